/*
 * Paints the map's small markers, each onto a canvas whose size the caller passes in. Shapes are
 * placed mostly as fractions of that size, while many line widths and blurs are fixed in pixels,
 * so a larger canvas gives relatively thinner lines. The pictures are built from back to front: a
 * soft shadow where there is one, then the body, then details and outlines. Tournament takes its
 * cloth and trim from Colours and hands its foot to Trophy; the methods use no random numbers and
 * share nothing but the outline colour.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>The marks the map puts on its island: the field stones, the arena ring of a tournament field, path dots, the glow of a reachable field and the tournament banners.</summary>
internal static class MapMarkArt
{
    private static readonly SKColor Outline = Palette.Hex("#3A3530");

    /// <summary>A round flat stepping stone seen from above and a little in front, with its shadow.</summary>
    public static void Stone(SKCanvas c, int w, int h)
    {
        var cx = w / 2f;
        var top = new SKRect(w * 0.1f, h * 0.14f, w * 0.9f, h * 0.74f);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), 6)) c.DrawOval(new SKRect(w * 0.08f, h * 0.38f, w * 0.95f, h * 0.94f), shadow);
        // A copy of the top face moved down by a tenth of the height. It is painted first, so the
        // top covers all but a lower rim, which reads as the stone's thickness: 16 pixels at a
        // height of 160.
        var side = top;
        side.Offset(0, h * 0.1f);
        using (var p = Ink.Vertical(side.Top, side.Bottom, Palette.Hex("#8E8679"), Palette.Hex("#5F584E"))) c.DrawOval(side, p);
        // The bright centre sits up and to the left of the middle, which sets the direction of the
        // light.
        using (var p = Ink.Radial(P(cx - w * 0.14f, top.Top + h * 0.12f), w * 0.55f, [Palette.Hex("#F2EEE4"), Palette.Hex("#D2CABB"), Palette.Hex("#ADA494")], [0f, 0.55f, 1f]))
            c.DrawOval(top, p);
        using (var moss = Ink.Soft(ColorMath.Alpha(Palette.Hex("#6DB55A"), 0.55f), 3))
            c.DrawOval(new SKRect(top.Left + w * 0.04f, top.MidY, top.Left + w * 0.3f, top.Bottom - h * 0.02f), moss);
        using var crack = Ink.Stroke(ColorMath.Alpha(Outline, 0.45f), 2);
        c.DrawLine(cx + w * 0.08f, top.Top + h * 0.16f, cx + w * 0.18f, top.MidY, crack);
        c.DrawLine(cx + w * 0.18f, top.MidY, cx + w * 0.12f, top.Bottom - h * 0.14f, crack);
        using var edge = Ink.Stroke(Outline, 3.5f);
        // Both ovals go into one path so that the outline can run around the whole stone instead
        // of crossing its face.
        using var outline = new SKPathBuilder();
        outline.AddOval(top, SKPathDirection.Clockwise);
        outline.AddOval(side, SKPathDirection.Clockwise);
        using var whole = outline.Detach();
        // Simplify merges the overlapping ovals into their joint outline. It can return null, and
        // then the unmerged path is stroked, with the inner lines showing.
        using var union = whole.Simplify();
        c.DrawPath(union ?? whole, edge);
        using var rim = Ink.Stroke(new SKColor(255, 255, 255, 150), 2.5f);
        // A highlight just inside the edge, from the left side over the upper left to a little
        // past the top.
        c.DrawArc(InsetRect(top, 5), 200, 90, false, rim);
    }

    /// <summary>A tournament ground: a ring of stones around trodden sand, larger than a field stone.</summary>
    public static void ArenaStone(SKCanvas c, int w, int h)
    {
        var ground = new SKRect(w * 0.08f, h * 0.14f, w * 0.92f, h * 0.82f);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 80), 7)) c.DrawOval(new SKRect(w * 0.06f, h * 0.3f, w * 0.96f, h * 0.95f), shadow);
        using (var sand = Ink.Radial(P(w * 0.42f, h * 0.36f), w * 0.55f, [Palette.Hex("#FFF0C8"), Palette.Hex("#E8C98A"), Palette.Hex("#C9A266")], [0f, 0.6f, 1f]))
            c.DrawOval(ground, sand);
        // The inset is the same in both directions, so the line is a flatter oval than the ground.
        // The ground's height, 0.68h, has to exceed twice the inset, 0.28w: at 300 x 200 that is
        // 136 against 84.
        using (var line = Ink.Stroke(new SKColor(255, 255, 255, 170), 3)) c.DrawOval(InsetRect(ground, w * 0.14f), line);
        // Fourteen stones at equal angles, about 26 degrees apart, starting at the right.
        for (var k = 0; k < 14; k++)
        {
            var a = k * MathF.Tau / 14;
            // 0.47 of the full width is 94 percent of the half width, so the stones straddle the
            // border of the sand and hide its edge.
            var at = P(ground.MidX + MathF.Cos(a) * ground.Width * 0.47f, ground.MidY + MathF.Sin(a) * ground.Height * 0.47f);
            var r = w * 0.055f;
            using (var p = Ink.Radial(P(at.X - r * 0.3f, at.Y - r * 0.4f), r * 1.6f, [Palette.Hex("#E6E0D4"), Palette.Hex("#8F877A")])) c.DrawOval(new SKRect(at.X - r, at.Y - r * 0.8f, at.X + r, at.Y + r * 0.8f), p);
            using var edge = Ink.Stroke(Outline, 2);
            c.DrawOval(new SKRect(at.X - r, at.Y - r * 0.8f, at.X + r, at.Y + r * 0.8f), edge);
        }
    }

    /// <summary>
    /// Draws a round dot with a rim. At size 32 the radius is 9.6 and the rim 2.56 wide, so the dot
    /// ends about 11 from the centre and leaves room for the shadow.
    /// </summary>
    public static void Dot(SKCanvas c, int size)
    {
        var m = size / 2f;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 80), 1.5f)) c.DrawCircle(m + 1, m + 1.5f, size * 0.3f, shadow);
        using (var p = Ink.Fill(Palette.Hex("#FFF6E0"))) c.DrawCircle(m, m, size * 0.3f, p);
        using var edge = Ink.Stroke(Palette.Hex("#6B5A3E"), size * 0.08f);
        c.DrawCircle(m, m, size * 0.3f, edge);
    }

    /// <summary>A soft white ring and halo, tinted by the game, around a field the player can step to.</summary>
    public static void Glow(SKCanvas c, int w, int h)
    {
        c.Save();
        c.Translate(w / 2f, h / 2f);
        // Lets the circles below come out as ovals that fit the picture; at 280 x 224 heights
        // shrink to 0.8. Stroke widths shrink along with them, so the ring is thinner at top and
        // bottom.
        c.Scale(1, h / (float)w);
        // Two pixels short of the border, so the halo fades out before the picture ends.
        var r = w / 2f - 2;
        // Transparent up to half the radius, which leaves the field in the middle uncovered, and
        // strongest at 0.78, just outside the ring at 0.74.
        using (var halo = Ink.Radial(P(0, 0), r, [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)], [0f, 0.5f, 0.78f, 1f]))
            c.DrawCircle(0, 0, r, halo);
        using var ring = Ink.Stroke(new SKColor(255, 255, 255, 235), w * 0.03f);
        c.DrawCircle(0, 0, r * 0.74f, ring);
        c.Restore();
    }

    /// <summary>A tournament's banner in the colours of its arena with a golden trophy at its foot.</summary>
    public static void Tournament(SKCanvas c, int w, int h, ArenaTheme theme)
    {
        var (cloth, trim) = Colours(theme);
        var pole = w * 0.3f;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 80), 4)) c.DrawOval(new SKRect(w * 0.12f, h * 0.84f, w * 0.9f, h * 0.94f), shadow);
        using (var wood = Ink.Linear(P(pole - 6, 0), P(pole + 6, 0), [Palette.Hex("#C98D52"), Palette.Hex("#7A4E2C")])) c.DrawRoundRect(new SKRect(pole - 6, h * 0.06f, pole + 6, h * 0.9f), 5, 5, wood);
        using (var knob = Ink.Radial(P(pole - 3, h * 0.05f), 12, [Palette.Hex("#FFF0B0"), Palette.Gold])) c.DrawCircle(pole, h * 0.06f, 10, knob);
        // The banner hangs from the pole and ends in a swallowtail.
        var left = pole + 5;
        var right = w * 0.92f;
        var top = h * 0.1f;
        var bottom = h * 0.52f;
        using var flag = Polygon(P(left, top), P(right, top + h * 0.02f), P(right - w * 0.04f, (top + bottom) / 2), P(right, bottom + h * 0.02f), P(left, bottom));
        using (var p = Ink.Linear(P(left, top), P(right, bottom), [ColorMath.Lighten(cloth, 0.2f), cloth, ColorMath.Darken(cloth, 0.25f)])) c.DrawPath(flag, p);
        // The stripe lies between 72 and 82 percent of the flag's height and stops short of its
        // right side, because that side is notched and a longer stripe would stick out.
        using (var band = Ink.Fill(trim)) c.DrawRect(new SKRect(left, top + (bottom - top) * 0.72f, right - w * 0.07f, top + (bottom - top) * 0.82f), band);
        // Shifted left of the flag's middle to make up for the notch.
        using (var star = Star((left + right) / 2 - w * 0.03f, top + (bottom - top) * 0.38f, 5, w * 0.11f, w * 0.05f))
        using (var p = Ink.Fill(trim)) c.DrawPath(star, p);
        // Stroked after stripe and star so that the flag's border stays unbroken.
        using (var edge = Ink.Stroke(Outline, 3)) c.DrawPath(flag, edge);
        Trophy(c, P(w * 0.62f, h * 0.88f), w * 0.42f);
    }

    /// <summary>
    /// Foot is the middle of the plinth's lower edge, and the other measures are shares of size. At
    /// size 100 the cup is 84 wide and 60 high, and its rim stands 105 above the foot.
    /// </summary>
    private static void Trophy(SKCanvas c, SKPoint foot, float size)
    {
        var cup = new SKRect(foot.X - size * 0.42f, foot.Y - size * 1.05f, foot.X + size * 0.42f, foot.Y - size * 0.45f);
        using var gold = Ink.Linear(P(cup.Left, 0), P(cup.Right, 0), [Palette.Hex("#FFE9A0"), Palette.Gold, Palette.Hex("#C98A14")]);
        using var edge = Ink.Stroke(Palette.Hex("#7A5200"), 3);
        using var handles = Ink.Stroke(Palette.Hex("#E8A820"), size * 0.1f);
        // The left half of an oval centred on the cup's side; the next line draws the right half
        // on the other side. Both come before the bowl, which covers their inner ends.
        c.DrawArc(new SKRect(cup.Left - size * 0.2f, cup.Top + size * 0.05f, cup.Left + size * 0.2f, cup.Top + size * 0.4f), 90, 180, false, handles);
        c.DrawArc(new SKRect(cup.Right - size * 0.2f, cup.Top + size * 0.05f, cup.Right + size * 0.2f, cup.Top + size * 0.4f), 270, 180, false, handles);
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(cup.Left, cup.Top);
        bowl.LineTo(cup.Right, cup.Top);
        bowl.QuadTo(cup.Right, cup.Bottom, foot.X, cup.Bottom);
        bowl.QuadTo(cup.Left, cup.Bottom, cup.Left, cup.Top);
        using var bowlPath = bowl.Detach();
        c.DrawPath(bowlPath, gold);
        c.DrawPath(bowlPath, edge);
        // Runs 2 pixels into the cup and slightly into the plinth, so no gap shows at either
        // joint; the plinth is painted afterwards and covers the lower end.
        var stem = new SKRect(foot.X - size * 0.08f, cup.Bottom - 2, foot.X + size * 0.08f, foot.Y - size * 0.2f);
        c.DrawRect(stem, gold);
        var plinth = new SKRect(foot.X - size * 0.32f, foot.Y - size * 0.22f, foot.X + size * 0.32f, foot.Y);
        using (var p = Ink.Vertical(plinth.Top, plinth.Bottom, Palette.Hex("#6B4A8A"), Palette.Hex("#3E2A55"))) c.DrawRoundRect(plinth, 4, 4, p);
        c.DrawRoundRect(plinth, 4, 4, edge);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), 3);
        c.DrawLine(cup.Left + size * 0.16f, cup.Top + size * 0.08f, cup.Left + size * 0.2f, cup.Top + size * 0.36f, shine);
    }

    /// <summary>
    /// Picks cloth and trim for a theme. A theme without an arm of its own gets the last pair
    /// instead of an exception, so a newly added one still draws.
    /// </summary>
    private static (SKColor Cloth, SKColor Trim) Colours(ArenaTheme theme) => theme switch
    {
        ArenaTheme.Volcano => (Palette.Hex("#E5482F"), Palette.Hex("#FFD36B")),
        ArenaTheme.Lake => (Palette.Hex("#2E86F0"), Palette.Hex("#A8F0FF")),
        ArenaTheme.Forest => (Palette.Hex("#2E9E48"), Palette.Hex("#FFE066")),
        ArenaTheme.Snowfield => (Palette.Hex("#7FD8F0"), Palette.Hex("#FFFFFF")),
        ArenaTheme.Canyon => (Palette.Hex("#C0643A"), Palette.Hex("#FFD8A8")),
        ArenaTheme.Plateau => (Palette.Hex("#F2C21B"), Palette.Hex("#4A3AA8")),
        ArenaTheme.Meadow => (Palette.Hex("#F07AB0"), Palette.Hex("#FFF6E0")),
        _ => (Palette.Hex("#6C63FF"), Palette.Hex("#5FF2D0")),
    };

    /// <summary>
    /// Returns the rectangle moved inward by the same amount on all four sides. Inflate changes the
    /// struct it is called on, so it works on a copy. An amount above half of a side would turn
    /// that side around, as nothing limits it.
    /// </summary>
    private static SKRect InsetRect(SKRect r, float by)
    {
        var copy = r;
        copy.Inflate(-by, -by);
        return copy;
    }
}
