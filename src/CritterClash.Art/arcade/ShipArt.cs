/*
 * Paints the player's ship and its engine flame as two separate pictures. Ship uses fixed pixel
 * positions on a square of Size and layers its parts inside one shadow: wings and their tips,
 * hull, cockpit, then nozzle. Flame scales its shape with the width and height it is given, which
 * ArcadeRequest takes from its own size tables.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The player's ship, nose up: a rounded white hull with gold trim, swept wings and a glass cockpit, and its flame.</summary>
internal static class ShipArt
{
    /// <summary>
    /// Just the centre line is derived from this; the other positions in Ship are plain pixels and
    /// must be reworked if it changes.
    /// </summary>
    public const int Size = 192;

    private static readonly SKColor Outline = Palette.Hex("#1B2146");
    private static readonly SKColor Hull = Palette.Hex("#F2F5FF");
    private static readonly SKColor HullShade = Palette.Hex("#AFB9D9");
    private static readonly SKColor Wing = Palette.Hex("#3A8DFF");
    private static readonly SKColor WingDark = Palette.Hex("#1B4FA8");

    public static void Ship(SKCanvas c)
    {
        const float cx = Size / 2f;
        Layers.WithShadow(c, 0, 4, 5, new SKColor(0, 0, 0, 110), () =>
        {
            // Wings first, so the hull overlaps them.
            foreach (var side in new[] { -1f, 1f })
            {
                // The side factor mirrors each point about cx. The roots lie 18 to 20 from the
                // centre, inside the hull's half-width of about 30, so the hull hides them.
                using var wing = Polygon(P(cx + side * 18, 86), P(cx + side * 82, 138), P(cx + side * 84, 160), P(cx + side * 20, 150));
                using (var fill = Ink.Vertical(86, 160, Wing, WingDark)) c.DrawPath(wing, fill);
                using (var edge = Ink.Stroke(Outline, 5)) c.DrawPath(wing, edge);
                // Reaches 88 from the centre, which leaves 8 pixels to the canvas edge for the
                // outline and the shadow.
                using var tip = Polygon(P(cx + side * 70, 130), P(cx + side * 86, 104), P(cx + side * 88, 160), P(cx + side * 78, 158));
                using (var gold = Ink.Vertical(104, 160, Palette.Gold, Palette.GoldDark)) c.DrawPath(tip, gold);
                using (var edge = Ink.Stroke(Outline, 4)) c.DrawPath(tip, edge);
            }
            using var hull = SmoothClosed(new[] { P(cx, 14), P(cx + 26, 60), P(cx + 30, 120), P(cx + 20, 168), P(cx - 20, 168), P(cx - 30, 120), P(cx - 26, 60) });
            // Both ends share the same y, so the shading runs from left to right. The hull stays
            // light up to 55% of 60 pixels, just 3 past the centre, then darkens to the right.
            using (var fill = Ink.Linear(P(cx - 30, 0), P(cx + 30, 0), new[] { Hull, Hull, HullShade }, new[] { 0f, 0.55f, 1f })) c.DrawPath(hull, fill);
            // Nothing clips the stripe, so its half-width of 26 has to fit the hull, which narrows
            // from 30 at y 120 to 20 at y 168. The hull's outline follows and tidies the ends.
            using (var stripe = Ink.Fill(Palette.Gold)) c.DrawRect(cx - 26, 128, 52, 10, stripe);
            using (var edge = Ink.Stroke(Outline, 5)) c.DrawPath(hull, edge);
            using var glass = Oval(cx, 74, 14, 24);
            using (var fill = Ink.Vertical(50, 98, Palette.Hex("#A8F4FF"), Palette.Hex("#1E7FD0"), Palette.Hex("#0F3F86"))) c.DrawPath(glass, fill);
            using (var edge = Ink.Stroke(Outline, 4)) c.DrawPath(glass, edge);
            using (var shine = Ink.Fill(new SKColor(255, 255, 255, 200))) c.DrawOval(cx - 5, 64, 4, 8, shine);
            // Drawn after the hull's outline because it overlaps the hull's lower edge at y 168.
            using (var nozzle = Ink.Fill(Palette.Hex("#59627F"))) c.DrawRoundRect(cx - 14, 164, 28, 12, 4, 4, nozzle);
            using (var edge = Ink.Stroke(Outline, 4)) c.DrawRoundRect(cx - 14, 164, 28, 12, 4, 4, edge);
        });
    }

    /// <summary>The engine flame, pointing down from the top edge: white-hot at its root, orange at its tip.</summary>
    public static void Flame(SKCanvas c, int w, int h)
    {
        float cx = w / 2f;
        Ink.Glow(c, P(cx, h * 0.3f), w * 0.5f, Palette.Hex("#FF9A3C"), 0.6f);
        using var outer = SmoothClosed(new[] { P(cx - w * 0.34f, 2), P(cx + w * 0.34f, 2), P(cx + w * 0.16f, h * 0.55f), P(cx, h - 4), P(cx - w * 0.16f, h * 0.55f) });
        // The last colour has zero alpha at the bottom edge, so the tip fades out instead of
        // ending hard.
        using (var fill = Ink.Vertical(0, h, Palette.Hex("#FFE07A"), Palette.Hex("#FF8A2B"), new SKColor(255, 60, 40, 0))) c.DrawPath(outer, fill);
        // The hot core is about half as wide as the outer flame and ends at 0.62 of the height:
        // near y 60 on a canvas 96 high, where the outer tip reaches 92.
        using var inner = SmoothClosed(new[] { P(cx - w * 0.16f, 2), P(cx + w * 0.16f, 2), P(cx + w * 0.07f, h * 0.4f), P(cx, h * 0.62f), P(cx - w * 0.07f, h * 0.4f) });
        using (var fill = Ink.Vertical(0, h * 0.6f, SKColors.White, Palette.Hex("#FFF2B0"))) c.DrawPath(inner, fill);
    }
}
