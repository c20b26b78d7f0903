/*
 * Paints the attack effects that stay in place, one method per picture, called from FxArt.Draw
 * with the colours of the critter's type. Positions are fixed numbers fitted to the canvas sizes
 * chosen there, such as a centre of 128 on a 256 square, so a size can't change without changing
 * the numbers here. Glows, outlines and bright cores are layered over the same shapes to give them
 * light and depth. Where an effect has scattered details, it creates its own Rng from a fixed
 * text, independent of any other drawing.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>Effects that stay on a spot: ground cracks, stun spiral, aura, shield, shimmer, power-up sparkle.</summary>
internal static class FxFields
{
    public static void Quake(SKCanvas c, TypeColors t, CritterType type)
    {
        // The type is part of the key, so the crack, dust and stones are varied per type and not
        // only recoloured.
        var rng = new Rng($"fx/quake/{type}");
        // Set below the middle of the 160 high canvas, which leaves room for the flying stones
        // above.
        var centre = P(192, 104);
        // The crack lies flat on the ground: drawn in a squashed space.
        c.Save();
        // Move first, then squash: the crack is built around (0, 0), so it flattens about the
        // centre. In the other order the offset itself would be scaled too.
        c.Translate(centre.X, centre.Y);
        c.Scale(1, 0.42f);
        using (var scorch = Ink.Radial(P(0, 0), 170, [new SKColor(40, 28, 20, 150), new SKColor(40, 28, 20, 60), new SKColor(40, 28, 20, 0)], [0f, 0.6f, 1f]))
            c.DrawCircle(0, 0, 170, scorch);
        // Built once and stroked three times, so that the glow, the dark gap and the hot core
        // follow the same line. A second call would draw new random values and give another crack.
        using var crackPath = Crack(rng);
        using (var glow = Ink.Stroke(ColorMath.Alpha(t.Main, 0.85f), 26).Blurred(8)) c.DrawPath(crackPath, glow);
        using (var dark = Ink.Stroke(Palette.Hex("#1C120C"), 15)) c.DrawPath(crackPath, dark);
        using (var hot = Ink.Stroke(ColorMath.Mix(t.Light, SKColors.White, 0.3f), 5)) c.DrawPath(crackPath, hot);
        // Ends the squashed space. Dust and stones below use plain canvas coordinates and stay
        // undistorted.
        c.Restore();
        var dust = Palette.Hex("#C9B7A0");
        for (var i = 0; i < 12; i++)
        {
            var x = centre.X + rng.Range(-165, 165);
            var y = centre.Y + rng.Range(-10, 26);
            // Puffs shrink toward the sides: at the far limit of 165 the factor is 0.45, which
            // leaves 9.9 to 18 instead of 22 to 40.
            var r = rng.Range(22, 40) * (1 - MathF.Abs(x - centre.X) / 300);
            using var puff = Ink.Radial(P(x - r * 0.3f, y - r * 0.3f), r * 1.3f, [ColorMath.Alpha(ColorMath.Lighten(dust, 0.3f), 0.85f), ColorMath.Alpha(dust, 0.6f), dust.WithAlpha(0)], [0f, 0.6f, 1f]);
            c.DrawCircle(x, y - r * 0.4f, r, puff);
        }
        using var rock = Ink.Fill(Palette.Hex("#6E5A48"));
        using var rockEdge = Ink.Stroke(Palette.Hex("#3A2C22"), 2);
        for (var i = 0; i < 7; i++)
        {
            var x = centre.X + rng.Range(-120, 120);
            // Stones hang 20 to 80 above the crack, as if thrown up by the shock.
            var y = centre.Y - rng.Range(20, 80);
            var s = rng.Range(6, 12);
            using var chip = Polygon(P(x - s, y), P(x - s * 0.2f, y - s), P(x + s, y - s * 0.3f), P(x + s * 0.4f, y + s * 0.8f));
            c.DrawPath(chip, rock);
            c.DrawPath(chip, rockEdge);
        }
    }

    /// <summary>
    /// Returns an open path around the origin with one arm to the left and one to the right. The
    /// caller disposes it and sets its position and flattening.
    /// </summary>
    private static SKPath Crack(Rng rng)
    {
        using var b = new SKPathBuilder();
        foreach (var dir in new[] { -1f, 1f })
        {
            var p = P(0, 0);
            b.MoveTo(p);
            for (var i = 0; i < 6; i++)
            {
                // Every step moves outward by 24 to 34, so an arm ends 144 to 204 from the middle.
                // The vertical changes add up, which gives a wandering line.
                p = P(p.X + dir * rng.Range(24, 34), p.Y + rng.Range(-40, 40));
                b.LineTo(p);
                // The second and fourth points each get a side branch, turned up or down at
                // random.
                if (i is 1 or 3)
                {
                    var branch = P(p.X + dir * rng.Range(20, 34), p.Y + rng.Range(30, 60) * (rng.Chance(0.5f) ? 1 : -1));
                    b.MoveTo(p);
                    b.LineTo(branch);
                    // Goes back to the fork, otherwise the next piece of the arm would grow from
                    // the branch's tip.
                    b.MoveTo(p);
                }
            }
        }
        return b.Detach();
    }

    public static void Spiral(SKCanvas c, TypeColors t)
    {
        var yellow = Palette.Hex("#FFE23D");
        c.Save();
        c.Translate(80, 80);
        c.Scale(1, 0.62f);
        Ink.Glow(c, P(0, 0), 74, yellow, 0.35f);
        // Drawn around the origin in a squashed space, so the spiral lies tilted like a halo. The
        // three strokes below go from wide and dark to thin and light.
        using var path = MoveGlyphs.SpiralPath(0, 0, 62, 2.4f);
        using (var dark = Ink.Stroke(Palette.Hex("#B07A00"), 11)) c.DrawPath(path, dark);
        using (var line = Ink.Stroke(yellow, 7)) c.DrawPath(path, line);
        using (var shine = Ink.Stroke(Palette.Hex("#FFF6B0"), 2.5f)) c.DrawPath(path, shine);
        // The stars come after this so that they keep their true shape; only their orbit is
        // flattened, by hand, in the next step.
        c.Restore();
        foreach (var (a, s) in new[] { (200f, 12f), (320f, 10f), (80f, 9f) })
        {
            // Places stars on an ellipse of 66 by 40 around the centre. An angle of 200 degrees
            // gives about (18, 66), on the left and a little above the middle.
            var at = P(80 + MathF.Cos(a * MathF.PI / 180) * 66, 80 + MathF.Sin(a * MathF.PI / 180) * 40);
            using var star = Star(at.X, at.Y, 5, s, s * 0.45f);
            using var fill = Ink.Fill(Palette.Hex("#FFF3A0"));
            using var edge = Ink.Stroke(ColorMath.Mix(t.Dark, Palette.Hex("#B07A00"), 0.5f), 2);
            // The outline goes first and the fill covers its inner half, which leaves a thin
            // border.
            c.DrawPath(star, edge);
            c.DrawPath(star, fill);
        }
    }

    public static void AuraRing(SKCanvas c, TypeColors t)
    {
        var m = P(128, 128);
        // Clear up to 45% of the radius so the critter inside stays visible, brightest at 88%,
        // then fading to nothing at 120. The peak lies at about 106, next to the ring drawn at
        // 104.
        using (var inner = Ink.Radial(m, 120, [t.Main.WithAlpha(0), t.Main.WithAlpha(0), ColorMath.Alpha(t.Main, 0.35f), ColorMath.Alpha(t.Light, 0.55f), t.Main.WithAlpha(0)], [0f, 0.45f, 0.78f, 0.88f, 1f]))
            c.DrawCircle(m, 120, inner);
        using (var ring = Ink.Stroke(ColorMath.Alpha(t.Light, 0.9f), 5)) c.DrawCircle(m, 104, ring);
        using (var halo = Ink.Stroke(ColorMath.Alpha(t.Main, 0.7f), 12).Blurred(6)) c.DrawCircle(m, 104, halo);
        var rng = new Rng("fx/aura");
        for (var i = 0; i < 10; i++)
        {
            // Motes are scattered between 70 and 112 from the centre, around the ring and away
            // from the open middle.
            var at = Polar(m, rng.Range(70, 112), rng.Range(0, 360));
            var r = rng.Range(3, 7);
            Ink.Glow(c, at, r * 3, t.Light, 0.7f);
            using var dot = Ink.Fill(ColorMath.Mix(t.Light, SKColors.White, 0.5f));
            c.DrawCircle(at, r * 0.6f, dot);
        }
    }

    public static void Shield(SKCanvas c, TypeColors t)
    {
        var m = P(128, 128);
        // Leaves 12 on each side of the 256 canvas for the blurred rim.
        const float r = 116;
        using (var bubble = Ink.Radial(m, r, [ColorMath.Alpha(t.Light, 0.08f), ColorMath.Alpha(t.Light, 0.18f), ColorMath.Alpha(t.Main, 0.45f)], [0f, 0.7f, 1f]))
            c.DrawCircle(m, r, bubble);
        c.Save();
        // Cuts the honeycomb to the bubble, since the grid below reaches well past it. The clip is
        // lifted before the rim is drawn, whose glow has to spread outside the circle.
        using (var clip = Circle(m.X, m.Y, r)) c.ClipPath(clip, antialias: true);
        using (var hex = Ink.Stroke(ColorMath.Alpha(t.Light, 0.3f), 2))
            for (var row = -6; row <= 6; row++)
                for (var col = -5; col <= 5; col++)
                {
                    // Odd rows shift by half a column to interlock the cells. The remainder of a
                    // negative odd row is -1, not 0, so rows above the centre shift as well.
                    var cx = m.X + col * 36 + (row % 2 == 0 ? 0 : 18);
                    var cy = m.Y + row * 31;
                    // Starting at 30 degrees gives cells with a corner on top, about 34.6 wide.
                    // Columns are 36 apart, so a narrow gap remains between neighbours.
                    using var cell = Polygon(Enumerable.Range(0, 6).Select(i => Polar(P(cx, cy), 20, i * 60 + 30)).ToArray());
                    c.DrawPath(cell, hex);
                }
        c.Restore();
        using (var rim = Ink.Stroke(ColorMath.Alpha(t.Light, 0.95f), 4)) c.DrawCircle(m, r - 2, rim);
        using (var glow = Ink.Stroke(ColorMath.Alpha(t.Main, 0.6f), 10).Blurred(5)) c.DrawCircle(m, r - 4, glow);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), 8);
        // Angles run clockwise from the right, so 200 to 255 degrees is the upper left, where the
        // highlight sits.
        c.DrawArc(new SKRect(m.X - r * 0.8f, m.Y - r * 0.8f, m.X + r * 0.8f, m.Y + r * 0.8f), 200, 55, false, shine);
        using var dot = Ink.Fill(new SKColor(255, 255, 255, 210));
        c.DrawCircle(m.X - r * 0.34f, m.Y - r * 0.74f, 5, dot);
    }

    public static void Shimmer(SKCanvas c, TypeColors t)
    {
        var m = P(128, 128);
        Ink.Glow(c, m, 120, SKColors.White, 0.25f);
        var rng = new Rng("fx/shimmer");
        using var white = Ink.Fill(SKColors.White);
        for (var i = 0; i < 16; i++)
        {
            var at = Polar(m, rng.Range(30, 110), rng.Range(0, 360));
            var s = rng.Range(6, 18);
            Ink.Glow(c, at, s * 1.6f, ColorMath.Mix(t.Light, SKColors.White, 0.6f), 0.6f);
            // Every second star is turned by 45 degrees, which keeps the glitter from looking like
            // a regular pattern.
            using var star = Star(at.X, at.Y, 4, s, s * 0.22f, i % 2 == 0 ? 0 : 45);
            c.DrawPath(star, white);
        }
    }

    public static void Sparkle(SKCanvas c, TypeColors t)
    {
        var rng = new Rng("fx/sparkle");
        // Rising streaks of light and chevrons: the power goes up.
        for (var i = 0; i < 7; i++)
        {
            // Streaks start 22 apart and shift by up to 6, so they cover the width without
            // bunching up.
            var x = 30 + i * 22 + rng.Range(-6, 6);
            var top = rng.Range(20, 70);
            var bottom = rng.Range(140, 180);
            // The gradient runs from bottom to top and is clear at both ends, with the brightest
            // part at 70% of the way up.
            using var streak = Ink.Linear(P(x, bottom), P(x, top), [t.Main.WithAlpha(0), ColorMath.Alpha(t.Light, 0.85f), SKColors.White.WithAlpha(0)], [0f, 0.7f, 1f]);
            streak.Style = SKPaintStyle.Stroke;
            streak.StrokeWidth = rng.Range(3, 7);
            streak.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(x, bottom, x, top, streak);
        }
        // From bottom to top the chevrons get smaller and fainter, which suggests upward movement.
        foreach (var (y, s, a) in new[] { (128f, 30f, 0.95f), (92f, 24f, 0.75f), (60f, 18f, 0.55f) })
        {
            // A band with a point on top: for y 128 and s 30 the outer tip is at y 98, the inner
            // one at 117.5, and the ends lie at x 51 and 141 between y 143 and 161.
            using var chevron = Polygon(P(96 - s * 1.5f, y + s * 0.5f), P(96, y - s), P(96 + s * 1.5f, y + s * 0.5f), P(96 + s * 1.5f, y + s * 1.1f), P(96, y - s * 0.35f), P(96 - s * 1.5f, y + s * 1.1f));
            using var glow = Ink.Soft(ColorMath.Alpha(t.Main, a * 0.8f), 5);
            c.DrawPath(chevron, glow);
            using var fill = Ink.Vertical(y - s, y + s, ColorMath.Alpha(SKColors.White, a), ColorMath.Alpha(Palette.Gold, a));
            c.DrawPath(chevron, fill);
        }
        using var white = Ink.Fill(SKColors.White);
        using var gold = Ink.Fill(Palette.Hex("#FFE58A"));
        // Stars come last, over streaks and chevrons. Position and size come from the fixed-key
        // Rng, while the colour just alternates.
        for (var i = 0; i < 8; i++)
        {
            var at = P(rng.Range(24, 168), rng.Range(20, 170));
            using var star = Star(at.X, at.Y, 4, rng.Range(5, 11), 1.8f);
            c.DrawPath(star, i % 2 == 0 ? white : gold);
        }
    }
}
