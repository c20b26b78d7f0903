using System.Globalization;
using System.Text;

namespace CritterClash.Platform;

/// <summary>
/// What the player (or a script) asked for on the command line. <see cref="Parse"/> reads the arguments through
/// one table of options, so a new option is one row in <see cref="Options"/>.
/// </summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    /// <summary>Folder of the save and the settings file; null for the per-user default.</summary>
    public string? SaveDirectory { get; init; }
    public int? Seed { get; init; }
    /// <summary>Window size asked for with --windowed; null to use the size kept in the settings file.</summary>
    public WindowSize? Windowed { get; init; }
    /// <summary>Run this many frames, then exit.</summary>
    public int? Frames { get; init; }
    /// <summary>With <see cref="Frames"/>: write the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Print the start-up time and time this many frames of the main screen, a battle and a bare window.</summary>
    public int? BenchFrames { get; init; }
    /// <summary>Open straight into a battle with a test team, fought again after each result; nothing is saved.</summary>
    public bool QuickBattle { get; init; }
    /// <summary>Feed this many seeded random input events to the game in its window (on a throwaway save unless --save-dir).</summary>
    public long? Soak { get; init; }
    /// <summary>Feed this many seeded random input events to the game headless, in this process.</summary>
    public long? SoakHeadless { get; init; }
    /// <summary>Print every diagnostic line and the native libraries' own messages to the terminal.</summary>
    public bool Verbose { get; init; }
    /// <summary>Time the contact pass among many moving areas, headless.</summary>
    public bool BenchContacts { get; init; }
    /// <summary>Fight this many battles headless as fast as possible and print the figures.</summary>
    public int? SimulateBattles { get; init; }
    /// <summary>Play this many games of the arcade headless with simulated pilots and print how they went.</summary>
    public int? SimulateArcade { get; init; }
    /// <summary>Play this many careers of a trainer who never watches ads, headless, and print when they reached each step.</summary>
    public int? SimulateCareer { get; init; }
    /// <summary>With <see cref="SimulateBattles"/>: which team or teams fight, each that many battles.</summary>
    public string? SimulateTeam { get; init; }
    /// <summary>With <see cref="SimulateBattles"/> or <see cref="SimulateArcade"/>: how many threads share the games out; the results are the same for any number.</summary>
    public int? Jobs { get; init; }
    /// <summary>Write the game's icon files (the PNG set, .ico and .icns) into this folder, for packaging.</summary>
    public string? WriteIcons { get; init; }
    /// <summary>
    /// For scripted runs: steps of the game in each shown frame of real-time play (a battle, an arcade level), so a
    /// script's fight takes a quarter of the time at 4; every step is a frame's own length, so the rules come out as at 1.
    /// </summary>
    public int GameSpeed { get; init; } = 1;
    /// <summary>For scripted runs: keep this file up to date with what shows, by name (see ScreenReport in the engine).</summary>
    public string? ScreenReportPath { get; init; }
    /// <summary>Make the advertising service's loads fail (on top of the settings file's switch).</summary>
    public bool AdLoadsFail { get; init; }
    /// <summary>Make the advertising service's shows fail (on top of the settings file's switch).</summary>
    public bool AdShowsFail { get; init; }
    /// <summary>Play the gamepad from this file, frame by frame, instead of a real one.</summary>
    public string? PadScript { get; init; }
    /// <summary>Open the window watching the replay in this file.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>Check headless that every replay file in this folder plays out as it was recorded.</summary>
    public string? VerifyReplays { get; init; }
    /// <summary>With <see cref="SimulateBattles"/>: write each battle's replay into this folder.</summary>
    public string? WriteReplays { get; init; }
    /// <summary>Print what a backward seek in the longest battle and the recording of a frame cost, headless.</summary>
    public bool BenchReplays { get; init; }

    /// <summary>Every option: name, the value it takes (null for a flag), its help line and how it applies.</summary>
    public static readonly IReadOnlyList<LaunchOption> Options = new LaunchOption[]
    {
        new("--help", null, "print this help and exit", (o, _) => o with { ShowHelp = true }),
        new("--version", null, "print the version and exit", (o, _) => o with { ShowVersion = true }),
        new("--save-dir", "DIR", "keep the save and settings in DIR", (o, v) => o with { SaveDirectory = FolderPath("--save-dir", v) }),
        new("--seed", "N", "seed the game's randomness with the whole number N", (o, v) => o with { Seed = Integer("--seed", v) }),
        new("--windowed", "WxH", "open a window of W by H pixels (for example 960x540)", (o, v) => o with { Windowed = WindowSize.Parse("--windowed", v) }),
        new("--frames", "N", "run N frames, then exit", (o, v) => o with { Frames = Positive("--frames", v) }),
        new("--screenshot", "PATH", "with --frames: write the last frame to PATH as PNG; with --bench-frames: each screen's middle frame, as the game and as the bare reference drew it, beside PATH", (o, v) => o with { ScreenshotPath = PngPath("--screenshot", v) }),
        new("--bench-frames", "N", "print start-up times and per-frame times and allocations of the main screen, a battle, the arcade and a bare window", (o, v) => o with { BenchFrames = Positive("--bench-frames", v) }),
        new("--battle", null, "open straight into a battle with a test team (nothing is saved)", (o, _) => o with { QuickBattle = true }),
        new("--verbose", null, "print every diagnostic line to the terminal and the log file (critterclash.log beside the save always has all but the contact rules' and field taps' lines)", (o, _) => o with { Verbose = true }),
        new("--soak", "N", "feed N seeded random clicks, drags, keys and resizes to the game in its window and print what broke", (o, v) => o with { Soak = Positive("--soak", v) }),
        new("--soak-headless", "N", "the same without a window, in this process, as fast as it goes", (o, v) => o with { SoakHeadless = Positive("--soak-headless", v) }),
        new("--bench-contacts", null, "print the time of the contact pass among 20 to 1000 moving areas (headless)", (o, _) => o with { BenchContacts = true }),
        new("--simulate", "N", "fight N battles headless, print battles per second and the share won", (o, v) => o with { SimulateBattles = Positive("--simulate", v) }),
        new("--simulate-arcade", "N", "play N arcade games headless with a new and a practised pilot, print wins and lengths", (o, v) => o with { SimulateArcade = Positive("--simulate-arcade", v) }),
        new("--simulate-career", "N", "play N careers headless of a trainer who never watches ads, print the minutes of play to each step of the first hours",
            (o, v) => o with { SimulateCareer = Positive("--simulate-career", v) }),
        new("--team", "TEAMS", "with --simulate: who fights, N battles each: quick, starters[:L], starters-team:L, each:L, profile, or names like Kindlepup:6+Zapmite:6,Pebbit:1",
            (o, v) => o with { SimulateTeam = Text("--team", v) }),
        new("--jobs", "N", "with --simulate, --simulate-arcade or --simulate-career: play the games on N threads at once (the results are the same)", (o, v) => o with { Jobs = Positive("--jobs", v) }),
        new("--ads-fail", "WHAT", "make ads fail to load (load), to show (show) or both (both)", AdsFail),
        new("--pad-script", "FILE", "play the gamepad from FILE: lines of FRAME[-LAST] and the pad buttons held (FaceDown, DpadUp, ...) or axes (LeftX=0.8)",
            (o, v) => o with { PadScript = FilePath("--pad-script", v) }),
        new("--write-icons", "DIR", "write the game's icon at the sizes each system wants (PNG set, .ico, .icns) into DIR, for packaging", (o, v) => o with { WriteIcons = FolderPath("--write-icons", v) }),
        new("--game-speed", "N", $"for scripts: run battles and the arcade N times as fast (1 to {MaxGameSpeed}); the rules come out the same",
            (o, v) => o with { GameSpeed = Positive("--game-speed", v, MaxGameSpeed) }),
        new("--screen-report", "PATH", "for scripts: keep PATH up to date with the buttons, fields, texts and map stones on screen, by name and place",
            (o, v) => o with { ScreenReportPath = FilePath("--screen-report", v) }),
        new("--replay", "FILE", "open the window watching the replay in FILE (a .replay file)", (o, v) => o with { ReplayPath = FilePath("--replay", v) }),
        new("--verify-replays", "DIR", "check headless that each .replay file in DIR plays out as it was recorded", (o, v) => o with { VerifyReplays = FolderPath("--verify-replays", v) }),
        new("--write-replays", "DIR", "with --simulate: write each battle's replay into DIR", (o, v) => o with { WriteReplays = FolderPath("--write-replays", v) }),
        new("--bench-replays", null, "print the time of a backward seek in the longest of a set of battles and the cost of recording a frame (headless)", (o, _) => o with { BenchReplays = true }),
    };

    /// <summary>The fastest --game-speed: beyond it a slow frame's many steps would make the next frame slower still.</summary>
    public const int MaxGameSpeed = 8;

    /// <summary>Reads the command line. Throws <see cref="LaunchOptionsException"/> with one line that says what is wrong.</summary>
    public static LaunchOptions Parse(string[] args)
    {
        var result = new LaunchOptions();
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            var option = Options.FirstOrDefault(o => o.Name == arg);
            if (option == null)
                throw new LaunchOptionsException(arg.StartsWith('-')
                    ? $"unknown option '{Shown(arg)}'; try --help"
                    : $"unexpected argument '{Shown(arg)}'; try --help");
            if (!seen.Add(option.Name))
                throw new LaunchOptionsException($"{option.Name} is given more than once");

            string value = "";
            if (option.ValueName == null)
            {
                if (inlineValue != null) throw new LaunchOptionsException($"{option.Name} takes no value, got '{Shown(inlineValue)}'");
            }
            else if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Length && !IsOptionName(args[i + 1])) value = args[++i];
            else throw new LaunchOptionsException($"{option.Name} needs a value ({option.ValueName}) after it; try --help");

            result = option.Apply(result, value);
        }
        return result.CheckCombination();
    }

    /// <summary>The help text printed by --help.</summary>
    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("CritterClash - real-time monster battles.");
        text.AppendLine();
        text.AppendLine("usage: CritterClash [options]");
        text.AppendLine();
        text.AppendLine("options:");
        var width = Options.Max(o => Signature(o).Length);
        foreach (var o in Options) text.AppendLine($"  {Signature(o).PadRight(width)}  {o.Help}");
        return text.ToString();
    }

    /// <summary>"CritterClash 0.1.0" for the given assembly version.</summary>
    public static string VersionLine(Version? version) =>
        $"CritterClash {version?.Major ?? 0}.{version?.Minor ?? 0}.{Math.Max(0, version?.Build ?? 0)}";

    /// <summary>A value as an error line quotes it: cut short, so a huge argument still gives one readable line.</summary>
    public static string Shown(string value) => value.Length <= 60 ? value : value[..57] + "...";

    private static string Signature(LaunchOption o) => o.ValueName == null ? o.Name : $"{o.Name} {o.ValueName}";

    // A negative seed is a value, not an option.
    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    private LaunchOptions CheckCombination()
    {
        if (ShowHelp || ShowVersion) return this;
        if (ScreenshotPath != null && Frames == null && BenchFrames == null)
            throw new LaunchOptionsException("--screenshot needs --frames N to say which frame to write");
        if (BenchFrames != null && (Frames != null || QuickBattle))
            throw new LaunchOptionsException("--bench-frames runs on its own; leave out --frames and --battle");
        if (SoakHeadless != null && (Frames != null || ScreenshotPath != null || BenchFrames != null || QuickBattle || Windowed != null || SimulateBattles != null || Soak != null || BenchContacts))
            throw new LaunchOptionsException("--soak-headless runs on its own, without a window; only --seed and --save-dir go with it");
        if (Soak != null && (Frames != null || ScreenshotPath != null || BenchFrames != null || QuickBattle || SimulateBattles != null))
            throw new LaunchOptionsException("--soak runs on its own; leave out --frames, --screenshot, --bench-frames, --battle and --simulate");
        if (BenchContacts && (Frames != null || ScreenshotPath != null || BenchFrames != null || QuickBattle || Windowed != null || SimulateBattles != null))
            throw new LaunchOptionsException("--bench-contacts runs on its own, without a window");
        if (WriteIcons != null && this != new LaunchOptions { WriteIcons = WriteIcons })
            throw new LaunchOptionsException("--write-icons runs on its own");
        if ((GameSpeed != 1 || ScreenReportPath != null) && (BenchFrames != null || Soak != null || SoakHeadless != null || BenchContacts || SimulateBattles != null || SimulateArcade != null
            || SimulateCareer != null))
            throw new LaunchOptionsException("--game-speed and --screen-report go with a game in its window; leave out the bench, soak and simulate runs");
        if (SimulateTeam != null && SimulateBattles == null)
            throw new LaunchOptionsException("--team needs --simulate N to say how many battles each team fights");
        if (Jobs != null && SimulateBattles == null && SimulateArcade == null && SimulateCareer == null)
            throw new LaunchOptionsException("--jobs needs --simulate N, --simulate-arcade N or --simulate-career N to share out");
        if (SimulateBattles != null && (Frames != null || ScreenshotPath != null || BenchFrames != null || QuickBattle || Windowed != null))
            throw new LaunchOptionsException("--simulate runs without a window; leave out --frames, --screenshot, --bench-frames, --battle and --windowed");
        if (WriteReplays != null && SimulateBattles == null)
            throw new LaunchOptionsException("--write-replays needs --simulate N to say how many battles to write");
        if (VerifyReplays != null && (ReplayPath != null || SimulateBattles != null || BenchFrames != null || Soak != null || SoakHeadless != null || QuickBattle || Frames != null))
            throw new LaunchOptionsException("--verify-replays runs on its own, without a window");
        if (ReplayPath != null && (QuickBattle || BenchFrames != null || Soak != null || SimulateBattles != null))
            throw new LaunchOptionsException("--replay opens the game's window on the replay; leave out --battle, --bench-frames, --soak and --simulate");
        if (SimulateArcade != null && (Frames != null || ScreenshotPath != null || BenchFrames != null || QuickBattle || Windowed != null || SimulateBattles != null))
            throw new LaunchOptionsException("--simulate-arcade runs without a window; leave out --frames, --screenshot, --bench-frames, --battle, --windowed and --simulate");
        if (SimulateCareer != null && (Frames != null || ScreenshotPath != null || BenchFrames != null || QuickBattle || Windowed != null || SimulateBattles != null || SimulateArcade != null))
            throw new LaunchOptionsException("--simulate-career runs without a window; only --seed, --jobs and --verbose go with it");
        return this;
    }

    private static LaunchOptions AdsFail(LaunchOptions o, string value) => value switch
    {
        "load" => o with { AdLoadsFail = true },
        "show" => o with { AdShowsFail = true },
        "both" => o with { AdLoadsFail = true, AdShowsFail = true },
        _ => throw new LaunchOptionsException($"--ads-fail needs load, show or both, got '{Shown(value)}'"),
    };

    private static int Positive(string name, string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) return n;
        throw new LaunchOptionsException($"{name} needs a whole number above 0, got '{Shown(value)}'");
    }

    private static int Positive(string name, string value, int max)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 && n <= max) return n;
        throw new LaunchOptionsException($"{name} needs a whole number from 1 to {max}, got '{Shown(value)}'");
    }

    private static int Integer(string name, string value)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        throw new LaunchOptionsException($"{name} needs a whole number from {int.MinValue} to {int.MaxValue}, got '{Shown(value)}'");
    }

    private static string Text(string name, string value)
    {
        if (value.Trim().Length > 0) return value;
        throw new LaunchOptionsException($"{name} needs a value, got '{Shown(value)}'");
    }

    private static string FolderPath(string name, string value)
    {
        if (value.Trim().Length > 0 && value.IndexOfAny(Path.GetInvalidPathChars()) < 0) return value;
        throw new LaunchOptionsException($"{name} needs a folder path, got '{Shown(value)}'");
    }

    private static string FilePath(string name, string value)
    {
        if (Path.GetFileName(value).Trim().Length > 0 && value.IndexOfAny(Path.GetInvalidPathChars()) < 0) return value;
        throw new LaunchOptionsException($"{name} needs a file path, got '{Shown(value)}'");
    }

    private static string PngPath(string name, string value)
    {
        if (value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && value.IndexOfAny(Path.GetInvalidPathChars()) < 0
            && Path.GetFileName(value).Length > ".png".Length)
            return value;
        throw new LaunchOptionsException($"{name} needs a file path ending in .png, got '{Shown(value)}'");
    }
}

/// <summary>One command-line option: its name, the value it takes (null for a flag), a help line and how it applies.</summary>
public sealed record LaunchOption(string Name, string? ValueName, string Help, Func<LaunchOptions, string, LaunchOptions> Apply);

/// <summary>A window size in pixels from "WxH".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;

    public static WindowSize Parse(string optionName, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide)
            return new WindowSize(w, h);
        throw new LaunchOptionsException(
            $"{optionName} needs a size like 960x540, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, got '{LaunchOptions.Shown(text)}'");
    }

    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>A command line that cannot be used; the message is one line for the player.</summary>
public sealed class LaunchOptionsException(string message) : Exception(message);
