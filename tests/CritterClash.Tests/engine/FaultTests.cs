/*
 * Throws an exception from one chosen kind of game callback and checks how the engine's host deals
 * with it. Build makes a world holding a behaviour that can throw and a healthy one beside it, and
 * arms the chosen place after a first quiet frame. Drive then runs the frames in which the fault
 * comes up. With ContainFaults on, the fault must be logged while both behaviours keep updating;
 * with it off, the same fault must be logged and also come out of the step as an exception.
 */
using System.Collections;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>A behaviour that throws, in each of the places the engine calls the game's code.</summary>
public class FaultTests
{
    public enum Place { None, Update, FixedUpdate, DelayedCall, Routine, Click }

    private sealed class Faulty : Behaviour
    {
        public Place place;
        public int updates;

        protected override void Update()
        {
            // Counted before the throw, so an update that fails still adds to the total the
            // containment test reads.
            updates++;
            if (place == Place.Update) throw new InvalidOperationException("broken update");
        }

        protected override void FixedUpdate()
        {
            if (place == Place.FixedUpdate) throw new InvalidOperationException("broken physics step");
        }

        public void Boom() => throw new InvalidOperationException("broken delayed call");

        public IEnumerator BoomLater()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    private static (TestWorld World, Faulty Faulty, Probe Healthy) Build(Place place, bool contain)
    {
        var world = new TestWorld();
        world.Host.ContainFaults = contain;
        var faulty = new GameObject("Gremlin", world.Scene).AddComponent<Faulty>();
        var healthy = new GameObject("Bystander", world.Scene).AddComponent<Probe>();
        // This frame runs while place is still None, so both behaviours get going without a fault
        // before one is armed.
        world.Frames(1, 0);
        faulty.place = place;
        if (place == Place.DelayedCall) faulty.Invoke(faulty.Boom, 0.05f);
        if (place == Place.Routine) faulty.StartCoroutine(faulty.BoomLater());
        if (place == Place.Click)
        {
            // The button is stretched over the whole canvas, so Drive's tap at the centre of the
            // 1280 by 720 screen lands on it.
            var canvas = new GameObject("Canvas", world.Scene);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<Image>();
            canvas.AddComponent<Button>().onClick.AddListener(() => throw new InvalidOperationException("broken click"));
        }
        return (world, faulty, healthy);
    }

    private static void Drive(TestWorld world, Place place)
    {
        // The tap runs a frame of its own, which is why the expected update count is 11 for Click
        // and 10 otherwise.
        if (place == Place.Click) world.Tap(new System.Numerics.Vector2(640, 360));
        world.Frames(10);
    }

    [Theory]
    [InlineData(Place.Update)]
    [InlineData(Place.FixedUpdate)]
    [InlineData(Place.DelayedCall)]
    [InlineData(Place.Routine)]
    [InlineData(Place.Click)]
    public void In_the_game_a_fault_is_logged_with_the_object_s_name_and_the_frames_go_on(Place place)
    {
        var (world, faulty, healthy) = Build(place, contain: true);
        var updatesBefore = healthy.Events.Count(e => e == "update");

        Drive(world, place);

        Assert.True(world.Host.Faults >= 1);
        // A click fault is reported under the button's object, 'Canvas'; the other faults belong
        // to 'Gremlin'.
        Assert.Contains(world.Log.Lines, l => l.Contains("threw in") && l.Contains("broken") && (l.Contains("'Gremlin'") || l.Contains("'Canvas'")));
        // The frames went on for everybody, the faulty behaviour included.
        Assert.Equal(updatesBefore + 10 + (place == Place.Click ? 1 : 0), healthy.Events.Count(e => e == "update"));
        Assert.True(faulty.updates >= 10);
    }

    [Theory]
    [InlineData(Place.Update)]
    [InlineData(Place.DelayedCall)]
    [InlineData(Place.Click)]
    public void In_a_test_host_a_fault_is_logged_and_then_fails_the_step(Place place)
    {
        var (world, _, _) = Build(place, contain: false);

        var thrown = Assert.Throws<InvalidOperationException>(() => Drive(world, place));

        Assert.StartsWith("broken", thrown.Message);
        Assert.Contains(world.Log.Lines, l => l.Contains("threw in"));
    }
}
