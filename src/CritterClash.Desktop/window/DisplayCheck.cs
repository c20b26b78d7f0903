using System.Runtime.InteropServices;

namespace CritterClash.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on, with OpenGL, asked before anything is opened: without one the
/// window library fails deep inside and takes the process down (it asks the window it failed to make where it is),
/// leaving the save's side files behind. The connection that asked stays open until the window is (<see cref="Release"/>):
/// an X server with no other client (Xvfb, as in CI) starts itself afresh when its last client leaves, and drops the
/// connections that come meanwhile, so a window opened just after the check closed could find no display.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";
    private static IntPtr held;

    /// <summary>Why no window can be opened, or null when a display answers (or this system is not one to ask).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "cannot open a window: no display (DISPLAY is not set); CritterClash needs a desktop session with X11 or XWayland";
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask with: the window library will say for itself.
            return null;
        }
        if (connection == IntPtr.Zero)
            return $"cannot open a window: the display '{display}' does not answer";
        if (OpenGlProblem(connection) is { } missing)
        {
            _ = XCloseDisplay(connection);
            return $"cannot open a window on the display '{display}': {missing}; CritterClash needs OpenGL 3.3";
        }
        Release();
        held = connection;
        return null;
    }

    /// <summary>Closes the connection the check opened; call once the window is open (or could not be).</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        _ = XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    // What the window library needs of the display before it can make an OpenGL window: the GLX extension, the
    // library that speaks it (the one it loads) and version 1.3. Its framebuffer configurations are not asked for:
    // that loads the driver, 20 ms of the start, for a display with GLX and no configuration, which none seen was.
    private static unsafe string? OpenGlProblem(IntPtr connection)
    {
        if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0) return "it has no GLX extension";
        if (!TryLoadGlx(out var glx)) return "no OpenGL library (libGL.so.1) is installed";
        if (!NativeLibrary.TryGetExport(glx, "glXQueryVersion", out var queryVersion)) return "its OpenGL library has no GLX";
        int major = 0, minor = 0;
        if (((delegate* unmanaged<IntPtr, int*, int*, int>)queryVersion)(connection, &major, &minor) == 0 || major < 1 || (major == 1 && minor < 3))
            return "its GLX is older than 1.3";
        return null;
    }

    /// <summary>Whether the window just opened came with an OpenGL context on this thread (true where there is no GLX to ask).</summary>
    public static unsafe bool HasOpenGlContext()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!TryLoadGlx(out var glx) || !NativeLibrary.TryGetExport(glx, "glXGetCurrentContext", out var current)) return true;
        return ((delegate* unmanaged<IntPtr>)current)() != IntPtr.Zero;
    }

    // The library that speaks GLX, the one the window library loads: the vendor-neutral one, else the older libGL.
    private static bool TryLoadGlx(out IntPtr glx) =>
        NativeLibrary.TryLoad("libGLX.so.0", out glx) || NativeLibrary.TryLoad("libGL.so.1", out glx);

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
