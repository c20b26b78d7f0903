/*
 * Builds the layers of the space ad as separate pictures: Space fills its whole ground, while
 * Stars, Ship, Foe and Bolt paint only their own shapes and can be laid over it. Space and each
 * star layer start an Rng from their own constant name, so a change to the draws in one leaves the
 * others alone. Ship and Foe scale fixed coordinates to the requested size, while Bolt works its
 * shape out from the width and height it is given.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The arcade's house ad: deep space, two layers of stars for the parallax, the player's ship, a foe and a bolt.</summary>
internal static class SpaceArt
{
    private static SKColor H(string hex) => Palette.Hex(hex);

    public static void Space(SKCanvas c)
    {
        var rng = new Rng("ad/space");
        using (var sky = Ink.Vertical(0, 720, H("#070A1E"), H("#141036"), H("#22124A")))
            c.DrawRect(new SKRect(0, 0, 1280, 720), sky);
        // Three wide, faint glows tint the gradient; they go on before the specks, which would
        // otherwise be veiled by them.
        foreach (var (x, y, r, col) in new[] { (300f, 220f, 320f, "#6C3FD0"), (980f, 480f, 360f, "#1F8AA8"), (700f, 120f, 220f, "#B03A8A") })
            Ink.Glow(c, P(x, y), r, H(col), 0.28f);
        SceneryKit.Specks(c, rng, 160, SKColors.White.WithAlpha(90), 0.6f, 1.3f);
    }

    /// <summary>Stars on a clear ground; the near layer has fewer, larger and brighter ones with a glint.</summary>
    public static void Stars(SKCanvas c, bool near)
    {
        var rng = new Rng(near ? "ad/stars-near" : "ad/stars-far");
        var count = near ? 36 : 110;
        for (var i = 0; i < count; i++)
        {
            var p = P(rng.Range(0, 1280), rng.Range(0, 720));
            var r = near ? rng.Range(1.6f, 3.2f) : rng.Range(0.8f, 1.8f);
            var tint = ColorMath.Mix(SKColors.White, rng.Chance(0.5f) ? H("#A8D8FF") : H("#FFF2C0"), 0.4f);
            if (near) Ink.Glow(c, p, r * 4, tint, 0.5f);
            using var dot = Ink.Fill(tint.WithAlpha((byte)(near ? 255 : 170)));
            c.DrawCircle(p, r, dot);
            // Chance is reached only for near stars, so the far layer uses no random value here.
            // About two near stars in five get the cross, which reaches four radii out: 12.8
            // pixels for a radius of 3.2.
            if (!near || !rng.Chance(0.4f)) continue;
            using var glint = Ink.Stroke(tint.WithAlpha(180), 1.2f);
            c.DrawLine(p.X - r * 4, p.Y, p.X + r * 4, p.Y, glint);
            c.DrawLine(p.X, p.Y - r * 4, p.X, p.Y + r * 4, glint);
        }
    }

    /// <summary>The player's ship from above, nose up, with its engine's flame.</summary>
    public static void Ship(SKCanvas c, int size)
    {
        var s = size / 160f;
        // The coordinates below are on a 160 grid. The scale is not undone, so the canvas should
        // serve this one drawing.
        c.Scale(s);
        Ink.Glow(c, P(80, 140), 26, H("#FF8A2F"), 0.9f);
        using (var flame = Polygon(P(70, 122), P(90, 122), P(80, 156)))
        using (var hot = Ink.Vertical(122, 156, H("#FFF2A0"), H("#FF7A2F"), H("#FF7A2F").WithAlpha(0)))
            c.DrawPath(flame, hot);
        using var wings = Polygon(P(80, 52), P(146, 118), P(120, 126), P(80, 108), P(40, 126), P(14, 118));
        using (var fill = Ink.Vertical(52, 126, H("#C3CCD6"), H("#6B7785"))) c.DrawPath(wings, fill);
        using var body = SmoothClosed([P(80, 8), P(98, 60), P(96, 122), P(64, 122), P(62, 60)], 0.6f);
        using (var fill = Ink.Linear(P(62, 0), P(98, 0), [H("#FFFFFF"), H("#C3CCD6"), H("#8A96A4")])) c.DrawPath(body, fill);
        using (var stripe = Ink.Fill(Palette.Gold))
        {
            c.DrawRect(new SKRect(30, 110, 44, 118), stripe);
            c.DrawRect(new SKRect(116, 110, 130, 118), stripe);
        }
        using var cockpit = Oval(80, 52, 9, 16);
        using (var glass = Ink.Radial(P(76, 46), 18, [H("#E0FFFF"), H("#46E0FF"), H("#1670B8")])) c.DrawPath(cockpit, glass);
        // The edges come after the fills, so the lines of the wings stay visible across the body.
        using var edge = Ink.Stroke(H("#2A3140"), 3);
        c.DrawPath(wings, edge);
        c.DrawPath(body, edge);
        c.DrawPath(cockpit, edge);
    }

    /// <summary>A round horned foe with one big eye, seen from above.</summary>
    public static void Foe(SKCanvas c, int size)
    {
        var s = size / 128f;
        c.Scale(s);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), 5)) c.DrawCircle(64, 70, 42, shadow);
        using var horns = new SKPathBuilder();
        // The inner corners of each horn lie about 38 and 37 from the body's centre, within its
        // radius of 40, so the body's fill hides the base of the horn.
        horns.AddPoly([P(34, 40), P(22, 8), P(50, 30)], true);
        horns.AddPoly([P(94, 40), P(106, 8), P(78, 30)], true);
        using var hornPath = horns.Detach();
        using (var fill = Ink.Fill(H("#FFB199"))) c.DrawPath(hornPath, fill);
        using var body = Circle(64, 64, 40);
        using (var fill = Ink.Radial(P(50, 48), 70, [H("#FF8A7A"), H("#D9443A"), H("#7A2418")], [0f, 0.55f, 1f])) c.DrawPath(body, fill);
        // White, iris and pupil are centred at y 60, 62 and 63, which makes the eye look slightly
        // down.
        using (var white = Ink.Fill(SKColors.White)) c.DrawCircle(64, 60, 16, white);
        using (var iris = Ink.Fill(H("#8A5CFF"))) c.DrawCircle(64, 62, 9, iris);
        using (var pupil = Ink.Fill(H("#120A20"))) c.DrawCircle(64, 63, 4.5f, pupil);
        using (var dot = Ink.Fill(SKColors.White)) c.DrawCircle(60, 57, 3, dot);
        using var edge = Ink.Stroke(H("#4A1410"), 3.5f);
        c.DrawPath(body, edge);
        c.DrawPath(hornPath, edge);
    }

    /// <summary>A bright bolt of the ship's gun, pointing up.</summary>
    public static void Bolt(SKCanvas c, int w, int h)
    {
        using (var glow = Ink.Soft(H("#46E0FF").WithAlpha(170), 5)) c.DrawRoundRect(new SKRect(4, 4, w - 4, h - 4), w / 2f, w / 2f, glow);
        // The corner radius is half the core's width, so the ends are fully round: at a width of
        // 24 the core is 8.64 wide with a radius of 4.32.
        using var core = RoundRect(new SKRect(w * 0.32f, 8, w * 0.68f, h - 8), w * 0.18f);
        using var fill = Ink.Vertical(8, h - 8, SKColors.White, H("#A8F4FF"), H("#46E0FF"));
        c.DrawPath(core, fill);
    }
}
