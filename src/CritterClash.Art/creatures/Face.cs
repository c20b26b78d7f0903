/*
 * Paints a critter's eyes, mouth, blush and beak straight onto its canvas, taking styles from the
 * genes and colours from the critter. Eyes calls Eye twice, and Eye passes two of its styles on to
 * BeadEye and NarrowEye; Mouth likewise hands the larger mouths to OpenMouth and ToothyMouth. Draw
 * order matters throughout, because later shapes cover earlier ones: a shape is filled, its
 * details go on through Paint.Inside, and the outline is stroked last to cover the seam. Sizes are
 * multiples of the radius or width passed in, and Y grows downwards, so a minus sign means higher.
 * No state is kept between calls.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Eyes, mouths, cheeks and beaks. Only the front view has a face.</summary>
internal static class Face
{
    /// <summary>
    /// Shared by the round pupil, the slit of the narrow eye and the last colour of the bead's
    /// gradient, so a change here touches all three.
    /// </summary>
    private static readonly SKColor PupilColor = Palette.Hex("#14121C");
    private static readonly SKColor MouthColor = Palette.Hex("#5A1626");
    private static readonly SKColor TongueColor = Palette.Hex("#FF7A8E");

    /// <summary>A pair of eyes around centre; gap is the distance between the eye centres.</summary>
    public static void Eyes(Critter k, SKPoint centre, float gap, float r, float look = -0.14f)
    {
        // The eyes sit at half the gap on each side: centre.X 0 and gap 20 give -10 and 10. look
        // is passed on without mirroring, so both eyes glance the same way; leftEye means the one
        // with the smaller X and mirrors lashes, brows and slants.
        Eye(k, P(centre.X - gap / 2, centre.Y), r, look, leftEye: true);
        Eye(k, P(centre.X + gap / 2, centre.Y), r, look, leftEye: false);
    }

    /// <summary>
    /// look is a fraction of r, not a distance. Styles without a case in the switch fall through to
    /// the shared oval eye, and their extras are chosen by the later style checks.
    /// </summary>
    public static void Eye(Critter k, SKPoint c, float r, float look, bool leftEye)
    {
        var style = k.G.Eyes;
        switch (style)
        {
            case EyeStyle.Bead:
                BeadEye(k, c, r, look);
                return;
            case EyeStyle.Narrow:
                NarrowEye(k, c, r, look, leftEye);
                return;
            case EyeStyle.Wide:
                // Scaled before rx and ry are worked out, so iris, glints and lash grow with the
                // white: r 10 becomes 11.6.
                r *= 1.16f;
                break;
        }
        var rx = r * 0.9f;
        // For r 10 the white's half-axes are 9 by 12.2 when Tall and 9 by 10.4 for Round; the Wide
        // style applies the second ratio to its enlarged r.
        var ry = r * (style == EyeStyle.Tall ? 1.22f : 1.04f);
        using var white = Shapes.Oval(c.X, c.Y, rx, ry);
        using (var fill = Ink.Vertical(c.Y - ry, c.Y + ry, SKColors.White, SKColors.White, Palette.Hex("#DCE3F0")))
            k.Canvas.DrawPath(white, fill);
        // The details may reach past the white and count on Inside to cut them off. With r 10 and
        // look -0.14 a Sparkly iris spans 7.6 around x = -1.4, so its left side just touches the
        // rim at -9; a stronger look would cross it.
        k.Paint.Inside(white, () =>
        {
            var ic = P(c.X + look * r, c.Y + r * 0.1f);
            var ir = r * (style is EyeStyle.Sparkly or EyeStyle.Wide ? 0.76f : 0.64f);
            using (var iris = Ink.Vertical(ic.Y - ir, ic.Y + ir, ColorMath.Darken(k.Col.Iris, 0.35f), k.Col.Iris, ColorMath.Lighten(k.Col.Iris, 0.45f)))
                k.Canvas.DrawCircle(ic, ir, iris);
            using (var pupil = Ink.Fill(PupilColor)) k.Canvas.DrawCircle(ic.X, ic.Y + r * 0.03f, r * 0.36f, pupil);
            using var glint = Ink.Fill(SKColors.White);
            // The glints are placed from the iris centre, not the eye centre, so they travel with
            // the glance.
            k.Canvas.DrawCircle(ic.X - r * 0.26f, ic.Y - r * 0.28f, r * 0.24f, glint);
            k.Canvas.DrawCircle(ic.X + r * 0.24f, ic.Y + r * 0.26f, r * 0.1f, glint);
            if (style == EyeStyle.Sparkly) k.Canvas.DrawCircle(ic.X + r * 0.28f, ic.Y - r * 0.3f, r * 0.09f, glint);
            if (style == EyeStyle.Sleepy)
            {
                // Painted after iris and glints so that it hides them, in the body colour so that
                // it reads as skin. The extra 2 units leave no white sliver at the rim. The lid
                // ends at a quarter of ry above the centre, covering the top 37.5% of the eye's
                // height.
                using var lid = Ink.Fill(k.Col.Body.Main);
                k.Canvas.DrawRect(new SKRect(c.X - rx - 2, c.Y - ry - 2, c.X + rx + 2, c.Y - ry * 0.25f), lid);
            }
        });
        // Stroked outside Inside, since a stroke is centred on its path and its outer half would
        // otherwise be cut away.
        using (var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.85f)) k.Canvas.DrawPath(white, edge);
        if (style == EyeStyle.Wide)
        {
            // A heavy upper lash line with a flick at the outer corner.
            var outer = leftEye ? -1 : 1;
            using var lash = new SKPathBuilder();
            lash.AddArc(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry), 200, 140);
            lash.LineTo(c.X + outer * rx * 1.25f, c.Y - ry * 0.75f);
            using var path = lash.Detach();
            k.Paint.Crease(path, 1.5f);
        }
        if (style == EyeStyle.Sleepy)
        {
            using var lidLine = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.9f);
            // Shares the height ry * 0.25 with the lid's lower edge, so change both together. At
            // that height the oval is about 0.97 rx wide to each side, so 0.98 carries the line
            // just onto the outline.
            k.Canvas.DrawLine(c.X - rx * 0.98f, c.Y - ry * 0.25f, c.X + rx * 0.98f, c.Y - ry * 0.25f, lidLine);
        }
        if (style == EyeStyle.Fierce)
        {
            // A brow slanting down toward the nose.
            var inner = leftEye ? 1 : -1;
            using var brow = Polygon(P(c.X - inner * rx * 1.15f, c.Y - ry * 1.1f), P(c.X + inner * rx * 1.2f, c.Y - ry * 0.45f),
                P(c.X + inner * rx * 1.2f, c.Y - ry * 1.4f), P(c.X - inner * rx * 1.15f, c.Y - ry * 1.45f));
            using var browFill = Ink.Fill(k.Col.Body.Main);
            k.Canvas.DrawPath(brow, browFill);
            using var browLine = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 1.5f);
            k.Canvas.DrawLine(c.X - inner * rx * 1.1f, c.Y - ry * 1.08f, c.X + inner * rx * 1.1f, c.Y - ry * 0.5f, browLine);
        }
    }

    /// <summary>A small glossy bead of an eye with no white, like a mouse's or a bird's.</summary>
    private static void BeadEye(Critter k, SKPoint c, float r, float look)
    {
        // The whole bead moves with the glance, at half strength because there is no white for it
        // to move within. The glints need no clipping: the larger one reaches about 0.63 r from
        // the centre, inside the 0.7 r half-width.
        var ic = P(c.X + look * r * 0.5f, c.Y + r * 0.1f);
        using var bead = Shapes.Oval(ic.X, ic.Y, r * 0.7f, r * 0.82f);
        using (var fill = Ink.Vertical(ic.Y - r * 0.82f, ic.Y + r * 0.82f, Palette.Hex("#3A3450"), PupilColor))
            k.Canvas.DrawPath(bead, fill);
        using (var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.6f)) k.Canvas.DrawPath(bead, edge);
        using var glint = Ink.Fill(SKColors.White);
        k.Canvas.DrawCircle(ic.X - r * 0.22f, ic.Y - r * 0.3f, r * 0.26f, glint);
        k.Canvas.DrawCircle(ic.X + r * 0.2f, ic.Y + r * 0.28f, r * 0.1f, glint);
    }

    /// <summary>An almond eye slanting up at its outer corner: wide awake and a little sly, not sleepy.</summary>
    private static void NarrowEye(Critter k, SKPoint c, float r, float look, bool leftEye)
    {
        var outer = leftEye ? -1 : 1;
        // rx and ry place the corners and curve controls and are not the true half-axes. With r 10
        // the upper lid aims at a control 9.3 above the centre, but its midpoint passes only about
        // 5.2 above.
        var rx = r * 1.05f;
        var ry = r * 0.62f;
        using var b = new SKPathBuilder();
        // Starts at the inner corner, slightly below the centre, and runs over the top to the
        // outer corner, which is higher: with r 10, 1.2 below against 3.4 above. That difference
        // gives the slant.
        b.MoveTo(c.X - outer * rx, c.Y + ry * 0.2f);
        b.QuadTo(c.X - outer * rx * 0.1f, c.Y - ry * 1.5f, c.X + outer * rx, c.Y - ry * 0.55f);
        b.QuadTo(c.X + outer * rx * 0.2f, c.Y + ry * 1.3f, c.X - outer * rx, c.Y + ry * 0.2f);
        b.Close();
        using var white = b.Detach();
        using (var fill = Ink.Fill(SKColors.White)) k.Canvas.DrawPath(white, fill);
        // The iris is taller than the opening, 5.6 each way against about 5.2 above and 3.5 below
        // for r 10, so Inside trims it at both lids.
        k.Paint.Inside(white, () =>
        {
            var ic = P(c.X + look * r, c.Y);
            using (var iris = Ink.Vertical(ic.Y - r * 0.6f, ic.Y + r * 0.6f, ColorMath.Darken(k.Col.Iris, 0.3f), k.Col.Iris, ColorMath.Lighten(k.Col.Iris, 0.4f)))
                k.Canvas.DrawCircle(ic, r * 0.56f, iris);
            using (var pupil = Ink.Fill(PupilColor)) k.Canvas.DrawOval(new SKRect(ic.X - r * 0.14f, ic.Y - r * 0.42f, ic.X + r * 0.14f, ic.Y + r * 0.42f), pupil);
            using var glint = Ink.Fill(SKColors.White);
            k.Canvas.DrawCircle(ic.X - r * 0.22f, ic.Y - r * 0.2f, r * 0.16f, glint);
        });
        using (var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.85f)) k.Canvas.DrawPath(white, edge);
        // Repeats the upper lid as an open path so that only this edge gets the heavy line. Its
        // start and control must match the white's; its end runs on to 1.15 rx, past the outer
        // corner, as a lash.
        using var top = new SKPathBuilder();
        top.MoveTo(c.X - outer * rx, c.Y + ry * 0.2f);
        top.QuadTo(c.X - outer * rx * 0.1f, c.Y - ry * 1.5f, c.X + outer * rx * 1.15f, c.Y - ry * 0.7f);
        using var line = top.Detach();
        k.Paint.Crease(line, 1.3f);
    }

    /// <summary>
    /// c is the middle of the lip line and w the nominal width. In most cases the lip crease comes
    /// after teeth or tongue, so that it runs over their roots.
    /// </summary>
    public static void Mouth(Critter k, SKPoint c, float w)
    {
        switch (k.G.Mouth)
        {
            case MouthStyle.Smile:
                // A quadratic curve goes only halfway to its control: for w 20 the corners lie 1.2
                // above c, the control 8.4 below, and the lowest point 3.6 below.
                using (var smile = Curve(P(c.X - w / 2, c.Y - w * 0.06f), P(c.X, c.Y + w * 0.42f), P(c.X + w / 2, c.Y - w * 0.06f)))
                    k.Paint.Crease(smile, 0.85f);
                break;
            case MouthStyle.Fang:
                using (var smile = Curve(P(c.X - w / 2, c.Y), P(c.X, c.Y + w * 0.3f), P(c.X + w / 2, c.Y)))
                {
                    using var fang = Polygon(P(c.X + w * 0.12f, c.Y + w * 0.12f), P(c.X + w * 0.32f, c.Y + w * 0.09f), P(c.X + w * 0.23f, c.Y + w * 0.36f));
                    k.Paint.Flat(fang, SKColors.White, 0.6f);
                    k.Paint.Crease(smile, 0.85f);
                }
                break;
            case MouthStyle.Cat:
                using (var cat = new SKPathBuilder())
                {
                    // Two equal sags meet just below c, making the middle cusp; for w 20 each
                    // hangs about 3.3 deep.
                    cat.MoveTo(c.X - w * 0.42f, c.Y);
                    cat.QuadTo(c.X - w * 0.2f, c.Y + w * 0.32f, c.X, c.Y + w * 0.02f);
                    cat.QuadTo(c.X + w * 0.2f, c.Y + w * 0.32f, c.X + w * 0.42f, c.Y);
                    using var path = cat.Detach();
                    k.Paint.Crease(path, 0.85f);
                }
                break;
            case MouthStyle.Blep:
                // A smile with the tip of the tongue poking out.
                using (var tongue = Shapes.Oval(c.X + w * 0.1f, c.Y + w * 0.26f, w * 0.15f, w * 0.17f)) k.Paint.Flat(tongue, TongueColor, 0.7f);
                using (var smile = Curve(P(c.X - w * 0.4f, c.Y), P(c.X, c.Y + w * 0.3f), P(c.X + w * 0.4f, c.Y)))
                    k.Paint.Crease(smile, 0.85f);
                break;
            case MouthStyle.Tusks:
                // A wide, flat mouth with two stubby tusks pointing up from the lower lip.
                using (var line = Curve(P(c.X - w * 0.5f, c.Y + w * 0.06f), P(c.X, c.Y + w * 0.22f), P(c.X + w * 0.5f, c.Y + w * 0.06f)))
                {
                    // side mirrors one tusk to both halves. The base lies below c and the tip 0.2
                    // w above it; the crease after the loop then crosses both tusks.
                    foreach (var side in new[] { -1f, 1f })
                    {
                        using var tusk = Polygon(P(c.X + side * w * 0.42f, c.Y + w * 0.12f), P(c.X + side * w * 0.22f, c.Y + w * 0.18f), P(c.X + side * w * 0.36f, c.Y - w * 0.2f));
                        k.Paint.Flat(tusk, Palette.Hex("#FFF8E8"), 0.6f);
                    }
                    k.Paint.Crease(line, 0.85f);
                }
                break;
            case MouthStyle.Toothy:
                ToothyMouth(k, c, w);
                break;
            case MouthStyle.Tiny:
                using (var o = Shapes.Oval(c.X, c.Y + w * 0.1f, w * 0.14f, w * 0.12f)) k.Paint.Flat(o, MouthColor, 0.7f);
                break;
            default:
                // Open and Grin both land here, differing only in the teeth. A new MouthStyle
                // without its own case would also be drawn as an open mouth without teeth.
                OpenMouth(k, c, w, k.G.Mouth == MouthStyle.Grin);
                break;
        }
    }

    private static void OpenMouth(Critter k, SKPoint c, float w, bool teeth)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(c.X - w / 2, c.Y - w * 0.05f);
        // The upper lip dips to exactly c.Y in the middle, and the cubic below it hangs to about
        // 0.36 w, or 7.25 for w 20.
        b.QuadTo(c.X, c.Y + w * 0.05f, c.X + w / 2, c.Y - w * 0.05f);
        b.CubicTo(c.X + w * 0.42f, c.Y + w * 0.5f, c.X - w * 0.42f, c.Y + w * 0.5f, c.X - w / 2, c.Y - w * 0.05f);
        b.Close();
        using var mouth = b.Detach();
        using (var fill = Ink.Fill(MouthColor)) k.Canvas.DrawPath(mouth, fill);
        k.Paint.Inside(mouth, () =>
        {
            using var tongue = Ink.Fill(TongueColor);
            // Reaches to 0.55 w, well below the lower lip, so that Inside cuts it to a mound
            // resting on the lip.
            k.Canvas.DrawOval(new SKRect(c.X - w * 0.26f, c.Y + w * 0.2f, c.X + w * 0.26f, c.Y + w * 0.55f), tongue);
            if (teeth)
            {
                using var white = Ink.Fill(SKColors.White);
                // Starts above the lip so that the lip's curve shapes the top of the teeth; only
                // the straight lower edge is seen as drawn.
                k.Canvas.DrawRect(new SKRect(c.X - w / 2, c.Y - w * 0.1f, c.X + w / 2, c.Y + w * 0.1f), white);
            }
        });
        using var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.85f);
        k.Canvas.DrawPath(mouth, edge);
    }

    /// <summary>A wide grin showing a zigzag row of small pointed teeth.</summary>
    private static void ToothyMouth(Critter k, SKPoint c, float w)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(c.X - w * 0.55f, c.Y - w * 0.08f);
        b.QuadTo(c.X, c.Y + w * 0.12f, c.X + w * 0.55f, c.Y - w * 0.08f);
        b.QuadTo(c.X, c.Y + w * 0.62f, c.X - w * 0.55f, c.Y - w * 0.08f);
        b.Close();
        using var mouth = b.Detach();
        using (var fill = Ink.Fill(MouthColor)) k.Canvas.DrawPath(mouth, fill);
        k.Paint.Inside(mouth, () =>
        {
            using var teeth = new SKPathBuilder();
            // Six steps give seven points: even ones are roots, odd ones tips, so three teeth.
            // Keep n even, or the row ends on a tip. For w 60 the points are 11 apart from -33 to
            // 33, with tips at -22, 0 and 22. The strip begins and ends beyond the mouth's corners
            // and above its lip, leaving Inside to trim those sides.
            const int n = 6;
            teeth.MoveTo(c.X - w * 0.6f, c.Y - w * 0.2f);
            for (var i = 0; i <= n; i++)
            {
                var x = c.X - w * 0.55f + i * w * 1.1f / n;
                teeth.LineTo(x, c.Y + (i % 2 == 0 ? -w * 0.02f : w * 0.2f));
            }
            teeth.LineTo(c.X + w * 0.6f, c.Y - w * 0.2f);
            teeth.Close();
            using var path = teeth.Detach();
            using var white = Ink.Fill(SKColors.White);
            k.Canvas.DrawPath(path, white);
        });
        using var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 0.85f);
        k.Canvas.DrawPath(mouth, edge);
    }

    public static void Cheeks(Critter k, SKPoint left, SKPoint right, float r)
    {
        // The gene decides alone; it is false for Fierce eyes.
        if (!k.G.Cheeks) return;
        using var blush = Ink.Soft(Palette.Hex("#FF6F91").WithAlpha(120), r * 0.25f);
        k.Canvas.DrawOval(new SKRect(left.X - r, left.Y - r * 0.6f, left.X + r, left.Y + r * 0.6f), blush);
        k.Canvas.DrawOval(new SKRect(right.X - r, right.Y - r * 0.6f, right.X + r, right.Y + r * 0.6f), blush);
    }

    /// <summary>A two-part beak pointing down at c (front view) or sideways (dir -1 = left).</summary>
    public static void Beak(Critter k, SKPoint c, float size, float dir = 0)
    {
        var tone = k.Col.Beak;
        if (dir == 0)
        {
            using var upper = Polygon(P(c.X - size * 0.55f, c.Y), P(c.X + size * 0.55f, c.Y), P(c.X, c.Y + size * 0.75f));
            k.Paint.Part(upper, tone, rim: false, outlineScale: 0.85f);
            using var lower = Polygon(P(c.X - size * 0.32f, c.Y + size * 0.32f), P(c.X + size * 0.32f, c.Y + size * 0.32f), P(c.X, c.Y + size * 0.95f));
            k.Paint.Part(lower, tone.Darker(0.12f), rim: false, outlineScale: 0.85f);
            // The same triangle as upper, painted again to cover the top of the lower half. With
            // size 20 the lower tip is at 19 and the upper at 15, so the darker half shows beneath
            // the upper one.
            using var again = Polygon(P(c.X - size * 0.55f, c.Y), P(c.X + size * 0.55f, c.Y), P(c.X, c.Y + size * 0.75f));
            k.Paint.Part(again, tone, rim: false, outlineScale: 0.85f);
            return;
        }
        // dir multiplies the length as well as choosing the side: -1 with size 20 puts the tip 22
        // to the left, while -0.5 would put it at 11. The split line stops short of the tip.
        using var side = Polygon(P(c.X, c.Y - size * 0.42f), P(c.X + dir * size * 1.1f, c.Y + size * 0.1f), P(c.X, c.Y + size * 0.45f));
        k.Paint.Part(side, tone, rim: false, outlineScale: 0.85f);
        using var split = Curve(P(c.X, c.Y + size * 0.08f), P(c.X + dir * size * 0.5f, c.Y + size * 0.12f), P(c.X + dir * size * 0.95f, c.Y + size * 0.1f));
        k.Paint.Crease(split, 0.6f);
    }

    /// <summary>
    /// Returns a new open path that the caller must dispose. It touches a and b but is only pulled
    /// towards control.
    /// </summary>
    public static SKPath Curve(SKPoint a, SKPoint control, SKPoint b)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(a);
        path.QuadTo(control, b);
        return path.Detach();
    }
}
