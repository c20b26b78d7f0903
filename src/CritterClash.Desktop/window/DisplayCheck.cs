using System.Runtime.InteropServices;

namespace CritterClash.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on, asked before anything is opened: without one the window
/// library fails deep inside and can take the process down, leaving the save's side files behind. The connection
/// that asked stays open until the window is (<see cref="Release"/>): an X server with no other client (Xvfb, as
/// in CI) starts itself afresh when its last client leaves, and drops the connections that come meanwhile, so a
/// window opened just after the check closed could find no display.
/// </summary>
internal static partial class DisplayCheck
{
    private static IntPtr held;

    /// <summary>Why no window can be opened, or null when a display answers (or this system is not one to ask).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "cannot open a window: no display (DISPLAY is not set); CritterClash needs a desktop session with X11 or XWayland";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"cannot open a window: the display '{display}' does not answer";
            Release();
            held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask with: the window library will say for itself.
            return null;
        }
    }

    /// <summary>Closes the connection the check opened; call once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
