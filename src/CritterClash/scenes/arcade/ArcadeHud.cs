using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Minigame;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Arcade;

/// <summary>The parts of the shooter's interface that the scene and the tests reach.</summary>
public sealed record HudParts(GameObject Canvas, Text Wave, Button Pause, Text ShipHealth, Image[] PowerPips, Text Banner, Text Hint, Image Vignette);

/// <summary>
/// The interface over the shooter: the wave at the top left, pause at the top right, the ship's health beside its
/// bar at the bottom left, the bullet level at the bottom right, the wave banner and, for the first seconds, how to
/// steer.
/// </summary>
internal static class ArcadeHud
{
    public const float HintFor = 6f;

    /// <param name="shipBar">the ship's health bar, which the world draws under the interface's numbers</param>
    /// <param name="shipSize">the ship's size in world units</param>
    public static HudParts Build(Scene scene, ManagerForMiniGame manager, PlayerController ship, BattlePause pause,
        (SpriteRenderer Back, BarTint Fill) shipBar, float shipSize)
    {
        var canvas = new GameObject("Hud", scene);
        canvas.AddComponent<Canvas>().sortingOrder = ArcadeScene.HudOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        var bindings = UiBindings.Of(canvas);

        var vignette = Picture(canvas, "HitVignette", ArtKeys.Arcade.Vignette, Theme.HealthRed.WithAlpha(0));
        vignette.gameObject.Rt().Stretch();

        var wavePill = Panel(canvas, "WavePill").At(16, 14, 236, 56);
        wavePill.raycastTarget = false;
        var wave = Label(wavePill.gameObject, "Wave", "", Theme.HeadingSize, Theme.Ink, bold: true).Stretched(6);
        bindings.Text(wave, () => manager.waveNumber, WaveLabel);

        var pauseButton = Button(canvas, "PauseButton", null, ButtonLook.Plain, pause.Pause).At(1280 - 16 - 64, 12, 64, 64);
        var pauseIcon = Icon(pauseButton.gameObject, "Icon", ArtKeys.Ui.Pause).Stretched(14);

        // Over the ship's bar, which the world draws at the bottom left.
        var caption = Label(canvas, "ShipCaption", "SHIP", Theme.SmallSize, Theme.Muted, bold: true, align: TextAnchor.MiddleLeft).At(38, 654, 120, 22);
        var health = Label(canvas, "ShipHealth", "", Theme.SmallSize, Theme.Ink, bold: true, align: TextAnchor.MiddleLeft).At(300, 680, 120, 24);
        bindings.Written(health, () => (Whole(ship.health), Whole(ship.HealthMax)), WriteHealth);

        var power = Panel(canvas, "PowerPill").At(1280 - 16 - 236, 650, 236, 56);
        power.raycastTarget = false;
        Label(power.gameObject, "Caption", "POWER", Theme.SmallSize, Theme.Muted, bold: true, align: TextAnchor.MiddleLeft).At(18, 8, 80, 40);
        var pips = new Image[ship.bulletLevels.Count];
        Sprite lit = new(ArtKeys.Ui.Pip), empty = new(ArtKeys.Ui.PipEmpty);
        for (var i = 0; i < pips.Length; i++)
        {
            var level = i;
            pips[i] = Icon(power.gameObject, "Pip" + i, ArtKeys.Ui.Pip).At(100 + i * 40, 12, 32, 32);
            bindings.When(() => level <= ship.bulletLevel, on => pips[level].sprite = on ? lit : empty);
        }

        var banner = Label(canvas, "WaveBanner", "", 64, Theme.Gold, bold: true).Centred(800, 90, dy: 60);
        var announcer = canvas.AddComponent<WaveBanner>();
        announcer.manager = manager;
        announcer.text = banner;

        // Above the ship, below the enemies, on a dark pill so the stars do not get in the way.
        var hintPill = Panel(canvas, "HintPill").Centred(860, 52, dy: 110);
        hintPill.raycastTarget = false;
        hintPill.color = Color4.White.WithAlpha(0.85f);
        var hint = Label(hintPill.gameObject, "Hint", "", Theme.BodySize, Theme.Ink, bold: true).Stretched(8);
        KeyedText.On(hint, Hint);
        bindings.Shown(hintPill.gameObject, () => scene.Clock.Now < HintFor);

        var way = canvas.AddComponent<HudMakesWay>();
        way.manager = manager;
        way.ship = ship;
        way.shipSize = shipSize;
        way.pieces.Add(new HudMakesWay.Piece { at = ScreenRect(wavePill), graphics = new Graphic[] { wavePill, wave } });
        way.pieces.Add(new HudMakesWay.Piece { at = ScreenRect(pauseButton), graphics = new Graphic[] { pauseButton.targetGraphic!, pauseIcon } });
        way.pieces.Add(new HudMakesWay.Piece
        {
            at = new Rect(30, 648, 400, 60),
            watchesShip = true,
            graphics = new Graphic[] { caption, health },
            sprites = new[] { shipBar.Back },
            tint = shipBar.Fill,
        });
        way.pieces.Add(new HudMakesWay.Piece
        {
            at = ScreenRect(power),
            watchesShip = true,
            graphics = new Graphic[] { power }.Concat(power.gameObject.Children.Select(c => c.GetComponent<Graphic>()).OfType<Graphic>()).ToArray(),
        });
        return new HudParts(canvas, wave, pauseButton, health, pips, banner, hint, vignette);
    }

