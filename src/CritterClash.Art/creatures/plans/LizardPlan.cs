/*
 * Draws a low, long lizard critter from its genes and reports how much room it needs. Measure
 * turns the genes into one Frame of positions and sizes; Footprint, Focus and Draw each measure
 * afresh, so nothing is kept between calls. The ground is y = 0 and up is negative. Draw paints
 * from far to near, so the order of its calls decides what hides what. Front and back views share
 * the same coordinates and differ in when Tail and Head are painted and in whether the face is
 * added.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The quadruped's second build: a low, long drake cub on short splayed legs, its head pushed forward on a
/// neck with a long snout, a heavy tapering tail and a ridge down its back even as a hatchling. Head to the
/// left (to the right from behind).
/// </summary>
internal sealed class LizardPlan : IBodyPlan
{
    /// <summary>
    /// Body centre (Bx, By), full body width and height (W, H), head centre (Hx, Hy) and head
    /// radius R; nearly every offset below is a fraction of these, so parts stay attached as genes
    /// vary.
    /// </summary>
    private readonly record struct Frame(float Bx, float By, float W, float H, float Hx, float Hy, float R);

    /// <summary>
    /// The body is lifted by the leg length plus 0.45 of its height, and the head hangs off the
    /// body. With these genes at 1, By is -(28 + 28.8) = -56.8, R is 44 and the head lands at
    /// (-77.2, -108.4).
    /// </summary>
    private static Frame Measure(Genes g)
    {
        var w = 140 * g.Wide;
        var h = 64 * g.Tall;
        var leg = 28 * g.Leg;
        var by = -(leg + h * 0.45f);
        var r = 44 * g.Head;
        const float bx = 12;
        return new Frame(bx, by, w, h, bx - w * 0.48f - r * 0.5f, by - h * 0.6f - r * 0.3f, r);
    }

    public float Footprint(Genes g) => Measure(g).W * 0.7f;

    /// <summary>
    /// The box reaches further left than right of the head centre because the snout sticks out to
    /// 1.28 R on that side.
    /// </summary>
    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return new SKRect(f.Hx - f.R * 1.9f, f.Hy - f.R * 1.4f, f.Hx + f.R * 1.7f, f.Hy + f.R * 1.6f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(f.Bx - 10, f.By - 6), 170, 120);
        if (k.HasWings) Wings.One(k, P(f.Bx - f.W * 0.1f, f.By - f.H * 0.4f), 96, 1, 40, Wings.KindFor(k));
        var far = k.Col.Body.Darker(0.16f);
        // From the front the tail goes down before the body, which then hides its root; from
        // behind it is painted after the near legs instead. Head swaps the opposite way.
        if (k.Front) Tail(k, f);
        Leg(k, f, f.Bx - f.W * 0.3f, far, -1);
        Leg(k, f, f.Bx + f.W * 0.3f, far, 1);
        if (k.Back) Head(k, f);

        using var body = SmoothClosed([P(f.Bx - f.W * 0.56f, f.By - f.H * 0.1f), P(f.Bx - f.W * 0.36f, f.By - f.H * 0.5f),
            P(f.Bx + f.W * 0.05f, f.By - f.H * 0.56f), P(f.Bx + f.W * 0.44f, f.By - f.H * 0.38f), P(f.Bx + f.W * 0.54f, f.By),
            P(f.Bx + f.W * 0.3f, f.By + f.H * 0.44f), P(f.Bx - f.W * 0.2f, f.By + f.H * 0.46f), P(f.Bx - f.W * 0.5f, f.By + f.H * 0.3f)]);
        k.Paint.Part(body, k.Col.Body);
        // The belly oval reaches down to By + 0.86 H, well past the body's lower edge, so it has
        // to be painted through Inside to stay within the outline.
        k.Paint.Inside(body, () =>
        {
            using var belly = Oval(f.Bx - f.W * 0.05f, f.By + f.H * 0.5f, f.W * 0.44f, f.H * 0.36f);
            k.Paint.Part(belly, k.Col.Belly, rim: false, outlineScale: 0);
            for (var i = 0; i < 4; i++)
            {
                // Four belly creases, 0.16 W apart. At W = 140 their centres are x = -35.6, -13.2,
                // 9.2 and 31.6.
                var x = f.Bx - f.W * 0.34f + i * f.W * 0.16f;
                using var band = Face.Curve(P(x - 10, f.By + f.H * 0.2f), P(x, f.By + f.H * 0.3f), P(x + 10, f.By + f.H * 0.2f));
                k.Paint.Crease(band, 0.45f);
            }
        });
        Markings.Draw(k, body, SKRect.Empty);
        // A ridge down the back from the very first stage: the cub's own outline.
        Features.Spines(k, P(f.Bx - f.W * 0.38f, f.By - f.H * 0.5f), P(f.Bx + f.W * 0.02f, f.By - f.H * 0.78f), P(f.Bx + f.W * 0.46f, f.By - f.H * 0.32f),
            k.Stage + 4, 12 + 5 * k.Stage);
        if (k.HasPlates) Features.Plate(k, SKRect.Create(f.Bx - f.W * 0.1f, f.By - f.H * 0.5f, f.W * 0.3f, f.H * 0.5f), -6);

        // The near legs stand a little left of the far pair (about -38 against -30 in front at W =
        // 140), which leaves the darker legs visible behind them.
        Leg(k, f, f.Bx - f.W * 0.4f + 6, k.Col.Body, -1);
        Leg(k, f, f.Bx + f.W * 0.22f, k.Col.Body, 1);
        if (k.Back) Tail(k, f);
        if (k.HasWings) Wings.One(k, P(f.Bx - f.W * 0.18f, f.By - f.H * 0.38f), 96, 1, 24, Wings.KindFor(k));
        if (k.Front) Head(k, f);
    }

    private static void Tail(Critter k, Frame f)
    {
        var root = P(f.Bx + f.W * 0.42f, f.By - f.H * 0.06f);
        // Curling up behind, so the cub stays compact.
        var tip = P(f.Bx + f.W * 0.8f, f.By - f.H * 1.5f);
        // Painted before the tube so that the tail covers the feet of the spines.
        if (k.HasSpines) Features.Spines(k, P(root.X + 8, root.Y - f.H * 0.3f), P(f.Bx + f.W * 0.8f, f.By - f.H * 0.4f), tip, 3, 14, 1);
        using var tail = Tube(root, P(f.Bx + f.W * 0.74f, f.By + f.H * 0.4f), P(f.Bx + f.W * 0.92f, f.By - f.H * 0.5f), tip, f.H * 0.34f, 3);
        k.Paint.Part(tail, k.Col.Body, rim: false);
        if (k.HasTailAccent) TypeAccents.Draw(k, tip, -70, 40 * k.Grow);
    }

    // Short, thick and splayed: the knee juts out to the side of the body.
    private static void Leg(Critter k, Frame f, float x, Tone tone, float lean)
    {
        // The hip follows the body while the foot stays at y = -10, so the leg gene acts through
        // By alone. A lean of -1 puts the knee 10 left of the hip and the foot 4 left.
        var hip = P(x, f.By + f.H * 0.2f);
        var knee = P(x + lean * 10, f.By + f.H * 0.5f);
        var foot = P(x + lean * 4, -10);
        k.Paint.Limb(hip, knee, 17, 14, tone);
        k.Paint.Limb(knee, foot, 14, 12, tone);
        using var paw = Oval(foot.X - 5, -8, 18, 10);
        k.Paint.Part(paw, tone, rim: false);
        // Three separate strokes gathered in one path, so a single Crease call draws the claws.
        using var claws = new SKPathBuilder();
        foreach (var dx in new[] { -18f, -10f, -2f })
        {
            claws.MoveTo(foot.X + dx, -2);
            claws.LineTo(foot.X + dx - 3, 3);
        }
        using var lines = claws.Detach();
        k.Paint.Crease(lines, 0.7f);
    }

    private static void Head(Critter k, Frame f)
    {
        var (hx, hy, r) = (f.Hx, f.Hy, f.R);
        // Neck, horns and crest come before the skull, which covers their roots.
        using (var neck = Capsule(P(f.Bx - f.W * 0.4f, f.By - f.H * 0.2f), P(hx + r * 0.4f, hy + r * 0.2f), f.H * 0.36f, r * 0.55f))
            k.Paint.Part(neck, k.Col.Body, rim: false);
        if (k.HasHorns) Features.Horns(k, P(hx + r * 0.1f, hy - r * 0.6f), P(hx + r * 0.7f, hy - r * 0.5f), r * 0.8f);
        if (k.HasCrest) TypeAccents.Draw(k, P(hx + r * 0.6f, hy - r * 0.6f), -50, r * 0.9f * k.Grow);
        // A long head: the skull behind, the snout reaching forward and a little down.
        using var head = Union(b =>
        {
            b.AddOval(new SKRect(hx - r * 0.6f, hy - r * 0.85f, hx + r * 1.0f, hy + r * 0.75f), SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(hx - r * 1.28f, hy - r * 0.2f, hx + r * 0.2f, hy + r * 0.7f), r * 0.42f, r * 0.42f, SKPathDirection.Clockwise);
        });
        k.Paint.Part(head, k.Col.Body);
        // From behind, the plain skull is enough; jaw, nostrils, eyes and mouth belong to the
        // front view.
        if (k.Back) return;
        using (var jaw = Face.Curve(P(hx - r * 1.14f, hy + r * 0.42f), P(hx - r * 0.6f, hy + r * 0.62f), P(hx + r * 0.1f, hy + r * 0.4f)))
            k.Paint.Crease(jaw, 0.8f);
        foreach (var dx in new[] { -1.12f, -0.94f })
            k.Paint.Oval(hx + r * dx, hy - r * 0.02f, r * 0.06f, r * 0.05f, new Tone(Palette.Hex("#3A2A34"), Palette.Hex("#2A1E2A"), Palette.Hex("#1A1018")), rim: false);
        Face.Eyes(k, P(hx + r * 0.05f, hy - r * 0.3f), r * 0.72f * k.G.EyeGap, r * 0.3f * k.G.EyeSize);
        Face.Mouth(k, P(hx - r * 0.7f, hy + r * 0.46f), r * 0.5f);
    }
}
