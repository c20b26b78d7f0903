/*
 * Paints the kind's pattern and belly patch over an already filled body part, then strokes its
 * outline. Placement uses fractions of the path's bounds and the fixed Extra numbers, so marks
 * keep their relative places as the body grows.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Spots, stripes or a darker saddle, and a lighter belly, painted inside a body part.</summary>
internal static class Markings
{
    /// <param name="belly">The belly patch (front view only), in the same units, or empty for none.</param>
    public static void Draw(Critter k, SKPath body, SKRect belly)
    {
        var b = body.TightBounds;
        var x = k.G.Extra;
        k.Paint.Inside(body, () =>
        {
            using var mark = Ink.Fill(k.Col.Marking);
            switch (k.G.Pattern)
            {
                case PatternStyle.Spots:
                    for (var i = 0; i < 5; i++)
                    {
                        // Uses Extra 0 to 14, five each for X, Y and radius. Spots centre between
                        // 18% and 82% across and 12% and 52% down.
                        var px = b.Left + b.Width * (0.18f + 0.64f * x[i]);
                        var py = b.Top + b.Height * (0.12f + 0.4f * x[i + 5]);
                        k.Canvas.DrawCircle(px, py, MathF.Min(b.Width, b.Height) * (0.04f + 0.05f * x[i + 10]), mark);
                    }
                    break;
                case PatternStyle.Stripes:
                    for (var i = 0; i < 3; i++)
                    {
                        // Stripes start at 34%, 50% and 66% of the width.
                        var px = b.Left + b.Width * (0.34f + 0.16f * i);
                        var w = b.Width * 0.045f;
                        using var stripe = Tube(P(px, b.Top - 2), P(px - w, b.Top + b.Height * 0.15f), P(px + w, b.Top + b.Height * 0.28f), P(px, b.Top + b.Height * 0.42f), w, 1);
                        k.Canvas.DrawPath(stripe, mark);
                    }
                    break;
                case PatternStyle.Saddle:
                    // Overshoots the top and sides so only its lower curve shows.
                    k.Canvas.DrawOval(new SKRect(b.Left - b.Width * 0.1f, b.Top - b.Height * 0.45f, b.Right + b.Width * 0.1f, b.Top + b.Height * 0.3f), mark);
                    break;
            }
            if (!belly.IsEmpty && k.Front)
            {
                using var patch = Oval(belly.MidX, belly.MidY, belly.Width / 2, belly.Height / 2);
                // Comes after the pattern, so it covers any marks there.
                k.Paint.Part(patch, k.Col.Belly, rim: false, outlineScale: 0);
            }
        });
        // Outside Inside, so the full line width survives.
        using var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line);
        k.Canvas.DrawPath(body, edge);
    }
}
