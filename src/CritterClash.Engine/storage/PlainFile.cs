namespace CritterClash.Engine.Storage;

/// <summary>
/// Whether a path the game keeps a file at holds one it can use. A named pipe there would make opening it wait for
/// ever for the other end, so the path is looked at first, in a way that never waits.
/// </summary>
internal static class PlainFile
{
    /// <summary>Why <paramref name="path"/> cannot hold a file of the game ("is a folder", "is not a plain file ..."), or null when it is a plain file or nothing yet.</summary>
    public static string? Unfit(string path)
    {
        if (Directory.Exists(path)) return "is a folder";
        if (!File.Exists(path)) return null;
        // Opening for reading and writing never waits on a named pipe, unlike opening it for reading or writing
        // alone; a pipe, a socket or a terminal cannot seek, a plain file can.
        using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, 1, FileOptions.None);
        return probe.CanSeek ? null : "is not a plain file (a pipe or a device?)";
    }
}
