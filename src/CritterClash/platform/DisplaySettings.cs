using CritterClash.Engine.Storage;

namespace CritterClash.Platform;

/// <summary>
/// The player's display choices, from the settings panel and the window's fullscreen keys: kept in settings.json under
/// "display"; the desktop shows the window and paces its frames by them.
/// </summary>
public sealed class DisplaySettings : SettingsSection
{
    /// <summary>The frame limits the display panel offers, 0 for none.</summary>
    public static readonly int[] FrameLimits = [30, 60, 120, 0];
    public const int DefaultFrameLimit = 60;
    /// <summary>Frames a second while another window has the focus, with <see cref="SlowWhenUnfocused"/>.</summary>
    public const int UnfocusedFps = 15;

    public override string Name => "display";

    public bool Fullscreen { get; set; }
    /// <summary>Wait for the screen's refresh before showing a frame.</summary>
    public bool VSync { get; set; }
    /// <summary>Frames a second at most, one of <see cref="FrameLimits"/>; 0 for as many as the machine makes.</summary>
    public int FrameLimit { get; set; } = DefaultFrameLimit;
    /// <summary>Draw only <see cref="UnfocusedFps"/> frames a second while the window does not have the focus.</summary>
    public bool SlowWhenUnfocused { get; set; } = true;
    /// <summary>
    /// Open the window at the screen's scale and draw it at the screen's real pixels (from the next start: the window
    /// is made so). Off, a HiDPI screen shows a window of the game's own pixels, for a system whose scaled window
    /// misplaces the pointer.
    /// </summary>
    public bool HighDpi { get; set; } = true;

    public override void Read(SettingsReader values)
    {
        Fullscreen = values.Bool("fullscreen", false, formerly: "fullscreen");
        VSync = values.Bool("vsync", false);
        FrameLimit = values.Int("frameLimit", DefaultFrameLimit);
        if (!FrameLimits.Contains(FrameLimit))
        {
            values.Refuse("frameLimit", $"holds {FrameLimit}, not one of 30, 60, 120 or 0 (none); using {DefaultFrameLimit}");
            FrameLimit = DefaultFrameLimit;
        }
        SlowWhenUnfocused = values.Bool("slowWhenUnfocused", true);
        HighDpi = values.Bool("highDpi", true);
    }

    public override void Write(SettingsWriter values)
    {
        values.Bool("fullscreen", Fullscreen);
        values.Bool("vsync", VSync);
        values.Int("frameLimit", FrameLimit);
        values.Bool("slowWhenUnfocused", SlowWhenUnfocused);
        values.Bool("highDpi", HighDpi);
    }
}
