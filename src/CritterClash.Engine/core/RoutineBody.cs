using System.Collections;

namespace CritterClash.Engine;

/// <summary>
/// The body of a timed routine that a behaviour starts again and again (a countdown, a run of ticks). Kept in a
/// <see cref="RoutineBodies{T}"/>, it is handed out again once the routine that ran it has ended, has been stopped,
/// or is in its last step, so starting one makes nothing new once the behaviour has run as many at once as it ever
/// does. A body says it is in its last step with <see cref="Ending"/>, before its last action (which may start the
/// next run on this very body).
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    private Routine? running;
    // The routines that ran this body last and the time before: the next run goes in one that has ended and left the
    // runner's list. A body started again in its own last step finds its last routine still listed, and takes the
    // one before, so a countdown that restarts itself (an energy refill) goes back and forth between two.
    private Routine? last, beforeLast;
    private bool inUse;
    private int generation;

    /// <summary>What the last step waits on: null for a frame, or a <see cref="WaitForSeconds"/>.</summary>
    public virtual object? Current => null;

    // The body's own wait, made with it: a run of waits of any length makes nothing new.
    private readonly WaitForSeconds ownWait = new(0f);

    /// <summary>A wait of <paramref name="seconds"/> of game time for <see cref="Current"/> to give: the body's own, set afresh.</summary>
    protected WaitForSeconds WaitFor(float seconds)
    {
        ownWait.Seconds = seconds;
        return ownWait;
    }

    /// <summary>One step: false when the routine is over. Each true waits a frame.</summary>
    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("A routine body is started again through its RoutineBodies.");

    /// <summary>The body is in its last step: it may be handed out again from here on.</summary>
    protected void Ending() => inUse = false;

    internal bool Free => !inUse || running is { IsDone: true };

    internal int Take()
    {
        inUse = true;
        running = null;
        return ++generation;
    }

    // Two ended routines to run this body in, made ahead of its first run.
    internal void Keep(Routine first, Routine second) => (last, beforeLast) = (first, second);

    /// <summary>A routine that ran this body and can run it again, if there is one.</summary>
    internal Routine? Reusable => last is { Reusable: true } ? last : beforeLast is { Reusable: true } ? beforeLast : null;

    internal void Ran(int takenAs, Routine? routine)
    {
        // A first step that ended and started the next run on this body has already taken it again.
        if (generation != takenAs) return;
        running = routine;
        if (routine == null) inUse = false;
        else if (routine != last)
        {
            beforeLast = last;
            last = routine;
        }
    }
}

/// <summary>The bodies of one behaviour's routines of one kind, reused as they come free.</summary>
public sealed class RoutineBodies<T> where T : RoutineBody, new()
{
    private readonly List<T> kept = new();
    private readonly Behaviour owner;

    private RoutineBodies(Behaviour owner) => this.owner = owner;

    /// <summary>
    /// Makes at least <paramref name="count"/> bodies for <paramref name="owner"/> ahead of their first use (the
    /// start of a fight rather than its first cast), each with the two routines it goes back and forth between, so
    /// the first runs make nothing new either.
    /// </summary>
    public static void MakeAhead(ref RoutineBodies<T>? bodies, Behaviour owner, int count)
    {
        if (bodies == null || bodies.owner != owner) bodies = new RoutineBodies<T>(owner);
        while (bodies.kept.Count < count)
        {
            var body = new T();
            body.Keep(Routine.Ended(owner, body), Routine.Ended(owner, body));
            bodies.kept.Add(body);
        }
    }

    /// <summary>
    /// A free body from <paramref name="bodies"/> (made for <paramref name="owner"/> on first use, and made afresh for a
    /// copy of the behaviour, which must not share its original's), set up by <paramref name="setUp"/> and started as
    /// a routine of <paramref name="owner"/>. Returns the routine, or null when the owner's object is inactive.
    /// </summary>
    public static Routine? Start<TState>(ref RoutineBodies<T>? bodies, Behaviour owner, TState state, Action<T, TState> setUp)
    {
        if (bodies == null || bodies.owner != owner) bodies = new RoutineBodies<T>(owner);
        T? body = null;
        foreach (var k in bodies.kept)
            if (k.Free) { body = k; break; }
        if (body == null) bodies.kept.Add(body = new T());
        var takenAs = body.Take();
        setUp(body, state);
        var routine = owner.StartCoroutine(body, body.Reusable);
        body.Ran(takenAs, routine);
        return routine;
    }
}
