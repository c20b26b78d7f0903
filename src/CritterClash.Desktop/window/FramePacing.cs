using CritterClash.Engine;
using CritterClash.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Window;

/// <summary>
/// How fast the window draws, by the display settings: VSync, the frame limit, and fewer frames while another window
/// has the focus. While the window is minimised the window library itself stops the loop: the end of a frame waits for
/// the window system's next event (raylib does so unless told to run on), so no step and no drawing happen at all.
/// </summary>
internal sealed class FramePacing(ILog log)
{
    private int targetFps = -1;
    private bool? vsync;

    /// <summary>Until the first screen has all its pictures, frames run unpaced: each one uploads more of them.</summary>
    public bool Loading { get; set; } = true;

    /// <summary>Paces this frame and the next ones by <paramref name="display"/> and the window's focus.</summary>
    public void Frame(DisplaySettings display)
    {
        if (vsync != display.VSync)
        {
            if (display.VSync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
            vsync = display.VSync;
        }
        SetTarget(Target(Loading, IsWindowFocused(), display));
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
