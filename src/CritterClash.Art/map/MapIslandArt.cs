/*
 * Paints the world map's ground one tile at a time: DrawTile shifts the canvas so that island
 * coordinates hold for every tile, and Paint then lays down the layers from the sea to the edge
 * shading. One Rng, seeded anew for each tile, passes through the layers in a fixed order, and
 * positions and sizes are taken from it before a prop can be skipped for lying outside the window.
 * The sequence therefore stays equal between tiles, and a prop cut by a border continues on the
 * next one. IslandPlan supplies the regions and decides through Clear and OnLand where scattered
 * props may stand.
 */
using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The island of the world map seen from above, drawn in tiles of 800 x 720: sea, beaches and grass, the forest, the
/// lake, the volcano's ash fields, the red canyon, the northern mountains and the harbour. Every tile paints the whole
/// island through its own window with the same random draws, so the tiles meet without a seam.
/// </summary>
internal static class MapIslandArt
{
    private static readonly SKColor SeaDeep = Palette.Hex("#1D5FA8"), SeaFar = Palette.Hex("#2B7FD0"), Shallow = Palette.Hex("#5FD6E0");
    private static readonly SKColor Sand = Palette.Hex("#F2D69A"), SandDark = Palette.Hex("#D9B56E");
    private static readonly SKColor Grass = Palette.Hex("#78CC62"), GrassDark = Palette.Hex("#4DAA4E");
    private static readonly SKColor ForestFloor = Palette.Hex("#2F8A43"), Leaf = Palette.Hex("#3FA04A"), DeepLeaf = Palette.Hex("#2A7A3A");
    private static readonly SKColor Rock = Palette.Hex("#9C8C78"), Ash = Palette.Hex("#5C4E4C"), Lava = Palette.Hex("#FF7A2F");
    private static readonly SKColor Clay = Palette.Hex("#D07A4A"), Trunk = Palette.Hex("#7A4E2C"), Wood = Palette.Hex("#A86F3E");

    /// <summary>
    /// Column and row count from zero: tile (1, 0) shows the island from x = TileWidth to twice
    /// TileWidth.
    /// </summary>
    public static ArtImage DrawTile(int column, int row) => Surface.Draw(IslandPlan.TileWidth, IslandPlan.TileHeight, c =>
    {
        // Puts the tile's top left corner at the canvas origin, so the painting code can use
        // island coordinates throughout.
        c.Translate(-column * IslandPlan.TileWidth, -row * IslandPlan.TileHeight);
        // The window is the tile's rectangle in those same island coordinates; it must match the
        // shift above, or props would be skipped that are in view.
        Paint(c, new SKRect(column * IslandPlan.TileWidth, row * IslandPlan.TileHeight,
            (column + 1) * IslandPlan.TileWidth, (row + 1) * IslandPlan.TileHeight));
    });

    /// <summary>The whole island; <paramref name="window"/> is the part that will be seen, so props far outside it are skipped.</summary>
    private static void Paint(SKCanvas c, SKRect window)
    {
        // The fixed seed gives each tile the same sequence. The calls below share this one
        // generator, so swapping two of them, or taking one more number in an early layer, moves
        // the props of the layers after it.
        var rng = new Rng("map/island");
        Sea(c, rng);
        // Later layers cover earlier ones, so the land hides the waves that fall on it and the
        // ground colours lie beneath all props.
        Land(c);
        Regions(c);
        Lake(c, rng);
        AshFields(c, rng, window);
        Mountains(c, rng, window);
        // Takes no random numbers. Coming after the ash and the mountains, the cone covers cracks
        // and peaks that reach behind it.
        Volcano(c);
        Canyon(c, rng, window);
        Woods(c, rng, window);
        Meadow(c, rng, window);
        Harbour(c, rng);
        // Comes last so that the shading also falls on whatever stands near the edges.
        EdgeShade(c);
    }

    /// <summary>
    /// Tells whether a square of half-side reach around the point overlaps the window. With a
    /// window ending at x = 800, a prop at 830 with reach 60 starts at 770 and is painted; one at
    /// 870 is not. A reach smaller than the prop would cut it off at a tile border.
    /// </summary>
    private static bool Near(SKRect window, float x, float y, float reach) =>
        x + reach > window.Left && x - reach < window.Right && y + reach > window.Top && y - reach < window.Bottom;

