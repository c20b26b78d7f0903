/*
 * Draws the coin and the gem straight onto a canvas the caller supplies, as stacks of flat and
 * shaded shapes from the shadow up to the highlight. Coin works outwards from the centre of the
 * square, while Gem scales points laid out on a 64-unit grid and fills its faces through Facet.
 * Later shapes cover earlier ones, so the order of drawing is part of the picture.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The gold coin and the gem of the game's two currencies.</summary>
internal static class CurrencyArt
{
    public static void Coin(SKCanvas c, int size)
    {
        var m = size / 2f;
        // At size 64 the radius is 26.88, so the rim, 2 px lower, ends at about y 60.9 and leaves
        // room for the outline and shadow. Those small downward shifts are fixed pixels and do not
        // grow with size.
        var r = size * 0.42f;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), 2)) c.DrawCircle(m, m + 2.5f, r, shadow);
        // The coin's edge (thickness) shows as a darker band below the face.
        using (var rim = Ink.Fill(Palette.Hex("#C98A14"))) c.DrawCircle(m, m + 2, r, rim);
        // The gradient's centre lies up and to the left of the coin's, which puts the light on
        // that side, where the shine arc is drawn too.
        using (var face = Ink.Radial(P(m - r * 0.4f, m - r * 0.5f), r * 1.7f,
                   [Palette.Hex("#FFF0B0"), Palette.Gold, Palette.Hex("#E89B12")], [0f, 0.45f, 1f]))
            c.DrawCircle(m, m, r, face);
        using (var inner = Ink.Stroke(Palette.Hex("#D98F10"), size * 0.04f)) c.DrawCircle(m, m, r * 0.74f, inner);
        using (var star = Star(m, m + 1, 5, r * 0.5f, r * 0.22f))
        {
            using var deep = Ink.Fill(Palette.Hex("#D98F10"));
            // The dark star is the light one moved 1.2 px down, so a sliver shows beneath it as
            // relief. Restore has to come before the light star, or both would land on the same
            // spot.
            c.Save();
            c.Translate(0, 1.2f);
            c.DrawPath(star, deep);
            c.Restore();
            using var light = Ink.Fill(Palette.Hex("#FFE27A"));
            c.DrawPath(star, light);
        }
        using (var edge = Ink.Stroke(Palette.Hex("#8F5A00"), size * 0.045f))
        {
            // Face and rim are two circles 2 px apart. Simplify merges them into one silhouette,
            // so the stroke does not cross the face where they overlap. It returns null when it
            // fails, and then the unmerged path is stroked.
            using var outline = new SKPathBuilder();
            outline.AddCircle(m, m, r, SKPathDirection.Clockwise);
            outline.AddCircle(m, m + 2, r, SKPathDirection.Clockwise);
            using var whole = outline.Detach();
            using var union = whole.Simplify();
            c.DrawPath(union ?? whole, edge);
        }
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), size * 0.045f);
        c.DrawArc(new SKRect(m - r * 0.82f, m - r * 0.82f, m + r * 0.82f, m + r * 0.82f), 195, 55, false, shine);
    }

    public static void Gem(SKCanvas c, int size)
    {
        // Coordinates below are in 64ths of the picture: at size 128 the scale is 2 and Q(18, 14)
        // becomes (36, 28).
        var s = size / 64f;
        SKPoint Q(float x, float y) => new(x * s, y * s);
        // A brilliant cut seen from the front: a table and crown on top, a pointed pavilion below.
        var tl = Q(18, 14); var tr = Q(46, 14); var l = Q(6, 26); var r = Q(58, 26); var bottom = Q(32, 58);
        // Both points lie on the line from l to r, so the six facets share corners and together
        // fill the outline exactly. Move a corner here, not in a single facet.
        var cl = Q(24, 26); var cr = Q(40, 26);
        using (var outline = Polygon(tl, tr, r, bottom, l))
        {
            using var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), 2 * s);
            c.Save();
            c.Translate(0, 2.5f * s);
            c.DrawPath(outline, shadow);
            c.Restore();
            // Lies under the facets so that a hairline between two neighbours shows gem colour and
            // not the background.
            using var baseFill = Ink.Fill(Palette.Gem);
            c.DrawPath(outline, baseFill);
        }
        Facet(c, Palette.Hex("#B8F6FF"), tl, tr, cr, cl);
        Facet(c, Palette.Hex("#7FEBFF"), tl, cl, l);
        Facet(c, Palette.Hex("#2CB7E8"), tr, r, cr);
        Facet(c, Palette.Hex("#5FE6FF"), l, cl, bottom);
        Facet(c, Palette.Gem, cl, cr, bottom);
        Facet(c, Palette.Hex("#1E94D0"), cr, r, bottom);
        // Stroked after the facets, which would otherwise hide the inner half of the line.
        using (var outline = Polygon(tl, tr, r, bottom, l))
        using (var edge = Ink.Stroke(Palette.GemDark, 2.6f * s))
            c.DrawPath(outline, edge);
        using (var lines = Ink.Stroke(ColorMath.Alpha(Palette.GemDark, 0.45f), 1.2f * s))
        {
            c.DrawLine(l, r, lines);
            c.DrawLine(cl, bottom, lines);
            c.DrawLine(cr, bottom, lines);
        }
        using var sparkle = Star(20 * s, 20 * s, 4, 6 * s, 1.4f * s);
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(sparkle, white);
    }

    private static void Facet(SKCanvas c, SKColor color, params SKPoint[] pts)
    {
        using var path = Polygon(pts);
        using var p = Ink.Fill(color);
        c.DrawPath(path, p);
    }
}
