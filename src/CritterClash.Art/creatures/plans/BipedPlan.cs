/*
 * Lays out and paints an upright two-legged creature. Footprint, Focus and Draw all take their
 * numbers from the same Measure, so the portrait box and the drawing stay in step when genes
 * change. Draw depends on paint order: glow, legs, body, arms and head, with tail, wings and
 * spines slotted in before the legs or after the body according to the view. The ground is y = 0
 * and the creature rises into negative y.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>An upright little fighter: a pear-shaped body on two legs, arms and a big head.</summary>
internal sealed class BipedPlan : IBodyPlan
{
    /// <summary>
    /// With all genes at 1, By is -(34 + 96 * 0.42) = -74.3 and Hy is -74.3 - 48 - 33.5 = -155.8.
    /// As hip is below 0.5, the body reaches slightly below the top of the legs.
    /// </summary>
    private static UprightFrame Measure(Genes g) => UprightFrame.Measure(g, width: 112, height: 96, leg: 34, hip: 0.42f, head: 54, neck: 0.5f, chin: 0.62f);

    public float Footprint(Genes g) => Measure(g).W * 0.62f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        // With genes at 1 this spans x from -81 to 81 and y from about -223 to -61.
        return f.Focus(halfWidth: f.R * 1.5f, above: 1.25f, below: 1.75f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.By - 30), 150, 170);
        if (k.Front) Rear(k, f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The leg starts inside the body, which is painted later and covers the joint. Its
            // lower end is fixed at -14, so the feet stay on the ground whatever the genes.
            k.Paint.Limb(P(side * f.W * 0.2f, f.By + f.H * 0.2f), P(side * f.W * 0.23f, -14), 17, 15, k.Col.Body.Darker(0.04f));
            using var foot = Oval(side * f.W * 0.25f, -10, 22, 12);
            k.Paint.Part(foot, k.Col.Body.Darker(0.04f), rim: false);
        }
        using var body = SmoothClosed([P(0, f.By - f.H * 0.5f), P(f.W * 0.36f, f.By - f.H * 0.36f), P(f.W * 0.5f, f.By + f.H * 0.2f),
            P(f.W * 0.3f, f.By + f.H * 0.5f), P(-f.W * 0.3f, f.By + f.H * 0.5f), P(-f.W * 0.5f, f.By + f.H * 0.2f), P(-f.W * 0.36f, f.By - f.H * 0.36f)]);
        k.Paint.Part(body, k.Col.Body);
        Markings.Draw(k, body, SKRect.Create(-f.W * 0.3f, f.By - f.H * 0.2f, f.W * 0.6f, f.H * 0.66f));
        if (k.Back) Rear(k, f);
        Arms(k, f);
        if (k.HasPlates)
            foreach (var side in new[] { -1f, 1f })
                Features.Plate(k, SKRect.Create(side * f.W * 0.42f - f.W * 0.16f, f.By - f.H * 0.48f, f.W * 0.32f, f.H * 0.26f), side * 18);
        Head(k, f);
    }

    // Tail, wings and spines: behind in the front view, in front from behind.
    private static void Rear(Critter k, UprightFrame f)
    {
        if (k.HasWings) Wings.Pair(k, P(0, f.By - f.H * 0.3f), f.W * 0.22f, 92, 22);
        // The tail leaves to the positive x side in both views.
        Tails.Draw(k, P(f.W * 0.28f, f.By + f.H * 0.32f), 1, 80);
        Features.UprightSpines(k, f.W, f.By, f.H, 0.4f, 1.05f, 22);
    }

    private static void Arms(Critter k, UprightFrame f)
    {
        var raised = k.Type == CritterType.Fighting || k.G.Variant == 2;
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = P(side * f.W * 0.4f, f.By - f.H * 0.22f);
            // With genes at 1 a raised hand is at y = -114.6, above the shoulder at -95.4, and a
            // lowered one at -60.9.
            var hand = raised ? P(side * f.W * 0.58f, f.By - f.H * 0.42f) : P(side * f.W * 0.62f, f.By + f.H * 0.14f);
            k.Paint.Limb(shoulder, hand, 14, 12, k.Col.Body);
            using var fist = Circle(hand.X, hand.Y, 15);
            k.Paint.Part(fist, k.Type == CritterType.Fighting ? TypeAccents.MetalTone with { Main = Palette.Hex("#F4F0E8") } : k.Col.Body, rim: false);
            if (k.Stage >= 1)
            {
                // Two strokes in one path, each starting inside the fist's radius of 15 and ending
                // outside it. Both hands use the same offsets.
                using var claw = new SKPathBuilder();
                claw.MoveTo(hand.X - 7, hand.Y + 10);
                claw.LineTo(hand.X - 9, hand.Y + 18);
                claw.MoveTo(hand.X + 3, hand.Y + 13);
                claw.LineTo(hand.X + 2, hand.Y + 21);
                using var lines = claw.Detach();
                k.Paint.Crease(lines, 0.9f);
            }
        }
    }

    private static void Head(Critter k, UprightFrame f)
    {
        var (hy, r) = (f.Hy, f.R);
        // Horns replace the ears, except for floppy and long ones, which are kept beside them.
        // Ears, horns and crest all precede the head so that it covers their bases.
        if (!k.HasHorns || k.G.Ears is EarStyle.Floppy or EarStyle.Long)
            foreach (var side in new[] { -1f, 1f })
                Features.Ear(k, P(side * r * 0.62f, hy - r * 0.6f), r * 0.6f, side * 30);
        if (k.HasHorns) Features.Horns(k, P(-r * 0.42f, hy - r * 0.78f), P(r * 0.42f, hy - r * 0.78f), r * 0.72f);
        if (k.HasCrest) TypeAccents.Draw(k, P(0, hy - r * 0.9f), -90, r * 0.85f * k.Grow);
        using var head = Oval(0, hy, r * 1.08f, r * 0.98f);
        k.Paint.Part(head, k.Col.Body);
        // From behind there is no face to paint.
        if (k.Back) return;
        using var muzzle = Oval(0, hy + r * 0.42f, r * 0.5f, r * 0.32f);
        // An outline scale of 0 makes Part skip the edge, so the muzzle blends into the head.
        k.Paint.Part(muzzle, k.Col.Belly, rim: false, outlineScale: 0);
        var eye = r * 0.27f * k.G.EyeSize;
        var gap = r * 0.78f * k.G.EyeGap;
        Face.Cheeks(k, P(-gap * 0.85f, hy + r * 0.32f), P(gap * 0.85f, hy + r * 0.32f), r * 0.17f);
        Face.Eyes(k, P(0, hy - r * 0.05f), gap, eye);
        Face.Mouth(k, P(0, hy + r * 0.42f), r * 0.42f);
    }
}
