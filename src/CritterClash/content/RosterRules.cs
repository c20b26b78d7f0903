using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>The rules across the whole roster: its size, the shop's limit on kinds that are not Dragon, and variety.</summary>
internal static class RosterRules
{
    public const int MinKinds = 12;
    /// <summary>The shop has gem prices for this many kinds that are not Dragon.</summary>
    public const int MaxNonDragonKinds = 9;

    private const string File = MonstersReader.File;

    public static void Check(IReadOnlyList<KindData> kinds)
    {
        if (kinds.Count < MinKinds) throw new ContentException($"{File}: kinds has {JsonEntry.Entries(kinds.Count)} but the roster needs at least {MinKinds}");
        var nonDragon = kinds.Count(k => k.Type != MonsterType.Dragon);
        if (nonDragon > MaxNonDragonKinds)
            throw new ContentException($"{File}: kinds has {nonDragon} kinds that are not Dragon but the shop prices at most {MaxNonDragonKinds}");
        if (nonDragon == kinds.Count) throw new ContentException($"{File}: kinds has no Dragon kind");

        var seen = new Dictionary<string, string>();
        foreach (var k in kinds)
            for (var s = 0; s < 3; s++)
                if (!seen.TryAdd(k.Names[s], $"kind {k.Index}"))
                    throw new ContentException($"{File}: kind {k.Index} \"{k.Names[0]}\": names[{s}] \"{k.Names[s]}\" is already used by {seen[k.Names[s]]}");

        var types = kinds.Select(k => k.Type).Concat(kinds.SelectMany(k => k.AllAttacks).Select(a => a.Type)).ToHashSet();
        var absent = TypeChart.AllTypes.Where(t => !types.Contains(t)).ToList();
        if (absent.Count > 0)
            throw new ContentException($"{File}: no kind or attack is of type {string.Join(", ", absent)}");

        var kindsSeen = kinds.SelectMany(k => k.AllAttacks).SelectMany(AttackKinds.Of).ToHashSet();
        var missing = Enum.GetValues<AttackKind>().Where(k => !kindsSeen.Contains(k)).ToList();
        if (missing.Count > 0)
            throw new ContentException($"{File}: no attack of the roster is of the kind {string.Join(", ", missing)}");
    }
}
