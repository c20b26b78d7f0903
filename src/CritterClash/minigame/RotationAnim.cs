using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Minigame;

/// <summary>A constant spin about the object's own depth axis, or with <see cref="x"/> about its own vertical axis.</summary>
public sealed class RotationAnim : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotSpeed = 90f;
    /// <summary>Set: spin about the object's own vertical axis (0, 1, 0); clear: about its depth axis (0, 0, 1).</summary>
    public bool x;

    protected override void FixedUpdate()
    {
        var axis = x ? Vector3.UnitY : Vector3.UnitZ;
        var step = Quaternion.CreateFromAxisAngle(axis, RotSpeed * GameHost.FixedDeltaTime * MathF.PI / 180f);
        // The step turns about the object's own axis, so it comes before the turn the object already has.
        gameObject.localRotation = Quaternion.Normalize(Quaternion.Concatenate(step, gameObject.localRotation));
    }
}