    /// <summary>
    /// Fills the full island area and ignores the window, as the waves are few and cheap to repeat
    /// for each tile.
    /// </summary>
    private static void Sea(SKCanvas c, Rng rng)
    {
        using (var p = Ink.Radial(P(IslandPlan.Width / 2f, IslandPlan.Height / 2f), IslandPlan.Width * 0.62f, [SeaFar, SeaDeep]))
            c.DrawRect(new SKRect(0, 0, IslandPlan.Width, IslandPlan.Height), p);
        // Little wave marks all over the water.
        using var wave = Ink.Stroke(new SKColor(255, 255, 255, 46), 3);
        for (var i = 0; i < 260; i++)
        {
            var x = rng.Range(0, IslandPlan.Width);
            var y = rng.Range(0, IslandPlan.Height);
            var w = rng.Range(18, 34);
            using var b = new SKPathBuilder();
            // Two humps side by side, 2w wide in all. Their control points lie 7 above the ends,
            // so each curve rises 3.5 at its middle.
            b.MoveTo(x - w, y);
            b.QuadTo(x - w / 2, y - 7, x, y);
            b.QuadTo(x + w / 2, y - 7, x + w, y);
            using var path = b.Detach();
            c.DrawPath(path, wave);
        }
    }

    private static void Land(SKCanvas c)
    {
        using var coast = IslandPlan.CoastPath(0);
        // The wide surf and the narrow foam are strokes centred on the coast line. The beach fill
        // that follows hides their inner halves, which leaves them visible on the water side.
        using (var surf = Ink.Stroke(ColorMath.Alpha(Shallow, 0.75f), 90).Blurred(26)) c.DrawPath(coast, surf);
        using (var foam = Ink.Stroke(new SKColor(255, 255, 255, 150), 10).Blurred(3)) c.DrawPath(coast, foam);
        using (var beach = Ink.Vertical(0, IslandPlan.Height, Sand, SandDark)) c.DrawPath(coast, beach);
        // The grass fills this second outline over the sand, so the beach is whatever part of the
        // coast shape it leaves uncovered.
        using var inland = IslandPlan.CoastPath(42);
        using (var edge = Ink.Soft(ColorMath.Alpha(GrassDark, 0.8f), 8)) c.DrawPath(inland, edge);
        using (var grass = Ink.Radial(P(1600, 620), 1700, [ColorMath.Lighten(Grass, 0.12f), Grass, GrassDark])) c.DrawPath(inland, grass);
    }

    /// <summary>Soft patches of ground colour for each region, kept inside the grass.</summary>
    private static void Regions(SKCanvas c)
    {
        // Uses 50 where the grass uses 42, so the patches end a little before the grass does and
        // the beach keeps its colour.
        using var inland = IslandPlan.CoastPath(50);
        // The clip has to be undone afterwards, or the harbour's pier and boats would be cut away
        // as well.
        c.Save();
        c.ClipPath(inland, antialias: true);
        // Where two regions overlap, the later patch tints the earlier one.
        Patch(c, IslandPlan.Forest, ForestFloor, 0.7f, 60);
        Patch(c, IslandPlan.Meadow, Palette.Hex("#A4DE6E"), 0.55f, 60);
        Patch(c, IslandPlan.Highlands, Rock, 0.75f, 50);
        Patch(c, IslandPlan.AshFields, Ash, 0.85f, 50);
        Patch(c, IslandPlan.Canyon, Clay, 0.8f, 55);
        c.Restore();
    }

    /// <summary>
    /// The oval touches the middle of each side of the area, so the area's corners stay untinted;
    /// the blur fades the rim instead of leaving a hard edge.
    /// </summary>
    private static void Patch(SKCanvas c, SKRect area, SKColor color, float alpha, float blur)
    {
        using var p = Ink.Soft(ColorMath.Alpha(color, alpha), blur);
        c.DrawOval(area, p);
    }

