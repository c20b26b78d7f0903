/*
 * Draws the ornament that matches a creature's type, wherever the caller anchors it. Draw moves
 * the canvas into a unit space where the ornament is about 100 long and points up, builds a
 * Painter suited to that scale, picks one shape method by type and then puts the canvas back. The
 * shape methods work in unit numbers and paint from back to front, so later pieces overlap earlier
 * ones. Some of the tones and the leaf path also serve the wings.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The type's own ornament (flame, fin, leaves, bolts, crystals, ...) grown as a crest or a tail tip.
/// Drawn pointing along angle (degrees, -90 = up) from its base, about size units long.
/// </summary>
internal static class TypeAccents
{
    public static void Draw(Critter k, SKPoint at, float angle, float size)
    {
        var c = k.Canvas;
        c.Save();
        c.Translate(at.X, at.Y);
        // The shapes point up, which is -90 in the caller's terms, so 90 is added: an angle of -90
        // gives no turn and -40 gives 50 degrees clockwise.
        c.RotateDegrees(angle + 90);
        // Size must be above zero, as it scales the canvas here and divides the line width below.
        // With size 50 and a line of 2, the new painter gets 4 units, which the 0.5 scale brings
        // back to 2.
        c.Scale(size / 100f);
        // Unit space: base at (0, 0), pointing up to (0, -100). The outline keeps its pixel width.
        var p = new Painter(c, k.Col.Outline, k.Paint.Line * 100f / size, k.Back);
        switch (k.Type)
        {
            case CritterType.Fire: Flame(p); break;
            case CritterType.Water: Fin(p, k); break;
            case CritterType.Grass: Leaves(p); break;
            case CritterType.Electric: Bolts(p); break;
            case CritterType.Ice: Crystals(p); break;
            case CritterType.Rock: Rocks(p); break;
            case CritterType.Steel: Blade(p); break;
            case CritterType.Dragon: Frill(p); break;
            case CritterType.Flying: Feathers(p); break;
            case CritterType.Fighting: Tuft(p, Palette.Hex("#5A1A14"), Palette.Hex("#8E2A20")); break;
            default: Fluff(p, k); break;
        }
        c.Restore();
    }

    /// <summary>
    /// The arguments run light, main, shade. Each read builds a new value, so a caller that adjusts
    /// one, as the biped's fists do, changes nothing for the others.
    /// </summary>
    public static Tone FlameTone => new(Palette.Hex("#FFF3A0"), Palette.Hex("#FFA53A"), Palette.Hex("#E8431E"));
    public static Tone CrystalTone => new(Palette.Hex("#FFFFFF"), Palette.Hex("#C8F6FF"), Palette.Hex("#7FD6EE"));
    public static Tone BoltTone => new(Palette.Hex("#FFFBD0"), Palette.Hex("#FFE23D"), Palette.Hex("#E0B000"));
    public static Tone LeafTone => new(Palette.Hex("#C8F59A"), Palette.Hex("#5DCC4E"), Palette.Hex("#2E8E3A"));
    public static Tone MetalTone => new(Palette.Hex("#FFFFFF"), Palette.Hex("#C9D2DC"), Palette.Hex("#8793A2"));
    public static Tone TealTone => new(Palette.Hex("#C8FFF2"), Palette.Hex("#5FF2D0"), Palette.Hex("#25B89A"));

    private static void Flame(Painter p)
    {
        using (var outer = FlamePath(0, 0, 1f)) p.Part(outer, FlameTone, rim: false);
        // The core is the same shape at 0.55, moved down 4, so its tip lies at 4 - 55 = -51, well
        // below the outer tip. It is drawn directly because Part would add a shade band and an
        // outline.
        using var inner = FlamePath(0, 4, 0.55f);
        using var core = Ink.Vertical(-60, 0, Palette.Hex("#FFF7C8"), Palette.Hex("#FFD36B"));
        p.Canvas.DrawPath(inner, core);
    }

    /// <summary>A three-tongued flame, base centred at (x, y), 100 units tall at scale 1.</summary>
    public static SKPath FlamePath(float x, float y, float s)
    {
        using var b = new SKPathBuilder();
        // Q maps unit points to the requested place and size. The tongues peak at v = -38, -100
        // and -72, and the base dips to v = 8, so the flame overlaps whatever it grows from.
        SKPoint Q(float u, float v) => new(x + u * s, y + v * s);
        b.MoveTo(Q(0, 8));
        b.CubicTo(Q(-30, 8), Q(-42, -16), Q(-30, -38));
        b.CubicTo(Q(-26, -30), Q(-20, -28), Q(-16, -30));
        b.CubicTo(Q(-22, -56), Q(-8, -80), Q(2, -100));
        b.CubicTo(Q(6, -78), Q(18, -66), Q(20, -52));
        b.CubicTo(Q(26, -58), Q(30, -64), Q(32, -72));
        b.CubicTo(Q(46, -50), Q(44, -20), Q(30, -2));
        b.CubicTo(Q(22, 6), Q(12, 8), Q(0, 8));
        b.Close();
        // The path outlives the builder, so the caller has to dispose it.
        return b.Detach();
    }

    private static void Fin(Painter p, Critter k)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-26, 6);
        b.CubicTo(-30, -40, -8, -86, 22, -100);
        b.CubicTo(10, -70, 22, -30, 30, 6);
        b.Close();
        using var fin = b.Detach();
        var t = Palette.Of(CritterType.Water);
        p.Part(fin, Tone.From(ColorMath.Mix(k.Col.Body.Main, t.Light, 0.45f), SKColors.White, t.Dark), rim: false);
        for (var i = 0; i < 3; i++)
        {
            // The ribs shorten towards the trailing edge: the first rises from y = 2 to -70, the
            // last from 2 to -34.
            using var rib = Face.Curve(P(-14 + i * 14, 2), P(-10 + i * 12, -40), P(4 + i * 6, -70 + i * 18));
            p.Crease(rib, 0.5f);
        }
    }

    private static void Leaves(Painter p)
    {
        // The upright leaf comes last so that it lies over the two that lean out.
        foreach (var (angle, len) in new[] { (-32f, 82f), (30f, 70f), (0f, 100f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(angle);
            using var leaf = LeafPath(len);
            p.Part(leaf, LeafTone, rim: false);
            using var vein = Face.Curve(P(0, -4), P(2, -len * 0.5f), P(0, -len * 0.85f));
            p.Crease(vein, 0.5f);
            p.Canvas.Restore();
        }
    }

    /// <summary>
    /// Base at the origin, tip at (0, -len), both sides symmetric and roughly 0.27 len from the
    /// middle at the widest, so a leaf of 100 is about 54 across. The caller disposes the path.
    /// </summary>
    public static SKPath LeafPath(float len)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        b.CubicTo(-len * 0.42f, -len * 0.25f, -len * 0.3f, -len * 0.8f, 0, -len);
        b.CubicTo(len * 0.3f, -len * 0.8f, len * 0.42f, -len * 0.25f, 0, 0);
        b.Close();
        return b.Detach();
    }

    private static void Bolts(Painter p)
    {
        foreach (var (angle, s) in new[] { (-28f, 0.72f), (28f, 0.72f), (0f, 1f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(angle);
            // This scale acts on the stroke too, so the side bolts get an outline 0.72 times as
            // wide as the middle one.
            p.Canvas.Scale(s);
            using var bolt = Polygon(P(-12, 4), P(-20, -46), P(-2, -46), P(-14, -100), P(22, -38), P(4, -38), P(14, 4));
            p.Part(bolt, BoltTone, rim: false);
            p.Canvas.Restore();
        }
    }

    private static void Crystals(Painter p)
    {
        foreach (var (angle, len, w) in new[] { (-30f, 70f, 16f), (32f, 62f, 14f), (0f, 100f, 20f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(angle);
            using var shard = Polygon(P(-w, 4), P(-w, -len * 0.7f), P(0, -len), P(w, -len * 0.7f), P(w, 4));
            p.Part(shard, CrystalTone, rim: false);
            using var facet = Polygon(P(0, 4), P(0, -len));
            using var facetFill = Ink.Fill(new SKColor(255, 255, 255, 150));
            // A translucent white wash over the left half makes the shard look folded. The centre
            // line follows it, so the wash does not dull the crease.
            using var half = Polygon(P(-w, 4), P(-w, -len * 0.7f), P(0, -len), P(0, 4));
            p.Canvas.DrawPath(half, facetFill);
            p.Crease(facet, 0.45f);
            p.Canvas.Restore();
        }
    }

    private static void Rocks(Painter p)
    {
        var rock = Tone.From(Palette.Hex("#A08C74"), Palette.Hex("#D8C8B0"), Palette.Hex("#5C4B3A"));
        // The side rocks are darkened to sit back, and the front rock, spanning x = -26 to 24,
        // hides the gap between them.
        using (var a = Polygon(P(-40, 4), P(-44, -30), P(-22, -52), P(-4, -36), P(-6, 4))) p.Part(a, rock.Darker(0.08f), rim: false);
        using (var b = Polygon(P(4, 4), P(2, -40), P(24, -60), P(42, -34), P(38, 4))) p.Part(b, rock.Darker(0.04f), rim: false);
        using var c = Polygon(P(-22, 6), P(-26, -60), P(0, -96), P(24, -64), P(20, 6));
        p.Part(c, rock, rim: false);
    }

    private static void Blade(Painter p)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(-30, 6);
        b.CubicTo(-34, -40, -10, -80, 26, -100);
        b.CubicTo(4, -64, 14, -30, 30, 6);
        b.Close();
        using var blade = b.Detach();
        p.Part(blade, MetalTone, rim: false);
        using var edge = Face.Curve(P(-20, 0), P(-20, -50), P(18, -92));
        // The width comes from p.Line, not the creature's own painter, because this stroke is
        // drawn in unit space and has to allow for its scale.
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), p.Line * 0.8f);
        p.Canvas.DrawPath(edge, shine);
        using var rivet = Shapes.Circle(4, -12, 7);
        p.Part(rivet, MetalTone.Darker(0.1f), rim: false, outlineScale: 0.6f);
    }

    private static void Frill(Painter p)
    {
        foreach (var (angle, len) in new[] { (-36f, 70f), (36f, 70f), (-12f, 96f), (12f, 96f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(angle);
            // The end point sits at x = 10 for every spike, so all of them bend the same way
            // whichever side they lean to.
            using var spike = Tube(P(0, 4), P(0, -len * 0.4f), P(4, -len * 0.7f), P(10, -len), 16, 1.5f);
            p.Part(spike, TealTone, rim: false);
            p.Canvas.Restore();
        }
    }

    private static void Feathers(Painter p)
    {
        var feather = Tone.From(Palette.Hex("#FFFFFF"), Palette.Hex("#FFFFFF"), Palette.Hex("#9FC6E8"));
        foreach (var (angle, len) in new[] { (-30f, 70f), (28f, 76f), (0f, 100f) })
        {
            p.Canvas.Save();
            p.Canvas.RotateDegrees(angle);
            using var f = LeafPath(len);
            p.Part(f, feather, rim: false);
            using var quill = Face.Curve(P(0, 0), P(3, -len * 0.5f), P(0, -len * 0.9f));
            p.Crease(quill, 0.45f);
            p.Canvas.Restore();
        }
    }

    private static void Tuft(Painter p, SKColor main, SKColor light)
    {
        // The parameter called light becomes the tone's main colour, and the one called main is
        // the dark that is mixed into its shade.
        var tone = Tone.From(light, ColorMath.Lighten(light, 0.3f), main);
        using var tuft = Polygon(P(-34, 6), P(-44, -50), P(-16, -34), P(-6, -100), P(12, -40), P(40, -62), P(32, 6));
        p.Part(tuft, tone, rim: false);
    }

    private static void Fluff(Painter p, Critter k)
    {
        var tone = Tone.From(ColorMath.Mix(k.Col.Belly.Main, SKColors.White, 0.3f), SKColors.White, k.Col.Body.Shade);
        using var b = new SKPathBuilder();
        // All circles run the same way round, so their overlaps add up under the winding rule
        // instead of cancelling into holes.
        b.AddCircle(-22, -26, 26, SKPathDirection.Clockwise);
        b.AddCircle(22, -30, 24, SKPathDirection.Clockwise);
        b.AddCircle(0, -58, 30, SKPathDirection.Clockwise);
        b.AddCircle(10, -90, 14, SKPathDirection.Clockwise);
        using var parts = b.Detach();
        // Merging the circles removes the arcs inside the cloud, which the outline would otherwise
        // trace. If that yields null, a copy is used, so that both using declarations dispose a
        // path of their own.
        using var cloud = parts.Simplify() ?? new SKPath(parts);
        p.Part(cloud, tone, rim: false);
    }
}
