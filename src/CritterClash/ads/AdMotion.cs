using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Ads;

/// <summary>
/// Moves the pieces of a house ad while it plays: each step places, sizes or fades one piece for the seconds the ad
/// has played, so the same moment always looks the same. Steps run only while the motion's object is shown.
/// </summary>
public sealed class AdMotion : Behaviour
{
    /// <summary>The clock of the motion: seconds the ad has played.</summary>
    public Func<float>? clock;
    public readonly List<Action<float>> steps = new();

    public AdMotion Add(Action<float> step)
    {
        steps.Add(step);
        return this;
    }

    /// <summary>Puts every piece where it stands at <paramref name="t"/> seconds.</summary>
    public void Apply(float t)
    {
        foreach (var step in steps) step(t);
    }

    protected override void OnEnable() => Apply(clock?.Invoke() ?? 0);

    protected override void Update() => Apply(clock?.Invoke() ?? 0);

    /// <summary>Places <paramref name="c"/>'s box with its centre at (x, y) of its parent's top-left corner.</summary>
    public static void Put(Component c, float x, float y, float width, float height) =>
        c.gameObject.GetComponent<RectTransform>()!.Centre(Vector2.Zero, width, height, x, y);

    public static void Fade(Graphic g, float alpha) => g.color = g.color.WithAlpha(Math.Clamp(alpha, 0, 1));

    /// <summary>0 before <paramref name="start"/>, rising to 1 over <paramref name="length"/> seconds, easing out.</summary>
    public static float Rise(float t, float start, float length)
    {
        var x = Math.Clamp((t - start) / length, 0, 1);
        return 1 - (1 - x) * (1 - x);
    }

    /// <summary>A pop for something that just appeared: 1 + <paramref name="size"/> at <paramref name="start"/>, settling to 1.</summary>
    public static float Pop(float t, float start, float size = 0.3f, float length = 0.35f) =>
        t < start ? 1 : 1 + size * (1 - Rise(t, start, length));

    public static float Wave(float t, float speed, float phase = 0) => MathF.Sin(t * speed + phase);
}
