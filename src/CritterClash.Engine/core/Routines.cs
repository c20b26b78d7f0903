using System.Collections;

namespace CritterClash.Engine;

/// <summary>Yielded by a routine to wait this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Read when a routine yields it; a <see cref="RoutineBody"/> sets its own wait afresh for each step.</summary>
    public float Seconds { get; internal set; }
}

/// <summary>A running timed routine. It ends when its iterator ends, when it is stopped, or when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    // The routine's own iterator; the ones it waits on inside it go on a stack, made only when a routine nests one.
    private IEnumerator body;
    private Stack<IEnumerator>? nested;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Behaviour Owner { get; private set; }

    /// <summary>A routine that has ended and is in no runner's list: one to start a body in later.</summary>
    internal static Routine Ended(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Stop();
        return routine;
    }

    /// <summary>In the runner's list: a routine that has ended stays there until the end of the frame's routines.</summary>
    internal bool Listed;

    /// <summary>Whether this ended routine can run another body (it has left the runner's list).</summary>
    internal bool Reusable => IsDone && !Listed;

    internal void Restart(Behaviour owner, IEnumerator newBody)
    {
        Owner = owner;
        body = newBody;
        nested?.Clear();
        IsDone = false;
        WakeAt = 0;
        LastStepFrame = 0;
    }

    public bool IsDone { get; private set; }
    internal double WakeAt;
    internal long LastStepFrame;

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(GameClock clock)
    {
        LastStepFrame = clock.FrameCount;
        while (!IsDone)
        {
            var top = nested is { Count: > 0 } ? nested.Peek() : body;
            if (!top.MoveNext())
            {
                if (nested is not { Count: > 0 }) { IsDone = true; return; }
                nested.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WakeAt = clock.Now;
                    return;
                case WaitForSeconds wait:
                    WakeAt = clock.Now + wait.Seconds;
                    return;
                case IEnumerator inner:
                    (nested ??= new Stack<IEnumerator>()).Push(inner);
                    continue;
                default:
                    WakeAt = clock.Now;
                    return;
            }
        }
    }
}

/// <summary>All timed routines of a scene.</summary>
public sealed class RoutineRunner
{
    /// <summary>Routines a scene runs at once without its list growing (a fight runs a handful, a death's switch offers a few more).</summary>
    private const int Room = 32;

    // With the room from the start: a list that grows allocates in play.
    private readonly List<Routine> routines = new(Room);
    private readonly GameClock clock;
    private readonly ILog log;

    internal RoutineRunner(GameClock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <param name="reuse">an ended routine of the same owner to run the body in instead of a new one, when it has left the list</param>
    internal Routine? Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        if (!owner.gameObject.activeInHierarchy || owner.gameObject.IsDestroyed)
        {
            log.Write($"routine of {owner.GetType().Name} not started: '{owner.gameObject.name}' is inactive");
            return null;
        }
        Routine routine;
        if (reuse is { Reusable: true })
        {
            routine = reuse;
            routine.Restart(owner, body);
        }
        else routine = new Routine(owner, body);
        routine.Listed = true;
        routines.Add(routine);
        routine.Step(clock);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(GameObject obj)
    {
        foreach (var r in routines)
            if (r.Owner.gameObject == obj) r.Stop();
    }

    internal void Clear()
    {
        foreach (var r in routines)
        {
            r.Stop();
            r.Listed = false;
        }
        routines.Clear();
    }

    /// <summary>Resumes every routine whose wait is over, except those that already stepped this frame.</summary>
    internal void RunDue()
    {
        var frame = clock.FrameCount;
        // Routines started by a step are added at the end and wait for the next frame, as with a copy of the list.
        var n = routines.Count;
        for (var i = 0; i < n && i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.LastStepFrame >= frame || r.WakeAt > clock.Now + 1e-9) continue;
            if (!r.Owner.gameObject.activeInHierarchy || r.Owner.gameObject.IsDestroyed) { r.Stop(); continue; }
            try
            {
                r.Step(clock);
            }
            catch (Exception e) when (r.Owner.Contained(e, "a routine"))
            {
                // A routine that threw cannot go on from where it stood.
                r.Stop();
            }
        }
        routines.RemoveAll(static r =>
        {
            if (!r.IsDone) return false;
            r.Listed = false;
            return true;
        });
    }
}
