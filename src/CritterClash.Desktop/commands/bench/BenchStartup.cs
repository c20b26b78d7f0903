using System.Diagnostics;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// The start-up side of a bench run. <see cref="MainEntered"/> is taken first thing in Main; <see cref="BareWindow"/>
/// is what a bare raylib program waits for before its first picture: this run's own window opening (InitWindow)
/// and one cleared frame presented at once.
/// </summary>
internal sealed record BenchStartup(long MainEntered, TimeSpan BareWindow)
{
    // A start-up that has not drawn everything by then fails the bench.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Call right after the window opened: presents one cleared frame and returns the time since <paramref name="openingStarted"/>.</summary>
    public static TimeSpan PresentClearedFrame(long openingStarted)
    {
        // No frame pacing for this one: a bare window has nothing to wait for.
        SetTargetFPS(0);
        BeginDrawing();
        ClearBackground(Color.Black);
        EndDrawing();
        SetTargetFPS(Bench.GameFps);
        return Stopwatch.GetElapsedTime(openingStarted);
    }

    /// <summary>
    /// Runs the game's frames as a start does (unpaced while pictures are still coming, see GameApp) until one has drawn with every picture it asked for uploaded, and
    /// returns how long after Main and after the process start that frame was presented. Throws
    /// <see cref="BenchFailure"/> when that takes longer than a minute or the window is closed first.
    /// </summary>
    public (TimeSpan FromMain, TimeSpan FromProcess, int Frames) FirstCompleteFrame(GameHost host, FrameRenderer frame, GameWindow window)
    {
        var frames = 0;
        SetTargetFPS(0);
        while (true)
        {
            Bench.GameFrame(host, frame, window);
            frames++;
            var complete = frame.PendingCount == 0;
            EndDrawing();
            Bench.EnsureOpen(window);
            if (!complete && Stopwatch.GetElapsedTime(MainEntered) > Limit)
                throw new BenchFailure($"the first screen's pictures were not all drawn within {Limit.TotalSeconds:0} s");
            if (!complete) continue;

            var fromMain = Stopwatch.GetElapsedTime(MainEntered);
            using var process = Process.GetCurrentProcess();
            return (fromMain, DateTime.Now - process.StartTime, frames);
        }
    }
}
