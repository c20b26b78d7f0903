using System.Data.Common;
using System.Diagnostics;
using CritterClash.Content;
using CritterClash.Desktop.Audio;
using CritterClash.Desktop.Input;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Scenes;
using static Raylib_cs.Raylib;
using CritterClash.Desktop.Runtime;
using CritterClash.Desktop.Commands;

namespace CritterClash.Desktop;

/// <summary>Opens the save, the window and the audio device, runs the game's frames, and puts everything away.</summary>
internal static class GameApp
{
    // A frame that took longer than this (a dragged window, a debugger stop) counts as this long.
    private const float MaxFrameTime = 0.1f;
    private static readonly TimeSpan ArtWaitForScreenshot = TimeSpan.FromSeconds(30);

    /// <param name="mainEntered">the <see cref="Stopwatch"/> timestamp taken first thing in Main, for the bench</param>
    public static int Run(LaunchOptions options, long mainEntered)
    {
        IPadSource? pads = null;
        if (options.PadScript is { } script)
        {
            try
            {
                pads = PadScript.Parse(File.ReadLines(script));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"--pad-script '{LaunchOptions.Shown(script)}': {e.Message}");
                return 2;
            }
        }
        // Without a display nothing is opened at all, so nothing is left behind.
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        // Reading the game data and asking for the fonts go on while the save opens.
        var content = Task.Run(() =>
        {
            _ = GameScenes.Shipped.Value;
            _ = GameScenes.ShippedArcade.Value;
        });
        FontSet.StartLookup();

