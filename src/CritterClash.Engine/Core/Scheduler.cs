namespace CritterClash.Engine;

/// <summary>
/// Delayed and repeating calls of a scene's behaviours, keyed by the method's name and run on game time.
/// A call never runs in the frame in which it was scheduled. Calls keep running while their object is
/// inactive; only destroying the object (or leaving the scene) drops them.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float? Period;
        public long Sequence;
        public long FrameScheduled;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly GameClock clock;
    private long sequence;
    // No call is due before this time: most frames run nothing, and this spares them the walk over the calls. It may
    // be earlier than the earliest call (after a cancel), never later.
    private double earliestDue = double.NegativeInfinity;

    internal Scheduler(GameClock clock) => this.clock = clock;

    public int PendingCount => entries.Count(e => !e.Cancelled);

    internal void Schedule(Behaviour owner, string name, Action action, float delay, float? period)
    {
        var entry = new Entry
        {
            Owner = owner, Name = name, Action = action, Period = period,
            Due = clock.Now + Math.Max(0f, delay), Sequence = sequence++, FrameScheduled = clock.FrameCount,
        };
        entries.Add(entry);
        earliestDue = Math.Min(earliestDue, entry.Due);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Behaviour owner, string name) => entries.Any(e => !e.Cancelled && e.Owner == owner && e.Name == name);

    internal void DropOwnersOf(GameObject destroyed)
    {
        foreach (var e in entries)
            if (e.Owner.gameObject == destroyed) e.Cancelled = true;
        entries.RemoveAll(e => e.Cancelled);
    }

    internal void Clear() => entries.Clear();

    /// <summary>Runs, in order of due time, every call that is due and was scheduled before this frame.</summary>
    internal void RunDue()
    {
        var now = clock.Now;
        if (earliestDue > now + 1e-9) return;
        var frame = clock.FrameCount;
        while (true)
        {
            Entry? next = null;
            var earliest = double.PositiveInfinity;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Cancelled) continue;
                earliest = Math.Min(earliest, e.Due);
                if (e.Due > now + 1e-9 || e.FrameScheduled >= frame) continue;
                if (next == null || e.Due < next.Due || (e.Due == next.Due && e.Sequence < next.Sequence)) next = e;
            }
            if (next == null)
            {
                earliestDue = earliest;
                break;
            }
            if (next.Period is { } period)
            {
                next.Due += period;
                next.Sequence = sequence++;
            }
            else
            {
                next.Cancelled = true;
                entries.Remove(next);
            }
            if (next.Owner.gameObject.IsDestroyed) continue;
            try { next.Action(); } catch (Exception e) when (next.Owner.Contained(e, next.Name)) { }
        }
    }
}
