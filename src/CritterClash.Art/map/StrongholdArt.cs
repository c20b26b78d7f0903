/*
 * Builds the stronghold's two pictures, the keep and the gate, from shared pieces: Wall, Tower,
 * Bricks and Battlements. Keep and Gate place these by fractions of the picture's size and paint
 * from back to front, so the towers hide the wall's ends and the dark gateway covers the masonry
 * behind it. The champion's version is the same keep with other roof and flag colours and two
 * extra banners. Brick, merlon and line sizes are fixed in pixels, so a larger picture gets more
 * bricks, not bigger ones.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The captains' stronghold: a keep of grey stone with towers and red flags on a rock, and its gate lower down the
/// mountain. The champion's keep, once every captain is beaten, has gold roofs and flags and the champion's banner.
/// </summary>
internal static class StrongholdArt
{
    private static readonly SKColor StoneLight = Palette.Hex("#C9C2B6"), StoneDark = Palette.Hex("#7D7466"), Line = Palette.Hex("#35302A");
    private static readonly SKColor Roof = Palette.Hex("#8A2A2A"), Flag = Palette.Hex("#E5484D");
    /// <summary>
    /// The flag gold also serves as the rim and star of the champion's banner.
    /// </summary>
    private static readonly SKColor GoldRoof = Palette.Hex("#E0A526"), GoldFlag = Palette.Hex("#FFC83D"), Banner = Palette.Hex("#C62F3A");

    public static void Keep(SKCanvas c, int w, int h, bool champion = false)
    {
        // The champion changes the colours and adds banners; walls, towers and gate keep their
        // places, so both keeps fit the same spot on the map.
        var (roof, flag) = champion ? (GoldRoof, GoldFlag) : (Roof, Flag);
        var ground = h * 0.86f;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 90), 7)) c.DrawOval(new SKRect(w * 0.08f, ground - h * 0.06f, w * 0.94f, ground + h * 0.05f), shadow);
        // The rock it stands on.
        using var rock = SmoothClosed([P(w * 0.08f, ground), P(w * 0.16f, ground - h * 0.2f), P(w * 0.5f, ground - h * 0.27f), P(w * 0.86f, ground - h * 0.2f), P(w * 0.94f, ground)], 0.7f);
        using (var p = Ink.Vertical(ground - h * 0.27f, ground, Palette.Hex("#9C8C78"), Palette.Hex("#5E5041"))) c.DrawPath(rock, p);
        using (var edge = Ink.Stroke(Line, 3)) c.DrawPath(rock, edge);

        var wallTop = h * 0.5f;
        // The walls end above the ground line, on top of the rock. At a height of 440 the ground
        // is at 378.4 and the walls run from 220 to 308.
        var wallBottom = ground - h * 0.16f;
        Wall(c, new SKRect(w * 0.18f, wallTop, w * 0.82f, wallBottom));
        // The side towers' flags point outward, away from the middle tower.
        Tower(c, w * 0.16f, w * 0.1f, h * 0.4f, wallBottom, true, roof, flag);
        Tower(c, w * 0.84f, w * 0.1f, h * 0.4f, wallBottom, false, roof, flag);
        // The middle tower comes after the wall and rises highest. At 520 x 440 its top is at 132,
        // its peak at about 63 and its staff ends near 13, so making it much taller would push the
        // staff out of the picture.
        Tower(c, w * 0.5f, w * 0.12f, h * 0.3f, wallTop + h * 0.1f, true, roof, flag);
        // The champion's banners hang down both side towers, where the figure on the keep's stone leaves them in view.
        if (champion)
            foreach (var x in new[] { w * 0.16f, w * 0.84f }) ChampionBanner(c, x, h * 0.44f, w * 0.075f, h * 0.2f);
        // The gate of the keep.
        var gate = new SKRect(w * 0.44f, wallBottom - h * 0.17f, w * 0.56f, wallBottom);
        // The corner radius is half the gate's width, which makes the top a full half circle. The
        // gate comes after the middle tower because it reaches up over that tower's lower end.
        using (var dark = Ink.Fill(Palette.Hex("#2A2420"))) c.DrawRoundRect(gate, w * 0.06f, w * 0.06f, dark);
        using (var bars = Ink.Stroke(Palette.Hex("#8C8478"), 2.5f))
            for (var x = gate.Left + 6; x < gate.Right - 2; x += 8) c.DrawLine(x, gate.Top + 6, x, gate.Bottom, bars);
    }

    public static void Gate(SKCanvas c, int w, int h)
    {
        // Unlike the keep, the gate has no rock, so wall and towers go straight down to the ground
        // line.
        var ground = h * 0.86f;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 80), 6)) c.DrawOval(new SKRect(w * 0.07f, ground - h * 0.05f, w * 0.93f, ground + h * 0.06f), shadow);
        Wall(c, new SKRect(w * 0.2f, h * 0.42f, w * 0.8f, ground));
        Tower(c, w * 0.17f, w * 0.12f, h * 0.36f, ground, true, Roof, Flag);
        Tower(c, w * 0.83f, w * 0.12f, h * 0.36f, ground, false, Roof, Flag);
        // The radius used below, 0.12w, is half of this arch's width of 0.24w, so its top is a
        // half circle.
        var arch = new SKRect(w * 0.38f, h * 0.55f, w * 0.62f, ground);
        using (var dark = Ink.Fill(Palette.Hex("#2A2420"))) c.DrawRoundRect(arch, w * 0.12f, w * 0.12f, dark);
        using (var bars = Ink.Stroke(Palette.Hex("#9C9488"), 3))
            for (var x = arch.Left + 8; x < arch.Right - 4; x += 10) c.DrawLine(x, arch.Top + 10, x, arch.Bottom - 8, bars);
        using var edge = Ink.Stroke(Line, 3);
        c.DrawRoundRect(arch, w * 0.12f, w * 0.12f, edge);
    }

    /// <summary>
    /// Paints stone, joints and merlons first and the outline last, so the line covers the joints'
    /// ends and the merlons' lower edges.
    /// </summary>
    private static void Wall(SKCanvas c, SKRect wall)
    {
        using (var p = Ink.Linear(P(wall.Left, wall.Top), P(wall.Right, wall.Bottom), [StoneLight, StoneDark])) c.DrawRect(wall, p);
        Bricks(c, wall);
        Battlements(c, wall.Left, wall.Right, wall.Top, 16);
        using var edge = Ink.Stroke(Line, 3);
        c.DrawRect(wall, edge);
    }

    /// <summary>A red banner with a gold star, hanging from a rod at <paramref name="top"/>.</summary>
    private static void ChampionBanner(SKCanvas c, float x, float top, float halfWidth, float length)
    {
        // The lower edge is notched: its middle ends at 80 percent of the length while both
        // corners reach the full length.
        using var cloth = Polygon(P(x - halfWidth, top), P(x + halfWidth, top), P(x + halfWidth, top + length), P(x, top + length * 0.8f), P(x - halfWidth, top + length));
        using (var p = Ink.Vertical(top, top + length, ColorMath.Lighten(Banner, 0.15f), ColorMath.Darken(Banner, 0.2f))) c.DrawPath(cloth, p);
        using (var rim = Ink.Stroke(GoldFlag, 3)) c.DrawPath(cloth, rim);
        using (var rod = Ink.Stroke(Line, 4)) c.DrawLine(x - halfWidth * 1.2f, top, x + halfWidth * 1.2f, top, rod);
        var cy = top + length * 0.42f;
        var r = halfWidth * 0.62f;
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, as y grows downward, and goes on in steps of 36 degrees. Even
            // points lie at the full radius and odd ones at 0.45 of it, which gives five tips with
            // five notches between them.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var d = i % 2 == 0 ? r : r * 0.45f;
            points[i] = P(x + d * MathF.Cos(a), cy + d * MathF.Sin(a));
        }
        using var star = Polygon(points);
        using (var p = Ink.Fill(GoldFlag)) c.DrawPath(star, p);
        using (var edge = Ink.Stroke(Line, 1.5f)) c.DrawPath(star, edge);
    }

    /// <summary>
    /// Draws from the body up to the flag. The x is the tower's middle; the roof rises 1.1 half
    /// widths above topY and the staff another 0.8, so the caller must leave 1.9 half widths free
    /// above the tower.
    /// </summary>
    private static void Tower(SKCanvas c, float x, float halfWidth, float topY, float bottom, bool flagLeft, SKColor roofColour, SKColor flagColour)
    {
        var body = new SKRect(x - halfWidth, topY, x + halfWidth, bottom);
        using (var p = Ink.Linear(P(body.Left, 0), P(body.Right, 0), [StoneLight, ColorMath.Mix(StoneLight, StoneDark, 0.5f), StoneDark])) c.DrawRect(body, p);
        Bricks(c, body);
        // Follows the bricks, so that no joints run across the lit window.
        using (var window = Ink.Fill(Palette.Hex("#FFD36B"))) c.DrawRoundRect(new SKRect(x - halfWidth * 0.2f, topY + (bottom - topY) * 0.3f, x + halfWidth * 0.2f, topY + (bottom - topY) * 0.45f), 4, 4, window);
        using var edge = Ink.Stroke(Line, 3);
        c.DrawRect(body, edge);
        // A pointed roof with a flag on it.
        var peak = topY - halfWidth * 1.1f;
        using var roof = Polygon(P(x - halfWidth * 1.2f, topY), P(x, peak), P(x + halfWidth * 1.2f, topY));
        using (var p = Ink.Linear(P(x - halfWidth, peak), P(x + halfWidth, topY), [ColorMath.Lighten(roofColour, 0.25f), roofColour, ColorMath.Darken(roofColour, 0.3f)])) c.DrawPath(roof, p);
        c.DrawPath(roof, edge);
        using (var staff = Ink.Stroke(Line, 2.5f)) c.DrawLine(x, peak, x, peak - halfWidth * 0.8f, staff);
        // The flag's tip is 0.9 half widths from the staff, to the left for -1 and to the right
        // for 1.
        var dir = flagLeft ? -1 : 1;
        using var flag = Polygon(P(x, peak - halfWidth * 0.8f), P(x + dir * halfWidth * 0.9f, peak - halfWidth * 0.6f), P(x, peak - halfWidth * 0.38f));
        using (var p = Ink.Fill(flagColour)) c.DrawPath(flag, p);
        using (var fe = Ink.Stroke(Line, 2)) c.DrawPath(flag, fe);
    }

    /// <summary>
    /// Rows are 12 high and bricks 20 wide. A strip lower than a full row is left at the bottom
    /// without upright joints: a wall 88 high gets lines at 12 to 84 and 4 bare pixels.
    /// </summary>
    private static void Bricks(SKCanvas c, SKRect area)
    {
        using var mortar = Ink.Stroke(ColorMath.Alpha(Line, 0.35f), 1.5f);
        var row = 0;
        for (var y = area.Top + 12; y < area.Bottom; y += 12, row++)
        {
            c.DrawLine(area.Left, y, area.Right, y, mortar);
            // Joints start at 10 in even rows and at 20 in odd ones, which shifts each row by half
            // a brick against the one above.
            for (var x = area.Left + (row % 2 == 0 ? 10 : 20); x < area.Right; x += 20) c.DrawLine(x, y - 12, x, y, mortar);
        }
    }

    /// <summary>
    /// Merlons are 0.8 of size wide with gaps of 0.6; at size 16 that is 12.8 and 9.6. Size must be
    /// above zero, since it is also the loop's step.
    /// </summary>
    private static void Battlements(SKCanvas c, float left, float right, float top, float size)
    {
        using var p = Ink.Fill(StoneLight);
        using var edge = Ink.Stroke(Line, 2.5f);
        // The last merlon may pass the right end by up to 0.2 of size, 3.2 pixels at 16; in both
        // buildings the right tower is painted over that spot.
        for (var x = left; x + size * 0.6f <= right; x += size * 1.4f)
        {
            // Reaches 1 pixel into the wall so that no gap shows between the two.
            var merlon = new SKRect(x, top - size * 0.7f, x + size * 0.8f, top + 1);
            c.DrawRect(merlon, p);
            c.DrawRect(merlon, edge);
        }
    }
}
