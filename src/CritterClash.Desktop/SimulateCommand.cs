using System.Diagnostics;
using System.Globalization;
using CritterClash.Content;
using CritterClash.Scenes.Dev;

namespace CritterClash.Desktop;

/// <summary>
/// --simulate N: fights N quick battles headless, as fast as the CPU allows, and prints how fast they ran and
/// how many the simulated player won. Any exception or broken battle rule ends it with exit code 1.
/// </summary>
internal static class SimulateCommand
{
    public static int Run(int battles, int? seed)
    {
        var simulation = new BattleSimulation(QuickBattle.Build, seed ?? 1);
        var clock = Stopwatch.StartNew();
        SimulationReport report;
        try
        {
            report = simulation.Run(battles);
        }
        catch (Exception e) when (e is SimulationFailure or ContentException)
        {
            Console.Error.WriteLine($"simulate: FAILED: {e.Message}");
            return 1;
        }
        var wall = Math.Max(clock.Elapsed.TotalSeconds, 1e-9);
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "simulate: {0} battles, {1:0.0} s of game time in {2:0.00} s", report.Battles, report.SimulatedSeconds, wall));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  battles per second        {0,10:0.00}", report.Battles / wall));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  game seconds per second   {0,10:0.0}", report.SimulatedSeconds / wall));
        Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  won by the player         {0,10:0.0} %  ({1} of {2})",
            report.WonShare * 100, report.Won, report.Battles));
        return 0;
    }
}
