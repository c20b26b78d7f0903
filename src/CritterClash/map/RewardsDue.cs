using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>Who a map reward is for: a captain of a rank beaten, a tournament's cup won (its arena), or, for a reward stored before rewards said so, nobody named.</summary>
public readonly record struct RewardFrom(RewardFrom.Kinds Kind, int Index)
{
    public enum Kinds { Unnamed, Captain, Cup }

    public static readonly RewardFrom Unnamed = new(Kinds.Unnamed, 0);
    public static RewardFrom Captain(int rank) => new(Kinds.Captain, rank);
    public static RewardFrom Cup(int arena) => new(Kinds.Cup, arena);

    /// <summary>The last captain: beating it is the game's big moment.</summary>
    public bool IsChampion => Kind == Kinds.Captain && Index == MapManager.TopRank;
}

/// <summary>One reward shown on the map and not yet collected.</summary>
public readonly record struct DueReward(int Gems, int Gold, RewardFrom From);

/// <summary>
/// The map's rewards that have been won and shown but not yet collected, oldest first, stored under
/// <see cref="Key"/> as "gems.gold.who," entries ("5.200.c2,1.84.t0,": captain rank 2, the cup of arena 0; an entry
/// of a save from before rewards were named has no ".who"). A reward joins the list in the same batch that advances
/// the captain's rank or closes the tournament, and leaves it in the same batch that credits the profile, so closing
/// the game while the reward panel is up loses nothing, and two rewards due at once are shown in turn.
/// </summary>
public static class RewardsDue
{
    public const string Key = "MapRewardsDue";
    /// <summary>More than any reward the map pays; a stored amount above it is not one the game wrote.</summary>
    public const int MaxGems = 1000, MaxGold = 100_000;
    /// <summary>More arenas than the game has, and the captains' ranks.</summary>
    private const int MaxCup = 99;

    /// <summary>Where a list that cannot be read is kept, exactly as it was stored, before it is emptied.</summary>
    public static readonly string Backup = DamagedFlow.Backup(Key);

    /// <summary>
    /// The rewards due. A stored list that cannot be read (or is not text at all) is copied as stored to
    /// <see cref="Backup"/> and emptied in one batch, with one line in <paramref name="log"/>.
    /// </summary>
    public static List<DueReward> Read(IKeyValueStore store, ILog log)
    {
        var stored = store.GetString(Key);
        var kind = store.KindOf(Key);
        if (kind is StoredKind.Absent or StoredKind.String && TryRead(stored, out var due)) return due;
        DamagedFlow.KeepAside(store, log, Key, $"{Key} {LogQuote.Of(stored)} cannot be read; no map reward is due", w => w.SetString(Key, ""));
        return new List<DueReward>();
    }

    private static bool TryRead(string stored, out List<DueReward> due)
    {
        due = new List<DueReward>();
        if (stored.Length == 0) return true;
        if (!stored.EndsWith(',')) return false;
        foreach (var piece in stored[..^1].Split(','))
        {
            var parts = piece.Split('.');
            if (parts.Length is < 2 or > 3 || !StoredNumbers.TryRead(parts[0], out var gems) || !StoredNumbers.TryRead(parts[1], out var gold)) return false;
            if (gems > MaxGems || gold > MaxGold) return false;
            var from = parts.Length == 3 ? ReadFrom(parts[2]) : RewardFrom.Unnamed;
            if (from is not { } who) return false;
            due.Add(new DueReward(gems, gold, who));
        }
        return true;
    }

    private static RewardFrom? ReadFrom(string who)
    {
        if (who.Length < 2 || !StoredNumbers.TryRead(who[1..], out var index)) return null;
        return who[0] switch
        {
            'c' when index <= MapManager.TopRank => RewardFrom.Captain(index),
            't' when index <= MaxCup => RewardFrom.Cup(index),
            _ => null,
        };
    }

    public static void Write(IKeyValueWriter w, IEnumerable<DueReward> due) =>
        w.SetString(Key, string.Concat(due.Select(d => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{d.Gems}.{d.Gold}{Who(d.From)},"))));

    private static string Who(RewardFrom from) => from.Kind switch
    {
        RewardFrom.Kinds.Captain => $".c{from.Index}",
        RewardFrom.Kinds.Cup => $".t{from.Index}",
        _ => "",
    };
}
