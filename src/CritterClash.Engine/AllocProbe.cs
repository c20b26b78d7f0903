/*
 * Splits one thread's work into stretches and adds up the bytes allocated and the stopwatch ticks
 * of each under a key. Start sets the marks; each Stop charges its key with what has passed since
 * the last mark, then marks again, so successive calls need no new Start. Both must run on one
 * thread, since the byte counter is per thread.
 */
namespace CritterClash.Engine;
public static class AllocProbe
{
    public static bool On, TimeOn;
    public static readonly Dictionary<object, long> Bytes = new(256);
    public static readonly Dictionary<object, long> Ticks = new(256);
    private static long mark, tmark;
    public static void Start() { mark = GC.GetAllocatedBytesForCurrentThread(); tmark = System.Diagnostics.Stopwatch.GetTimestamp(); }
    public static void Stop(object a, string? b = null)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var t = System.Diagnostics.Stopwatch.GetTimestamp();
        object what = (On || TimeOn) ? (b == null ? a : a + " " + b) : a;
        if (On) { Bytes.TryGetValue(what, out var x); Bytes[what] = x + (now - mark); }
        if (TimeOn) { Ticks.TryGetValue(what, out var y); Ticks[what] = y + (t - tmark); }
        // Marking afresh here keeps the probe's own key string and dictionary growth out of the
        // next stretch.
        mark = GC.GetAllocatedBytesForCurrentThread();
        tmark = System.Diagnostics.Stopwatch.GetTimestamp();
    }
    public static void Dump() { foreach (var kv in Bytes.OrderByDescending(k => k.Value)) if (kv.Value > 0) Console.WriteLine($"  alloc {kv.Value,10} {kv.Key}"); }
    public static void DumpTimes(string label)
    {
        var total = Ticks.Values.Sum() * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        if (total > 5) { Console.WriteLine($"frame {label}: {total:F2} ms"); foreach (var kv in Ticks.OrderByDescending(k => k.Value)) { var ms = kv.Value * 1000.0 / System.Diagnostics.Stopwatch.Frequency; if (ms > 0.3) Console.WriteLine($"    {ms,7:F2} {kv.Key}"); } }
        Ticks.Clear();
    }
}
