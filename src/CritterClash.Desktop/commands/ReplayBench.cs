/*
 * Measures what recording battles and seeking back in a replay cost, and prints the figures. Run
 * alternates Fight without and with recording, then compares the medians of the rounds. The report
 * of the last recorded round supplies the replays, so the seek part depends on the recording part
 * having run first. The longest replay goes to one ReplayPlayer with views awake and one with
 * views asleep, and each is timed over repeated seeks.
 */
using System.Diagnostics;
using System.Globalization;
using CritterClash.Engine;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --bench-replays: what replays cost, headless. The recording: the same seeded battles fought with and without it,
/// in turns, and the time and bytes per frame between them. A backward seek: the longest of those battles, watched
/// (views awake) and checked (views asleep), played to its end and sought back to its middle, again and again.
/// </summary>
internal static class ReplayBench
{
    private const int Battles = 120;
    /// <summary>
    /// Odd, so index Rounds / 2 of the sorted times is the true middle: 3 / 2 = 1, the second of
    /// three.
    /// </summary>
    private const int Rounds = 3;
    private const int Seeks = 15;
    private const int Seed = 3;

    public static int Run()
    {
        Console.Out.WriteLine($"bench-replays: {Battles} battles a round, {Rounds} rounds each way, in turns (load {Load()})");
        // A round of each, not timed: the code is compiled and the content read before anything is measured.
        Fight(record: false, 10);
        Fight(record: true, 10);
        var plain = new List<(double Ns, double Bytes)>();
        var recorded = new List<(double Ns, double Bytes)>();
        SimulationReport? kept = null;
        // Alternating the two modes spreads a slow drift of the machine over both; running all of
        // one first would charge it to the other.
        for (var r = 0; r < Rounds; r++)
        {
            plain.Add(Fight(record: false, Battles).PerFrame);
            var (perFrame, report) = Fight(record: true, Battles);
            recorded.Add(perFrame);
            kept = report;
        }
        Console.Out.WriteLine("recording, per frame of a battle       time (min .. max of rounds)        bytes allocated");
        Console.Out.WriteLine(Row("  battles not recorded", plain));
        Console.Out.WriteLine(Row("  battles recorded", recorded));
        // Can come out negative when noise outweighs the cost: medians of 900 ns recorded and 910
        // ns plain print -10.
        var extra = recorded.Select(p => p.Ns).Order().ToList()[Rounds / 2] - plain.Select(p => p.Ns).Order().ToList()[Rounds / 2];
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  the recording's cost (medians)         {0,8:0} ns a frame", extra));

        // OfType drops battles whose Replay is null, so only those with recorded bytes are
        // decoded.
        var replays = kept!.Records.Select(b => b.Replay).OfType<byte[]>().Select(b => ReplayFile.Decode(b)).ToList();
        var sizes = kept.Records.Select(b => b.Replay?.Length ?? 0).Where(n => n > 0).Order().ToList();
        var longest = replays.MaxBy(r => r.FrameCount)!;
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "replay files: {0} battles, median {1:0.0} KB, largest {2:0.0} KB", sizes.Count, sizes[sizes.Count / 2] / 1024.0, sizes[^1] / 1024.0));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "backward seek in the longest battle ({0} frames, {1:0.0} s of game time), from its end to its middle   median    max", longest.FrameCount,
            longest.FrameTimes.Sum(t => (double)t)));
        foreach (var asleep in new[] { false, true })
        {
            var (roster, arenas, _) = GameScenes.Shipped.Value;
            var player = new ReplayPlayer(longest, roster, arenas, new MemoryLog(capacity: 8), viewsAsleep: asleep);
            var times = new List<double>();
            for (var i = 0; i < Seeks; i++)
            {
                // Going to the end first, outside the clock, gives each timed seek the same
                // distance: with 9001 frames, from 9001 back to 4500.
                player.SeekTo(longest.FrameCount);
                var clock = Stopwatch.StartNew();
                player.SeekTo(longest.FrameCount / 2);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            // Once sorted, index 15 / 2 = 7 is the median and the last entry the slowest seek.
            times.Sort();
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-70} {1,8:0.0} ms {2,6:0.0} ms",
                asleep ? "checked (views asleep)" : "watched (views awake, as in the window)", times[times.Count / 2], times[^1]));
        }
        Console.Out.WriteLine($"(load {Load()})");
        return 0;
    }

    private static ((double Ns, double Bytes) PerFrame, SimulationReport Report) Fight(bool record, int battles)
    {
        // Built before the readings below start, so its setup is in neither the time nor the
        // bytes.
        var simulation = new BattleSimulation(QuickBattle.FromOwnContent(record: record), Seed) { ViewsAsleep = true };
        // Counts this thread only; allocations made on another thread would not show in the bytes
        // per frame.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var report = simulation.Run(battles);
        var elapsed = clock.Elapsed;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return ((elapsed.TotalNanoseconds / report.Frames, bytes / (double)report.Frames), report);
    }

    private static string Row(string label, List<(double Ns, double Bytes)> rounds)
    {
        var ns = rounds.Select(r => r.Ns).Order().ToList();
        return string.Format(CultureInfo.InvariantCulture, "{0,-38} {1,8:0} ns ({2:0} .. {3:0})          {4,8:0} B", label, ns[ns.Count / 2], ns[0], ns[^1],
            rounds.Select(r => r.Bytes).Average());
    }

    private static string Load()
    {
        try
        {
            // The first field is the load average over the last minute. Where /proc does not exist
            // the read throws an IOException and the answer is "unknown".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
