using System.Globalization;

namespace CritterClash.Engine.Storage;

/// <summary>
/// Moves a file the game could not read out of the way so a fresh one can take its place, or keeps a copy of one it
/// mends. Nothing is deleted or overwritten: the player's old bytes stay on disk under a dated name, for a developer
/// to look at.
/// </summary>
internal static class DamagedFile
{
    /// <summary>
    /// Moves <paramref name="path"/>, and each companion <c>path + suffix</c> that exists, to
    /// <c>path.damaged-yyyyMMdd-HHmmss</c> (with -2, -3, … when that is taken), writes one log line naming both
    /// paths and returns the new path.
    /// </summary>
    public static string MoveAside(string path, string what, string reason, ILog log, DateTime now, params string[] companionSuffixes)
    {
        string target = FreeName(path, now, companionSuffixes);
        File.Move(path, target, overwrite: false);
        foreach (string suffix in companionSuffixes)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix, overwrite: false);
        }
        log.Problem($"{what} {path} could not be read ({reason.ReplaceLineEndings(" ")}); moved it aside to {target}");
        return target;
    }

    /// <summary>
    /// Copies <paramref name="path"/> to <c>path.damaged-yyyyMMdd-HHmmss</c> (with -2, -3, … when that is taken), for a
    /// file that is mended where it is, writes one log line naming both paths and returns the copy's path.
    /// </summary>
    public static string CopyAside(string path, string what, ILog log, DateTime now)
    {
        string target = FreeName(path, now, []);
        File.Copy(path, target, overwrite: false);
        log.Problem($"{what} {path} held values that could not be used; kept it as it was in {target}");
        return target;
    }

    private static string FreeName(string path, DateTime now, string[] companionSuffixes)
    {
        string dated = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = dated;
        for (int n = 2; IsTaken(target, companionSuffixes); n++)
            target = dated + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    // A name is taken when the file or any of its companions would land on something already there.
    private static bool IsTaken(string target, string[] companionSuffixes) =>
        Path.Exists(target) || companionSuffixes.Any(suffix => Path.Exists(target + suffix));
}
