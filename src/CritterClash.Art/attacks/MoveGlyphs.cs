using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// White glyphs of the moves, in a 100 x 100 box (see <see cref="GlyphBox"/>). The glyphs of one role share
/// a shape, so a role reads before the picture is made out: heals carry a plus, shields the outline of a
/// shield, stuns a swirl, power-ups an arrow pointing up; damage draws the blow itself.
/// </summary>
internal static class MoveGlyphs
{
    public static void Unit(SKCanvas c, MoveGlyph glyph)
    {
        using var white = GlyphBox.White();
        if (!ShotGlyphs.Draw(c, glyph, white) && !BlowGlyphs.Draw(c, glyph, white) && !CareGlyphs.Draw(c, glyph, white))
            TrickGlyphs.Draw(c, glyph, white);
    }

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
        const int steps = 90;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Polar(P(cx, cy), r * t, t * turns * 360);
            if (i == 0) b.MoveTo(p); else b.LineTo(p);
        }
        return b.Detach();
    }

    /// <summary>The plus every heal carries, punched out of what is drawn below it.</summary>
    public static void PlusHole(SKCanvas c, float cx, float cy, float arm, float thick)
    {
        using var hole = GlyphBox.Hole();
        c.DrawRoundRect(new SKRect(cx - thick / 2, cy - arm, cx + thick / 2, cy + arm), thick * 0.3f, thick * 0.3f, hole);
        c.DrawRoundRect(new SKRect(cx - arm, cy - thick / 2, cx + arm, cy + thick / 2), thick * 0.3f, thick * 0.3f, hole);
    }
}
