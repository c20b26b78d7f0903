using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Colours a health bar by what is left of it: green, yellow under half, red under a fifth. With high-contrast bars
/// the three colours are ones that differ in lightness too (for eyes that do not tell red from green) on a black back.
/// </summary>
public sealed class HealthBarTint : Behaviour, IView
{
    public const float WoundedBelow = 0.5f;
    public const float CriticalBelow = 0.2f;

    public Image? bar;
    /// <summary>The bar's back, black with high-contrast bars.</summary>
    public Image? back;
    public Color4 healthy = Theme.HealthGreen;
    public Color4 wounded = Theme.HealthYellow;
    public Color4 critical = Theme.HealthRed;
    private ComfortSettings? comfort;

    public Color4 ColourFor(float fraction, bool highContrast = false) =>
        highContrast
            ? fraction < CriticalBelow ? Theme.ContrastCritical : fraction < WoundedBelow ? Theme.ContrastWounded : Theme.ContrastHealthy
            : fraction < CriticalBelow ? critical : fraction < WoundedBelow ? wounded : healthy;

    protected override void Update()
    {
        comfort ??= this.Comfort();
        var contrast = comfort.HighContrastBars;
        if (bar != null) bar.color = ColourFor(bar.fillAmount, contrast);
        if (back != null) back.color = contrast ? Theme.ContrastBack : Color4.White;
    }
}
