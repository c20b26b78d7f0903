using System.Globalization;

namespace CritterClash.Replay;

/// <summary>Writes a replay into the export folder as a .replay file named after the battle, and says where.</summary>
public static class ReplayExport
{
    /// <summary>The file written for <paramref name="replay"/> in <paramref name="folder"/> (a new name when one is taken).</summary>
    public static string To(string folder, BattleReplay replay)
    {
        Directory.CreateDirectory(folder);
        var result = replay.Won ? "won" : replay.Left ? "left" : "lost";
        var stem = $"{replay.RecordedAt.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture)}-{replay.Kind.ToString().ToLowerInvariant()}-{result}";
        var path = Path.Combine(folder, stem + ReplayFile.Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{ReplayFile.Extension}");
        ReplayFile.Write(path, replay);
        return path;
    }

    /// <summary>Exports, and the sentence the player is told: where the file went, or why it could not be written.</summary>
    public static string Say(string folder, BattleReplay replay)
    {
        try
        {
            return $"Saved as {To(folder, replay)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The replay could not be saved: {e.Message.TrimEnd('.')}.";
        }
    }
}
