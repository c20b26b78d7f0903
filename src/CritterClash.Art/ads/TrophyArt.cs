/*
 * Paints the cup from back to front on a 320 grid: shadow, handles, bowl, stem and base, then the
 * star, the outlines and the shine. Draw does it in one pass and leaves its scale on the canvas.
 * Later parts overlap earlier ones, so the order decides which joints are hidden.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The tournament's gold cup, for its house ad.</summary>
internal static class TrophyArt
{
    private static SKColor H(string hex) => Palette.Hex(hex);

    public static void Draw(SKCanvas c, int size)
    {
        c.Scale(size / 320f);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 80), 8)) c.DrawOval(160, 296, 92, 14, shadow);

        using var handles = new SKPathBuilder();
        // Skia's angles run clockwise from the right, so 90 to 270 is the left half of its oval,
        // and the next arc, from 270, is the right half.
        handles.AddArc(new SKRect(36, 70, 118, 170), 90, 180);
        handles.AddArc(new SKRect(202, 70, 284, 170), 270, 180);
        using var handlePath = handles.Detach();
        // The same path is stroked twice: gold 14 wide over dark 22 leaves a rim of 4 on each
        // side.
        using (var dark = Ink.Stroke(H("#8F5A00"), 22)) c.DrawPath(handlePath, dark);
        using (var gold = Ink.Stroke(H("#F0B428"), 14)) c.DrawPath(handlePath, gold);

        using var bowl = SmoothClosed([P(70, 52), P(250, 52), P(240, 130), P(200, 190), P(160, 204), P(120, 190), P(80, 130)], 0.55f);
        using (var fill = Ink.Linear(P(70, 0), P(250, 0), [H("#FFF0B0"), Palette.Gold, H("#E89B12"), H("#B9780F")], [0f, 0.35f, 0.7f, 1f]))
            c.DrawPath(bowl, fill);
        using (var lip = Oval(160, 54, 92, 14))
        {
            using var inside = Ink.Vertical(40, 68, H("#B9780F"), H("#8F5A00"));
            c.DrawPath(lip, inside);
        }

        using var stem = Polygon(P(146, 200), P(174, 200), P(168, 248), P(152, 248));
        using (var fill = Ink.Linear(P(146, 0), P(174, 0), [H("#FFE27A"), H("#C98A14")])) c.DrawPath(stem, fill);
        using var foot = RoundRect(new SKRect(104, 244, 216, 270), 8);
        using var plinth = RoundRect(new SKRect(90, 266, 230, 296), 8);
        // The plinth goes before the foot because they overlap between y 266 and 270 and the foot
        // must lie on top.
        using (var wood = Ink.Vertical(266, 296, H("#6B4A2E"), H("#3E2A1A"))) c.DrawPath(plinth, wood);
        using (var fill = Ink.Vertical(244, 270, H("#FFE27A"), H("#C98A14"))) c.DrawPath(foot, fill);
        using (var plate = Ink.Fill(H("#FFD36B"))) c.DrawRoundRect(new SKRect(136, 274, 184, 288), 3, 3, plate);

        using var star = Star(160, 118, 5, 34, 15, -90);
        // The darker copy, 2 units lower, shows as a thin edge under the star; Restore keeps the
        // shift from the light star.
        using (var deep = Ink.Fill(H("#D98F10"))) { c.Save(); c.Translate(0, 2); c.DrawPath(star, deep); c.Restore(); }
        using (var light = Ink.Fill(H("#FFF6D0"))) c.DrawPath(star, light);

        using var edge = Ink.Stroke(H("#7A4A00"), 4);
        c.DrawPath(bowl, edge);
        c.DrawPath(stem, edge);
        c.DrawPath(foot, edge);
        c.DrawPath(plinth, edge);
        using var shine = Ink.Stroke(SKColors.White.WithAlpha(190), 8);
        c.DrawArc(new SKRect(88, 40, 200, 190), 150, 45, false, shine);
    }
}
