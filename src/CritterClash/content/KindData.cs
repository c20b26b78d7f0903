using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>One monster kind of the roster. <see cref="Index"/> is its roster index, which saved games store.</summary>
public sealed record KindData(
    int Index,
    string[] Names,
    string[] Descriptions,
    MonsterType Type,
    BodyPlan Plan,
    int Seed,
    int[] BaseHealth,
    float[] HealthPercent,
    int[] EvolutionLevels,
    IReadOnlyList<AttackData> Attacks,
    AttackData Special)
{
    /// <summary>The regular attacks and then the special attack.</summary>
    public IEnumerable<AttackData> AllAttacks => Attacks.Append(Special);
}
