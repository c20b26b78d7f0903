using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;

namespace CritterClash.Map;

/// <summary>
/// The map's rewards that have been won and shown but not yet collected, oldest first, stored under
/// <see cref="Key"/> as "gems.gold," entries ("5.200,1.84,"). A reward joins the list in the same batch that
/// advances the captain's rank or closes the tournament, and leaves it in the same batch that credits the profile,
/// so closing the game while the reward panel is up loses nothing, and two rewards due at once are shown in turn.
/// </summary>
public static class RewardsDue
{
    public const string Key = "MapRewardsDue";
    /// <summary>More than any reward the map pays; a stored amount above it is not one the game wrote.</summary>
    public const int MaxGems = 1000, MaxGold = 100_000;

    /// <summary>Where a list that cannot be read is kept, exactly as it was stored, before it is emptied.</summary>
    public static readonly string Backup = DamagedFlow.Backup(Key);

    /// <summary>
    /// The rewards due. A stored list that cannot be read (or is not text at all) is copied as stored to
    /// <see cref="Backup"/> and emptied in one batch, with one line in <paramref name="log"/>.
    /// </summary>
    public static List<(int Gems, int Gold)> Read(IKeyValueStore store, ILog log)
    {
        var stored = store.GetString(Key);
        var kind = store.KindOf(Key);
        if (kind is StoredKind.Absent or StoredKind.String
            && StoredNumbers.TryReadPairs(stored, out var pairs) && pairs.All(p => p.A <= MaxGems && p.B <= MaxGold)) return pairs;
        DamagedFlow.KeepAside(store, log, Key, $"{Key} {LogQuote.Of(stored)} cannot be read; no map reward is due", w => w.SetString(Key, ""));
        return new List<(int, int)>();
    }

    public static void Write(IKeyValueWriter w, IEnumerable<(int Gems, int Gold)> due) => w.SetString(Key, StoredNumbers.WritePairs(due));
}
