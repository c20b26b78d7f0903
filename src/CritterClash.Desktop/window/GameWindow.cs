using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using CritterClash.Desktop.Input;
using CritterClash.Desktop.Runtime;

namespace CritterClash.Desktop.Window;

/// <summary>
/// The native window: opened at the size asked for on the command line or kept from the last run, resizable,
/// with F11 and Alt+Enter switching a borderless fullscreen window on and off. The mode the keys choose is kept as
/// the settings panel's is, at once; the size the player drags the window to is written when it closes.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "CritterClash";

    /// <summary>What raylib itself may print: warnings and errors (everything with --verbose).</summary>
    public static TraceLogLevel NativeLogLevel { get; private set; } = TraceLogLevel.Warning;

    private readonly ILog log;
    private int windowedWidth;
    private int windowedHeight;
    private bool changedByPlayer;

    private GameWindow(ILog log, int width, int height)
    {
        this.log = log;
        windowedWidth = width;
        windowedHeight = height;
    }

    /// <summary>Opens the window, or returns null (with the reason on stderr) when there is no display to open it on.</summary>
    public static GameWindow? Open(WindowSize? asked, SettingsFile settings, ILog log, bool verbose)
    {
        var kept = settings.Section<WindowSettings>();
        var width = asked?.Width ?? Math.Max(kept.Width, WindowSize.MinWidth);
        var height = asked?.Height ?? Math.Max(kept.Height, WindowSize.MinHeight);
        // A kept size above the usual one may come from a bigger monitor, or from a hand-edited file with a size no
        // window system can make: the window opens hidden at the usual size and takes the kept one, fitted to the
        // monitor, before it shows.
        var fitFirst = asked == null && (width > WindowSettings.DefaultWidth || height > WindowSettings.DefaultHeight);

        // What raylib says of itself goes to the log: its warnings, and with --verbose its notes too.
        NativeLogLevel = verbose ? TraceLogLevel.Info : TraceLogLevel.Warning;
        SetTraceLogLevel(NativeLogLevel);
        RaylibLog.Attach(log);
        // HiDPI: a window of the screen's scale, drawn at its real pixels (see VirtualScreen), unless the player chose not.
        var highDpi = settings.Section<DisplaySettings>().HighDpi ? ConfigFlags.HighDpiWindow : 0;
        SetConfigFlags(ConfigFlags.ResizableWindow | highDpi | (fitFirst ? ConfigFlags.HiddenWindow : 0));
        InitWindow(fitFirst ? Math.Min(width, WindowSettings.DefaultWidth) : width, fitFirst ? Math.Min(height, WindowSettings.DefaultHeight) : height, Title);
        if (!IsWindowReady() || !DisplayCheck.HasOpenGlContext())
        {
            if (IsWindowReady()) CloseWindow();
            RaylibLog.Detach();
            Console.Error.WriteLine("cannot open a window: CritterClash needs a desktop with X11 (or Wayland) and OpenGL 3.3");
            return null;
        }
        SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);

        var window = new GameWindow(log, width, height);
        if (fitFirst)
        {
            window.FitKeptSizeToMonitor();
            ClearWindowState(ConfigFlags.HiddenWindow);
        }
        if (asked == null && settings.Section<DisplaySettings>().Fullscreen) ToggleBorderlessWindowed();
        return window;
    }

    /// <summary>A kept size fitted inside a monitor of <paramref name="monitorWidth"/> by <paramref name="monitorHeight"/>, proportions kept.</summary>
    public static (int Width, int Height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (Math.Min(width, WindowSettings.DefaultWidth), Math.Min(height, WindowSettings.DefaultHeight));
        if (width <= monitorWidth && height <= monitorHeight) return (width, height);
        var scale = Math.Min((double)monitorWidth / width, (double)monitorHeight / height) * 0.9;
        return (Math.Max(WindowSize.MinWidth, (int)(width * scale)), Math.Max(WindowSize.MinHeight, (int)(height * scale)));
    }

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public Letterbox Letterbox => Letterbox.For(GetScreenWidth(), GetScreenHeight());

    /// <summary>Screen pixels to a window point: above 1 on a HiDPI screen.</summary>
    public float PixelsPerPoint => GetScreenWidth() > 0 ? (float)GetRenderWidth() / GetScreenWidth() : 1f;

    public bool CloseRequested => WindowShouldClose();

    /// <summary>Once a frame: follows resizes and the fullscreen keys. True when the fullscreen key was pressed.</summary>
    public bool Update(KeyPresses keys)
    {
        if (IsWindowResized() && !IsFullscreen)
        {
            windowedWidth = GetScreenWidth();
            windowedHeight = GetScreenHeight();
            changedByPlayer = true;
        }
        if (!FullscreenKeyPressed(keys)) return false;
        ToggleBorderlessWindowed();
        changedByPlayer = true;
        return true;
    }

    /// <summary>F11, or Alt+Enter (which is then not a submit), however quickly it was pressed.</summary>
    private static bool FullscreenKeyPressed(KeyPresses keys) =>
        keys.Pressed(KeyboardKey.F11) || keys.PressedWithAlt(KeyboardKey.Enter) || keys.PressedWithAlt(KeyboardKey.KpEnter);

    /// <summary>What the fullscreen key does.</summary>
    public void ToggleFullscreen()
    {
        ToggleBorderlessWindowed();
        changedByPlayer = true;
    }

    /// <summary>Switches fullscreen on or off when the game's settings ask for the other mode.</summary>
    public void Follow(DisplaySettings display)
    {
        if (display.Fullscreen == IsFullscreen) return;
        ToggleBorderlessWindowed();
        changedByPlayer = true;
    }

    /// <summary>
    /// Writes the settings file: with the window's size and mode when the player changed them, and always when
    /// <paramref name="gameChangedSettings"/> (the game changed the volume, say). Otherwise the file is left alone,
    /// so a scripted run never touches it.
    /// </summary>
    public void KeepIn(SettingsFile settings, bool gameChangedSettings = false)
    {
        if (changedByPlayer)
        {
            var kept = settings.Section<WindowSettings>();
            kept.Width = windowedWidth;
            kept.Height = windowedHeight;
            settings.Section<DisplaySettings>().Fullscreen = IsFullscreen;
        }
        if (!changedByPlayer && !gameChangedSettings) return;
        try
        {
            settings.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Problem($"settings could not be written ({e.Message})");
        }
    }

    // A size kept from a bigger monitor would open a window the player cannot reach the edges of.
    private void FitKeptSizeToMonitor()
    {
        var monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        (windowedWidth, windowedHeight) = FitToMonitor(windowedWidth, windowedHeight, mw, mh);
        SetWindowSize(windowedWidth, windowedHeight);
        if (mw > 0 && mh > 0) SetWindowPosition(Math.Max(0, (mw - windowedWidth) / 2), Math.Max(0, (mh - windowedHeight) / 2));
    }

    public void Dispose()
    {
        CloseWindow();
        RaylibLog.Detach();
    }
}
