using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>
/// The elemental chart: for each attack type, the monster types it hits hard and those that shrug it off.
/// A monster's strong and weak lists are read from it, so the chart is the one place matchups are decided.
/// </summary>
public sealed class TypeChart
{
    private readonly IReadOnlyDictionary<MonsterType, IReadOnlyList<MonsterType>> strong;
    private readonly IReadOnlyDictionary<MonsterType, IReadOnlyList<MonsterType>> weak;

    public TypeChart(
        IReadOnlyDictionary<MonsterType, IReadOnlyList<MonsterType>> strongAgainst,
        IReadOnlyDictionary<MonsterType, IReadOnlyList<MonsterType>> weakAgainst)
    {
        strong = strongAgainst;
        weak = weakAgainst;
    }

    /// <summary>Every type an attack can have, Normal to Fighting.</summary>
    public static IReadOnlyList<MonsterType> AllTypes { get; } =
        Enum.GetValues<MonsterType>().Where(t => t != MonsterType.None).ToArray();

    /// <summary>The monster types attacks of <paramref name="attack"/> hit hard.</summary>
    public IReadOnlyList<MonsterType> StrongAgainst(MonsterType attack) => strong.GetValueOrDefault(attack, Array.Empty<MonsterType>());

    /// <summary>The monster types that take little from attacks of <paramref name="attack"/>.</summary>
    public IReadOnlyList<MonsterType> WeakAgainst(MonsterType attack) => weak.GetValueOrDefault(attack, Array.Empty<MonsterType>());

    /// <summary>The attack types that hit a monster of type <paramref name="defender"/> hard, in type order.</summary>
    public List<MonsterType> StrongTypesOf(MonsterType defender) => AllTypes.Where(a => StrongAgainst(a).Contains(defender)).ToList();

    /// <summary>The attack types a monster of type <paramref name="defender"/> shrugs off, in type order.</summary>
    public List<MonsterType> WeakTypesOf(MonsterType defender) => AllTypes.Where(a => WeakAgainst(a).Contains(defender)).ToList();
}
