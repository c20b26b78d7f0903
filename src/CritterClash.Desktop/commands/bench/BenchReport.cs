using System.Globalization;

namespace CritterClash.Desktop.Commands;

/// <summary>What one bench run measured, and the table it prints.</summary>
internal sealed record BenchReport(
    int Width, int Height, int Frames,
    TimeSpan StartupFromProcess, TimeSpan StartupFromMain, int StartupFrames, TimeSpan BareWindow,
    (int Hits, int Misses) ArtFromDisk, IReadOnlyList<BenchRow> Rows, string ReferenceNote)
{
    /// <summary>Allocation is counted from this frame of a row on: the first second may still fill caches.</summary>
    public const int SteadyFrom = 60;

    public void Write(TextWriter o)
    {
        o.WriteLine($"bench: {Width}x{Height} window, up to {Frames} timed frames per row");
        o.WriteLine("start-up, to the first frame drawn with all its pictures           ms");
        o.WriteLine(Row("  game, from process start", StartupFromProcess.TotalMilliseconds, "(process start is known to 10 ms)"));
        o.WriteLine(Row("  game, from Main", StartupFromMain.TotalMilliseconds,
            $"(main screen, frame {StartupFrames}; art: {ArtFromDisk.Hits} pictures read from the disk cache, {ArtFromDisk.Misses} drawn)"));
        o.WriteLine(Row("  bare raylib window: InitWindow + one cleared frame", BareWindow.TotalMilliseconds, ""));
        o.WriteLine("per frame, ms              before the swap: median   p99    max | with the swap: median   p99    max | bytes/frame  gen0 gen1 gen2");
        foreach (var row in Rows) o.WriteLine(Line(row));
        o.WriteLine($"  ({ReferenceNote}; bytes/frame counts this thread's allocations from the {SteadyFrom + 1}th frame of a row on)");
    }

    private static string Row(string label, double ms, string note) =>
        string.Format(CultureInfo.InvariantCulture, "{0,-58}{1,9:0.0}  {2}", label, ms, note).TrimEnd();

    private static string Line(BenchRow row)
    {
        if (row.Samples.Count == 0) return $"  {row.Label,-40} no frames";
        var before = row.Samples.Select(s => s.BeforeSwap).ToArray();
        var with = row.Samples.Select(s => s.WithSwap).ToArray();
        var steady = row.Samples.Skip(Math.Min(SteadyFrom, row.Samples.Count / 2)).ToArray();
        var bytes = steady.Length == 0 ? 0 : steady.Average(s => (double)s.Allocated);
        return string.Format(CultureInfo.InvariantCulture,
            "  {0,-40}{1,8:0.000}{2,7:0.00}{3,7:0.00} |{4,22:0.000}{5,7:0.00}{6,7:0.00} |{7,12:0}{8,6}{9,5}{10,5}",
            row.Label, Percentile(before, 0.5), Percentile(before, 0.99), before.Max(),
            Percentile(with, 0.5), Percentile(with, 0.99), with.Max(), bytes, row.Gen0, row.Gen1, row.Gen2);
    }

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="p"/> of the frames stay within.</summary>
    private static double Percentile(double[] times, double p)
    {
        var sorted = times.Order().ToArray();
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
