/*
 * Draws single pieces of scenery straight onto the given canvas, out of simple shapes and
 * gradients. Most are placed by a foot point and a size, and their parts are fractions of that
 * size, so one prop serves near and far. Since y grows downward, upward parts are subtracted from
 * the foot. Inside a prop the parts are painted from back to front, and the paints and paths are
 * disposed before it returns. Grass, flowers and lightning take their variation from the caller's
 * Rng, so their number of draws affects what the caller paints next.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Scenery props: trees, pines, rocks, columns, cacti, grass, flowers, lightning, a volcano, mesas.</summary>
internal static class Props
{
    public static void Tree(SKCanvas c, float x, float ground, float h, SKColor leaf, SKColor trunk)
    {
        // The trunk reaches 0.55 of the height while the leaves painted next come down to 0.42, so
        // its blunt top is hidden.
        using (var t = Polygon(P(x - h * 0.05f, ground), P(x - h * 0.03f, ground - h * 0.55f), P(x + h * 0.03f, ground - h * 0.55f), P(x + h * 0.06f, ground)))
        using (var p = Ink.Fill(trunk)) c.DrawPath(t, p);
        // Offsets and radius are fractions of h, and shade is how much the rim is darkened. The
        // order counts: the lighter top ball and the small middle one overlap the darker side
        // balls. The crown peaks at 0.8 + 0.24, so a tree stands slightly taller than h.
        foreach (var (dx, dy, r, shade) in new[] { (-0.16f, -0.62f, 0.2f, 0.15f), (0.17f, -0.64f, 0.19f, 0.18f), (0f, -0.8f, 0.24f, 0f), (-0.05f, -0.62f, 0.18f, 0.08f) })
        {
            // The bright centre of the gradient is moved up and to the left of the ball, which
            // lights it from that side.
            using var p = Ink.Radial(P(x + (dx - 0.08f) * h, ground + (dy - 0.1f) * h), r * h * 1.4f, [ColorMath.Lighten(leaf, 0.22f), ColorMath.Darken(leaf, shade)]);
            c.DrawCircle(x + dx * h, ground + dy * h, r * h, p);
        }
    }

    /// <summary>
    /// Without a snow colour the pine stays bare. The trunk has no colour parameter and is a
    /// darkened leaf colour.
    /// </summary>
    public static void Pine(SKCanvas c, float x, float ground, float h, SKColor leaf, SKColor? snow = null)
    {
        using (var trunk = Ink.Fill(ColorMath.Darken(leaf, 0.45f))) c.DrawRect(new SKRect(x - h * 0.035f, ground - h * 0.2f, x + h * 0.035f, ground), trunk);
        // Tiers go from bottom to top, each smaller and overlapping the one below. For h 100 they
        // span 12 to 55, 36 to 77 and 60 to 99 above the ground, with half widths of 30, 23 and
        // 16.
        for (var i = 0; i < 3; i++)
        {
            var top = ground - h * (0.45f + i * 0.22f) - h * 0.1f;
            var half = h * (0.3f - i * 0.07f);
            var bottom = ground - h * (0.12f + i * 0.24f);
            using var tier = Polygon(P(x, top), P(x + half, bottom), P(x - half, bottom));
            using var p = Ink.Linear(P(x - half, top), P(x + half, bottom), [ColorMath.Lighten(leaf, 0.12f), ColorMath.Darken(leaf, 0.2f)]);
            c.DrawPath(tier, p);
            if (snow is { } s)
            {
                // The outer corners use 0.45 both across and down, which puts them exactly on the
                // sloping sides of the tier. The points between them, at 0.38 and 0.5, make the
                // lower edge of the snow uneven.
                using var cap = Polygon(P(x, top), P(x + half * 0.45f, top + (bottom - top) * 0.45f), P(x + half * 0.1f, top + (bottom - top) * 0.38f),
                    P(x - half * 0.2f, top + (bottom - top) * 0.5f), P(x - half * 0.45f, top + (bottom - top) * 0.45f));
                using var sp = Ink.Fill(s);
                c.DrawPath(cap, sp);
            }
        }
    }

    public static void Boulder(SKCanvas c, float x, float ground, float w, SKColor color)
    {
        // The size is the width; the outline points rise to 0.55 of it.
        using var rock = SmoothClosed([P(x - w * 0.5f, ground), P(x - w * 0.42f, ground - w * 0.35f), P(x - w * 0.1f, ground - w * 0.55f),
            P(x + w * 0.3f, ground - w * 0.45f), P(x + w * 0.5f, ground - w * 0.1f), P(x + w * 0.45f, ground)], 0.8f);
        using var p = Ink.Linear(P(x - w * 0.4f, ground - w * 0.5f), P(x + w * 0.4f, ground), [ColorMath.Lighten(color, 0.25f), color, ColorMath.Darken(color, 0.3f)]);
        c.DrawPath(rock, p);
        using var edge = Ink.Stroke(ColorMath.Darken(color, 0.45f), 2);
        c.DrawPath(rock, edge);
    }

    public static void Column(SKCanvas c, float x, float ground, float h, float w, SKColor stone, bool broken)
    {
        // The gradient varies only from left to right, so shaft, capital and base can share it and
        // are shaded alike, as one round body.
        using var body = Ink.Linear(P(x - w / 2, 0), P(x + w / 2, 0), [ColorMath.Lighten(stone, 0.2f), stone, ColorMath.Darken(stone, 0.35f)]);
        var top = ground - h;
        if (broken)
        {
            // A broken shaft gets no capital but a ragged top, whose deepest notch lies 0.12 of
            // the height below the peak.
            using var shaft = Polygon(P(x - w * 0.42f, ground), P(x - w * 0.42f, top + h * 0.1f), P(x - w * 0.1f, top), P(x + w * 0.15f, top + h * 0.12f), P(x + w * 0.42f, top + h * 0.05f), P(x + w * 0.42f, ground));
            c.DrawPath(shaft, body);
        }
        else
        {
            // The shaft starts 0.3 w below the top and the capital is 0.32 w thick; the small
            // overlap keeps a seam from showing.
            c.DrawRect(new SKRect(x - w * 0.42f, top + w * 0.3f, x + w * 0.42f, ground), body);
            c.DrawRect(new SKRect(x - w * 0.6f, top, x + w * 0.6f, top + w * 0.32f), body);
        }
        using var flute = Ink.Stroke(ColorMath.Alpha(ColorMath.Darken(stone, 0.4f), 0.6f), 2);
        // The grooves start at 0.18 of the height, below the notches of a broken top, and stop
        // where the base begins.
        for (var i = -1; i <= 1; i++) c.DrawLine(x + i * w * 0.22f, top + h * 0.18f, x + i * w * 0.22f, ground - w * 0.3f, flute);
        c.DrawRect(new SKRect(x - w * 0.6f, ground - w * 0.3f, x + w * 0.6f, ground), body);
    }

    public static void Cactus(SKCanvas c, float x, float ground, float h, SKColor color)
    {
        using var p = Ink.Linear(P(x - h * 0.1f, 0), P(x + h * 0.1f, 0), [ColorMath.Lighten(color, 0.2f), ColorMath.Darken(color, 0.25f)]);
        // The paint is switched to stroking because the cactus is made of thick lines with round
        // ends. Without it the arm paths would be filled as areas.
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = h * 0.16f;
        c.DrawLine(x, ground, x, ground - h, p);
        // The same paint is made thinner for the arms, so the trunk has to be drawn before this.
        // Both arms start on the trunk's centre line, which hides their inner ends in it.
        p.StrokeWidth = h * 0.11f;
        using var arm = SmoothOpen([P(x, ground - h * 0.45f), P(x + h * 0.25f, ground - h * 0.5f), P(x + h * 0.27f, ground - h * 0.78f)]);
        c.DrawPath(arm, p);
        using var arm2 = SmoothOpen([P(x, ground - h * 0.3f), P(x - h * 0.22f, ground - h * 0.34f), P(x - h * 0.24f, ground - h * 0.58f)]);
        c.DrawPath(arm2, p);
    }

    public static void Grass(SKCanvas c, Rng rng, float x, float ground, float h, SKColor color, int blades = 7)
    {
        for (var i = 0; i < blades; i++)
        {
            // Three random values per blade: foot within half of h to each side, height of 0.6 to
            // 1.1 times h, and sideways lean of the tip. A changed blade count therefore shifts
            // the caller's later random values.
            var bx = x + rng.Range(-h * 0.5f, h * 0.5f);
            var bh = h * rng.Range(0.6f, 1.1f);
            var lean = rng.Range(-0.35f, 0.35f) * h;
            using var blade = Polygon(P(bx - h * 0.06f, ground), P(bx + lean, ground - bh), P(bx + h * 0.06f, ground));
            using var p = Ink.Vertical(ground - bh, ground, ColorMath.Lighten(color, 0.2f), ColorMath.Darken(color, 0.25f));
            c.DrawPath(blade, p);
        }
    }

    public static void Flowers(SKCanvas c, Rng rng, SKRect area, int count, SKColor[] colors)
    {
        for (var i = 0; i < count; i++)
        {
            var at = P(rng.Range(area.Left, area.Right), rng.Range(area.Top, area.Bottom));
            // Flowers lower in the area are nearer and larger: the factor goes from 0.6 at the top
            // to 1.2 at the bottom. In an area from 620 to 715, a flower at 667.5 gets 0.9, so a
            // radius of 3.15 to 5.85. The lower limit of 1 avoids a division by zero when the area
            // is flat.
            var r = rng.Range(3.5f, 6.5f) * (0.6f + 0.6f * (at.Y - area.Top) / MathF.Max(area.Height, 1));
            using var petal = Ink.Fill(rng.Pick(colors));
            // Five petals of one colour, 72 degrees apart. The yellow middle is drawn after them
            // to cover the place where they meet.
            for (var k = 0; k < 5; k++) c.DrawCircle(Polar(at, r * 0.8f, k * 72), r * 0.62f, petal);
            using var middle = Ink.Fill(Palette.Hex("#FFE066"));
            c.DrawCircle(at, r * 0.45f, middle);
        }
    }

    public static void Lightning(SKCanvas c, Rng rng, SKPoint from, float length, SKColor glow)
    {
        using var b = new SKPathBuilder();
        var p = from;
        b.MoveTo(p);
        var steps = 7;
        for (var i = 0; i < steps; i++)
        {
            // The bolt drops the same distance in each step, so it ends exactly 'length' below its
            // start, while x wanders by up to 28 per step.
            p = P(p.X + rng.Range(-28, 28), p.Y + length / steps);
            b.LineTo(p);
            if (i == 3)
            {
                // A short side branch leaves after the fourth step. Moving back to p afterwards
                // lets the main bolt continue from there and not from the branch's tip.
                b.LineTo(p.X + 40, p.Y + 36);
                b.MoveTo(p);
            }
        }
        using var bolt = b.Detach();
        // Three strokes over one path, from widest to narrowest: blurred colour, tinted middle,
        // white core.
        using (var halo = Ink.Stroke(ColorMath.Alpha(glow, 0.6f), 18).Blurred(10)) c.DrawPath(bolt, halo);
        using (var mid = Ink.Stroke(ColorMath.Mix(glow, SKColors.White, 0.4f), 6)) c.DrawPath(bolt, mid);
        using var core = Ink.Stroke(SKColors.White, 2.5f);
        c.DrawPath(bolt, core);
    }

    public static void Volcano(SKCanvas c, float x, float baseY, float w, float h, SKColor rock, SKColor lava)
    {
        // The top is cut flat as a crater about 0.17 w wide, with the right lip slightly lower
        // than the left.
        using var cone = Polygon(P(x - w / 2, baseY), P(x - w * 0.09f, baseY - h), P(x + w * 0.08f, baseY - h * 0.98f), P(x + w / 2, baseY));
        using (var p = Ink.Linear(P(x - w / 2, baseY - h), P(x + w / 2, baseY), [ColorMath.Lighten(rock, 0.15f), rock, ColorMath.Darken(rock, 0.3f)]))
            c.DrawPath(cone, p);
        // Painted after the cone, so the light spills over the crater's edge as well as into the
        // sky.
        Ink.Glow(c, P(x, baseY - h), w * 0.32f, lava, 0.8f);
        using var flow = Ink.Stroke(lava, 5);
        using var stream = SmoothOpen([P(x - w * 0.02f, baseY - h), P(x - w * 0.06f, baseY - h * 0.7f), P(x + w * 0.02f, baseY - h * 0.45f), P(x - w * 0.04f, baseY - h * 0.15f)]);
        using (var glow = Ink.Stroke(ColorMath.Alpha(lava, 0.6f), 12).Blurred(5)) c.DrawPath(stream, glow);
        c.DrawPath(stream, flow);
    }

    public static void Mesa(SKCanvas c, float left, float right, float top, float baseY, SKColor rock)
    {
        var w = right - left;
        using var shape = Polygon(P(left, baseY), P(left + w * 0.12f, top + (baseY - top) * 0.1f), P(left + w * 0.18f, top), P(right - w * 0.16f, top),
            P(right - w * 0.1f, top + (baseY - top) * 0.12f), P(right, baseY));
        using (var p = Ink.Linear(P(left, top), P(right, baseY), [ColorMath.Lighten(rock, 0.18f), rock, ColorMath.Darken(rock, 0.25f)]))
            c.DrawPath(shape, p);
        // The clip keeps the rock layers inside the outline, as the lines below run the full width
        // from left to right. Save and Restore must stay paired, or the clip would cut off
        // everything painted later.
        c.Save();
        c.ClipPath(shape, antialias: true);
        using var strata = Ink.Stroke(ColorMath.Alpha(ColorMath.Darken(rock, 0.3f), 0.5f), 3);
        // Layers start 18 below the top and repeat every 22, tilting down by 4. A mesa from 190 to
        // 274 gets three, at 208, 230 and 252.
        for (var y = top + 18; y < baseY; y += 22) c.DrawLine(left, y, right, y + 4, strata);
        c.Restore();
    }
}
