using System.Collections;

namespace CritterClash.Engine;

/// <summary>Yielded by a routine to wait this many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>A running timed routine. It ends when its iterator ends, when it is stopped, or when its object is deactivated or destroyed.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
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
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; return; }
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
                case IEnumerator nested:
                    stack.Push(nested);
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
    private readonly List<Routine> routines = new();
    private readonly GameClock clock;
    private readonly ILog log;

    internal RoutineRunner(GameClock clock, ILog log)
    {
        this.clock = clock;
        this.log = log;
    }

    internal Routine? Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.gameObject.activeInHierarchy || owner.gameObject.IsDestroyed)
        {
            log.Write($"routine of {owner.GetType().Name} not started: '{owner.gameObject.name}' is inactive");
            return null;
        }
        var routine = new Routine(owner, body);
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
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    /// <summary>Resumes every routine whose wait is over, except those that already stepped this frame.</summary>
    internal void RunDue()
    {
        var frame = clock.FrameCount;
        foreach (var r in routines.ToArray())
        {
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
        routines.RemoveAll(r => r.IsDone);
    }
}
