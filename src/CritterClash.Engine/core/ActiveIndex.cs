namespace CritterClash.Engine;

/// <summary>
/// The positions in one of the scene's lists (its updaters, its contact areas) whose objects are active in the
/// hierarchy, kept from one frame to the next. Most frames switch and move nothing, so a phase walks only these
/// instead of asking every entry; the positions are worked out again when anything in the scene is switched or
/// moved (<see cref="Scene.HierarchyVersion"/>), and only for the new entries when the list has merely grown.
/// An entry is listed when its object was active at the version the index was made for; whatever else a phase
/// checks (enabled, started) it still checks on each visit.
/// </summary>
internal sealed class ActiveIndex<T> where T : Component
{
    private int[] positions;
    private int count;
    private int scanned;
    private long version = -1;

    /// <param name="room">how many active entries there is room for before the index grows</param>
    public ActiveIndex(int room = 16) => positions = new int[Math.Max(1, room)];

    /// <summary>The list's entries are about to move (a removal): the next call works everything out afresh.</summary>
    public void Invalidate() => version = -1;

    /// <summary>The positions in <paramref name="list"/>, in order, of the entries whose object is active at <paramref name="now"/>.</summary>
    public ReadOnlySpan<int> Of(List<T> list, long now)
    {
        if (version != now || scanned > list.Count)
        {
            version = now;
            count = 0;
            scanned = 0;
        }
        for (; scanned < list.Count; scanned++)
        {
            var o = list[scanned].gameObject;
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            if (count == positions.Length) Array.Resize(ref positions, count * 2);
            positions[count++] = scanned;
        }
        return new ReadOnlySpan<int>(positions, 0, count);
    }
}
