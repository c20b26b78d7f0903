using SkiaSharp;
using static CritterClash.Art.Shapes;

namespace CritterClash.Art;

/// <summary>
/// The design of the world map's island, in picture pixels (3200 x 1440, y down): the coast, the regions that look like
/// the arenas their tournaments fight in (forest west, lake in the middle, volcano north-east), the captains'
/// mountains in the north, the red canyon in the east and the harbour in the south. The game's map.json puts its
/// fields on the clearings listed here; scenery keeps clear of them and of the open ground between near clearings.
/// </summary>
internal static class IslandPlan
{
    public const int Width = 3200, Height = 1440;
    public const int TileWidth = 800, TileHeight = 720;
    public const int Columns = Width / TileWidth, Rows = Height / TileHeight;

    /// <summary>Where the fields' stones lie, with room around each.</summary>
    public static readonly SKPoint[] Clearings =
    [
        P(1250, 1190), P(1960, 1190), P(1600, 1070), P(900, 1080), P(560, 960), P(330, 720), P(800, 800), P(1200, 880),
        P(1260, 600), P(2060, 640), P(2060, 930), P(2400, 500), P(2980, 520), P(2440, 1000), P(2820, 930), P(2330, 1240),
        P(1020, 360), P(1360, 300), P(1780, 200), P(2700, 640), P(1640, 520), P(560, 520), P(1600, 1290),
    ];

    public const float ClearingRadius = 95;
    /// <summary>Clearings nearer than this are joined by open ground (paths run there).</summary>
    public const float OpenGroundReach = 500;
    public const float OpenGroundHalfWidth = 42;

    public static readonly SKPoint[] Coast =
    [
        P(260, 250), P(520, 150), P(900, 165), P(1200, 105), P(1560, 75), P(1950, 85), P(2300, 150), P(2600, 115), P(2950, 175),
        P(3110, 360), P(3125, 640), P(3060, 900), P(3110, 1130), P(2950, 1330), P(2600, 1372), P(2250, 1392), P(1900, 1398),
        P(1600, 1410), P(1300, 1392), P(1000, 1352), P(700, 1300), P(420, 1232), P(215, 1060), P(115, 820), P(140, 520),
    ];

    public static readonly SKRect Lake = new(1340, 590, 1940, 930);
    public static readonly SKPoint Volcano = P(2760, 420);
    public const float VolcanoWidth = 520, VolcanoHeight = 300;
    public static readonly SKRect Forest = new(150, 360, 1120, 1240);
    public static readonly SKRect AshFields = new(2260, 360, 3110, 760);
    public static readonly SKRect Canyon = new(2220, 820, 3110, 1320);
    public static readonly SKRect Highlands = new(860, 90, 2200, 430);
    public static readonly SKRect Meadow = new(1060, 940, 2160, 1330);

    /// <summary>Whether scenery may stand at <paramref name="p"/> with the given reach: away from every clearing and the open ground between near ones.</summary>
    public static bool Clear(SKPoint p, float reach)
    {
        foreach (var c in Clearings)
            if (Distance(p, c) < ClearingRadius + reach) return false;
        for (var i = 0; i < Clearings.Length; i++)
            for (var j = i + 1; j < Clearings.Length; j++)
            {
                if (Distance(Clearings[i], Clearings[j]) > OpenGroundReach) continue;
                if (SegmentDistance(p, Clearings[i], Clearings[j]) < OpenGroundHalfWidth + reach) return false;
            }
        return true;
    }

    public static bool OnLand(SKPoint p, float margin)
    {
        using var coast = CoastPath(0);
        return coast.Contains(p.X, p.Y) && Enumerable.Range(0, 8).All(k => coast.Contains(p.X + margin * MathF.Cos(k * MathF.PI / 4), p.Y + margin * MathF.Sin(k * MathF.PI / 4)));
    }

    /// <summary>The coast as a smooth closed path, pulled <paramref name="inset"/> pixels toward the middle of the island.</summary>
    public static SKPath CoastPath(float inset)
    {
        var middle = P(Width / 2f, Height / 2f);
        var pts = Coast.Select(c =>
        {
            var d = c - middle;
            var len = d.Length;
            return len <= inset ? middle : c - Scale(d, inset / len);
        }).ToArray();
        return SmoothClosed(pts);
    }

    public static float Distance(SKPoint a, SKPoint b) => (a - b).Length;

    private static float SegmentDistance(SKPoint p, SKPoint a, SKPoint b)
    {
        var ab = b - a;
        var t = Math.Clamp(((p.X - a.X) * ab.X + (p.Y - a.Y) * ab.Y) / (ab.X * ab.X + ab.Y * ab.Y), 0, 1);
        return Distance(p, a + Scale(ab, t));
    }
}
