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
        var log = new MemoryLog(line => Console.Error.WriteLine("[critterclash] " + line));
        var saveDirectory = options.SaveDirectory ?? SaveLocation.DefaultDirectory();
        var now = DateTime.Now;
        // The bench opens none of the player's files: default settings and a throwaway save with a profile.
        var bench = options.BenchFrames != null;

        JsonSettingsFile settings;
        IKeyValueStore store;
        try
        {
            settings = bench ? new JsonSettingsFile() : JsonSettingsFile.Load(saveDirectory, log, now);
            // A quick battle plays on a throwaway store too, so its test team never touches the saved game.
            store = bench ? BenchProfile.NewStore()
                : options.QuickBattle ? new MemoryKeyValueStore()
                : SqliteKeyValueStore.Open(saveDirectory, log, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            Console.Error.WriteLine($"cannot open the save in '{saveDirectory}': {e.Message}");
            return 1;
        }

        using (store as IDisposable)
        {
            // Broken game data stops the game before a window opens, with one line naming the file, entry and field.
            try
            {
                _ = GameScenes.Shipped.Value;
                _ = GameScenes.ShippedArcade.Value;
            }
            catch (ContentException e)
            {
                Console.Error.WriteLine($"the game data is broken: {e.Message}");
                return 1;
            }

            var opening = Stopwatch.GetTimestamp();
            var window = GameWindow.Open(options.Windowed, settings, log);
            if (window == null) return 1;
            var bareWindow = bench ? BenchStartup.PresentClearedFrame(opening) : TimeSpan.Zero;
            using (window)
            {
                // One broken behaviour is logged and the game goes on (tests leave this off, so a fault fails them).
                var host = new GameHost(store, log, options.Seed ?? Random.Shared.Next()) { Settings = settings, ContainFaults = true };
                using var frame = new FrameRenderer(log);
                host.Glyphs = frame.Fonts;
                host.Pictures = frame.Textures;
                using var sound = OpenSound(settings, log);
                if (sound != null) host.Sound = sound;
                host.SettingsChanged += () =>
                {
                    sound?.SetVolume(settings.Volume, settings.Muted);
                    window.Follow(settings);
                    window.KeepIn(settings, saveDirectory, gameChangedSettings: true);
                };

                if (options.QuickBattle) GameScenes.RegisterQuickBattle(host);
                else GameScenes.Register(host, HouseAds(host, options));
                host.Start(GameScenes.First);
                var code = options.BenchFrames is { } benchFrames
                    ? Bench.Run(benchFrames, new BenchStartup(mainEntered, bareWindow), host, frame, window)
                    : Play(options, host, frame, window);

                if (!bench) window.KeepIn(settings, saveDirectory);
                return code;
            }
        }
    }

    private static int Play(LaunchOptions options, GameHost host, FrameRenderer frame, GameWindow window)
    {
        using var raw = X11RawButtons.TryOpen(host.Log);
        var input = new InputFeeder(raw);
        var keys = new KeyPresses();
        var icon = new WindowIcon();
        var frames = 0;
        while (!window.CloseRequested && !host.QuitRequested)
        {
            icon.Update();
            keys.Collect();
            // The settings panel shows the mode the fullscreen keys chose.
            if (window.Update(keys)) host.Settings.Fullscreen = window.IsFullscreen;
            input.Feed(host.Input, window.Letterbox, keys, host.Scene.Ui.FocusedField != null);
            host.Step(MathF.Min(GetFrameTime(), MaxFrameTime));
            frames++;

            var last = options.Frames is { } limit && frames >= limit;
            if (last && options.ScreenshotPath != null)
            {
                // The picture on file should show the finished screen, so this one frame waits for its art.
                frame.Render(host.Scene);
                frame.Textures.Finish(ArtWaitForScreenshot);
            }
            frame.Render(host.Scene);
            frame.Present(window.Letterbox);
            EndDrawing();

            if (!last) continue;
            if (options.ScreenshotPath is { } path && !Screenshot.Save(frame.Screen, path))
            {
                Console.Error.WriteLine($"could not write the screenshot to '{path}'");
                return 1;
            }
            return 0;
        }
        return 0;
    }

    /// <summary>The game's own ad service, on the ad units and failure switches of the settings and the command line.</summary>
    private static HouseAdService HouseAds(GameHost host, LaunchOptions options) =>
        new(host.MainLoop, host.Log, HouseAdOptions.From(host.Settings.Ads, options, host.Seed));

    private static SynthSoundPlayer? OpenSound(JsonSettingsFile settings, ILog log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new SynthSoundPlayer(settings.Volume, settings.Muted, log);
        log.Write("no audio device; the game plays without sound");
        return null;
    }
}
