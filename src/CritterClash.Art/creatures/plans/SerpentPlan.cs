/*
 * Draws a snake as two stacked coils, a raised neck and a head, and reports its footprint and
 * focus box. The coils' centres and the neck's base and bends are fixed points; Measure supplies
 * the coil radius, body thickness and head placement that vary with the genes. Draw works upward
 * from the lower coil to the head, so later parts cover the joints of earlier ones. The view from
 * behind changes when the tail and spines are painted and leaves out the belly strip and face.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A snake or sea-serpent coiled on the ground, neck raised, head to the left.</summary>
internal sealed class SerpentPlan : IBodyPlan
{
    private readonly record struct Frame(float Rx, float T, float Hx, float Hy, float R);

    /// <summary>
    /// Height has a strong effect on thickness but a slight one on the head: raising Tall from 1 to
    /// 1.5 takes T from 36 to 54, yet Hy only from -180 to about -187. This keeps the head near the
    /// fixed bends of the neck.
    /// </summary>
    private static Frame Measure(Genes g)
    {
        var r = 42 * g.Head;
        return new Frame(80 * g.Wide, 36 * g.Tall, -30, -176 * (0.92f + 0.08f * g.Tall) - 4, r);
    }

    public float Footprint(Genes g) => Measure(g).Rx * 1.15f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return new SKRect(f.Hx - f.R * 1.9f, f.Hy - f.R * 1.3f, f.Hx + f.R * 1.5f, f.Hy + f.R * 2.2f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, -100), 160, 150);
        if (k.HasWings) Wings.Pair(k, P(-6, -118), 16, 88, 24);
        if (k.Front) Tail(k, f);
        Coil(k, P(14, -26), f.Rx, f.Rx * 0.3f, f.T);
        // From behind, the tail lies over the lower coil but still under the upper one.
        if (k.Back) Tail(k, f);
        Coil(k, P(18, -58), f.Rx * 0.76f, f.Rx * 0.24f, f.T * 0.9f);
        if (k.HasPlates) Features.Plate(k, SKRect.Create(-4, -52, 48, 30), 4);

        var a = P(-18, -50);
        var c1 = P(-62, -100);
        var c2 = P(26, -128);
        // The neck's upper end is the one point of its curve that follows the frame; it lies
        // within the head, which is painted last and covers it.
        var b = P(f.Hx + 14, f.Hy + f.R * 0.4f);
        if (k.HasSpines && k.Front) Features.Spines(k, P(10, -78), P(18, -140), P(f.Hx + f.R * 0.9f, f.Hy + f.R * 0.2f), 5, 22, -1);
        using var neck = Tube(a, c1, c2, b, f.T * 0.62f, f.T * 0.5f);
        k.Paint.Part(neck, k.Col.Body);
        k.Paint.Inside(neck, () =>
        {
            // Leaves this callback alone; the neck's edge and the head are still drawn in the back
            // view.
            if (k.Back) return;
            using var belly = Tube(P(a.X - 12, a.Y), P(c1.X - 14, c1.Y), P(c2.X - 14, c2.Y), P(b.X - 14, b.Y), f.T * 0.3f, f.T * 0.25f);
            k.Paint.Part(belly, k.Col.Belly, rim: false, outlineScale: 0);
            for (var i = 1; i < 7; i++)
            {
                // Sevenths from 1/7 to 6/7 skip both ends, which lie in the coil and under the
                // head.
                var t = i / 7f;
                var p = Bezier(a, c1, c2, b, t);
                var d = BezierTangent(a, c1, c2, b, t);
                // Turns the tangent by a right angle and sets its length to 0.45 T, or 16.2 at T =
                // 36. The lower limit of 0.01 prevents division by zero where the tangent
                // vanishes.
                var n = Scale(P(-d.Y, d.X), f.T * 0.45f / MathF.Max(d.Length, 0.01f));
                using var band = Face.Curve(p + n - P(14, 0), p - P(10, -2), p - n - P(14, 0));
                k.Paint.Crease(band, 0.45f);
            }
        });
        // Strokes the outline again because the belly strip and its bands may have covered its
        // inner side.
        using (var edge = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line)) k.Canvas.DrawPath(neck, edge);
        if (k.HasSpines && k.Back) Features.Spines(k, P(10, -78), P(18, -140), P(f.Hx + f.R * 0.9f, f.Hy + f.R * 0.2f), 5, 22, -1);
        Head(k, f);
    }

    private static void Coil(Critter k, SKPoint c, float rx, float ry, float t)
    {
        // Fills the middle of the coil with shade. The disc has the same radii as the ring's
        // centre line, so the ring hides its edge.
        using (var hole = Oval(c.X, c.Y, rx, ry)) k.Paint.Flat(hole, k.Col.Body.Shade, 0);
        using var ellipse = Oval(c.X, c.Y, rx, ry);
        using var ring = StrokeOutline(ellipse, t);
        k.Paint.Part(ring, k.Col.Body);
        Markings.Draw(k, ring, SKRect.Empty);
    }

    private static void Tail(Critter k, Frame f)
    {
        // The 14 repeats the lower coil's centre x from Draw; move them together or the tail comes
        // loose. At Rx = 80 the root is at x = 78 and the tip at 124.
        var root = P(14 + f.Rx * 0.8f, -22);
        var tip = P(14 + f.Rx + 30, -78);
        using var tail = Tube(root, P(14 + f.Rx + 34, -18), P(14 + f.Rx + 44, -48), tip, f.T * 0.42f, 2);
        k.Paint.Part(tail, k.Col.Body);
        if (k.HasTailAccent) TypeAccents.Draw(k, tip, -100, 36 * k.Grow);
    }

    private static void Head(Critter k, Frame f)
    {
        var (hx, hy, r) = (f.Hx, f.Hy, f.R);
        // The hood goes behind the head but over the neck, and appears in both views.
        if (k.G.Variant == 1)
        {
            using var hood = Oval(hx + r * 0.35f, hy + r * 0.55f, r * 1.25f, r * 1.35f);
            k.Paint.Part(hood, k.Col.Body.Darker(0.06f));
            using var spot = Oval(hx + r * 0.35f, hy + r * 0.9f, r * 0.5f, r * 0.6f);
            k.Paint.Flat(spot, k.Col.Belly.Main, 0.5f);
        }
        if (k.HasHorns) Features.Horns(k, P(hx - r * 0.25f, hy - r * 0.62f), P(hx + r * 0.45f, hy - r * 0.55f), r * 0.7f);
        if (k.HasCrest) TypeAccents.Draw(k, P(hx + r * 0.45f, hy - r * 0.6f), -55, r * 0.95f * k.Grow);
        // Only the fin style produces an ear here, and a single one.
        if (k.G.Ears == EarStyle.Fin) Features.Ear(k, P(hx + r * 0.7f, hy - r * 0.2f), r * 0.6f, 60);
        using var head = SmoothClosed([P(hx + r * 0.95f, hy + r * 0.05f), P(hx + r * 0.4f, hy - r * 0.78f), P(hx - r * 0.55f, hy - r * 0.62f),
            P(hx - r * 1.35f, hy - r * 0.1f), P(hx - r * 1.3f, hy + r * 0.42f), P(hx - r * 0.4f, hy + r * 0.72f), P(hx + r * 0.6f, hy + r * 0.6f)]);
        k.Paint.Part(head, k.Col.Body);
        if (k.Back) return;
        using var jaw = Oval(hx - r * 0.55f, hy + r * 0.42f, r * 0.62f, r * 0.22f);
        k.Paint.Part(jaw, k.Col.Belly, rim: false, outlineScale: 0);
        using var nostril = Oval(hx - r * 1.12f, hy - r * 0.05f, r * 0.07f, r * 0.05f);
        k.Paint.Flat(nostril, Palette.Hex("#2A1E2A"), 0);
        var eye = r * 0.3f * k.G.EyeSize;
        Face.Eyes(k, P(hx - r * 0.38f, hy - r * 0.22f), r * 0.62f * k.G.EyeGap, eye);
        Face.Mouth(k, P(hx - r * 0.72f, hy + r * 0.32f), r * 0.55f);
    }
}
