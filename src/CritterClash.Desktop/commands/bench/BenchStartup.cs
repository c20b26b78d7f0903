using System.Diagnostics;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// The start-up side of a bench run: <see cref="MainEntered"/> is taken first thing in Main, and the game's frames
/// run as a start runs them until the first complete one.
/// </summary>
internal sealed record BenchStartup(long MainEntered)
{
    // A start-up that has not drawn everything by then fails the bench.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs the game's frames as a start does (unpaced while pictures are still coming, see GameApp) until one has
    /// drawn with every picture it asked for uploaded, and returns how long after Main and after the process start
    /// that frame was presented, with the CPU time the process had used by then. Throws <see cref="BenchFailure"/>
    /// when that takes longer than a minute or the window is closed first.
    /// </summary>
    public (TimeSpan FromMain, TimeSpan FromProcess, TimeSpan Cpu, int Frames) FirstCompleteFrame(GameHost host, FrameRenderer frame, GameWindow window)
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
            var cpu = Environment.CpuUsage.TotalTime;
            using var process = Process.GetCurrentProcess();
            return (fromMain, DateTime.Now - process.StartTime, cpu, frames);
        }
    }
}
