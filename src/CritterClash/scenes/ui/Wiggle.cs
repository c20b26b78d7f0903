using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Shakes a piece of the interface from side to side for a moment, the way a head shakes "no": a refused press
/// wiggles the thing that refused it. It moves the object's local position, which the interface adds as a pixel shift.
/// </summary>
public sealed class Wiggle : Behaviour, IView
{
    public const float Length = 0.32f;
    public float amplitude = 5f;
    /// <summary>Swings per second.</summary>
    public float speed = 28f;

    private float left;

    public bool IsWiggling => left > 0;

    /// <summary>Starts, or starts again, a wiggle.</summary>
    public void Play() => left = Length;

    protected override void Update()
    {
        if (left <= 0) return;
        left = MathF.Max(0, left - Time.unscaledDeltaTime);
        var fade = left / Length;
        gameObject.localPosition = new Vector3(amplitude * fade * MathF.Sin((Length - left) * speed), 0, 0);
    }

    protected override void OnDisable()
    {
        left = 0;
        gameObject.localPosition = Vector3.Zero;
    }
}
