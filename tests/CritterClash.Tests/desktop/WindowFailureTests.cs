using System.Diagnostics;
using CritterClash.Tests.Platform;

namespace CritterClash.Tests.Desktop;

/// <summary>A display on which no OpenGL window can be made: the game says so in one line and ends with code 1.</summary>
public class WindowFailureTests
{
    [Fact]
    public async Task A_display_without_OpenGL_is_one_line_and_code_1_not_a_crash()
    {
        if (!OperatingSystem.IsLinux() || FindOnPath("Xvfb") is not { } xvfb) return; // nothing to start a display with
        // The server picks a free display number and writes it on the descriptor it is given (its stdout here).
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-extension", "GLX", "-screen", "0", "640x480x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        using var server = Process.Start(start)!;
        var folder = Path.Combine(Path.GetTempPath(), "critterclash-noglx-" + Guid.NewGuid().ToString("N"));
        try
        {
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not say which display it opened");
            var (code, stderr, _) = await DesktopBuild.Run(s => s.Environment["DISPLAY"] = ":" + number.Trim(), "--save-dir", folder, "--frames", "5");
            Assert.Equal(1, code);
            Assert.Contains("no GLX", Assert.Single(stderr));
            Assert.False(Directory.Exists(folder), "the save folder was made although no window could open");
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);
}
