using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Minigame;

/// <summary>
/// Steers the ship with the arrow keys or WASD at a fixed speed, inside a box on the screen; diagonals are no
/// faster than straight moves. Game time drives it, so a paused game holds the ship.
/// </summary>
public sealed class KeySteering : Behaviour
{
    public GameObject? Player;
    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public Vector2 min = new(-8, -4.5f);
    public Vector2 max = new(8, 4.5f);

    protected override void Update()
    {
        if (Player == null) return;
        var actions = this.Actions();
        var direction = new Vector2(
            (actions.WasPressed(GameAction.SteerRight) ? 1 : 0) - (actions.WasPressed(GameAction.SteerLeft) ? 1 : 0),
            (actions.WasPressed(GameAction.SteerUp) ? 1 : 0) - (actions.WasPressed(GameAction.SteerDown) ? 1 : 0));
        if (direction == Vector2.Zero) return;
        var p = Player.localPosition;
        var moved = new Vector2(p.X, p.Y) + Vector2.Normalize(direction) * speed * Time.deltaTime;
        moved = Vector2.Clamp(moved, min, max);
        Player.localPosition = new Vector3(moved, 0);
    }
}
