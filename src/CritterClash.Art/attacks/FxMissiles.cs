/*
 * Paints four attack sprites, back to front: haze or tail first, then the solid body, then
 * outlines and highlights. Positions are fixed numbers, so each method relies on a canvas laid out
 * for it: Orb and Shard point right along y 64, Beam runs along y 48 of a 512 wide strip, and
 * Charge is centred on (128, 128). Orb and Shard share Trail, while Orb and Charge finish with
 * Sparks. The random scatter comes from an Rng built from a fixed name and drawn from in sequence.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Things that fly or rush: orbs, shards, beams and the speed smear of a charge.</summary>
internal static class FxMissiles
{
    public static void Orb(SKCanvas c, TypeColors t)
    {
        var centre = P(80, 64);
        const float r = 24;
        // The gap of 8 ends the tail at x 72, well inside the ball, whose left edge is at 56. The
        // ball then hides the blunt end, so the tail has to be painted first.
        Trail(c, t, centre, r, 8);
        Ink.Glow(c, centre, r * 1.9f, t.Main, 0.75f);
        // The gradient's centre sits 0.3 r up and left of the ball's, at about (72.8, 56.8), which
        // makes the ball look lit from that side. The glint below follows the same light.
        using (var body = Ink.Radial(P(centre.X - r * 0.3f, centre.Y - r * 0.3f), r * 1.3f,
                   [SKColors.White, t.Light, t.Main, ColorMath.Mix(t.Main, t.Dark, 0.5f)], [0f, 0.3f, 0.75f, 1f]))
            c.DrawCircle(centre, r, body);
        using (var rim = Ink.Stroke(ColorMath.Alpha(t.Dark, 0.6f), 2)) c.DrawCircle(centre, r, rim);
        using var glint = Ink.Fill(new SKColor(255, 255, 255, 230));
        c.DrawOval(new SKRect(centre.X - r * 0.55f, centre.Y - r * 0.65f, centre.X - r * 0.05f, centre.Y - r * 0.3f), glint);
        Sparks(c, t, new Rng("fx/orb"), centre, r * 1.6f, 6);
    }

    public static void Shard(SKCanvas c, TypeColors t)
    {
        var tip = P(120, 64);
        var back = P(34, 64);
        // With no gap the tail stops at x 58, behind the facets that are painted later.
        Trail(c, t, P(58, 64), 16, 0);
        // The halo's outline spans y 38 to 90 against 44 to 84 for the crystal, so a coloured edge
        // still shows once the facets cover its middle.
        using (var glow = Polygon(tip, P(70, 38), back, P(70, 90)))
        using (var soft = Ink.Soft(ColorMath.Alpha(t.Main, 0.7f), 8))
            c.DrawPath(glow, soft);
        var top = P(72, 44);
        var bottom = P(72, 84);
        // All four facets meet at this point. It lies 4 above the axis from tip to back, which
        // makes the lower facets larger than the upper ones. Together the triangles fill the kite
        // without gaps, so a moved corner must move in the outline too.
        var ridge = P(78, 60);
        Facet(c, ColorMath.Mix(t.Light, SKColors.White, 0.4f), tip, top, ridge);
        Facet(c, t.Light, top, back, ridge);
        Facet(c, t.Main, back, bottom, ridge);
        Facet(c, ColorMath.Mix(t.Main, t.Dark, 0.4f), bottom, tip, ridge);
        using var outline = Polygon(tip, top, back, bottom);
        using var edge = Ink.Stroke(ColorMath.Darken(t.Dark, 0.2f), 2.5f);
        c.DrawPath(outline, edge);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 220), 2);
        c.DrawLine(P(82, 50), P(108, 60), shine);
    }

    public static void Beam(SKCanvas c, TypeColors t)
    {
        // The three nested shapes shrink in half height (30, 19, 8) and are painted widest first,
        // leaving a coloured band around the white core.
        const float w = 512, mid = 48;
        // The beam starts thin at the caster (left) and reaches full width quickly, so it stretches well.
        using (var glow = BeamShape(mid, 30, w - 26))
        using (var soft = Ink.Soft(ColorMath.Alpha(t.Main, 0.75f), 9))
            c.DrawPath(glow, soft);
        using (var body = BeamShape(mid, 19, w - 30))
        using (var fill = Ink.Vertical(mid - 19, mid + 19, t.Light, t.Main, ColorMath.Mix(t.Main, t.Dark, 0.3f)))
            c.DrawPath(body, fill);
        using (var core = BeamShape(mid - 1, 8, w - 34))
        using (var white = Ink.Fill(new SKColor(255, 255, 255, 240)))
            c.DrawPath(core, white);
        using (var strand = Ink.Stroke(ColorMath.Alpha(ColorMath.Mix(t.Light, SKColors.White, 0.4f), 0.75f), 2f))
            foreach (var phase in new[] { 0f, MathF.PI })
            {
                using var b = new SKPathBuilder();
                for (var x = 12f; x <= w - 40; x += 4)
                {
                    var y = mid + MathF.Sin(x / 34 + phase) * 11;
                    // Steps of 4 from 12 are exact in a float, so the comparison holds on the
                    // first pass only and starts the contour there.
                    if (x == 12f) b.MoveTo(x, y); else b.LineTo(x, y);
                }
                using var wave = b.Detach();
                c.DrawPath(wave, strand);
            }
        // The flare and hot spot go on last and cover the ends of the strands, which stop at x
        // 472, 8 short of this point.
        var end = P(w - 32, mid);
        Ink.Glow(c, end, 34, t.Light, 0.9f);
        using (var flare = Star(end.X, end.Y, 8, 30, 12, 10))
        using (var fill = Ink.Radial(end, 30, [SKColors.White, t.Light, t.Main.WithAlpha(0)]))
            c.DrawPath(flare, fill);
        using var hot = Ink.Fill(SKColors.White);
        c.DrawCircle(end, 9, hot);
    }

    /// <summary>
    /// Builds the outline clockwise from the narrow left end, 0.45 of the half height at x 4, to
    /// full height at x 60. The round cap reaches half beyond right: the body, with half 19 and
    /// right 482, ends at 501. Right must stay above 60 or the edges fold back. The caller disposes
    /// the path.
    /// </summary>
    private static SKPath BeamShape(float mid, float half, float right)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(4, mid - half * 0.45f);
        b.CubicTo(30, mid - half, 40, mid - half, 60, mid - half);
        b.LineTo(right, mid - half);
        // The arc begins exactly where the top edge ended, so passing false continues the contour
        // instead of opening a new one.
        b.ArcTo(new SKRect(right - half, mid - half, right + half, mid + half), -90, 180, false);
        b.LineTo(60, mid + half);
        b.CubicTo(40, mid + half, 30, mid + half, 4, mid + half * 0.45f);
        b.Close();
        return b.Detach();
    }

    public static void Charge(SKCanvas c, TypeColors t)
    {
        var rng = new Rng("fx/charge");
        // Streaks trail behind (left), and a bow wave wraps the front (right) of the rushing monster.
        for (var i = 0; i < 11; i++)
        {
            // Rows are 17.5 apart and centre on about y 128. The farther a row is from there, the
            // shorter it gets and the further left it ends: at y 40 the length is scaled by 0.56
            // and the end moves back by 22, which rounds the front of the group.
            var y = 40 + i * 17.5f + rng.Range(-4, 4);
            var len = rng.Range(60, 130) * (1 - MathF.Abs(y - 128) / 200);
            var x1 = rng.Range(88, 118) - MathF.Abs(y - 128) * 0.25f;
            var color = i % 3 == 0 ? SKColors.White : t.Light;
            // Fading to the same colour at zero alpha keeps the hue steady along the streak.
            using var streak = Ink.Linear(P(x1 - len, y), P(x1, y), [color.WithAlpha(0), ColorMath.Alpha(color, 0.9f)]);
            streak.Style = SKPaintStyle.Stroke;
            streak.StrokeWidth = rng.Range(4, 8);
            streak.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(x1 - len, y, x1, y, streak);
        }
        // The rings widen while getting thinner and fainter. The largest, with its stroke, reaches
        // about x 253, so a bigger radius would soon leave a 256 wide canvas.
        foreach (var (r, alpha, width) in new[] { (96f, 0.85f, 7f), (112f, 0.5f, 5f), (124f, 0.25f, 3f) })
        {
            using var bow = Ink.Stroke(ColorMath.Alpha(t.Light, alpha), width);
            // Starting at -58 and sweeping 116 centres the arc on 0 degrees, the right side. The
            // glow spans 8 degrees less at both ends.
            c.DrawArc(new SKRect(128 - r, 128 - r, 128 + r, 128 + r), -58, 116, false, bow);
            using var glow = Ink.Stroke(ColorMath.Alpha(t.Main, alpha * 0.6f), width * 2.5f).Blurred(4);
            c.DrawArc(new SKRect(128 - r, 128 - r, 128 + r, 128 + r), -50, 100, false, glow);
        }
        // Continues the sequence the streaks used, so an extra or removed draw above also moves
        // these sparks.
        Sparks(c, t, rng, P(128, 128), 110, 8);
    }

    /// <summary>
    /// Tapers from 0.85 r above and below the head to a point at x 4, the lower curve mirroring the
    /// upper. The head must be well to the right of x 24, where the white centre line starts.
    /// </summary>
    private static void Trail(SKCanvas c, TypeColors t, SKPoint head, float r, float gap)
    {
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(head.X - gap, head.Y - r * 0.85f);
            b.CubicTo(head.X - 40, head.Y - r * 0.7f, 20, head.Y - 4, 4, head.Y);
            b.CubicTo(20, head.Y + 4, head.X - 40, head.Y + r * 0.7f, head.X - gap, head.Y + r * 0.85f);
            b.Close();
            using var trail = b.Detach();
            using var fill = Ink.Linear(P(4, head.Y), P(head.X, head.Y), [t.Main.WithAlpha(0), ColorMath.Alpha(t.Main, 0.55f), ColorMath.Alpha(t.Light, 0.9f)], [0f, 0.5f, 1f]);
            c.DrawPath(trail, fill);
        }
        using var line = Ink.Linear(P(20, head.Y), P(head.X, head.Y), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(200)]);
        line.Style = SKPaintStyle.Stroke;
        line.StrokeWidth = 4;
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(24, head.Y, head.X, head.Y, line);
    }

    public static void Sparks(SKCanvas c, TypeColors t, Rng rng, SKPoint around, float radius, int count)
    {
        using var white = Ink.Fill(SKColors.White);
        using var tint = Ink.Fill(t.Light);
        for (var i = 0; i < count; i++)
        {
            // Keeping to the outer 40 percent of the radius leaves the middle free: for the orb's
            // 38.4 that means 23 to 38.4, from the ball's rim outwards. Every spark takes three
            // values from the caller's rng, and a count of zero draws none.
            var at = Polar(around, rng.Range(radius * 0.6f, radius), rng.Range(0, 360));
            using var star = Star(at.X, at.Y, 4, rng.Range(3, 7), 1.3f);
            c.DrawPath(star, i % 2 == 0 ? white : tint);
        }
    }

    private static void Facet(SKCanvas c, SKColor color, params SKPoint[] pts)
    {
        using var path = Polygon(pts);
        using var p = Ink.Fill(color);
        c.DrawPath(path, p);
    }
}
