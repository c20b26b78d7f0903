/*
 * Builds each type's symbol as a path in a fixed 100-unit box and paints it at the size asked for.
 * Draw maps that box onto the target, takes the path from Outline, paints it in layers and lets
 * Details add inner lines that rely on the same coordinates, so a shape and its details must be
 * changed together. The private shape methods go through Closed, Union or StrokeOutline, and each
 * call returns a new path that the caller owns and must dispose.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// One shape per type (flame, drop, leaf, ...) in a 100 x 100 box, so a type reads without its colour.
/// </summary>
internal static class TypeSymbols
{
    /// <summary>Draws the symbol filled, outlined and with its inner lines into the target box.</summary>
    public static void Draw(SKCanvas c, CritterType type, SKRect target, SKColor fill, SKColor line, float lineWidth)
    {
        // The scale comes from the width alone, so the target should be square; a taller one would
        // leave space below the symbol.
        var s = target.Width / 100f;
        c.Save();
        c.Translate(target.Left, target.Top);
        c.Scale(s);
        using var shape = Outline(type);
        // The width is divided by s because the canvas is scaled, and doubled because the fill
        // drawn next covers the inner half of the stroke. With a box of 57.6 and lineWidth 2.15, s
        // is 0.576 and the stroke 7.5 units, which is 4.3 on the canvas with 2.15 left visible
        // outside the shape.
        using (var edge = Ink.Stroke(line, lineWidth / s * 2)) c.DrawPath(shape, edge);
        using (var body = Ink.Fill(fill)) c.DrawPath(shape, body);
        using (var inner = Ink.Stroke(line, lineWidth / s * 0.8f)) Details(c, type, inner);
        c.Restore();
    }

    /// <summary>
    /// A type without its own arm gets the five-pointed star rather than an exception.
    /// </summary>
    public static SKPath Outline(CritterType type) => type switch
    {
        CritterType.Fire => Flame(),
        CritterType.Water => Drop(50, 54, 30),
        CritterType.Grass => Leaf(),
        CritterType.Rock => Polygon(P(20, 70), P(14, 48), P(30, 24), P(58, 16), P(80, 30), P(88, 58), P(74, 80), P(40, 84)),
        CritterType.Flying => Wing(),
        CritterType.Ice => Snowflake(),
        CritterType.Electric => Polygon(P(58, 8), P(22, 56), P(46, 56), P(36, 92), P(78, 40), P(53, 40), P(66, 8)),
        CritterType.Dragon => Fangs(),
        CritterType.Steel => Gear(50, 50, 40, 29, 8, 14),
        CritterType.Fighting => Fist(),
        _ => Star(50, 53, 5, 40, 18),
    };

    /// <summary>
    /// Types without a case here have no inner lines. Endpoints are tied to the outline: Rock's
    /// cracks run from (40, 50) to the corners (30, 24), (74, 80) and (80, 30) of its polygon.
    /// </summary>
    private static void Details(SKCanvas c, CritterType type, SKPaint line)
    {
        switch (type)
        {
            case CritterType.Grass:
                c.DrawLine(30, 72, 68, 30, line);
                c.DrawLine(46, 54, 40, 40, line);
                c.DrawLine(56, 44, 64, 50, line);
                break;
            case CritterType.Rock:
                c.DrawLine(30, 24, 40, 50, line);
                c.DrawLine(40, 50, 74, 80, line);
                c.DrawLine(40, 50, 80, 30, line);
                break;
            case CritterType.Flying:
                c.DrawLine(36, 44, 62, 40, line);
                c.DrawLine(34, 58, 56, 58, line);
                break;
            case CritterType.Fighting:
                foreach (var x in new[] { 40f, 54f, 68f }) c.DrawLine(x, 26, x, 44, line);
                c.DrawLine(24, 56, 60, 56, line);
                break;
            case CritterType.Fire:
                using (var tongue = Drop(50, 66, 14)) c.DrawPath(tongue, line);
                break;
        }
    }

    /// <summary>
    /// The shape spans r to each side, 1.55 r above cy and 1.1 r below. Drop(50, 54, 30) therefore
    /// reaches from y 7.5 to 87 and fits the box, while Fire's inner Drop(50, 66, 14) stays between
    /// 44.3 and 81.4.
    /// </summary>
    public static SKPath Drop(float cx, float cy, float r) => Closed(cx, cy - r * 1.55f, b =>
    {
        b.CubicTo(cx + r * 0.35f, cy - r * 0.9f, cx + r, cy - r * 0.45f, cx + r, cy + r * 0.2f);
        b.CubicTo(cx + r, cy + r * 0.75f, cx + r * 0.55f, cy + r * 1.1f, cx, cy + r * 1.1f);
        b.CubicTo(cx - r * 0.55f, cy + r * 1.1f, cx - r, cy + r * 0.75f, cx - r, cy + r * 0.2f);
        b.CubicTo(cx - r, cy - r * 0.45f, cx - r * 0.35f, cy - r * 0.9f, cx, cy - r * 1.55f);
    });

    public static SKPath Flame() => Closed(50, 90, b =>
    {
        b.CubicTo(26, 90, 16, 72, 20, 56);
        b.CubicTo(23, 44, 32, 40, 34, 28);
        b.CubicTo(42, 36, 42, 46, 42, 50);
        b.CubicTo(48, 38, 48, 22, 56, 8);
        b.CubicTo(62, 24, 82, 38, 82, 62);
        b.CubicTo(82, 78, 70, 90, 50, 90);
    });

    /// <summary>
    /// The last two lines form the stalk, and closing the path adds its final edge from (10, 88)
    /// back to (18, 82).
    /// </summary>
    private static SKPath Leaf() => Closed(18, 82, b =>
    {
        b.CubicTo(14, 46, 40, 18, 86, 14);
        b.CubicTo(84, 58, 58, 86, 24, 84);
        b.LineTo(14, 92);
        b.LineTo(10, 88);
    });

    private static SKPath Wing() => Closed(14, 30, b =>
    {
        b.CubicTo(40, 18, 72, 14, 90, 18);
        b.CubicTo(86, 30, 78, 34, 70, 36);
        b.CubicTo(76, 42, 72, 50, 62, 50);
        b.CubicTo(66, 58, 60, 66, 50, 64);
        b.CubicTo(50, 74, 40, 82, 28, 80);
        b.CubicTo(14, 70, 10, 48, 14, 30);
    });

    // A closed outline: from (x, y) along what draw adds, and back.
    private static SKPath Closed(float x, float y, Action<SKPathBuilder> draw)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y);
        draw(b);
        b.Close();
        return b.Detach();
    }

    /// <summary>
    /// Six arms 60 degrees apart, each with two barbs of 12 meeting at 24 of its 40 units. Bare
    /// lines have no body for Draw to fill, so they are turned into an outline 9 wide.
    /// </summary>
    private static SKPath Snowflake()
    {
        using var b = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60 - 90;
            var tip = Polar(P(50, 50), 40, a);
            b.MoveTo(50, 50);
            b.LineTo(tip);
            var fork = Polar(P(50, 50), 24, a);
            b.MoveTo(Polar(fork, 12, a - 50));
            b.LineTo(fork);
            b.LineTo(Polar(fork, 12, a + 50));
        }
        using var lines = b.Detach();
        return StrokeOutline(lines, 9);
    }

    private static SKPath Fangs() => Union(b =>
    {
        // Two curved fangs under a gum line: the left one, then the same mirrored about the middle.
        b.AddRoundRect(new SKRect(12, 10, 88, 26), 8, 8, SKPathDirection.Clockwise);
        foreach (var side in new[] { 1f, -1f })
        {
            // Side 1 leaves x as it is and -1 mirrors it, so 16 becomes 84. Mirroring also
            // reverses the fang's direction, and in a plain winding fill its overlap with the
            // clockwise bar would cancel out, hence the Union.
            float X(float x) => 50 + side * (x - 50);
            b.MoveTo(X(16), 20);
            b.LineTo(X(46), 20);
            b.CubicTo(X(46), 44, X(44), 70, X(38), 90);
            b.CubicTo(X(26), 70, X(18), 46, X(16), 20);
            b.Close();
        }
    });

    /// <summary>A gear with the given outer and body radii, tooth count and hole radius.</summary>
    public static SKPath Gear(float cx, float cy, float outer, float body, int teeth, float hole)
    {
        using var b = new SKPathBuilder();
        var step = 360f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            // Five points per tooth: valley, foot, two tip corners, foot. With 8 teeth the step is
            // 45 degrees, so the first tooth's points lie at -22.5, -12.6, -8.1, 8.1 and 12.6, and
            // the next tooth starts at 22.5.
            var pts = new[]
            {
                Polar(P(cx, cy), body, a - step * 0.5f), Polar(P(cx, cy), body, a - step * 0.28f),
                Polar(P(cx, cy), outer, a - step * 0.18f), Polar(P(cx, cy), outer, a + step * 0.18f),
                Polar(P(cx, cy), body, a + step * 0.28f),
            };
            if (i == 0) b.MoveTo(pts[0]); else b.LineTo(pts[0]);
            for (var k = 1; k < pts.Length; k++) b.LineTo(pts[k]);
        }
        b.Close();
        // The circle runs against the rim, so the windings cancel and the centre stays empty; the
        // same direction would fill it.
        b.AddCircle(cx, cy, hole, SKPathDirection.CounterClockwise);
        return b.Detach();
    }

    /// <summary>
    /// Three overlapping blocks: fingers, palm and a thumb that sticks out 6 units left of the
    /// palm. The knuckle and thumb lines in Details are placed to fit them.
    /// </summary>
    private static SKPath Fist() => Union(b =>
    {
        b.AddRoundRect(new SKRect(26, 16, 82, 50), 12, 12, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(20, 36, 80, 84), 16, 16, SKPathDirection.Clockwise);
        b.AddRoundRect(new SKRect(14, 44, 62, 66), 11, 11, SKPathDirection.Clockwise);
    });
}
