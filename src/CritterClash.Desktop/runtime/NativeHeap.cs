using System.Runtime.InteropServices;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// The C library's heap, which raylib and the OpenGL driver allocate pictures and glyphs from. Left alone it keeps
/// a separate arena for every thread that ever allocated (the art workers) and hands little back, so the resident
/// size only grows as textures come and go. Worse, once a large block (a picture's pixels) is freed, the heap raises
/// the size from which blocks get pages of their own to that block's, so later pictures come from the arenas, where
/// the holes they leave are rarely given back. The game keeps the threshold fixed at 256 KB, so every picture's
/// pixels (in raylib, the driver and the art) are pages of their own, returned when freed; makes no arena past the
/// second (the runtime's own threads have made theirs before Main runs, six or so, which later threads share); and
/// gives free pages back after it releases textures or font sizes. Fixing that threshold also fixes the
/// one below which free memory at the top of the heap is kept, at 128 KB: the short-lived buffers of every frame
/// were then given back and faulted in again each time (it doubled the main screen's time before the swap), so up
/// to 8 MB of it is kept.
/// </summary>
internal static partial class NativeHeap
{
    private const int ArenaMax = -8; // M_ARENA_MAX
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int TrimThreshold = -1; // M_TRIM_THRESHOLD
    private const int LargeBlock = 256 << 10;
    private const int KeptFreeTop = 8 << 20;

    /// <summary>Call first thing, before any thread allocates.</summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(ArenaMax, 2);
            _ = mallopt(MmapThreshold, LargeBlock);
            _ = mallopt(TrimThreshold, KeptFreeTop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static int trimming;

    /// <summary>
    /// Gives the heap's free pages back to the system (after textures or font sizes were released), on a worker: a
    /// trim walks every arena of the heap, 2 ms and more here, which the frame that released them cannot spare. A
    /// trim asked for while another still runs is left to the next release.
    /// </summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(Trim.Work, preferLocal: false);
    }

    // One work item for every trim: a callback queued with a state is wrapped anew each time, in the middle of play.
    private sealed class Trim : IThreadPoolWorkItem
    {
        public static readonly Trim Work = new();

        public void Execute()
        {
            try { _ = malloc_trim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            finally { Volatile.Write(ref trimming, 0); }
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
