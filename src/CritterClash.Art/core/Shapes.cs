/*
 * Builds closed outlines, open curves and points from plain numbers, with y growing downward and
 * angles in degrees clockwise from the right. Each path method fills a builder and detaches a new
 * path from it, so the builder can be disposed at once while the caller owns and disposes the
 * result. Polygon serves the star, and the Bezier pair supplies positions and directions to Tube.
 * No state is kept between calls.
 */
using SkiaSharp;

namespace CritterClash.Art;

/// <summary>Path builders shared by every family of drawings.</summary>
internal static class Shapes
{
    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    /// <summary>A capsule (rounded limb) from a to b, radius ra at a and rb at b.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float ra, float rb)
    {
        var d = b - a;
        // The floor keeps coincident end points from dividing zero by zero; the normal is then
        // zero and the two arcs still close a circle.
        var len = MathF.Max(d.Length, 0.001f);
        var n = new SKPoint(-d.Y / len, d.X / len);
        var ang = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        using var path = new SKPathBuilder();
        path.MoveTo(a + Scale(n, ra));
        path.LineTo(b + Scale(n, rb));
        // Sweeping -180 from ang + 90 passes through ang, the side facing away from a. For a =
        // (0,0) and b = (10,0), ang is 0 and the arc runs from 90 through 0 to -90, ending on the
        // opposite side.
        path.ArcTo(new SKRect(b.X - rb, b.Y - rb, b.X + rb, b.Y + rb), ang + 90, -180, false);
        path.LineTo(a - Scale(n, ra));
        path.ArcTo(new SKRect(a.X - ra, a.Y - ra, a.X + ra, a.Y + ra), ang - 90, -180, false);
        path.Close();
        return path.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    /// <summary>One outline of every shape <paramref name="add"/> puts in the builder, overlaps merged.</summary>
    public static SKPath Union(Action<SKPathBuilder> add)
    {
        using var b = new SKPathBuilder();
        add(b);
        using var parts = b.Detach();
        // Simplify returns null when it fails; the overlapping shapes are then copied, because
        // parts is disposed on return.
        return parts.Simplify() ?? new SKPath(parts);
    }

    /// <summary>A star with the given number of points, first point straight up (before rotation).</summary>
    public static SKPath Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = 0)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Even points lie on the outer radius and odd ones on the inner. With 5 points the
            // step is 36 degrees, so the tips fall at -90, -18, 54, 126 and 198.
            var a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>A smooth closed curve through the points (Catmull-Rom as cubic Béziers).</summary>
    public static SKPath SmoothClosed(IReadOnlyList<SKPoint> pts, float tension = 1f)
    {
        using var path = new SKPathBuilder();
        var n = pts.Count;
        path.MoveTo(pts[0]);
        for (var i = 0; i < n; i++)
        {
            // Adding n before the modulo keeps the index from going negative at i = 0. Neighbours
            // wrap round: with 4 points, the last segment runs from point 3 to point 0, steered by
            // points 2 and 1.
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            // Each handle is parallel to the line between its point's two neighbours, so adjoining
            // segments share a direction. A tension of 0 puts the handles on the points and gives
            // straight sides.
            path.CubicTo(p1 + Scale(p2 - p0, tension / 6), p2 - Scale(p3 - p1, tension / 6), p2);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>An open smooth curve through the points.</summary>
    public static SKPath SmoothOpen(IReadOnlyList<SKPoint> pts)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(pts[0]);
        for (var i = 0; i < pts.Count - 1; i++)
        {
            // At the ends there is no neighbour to wrap to, so the end point stands in for it. A
            // single point yields a path with only a move, and an empty list throws above.
            var p0 = pts[Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[i + 1];
            var p3 = pts[Math.Min(i + 2, pts.Count - 1)];
            path.CubicTo(p1 + Scale(p2 - p0, 1 / 6f), p2 - Scale(p3 - p1, 1 / 6f), p2);
        }
        return path.Detach();
    }

    /// <summary>
    /// A tube along a cubic curve whose half-width goes from w0 to w1 (a tail, a neck, a horn):
    /// a round cap at the start, a round or pointed end.
    /// </summary>
    public static SKPath Tube(SKPoint a, SKPoint c1, SKPoint c2, SKPoint b, float w0, float w1, int steps = 28)
    {
        // Both sides are sampled at steps + 1 positions, ends included; steps must be at least 1,
        // since t divides by it.
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Bezier(a, c1, c2, b, t);
            var d = BezierTangent(a, c1, c2, b, t);
            // The tangent is zero at t = 0 when c1 equals a; the floor then gives a zero normal
            // instead of NaN.
            var len = MathF.Max(d.Length, 0.001f);
            var n = new SKPoint(-d.Y / len, d.X / len);
            var w = w0 + (w1 - w0) * t;
            left[i] = p + Scale(n, w);
            right[i] = p - Scale(n, w);
        }
        using var path = new SKPathBuilder();
        path.MoveTo(left[0]);
        for (var i = 1; i <= steps; i++) path.LineTo(left[i]);
        // An end half-width of 0.5 or less gets no arc, and the two sides are joined by a straight
        // line.
        if (w1 > 0.5f) path.ArcTo(new SKRect(b.X - w1, b.Y - w1, b.X + w1, b.Y + w1), Angle(left[steps] - b), 180, false);
        for (var i = steps; i >= 0; i--) path.LineTo(right[i]);
        if (w0 > 0.5f) path.ArcTo(new SKRect(a.X - w0, a.Y - w0, a.X + w0, a.Y + w0), Angle(right[0] - a), 180, false);
        path.Close();
        return path.Detach();
    }

    public static SKPoint Bezier(SKPoint a, SKPoint c1, SKPoint c2, SKPoint b, float t)
    {
        var u = 1 - t;
        return new SKPoint(
            u * u * u * a.X + 3 * u * u * t * c1.X + 3 * u * t * t * c2.X + t * t * t * b.X,
            u * u * u * a.Y + 3 * u * u * t * c1.Y + 3 * u * t * t * c2.Y + t * t * t * b.Y);
    }

    /// <summary>
    /// First derivative of the curve, not normalised: its length varies with the spacing of the
    /// control points, so callers divide by it for a direction.
    /// </summary>
    public static SKPoint BezierTangent(SKPoint a, SKPoint c1, SKPoint c2, SKPoint b, float t)
    {
        var u = 1 - t;
        return new SKPoint(
            3 * u * u * (c1.X - a.X) + 6 * u * t * (c2.X - c1.X) + 3 * t * t * (b.X - c2.X),
            3 * u * u * (c1.Y - a.Y) + 6 * u * t * (c2.Y - c1.Y) + 3 * t * t * (b.Y - c2.Y));
    }

    /// <summary>Turns a stroked line into its outline path, so it can be shaded like any shape.</summary>
    public static SKPath StrokeOutline(SKPath line, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        // The paint must have the Stroke style, or GetFillPath would not widen the line.
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        using var result = new SKPathBuilder();
        p.GetFillPath(line, result);
        return result.Detach();
    }

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        using var b = new SKPathBuilder();
        b.AddPath(path, in m, SKPathAddMode.Append);
        return b.Detach();
    }

    public static SKPoint Scale(SKPoint p, float s) => new(p.X * s, p.Y * s);

    /// <summary>
    /// At 0 degrees the point lies right of c and at 90 below it: radius 10 around (0,0) gives
    /// (0,10).
    /// </summary>
    public static SKPoint Polar(SKPoint c, float r, float deg) =>
        new(c.X + r * MathF.Cos(deg * MathF.PI / 180), c.Y + r * MathF.Sin(deg * MathF.PI / 180));

    private static float Angle(SKPoint v) => MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;
}
