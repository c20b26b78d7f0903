/*
 * Paints a heavy upright creature with block-shaped feet, fists and head. Draw measures a frame
 * from the genes, then layers legs, body, cracks, chest gem, head and finally the arms, which
 * therefore overlap everything before them in both views. Rear, with wings and spines, goes under
 * the legs and body from the front and over the body from behind. Growth shows through the stage:
 * the gem and the shoulder accents appear from stage 1.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>A hulking construct: broad body, small head sunk between the shoulders, huge arms and fists.</summary>
internal sealed class GolemPlan : IBodyPlan
{
    private static UprightFrame Measure(Genes g) => UprightFrame.Measure(g, width: 150, height: 118, leg: 28, hip: 0.45f, head: 38, neck: 0.5f, chin: 0.3f);

    /// <summary>
    /// Wider than the body's half-width of 0.5 W because the fists are centred at 0.66 W.
    /// </summary>
    public float Footprint(Genes g) => Measure(g).W * 0.7f;

    public SKRect Focus(Genes g)
    {
        var f = Measure(g);
        return f.Focus(halfWidth: f.W * 0.6f, above: 1.6f, below: 2.6f);
    }

    public void Draw(Critter k)
    {
        var f = Measure(k.G);
        Aura.Glow(k, P(0, f.By - 10), 175, 165);
        if (k.Front) Rear(k, f);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * f.W * 0.24f;
            k.Paint.Limb(P(x, f.By + f.H * 0.3f), P(x, -20), 24, 22, k.Col.Body.Darker(0.06f));
            // The foot spans y from -28 to 0 and is painted after the leg, so it covers the leg's
            // end at -20 and stands flat on the ground.
            using var foot = RoundRect(new SKRect(x - 30, -28, x + 30, 0), 12);
            k.Paint.Part(foot, k.Col.Body.Darker(0.1f), rim: false);
        }
        using var body = SmoothClosed(Q(f, [(-0.5f, -0.38f), (-0.22f, -0.52f), (0.22f, -0.52f), (0.5f, -0.38f), (0.44f, 0.18f), (0.3f, 0.5f), (-0.3f, 0.5f), (-0.44f, 0.18f)]), 0.75f);
        k.Paint.Part(body, k.Col.Body);
        Markings.Draw(k, body, SKRect.Empty);
        Cracks(k, f);
        if (k.Back) Rear(k, f);
        if (k.Stage >= 1 && k.Front) Core(k, f);
        Head(k, f);
        foreach (var side in new[] { -1f, 1f }) Arm(k, f, side);
    }

    /// <summary>
    /// Turns fractions of body width and height into points around the body centre, so (0.5, -0.38)
    /// is the right shoulder at any size.
    /// </summary>
    private static SKPoint[] Q(UprightFrame f, (float U, float V)[] pts) => pts.Select(p => P(p.U * f.W, f.By + p.V * f.H)).ToArray();

    private static void Rear(Critter k, UprightFrame f)
    {
        if (k.HasWings) Wings.Pair(k, P(0, f.By - f.H * 0.3f), f.W * 0.2f, 96, 20);
        // Wings are already painted at this point, so leaving early skips only the spines.
        if (!k.HasSpines) return;
        // From the front the spines arch over the shoulders, because the body will cover anything
        // lower. From behind the back is in view, so they run down its middle instead.
        if (k.Front) Features.Spines(k, P(-f.W * 0.4f, f.By - f.H * 0.45f), P(0, f.By - f.H * 1.05f), P(f.W * 0.4f, f.By - f.H * 0.45f), 5, 26);
        else Features.DorsalRow(k, P(0, f.By - f.H * 0.4f), P(0, f.By + f.H * 0.3f), 4, 28);
    }

    private static void Cracks(Critter k, UprightFrame f)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-f.W * 0.3f, f.By - f.H * 0.3f);
        b.LineTo(-f.W * 0.2f, f.By - f.H * 0.18f);
        b.LineTo(-f.W * 0.26f, f.By - f.H * 0.06f);
        // A second MoveTo starts a separate crack, so both zigzags share one path and one Crease
        // call.
        b.MoveTo(f.W * 0.28f, f.By + f.H * 0.18f);
        b.LineTo(f.W * 0.18f, f.By + f.H * 0.28f);
        b.LineTo(f.W * 0.22f, f.By + f.H * 0.4f);
        using var lines = b.Detach();
        k.Paint.Crease(lines, 0.6f);
    }

    // A glowing type gem set in the chest.
    private static void Core(Critter k, UprightFrame f)
    {
        var c = P(0, f.By + f.H * 0.05f);
        var r = 14 * k.Grow;
        var t = Palette.Of(k.Type);
        Ink.Glow(k.Canvas, c, r * 2.2f, t.Light, 0.7f);
        // Corners fall every 60 degrees from -90, which puts one at the top and one at the bottom
        // with upright sides between them.
        using var hex = Polygon(Enumerable.Range(0, 6).Select(i => Polar(c, r, i * 60 - 90)).ToArray());
        k.Paint.Part(hex, Tone.From(t.Light, SKColors.White, t.Main), rim: false, outlineScale: 0.8f);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 200));
        k.Canvas.DrawCircle(c.X - r * 0.3f, c.Y - r * 0.3f, r * 0.22f, shine);
    }

    private static void Arm(Critter k, UprightFrame f, float side)
    {
        // With W = 150 the fist is centred 99 from the middle and the hand covers 71 to 127, so it
        // hangs clear of the body's edge at 75.
        var shoulder = P(side * f.W * 0.5f, f.By - f.H * 0.32f);
        var fist = P(side * f.W * 0.66f, f.By + f.H * 0.34f);
        k.Paint.Limb(shoulder, fist, 24, 20, k.Col.Body);
        using (var hand = RoundRect(new SKRect(fist.X - 28, fist.Y - 22, fist.X + 28, fist.Y + 26), 14))
        {
            k.Paint.Part(hand, k.Col.Body.Darker(0.04f));
            using var knuckles = new SKPathBuilder();
            for (var i = -1; i <= 1; i++)
            {
                // Three finger lines, 12 apart, run from 8 to 22 below the fist's centre and stop
                // 4 short of the hand's lower edge.
                knuckles.MoveTo(fist.X + i * 12, fist.Y + 8);
                knuckles.LineTo(fist.X + i * 12, fist.Y + 22);
            }
            using var lines = knuckles.Detach();
            k.Paint.Crease(lines, 0.6f);
        }
        // The boulder covers the top of the arm, so it follows the limb; the accent comes later
        // still and sits on the boulder.
        using (var boulder = Oval(shoulder.X, shoulder.Y - 4, 32, 28)) k.Paint.Part(boulder, k.Col.Body.Lighter(0.04f));
        if (k.Stage >= 1) TypeAccents.Draw(k, P(shoulder.X + side * 6, shoulder.Y - 26), -90 + side * 35, 34 * k.Grow);
        // The plate ends 24 above the fist's centre and the hand begins at 22, so it lies on the
        // forearm. Multiplying the tilt by side mirrors it.
        if (k.HasPlates) Features.Plate(k, SKRect.Create(fist.X - 22, fist.Y - 48, 44, 24), side * 8);
    }

    private static void Head(Critter k, UprightFrame f)
    {
        var (hy, r) = (f.Hy, f.R);
        if (k.HasHorns) Features.Horns(k, P(-r * 0.5f, hy - r * 0.7f), P(r * 0.5f, hy - r * 0.7f), r * 0.9f);
        if (k.HasCrest) TypeAccents.Draw(k, P(0, hy - r * 0.8f), -90, r * 1.1f * k.Grow);
        using var head = RoundRect(new SKRect(-r * 1.05f, hy - r * 0.85f, r * 1.05f, hy + r * 0.85f), r * 0.5f);
        k.Paint.Part(head, k.Col.Body.Lighter(0.03f));
        if (k.Back) return;
        // A dark band from 0.5 r above to 0.25 r below the head centre forms a recess. The eyes at
        // -0.1 r must stay within it, while the mouth at 0.5 r sits beneath.
        using var brow = RoundRect(new SKRect(-r * 0.95f, hy - r * 0.5f, r * 0.95f, hy + r * 0.25f), r * 0.3f);
        k.Paint.Flat(brow, ColorMath.Darken(k.Col.Body.Shade, 0.25f), 0);
        Face.Eyes(k, P(0, hy - r * 0.1f), r * 0.9f * k.G.EyeGap, r * 0.34f * k.G.EyeSize);
        Face.Mouth(k, P(0, hy + r * 0.5f), r * 0.5f);
    }
}
