using CritterClash.Engine.Storage;
using CritterClash.Profile;

namespace CritterClash.Desktop;

/// <summary>
/// The bench's throwaway save: an in-memory store holding a played-in profile, written the way the game saves
/// one, so the menu opens on the main screen and the player's own save is never opened.
/// </summary>
internal static class BenchProfile
{
    public const string Name = "Bench";
    /// <summary>A full team of the first five kinds, evolved once, so both the pedestals and the battle bench are full.</summary>
    public const int TeamSize = Player.TeamSize;
    public const int Level = 8;

    public static MemoryKeyValueStore NewStore()
    {
        var monsters = Enumerable.Range(0, TeamSize).Select(kind => new SavedMonster(kind, Level, "n", 0)).ToList();
        var profile = new SavedProfile(Name, Points: 0, Gold: 250, Gems: 5, monsters, Enumerable.Range(0, TeamSize).ToList());
        var store = new MemoryKeyValueStore();
        store.Batch(profile.WriteTo);
        return store;
    }
}
