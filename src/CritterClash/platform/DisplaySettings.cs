using CritterClash.Engine.Storage;

namespace CritterClash.Platform;

/// <summary>
/// The player's display choices, from the settings panel and the window's fullscreen keys: kept in settings.json under
/// "display"; the desktop shows the window by them.
/// </summary>
public sealed class DisplaySettings : SettingsSection
{
    public override string Name => "display";

    public bool Fullscreen { get; set; }

    public override void Read(SettingsReader values) => Fullscreen = values.Bool("fullscreen", false, formerly: "fullscreen");

    public override void Write(SettingsWriter values) => values.Bool("fullscreen", Fullscreen);
}
