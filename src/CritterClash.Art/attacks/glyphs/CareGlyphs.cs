/*
 * Draws the heal and shield glyphs in the 100 x 100 box, as the third family MoveGlyphs.Unit
 * tries: true means drawn, false leaves the canvas as it was. Most of these glyphs are a white
 * silhouette with a second sign cut out of it, a plus, an inner outline or joints, so the
 * silhouette always has to be painted before the cut.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Glyphs of moves that look after their own side: heals (with a plus) and shields (a shield's outline).</summary>
internal static class CareGlyphs
{
    /// <summary>Draws the glyph if it is one of this family; false otherwise.</summary>
    public static bool Draw(SKCanvas c, MoveGlyph glyph, SKPaint white)
    {
        switch (glyph)
        {
            case MoveGlyph.Drop:
                using (var drop = TypeSymbols.Drop(50, 56, 32)) c.DrawPath(drop, white);
                // The plus is set 7 below the drop's own centre and covers y 46 to 80, away from
                // the narrow top.
                MoveGlyphs.PlusHole(c, 50, 63, 17, 10);
                return true;
            case MoveGlyph.Heart:
                using (var heart = Heart(50, 54, 40)) c.DrawPath(heart, white);
                // The plus begins at y 34, just under the heart's dip at about 33.2. A longer arm
                // or a higher centre would open the cut into the notch.
                MoveGlyphs.PlusHole(c, 50, 50, 16, 10);
                return true;
            case MoveGlyph.Bloom:
                for (var i = 0; i < 5; i++)
                {
                    // Petals stand 72 degrees apart, the first one on top. Their centres are about
                    // 29 from each other and their radius is 19, so neighbours overlap.
                    var petal = Polar(P(50, 52), 25, i * 72 - 90);
                    c.DrawCircle(petal, 19, white);
                }
                // Closes the middle between the petals and gives the plus solid white to be cut
                // from: its arms reach 14, the disc 22.
                c.DrawCircle(50, 52, 22, white);
                MoveGlyphs.PlusHole(c, 50, 52, 14, 9);
                return true;
            case MoveGlyph.Shield:
                using (var shield = MoveGlyphs.ShieldShape(50, 50, 38))
                {
                    c.DrawPath(shield, white);
                    // Stroking a smaller shield with the hole paint cuts a thin line, leaving a
                    // white border outside and a white field inside.
                    using var hole = GlyphBox.HoleLine(5);
                    using var inner = MoveGlyphs.ShieldShape(50, 51, 26);
                    c.DrawPath(inner, hole);
                }
                return true;
            case MoveGlyph.Shimmer:
                // Untouchable: a shield of light, only its rim and a glint inside.
                using (var rim = GlyphBox.WhiteLine(8))
                using (var shield = MoveGlyphs.ShieldShape(50, 52, 38))
                    c.DrawPath(shield, rim);
                using (var glint = Star(50, 50, 4, 24, 6)) c.DrawPath(glint, white);
                using (var small = Star(84, 14, 4, 11, 3)) c.DrawPath(small, white);
                return true;
            case MoveGlyph.Wall:
                // A shield built of stone blocks.
                using (var shield = MoveGlyphs.ShieldShape(50, 50, 40)) c.DrawPath(shield, white);
                using (var joints = GlyphBox.HoleLine(5))
                {
                    // Horizontal joints run past the shield on both sides so that the cuts reach
                    // its edge. The upright ones alternate between x 50 and the pair 34 and 66,
                    // which staggers the blocks from row to row.
                    c.DrawLine(14, 34, 86, 34, joints);
                    c.DrawLine(14, 54, 86, 54, joints);
                    c.DrawLine(22, 72, 78, 72, joints);
                    c.DrawLine(50, 12, 50, 34, joints);
                    c.DrawLine(34, 34, 34, 54, joints);
                    c.DrawLine(66, 34, 66, 54, joints);
                    c.DrawLine(50, 54, 50, 72, joints);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Starts at the bottom tip, climbs the left side to the dip and comes down the right as its
    /// mirror image. With centre (50, 54) and r 40 the tip is at y 94 and the sides reach about x 8
    /// and 92, so a larger r would leave the box. The caller disposes the path.
    /// </summary>
    private static SKPath Heart(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy + r);
        b.CubicTo(cx - r * 0.4f, cy + r * 0.6f, cx - r * 1.1f, cy + r * 0.1f, cx - r * 1.05f, cy - r * 0.38f);
        b.CubicTo(cx - r, cy - r * 0.9f, cx - r * 0.2f, cy - r * 1.05f, cx, cy - r * 0.52f);
        b.CubicTo(cx + r * 0.2f, cy - r * 1.05f, cx + r, cy - r * 0.9f, cx + r * 1.05f, cy - r * 0.38f);
        b.CubicTo(cx + r * 1.1f, cy + r * 0.1f, cx + r * 0.4f, cy + r * 0.6f, cx, cy + r);
        b.Close();
        return b.Detach();
    }
}