    private static void Lake(SKCanvas c, Rng rng)
    {
        var lake = IslandPlan.Lake;
        // SKRect is a struct, so this is a copy: Inflate widens the shore by 22 left and right and
        // 18 above and below while the lake keeps its size.
        var shore = lake;
        shore.Inflate(22, 18);
        using (var sand = Ink.Soft(ColorMath.Alpha(Sand, 0.95f), 6)) c.DrawOval(shore, sand);
        using (var water = Ink.Radial(P(lake.MidX - 80, lake.MidY - 60), lake.Width * 0.7f, [Palette.Hex("#8FE3F2"), Palette.Hex("#3FA6E0"), Palette.Hex("#2A7CC4")]))
            c.DrawOval(lake, water);
        using (var rim = Ink.Stroke(Palette.Hex("#2566A8"), 4)) c.DrawOval(lake, rim);
        using var ripple = Ink.Stroke(new SKColor(255, 255, 255, 90), 3);
        for (var i = 0; i < 7; i++)
        {
            var rx = rng.Range(40, 90);
            var at = P(lake.Left + lake.Width * rng.Range(0.25f, 0.75f), lake.Top + lake.Height * rng.Range(0.3f, 0.75f));
            // Angles run clockwise from the right, so 200 to 340 degrees is the upper part of a
            // flat oval: a ripple arched upward.
            c.DrawArc(new SKRect(at.X - rx, at.Y - rx * 0.3f, at.X + rx, at.Y + rx * 0.3f), 200, 140, false, ripple);
        }
        // Lily pads near the western shore and a dock where the lake's tournament is held.
        for (var i = 0; i < 9; i++)
        {
            var at = P(lake.Left + rng.Range(60, 190), lake.Top + rng.Range(90, 260));
            var r = rng.Range(10, 17);
            using var pad = Ink.Fill(Palette.Hex("#4FB85A"));
            // The sweep leaves out the 40 degrees around the right-hand direction, and joining the
            // ends to the centre turns that gap into the pad's notch.
            c.DrawArc(new SKRect(at.X - r, at.Y - r * 0.7f, at.X + r, at.Y + r * 0.7f), 20, 320, true, pad);
            // Pads 0, 3 and 6 of the nine carry a flower.
            if (i % 3 == 0)
            {
                using var flower = Ink.Fill(Palette.Hex("#FF9AC8"));
                c.DrawCircle(at.X + r * 0.2f, at.Y - r * 0.1f, r * 0.35f, flower);
            }
        }
        Dock(c, P(1640, 566), P(1640, 640), 30);
        // Reeds at both ends of the lake. They take numbers from the shared generator, so they
        // must be drawn for each tile, even one far from the lake.
        foreach (var x in new[] { 1330f, 1352, 1372, 1925, 1946 })
            Props.Grass(c, rng, x, lake.MidY + rng.Range(-40, 60), 30, Palette.Hex("#5C9E3C"), 6);
    }

