/*
 * Draws the symbol of each move from plain shapes, at fixed coordinates with y pointing down. Unit
 * picks the shapes by glyph and paints them straight onto the caller's canvas, so scaling and
 * placing are up to the caller's transform. Later shapes land on earlier ones, which is why the
 * hole paints come after the white they mark. The path helpers below it return new paths that the
 * caller must dispose.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>White glyphs of the moves, in a 100 x 100 box (see <see cref="GlyphBox"/>).</summary>
internal static class MoveGlyphs
{
    public static void Unit(SKCanvas c, MoveGlyph glyph)
    {
        using var white = GlyphBox.White();
        // There is no default case: a value not listed here leaves the canvas untouched.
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
                // The arc lies on a circle of radius 16 around the orb's own centre (60, 42), and
                // runs from 200 to 270 degrees, which is the upper left. Moving the orb means
                // moving this rectangle too.
                using (var hole = GlyphBox.HoleLine(5)) c.DrawArc(new SKRect(44, 26, 76, 58), 200, 70, false, hole);
                break;
            case MoveGlyph.Beam:
                c.DrawRoundRect(new SKRect(8, 40, 74, 60), 10, 10, white);
                using (var flare = Star(76, 50, 8, 22, 10)) c.DrawPath(flare, white);
                using (var rays = GlyphBox.WhiteLine(5))
                {
                    c.DrawLine(12, 28, 56, 28, rays);
                    c.DrawLine(12, 72, 56, 72, rays);
                }
                break;
            case MoveGlyph.Claw:
                // The same curved mark three times, each 18 units further right, so the tops start
                // at x = 30, 48 and 66.
                for (var i = 0; i < 3; i++)
                {
                    var dx = i * 18f;
                    using var mark = Tube(P(30 + dx, 12), P(40 + dx, 34), P(30 + dx, 62), P(14 + dx, 88), 8, 1);
                    c.DrawPath(mark, white);
                }
                break;
            case MoveGlyph.Shield:
                using (var shield = ShieldShape(50, 50, 38))
                {
                    c.DrawPath(shield, white);
                    using var hole = GlyphBox.HoleLine(5);
                    // The inner outline has radius 26 against 38 and sits one unit lower, so it
                    // runs from y = 25 to 77 inside a shield that spans 12 to 88.
                    using var inner = ShieldShape(50, 51, 26);
                    c.DrawPath(inner, hole);
                }
                break;
            case MoveGlyph.Sparkle:
                using (var arrow = Polygon(P(40, 10), P(68, 40), P(52, 40), P(52, 88), P(28, 88), P(28, 40), P(12, 40))) c.DrawPath(arrow, white);
                using (var s1 = Star(76, 62, 4, 18, 5)) c.DrawPath(s1, white);
                using (var s2 = Star(80, 22, 4, 11, 3)) c.DrawPath(s2, white);
                break;
            case MoveGlyph.Spiral:
                using (var line = GlyphBox.WhiteLine(9))
                using (var spiral = SpiralPath(50, 50, 40, 2.6f))
                    c.DrawPath(spiral, line);
                break;
            case MoveGlyph.Drop:
                using (var drop = TypeSymbols.Drop(50, 56, 32)) c.DrawPath(drop, white);
                using (var hole = GlyphBox.Hole())
                {
                    // The two bars cross at their common centre (50, 63) and form a plus sign.
                    c.DrawRoundRect(new SKRect(45, 46, 55, 80), 3, 3, hole);
                    c.DrawRoundRect(new SKRect(33, 58, 67, 68), 3, 3, hole);
                }
                break;
            case MoveGlyph.Quake:
                using (var crack = GlyphBox.WhiteLine(9))
                using (var zig = SmoothOpenSharp([P(50, 10), P(40, 32), P(58, 48), P(44, 66), P(54, 86)]))
                    c.DrawPath(zig, crack);
                using (var shake = GlyphBox.WhiteLine(6))
                {
                    // Angles run clockwise from the right. This arc covers 120 to 240 degrees and
                    // the next -60 to 60, so they bulge left and right, away from the crack,
                    // mirrored about x = 50.
                    c.DrawArc(new SKRect(8, 30, 34, 70), 120, 120, false, shake);
                    c.DrawArc(new SKRect(66, 30, 92, 70), -60, 120, false, shake);
                }
                // Reaches up to y = 84, past the crack's lower end at 86, so the crack meets the
                // ground bar without a gap.
                c.DrawRoundRect(new SKRect(8, 84, 92, 94), 5, 5, white);
                break;
            case MoveGlyph.Charge:
                // The second chevron is this one moved 24 units right. At y = 50 the first ends at
                // x = 70 and the second begins at 68, so the two touch in the middle.
                using (var a = Polygon(P(36, 18), P(70, 50), P(36, 82), P(24, 70), P(44, 50), P(24, 30))) c.DrawPath(a, white);
                using (var b = Polygon(P(60, 18), P(94, 50), P(60, 82), P(48, 70), P(68, 50), P(48, 30))) c.DrawPath(b, white);
                using (var speed = GlyphBox.WhiteLine(6))
                {
                    c.DrawLine(6, 36, 16, 36, speed);
                    c.DrawLine(2, 50, 18, 50, speed);
                    c.DrawLine(6, 64, 16, 64, speed);
                }
                break;
            case MoveGlyph.Shimmer:
                using (var halo = GlyphBox.WhiteLine(5)) c.DrawCircle(50, 50, 38, halo);
                using (var star = Star(50, 50, 4, 34, 9)) c.DrawPath(star, white);
                using (var small = Star(80, 20, 4, 10, 3)) c.DrawPath(small, white);
                break;
            case MoveGlyph.Slash:
                using (var blade = SlashShape()) c.DrawPath(blade, white);
                using (var spark = Star(78, 22, 4, 12, 3)) c.DrawPath(spark, white);
                break;
            case MoveGlyph.Wave:
                using (var wave = GlyphBox.WhiteLine(9))
                {
                    using var w1 = SmoothOpen([P(8, 44), P(26, 30), P(44, 44), P(62, 30), P(80, 44), P(92, 36)]);
                    c.DrawPath(w1, wave);
                    // The same crests as the first wave, 26 units lower; change both lists
                    // together.
                    using var w2 = SmoothOpen([P(8, 70), P(26, 56), P(44, 70), P(62, 56), P(80, 70), P(92, 62)]);
                    c.DrawPath(w2, wave);
                }
                break;
            case MoveGlyph.Poison:
                c.DrawCircle(50, 64, 28, white);
                // The neck ends at y = 44, below the top of the round body at 64 - 28 = 36, and
                // the cap below overlaps the neck in turn, so the three read as one bottle.
                c.DrawRoundRect(new SKRect(38, 14, 62, 44), 4, 4, white);
                c.DrawRoundRect(new SKRect(32, 10, 68, 20), 4, 4, white);
                using (var hole = GlyphBox.Hole())
                {
                    c.DrawCircle(40, 66, 7, hole);
                    c.DrawCircle(58, 58, 5, hole);
                    c.DrawCircle(56, 76, 4, hole);
                }
                break;
            case MoveGlyph.Star:
                using (var star = Star(50, 54, 5, 40, 17)) c.DrawPath(star, white);
                using (var rays = GlyphBox.WhiteLine(5))
                {
                    c.DrawLine(14, 14, 22, 22, rays);
                    c.DrawLine(86, 14, 78, 22, rays);
                }
                break;
        }
    }

    /// <summary>
    /// Goes clockwise from the top point to the right shoulder, the bottom tip, the left shoulder
    /// and back, with the left half mirroring the right. For centre (50, 50) and r = 38 the tips
    /// are at y = 12 and 88, and the shoulders at x = 17.3 and 82.7.
    /// </summary>
    public static SKPath ShieldShape(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy - r);
        b.CubicTo(cx + r * 0.4f, cy - r * 0.78f, cx + r * 0.7f, cy - r * 0.8f, cx + r * 0.86f, cy - r * 0.8f);
        b.CubicTo(cx + r * 0.9f, cy + r * 0.1f, cx + r * 0.6f, cy + r * 0.7f, cx, cy + r);
        b.CubicTo(cx - r * 0.6f, cy + r * 0.7f, cx - r * 0.9f, cy + r * 0.1f, cx - r * 0.86f, cy - r * 0.8f);
        b.CubicTo(cx - r * 0.7f, cy - r * 0.8f, cx - r * 0.4f, cy - r * 0.78f, cx, cy - r);
        b.Close();
        return b.Detach();
    }

    /// <summary>An open spiral from the centre outwards, turns full turns.</summary>
    public static SKPath SpiralPath(float cx, float cy, float r, float turns)
    {
        using var b = new SKPathBuilder();
        // Radius and angle both grow evenly with t, from the centre at t = 0 to r at t = 1. The
        // step count is fixed, so more turns mean coarser segments: 2.6 turns are 936 degrees, or
        // 10.4 a segment.
        const int steps = 90;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Polar(P(cx, cy), r * t, t * turns * 360);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        return b.Detach();
    }

    /// <summary>
    /// Joins the points with straight segments and leaves the path open, so the corners stay sharp.
    /// </summary>
    private static SKPath SmoothOpenSharp(SKPoint[] pts)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(pts, false);
        return b.Detach();
    }

    private static SKPath SlashShape()
    {
        using var b = new SKPathBuilder();
        b.MoveTo(86, 10);
        b.CubicTo(70, 56, 44, 80, 10, 90);
        b.CubicTo(36, 70, 58, 48, 86, 10);
        b.Close();
        b.MoveTo(86, 10);
        b.CubicTo(82, 50, 60, 78, 22, 92);
        b.CubicTo(30, 86, 40, 80, 46, 74);
        b.CubicTo(64, 56, 78, 36, 86, 10);
        b.Close();
        // Simplify merges the two overlapping blades, which share the tip (86, 10), into one
        // outline. If it gives null, a copy is returned, because both is disposed on leaving the
        // method.
        using var both = b.Detach();
        return both.Simplify() ?? new SKPath(both);
    }
}
