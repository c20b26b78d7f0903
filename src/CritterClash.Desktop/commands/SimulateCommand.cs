/*
 * Fights simulated battles for one or more teams and reports speed, memory use, wins and result
 * digests. Run settles the teams first, through Teams when a choice was given, then builds one
 * BattleSimulation per team and lets RunAll fight them. Totals over all reports are printed first,
 * then the table per team if teams were chosen, and finally the replays are written if a folder
 * was given. Failures in choosing or fighting end the run before any figures appear.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --simulate N: fights N quick battles headless, as fast as the CPU allows, and prints how fast they ran and
/// how many the simulated player won. With --team it fights N battles for each team chosen and prints the
/// balance table: wins and fight lengths per team and per foe. --jobs shares the battles out among threads, with
/// the same results. Any exception or broken battle rule ends it with exit code 1; a team that cannot be used, with
/// exit code 2.
/// </summary>
internal static class SimulateCommand
{
    public static int Run(LaunchOptions options, int battles)
    {
        var seed = options.Seed ?? 1;
        // Stays null when no team was chosen; later steps test for that to pick the default team
        // and to leave out the table.
        IReadOnlyList<SimulatedTeam>? teams = null;
        try
        {
            if (options.SimulateTeam is { } choice) teams = Teams(choice, options.SaveDirectory);
        }
        catch (TeamChoiceException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"simulate: FAILED: {e.Message}");
            return 1;
        }

        // These readings are taken before the simulations are built, so the setup counts towards
        // time and memory. The byte count covers the whole process, which matters when several
        // threads fight.
        var allocated = GC.GetTotalAllocatedBytes();
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var clock = Stopwatch.StartNew();
        var jobs = options.Jobs ?? 1;
        // Without a chosen team there is still one entry, so the code below handles both cases
        // alike. Its empty member list is not used: the simulation gets null instead.
        var fighting = teams ?? new[] { new SimulatedTeam(TeamChoice.Quick, Array.Empty<TeamMember>()) };
        List<(SimulatedTeam Team, SimulationReport Report)> runs;
        try
        {
            // Nobody sees these battles: their views sleep, which leaves the battles as they are.
            var record = options.WriteReplays != null;
            // Each team starts from the same seed. ToList builds the simulations here, inside the
            // try, so a ContentException is caught.
            var simulations = fighting.Select(t => new BattleSimulation(QuickBattle.FromOwnContent(teams == null ? null : t.Members, record), seed) { ViewsAsleep = true }).ToList();
            // Zip pairs by position, so the reports must come back in the order of the
            // simulations. ToList makes the pairing happen inside the try as well.
            runs = fighting.Zip(BattleSimulation.RunAll(simulations, battles, jobs)).ToList();
        }
        catch (Exception e) when (e is SimulationFailure or ContentException)
        {
            Console.Error.WriteLine($"simulate: FAILED: {e.Message}");
            return 1;
        }
        // The lower bound keeps the rates below from dividing by zero.
        var wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        var megabytes = (GC.GetTotalAllocatedBytes() - allocated) / 1e6;
        // From here on collections and paused hold the difference, no longer the starting reading.
        collections = GC.CollectionCount(0) - collections;
        paused = GC.GetTotalPauseDuration() - paused;
        var all = runs.Select(r => r.Report).ToList();
        var total = all.Sum(r => r.Battles);
        var won = all.Sum(r => r.Won);
        var seconds = all.Sum(r => r.SimulatedSeconds);
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "simulate: {0} battles, {1:0.0} s of game time in {2:0.00} s{3}", total, seconds, wall, jobs > 1 ? $" on {jobs} threads" : ""));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  battles per second        {0,10:0.00}", total / wall));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  game seconds per second   {0,10:0.0}", seconds / wall));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  allocated per battle      {0,10:0.0} MB  ({1} collections, {2:0.00} s paused)",
            megabytes / Math.Max(1, total), collections, paused.TotalSeconds));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  won by the player         {0,10:0.0} %  ({1} of {2})",
            total == 0 ? 0 : won * 100.0 / total, won, total));
        // One digest of 16 hex digits per team, in team order; comparing them shows whether two
        // runs had the same results.
        Console.Out.WriteLine("  results digest            " + string.Join(" ", all.Select(r => r.Digest.ToString("x16", CultureInfo.InvariantCulture))));
        if (teams != null)
        {
            Console.Out.WriteLine();
            foreach (var line in SimulationTable.Lines(runs)) Console.Out.WriteLine(line);
        }
        // Written last, so the figures are already printed if writing fails; the exit code is then
        // the one from Write.
        if (options.WriteReplays is { } folder) return ReplayCommands.Write(folder, runs.Select(r => r.Report).ToList());
        return 0;
    }

    /// <summary>
    /// Turns the choice into teams. Trouble with the save is rethrown as TeamChoiceException, so
    /// Run answers it with exit code 2 and a message naming the directory.
    /// </summary>
    private static IReadOnlyList<SimulatedTeam> Teams(string choice, string? saveDirectory)
    {
        var roster = GameScenes.Shipped.Value.Roster;
        if (!string.Equals(choice.Trim(), TeamChoice.Profile, StringComparison.OrdinalIgnoreCase)) return TeamChoice.Parse(choice, roster);

        var directory = saveDirectory ?? SaveLocation.DefaultDirectory();
        // Tested before opening, so a missing save gets its own message instead of a storage
        // error.
        if (!File.Exists(Path.Combine(directory, SqliteKeyValueStore.DefaultFileName)))
            throw new TeamChoiceException($"--team profile: there is no save in '{directory}'");
        try
        {
            // The store's log lines go to standard error, which keeps them out of the results on
            // standard output.
            using var store = SqliteKeyValueStore.Open(directory, new MemoryLog(line => Console.Error.WriteLine("[critterclash] " + line)), DateTime.Now);
            if (!store.HasKey(ProfileKeys.Username)) throw new TeamChoiceException($"--team profile: the save in '{directory}' has no profile yet");
            return new[] { TeamChoice.FromProfile(SavedProfile.Read(store, roster.Length), roster) };
        }
        catch (DamagedProfileException e)
        {
            throw new TeamChoiceException($"--team profile: the profile in '{directory}' cannot be read: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DbException)
        {
            throw new TeamChoiceException($"--team profile: cannot open the save in '{directory}': {e.Message}");
        }
    }
}
