/*
 * Draws wings in several materials, chosen by body plan and type unless the caller names a kind.
 * Pair places one wing on each side of a root, and One sets up the canvas for a shoulder before
 * handing over to the method for that kind. Those methods describe a single wing with the shoulder
 * at the origin and outwards along positive x; the mirroring in One turns it into the left one.
 * Colours come from the creature's own body mixed with its type, or from the tones in TypeAccents.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// One's switch sends any value without a case to Crystal, so a new kind needs a case there as well
/// as a place in KindFor.
/// </summary>
internal enum WingKind { Feather, Bat, Insect, Fin, Leaf, Crystal }

/// <summary>Wings of every kind, drawn from a shoulder point outwards to one side.</summary>
internal static class Wings
{
    /// <summary>
    /// The insect plan outranks the type: an Ice insect gets insect wings, while an Ice creature of
    /// another plan gets crystal ones.
    /// </summary>
    public static WingKind KindFor(Critter k) => k.G.Plan == BodyPlan.Insect ? WingKind.Insect : k.Type switch
    {
        CritterType.Flying or CritterType.Normal or CritterType.Steel => WingKind.Feather,
        CritterType.Water => WingKind.Fin,
        CritterType.Grass => WingKind.Leaf,
        CritterType.Ice => WingKind.Crystal,
        _ => WingKind.Bat,
    };

    /// <summary>A pair of wings from shoulders at ±dx around root; span in units; raise tilts them up (degrees).</summary>
    public static void Pair(Critter k, SKPoint root, float dx, float span, float raise, WingKind? kind = null)
    {
        foreach (var side in new[] { -1f, 1f })
            One(k, P(root.X + side * dx, root.Y), span, side, raise, kind ?? KindFor(k));
    }

    public static void One(Critter k, SKPoint shoulder, float span, float side, float raise, WingKind kind)
    {
        var c = k.Canvas;
        c.Save();
        c.Translate(shoulder.X, shoulder.Y);
        // Side must be 1 or -1, since other values would stretch the wing. The mirroring has to
        // come before the rotation: that way a raise of 22 lifts both tips, whereas with the two
        // calls swapped the left wing would droop by 22 degrees.
        c.Scale(side, 1);
        c.RotateDegrees(-raise);
        var s = span;
        switch (kind)
        {
            case WingKind.Feather: Feather(k, s); break;
            case WingKind.Bat: Bat(k, s); break;
            case WingKind.Insect: Insect(k, s); break;
            case WingKind.Fin: Fin(k, s); break;
            case WingKind.Leaf: Leaf(k, s); break;
            default: Crystal(k, s); break;
        }
        c.Restore();
    }

    private static Tone FeatherTone(Critter k) => k.Type == CritterType.Steel
        ? TypeAccents.MetalTone
        : new Tone(SKColors.White, ColorMath.Mix(k.Col.Body.Main, SKColors.White, 0.2f), k.Col.Body.Shade);

    private static void Feather(Critter k, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, -s * 0.12f);
        b.CubicTo(s * 0.35f, -s * 0.55f, s * 0.75f, -s * 0.7f, s, -s * 0.62f);
        // Scalloped trailing edge: four feather tips back to the shoulder.
        var tips = new[] { P(s * 0.96f, -s * 0.3f), P(s * 0.78f, -s * 0.02f), P(s * 0.55f, s * 0.18f), P(s * 0.28f, s * 0.26f) };
        // Starts where the leading edge ended, so the first scallop joins on without a jump.
        var prev = P(s, -s * 0.62f);
        foreach (var tip in tips)
        {
            // Each feather bulges outwards between two tips, then steps back to a notch. With s =
            // 100 the first runs from (100, -62) to (96, -30): mid is (96, -48), the control point
            // (106, -42) and the notch (88, -40).
            var mid = P((prev.X + tip.X) / 2 - s * 0.02f, (prev.Y + tip.Y) / 2 - s * 0.02f);
            b.QuadTo(P(mid.X + s * 0.1f, mid.Y + s * 0.06f), tip);
            b.QuadTo(P(tip.X - s * 0.04f, tip.Y - s * 0.1f), P(tip.X - s * 0.08f, tip.Y - s * 0.1f));
            // The next midpoint is measured from the tip, although the pen now stands at the
            // notch.
            prev = tip;
        }
        b.QuadTo(P(s * 0.08f, s * 0.2f), P(0, s * 0.12f));
        b.Close();
        using var wing = b.Detach();
        k.Paint.Part(wing, FeatherTone(k));
        using var covert = Face.Curve(P(s * 0.12f, -s * 0.18f), P(s * 0.5f, -s * 0.28f), P(s * 0.82f, -s * 0.44f));
        k.Paint.Crease(covert, 0.55f);
        // Stops at three, so the tip nearest the shoulder has no quill.
        for (var i = 0; i < 3; i++)
        {
            var t = tips[i];
            using var quill = Face.Curve(P(t.X - s * 0.2f, t.Y - s * 0.25f), P(t.X - s * 0.1f, t.Y - s * 0.12f), P(t.X - s * 0.06f, t.Y - s * 0.08f));
            k.Paint.Crease(quill, 0.45f);
        }
    }

    private static void Bat(Critter k, float s)
    {
        var wrist = P(s * 0.55f, -s * 0.62f);
        // These points shape the membrane's edge and also end the finger bones, so moving one
        // keeps bone and skin together.
        var tips = new[] { P(s, -s * 0.3f), P(s * 0.86f, s * 0.12f), P(s * 0.5f, s * 0.28f) };
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(0, -s * 0.15f);
            b.QuadTo(P(s * 0.25f, -s * 0.55f), wrist);
            b.QuadTo(P(s * 0.85f, -s * 0.62f), tips[0]);
            b.QuadTo(P(s * 0.78f, -s * 0.12f), tips[1]);
            b.QuadTo(P(s * 0.58f, -s * 0.02f), tips[2]);
            b.QuadTo(P(s * 0.22f, s * 0.05f), P(0, s * 0.16f));
            b.Close();
            using var membrane = b.Detach();
            var t = Palette.Of(k.Type);
            // Electric creatures share this shape but take the bolt tone in place of a body mix.
            var skin = k.Type == CritterType.Electric ? TypeAccents.BoltTone : Tone.From(ColorMath.Mix(k.Col.Body.Main, t.Light, 0.35f), SKColors.White, t.Dark);
            k.Paint.Part(membrane, skin);
        }
        // Bones go over the finished membrane in the body's shade colour, thicker than the
        // outline, and one paint serves the arm and all fingers.
        using var bones = Ink.Stroke(k.Col.Body.Shade, k.Paint.Line * 1.6f);
        using var arm = Face.Curve(P(0, -s * 0.12f), P(s * 0.25f, -s * 0.52f), wrist);
        k.Canvas.DrawPath(arm, bones);
        foreach (var tip in tips)
        {
            using var finger = Face.Curve(wrist, P((wrist.X + tip.X) / 2 + s * 0.04f, (wrist.Y + tip.Y) / 2), tip);
            k.Canvas.DrawPath(finger, bones);
        }
        // Drawn last to cover the point where the arm and fingers meet.
        using var claw = Polygon(P(wrist.X - s * 0.05f, wrist.Y), P(wrist.X + s * 0.02f, wrist.Y - s * 0.16f), P(wrist.X + s * 0.07f, wrist.Y + s * 0.01f));
        k.Paint.Flat(claw, k.Col.Accent.Main, 0.7f);
    }

    private static void Insect(Critter k, float s)
    {
        var tint = ColorMath.Mix(Palette.Of(k.Type).Light, Palette.Hex("#DFF8FF"), 0.5f);
        // The second, lower wing is drawn over the first. With s = 100 they measure 100 by 60 and
        // 72 by 44, as w is half a wing's height.
        foreach (var (angle, len, w) in new[] { (-28f, s, s * 0.3f), (12f, s * 0.72f, s * 0.22f) })
        {
            k.Canvas.Save();
            k.Canvas.RotateDegrees(angle);
            using var wing = Shapes.Oval(len * 0.5f, 0, len * 0.5f, w);
            // The fill fades from alpha 200 to 110, so whatever is behind shows through. Part is
            // bypassed, which leaves out its shade band and rim.
            using (var fill = Ink.Linear(P(0, -w), P(len, w), [tint.WithAlpha(200), tint.WithAlpha(110)])) k.Canvas.DrawPath(wing, fill);
            using (var vein = Ink.Stroke(ColorMath.Alpha(k.Col.Outline, 0.5f), k.Paint.Line * 0.5f))
            {
                k.Canvas.DrawLine(P(len * 0.05f, 0), P(len * 0.95f, 0), vein);
                k.Canvas.DrawLine(P(len * 0.35f, 0), P(len * 0.7f, -w * 0.6f), vein);
                k.Canvas.DrawLine(P(len * 0.5f, 0), P(len * 0.8f, w * 0.5f), vein);
            }
            using (var edge = Ink.Stroke(k.Col.Outline, k.Paint.Line * 0.8f)) k.Canvas.DrawPath(wing, edge);
            using var shine = Ink.Fill(new SKColor(255, 255, 255, 150));
            k.Canvas.DrawOval(new SKRect(len * 0.55f, -w * 0.6f, len * 0.85f, -w * 0.25f), shine);
            k.Canvas.Restore();
        }
    }

    private static void Fin(Critter k, float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, -s * 0.15f);
        b.CubicTo(s * 0.4f, -s * 0.7f, s * 0.8f, -s * 0.6f, s, -s * 0.5f);
        b.CubicTo(s * 0.75f, -s * 0.2f, s * 0.6f, s * 0.1f, s * 0.5f, s * 0.22f);
        b.CubicTo(s * 0.3f, s * 0.1f, s * 0.1f, s * 0.15f, 0, s * 0.12f);
        b.Close();
        using var fin = b.Detach();
        // The colour follows the creature's type, not the kind, so a fin requested for another
        // type is tinted to match that type.
        var t = Palette.Of(k.Type);
        k.Paint.Part(fin, Tone.From(ColorMath.Mix(k.Col.Body.Main, t.Light, 0.5f), SKColors.White, t.Dark));
        for (var i = 0; i < 4; i++)
        {
            // The ribs fan downwards. The first ends at (0.95s, -0.48s); by i = 3 the height term
            // is 0.48 - 0.66 = -0.18, so the last ends below the shoulder at (0.59s, 0.18s).
            using var rib = Face.Curve(P(s * 0.05f, 0), P(s * (0.3f + i * 0.1f), -s * (0.35f - i * 0.12f)), P(s * (0.95f - i * 0.12f), -s * (0.48f - i * 0.22f)));
            k.Paint.Crease(rib, 0.45f);
        }
    }

    private static void Leaf(Critter k, float s)
    {
        foreach (var (angle, len) in new[] { (-62f, s), (-30f, s * 0.85f), (-2f, s * 0.6f) })
        {
            k.Canvas.Save();
            // LeafPath points up, so adding 90 makes the listed angles count from the outward
            // axis: -62 turns the leaf by 28 and leaves it pointing 62 degrees above horizontal,
            // before the wing's raise.
            k.Canvas.RotateDegrees(angle + 90);
            using var leaf = TypeAccents.LeafPath(len);
            k.Canvas.Scale(1, 1);
            k.Paint.Part(leaf, TypeAccents.LeafTone);
            using var vein = Face.Curve(P(0, 0), P(len * 0.04f, -len * 0.5f), P(0, -len * 0.85f));
            k.Paint.Crease(vein, 0.5f);
            k.Canvas.Restore();
        }
    }

    private static void Crystal(Critter k, float s)
    {
        // Longest first, so the shorter shards overlap it near the shoulder. The 5 degree one dips
        // slightly below the outward axis.
        foreach (var (angle, len) in new[] { (-55f, s), (-25f, s * 0.8f), (5f, s * 0.55f) })
        {
            k.Canvas.Save();
            k.Canvas.RotateDegrees(angle + 90);
            var w = len * 0.16f;
            // Shards flare towards the tip: at len = 100 the base is 16 either side and the
            // shoulders 17.6 at y = -75.
            using var shard = Polygon(P(-w, 0), P(-w * 1.1f, -len * 0.75f), P(0, -len), P(w * 1.1f, -len * 0.75f), P(w, 0));
            k.Paint.Part(shard, TypeAccents.CrystalTone);
            using var facet = Polygon(P(0, 0), P(0, -len));
            k.Paint.Crease(facet, 0.4f);
            k.Canvas.Restore();
        }
    }
}
