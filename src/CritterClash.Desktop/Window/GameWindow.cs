using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>
/// The native window: opened at the size asked for on the command line or kept from the last run, resizable,
/// with F11 and Alt+Enter switching a borderless fullscreen window on and off. What the player changes here is
/// written back to the settings file when the window closes.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "CritterClash";

    /// <summary>What raylib itself may print: warnings and errors.</summary>
    public const TraceLogLevel NativeLogLevel = TraceLogLevel.Warning;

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
    public static GameWindow? Open(WindowSize? asked, JsonSettingsFile settings, ILog log)
    {
        var width = asked?.Width ?? Math.Max(settings.WindowWidth, WindowSize.MinWidth);
        var height = asked?.Height ?? Math.Max(settings.WindowHeight, WindowSize.MinHeight);

        SetTraceLogLevel(NativeLogLevel);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window: CritterClash needs a desktop with X11 (or Wayland) and OpenGL 3.3");
            return null;
        }
        SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);

        var window = new GameWindow(log, width, height);
        if (asked == null)
        {
            window.FitKeptSizeToMonitor();
            if (settings.Fullscreen) ToggleBorderlessWindowed();
        }
        return window;
    }

    public bool IsFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    public Letterbox Letterbox => Letterbox.For(GetScreenWidth(), GetScreenHeight());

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

    /// <summary>Switches fullscreen on or off when the game's settings ask for the other mode.</summary>
    public void Follow(JsonSettingsFile settings)
    {
        if (settings.Fullscreen == IsFullscreen) return;
        ToggleBorderlessWindowed();
        changedByPlayer = true;
    }

    /// <summary>
    /// Writes the settings file: with the window's size and mode when the player changed them, and always when
    /// <paramref name="gameChangedSettings"/> (the game changed the volume, say). Otherwise the file is left alone,
    /// so a scripted run never touches it.
    /// </summary>
    public void KeepIn(JsonSettingsFile settings, string directory, bool gameChangedSettings = false)
    {
        if (changedByPlayer)
        {
            settings.WindowWidth = windowedWidth;
            settings.WindowHeight = windowedHeight;
            settings.Fullscreen = IsFullscreen;
        }
        if (!changedByPlayer && !gameChangedSettings) return;
        try
        {
            settings.Save(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"settings could not be written to {directory} ({e.Message})");
        }
    }

    // A size kept from a bigger monitor would open a window the player cannot reach the edges of.
    private void FitKeptSizeToMonitor()
    {
        var monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (windowedWidth <= mw && windowedHeight <= mh)) return;
        var scale = Math.Min((float)mw / windowedWidth, (float)mh / windowedHeight) * 0.9f;
        windowedWidth = Math.Max(WindowSize.MinWidth, (int)(windowedWidth * scale));
        windowedHeight = Math.Max(WindowSize.MinHeight, (int)(windowedHeight * scale));
        SetWindowSize(windowedWidth, windowedHeight);
    }

    public void Dispose() => CloseWindow();
}
