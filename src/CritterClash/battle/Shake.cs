using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>
/// Shakes the battle camera for a few frames when a heavy attack is used. The decay is per frame: with the
/// defaults the camera is displaced on 15 frames and put back on the 16th. It draws from the scene's presentation
/// random source, so a shake seen or not never changes the battle.
/// </summary>
public sealed class Shake : Behaviour, IView
{
    public float shakeDecayStart = 0.002f;
    public float shakeIntensityStart = 0.03f;
    private float shakeDecay;
    private float shakeIntensity;
    private Vector3 originPosition;
    private Quaternion originRotation;
    private bool shaking;
    public GameObject? transformAtOrigin;

    public bool IsShaking => shaking;

    public void ShakeIt()
    {
        var target = transformAtOrigin ?? gameObject;
        if (!shaking)
        {
            originPosition = target.localPosition;
            originRotation = target.localRotation;
        }
        shakeDecay = shakeDecayStart;
        shakeIntensity = shakeIntensityStart;
        shaking = true;
    }

    protected override void Update()
    {
        if (!shaking) return;
        var target = transformAtOrigin ?? gameObject;
        if (shakeIntensity > 0f)
        {
            target.localPosition = originPosition + PresentationRandom.InsideUnitSphere() * shakeIntensity;
            var x = PresentationRandom.Range(-shakeIntensity, shakeIntensity);
            var y = PresentationRandom.Range(-shakeIntensity, shakeIntensity);
            var z = PresentationRandom.Range(-shakeIntensity, shakeIntensity);
            var w = PresentationRandom.Range(-shakeIntensity, shakeIntensity);
            target.localRotation = new Quaternion(
                originRotation.X + x * 0.2f, originRotation.Y + y * 0.2f,
                originRotation.Z + z * 0.2f, originRotation.W + w * 0.2f);
            shakeIntensity -= shakeDecay;
        }
        else
        {
            shaking = false;
            target.localPosition = originPosition;
            target.localRotation = originRotation;
        }
    }
}
