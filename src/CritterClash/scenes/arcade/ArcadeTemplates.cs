/*
 * Builds the template objects that the shooter copies during play, from the numbers in ArcadeData.
 * Build is the entry point: it makes the ship's bullets, then the drop and explosion the enemies
 * need, then the enemies and the boss. Flying lays the common ground for bullets and the drop, and
 * Fighter does so for wave enemies and the boss; their callers then add what differs. Sprite hangs
 * pictures on these objects as children, and Play gives a child a clip that starts by itself.
 */
using System.Numerics;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Arcade;

/// <summary>The templates the shooter copies from: the ship's bullet levels, the drop, one enemy per wave and the boss.</summary>
public sealed record ArcadeTemplates(IReadOnlyList<GameObject> ShipBullets, GameObject Drop, IReadOnlyList<GameObject> Enemies, GameObject Boss)
{
    /// <summary>The child that carries an enemy's picture; its clip banks it, its look flashes it.</summary>
    public const string BodyName = "Body";
    public const string BarName = "HealthBar";
    /// <summary>
    /// Sparks run this long and the ring 0.8 of it (0.44 s), while Expire removes the whole burst
    /// 0.05 s later, at 0.6 s, so no clip is cut short.
    /// </summary>
    public const float ExplosionLife = 0.55f;
    public const float BossExplosionScale = 2.6f;
    private const float BarHeight = 0.16f;
    private const float DropSpin = 200f;
    private const float RotorSpin = 160f;
    private const int Sparks = 12;

    /// <summary>
    /// The drop and the ordinary explosion come first because the enemy templates hold references
    /// to them. One drop serves the waves and the boss alike, so changing that template changes it
    /// for both; the boss has its own, larger explosion.
    /// </summary>
    public static ArcadeTemplates Build(ArcadeData data)
    {
        var bullets = data.BulletLevels.Select((b, i) => ShipBullet(b, i)).ToList();
        var drop = DropTemplate(data.Drop);
        var explosion = Explosion("Explosion", 1f);
        // ToList builds the templates once; a lazy Select would make new ones at each enumeration.
        var enemies = data.Waves.Select((w, i) => Enemy(w, drop, explosion)).ToList();
        var boss = BossTemplate(data.Boss, drop, Explosion("BossExplosion", BossExplosionScale));
        return new ArcadeTemplates(bullets, drop, enemies, boss);
    }

    private static GameObject ShipBullet(ShotData shot, int level)
    {
        var o = Flying("ShipBullet" + level, MiniGameTags.Bullet, shot, hurts: MiniGameTags.Enemy);
        var picture = o.AddComponent<SpriteRenderer>();
        // Levels count from 0, and those beyond the last picture reuse it: with 3 pictures, level
        // 4 would show picture 2.
        picture.sprite = new Sprite(ArtKeys.Arcade.Bolt(Math.Min(level, ArtKeys.Arcade.BoltLevels - 1)));
        picture.size = new Vector2(shot.Size * 0.7f, shot.Size * 1.4f);
        picture.sortingOrder = ArcadeLayout.ShipBulletOrder;
        return o;
    }

    private static GameObject EnemyBullet(string name, ShotData shot)
    {
        var o = Flying(name, MiniGameTags.Bullet, shot, hurts: MiniGameTags.Player);
        // No sprite is set here: the image travels separately, as the bulletImage that Fighter
        // hands to the enemy.
        var picture = o.AddComponent<SpriteRenderer>();
        // The picture's glow reaches past the shot itself, which is what hits.
        picture.size = new Vector2(shot.Size * 1.4f);
        picture.sortingOrder = ArcadeLayout.EnemyBulletOrder;
        return o;
    }

    private static GameObject Flying(string name, string tag, ShotData shot, string hurts)
    {
        // Bullets, drops, fighters and explosions come and go all game: their copies are used again (nothing looks
        // at one once it is destroyed).
        var o = GameObject.Template(name).Recycle();
        o.tag = tag;
        o.AddComponent<CircleCollider2D>().radius = shot.Size * 0.4f;
        var b = o.AddComponent<bulletBehavior>();
        b.speed = shot.Speed;
        b.dmg = shot.Dmg;
        b.targetValue = shot.Reach;
        // This tag names the side to be hit, while the object's own tag above says what it is.
        b.tag = hurts;
        return o;
    }

