using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The small bright pieces of the shooter: the ship's bolts (a cyan dart, a gold lance, a magenta plasma spear),
/// the enemies' shots (round and glowing, in each kind's colour and shape), the power-up, sparks, the blast ring and
/// the health bars.
/// </summary>
internal static class ShotArt
{
    private static readonly (SKColor Core, SKColor Glow)[] BoltColours =
    {
        (Palette.Hex("#E8FCFF"), Palette.Hex("#46E0FF")),
        (Palette.Hex("#FFF6C8"), Palette.Hex("#FFC83D")),
        (Palette.Hex("#FFE6FF"), Palette.Hex("#FF4FD8")),
    };

    /// <summary>The ship's bolt of a level, pointing up, bigger and brighter at each level.</summary>
    public static void Bolt(SKCanvas c, int w, int h, int level)
    {
        var (core, glow) = BoltColours[level];
        float cx = w / 2f;
        Ink.Glow(c, P(cx, h * 0.45f), w * (0.42f + 0.04f * level), glow, 0.7f + 0.1f * level);
        var half = w * (0.14f + 0.05f * level);
        using var lance = SmoothClosed(new[] { P(cx, 4), P(cx + half, h * 0.35f), P(cx + half * 0.7f, h * 0.8f), P(cx, h - 6), P(cx - half * 0.7f, h * 0.8f), P(cx - half, h * 0.35f) });
        using (var fill = Ink.Vertical(0, h, core, glow, ColorMath.Alpha(glow, 0.2f))) c.DrawPath(lance, fill);
        using var heart = Oval(cx, h * 0.32f, half * 0.45f, h * 0.18f);
        using (var white = Ink.Fill(SKColors.White)) c.DrawPath(heart, white);
        if (level < 2) return;
        // The top level trails two side sparks.
        foreach (var side in new[] { -1f, 1f })
            Ink.Glow(c, P(cx + side * half * 1.3f, h * 0.62f), w * 0.14f, core, 0.9f);
    }

    /// <summary>An enemy's shot: a glowing round bullet in the kind's colour, shaped after the kind.</summary>
    public static void EnemyShot(SKCanvas c, int size, SKColor colour, AlienLook? look)
    {
        float m = size / 2f;
        Ink.Glow(c, P(m, m), m, colour, 0.75f);
        var light = ColorMath.Lighten(colour, 0.6f);
        var outline = ColorMath.Darken(colour, 0.55f);
        using SKPath shape = look switch
        {
            AlienLook.Jelly => SmoothClosed(new[] { P(m, m * 0.35f), P(m * 1.4f, m * 1.1f), P(m, m * 1.55f), P(m * 0.6f, m * 1.1f) }),
            AlienLook.Urchin => Star(m, m, 6, m * 0.62f, m * 0.32f),
            AlienLook.Manta => Polygon(P(m, m * 0.3f), P(m * 1.28f, m), P(m, m * 1.7f), P(m * 0.72f, m)),
            AlienLook.Beetle => Oval(m, m, m * 0.36f, m * 0.5f),
            _ => Circle(m, m, m * 0.45f),
        };
        using (var fill = Ink.Radial(P(m * 0.85f, m * 0.8f), m * 0.7f, new[] { SKColors.White, light, colour }, new[] { 0f, 0.35f, 1f }))
            c.DrawPath(shape, fill);
        using (var edge = Ink.Stroke(outline, 2.5f)) c.DrawPath(shape, edge);
        if (look != AlienLook.Saucer) return;
        // The saucer's shot is a ring round its core.
        using var ring = Ink.Stroke(light, 3);
        c.DrawCircle(m, m, m * 0.72f, ring);
    }

    /// <summary>The power-up: a gold capsule with a white arrow pointing up.</summary>
    public static void Drop(SKCanvas c, int size)
    {
        float m = size / 2f;
        using var coin = Circle(m, m, m * 0.8f);
        AlienFace.Shaded(c, coin, Palette.Hex("#FFF3B0"), Palette.Gold, Palette.GoldDark, Palette.Hex("#5C3A00"), 5);
        using (var rim = Ink.Stroke(ColorMath.Alpha(SKColors.White, 0.7f), 3)) c.DrawCircle(m, m, m * 0.62f, rim);
        using var arrow = Polygon(P(m, m * 0.42f), P(m * 1.42f, m * 0.98f), P(m * 1.16f, m * 0.98f), P(m * 1.16f, m * 1.5f),
            P(m * 0.84f, m * 1.5f), P(m * 0.84f, m * 0.98f), P(m * 0.58f, m * 0.98f));
        using (var white = Ink.Fill(SKColors.White)) c.DrawPath(arrow, white);
        using (var edge = Ink.Stroke(Palette.Hex("#8A5A00"), 3)) c.DrawPath(arrow, edge);
    }

    /// <summary>A soft white glow, tinted where it is used.</summary>
    public static void Glow(SKCanvas c, int size) => Ink.Glow(c, P(size / 2f, size / 2f), size / 2f, SKColors.White);

    /// <summary>Clear in the middle, white towards the edges and corners.</summary>
    public static void Vignette(SKCanvas c, int w, int h)
    {
        c.Save();
        c.Scale(1, h / (float)w, w / 2f, h / 2f);
        using var fade = Ink.Radial(P(w / 2f, h / 2f), w * 0.72f, new[] { SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White },
            new[] { 0f, 0.55f, 1f });
        c.DrawRect(-w, -w, w * 3, w * 3, fade);
        c.Restore();
    }

    public static void Spark(SKCanvas c, int size)
    {
        float m = size / 2f;
        Ink.Glow(c, P(m, m), m, SKColors.White);
        using var core = Ink.Fill(SKColors.White);
        c.DrawCircle(m, m, m * 0.28f, core);
    }

    /// <summary>The shock ring of an explosion, hot white inside a warm edge.</summary>
    public static void Blast(SKCanvas c, int size)
    {
        float m = size / 2f;
        Ink.Glow(c, P(m, m), m * 0.8f, Palette.Hex("#FFE07A"), 0.7f);
        using var ring = Ink.Stroke(Palette.Hex("#FFB347"), m * 0.12f).Blurred(2);
        c.DrawCircle(m, m, m * 0.78f, ring);
        using var inner = Ink.Stroke(SKColors.White, m * 0.05f);
        c.DrawCircle(m, m, m * 0.74f, inner);
    }

    /// <summary>A health bar's fill: white (the scene tints it) with a lighter top edge; it stretches.</summary>
    public static void Bar(SKCanvas c, int w, int h)
    {
        using (var fill = Ink.Vertical(0, h, SKColors.White, Palette.Hex("#D8DCE8"), Palette.Hex("#A9AFC2"))) c.DrawRect(0, 0, w, h, fill);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 140));
        c.DrawRect(0, 1, w, h * 0.25f, shine);
    }

    public static void BarBack(SKCanvas c, int w, int h)
    {
        using (var fill = Ink.Fill(Palette.Hex("#0C0F22"))) c.DrawRect(0, 0, w, h, fill);
        using var edge = Ink.Stroke(Palette.NavyBorder, 2);
        c.DrawRect(1, 1, w - 2, h - 2, edge);
    }
}
