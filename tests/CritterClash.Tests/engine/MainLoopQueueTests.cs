/*
 * Checks how work handed to `world.Host.MainLoop` is run: by which thread, in which frame, and
 * what a throwing item does to the items behind it. Each test builds its own `TestWorld`, posts
 * closures that write to locals, and then steps frames, since nothing posted runs before a frame
 * does. The thread that calls `Frames` acts as the loop thread.
 */
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class MainLoopQueueTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_only_in_a_frame_on_the_thread_that_steps()
    {
        var world = new TestWorld();
        var ranOn = new List<int>();
        var poster = new Thread(() =>
        {
            for (var i = 0; i < 3; i++) world.Host.MainLoop.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
        });
        poster.Start();
        // The join puts all three posts before the frame, and leaves `ranOn` to a single thread
        // from here on.
        Assert.True(poster.Join(TimeSpan.FromSeconds(10)));

        Assert.Empty(ranOn);
        world.Frames(1);
        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, 3), ranOn);
        Assert.NotEqual(poster.ManagedThreadId, ranOn[0]);
    }

    [Fact]
    public void Work_that_posts_itself_again_runs_once_a_frame_and_cannot_hold_the_frame_up()
    {
        var world = new TestWorld();
        var runs = 0;
        void Again()
        {
            // Bounded, so that a queue that ran until it was empty would show it in the count rather than hang.
            if (++runs < 1000) world.Host.MainLoop.Post(Again);
        }
        world.Host.MainLoop.Post(Again);

        world.Frames(3);

        // One run a frame: each run posts the next, which waits, so three frames give three runs
        // and leave the fourth pending.
        Assert.Equal(3, runs);
        Assert.Equal(1, world.Host.MainLoop.PendingCount);
    }

    [Fact]
    public void Only_the_thread_that_steps_is_on_the_loop_thread_and_only_once_it_has_stepped()
    {
        var world = new TestWorld();
        Assert.False(world.Host.MainLoop.OnLoopThread);
        world.Frames(1);
        Assert.True(world.Host.MainLoop.OnLoopThread);
        // Starts true, so the false below can only have come from the other thread's own read.
        var elsewhere = true;
        var other = new Thread(() => elsewhere = world.Host.MainLoop.OnLoopThread);
        other.Start();
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        Assert.False(elsewhere);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame_and_a_failure_is_logged(bool contain)
    {
        var world = new TestWorld();
        world.Host.ContainFaults = contain;
        var order = new List<string>();
        world.Host.MainLoop.Post(() =>
        {
            order.Add("first");
            world.Host.MainLoop.Post(() => order.Add("posted by first"));
        });
        world.Host.MainLoop.Post(() => throw new InvalidOperationException("broken"));
        world.Host.MainLoop.Post(() => order.Add("after the failure"));

        if (contain)
        {
            world.Frames(1);
            Assert.Equal(new[] { "first", "after the failure" }, order);
        }
        else Assert.Throws<InvalidOperationException>(() => world.Frames(1));

        Assert.Contains(world.Log.Lines, l => l.Contains("broken"));
        // Contained, the frame goes on; otherwise what is left runs in the next frame.
        if (!contain) world.Frames(1);
        // Only the first two entries are compared, because in the uncontained case the item posted
        // by "first" may already have run in the second frame.
        Assert.Equal(new[] { "first", "after the failure" }, order.Take(2));
        world.Frames(1);
        Assert.Equal("posted by first", order[^1]);
    }
}
