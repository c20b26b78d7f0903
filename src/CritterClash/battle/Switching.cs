using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>
/// A side's switch panel: a fill that empties while a switch is pending, then the side exchanges its
/// active monster. A new request while one counts down only changes the target; the first countdown to end
/// switches to the latest target and hides the panel, which ends the others.
/// </summary>
public sealed class Switching : Behaviour
{
    public float maxTime;
    public Image? FillAmount;
    public bool Player;
    public GamePlayer? gp;
    public BotGenerator? bot;
    public int p;

    /// <summary>Makes <paramref name="count"/> countdowns ahead, as many as can run at once (a death offers each living member).</summary>
    public void MakeReady(int count) => RoutineBodies<Countdown>.MakeAhead(ref countdowns, this, count);

    public void SetUp(int n)
    {
        gameObject.SetActive(true);
        if (FillAmount != null) FillAmount.fillAmount = 1f;
        Countdown.Start(ref countdowns, this, Time, maxTime, show, 1f, finish);
        p = n;
    }

    // Kept, with the countdowns that call them, so a switch makes nothing new (made with the object, and copied
    // with it, rather than at its first use in a fight).
    private RoutineBodies<Countdown>? countdowns;
    private readonly Action<float> show;
    private readonly Action finish;

    public Switching()
    {
        show = Show;
        finish = Finish;
    }

    private void Show(float t)
    {
        if (FillAmount != null) FillAmount.fillAmount = 1f - t;
    }

    private void Finish()
    {
        if (Player) gp?.DoTheSwitch(p);
        else bot?.DoTheSwitch(p);
        gameObject.SetActive(false);
    }
}
