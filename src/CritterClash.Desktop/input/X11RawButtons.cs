using System.Runtime.InteropServices;
using CritterClash.Engine;

namespace CritterClash.Desktop.Input;

/// <summary>
/// Every press and release of the primary button (and every first touch and last lift) as the X server saw them, in
/// order, read from raw XInput2 events on a connection of the game's own. raylib reads the button once a frame, so a
/// press and release within one frame (a touchpad tap, a scripted click) never shows there; the raw events have them
/// all. Raw events do not take anything from the window: the window gets its own events as before.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15, XiRawButtonRelease = 16, XiRawTouchBegin = 22, XiRawTouchEnd = 24;
    private const int XiAllMasterDevices = 1;
    private const int EventSize = 192;
    private const int PrimaryButton = 1;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer = Marshal.AllocHGlobal(EventSize);
    private int touches;

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Opens the raw button source, or returns null where there is none (not X11, no XInput 2.1, no libXi).</summary>
    public static X11RawButtons? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 1;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                log.Write("no XInput 2.1 on this display: a click shorter than a frame may be missed");
                return null;
            }
            if (!Select(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Write($"no raw X input ({e.GetType().Name}): a click shorter than a frame may be missed");
            return null;
        }
    }

    // Raw events are only delivered to the root window, from every device; the master devices' are enough.
    private static unsafe bool Select(IntPtr display)
    {
        var bits = new byte[4];
        foreach (var e in new[] { XiRawButtonPress, XiRawButtonRelease, XiRawTouchBegin, XiRawTouchEnd }) bits[e >> 3] |= (byte)(1 << (e & 7));
        fixed (byte* mask = bits)
        {
            var m = new XIEventMask { deviceid = XiAllMasterDevices, mask_len = bits.Length, mask = (IntPtr)mask };
            var ok = XISelectEvents(display, XDefaultRootWindow(display), ref m, 1) == 0;
            XFlush(display);
            return ok;
        }
    }

    /// <summary>Appends, in order, each change of the primary button since the last call: true for a press, false for a release.</summary>
    public void Drain(List<bool> changes)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer, 0) != GenericEvent || Marshal.ReadInt32(buffer, 32) != opcode) continue;
            if (XGetEventData(display, buffer) == 0) continue;
            try
            {
                var type = Marshal.ReadInt32(buffer, 36);
                var data = Marshal.ReadIntPtr(buffer, 48);
                var detail = Marshal.ReadInt32(data, 56);
                switch (type)
                {
                    case XiRawButtonPress when detail == PrimaryButton: changes.Add(true); break;
                    case XiRawButtonRelease when detail == PrimaryButton: changes.Add(false); break;
                    case XiRawTouchBegin:
                        if (touches++ == 0) changes.Add(true);
                        break;
                    case XiRawTouchEnd when touches > 0:
                        if (--touches == 0) changes.Add(false);
                        break;
                }
            }
            finally
            {
                XFreeEventData(display, buffer);
            }
        }
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr e);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, ulong window, ref XIEventMask masks, int count);
}
