using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>
/// A side's switch panel: a fill that empties while a switch is pending, then the side exchanges its
/// active monster. A new request while one counts down only changes the target; the first countdown to end
/// switches to the latest target and hides the panel, which ends the others.
/// </summary>
public sealed class Switching : CountdownPanel
{
    public float maxTime;
    public Image? FillAmount;
    public bool Player;
    public GamePlayer? gp;
    public BotGenerator? bot;
    public int p;

    protected override Image? Fill => FillAmount;

    public void SetUp(int n)
    {
        gameObject.SetActive(true);
        StartCountdown(maxTime);
        p = n;
    }

    protected override void CallSide()
    {
        if (Player) gp?.DoTheSwitch(p);
        else bot?.DoTheSwitch(p);
    }
}
