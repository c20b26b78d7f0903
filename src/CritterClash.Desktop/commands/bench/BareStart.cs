using System.Diagnostics;
using System.Globalization;
using CritterClash.Desktop.Rendering;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Commands;

/// <summary>What a process measured of its own start: the first complete frame (wall time from the process start, CPU time by then) and its resident size.</summary>
internal sealed record StartFigures(TimeSpan FirstFrame, TimeSpan Cpu, long Resident, long PeakResident)
{
    /// <summary>This process's resident size now, and the most it has had.</summary>
    public static (long Now, long Peak) ResidentNow()
    {
        using var self = Process.GetCurrentProcess();
        return (self.WorkingSet64, self.PeakWorkingSet64);
    }
}

/// <summary>
/// Runs the bare program (<see cref="BareProgram"/>) on the game's first complete frame, while the game waits, and
/// reads what it measured.
/// </summary>
internal static class BareStart
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>The bare program's figures, or why there are none.</summary>
    public static (StartFigures? Figures, string? Problem) Run(FrameRenderer frame, int frames)
    {
        var path = Path.Combine(Path.GetTempPath(), $"critterclash-bare-{Guid.NewGuid():N}.bin");
        var fontFiles = new List<string>(2);
        try
        {
            var box = Letterbox.For(GetScreenWidth(), GetScreenHeight()).Destination;
            var (regular, bold) = WriteFonts(frame.Fonts, path, fontFiles);
            new BareRecord(GetScreenWidth(), GetScreenHeight(), (int)Camera.ScreenWidth, (int)Camera.ScreenHeight,
                new Raylib_cs.Rectangle(box.x, box.y, box.width, box.height),
                regular, bold, frames, FrameDraws.Draws.ToArray()).Write(path);
            using var child = Process.Start(Command(path)) ?? throw new InvalidOperationException("the process did not start");
            var output = child.StandardOutput.ReadToEndAsync();
            if (!child.WaitForExit(Limit))
            {
                child.Kill();
                return (null, $"it did not finish within {Limit.TotalSeconds:0} s");
            }
            return Parse(output.Result) is { } figures ? (figures, null) : (null, $"it exited with {child.ExitCode} and printed '{output.Result.Trim()}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return (null, e.Message);
        }
        finally
        {
            foreach (var file in fontFiles.Append(path))
            {
                try { File.Delete(file); }
                catch (IOException) { }
            }
        }
    }

    /// <summary>
    /// The game's font files, as the system's font manager gave them, written beside the record (new files, listed in
    /// <paramref name="written"/> to be deleted after), so the bare program loads the same fonts from a file as a bare
    /// raylib program would: their paths, one file for both weights when the family has no bold of its own, "" for
    /// raylib's built-in font.
    /// </summary>
    private static (string Regular, string Bold) WriteFonts(FontSet fonts, string record, List<string> written)
    {
        string Write(byte[]? file, string weight)
        {
            if (file == null) return "";
            var path = $"{record}.{weight}{(file.AsSpan().StartsWith("OTTO"u8) ? ".otf" : ".ttf")}";
            using (var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write)) stream.Write(file);
            written.Add(path);
            return path;
        }
        var regular = fonts.FileOf(bold: false);
        var bold = fonts.FileOf(bold: true);
        var regularPath = Write(regular, "regular");
        return (regularPath, ReferenceEquals(bold, regular) ? regularPath : Write(bold, "bold"));
    }

    // This same executable: the apphost or a published build directly, a build run by the dotnet host with its assembly.
    private static ProcessStartInfo Command(string path)
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("the executable's path is not known");
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(BareStart).Assembly.Location);
        start.ArgumentList.Add(BareProgram.Option);
        start.ArgumentList.Add(path);
        return start;
    }

    private static StartFigures? Parse(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 5 && parts[0] == "bare"
                && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var first)
                && double.TryParse(parts[2], CultureInfo.InvariantCulture, out var cpu)
                && long.TryParse(parts[3], CultureInfo.InvariantCulture, out var resident)
                && long.TryParse(parts[4], CultureInfo.InvariantCulture, out var peak))
                return new StartFigures(TimeSpan.FromMilliseconds(first), TimeSpan.FromMilliseconds(cpu), resident, peak);
        }
        return null;
    }
}
