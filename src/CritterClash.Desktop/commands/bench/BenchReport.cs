/*
 * Turns the figures of a finished bench run into text tables on a writer, and measures nothing
 * itself. Write prints the start-up table through WriteStart, then two rows per screen through
 * Line, game before bare, then one row per screen through Comparison. The columns line up only
 * while the header strings and the widths in the format strings agree, so change them together.
 * Percentile needs at least one sample, which is why Line and Comparison return early on an empty
 * row.
 */
using System.Globalization;

namespace CritterClash.Desktop.Commands;

/// <summary>What one bench run measured, and the tables it prints.</summary>
internal sealed record BenchReport(
    int Width, int Height, int Frames, TimeSpan StartupFromMain, int StartupFrames, (int Hits, int Misses) ArtFromDisk,
    StartFigures Game, StartFigures? Bare, string? BareProblem, IReadOnlyList<BenchScreen> Screens)
{
    /// <summary>Allocation is counted from this frame of a row on: the first second may still fill caches.</summary>
    public const int SteadyFrom = 60;

    /// <summary>
    /// Keeps the decimal point a dot in the formatted figures, whatever the machine's regional
    /// settings.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public void Write(TextWriter o)
    {
        o.WriteLine($"bench: {Width}x{Height} window, up to {Frames} timed frames per row, each game frame followed by a bare frame of its picture");
        WriteStart(o);
        o.WriteLine("per frame, ms                            before the swap: median   p99    max | with the swap: median   p99    max | bytes/frame  gen0 gen1 gen2");
        foreach (var s in Screens)
        {
            o.WriteLine(Line(s.Game, "  "));
            o.WriteLine(Line(s.Bare, "    "));
        }
        o.WriteLine($"  (bytes/frame counts this thread's allocations from frame {SteadyFrom + 1} of a row on; a collection counts in the frame it paused)");
        o.WriteLine("game ÷ bare, with the swap: median    p99 | before the swap, ms more: median | drawn a frame: pictures solids texts | Mpx on screen, texels under them");
        foreach (var s in Screens) o.WriteLine(Comparison(s));
    }

    private void WriteStart(TextWriter o)
    {
        o.WriteLine("start-up, to the first frame drawn with all its pictures       game       bare  game ÷ bare");
        var bare = Bare;
        o.WriteLine(Start("  wall time from process start, ms", Game.FirstFrame.TotalMilliseconds, bare?.FirstFrame.TotalMilliseconds, "0.0"));
        o.WriteLine(Start("  CPU time by then, ms", Game.Cpu.TotalMilliseconds, bare?.Cpu.TotalMilliseconds, "0.0"));
        // A missing bare run must stay null here, since Start prints a dash for null but would
        // print 0.0 for a zero.
        o.WriteLine(Start("  resident size at the main screen, MB", Megabytes(Game.Resident), bare == null ? null : Megabytes(bare.Resident), "0.0"));
        o.WriteLine(Start("  resident size at most by then, MB", Megabytes(Game.PeakResident), bare == null ? null : Megabytes(bare.PeakResident), "0.0"));
        o.WriteLine(string.Format(Invariant, "  (the game: {0:0.0} ms from Main, main screen, frame {1}; art: {2} pictures read from the disk cache, {3} drawn; process start is known to 10 ms)",
            StartupFromMain.TotalMilliseconds, StartupFrames, ArtFromDisk.Hits, ArtFromDisk.Misses));
        if (bare == null) o.WriteLine($"  (no bare program figures: {BareProblem})");
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private static string Start(string label, double game, double? bare, string format)
    {
        // The format is spliced into a composite one: "0.0" gives "{0,12:0.0}", a right-aligned
        // column of 12.
        var f = "{0,12:" + format + "}";
        var b = bare is { } v ? string.Format(Invariant, f, v) : string.Format(Invariant, "{0,12}", "–");
        // The pattern fails for null and for zero alike, so the ratio is left blank rather than
        // divided by zero. 300 ms against 200 ms prints 1.50×.
        var ratio = bare is > 0 ? string.Format(Invariant, "{0,11:0.00}×", game / bare.Value) : "";
        return string.Format(Invariant, "{0,-54}", label) + string.Format(Invariant, f, game) + b + ratio;
    }

    private static string Line(BenchRow row, string indent)
    {
        var label = indent + row.Label;
        if (row.Samples.Count == 0) return $"{label,-42} no frames";
        var before = row.Samples.Select(s => s.BeforeSwap).ToArray();
        var with = row.Samples.Select(s => s.WithSwap).ToArray();
        // Skips 60 frames, but never more than half the row, so short rows keep something to
        // average: 600 samples leave 540, 40 samples leave 20.
        var steady = row.Samples.Skip(Math.Min(SteadyFrom, row.Samples.Count / 2)).ToArray();
        var bytes = steady.Length == 0 ? 0 : steady.Average(s => (double)s.Allocated);
        // The byte average covers the steady frames only, while the times and collection counts
        // cover the whole row.
        return string.Format(Invariant,
            "{0,-42}{1,8:0.000}{2,7:0.00}{3,7:0.00} |{4,22:0.000}{5,7:0.00}{6,7:0.00} |{7,12:0}{8,6}{9,5}{10,5}",
            label, Percentile(before, 0.5), Percentile(before, 0.99), before.Max(),
            Percentile(with, 0.5), Percentile(with, 0.99), with.Max(), bytes, row.Gen0, row.Gen1, row.Gen2);
    }

    private static string Comparison(BenchScreen s)
    {
        var (game, bare) = (s.Game, s.Bare);
        if (game.Samples.Count == 0 || bare.Samples.Count == 0) return $"  {game.Label,-40} no frames";
        double Median(BenchRow r, Func<BenchSample, double> of) => Percentile(r.Samples.Select(of).ToArray(), 0.5);
        double P99(BenchRow r) => Percentile(r.Samples.Select(x => x.WithSwap).ToArray(), 0.99);
        // Divides one median by the other, not frame by frame: 6 ms against 4 ms prints 1.50×. The
        // difference before the swap carries its sign, negative when the game was quicker. Name is
        // used because the game row's Label may have been replaced by a longer one.
        return string.Format(Invariant,
            "  {0,-28}{1,8:0.00}×{2,6:0.00}× |{3,33:+0.000;-0.000} |{4,31:0}{5,7:0}{6,6:0} |{7,14:0.00}{8,6:0.00}",
            s.Name, Median(game, x => x.WithSwap) / Median(bare, x => x.WithSwap), P99(game) / P99(bare),
            Median(game, x => x.BeforeSwap) - Median(bare, x => x.BeforeSwap),
            game.Pictures, game.Solids, game.TextLines, game.OnScreen / 1e6, game.Texels / 1e6);
    }

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="p"/> of the frames stay within.</summary>
    private static double Percentile(double[] times, double p)
    {
        var sorted = times.Order().ToArray();
        // Ranks count from 1 and nothing is interpolated: 5 times at 0.5 give rank 3, index 2, and
        // 4 times give the lower middle one. Below 100 samples the 0.99 rank is the last, so p99
        // equals the maximum.
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
