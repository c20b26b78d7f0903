using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Minigame;

/// <summary>
/// A bullet or a drop: flies straight up or down <see cref="targetValue"/> from where it starts and vanishes at the
/// end of its flight; on contact it applies the contact rules (<see cref="Rule"/>).
/// </summary>
public sealed class bulletBehavior : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public float dmg = 1f;
    /// <summary>Vertical distance to fly from the start point: positive up, negative down.</summary>
    public float targetValue = 10f;
    /// <summary>The side this bullet hurts: "Player" for enemy bullets, "Enemy" for the ship's. Not the object's own tag.</summary>
    public new string tag = MiniGameTags.Enemy;
    private Vector2 target;
    // A bullet that has hit is spent: destroying it waits for the end of the frame, and it must not hurt twice meanwhile.
    private bool spent;

    /// <summary>Within this plane distance of the end of its flight a bullet is gone.</summary>
    public const float Arrived = 0.5f;

    public Vector2 Target => target;

    protected override void Start()
    {
        var p = gameObject.position;
        target = new Vector2(p.X, p.Y + targetValue);
    }

    protected override void Update()
    {
        var p = gameObject.position;
        var moved = Flight.Towards(new Vector2(p.X, p.Y), target, speed * Time.deltaTime);
        gameObject.position = new Vector3(moved, 0);
        if (Vector2.Distance(moved, target) <= Arrived) Destroy(gameObject);
    }

    /// <summary>What a contact does.</summary>
    public enum Rule { Nothing, HurtShip, HurtEnemy, UpgradeShip }

    /// <summary>
    /// The contact rules: a bullet hurts the side its <see cref="tag"/> names, when the object it touches is of that
    /// side; a drop upgrades the ship; anything else passes through.
    /// </summary>
    public static Rule RuleFor(string ownTag, string otherTag, string hurts) => (ownTag, otherTag) switch
    {
        (MiniGameTags.Bullet, MiniGameTags.Player) when hurts == MiniGameTags.Player => Rule.HurtShip,
        (MiniGameTags.Bullet, MiniGameTags.Enemy) when hurts == MiniGameTags.Enemy => Rule.HurtEnemy,
        (MiniGameTags.Drop, MiniGameTags.Player) => Rule.UpgradeShip,
        _ => Rule.Nothing,
    };

    protected override void OnTriggerEnter(GameObject other)
    {
        if (spent) return;
        switch (RuleFor(gameObject.tag, other.tag, tag))
        {
            case Rule.HurtShip when other.GetComponent<PlayerController>() is { } ship:
                spent = true;
                ship.removeHealth(dmg);
                Destroy(gameObject);
                break;
            case Rule.HurtEnemy when other.GetComponent<EmenyController>() is { } enemy:
                spent = true;
                enemy.removeHealth(dmg);
                Destroy(gameObject);
                break;
            case Rule.UpgradeShip when other.GetComponent<PlayerController>() is { } ship:
                spent = true;
                ship.UpgradeBullets();
                Destroy(gameObject);
                break;
        }
    }
}
