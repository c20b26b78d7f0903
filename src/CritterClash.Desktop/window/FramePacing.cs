using CritterClash.Engine;
using CritterClash.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>
/// How fast the window draws, by the display settings: VSync, the frame limit, fewer frames while another window has
/// the focus, and none while the window is minimised, when the loop sleeps until the window system has something to
/// say (<see cref="Frame"/> answers false and the frame is skipped whole: no step, no drawing).
/// </summary>
internal sealed class FramePacing(ILog log)
{
    private int targetFps = -1;
    private bool? vsync;
    private bool sleeping;

    /// <summary>Until the first screen has all its pictures, frames run unpaced: each one uploads more of them.</summary>
    public bool Loading { get; set; } = true;

    /// <summary>Paces this frame; false while the window is minimised, when the caller skips the frame.</summary>
    public bool Frame(DisplaySettings display)
    {
        if (IsWindowMinimized())
        {
            if (!sleeping) log.Write("window minimised: the game sleeps until it is shown again");
            sleeping = true;
            // The next look at the window's events waits for one instead of polling.
            EnableEventWaiting();
            PollInputEvents();
            return false;
        }
        if (sleeping)
        {
            DisableEventWaiting();
            sleeping = false;
            log.Write("window shown again");
        }
        if (vsync != display.VSync)
        {
            if (display.VSync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
            vsync = display.VSync;
        }
        SetTarget(Target(Loading, IsWindowFocused(), display));
        return true;
    }

    /// <summary>The frames a second to aim at: none while loading, fewer without the focus, else the chosen limit (0: none).</summary>
    public static int Target(bool loading, bool focused, DisplaySettings display) =>
        loading ? 0 : !focused && display.SlowWhenUnfocused ? DisplaySettings.UnfocusedFps : display.FrameLimit;

    private void SetTarget(int fps)
    {
        if (fps == targetFps) return;
        if (!Loading && targetFps >= 0) log.Write($"window paced at {(fps == 0 ? "no limit" : fps + " frames a second")}");
        targetFps = fps;
        SetTargetFPS(fps);
    }
}
