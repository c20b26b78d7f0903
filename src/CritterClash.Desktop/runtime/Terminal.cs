using System.Runtime.InteropServices;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// Whether anybody reads what the game prints: nobody does when it was started from a desktop's menu, Finder or
/// Explorer. Then a line that stops the start is also shown in a window of its own.
/// </summary>
internal static partial class Terminal
{
    /// <summary>True when the game's error output reaches no terminal and no script that started it.</summary>
    public static bool NobodyReads()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return !WindowsConsole.PrintsSomewhere();
            if (OperatingSystem.IsLinux()) return NobodyReads(new FileInfo("/proc/self/fd/2").LinkTarget);
            // Finder and the Dock start an application through launchd, with its output going nowhere.
            if (OperatingSystem.IsMacOS()) return isatty(2) == 0 && getppid() == 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Cannot tell: the line went to the error output, as always.
        }
        return false;
    }

    /// <summary>
    /// From what the error output is on Linux (the link of /proc/self/fd/2): a terminal (/dev/pts/N), a pipe or a
    /// file is read by someone; the journal's socket (a desktop's menu starts programs so), /dev/null or nothing is not.
    /// </summary>
    public static bool NobodyReads(string? errorOutput) =>
        errorOutput is null || errorOutput == "/dev/null" || errorOutput.StartsWith("socket:", StringComparison.Ordinal);

    [LibraryImport("libc")]
    private static partial int isatty(int descriptor);

    [LibraryImport("libc")]
    private static partial int getppid();
}
