using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Glyphs of moves that change the fight rather than hurt: stuns (a swirl) and power-ups (an arrow up).</summary>
internal static class TrickGlyphs
{
    /// <summary>Draws the glyph if it is one of this family; false otherwise.</summary>
    public static bool Draw(SKCanvas c, MoveGlyph glyph, SKPaint white)
    {
        switch (glyph)
        {
            case MoveGlyph.Spiral:
                using (var line = GlyphBox.WhiteLine(9))
                using (var spiral = MoveGlyphs.SpiralPath(50, 50, 40, 2.6f))
                    c.DrawPath(spiral, line);
                return true;
            case MoveGlyph.Daze:
                // Seeing stars: a small swirl with stars circling it.
                using (var line = GlyphBox.WhiteLine(8))
                {
                    using var spiral = MoveGlyphs.SpiralPath(50, 38, 28, 1.8f);
                    c.DrawPath(spiral, line);
                }
                using (var orbit = GlyphBox.WhiteLine(6)) c.DrawOval(new SKRect(10, 62, 90, 88), orbit);
                foreach (var (x, y, r) in new[] { (14f, 70f, 15f), (50f, 88f, 16f), (86f, 70f, 15f) })
                {
                    using var star = Star(x, y, 5, r, r * 0.45f);
                    c.DrawPath(star, white);
                }
                return true;
            case MoveGlyph.Sparkle:
                using (var arrow = Polygon(P(40, 10), P(68, 40), P(52, 40), P(52, 88), P(28, 88), P(28, 40), P(12, 40))) c.DrawPath(arrow, white);
                using (var s1 = Star(76, 62, 4, 18, 5)) c.DrawPath(s1, white);
                using (var s2 = Star(80, 22, 4, 11, 3)) c.DrawPath(s2, white);
                return true;
            case MoveGlyph.Rise:
                // Two chevrons stacked, pointing up, over a short bar.
                using (var top = Chevron(50, 10)) c.DrawPath(top, white);
                using (var low = Chevron(50, 40)) c.DrawPath(low, white);
                c.DrawRoundRect(new SKRect(30, 80, 70, 92), 6, 6, white);
                return true;
            default:
                return false;
        }
    }

    private static SKPath Chevron(float cx, float top) =>
        Polygon(P(cx, top), P(cx + 40, top + 34), P(cx + 28, top + 44), P(cx, top + 20), P(cx - 28, top + 44), P(cx - 40, top + 34));
}
