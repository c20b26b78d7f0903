using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// Paints creature parts in the house style: a radial fill lit from the top left, a darker band on the
/// lower side, a white rim highlight on the upper edge and a dark outline of constant pixel width.
/// </summary>
internal sealed class Painter(SKCanvas canvas, SKColor outline, float line, bool mirrored)
{
    public SKCanvas Canvas { get; } = canvas;

    /// <summary>Outline width in drawing units (a constant number of pixels on screen).</summary>
    public float Line { get; } = line;

    public SKColor OutlineColor { get; } = outline;

    // In a mirrored drawing the light still comes from the screen's top left.
    private float LightSide => mirrored ? -1 : 1;

    public void Part(SKPath path, Tone tone, bool rim = true, float outlineScale = 1f)
    {
        var b = path.TightBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        var lx = mirrored ? 0.7f : 0.3f;
        using (var fill = Ink.Radial(P(b.Left + b.Width * lx, b.Top + b.Height * 0.22f), MathF.Max(b.Width, b.Height) * 0.95f,
                   [tone.Light, tone.Main, tone.Main], [0f, 0.6f, 1f]))
            Canvas.DrawPath(path, fill);
        Band(path, b, tone.Shade);
        if (rim) Rim(path, b);
        if (outlineScale > 0)
        {
            using var edge = Ink.Stroke(OutlineColor, Line * outlineScale);
            Canvas.DrawPath(path, edge);
        }
    }

    /// <summary>A flat fill with an outline (small details: claws, teeth, spots).</summary>
    public void Flat(SKPath path, SKColor color, float outlineScale = 0.8f)
    {
        using (var fill = Ink.Fill(color)) Canvas.DrawPath(path, fill);
        if (outlineScale > 0)
        {
            using var edge = Ink.Stroke(OutlineColor, Line * outlineScale);
            Canvas.DrawPath(path, edge);
        }
    }

    /// <summary>A limb: a capsule from a to b, shaded like any part.</summary>
    public void Limb(SKPoint a, SKPoint b, float ra, float rb, Tone tone)
    {
        using var path = Capsule(a, b, ra, rb);
        Part(path, tone, rim: false);
    }

    public void Oval(float cx, float cy, float rx, float ry, Tone tone, bool rim = true)
    {
        using var path = Shapes.Oval(cx, cy, rx, ry);
        Part(path, tone, rim);
    }

    /// <summary>Paints the inside of a part (a belly patch, stripes) clipped to the part's shape, no outline.</summary>
    public void Inside(SKPath clip, Action draw)
    {
        Canvas.Save();
        Canvas.ClipPath(clip, antialias: true);
        draw();
        Canvas.Restore();
    }

    /// <summary>A line drawn in the outline colour (creases, claws, mouth lines).</summary>
    public void Crease(SKPath path, float widthScale = 0.7f)
    {
        using var p = Ink.Stroke(OutlineColor, Line * widthScale);
        Canvas.DrawPath(path, p);
    }

    private void Band(SKPath path, SKRect b, SKColor shade)
    {
        var shift = SKMatrix.CreateTranslation(-LightSide * b.Width * 0.07f, -MathF.Max(b.Height * 0.15f, Line * 1.6f));
        using var moved = Transformed(path, shift);
        using var band = path.Op(moved, SKPathOp.Difference);
        if (band is null) return;
        using var p = Ink.Fill(ColorMath.Alpha(shade, 0.9f));
        Canvas.DrawPath(band, p);
    }

    private void Rim(SKPath path, SKRect b)
    {
        var d = MathF.Max(Line * 1.5f, MathF.Min(b.Width, b.Height) * 0.06f);
        using var moved = Transformed(path, SKMatrix.CreateTranslation(LightSide * d * 0.8f, d));
        using var rim = path.Op(moved, SKPathOp.Difference);
        if (rim is null) return;
        var from = P(mirrored ? b.Right : b.Left, b.Top);
        var to = P(b.MidX, b.Top + b.Height * 0.55f);
        using var p = Ink.Linear(from, to, [new SKColor(255, 255, 255, 190), new SKColor(255, 255, 255, 0)]);
        Canvas.DrawPath(rim, p);
    }
}
