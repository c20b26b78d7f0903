using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Arcade;

/// <summary>Everything of the built shooter that the tests and the window reach for.</summary>
public sealed record ArcadeRefs(Camera Camera, ManagerForMiniGame Manager, PlayerController Ship, TouchController Touch,
    KeySteering Keys, BattlePause Pause, ArcadeTemplates Templates, IReadOnlyList<GameObject> SpawnPoints, HudParts Hud,
    GameObject WonPanel, GameObject LossPanel, GameObject PausePanel, Button Resume, Button Leave);

/// <summary>
/// The shooter, build index 1: deep space with three layers of drifting stars, the ship low on the screen with its
/// bar at the bottom left, three spawn points across the top, the level's manager, pointer and key steering, the
/// interface and the win, loss and pause panels.
/// </summary>
public static class ArcadeScene
{
    public const int HudOrder = 10;
    public const int PanelOrder = 20;

    // Far layers drift slowly, near ones fast.
    private static readonly float[] StarSpeeds = { 0.35f, 0.9f, 2.1f };

    public static ArcadeRefs Build(Scene scene, ArcadeData data)
    {
        var cameraObject = new GameObject("Main Camera", scene) { tag = BattleTags.MainCamera };
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = ArcadeLayout.CameraSize;
        camera.backgroundColor = Color4.FromHex("#070A1A");
        Starfield(scene);

        var templates = ArcadeTemplates.Build(data);
        ArcadePrewarm.Prepare(scene, data, templates);
        var (ship, shipBar) = Ship(scene, data.Ship, templates);

        var managerObject = new GameObject("ManagerForMiniGame", scene);
        var points = ArcadeLayout.SpawnPoints.Select((p, i) => new GameObject("SpawnPoint" + i, scene, managerObject) { localPosition = p }).ToList();
        var manager = managerObject.AddComponent<ManagerForMiniGame>();
        manager.enemies.AddRange(templates.Enemies);
        manager.enemyPositions.AddRange(points);
        manager.boss = templates.Boss;
        manager.playerController = ship;
        ship.managerForMiniGame = manager;

        var steering = new GameObject("Steering", scene);
        var touch = steering.AddComponent<TouchController>();
        touch.Player = ship.gameObject;
        var keys = steering.AddComponent<KeySteering>();
        keys.Player = ship.gameObject;
        keys.speed = data.Ship.KeySpeed;
        keys.min = ArcadeLayout.ShipMin;
        keys.max = ArcadeLayout.ShipMax;
        var pause = steering.AddComponent<BattlePause>();
        pause.hasResult = () => manager.HasResult;

        var hud = ArcadeHud.Build(scene, manager, ship, pause, shipBar, data.Ship.Size);
        // In play the arrows, the d-pad and the stick steer the ship: they move no focus.
        UiLayer.ForPlay(hud.Canvas);
        ship.gameObject.GetComponent<ShipLook>()!.vignette = hud.Vignette;

        var panels = new GameObject("Panels", scene);
        panels.AddComponent<Canvas>().sortingOrder = PanelOrder;
        panels.AddComponent<RectTransform>().Stretch();
        var won = ArcadePanels.Win(panels, manager, scene.Clock);
        var lost = ArcadePanels.Loss(panels, ship, scene.Clock);
        var paused = ArcadePanels.Pause(panels, manager.goBack);
        paused.Resume.onClick.AddListener(pause.Resume);
        pause.padBackPauses = true;
        pause.screens = new[] { hud.Canvas, panels };
        // The pause panel's focus starts on RESUME.
        UiLayer.On(paused.Panel).defaultFocus = () => paused.Resume;
        manager.WonPanel = won.Panel;
        ship.panel = lost.Panel;
        pause.panel = paused.Panel;
        SoundCaptions.On(panels, y: 70);
        // A prize the full disk kept in memory is not lost without a word when the window is closed here.
        QuitWarningView.Build(scene);

        return new ArcadeRefs(camera, manager, ship, touch, keys, pause, templates, points, hud, won.Panel, lost.Panel,
            paused.Panel, paused.Resume, paused.Leave);
    }

