/*
 * Paints a creature's tail in one of several shapes and, for creatures that carry one, a type
 * ornament at its end. Each drawn style builds its path from offsets scaled by size, multiplies
 * the horizontal ones by side so that one set of numbers serves both directions, and leaves behind
 * a tip and a tip angle. The closing step hands those two to TypeAccents.Draw. Y grows downwards,
 * so a minus sign lifts a point above the root.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Tails in the kind's style, with the type ornament at the tip and spikes at the last stage.</summary>
internal static class Tails
{
    /// <summary>Draws the tail from root towards side (+1 right, -1 left), size units long.</summary>
    public static void Draw(Critter k, SKPoint root, float side, float size)
    {
        var style = k.G.Tail;
        if (style == TailStyle.None) return;
        var s = size;
        SKPoint tip;
        float tipAngle;
        switch (style)
        {
            case TailStyle.Thin:
                {
                    var c1 = P(root.X + side * s * 0.5f, root.Y + s * 0.05f);
                    var c2 = P(root.X + side * s * 0.85f, root.Y - s * 0.1f);
                    tip = P(root.X + side * s * 0.9f, root.Y - s * 0.55f);
                    using var tail = Tube(root, c1, c2, tip, s * 0.09f, s * 0.055f);
                    k.Paint.Part(tail, k.Col.Body, rim: false);
                    // Upright with a 10 degree lean outwards: -80 for a tail to the right, -100
                    // for one to the left.
                    tipAngle = -90 + side * 10;
                    // The belly-coloured tuft stands in where no ornament will be drawn over the
                    // tip.
                    if (!k.HasTailAccent) k.Paint.Oval(tip.X, tip.Y - s * 0.08f, s * 0.12f, s * 0.16f, k.Col.Belly, rim: false);
                    break;
                }
            case TailStyle.Thick:
                {
                    var c1 = P(root.X + side * s * 0.4f, root.Y + s * 0.1f);
                    var c2 = P(root.X + side * s * 0.8f, root.Y + s * 0.05f);
                    tip = P(root.X + side * s, root.Y - s * 0.3f);
                    // Spines go down before the tail, so the tail is painted over whatever part of
                    // them it overlaps.
                    if (k.HasSpines) Features.Spines(k, P(root.X + side * s * 0.2f, root.Y - s * 0.12f), P(root.X + side * s * 0.75f, root.Y - s * 0.05f), tip, 3, s * 0.16f, side);
                    using var tail = Tube(root, c1, c2, tip, s * 0.24f, s * 0.04f);
                    k.Paint.Part(tail, k.Col.Body, rim: false);
                    tipAngle = -40 * side - (side < 0 ? 180 : 0);
                    // -140 is -40 mirrored about the vertical, so the ornament points up and
                    // outwards on either side.
                    tipAngle = side > 0 ? -40 : -140;
                    break;
                }
            case TailStyle.Curly:
                {
                    tip = P(root.X + side * s * 0.55f, root.Y - s * 0.75f);
                    using var tail = Tube(root, P(root.X + side * s * 1.1f, root.Y), P(root.X + side * s * 1.0f, root.Y - s * 0.9f), tip, s * 0.1f, s * 0.07f);
                    k.Paint.Part(tail, k.Col.Body, rim: false);
                    // The curl ends heading back towards the body, so the ornament leans inwards
                    // here: -150 is up and left for a tail on the right.
                    tipAngle = side > 0 ? -150 : -30;
                    break;
                }
            default:
                {
                    // A big fluffy brush of a tail.
                    using var b = new SKPathBuilder();
                    b.MoveTo(root.X, root.Y + s * 0.05f);
                    b.CubicTo(root.X + side * s * 0.9f, root.Y + s * 0.1f, root.X + side * s * 1.05f, root.Y - s * 0.8f, root.X + side * s * 0.55f, root.Y - s * 1.0f);
                    b.CubicTo(root.X + side * s * 0.3f, root.Y - s * 0.85f, root.X + side * s * 0.55f, root.Y - s * 0.35f, root.X, root.Y - s * 0.15f);
                    b.Close();
                    using var tail = b.Detach();
                    k.Paint.Part(tail, k.Col.Body);
                    using var tipFluff = Shapes.Oval(root.X + side * s * 0.62f, root.Y - s * 0.86f, s * 0.16f, s * 0.13f);
                    k.Paint.Part(tipFluff, k.Col.Belly, rim: false, outlineScale: 0.7f);
                    tip = P(root.X + side * s * 0.58f, root.Y - s * 0.98f);
                    tipAngle = -90 + side * 20;
                    break;
                }
        }
        if (k.HasTailAccent) TypeAccents.Draw(k, tip, tipAngle, s * 0.42f * k.Grow);
    }
}
