namespace CritterClash.Desktop.Runtime;

/// <summary>
/// Empties the collector's nursery as real-time play begins. The runtime collects its young objects each time the
/// nursery's budget has been allocated across all threads (some 16 MB here), and such a collection pauses every
/// thread for about 6 ms here, however little survives. A battle's launch allocates a few megabytes (the bots' new pictures are drawn on the
/// workers, both teams are copied), so a nursery half full at the press of PLAY was collected in the middle of the
/// set-up or the first frames of the battlefield, on top of their own work. Collected as play begins, in a frame of
/// the still loader, the nursery has room for the whole battle: its fight allocates next to nothing.
/// </summary>
internal sealed class FreshNurseryForPlay
{
    /// <summary>Bytes allocated since the last young collection below which the nursery is left as it is.</summary>
    public const long Worthwhile = 1 << 20;

    private bool wasInPlay;
    private long allocatedAtYoung;
    private int youngCollections = -1;

    /// <summary>Looks at one frame; collects the nursery when <see cref="Due"/> says so.</summary>
    public void Frame(bool inPlay)
    {
        if (Due(inPlay, GC.GetTotalAllocatedBytes(), GC.CollectionCount(0)))
            // A young collection here is a gen-1 one (the runtime raises gen 0 to it anyway): what the set-up keeps is
            // then not copied again by the next one.
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>
    /// One frame's look, given whether the player is in real-time play, the bytes allocated so far and the number of
    /// young collections so far: true when play has just begun and enough was allocated since the last young
    /// collection to be worth one.
    /// </summary>
    public bool Due(bool inPlay, long allocated, int youngCollectionsSoFar)
    {
        if (youngCollectionsSoFar != youngCollections)
        {
            youngCollections = youngCollectionsSoFar;
            allocatedAtYoung = allocated;
        }
        var begins = inPlay && !wasInPlay;
        wasInPlay = inPlay;
        return begins && allocated - allocatedAtYoung >= Worthwhile;
    }
}
