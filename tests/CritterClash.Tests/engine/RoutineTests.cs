/*
 * Checks when coroutines started on a behaviour step and what ends them. `Counter` notes the game
 * time at each step, so the length of `Steps` tells how often a routine ran and its values tell
 * when. `World` builds the object with the scene and steps one frame before a test starts
 * anything.
 */
using System.Collections;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class RoutineTests
{
    private sealed class Counter : Behaviour
    {
        public readonly List<double> Steps = new();

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Steps.Add(Time.Now);
                yield return null;
            }
        }

        public IEnumerator Waits(float seconds)
        {
            Steps.Add(Time.Now);
            yield return new WaitForSeconds(seconds);
            Steps.Add(Time.Now);
        }
    }

    private static (TestWorld, Counter) World()
    {
        Counter? c = null;
        var w = new TestWorld(s => c = new GameObject("c", s).AddComponent<Counter>());
        w.Frames(1);
        return (w, c!);
    }

    [Fact]
    public void The_first_step_runs_inside_the_call_that_starts_it()
    {
        var (_, c) = World();
        c.StartCoroutine(c.EveryFrame());
        Assert.Single(c.Steps);
    }

    [Fact]
    public void A_routine_steps_once_per_frame_and_a_wait_follows_game_time()
    {
        var (world, c) = World();
        c.StartCoroutine(c.EveryFrame());
        world.Frames(3);
        // One step inside the starting call and one in each of the three frames.
        Assert.Equal(4, c.Steps.Count);

        var (world2, waiter) = World();
        var start = world2.Now;
        waiter.StartCoroutine(waiter.Waits(1f));
        // A hundred frames pass with game time stopped, so a wait that counted real frames or
        // seconds would have ended here.
        world2.Scene.Clock.timeScale = 0f;
        world2.Frames(100);
        Assert.Single(waiter.Steps);
        world2.Scene.Clock.timeScale = 1f;
        world2.RunFor(1f);
        world2.Frames(1);
        Assert.Equal(2, waiter.Steps.Count);
        // The upper bound allows two frames, since a wait can only end on a frame and the test
        // steps one more after the second.
        Assert.InRange(waiter.Steps[1] - start, 1.0, 1.0 + 2 * TestWorld.Frame);
    }

    [Fact]
    public void Deactivating_the_object_or_its_parent_ends_its_routines_for_good()
    {
        var (world, c) = World();
        var parent = new GameObject("parent", world.Scene);
        c.gameObject.SetParent(parent);
        c.StartCoroutine(c.EveryFrame());
        parent.SetActive(false);
        world.Frames(2);
        // Being active again does not bring the routine back: the only step is the one made when
        // it was started.
        parent.SetActive(true);
        world.Frames(2);
        Assert.Single(c.Steps);
    }

    [Fact]
    public void A_routine_of_a_destroyed_object_never_runs_again()
    {
        var (world, c) = World();
        c.StartCoroutine(c.EveryFrame());
        world.Scene.Destroy(c.gameObject);
        world.Frames(1);
        // Counted after the frame that carries out the destruction, so the test does not depend on
        // whether the routine still steps in it.
        var after = c.Steps.Count;
        world.Frames(5);
        Assert.Equal(after, c.Steps.Count);
        Assert.True(c.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (world, c) = World();
        c.gameObject.SetActive(false);
        // The refusal comes before the first step, which would otherwise have run inside this call
        // and left an entry.
        Assert.Null(c.StartCoroutine(c.EveryFrame()));
        Assert.Empty(c.Steps);
        Assert.Contains(world.Log.Lines, l => l.Contains("inactive"));
    }
}
