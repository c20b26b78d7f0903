using System.Diagnostics;
using System.Globalization;
using CritterClash.Content;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --simulate-career N: plays N careers of a trainer who never watches ads, headless on the shipped game, each on its own
/// seed, and prints the median minute of play at which they reached each step of the first hours. --jobs plays them on
/// as many threads, with the same figures.
/// </summary>
internal static class SimulateCareerCommand
{
    public const double LimitMinutes = 300;

    /// <param name="jobs">threads to share the careers out among (the figures are the same)</param>
    /// <param name="verbose">also print every career's battles, arcade games and steps, career by career</param>
    public static int Run(int careers, int? seed, int jobs, bool verbose)
    {
        var first = seed ?? 1;
        var clock = Stopwatch.StartNew();
        IReadOnlyList<CareerRecord> records;
        try
        {
            records = CareerSimulation.PlayMany(careers, first, LimitMinutes, jobs, diaries: verbose);
        }
        catch (Exception e) when (e is ContentException or SimulationFailure)
        {
            Console.Error.WriteLine($"simulate-career: FAILED: {e.Message}");
            return 1;
        }
        var inv = CultureInfo.InvariantCulture;
        for (var c = 0; c < records.Count; c++)
            foreach (var line in records[c].Diary) Console.Out.WriteLine($"  career {first + c}: {line}");
        Console.Out.WriteLine(string.Format(inv, "simulate-career: {0} careers from seed {1}, never watching an ad, up to {2:0} min of play each ({3:0.0} s{4})",
            careers, first, LimitMinutes, clock.Elapsed.TotalSeconds, jobs > 1 ? $" on {jobs} threads" : ""));
        Console.Out.WriteLine("  median minutes of play (a quarter of the careers were quicker than the first figure in brackets, a quarter slower than the second)");
        foreach (var step in Enum.GetValues<CareerStep>())
        {
            var minutes = records.Select(r => r.ReachedAt.TryGetValue(step, out var m) ? m : double.PositiveInfinity).OrderBy(m => m).ToList();
            Console.Out.WriteLine(string.Format(inv, "  {0}: {1}  ({2} to {3}){4}", CareerRecord.Name(step), Minutes(Quantile(minutes, 0.5)),
                Minutes(Quantile(minutes, 0.25)), Minutes(Quantile(minutes, 0.75)), Note(step)));
        }
        Console.Out.WriteLine(string.Format(inv, "  per career, mean: {0:0.0} map fights ({1:0} % won), {2:0.0} arcade games ({3:0} % won), {4:0.0} tournament battles, {5:0.0} captain fights, {6:0} min played",
            records.Average(r => r.MapBattles), 100.0 * records.Sum(r => r.MapWins) / Math.Max(1, records.Sum(r => r.MapBattles)),
            records.Average(r => r.ArcadeGames), 100.0 * records.Sum(r => r.ArcadeWins) / Math.Max(1, records.Sum(r => r.ArcadeGames)),
            records.Average(r => r.TournamentBattles), records.Average(r => r.CaptainFights), records.Average(r => r.PlayedMinutes)));
        return 0;
    }

    private static string Note(CareerStep step) => step switch
    {
        CareerStep.FirstCaptain => "  the first fight against a captain",
        CareerStep.FirstTournament => "  the first tournament entered",
        _ => "",
    };

    private static string Minutes(double m) => double.IsPositiveInfinity(m) ? string.Format(CultureInfo.InvariantCulture, "over {0:0} min", LimitMinutes)
        : string.Format(CultureInfo.InvariantCulture, "{0:0} min", m);

    private static double Quantile(IReadOnlyList<double> sorted, double q)
    {
        var at = q * (sorted.Count - 1);
        var low = (int)Math.Floor(at);
        var high = (int)Math.Ceiling(at);
        if (double.IsPositiveInfinity(sorted[high])) return sorted[high];
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }
}
