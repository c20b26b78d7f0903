using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>One timed frame: the CPU time up to the buffer swap, the time with the swap, and the bytes it allocated.</summary>
internal readonly record struct BenchSample(double BeforeSwap, double WithSwap, long Allocated)
{
    /// <summary>Runs <paramref name="work"/>, then ends the frame (the swap), timing both and counting this thread's allocations.</summary>
    public static BenchSample Of(Action work)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        work();
        var beforeSwap = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        EndDrawing();
        var withSwap = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new BenchSample(beforeSwap, withSwap, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}

/// <summary>The timed frames of one row, with the collections the runtime made while they ran.</summary>
internal sealed class BenchRow
{
    private readonly int[] collectionsAtStart = new int[3];
    private readonly int[] collections = new int[3];

    public BenchRow(string label, int capacity = 600)
    {
        Label = label;
        Samples = new List<BenchSample>(capacity);
        for (var g = 0; g < 3; g++) collectionsAtStart[g] = GC.CollectionCount(g);
    }

    public string Label { get; set; }
    public List<BenchSample> Samples { get; }
    public int Gen0 => collections[0];
    public int Gen1 => collections[1];
    public int Gen2 => collections[2];

    /// <summary>Pictures and text lines drawn in the row's frames, on average.</summary>
    public double Pictures => Samples.Count == 0 ? 0 : pictures / (double)Samples.Count;
    public double TextLines => Samples.Count == 0 ? 0 : textLines / (double)Samples.Count;
    private long pictures, textLines;

    public void Add(BenchSample sample)
    {
        Samples.Add(sample);
        pictures += Rendering.DrawStats.Pictures;
        textLines += Rendering.DrawStats.TextLines;
    }

    /// <summary>Stops counting collections.</summary>
    public BenchRow Close()
    {
        for (var g = 0; g < 3; g++) collections[g] = GC.CollectionCount(g) - collectionsAtStart[g];
        return this;
    }
}
