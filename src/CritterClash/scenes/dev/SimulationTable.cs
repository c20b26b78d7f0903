/*
 * Builds the report as text lines, yielded one by one as the caller enumerates. The first table
 * has a row per team, with fight lengths taken from one sorted list that also serves the median.
 * The second is a grid of foes against teams, left out when no record names a foe.
 */
using System.Globalization;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// The balance report of simulated battles, team by team: battles, wins and how long the fights lasted, then
/// how each team fared against each foe kind it met (a foe counts for every battle it was in the bot's team).
/// </summary>
public static class SimulationTable
{
    /// <summary>
    /// Needs at least one run, as Max throws on an empty sequence; being an iterator, it does so on
    /// the first step of the enumeration.
    /// </summary>
    public static IEnumerable<string> Lines(IReadOnlyList<(SimulatedTeam Team, SimulationReport Report)> runs)
    {
        var width = Math.Max(12, runs.Max(r => r.Team.Label.Length));
        yield return Row($"{"team".PadRight(width)}  battles    won   share   fight s: mean  median   shortest  longest");
        foreach (var (team, report) in runs)
        {
            // Sorted once, so the first entry is the shortest fight, the last the longest, and
            // Median can index it.
            var lengths = report.Records.Select(r => r.FightSeconds).Order().ToList();
            yield return Row("{0}  {1,7}  {2,5}  {3,5:0.0} %        {4,6:0.0}  {5,6:0.0}   {6,8:0.0}  {7,7:0.0}",
                team.Label.PadRight(width), report.Battles, report.Won, report.WonShare * 100,
                lengths.Count == 0 ? 0 : lengths.Average(), Median(lengths), lengths.FirstOrDefault(), lengths.LastOrDefault());
        }

        var foes = runs.SelectMany(r => r.Report.Records).SelectMany(r => r.Foes).Distinct().Order(StringComparer.Ordinal).ToList();
        if (foes.Count == 0) yield break;
        yield return "";
        var column = Math.Max(10, runs.Max(r => r.Team.Label.Length));
        yield return "won / fought against each foe";
        yield return $"{"foe".PadRight(12)}" + string.Concat(runs.Select(r => "  " + r.Team.Label.PadLeft(column)));
        foreach (var foe in foes)
        {
            var cells = runs.Select(r =>
            {
                // A battle counts once for a foe, however often its team holds that kind: 3 wins
                // in 5 such battles read "3/5".
                var met = r.Report.Records.Where(b => b.Foes.Contains(foe)).ToList();
                var cell = met.Count == 0 ? "-" : $"{met.Count(b => b.Won)}/{met.Count}";
                return "  " + cell.PadLeft(column);
            });
            yield return foe.PadRight(12) + string.Concat(cells);
        }
    }

    /// <summary>
    /// Expects ascending input. For 10, 20, 30, 40 it averages indexes 1 and 2, giving 25.
    /// </summary>
    private static double Median(List<double> sorted) =>
        sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;

    private static string Row(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
