using System.Collections.Concurrent;

namespace CritterClash.Engine;

/// <summary>
/// Work handed to the main loop from any thread (a service that answers from its own worker, for example). Nothing
/// of the game may run on another thread, so such work waits here until <see cref="GameHost.Step"/> runs it at
/// its fixed point of the frame.
/// </summary>
public sealed class MainLoopQueue
{
    private readonly ConcurrentQueue<Action> pending = new();
    private readonly ILog log;

    internal MainLoopQueue(ILog log) => this.log = log;

    /// <summary>Safe from any thread. The work runs on the main loop, in the order posted.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        pending.Enqueue(work);
    }

    public int PendingCount => pending.Count;

    // The thread the frames run on, once the first frame has run.
    private int loopThread;

    internal void NoteLoopThread() => loopThread = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread the frames run on (false before the first frame): work from there need not wait.</summary>
    public bool OnLoopThread => loopThread != 0 && loopThread == Environment.CurrentManagedThreadId;

    /// <summary>
    /// Runs what was posted before this frame's turn came. Work posted while it runs waits for the next frame, so
    /// work that posts more cannot hold the frame up. A failing piece is logged; with <paramref name="contain"/> the
    /// rest still runs, without it the failure goes on up (in a test, it fails the test).
    /// </summary>
    internal void RunPending(bool contain)
    {
        for (var n = pending.Count; n > 0 && pending.TryDequeue(out var work); n--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                log.Write($"work posted to the main loop threw: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
                if (!contain) throw;
            }
        }
    }
}
