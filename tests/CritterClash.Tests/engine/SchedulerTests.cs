/*
 * Checks the delayed and repeating calls a behaviour makes with `Invoke`, `InvokeRepeating` and
 * `CancelInvoke`: when they run, what cancels them, and how they relate to the clock and to the
 * life of their object. Most tests schedule `Ping` or `Pong` on a `Probe`, step the world, and
 * count the names in its `Events`. Delays are in game seconds, but a call can only run when a
 * frame is stepped, so the expected times are accurate to a frame.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class SchedulerTests
{
    /// <summary>
    /// The probe is made while the scene is built and no frame has been stepped, so a delay given
    /// first thing in a test counts from the start of the world's time.
    /// </summary>
    private static (TestWorld world, Probe probe) World()
    {
        Probe? probe = null;
        var world = new TestWorld(s => probe = new GameObject("probe", s).AddComponent<Probe>());
        return (world, probe!);
    }

    private static int Count(Probe p, string e) => p.Events.Count(x => x == e);

    [Fact]
    public void Cancelling_by_name_removes_every_pending_call_of_that_name_and_no_other()
    {
        var (world, probe) = World();
        probe.Invoke(probe.Ping, 0.5f);
        probe.Invoke(probe.Ping, 1f);
        probe.Invoke(probe.Pong, 0.5f);

        probe.CancelInvoke(nameof(Probe.Ping));
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
        Assert.True(probe.IsInvoking(nameof(Probe.Pong)));
        // Runs past both pings, at 0.5 and 1 second, so a call that had escaped the cancelling
        // would show.
        world.RunFor(2f);

        Assert.Equal(0, Count(probe, "ping"));
        Assert.Equal(1, Count(probe, "pong"));
    }

    [Fact]
    public void A_delayed_call_runs_at_the_first_frame_at_or_after_its_time()
    {
        var (world, probe) = World();
        probe.Invoke(probe.Ping, 0.5f);
        // Half a second is 30 frames: after 29 the call is not yet due, and the next frame reaches
        // it.
        world.Frames(29);
        Assert.Equal(0, Count(probe, "ping"));
        world.Frames(1);
        Assert.Equal(1, Count(probe, "ping"));
    }

    [Fact]
    public void A_repeating_call_keeps_its_period()
    {
        var (world, probe) = World();
        var times = new List<double>();
        probe.InvokeRepeating(probe.Ping, 0.25f, 0.5f);
        for (var i = 0; i < 120; i++)
        {
            var before = Count(probe, "ping");
            world.Frames(1);
            if (Count(probe, "ping") > before) times.Add(world.Now);
        }
        // 120 frames are two seconds, which hold the calls at 0.25, 0.75, 1.25 and 1.75; the fifth
        // would come at 2.25.
        Assert.Equal(4, times.Count);
        // Each time is measured from the start and not from the call before, so small delays that
        // added up would leave the one-frame window. The 1e-6 allows for rounding.
        for (var i = 0; i < times.Count; i++) Assert.InRange(times[i], 0.25 + 0.5 * i, 0.25 + 0.5 * i + TestWorld.Frame + 1e-6);
    }

    [Fact]
    public void A_call_scheduled_while_a_later_one_waits_runs_at_its_own_time_and_a_cancelled_first_call_holds_up_nothing()
    {
        var (world, probe) = World();
        probe.Invoke(probe.Pong, 2f);
        world.Frames(6);
        // Due at about 0.35 seconds, ahead of the pong that was scheduled first for 2 seconds, so
        // calls must run by their time and not by the order they were made in.
        probe.Invoke(probe.Ping, 0.25f);
        world.RunFor(0.25f + TestWorld.Frame);
        Assert.Equal((1, 0), (Count(probe, "ping"), Count(probe, "pong")));

        probe.CancelInvoke(nameof(Probe.Pong));
        probe.InvokeRepeating(probe.Pong, 0.5f, 0.5f);
        world.RunFor(1f + TestWorld.Frame);
        // The two pongs are the repeating ones, at 0.5 and 1 second after the cancelling. The
        // world has not reached 2 seconds yet, where the cancelled call was due.
        Assert.Equal((1, 2), (Count(probe, "ping"), Count(probe, "pong")));
    }

    [Fact]
    public void A_call_scheduled_during_a_frame_does_not_run_in_that_frame()
    {
        var world = new TestWorld();
        var obj = new GameObject("o", world.Scene);
        var scheduler = obj.AddComponent<SchedulesInUpdate>();
        world.Frames(1);
        Assert.Equal(0, scheduler.Calls);
        world.Frames(1);
        Assert.Equal(1, scheduler.Calls);
    }

    private sealed class SchedulesInUpdate : Behaviour
    {
        public int Calls;
        private bool scheduled;
        protected override void Update()
        {
            if (scheduled) return;
            scheduled = true;
            // A delay of zero is due at once, yet the call waits for the next frame. The flag
            // above keeps it to one call, so the counts of 0 and then 1 tell the frames apart.
            Invoke(Hit, 0f);
        }
        private void Hit() => Calls++;
    }

    [Fact]
    public void Delayed_calls_wait_while_the_clock_is_stopped_and_keep_running_on_inactive_objects()
    {
        var (world, probe) = World();
        probe.Invoke(probe.Ping, 0.5f);
        // The object stays inactive to the end of the test, so the ping that comes once the clock
        // runs again was made on an inactive object.
        probe.gameObject.SetActive(false);
        world.Scene.Clock.timeScale = 0f;
        world.Frames(120);
        Assert.Equal(0, Count(probe, "ping"));
        world.Scene.Clock.timeScale = 1f;
        world.RunFor(0.5f);
        Assert.Equal(1, Count(probe, "ping"));
    }

    [Fact]
    public void Destroying_the_object_drops_its_delayed_calls()
    {
        var (world, probe) = World();
        probe.Invoke(probe.Ping, 0.5f);
        world.Scene.Destroy(probe.gameObject);
        world.RunFor(1f);
        Assert.Equal(0, Count(probe, "ping"));
    }

    private sealed class Blinker : Behaviour
    {
        /// <summary>
        /// Bound to the instance in the constructor. A copy that merely took over the template's
        /// field would call `Off` on the template, so each copy needs a `DelayedCall` of its own.
        /// </summary>
        public readonly DelayedCall OffCall;
        public int Offs;

        public Blinker() => OffCall = new(Off);

        public void Off() => Offs++;
    }

    [Fact]
    public void A_delayed_call_made_with_a_template_is_the_copys_own_and_cancels_by_its_methods_name()
    {
        var template = GameObject.Template("flash").AddComponent<Blinker>();
        var world = new TestWorld();
        var first = world.Scene.Instantiate(template);
        var second = world.Scene.Instantiate(template);
        Assert.NotSame(template.OffCall, first.OffCall);
        Assert.Equal(nameof(Blinker.Off), first.OffCall.Name);

        first.Invoke(first.OffCall, 0.5f);
        second.Invoke(second.OffCall, 0.5f);
        second.CancelInvoke(nameof(Blinker.Off));
        Assert.True(first.IsInvoking(nameof(Blinker.Off)));
        world.RunFor(1f);

        // Only the first copy counts: cancelling by name on the second leaves the first's call
        // pending, and the template's count stays 0 because no copy calls into it.
        Assert.Equal((1, 0, 0), (first.Offs, second.Offs, template.Offs));
    }
}
