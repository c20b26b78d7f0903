using System.Diagnostics;
using CritterClash.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// One timed frame: the CPU time up to the buffer swap, the time with the swap, the bytes this thread allocated, and
/// the collections the runtime made while it ran (so a collection belongs to the frame it paused, never to a row
/// that merely began before it).
/// </summary>
internal readonly record struct BenchSample(double BeforeSwap, double WithSwap, long Allocated, int Gen0, int Gen1, int Gen2)
{
    /// <summary>Runs <paramref name="work"/>, then ends the frame (the swap), timing both and counting this thread's allocations.</summary>
    public static BenchSample Of(Action work)
    {
        var (g0, g1, g2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        work();
        var beforeSwap = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        EndDrawing();
        var withSwap = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new BenchSample(beforeSwap, withSwap, allocated,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);
    }
}

/// <summary>The timed frames of one row, and what the game's frames drew on average.</summary>
internal sealed class BenchRow(string label, int capacity = 600)
{
    public string Label { get; set; } = label;
    public List<BenchSample> Samples { get; } = new(capacity);

    public int Gen0 => Sum(s => s.Gen0);
    public int Gen1 => Sum(s => s.Gen1);
    public int Gen2 => Sum(s => s.Gen2);

    /// <summary>Per frame on average: pictures, solid rectangles and lines of text drawn.</summary>
    public double Pictures => Mean(pictures);
    public double Solids => Mean(solids);
    public double TextLines => Mean(textLines);
    /// <summary>Per frame on average, in pixels: the pictures' area on the virtual screen, and the texels under it (<see cref="FrameDraws.PictureArea"/>).</summary>
    public double OnScreen => Mean(onScreen);
    public double Texels => Mean(texels);

    private long pictures, solids, textLines;
    private double onScreen, texels;

    public void Add(BenchSample sample) => Samples.Add(sample);

    /// <summary>Adds a frame of the game, with what it drew (<see cref="FrameDraws"/>).</summary>
    public void AddGameFrame(BenchSample sample)
    {
        Samples.Add(sample);
        var (p, s, l) = FrameDraws.Counts();
        (pictures, solids, textLines) = (pictures + p, solids + s, textLines + l);
        var (area, under) = FrameDraws.PictureArea();
        (onScreen, texels) = (onScreen + area, texels + under);
    }

    private double Mean(double total) => Samples.Count == 0 ? 0 : total / Samples.Count;

    private int Sum(Func<BenchSample, int> of)
    {
        var n = 0;
        foreach (var s in Samples) n += of(s);
        return n;
    }
}
