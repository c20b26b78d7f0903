/*
 * Draws the parts that grow out of a body: horns, ears, spines and armour plates. The genes choose
 * the horn and ear shapes, while the critter's type chooses the material of spines and plates.
 * UprightSpines picks a row by view, Spines for the front and DorsalRow for the back, and both
 * take their colour from SpineTone so that the views agree. Spines gets its positions and
 * directions from Quad and QuadTangent. Ear and Plate move the canvas between Save and Restore, so
 * a new exit in either must not skip the Restore.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Parts that any body plan can grow: ears, horns, back spines, armour plates.</summary>
internal static class Features
{
    /// <summary>A pair of horns growing from two bases on the head, leaning outwards.</summary>
    public static void Horns(Critter k, SKPoint left, SKPoint right, float size)
    {
        // Grow scales offsets and thickness but not the base points, so horns get bigger while
        // staying attached where the caller put them.
        var s = size * k.Grow;
        if (k.G.Horns == HornStyle.Single)
        {
            // One horn from the midpoint of both bases, raised a little. Bases (-10, -40) and (10,
            // -40) with s 20 give mid (0, -42) and a tip at (-1, -65). The return keeps the paired
            // loop from running.
            var mid = P((left.X + right.X) / 2, (left.Y + right.Y) / 2 - s * 0.1f);
            using var horn = Tube(mid, P(mid.X, mid.Y - s * 0.5f), P(mid.X - s * 0.1f, mid.Y - s * 0.8f), P(mid.X - s * 0.05f, mid.Y - s * 1.15f), s * 0.24f, 1);
            k.Paint.Part(horn, k.Col.Accent, rim: false);
            Ridges(k, mid, P(mid.X, mid.Y - s * 0.8f), s * 0.16f);
            return;
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // side is also the sign of each X offset, so left has to be the base with the smaller
            // X for the horns to lean apart.
            var b = side < 0 ? left : right;
            using var horn = HornPath(k.G.Horns, b, side, s);
            k.Paint.Part(horn, k.Col.Accent, rim: false);
            if (k.G.Horns == HornStyle.Antler)
            {
                // The branch starts 0.55 s up, about half the antler's 1.05 s height. The point is
                // fixed here and not read from HornPath, so move it whenever the Antler curve
                // changes.
                var mid = P(b.X + side * s * 0.28f, b.Y - s * 0.55f);
                using var tine = Tube(mid, P(mid.X + side * s * 0.2f, mid.Y - s * 0.05f), P(mid.X + side * s * 0.35f, mid.Y - s * 0.2f), P(mid.X + side * s * 0.42f, mid.Y - s * 0.42f), s * 0.09f, 1);
                k.Paint.Part(tine, k.Col.Accent, rim: false);
            }
        }
    }

    /// <summary>
    /// Gives a path the caller must dispose. Curved uses the default arm, as would any new style
    /// without one; Single does not arrive here, because Horns returns before the loop.
    /// </summary>
    private static SKPath HornPath(HornStyle style, SKPoint b, float side, float s) => style switch
    {
        HornStyle.Straight => Tube(b, P(b.X + side * s * 0.15f, b.Y - s * 0.4f), P(b.X + side * s * 0.28f, b.Y - s * 0.7f), P(b.X + side * s * 0.4f, b.Y - s), s * 0.2f, 1),
        HornStyle.Crescent => Tube(b, P(b.X + side * s * 0.6f, b.Y - s * 0.1f), P(b.X + side * s * 0.7f, b.Y - s * 0.7f), P(b.X + side * s * 0.25f, b.Y - s * 0.85f), s * 0.2f, 1),
        HornStyle.Antler => Tube(b, P(b.X + side * s * 0.05f, b.Y - s * 0.4f), P(b.X + side * s * 0.3f, b.Y - s * 0.7f), P(b.X + side * s * 0.2f, b.Y - s * 1.05f), s * 0.11f, 1),
        _ => Tube(b, P(b.X + side * s * 0.45f, b.Y - s * 0.15f), P(b.X + side * s * 0.55f, b.Y - s * 0.6f), P(b.X + side * s * 0.3f, b.Y - s * 0.95f), s * 0.2f, 1),
    };

    private static void Ridges(Critter k, SKPoint from, SKPoint to, float w)
    {
        for (var i = 1; i <= 2; i++)
        {
            // Thirds keep the two ridges away from root and tip. They follow the straight line
            // between the points: from y -42 to -58 they fall at about -47.3 and -52.7.
            var t = i / 3f;
            var p = P(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t);
            using var ridge = Face.Curve(P(p.X - w, p.Y), P(p.X, p.Y + w * 0.4f), P(p.X + w, p.Y));
            k.Paint.Crease(ridge, 0.5f);
        }
    }

    /// <summary>One ear at base, leaning by angle (degrees from straight up, positive to the right).</summary>
    public static void Ear(Critter k, SKPoint at, float size, float lean)
    {
        var style = k.G.Ears;
        // Leaves before Save, so there is nothing to restore.
        if (style == EarStyle.None) return;
        var c = k.Canvas;
        c.Save();
        // Translate first, then rotate: the base becomes (0, 0) and the ear tilts around it. In
        // the other order the base itself would swing around the old origin. Rotation does not
        // mirror, so lopsided shapes such as Floppy, which hangs towards +X, keep their handedness
        // whatever the lean.
        c.Translate(at.X, at.Y);
        c.RotateDegrees(lean);
        // Used for the inner patch of Pointy, Round and Long; Floppy has no patch and Fin is drawn
        // in the belly tone.
        var inner = ColorMath.Mix(k.Col.Belly.Main, Palette.Hex("#FF9FB4"), 0.45f);
        switch (style)
        {
            case EarStyle.Pointy:
                using (var ear = Polygon(P(-size * 0.5f, size * 0.2f), P(-size * 0.05f, -size), P(size * 0.5f, size * 0.2f)))
                {
                    k.Paint.Part(ear, k.Col.Body, rim: false);
                    // The smaller triangle leaves a border of body colour: with size 20 the ear's
                    // tip is 20 up and the patch's 12.4.
                    using var inside = Polygon(P(-size * 0.26f, size * 0.05f), P(-size * 0.05f, -size * 0.62f), P(size * 0.26f, size * 0.05f));
                    k.Paint.Flat(inside, inner, 0);
                }
                break;
            case EarStyle.Round:
                k.Paint.Oval(0, -size * 0.45f, size * 0.5f, size * 0.5f, k.Col.Body, rim: false);
                using (var inside = Shapes.Oval(0, -size * 0.42f, size * 0.28f, size * 0.28f)) k.Paint.Flat(inside, inner, 0);
                break;
            case EarStyle.Floppy:
                // Rises first and then falls to end 0.55 of size below the base, which makes it
                // hang.
                using (var ear = Tube(P(0, 0), P(size * 0.35f, -size * 0.3f), P(size * 0.7f, 0), P(size * 0.75f, size * 0.55f), size * 0.3f, size * 0.22f))
                    k.Paint.Part(ear, k.Col.Body.Darker(0.08f), rim: false);
                break;
            case EarStyle.Long:
                using (var ear = Tube(P(0, 0), P(0, -size * 0.5f), P(size * 0.05f, -size * 0.9f), P(size * 0.1f, -size * 1.25f), size * 0.24f, size * 0.2f))
                {
                    k.Paint.Part(ear, k.Col.Body, rim: false);
                    using var inside = Tube(P(0, -size * 0.1f), P(0, -size * 0.5f), P(size * 0.05f, -size * 0.85f), P(size * 0.1f, -size * 1.15f), size * 0.1f, size * 0.08f);
                    k.Paint.Flat(inside, inner, 0);
                }
                break;
            case EarStyle.Fin:
                using (var fin = new SKPathBuilder())
                {
                    fin.MoveTo(-size * 0.4f, size * 0.2f);
                    fin.CubicTo(-size * 0.4f, -size * 0.4f, -size * 0.1f, -size * 0.8f, size * 0.35f, -size);
                    fin.CubicTo(size * 0.15f, -size * 0.5f, size * 0.4f, -size * 0.1f, size * 0.4f, size * 0.2f);
                    fin.Close();
                    using var path = fin.Detach();
                    k.Paint.Part(path, k.Col.Belly, rim: false);
                    using var rib = Face.Curve(P(0, 0), P(-size * 0.05f, -size * 0.4f), P(size * 0.2f, -size * 0.75f));
                    k.Paint.Crease(rib, 0.5f);
                }
                break;
        }
        c.Restore();
    }

    /// <summary>A row of spines along a curve (from a to b bulging towards control), pointing along the normal.</summary>
    public static void Spines(Critter k, SKPoint a, SKPoint control, SKPoint b, int count, float size, float outward = 1)
    {
        var tone = SpineTone(k);
        for (var i = 0; i < count; i++)
        {
            // Puts each spine in the middle of its share of the curve, so none sits on an end:
            // five give t = 0.1, 0.3, 0.5, 0.7 and 0.9. A count of zero draws nothing.
            var t = (i + 0.5f) / count;
            var p = Quad(a, control, b, t);
            var d = QuadTangent(a, control, b, t);
            // The floor avoids dividing by zero when the tangent vanishes, as when all three
            // points coincide. The spine then shrinks to a point instead of getting NaN
            // coordinates.
            var len = MathF.Max(d.Length, 0.001f);
            // The tangent turned by a quarter: a curve running left to right gives (0, -1), which
            // is up. An outward of -1 puts the spines on the other side.
            var n = P(d.Y / len * outward, -d.X / len * outward);
            var u = P(d.X / len, d.Y / len);
            // Tallest in the middle: with size 20 and five spines the heights go from about 18.1
            // at the ends to 25 at the centre.
            var h = size * (0.75f + 0.5f * MathF.Sin(t * MathF.PI));
            // The tip is shifted 0.18 h along the curve, so spines lean towards b; swapping a and
            // b reverses the lean and also the side they stand on.
            using var spine = Polygon(p - Scale(u, h * 0.42f), p + Scale(n, h) + Scale(u, h * 0.18f), p + Scale(u, h * 0.42f));
            k.Paint.Part(spine, tone, rim: false, outlineScale: 0.85f);
        }
    }

    /// <summary>
    /// The last stage's spines of an upright body (width w, body centre y, height h): from the front an arc of
    /// them over the shoulders rising to the peak, from behind a row down the middle of the back.
    /// </summary>
    public static void UprightSpines(Critter k, float w, float by, float h, float shoulders, float peak, float size)
    {
        if (!k.HasSpines) return;
        // peak sets the curve's control point, so the arc rises only halfway to it. With by -50, h
        // 60, shoulders 0.3 and peak 0.7 the ends are at -68, the control at -92 and the top at
        // -80.
        if (k.Front) Spines(k, P(-w * 0.42f, by - h * shoulders), P(0, by - h * peak), P(w * 0.42f, by - h * shoulders), 5, size);
        else DorsalRow(k, P(0, by - h * 0.42f), P(0, by + h * 0.3f), 4, size + 4);
    }

    /// <summary>Seen from behind: a row of spines down the middle of the back, from top to bottom.</summary>
    public static void DorsalRow(Critter k, SKPoint top, SKPoint bottom, int count, float size)
    {
        var tone = SpineTone(k);
        // Goes from bottom to top so that each spine overlaps the one below it.
        for (var i = count - 1; i >= 0; i--)
        {
            // A single spine goes to the top, which also avoids dividing by count - 1 = 0.
            var t = count == 1 ? 0 : i / (float)(count - 1);
            var p = P(top.X + (bottom.X - top.X) * t, top.Y + (bottom.Y - top.Y) * t);
            // Shrinks down the back, from 1.1 to 0.7 of size: 11 to 7 for size 10.
            var h = size * (1.1f - 0.4f * t);
            using var spine = Polygon(P(p.X - h * 0.45f, p.Y + h * 0.3f), P(p.X, p.Y - h * 0.8f), P(p.X + h * 0.45f, p.Y + h * 0.3f));
            k.Paint.Part(spine, tone, rim: false, outlineScale: 0.85f);
        }
    }

    /// <summary>
    /// Types without an arm use the kind's own accent, the same tone as its horns. Plate has a
    /// separate mapping, so a new material may need adding in both.
    /// </summary>
    public static Tone SpineTone(Critter k) => k.Type switch
    {
        CritterType.Fire => TypeAccents.FlameTone,
        CritterType.Ice => TypeAccents.CrystalTone,
        CritterType.Electric => TypeAccents.BoltTone,
        CritterType.Grass => TypeAccents.LeafTone,
        CritterType.Dragon => TypeAccents.TealTone,
        CritterType.Steel => TypeAccents.MetalTone,
        _ => k.Col.Accent,
    };

    /// <summary>An armour plate: a rounded, bevelled shield shape with rivets on metal.</summary>
    public static void Plate(Critter k, SKRect r, float tilt = 0)
    {
        k.Canvas.Save();
        // Turns around the plate's own centre, so r can be given as if upright and the rivets or
        // crack drawn below tilt along with it.
        k.Canvas.RotateDegrees(tilt, r.MidX, r.MidY);
        var tone = k.Type switch
        {
            CritterType.Steel => TypeAccents.MetalTone,
            CritterType.Ice => TypeAccents.CrystalTone,
            CritterType.Rock => Tone.From(Palette.Hex("#8C7A64"), Palette.Hex("#D8C8B0"), Palette.Hex("#4A3C2E")),
            _ => k.Col.Accent,
        };
        using (var plate = PlateShape(r)) k.Paint.Part(plate, tone, rim: true);
        if (k.Type == CritterType.Steel)
        {
            // Taken from the shorter side so that rivets stay round and in scale: a 40 by 30 plate
            // gets a radius of 2.7, with centres 8.8 in from the sides and 7.5 below the top.
            var rr = MathF.Min(r.Width, r.Height) * 0.09f;
            foreach (var (x, y) in new[] { (r.Left + r.Width * 0.22f, r.Top + r.Height * 0.25f), (r.Right - r.Width * 0.22f, r.Top + r.Height * 0.25f) })
                k.Paint.Oval(x, y, rr, rr, TypeAccents.MetalTone.Darker(0.15f), rim: false);
        }
        else
        {
            using var open = new SKPathBuilder();
            open.MoveTo(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.25f);
            open.LineTo(r.MidX, r.MidY);
            open.LineTo(r.Left + r.Width * 0.42f, r.Bottom - r.Height * 0.22f);
            using var line = open.Detach();
            k.Paint.Crease(line, 0.45f);
        }
        k.Canvas.Restore();
    }

    // Flat on top with rounded shoulders, coming to a soft point below: reads as armour, not a box.
    private static SKPath PlateShape(SKRect r)
    {
        using var b = new SKPathBuilder();
        // At 0.28 of the shorter side, two corners use up 0.56 of it at most, so some straight top
        // edge is left: a 40 by 30 plate has corners of 8.4 and a flat run of 23.2.
        var round = MathF.Min(r.Width, r.Height) * 0.28f;
        b.MoveTo(r.Left + round, r.Top);
        b.LineTo(r.Right - round, r.Top);
        b.QuadTo(r.Right, r.Top, r.Right, r.Top + round);
        // The last control point lies level with the bottom, so both halves arrive there
        // horizontally and join without a sharp corner.
        b.CubicTo(r.Right, r.MidY + r.Height * 0.2f, r.MidX + r.Width * 0.2f, r.Bottom, r.MidX, r.Bottom);
        b.CubicTo(r.MidX - r.Width * 0.2f, r.Bottom, r.Left, r.MidY + r.Height * 0.2f, r.Left, r.Top + round);
        b.QuadTo(r.Left, r.Top, r.Left + round, r.Top);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Point on a quadratic curve, with c as the control: t 0 gives a, 1 gives b, and 0.5 weighs
    /// them 0.25, 0.5 and 0.25.
    /// </summary>
    public static SKPoint Quad(SKPoint a, SKPoint c, SKPoint b, float t)
    {
        var u = 1 - t;
        return P(u * u * a.X + 2 * u * t * c.X + t * t * b.X, u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
    }

    /// <summary>
    /// The derivative of Quad, so its length varies with the curve and can be zero; Spines
    /// normalises it before use.
    /// </summary>
    public static SKPoint QuadTangent(SKPoint a, SKPoint c, SKPoint b, float t) =>
        P(2 * (1 - t) * (c.X - a.X) + 2 * t * (b.X - c.X), 2 * (1 - t) * (c.Y - a.Y) + 2 * t * (b.Y - c.Y));
}
