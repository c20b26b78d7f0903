using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The display and comfort panels' rules: each choice goes into its section of the settings at once, and the host is
/// told, so the window applies and keeps it.
/// </summary>
public sealed class ChoiceRules : Behaviour
{
    private GameHost Host => Scene!.Host;
    public DisplaySettings Display => Host.Settings.Section<DisplaySettings>();
    public ComfortSettings Comfort => Host.Settings.Section<ComfortSettings>();

    public void ToggleVSync() => Change(() => Display.VSync = !Display.VSync);
    public void LimitFrames(int fps) => Change(() => Display.FrameLimit = DisplaySettings.FrameLimits.Contains(fps) ? fps : DisplaySettings.DefaultFrameLimit);
    public void ToggleSlowWhenUnfocused() => Change(() => Display.SlowWhenUnfocused = !Display.SlowWhenUnfocused);
    public void ToggleHighDpi() => Change(() => Display.HighDpi = !Display.HighDpi);

    public void ToggleReducedMotion() => Change(() => Comfort.ReducedMotion = !Comfort.ReducedMotion);
    public void SizeText(float size) => Change(() => Comfort.TextSize = ComfortSettings.TextSizes.Contains(size) ? size : 1f);
    public void ToggleHighContrastBars() => Change(() => Comfort.HighContrastBars = !Comfort.HighContrastBars);
    public void ToggleSoundCaptions() => Change(() => Comfort.SoundCaptions = !Comfort.SoundCaptions);

    private void Change(Action change)
    {
        change();
        Host.NotifySettingsChanged();
    }
}
