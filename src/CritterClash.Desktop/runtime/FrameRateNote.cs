using System.Diagnostics;
using CritterClash.Engine;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// With --verbose, a log line every ten seconds with the frames drawn in them and the process's processor time, so
/// the frame pacing (a limit, the window without the focus, minimised) can be read off the log.
/// </summary>
internal sealed class FrameRateNote(ILog log)
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(10);
    private long since = Stopwatch.GetTimestamp();
    private TimeSpan cpuSince = Process.GetCurrentProcess().TotalProcessorTime;
    private int frames;

    public void Drawn()
    {
        frames++;
        var elapsed = Stopwatch.GetElapsedTime(since);
        if (elapsed < Every) return;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        log.Write($"frames: {frames} in {elapsed.TotalSeconds:0.0} s ({frames / elapsed.TotalSeconds:0.0} a second), processor {(cpu - cpuSince).TotalSeconds / elapsed.TotalSeconds * 100:0} %");
        (since, cpuSince, frames) = (Stopwatch.GetTimestamp(), cpu, 0);
    }
}
