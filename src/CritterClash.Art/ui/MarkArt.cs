/*
 * Paints small round marks and hit effects onto a canvas the caller supplies, working from the
 * size passed in. The methods are independent of one another and keep no state between calls;
 * within one, shapes go down from back to front. Circle, Ring and Shine use white alone, so a tint
 * can colour them. HitRing and HitFlash scatter their sparks with an Rng made anew from a fixed
 * text on each call.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Small marks: energy pips, tintable circle and ring, ground shadow, selection marker, hit flash.</summary>
internal static class MarkArt
{
    public static void Pip(SKCanvas c, int size, bool lit)
    {
        var m = size / 2f;
        var r = size * 0.33f;
        if (lit)
        {
            // The glow's radius is half the picture, 20 px at size 40, so it reaches the edge
            // without being cut off, while the pip itself has a radius of only 13.2.
            Ink.Glow(c, P(m, m), size * 0.5f, Palette.Energy, 0.55f);
            using var fill = Ink.Radial(P(m - r * 0.35f, m - r * 0.4f), r * 1.5f,
                [Palette.Hex("#FFFBD0"), Palette.Energy, Palette.Hex("#D9A800")], [0f, 0.5f, 1f]);
            c.DrawCircle(m, m, r, fill);
            using var edge = Ink.Stroke(Palette.Hex("#9A7200"), 2);
            c.DrawCircle(m, m, r, edge);
            using var glint = Ink.Fill(new SKColor(255, 255, 255, 230));
            c.DrawOval(new SKRect(m - r * 0.55f, m - r * 0.7f, m - r * 0.05f, m - r * 0.3f), glint);
        }
        else
        {
            // The lighter centre of the gradient sits below the middle, leaving the top darker,
            // and the lip arc lights the lower rim from 30 to 150 degrees. Together they make the
            // empty pip look like a hollow.
            using var fill = Ink.Radial(P(m, m + r * 0.3f), r * 1.2f, [Palette.Hex("#262C4A"), Palette.Hex("#0C0F1E")]);
            c.DrawCircle(m, m, r, fill);
            using var edge = Ink.Stroke(Palette.NavyBorder, 2);
            c.DrawCircle(m, m, r, edge);
            using var lip = Ink.Stroke(new SKColor(255, 255, 255, 40), 1.5f);
            c.DrawArc(new SKRect(m - r - 1, m - r - 1, m + r + 1, m + r + 1), 30, 120, false, lip);
        }
    }

    public static void Circle(SKCanvas c, int size)
    {
        using var p = Ink.Fill(SKColors.White);
        // The 1 px taken off the radius leaves a margin for the smoothed edge: at size 128 the
        // radius is 63.
        c.DrawCircle(size / 2f, size / 2f, size / 2f - 1, p);
    }

    public static void Ring(SKCanvas c, int size)
    {
        var w = size * 0.08f;
        using var p = Ink.Stroke(SKColors.White, w);
        // A stroke straddles its path, so half its width comes off the radius. At size 128 the
        // width is 10.24 and the radius 57.88, which puts the outer edge at 63, the same as
        // Circle's.
        c.DrawCircle(size / 2f, size / 2f, size / 2f - w / 2 - 1, p);
    }

    public static void Shadow(SKCanvas c, int w, int h)
    {
        c.Save();
        // The origin moves to the centre before the vertical squash, so the circle flattens about
        // its own middle. For 160 by 64 the scale is 0.4, and a radius of 79 becomes an ellipse of
        // 79 by 31.6.
        c.Translate(w / 2f, h / 2f);
        c.Scale(1, (float)h / w);
        using var p = Ink.Radial(P(0, 0), w / 2f - 1,
            [new SKColor(0, 0, 0, 77), new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 0)], [0f, 0.55f, 1f]);
        c.DrawCircle(0, 0, w / 2f - 1, p);
        c.Restore();
    }

    /// <summary>A glint of light: a slanted white band that fades to nothing on both sides, to sweep across a strip.</summary>
    public static void Shine(SKCanvas c, int w, int h)
    {
        // The band is 0.55 of the width on every row and leans from top right to bottom left. The
        // gradient runs straight across instead of along the slant: at width 64 it rises from x
        // 9.6, peaks at 32 and is gone by 54.4.
        using var band = Polygon(P(w * 0.45f, 0), P(w, 0), P(w * 0.55f, h), P(0, h));
        using var p = Ink.Linear(P(0, 0), P(w, 0),
            [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)], [0.15f, 0.5f, 0.85f]);
        c.DrawPath(band, p);
    }

    public static void Marker(SKCanvas c, int size)
    {
        var m = size / 2f;
        var r = size * 0.32f;
        using (var glow = Ink.Stroke(ColorMath.Alpha(Palette.Gold, 0.6f), 12).Blurred(5))
            c.DrawCircle(m, m, r, glow);
        // The gold ring is 3 px narrower than this one on the same circle, so 1.5 px of dark
        // remains on either side as its outline.
        using (var dark = Ink.Stroke(Palette.GoldDark, 8)) c.DrawCircle(m, m, r, dark);
        using (var ring = Ink.Stroke(Palette.Gold, 5)) c.DrawCircle(m, m, r, ring);
        using (var shine = Ink.Stroke(Palette.Hex("#FFF1B8"), 2)) c.DrawArc(new SKRect(m - r, m - r, m + r, m + r), 200, 80, false, shine);
        // Four arrowheads point in at the chosen thing.
        using var tip = Ink.Fill(Palette.Gold);
        using var tipEdge = Ink.Stroke(Palette.GoldDark, 2.5f);
        for (var i = 0; i < 4; i++)
        {
            // The angles are -90, 0, 90 and 180 degrees. Each tip lies 7 px outside the ring and
            // its base 17 px outside, so the head points inwards. At size 128 the base corners are
            // about 58.5 px from the centre, within the picture's 64.
            var a = i * 90 - 90;
            var outer = Polar(P(m, m), r + 17, a);
            using var tri = Polygon(Polar(P(m, m), r + 7, a), Polar(outer, 8, a + 90), Polar(outer, 8, a - 90));
            // The edge goes first so that the fill covers its inner half and the arrowhead keeps
            // its full size.
            c.DrawPath(tri, tipEdge);
            c.DrawPath(tri, tip);
        }
    }

    /// <summary>
    /// A burst of impact around a creature that has been hit: a ring of spikes and sparks with an empty middle,
    /// so the creature itself stays in plain sight.
    /// </summary>
    public static void HitRing(SKCanvas c, int size)
    {
        var m = size / 2f;
        using (var glow = Ink.Stroke(ColorMath.Alpha(Palette.Hex("#FFE680"), 0.55f), m * 0.22f).Blurred(m * 0.08f))
            c.DrawCircle(m, m, m * 0.66f, glow);
        var rng = new Rng("hitring");
        // The gradient is clear up to 0.48 of m, brightest near 0.6 and clear again at 0.96, the
        // longest reach a ray can have, so long rays fade out instead of ending sharply.
        using var spike = Ink.Radial(P(m, m), m * 0.96f, [Palette.Hex("#FFFFFF").WithAlpha(0), SKColors.White, Palette.Hex("#FFD23D"), Palette.Hex("#FF8A2F").WithAlpha(0)], [0.5f, 0.62f, 0.8f, 1f]);
        for (var i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart, shift by up to 8 and are 7 wide to either side. In the
            // worst case neighbours at 8 and 22 degrees meet at 15, so their bases can touch but
            // not overlap.
            var a = i * 30 + rng.Range(-8, 8);
            var reach = rng.Range(0.82f, 0.96f) * m;
            using var ray = Polygon(Polar(P(m, m), m * 0.56f, a - 7), Polar(P(m, m), reach, a), Polar(P(m, m), m * 0.56f, a + 7));
            c.DrawPath(ray, spike);
        }
        using var spark = Ink.Fill(Palette.Hex("#FFF6C0"));
        for (var i = 0; i < 10; i++)
        {
            // Starting at 0.6 of m keeps the sparks out of the empty middle. Rays and sparks draw
            // from the same rng, so an added or reordered Range call changes the ones after it.
            var at = Polar(P(m, m), rng.Range(m * 0.6f, m * 0.9f), rng.Range(0, 360));
            using var s = Star(at.X, at.Y, 4, rng.Range(5, 11), 2f);
            c.DrawPath(s, spark);
        }
    }

    /// <summary>
    /// Unlike HitRing this fills the middle: a glow, a large star, a smaller star and a white core
    /// are stacked there, so it covers whatever lies beneath.
    /// </summary>
    public static void HitFlash(SKCanvas c, int size)
    {
        var m = size / 2f;
        Ink.Glow(c, P(m, m), m, Palette.Hex("#FFE680"), 0.85f);
        // The gradient ends, fully clear, at 0.95 of m, which is also the star's outer radius, so
        // the points dissolve at their tips.
        using (var outer = Star(m, m, 10, m * 0.95f, m * 0.32f, 8))
        using (var p = Ink.Radial(P(m, m), m * 0.95f, [SKColors.White, Palette.Hex("#FFE23D"), Palette.Hex("#FF9A2F").WithAlpha(0)], [0.2f, 0.55f, 1f]))
            c.DrawPath(outer, p);
        using (var inner = Star(m, m, 8, m * 0.62f, m * 0.24f, 30))
        using (var p = Ink.Radial(P(m, m), m * 0.62f, [SKColors.White, SKColors.White, Palette.Hex("#FFF3A0")], [0f, 0.5f, 1f]))
            c.DrawPath(inner, p);
        using (var core = Ink.Fill(SKColors.White)) c.DrawCircle(m, m, m * 0.2f, core);
        var rng = new Rng("hitflash");
        using var spark = Ink.Fill(Palette.Hex("#FFF6C0"));
        for (var i = 0; i < 9; i++)
        {
            var at = Polar(P(m, m), rng.Range(m * 0.55f, m * 0.9f), rng.Range(0, 360));
            using var s = Star(at.X, at.Y, 4, rng.Range(4, 9), 1.6f);
            c.DrawPath(s, spark);
        }
    }
}
