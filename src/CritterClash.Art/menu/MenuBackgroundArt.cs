/*
 * Paints the menu backdrop from far to near: sky, sun, clouds, mountains, three hills, trees,
 * flowers, specks and a final vignette. Draw holds the whole scene and calls Hill for each green
 * slope. One generator, made from a fixed key, is passed in turn to ridge, flowers and specks, so
 * adding or moving one of those calls changes what the later ones draw.
 */
using SkiaSharp;
using K = CritterClash.Art.SceneryKit;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The menus' backdrop: a soft morning sky over rolling hills, no text, calm in the middle.</summary>
internal static class MenuBackgroundArt
{
    private static SKColor H(string hex) => Palette.Hex(hex);

    public static ArtImage Draw() => Surface.Draw(K.Width, K.Height, c =>
    {
        var rng = new Rng("bg/menu");
        K.Sky(c, 470, H("#3556C8"), H("#6E8CF0"), H("#F2A8C8"), H("#FFE2B0"));
        K.Sun(c, P(640, 430), 420, H("#FFE8B8"), 0.09f);
        foreach (var (x, y, s) in new[] { (160f, 120f, 110f), (470f, 70f, 70f), (900f, 140f, 95f), (1160f, 70f, 80f), (700f, 230f, 60f) })
            K.Cloud(c, P(x, y), s, ColorMath.Alpha(SKColors.White, 0.85f), 5);
        // Blur falls with nearness: 2.5 here, 1.5 for the first hill and 0 for the other two.
        using (var mountains = K.Ridge(rng, 430, 130, 9, 480)) K.Fill(c, mountains, H("#A898D8"), H("#C8B0D8"), 2.5f);
        Hill(c, [P(-80, 470), P(260, 420), P(620, 470), P(980, 430), P(1360, 460)], H("#6EC6A0"), H("#4EA88A"), 1.5f);
        Hill(c, [P(-80, 540), P(200, 500), P(520, 560), P(860, 520), P(1360, 500)], H("#5EBB6A"), H("#3E9A56"), 0);
        Hill(c, [P(-80, 640), P(300, 600), P(700, 660), P(1040, 610), P(1360, 630)], H("#4FAE4E"), H("#2E8A3E"), 0);
        // The trees at y 440 and 430 are also the shortest, 60 and 54, which makes them look
        // farther away.
        foreach (var (x, y, h) in new[] { (90f, 520f, 120f), (170f, 510f, 80f), (1130f, 500f, 130f), (1220f, 520f, 90f), (980f, 440f, 60f), (330f, 430f, 54f) })
            Props.Tree(c, x, y, h, H("#3E9A4E"), H("#5A4030"));
        Props.Flowers(c, rng, new SKRect(0, 650, 360, 715), 16, [H("#FF8AB0"), H("#FFFFFF"), H("#FFD23D")]);
        Props.Flowers(c, rng, new SKRect(920, 640, 1280, 715), 16, [H("#FF8AB0"), H("#FFFFFF"), H("#B090FF")]);
        K.Specks(c, rng, 36, H("#FFF6D0"), 1.5f, 3.5f, 0, 420);
        K.Vignette(c, 0.3f);
    });

    private static void Hill(SKCanvas c, SKPoint[] ridge, SKColor top, SKColor bottom, float blur)
    {
        // The ridge must run from left to right, because the two lower corners are added right
        // first; the other way round, the outline would cross itself.
        var pts = ridge.Concat([P(1360, 760), P(-80, 760)]).ToArray();
        using var hill = SmoothClosed(pts, 0.7f);
        K.Fill(c, hill, top, bottom, blur);
        // Light catches the crest of each hill.
        using var crest = SmoothOpen(ridge);
        // The light follows the ridge points alone, so it does not run down the hill's sides.
        using var rim = Ink.Stroke(new SKColor(255, 255, 220, 90), 4).Blurred(1.5f);
        c.DrawPath(crest, rim);
    }
}
