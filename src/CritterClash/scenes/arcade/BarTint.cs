using CritterClash.Engine;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Arcade;

/// <summary>Colours a health bar drawn in the world by how much of its full width is left: green, yellow, red.</summary>
public sealed class BarTint : Behaviour, IView
{
    public SpriteRenderer? bar;
    /// <summary>How much the bar shows (the interface makes way for the ship, see <see cref="HudMakesWay"/>).</summary>
    public float alpha = 1f;
    private float fullWidth;

    protected override void Awake() => fullWidth = bar?.size.X ?? 0;

    protected override void Update()
    {
        if (bar == null || fullWidth <= 0) return;
        var left = bar.size.X / fullWidth;
        var colour = left < HealthBarTint.CriticalBelow ? Theme.HealthRed : left < HealthBarTint.WoundedBelow ? Theme.HealthYellow : Theme.HealthGreen;
        bar.color = colour.WithAlpha(alpha);
    }
}
