using System.Globalization;
using System.Text;
using CritterClash.Engine.Storage;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>A stored profile that cannot be read: a piece that is not a number, lists of unequal length, an unknown monster or team position.</summary>
public sealed class DamagedProfileException : Exception
{
    public DamagedProfileException(string message) : base(message) { }
}

/// <summary>One owned monster as stored: roster index, overall level, using-attacks string and points.</summary>
public sealed record SavedMonster(int RosterIndex, int Level, string Attacks, int Points);

/// <summary>
/// The profile's stored form. Every list entry is followed by a comma ("4,0,7,"), the four monster lists are
/// parallel, and "Using" holds positions in the owned list.
/// </summary>
public sealed record SavedProfile(string Username, int Points, int Gold, int Gems, IReadOnlyList<SavedMonster> Monsters, IReadOnlyList<int> Team)
{
    public static SavedProfile From(string username, int points, int gold, int gems, IReadOnlyList<int> owned, IReadOnlyList<int> team, IReadOnlyList<Monster> monsters)
    {
        var list = new List<SavedMonster>();
        for (var i = 0; i < owned.Count; i++)
            list.Add(new SavedMonster(owned[i], monsters[i].MonsterLevelReturn(), monsters[i].GetUsingString(), monsters[i].points));
        return new SavedProfile(username, points, gold, gems, list, team.ToList());
    }

    public void WriteTo(IKeyValueWriter w)
    {
        w.SetString(ProfileKeys.Username, Username);
        w.SetInt(ProfileKeys.Points, Points);
        w.SetInt(ProfileKeys.Gold, Gold);
        w.SetInt(ProfileKeys.Gems, Gems);
        w.SetString(ProfileKeys.Available, Join(Monsters.Select(m => m.RosterIndex.ToString(CultureInfo.InvariantCulture))));
        w.SetString(ProfileKeys.Using, Join(Team.Select(t => t.ToString(CultureInfo.InvariantCulture))));
        w.SetString(ProfileKeys.Levels, Join(Monsters.Select(m => m.Level.ToString(CultureInfo.InvariantCulture))));
        w.SetString(ProfileKeys.MonsterPoints, Join(Monsters.Select(m => m.Points.ToString(CultureInfo.InvariantCulture))));
        w.SetString(ProfileKeys.AttacksActive, Join(Monsters.Select(m => m.Attacks)));
    }

    private static string Join(IEnumerable<string> entries)
    {
        var sb = new StringBuilder();
        foreach (var e in entries) sb.Append(e).Append(',');
        return sb.ToString();
    }

    /// <summary>The entries of a stored list: pieces between commas, the piece after the last comma dropped.</summary>
    public static List<string> Split(string value)
    {
        var pieces = value.Split(',');
        return pieces.Take(pieces.Length - 1).ToList();
    }

    /// <summary>The longest name the game stores (the first-time panel's limit); a longer stored one is shown cut.</summary>
    public const int MaxNameLength = 16;

    /// <summary>
    /// Reads the nine keys. Throws <see cref="DamagedProfileException"/> naming the key and entry that cannot be read,
    /// including a key that holds a value of the other kind or one that no getter can read (a number beyond 32 bits,
    /// a real number, raw bytes): such a value is damage, not a 0 or an empty list to be saved over it.
    /// </summary>
    public static SavedProfile Read(IKeyValueStore store, int rosterSize)
    {
        foreach (var key in ProfileKeys.All)
        {
            var kind = store.KindOf(key);
            var expected = ProfileKeys.IsInt(key) ? StoredKind.Int : StoredKind.String;
            if (kind != StoredKind.Absent && kind != expected)
                throw new DamagedProfileException($"{key} is stored as {Describe(kind)}, not as {Describe(expected)}");
        }
        var available = Numbers(store, ProfileKeys.Available);
        var levels = Numbers(store, ProfileKeys.Levels);
        var monsterPoints = Numbers(store, ProfileKeys.MonsterPoints);
        var attacks = Split(store.GetString(ProfileKeys.AttacksActive));
        var team = Numbers(store, ProfileKeys.Using);

        if (levels.Count != available.Count || monsterPoints.Count != available.Count || attacks.Count != available.Count)
            throw new DamagedProfileException(
                $"the owned-monster lists differ in length (Available {available.Count}, Levels {levels.Count}, MonsterPoints {monsterPoints.Count}, AttacksActive {attacks.Count})");
        for (var i = 0; i < available.Count; i++)
        {
            if (available[i] < 0 || available[i] >= rosterSize)
                throw new DamagedProfileException($"Available entry {i} is roster index {available[i]}, but the roster has {rosterSize} kinds");
            if (levels[i] < 1 || levels[i] > Monster.MaxLevel)
                throw new DamagedProfileException($"Levels entry {i} is {levels[i]}, outside 1 to {Monster.MaxLevel}");
        }
        if (team.Count > 5) throw new DamagedProfileException($"Using has {team.Count} team slots, more than 5");
        for (var j = 0; j < team.Count; j++)
            if (team[j] < 0 || team[j] >= available.Count)
                throw new DamagedProfileException($"Using entry {j} is position {team[j]}, beyond the {available.Count} owned monsters");
        if (team.Distinct().Count() != team.Count)
            throw new DamagedProfileException("Using puts one monster in two team slots");

        var mends = new List<string>();
        var username = store.GetString(ProfileKeys.Username);
        if (username.Length > MaxNameLength) mends.Add($"{ProfileKeys.Username} is {username.Length} characters long: it shows its first {MaxNameLength}");
        var entries = available.Select((r, i) => new SavedMonster(r, levels[i], attacks[i], monsterPoints[i])).ToList();
        var (monsters, kept) = OneOfEachKind(entries, mends);
        var mendedTeam = new List<int>();
        foreach (var position in team)
            if (!mendedTeam.Contains(kept[position])) mendedTeam.Add(kept[position]);
        return new SavedProfile(username, store.GetInt(ProfileKeys.Points),
            store.GetInt(ProfileKeys.Gold), store.GetInt(ProfileKeys.Gems), monsters, mendedTeam)
        { Mends = mends };
    }

