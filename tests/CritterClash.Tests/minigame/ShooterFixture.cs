/*
 * Builds a playable shooter scene in code and hands its parts to tests as properties. The
 * constructor stores the settings, creates the world, registers Build as scene 1 and starts the
 * host there; Build then makes the templates, the ship and the manager and links them to one
 * another. Tests advance time through World, read the outcome through Tagged, Named, Alive and
 * InMenu, and use KillWave to finish a step. Alive depends on what the manager has spawned, so the
 * tests run a frame before they read it.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Minigame;

/// <summary>
/// A small shooter scene, built headless as build index 1 beside a stand-in menu at index 0: the ship low in the
/// picture, three spawn points, five plain enemy kinds and a boss. Enemies and the ship hold their fire unless a
/// test asks for it, so every hit in a test is one the test made.
/// </summary>
public sealed class ShooterFixture
{
    public const string MenuMarker = "Menu";
    public static readonly Vector3[] SpawnPoints = { new(-5, 3, 0), new(0, 3.5f, 0), new(5, 3, 0) };
    public static readonly Vector3 ShipStart = new(0, -4, 0);

    public sealed record Options
    {
        /// <summary>
        /// These defaults are chosen together: ship bullets deal 5, 10 and 15 by level, against 10
        /// health for an enemy and 30 for the boss.
        /// </summary>
        public float ShipHealth { get; init; } = 10;
        public float ShipShootingSpeed { get; init; } = 1000;
        public int BulletLevels { get; init; } = 3;
        public float EnemyHealth { get; init; } = 10;
        public float BossHealth { get; init; } = 30;
        /// <summary>
        /// An interval in seconds between volleys, so a larger number means slower fire.
        /// VolleyTests sets 2 and gets a volley every 2 seconds; at 1000 no volley comes due within
        /// a short test.
        /// </summary>
        public float EnemyShootingSpeed { get; init; } = 1000;
        /// <summary>Without it the enemies' volleys fire nothing.</summary>
        public bool EnemiesFire { get; init; }
        public int DropChance { get; init; } = EmenyController.DropChance;
        public int Seed { get; init; } = 1;
    }

    /// <summary>
    /// The order matters: Settings must be set first because both the world's seed and Build read
    /// it, and Build must be registered before the host is started on index 1. Arcade is taken
    /// last, so it refers to the scene that was started and stays the same after the game moves on.
    /// </summary>
    public ShooterFixture(Options? options = null, IKeyValueStore? store = null)
    {
        Settings = options ?? new Options();
        World = new TestWorld(scene => new GameObject(MenuMarker, scene), Settings.Seed, store);
        World.Host.SceneManager.Register(1, Build);
        World.Host.Start(1);
        Arcade = World.Scene;
    }

    public Options Settings { get; }
    public TestWorld World { get; }
    public Scene Arcade { get; }
    /// <summary>
    /// Build assigns this and the other properties marked null!, not the constructor body, so they
    /// hold nothing until scene 1 has been built.
    /// </summary>
    public ManagerForMiniGame Manager { get; private set; } = null!;
    public PlayerController Ship { get; private set; } = null!;
    public TouchController Steering { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public GameObject WonPanel { get; private set; } = null!;
    public GameObject LossPanel { get; private set; } = null!;
    public List<GameObject> Points { get; } = new();
    public List<GameObject> EnemyKinds { get; } = new();
    public GameObject BossTemplate { get; private set; } = null!;
    public List<GameObject> ShipBullets { get; } = new();
    public GameObject EnemyBullet { get; private set; } = null!;
    public GameObject DropTemplate { get; private set; } = null!;
    public Sprite BulletImage { get; } = new("test/enemy-bullet");

    /// <summary>Whether the game has gone back to the menu scene.</summary>
    public bool InMenu => World.Scene != Arcade && World.Scene.buildIndex == ManagerForMiniGame.MenuScene;

    /// <summary>
    /// The query is lazy and looks at the scene again on each enumeration. A test that compares
    /// before and after must take a copy or a count before it acts.
    /// </summary>
    public IEnumerable<GameObject> Tagged(string tag) => Arcade.Objects.Where(o => o.tag == tag && !o.IsDestroyed);

    public IEnumerable<GameObject> Named(string name) => Arcade.Objects.Where(o => o.name == name && !o.IsDestroyed);

    /// <summary>
    /// A copy of the manager's list at this moment; enemies spawned later are not in it.
    /// </summary>
    public List<EmenyController> Alive => Manager.spawnedenemies.Select(e => e.GetComponent<EmenyController>()!).ToList();

    /// <summary>Kills every enemy of the current step and runs the frame in which they die.</summary>
    public void KillWave()
    {
        // Takes exactly the health each enemy has left. The loop runs over the copy made by Alive,
        // so it still works if a death changes the manager's own list.
        foreach (var enemy in Alive) enemy.removeHealth(enemy.health);
        World.Frames(1);
    }

    /// <summary>
    /// Works from the bottom up: panels and bullets come before the enemies, ship and manager that
    /// refer to them. Enemy reads EnemyBullet and DropTemplate, so calling it earlier would put
    /// null into the templates.
    /// </summary>
    private void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera", scene);
        Camera = camera.AddComponent<Camera>();

        WonPanel = new GameObject("WonPanel", scene);
        // Both panels start hidden, so a panel found active in a test was switched on by the game.
        WonPanel.SetActive(false);
        LossPanel = new GameObject("LossPanel", scene);
        LossPanel.SetActive(false);

        // The target tag keeps the sides apart: enemy bullets hurt the player and ship bullets
        // hurt enemies. Reach is negative for the enemy bullet and the drop, and positive for the
        // ship's bullets.
        EnemyBullet = Bullet("EnemyBullet", MiniGameTags.Bullet, hurts: MiniGameTags.Player, speed: 6, dmg: 4, reach: -14);
        DropTemplate = Bullet("Drop", MiniGameTags.Drop, hurts: MiniGameTags.Enemy, speed: 3, dmg: 0, reach: -14);
        // Damage rises by 5 per level, so three levels give 5, 10 and 15 and a test can tell the
        // level from the damage.
        for (var i = 0; i < Settings.BulletLevels; i++)
            ShipBullets.Add(Bullet("ShipBullet" + i, MiniGameTags.Bullet, hurts: MiniGameTags.Enemy, speed: 14, dmg: 5 * (i + 1), reach: 12));

        var explosion = GameObject.Template("Explosion");
        // One kind is made per wave, so the list follows the manager's wave count if that constant
        // changes.
        for (var k = 0; k < ManagerForMiniGame.Waves; k++) EnemyKinds.Add(Enemy("Enemy" + k, Settings.EnemyHealth, explosion, boss: false));
        BossTemplate = Enemy("Boss", Settings.BossHealth, explosion, boss: true);
        BossTemplate.AddComponent<MovementBoss>();

        var shipObject = new GameObject("Ship", scene) { tag = MiniGameTags.Player, localPosition = ShipStart };
        shipObject.AddComponent<CircleCollider2D>().radius = 0.5f;
        // The component is added first and filled in afterwards, so its fields still have their
        // defaults at the moment it is attached.
        Ship = shipObject.AddComponent<PlayerController>();
        Ship.health = Settings.ShipHealth;
        Ship.shootingSpeed = Settings.ShipShootingSpeed;
        Ship.bulletLevels.AddRange(ShipBullets);
        Ship.healthDisplay = Bar(new GameObject("ShipBar", scene));
        Ship.panel = LossPanel;

        var managerObject = new GameObject("Manager", scene);
        foreach (var at in SpawnPoints)
        {
            var point = new GameObject("SpawnPoint", scene, managerObject) { localPosition = at };
            Points.Add(point);
        }
        Manager = managerObject.AddComponent<ManagerForMiniGame>();
        Manager.enemies.AddRange(EnemyKinds);
        Manager.enemyPositions.AddRange(Points);
        Manager.boss = BossTemplate;
        Manager.WonPanel = WonPanel;
        Manager.playerController = Ship;
        // Ship and manager refer to each other. The ship exists first, so its link back can only
        // be set once the manager has been created.
        Ship.managerForMiniGame = Manager;

        Steering = new GameObject("Steering", scene).AddComponent<TouchController>();
        Steering.Player = shipObject;
    }

    private GameObject Enemy(string name, float health, GameObject explosion, bool boss)
    {
        var o = GameObject.Template(name);
        o.tag = MiniGameTags.Enemy;
        o.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 1.2f);
        var enemy = o.AddComponent<EmenyController>();
        enemy.health = health;
        // Minimum and maximum are equal, so the interval drawn between them is known in advance
        // and tests can assert it exactly.
        enemy.shootingSpeedMin = enemy.shootingSpeedMax = Settings.EnemyShootingSpeed;
        enemy.bullet = Settings.EnemiesFire ? EnemyBullet : null;
        enemy.bulletImage = BulletImage;
        enemy.drop = DropTemplate;
        enemy.dropChance = Settings.DropChance;
        enemy.explosion = explosion;
        enemy.Boss = boss;
        enemy.healthDisplay = Bar(GameObject.Template("Bar", o));
        // The sway clip takes x from 0 to 1 in its first second and back in the next. VolleyTests
        // relies on this when it expects x near 0.5 half a second into the clip.
        enemy.animation = o.AddComponent<Animation>();
        // The boss roams on its own, so its clip only breathes.
        enemy.animClip = boss
            ? new AnimationClip(name + " pulse", WrapMode.Loop, ClipTrack.Scale("", false, (0, Vector3.One), (1, new Vector3(1.1f)), (2, Vector3.One)))
            : new AnimationClip(name + " sway", WrapMode.Loop, ClipTrack.Position("", false, (0, Vector3.Zero), (1, new Vector3(1, 0, 0)), (2, Vector3.Zero)));
        return o;
    }

    private static GameObject Bullet(string name, string ownTag, string hurts, float speed, float dmg, float reach)
    {
        var o = GameObject.Template(name);
        o.tag = ownTag;
        o.AddComponent<CircleCollider2D>().radius = 0.15f;
        // The picture is named after the template, so it differs from BulletImage and a test can
        // see that a volley replaced it.
        o.AddComponent<SpriteRenderer>().sprite = new Sprite("test/" + name);
        var b = o.AddComponent<bulletBehavior>();
        b.speed = speed;
        b.dmg = dmg;
        b.targetValue = reach;
        // This tag names what the bullet hurts and is separate from the object's own tag set
        // above. Tagged finds bullets by the object's tag.
        b.tag = hurts;
        return o;
    }

    private static SpriteRenderer Bar(GameObject o)
    {
        var bar = o.AddComponent<SpriteRenderer>();
        bar.size = new Vector2(2f, 0.2f);
        return bar;
    }
}
