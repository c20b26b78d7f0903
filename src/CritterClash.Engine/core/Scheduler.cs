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
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public float? Period;
        public long Sequence;
        public long FrameScheduled;
        public bool Cancelled;
    }

    // Room for the calls a battle has pending at once, from the start: a fight's first busy moment (both sides casting,
    // a stun, an effect) must not grow the list or make entries.
    private const int Room = 48;
    private readonly List<Entry> entries = new(Room);
    // Entries that ran or were cancelled, kept for the next calls, so scheduling makes nothing new.
    private readonly Stack<Entry> spare = new(Room);
    private readonly GameClock clock;
    private long sequence;
    // No call is due before this time: most frames run nothing, and this spares them the walk over the calls. It may
    // be earlier than the earliest call (after a cancel), never later.
    private double earliestDue = double.NegativeInfinity;

    internal Scheduler(GameClock clock)
    {
        this.clock = clock;
        for (var i = 0; i < Room; i++) spare.Push(new Entry());
    }

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var e in entries)
                if (!e.Cancelled) n++;
            return n;
        }
    }

    internal void Schedule(Behaviour owner, string name, Action action, float delay, float? period)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Period = period;
        e.Due = clock.Now + Math.Max(0f, delay);
        e.Sequence = sequence++;
        e.FrameScheduled = clock.FrameCount;
        e.Cancelled = false;
        entries.Add(e);
        earliestDue = Math.Min(earliestDue, e.Due);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        RemoveCancelled();
    }

    internal bool IsPending(Behaviour owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void DropOwnersOf(GameObject destroyed)
    {
        foreach (var e in entries)
            if (e.Owner.gameObject == destroyed) e.Cancelled = true;
        RemoveCancelled();
    }

    // Keeps the order of the rest; the cancelled ones are cleared and kept for reuse.
    private void RemoveCancelled()
    {
        var kept = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) Retire(e);
            else entries[kept++] = e;
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    private void Retire(Entry e)
    {
        e.Owner = null!;
        e.Action = null!;
        e.Name = "";
        spare.Push(e);
    }

    internal void Clear()
    {
        entries.Clear();
        spare.Clear();
    }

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
            var owner = next.Owner;
            var action = next.Action;
            var name = next.Name;
            if (next.Period == null)
            {
                next.Cancelled = true;
                entries.Remove(next);
                Retire(next);
            }
            if (owner.gameObject.IsDestroyed) continue;
            try { action(); } catch (Exception e) when (owner.Contained(e, name)) { }
        }
    }
}
