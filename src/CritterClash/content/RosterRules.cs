/*
 * Judges the kinds together, throwing a ContentException at the first broken rule and returning
 * silently when all hold. It changes nothing, and the type and attack checks gather all that is
 * missing into one message.
 */
using CritterClash.Model;

namespace CritterClash.Content;

/// <summary>The rules across the whole roster: its size, a Dragon among the kinds, every type a kind of its own, and variety.</summary>
internal static class RosterRules
{
    public const int MinKinds = 12;

    private const string File = MonstersReader.File;

    public static void Check(IReadOnlyList<KindData> kinds)
    {
        if (kinds.Count < MinKinds) throw new ContentException($"{File}: kinds has {JsonEntry.Entries(kinds.Count)} but the roster needs at least {MinKinds}");
        if (kinds.All(k => k.Type != MonsterType.Dragon)) throw new ContentException($"{File}: kinds has no Dragon kind");

        // One dictionary spans all kinds and all three stages, so a kind repeating its own name
        // fails too. The match is case-sensitive, and the value kept names the first user for the
        // message.
        var seen = new Dictionary<string, string>();
        foreach (var k in kinds)
            for (var s = 0; s < 3; s++)
                if (!seen.TryAdd(k.Names[s], $"kind {k.Index}"))
                    throw new ContentException($"{File}: kind {k.Index} \"{k.Names[0]}\": names[{s}] \"{k.Names[s]}\" is already used by {seen[k.Names[s]]}");

        var types = kinds.Select(k => k.Type).ToHashSet();
        var absent = TypeChart.AllTypes.Where(t => !types.Contains(t)).ToList();
        if (absent.Count > 0)
            throw new ContentException($"{File}: no kind is of type {string.Join(", ", absent)}");

        // An attack may count for several kinds. Each declared AttackKind value must turn up, so
        // adding one makes the roster fail until an attack has it.
        var kindsSeen = kinds.SelectMany(k => k.AllAttacks).SelectMany(AttackKinds.Of).ToHashSet();
        var missing = Enum.GetValues<AttackKind>().Where(k => !kindsSeen.Contains(k)).ToList();
        if (missing.Count > 0)
            throw new ContentException($"{File}: no attack of the roster is of the kind {string.Join(", ", missing)}");
    }
}
