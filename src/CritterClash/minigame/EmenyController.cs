using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Minigame;

/// <summary>
/// An enemy, or with <see cref="Boss"/> the boss: fires a volley at its own interval from 1 to 4 seconds after it
/// starts, plays its movement clip from its first second, loses health to the ship's bullets and dies once, leaving
/// an explosion and now and then a drop.
/// </summary>
public sealed class EmenyController : Behaviour
{
    public const float AnimationDelay = 1f;
    public const float FirstVolleyMin = 1f;
    public const float FirstVolleyMax = 4f;
    /// <summary>Out of 100: the usual chance of a drop.</summary>
    public const int DropChance = 5;

    /// <summary>Horizontal offsets of the boss's six extra bullets, in the order they are fired.</summary>
    public static readonly float[] BossVolleyOffsets = { -3f, 3f, -2.2f, 2.2f, -1.3f, 1.3f };

    public ManagerForMiniGame? managerForMiniGame;
    private float maxHealthsSize;
    private float healthMax;
    public float health = 10f;
    public GameObject? bullet;
    /// <summary>Shortest interval between volleys, in seconds.</summary>
    public float shootingSpeedMin = 2f;
    /// <summary>Longest interval between volleys, in seconds.</summary>
    public float shootingSpeedMax = 2f;
    private float shootingSpeed;
    public Sprite? bulletImage;
    public GameObject? drop;
    public SpriteRenderer? healthDisplay;
    public Animation? animation;
    public AnimationClip? animClip;
    public GameObject? explosion;
    public bool Boss;
    /// <summary>Out of 100: the chance that the enemy leaves its drop.</summary>
    public int dropChance = DropChance;

    // Its own delayed calls, made with the enemy and kept through every life of a reused copy (a copy made ready
    // ahead has run no hook, so a call made at its first life would be made in the middle of play).
    [KeptWhenReused] private readonly DelayedCall setAnimationCall, shootCall;

    public EmenyController()
    {
        setAnimationCall = new(setAnimation);
        shootCall = new(Shoot);
    }

    /// <summary>The enemy's death has run: it has left its wave and hits change nothing.</summary>
    public bool IsDead { get; private set; }

    public float ShootingSpeed => shootingSpeed;
    public float HealthMax => healthMax;

    // Full health and the bar's full width are taken when the enemy is made, so a bullet already passing its spawn
    // point in its very first frame is measured against them.
    protected override void Awake()
    {
        maxHealthsSize = healthDisplay?.size.X ?? 0f;
        healthMax = health;
    }

    protected override void Start()
    {
        shootingSpeed = Random.Range(shootingSpeedMin, shootingSpeedMax);
        startShooting();
        Invoke(setAnimationCall, AnimationDelay);
    }

    public void startShooting()
    {
        var first = Random.Range(FirstVolleyMin, FirstVolleyMax);
        InvokeRepeating(shootCall, first, shootingSpeed);
    }

    public void Shoot()
    {
        if (bullet == null) return;
        var p = gameObject.position;
        var turn = gameObject.rotation;
        Fire(p, turn);
        if (!Boss) return;
        foreach (var dx in BossVolleyOffsets) Fire(new Vector3(p.X + dx, p.Y, 0), turn);
    }

    private void Fire(Vector3 at, Quaternion turn)
    {
        var copy = this.CopyAt(bullet!, at, turn);
        if (bulletImage != null && copy.GetComponent<SpriteRenderer>() is { } picture) picture.sprite = bulletImage;
    }

    public void setAnimation()
    {
        if (animation == null || animClip == null) return;
        animation.clip = animClip;
        animation.Play();
    }

    public void removeHealth(float value)
    {
        if (IsDead) return;
        health -= value;
        // The bar never draws below nothing.
        if (healthDisplay != null) healthDisplay.size = new Vector2(Math.Max(0f, health * maxHealthsSize / healthMax), healthDisplay.size.Y);
        if (health <= 0) dead();
        else this.PlaySound(SoundCue.Hit);
    }

    public void dead()
    {
        if (IsDead) return;
        IsDead = true;
        if (managerForMiniGame != null)
        {
            managerForMiniGame.spawnedenemies.Remove(gameObject);
            managerForMiniGame.checkIfEnd();
        }
        var p = gameObject.position;
        var turn = gameObject.rotation;
        if (ShouldMakeADrop() && drop != null) this.CopyAt(drop, p, turn);
        if (explosion != null) this.CopyAt(explosion, p, turn);
        Destroy(gameObject);
        this.PlaySound(SoundCue.Explosion);
    }

    /// <summary>The drop rule: a whole number from 0 to 99 below <see cref="dropChance"/>.</summary>
    public bool ShouldMakeADrop() => Random.Range(0, 100) < dropChance;
}
