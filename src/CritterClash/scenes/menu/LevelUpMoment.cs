using CritterClash.Engine;

namespace CritterClash.Scenes.Menu;

/// <summary>
/// The small moment of a level-up on the monster's card: "LEVEL n!" pops up over the picture on a ribbon, holds, and
/// fades away by itself in <see cref="Length"/> seconds. An evolution has its own, larger moment.
/// </summary>
public sealed class LevelUpMoment : Behaviour
{
    public const float Length = 1.8f;
    private const float Pop = 0.25f, Fade = 0.5f;

    public GameObject? root;
    public Text? text;
    public Graphic? glow;

    private double startedAt = double.NegativeInfinity;
    private System.Numerics.Vector2 baseMin, baseMax;
    private bool measured;

    public bool Showing => root is { activeSelf: true };

    public void Play(int level)
    {
        if (root == null) return;
        if (text != null) text.text = $"LEVEL {level}!";
        var rt = root.GetComponent<RectTransform>()!;
        if (!measured) (baseMin, baseMax, measured) = (rt.offsetMin, rt.offsetMax, true);
        startedAt = Time.Now;
        root.SetActive(true);
        Step(0);
    }

    // A card closed in the middle of the moment ends it: the next card opens without it.
    protected override void OnDisable() => root?.SetActive(false);

    protected override void Update()
    {
        if (!Showing) return;
        var t = Time.Now - startedAt;
        if (t >= Length)
        {
            root!.SetActive(false);
            return;
        }
        Step((float)t);
    }

    private void Step(float t)
    {
        // Grows from 60 % to a touch over full size, settles, and fades out at the end.
        var grow = t < Pop ? 0.6f + 0.5f * (t / Pop) : 1.1f - 0.1f * MathF.Min(1, (t - Pop) / Pop);
        var alpha = t > Length - Fade ? (Length - t) / Fade : 1f;
        var rt = root!.GetComponent<RectTransform>()!;
        var centre = (baseMin + baseMax) / 2;
        var half = (baseMax - baseMin) * (grow / 2);
        rt.offsetMin = centre - half;
        rt.offsetMax = centre + half;
        if (text != null) text.color = text.color.WithAlpha(alpha);
        if (glow != null) glow.color = glow.color.WithAlpha(alpha);
    }
}
