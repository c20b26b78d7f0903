using System.Diagnostics;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using CritterClash.Profile;
using static Raylib_cs.Raylib;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --bench-frames: in one run and window, the start-up to the first complete frame beside a bare raylib program's
/// showing the same picture (<see cref="BareStart"/>), then the main screen, the map (<see cref="BenchMap"/>), a
/// battle's launch and countdown and its fight (<see cref="BenchBattle"/>), and the arcade flown by a simulated pilot
/// (<see cref="BenchArcade"/>). Every timed game frame is followed by a timed bare frame of the same picture
/// (<see cref="BenchScreen"/>). Each frame is timed up to the buffer swap and with it, and its allocations and
/// collections are counted. The game plays on <see cref="BenchProfile"/>'s save.
/// </summary>
internal static class Bench
{
    /// <summary>The frame rate the window keeps in play.</summary>
    public const int GameFps = 60;
    /// <summary>Every bench frame advances the game by one frame of play.</summary>
    public const float FrameTime = 1f / GameFps;

    private static readonly TimeSpan WarmUpLimit = TimeSpan.FromSeconds(30);
    private const int MinWarmUpFrames = 30;
    // Frames a screen may take to take presses (a panel on top is still for a third of a second).
    private const int SettleLimit = 5 * GameFps;

    public static int Run(int frames, BenchStartup startup, string? screenshots, GameHost host, FrameRenderer frame, GameWindow window)
    {
        try
        {
            var (fromMain, fromProcess, cpu, startupFrames) = startup.FirstCompleteFrame(host, frame, window);
            var art = TextureCache.DiskCacheCounts;
            // The game waits while the bare program shows the same first picture, then makes the rest of its code
            // and glyphs behind its first screen, as in play.
            var (bare, bareProblem) = BareStart.Run(frame, MinWarmUpFrames + frames);
            BehindFirstScreen.Start(frame);
            // Frames run back to back while timed; the pacing would only add waiting.
            SetTargetFPS(0);
            if (MainScreenPlayer(host) == null) throw new BenchFailure("the game did not open on the main screen");
            WarmUp(host, frame, window);
            using var reference = new BenchReference(frame, window);
            BenchScreen Screen(string name) => new(name, frames, reference, frame, screenshots);
            Action gameFrame = () => GameFrame(host, frame, window);

            var main = Screen("main screen");
            for (var i = 0; i < frames; i++)
            {
                EnsureOpen(window);
                main.Frame(gameFrame);
            }
            var resident = StartFigures.ResidentNow();
            var game = new StartFigures(fromProcess, cpu, resident.Now, resident.Peak);
            var map = BenchMap.Time(Screen("map"), frames, host, frame, window, gameFrame);
            var (launch, fight) = BenchBattle.Time(Screen("battle: launch and countdown"), Screen("battle: fight"), frames, host, frame, window, gameFrame);
            var arcade = BenchArcade.Time(Screen("arcade"), frames, host, frame, window, gameFrame);
            new BenchReport(GetScreenWidth(), GetScreenHeight(), frames, fromMain, startupFrames, art, game, bare, bareProblem,
                new[] { main, map, launch, fight, arcade }).Write(Console.Out);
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

    /// <summary>Untimed frames until every picture of the screen has been drawn and uploaded (at least <paramref name="least"/>).</summary>
    public static void WarmUp(GameHost host, FrameRenderer frame, GameWindow window, int least = MinWarmUpFrames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; (i < least || frame.PendingCount > 0) && clock.Elapsed < WarmUpLimit; i++)
        {
            EnsureOpen(window);
            UntimedFrame(host, frame, window);
        }
    }

    /// <summary>Presses (down and up) the middle of a button found by name, once the interface takes presses.</summary>
    public static void Press(GameHost host, FrameRenderer frame, GameWindow window, string button) =>
        Press(host, frame, window, host.Scene.Find(button) ?? throw new BenchFailure($"the screen has no {button}"));

    /// <summary>
    /// Presses (down and up) the middle of a button, once the interface takes presses: a panel that has just come to
    /// the top (or gone, leaving the screen under it on top) takes none for a moment, so untimed frames run until then.
    /// </summary>
    public static void Press(GameHost host, FrameRenderer frame, GameWindow window, GameObject button)
    {
        for (var i = 0; !host.Scene.Ui.Settled; i++)
        {
            EnsureOpen(window);
            if (i >= SettleLimit) throw new BenchFailure($"the screen did not take presses within {SettleLimit} frames");
            UntimedFrame(host, frame, window);
        }
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.center;
        host.Input.QueuePointer(PointerEventKind.Down, centre);
        host.Input.QueuePointer(PointerEventKind.Up, centre);
    }

    /// <summary>A window closed halfway leaves figures that mean nothing: the bench stops.</summary>
    public static void EnsureOpen(GameWindow window)
    {
        if (window.CloseRequested) throw new BenchFailure("the window was closed");
    }
}

/// <summary>The bench could not reach the screen it times.</summary>
internal sealed class BenchFailure(string message) : Exception(message);
