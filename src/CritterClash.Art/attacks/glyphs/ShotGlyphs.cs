/*
 * Draws the ranged attack glyphs in the 100 x 100 box. MoveGlyphs.Unit asks this family first, and
 * a false result, given without drawing, sends it on to BlowGlyphs. White parts overlap so that
 * they read as one body, and craters, facets and bubbles are then cut out with hole paints, which
 * therefore come last. The white paint belongs to the caller; other paints and paths are disposed
 * here.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Damage glyphs of things sent at the foe: orbs, beams, rocks, crystals, storms, waves.</summary>
internal static class ShotGlyphs
{
    /// <summary>Draws the glyph if it is one of this family; false otherwise.</summary>
    public static bool Draw(SKCanvas c, MoveGlyph glyph, SKPaint white)
    {
        switch (glyph)
        {
            case MoveGlyph.Orb:
                using (var trail = GlyphBox.WhiteLine(7))
                {
                    c.DrawLine(14, 70, 34, 58, trail);
                    c.DrawLine(22, 86, 42, 70, trail);
                    c.DrawLine(36, 90, 50, 76, trail);
                }
                c.DrawCircle(60, 42, 26, white);
                // The box shares the ball's centre and has radius 16, so the cut runs 10 inside
                // the rim. Sweeping 70 degrees from 200 to 270 puts it at the upper left, as a
                // highlight.
                using (var hole = GlyphBox.HoleLine(5)) c.DrawArc(new SKRect(44, 26, 76, 58), 200, 70, false, hole);
                return true;
            case MoveGlyph.Beam:
                c.DrawRoundRect(new SKRect(8, 40, 74, 60), 10, 10, white);
                // Centred 2 beyond the end of the bar, the flare covers its rounded tip.
                using (var flare = Star(76, 50, 8, 22, 10)) c.DrawPath(flare, white);
                using (var rays = GlyphBox.WhiteLine(5))
                {
                    c.DrawLine(12, 28, 56, 28, rays);
                    c.DrawLine(12, 72, 56, 72, rays);
                }
                return true;
            case MoveGlyph.Meteor:
                // A rock falling to the lower left, its flame trailing behind it.
                using (var tail = Tube(P(88, 10), P(74, 24), P(60, 38), P(40, 58), 3, 20)) c.DrawPath(tail, white);
                c.DrawCircle(36, 64, 24, white);
                using (var hole = GlyphBox.Hole())
                {
                    c.DrawCircle(28, 60, 6, hole);
                    c.DrawCircle(44, 72, 4.5f, hole);
                    c.DrawCircle(40, 54, 3, hole);
                }
                return true;
            case MoveGlyph.Shard:
                // A cluster of crystal spikes, the middle one tallest.
                using (var middle = Polygon(P(50, 6), P(64, 26), P(62, 90), P(38, 90), P(36, 26))) c.DrawPath(middle, white);
                using (var left = Polygon(P(14, 34), P(28, 44), P(36, 90), P(18, 90), P(8, 48))) c.DrawPath(left, white);
                using (var right = Polygon(P(86, 34), P(92, 48), P(82, 90), P(64, 90), P(72, 44))) c.DrawPath(right, white);
                // At the foot the side spikes come within 2 of the middle one, x 36 against 38 on
                // the left. The cuts at 36 and 64 widen that to 4 so the spikes stay apart at icon
                // size, and the cut at 50 splits the middle spike into two faces.
                using (var facets = GlyphBox.HoleLine(4))
                {
                    c.DrawLine(50, 12, 50, 84, facets);
                    c.DrawLine(36, 28, 36, 90, facets);
                    c.DrawLine(64, 28, 64, 90, facets);
                }
                return true;
            case MoveGlyph.Storm:
                // A heavy cloud with a slanting shower of grit, hail or sparks beneath it.
                using (var cloud = Cloud()) c.DrawPath(cloud, white);
                using (var streaks = GlyphBox.WhiteLine(7))
                    foreach (var x in new[] { 30f, 50f, 70f })
                    {
                        // Each streak moves 8 left while falling 14, and the dot repeats that
                        // step: for x 50 the line runs from (50, 66) to (42, 80) and the dot lands
                        // at (34, 94). Change both together to keep them in line.
                        c.DrawLine(x, 66, x - 8, 80, streaks);
                        c.DrawPoint(x - 16, 94, streaks);
                    }
                return true;
            case MoveGlyph.Wave:
                using (var wave = GlyphBox.WhiteLine(9))
                {
                    using var w1 = SmoothOpen([P(8, 44), P(26, 30), P(44, 44), P(62, 30), P(80, 44), P(92, 36)]);
                    c.DrawPath(w1, wave);
                    // The first wave moved down by 26, enough to keep a clear band between strokes
                    // 9 wide.
                    using var w2 = SmoothOpen([P(8, 70), P(26, 56), P(44, 70), P(62, 56), P(80, 70), P(92, 62)]);
                    c.DrawPath(w2, wave);
                }
                return true;
            case MoveGlyph.Poison:
                c.DrawCircle(50, 64, 28, white);
                // The neck reaches down to y 44, past the top of the round body at 36, so its
                // square lower corners disappear inside. The wider lip overlaps the neck in the
                // same way.
                c.DrawRoundRect(new SKRect(38, 14, 62, 44), 4, 4, white);
                c.DrawRoundRect(new SKRect(32, 10, 68, 20), 4, 4, white);
                using (var hole = GlyphBox.Hole())
                {
                    c.DrawCircle(40, 66, 7, hole);
                    c.DrawCircle(58, 58, 5, hole);
                    c.DrawCircle(56, 76, 4, hole);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// The outer circles end at x 14 and 90 and at y 60, exactly the edges of the bar, which gives
    /// the cloud a flat base without bulges. Move a circle and the bar has to follow. The union
    /// makes it one outline, and the streaks start 6 below it.
    /// </summary>
    private static SKPath Cloud() => Union(b =>
    {
        b.AddCircle(32, 42, 18, SKPathDirection.Clockwise);
        b.AddCircle(54, 32, 22, SKPathDirection.Clockwise);
        b.AddCircle(74, 44, 16, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(14, 40, 90, 60), 10, 10, SKPathDirection.Clockwise);
    });
}