    /// <summary>A power-up capsule that turns like a coin inside a pulsing glow as it drifts down.</summary>
    private static GameObject DropTemplate(ShotData shot)
    {
        var o = Flying("Drop", MiniGameTags.Drop, shot, hurts: MiniGameTags.Enemy);
        // Replaces the 0.4 radius set by Flying, so a drop of size 1 is caught at 0.55 from its
        // centre.
        o.GetComponent<CircleCollider2D>()!.radius = shot.Size * 0.55f;
        // Glow and coin are separate children, so the pulse scales only the glow and the spin
        // turns only the coin, drawn one order in front.
        var glow = Sprite(o, "Glow", ArtKeys.Arcade.Glow, new Vector2(shot.Size * 1.8f), ArcadeLayout.DropOrder);
        Play(glow, MotionClips.Pulse());
        var coin = Sprite(o, "Coin", ArtKeys.Arcade.Drop, new Vector2(shot.Size), ArcadeLayout.DropOrder + 1);
        var spin = coin.AddComponent<RotationAnim>();
        spin.RotSpeed = DropSpin;
        spin.x = true;
        return o;
    }

    private static GameObject Enemy(EnemyData data, GameObject drop, GameObject explosion)
    {
        var o = Fighter(data.Name, data.Size, data.Health, data.ShootingSpeedMin, data.ShootingSpeedMax,
            EnemyBullet(data.Name + "Bullet", data.Bullet), new Sprite(ArtKeys.Arcade.Shot(data.Look)), drop, explosion,
            ArtKeys.Arcade.Enemy(data.Look), ArtKeys.Arcade.EnemyFlash(data.Look), data.Size * 1.1f);
        // The clip moves the root but banks only the child named BodyName, so the health bar
        // travels along without tilting.
        o.GetComponent<EmenyController>()!.animClip = MotionClips.Movement(data.Name, data.Motion);
        return o;
    }

    /// <summary>The boss: a big body that breathes, two turrets that spin, the seven-bullet volley and its roaming box.</summary>
    private static GameObject BossTemplate(BossData data, GameObject drop, GameObject explosion)
    {
        var o = Fighter(data.Name, data.Size, data.Health, data.ShootingSpeedMin, data.ShootingSpeedMax,
            EnemyBullet(data.Name + "Bullet", data.Bullet), new Sprite(ArtKeys.Arcade.BossShot), drop, explosion,
            ArtKeys.Arcade.Boss, ArtKeys.Arcade.BossFlash, data.Size * 0.9f);
        var enemy = o.GetComponent<EmenyController>()!;
        enemy.Boss = true;
        // Only the body swells, leaving rotors and bar at their size; the boss's travel comes from
        // MovementBoss below, not from this clip.
        enemy.animClip = MotionClips.Breathing(BodyName);
        foreach (var side in new[] { -1f, 1f })
        {
            var rotor = Sprite(o, side < 0 ? "LeftRotor" : "RightRotor", ArtKeys.Arcade.Rotor, new Vector2(data.Size * 0.3f), ArcadeLayout.PropOrder);
            // Mirrored about the centre: a boss of size 4 has its rotors at x -1.28 and 1.28, y
            // -0.48, turning in opposite directions.
            rotor.localPosition = new Vector3(side * data.Size * 0.32f, -data.Size * 0.12f, 0);
            var spin = rotor.AddComponent<RotationAnim>();
            spin.RotSpeed = side * RotorSpin;
        }
        var roam = o.AddComponent<MovementBoss>();
        roam.speed = data.Speed;
        (roam.xmin, roam.xmax, roam.ymin, roam.ymax) = (data.XMin, data.XMax, data.YMin, data.YMax);
        return o;
    }

