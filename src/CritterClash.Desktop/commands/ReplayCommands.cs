/*
 * Checks replay files against their recordings, and writes the replays that a simulation has
 * produced. Verify reads each file, has ReplayPlayer play it and turns the outcome into one line
 * of text and a count. Write walks the finished reports and saves the bytes their battles carry.
 * The two share no state; both return the process's exit code and send errors to standard error.
 */
using System.Globalization;
using CritterClash.Engine;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --verify-replays DIR: plays each .replay file of a folder headless and says whether it came out as it was
/// recorded (exit 1 when one did not, or could not be read); --simulate N --write-replays DIR: writes the simulated
/// battles' replays there.
/// </summary>
internal static class ReplayCommands
{
    /// <summary>
    /// Returns 2 when the folder does not exist, 1 when a replay differs or is refused, and 0 when
    /// all match. A folder without replays also gives 1, so a check that checked nothing does not
    /// pass.
    /// </summary>
    public static int Verify(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"verify-replays: there is no folder '{folder}'");
            return 2;
        }
        // Ordinal order keeps the listing the same whatever order the file system returns.
        // Subfolders are not searched.
        var files = Directory.GetFiles(folder, "*" + ReplayFile.Extension).Order(StringComparer.Ordinal).ToList();
        var (roster, arenas, _) = GameScenes.Shipped.Value;
        var bad = 0;
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            string verdict;
            try
            {
                var replay = ReplayFile.Read(path);
                var check = ReplayPlayer.Verify(replay, roster, arenas, new MemoryLog(capacity: 8));
                verdict = check == ReplayCheck.Same
                    ? string.Format(CultureInfo.InvariantCulture, "same ({0} frames, {1}, digest {2:x16})", replay.FrameCount, replay.Won ? "won" : "lost", replay.Digest)
                    : $"DIFFERS from its recording (made with version {replay.GameVersion}, this is {GameVersion.Text})";
                if (check != ReplayCheck.Same) bad++;
            }
            catch (ReplayRefused e)
            {
                // A refused file counts as bad and the loop goes on, so one unreadable replay does
                // not hide the verdicts on the rest.
                verdict = "REFUSED: " + e.Message;
                bad++;
            }
            Console.Out.WriteLine($"  {name,-28} {verdict}");
        }
        Console.Out.WriteLine($"verify-replays: {files.Count} replays, {files.Count - bad} play out as recorded, {bad} do not");
        return files.Count > 0 && bad == 0 ? 0 : 1;
    }

    public static int Write(string folder, IReadOnlyList<SimulationReport> reports)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var written = 0;
            for (var t = 0; t < reports.Count; t++)
                for (var b = 0; b < reports[t].Records.Count; b++)
                {
                    // A battle without a replay is skipped but keeps its number, so the file names
                    // can have gaps.
                    if (reports[t].Records[b].Replay is not { } bytes) continue;
                    // The team prefix keeps several reports from overwriting each other: the 42nd
                    // battle of the second report becomes team2-battle-0042, and with a single
                    // report battle-0042.
                    var name = reports.Count == 1 ? $"battle-{b + 1:0000}{ReplayFile.Extension}" : $"team{t + 1}-battle-{b + 1:0000}{ReplayFile.Extension}";
                    File.WriteAllBytes(Path.Combine(folder, name), bytes);
                    written++;
                }
            Console.Out.WriteLine($"  replays written            {written} into {folder}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"simulate: the replays could not be written into '{folder}': {e.Message}");
            return 1;
        }
    }
}
