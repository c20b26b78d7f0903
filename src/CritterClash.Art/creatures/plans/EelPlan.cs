/*
 * Paints a long floating creature along a single S-shaped Bezier curve, head at the left. Measure
 * turns the genes into a Frame, and Spine turns that into four curve points shared by the body
 * tube, belly, scale marks, spines and ribbon fin, so reshaping the curve moves them together. The
 * ribbon goes under the body from the front and over it from behind. Head is painted last,
 * anchored on the first curve point, and covers the open end of the tube.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The fish's second build: a long sea-wyrm hovering in a wave-shaped curve, a ribbon fin down its whole
/// back, whiskers at the snout and a small fan of a tail. Head to the left.
/// </summary>
internal sealed class EelPlan : IBodyPlan
{
    private readonly record struct Frame(float W, float T, float Cy);

    /// <summary>
    /// With all three genes at 1 this gives W = 190, T = 34 and Cy = -122. There are no legs, so
    /// the leg gene raises the body instead.
    /// </summary>
    private static Frame Measure(Genes g) => new(190 * g.Wide, 34 * g.Tall, -112 - 10 * g.Leg);

    public float Footprint(Genes g) => Measure(g).W * 0.42f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        // The right edge stops at 0.1 W although the body runs to 0.46 W, so the frame takes in
        // the head and front half and leaves out the tail.
        return new SKRect(-f.W * 0.62f, f.Cy - f.T * 3.2f, f.W * 0.1f, f.Cy + f.T * 2.0f);
    }

    // The spine of the body: from behind the head (left) to the tail (right), a gentle S.
    private static (SKPoint A, SKPoint C1, SKPoint C2, SKPoint B) Spine(Frame f) =>
        (P(-f.W * 0.3f, f.Cy - f.T * 0.6f), P(-f.W * 0.05f, f.Cy + f.T * 2.6f), P(f.W * 0.2f, f.Cy - f.T * 2.6f), P(f.W * 0.46f, f.Cy + f.T * 0.4f));

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.Cy), 170, 120);
        if (k.HasWings) Wings.Pair(k, P(-f.W * 0.1f, f.Cy - f.T * 0.8f), 18, 84, 22, k.Type == CritterType.Water ? WingKind.Fin : null);
        var fin = Tone.From(ColorMath.Mix(k.Col.Body.Main, k.Col.Belly.Main, 0.5f), SKColors.White, Palette.Of(k.Type).Dark);
        // The inner control points pull 2.6 T down and then 2.6 T up, which makes the S. The body
        // does not pass through c1 or c2, so anything that must sit on it uses Bezier instead.
        var (a, c1, c2, b) = Spine(f);
        // An upward offset for the fin's height: 1.9 T at stage 0 and 2.4 T at stage 2.
        var back = Scale(P(0, -1), f.T * (1.9f + 0.25f * k.Stage));

        if (k.Front) Ribbon(k, a, c1, c2, b, back, fin);
        using (var tail = SmoothClosed([P(b.X - 6, b.Y - 4), P(b.X + 40, b.Y - f.T * 1.6f), P(b.X + 30, b.Y), P(b.X + 44, b.Y + f.T * 1.4f), P(b.X - 4, b.Y + 8)], 0.8f))
            k.Paint.Part(tail, fin);
        using var body = Tube(a, c1, c2, b, f.T * 1.05f, f.T * 0.45f);
        k.Paint.Part(body, k.Col.Body);
        // The belly tube is shifted 0.7 T down and would stick out below the body, so it is
        // painted through Inside.
        k.Paint.Inside(body, () =>
        {
            // A paler belly along the lower side and a row of scale marks.
            using var under = Tube(P(a.X, a.Y + f.T * 0.7f), P(c1.X, c1.Y + f.T * 0.7f), P(c2.X, c2.Y + f.T * 0.7f), P(b.X, b.Y + f.T * 0.4f), f.T * 0.45f, f.T * 0.2f);
            k.Paint.Part(under, k.Col.Belly, rim: false, outlineScale: 0);
            // Marks fall at t = 1/6 to 5/6, skipping both ends, where the head and tail fan sit.
            for (var i = 1; i < 6; i++)
            {
                var p = Bezier(a, c1, c2, b, i / 6f);
                using var scale = Face.Curve(P(p.X - 6, p.Y - 4), P(p.X, p.Y + 4), P(p.X + 6, p.Y - 4));
                k.Paint.Crease(scale, 0.4f);
            }
        });
        if (k.HasSpines) Features.Spines(k, Bezier(a, c1, c2, b, 0.15f), Bezier(a, c1, c2, b, 0.5f) + back, Bezier(a, c1, c2, b, 0.85f), 5, 18);
        if (k.HasPlates) Features.Plate(k, SKRect.Create(c1.X - 14, f.Cy - f.T * 0.2f, 34, f.T * 1.6f));
        if (k.Back) Ribbon(k, a, c1, c2, b, back, fin);
        // Little pectoral fins behind the head.
        using (var pectoral = SmoothClosed([P(a.X + 8, a.Y + f.T * 0.6f), P(a.X + 34, a.Y + f.T * 1.6f), P(a.X + 18, a.Y + f.T * 0.4f)], 0.8f))
            k.Paint.Part(pectoral, fin.Lighter(0.08f), rim: false);
        Head(k, f, a);
    }

    // A fin running the length of the back, following the body's curve.
    private static void Ribbon(Critter k, SKPoint a, SKPoint c1, SKPoint c2, SKPoint b, SKPoint lift, Tone fin)
    {
        const int steps = 16;
        var pts = new List<SKPoint>();
        for (var i = 0; i <= steps; i++)
        {
            // The 17 samples run from t = 0.06 to 0.90, short of both ends of the body.
            var t = 0.06f + 0.84f * i / steps;
            var wave = 0.7f + 0.3f * MathF.Sin(i * 1.3f);
            // The ripple varies between 0.4 and 1 of the lift, and the outer sine tapers it to a
            // low edge at both ends. Its angle stays between 0.2 and about 3.03, under pi, so the
            // fin never dips below the curve. The float cast prevents integer division.
            pts.Add(Bezier(a, c1, c2, b, t) + Scale(lift, wave * MathF.Sin(MathF.PI * (i / (float)steps) * 0.9f + 0.2f)));
        }
        // Walking back along the unlifted curve with the same t values closes the outline, 34
        // points in all.
        for (var i = steps; i >= 0; i--) pts.Add(Bezier(a, c1, c2, b, 0.06f + 0.84f * i / steps));
        using var ribbon = Polygon(pts.ToArray());
        k.Paint.Part(ribbon, fin, rim: false);
        // The lifted edge fills the first 17 entries, so index 8 is the middle of the fin's top.
        if (k.HasTailAccent) TypeAccents.Draw(k, pts[steps / 2], -80, 28 * k.Grow);
    }

    private static void Head(Critter k, Frame f, SKPoint neck)
    {
        var r = f.T * 1.35f;
        // The skull's right edge lands at neck.X + 0.2 r, a small overlap that hides the seam with
        // the body.
        var hx = neck.X - r * 0.7f;
        var hy = neck.Y - r * 0.15f;
        // Horns and crest are rooted inside the skull oval and are painted before it, so their
        // bases are covered.
        if (k.HasHorns) Features.Horns(k, P(hx - r * 0.1f, hy - r * 0.7f), P(hx + r * 0.55f, hy - r * 0.6f), r * 0.9f);
        if (k.HasCrest) TypeAccents.Draw(k, P(hx + r * 0.4f, hy - r * 0.7f), -60, r * 1.1f * k.Grow);
        using var head = Union(b =>
        {
            b.AddOval(new SKRect(hx - r * 0.8f, hy - r * 0.9f, hx + r * 0.9f, hy + r * 0.8f), SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(hx - r * 1.5f, hy - r * 0.2f, hx, hy + r * 0.7f), r * 0.4f, r * 0.4f, SKPathDirection.Clockwise);
        });
        k.Paint.Part(head, k.Col.Body);
        if (k.Back) return;
        // Two long whiskers trailing back from the snout.
        foreach (var (dy, bend) in new[] { (0.15f, 0.9f), (0.45f, 1.4f) })
        {
            // The middle point lies further left than the start and the end lies to its right, so
            // the whisker swings forward and then trails back. The second pair of values starts
            // lower and hangs further, ending 2.41 r below the head centre against 1.41 r.
            using var whisker = Face.Curve(P(hx - r * 1.2f, hy + r * dy), P(hx - r * 1.9f, hy + r * (dy + bend)), P(hx - r * 0.9f, hy + r * (dy + bend * 1.4f)));
            using var p = Ink.Stroke(k.Col.Accent.Main, k.Paint.Line * 1.1f);
            k.Canvas.DrawPath(whisker, p);
        }
        Face.Eyes(k, P(hx + r * 0.05f, hy - r * 0.25f), r * 0.85f * k.G.EyeGap, r * 0.34f * k.G.EyeSize);
        Face.Mouth(k, P(hx - r * 0.85f, hy + r * 0.45f), r * 0.6f);
    }
}
