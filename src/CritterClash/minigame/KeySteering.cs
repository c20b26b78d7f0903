using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Minigame;

/// <summary>
/// Steers the ship with the arrow keys, WASD or the pad (its d-pad, and its left stick as fast as it is pushed), inside
/// a box on the screen; diagonals are no faster than straight moves. Game time drives it, so a paused game holds the ship.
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
            actions.Strength(GameAction.SteerRight) - actions.Strength(GameAction.SteerLeft),
            actions.Strength(GameAction.SteerUp) - actions.Strength(GameAction.SteerDown));
        if (direction == Vector2.Zero) return;
        if (direction.LengthSquared() > 1) direction = Vector2.Normalize(direction);
        var p = Player.localPosition;
        var moved = new Vector2(p.X, p.Y) + direction * speed * Time.deltaTime;
        moved = Vector2.Clamp(moved, min, max);
        Player.localPosition = new Vector3(moved, 0);
    }
}
