/*
 * Draws one white glyph in a square of 100 by 100 units, chosen by the picture passed to Draw.
 * UiGlyphs calls it for the replay pictures with the canvas already mapped to those units. Filled
 * parts use the caller's paint, which stays the caller's to dispose; lines use paints made and
 * released here. A picture without a case draws nothing.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The glyphs of the battle history and the replay's controls and marks, on the 100-unit square of the side buttons' glyphs.</summary>
internal static class ReplayGlyphs
{
    public static void Draw(SKCanvas c, UiPicture glyph, SKPaint white)
    {
        switch (glyph)
        {
            case UiPicture.History:
                // A clock face whose hand sweeps back, with an arrow round its rim.
                using (var rim = GlyphBox.WhiteLine(10)) c.DrawArc(new SKRect(16, 16, 84, 84), 130, 300, false, rim);
                // The tip at (16, 64) points down the left side of the rim, which is
                // anticlockwise, so the clock seems to run back. The rim's arc covers 300 degrees
                // and leaves its gap at the bottom, between 70 and 130.
                using (var head = Polygon(P(8, 44), P(30, 46), P(16, 64))) c.DrawPath(head, white);
                using (var hands = GlyphBox.WhiteLine(9))
                {
                    c.DrawLine(50, 50, 50, 30, hands);
                    c.DrawLine(50, 50, 64, 58, hands);
                }
                break;
            case UiPicture.Restart:
                // Angles run clockwise from the right, so the arc goes from -60 to 230 degrees and
                // leaves a gap of 70 at the top. The arrowhead covers the arc's start, near (66,
                // 22).
                using (var rim = GlyphBox.WhiteLine(12)) c.DrawArc(new SKRect(18, 18, 82, 82), -60, 290, false, rim);
                using (var head = Polygon(P(62, 6), P(86, 26), P(58, 36))) c.DrawPath(head, white);
                break;
            case UiPicture.Step:
                Triangle(c, white, 18, 62, pointRight: true);
                c.DrawRoundRect(new SKRect(68, 18, 82, 82), 4, 4, white);
                break;
            case UiPicture.StepBack:
                // Mirrors Step about x 50: 18 to 62 becomes 38 to 82, and the bar at 68 to 82
                // becomes 18 to 32. Change the two cases together.
                Triangle(c, white, 38, 82, pointRight: false);
                c.DrawRoundRect(new SKRect(18, 18, 32, 82), 4, 4, white);
                break;
            case UiPicture.Export:
                // A tray with an arrow leaving it upwards.
                using (var tray = GlyphBox.WhiteLine(10))
                {
                    tray.StrokeJoin = SKStrokeJoin.Round;
                    c.DrawLine(14, 56, 14, 86, tray);
                    c.DrawLine(14, 86, 86, 86, tray);
                    c.DrawLine(86, 86, 86, 56, tray);
                }
                // The shaft ends at y 34, 4 units inside the head whose base is at 38, so no gap
                // shows between them.
                using (var shaft = GlyphBox.WhiteLine(12)) c.DrawLine(50, 70, 50, 34, shaft);
                using (var head = Polygon(P(50, 8), P(74, 38), P(26, 38))) c.DrawPath(head, white);
                break;
            case UiPicture.Faint:
                // A cross: the creature is down.
                using (var cross = GlyphBox.WhiteLine(18))
                {
                    cross.StrokeCap = SKStrokeCap.Round;
                    c.DrawLine(24, 24, 76, 76, cross);
                    c.DrawLine(76, 24, 24, 76, cross);
                }
                break;
            case UiPicture.Special:
                using (var star = Star(50, 52, 5, 44, 19)) c.DrawPath(star, white);
                break;
            case UiPicture.Stun:
                using (var swirl = GlyphBox.WhiteLine(10))
                {
                    swirl.StrokeCap = SKStrokeCap.Round;
                    using var b = new SKPathBuilder();
                    b.MoveTo(50, 50);
                    // Sixty short segments of 0.22 radians pass for a curve. The angle ends at
                    // 13.2, about 2.1 turns, and the radius at 46.2, just inside the square.
                    // Successive turns lie about 22 units apart, which keeps the 10-unit line from
                    // closing up.
                    for (var i = 1; i <= 60; i++)
                    {
                        var a = i * 0.22f;
                        var r = 1.4f * i * 0.55f;
                        b.LineTo(50 + r * MathF.Cos(a), 50 + r * MathF.Sin(a));
                    }
                    using var spiral = b.Detach();
                    c.DrawPath(spiral, swirl);
                }
                break;
        }
    }

    /// <summary>
    /// The from value is the left side and to the right side whichever way the triangle points;
    /// pointRight only decides which of them carries the tip. The stroke over the fill thickens the
    /// shape by about 4 units.
    /// </summary>
    private static void Triangle(SKCanvas c, SKPaint white, float from, float to, bool pointRight)
    {
        using var tri = pointRight ? Polygon(P(from, 16), P(to, 50), P(from, 84)) : Polygon(P(to, 16), P(from, 50), P(to, 84));
        c.DrawPath(tri, white);
        using var round = GlyphBox.WhiteLine(8);
        c.DrawPath(tri, round);
    }
}
