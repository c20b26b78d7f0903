using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Battle;

/// <summary>
/// The battle referee: the one way the two sides act on each other. It applies landed attacks with the
/// arena bonus, runs damage and healing over time, and chooses the arena of each battle.
/// </summary>
public sealed class gameController : Behaviour
{
    public const float ArenaBonus = 1.1f;

    public List<Arena> arenas = new();
    /// <summary>How many tournament fields the map has: tournament p is fought in arena p.</summary>
    public int tournamentFields;
    public int ActiveArena;
    public MonsterHolder? playerMH;
    public MonsterHolder? botMH;
    public GamePlayer? player;
    public BotGenerator? bot;
    /// <summary>The shake of the battle camera (the object tagged "MainCamera"), which a shaking attack sets off.</summary>
    public Shake? cameraShake;

    /// <summary>Set when the battle has its result: from then on nobody casts, ticks, switches or scores.</summary>
    public bool BattleEnded;

    /// <summary>Where the battle's events are written for the player to follow; may be absent.</summary>
    public BattleLog? battleLog;

    /// <summary>What records the battle for its replay; may be absent.</summary>
    public Replay.BattleRecorder? recorder;

    private GamePlayer Player => player ?? throw new InvalidOperationException("The referee has no player side.");
    private BotGenerator Bot => bot ?? throw new InvalidOperationException("The referee has no bot side.");

    /// <summary>Chooses the battle's arena: the standing tournament's field, else a random one, and shows it.</summary>
    public void SetUp()
    {
        var standing = TournamentManager.StandingField(this.Store().GetString(FlowKeys.TournamentInfo), Math.Min(tournamentFields, arenas.Count));
        UseArena(standing ?? Random.Range(0, arenas.Count));
    }

    /// <summary>Fights the battle in arena <paramref name="arena"/> (one in range) and shows it: a battle played again is set up so.</summary>
    public void UseArena(int arena)
    {
        BattleEnded = false;
        ActiveArena = arena;
        if (gameObject.GetComponent<SpriteRenderer>() is { } r && arenas.Count > 0) r.sprite = arenas[ActiveArena].arenaSprite;
    }

    public Arena? CurrentArena => ActiveArena >= 0 && ActiveArena < arenas.Count ? arenas[ActiveArena] : null;

    /// <summary>The landed attack's amount, 10 % more in an arena that favours its type.</summary>
    public int AmountWithArena(Attack att)
    {
        var v = att.ValueOfAttack();
        if (CurrentArena is { } arena && arena.powerUps.Contains(att.attackType)) v = GameMath.RoundHalfEven(v, ArenaBonus);
        return v;
    }

    public void AttackBot(Attack att) => Bot.LoseHp(AmountWithArena(att), att.attackType);

    public void AttackPlayer(Attack att) => Player.LoseHp(AmountWithArena(att), att.attackType);

    public void DmgToBot(int dmg, MonsterType type) => Bot.LoseHp(dmg, type);
    public void DmgToPlayer(int dmg, MonsterType type) => Player.LoseHp(dmg, type);
    public void StunBot() => Bot.StopTheAttack();
    public void StunPlayer() => Player.StopTheAttack();

    public void DealEffectDMGToBot(float duration, float per, int value, MonsterType type) => effectdmgtoBot(duration, per, value, type);
    public void DealEffectDMGToPlayer(float duration, float per, int value, MonsterType type) => effectdmgtoPlayer(duration, per, value, type);
    public void HealEffectPlayer(float duration, float per, int value, MonsterType type) => HealEffectToPlayer(duration, per, value, type);
    public void HealEffectBot(float duration, float per, int value, MonsterType type) => HealEffecttoBot(duration, per, value, type);

    // The four timed routines of damage and healing over time: each ticks at once, then every `per` seconds of game
    // time, TickCount(duration, per) times in all, on the side's active monster of that moment.

    /// <summary>The player's timed effect on the bot.</summary>
    public Routine? effectdmgtoBot(float duration, float per, int value, MonsterType type) => StartTicks(duration, per, onBot: true, value, type);

    /// <summary>The bot's timed effect on the player.</summary>
    public Routine? effectdmgtoPlayer(float duration, float per, int value, MonsterType type) => StartTicks(duration, per, onBot: false, value, type);

    /// <summary>The player's healing over time (an effect with Regen): a tick of negative damage.</summary>
    public Routine? HealEffectToPlayer(float duration, float per, int value, MonsterType type) => StartTicks(duration, per, onBot: false, -value, type);

    /// <summary>The bot's healing over time (an effect with Regen): a tick of negative damage.</summary>
    public Routine? HealEffecttoBot(float duration, float per, int value, MonsterType type) => StartTicks(duration, per, onBot: true, -value, type);

    /// <summary>The number of ticks of an effect: duration / period, truncated; none when that is not a positive finite number.</summary>
    public static int TickCount(float duration, float per)
    {
        float quotient = duration / per;
        if (!float.IsFinite(quotient) || quotient <= 0f) return 0;
        return GameMath.Truncate(quotient);
    }

    // Kept and run again, so an effect makes nothing new.
    private RoutineBodies<Ticks>? ticks;

    /// <summary>
    /// Makes the effects' ticks ahead, at the start of a fight rather than at its first effect: both sides may tick at
    /// once, each with a damage and, when it regenerates, a healing.
    /// </summary>
    public void MakeReady() => RoutineBodies<Ticks>.MakeAhead(ref ticks, this, 4);

    private Routine? StartTicks(float duration, float per, bool onBot, int amount, MonsterType type) =>
        RoutineBodies<Ticks>.Start(ref ticks, this, (this, TickCount(duration, per), per, onBot, amount, type), SetUpTicks);

    // Made with the type, not at the first effect of the first fight (a lambda's delegate is made on its first use).
    private static readonly Action<Ticks, (gameController, int, float, bool, int, MonsterType)> SetUpTicks = static (t, s) =>
    {
        (t.referee, t.count, t.per, t.onBot, t.amount, t.type) = s;
        t.done = 0;
    };

    /// <summary>A tick at once, then one per period of game time, <see cref="TickCount"/> in all: damage, or healing with a negative amount.</summary>
    private sealed class Ticks : RoutineBody
    {
        public gameController referee = null!;
        public int count;
        public int done;
        public bool onBot;
        public int amount;
        public MonsterType type;
        public float per;

        public override object? Current => WaitFor(per);

        public override bool MoveNext()
        {
            if (done >= count)
            {
                Ending();
                return false;
            }
            done++;
            if (onBot) referee.Bot.LoseHp(amount, type);
            else referee.Player.LoseHp(amount, type);
            return true;
        }
    }

    /// <summary>The player side's scoring, whoever lost.</summary>
    public void EndGame() => Player.CheckToAddPoints();

    internal void Report(ReadOnlySpan<char> line) => battleLog?.Add(line);
}
