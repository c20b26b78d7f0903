/*
 * Checks how the command line becomes a LaunchOptions record and how the built game answers a
 * start it must refuse. The first tests call Parse, Usage and VersionLine directly and compare
 * whole records or whole messages. The later ones start the real executable through DesktopBuild,
 * which finds the built dll and returns the exit code and both output streams. Those need the
 * desktop project to be built beforehand, in the same configuration as the tests.
 */
using System.Diagnostics;
using CritterClash.Platform;

namespace CritterClash.Tests.Platform;

public class LaunchOptionsTests
{
    /// <summary>
    /// The expected records are made from this one using "with", so each row also checks that the
    /// options it does not name keep their defaults.
    /// </summary>
    private static readonly LaunchOptions None = new();

    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { Array.Empty<string>(), None },
        { new[] { "--help" }, None with { ShowHelp = true } },
        { new[] { "--version" }, None with { ShowVersion = true } },
        { new[] { "--save-dir", "/tmp/cc save" }, None with { SaveDirectory = "/tmp/cc save" } },
        { new[] { "--seed", "-7" }, None with { Seed = -7 } },
        { new[] { "--seed=42" }, None with { Seed = 42 } },
        { new[] { "--windowed", "960x540" }, None with { Windowed = new WindowSize(960, 540) } },
        { new[] { "--windowed", "1280X720" }, None with { Windowed = new WindowSize(1280, 720) } },
        { new[] { "--frames", "60" }, None with { Frames = 60 } },
        { new[] { "--screenshot", "out/shot.png", "--frames", "90" }, None with { Frames = 90, ScreenshotPath = "out/shot.png" } },
        { new[] { "--bench-frames", "600", "--seed", "3" }, None with { BenchFrames = 600, Seed = 3 } },
        { new[] { "--bench-frames", "60", "--screenshot", "shots/bench.png" }, None with { BenchFrames = 60, ScreenshotPath = "shots/bench.png" } },
        { new[] { "--ads-fail", "load" }, None with { AdLoadsFail = true } },
        { new[] { "--ads-fail=show" }, None with { AdShowsFail = true } },
        { new[] { "--ads-fail", "both" }, None with { AdLoadsFail = true, AdShowsFail = true } },
        { new[] { "--frames=2", "--windowed=320x180", "--save-dir=saves" }, None with { Frames = 2, Windowed = new WindowSize(320, 180), SaveDirectory = "saves" } },
        { new[] { "--simulate", "40", "--team", "starters:1" }, None with { SimulateBattles = 40, SimulateTeam = "starters:1" } },
        { new[] { "--team=profile", "--simulate=5", "--save-dir", "saves" }, None with { SimulateBattles = 5, SimulateTeam = "profile", SaveDirectory = "saves" } },
        { new[] { "--simulate", "40", "--jobs", "8" }, None with { SimulateBattles = 40, Jobs = 8 } },
        { new[] { "--jobs=3", "--simulate-arcade", "10" }, None with { SimulateArcade = 10, Jobs = 3 } },
        { new[] { "--simulate-career", "40", "--seed", "1", "--jobs", "8", "--verbose" }, None with { SimulateCareer = 40, Seed = 1, Jobs = 8, Verbose = true } },
        { new[] { "--write-icons", "out/icons" }, None with { WriteIcons = "out/icons" } },
        { new[] { "--game-speed", "4", "--screen-report", "/tmp/e2e/screen.tsv" }, None with { GameSpeed = 4, ScreenReportPath = "/tmp/e2e/screen.tsv" } },
        { new[] { "--game-speed=8", "--seed", "3" }, None with { GameSpeed = 8, Seed = 3 } },
    };

    /// <summary>
    /// A value may follow its option as the next argument or after an equals sign, and the order of
    /// the options is free. The value -7 after --seed is taken as a number although it starts with
    /// a dash.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Reads_every_option(string[] args, LaunchOptions expected)
    {
        Assert.Equal(expected, LaunchOptions.Parse(args));
    }

    /// <summary>
    /// The rows fix the exact wording. After --frames, "-3" is read as a value and fails as a
    /// number, while "--seed" is seen as the next option, so the value counts as missing. A
    /// repeated option is refused even when it is written in the two different forms, and a very
    /// long value is cut short with dots in the message.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--foo'; try --help", "--foo")]
    [InlineData("unknown option '-x'; try --help", "-x")]
    [InlineData("unexpected argument 'play'; try --help", "play")]
    [InlineData("--frames needs a whole number above 0, got 'x'", "--frames", "x")]
    [InlineData("--frames needs a whole number above 0, got '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number above 0, got '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number above 0, got '1.5'", "--frames", "1.5")]
    [InlineData("--frames needs a value (N) after it; try --help", "--frames")]
    [InlineData("--frames needs a value (N) after it; try --help", "--frames", "--seed", "3")]
    [InlineData("--frames is given more than once", "--frames", "3", "--frames", "4")]
    [InlineData("--bench-frames needs a whole number above 0, got 'lots'", "--bench-frames", "lots")]
    [InlineData("--seed needs a whole number from -2147483648 to 2147483647, got '99999999999'", "--seed", "99999999999")]
    [InlineData("--windowed needs a size like 960x540, from 320x180 to 16384x16384, got '100x100'", "--windowed", "100x100")]
    [InlineData("--windowed needs a size like 960x540, from 320x180 to 16384x16384, got '960'", "--windowed", "960")]
    [InlineData("--windowed needs a size like 960x540, from 320x180 to 16384x16384, got '960x540x2'", "--windowed", "960x540x2")]
    [InlineData("--windowed needs a size like 960x540, from 320x180 to 16384x16384, got '0x0'", "--windowed", "0x0")]
    [InlineData("--windowed needs a size like 960x540, from 320x180 to 16384x16384, got '99999x99999'", "--windowed", "99999x99999")]
    [InlineData("--frames needs a whole number above 0, got '99999999999'", "--frames", "99999999999")]
    [InlineData("--seed is given more than once", "--seed", "-1", "--seed=2")]
    [InlineData("--verbose takes no value, got '1'", "--verbose=1")]
    [InlineData("--bench-contacts runs on its own, without a window", "--bench-contacts", "--frames", "5")]
    [InlineData("--frames needs a whole number above 0, got 'xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...'", "--frames", "xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx")]
    [InlineData("--save-dir needs a folder path, got ''", "--save-dir", "")]
    [InlineData("--ads-fail needs load, show or both, got 'loads'", "--ads-fail", "loads")]
    [InlineData("--help takes no value, got 'yes'", "--help=yes")]
    [InlineData("--screenshot needs --frames N to say which frame to write", "--screenshot", "shot.png")]
    [InlineData("--screenshot needs a file path ending in .png, got 'shot.jpg'", "--frames", "5", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a file path ending in .png, got 'out/.png'", "--frames", "5", "--screenshot", "out/.png")]
    [InlineData("--bench-frames runs on its own; leave out --frames and --battle", "--bench-frames", "10", "--frames", "5")]
    [InlineData("--bench-frames runs on its own; leave out --frames and --battle", "--bench-frames", "10", "--battle")]
    [InlineData("--team needs --simulate N to say how many battles each team fights", "--team", "starters")]
    [InlineData("--write-icons runs on its own", "--write-icons", "out", "--seed", "3")]
    [InlineData("--team needs a value, got ' '", "--simulate", "3", "--team", " ")]
    [InlineData("--jobs needs --simulate N, --simulate-arcade N or --simulate-career N to share out", "--jobs", "4")]
    [InlineData("--simulate-career runs without a window; only --seed, --jobs and --verbose go with it", "--simulate-career", "4", "--frames", "5")]
    [InlineData("--game-speed and --screen-report go with a game in its window; leave out the bench, soak and simulate runs", "--game-speed", "2", "--simulate-career", "5")]
    [InlineData("--jobs needs a whole number above 0, got '0'", "--simulate", "3", "--jobs", "0")]
    [InlineData("--game-speed needs a whole number from 1 to 8, got '0'", "--game-speed", "0")]
    [InlineData("--game-speed needs a whole number from 1 to 8, got '9'", "--game-speed", "9")]
    [InlineData("--game-speed needs a whole number from 1 to 8, got '2.5'", "--game-speed", "2.5")]
    [InlineData("--game-speed and --screen-report go with a game in its window; leave out the bench, soak and simulate runs", "--game-speed", "2", "--simulate", "5")]
    [InlineData("--game-speed and --screen-report go with a game in its window; leave out the bench, soak and simulate runs", "--screen-report", "s.tsv", "--soak", "5")]
    [InlineData("--screen-report needs a file path, got 'reports/'", "--screen-report", "reports/")]
    public void Refuses_a_bad_line_with_one_clear_sentence(string message, params string[] args)
    {
        // Throws wants exactly this exception type, so a FormatException or OverflowException that
        // slipped out of the number parsing would fail the row.
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, error.Message);
        // The text goes to stderr as one line, so even a long value must not break it.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Help_shows_each_option_with_its_value_and_the_version_line_has_three_numbers()
    {
        var usage = LaunchOptions.Usage();
        Assert.Contains("--windowed WxH", usage);
        Assert.Contains("--frames N", usage);
        Assert.Contains("--screenshot PATH", usage);
        Assert.Equal("CritterClash 0.1.0", LaunchOptions.VersionLine(new Version(0, 1, 0, 0)));
    }

    [Fact]
    public async Task The_executable_answers_a_bad_option_with_exit_code_2_and_one_line_on_stderr()
    {
        var (code, stderr, stdout) = await DesktopBuild.Run(null, "--bogus");
        // A command line that cannot be read ends with 2; a good one that cannot be carried out
        // ends with 1, as in the tests below.
        Assert.Equal(2, code);
        Assert.Equal(new[] { "unknown option '--bogus'; try --help" }, stderr);
        // Errors belong on stderr alone, so that a script reading stdout gets nothing of them.
        Assert.Equal("", stdout);
    }

    [Fact]
    public async Task Without_a_display_the_game_says_so_in_one_line_and_opens_nothing()
    {
        // The display is taken away through a variable used on Linux, so on other systems the test
        // returns at once and checks nothing.
        if (!OperatingSystem.IsLinux()) return;
        // The Guid gives a name that is not in use, so a folder found there at the end can only
        // have been made by the game.
        var folder = Path.Combine(Path.GetTempPath(), "critterclash-nodisplay-" + Guid.NewGuid().ToString("N"));
        // Only the child process loses DISPLAY; the environment of the test run stays as it is.
        // The five frames would end the run if a window did open.
        var (code, stderr, _) = await DesktopBuild.Run(start => start.Environment.Remove("DISPLAY"), "--save-dir", folder, "--frames", "5");
        Assert.Equal(1, code);
        // Single fails on no line and on more than one, and returns the line to look at.
        Assert.Contains("no display", Assert.Single(stderr));
        Assert.False(Directory.Exists(folder), "the save folder was made although no window could open");
    }

    [Fact]
    public async Task A_second_copy_on_a_save_in_use_says_so_in_one_line_and_leaves_it()
    {
        // A folder of its own keeps the test off any real save and off those of tests running
        // beside it.
        var folder = Path.Combine(Path.GetTempPath(), "critterclash-second-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This process plays the first copy and holds the lock while the child runs. The
            // variable belongs to the try block, so the lock is let go before the finally block
            // deletes the folder.
            using var held = CritterClash.Engine.Storage.SaveLock.TryTake(folder);
            // The headless soak takes a given save the way the window does, without needing a display.
            var (code, stderr, _) = await DesktopBuild.Run(null, "--soak-headless", "10", "--save-dir", folder);
            Assert.Equal(1, code);
            Assert.Equal(new[] { $"CritterClash is already running with the save in '{folder}'" }, stderr);
            // The refusal has to come before the save is opened: not even an empty database may be
            // left behind.
            Assert.False(File.Exists(Path.Combine(folder, "critterclash.db")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>Finds the desktop executable built beside this test assembly, in the same configuration.</summary>
internal static class DesktopBuild
{
    /// <summary>
    /// Works out the path of CritterClash.dll from the place of the test assembly, and fails the
    /// test with a plain message if the repository or the build is not there.
    /// </summary>
    public static string Locate()
    {
        // This assembly lives in tests/CritterClash.Tests/bin/<Configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // In bin/Release/net8.0, for example, the last folder gives the framework and its parent
        // gives "Release".
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "Debug";
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "CritterClash.slnx"))) root = root.Parent;
        // The climb ends with null when it passes the top of the disk without meeting the solution
        // file. Fail throws, so root is not null below.
        if (root == null)
            Assert.Fail($"cannot find the repository (CritterClash.slnx) above {AppContext.BaseDirectory}");

        // The same two folder names are used again, so the desktop project has to build for the
        // same framework as the tests.
        var dll = Path.Combine(root!.FullName, "src", "CritterClash.Desktop", "bin", configuration, framework, "CritterClash.dll");
        // Nothing is built from here; the message gives the command, since running the tests alone
        // may leave the dll missing.
        if (!File.Exists(dll))
            Assert.Fail($"the desktop build is missing: {dll}. Build it first: dotnet build src/CritterClash.Desktop -c {configuration} (.ci/run does)");
        return dll;
    }

    /// <summary>Runs the built executable with these arguments; its exit code, the lines on stderr and stdout.</summary>
    public static async Task<(int Code, string[] Stderr, string Stdout)> Run(Action<ProcessStartInfo>? setUp, params string[] args)
    {
        // Comes first so that a missing build is reported as such and not as a failed start.
        var dll = DesktopBuild.Locate();
        // The dotnet command line sets DOTNET_HOST_PATH for the processes it starts, so the child
        // runs on the same host as the tests; without it, dotnet is looked up on the path.
        // Redirected output and a changed environment both need UseShellExecute to be false.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The host takes the dll as its first argument and passes on what follows. ArgumentList
        // does the quoting, so a path with spaces arrives whole.
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Runs last, just before the start, so the caller can change anything set above, such as
        // the environment.
        setUp?.Invoke(start);

        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If the wait came first, a child that filled
        // one of the pipes would block on writing and never exit.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        // After a minute the wait throws OperationCanceledException, so a game that hangs fails
        // the test and does not stall the whole run.
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(patience.Token);
        // Dropping empty entries takes away the piece after the last newline, so one printed line
        // gives an array of one; the trim removes the carriage return that Windows adds.
        var lines = (await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        return (process.ExitCode, lines, await stdout);
    }
}
