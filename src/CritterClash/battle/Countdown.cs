using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>
/// The countdown that the cast panel, the switch panel and the effect timers share: each frame it adds the
/// frame time divided by the duration to the elapsed fraction and shows what is left, until the fraction
/// passes the end. The first pass runs inside the call that starts it. A behaviour keeps its countdowns and
/// runs them again (see <see cref="RoutineBodies{T}"/>).
/// </summary>
public sealed class Countdown : RoutineBody
{
    private GameClock clock = null!;
    private float duration;
    private Action<float> show = null!;
    private float end;
    private Action done = null!;
    private float normalizedTime;
    private bool begun;

    /// <param name="kept">the owner's countdowns, made on first use</param>
    /// <param name="clock">the scene's game clock</param>
    /// <param name="duration">seconds, read once when the countdown starts</param>
    /// <param name="show">receives the elapsed fraction before each wait</param>
    /// <param name="end">fraction after which the countdown ends (1 for the panels)</param>
    /// <param name="done">runs once at the end</param>
    /// <returns>the routine, or null when the owner's object is inactive</returns>
    public static Routine? Start(ref RoutineBodies<Countdown>? kept, Behaviour owner, GameClock clock, float duration, Action<float> show, float end, Action done) =>
        RoutineBodies<Countdown>.Start(ref kept, owner, (clock, duration, show, end, done), static (c, s) =>
        {
            (c.clock, c.duration, c.show, c.end, c.done) = s;
            c.normalizedTime = 0f;
            c.begun = false;
        });

    public override bool MoveNext()
    {
        if (begun && !(normalizedTime <= end))
        {
            Ending();
            done();
            return false;
        }
        begun = true;
        show(normalizedTime);
        normalizedTime += clock.deltaTime / duration;
        return true;
    }
}
