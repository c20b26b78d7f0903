using System.Diagnostics;
using System.Globalization;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Scenes;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --soak-headless N: the whole game, headless in this process, on a throwaway save (or --save-dir's), fed N seeded random input
/// events (<see cref="RandomInput"/>) at 60 frames of game time a second, as fast as the CPU allows. Prints the events
/// sent, the faults the behaviours threw (each logged and contained, as in the window), the frames that took over
/// 5 s and the resident size at the start and the end. Exit code 1 when anything threw or hung.
/// </summary>
internal static class SoakCommand
{
    public const double HangSeconds = 5;

    /// <param name="saveDirectory">the save to play on (kept); null for a throwaway one</param>
    public static int RunHeadless(long events, LaunchOptions options)
    {
        var seed = options.Seed;
        var saveDirectory = options.SaveDirectory;
        var folder = saveDirectory ?? Path.Combine(Path.GetTempPath(), "critterclash-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new MemoryLog();
            SqliteKeyValueStore store;
            SaveLock? held = null;
            try
            {
                // A soak on a given save holds it like the game does.
                if (saveDirectory != null && (held = GameApp.TakeSave(saveDirectory)) == null) return 1;
                store = SqliteKeyValueStore.Open(folder, log, DateTime.UnixEpoch);
            }
            catch (Exception e) when (SaveGuard.IsSaveFailure(e))
            {
                Console.Error.WriteLine($"cannot open the save in '{folder}': {e.Message}");
                return 1;
            }
            using var _ = store;
            using var __ = held;
            var host = new GameHost(store, log, seed ?? 1) { ContainFaults = true };
            var ads = GameApp.HouseAds(host, options);
            GameScenes.Register(host, ads);
            host.Start(GameScenes.First);
            var input = new RandomInput(seed ?? 1);
            var report = new SoakReport("soak (headless)");
            var scene = host.Scene;
            Action step = () => host.Step(Bench.FrameTime);
            while (input.Sent < events)
            {
                input.Next(host);
                report.Frame(step);
                if (report.Crashed) break;
                if (host.Scene != scene) report.SceneLoads++;
                scene = host.Scene;
            }
            report.Finish(input.Sent, host.Faults, log);
            report.Note = Settled(host, ads);
            return report.Write(Console.Out);
        }
        finally
        {
            if (saveDirectory == null) BenchProfile.Remove(folder);
        }
    }

    /// <summary>
    /// What the game keeps once nothing is in flight. An ad's load answers after a wait of real time (up to a second
    /// or so), and until then the ad holds the scene that asked for it, through its handlers; headless, a soak loads
    /// a couple of hundred scenes a second, so the resident size at the end counts the last seconds' scenes too. Once
    /// those loads have answered, a full collection leaves what the game itself holds.
    /// </summary>
    private static string Settled(GameHost host, HouseAdService ads)
    {
        var giveUp = Stopwatch.StartNew();
        while (ads.WaitingAnswers > 0 && giveUp.Elapsed < ads.Options.LongestLoad + TimeSpan.FromSeconds(1)) Thread.Sleep(10);
        // The answers run on the main loop.
        for (var i = 0; i < 3; i++) host.Step(Bench.FrameTime);
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return string.Format(CultureInfo.InvariantCulture, "once the ads' loads in flight had answered, after a full collection: managed heap {0:0} MB, resident size {1:0} MB",
            GC.GetGCMemoryInfo().HeapSizeBytes / 1e6, Environment.WorkingSet / 1e6);
    }
}

/// <summary>
/// --soak N: the same stream in the real window, frames back to back (each one 1/60 s of game time), with window
/// resizes and the fullscreen key on top, drawn and presented like every frame of play.
/// </summary>
internal static class WindowedSoak
{
    public static int Run(long events, int seed, GameHost host, Rendering.FrameRenderer frame, Window.GameWindow window)
    {
        Raylib_cs.Raylib.SetTargetFPS(0);
        var input = new RandomInput(seed);
        var random = new GameRandom(seed ^ 0x5EED);
        var report = new SoakReport("soak (window)");
        var scene = host.Scene;
        Action step = () =>
        {
            host.Step(Bench.FrameTime);
            frame.Render(host.Scene);
            frame.Present(window.Letterbox);
            Raylib_cs.Raylib.EndDrawing();
        };
        while (input.Sent < events && !window.CloseRequested)
        {
            input.Next(host);
            // Now and then the player drags the window to another size, or presses the fullscreen key.
            var roll = random.Range(0, 400);
            if (roll == 0 && !window.IsFullscreen)
                Raylib_cs.Raylib.SetWindowSize(random.Range(Platform.WindowSize.MinWidth, 1600), random.Range(Platform.WindowSize.MinHeight, 1000));
            else if (roll == 1) window.ToggleFullscreen();
            report.Frame(step);
            if (report.Crashed) break;
            if (host.Scene != scene) report.SceneLoads++;
            scene = host.Scene;
        }
        report.Finish(input.Sent, host.Faults, null);
        report.Note = $"loaded at the end: {frame.Textures.LoadedCount} textures ({frame.Textures.LoadedBytes / 1e6:0} MB), "
            + $"{frame.Fonts.LoadedCount} font sizes ({frame.Fonts.LoadedBytes / 1e6:0} MB), managed heap {GC.GetTotalMemory(false) / 1e6:0} MB";
        Raylib_cs.Raylib.SetTargetFPS(Bench.GameFps);
        return report.Write(Console.Out);
    }
}

/// <summary>What a soak counted, and the lines it prints.</summary>
internal sealed class SoakReport(string title)
{
    /// <summary>Frames of the first minute of game time, after which the soak notes the resident size too.</summary>
    public const long MinuteFrames = 60 * Bench.GameFps;

    private readonly long startRss = Environment.WorkingSet;
    private long minuteRss, endRss;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long frames, slow, sent;
    public long Frames => frames;
    public string Note { get; set; } = "";
    private int faults;
    private Exception? crash;
    private string lastFault = "";

    public bool Crashed => crash != null;

    /// <summary>Scenes loaded on the way (each battle ends with one), to show the soak got about.</summary>
    public int SceneLoads { get; set; }

    /// <summary>Runs one frame, timing it; an exception that escapes the game ends the soak as a crash.</summary>
    public void Frame(Action step)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            step();
        }
        catch (Exception e)
        {
            crash = e;
        }
        if (Stopwatch.GetElapsedTime(start).TotalSeconds > SoakCommand.HangSeconds) slow++;
        if (++frames == MinuteFrames) minuteRss = Environment.WorkingSet;
    }

    public void Finish(long eventsSent, int faultsThrown, MemoryLog? log)
    {
        sent = eventsSent;
        faults = faultsThrown;
        endRss = Environment.WorkingSet;
        clock.Stop();
        lastFault = log?.Lines.LastOrDefault(l => l.Contains(" threw in ", StringComparison.Ordinal)) ?? "";
    }

    public int Write(TextWriter o)
    {
        var inv = CultureInfo.InvariantCulture;
        o.WriteLine(string.Format(inv, "{0}: {1} events in {2} frames ({3:0.0} s of game time) in {4:0.0} s", title, sent, frames,
            frames * Bench.FrameTime, clock.Elapsed.TotalSeconds));
        o.WriteLine(string.Format(inv, "  scene loads (battle ends) {0,10}", SceneLoads));
        o.WriteLine(string.Format(inv, "  exceptions                {0,10}", faults + (crash == null ? 0 : 1)));
        o.WriteLine(string.Format(inv, "  frames over {0:0} s           {1,10}", SoakCommand.HangSeconds, slow));
        var minute = minuteRss > 0 ? string.Format(inv, "{0:0} MB after the first minute, ", minuteRss / 1e6) : "";
        o.WriteLine(string.Format(inv, "  resident size             {0,7:0} MB at the start, {1}{2:0} MB at the end", startRss / 1e6, minute, endRss / 1e6));
        if (Note.Length > 0) o.WriteLine("  " + Note);
        if (crash != null) o.WriteLine($"  crashed: {crash.GetType().Name}: {crash.Message}");
        if (lastFault.Length > 0) o.WriteLine($"  last fault: {lastFault}");
        return crash == null && faults == 0 && slow == 0 ? 0 : 1;
    }
}
