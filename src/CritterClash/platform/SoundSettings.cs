using CritterClash.Engine.Storage;

namespace CritterClash.Platform;

/// <summary>The player's sound choices, from the settings panel: kept in settings.json under "sound"; the desktop plays by them.</summary>
public sealed class SoundSettings : SettingsSection
{
    public const float DefaultVolume = 0.8f;

    public override string Name => "sound";

    /// <summary>Sound volume from 0 (silent) to 1 (full).</summary>
    public float Volume { get; set; } = DefaultVolume;
    public bool Muted { get; set; }

    public override void Read(SettingsReader values)
    {
        // A hand-edited file may carry a volume the mixer cannot use.
        Volume = Math.Clamp(values.Number("volume", DefaultVolume, formerly: "volume"), 0f, 1f);
        Muted = values.Bool("muted", false, formerly: "muted");
    }

    public override void Write(SettingsWriter values)
    {
        values.Number("volume", Volume);
        values.Bool("muted", Muted);
    }
}
