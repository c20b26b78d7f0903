/*
 * Turns the shooter's tuning from JSON text into one ArcadeData record. Load passes Read to
 * ContentLoader.Parse, and Read works from the top down: ship, bullet levels, drop, waves, boss.
 * Each JSON object is wrapped in a JsonEntry with the field names it may hold, and ranges are
 * checked as values are read. Intervals and Shot hold the rules that waves and boss share. The
 * first broken rule throws, so a caller gets a complete record or none.
 */
using System.Text.Json;

namespace CritterClash.Content;

/// <summary>
/// Reads arcade.json: the ship with at least three bullet levels that fly up, the drop, five waves of different
/// looks whose bullets fly down, and the boss.
/// </summary>
public static class ArcadeReader
{
    public const string File = "arcade.json";
    /// <summary>
    /// An exact count, whereas MinBulletLevels is only a lower bound.
    /// </summary>
    public const int Waves = 5;
    public const int MinBulletLevels = 3;

    /// <summary>The tuning shipped inside the game.</summary>
    public static ArcadeData LoadShipped() => Load(ContentLoader.Shipped(File));

    /// <summary>Reads the text of arcade.json; a broken file throws <see cref="ContentException"/> naming the entry and the field.</summary>
    public static ArcadeData Load(string json) => ContentLoader.Parse(File, json, Read);

    private static ArcadeData Read(JsonElement root)
    {
        // "note" is accepted as a field but its value is not read here.
        var top = new JsonEntry(File, "", root, "note", "ship", "bulletLevels", "drop", "waves", "boss");
        var shipEntry = top.Entry("ship", "ship", "health", "shootingSpeed", "keySpeed", "size");
        var ship = new ShipData(shipEntry.Number("health", 1, 100000), shipEntry.Number("shootingSpeed", 0.05f, 5),
            shipEntry.Number("keySpeed", 1, 40), shipEntry.Number("size", 0.3f, 4));

        // ToList makes the lazy Select run now, so a bad level is reported before the drop is
        // read.
        var levels = top.List("bulletLevels", MinBulletLevels)
            .Select((e, i) => Shot(new JsonEntry(File, $"bullet level {i}", e, "speed", "dmg", "reach", "size"), up: true))
            .ToList();
        // A drop has no "dmg" among its fields, so hurts must be false or Shot would ask for it.
        var drop = Shot(top.Entry("drop", "drop", "speed", "reach", "size"), up: false, hurts: false);

        var items = top.List("waves", Waves);
        // Pins the count to exactly five, so a sixth wave is refused rather than ignored.
        if (items.Length != Waves) throw top.Fail("waves", $"has {JsonEntry.Entries(items.Length)} but needs {Waves}");
        var waves = new List<EnemyData>();
        for (var i = 0; i < items.Length; i++)
        {
            var e = JsonEntry.Named(File, $"wave {i}", items[i], w => w.Text("name", 24),
                "name", "look", "health", "size", "shootingSpeedMin", "shootingSpeedMax", "bullet", "motion");
            var look = e.Word<EnemyLook>("look");
            // EnemyLook has five values and there are five waves, so with no repeats each look is
            // used exactly once. The later of two equal waves gets the blame.
            if (waves.Any(w => w.Look == look)) throw e.Fail("look", $"\"{ArtKeys.Word(look)}\" is already the look of another wave");
            var (min, max) = Intervals(e);
            var motion = e.Entry("motion", $"{e.Where}, motion", "pattern", "width", "height", "period");
            waves.Add(new EnemyData(e.Text("name", 24), look, e.Number("health", 1, 100000), e.Number("size", 0.3f, 4), min, max,
                Shot(e.Entry("bullet", $"{e.Where}, bullet", "speed", "dmg", "reach", "size"), up: false),
                new MotionData(motion.Word<MotionPattern>("pattern"), motion.Number("width", 0, 4), motion.Number("height", 0, 4),
                    motion.Number("period", 0.5f, 30))));
        }

        var b = top.Entry("boss", "boss", "name", "health", "size", "shootingSpeedMin", "shootingSpeedMax", "bullet", "speed", "area");
        var (bossMin, bossMax) = Intervals(b);
        var area = b.Numbers("area", 4, -9, 9);
        // Equal bounds pass: [0, 0, 2, 4] confines the boss to a vertical line.
        if (area[0] > area[1] || area[2] > area[3]) throw b.Fail("area", "must be [xmin, xmax, ymin, ymax] with each minimum at most its maximum");
        var boss = new BossData(b.Text("name", 24), b.Number("health", 1, 1000000), b.Number("size", 0.5f, 8), bossMin, bossMax,
            Shot(b.Entry("bullet", "boss, bullet", "speed", "dmg", "reach", "size"), up: false),
            b.Number("speed", 0.1f, 30), area[0], area[1], area[2], area[3]);
        return new ArcadeData(ship, levels, drop, waves, boss);
    }

    private static (float Min, float Max) Intervals(JsonEntry e)
    {
        var min = e.Number("shootingSpeedMin", 0.1f, 60);
        var max = e.Number("shootingSpeedMax", 0.1f, 60);
        // Equal values are allowed and give a fixed interval; 2 with 1.5 fails, blamed on the
        // minimum.
        if (min > max) throw e.Fail("shootingSpeedMin", $"{JsonEntry.Show(min)} is above shootingSpeedMax {JsonEntry.Show(max)}");
        return (min, max);
    }

    /// <summary>A bullet flies up when the ship fires it and down when an enemy does; a drop falls and hurts nobody.</summary>
    private static ShotData Shot(JsonEntry e, bool up, bool hurts = true)
    {
        // The sign of reach carries the direction, and a distance shorter than 1 is refused either
        // way. An enemy bullet with reach 12 fails; it has to be written as -12.
        var reach = up ? e.Number("reach", 1, 40) : e.Number("reach", -40, -1);
        return new ShotData(e.Number("speed", 0.1f, 60), hurts ? e.Number("dmg", 0.1f, 100000) : 0f, reach, e.Number("size", 0.05f, 3));
    }
}
