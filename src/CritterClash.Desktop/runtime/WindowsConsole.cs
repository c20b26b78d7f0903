using System.Runtime.InteropServices;

namespace CritterClash.Desktop.Runtime;

/// <summary>
/// On Windows the game is a window program, so no console opens beside it when it is double-clicked. Started from a
/// console (cmd, PowerShell), it joins that console, so --help, --simulate and the one-line problems print there
/// as they do on the other systems. Output sent to a pipe or a file needs no console and goes there as it is.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardError = -12;

    /// <summary>Joins the console of the program that started this one, if it has one. Call before anything is printed.</summary>
    public static void JoinParent()
    {
        if (!OperatingSystem.IsWindows() || GetConsoleWindow() != IntPtr.Zero || HasHandle(StandardError)) return;
        _ = AttachConsole(AttachParentProcess);
    }

    /// <summary>Whether this Windows process prints anywhere: a console, or an error output handed to it (a pipe, a file).</summary>
    public static bool PrintsSomewhere() => GetConsoleWindow() != IntPtr.Zero || HasHandle(StandardError);

    private static bool HasHandle(int which)
    {
        var handle = GetStdHandle(which);
        return handle != IntPtr.Zero && handle != new IntPtr(-1);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetConsoleWindow();

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);
}