    /// <summary>
    /// What was wrong with the stored profile and how it was read all the same (the stored keys are left as they are
    /// until the next save writes the mended profile); empty for a profile read as it was stored.
    /// </summary>
    public IReadOnlyList<string> Mends { get; init; } = Array.Empty<string>();

    /// <summary>
    /// A kind owned more than once (the shop never sells an owned kind) is kept once: the most advanced of them (the
    /// highest level, then the most points, then the first) stays where it is and the others are left out. Returns
    /// the monsters kept and, for each stored position, the position of the monster that stands for it.
    /// </summary>
    private static (List<SavedMonster> Monsters, int[] Kept) OneOfEachKind(List<SavedMonster> entries, List<string> mends)
    {
        var best = new Dictionary<int, int>();
        for (var i = 0; i < entries.Count; i++)
            if (!best.TryGetValue(entries[i].RosterIndex, out var b) || MoreAdvanced(entries[i], entries[b])) best[entries[i].RosterIndex] = i;
        var monsters = new List<SavedMonster>();
        var newPosition = new int[entries.Count];
        for (var i = 0; i < entries.Count; i++)
            if (best[entries[i].RosterIndex] == i)
            {
                newPosition[i] = monsters.Count;
                monsters.Add(entries[i]);
            }
        var kept = new int[entries.Count];
        for (var i = 0; i < entries.Count; i++) kept[i] = newPosition[best[entries[i].RosterIndex]];
        foreach (var (kind, keep) in best)
        {
            var copies = entries.Select((e, i) => (e, i)).Where(x => x.e.RosterIndex == kind).Select(x => x.i).ToList();
            if (copies.Count > 1)
                mends.Add($"{ProfileKeys.Available} names monster kind {kind} {copies.Count} times (entries {string.Join(", ", copies)}): "
                    + $"entry {keep}, at level {entries[keep].Level}, is kept and the others are left out");
        }
        return (monsters, kept);
    }

    private static bool MoreAdvanced(SavedMonster a, SavedMonster b) => a.Level > b.Level || (a.Level == b.Level && a.Points > b.Points);

    /// <summary>How a log line names a kind of stored value.</summary>
    public static string Describe(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a whole number",
        StoredKind.String => "text",
        StoredKind.Unreadable => "a value the game cannot read (out of range, a real number or raw bytes)",
        _ => "nothing",
    };

    /// <summary>Whether the stored name is longer than the game ever stores.</summary>
    public bool NameTooLong => Username.Length > MaxNameLength;

    /// <summary>The name as shown: a stored name longer than the game ever stores is cut (never inside a character pair).</summary>
    public string ShownName
    {
        get
        {
            if (!NameTooLong) return Username;
            var cut = MaxNameLength;
            if (char.IsHighSurrogate(Username[cut - 1])) cut--;
            return Username[..cut];
        }
    }

    private static List<int> Numbers(IKeyValueStore store, string key)
    {
        var result = new List<int>();
        var entries = Split(store.GetString(key));
        for (var i = 0; i < entries.Count; i++)
        {
            if (!int.TryParse(entries[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                throw new DamagedProfileException($"{key} entry {i} {LogQuote.Of(entries[i])} is not a number");
            result.Add(n);
        }
        return result;
    }
}
