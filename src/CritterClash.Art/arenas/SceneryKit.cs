/*
 * Supplies the large layers of a background, painted directly onto a canvas of 1280 by 720 units.
 * A scene typically lays down the sky, then ridges, ground and patches, and finishes with specks;
 * the helpers don't enforce this, but later layers cover earlier ones. Ridge alone paints nothing:
 * it returns a path that the caller owns, usually to pass to Fill. Specks, Ridge and GroundPatches
 * use the caller's Rng and so depend on the order of calls.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Painting helpers for full-screen scenery: skies, glows, clouds, ridges, ground, vignette.</summary>
internal static class SceneryKit
{
    /// <summary>
    /// Scenes also use fixed positions fitted to this size, so changing these values would not
    /// rescale them.
    /// </summary>
    public const int Width = 1280, Height = 720;

    public static void Sky(SKCanvas c, float bottom, params SKColor[] colors)
    {
        using var p = Ink.Vertical(0, bottom, colors);
        // Reaches 2 below 'bottom' so that no thin gap opens between the sky and the ground
        // painted next.
        c.DrawRect(new SKRect(0, 0, Width, bottom + 2), p);
    }

    public static void Sun(SKCanvas c, SKPoint at, float radius, SKColor color, float disc = 0.22f)
    {
        Ink.Glow(c, at, radius, color, 0.55f);
        // With a disc of 0 or less only the glow remains. Otherwise disc is a share of the radius:
        // 220 with the default 0.22 gives a disc of about 48.
        if (disc <= 0) return;
        using var p = Ink.Radial(at, radius * disc, [SKColors.White, ColorMath.Mix(color, SKColors.White, 0.5f)]);
        c.DrawCircle(at, radius * disc, p);
    }

    /// <summary>A soft cloud made of overlapping blurred puffs, flat underneath.</summary>
    public static void Cloud(SKCanvas c, SKPoint at, float size, SKColor color, float blur = 3)
    {
        using var b = new SKPathBuilder();
        // All shapes go into one path with the same winding, so the cloud is filled once as a
        // whole. Separate circles would show darker overlaps with a translucent colour.
        foreach (var (dx, dy, r) in new[] { (-0.55f, 0.05f, 0.32f), (-0.2f, -0.18f, 0.42f), (0.22f, -0.1f, 0.38f), (0.55f, 0.06f, 0.28f) })
            b.AddCircle(at.X + dx * size, at.Y + dy * size, r * size, SKPathDirection.Clockwise);
        // A rounded slab under the puffs closes the gaps between them.
        b.AddRoundRect(new SKRect(at.X - size * 0.8f, at.Y - size * 0.05f, at.X + size * 0.8f, at.Y + size * 0.3f), size * 0.15f, size * 0.15f, SKPathDirection.Clockwise);
        using var puffs = b.Detach();
        using var p = Ink.Vertical(at.Y - size * 0.6f, at.Y + size * 0.3f, color, ColorMath.Mix(color, Palette.Hex("#8FA0C8"), 0.25f)).Blurred(blur);
        c.DrawPath(puffs, p);
    }

    /// <summary>A ridge line across the picture, filled down to 'bottom'.</summary>
    public static SKPath Ridge(Rng rng, float baseY, float amplitude, int points, float bottom, float sharp = 0)
    {
        var pts = new List<SKPoint>();
        // 'points' counts the steps, so there is one vertex more. It is also the divisor below and
        // must be at least 1. The line runs from -40 to 1320, which keeps its ends and any blurred
        // edge out of sight.
        for (var i = 0; i <= points; i++)
        {
            var x = -40 + (Width + 80) * i / (float)points;
            // Heights lie between 0.35 and 1 times the amplitude. In jagged mode every second
            // vertex is raised further: amplitude 150 and sharp 0.6 give 52.5 to 150 for even and
            // 84 to 240 for odd vertices.
            var y = baseY - amplitude * (0.35f + 0.65f * rng.Float()) * (sharp > 0 && i % 2 == 1 ? 1 + sharp : 1);
            pts.Add(P(x, y));
        }
        using var b = new SKPathBuilder();
        // Jagged ridges keep straight edges, others are smoothed. The outline has to stay open in
        // both cases, because the lines below continue from its right end down and back to the
        // left.
        if (sharp > 0) b.AddPoly(pts.ToArray(), false);
        else
        {
            using var line = SmoothOpen(pts);
            b.AddPath(line, SKPathAddMode.Append);
        }
        b.LineTo(Width + 40, bottom);
        b.LineTo(-40, bottom);
        b.Close();
        return b.Detach();
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float blur = 0)
    {
        // The gradient spans the whole path, including parts outside the picture, so a shape that
        // runs below the frame doesn't reach its bottom colour in view.
        var bounds = path.TightBounds;
        using var p = Ink.Vertical(bounds.Top, bounds.Bottom, top, bottom);
        if (blur > 0) p.Blurred(blur);
        c.DrawPath(path, p);
    }

    public static void Ground(SKCanvas c, float horizon, SKColor far, SKColor near)
    {
        using var p = Ink.Vertical(horizon, Height, far, near);
        c.DrawRect(new SKRect(0, horizon, Width, Height), p);
        // A soft haze along the horizon joins sky and ground.
        using var haze = Ink.Vertical(horizon - 30, horizon + 40, far.WithAlpha(0), ColorMath.Alpha(ColorMath.Lighten(far, 0.25f), 0.55f), far.WithAlpha(0));
        // The haze reaches 30 above and 40 below the horizon, so it also veils the feet of distant
        // props. They must be painted before Ground for that.
        c.DrawRect(new SKRect(0, horizon - 30, Width, horizon + 40), haze);
    }

    /// <summary>Broad soft patches of lighter and darker ground, larger toward the viewer: a painted look.</summary>
    public static void GroundPatches(SKCanvas c, Rng rng, float horizon, SKColor light, SKColor dark, int count = 14)
    {
        for (var i = 0; i < count; i++)
        {
            // An exponent below 1 pushes patches toward the viewer: with horizon 270, a random 0.5
            // becomes about 0.57 and y about 548, not 515.
            var y = horizon + 20 + (Height - horizon) * MathF.Pow(rng.Float(), 0.8f);
            var depth = (y - horizon) / (Height - horizon);
            // Patches grow with depth, from a half width of around 90 near the horizon to about
            // 400 at the front.
            var rx = 80 + 260 * depth * rng.Range(0.6f, 1.2f);
            var x = rng.Range(-60, Width + 60);
            var color = i % 2 == 0 ? light : dark;
            using var p = Ink.Soft(ColorMath.Alpha(color, rng.Range(0.12f, 0.24f)), 10 + 20 * depth);
            c.DrawOval(new SKRect(x - rx, y - rx * 0.12f, x + rx, y + rx * 0.12f), p);
        }
    }

    /// <summary>Darkens the corners a little so the eye rests in the middle.</summary>
    public static void Vignette(SKCanvas c, float strength = 0.38f)
    {
        c.Save();
        c.Translate(Width / 2f, Height / 2f);
        // Squashes the circle into an ellipse that still covers the corners. The scale is about
        // 0.70, so a corner lies 820 from the centre in circle units, inside the drawn radius of
        // 960 and past the gradient's end at 794, where the dark is strongest. Up to about 492 it
        // stays clear.
        c.Scale(1, Height / (float)Width * 1.25f);
        using var p = Ink.Radial(P(0, 0), Width * 0.62f, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), ColorMath.Alpha(new SKColor(8, 6, 20), strength)], [0f, 0.62f, 1f]);
        c.DrawCircle(0, 0, Width * 0.75f, p);
        c.Restore();
    }

    /// <summary>Soft light specks (embers, snow, fireflies, pollen), kept away from the middle of the screen.</summary>
    public static void Specks(SKCanvas c, Rng rng, int count, SKColor color, float minR, float maxR, float top = 0, float bottom = Height)
    {
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(0, Width);
            var y = rng.Range(top, bottom);
            // Specks that land in the middle box are dropped and not placed again, so count is an
            // upper limit. Dropped ones also skip the draws for radius and opacity.
            if (x > 420 && x < 860 && y > 200 && y < 520) continue;
            var r = rng.Range(minR, maxR);
            using var p = Ink.Soft(ColorMath.Alpha(color, rng.Range(0.5f, 0.95f)), r * 0.6f);
            c.DrawCircle(x, y, r, p);
        }
    }
}
