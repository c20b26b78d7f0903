using System.Diagnostics;
using System.Runtime;
using CritterClash.Platform;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// A sweep shared out among threads (<c>--simulate</c>, <c>--simulate-arcade</c> or <c>--simulate-career</c> with
/// <c>--jobs</c> above 1) runs in a copy of this executable with the runtime's server collector. The window keeps the
/// workstation collector, whose short pauses suit its frames; but under it each young collection of a sweep stops
/// every job at once, and 100,000 battles on 12 jobs spent 35 of their 110 s in its pauses (with the server
/// collector: 5 of 79 s, the same results). The collector is chosen as the runtime starts, so the copy is started
/// with the runtime's own variable set. A variable the caller set already, either way, is left to decide.
/// </summary>
internal static class SweepCollector
{
    public const string Variable = "DOTNET_gcServer";

    public static bool Wanted(LaunchOptions options) =>
        Wanted(options, GCSettings.IsServerGC, Environment.GetEnvironmentVariable(Variable));

    public static bool Wanted(LaunchOptions options, bool serverAlready, string? variable)
    {
        var sweep = options.SimulateBattles != null || options.SimulateArcade != null || options.SimulateCareer != null;
        return sweep && options.Jobs > 1 && !serverAlready && variable == null;
    }

    /// <summary>Runs the same command line again under the server collector and returns its exit code; null when the
    /// copy could not be started (the sweep then runs here).</summary>
    public static int? RunAgain(string[] args)
    {
        var host = Environment.ProcessPath;
        if (host == null) return null;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Run by the dotnet host, the copy needs the game's assembly first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(SweepCollector).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment[Variable] = "1";
        try
        {
            using var copy = Process.Start(start);
            if (copy == null) return null;
            copy.WaitForExit();
            return copy.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"could not start the sweep under the server collector ({e.Message}); it runs here");
            return null;
        }
    }
}
