using CritterClash.Engine.Storage;

namespace CritterClash.Desktop.Window;

/// <summary>The window's size when it is not fullscreen, as the player last left it: kept in settings.json under "window".</summary>
internal sealed class WindowSettings : SettingsSection
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    /// <summary>The largest window side kept; a larger one is a hand edit no window system can make.</summary>
    public const int MaxSide = 16384;

    public override string Name => "window";

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    public override void Read(SettingsReader values)
    {
        Width = values.Int("width", DefaultWidth, formerly: "windowWidth");
        Height = values.Int("height", DefaultHeight, formerly: "windowHeight");
        // A size the window system cannot make falls back to the usual one, both sides together.
        if (Width is <= 0 or > MaxSide || Height is <= 0 or > MaxSide) (Width, Height) = (DefaultWidth, DefaultHeight);
    }

    public override void Write(SettingsWriter values)
    {
        values.Int("width", Width);
        values.Int("height", Height);
    }
}
