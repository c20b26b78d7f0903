using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>What a theme looks like: its scenery painter and the colours of its two platforms.</summary>
internal sealed record ArenaLook(Action<SKCanvas, Rng> Scenery, SKColor PlatformTop, SKColor PlatformSide, SKColor Rim, Action<SKCanvas, Rng, SKPoint, float, float>? Decor = null);

/// <summary>
/// Full-screen battle backgrounds (1280 x 720): sky, ground and props of the theme, and the two platforms —
/// the player's at the lower left (centre 330, 560; 380 x 90) and the bot's at the upper right (950, 330; 300 x 70).
/// </summary>
internal static class ArenaArt
{
    public static readonly SKPoint PlayerSpot = new(330, 560), BotSpot = new(950, 330);

    public static ArtImage Draw(ArenaTheme theme) => Surface.Draw(SceneryKit.Width, SceneryKit.Height, c =>
    {
        var rng = new Rng($"arena/{theme}");
        var look = ArenaThemes.Of(theme);
        look.Scenery(c, rng);
        Platform(c, rng, look, BotSpot, 150, 35);
        Platform(c, rng, look, PlayerSpot, 190, 45);
        SceneryKit.Vignette(c);
    });

    private static void Platform(SKCanvas c, Rng rng, ArenaLook look, SKPoint at, float rx, float ry)
    {
        var depth = ry * 0.42f;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), ry * 0.3f))
            c.DrawOval(new SKRect(at.X - rx * 1.04f, at.Y - ry * 0.6f + depth, at.X + rx * 1.04f, at.Y + ry * 1.25f + depth), shadow);
        var side = new SKRect(at.X - rx, at.Y - ry + depth, at.X + rx, at.Y + ry + depth);
        using (var p = Ink.Vertical(side.Top, side.Bottom, look.PlatformSide, ColorMath.Darken(look.PlatformSide, 0.35f)))
        {
            c.DrawOval(side, p);
            c.DrawRect(new SKRect(at.X - rx, at.Y, at.X + rx, at.Y + depth), p);
        }
        var top = new SKRect(at.X - rx, at.Y - ry, at.X + rx, at.Y + ry);
        c.Save();
        c.Translate(at.X, at.Y);
        c.Scale(1, ry / rx);
        using (var p = Ink.Radial(P(-rx * 0.25f, -rx * 0.35f), rx * 1.4f, [ColorMath.Lighten(look.PlatformTop, 0.18f), look.PlatformTop, ColorMath.Darken(look.PlatformTop, 0.18f)], [0f, 0.55f, 1f]))
            c.DrawCircle(0, 0, rx, p);
        using (var ring = Ink.Stroke(ColorMath.Alpha(look.Rim, 0.35f), 3)) c.DrawCircle(0, 0, rx * 0.72f, ring);
        c.Restore();
        look.Decor?.Invoke(c, rng, at, rx, ry);
        using var rim = Ink.Stroke(ColorMath.Alpha(look.Rim, 0.85f), 3);
        c.DrawArc(top, 190, 160, false, rim);
        using var edge = Ink.Stroke(ColorMath.Alpha(ColorMath.Darken(look.PlatformSide, 0.5f), 0.8f), 2);
        c.DrawOval(top, edge);
    }

    /// <summary>Grass tufts along the front rim of a platform.</summary>
    public static void GrassRim(SKCanvas c, Rng rng, SKPoint at, float rx, float ry, SKColor grass)
    {
        for (var i = 0; i < 14; i++)
        {
            var a = rng.Range(10, 170) * MathF.PI / 180;
            var x = at.X + MathF.Cos(a) * rx * 0.97f;
            var y = at.Y + MathF.Sin(a) * ry * 0.97f + ry * 0.1f;
            Props.Grass(c, rng, x, y, ry * 0.45f, grass, 4);
        }
    }

    /// <summary>A few pebbles lying on a platform's top, away from where the monster stands.</summary>
    public static void Pebbles(SKCanvas c, Rng rng, SKPoint at, float rx, float ry, SKColor stone)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            var r = rng.Range(0.75f, 0.92f);
            Props.Boulder(c, at.X + MathF.Cos(a) * rx * r, at.Y + MathF.Sin(a) * ry * r + 4, rng.Range(8, 16), stone);
        }
    }
}
