using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>A side's cast panel: the attack's icon and name over a fill that empties during the cast time.</summary>
public sealed class AttackFiller : CountdownPanel
{
    public bool Bot;
    public GamePlayer? gp;
    public BotGenerator? bot;
    public Attack? attack;
    public Image? IconAttack;
    public Image? FillAmount;
    public Text? AttackName;
    private float maxTime;
    private Routine? running;

    /// <summary>How many times a cast was started while another was still counting down; a side must keep it at 0.</summary>
    public int OverlappingCasts { get; private set; }

    protected override Image? Fill => FillAmount;

    public void SetUp()
    {
        gameObject.SetActive(true);
        if (attack == null) return;
        if (IconAttack != null) IconAttack.sprite = attack.GetIcon();
        if (AttackName != null) AttackName.text = attack.GetName();
        maxTime = attack.GetCastTime();
        if (running is { IsDone: false }) OverlappingCasts++;
        running = StartCountdown(maxTime);
    }

    protected override void CallSide()
    {
        if (Bot) bot?.UseAttack();
        else gp?.UseAttack();
    }

    /// <summary>Drops the cast without its end action. Hiding the panel ends the countdown.</summary>
    public void StopTheAttack()
    {
        if (!gameObject.activeSelf) return;
        StopAllCoroutines();
        gameObject.SetActive(false);
    }
}
