/*
 * Prints through two Row overloads, one for a single start-up figure with a note and one that
 * reduces an array of frame times to its median and 99th percentile.
 */
using System.Globalization;

namespace CritterClash.Desktop;

/// <summary>What one bench run measured, and the table it prints.</summary>
internal sealed record BenchReport(
    int Width, int Height, int Frames,
    TimeSpan StartupFromProcess, TimeSpan StartupFromMain, int StartupFrames, TimeSpan BareWindow,
    double[] MainScreen, double[] Battle, int Battles, double[] BareFrame)
{
    public void Write(TextWriter o)
    {
        o.WriteLine($"bench: {Width}x{Height} window, {Frames} timed frames per row");
        o.WriteLine("start-up, to the first frame drawn with all its pictures           ms");
        o.WriteLine(Row("  game, from process start", StartupFromProcess.TotalMilliseconds, "(process start is known to 10 ms)"));
        o.WriteLine(Row("  game, from Main", StartupFromMain.TotalMilliseconds, $"(main screen, frame {StartupFrames})"));
        o.WriteLine(Row("  bare raylib window: InitWindow + one cleared frame", BareWindow.TotalMilliseconds, ""));
        o.WriteLine("CPU time per frame, before the buffer swap              median ms     p99 ms");
        o.WriteLine(Row("  main screen", MainScreen));
        o.WriteLine(Row($"  battle ({Battles} {(Battles == 1 ? "fight" : "fights")})", Battle));
        o.WriteLine(Row("  bare raylib frame (clear only)", BareFrame));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, and TrimEnd drops
    /// the padding an empty note leaves behind.
    /// </summary>
    private static string Row(string label, double ms, string note) =>
        string.Format(CultureInfo.InvariantCulture, "{0,-58}{1,9:0.0}  {2}", label, ms, note).TrimEnd();

    /// <summary>
    /// The empty check must come before Percentile, whose clamp throws when there are no times.
    /// </summary>
    private static string Row(string label, double[] times) => times.Length < 1
        ? $"{label,-52}   no frames"
        : string.Format(CultureInfo.InvariantCulture, "{0,-52}{1,9:0.000} {2,10:0.000}", label, Percentile(times, 0.5), Percentile(times, 0.99));

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="p"/> of the frames stay within.</summary>
    private static double Percentile(double[] times, double p)
    {
        // Sorting makes a new array, so the record's times keep the order they were measured in.
        var sorted = times.Order().ToArray();
        // With 10 times, 0.5 gives rank 5, the lower of the middle two, and 0.99 gives rank 10,
        // the slowest; below 100 frames p99 is simply the maximum.
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
