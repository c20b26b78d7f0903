using CritterClash.Engine;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>Colours a health bar by what is left of it: green, yellow under half, red under a fifth.</summary>
public sealed class HealthBarTint : Behaviour, IView
{
    public const float WoundedBelow = 0.5f;
    public const float CriticalBelow = 0.2f;

    public Image? bar;
    public Color4 healthy = Theme.HealthGreen;
    public Color4 wounded = Theme.HealthYellow;
    public Color4 critical = Theme.HealthRed;

    public Color4 ColourFor(float fraction) =>
        fraction < CriticalBelow ? critical : fraction < WoundedBelow ? wounded : healthy;

    protected override void Update()
    {
        if (bar != null) bar.color = ColourFor(bar.fillAmount);
    }
}
