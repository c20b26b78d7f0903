/*
 * Paints a floating side-on creature with its nose at the left. Measure sizes it from the genes,
 * and Q places nearly every part as a fraction of that size, so the parts stretch together. Draw
 * works from far to near: wings, tail and lower fin, body, surface details, side fin and head.
 * Dorsal, the back fin, goes under the body from the front and over it from behind.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A fish hovering above the ground, side on, nose to the left: fins, a forked tail, big eyes.</summary>
internal sealed class FishPlan : IBodyPlan
{
    private readonly record struct Frame(float W, float H, float Cy);

    /// <summary>
    /// With genes at 1 this gives 156 by 96, centred 128 above the ground. The leg gene only
    /// changes the hovering height.
    /// </summary>
    private static Frame Measure(Genes g) => new(156 * g.Wide, 96 * g.Tall, -118 - 10 * g.Leg);

    public float Footprint(Genes g) => Measure(g).W * 0.45f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        // The right edge at 0.5 W cuts off the outer tail, whose points reach 0.7 W.
        return new SKRect(-f.W * 0.62f, f.Cy - f.H * 0.9f, f.W * 0.5f, f.Cy + f.H * 0.75f);
    }

    /// <summary>
    /// Origin is the body centre, with negative u towards the nose and negative v upward. For W =
    /// 156, H = 96 and Cy = -128, Q(f, -0.5, 0.02) is about (-78, -126).
    /// </summary>
    private static SKPoint Q(Frame f, float u, float v) => P(u * f.W, f.Cy + v * f.H);

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.Cy), 165, 135);
        if (k.HasWings) Wings.Pair(k, Q(f, 0.02f, -0.1f), 18, 92, 22, k.Type == CritterType.Water ? WingKind.Fin : null);
        var fin = Tone.From(ColorMath.Mix(k.Col.Body.Main, k.Col.Belly.Main, 0.5f), SKColors.White, Palette.Of(k.Type).Dark);
        if (k.Front) Dorsal(k, f, fin);
        // The root at 0.4 W lies inside the body, which reaches 0.46 W, so the tail has to be
        // painted first for the joint to be hidden.
        using (var tail = SmoothClosed([Q(f, 0.4f, -0.1f), Q(f, 0.58f, -0.34f), Q(f, 0.7f, -0.5f), Q(f, 0.62f, -0.05f),
                   Q(f, 0.68f, 0.44f), Q(f, 0.56f, 0.3f), Q(f, 0.4f, 0.1f)], 0.8f))
        {
            k.Paint.Part(tail, fin);
            for (var i = -1; i <= 1; i++)
            {
                // Multiplying by i = -1, 0, 1 mirrors the outer ribs about a straight middle one,
                // and the growing factors 0.04, 0.18 and 0.34 fan them out.
                using var rib = Face.Curve(Q(f, 0.44f, i * 0.04f), Q(f, 0.54f, i * 0.18f), Q(f, 0.62f, i * 0.34f));
                k.Paint.Crease(rib, 0.45f);
            }
        }
        using (var pelvic = SmoothClosed([Q(f, -0.05f, 0.4f), Q(f, 0.1f, 0.68f), Q(f, 0.14f, 0.4f)], 0.8f)) k.Paint.Part(pelvic, fin, rim: false);
        using var body = SmoothClosed([Q(f, -0.5f, 0.02f), Q(f, -0.4f, -0.38f), Q(f, -0.05f, -0.5f), Q(f, 0.3f, -0.32f), Q(f, 0.46f, -0.02f),
            Q(f, 0.3f, 0.3f), Q(f, -0.05f, 0.48f), Q(f, -0.4f, 0.36f)]);
        k.Paint.Part(body, k.Col.Body);
        Markings.Draw(k, body, SKRect.Create(-f.W * 0.42f, f.Cy + f.H * 0.1f, f.W * 0.7f, f.H * 0.45f));
        using (var gill = Face.Curve(Q(f, -0.2f, -0.28f), Q(f, -0.13f, 0.02f), Q(f, -0.2f, 0.3f))) k.Paint.Crease(gill, 0.6f);
        if (k.HasPlates) Features.Plate(k, SKRect.Create(f.W * 0.02f, f.Cy - f.H * 0.3f, f.W * 0.24f, f.H * 0.4f));
        if (k.Back) Dorsal(k, f, fin);
        using (var pectoral = SmoothClosed([Q(f, -0.06f, 0.1f), Q(f, 0.14f, 0.2f), Q(f, 0.22f, 0.42f), Q(f, 0.02f, 0.3f)], 0.8f))
            k.Paint.Part(pectoral, fin.Lighter(0.08f), rim: false);
        Head(k, f);
    }

    private static void Dorsal(Critter k, Frame f, Tone fin)
    {
        if (k.HasSpines) Features.Spines(k, Q(f, -0.32f, -0.4f), Q(f, 0.02f, -0.62f), Q(f, 0.36f, -0.24f), 6, 22);
        // The fin's height above the body centre is 0.95 H at stage 0, then 1.10 and 1.25. Ribs
        // and accent are placed from the same value, so they stay on the fin as it grows.
        var peak = 0.95f + 0.15f * k.Stage;
        using var dorsal = SmoothClosed([Q(f, -0.18f, -0.44f), Q(f, 0.02f, -peak), Q(f, 0.16f, -peak * 0.9f), Q(f, 0.28f, -0.34f)], 0.7f);
        k.Paint.Part(dorsal, fin);
        for (var i = 0; i < 3; i++)
        {
            // Feet of the ribs are 0.1 W apart but their tops only 0.08, so they draw slightly
            // together upward.
            using var rib = Face.Curve(Q(f, -0.08f + i * 0.1f, -0.45f), Q(f, -0.02f + i * 0.1f, -0.62f), Q(f, 0.04f + i * 0.08f, -peak * 0.85f));
            k.Paint.Crease(rib, 0.45f);
        }
        if (k.HasTailAccent) TypeAccents.Draw(k, Q(f, 0.1f, -peak * 0.85f), -70, 34 * k.Grow);
    }

    private static void Head(Critter k, Frame f)
    {
        if (k.HasHorns)
        {
            // These two horn styles become one tusk that starts just inside the nose and tapers
            // from 8 to 1; other styles give a pair of horns on the head.
            if (k.G.Horns is HornStyle.Single or HornStyle.Straight)
            {
                // A narwhal tusk from the nose.
                using var tusk = Tube(Q(f, -0.46f, -0.06f), Q(f, -0.56f, -0.12f), Q(f, -0.64f, -0.18f), Q(f, -0.72f, -0.26f), 8, 1);
                k.Paint.Part(tusk, k.Col.Accent, rim: false);
            }
            else Features.Horns(k, Q(f, -0.34f, -0.36f), Q(f, -0.18f, -0.44f), f.H * 0.45f);
        }
        if (k.HasCrest) TypeAccents.Draw(k, Q(f, -0.3f, -0.4f), -115, f.H * 0.55f * k.Grow);
        // The lure needs variant 2 and at least stage 1. The stalk's last point and the bulb
        // repeat the same coordinates and must change together, and the glow comes before the bulb
        // so that it stays behind it.
        if (k.G.Variant == 2 && k.Stage >= 1)
        {
            using var stalk = Face.Curve(Q(f, -0.3f, -0.42f), Q(f, -0.45f, -1.0f), Q(f, -0.66f, -0.55f));
            using var p = Ink.Stroke(k.Col.Body.Shade, k.Paint.Line * 1.4f);
            k.Canvas.DrawPath(stalk, p);
            var bulb = Q(f, -0.66f, -0.55f);
            Ink.Glow(k.Canvas, bulb, 26, Palette.Of(k.Type).Light, 0.9f);
            k.Paint.Oval(bulb.X, bulb.Y, 9, 9, Tone.From(Palette.Of(k.Type).Light, SKColors.White, Palette.Of(k.Type).Main), rim: false);
        }
        // Tusk, horns, crest and lure show in both views; only the face is left out from behind.
        if (k.Back) return;
        Face.Eyes(k, Q(f, -0.28f, -0.12f), f.H * 0.42f * k.G.EyeGap, f.H * 0.19f * k.G.EyeSize);
        Face.Cheeks(k, Q(f, -0.4f, 0.18f), Q(f, -0.1f, 0.16f), f.H * 0.08f);
        Face.Mouth(k, Q(f, -0.42f, 0.16f), f.H * 0.26f);
    }
}
