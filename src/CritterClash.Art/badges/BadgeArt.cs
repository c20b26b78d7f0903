using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Round type badges: the type's colour with its symbol. Also used inside portraits.</summary>
internal static class BadgeArt
{
    public static ArtImage Draw(CritterType type) => Surface.Draw(96, 96, c => Disc(c, type, P(48, 47), 43, 1f));

    /// <summary>A type disc of radius r at centre; symbolScale 1 fills it like the badge, smaller for a background.</summary>
    public static void Disc(SKCanvas c, CritterType type, SKPoint centre, float r, float symbolScale)
    {
        var t = Palette.Of(type);
        var rim = ColorMath.Darken(t.Dark, 0.15f);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 100), r * 0.07f)) c.DrawCircle(centre.X, centre.Y + r * 0.06f, r, shadow);
        using (var edge = Ink.Fill(rim)) c.DrawCircle(centre, r, edge);
        Face(c, type, centre, r * 0.9f);
        var box = r * 1.34f * symbolScale;
        Layers.WithShadow(c, 0, r * 0.05f, r * 0.04f, ColorMath.Alpha(rim, 0.8f), () =>
            TypeSymbols.Draw(c, type, SKRect.Create(centre.X - box / 2, centre.Y - box / 2, box, box), SKColors.White, rim, r * 0.05f));
    }

    /// <summary>The coloured face of a badge: a radial gradient lit from the top left and a gloss arc.</summary>
    /// <param name="depth">0 for a badge; more for a darker backdrop that lets a creature of the same colour stand out.</param>
    public static void Face(SKCanvas c, CritterType type, SKPoint centre, float r, float depth = 0)
    {
        var t = Palette.Of(type);
        var inner = ColorMath.Mix(ColorMath.Mix(t.Light, t.Main, 0.35f), t.Dark, depth * 0.6f);
        var mid = ColorMath.Mix(t.Main, t.Dark, depth * 0.8f);
        var outer = ColorMath.Mix(t.Main, ColorMath.Darken(t.Dark, depth * 0.4f), 0.45f + depth * 0.5f);
        using (var face = Ink.Radial(P(centre.X - r * 0.35f, centre.Y - r * 0.45f), r * 1.6f, [inner, mid, outer], [0f, 0.5f, 1f]))
            c.DrawCircle(centre, r, face);
        using var gloss = Ink.Stroke(new SKColor(255, 255, 255, 110), r * 0.07f);
        c.DrawArc(new SKRect(centre.X - r * 0.8f, centre.Y - r * 0.8f, centre.X + r * 0.8f, centre.Y + r * 0.8f), 200, 70, false, gloss);
    }
}
