using System.Numerics;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Platform;

namespace CritterClash.Scenes.Map;

/// <summary>
/// WASD and the pad's sticks pan the map camera for as long as they are held, a stick as fast as it is pushed (not
/// while a panel has locked it).
/// </summary>
public sealed class MapPanKeys : Behaviour
{
    /// <summary>World units per second: about two thirds of the screen's width in a second.</summary>
    public const float Speed = 9f;
    public CameraMovement? pan;
    /// <summary>Panels that cover the map without locking it (the reward): while one is open the keys do nothing.</summary>
    public readonly List<GameObject> covers = new();

    protected override void Update()
    {
        if (pan == null || AnyShows(covers)) return;
        var actions = this.Actions();
        var d = new Vector2(
            actions.Strength(GameAction.PanRight) - actions.Strength(GameAction.PanLeft),
            actions.Strength(GameAction.PanUp) - actions.Strength(GameAction.PanDown));
        if (d == Vector2.Zero) return;
        if (d.LengthSquared() > 1) d = Vector2.Normalize(d);
        pan.Pan(d * Speed * Time.deltaTime);
    }

    // A loop rather than Any(...): that would make a new delegate every frame.
    internal static bool AnyShows(List<GameObject> covers)
    {
        foreach (var c in covers)
            if (c.activeInHierarchy) return true;
        return false;
    }
}
