using CritterClash.Engine.Storage;

namespace CritterClash.Platform;

/// <summary>
/// The player's comfort and accessibility choices, from the settings' comfort panel: kept in settings.json under
/// "comfort". Each takes effect at once; none changes what happens in a battle, only how it is shown.
/// </summary>
public sealed class ComfortSettings : SettingsSection
{
    /// <summary>The text sizes the comfort panel offers, as a share of the game's own.</summary>
    public static readonly float[] TextSizes = [1f, 1.25f, 1.5f];

    public override string Name => "comfort";

    /// <summary>No camera shake, no full-screen flashes, calmer hits, nothing that pulses.</summary>
    public bool ReducedMotion { get; set; }
    /// <summary>How much larger texts are drawn, one of <see cref="TextSizes"/>.</summary>
    public float TextSize { get; set; } = 1f;
    /// <summary>The battle's health and energy bars in colours that stand apart from each other and from the arena.</summary>
    public bool HighContrastBars { get; set; }
    /// <summary>A short caption says what a sound means (a refused press, a hit, a cast) for a player who cannot hear it.</summary>
    public bool SoundCaptions { get; set; }

    public override void Read(SettingsReader values)
    {
        ReducedMotion = values.Bool("reducedMotion", false);
        TextSize = values.Number("textSize", 1f);
        if (!TextSizes.Contains(TextSize))
        {
            values.Refuse("textSize", $"holds {TextSize.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not 1, 1.25 or 1.5; using 1");
            TextSize = 1f;
        }
        HighContrastBars = values.Bool("highContrastBars", false);
        SoundCaptions = values.Bool("soundCaptions", false);
    }

    public override void Write(SettingsWriter values)
    {
        values.Bool("reducedMotion", ReducedMotion);
        values.Number("textSize", TextSize);
        values.Bool("highContrastBars", HighContrastBars);
        values.Bool("soundCaptions", SoundCaptions);
    }
}
