using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Keeps a battlefield slot where its monster's feet touch the arena's platform: creature pictures stand on a
/// ground line a little above their bottom edge, so the slot sits above the platform by that share of the
/// monster's drawn height. Not a view that may sleep: attacks fly from and to where it puts the monsters.
/// </summary>
public sealed class PlatformStand : Behaviour
{
    /// <summary>How far below its centre a creature picture stands, as a share of its height.</summary>
    public const float GroundBelowCentre = 0.42f;

    public MonsterHolder? holder;
    /// <summary>The platform's centre in world units.</summary>
    public Vector3 platform;

    protected override void Update() => Stand();

    public void Stand()
    {
        var height = holder?.Monster?.GetComponent<SpriteRenderer>()?.WorldSize.Y ?? 0f;
        gameObject.localPosition = platform + new Vector3(0, height * GroundBelowCentre, 0);
    }
}
