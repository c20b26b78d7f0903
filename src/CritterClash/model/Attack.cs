using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Model;

/// <summary>
/// One move of a monster: its costs, times, amounts per stage and level, type and flags, and the attack
/// objects that show it on the battlefield. A side pays and casts it, then hands it to the field with
/// <see cref="AttackUsed"/>; from there its delayed calls and contacts decide whether it lands
/// (<see cref="UseAttack"/>) or is cancelled (<see cref="CanceledAttack"/>).
/// </summary>
public sealed class Attack : Behaviour
{
    public const string PlayerTimerRow = "ActiveAttacksTimerPlayer";
    public const string BotTimerRow = "ActiveAttacksTimerBot";

    public bool showAttack;
    public int AttackId;
    public Sprite? Icon;
    public bool powerup;
    public PowerUp PowerUp = new();
    public bool Effect;
    public Effect effect = new();
    public bool Def;
    public Monster? monster;
    public string attackName = "";
    public string description = "";
    public MonsterType attackType;
    public float castTime;
    public bool invincable;
    public bool MoveMonster;
    public bool Shake;
    public int energy;
    public float durationTime;
    public int[] BaseAmount = new int[3];
    public float[] percantageToIncreasePerLevel = { 1f, 1f, 1f };
    public GameObject[] AttackObject = Array.Empty<GameObject>();
    public int LevelAvailable = 1;
    public float[] defperLevelPer = new float[3];
    public bool animation;
    public Animator? anim;
    public string animatorkey = "";
    public BotGenerator? bot;
    public GamePlayer? player;

    private Monster Owner => monster ?? throw new InvalidOperationException($"Attack '{attackName}' has no monster.");
    private int Stage => Owner.evolutionStage;
    private int Level => Owner.level;
    private bool Boosted => powerup && PowerUp.Times >= 1;

    protected override void Awake()
    {
        if (monster != null && monster.Currenthealth <= 0) CanceledAttack();
    }

    /// <summary>A dead monster's attack leaves the field while its side still shows that monster.</summary>
    protected override void Update()
    {
        if (monster == null || monster.Currenthealth > 0) return;
        if (bot != null && bot.ActiveMonsterIs(monster)) CanceledAttack();
        if (player != null && player.ActiveMonsterIs(monster)) CanceledAttack();
    }

    // ---- amounts and times ----

    /// <summary>The hit's amount for the monster's stage and level (truncated at each level), boosted by an active power-up.</summary>
    public int ValueOfAttack() => ApplyPowerUp(Grow(BaseAmount[Stage]));

    /// <summary>The amount of one tick of the timed effect, grown and boosted like a hit; 0 without an effect.</summary>
    public int ValueOfEffect() => Effect ? ApplyPowerUp(Grow(GameMath.Truncate(effect.DamagePer[Stage]))) : 0;

    private int Grow(int v)
    {
        for (var i = 1; i < Level; i++) v = GameMath.Truncate(v, percantageToIncreasePerLevel[Stage]);
        return v;
    }

    private int ApplyPowerUp(int v)
    {
        if (!Boosted) return v;
        float factor = PowerUp.Per[Stage] * PowerUp.Times;
        factor += 1f;
        return GameMath.RoundHalfEven(v, factor);
    }

    public float GetCastTime() => Boosted ? ShortenedTime(castTime) : castTime;

    public float GetDurationTime() => Boosted ? ShortenedTime(durationTime) : durationTime;

    /// <summary>A boosted time, rounded half to even to whole seconds.</summary>
    private float ShortenedTime(float time)
    {
        float cut = PowerUp.Per[Stage] * PowerUp.Times;
        float factor = 1f - cut;
        float product = time * factor;
        return GameMath.RoundHalfEven(product);
    }

    public bool CanUse() => Owner.MonsterLevelReturn() >= LevelAvailable;

    public bool StunEnemy() => Effect && effect.Stun;

