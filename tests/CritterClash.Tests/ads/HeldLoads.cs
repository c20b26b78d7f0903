using CritterClash.Engine;

namespace CritterClash.Tests.Ads;

/// <summary>
/// The waits of the house ad service's loads, held until the test lets them go. They are let go from a thread of
/// their own, so the service answers from a real other thread, as it does when its loads finish in the game.
/// </summary>
public sealed class HeldLoads
{
    private readonly object gate = new();
    private readonly List<TaskCompletionSource> waiting = new();

    /// <summary>How many loads (and starts of the service) wait to be let go.</summary>
    public int Waiting
    {
        get { lock (gate) return waiting.Count; }
    }

    /// <summary>The thread that let the last loads go.</summary>
    public int ReleaseThread { get; private set; }

    public Task Wait(TimeSpan _)
    {
        var held = new TaskCompletionSource();
        lock (gate) waiting.Add(held);
        return held.Task;
    }

    /// <summary>Lets every held wait go, on a new thread, and returns once all their answers wait on <paramref name="mainLoop"/>.</summary>
    public void Release(MainLoopQueue mainLoop)
    {
        List<TaskCompletionSource> going;
        lock (gate)
        {
            going = waiting.ToList();
            waiting.Clear();
        }
        var expected = mainLoop.PendingCount + going.Count;
        var releaser = new Thread(() => going.ForEach(w => w.SetResult()));
        releaser.Start();
        Assert.True(releaser.Join(TimeSpan.FromSeconds(10)));
        ReleaseThread = releaser.ManagedThreadId;
        Assert.True(SpinWait.SpinUntil(() => mainLoop.PendingCount >= expected, TimeSpan.FromSeconds(10)),
            "the ad service did not answer its loads");
    }
}
