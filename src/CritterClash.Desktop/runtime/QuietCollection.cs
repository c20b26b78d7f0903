namespace CritterClash.Desktop.Runtime;

/// <summary>
/// Has the collector run once the game goes quiet after a burst of allocation. The collector runs when enough has
/// been allocated since its last run, and a frame of the game allocates next to nothing: so after a burst (the large
/// arrays of pictures drawn for the first time, a scene or the map built) it may not run again for the rest of the
/// session, and its heap keeps that garbage and the memory it took for it (25–40 MB after a few new creatures). Once
/// a second this compares what was allocated since the last full collection with <see cref="Worthwhile"/>; when that
/// much has piled up and the last second allocated no more than <see cref="Quiet"/>, a full collection runs, asked
/// for from a worker. It is the aggressive kind, which compacts and gives the collector's free memory back to the
/// system: a collection in the background left it committed (15–26 MB of it for a heap of 5 MB in use after a
/// soak; the aggressive one brought that to 5 and the resident size down by as much). It pauses the game for a few
/// milliseconds (about 4 here, with this game's small heap), so it waits while the player is in real-time play
/// (<see cref="CritterClash.Engine.IRealTimePlay"/>: a battle from its launch to its result, a level of the arcade)
/// and runs at the menus after it.
/// </summary>
internal sealed class QuietCollection
{
    /// <summary>Bytes allocated since the last full collection that are worth one.</summary>
    public const long Worthwhile = 8 << 20;

    /// <summary>At most this much allocated in the last check's second, the game counts as quiet.</summary>
    public const long Quiet = 256 << 10;

    /// <summary>Frames between two checks.</summary>
    public const int CheckEvery = 60;

    private long frames;
    private long lastAllocated;
    private long allocatedAtFull;
    private int fullCollections = -1;
    private Task? running;

    /// <summary>Counts a frame; once a second, starts a collection when <see cref="Due"/> says so.</summary>
    public void Frame(bool inPlay)
    {
        if (++frames % CheckEvery != 0 || running is { IsCompleted: false }) return;
        if (Due(GC.GetTotalAllocatedBytes(), GC.CollectionCount(2), inPlay))
            running = Task.Run(static () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true));
    }

    /// <summary>
    /// One check, given the process's bytes allocated so far, the number of full collections so far and whether the
    /// player is in real-time play: true when a collection is due. It is asked for once per pile: the allocations
    /// counted start again from here. In play, the pile waits for the first quiet check after it.
    /// </summary>
    public bool Due(long allocated, int fullCollectionsSoFar, bool inPlay = false)
    {
        var quiet = allocated - lastAllocated <= Quiet;
        lastAllocated = allocated;
        if (fullCollectionsSoFar != fullCollections)
        {
            // The collector ran by itself (or as asked): the pile starts again.
            fullCollections = fullCollectionsSoFar;
            allocatedAtFull = allocated;
            return false;
        }
        if (inPlay || !quiet || allocated - allocatedAtFull < Worthwhile) return false;
        allocatedAtFull = allocated;
        return true;
    }
}