    /// <summary>How many ticks its damage (and healing) over time comes in at its monster's stage; 0 without such an effect.</summary>
    public int EffectTicks => Effect && !effect.Stun ? gameController.TickCount(effect.effectDuration, effect.Per[Stage]) : 0;

    /// <summary>The share of each blow its monster is spared while the move lasts: the defence at its stage, all of it when invincible.</summary>
    public float BlockShare => invincable ? 1f : Def ? defperLevelPer[Stage] : 0f;

    /// <summary>How much a use boosts this move's amounts (and shortens its times) at its monster's stage; 0 without a power-up.</summary>
    public float PowerUpShare => powerup ? PowerUp.Per[Stage] : 0f;

    /// <summary>What the move does, as its icon shows it.</summary>
    public AttackRole Role => AttackRoles.Of(Effect && !effect.Stun && effect.Regen, Def || invincable, StunEnemy(), powerup);

    // ---- the road on the battlefield ----

    // The delayed calls, made with the attack (and copied with it) rather than at a use in the middle of a fight.
    private readonly DelayedCall turnAnimationOffCall, useAttackCall, canceledAttackCall, attackTurnOffCall, losePowerUpCall;

    public Attack()
    {
        turnAnimationOffCall = new(TurnAnimationOff);
        useAttackCall = new(UseAttack);
        canceledAttackCall = new(CanceledAttack);
        attackTurnOffCall = new(AttackTurnOff);
        losePowerUpCall = new(LosePowerUp);
    }

    /// <summary>The cast is over: show the attack object and schedule how this use ends.</summary>
    public void AttackUsed(BotGenerator? bg, GamePlayer? gp)
    {
        bot = bg;
        player = gp;
        var m = Owner;
        if (AttackObject.Length > 0) AttackObject[m.Front ? 1 : 0].SetActive(true);

        var before = GetDurationTime();
        if (animation && anim != null)
        {
            anim.SetBool(animatorkey, true);
            Invoke(turnAnimationOffCall, before);
        }
        if (Shake)
        {
            ((BattleSide?)bot ?? player)?.gc?.cameraShake?.ShakeIt();
            Invoke(useAttackCall, before - 1f);
        }
        if (invincable)
        {
            m.gameObject.tag = BattleTags.Ignore;
            m.SetDefense(0f, durationTime);
        }
        else if (Def)
        {
            m.SetDefense(1f - defperLevelPer[Stage], durationTime);
        }
        if (powerup) UsePowerUp();

        var d = GetDurationTime();
        if (!Effect || effect.Stun)
        {
            Invoke(canceledAttackCall, d);
        }
        else
        {
            Invoke(attackTurnOffCall, effect.effectDuration);
            Invoke(useAttackCall, d);
        }
    }

    /// <summary>The attack lands: by contact or by time. Only a side whose attack is running hears of it.</summary>
    public void UseAttack()
    {
        var m = Owner;
        // A fainted monster's attack never lands, even when it touches its target in the frame it appears,
        // before the per-frame guard has cancelled it.
        if (m.Currenthealth <= 0)
        {
            CanceledAttack();
            return;
        }
        m.gameObject.tag = BattleTags.Monster;
        // One use lands once: a contact that lands it first withdraws its own landing by time.
        CancelInvoke(nameof(UseAttack));
        if (Effect)
        {
            CancelInvoke(nameof(CanceledAttack));
            if (effect.Stun)
            {
                AttackTurnOff();
                TurnAnimationOff();
            }
            else UseEffect();
        }
        else if (!showAttack)
        {
            CancelInvoke(nameof(CanceledAttack));
            AttackTurnOff();
            TurnAnimationOff();
        }

        if (RunsFor(bot)) bot!.AttackFinished();
        else if (RunsFor(player)) player!.AttackFinished();
    }

    // A use reports only to a side that is running this very attack: a late landing or end of an earlier
    // use never finishes or stops the side's next attack.
    private bool RunsFor(BotGenerator? side) => side is { AttackActive: true } && side.ActiveAttack == this;

