/*
 * Plays the shipped arcade level with two simulated pilots and prints a block of figures for each.
 * Run has ArcadeSimulation play the games and hands the runs to Print, which splits them into won
 * and lost and formats the lines, using Median for the durations. A pilot's block is printed
 * before the next one plays, so a failure with the second leaves the first's figures on the
 * screen.
 */
using System.Globalization;
using CritterClash.Content;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --simulate-arcade N: plays N games of the shipped arcade level headless with a first-time pilot and N with a
/// practised one, and prints how many each won and how long the games took in game time. --jobs plays them on as
/// many threads, with the same results.
/// </summary>
internal static class SimulateArcadeCommand
{
    public static int Run(int games, int? seed, int jobs)
    {
        try
        {
            var data = GameScenes.ShippedArcade.Value;
            Console.Out.WriteLine($"simulate-arcade: {games} games per pilot");
            // Both pilots get the same starting seed, 1 when none is given, so skill is the only
            // argument that differs.
            foreach (var (name, skill) in new[] { ("first-time pilot", PilotSkill.FirstTime), ("practised pilot", PilotSkill.Steady) })
                Print(name, ArcadeSimulation.PlayMany(data, skill, games, seed ?? 1, jobs));
            return 0;
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException)
        {
            Console.Error.WriteLine($"simulate-arcade: FAILED: {e.Message}");
            return 1;
        }
    }

    /// <summary>
    /// Needs at least one run, because the average at the end throws on an empty list.
    /// </summary>
    private static void Print(string name, IReadOnlyList<ArcadeRun> runs)
    {
        var won = runs.Where(r => r.Won).ToList();
        var lost = runs.Where(r => !r.Won).ToList();
        string Line(string what, string value) => string.Format(CultureInfo.InvariantCulture, "    {0,-28}{1}", what, value);
        Console.Out.WriteLine($"  {name}");
        Console.Out.WriteLine(Line("won", string.Format(CultureInfo.InvariantCulture, "{0:0.0} %  ({1} of {2})", 100.0 * won.Count / runs.Count, won.Count, runs.Count)));
        // The guard is needed: Median, Min and Max have no answer for an empty list. The same
        // holds for the lost games below.
        if (won.Count > 0)
            Console.Out.WriteLine(Line("a won game lasted", string.Format(CultureInfo.InvariantCulture, "{0:0} s median, {1:0} to {2:0} s",
                Median(won.Select(r => r.Seconds)), won.Min(r => r.Seconds), won.Max(r => r.Seconds))));
        if (lost.Count > 0)
        {
            Console.Out.WriteLine(Line("a lost game lasted", string.Format(CultureInfo.InvariantCulture, "{0:0} s median", Median(lost.Select(r => r.Seconds)))));
            // Steps up to 5 are named as waves and anything above as the boss: losses at steps 2,
            // 2 and 6 print "wave 2: 2, boss: 1".
            Console.Out.WriteLine(Line("losses by step", string.Join(", ", lost.GroupBy(r => r.StepReached).OrderBy(g => g.Key)
                .Select(g => $"{(g.Key > 5 ? "boss" : "wave " + g.Key)}: {g.Count()}"))));
        }
        Console.Out.WriteLine(Line("drops picked up", string.Format(CultureInfo.InvariantCulture, "{0:0.00} a game", runs.Average(r => r.BulletLevel))));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        // An even count takes the mean of the two middle values: 10, 20, 30, 50 gives (20 + 30) /
        // 2 = 25. An empty input would index outside the list, so callers check first.
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
