/*
 * Checks that a `RoutineBody` can start its own successor from its last step while its bodies are
 * reused. `Refill` starts a `Ticks`, whose final `MoveNext` calls `Refilled`, which calls `Refill`
 * again until `Wanted` runs are done. Every start is noted in `Started`, so the test can see which
 * routine served which run.
 */
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class RoutineBodyTests
{
    // Waits a few frames, then starts itself again from its last step, as an energy refill does.
    private sealed class Ticks : RoutineBody
    {
        public int Left;
        public Refiller Owner = null!;

        public override bool MoveNext()
        {
            // With `Left` at 3 the body waits three times and finishes on the fourth call.
            if (Left-- > 0) return true;
            // Called before the owner hears of it, because `Refilled` starts the next run from
            // inside this step, while this routine has not yet returned.
            Ending();
            Owner.Refilled();
            return false;
        }
    }

    private sealed class Refiller : Behaviour
    {
        private RoutineBodies<Ticks>? bodies;
        public readonly List<Routine> Started = new();
        public int Refills, Wanted;

        public void MakeAhead() => RoutineBodies<Ticks>.MakeAhead(ref bodies, this, 1);

        public void Refill()
        {
            // The bodies are reused, so the setup has to set both fields on every start. It is
            // static and gets the owner as an argument, so it captures nothing.
            if (RoutineBodies<Ticks>.Start(ref bodies, this, this, static (b, owner) => { b.Left = 3; b.Owner = owner; }) is { } r)
                Started.Add(r);
        }

        public void Refilled()
        {
            if (++Refills < Wanted) Refill();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_that_starts_itself_again_goes_back_and_forth_between_two_routines(bool madeAhead)
    {
        Refiller? refiller = null;
        var world = new TestWorld(s => refiller = new GameObject("energy", s).AddComponent<Refiller>());
        world.Frames(1);
        if (madeAhead) refiller!.MakeAhead();
        refiller!.Wanted = 12;
        refiller.Refill();
        world.Frames(12 * 5);

        Assert.Equal(12, refiller.Refills);
        Assert.Equal(2, refiller.Started.Distinct().Count());
        // The routine handed out for a run is never the one still running the run before.
        for (var i = 1; i < refiller.Started.Count; i++) Assert.NotSame(refiller.Started[i - 1], refiller.Started[i]);
        Assert.True(refiller.Started[^1].IsDone);
        Assert.All(refiller.Started, r => Assert.Same(refiller, r.Owner));
    }
}