    private bool RunsFor(GamePlayer? side) => side is { AttackActive: true } && side.currentAttack == this;

    /// <summary>The attack ends without landing: no damage, and the energy is not returned.</summary>
    public void CanceledAttack()
    {
        if (monster != null && monster.Currenthealth > 0) monster.gameObject.tag = BattleTags.Monster;
        CancelInvoke(nameof(UseAttack));
        AttackTurnOff();
        TurnAnimationOff();
        if (RunsFor(bot))
        {
            bot!.StopTheAttack();
            bot = null;
        }
        else if (RunsFor(player))
        {
            player!.StopTheAttack();
            player = null;
        }
    }

    /// <summary>
    /// The side dropped this attack while it ran (a stun, a switch, a faint): it leaves the field at once and
    /// forgets its side, so neither its flight nor its timers can finish or stop a later use.
    /// </summary>
    public void Recall()
    {
        CancelInvoke(nameof(UseAttack));
        CancelInvoke(nameof(CanceledAttack));
        CancelInvoke(nameof(AttackTurnOff));
        // An invincible move gives its monster back to the hits, unless the monster has just left the field.
        if (invincable && monster is { Currenthealth: > 0 } && monster.gameObject.Parent?.GetComponent<MonsterHolder>() != null)
            monster.gameObject.tag = BattleTags.Monster;
        AttackTurnOff();
        TurnAnimationOff();
        bot = null;
        player = null;
    }

    public void AttackTurnOff()
    {
        if (AttackObject.Length >= 2 && monster != null) AttackObject[monster.Front ? 1 : 0].SetActive(false);
    }

    public void TurnAnimationOff()
    {
        if (anim != null) anim.SetBool(animatorkey, false);
    }

    /// <summary>Starts the damage over time (and the healing with Regen) on the referee of the side whose attack is running.</summary>
    public void UseEffect()
    {
        if (Effect && effect.Stun) return;
        var side = RunningSide();
        if (side == null) return;
        TimerRow(side.Value)?.AddTimerImage(Icon, effect.effectDuration);
        var duration = effect.effectDuration;
        var per = effect.Per[Stage];
        var value = ValueOfEffect();
        if (side == Side.Bot)
        {
            var gc = bot!.gc!;
            gc.effectdmgtoPlayer(duration, per, value, attackType);
            if (effect.Regen) gc.HealEffecttoBot(duration, per, value, attackType);
        }
        else
        {
            var gc = player!.gc!;
            gc.effectdmgtoBot(duration, per, value, attackType);
            if (effect.Regen) gc.HealEffectToPlayer(duration, per, value, attackType);
        }
    }

    /// <summary>One stack for <see cref="PowerUp.duration"/> seconds; a repeated use restarts the time.</summary>
    public void UsePowerUp()
    {
        PowerUp.Times = 1;
        CancelInvoke(nameof(LosePowerUp));
        Invoke(losePowerUpCall, PowerUp.duration);
        if (RunningSide() is { } side) TimerRow(side)?.AddTimerImage(Icon, PowerUp.duration);
    }

    public void LosePowerUp() => PowerUp.Times -= 1;

    private Side? RunningSide() =>
        RunsFor(bot) ? Side.Bot
        : RunsFor(player) ? Side.Player
        : null;

    private TimersManager? TimerRow(Side side) => (side == Side.Bot ? (BattleSide?)bot : player)?.timers;

    public bool GetPowerUp() => powerup;
    public bool GetDef() => Def;
    public bool GetInvincable() => invincable;
    public Monster? GetMonster() => monster;
    public bool ReturnMoveMonster() => MoveMonster;
    public string GetDescription() => description;
    public MonsterType GetAttackType() => attackType;
    public int GetAttackId() => AttackId;
    public int getEnergy() => energy;
    public Sprite? GetIcon() => Icon;
    public string GetName() => attackName;
}
