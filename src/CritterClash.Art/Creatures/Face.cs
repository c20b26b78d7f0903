/*
 * Paints facial features onto a critter's canvas at positions and sizes that the caller supplies.
 * The critter's own settings choose the eye and mouth styles and whether there are cheeks, and its
 * colours tint the iris, eyelid, brow and beak. Each feature is layered: a fill first, then the
 * details held inside its shape, then the outline over their edges. Reordering these steps would
 * let details cover the outline.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Eyes, mouths, cheeks and beaks. Only the front view has a face.</summary>
internal static class Face
{
    private static readonly SKColor PupilColor = Palette.Hex("#14121C");
    private static readonly SKColor MouthColor = Palette.Hex("#5A1626");
    private static readonly SKColor TongueColor = Palette.Hex("#FF7A8E");

    /// <summary>A pair of eyes around centre; gap is the distance between the eye centres.</summary>
    public static void Eyes(Critter k, SKPoint centre, float gap, float r, float look = -0.14f)
    {
        // Both eyes get the same look, so they glance the same way; only leftEye differs, and it
        // serves to mirror the brow.
        Eye(k, P(centre.X - gap / 2, centre.Y), r, look, leftEye: true);
        Eye(k, P(centre.X + gap / 2, centre.Y), r, look, leftEye: false);
    }

    public static void Eye(Critter k, SKPoint c, float r, float look, bool leftEye)
    {
        var style = k.G.Eyes;
        // Radii of the white: for r = 20 it is 18 across and 20.8 down, or 24.4 down for Tall. The
        // lid and brow below are placed by these, so they follow the eye's shape.
        var rx = r * 0.9f;
        var ry = r * (style == EyeStyle.Tall ? 1.22f : 1.04f);
        using var white = Shapes.Oval(c.X, c.Y, rx, ry);
        using (var fill = Ink.Vertical(c.Y - ry, c.Y + ry, SKColors.White, SKColors.White, Palette.Hex("#DCE3F0")))
            k.Canvas.DrawPath(white, fill);
        k.Paint.Inside(white, () =>
        {
            // look shifts the iris sideways in units of r, negative to the left. With r = 20 and
            // -0.14 it moves 2.8 left and 2 down. A Sparkly iris of radius 15.2 then reaches 18,
            // the very edge of the white, hence the drawing through Inside.
            var ic = P(c.X + look * r, c.Y + r * 0.1f);
            var ir = r * (style == EyeStyle.Sparkly ? 0.76f : 0.64f);
            using (var iris = Ink.Vertical(ic.Y - ir, ic.Y + ir, ColorMath.Darken(k.Col.Iris, 0.35f), k.Col.Iris, ColorMath.Lighten(k.Col.Iris, 0.45f)))
                k.Canvas.DrawCircle(ic, ir, iris);
            using (var pupil = Ink.Fill(PupilColor)) k.Canvas.DrawCircle(ic.X, ic.Y + r * 0.03f, r * 0.36f, pupil);
            using var glint = Ink.Fill(SKColors.White);
            // The glints are placed from the iris centre, so they move with the gaze, and they sit
            // on the same side in both eyes.
            k.Canvas.DrawCircle(ic.X - r * 0.26f, ic.Y - r * 0.28f, r * 0.24f, glint);
            k.Canvas.DrawCircle(ic.X + r * 0.24f, ic.Y + r * 0.26f, r * 0.1f, glint);
            if (style == EyeStyle.Sparkly) k.Canvas.DrawCircle(ic.X + r * 0.28f, ic.Y - r * 0.3f, r * 0.09f, glint);
            if (style == EyeStyle.Sleepy)
            {
                using var lid = Ink.Fill(k.Col.Body.Main);
                // The lid hides the white from its top down to a quarter of ry above the centre.
                // The rectangle is deliberately larger than the eye, and its lower edge must match
                // the height of lidLine below.
                k.Canvas.DrawRect(new SKRect(c.X - rx - 2, c.Y - ry - 2, c.X + rx + 2, c.Y - ry * 0.25f), lid);
            }
        });
        using (var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.85f)) k.Canvas.DrawPath(white, edge);
        if (style == EyeStyle.Sleepy)
        {
            using var lidLine = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.9f);
            k.Canvas.DrawLine(c.X - rx * 0.98f, c.Y - ry * 0.25f, c.X + rx * 0.98f, c.Y - ry * 0.25f, lidLine);
        }
        if (style == EyeStyle.Fierce)
        {
            // A brow slanting down toward the nose.
            var inner = leftEye ? 1 : -1;
            // inner points to the nose: +1 for the left eye, -1 for the right. The lower edge
            // drops from 1.1 ry above the centre at the outer end to 0.45 ry at the inner one. The
            // brow covers part of the eye's outline, so it comes last.
            using var brow = Polygon(P(c.X - inner * rx * 1.15f, c.Y - ry * 1.1f), P(c.X + inner * rx * 1.2f, c.Y - ry * 0.45f),
                P(c.X + inner * rx * 1.2f, c.Y - ry * 1.4f), P(c.X - inner * rx * 1.15f, c.Y - ry * 1.45f));
            using var browFill = Ink.Fill(k.Col.Body.Main);
            k.Canvas.DrawPath(brow, browFill);
            using var browLine = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 1.5f);
            k.Canvas.DrawLine(c.X - inner * rx * 1.1f, c.Y - ry * 1.08f, c.X + inner * rx * 1.1f, c.Y - ry * 0.5f, browLine);
        }
    }

    public static void Mouth(Critter k, SKPoint c, float w)
    {
        switch (k.G.Mouth)
        {
            case MouthStyle.Smile:
                // A quadratic curve goes only halfway to its control point: with w = 40 the
                // corners are 2.4 above c and the lowest point is 7.2 below it, although the
                // control point is 16.8 below.
                using (var smile = Curve(P(c.X - w / 2, c.Y - w * 0.06f), P(c.X, c.Y + w * 0.42f), P(c.X + w / 2, c.Y - w * 0.06f)))
                    k.Paint.Crease(smile, 0.85f);
                break;
            case MouthStyle.Fang:
                using (var smile = Curve(P(c.X - w / 2, c.Y), P(c.X, c.Y + w * 0.3f), P(c.X + w / 2, c.Y)))
                {
                    using var fang = Polygon(P(c.X + w * 0.12f, c.Y + w * 0.12f), P(c.X + w * 0.32f, c.Y + w * 0.09f), P(c.X + w * 0.23f, c.Y + w * 0.36f));
                    // The fang goes first so that the lip line drawn next runs over its top edge.
                    k.Paint.Flat(fang, SKColors.White, 0.6f);
                    k.Paint.Crease(smile, 0.85f);
                }
                break;
            case MouthStyle.Cat:
                using (var cat = new SKPathBuilder())
                {
                    cat.MoveTo(c.X - w * 0.42f, c.Y);
                    cat.QuadTo(c.X - w * 0.2f, c.Y + w * 0.32f, c.X, c.Y + w * 0.02f);
                    cat.QuadTo(c.X + w * 0.2f, c.Y + w * 0.32f, c.X + w * 0.42f, c.Y);
                    using var path = cat.Detach();
                    k.Paint.Crease(path, 0.85f);
                }
                break;
            case MouthStyle.Tiny:
                using (var o = Shapes.Oval(c.X, c.Y + w * 0.1f, w * 0.14f, w * 0.12f)) k.Paint.Flat(o, MouthColor, 0.7f);
                break;
            default:
                // Takes every style without a case above; Grin alone shows teeth.
                OpenMouth(k, c, w, k.G.Mouth == MouthStyle.Grin);
                break;
        }
    }

    private static void OpenMouth(Critter k, SKPoint c, float w, bool teeth)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(c.X - w / 2, c.Y - w * 0.05f);
        b.QuadTo(c.X, c.Y + w * 0.05f, c.X + w / 2, c.Y - w * 0.05f);
        // The lower lip sinks to about 0.36 w at its middle. The tongue reaches down to 0.55 w, so
        // it relies on Inside to cut it off at the lip.
        b.CubicTo(c.X + w * 0.42f, c.Y + w * 0.5f, c.X - w * 0.42f, c.Y + w * 0.5f, c.X - w / 2, c.Y - w * 0.05f);
        b.Close();
        using var mouth = b.Detach();
        using (var fill = Ink.Fill(MouthColor)) k.Canvas.DrawPath(mouth, fill);
        k.Paint.Inside(mouth, () =>
        {
            using var tongue = Ink.Fill(TongueColor);
            k.Canvas.DrawOval(new SKRect(c.X - w * 0.26f, c.Y + w * 0.2f, c.X + w * 0.26f, c.Y + w * 0.55f), tongue);
            if (teeth)
            {
                using var white = Ink.Fill(SKColors.White);
                // The strip begins above the upper lip, so no gap shows there, and ends at 0.1 w,
                // clear of the tongue that starts at 0.2 w.
                k.Canvas.DrawRect(new SKRect(c.X - w / 2, c.Y - w * 0.1f, c.X + w / 2, c.Y + w * 0.1f), white);
            }
        });
        using var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.85f);
        k.Canvas.DrawPath(mouth, edge);
    }

    public static void Cheeks(Critter k, SKPoint left, SKPoint right, float r)
    {
        if (!k.G.Cheeks) return;
        using var blush = Ink.Soft(Palette.Hex("#FF6F91").WithAlpha(120), r * 0.25f);
        k.Canvas.DrawOval(new SKRect(left.X - r, left.Y - r * 0.6f, left.X + r, left.Y + r * 0.6f), blush);
        k.Canvas.DrawOval(new SKRect(right.X - r, right.Y - r * 0.6f, right.X + r, right.Y + r * 0.6f), blush);
    }

    /// <summary>A two-part beak pointing down at c (front view) or sideways (dir -1 = left).</summary>
    public static void Beak(Critter k, SKPoint c, float size, float dir = 0)
    {
        var tone = k.Col.Beak;
        // Zero selects the front view. Otherwise the sign of dir gives the side and its size
        // stretches the beak: at -1 and size 20 the tip lies 22 to the left of c.
        if (dir == 0)
        {
            using var upper = Polygon(P(c.X - size * 0.55f, c.Y), P(c.X + size * 0.55f, c.Y), P(c.X, c.Y + size * 0.75f));
            k.Paint.Part(upper, tone, rim: false, outlineScale: 0.85f);
            using var lower = Polygon(P(c.X - size * 0.32f, c.Y + size * 0.32f), P(c.X + size * 0.32f, c.Y + size * 0.32f), P(c.X, c.Y + size * 0.95f));
            k.Paint.Part(lower, tone.Darker(0.12f), rim: false, outlineScale: 0.85f);
            // The upper half is painted again over the lower one, so only the lower half's tip
            // shows beneath it. For size 20 the tips are 15 and 19 below c.
            using var again = Polygon(P(c.X - size * 0.55f, c.Y), P(c.X + size * 0.55f, c.Y), P(c.X, c.Y + size * 0.75f));
            k.Paint.Part(again, tone, rim: false, outlineScale: 0.85f);
            return;
        }
        using var side = Polygon(P(c.X, c.Y - size * 0.42f), P(c.X + dir * size * 1.1f, c.Y + size * 0.1f), P(c.X, c.Y + size * 0.45f));
        k.Paint.Part(side, tone, rim: false, outlineScale: 0.85f);
        using var split = Curve(P(c.X, c.Y + size * 0.08f), P(c.X + dir * size * 0.5f, c.Y + size * 0.12f), P(c.X + dir * size * 0.95f, c.Y + size * 0.1f));
        k.Paint.Crease(split, 0.6f);
    }

    /// <summary>
    /// The curve starts at a, ends at b and is pulled toward control without reaching it. The
    /// caller disposes the path.
    /// </summary>
    public static SKPath Curve(SKPoint a, SKPoint control, SKPoint b)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(a);
        path.QuadTo(control, b);
        return path.Detach();
    }
}
