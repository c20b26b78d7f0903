/*
 * Paints an upright six-limbed creature whose variant gene picks the build: 0 adds a shell, 1 adds
 * stripes, a sting and dark limbs, and 2 has a tapered body. Draw measures a frame from the genes,
 * then paints the legs, body, surface pattern, arms and head in that order. Rear, with wings,
 * sting and tail accent, comes before the legs from the front and after the body from behind. The
 * arms follow both, so they stay on top in either view.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A bug standing up: a beetle, a bee or an ant-like hunter, six limbs, antennae and wings.</summary>
internal sealed class InsectPlan : IBodyPlan
{
    private static UprightFrame Measure(Genes g) => UprightFrame.Measure(g, width: 112, height: 104, leg: 26, hip: 0.45f, head: 44, neck: 0.5f, chin: 0.55f);

    public float Footprint(Genes g) => Measure(g).W * 0.7f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return f.Focus(halfWidth: f.R * 1.7f, above: 1.7f, below: 1.9f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.By - 20), 165, 165);
        if (k.Front) Rear(k, f);
        var limb = k.G.Variant == 1 ? new Tone(Palette.Hex("#5A5466"), Palette.Hex("#3A3444"), Palette.Hex("#1E1A26")) : k.Col.Body.Darker(0.22f);
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 2; i++)
            {
                // Index 0 is the upper pair and 1 the lower. The upper knee, at 0.05 H, is higher
                // than its hip at 0.12 H, which gives a raised bend; the lower knee is level with
                // its hip at 0.30 H. Hips lie inside the body, which is painted later and hides
                // them.
                var hip = P(side * f.W * 0.3f, f.By + f.H * (0.12f + i * 0.18f));
                var knee = P(side * f.W * (0.66f - i * 0.06f), f.By + f.H * (0.05f + i * 0.25f));
                var foot = P(side * f.W * (0.6f - i * 0.14f), -6);
                k.Paint.Limb(hip, knee, 7, 6, limb);
                k.Paint.Limb(knee, foot, 6, 4.5f, limb);
            }
        using var body = k.G.Variant == 2
            ? SmoothClosed([P(0, f.By - f.H * 0.5f), P(f.W * 0.4f, f.By - f.H * 0.1f), P(f.W * 0.36f, f.By + f.H * 0.38f), P(0, f.By + f.H * 0.52f), P(-f.W * 0.36f, f.By + f.H * 0.38f), P(-f.W * 0.4f, f.By - f.H * 0.1f)])
            : Oval(0, f.By, f.W * 0.45f, f.H * 0.5f);
        k.Paint.Part(body, k.Col.Body);
        // The stripes are plain rectangles from -W to W, far wider than the body, and rely on
        // Inside to take the body's shape.
        k.Paint.Inside(body, () =>
        {
            if (k.G.Variant == 1)
            {
                using var stripe = Ink.Fill(Palette.Hex("#2C2633"));
                // Each stripe is 0.13 H tall. The last runs from 0.46 to 0.59 H, past the body's
                // lower edge at 0.5 H, so it fills the tip.
                foreach (var v in new[] { -0.12f, 0.18f, 0.46f })
                    k.Canvas.DrawRect(new SKRect(-f.W, f.By + f.H * v, f.W, f.By + f.H * (v + 0.13f)), stripe);
            }
        });
        Markings.Draw(k, body, k.G.Variant == 0 ? SKRect.Empty : SKRect.Create(-f.W * 0.26f, f.By - f.H * 0.1f, f.W * 0.52f, f.H * 0.5f));
        if (k.G.Variant == 0) Shell(k, f);
        if (k.Back) Rear(k, f);
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = P(side * f.W * 0.34f, f.By - f.H * 0.28f);
            var hand = P(side * f.W * 0.62f, f.By - f.H * 0.36f);
            k.Paint.Limb(shoulder, hand, 8, 7, limb);
            // The claw rises 24 above the hand, first swinging outward by 8 and then hooking 6
            // back towards the body, while it thins from 7 to 1.
            using var claw = Tube(hand, P(hand.X + side * 8, hand.Y - 10), P(hand.X + side * 4, hand.Y - 20), P(hand.X - side * 6, hand.Y - 24), 7, 1);
            k.Paint.Part(claw, limb, rim: false);
        }
        Head(k, f);
    }

    private static void Shell(Critter k, UprightFrame f)
    {
        using var split = Face.Curve(P(0, f.By - f.H * 0.5f), P(0, f.By), P(0, f.By + f.H * 0.5f));
        // The seam between the wing cases shows only from behind, while the sheen below is painted
        // in both views, on the left side only.
        if (k.Back) k.Paint.Crease(split, 0.8f);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 110));
        k.Canvas.DrawOval(new SKRect(-f.W * 0.3f, f.By - f.H * 0.36f, -f.W * 0.12f, f.By - f.H * 0.14f), shine);
    }

    private static void Rear(Critter k, UprightFrame f)
    {
        // Wings appear from stage 1 even without HasWings, which only matters at stage 0. Spans
        // are 60, 90 and 120 for stages 0 to 2.
        if (k.Stage >= 1 || k.HasWings) Wings.Pair(k, P(0, f.By - f.H * 0.3f), f.W * 0.15f, 60 + 30 * k.Stage, 25, WingKind.Insect);
        if (k.G.Variant == 1)
        {
            // The base sits at 0.45 H, inside the body, and the tip 22 below it. From the front
            // the body covers the base, so with H = 104 about 17 of the sting shows.
            using var sting = Polygon(P(-8, f.By + f.H * 0.45f), P(8, f.By + f.H * 0.45f), P(0, f.By + f.H * 0.45f + 22));
            k.Paint.Flat(sting, Palette.Hex("#2C2633"));
        }
        if (k.HasTailAccent) TypeAccents.Draw(k, P(f.W * 0.3f, f.By + f.H * 0.3f), 30, 34 * k.Grow);
        // The row runs down the middle of the back, so it is painted only from behind.
        if (k.HasSpines && k.Back) Features.DorsalRow(k, P(0, f.By - f.H * 0.35f), P(0, f.By + f.H * 0.3f), 4, 22);
    }

    private static void Head(Critter k, UprightFrame f)
    {
        var (hy, r) = (f.Hy, f.R);
        using var antenna = Ink.Stroke(k.Col.Outline, k.Paint.Line * 1.2f);
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = P(side * r * 1.05f, hy - r * 1.75f);
            // The stalk starts inside the head oval and is drawn before it, which hides the root.
            // Its end is the same tip the knob is centred on.
            using var stalk = Face.Curve(P(side * r * 0.3f, hy - r * 0.75f), P(side * r * 0.2f, hy - r * 1.6f), tip);
            k.Canvas.DrawPath(stalk, antenna);
            k.Paint.Oval(tip.X, tip.Y, 8, 8, k.Col.Accent, rim: false);
        }
        if (k.HasHorns) Features.Horns(k, P(-r * 0.45f, hy - r * 0.7f), P(r * 0.45f, hy - r * 0.7f), r * 0.7f);
        if (k.HasCrest) TypeAccents.Draw(k, P(0, hy - r * 0.85f), -90, r * 0.8f * k.Grow);
        using var head = Oval(0, hy, r * 1.1f, r * 0.95f);
        k.Paint.Part(head, k.Col.Body.Lighter(0.04f));
        // Antennae, horns and crest are already painted and show in both views; what follows is
        // the face.
        if (k.Back) return;
        foreach (var side in new[] { -1f, 1f })
        {
            // Mandibles are rooted inside the head but painted over it, and curve until their thin
            // ends, at 0.42 r, point towards each other below the mouth.
            using var mandible = Tube(P(side * r * 0.62f, hy + r * 0.5f), P(side * r * 0.7f, hy + r * 0.72f), P(side * r * 0.58f, hy + r * 0.9f), P(side * r * 0.42f, hy + r * 0.88f), 4.5f, 1);
            k.Paint.Part(mandible, k.Col.Accent, rim: false);
        }
        Face.Eyes(k, P(0, hy - r * 0.06f), r * 0.9f * k.G.EyeGap, r * 0.33f * k.G.EyeSize);
        Face.Mouth(k, P(0, hy + r * 0.45f), r * 0.34f);
    }
}
