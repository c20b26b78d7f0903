/*
 * Draws cartoon eyes, mouths and shaded bodies onto a canvas that the caller owns. Eyes places a
 * pair through Eye, while the boss art calls Eye itself and passes its shapes to Shaded. Fills go
 * down first and outlines after them, so a stroke covers the edge of its fill. Paints and paths
 * made here are disposed here, but the path given to Shaded stays the caller's to dispose.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Big cartoon eyes and mouths for the shooter's aliens; they look down, at the ship.</summary>
internal static class AlienFace
{
    private static readonly SKColor Pupil = Palette.Hex("#14121C");

    public static void Eye(SKCanvas c, SKPoint at, float r, SKColor iris, SKColor outline, bool angry = false, bool leftEye = true)
    {
        using var white = Oval(at.X, at.Y, r * 0.92f, r);
        using (var fill = Ink.Vertical(at.Y - r, at.Y + r, SKColors.White, Palette.Hex("#DCE3F0"))) c.DrawPath(white, fill);
        c.Save();
        c.ClipPath(white, SKClipOperation.Intersect, true);
        // The iris centre lies 0.22 r below the middle and the iris reaches 0.62 r further, to
        // 0.84 r, so the eye looks down yet stays within the white.
        var ic = P(at.X, at.Y + r * 0.22f);
        using (var ring = Ink.Vertical(ic.Y - r * 0.62f, ic.Y + r * 0.62f, ColorMath.Darken(iris, 0.35f), iris, ColorMath.Lighten(iris, 0.4f)))
            c.DrawCircle(ic, r * 0.62f, ring);
        using (var pupil = Ink.Fill(Pupil)) c.DrawCircle(ic.X, ic.Y + r * 0.04f, r * 0.34f, pupil);
        using (var glint = Ink.Fill(SKColors.White))
        {
            c.DrawCircle(ic.X - r * 0.24f, ic.Y - r * 0.26f, r * 0.22f, glint);
            c.DrawCircle(ic.X + r * 0.22f, ic.Y + r * 0.22f, r * 0.09f, glint);
        }
        // The clip must be gone before the edge is stroked, or the outer half of the outline would
        // be cut off.
        c.Restore();
        using (var edge = Ink.Stroke(outline, Math.Max(2.5f, r * 0.16f))) c.DrawPath(white, edge);
        if (!angry) return;
        // The sign points from the eye towards the nose. The brow runs from the outer side, 1.15 r
        // up, to the inner side, 0.55 r up, so both brows slope down to the middle.
        var inner = leftEye ? 1 : -1;
        using var brow = Ink.Stroke(outline, Math.Max(3f, r * 0.28f));
        c.DrawLine(at.X - inner * r * 1.05f, at.Y - r * 1.15f, at.X + inner * r * 1.0f, at.Y - r * 0.55f, brow);
    }

    public static void Eyes(SKCanvas c, SKPoint centre, float gap, float r, SKColor iris, SKColor outline, bool angry = false)
    {
        Eye(c, P(centre.X - gap / 2, centre.Y), r, iris, outline, angry, leftEye: true);
        Eye(c, P(centre.X + gap / 2, centre.Y), r, iris, outline, angry, leftEye: false);
    }

    public static void Smile(SKCanvas c, SKPoint at, float w, SKColor outline)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(at.X - w / 2, at.Y);
        // The control point is half of w below the ends, so the curve itself dips a quarter of w:
        // 10 for a width of 40.
        b.QuadTo(at.X, at.Y + w * 0.5f, at.X + w / 2, at.Y);
        using var path = b.Detach();
        using var line = Ink.Stroke(outline, Math.Max(3f, w * 0.12f));
        c.DrawPath(path, line);
    }

    /// <summary>An open mouth with two little fangs.</summary>
    public static void Fangs(SKCanvas c, SKPoint at, float w, SKColor outline)
    {
        using var mouth = SmoothClosed(new[] { P(at.X - w / 2, at.Y), P(at.X, at.Y - w * 0.08f), P(at.X + w / 2, at.Y), P(at.X, at.Y + w * 0.38f) });
        using (var fill = Ink.Fill(Palette.Hex("#5A1626"))) c.DrawPath(mouth, fill);
        using (var tooth = Ink.Fill(SKColors.White))
            foreach (var side in new[] { -1f, 1f })
            {
                using var fang = Polygon(P(at.X + side * w * 0.28f, at.Y - 1), P(at.X + side * w * 0.12f, at.Y - 1), P(at.X + side * w * 0.2f, at.Y + w * 0.2f));
                c.DrawPath(fang, tooth);
            }
        // Stroked after the fangs, so the lip line covers their flat tops.
        using var edge = Ink.Stroke(outline, Math.Max(2.5f, w * 0.09f));
        c.DrawPath(mouth, edge);
    }

    /// <summary>Fills a shape with a light-from-the-top-left gradient and outlines it.</summary>
    public static void Shaded(SKCanvas c, SKPath shape, SKColor light, SKColor main, SKColor dark, SKColor outline, float line)
    {
        var b = shape.Bounds;
        // Sized from the bounds: a 100 by 100 shape gets its highlight at (35, 30), the main
        // colour about 47 away and full dark at 85.
        using (var fill = Ink.Radial(P(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f), Math.Max(b.Width, b.Height) * 0.85f,
                   new[] { light, main, dark }, new[] { 0f, 0.55f, 1f }))
            c.DrawPath(shape, fill);
        using var edge = Ink.Stroke(outline, line);
        c.DrawPath(shape, edge);
    }
}
