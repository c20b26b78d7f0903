using System.Numerics;
using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Platform;

namespace CritterClash.Scenes.Map;

/// <summary>The arrow keys pan the map camera for as long as they are held (not while a panel has locked it).</summary>
public sealed class MapPanKeys : Behaviour
{
    /// <summary>World units per second: about two thirds of the screen's width in a second.</summary>
    public const float Speed = 9f;
    public CameraMovement? pan;
    /// <summary>Panels that cover the map without locking it (the reward): while one is open the keys do nothing.</summary>
    public readonly List<GameObject> covers = new();

    protected override void Update()
    {
        if (pan == null || covers.Any(c => c.activeInHierarchy)) return;
        var actions = this.Actions();
        var d = Vector2.Zero;
        if (actions.WasPressed(GameAction.PanLeft)) d.X -= 1;
        if (actions.WasPressed(GameAction.PanRight)) d.X += 1;
        if (actions.WasPressed(GameAction.PanUp)) d.Y += 1;
        if (actions.WasPressed(GameAction.PanDown)) d.Y -= 1;
        if (d != Vector2.Zero) pan.Pan(Vector2.Normalize(d) * Speed * Time.deltaTime);
    }
}
