/*
 * Paints the island from back to front: sea and waves, then shallows, sand and grass from one
 * shared outline, then lake, forests and mountains clipped to the grass, and last the rim of the
 * shore. Coordinates are fixed for a 1280 by 720 canvas, with the coast centred on (640, 370). One
 * Rng runs through Waves, Coast, Forest and Mountains in that order, so an added or moved draw
 * changes the random shapes after it.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The island of the world map seen from above, for the map's house ad: sea, beaches, grass, a lake, forests and
/// mountains. The fields and paths are laid over it by the ad itself, so the middle stays open grass.
/// </summary>
internal static class IslandArt
{
    private static SKColor H(string hex) => Palette.Hex(hex);

    public static void Draw(SKCanvas c)
    {
        var rng = new Rng("ad/island");
        using (var sea = Ink.Radial(P(640, 360), 820, [H("#4FB6E8"), H("#2F86C8"), H("#1B4FA8")], [0f, 0.55f, 1f]))
            c.DrawRect(new SKRect(0, 0, 1280, 720), sea);
        Waves(c, rng);

        var outline = Coast(rng);
        using var shore = SmoothClosed(outline, 0.8f);
        // Half of the 46 wide stroke falls inside the shore and is covered by the sand, so about
        // 23 pixels of pale water show, softened by the blur.
        using (var shallows = Ink.Stroke(H("#8FE0F0").WithAlpha(150), 46).Blurred(10)) c.DrawPath(shore, shallows);
        using (var sand = Ink.Fill(H("#F2DDA0"))) c.DrawPath(shore, sand);
        // Moving the coast points 26 pixels towards the centre gives the grass edge, so the beach
        // follows the bays of the shore: (1140, 370) becomes (1114, 370).
        using var land = SmoothClosed(outline.Select(p => Toward(p, P(640, 370), 26)).ToList(), 0.8f);
        using (var grass = Ink.Radial(P(600, 330), 560, [H("#8CDB6A"), H("#5FBF4E"), H("#3E9A3E")], [0f, 0.6f, 1f]))
            c.DrawPath(land, grass);

        // The clip keeps trees and peaks off the beach. It must be undone before the rim, which
        // lies outside the grass.
        c.Save();
        c.ClipPath(land, antialias: true);
        Lake(c, P(880, 470), 70, 44);
        foreach (var (x, y, r) in new[] { (300f, 250f, 90f), (260f, 470f, 70f), (780f, 180f, 60f), (700f, 590f, 55f) }) Forest(c, rng, P(x, y), r);
        Mountains(c, rng, P(960, 320));
        c.Restore();

        using var rim = Ink.Stroke(H("#C8A870"), 3);
        c.DrawPath(shore, rim);
    }

    /// <summary>
    /// Eighteen points, 20 degrees apart, on an ellipse of 500 by 290, each moved in or out by up
    /// to 9 percent; the horizontal radius therefore varies between 455 and 545.
    /// </summary>
    private static List<SKPoint> Coast(Rng rng)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i < 18; i++)
        {
            var a = i / 18f * MathF.Tau;
            var r = 1f + rng.Range(-0.09f, 0.09f);
            pts.Add(P(640 + MathF.Cos(a) * 500 * r, 370 + MathF.Sin(a) * 290 * r));
        }
        return pts;
    }

    private static SKPoint Toward(SKPoint p, SKPoint to, float by)
    {
        var d = to - p;
        // The floor of 1 avoids a division by zero when the point is already at the target; it
        // then stays where it is.
        var len = MathF.Max(1, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        return P(p.X + d.X / len * by, p.Y + d.Y / len * by);
    }

    private static void Waves(SKCanvas c, Rng rng)
    {
        using var foam = Ink.Stroke(SKColors.White.WithAlpha(110), 3);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(0, 1280);
            var y = rng.Range(0, 720);
            // Keep the waves out at sea.
            var dx = (x - 640) / 520;
            var dy = (y - 370) / 310;
            // Both coordinates are drawn before this test, so a rejected wave still uses its
            // random values and fewer than 26 may appear.
            if (dx * dx + dy * dy < 1.15f) continue;
            c.DrawArc(new SKRect(x - 18, y - 6, x + 18, y + 6), 200, 140, false, foam);
        }
    }

    private static void Lake(SKCanvas c, SKPoint at, float rx, float ry)
    {
        using var bank = Oval(at.X, at.Y, rx + 8, ry + 7);
        using (var sand = Ink.Fill(H("#E8D498"))) c.DrawPath(bank, sand);
        using var water = Oval(at.X, at.Y, rx, ry);
        using (var fill = Ink.Radial(at, rx, [H("#7ED0F4"), H("#3A8DFF")])) c.DrawPath(water, fill);
        using var glint = Ink.Stroke(SKColors.White.WithAlpha(150), 3);
        c.DrawArc(new SKRect(at.X - rx * 0.6f, at.Y - ry * 0.6f, at.X + rx * 0.2f, at.Y + ry * 0.1f), 190, 60, false, glint);
    }

    /// <summary>A wood of round tree tops, each with a shadow to the lower right and a light top left.</summary>
    private static void Forest(SKCanvas c, Rng rng, SKPoint at, float radius)
    {
        var trees = new List<(SKPoint P, float R)>();
        for (var i = 0; i < 16; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            // The square root spreads the trees evenly over the area: a draw of 0.25 gives half
            // the radius, which encloses a quarter of the area.
            var d = radius * MathF.Sqrt(rng.Float());
            trees.Add((P(at.X + MathF.Cos(a) * d, at.Y + MathF.Sin(a) * d * 0.8f), rng.Range(16, 26)));
        }
        foreach (var (p, r) in trees.OrderBy(t => t.P.Y))
        {
            using (var shadow = Ink.Soft(new SKColor(20, 60, 20, 110), 3)) c.DrawCircle(p.X + 5, p.Y + 6, r, shadow);
            using (var top = Ink.Radial(P(p.X - r * 0.4f, p.Y - r * 0.4f), r * 1.6f, [H("#6FCF5A"), H("#2E8A3E"), H("#1F6A2E")], [0f, 0.55f, 1f]))
                c.DrawCircle(p.X, p.Y, r, top);
            using var edge = Ink.Stroke(H("#1F5A26"), 2);
            c.DrawCircle(p.X, p.Y, r, edge);
        }
    }

    /// <summary>A small range of peaks seen from high above: lit faces to the left, shaded to the right, snow on top.</summary>
    private static void Mountains(SKCanvas c, Rng rng, SKPoint at)
    {
        // Item2 is the vertical offset, so the peaks are painted from -80 to 40 and the lower ones
        // cover those behind.
        foreach (var (dx, dy, s) in new[] { (-60f, 30f, 0.8f), (40f, -20f, 1.1f), (110f, 40f, 0.7f), (-10f, -80f, 0.75f) }.OrderBy(m => m.Item2))
        {
            var x = at.X + dx + rng.Range(-6, 6);
            var y = at.Y + dy;
            var w = 70 * s;
            var h = 80 * s;
            using (var shadow = Ink.Soft(new SKColor(30, 50, 20, 90), 6)) c.DrawOval(x + 10, y + 6, w * 0.9f, h * 0.3f, shadow);
            using var lit = Polygon(P(x - w, y + h * 0.3f), P(x, y - h), P(x, y + h * 0.35f));
            using var dark = Polygon(P(x, y - h), P(x + w, y + h * 0.3f), P(x, y + h * 0.35f));
            using (var p = Ink.Fill(H("#B8A890"))) c.DrawPath(lit, p);
            using (var p = Ink.Fill(H("#7A6A58"))) c.DrawPath(dark, p);
            // At this height the slope is about 0.35 of w from the peak (0.45 of a 1.3 h drop), so
            // 0.32 keeps the snow just inside the edge.
            using var snow = Polygon(P(x - w * 0.32f, y - h * 0.55f), P(x, y - h), P(x + w * 0.32f, y - h * 0.55f), P(x, y - h * 0.62f));
            using (var p = Ink.Fill(H("#FFFFFF"))) c.DrawPath(snow, p);
            using var edge = Ink.Stroke(H("#5C4B3A"), 2.5f);
            using var outline = Polygon(P(x - w, y + h * 0.3f), P(x, y - h), P(x + w, y + h * 0.3f), P(x, y + h * 0.35f));
            c.DrawPath(outline, edge);
        }
    }
}
