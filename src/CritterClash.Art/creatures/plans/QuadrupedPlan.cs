/*
 * Draws a four-legged critter with a round head and reports its footprint and focus box. Measure
 * derives one Frame from the genes, and Draw hands it to BodyPath, Leg and Head, which place their
 * shapes relative to it with y = 0 as the ground. Painting runs from the far side to the near
 * side, so call order is the only depth there is. Seen from behind, head and tail trade places in
 * that order, the spines move in front of the body, and Head stops before the face.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A four-legged beast in three-quarter view, head to the left (to the right from behind).</summary>
internal sealed class QuadrupedPlan : IBodyPlan
{
    private readonly record struct Frame(float Bx, float By, float W, float H, float Leg, float Hx, float Hy, float R);

    /// <summary>
    /// The body centre is raised by the leg length plus 0.42 of the body height. With these genes
    /// at 1, By is -(40 + 33.6) = -73.6, R is 50 and the head centre is (-65, -136.1).
    /// </summary>
    private static Frame Measure(Genes g)
    {
        var w = 150 * g.Wide;
        var h = 80 * g.Tall;
        var leg = 40 * g.Leg;
        var by = -(leg + h * 0.42f);
        var r = 50 * g.Head;
        const float bx = 8;
        return new Frame(bx, by, w, h, leg, bx - w * 0.46f - 4, by - h * 0.5f - r * 0.45f, r);
    }

    public float Footprint(Genes g) => Measure(g).W * 0.62f;

    /// <summary>
    /// At neutral genes the box runs from (-140, -201.1) to (15, -61.1), so it takes in the head
    /// with a margin and the front of the body.
    /// </summary>
    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return new SKRect(f.Hx - f.R * 1.5f, f.Hy - f.R * 1.3f, f.Hx + f.R * 1.6f, f.Hy + f.R * 1.5f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(f.Bx - 20, f.By - 10), 175, 150);
        // Far side first, darker.
        if (k.HasWings) Wings.One(k, P(f.Bx - f.W * 0.05f, f.By - f.H * 0.4f), 100, 1, 35, Wings.KindFor(k));
        if (k.Front) Tails.Draw(k, P(f.Bx + f.W * 0.44f, f.By - f.H * 0.12f), 1, 72);
        var far = k.Col.Body.Darker(0.16f);
        Leg(k, f, f.Bx - f.W * 0.26f, far);
        Leg(k, f, f.Bx + f.W * 0.36f, far);
        if (k.Back) Head(k, f);
        // The same three anchor points are used again after the body for the back view; change
        // both calls together or the ridge will shift between views.
        if (k.HasSpines && k.Front) Features.Spines(k, P(f.Bx - f.W * 0.3f, f.By - f.H * 0.45f), P(f.Bx + f.W * 0.05f, f.By - f.H * 0.85f), P(f.Bx + f.W * 0.42f, f.By - f.H * 0.3f), 5, 26);

        using var body = BodyPath(f);
        k.Paint.Part(body, k.Col.Body);
        // The rectangle covers the lower body, from By + 0.1 H to By + 0.6 H, slightly past the
        // outline's lowest point at 0.5 H.
        Markings.Draw(k, body, SKRect.Create(f.Bx - f.W * 0.38f, f.By + f.H * 0.1f, f.W * 0.7f, f.H * 0.5f));
        if (k.HasPlates) Features.Plate(k, SKRect.Create(f.Bx - f.W * 0.12f, f.By - f.H * 0.58f, f.W * 0.34f, f.H * 0.36f), -6);
        if (k.HasSpines && k.Back) Features.Spines(k, P(f.Bx - f.W * 0.3f, f.By - f.H * 0.45f), P(f.Bx + f.W * 0.05f, f.By - f.H * 0.85f), P(f.Bx + f.W * 0.42f, f.By - f.H * 0.3f), 5, 26);

        Leg(k, f, f.Bx - f.W * 0.34f + 4, k.Col.Body);
        Leg(k, f, f.Bx + f.W * 0.27f, k.Col.Body);
        if (k.Back) Tails.Draw(k, P(f.Bx + f.W * 0.44f, f.By - f.H * 0.12f), 1, 72);
        if (k.HasWings) Wings.One(k, P(f.Bx - f.W * 0.12f, f.By - f.H * 0.38f), 100, 1, 20, Wings.KindFor(k));
        if (k.Front) Head(k, f);
    }

    private static SKPath BodyPath(Frame f)
    {
        // Maps body fractions to picture points, so the outline stretches with the genes. Q(0.5,
        // -0.14) gives (83, -84.8) at neutral genes.
        SKPoint Q(float u, float v) => P(f.Bx + u * f.W, f.By + v * f.H);
        return SmoothClosed([Q(-0.5f, 0.02f), Q(-0.42f, -0.42f), Q(-0.1f, -0.52f), Q(0.28f, -0.46f), Q(0.5f, -0.14f),
            Q(0.44f, 0.3f), Q(0.1f, 0.5f), Q(-0.3f, 0.46f)]);
    }

    private static void Leg(Critter k, Frame f, float x, Tone tone)
    {
        // The top of the leg lies inside the body and the foot is fixed at y = -12, so longer legs
        // come from a higher body.
        var top = P(x, f.By + f.H * 0.15f);
        var foot = P(x - 2, -12);
        k.Paint.Limb(top, foot, 16, 13, tone);
        using var paw = Oval(x - 6, -9, 19, 11);
        k.Paint.Part(paw, tone, rim: false);
        using var toes = new SKPathBuilder();
        toes.MoveTo(x - 14, -3);
        toes.LineTo(x - 14, -9);
        toes.MoveTo(x - 4, -2);
        toes.LineTo(x - 4, -8);
        using var lines = toes.Detach();
        k.Paint.Crease(lines, 0.55f);
    }

    private static void Head(Critter k, Frame f)
    {
        var (hx, hy, r) = (f.Hx, f.Hy, f.R);
        foreach (var (ex, lean) in new[] { (0.32f, 24f), (-0.42f, -22f) })
            if (!k.HasHorns || k.G.Ears is EarStyle.Floppy or EarStyle.Fin)
                Features.Ear(k, P(hx + ex * r, hy - r * 0.72f), r * 0.62f, lean);
        if (k.HasHorns) Features.Horns(k, P(hx - r * 0.38f, hy - r * 0.78f), P(hx + r * 0.28f, hy - r * 0.82f), r * 0.7f);
        if (k.HasCrest) TypeAccents.Draw(k, P(hx + r * 0.05f, hy - r * 0.9f), -80, r * 0.85f * k.Grow);
        // Painted over the ears, horns and crest so that their roots disappear behind the skull.
        using var head = Oval(hx, hy, r * 1.04f, r * 0.94f);
        k.Paint.Part(head, k.Col.Body);
        if (k.Back) return;
        using var snout = Oval(hx - r * 0.5f, hy + r * 0.38f, r * 0.48f, r * 0.33f);
        k.Paint.Part(snout, k.Col.Belly, rim: false, outlineScale: 0.8f);
        using var nose = Oval(hx - r * 0.74f, hy + r * 0.22f, r * 0.14f, r * 0.1f);
        k.Paint.Flat(nose, Palette.Hex("#2A1E2A"), 0.5f);
        var eye = r * 0.26f * k.G.EyeSize;
        Face.Cheeks(k, P(hx - r * 0.02f, hy + r * 0.3f), P(hx + r * 0.62f, hy + r * 0.22f), r * 0.16f);
        Face.Eyes(k, P(hx - r * 0.22f, hy - r * 0.14f), r * 0.62f * k.G.EyeGap, eye);
        Face.Mouth(k, P(hx - r * 0.45f, hy + r * 0.5f), r * 0.38f);
    }
}