    private static Rect ScreenRect(Component piece) => piece.gameObject.Rt().ScreenRect;

    /// <summary>The first hint, naming the steering and pause keys that work now.</summary>
    public static string Hint(Func<GameAction, string> key)
    {
        var steer = key(GameAction.SteerUp) + key(GameAction.SteerLeft) + key(GameAction.SteerDown) + key(GameAction.SteerRight);
        var keys = steer == ArrowKeys ? "arrow keys or WASD work too"
            : steer == LeftStick ? "the left stick or the d-pad work too"
            : $"{key(GameAction.SteerUp)} {key(GameAction.SteerLeft)} {key(GameAction.SteerDown)} {key(GameAction.SteerRight)} work too";
        return $"Hold the mouse button to steer · {keys} · {key(GameAction.Pause)} pauses";
    }

    // The game's own steering, up, left, down and right, named as a prompt names them: the arrows (with WASD beside
    // them), or the pad's left stick (with the d-pad).
    private static readonly string ArrowKeys = Names(InputKey.Up, InputKey.Left, InputKey.Down, InputKey.Right);
    private static readonly string LeftStick = Names(PadButton.LeftStickUp, PadButton.LeftStickLeft, PadButton.LeftStickDown, PadButton.LeftStickRight);

    private static string Names(params InputControl[] controls) => string.Concat(controls.Select(c => ControlNames.Of(c)));

    // Made once: a wave's start shows one of them rather than a new string.
    private static readonly string[] WaveLabels =
        Enumerable.Range(1, ManagerForMiniGame.Waves).Select(n => $"WAVE {n} / {ManagerForMiniGame.Waves}").ToArray();

    /// <summary>The wave pill for the level's next step: "WAVE 2 / 5" while waves are fought, then "BOSS".</summary>
    public static string WaveLabel(int step) => step <= ManagerForMiniGame.Waves ? WaveLabels[Math.Clamp(step, 1, ManagerForMiniGame.Waves) - 1] : "BOSS";

    // "57 / 100", written at each hit into the text's own buffer.
    private static int WriteHealth((int Now, int Max) health, Span<char> into) =>
        new LineWriter(into).Add(health.Now).Add(" / ").Add(health.Max).Line.Length;

    // Health shows rounded up to a whole number (a ship at 0.4 still flies); beyond what a number holds, its end.
    private static int Whole(float value) => float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Ceiling(value), int.MinValue, int.MaxValue);
}
