using System.Collections;
using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>
/// The countdown that the cast panel, the switch panel and the effect timers share: each frame it adds the
/// frame time divided by the duration to the elapsed fraction and shows what is left, until the fraction
/// passes the end. The first pass runs inside the call that starts it.
/// </summary>
public static class Countdown
{
    /// <param name="clock">the scene's game clock</param>
    /// <param name="duration">seconds, read once when the countdown starts</param>
    /// <param name="show">receives the elapsed fraction before each wait</param>
    /// <param name="end">fraction after which the countdown ends (1 for the panels)</param>
    /// <param name="done">runs once at the end</param>
    public static IEnumerator Run(GameClock clock, float duration, Action<float> show, float end, Action done)
    {
        var normalizedTime = 0f;
        do
        {
            show(normalizedTime);
            normalizedTime += clock.deltaTime / duration;
            yield return null;
        } while (normalizedTime <= end);
        done();
    }
}