        // The bench plays the real path on a throwaway save folder holding a played-in profile; a soak starts from an
        // empty one, at the first-time panel, unless it is given a save.
        var benchFolder = options.BenchFrames != null ? BenchProfile.NewSaveFolder()
            : options.Soak != null && options.SaveDirectory == null ? BenchProfile.NewEmptyFolder()
            : null;
        try
        {
            var saveDirectory = benchFolder ?? options.SaveDirectory ?? SaveLocation.DefaultDirectory();
            return RunOnSave(options, mainEntered, saveDirectory, content, pads);
        }
        finally
        {
            if (benchFolder != null) BenchProfile.Remove(benchFolder);
        }
    }

    /// <summary>The lock of the save folder, or null (with the one line that says so, through <paramref name="say"/>) when another copy holds it.</summary>
    public static SaveLock? TakeSave(string saveDirectory, Action<string>? say = null)
    {
        var held = SaveLock.TryTake(saveDirectory);
        if (held == null) (say ?? Console.Error.WriteLine)($"CritterClash is already running with the save in '{saveDirectory}'");
        return held;
    }

    private static int RunOnSave(LaunchOptions options, long mainEntered, string saveDirectory, Task content, IPadSource? pads)
    {
        // A quick battle plays on a throwaway store, so its test team never touches the saved game.
        var usesSave = !options.QuickBattle;
        SaveLock? saveLock = null;
        RotatingFileLog? logFile = null;
        try
        {
            if (usesSave)
            {
                saveLock = TakeSave(saveDirectory, NoticeWindow.Say);
                if (saveLock == null) return 1;
                logFile = new RotatingFileLog(saveDirectory, () => DateTime.Now);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoticeWindow.Say($"cannot open the save in '{saveDirectory}': {e.Message}");
            return 1;
        }
        using (saveLock)
        using (var log = new DesktopLog(logFile, options.Verbose))
            return RunWithLog(options, mainEntered, saveDirectory, content, log, pads);
    }

    private static int RunWithLog(LaunchOptions options, long mainEntered, string saveDirectory, Task content, DesktopLog log, IPadSource? pads)
    {
        var now = DateTime.Now;
        SettingsFile settings;
        IKeyValueStore store;
        try
        {
            settings = SettingsFile.Load(saveDirectory, log, now);
            store = options.QuickBattle ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(saveDirectory, log, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            NoticeWindow.Say($"cannot open the save in '{saveDirectory}': {e.Message}");
            return 1;
        }

        using (store as IDisposable)
        {
            // Broken game data stops the game before a window opens, with one line naming the file, entry and field.
            try
            {
                content.GetAwaiter().GetResult();
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine($"the game data is broken: {e.Message}");
                return 1;
            }

            // The first scene is built on a worker while the window, the fonts and the sound open here.
            // One broken behaviour is logged and the game goes on (tests leave this off, so a fault fails them).
            var host = new GameHost(store, log, options.Seed ?? Random.Shared.Next()) { Settings = settings, ContainFaults = true, WallClock = () => DateTime.Now };
            var first = GameScenes.First;
            if (options.QuickBattle) GameScenes.RegisterQuickBattle(host);
            else
            {
                var replays = GameScenes.Register(host, HouseAds(host, options));
                replays.ExportFolder = Path.Combine(saveDirectory, "replays");
                if (options.ReplayPath is { } replayPath)
                {
                    // A file that is not a replay is refused in one line before anything opens; the save is not touched.
                    try
                    {
                        replays.Watch(CritterClash.Replay.ReplayFile.Read(replayPath), Path.GetFileName(replayPath), fromHistory: false);
                    }
                    catch (CritterClash.Replay.ReplayRefused e)
                    {
                        NoticeWindow.Say($"cannot watch '{replayPath}': {e.Message}");
                        return 1;
                    }
                    first = GameScenes.Watch;
                }
            }
            var building = Task.Run(() => host.Start(first));

            var window = GameWindow.Open(options.Windowed, settings, log, options.Verbose);
            DisplayCheck.Release();
            if (window == null)
            {
                building.Wait();
                return 1;
            }
            var bench = options.BenchFrames != null;
            using (window)
            {
                using var frame = new FrameRenderer(log);
                using var sound = OpenSound(settings, log, options.Verbose);
                building.GetAwaiter().GetResult();
                // Only now: the scene was built on a worker, and the texture cache belongs to this thread.
                host.Glyphs = frame.Fonts;
                host.Pictures = frame.Textures;
                if (sound != null) host.Sound = sound;
                host.HasAudioDevice = sound != null;
                host.SettingsChanged += () =>
                {
                    var chosen = settings.Section<SoundSettings>();
                    sound?.SetVolume(chosen.Volume, chosen.Muted);
                    window.Follow(settings.Section<DisplaySettings>());
                    window.KeepIn(settings, gameChangedSettings: true);
                };

                var code = options.BenchFrames is { } benchFrames
                    ? Bench.Run(benchFrames, new BenchStartup(mainEntered), options.ScreenshotPath, host, frame, window)
                    : options.Soak is { } events ? WindowedSoak.Run(events, host.Seed, host, frame, window)
                    : Play(options, host, frame, window, pads);

                if (!bench && options.Soak == null) window.KeepIn(settings);
                return code;
            }
        }
    }

    private static int Play(LaunchOptions options, GameHost host, FrameRenderer frame, GameWindow window, IPadSource? pads)
    {
        using var raw = X11RawButtons.TryOpen(host.Log);
        var input = new InputFeeder(raw, pads);
        var keys = new KeyPresses();
        var icon = new WindowIcon();
        var speed = new GameSpeed(options.GameSpeed);
        Action holdKeys = () => InputFeeder.FeedHeldKeys(host.Input, keys);
        var report = options.ScreenReportPath is { } reportPath ? new ScreenReportFile(reportPath, host.Log) : null;
        var frames = 0;
        var pacing = new FramePacing(host.Log);
        var rate = options.Verbose ? new FrameRateNote(host.Log) : null;
        var display = host.Settings.Section<DisplaySettings>();
        while (!host.QuitRequested)
        {
            // The window's close button is QUIT GAME: the profile is saved, and the player is told if it cannot be.
            if (window.CloseRequested) host.RequestQuit();
            if (host.QuitRequested) break;
            if (pacing.Loading && frame.PendingCount == 0 && frames > 0)
            {
                pacing.Loading = false;
                BehindFirstScreen.Start(frame);
            }
            pacing.Frame(display);
            icon.Update();
            keys.Collect();
            // The settings panel shows the mode the fullscreen keys chose, and the file keeps it from now on.
            if (window.Update(keys))
            {
                display.Fullscreen = window.IsFullscreen;
                host.NotifySettingsChanged();
            }
            input.Feed(host.Input, window.Letterbox, keys);
            DroppedFiles.Feed(host.Input);
            speed.Step(host, MathF.Min(GetFrameTime(), MaxFrameTime), holdKeys);
            frames++;

            var last = options.Frames is { } limit && frames >= limit;
            if (last && options.ScreenshotPath != null)
            {
                // The picture on file should show the finished screen, so this one frame waits for its art.
                frame.Render(host.Scene);
                frame.Finish(ArtWaitForScreenshot);
            }
            frame.Fit(window.Letterbox, window.PixelsPerPoint);
            frame.Render(host.Scene);
            frame.Present(window.Letterbox);
            EndDrawing();
            rate?.Drawn();
            // After the frame is shown: a script that reads the report finds it on the screen.
            report?.Update(host.Scene, host.Input, frame.PendingCount);

            if (!last) continue;
            if (options.ScreenshotPath is { } path && !Screenshot.TrySave(frame.Screen, path))
            {
                Console.Error.WriteLine($"could not write the screenshot to '{path}'");
                return 1;
            }
            return 0;
        }
        return 0;
    }

    /// <summary>The game's own ad service, on the ad units and failure switches of the settings and the command line.</summary>
    public static HouseAdService HouseAds(GameHost host, LaunchOptions options) =>
        new(host.MainLoop, host.Log, HouseAdOptions.From(host.Settings.Section<AdSettings>(), options, host.Seed));

    private static SynthSoundPlayer? OpenSound(SettingsFile settings, ILog log, bool verbose)
    {
        // The sound system tries every device it knows and prints each failure; --verbose shows that.
        if (verbose) InitAudioDevice();
        else QuietNativeOutput.Run(InitAudioDevice);
        var chosen = settings.Section<SoundSettings>();
        if (IsAudioDeviceReady()) return new SynthSoundPlayer(chosen.Volume, chosen.Muted, log);
        log.Problem("no audio device found; the game plays without sound");
        return null;
    }
}
