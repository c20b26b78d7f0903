using System.Diagnostics;
using System.Globalization;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop;

/// <summary>
/// --bench-frames: times the CPU side of title-screen frames (game update and draw submission, up to but not
/// including the buffer swap) and, in the same run, bare raylib frames that only clear the window.
/// </summary>
internal static class Bench
{
    private static readonly TimeSpan WarmUpLimit = TimeSpan.FromSeconds(30);
    private const int MinWarmUpFrames = 30;

    public static int Run(int frames, GameHost host, FrameRenderer frame, GameWindow window)
    {
        // Frames run back to back while timed; the 60 fps pacing would only add waiting.
        SetTargetFPS(0);
        try
        {
            WarmUp(host, frame, window);
            var game = Time(frames, window, () =>
            {
                host.Step(1f / 60f);
                frame.Render(host.Scene);
                frame.Present(window.Letterbox);
            });
            var bare = Time(frames, window, () =>
            {
                BeginDrawing();
                ClearBackground(Color.Black);
            });
            Console.Out.WriteLine($"bench: {game.Length} frames in a {GetScreenWidth()}x{GetScreenHeight()} window, CPU time per frame before the buffer swap");
            Console.Out.WriteLine(Line("title screen", game));
            Console.Out.WriteLine(Line("bare raylib", bare));
            return 0;
        }
        finally
        {
            SetTargetFPS(60);
        }
    }

    // Untimed frames until every picture of the screen has been drawn and uploaded.
    private static void WarmUp(GameHost host, FrameRenderer frame, GameWindow window)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; (i < MinWarmUpFrames || frame.Textures.PendingCount > 0) && clock.Elapsed < WarmUpLimit && !window.CloseRequested; i++)
        {
            host.Step(1f / 60f);
            frame.Render(host.Scene);
            frame.Present(window.Letterbox);
            EndDrawing();
        }
    }

    private static double[] Time(int frames, GameWindow window, Action work)
    {
        var times = new List<double>(frames);
        for (var i = 0; i < frames && !window.CloseRequested; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            EndDrawing();
        }
        return times.ToArray();
    }

    private static string Line(string label, double[] times) => string.Format(CultureInfo.InvariantCulture,
        "  {0,-13} median {1,8:0.000} ms   p99 {2,8:0.000} ms", label, Percentile(times, 0.5), Percentile(times, 0.99));

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="p"/> of the frames stay within.</summary>
    private static double Percentile(double[] times, double p)
    {
        if (times.Length == 0) return double.NaN;
        var sorted = times.OrderBy(t => t).ToArray();
        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
