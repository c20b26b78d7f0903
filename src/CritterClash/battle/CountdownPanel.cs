using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>
/// What the cast and the switch panels share: a countdown whose fill empties over its duration, after which the
/// panel calls the side it serves and hides itself. Hiding the panel ends every countdown still running on it.
/// </summary>
public abstract class CountdownPanel : Behaviour
{
    // Kept, with the countdowns that call them, so a countdown makes nothing new (made with the object, and copied
    // with it, rather than at its first use in a fight).
    private RoutineBodies<Countdown>? countdowns;
    private readonly Action<float> show;
    private readonly Action finish;

    protected CountdownPanel()
    {
        show = Show;
        finish = Finish;
    }

    /// <summary>The fill that shows the part of the countdown still to run.</summary>
    protected abstract Image? Fill { get; }

    /// <summary>The end of a countdown: the side the panel serves takes over.</summary>
    protected abstract void CallSide();

    /// <summary>Fills the panel and starts a countdown of <paramref name="duration"/> seconds; null when the panel is hidden.</summary>
    protected Routine? StartCountdown(float duration)
    {
        if (Fill != null) Fill.fillAmount = 1f;
        return Countdown.Start(ref countdowns, this, Time, duration, show, 1f, finish);
    }

    /// <summary>
    /// Makes <paramref name="count"/> countdowns ahead, as many as can run at once (a death offers each living member a
    /// switch), at the start of a fight rather than at the panel's first use.
    /// </summary>
    public void MakeReady(int count = 1) => RoutineBodies<Countdown>.MakeAhead(ref countdowns, this, count);

    private void Show(float t)
    {
        if (Fill != null) Fill.fillAmount = 1f - t;
    }

    private void Finish()
    {
        CallSide();
        gameObject.SetActive(false);
    }
}
