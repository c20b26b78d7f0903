using CritterClash.Engine;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The settings panel's rules: volume in steps of a tenth from 0 to 100 %, mute and fullscreen switches. Each change
/// goes into the host's settings, and the host is told so it can apply and keep them.
/// </summary>
public sealed class MenuSettings : Behaviour
{
    public const float VolumeStep = 0.1f;

    private GameHost Host => Scene!.Host;

    public int VolumePercent => (int)MathF.Round(Host.Settings.Volume * 100f);
    public bool Muted => Host.Settings.Muted;
    public bool Fullscreen => Host.Settings.Fullscreen;

    public bool CanLower => Host.Settings.Volume > 0.001f;
    public bool CanRaise => Host.Settings.Volume < 0.999f;

    public void Louder() => SetVolume(Host.Settings.Volume + VolumeStep);

    public void Quieter() => SetVolume(Host.Settings.Volume - VolumeStep);

    private void SetVolume(float volume)
    {
        // Whole steps, so ten presses up and down land exactly on 0 and 100 %.
        Host.Settings.Volume = Math.Clamp(MathF.Round(volume * 10f) / 10f, 0f, 1f);
        Changed();
    }

    public void ToggleMute()
    {
        Host.Settings.Muted = !Host.Settings.Muted;
        Changed();
    }

    public void ToggleFullscreen()
    {
        Host.Settings.Fullscreen = !Host.Settings.Fullscreen;
        Changed();
    }

    private void Changed() => Host.NotifySettingsChanged();
}
