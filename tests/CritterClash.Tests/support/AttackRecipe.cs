using CritterClash.Content;
using CritterClash.Model;

namespace CritterClash.Tests.Support;

/// <summary>
/// Everything a test may want to say about one attack. The defaults make a plain projectile: cost 1, no cast
/// time, 2 seconds on the field, 10 damage at every stage, no growth. The game's own attack builder makes it.
/// </summary>
public sealed record AttackRecipe(string Name)
{
    public MonsterType Type { get; init; } = MonsterType.Normal;
    public int Energy { get; init; } = 1;
    public float Cast { get; init; }
    public float Duration { get; init; } = 2f;
    /// <summary>BaseAmount of every stage, unless <see cref="Amounts"/> is given.</summary>
    public int Amount { get; init; } = 10;
    public int[]? Amounts { get; init; }
    /// <summary>percantageToIncreasePerLevel of every stage.</summary>
    public float Growth { get; init; } = 1f;
    public int LevelAvailable { get; init; } = 1;

    public bool ShowAttack { get; init; }
    public bool MoveMonster { get; init; }
    public bool Shake { get; init; }
    public bool Invincible { get; init; }
    public bool Def { get; init; }
    /// <summary>defperLevelPer of every stage.</summary>
    public float DefPer { get; init; }

    public bool PowerUp { get; init; }
    /// <summary>PowerUp.Per of every stage.</summary>
    public float PowerPer { get; init; }
    public float PowerDuration { get; init; }

    public bool Effect { get; init; }
    public bool Stun { get; init; }
    public bool Regen { get; init; }
    public float EffectDuration { get; init; }
    /// <summary>effect.Per of every stage: seconds between ticks.</summary>
    public float TickPeriod { get; init; }
    /// <summary>effect.DamagePer of every stage.</summary>
    public float TickAmount { get; init; }

    public bool Animation { get; init; }

    /// <summary>The attack objects appear on the opposing monster, so the attack lands on the first physics step.</summary>
    public bool Reaches { get; init; }
    /// <summary>An attack without attack objects.</summary>
    public bool NoObjects { get; init; }

    public const string AnimatorKey = "attacking";

    /// <summary>What the content file would say of this attack; <paramref name="index"/> is its place in the kind's list.</summary>
    public AttackData ToData(int index)
    {
        float[] Each(float v) => new[] { v, v, v };
        var glyphs = Enum.GetValues<IconGlyph>();
        return new AttackData(
            AttackId: index,
            Name: Name,
            Description: Name + " hits",
            Type: Type,
            Energy: Energy,
            CastTime: Cast,
            DurationTime: Duration,
            BaseAmount: Amounts ?? new[] { Amount, Amount, Amount },
            Growth: Each(Growth),
            LevelAvailable: LevelAvailable,
            // A glyph of its own within the kind, so tests can tell its icon from the others'.
            Icon: glyphs[index % glyphs.Length],
            Fx: FxLook.Orb,
            ShowAttack: ShowAttack,
            MoveMonster: MoveMonster,
            Shake: Shake,
            Invincible: Invincible,
            PowerUp: PowerUp ? new PowerUpData(Each(PowerPer), PowerDuration) : null,
            Effect: Effect ? new EffectData(Stun, Regen, Each(TickPeriod), EffectDuration, Each(TickAmount)) : null,
            Defence: Def ? Each(DefPer) : null,
            AnimatorKey: Animation ? AnimatorKey : null);
    }

    /// <summary>Costs more than a side can ever hold: a bot that chooses it waits for ever.</summary>
    public static AttackRecipe Unaffordable(string name) => new(name) { Energy = 6 };
}
