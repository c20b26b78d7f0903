using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The small pieces of the house ads: light rays, a sparkle and the banner's strip.</summary>
internal static class AdMarks
{
    /// <summary>Sixteen soft rays from the centre, fading outwards; the ad pulses them behind its hero.</summary>
    public static void Rays(SKCanvas c, int size)
    {
        var m = size / 2f;
        using var rays = new SKPathBuilder();
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f;
            rays.AddPoly([P(m, m), Polar(P(m, m), m, a - 6), Polar(P(m, m), m, a + 6)], true);
        }
        using var path = rays.Detach();
        using var paint = Ink.Radial(P(m, m), m, [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f]);
        c.DrawPath(path, paint);
        Ink.Glow(c, P(m, m), m * 0.45f, SKColors.White, 0.7f);
    }

    /// <summary>A four-pointed twinkle with a soft glow.</summary>
    public static void Sparkle(SKCanvas c, int size)
    {
        var m = size / 2f;
        Ink.Glow(c, P(m, m), m * 0.7f, Palette.Hex("#FFF3B0"), 0.8f);
        using var star = Star(m, m, 4, m * 0.95f, m * 0.18f);
        using var fill = Ink.Radial(P(m, m), m, [SKColors.White, Palette.Hex("#FFE27A")]);
        c.DrawPath(star, fill);
    }

    /// <summary>The trainer's pin on the map: a gold drop pointing down, with a white star.</summary>
    public static void Pin(SKCanvas c, int size)
    {
        var s = size / 96f;
        c.Scale(s);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), 3)) c.DrawOval(48, 90, 16, 5, shadow);
        using var drop = SmoothClosed([P(48, 88), P(24, 52), P(26, 20), P(48, 6), P(70, 20), P(72, 52)], 0.7f);
        using (var fill = Ink.Radial(P(38, 24), 70, [H("#FFF0B0"), Palette.Gold, H("#E89B12")], [0f, 0.45f, 1f])) c.DrawPath(drop, fill);
        using (var edge = Ink.Stroke(H("#8F5A00"), 4)) c.DrawPath(drop, edge);
        using var star = Star(48, 36, 5, 15, 6.5f, -90);
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(star, white);
    }

    private static SKColor H(string hex) => Palette.Hex(hex);

    /// <summary>The banner's stretchable strip: a deep violet card with a gold edge and a light top.</summary>
    public static void Strip(SKCanvas c, int w, int h)
    {
        var box = new SKRect(2, 2, w - 2, h - 2);
        using (var face = RoundRect(box, 14))
        {
            using var fill = Ink.Vertical(box.Top, box.Bottom, Palette.Hex("#5B3FD0"), Palette.Hex("#2E2380"));
            c.DrawPath(face, fill);
            using var edge = Ink.Stroke(Palette.Gold, 3);
            c.DrawPath(face, edge);
        }
        using var gloss = Ink.Vertical(box.Top, box.MidY, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0));
        using var top = RoundRect(new SKRect(box.Left + 5, box.Top + 4, box.Right - 5, box.MidY), 10);
        c.DrawPath(top, gloss);
    }
}