    /// <summary>
    /// Leaves animClip unset, so each caller must assign it on the EmenyController afterwards.
    /// </summary>
    private static GameObject Fighter(string name, float size, float health, float intervalMin, float intervalMax, GameObject bullet,
        Sprite bulletImage, GameObject drop, GameObject explosion, string picture, string flash, float barWidth)
    {
        var o = GameObject.Template(name).Recycle();
        o.tag = MiniGameTags.Enemy;
        o.AddComponent<CircleCollider2D>().radius = size * 0.42f;
        var enemy = o.AddComponent<EmenyController>();
        enemy.health = health;
        enemy.shootingSpeedMin = intervalMin;
        enemy.shootingSpeedMax = intervalMax;
        enemy.bullet = bullet;
        enemy.bulletImage = bulletImage;
        enemy.drop = drop;
        enemy.explosion = explosion;
        enemy.animation = o.AddComponent<Animation>();

        var body = Sprite(o, BodyName, picture, new Vector2(size), ArcadeLayout.EnemyOrder);
        // A child of the body rather than of the root, so the flash banks and swells with the
        // picture it covers.
        var white = Sprite(body, "Flash", flash, new Vector2(size), ArcadeLayout.FlashOrder);
        var look = body.AddComponent<EnemyLook>();
        look.enemy = enemy;
        look.body = body.GetComponent<SpriteRenderer>();
        look.flash = white.GetComponent<SpriteRenderer>();

        // The bar's left end, not its middle: size 2 with a bar 2.2 wide gives x -1.1, y 1.22.
        var barAt = new Vector3(-barWidth / 2, size / 2 + 0.22f, 0);
        var back = Sprite(o, "HealthBarBack", ArtKeys.Arcade.BarBack, new Vector2(barWidth + 0.08f, BarHeight + 0.08f), ArcadeLayout.BarOrder);
        // The back is 0.08 wider than the bar, so half of that to the left leaves an equal 0.04
        // border at both ends.
        back.localPosition = barAt - new Vector3(0.04f, 0, 0);
        back.GetComponent<SpriteRenderer>()!.pivot = new Vector2(0, 0.5f);
        var bar = Sprite(o, BarName, ArtKeys.Arcade.Bar, new Vector2(barWidth, BarHeight), ArcadeLayout.BarOrder + 1);
        bar.localPosition = barAt;
        var fill = bar.GetComponent<SpriteRenderer>()!;
        // With the pivot at the left edge, a narrower bar keeps its left end in place. HudMakesWay
        // also relies on this when it adds the width to find the right end.
        fill.pivot = new Vector2(0, 0.5f);
        fill.color = Theme.HealthGreen;
        enemy.healthDisplay = fill;
        // BarTint takes the width it finds on waking as full health, so the bar must start at full
        // width.
        bar.AddComponent<BarTint>().bar = fill;
        return o;
    }

    /// <summary>A burst: a swelling ring and sparks flying out in warm colours, gone when they have faded.</summary>
    private static GameObject Explosion(string name, float scale)
    {
        var o = GameObject.Template(name).Recycle();
        o.localScale = new Vector3(scale, scale, 1);
        o.AddComponent<Expire>().after = ExplosionLife + 0.05f;
        var blast = Sprite(o, "Blast", ArtKeys.Arcade.Blast, new Vector2(1.6f), ArcadeLayout.ExplosionOrder);
        Play(blast, MotionClips.Blast(ExplosionLife * 0.8f));
        var warm = new[] { Color4.FromHex("#FFE07A"), Color4.FromHex("#FF9A3C"), Color4.FromHex("#FFF4D6"), Color4.FromHex("#FF5A3C") };
        for (var i = 0; i < Sparks; i++)
        {
            // Evenly round the ring, each spark a little further or nearer, so the burst is not a perfect star.
            var angle = MathF.Tau * (i + 0.3f * (i % 3)) / Sparks;
            // The remainder runs 0, 2, 4, 1, 3, so reach varies between 0.9 and 1.25 without
            // random numbers; the root's scale then enlarges it for the boss.
            var reach = 0.9f + 0.35f * ((i * 7) % 5) / 4f;
            var spark = Sprite(o, "Spark", ArtKeys.Arcade.Spark, new Vector2(0.5f), ArcadeLayout.ExplosionOrder + 1);
            Play(spark, MotionClips.Spark(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, ExplosionLife, warm[i % warm.Length]));
        }
        return o;
    }

    private static GameObject Sprite(GameObject parent, string name, string key, Vector2 size, int order)
    {
        var o = GameObject.Template(name, parent);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(key);
        r.size = size;
        r.sortingOrder = order;
        return o;
    }

    private static void Play(GameObject o, AnimationClip clip)
    {
        // Adds a new Animation at each call, so call it once per object.
        var player = o.AddComponent<Animation>();
        player.clip = clip;
        player.playAutomatically = true;
    }
}
