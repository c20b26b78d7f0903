using System.Diagnostics;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Profile;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop;

/// <summary>
/// --bench-frames: in one run and window, the start-up to the first complete frame beside a bare raylib window's,
/// then the CPU side (game update and draw submission, up to but not including the buffer swap) of main-screen
/// frames, battle frames (<see cref="BenchBattle"/>) and bare raylib frames that only clear the window. The game
/// plays on <see cref="BenchProfile"/>'s throwaway save.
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
            // Frames run back to back while timed; the pacing would only add waiting.
            SetTargetFPS(0);
            if (MainScreenPlayer(host) == null) throw new BenchFailure("the game did not open on the main screen");
            WarmUp(host, frame, window);
            var main = Time(frames, window, () => GameFrame(host, frame, window));
            var (battle, battles) = BenchBattle.Time(frames, host, frame, window);
            var bare = Time(frames, window, () =>
            {
                BeginDrawing();
                ClearBackground(Color.Black);
            });
            new BenchReport(GetScreenWidth(), GetScreenHeight(), frames, fromProcess, fromMain, startupFrames, startup.BareWindow,
                main, battle, battles, bare).Write(Console.Out);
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

    /// <summary>Runs <paramref name="work"/> and ends the frame; returns the milliseconds of the work alone.</summary>
    public static double TimedFrame(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        EndDrawing();
        return ms;
    }

    // Untimed frames until every picture of the screen has been drawn and uploaded.
    private static void WarmUp(GameHost host, FrameRenderer frame, GameWindow window)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; (i < MinWarmUpFrames || frame.Textures.PendingCount > 0) && clock.Elapsed < WarmUpLimit; i++)
        {
            EnsureOpen(window);
            UntimedFrame(host, frame, window);
        }
    }

    private static double[] Time(int frames, GameWindow window, Action work)
    {
        var times = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            EnsureOpen(window);
            times.Add(TimedFrame(work));
        }
        return times.ToArray();
    }

    /// <summary>A window closed halfway leaves figures that mean nothing: the bench stops.</summary>
    public static void EnsureOpen(GameWindow window)
    {
        if (window.CloseRequested) throw new BenchFailure("the window was closed");
    }
}

/// <summary>The bench could not reach the screen it times.</summary>
internal sealed class BenchFailure(string message) : Exception(message);
