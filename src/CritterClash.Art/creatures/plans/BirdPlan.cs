/*
 * Paints a front or back view of an upright two-legged creature, with y growing downward and the
 * toes just above y = 0. Draw, Footprint and Focus each derive the same UprightFrame from the
 * genes, so the framing follows the drawing. Draw then layers from far to near: glow, legs, body,
 * chest details, and the head last. Rear holds the wings and tail fan and changes place with the
 * view, before the legs from the front and after the body from behind.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A chubby bird seen from the front: egg body, wings that spread wider with each stage, a beak.</summary>
internal sealed class BirdPlan : IBodyPlan
{
    private static UprightFrame Measure(Genes g) => UprightFrame.Measure(g, width: 122, height: 118, leg: 26, hip: 0.46f, head: 48, neck: 0.44f, chin: 0.35f);

    public float Footprint(Genes g) => Measure(g).W * 0.55f;

    public SKRect Focus(Genes g)
    {
        // The width comes from the head radius R, not the body width, so the frame closes in on
        // the head.
        var f = Measure(g);
        return f.Focus(halfWidth: f.R * 1.6f, above: 1.3f, below: 2f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.By - 20), 160, 160);
        if (k.Front) Rear(k, f);
        var legTone = k.Col.Beak.Darker(0.1f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * f.W * 0.18f;
            // The limb starts at 0.3 H below the body centre, inside an oval that reaches 0.5 H,
            // so the body painted later hides the joint.
            k.Paint.Limb(P(x, f.By + f.H * 0.3f), P(x, -8), 6, 5, legTone);
            foreach (var toe in new[] { -14f, 0f, 14f })
                k.Paint.Limb(P(x, -7), P(x + toe, -2), 4.5f, 4, legTone);
        }
        using var body = Oval(0, f.By, f.W / 2, f.H / 2);
        k.Paint.Part(body, k.Col.Body);
        Markings.Draw(k, body, SKRect.Create(-f.W * 0.3f, f.By - f.H * 0.12f, f.W * 0.6f, f.H * 0.58f));
        if (k.Front) Scallops(k, f);
        if (k.HasPlates && k.Front) Features.Plate(k, SKRect.Create(-f.W * 0.2f, f.By - f.H * 0.05f, f.W * 0.4f, f.H * 0.3f));
        if (k.Back) Rear(k, f);
        Head(k, f);
    }

    // Wings and tail fan: behind in the front view, in front from behind.
    private static void Rear(Critter k, UprightFrame f)
    {
        // Stages 0, 1 and 2 give spans of 62, 92 and 122, while the raise goes from -40 through -5
        // to 25. A stage above 1 keeps the raise of 25 but still widens the span.
        var span = 62 + 30 * k.Stage;
        var raise = k.Stage == 0 ? -40 : k.Stage == 1 ? -5 : 25;
        var kind = k.Type switch { CritterType.Ice => WingKind.Crystal, CritterType.Dragon or CritterType.Fire => WingKind.Bat, CritterType.Grass => WingKind.Leaf, _ => WingKind.Feather };
        var fan = Tone.From(k.Col.Body.Main, k.Col.Belly.Main, Palette.Of(k.Type).Dark).Darker(0.05f);
        foreach (var angle in new[] { -38f, 0f, 38f })
        {
            // Save and Restore bracket each leaf, otherwise the shifts and turns would add up from
            // one leaf to the next. The extra 180 degrees turns the leaf the opposite way from the
            // head tufts, which use the same path.
            k.Canvas.Save();
            k.Canvas.Translate(0, f.By + f.H * 0.2f);
            k.Canvas.RotateDegrees(angle + 180);
            using var feather = TypeAccents.LeafPath(f.H * 0.24f + f.Leg * 0.9f);
            k.Paint.Part(feather, fan, rim: false);
            k.Canvas.Restore();
        }
        // HasWings is not tested here, so wings are drawn at stage 0 too.
        Wings.Pair(k, P(0, f.By - f.H * 0.1f), f.W * 0.36f, span, raise, kind);
    }

    // Little arcs on the chest read as feathers.
    private static void Scallops(Critter k, UprightFrame f)
    {
        using var p = Ink.Stroke(ColorMath.Alpha(k.Col.Body.Shade, 0.7f), k.Paint.Line * 0.55f);
        // Pairs are fractions of body width and height from the body centre. Arcs are 0.12 W wide
        // and 0.13 W apart, which leaves a thin gap, and the lower row is shifted by half a step,
        // 0.065.
        foreach (var (u, v) in new[] { (-0.13f, 0.1f), (0f, 0.1f), (0.13f, 0.1f), (-0.065f, 0.22f), (0.065f, 0.22f) })
        {
            var cx = u * f.W;
            var cy = f.By + f.H * v;
            using var arc = Face.Curve(P(cx - f.W * 0.06f, cy), P(cx, cy + f.W * 0.06f), P(cx + f.W * 0.06f, cy));
            k.Canvas.DrawPath(arc, p);
        }
    }

    private static void Head(Critter k, UprightFrame f)
    {
        var (hy, r) = (f.Hy, f.R);
        // A crest replaces the two tufts. Either one is rooted inside the head oval, so it must be
        // painted before the head for its base to be covered.
        if (k.HasCrest) TypeAccents.Draw(k, P(0, hy - r * 0.85f), -90, r * 0.9f * k.Grow);
        else
            foreach (var (angle, len) in new[] { (-18f, 0.62f), (8f, 0.8f) })
            {
                k.Canvas.Save();
                k.Canvas.Translate(0, hy - r * 0.82f);
                k.Canvas.RotateDegrees(angle);
                using var tuft = TypeAccents.LeafPath(r * len);
                k.Paint.Part(tuft, k.Col.Body, rim: false);
                k.Canvas.Restore();
            }
        if (k.HasHorns) Features.Horns(k, P(-r * 0.5f, hy - r * 0.62f), P(r * 0.5f, hy - r * 0.62f), r * 0.62f);
        using var head = Oval(0, hy, r * 1.05f, r * 0.95f);
        k.Paint.Part(head, k.Col.Body);
        if (k.Back) return;
        // Eye size and spacing scale with the head and the genes. The cheeks are placed from the
        // same gap, so wide-set eyes move them outward as well.
        var eye = r * 0.28f * k.G.EyeSize;
        var gap = r * 0.86f * k.G.EyeGap;
        Face.Cheeks(k, P(-gap * 0.8f, hy + r * 0.32f), P(gap * 0.8f, hy + r * 0.32f), r * 0.16f);
        Face.Eyes(k, P(0, hy - r * 0.1f), gap, eye);
        Face.Beak(k, P(0, hy + r * 0.22f), r * 0.42f);
    }
}
