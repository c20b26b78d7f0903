using System.Globalization;
using CritterClash.Engine.Storage;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>
/// Reads the nine profile keys strictly and mends, one entry at a time, what cannot be read where the rest can, so
/// one bad entry never costs the player the whole profile: a balance of the wrong kind reads as 0, a monster's level
/// or points that are no number read as level 1 and 0 points (a level outside 1 to 20 as the nearest level), a
/// missing attacks entry as the defaults, an owned entry of no known kind leaves that monster out, a kind owned twice
/// is kept once, and a team slot that names no kept monster (or one already in the team, or a sixth) is left out.
/// Each mend is said in <see cref="SavedProfile.Mends"/>, so the stored profile is kept as a backup before it is used.
/// A name that is not text, or lists that hold entries of which no owned monster can be read, leave nothing worth
/// keeping: that is <see cref="DamagedProfileException"/>.
/// </summary>
internal static class ProfileReader
{
    public const int MaxTeam = 5;
    /// <summary>The using-attacks text of a monster with no chosen attack: the defaults of its level.</summary>
    private const string DefaultAttacks = "n";

    public static SavedProfile Read(IKeyValueStore store, int rosterSize)
    {
        var mends = new List<string>();
        var nameKind = store.KindOf(ProfileKeys.Username);
        if (nameKind is not (StoredKind.String or StoredKind.Absent))
            throw new DamagedProfileException($"{ProfileKeys.Username} is stored as {SavedProfile.Describe(nameKind)}, not as text");
        var username = store.GetString(ProfileKeys.Username);
        if (username.Length > SavedProfile.MaxNameLength)
            mends.Add($"{ProfileKeys.Username} is {username.Length} characters long: it shows its first {SavedProfile.MaxNameLength}");

        var available = Entries(store, ProfileKeys.Available, mends);
        var levels = Entries(store, ProfileKeys.Levels, mends);
        var points = Entries(store, ProfileKeys.MonsterPoints, mends);
        var attacks = Entries(store, ProfileKeys.AttacksActive, mends);
        var team = Entries(store, ProfileKeys.Using, mends);
        if (levels.Count != available.Count || points.Count != available.Count || attacks.Count != available.Count)
            mends.Add($"the owned-monster lists differ in length ({ProfileKeys.Available} {available.Count}, {ProfileKeys.Levels} {levels.Count}, "
                + $"{ProfileKeys.MonsterPoints} {points.Count}, {ProfileKeys.AttacksActive} {attacks.Count}): "
                + "missing entries take their defaults, extra ones are left out");

        var stored = new List<SavedMonster?>();
        for (var i = 0; i < available.Count; i++) stored.Add(OwnedEntry(i, available[i], levels, points, attacks, rosterSize, mends));
        var (monsters, standsFor) = OneOfEachKind(stored, mends);
        if (monsters.Count == 0 && (available.Count > 0 || levels.Count > 0 || points.Count > 0 || attacks.Count > 0))
            throw new DamagedProfileException($"no owned monster can be read ({string.Join("; ", mends)})");

        return new SavedProfile(username, Number(store, ProfileKeys.Points, mends), Number(store, ProfileKeys.Gold, mends),
            Number(store, ProfileKeys.Gems, mends), monsters, Team(team, standsFor, mends))
        { Mends = mends };
    }

    /// <summary>Owned entry <paramref name="i"/>, or null when its kind cannot be known.</summary>
    private static SavedMonster? OwnedEntry(int i, string kindEntry, List<string> levels, List<string> points, List<string> attacks,
        int rosterSize, List<string> mends)
    {
        if (!TryNumber(kindEntry, out var kind))
        {
            mends.Add($"{ProfileKeys.Available} entry {i} {LogQuote.Of(kindEntry)} is not a number: that monster is left out");
            return null;
        }
        if (kind < 0 || kind >= rosterSize)
        {
            mends.Add($"{ProfileKeys.Available} entry {i} is roster index {kind}, but the roster has {rosterSize} kinds: that monster is left out");
            return null;
        }
        var level = 1;
        if (i < levels.Count && !TryNumber(levels[i], out level))
        {
            mends.Add($"{ProfileKeys.Levels} entry {i} {LogQuote.Of(levels[i])} is not a number: that monster is at level 1");
            level = 1;
        }
        else if (level < 1 || level > Monster.MaxLevel)
        {
            var nearest = Math.Clamp(level, 1, Monster.MaxLevel);
            mends.Add($"{ProfileKeys.Levels} entry {i} is {level}, outside 1 to {Monster.MaxLevel}: that monster is at level {nearest}");
            level = nearest;
        }
        var monsterPoints = 0;
        if (i < points.Count && !TryNumber(points[i], out monsterPoints))
        {
            mends.Add($"{ProfileKeys.MonsterPoints} entry {i} {LogQuote.Of(points[i])} is not a number: it reads as 0");
            monsterPoints = 0;
        }
        return new SavedMonster(kind, level, i < attacks.Count ? attacks[i] : DefaultAttacks, monsterPoints);
    }

