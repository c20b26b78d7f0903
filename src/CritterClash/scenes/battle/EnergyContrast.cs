using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>The energy pips with high-contrast bars: empty sockets black, the refilling pip solid green, so lit, filling and empty pips stand apart.</summary>
public sealed class EnergyContrast : Behaviour, IView
{
    public Image[] sockets = [];
    public Image[] refills = [];
    private ComfortSettings? comfort;
    private bool? shown;

    protected override void Update()
    {
        comfort ??= this.Comfort();
        var contrast = comfort.HighContrastBars;
        if (shown == contrast) return;
        shown = contrast;
        foreach (var socket in sockets) socket.color = contrast ? Theme.ContrastBack : Color4.White;
        foreach (var refill in refills) refill.color = contrast ? Theme.ContrastRefill : Theme.Energy.WithAlpha(0.55f);
    }
}
