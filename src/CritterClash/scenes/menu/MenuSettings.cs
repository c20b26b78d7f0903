using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The settings panel's rules: volume in steps of a tenth from 0 to 100 %, mute and fullscreen switches. Each change
/// goes into the game's sections of the settings, and the host is told so it can apply and keep them.
/// </summary>
public sealed class MenuSettings : Behaviour
{
    public const float VolumeStep = 0.1f;

    private GameHost Host => Scene!.Host;
    private SoundSettings Sound => Host.Settings.Section<SoundSettings>();
    private DisplaySettings Display => Host.Settings.Section<DisplaySettings>();

    public int VolumePercent => (int)MathF.Round(Sound.Volume * 100f);
    public bool Muted => Sound.Muted;
    /// <summary>False when the game found no audio device: there is no sound to switch.</summary>
    public bool HasAudioDevice => Host.HasAudioDevice;
    public bool Fullscreen => Display.Fullscreen;

    public bool CanLower => Sound.Volume > 0.001f;
    public bool CanRaise => Sound.Volume < 0.999f;

    public void Louder() => SetVolume(Sound.Volume + VolumeStep);

    public void Quieter() => SetVolume(Sound.Volume - VolumeStep);

    private void SetVolume(float volume)
    {
        // Whole steps, so ten presses up and down land exactly on 0 and 100 %.
        Sound.Volume = Math.Clamp(MathF.Round(volume * 10f) / 10f, 0f, 1f);
        Changed();
    }

    public void ToggleMute()
    {
        Sound.Muted = !Sound.Muted;
        Changed();
    }

    public void ToggleFullscreen()
    {
        Display.Fullscreen = !Display.Fullscreen;
        Changed();
    }

    private void Changed() => Host.NotifySettingsChanged();
}
