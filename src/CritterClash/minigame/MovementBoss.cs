using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Minigame;

/// <summary>The boss roams a box: it heads for a random point of it and picks the next one on arrival.</summary>
public sealed class MovementBoss : Behaviour
{
    public float xmin = -8f;
    public float xmax = 8f;
    public float ymin = 0f;
    public float ymax = 3f;
    /// <summary>Units per second.</summary>
    public float speed = 5f;
    public Vector2 targetPosition;

    /// <summary>Within this plane distance of its target the boss picks a new one.</summary>
    public const float Arrived = 0.5f;

    protected override void Start() => targetPosition = newPosition();

    protected override void Update() => move();

    public void move()
    {
        var p = gameObject.position;
        var moved = Flight.Towards(new Vector2(p.X, p.Y), targetPosition, speed * Time.deltaTime);
        gameObject.position = new Vector3(moved, 0);
        if (Vector2.Distance(moved, targetPosition) <= Arrived) targetPosition = newPosition();
    }

    /// <summary>A random point of the area: x first, then y, both ends included.</summary>
    public Vector2 newPosition()
    {
        var nx = Random.Range(xmin, xmax);
        var ny = Random.Range(ymin, ymax);
        return new Vector2(nx, ny);
    }
}
