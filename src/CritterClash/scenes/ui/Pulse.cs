using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Makes a picture or text breathe: its opacity swings gently, and its box grows and shrinks about its centre. With
/// reduced motion it holds still at its full opacity and size.
/// </summary>
public sealed class Pulse : Behaviour
{
    public float speed = 3f;
    public float minAlpha = 0.55f;
    /// <summary>Growth at the top of the swing as a fraction of the size; 0 keeps the size.</summary>
    public float grow;
    /// <summary>Shifts the swing, so several pulses side by side twinkle out of step.</summary>
    public float phase;

    private Graphic? graphic;
    private RectTransform? rt;
    private System.Numerics.Vector2 baseMin, baseMax;

    protected override void OnEnable()
    {
        graphic = gameObject.GetComponent<Graphic>();
        rt = gameObject.GetComponent<RectTransform>();
        if (rt != null) { baseMin = rt.offsetMin; baseMax = rt.offsetMax; }
    }

    protected override void OnDisable()
    {
        if (rt != null) { rt.offsetMin = baseMin; rt.offsetMax = baseMax; }
    }

    protected override void Update()
    {
        var s = this.Comfort().ReducedMotion ? 1f : 0.5f + 0.5f * MathF.Sin((float)Time.Now * speed + phase);
        if (graphic != null) graphic.color = graphic.color.WithAlpha(minAlpha + (1 - minAlpha) * s);
        if (rt != null && grow > 0)
        {
            var half = (baseMax - baseMin) * (grow * s / 2f);
            rt.offsetMin = baseMin - half;
            rt.offsetMax = baseMax + half;
        }
    }
}
