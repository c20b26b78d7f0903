using System.Globalization;

namespace CritterClash.Replay;

/// <summary>Writes a replay into the export folder as a .replay file named after the battle, and says where.</summary>
public static class ReplayExport
{
    /// <summary>The file written for <paramref name="replay"/> in <paramref name="folder"/> (a new name when one is taken).</summary>
    public static string To(string folder, BattleReplay replay)
    {
        Directory.CreateDirectory(folder);
        var stem = $"{replay.Kind.ToString().ToLowerInvariant()}-{replay.Outcome}";
        if (replay.Dated) stem = $"{replay.RecordedAt.ToString("yyyy-MM-dd-HHmm", CultureInfo.InvariantCulture)}-{stem}";
        var path = Path.Combine(folder, stem + ReplayFile.Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{ReplayFile.Extension}");
        ReplayFile.Write(path, replay);
        return path;
    }

    /// <summary>A folder named by more characters than this is shown by its end.</summary>
    public const int FolderShown = 44;

    /// <summary>Exports, and the sentence the player is told: the file's name and the folder it went to, or why it could not be written.</summary>
    public static string Say(string folder, BattleReplay replay)
    {
        try
        {
            var path = To(folder, replay);
            var into = Path.GetDirectoryName(path) ?? folder;
            if (into.Length > FolderShown) into = "…" + into[^(FolderShown - 1)..];
            return $"Saved as {Path.GetFileName(path)} in {into}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The replay could not be saved: {e.Message.TrimEnd('.')}.";
        }
    }
}
