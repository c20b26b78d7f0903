/*
 * Turns the command line into one action and its exit code. Main handles the bare-program
 * arguments itself and passes all others to Run, which parses them and tries the modes in a fixed
 * order. The first mode that matches returns its code, so with two mode options the earlier test
 * wins; the game starts only when none matches.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using CritterClash.Platform;
using CritterClash.Desktop.Commands;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop;

/// <summary>The executable: reads the command line, then opens the window and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The bench's bare program is started as this executable, and must meet none of the game on its way.
        if (args is [BareProgram.Option, var frame]) return BareProgram.Run(frame);
        return Run(args);
    }

    /// <summary>
    /// Inlined into Main, this body would bring the types it names into Main's compilation, and the
    /// bare program could then load them too.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Run(string[] args)
    {
        // The bench measures the start-up from here.
        var entered = Stopwatch.GetTimestamp();
        WindowsConsole.JoinParent();
        NativeHeap.KeepSmall();
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            // Code 2 marks arguments that could not be parsed.
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptions.Usage());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine(LaunchOptions.VersionLine(typeof(Program).Assembly.GetName().Version));
            return 0;
        }
        // Null from RunAgain means carry on in this process; any number, 0 included, ends it here
        // with that code.
        if (SweepCollector.Wanted(options) && SweepCollector.RunAgain(args) is { } code) return code;
        if (options.BenchContacts) return ContactBench.Run();
        if (options.WriteIcons is { } iconFolder) return IconsCommand.Run(iconFolder);
        if (options.VerifyReplays is { } replays) return ReplayCommands.Verify(replays);
        if (options.BenchReplays) return ReplayBench.Run();
        if (options.SoakHeadless is { } events) return SoakCommand.RunHeadless(events, options);
        // The pattern tests for a value being present, so a count of 0 still selects this mode.
        if (options.SimulateBattles is { } battles) return SimulateCommand.Run(options, battles);
        if (options.SimulateArcade is { } games) return SimulateArcadeCommand.Run(games, options.Seed, options.Jobs ?? 1);
        if (options.SimulateCareer is { } careers) return SimulateCareerCommand.Run(careers, options.Seed, options.Jobs ?? 1, options.Verbose);
        return GameApp.Run(options, entered);
    }
}
