using System.Diagnostics;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Profile;
using static Raylib_cs.Raylib;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --bench-frames: in one run and window, the start-up to the first complete frame beside a bare raylib window's,
/// then main-screen frames, a battle's launch and countdown and its fight (<see cref="BenchBattle"/>), the arcade
/// flown by a simulated pilot (<see cref="BenchArcade"/>), and two bare
/// raylib references: a frame that only clears the window, and one that draws as many textured quads and text
/// lines through a render texture as the battle did (<see cref="BenchReference"/>). Each frame is timed up to the
/// buffer swap and with it, and its allocations are counted. The game plays on <see cref="BenchProfile"/>'s save.
/// </summary>
internal static class Bench
{
    /// <summary>The frame rate the window keeps in play.</summary>
    public const int GameFps = 60;
    /// <summary>Every bench frame advances the game by one frame of play.</summary>
    public const float FrameTime = 1f / GameFps;

    private static readonly TimeSpan WarmUpLimit = TimeSpan.FromSeconds(30);
    private const int MinWarmUpFrames = 30;

    public static int Run(int frames, BenchStartup startup, GameHost host, FrameRenderer frame, GameWindow window)
    {
        try
        {
            var (fromMain, fromProcess, startupFrames) = startup.FirstCompleteFrame(host, frame, window);
            var art = TextureCache.DiskCacheCounts;
            // As in play: the first screen is up, so the rest of the code and the glyphs are made behind it.
            BehindFirstScreen.Start(frame);
            // Frames run back to back while timed; the pacing would only add waiting.
            SetTargetFPS(0);
            if (MainScreenPlayer(host) == null) throw new BenchFailure("the game did not open on the main screen");
            WarmUp(host, frame, window);
            var main = Time("main screen", frames, window, () => GameFrame(host, frame, window));
            var (launch, battle) = BenchBattle.Time(frames, host, frame, window);
            var arcade = BenchArcade.Time(frames, host, frame, window);
            var clear = Time("bare raylib: clear only", frames, window, () =>
            {
                BeginDrawing();
                ClearBackground(Raylib_cs.Color.Black);
            });
            using var reference = new BenchReference(frame, (int)Math.Round(battle.Pictures), (int)Math.Round(battle.TextLines));
            // Its font sizes load on the first frames; the game's had loaded before its rows were timed.
            for (var i = 0; i < MinWarmUpFrames; i++) BenchSample.Of(reference.Frame);
            var fair = Time("bare raylib: as many quads and texts", frames, window, reference.Frame);
            new BenchReport(GetScreenWidth(), GetScreenHeight(), frames, fromProcess, fromMain, startupFrames, startup.BareWindow, art,
                new[] { main, launch, battle, arcade, clear, fair }, reference.Note).Write(Console.Out);
            return 0;
        }
        catch (BenchFailure e)
        {
            Console.Error.WriteLine($"bench: FAILED: {e.Message}");
            return 1;
        }
        finally
        {
            SetTargetFPS(GameFps);
        }
    }

    /// <summary>The profile, when the main screen is what shows.</summary>
    public static Player? MainScreenPlayer(GameHost host) =>
        host.Scene.FindObjectOfType<Player>() is { HasProfile: true, MainScreen.activeInHierarchy: true } player ? player : null;

    /// <summary>One game frame up to the buffer swap: update, draw into the virtual screen, letterbox it into the window.</summary>
    public static void GameFrame(GameHost host, FrameRenderer frame, GameWindow window)
    {
        host.Step(FrameTime);
        frame.Render(host.Scene);
        frame.Present(window.Letterbox);
    }

    public static void UntimedFrame(GameHost host, FrameRenderer frame, GameWindow window)
    {
        GameFrame(host, frame, window);
        EndDrawing();
    }

    // Untimed frames until every picture of the screen has been drawn and uploaded.
    private static void WarmUp(GameHost host, FrameRenderer frame, GameWindow window)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; (i < MinWarmUpFrames || frame.PendingCount > 0) && clock.Elapsed < WarmUpLimit; i++)
        {
            EnsureOpen(window);
            UntimedFrame(host, frame, window);
        }
    }

    private static BenchRow Time(string label, int frames, GameWindow window, Action work)
    {
        var row = new BenchRow(label, frames);
        for (var i = 0; i < frames; i++)
        {
            EnsureOpen(window);
            row.Add(BenchSample.Of(work));
        }
        return row.Close();
    }

    /// <summary>A window closed halfway leaves figures that mean nothing: the bench stops.</summary>
    public static void EnsureOpen(GameWindow window)
    {
        if (window.CloseRequested) throw new BenchFailure("the window was closed");
    }
}

/// <summary>The bench could not reach the screen it times.</summary>
internal sealed class BenchFailure(string message) : Exception(message);
