using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The ground shadow under every creature and the faint type aura behind a final evolution.</summary>
internal static class Aura
{
    public static void GroundShadow(Critter k, float halfWidth)
    {
        var c = k.Canvas;
        c.Save();
        // Flat enough to stay within the 26 px below the feet.
        c.Scale(1, MathF.Min(0.24f, 22 * k.Px / halfWidth));
        using var p = Ink.Radial(P(0, 0), halfWidth,
            [new SKColor(0, 0, 0, 80), new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 0)], [0f, 0.6f, 1f]);
        c.DrawCircle(0, 0, halfWidth, p);
        c.Restore();
    }

    public static void Glow(Critter k, SKPoint centre, float rx, float ry)
    {
        if (!k.HasAura || k.Measuring) return;
        // Stay inside the picture (156 px each side of the centre): the glow fades out, but must not be cut.
        rx = MathF.Min(rx, 156 * k.Px - MathF.Abs(centre.X));
        ry = MathF.Min(MathF.Min(ry, 146 * k.Px), MathF.Min(290 * k.Px + centre.Y, 22 * k.Px - centre.Y));
        var t = Palette.Of(k.Type);
        var c = k.Canvas;
        c.Save();
        c.Translate(centre.X, centre.Y);
        c.Scale(1, ry / rx);
        using (var p = Ink.Radial(P(0, 0), rx,
                   [ColorMath.Alpha(t.Light, 0.35f), ColorMath.Alpha(t.Main, 0.3f), ColorMath.Alpha(t.Main, 0.12f), t.Main.WithAlpha(0)], [0f, 0.5f, 0.8f, 1f]))
            c.DrawCircle(0, 0, rx, p);
        using (var ring = Ink.Stroke(ColorMath.Alpha(t.Light, 0.2f), rx * 0.02f).Blurred(rx * 0.012f))
            c.DrawCircle(0, 0, rx * 0.86f, ring);
        c.Restore();
        var rng = new Rng($"aura/{k.G.Type}/{k.G.Extra[0]}");
        using var spark = Ink.Fill(ColorMath.Alpha(t.Light, 0.8f));
        for (var i = 0; i < 6; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            var at = P(centre.X + MathF.Cos(a) * rx * rng.Range(0.7f, 0.95f), centre.Y + MathF.Sin(a) * ry * rng.Range(0.7f, 0.95f));
            using var star = Star(at.X, at.Y, 4, rx * rng.Range(0.03f, 0.06f), rx * 0.012f);
            c.DrawPath(star, spark);
        }
    }
}
