/*
 * Draws a boxy wind-up robot that is symmetrical about x = 0, apart from details such as the key,
 * antenna and dial needle. UprightFrame supplies the measurements, and paired parts come from
 * loops over side = -1 and 1 that mirror their x offsets. Draw paints legs, torso, head and arms
 * in that order. Rear, which holds wings, key and spines, is painted first in the front view and
 * last in the back view, so the torso hides it or it lies on top.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The golem's second build: a wind-up construct. A boxy riveted torso with a dial, thin jointed legs on
/// broad feet, piston arms ending in clamps, and a dome head on a short neck with an antenna, its eyes
/// behind a dark visor and a grille for a mouth.
/// </summary>
internal sealed class RobotPlan : IBodyPlan
{
    private static UprightFrame Measure(Genes g) => UprightFrame.Measure(g, width: 112, height: 96, leg: 46, hip: 0.5f, head: 46, neck: 0.5f, chin: 0.95f);

    public float Footprint(Genes g) => Measure(g).W * 0.6f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return f.Focus(halfWidth: f.W * 0.62f, above: 1.6f, below: 2.4f);
    }

    /// <summary>
    /// Mixes the body colour with the metal tone at 0.3 and keeps the body's own shade, so the
    /// limbs look metallic yet still follow the critter's palette.
    /// </summary>
    private static Tone Metal(Critter k) => Tone.From(ColorMath.Mix(k.Col.Body.Main, TypeAccents.MetalTone.Main, 0.3f), SKColors.White, k.Col.Body.Shade);

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.By - 20), 150, 170);
        if (k.Front) Rear(k, f);
        var joint = k.Col.Accent;
        foreach (var side in new[] { -1f, 1f })
        {
            // The hip sits inside the torso, which is painted later and hides it. Knee and foot
            // heights are fixed, so a change in body height stretches just the upper leg.
            var hip = P(side * f.W * 0.26f, f.By + f.H * 0.42f);
            var knee = P(side * f.W * 0.3f, -30);
            k.Paint.Limb(hip, knee, 9, 9, Metal(k).Darker(0.1f));
            k.Paint.Limb(knee, P(side * f.W * 0.28f, -14), 9, 9, Metal(k).Darker(0.1f));
            // The ball goes on after both limbs to cover the place where they meet.
            k.Paint.Oval(knee.X, knee.Y, 12, 12, joint, rim: false);
            // A foot is 60 wide with its sole at y = 0. At a torso width of 112 the right one
            // spans about x = 1.4 to 61.4, just clear of the left one.
            using var foot = RoundRect(new SKRect(side * f.W * 0.28f - 30, -20, side * f.W * 0.28f + 30, 0), 8);
            k.Paint.Part(foot, k.Col.Body.Darker(0.12f), rim: false);
        }
        using var body = RoundRect(new SKRect(-f.W * 0.5f, f.By - f.H * 0.5f, f.W * 0.5f, f.By + f.H * 0.5f), f.W * 0.16f);
        k.Paint.Part(body, k.Col.Body);
        Markings.Draw(k, body, SKRect.Empty);
        // Rivets in the corners.
        var rr = 5f;
        foreach (var (x, y) in new[] { (-0.38f, -0.38f), (0.38f, -0.38f), (-0.38f, 0.38f), (0.38f, 0.38f) })
            k.Paint.Oval(f.W * x, f.By + f.H * y, rr, rr, TypeAccents.MetalTone.Darker(0.15f), rim: false);
        if (k.Front) Dial(k, f);
        if (k.HasPlates)
            foreach (var side in new[] { -1f, 1f })
                Features.Plate(k, SKRect.Create(side * f.W * 0.5f - f.W * 0.14f, f.By - f.H * 0.62f, f.W * 0.28f, f.H * 0.26f), side * 12);
        Head(k, f);
        foreach (var side in new[] { -1f, 1f }) Arm(k, f, side);
        if (k.Back) Rear(k, f);
    }

    // A round dial in the chest, its needle in the type's colour.
    private static void Dial(Critter k, UprightFrame f)
    {
        var dial = P(0, f.By - f.H * 0.02f);
        // The dial's radius grows by 15% of 22 per stage: 22, 25.3, 28.6. The needle keeps its
        // length of about 17, so it fits inside from stage 0 on.
        k.Paint.Oval(dial.X, dial.Y, 22 * (1 + 0.15f * k.Stage), 22 * (1 + 0.15f * k.Stage), Tone.From(Palette.Hex("#F4F6FF"), SKColors.White, Palette.Hex("#B8C0D0")), rim: false);
        using (var needle = new SKPathBuilder())
        {
            needle.MoveTo(dial.X, dial.Y);
            needle.LineTo(dial.X + 12, dial.Y - 12);
            using var path = needle.Detach();
            using var p = Ink.Stroke(Palette.Of(k.Type).Dark, k.Paint.Line * 1.3f);
            k.Canvas.DrawPath(path, p);
        }
    }

    // A wind-up key in the back, seen over the shoulder from the front and in full from behind.
    private static void Rear(Critter k, UprightFrame f)
    {
        if (k.HasWings) Wings.Pair(k, P(0, f.By - f.H * 0.3f), f.W * 0.2f, 90, 20);
        if (k.Front)
        {
            // Over the shoulder: the shaft rising behind, the key's bow on top.
            var at = P(f.W * 0.28f, f.By - f.H * 0.2f);
            using (var shaft = RoundRect(new SKRect(at.X - 5, at.Y - 46, at.X + 5, at.Y), 3)) k.Paint.Part(shaft, TypeAccents.MetalTone, rim: false);
            foreach (var side in new[] { -1f, 1f })
                k.Paint.Oval(at.X + side * 16, at.Y - 54, 16, 11, TypeAccents.MetalTone, rim: false);
        }
        else
        {
            // From behind the key points at the viewer: its bow and the hub in the middle of the back.
            var at = P(0, f.By - f.H * 0.05f);
            foreach (var side in new[] { -1f, 1f })
                k.Paint.Oval(at.X + side * 22, at.Y, 20, 14, TypeAccents.MetalTone, rim: false);
            // The two bow halves end 2 short of the middle on either side; the hub, 9 in radius,
            // covers that gap.
            k.Paint.Oval(at.X, at.Y, 9, 9, TypeAccents.MetalTone.Darker(0.15f), rim: false);
        }
        if (k.HasSpines) Features.Spines(k, P(-f.W * 0.44f, f.By - f.H * 0.5f), P(0, f.By - f.H * 0.95f), P(f.W * 0.44f, f.By - f.H * 0.5f), 4, 22);
    }

    private static void Arm(Critter k, UprightFrame f, float side)
    {
        var shoulder = P(side * f.W * 0.52f, f.By - f.H * 0.3f);
        var hand = P(side * f.W * 0.74f, f.By + f.H * 0.24f);
        k.Paint.Oval(shoulder.X, shoulder.Y, 16, 16, k.Col.Accent, rim: false);
        k.Paint.Limb(shoulder, hand, 10, 9, Metal(k).Darker(0.06f));
        // A two-fingered clamp.
        foreach (var d in new[] { -1f, 1f })
        {
            // The finger bows out to 12 and returns to 4 from the hand's centre line, so the two
            // tips stay 8 apart and the clamp looks open.
            using var finger = Tube(hand, P(hand.X + d * 12, hand.Y + 8), P(hand.X + d * 12, hand.Y + 20), P(hand.X + d * 4, hand.Y + 28), 6, 3);
            k.Paint.Part(finger, Metal(k), rim: false);
        }
        // Painted last over the hand, hiding the end of the arm and the roots of the fingers.
        k.Paint.Oval(hand.X, hand.Y, 11, 11, k.Col.Accent, rim: false);
        // Absent at stage 0. The angles are -125 on the left and -55 on the right, mirrored about
        // -90.
        if (k.Stage >= 1) TypeAccents.Draw(k, P(shoulder.X + side * 4, shoulder.Y - 18), -90 + side * 35, 26 * k.Grow);
    }

    private static void Head(Critter k, UprightFrame f)
    {
        var (hy, r) = (f.Hy, f.R);
        // The neck runs from inside the head to just below the torso's top edge. Its top must stay
        // above its bottom, as SKRect does not reorder its edges.
        using (var neck = RoundRect(new SKRect(-r * 0.3f, hy + r * 0.5f, r * 0.3f, f.By - f.H * 0.45f), 4))
            k.Paint.Part(neck, Metal(k).Darker(0.1f), rim: false);
        // The antenna with a bulb in the type's light colour.
        var tip = P(r * 0.2f, hy - r * 1.5f);
        // The rod starts at 0.8 R above the head centre, under the dome's top at 0.95 R, so the
        // head painted later hides its foot.
        using (var rod = Face.Curve(P(0, hy - r * 0.8f), P(r * 0.05f, hy - r * 1.2f), tip))
        {
            using var p = Ink.Stroke(k.Paint.OutlineColor, k.Paint.Line * 1.2f);
            k.Canvas.DrawPath(rod, p);
        }
        var bulb = Palette.Of(k.Type);
        Ink.Glow(k.Canvas, tip, 16, bulb.Light, 0.8f);
        k.Paint.Oval(tip.X, tip.Y, 8, 8, Tone.From(bulb.Main, SKColors.White, bulb.Dark), rim: false);
        if (k.HasHorns) Features.Horns(k, P(-r * 0.6f, hy - r * 0.5f), P(r * 0.6f, hy - r * 0.5f), r * 0.7f);
        if (k.HasCrest) TypeAccents.Draw(k, P(-r * 0.2f, hy - r * 0.8f), -100, r * 0.9f * k.Grow);
        using var head = Union(b =>
        {
            // The dome is widest at about 0.225 R above the centre, close to where the box begins
            // at 0.2 R, so the sides run on smoothly. The union gives both shapes one outline.
            b.AddOval(new SKRect(-r, hy - r * 0.95f, r, hy + r * 0.5f), SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(-r, hy - r * 0.2f, r, hy + r * 0.75f), r * 0.25f, r * 0.25f, SKPathDirection.Clockwise);
        });
        k.Paint.Part(head, k.Col.Body.Lighter(0.04f));
        foreach (var side in new[] { -1f, 1f }) k.Paint.Oval(side * r * 1.02f, hy + r * 0.1f, r * 0.16f, r * 0.26f, k.Col.Accent, rim: false);
        if (k.Back) return;
        // The visor is centred on hy - 0.14 R, the height at which the eyes are drawn, and must
        // come before them.
        using var visor = RoundRect(new SKRect(-r * 0.8f, hy - r * 0.5f, r * 0.8f, hy + r * 0.22f), r * 0.3f);
        k.Paint.Flat(visor, Palette.Hex("#1C2236"), 0.8f);
        Face.Eyes(k, P(0, hy - r * 0.14f), r * 0.8f * k.G.EyeGap, r * 0.26f * k.G.EyeSize);
        using var grille = new SKPathBuilder();
        for (var i = -1; i <= 1; i++)
        {
            // Three upright bars at -0.22 R, 0 and 0.22 R.
            grille.MoveTo(i * r * 0.22f, hy + r * 0.38f);
            grille.LineTo(i * r * 0.22f, hy + r * 0.6f);
        }
        using var lines = grille.Detach();
        k.Paint.Crease(lines, 0.8f);
    }
}