    /// <summary>
    /// Handles upright docks: both points need the same x, and from must lie above to, since the
    /// rectangles are built directly from the two and the seams are counted downward.
    /// </summary>
    private static void Dock(SKCanvas c, SKPoint from, SKPoint to, float width)
    {
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 70), 4)) c.DrawRect(new SKRect(from.X - width / 2 + 5, from.Y + 6, to.X + width / 2 + 5, to.Y + 6), shadow);
        using (var planks = Ink.Linear(P(from.X - width / 2, 0), P(from.X + width / 2, 0), [ColorMath.Lighten(Wood, 0.2f), Wood, ColorMath.Darken(Wood, 0.2f)]))
            c.DrawRect(new SKRect(from.X - width / 2, from.Y, to.X + width / 2, to.Y), planks);
        using var seam = Ink.Stroke(ColorMath.Darken(Wood, 0.45f), 2);
        // Plank seams 10 apart, stopping before the end: the lake dock from 566 to 640 gets seven,
        // at 575 to 635.
        for (var y = from.Y + 9; y < to.Y; y += 10) c.DrawLine(from.X - width / 2, y, to.X + width / 2, y, seam);
        using var edge = Ink.Stroke(ColorMath.Darken(Wood, 0.55f), 2.5f);
        c.DrawRect(new SKRect(from.X - width / 2, from.Y, to.X + width / 2, to.Y), edge);
    }

    private static void AshFields(SKCanvas c, Rng rng, SKRect window)
    {
        // Glowing cracks in the ash around the volcano, away from the paths.
        using var glow = Ink.Stroke(ColorMath.Alpha(Lava, 0.55f), 9).Blurred(5);
        using var core = Ink.Stroke(Palette.Hex("#FFC06A"), 2.5f);
        var area = IslandPlan.AshFields;
        // Tries 70 cracks; those that fail a test below are dropped, not placed elsewhere, so
        // fewer appear.
        for (var i = 0; i < 70; i++)
        {
            var start = P(rng.Range(area.Left + 60, area.Right - 60), rng.Range(area.Top + 60, area.Bottom - 40));
            var angle = rng.Range(0, MathF.Tau);
            var len = rng.Range(30, 70);
            // The vertical part is shortened to 0.6 to make the crack lie flat on ground seen at a
            // slant.
            var end = P(start.X + MathF.Cos(angle) * len, start.Y + MathF.Sin(angle) * len * 0.6f);
            var mid = P((start.X + end.X) / 2 + rng.Range(-10, 10), (start.Y + end.Y) / 2 + rng.Range(-8, 8));
            // The test stands after the last random number of the round; leaving earlier would
            // shift the sequence for tiles that do not see this crack. An end lies at most 35 + 10
            // = 45 sideways from the middle, so a reach of 80 also holds the glow.
            if (!IslandPlan.Clear(mid, len / 2) || !IslandPlan.OnLand(mid, 60) || !Near(window, mid.X, mid.Y, 80)) continue;
            using var crack = new SKPathBuilder();
            crack.MoveTo(start);
            crack.LineTo(mid);
            crack.LineTo(end);
            using var path = crack.Detach();
            c.DrawPath(path, glow);
            c.DrawPath(path, core);
        }
        for (var i = 0; i < 40; i++)
        {
            var at = P(rng.Range(area.Left, area.Right), rng.Range(area.Top + 40, area.Bottom));
            var size = rng.Range(16, 30);
            if (!IslandPlan.Clear(at, 14) || !IslandPlan.OnLand(at, 40) || !Near(window, at.X, at.Y, 30)) continue;
            Props.Boulder(c, at.X, at.Y, size, Palette.Hex("#4A3C3C"));
        }
    }

    private static void Mountains(SKCanvas c, Rng rng, SKRect window)
    {
        // Peaks are gathered first because they must be painted in order of depth, not from west
        // to east.
        var peaks = new List<(SKPoint Foot, float Width, float Height)>();
        // Thirteen candidates, at 900 to 2160 in steps of 105, each moved by up to 30 to break the
        // even spacing.
        for (var x = 900f; x <= 2250; x += 105)
        {
            var foot = P(x + rng.Range(-30, 30), rng.Range(175, 240));
            var w = rng.Range(190, 280);
            var h = rng.Range(130, 190);
            if (!IslandPlan.Clear(P(foot.X, foot.Y - 20), w * 0.32f) || !IslandPlan.OnLand(P(foot.X, foot.Y - 40), 20)) continue;
            peaks.Add((foot, w, h));
        }
        // A foot further down the picture is nearer, so it is painted later and overlaps those
        // behind. The sort keeps the list's order for equal values, which gives all tiles the same
        // overlaps.
        foreach (var (foot, w, h) in peaks.OrderBy(p => p.Foot.Y))
        {
            // Measured from half height with the full width as reach. The width is at least 190
            // and half the height at most 95, so the summit is within reach too.
            if (!Near(window, foot.X, foot.Y - h / 2, w)) continue;
            Peak(c, foot, w, h);
        }
        // Pines on the lower slopes.
        for (var i = 0; i < 60; i++)
        {
            var at = P(rng.Range(880, 2250), rng.Range(250, 440));
            var size = rng.Range(55, 80);
            if (!IslandPlan.Clear(at, 22) || !IslandPlan.OnLand(at, 40) || !Near(window, at.X, at.Y, 60)) continue;
            Props.Pine(c, at.X, at.Y, size, Palette.Hex("#2F7A48"));
        }
    }

    /// <summary>
    /// Foot is the middle of the base line. The two faces meet on a ridge from the summit to a
    /// point 0.1w right of the foot, so the lit side takes 60 percent of the base.
    /// </summary>
    private static void Peak(SKCanvas c, SKPoint foot, float w, float h)
    {
        var top = P(foot.X + w * 0.04f, foot.Y - h);
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 60), 10)) c.DrawOval(new SKRect(foot.X - w * 0.5f, foot.Y - 18, foot.X + w * 0.55f, foot.Y + 16), shadow);
        using var lit = Polygon(P(foot.X - w / 2, foot.Y), top, P(foot.X + w * 0.1f, foot.Y));
        using var dark = Polygon(P(foot.X + w * 0.1f, foot.Y), top, P(foot.X + w / 2, foot.Y));
        using (var p = Ink.Vertical(top.Y, foot.Y, Palette.Hex("#B8AA98"), Palette.Hex("#8A7A66"))) c.DrawPath(lit, p);
        using (var p = Ink.Vertical(top.Y, foot.Y, Palette.Hex("#857562"), Palette.Hex("#5E5041"))) c.DrawPath(dark, p);
        // The snow's left corner sits on the slope: the left side runs 0.54w sideways over the
        // full height, which at 0.3h down makes 0.162w, against the 0.16w used here. Changing the
        // summit's offset means adjusting these points.
        using var snow = Polygon(top, P(top.X - w * 0.16f, top.Y + h * 0.3f), P(top.X - w * 0.05f, top.Y + h * 0.24f), P(top.X + w * 0.03f, top.Y + h * 0.33f),
            P(top.X + w * 0.13f, top.Y + h * 0.27f));
        using (var p = Ink.Fill(Palette.Hex("#F6F9FF"))) c.DrawPath(snow, p);
        using var edge = Ink.Stroke(Palette.Hex("#4A3E33"), 3);
        // One outline around both faces, painted last so that it covers the edges of rock and snow
        // and leaves the ridge without a line.
        using var outline = Polygon(P(foot.X - w / 2, foot.Y), top, P(foot.X + w / 2, foot.Y));
        c.DrawPath(outline, edge);
    }

    /// <summary>
    /// The volcano's point is the middle of its foot. Four puffs rise from the crater, each 26
    /// further right, 34 higher and 12 larger, while their alpha falls from 170 to 80.
    /// </summary>
    private static void Volcano(SKCanvas c)
    {
        var v = IslandPlan.Volcano;
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 80), 14))
            c.DrawOval(new SKRect(v.X - IslandPlan.VolcanoWidth * 0.55f, v.Y - 30, v.X + IslandPlan.VolcanoWidth * 0.55f, v.Y + 26), shadow);
        Props.Volcano(c, v.X, v.Y, IslandPlan.VolcanoWidth, IslandPlan.VolcanoHeight, Palette.Hex("#6A4A40"), Lava);
        using var edge = Ink.Stroke(Palette.Hex("#3A2622"), 3);
        // The outline has its own points: the crater runs from 9 percent of the width left of the
        // middle to 8 percent right of it, and the right lip is 2 percent lower.
        using var cone = Polygon(P(v.X - IslandPlan.VolcanoWidth / 2, v.Y), P(v.X - IslandPlan.VolcanoWidth * 0.09f, v.Y - IslandPlan.VolcanoHeight),
            P(v.X + IslandPlan.VolcanoWidth * 0.08f, v.Y - IslandPlan.VolcanoHeight * 0.98f), P(v.X + IslandPlan.VolcanoWidth / 2, v.Y));
        c.DrawPath(cone, edge);
        // Smoke over the crater.
        for (var i = 0; i < 4; i++)
            SceneryKit.Cloud(c, P(v.X - 10 + i * 26, v.Y - IslandPlan.VolcanoHeight - 30 - i * 34), 70 + i * 12, new SKColor(120, 110, 110, (byte)(170 - i * 30)), 6);
    }

    private static void Canyon(SKCanvas c, Rng rng, SKRect window)
    {
        // Fixed mesas given as middle of the foot, width and height. They take no random numbers,
        // so skipping one cannot disturb the sequence.
        foreach (var (x, y, w, h) in new[] { (2980f, 1190f, 200f, 90f), (2640f, 1230f, 170f, 70f), (3000f, 760f, 130f, 70f) })
        {
            if (!IslandPlan.Clear(P(x, y - h / 2), w * 0.35f) || !Near(window, x, y, w)) continue;
            using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 70), 8)) c.DrawOval(new SKRect(x - w * 0.55f, y - 14, x + w * 0.6f, y + 14), shadow);
            Props.Mesa(c, x - w / 2, x + w / 2, y - h, y, Palette.Hex("#C0643A"));
            using var edge = Ink.Stroke(Palette.Hex("#6E2F16"), 2.5f);
            c.DrawLine(x - w / 2, y, x + w / 2, y, edge);
        }
        var area = IslandPlan.Canyon;
        for (var i = 0; i < 60; i++)
        {
            var at = P(rng.Range(area.Left, area.Right), rng.Range(area.Top, area.Bottom));
            // A factor, not a size in pixels: boulders come out at about 21 to 34 and cacti at 32
            // to 52.
            var size = rng.Range(0.8f, 1.3f);
            if (!IslandPlan.Clear(at, 18) || !IslandPlan.OnLand(at, 50) || !Near(window, at.X, at.Y, 60)) continue;
            if (i % 3 == 0) Props.Boulder(c, at.X, at.Y, 26 * size, Palette.Hex("#A0522D"));
            else Props.Cactus(c, at.X, at.Y, 40 * size, Palette.Hex("#4E9A3E"));
        }
    }

    /// <summary>The western forest, dense and dark, and a few trees over the rest of the grass.</summary>
    private static void Woods(SKCanvas c, Rng rng, SKRect window)
    {
        // Forest trees and scattered trees share one list, so that the sort below puts both into a
        // single order of depth.
        var trees = new List<(SKPoint At, float Size, bool Pine, bool Dark)>();
        var forest = IslandPlan.Forest;
        for (var i = 0; i < 420; i++)
        {
            var at = P(rng.Range(forest.Left, forest.Right), rng.Range(forest.Top, forest.Bottom));
            var size = rng.Range(70, 110);
            // Offsets from the forest's middle in units of its half width and half height; a
            // squared sum above 1 lies outside the oval, which rounds off the forest's corners.
            var dx = (at.X - forest.MidX) / (forest.Width / 2);
            var dy = (at.Y - forest.MidY) / (forest.Height / 2);
            var pine = rng.Chance(0.3f);
            // Matters for leafy trees; a pine gets the deep green either way, but the number is
            // still taken.
            var dark = rng.Chance(0.5f);
            if (dx * dx + dy * dy > 1 || !IslandPlan.Clear(at, size * 0.3f) || !IslandPlan.OnLand(at, 45)) continue;
            trees.Add((at, size, pine, dark));
        }
        for (var i = 0; i < 90; i++)
        {
            var at = P(rng.Range(1000, 2300), rng.Range(500, 1300));
            var size = rng.Range(60, 90);
            // Drops about six in ten. The result is stored first, so the number is taken before
            // any test can end the round.
            var skip = rng.Chance(0.6f);
            if (skip || IslandPlan.Lake.Contains(at.X, at.Y + 40) || !IslandPlan.Clear(at, size * 0.35f) || !IslandPlan.OnLand(at, 60)) continue;
            trees.Add((at, size, false, false));
        }
        // Trees lower in the picture stand in front and are painted over those behind; equal
        // heights keep the list's order in each tile.
        foreach (var (at, size, pine, dark) in trees.OrderBy(t => t.At.Y))
        {
            if (!Near(window, at.X, at.Y - size / 2, size)) continue;
            using (var shadow = Ink.Soft(new SKColor(0, 30, 0, 70), 5)) c.DrawOval(new SKRect(at.X - size * 0.32f, at.Y - size * 0.08f, at.X + size * 0.38f, at.Y + size * 0.1f), shadow);
            if (pine) Props.Pine(c, at.X, at.Y, size, DeepLeaf);
            else Props.Tree(c, at.X, at.Y, size, dark ? DeepLeaf : Leaf, Trunk);
        }
    }

    private static void Meadow(SKCanvas c, Rng rng, SKRect window)
    {
        var area = IslandPlan.Meadow;
        var colors = new[] { Palette.Hex("#FFE066"), Palette.Hex("#FF8FB8"), Palette.Hex("#FFFFFF"), Palette.Hex("#B48CFF") };
        for (var i = 0; i < 140; i++)
        {
            var at = P(rng.Range(area.Left, area.Right), rng.Range(area.Top, area.Bottom));
            if (!IslandPlan.Clear(at, 8) || !IslandPlan.OnLand(at, 50) || !Near(window, at.X, at.Y, 20)) continue;
            // Flowers get a generator of their own, seeded by their index, because this line is
            // reached for visible ones alone. Taking from the shared generator here would make the
            // sequence depend on the window and break the seams.
            Props.Flowers(c, new Rng($"flowers{i}"), new SKRect(at.X - 14, at.Y - 8, at.X + 14, at.Y + 8), 3, colors);
        }
        for (var i = 0; i < 120; i++)
        {
            var at = P(rng.Range(300, 2900), rng.Range(300, 1300));
            if (!IslandPlan.Clear(at, 10) || !IslandPlan.OnLand(at, 60) || !Near(window, at.X, at.Y, 30)) continue;
            // The tufts roam over most of the island, so the lake's rectangle and the ovals of ash
            // and canyon are left out here.
            if (IslandPlan.Lake.Contains(at.X, at.Y) || InsideOval(IslandPlan.AshFields, at) || InsideOval(IslandPlan.Canyon, at)) continue;
            Props.Grass(c, new Rng($"grass{i}"), at.X, at.Y, 18, GrassDark, 5);
        }
    }

    /// <summary>
    /// Scales the offset from the middle by the half sizes and compares the squared length with 1.
    /// In an area of 200 x 100, a point 60 right and 30 down gives 0.36 + 0.36 = 0.72 and is
    /// inside; 90 and 40 gives 1.45 and is outside, although the rectangle holds it. An area
    /// without width or height contains nothing.
    /// </summary>
    private static bool InsideOval(SKRect r, SKPoint p)
    {
        var dx = (p.X - r.MidX) / (r.Width / 2);
        var dy = (p.Y - r.MidY) / (r.Height / 2);
        return dx * dx + dy * dy < 1;
    }

    /// <summary>The harbour in the south: a pier into the sea, boats, huts and palms on the beach.</summary>
    private static void Harbour(SKCanvas c, Rng rng)
    {
        Dock(c, P(1600, 1335), P(1600, 1438), 40);
        Boat(c, P(1680, 1410), Palette.Hex("#E5484D"));
        Boat(c, P(1515, 1425), Palette.Hex("#3A8DFF"));
        foreach (var (x, y, roof) in new[] { (1415f, 1330f, "#E5484D"), (1790f, 1335f, "#3A8DFF"), (1105f, 1300f, "#FFC83D"), (2100f, 1330f, "#8A5CFF") })
            if (IslandPlan.Clear(P(x, y), 20)) Hut(c, P(x, y), Palette.Hex(roof));
        // A palm takes random numbers only if its spot is clear. That answer does not depend on
        // the window, so the tiles stay in step; a window test around this call would end that.
        foreach (var (x, y) in new[] { (1350f, 1360f), (1860f, 1362f), (2200f, 1360f), (980f, 1320f), (2480f, 1345f) })
            if (IslandPlan.Clear(P(x, y), 18)) Palm(c, rng, P(x, y), 80);
    }

    /// <summary>
    /// The point is the middle of the boat near its rim. The hull narrows from 64 at the top to 44
    /// at the bottom.
    /// </summary>
    private static void Boat(SKCanvas c, SKPoint at, SKColor hull)
    {
        using (var shadow = Ink.Soft(new SKColor(0, 0, 40, 80), 4)) c.DrawOval(new SKRect(at.X - 30, at.Y - 4, at.X + 34, at.Y + 14), shadow);
        using var body = SmoothClosed([P(at.X - 32, at.Y - 6), P(at.X + 32, at.Y - 6), P(at.X + 22, at.Y + 8), P(at.X - 22, at.Y + 8)], 0.5f);
        using (var p = Ink.Vertical(at.Y - 6, at.Y + 8, ColorMath.Lighten(hull, 0.2f), ColorMath.Darken(hull, 0.25f))) c.DrawPath(body, p);
        using (var inside = Ink.Fill(Palette.Hex("#C08A55"))) c.DrawOval(new SKRect(at.X - 24, at.Y - 9, at.X + 24, at.Y - 1), inside);
        using var edge = Ink.Stroke(ColorMath.Darken(hull, 0.55f), 2.5f);
        c.DrawPath(body, edge);
    }

    /// <summary>
    /// The point is the middle of the hut's foot. The roof reaches 10 past the walls on each side
    /// and starts 2 below their top, which hides the join.
    /// </summary>
    private static void Hut(SKCanvas c, SKPoint at, SKColor roof)
    {
        using (var shadow = Ink.Soft(new SKColor(0, 0, 0, 70), 5)) c.DrawOval(new SKRect(at.X - 38, at.Y - 8, at.X + 44, at.Y + 12), shadow);
        using (var wall = Ink.Vertical(at.Y - 40, at.Y, Palette.Hex("#FFF1D6"), Palette.Hex("#E2CBA2"))) c.DrawRect(new SKRect(at.X - 28, at.Y - 36, at.X + 28, at.Y), wall);
        using (var door = Ink.Fill(Wood)) c.DrawRoundRect(new SKRect(at.X - 8, at.Y - 22, at.X + 8, at.Y), 4, 4, door);
        using var top = Polygon(P(at.X - 38, at.Y - 34), P(at.X, at.Y - 66), P(at.X + 38, at.Y - 34));
        using (var p = Ink.Vertical(at.Y - 66, at.Y - 34, ColorMath.Lighten(roof, 0.2f), ColorMath.Darken(roof, 0.2f))) c.DrawPath(top, p);
        using var edge = Ink.Stroke(Palette.Hex("#4A3322"), 2.5f);
        c.DrawPath(top, edge);
        c.DrawRect(new SKRect(at.X - 28, at.Y - 34, at.X + 28, at.Y), edge);
    }

    /// <summary>
    /// Draws a trunk that leans right by 0.18h and six fronds around its top, taking one random
    /// number per frond.
    /// </summary>
    private static void Palm(SKCanvas c, Rng rng, SKPoint foot, float h)
    {
        var top = P(foot.X + h * 0.18f, foot.Y - h);
        using (var trunk = Ink.Stroke(Palette.Hex("#9C6B3E"), h * 0.09f))
        {
            using var bend = SmoothOpen([foot, P(foot.X + h * 0.04f, foot.Y - h * 0.5f), top]);
            c.DrawPath(bend, trunk);
        }
        using var frond = Ink.Fill(Palette.Hex("#3FA04A"));
        for (var k = 0; k < 6; k++)
        {
            var a = (k * 60 + rng.Range(-12, 12)) * MathF.PI / 180;
            // The fronds spread 0.42h sideways but 0.26h up and down, and the whole crown hangs
            // 0.08h lower. At h = 80, a frond pointing straight right ends 33.6 beside and 6.4
            // below the top.
            var tip = P(top.X + MathF.Cos(a) * h * 0.42f, top.Y + MathF.Sin(a) * h * 0.26f + h * 0.08f);
            using var leaf = SmoothClosed([top, P((top.X + tip.X) / 2 - MathF.Sin(a) * 8, (top.Y + tip.Y) / 2 - 8), tip, P((top.X + tip.X) / 2 + MathF.Sin(a) * 6, (top.Y + tip.Y) / 2 + 4)], 0.8f);
            c.DrawPath(leaf, frond);
        }
    }

    /// <summary>The open sea darkens toward the picture's edges, so the island draws the eye.</summary>
    private static void EdgeShade(SKCanvas c)
    {
        c.Save();
        c.Translate(IslandPlan.Width / 2f, IslandPlan.Height / 2f);
        // Turns the circle into an oval: the gradient's radius of 0.6 widths becomes 0.9 heights
        // vertically. The cast keeps the division fractional.
        c.Scale(1, IslandPlan.Height / (float)IslandPlan.Width * 1.5f);
        // Clear up to 78 percent of the radius. The middle of the left edge lies at 0.5 / 0.6 = 83
        // percent and is lightly shaded, the middle of the top edge at 0.5 / 0.9 = 56 percent
        // stays clear, and the corners come to about 100 percent, the full shade.
        using var p = Ink.Radial(P(0, 0), IslandPlan.Width * 0.6f, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(6, 14, 40, 110)], [0f, 0.78f, 1f]);
        c.DrawCircle(0, 0, IslandPlan.Width * 0.75f, p);
        c.Restore();
    }
}
