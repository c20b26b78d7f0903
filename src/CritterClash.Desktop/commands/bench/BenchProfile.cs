using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Profile;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// The bench's throwaway save: a save folder of its own holding a played-in profile, written the way the game saves
/// one, so the bench opens and checks a real save as a start does, the menu opens on the main screen, and the
/// player's own save is never touched.
/// </summary>
internal static class BenchProfile
{
    public const string Name = "Bench";
    /// <summary>A full team of the first five kinds, evolved once, so both the pedestals and the battle bench are full.</summary>
    public const int TeamSize = Player.TeamSize;
    public const int Level = 8;

    /// <summary>A new folder under the system's temporary folder holding a save with the bench's profile.</summary>
    public static string NewSaveFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "critterclash-bench-" + Guid.NewGuid().ToString("N"));
        var monsters = Enumerable.Range(0, TeamSize).Select(kind => new SavedMonster(kind, Level, "n", 0)).ToList();
        var profile = new SavedProfile(Name, Points: 0, Gold: 250, Gems: 5, monsters, Enumerable.Range(0, TeamSize).ToList());
        using var store = SqliteKeyValueStore.Open(folder, new MemoryLog(), DateTime.UnixEpoch);
        store.Batch(w =>
        {
            profile.WriteTo(w);
            // A played-in save has launched battles before: the map-fight flag stands at 0 (the first launch of a new
            // save writes it, in the frame of the press).
            w.SetInt(FlowKeys.StartGameRightAway, 0);
        });
        return folder;
    }

    /// <summary>A new, empty folder under the system's temporary folder.</summary>
    public static string NewEmptyFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "critterclash-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
