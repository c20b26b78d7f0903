using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>A loading ring: a radial fill that sweeps round, then unwinds from the other side, over and over.</summary>
public sealed class Spinner : Behaviour
{
    public Image? ring;
    public float period = 1.2f;

    protected override void Update()
    {
        if (ring == null) return;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        var t = (float)(Time.Now / period % 2.0);
        ring.fillFromStart = t < 1f;
        ring.fillAmount = t < 1f ? t : 2f - t;
    }
}
