using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>A side's cast panel: the attack's icon and name over a fill that empties during the cast time.</summary>
public sealed class AttackFiller : Behaviour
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

    public void SetUp()
    {
        gameObject.SetActive(true);
        if (attack == null) return;
        if (IconAttack != null) IconAttack.sprite = attack.GetIcon();
        if (AttackName != null) AttackName.text = attack.GetName();
        if (FillAmount != null) FillAmount.fillAmount = 1f;
        maxTime = attack.GetCastTime();
        if (running is { IsDone: false }) OverlappingCasts++;
        running = Countdown.Start(ref countdowns, this, Time, maxTime, show, 1f, finish);
    }

    // Kept, with the countdowns that call them, so a cast makes nothing new (made with the object, and copied
    // with it, rather than at its first use in a fight).
    private RoutineBodies<Countdown>? countdowns;
    private readonly Action<float> show;
    private readonly Action finish;

    public AttackFiller()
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
        if (Bot) bot?.UseAttack();
        else gp?.UseAttack();
        gameObject.SetActive(false);
    }

    /// <summary>Makes the cast's countdown ahead, at the start of a fight rather than at its first cast.</summary>
    public void MakeReady() => RoutineBodies<Countdown>.MakeAhead(ref countdowns, this, 1);

    /// <summary>Drops the cast without its end action. Hiding the panel ends the countdown.</summary>
    public void StopTheAttack()
    {
        if (!gameObject.activeSelf) return;
        StopAllCoroutines();
        gameObject.SetActive(false);
    }
}