    /// <summary>
    /// A kind owned more than once (the shop never sells an owned kind) is kept once: the most advanced of them (the
    /// highest level, then the most points, then the first) stays where it is and the others are left out. Returns
    /// the monsters kept and, for each stored entry, the position of the kept monster that stands for it (null for
    /// an entry left out with nothing in its place).
    /// </summary>
    private static (List<SavedMonster> Monsters, int?[] StandsFor) OneOfEachKind(List<SavedMonster?> stored, List<string> mends)
    {
        var best = new Dictionary<int, int>();
        for (var i = 0; i < stored.Count; i++)
            if (stored[i] is { } m && (!best.TryGetValue(m.RosterIndex, out var b) || MoreAdvanced(m, stored[b]!))) best[m.RosterIndex] = i;
        var monsters = new List<SavedMonster>();
        var position = new Dictionary<int, int>();
        for (var i = 0; i < stored.Count; i++)
            if (stored[i] is { } m && best[m.RosterIndex] == i)
            {
                position[i] = monsters.Count;
                monsters.Add(m);
            }
        var standsFor = stored.Select(m => m == null ? (int?)null : position[best[m.RosterIndex]]).ToArray();
        foreach (var (kind, keep) in best)
        {
            var copies = Enumerable.Range(0, stored.Count).Where(i => stored[i]?.RosterIndex == kind).ToList();
            if (copies.Count > 1)
                mends.Add($"{ProfileKeys.Available} names monster kind {kind} {copies.Count} times (entries {string.Join(", ", copies)}): "
                    + $"entry {keep}, at level {stored[keep]!.Level}, is kept and the others are left out");
        }
        return (monsters, standsFor);
    }

    private static bool MoreAdvanced(SavedMonster a, SavedMonster b) => a.Level > b.Level || (a.Level == b.Level && a.Points > b.Points);

    /// <summary>The team as positions in the kept monsters; a slot that names none of them, or one already in the team, is left out.</summary>
    private static List<int> Team(List<string> slots, int?[] standsFor, List<string> mends)
    {
        var team = new List<int>();
        var named = new HashSet<int>();
        for (var j = 0; j < slots.Count; j++)
        {
            if (team.Count == MaxTeam)
            {
                mends.Add($"{ProfileKeys.Using} has {slots.Count} team slots, more than {MaxTeam}: the ones past the fifth are left out");
                break;
            }
            if (!TryNumber(slots[j], out var p))
                mends.Add($"{ProfileKeys.Using} entry {j} {LogQuote.Of(slots[j])} is not a number: that team slot is left out");
            else if (p < 0 || p >= standsFor.Length)
                mends.Add($"{ProfileKeys.Using} entry {j} is position {p}, beyond the {standsFor.Length} owned monsters: that team slot is left out");
            else if (!named.Add(p))
                mends.Add($"{ProfileKeys.Using} puts owned monster {p} in two team slots: the second is left out");
            else if (standsFor[p] is { } kept && !team.Contains(kept))
                team.Add(kept);
            // Else its monster was left out, or another copy of its kind is in the team already: said with the owned list.
        }
        return team;
    }

    /// <summary>The entries of a text key; a key of another kind has none, and says so.</summary>
    private static List<string> Entries(IKeyValueStore store, string key, List<string> mends)
    {
        var kind = store.KindOf(key);
        if (kind is StoredKind.String or StoredKind.Absent) return SavedProfile.Split(store.GetString(key));
        mends.Add($"{key} is stored as {SavedProfile.Describe(kind)}: it reads as no entries");
        return new List<string>();
    }

    /// <summary>A whole-number key; one of another kind reads as 0, and says so.</summary>
    private static int Number(IKeyValueStore store, string key, List<string> mends)
    {
        var kind = store.KindOf(key);
        if (kind is StoredKind.Int or StoredKind.Absent) return store.GetInt(key);
        mends.Add($"{key} is stored as {SavedProfile.Describe(kind)}: it reads as 0");
        return 0;
    }

    private static bool TryNumber(string entry, out int n) =>
        int.TryParse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
}
