/*
 * Draws the close-combat glyphs with the caller's white paint, in the 100 x 100 box. Draw either
 * paints one glyph and returns true, or touches nothing and returns false, which lets
 * MoveGlyphs.Unit ask the next family. Hole paints cut into what is already there, so they must
 * follow the white shape they mark. The private helpers build paths that Draw disposes after use.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Damage glyphs of blows dealt up close: claws, blades, charges, quakes, bursts, bites and punches.</summary>
internal static class BlowGlyphs
{
    /// <summary>Draws the glyph if it is one of this family; false otherwise.</summary>
    public static bool Draw(SKCanvas c, MoveGlyph glyph, SKPaint white)
    {
        switch (glyph)
        {
            case MoveGlyph.Claw:
                // The same curve is drawn three times, 18 apart, so the top ends sit at x 30, 48
                // and 66.
                for (var i = 0; i < 3; i++)
                {
                    var dx = i * 18f;
                    using var mark = Tube(P(30 + dx, 12), P(40 + dx, 34), P(30 + dx, 62), P(14 + dx, 88), 8, 1);
                    c.DrawPath(mark, white);
                }
                return true;
            case MoveGlyph.Slash:
                using (var blade = SlashShape()) c.DrawPath(blade, white);
                using (var spark = Star(78, 22, 4, 12, 3)) c.DrawPath(spark, white);
                return true;
            case MoveGlyph.Charge:
                // The second chevron is the first moved 24 to the right. The first one's tip at x
                // 70 just passes the second one's notch at 68, so the two touch.
                using (var a = Polygon(P(36, 18), P(70, 50), P(36, 82), P(24, 70), P(44, 50), P(24, 30))) c.DrawPath(a, white);
                using (var b = Polygon(P(60, 18), P(94, 50), P(60, 82), P(48, 70), P(68, 50), P(48, 30))) c.DrawPath(b, white);
                using (var speed = GlyphBox.WhiteLine(6))
                {
                    c.DrawLine(6, 36, 16, 36, speed);
                    c.DrawLine(2, 50, 18, 50, speed);
                    c.DrawLine(6, 64, 16, 64, speed);
                }
                return true;
            case MoveGlyph.Quake:
                using (var crack = GlyphBox.WhiteLine(9))
                using (var zig = Open([P(50, 10), P(40, 32), P(58, 48), P(44, 66), P(54, 86)]))
                    c.DrawPath(zig, crack);
                using (var shake = GlyphBox.WhiteLine(6))
                {
                    // Both arcs sweep 120 degrees, centred on 180 and 0, so they bulge away from
                    // the crack on either side.
                    c.DrawArc(new SKRect(8, 30, 34, 70), 120, 120, false, shake);
                    c.DrawArc(new SKRect(66, 30, 92, 70), -60, 120, false, shake);
                }
                c.DrawRoundRect(new SKRect(8, 84, 92, 94), 5, 5, white);
                return true;
            case MoveGlyph.Star:
                using (var star = Star(50, 54, 5, 40, 17)) c.DrawPath(star, white);
                using (var rays = GlyphBox.WhiteLine(5))
                {
                    c.DrawLine(14, 14, 22, 22, rays);
                    c.DrawLine(86, 14, 78, 22, rays);
                }
                return true;
            case MoveGlyph.Burst:
                // A blast: an uneven ring of spikes around a hot core.
                using (var blast = Burst(50, 50)) c.DrawPath(blast, white);
                // The cut has radius 13, below the 20 of the valleys between spikes, so it cannot
                // break through the outline. The core of 7 must come after it or it would be
                // erased, and a clear ring 6 wide remains.
                using (var hole = GlyphBox.Hole()) c.DrawCircle(50, 50, 13, hole);
                c.DrawCircle(50, 50, 7, white);
                return true;
            case MoveGlyph.Fang:
                // Jaws snapping shut: a row of teeth above, a row below, closing on the middle.
                using (var jaws = Jaws()) c.DrawPath(jaws, white);
                return true;
            case MoveGlyph.Fist:
                using (var fist = Fist()) c.DrawPath(fist, white);
                // Three cuts 14 apart divide the upper block into four fingers. They only work
                // once the fist is filled.
                using (var hole = GlyphBox.HoleLine(4))
                {
                    c.DrawLine(52, 34, 52, 50, hole);
                    c.DrawLine(66, 34, 66, 50, hole);
                    c.DrawLine(80, 34, 80, 50, hole);
                }
                using (var speed = GlyphBox.WhiteLine(6))
                {
                    c.DrawLine(6, 40, 22, 40, speed);
                    c.DrawLine(2, 56, 20, 56, speed);
                    c.DrawLine(6, 72, 22, 72, speed);
                }
                return true;
            default:
                return false;
        }
    }

    private static SKPath Open(SKPoint[] pts)
    {
        using var b = new SKPathBuilder();
        // False leaves the last point unconnected to the first, so stroking gives a zigzag and not
        // a closed shape.
        b.AddPoly(pts, false);
        return b.Detach();
    }

    /// <summary>
    /// Alternates spike tips and valleys around the centre, starting at the top. Entry 0 puts a tip
    /// at radius 46 and -90 degrees and a valley at radius 20 and -75; entry 1 puts the next tip at
    /// 30 and -60. Twelve entries times 30 degrees close the circle, so a table of another length
    /// needs other angles, and reaches should stay above 20 to stand out.
    /// </summary>
    private static SKPath Burst(float cx, float cy)
    {
        float[] reach = [46, 30, 40, 28, 47, 31, 38, 29, 45, 30, 41, 27];
        var pts = new SKPoint[reach.Length * 2];
        for (var i = 0; i < reach.Length; i++)
        {
            pts[i * 2] = Polar(P(cx, cy), reach[i], i * 30 - 90);
            pts[i * 2 + 1] = Polar(P(cx, cy), 20, i * 30 - 75);
        }
        return Polygon(pts);
    }

    /// <summary>
    /// Teeth start 4 inside their gum bar (20 against 24, 80 against 76), so the union leaves no
    /// seam. Lower tips at x 31, 50 and 69 fall between the upper ones at 22, 42, 58 and 78, and
    /// the long upper teeth reach y 54, past the lower tips at 50, so the rows interlock.
    /// </summary>
    private static SKPath Jaws() => Union(b =>
    {
        b.AddRoundRect(new SKRect(8, 8, 92, 24), 8, 8, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(8, 76, 92, 92), 8, 8, SKPathDirection.Clockwise);
        // Upper teeth point down, lower teeth point up, set between each other.
        foreach (var (x, w, tip) in new[] { (12f, 20f, 54f), (34f, 16f, 46f), (50f, 16f, 46f), (68f, 20f, 54f) })
            b.AddPoly([P(x, 20), P(x + w, 20), P(x + w / 2, tip)], true);
        foreach (var (x, w, tip) in new[] { (22f, 18f, 50f), (41f, 18f, 48f), (60f, 18f, 50f) })
            b.AddPoly([P(x, 80), P(x + w, 80), P(x + w / 2, tip)], true);
    });

    // A fist thrown to the right: fingers, palm and the thumb across them.
    private static SKPath Fist() => Union(b =>
    {
        b.AddRoundRect(new SKRect(34, 26, 94, 56), 12, 12, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(30, 40, 90, 82), 16, 16, SKPathDirection.Clockwise);
        // Mostly inside the palm block, this one changes the silhouette only by the 4 pixels it
        // sticks out at the left. The union keeps just the outer outline, which is why the fingers
        // are cut separately in Draw.
        b.AddRoundRect(new SKRect(26, 54, 70, 74), 10, 10, SKPathDirection.Clockwise);
    });

    /// <summary>
    /// Two slim blades leave the same point at (86, 10) and end apart at the lower left. Each
    /// contour goes down along one curve and back along another, and the union turns them into one
    /// shape.
    /// </summary>
    private static SKPath SlashShape() => Union(b =>
    {
        b.MoveTo(86, 10);
        b.CubicTo(70, 56, 44, 80, 10, 90);
        b.CubicTo(36, 70, 58, 48, 86, 10);
        b.Close();
        b.MoveTo(86, 10);
        b.CubicTo(82, 50, 60, 78, 22, 92);
        b.CubicTo(30, 86, 40, 80, 46, 74);
        b.CubicTo(64, 56, 78, 36, 86, 10);
        b.Close();
    });
}
