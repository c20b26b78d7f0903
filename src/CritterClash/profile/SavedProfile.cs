using System.Globalization;
using System.Text;
using CritterClash.Engine.Storage;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>A stored profile too damaged to keep: a name that is not text, or no owned monster that can be read while the lists hold entries.</summary>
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
    /// Reads the nine keys, mending what can be mended one entry at a time (see <see cref="ProfileReader"/>); throws
    /// <see cref="DamagedProfileException"/> when too little of the profile can be read to keep it.
    /// </summary>
    public static SavedProfile Read(IKeyValueStore store, int rosterSize) => ProfileReader.Read(store, rosterSize);

    /// <summary>
    /// What was wrong with the stored profile and how it was read all the same (the stored keys are left as they are
    /// until the next save writes the mended profile); empty for a profile read as it was stored.
    /// </summary>
    public IReadOnlyList<string> Mends { get; init; } = Array.Empty<string>();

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
}