    private static void Starfield(Scene scene)
    {
        var size = new Vector2(ArcadeLayout.HalfWidth * 2, ArcadeLayout.CameraSize * 2);
        var space = new GameObject("Space", scene).AddComponent<SpriteRenderer>();
        space.sprite = new Sprite(ArtKeys.Arcade.Space);
        space.size = size;
        space.sortingOrder = ArcadeLayout.SpaceOrder;
        for (var layer = 0; layer < ArtKeys.Arcade.StarLayers; layer++)
        {
            var o = new GameObject("Stars" + layer, scene);
            var drift = o.AddComponent<StarLayer>();
            drift.speed = StarSpeeds[layer];
            drift.height = size.Y;
            // Two screens of stars, one above the other, so the drift never shows an edge.
            for (var copy = 0; copy < 2; copy++)
            {
                var stars = new GameObject("Screen" + copy, scene, o) { localPosition = new Vector3(0, copy * size.Y, 0) }.AddComponent<SpriteRenderer>();
                stars.sprite = new Sprite(ArtKeys.Arcade.Stars(layer));
                stars.size = size;
                stars.sortingOrder = ArcadeLayout.StarsOrder + layer;
            }
        }
    }

    /// <summary>The ship, and its health bar at the bottom left (the back and the fill's tint).</summary>
    private static (PlayerController Ship, (SpriteRenderer Back, BarTint Fill) Bar) Ship(Scene scene, ShipData data, ArcadeTemplates templates)
    {
        // At the scene's root: the pointer's world point is the ship's own position.
        var o = new GameObject("Ship", scene) { tag = Minigame.MiniGameTags.Player, localPosition = ArcadeLayout.ShipStart };
        o.AddComponent<CircleCollider2D>().radius = data.Size * 0.3f;
        var ship = o.AddComponent<PlayerController>();
        ship.health = data.Health;
        ship.shootingSpeed = data.ShootingSpeed;
        ship.bulletLevels.AddRange(templates.ShipBullets);

        var flame = new GameObject("Flame", scene, o) { localPosition = new Vector3(0, -data.Size * 0.5f, 0) };
        var fire = flame.AddComponent<SpriteRenderer>();
        fire.sprite = new Sprite(ArtKeys.Arcade.Flame);
        fire.size = new Vector2(data.Size * 0.34f, data.Size * 0.5f);
        fire.pivot = new Vector2(0.5f, 1f);
        fire.sortingOrder = ArcadeLayout.FlameOrder;
        var flicker = flame.AddComponent<Animation>();
        flicker.clip = MotionClips.Flicker();
        flicker.playAutomatically = true;

        var body = new GameObject("Body", scene, o).AddComponent<SpriteRenderer>();
        body.sprite = new Sprite(ArtKeys.Arcade.Ship);
        body.size = new Vector2(data.Size);
        body.sortingOrder = ArcadeLayout.ShipOrder;
        var look = o.AddComponent<ShipLook>();
        look.ship = ship;
        look.body = body;

        var bar = new GameObject("ShipHealthBar", scene) { localPosition = ArcadeLayout.ShipBarAt };
        var back = new GameObject("Back", scene, bar) { localPosition = new Vector3(-0.05f, 0, 0) }.AddComponent<SpriteRenderer>();
        back.sprite = new Sprite(ArtKeys.Arcade.BarBack);
        back.size = new Vector2(ArcadeLayout.ShipBarWidth + 0.1f, ArcadeLayout.ShipBarHeight + 0.1f);
        back.pivot = new Vector2(0, 0.5f);
        back.sortingOrder = ArcadeLayout.BarOrder;
        var fill = new GameObject("Fill", scene, bar).AddComponent<SpriteRenderer>();
        fill.sprite = new Sprite(ArtKeys.Arcade.Bar);
        fill.size = new Vector2(ArcadeLayout.ShipBarWidth, ArcadeLayout.ShipBarHeight);
        fill.pivot = new Vector2(0, 0.5f);
        fill.sortingOrder = ArcadeLayout.BarOrder + 1;
        var tint = fill.gameObject.AddComponent<BarTint>();
        tint.bar = fill;
        ship.healthDisplay = fill;
        return (ship, (back, tint));
    }
}
