using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The biped's second build: a stocky brawler, wide in the shoulders and narrow in the hips, on short thick
/// legs, with big mitts raised in guard in front of its chest and a small head set low between the shoulders.
/// </summary>
internal sealed class BrawlerPlan : IBodyPlan
{
    private static UprightFrame Measure(Genes g) => UprightFrame.Measure(g, width: 150, height: 104, leg: 30, hip: 0.46f, head: 40, neck: 0.5f, chin: 0.45f);

    public float Footprint(Genes g) => Measure(g).W * 0.55f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return f.Focus(halfWidth: f.W * 0.55f, above: 1.5f, below: 2.6f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.By - 30), 160, 170);
        if (k.Front) Rear(k, f);
        foreach (var side in new[] { -1f, 1f })
        {
            k.Paint.Limb(P(side * f.W * 0.17f, f.By + f.H * 0.3f), P(side * f.W * 0.22f, -14), 21, 19, k.Col.Body.Darker(0.05f));
            using var foot = Oval(side * f.W * 0.24f, -10, 26, 13);
            k.Paint.Part(foot, k.Col.Body.Darker(0.06f), rim: false);
        }
        // From behind, the mitts held up in front of the chest are hidden by the back; the arms show at the sides.
        if (k.Back)
            foreach (var side in new[] { -1f, 1f }) Arm(k, f, side);
        // The torso: a wedge from broad shoulders down to the hips.
        using var body = SmoothClosed([P(-f.W * 0.5f, f.By - f.H * 0.36f), P(-f.W * 0.24f, f.By - f.H * 0.52f), P(f.W * 0.24f, f.By - f.H * 0.52f),
            P(f.W * 0.5f, f.By - f.H * 0.36f), P(f.W * 0.34f, f.By + f.H * 0.16f), P(f.W * 0.24f, f.By + f.H * 0.5f), P(-f.W * 0.24f, f.By + f.H * 0.5f),
            P(-f.W * 0.34f, f.By + f.H * 0.16f)], 0.8f);
        k.Paint.Part(body, k.Col.Body);
        if (k.Front)
            k.Paint.Inside(body, () =>
            {
                using var chest = Oval(0, f.By + f.H * 0.02f, f.W * 0.24f, f.H * 0.34f);
                k.Paint.Part(chest, k.Col.Belly, rim: false, outlineScale: 0);
            });
        Markings.Draw(k, body, SKRect.Empty);
        using (var belt = RoundRect(new SKRect(-f.W * 0.27f, f.By + f.H * 0.3f, f.W * 0.27f, f.By + f.H * 0.42f), 5))
            k.Paint.Part(belt, k.Col.Accent, rim: false, outlineScale: 0.8f);
        if (k.Back) Rear(k, f);
        if (k.HasPlates)
            foreach (var side in new[] { -1f, 1f })
                Features.Plate(k, SKRect.Create(side * f.W * 0.4f - f.W * 0.13f, f.By - f.H * 0.56f, f.W * 0.26f, f.H * 0.24f), side * 16);
        Head(k, f);
        if (k.Front)
            foreach (var side in new[] { -1f, 1f }) Arm(k, f, side);
    }

    private static void Rear(Critter k, UprightFrame f)
    {
        if (k.HasWings) Wings.Pair(k, P(0, f.By - f.H * 0.35f), f.W * 0.2f, 96, 20);
        Tails.Draw(k, P(f.W * 0.2f, f.By + f.H * 0.36f), 1, 64);
        Features.UprightSpines(k, f.W, f.By, f.H, 0.42f, 0.9f, 22);
    }

    // Upper arm out to the side, forearm up: the mitt sits in front of the chest, at chin height.
    private static void Arm(Critter k, UprightFrame f, float side)
    {
        var shoulder = P(side * f.W * 0.46f, f.By - f.H * 0.3f);
        var elbow = P(side * f.W * 0.58f, f.By + f.H * 0.12f);
        var mitt = P(side * f.W * 0.3f, f.By - f.H * 0.28f);
        k.Paint.Limb(shoulder, elbow, 20, 17, k.Col.Body);
        k.Paint.Limb(elbow, mitt, 17, 16, k.Col.Body);
        var glove = k.Type == CritterType.Fighting ? TypeAccents.MetalTone with { Main = Palette.Hex("#F4F0E8") } : k.Col.Accent;
        using var hand = Circle(mitt.X, mitt.Y, 25);
        k.Paint.Part(hand, glove);
        using var knuckles = Face.Curve(P(mitt.X - 16, mitt.Y - 8), P(mitt.X, mitt.Y - 16), P(mitt.X + 16, mitt.Y - 8));
        k.Paint.Crease(knuckles, 0.6f);
        if (k.Stage >= 1) TypeAccents.Draw(k, P(shoulder.X + side * 4, shoulder.Y - 20), -90 + side * 40, 28 * k.Grow);
    }

    private static void Head(Critter k, UprightFrame f)
    {
        var (hy, r) = (f.Hy, f.R);
        if (!k.HasHorns || k.G.Ears is EarStyle.Floppy or EarStyle.Long)
            foreach (var side in new[] { -1f, 1f })
                Features.Ear(k, P(side * r * 0.7f, hy - r * 0.6f), r * 0.55f, side * 24);
        if (k.HasHorns) Features.Horns(k, P(-r * 0.45f, hy - r * 0.75f), P(r * 0.45f, hy - r * 0.75f), r * 0.7f);
        if (k.HasCrest) TypeAccents.Draw(k, P(0, hy - r * 0.85f), -90, r * 0.9f * k.Grow);
        using var head = Oval(0, hy, r * 1.02f, r * 0.92f);
        k.Paint.Part(head, k.Col.Body);
        if (k.Back) return;
        using var muzzle = Oval(0, hy + r * 0.42f, r * 0.5f, r * 0.34f);
        k.Paint.Part(muzzle, k.Col.Belly, rim: false, outlineScale: 0.6f);
        k.Paint.Oval(0, hy + r * 0.26f, r * 0.16f, r * 0.11f, new Tone(Palette.Hex("#3A2A34"), Palette.Hex("#2A1E2A"), Palette.Hex("#1A1018")), rim: false);
        var eye = r * 0.27f * k.G.EyeSize;
        var gap = r * 0.78f * k.G.EyeGap;
        Face.Eyes(k, P(0, hy - r * 0.12f), gap, eye);
        Face.Mouth(k, P(0, hy + r * 0.5f), r * 0.42f);
    }
}
