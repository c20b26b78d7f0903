using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Minigame;

/// <summary>
/// The ship: fires its current bullet at a fixed rate, loses health to enemy bullets, climbs a bullet level per
/// drop, and on running out of health shows the loss panel and goes back to the menu 3 seconds later. Until then
/// it keeps flying and firing.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const float BackToMenuAfter = 3f;

    /// <summary>The ship's bullet at each level, level 0 first.</summary>
    public List<GameObject> bulletLevels = new();
    private float maxHealthsSize;
    private float healthMax;
    public float health = 10f;
    public GameObject? bullet;
    /// <summary>Seconds between shots.</summary>
    public float shootingSpeed = 0.25f;
    public int bulletLevel;
    public SpriteRenderer? healthDisplay;
    /// <summary>The loss panel.</summary>
    public GameObject? panel;
    /// <summary>The level's manager: once it has paid the win, the ship can no longer lose.</summary>
    public ManagerForMiniGame? managerForMiniGame;

    /// <summary>The ship's health ran out and the loss panel shows; its death has run and does not run again.</summary>
    public bool IsDead { get; private set; }

    public float HealthMax => healthMax;

    /// <summary>The game time at which the loss goes back to the menu; null while the ship flies.</summary>
    public double? ReturnsAt { get; private set; }

    protected override void Start()
    {
        maxHealthsSize = healthDisplay?.size.X ?? 0f;
        bulletLevel = 0;
        healthMax = health;
        bullet = bulletLevels.Count > 0 ? bulletLevels[0] : null;
        startShooting();
    }

    public void startShooting() => InvokeRepeating(Shoot, shootingSpeed, shootingSpeed);

    public void Shoot()
    {
        if (bullet == null) return;
        this.CopyAt(bullet, gameObject.position, gameObject.rotation);
        this.PlaySound(SoundCue.Shot);
    }

    public void removeHealth(float value)
    {
        // A death runs once, and a level already won (or with its win due: the boss is beaten) is not lost afterwards.
        if (IsDead || managerForMiniGame is { Won: true } or { WinDue: true }) return;
        health -= value;
        if (health <= 0)
        {
            health = 0;
            dead();
        }
        else this.PlaySound(SoundCue.ShipHit);
        if (healthDisplay != null) healthDisplay.size = new Vector2(health * maxHealthsSize / healthMax, healthDisplay.size.Y);
    }

    public void dead()
    {
        if (IsDead) return;
        IsDead = true;
        panel?.SetActive(true);
        ReturnsAt = Time.Now + BackToMenuAfter;
        Invoke(goBack, BackToMenuAfter);
        this.PlaySound(SoundCue.Defeat);
    }

    public void goBack() => this.LoadScene(ManagerForMiniGame.MenuScene);

    public void UpgradeBullets()
    {
        bulletLevel++;
        if (bulletLevel < bulletLevels.Count) bullet = bulletLevels[bulletLevel];
        this.PlaySound(SoundCue.PickUp);
    }
}
