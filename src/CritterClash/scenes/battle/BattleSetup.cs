using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Builds a complete battle into a scene: the battle camera, the arena behind everything with the referee on
/// it, both sides with their battlefield and bench slots, and the battle's interface — info, cast and switch
/// panels, effect timers, energy, attack buttons, bench portraits, the log, floating damage numbers, the
/// countdown and the pause. The camera and the interface start hidden; the launch shows them.
/// </summary>
public static class BattleSetup
{
    // Tuning of a battle. Both sides refill at the same pace: the bot loses time waiting for the move it picked,
    // so a player pressing moves at random wins most battles: about three in four with any starter alone at
    // level 1, and nearly nine in ten with the quick battle's level-6 team of three (see --simulate --team).
    public const float PlayerEnergyTime = 2f;
    public const float BotEnergyTime = 2.0f;
    public const float SwitchingTime = 1.5f;
    public const float DeadTime = 2f;

    /// <summary>Above the menu's camera, so the battle's world is drawn while its camera is shown.</summary>
    public const int CameraDepth = 10;
    /// <summary>Above the menu's interface.</summary>
    public const int CanvasOrder = 10;

    /// <summary>Where one side's panels stand on the canvas, named after the side, and the side's pace.</summary>
    private sealed record SideLook(string Name, Rect Info, Rect Cast, Color4 CastColour, bool TimersRightToLeft, string TimerRow, Rect Switch,
        Func<int, Vector2> BenchCentre, float BenchSize, float EnergyTime);

    // The bot: info panel left of its monster, cast panel under it, effect timers under that (from its right edge
    // leftwards); bench along the top. The player: info panel right of its monster, cast panel beside it, effect
    // timers under that; bench along the bottom.
    private static readonly SideLook BotLook = new("Bot", BattleLayout.BotInfo, Under(BattleLayout.BotInfo, BattleLayout.CastHeight), Color4.FromHex("#FF6B5E"),
        TimersRightToLeft: true, Attack.BotTimerRow, BattleLayout.BotSwitch, BattleLayout.BotBenchCentre, BattleLayout.BotBenchSize, BotEnergyTime);
    private static readonly SideLook PlayerLook = new("Player", BattleLayout.PlayerInfo, BattleLayout.PlayerCast, Theme.Gold,
        TimersRightToLeft: false, Attack.PlayerTimerRow, BattleLayout.PlayerSwitch, BattleLayout.PlayerBenchCentre, BattleLayout.PlayerBenchSize, PlayerEnergyTime);

    /// <param name="roster">the monster kinds the bot may field</param>
    /// <param name="arenas">the arenas the referee chooses from; at least one</param>
    /// <param name="player">the profile; its countdown text and battle references are set here</param>
    /// <param name="gameCanvasParent">where the battle's interface goes; null for a canvas of its own</param>
    /// <param name="record">whether its battles are recorded for their replays (see <see cref="CritterClash.Replay.BattleRecorder"/>)</param>
    public static BattleRig Build(Scene scene, IReadOnlyList<GameObject> roster, List<Arena> arenas, Player player, GameObject? gameCanvasParent = null,
        bool record = true)
    {
        if (arenas.Count == 0) throw new ArgumentException("A battle needs at least one arena.", nameof(arenas));

        var cameraObject = BattleCamera(scene, out var camera, out var shake);
        var gc = Referee(scene, arenas);
        gc.cameraShake = shake;
        var playerMH = Battlefield(scene, "PlayerMonsterHolder", side: false, BattleLayout.PlayerPlatform);
        var botMH = Battlefield(scene, "BotMonsterHolder", side: true, BattleLayout.BotPlatform);
        var playerBench = WorldBench(scene, "PlayerBenchSlot", BattleLayout.PlayerBenchCentre);
        var botBench = WorldBench(scene, "BotBenchSlot", BattleLayout.BotBenchCentre);
        HitFlash(scene);

        // The sides run routines and delayed calls, so they sit on objects that are never hidden.
        var gm = new GameObject("PlayerSide", scene).AddComponent<GamePlayer>();
        var bot = new GameObject("BotSide", scene).AddComponent<BotGenerator>();
        gc.playerMH = playerMH;
        gc.botMH = botMH;
        gc.player = gm;
        gc.bot = bot;

        var canvas = BattleCanvas(scene, gameCanvasParent);
        // In a fight the keys and the pad cast and switch: they move no focus.
        UiLayer.ForPlay(canvas);

        // Top left: pause, the arena's name and the log.
        var pauseButton = Button(canvas, "PauseButton", null, ButtonLook.Plain, pressCue: false).At(BattleLayout.PauseButton.x, BattleLayout.PauseButton.y, BattleLayout.PauseButton.width, BattleLayout.PauseButton.height);
        Picture(pauseButton.gameObject, "Icon", ArtKeys.Ui.Pause).At(14, 12, 32, 32);
        var stakesTag = Tag(canvas, "StakesTag", "", Theme.Gold);
        stakesTag.At(BattleLayout.StakesTag);
        var stakes = canvas.AddComponent<StakesTag>();
        stakes.bot = bot;
        stakes.gc = gc;
        stakes.pill = stakesTag.gameObject;
        stakes.text = stakesTag.gameObject.GetComponentInChildren<Text>(includeInactive: true);
        stakesTag.gameObject.SetActive(false);
        var arenaTitle = canvas.AddComponent<ArenaTitle>();
        arenaTitle.gc = gc;
        arenaTitle.text = Label(canvas, "ArenaName", "", 24, bold: true, align: TextAnchor.MiddleLeft).At(BattleLayout.ArenaName.x, BattleLayout.ArenaName.y, BattleLayout.ArenaName.width, BattleLayout.ArenaName.height);
        var log = BattlePanels.Log(canvas, BattleLayout.Log);
        gc.battleLog = log;

        var botBenchView = WireSide(canvas, BotLook, bot, botMH, botBench, gc, onTap: null);
        botBenchView.View.bot = bot;
        var playerBenchView = WireSide(canvas, PlayerLook, gm, playerMH, playerBench, gc, onTap: gm.MonsterHolderClicked);
        playerBenchView.View.player = gm;

        var energy = BattlePanels.Energy(canvas, BattleLayout.Energy);
        var attacks = BattleControls.Attacks(canvas, gm);

        var numbersLayer = Fill(canvas, "DamageNumbers");
        var numbers = numbersLayer.AddComponent<DamageNumbers>();
        numbers.player = gm;
        numbers.bot = bot;
        numbers.battleCamera = camera;
        numbers.layer = numbersLayer;
        // A number over the foe stays under the foe's switch countdown below its bench; one over the player's creature
        // stays under the log, however tall the text size makes it.
        numbers.above.Add(bot.switching!.gameObject.GetComponent<RectTransform>()!);
        numbers.above.Add(log.gameObject.GetComponent<RectTransform>()!);

        var countdown = BattlePanels.Countdown(canvas, BattleLayout.Countdown);
        var resultNote = BattlePanels.ResultNote(canvas, BattleLayout.ResultNote, gm);
        var pauseParts = BattlePanels.Pause(canvas);
        var pause = canvas.AddComponent<BattlePause>();
        pause.panel = pauseParts.Panel;
        pause.gc = gc;
        pause.player = gm;
        pauseButton.onClick.AddListener(pause.Pause);
        pauseParts.Resume.onClick.AddListener(pause.Resume);
        pauseParts.Leave.onClick.AddListener(pause.Leave);
        pause.menu = pauseParts.Menu;
        pause.quitQuestion = pauseParts.QuitQuestion;
        pauseParts.Quit.onClick.AddListener(pause.AskToQuit);
        pauseParts.QuitYes.onClick.AddListener(pause.Quit);
        pauseParts.QuitNo.onClick.AddListener(pause.KeepPlaying);
        var keys = canvas.AddComponent<BattleKeys>();
        keys.pause = pause;
        keys.attackButtons = attacks.Buttons;
        keys.benchButtons = playerBenchView.Buttons;
        keys.player = gm;
        var prompts = ControlPrompts.On(canvas, attacks.Buttons.Select((b, k) => (b, GameActions.Attack(k)))
            .Concat(playerBenchView.Buttons.Select((b, k) => (b, GameActions.Switch(k)))));
        prompts.benchButtons = playerBenchView.Buttons;
        prompts.player = gm;

        // What only the player's side has: the profile, the energy display, the attack buttons and switching on request.
        playerMH.attfiler = attacks.Filler;
        gm.player = player;
        gm.EnergyText = energy.Number;
        gm.imagesEnergy = energy.Refills;
        gm.imagesEnergyFilled = energy.Pips;
        gm.SwitchingTime = SwitchingTime;
        bot.SetKinds(roster);

        CritterClash.Replay.BattleRecorder.AddTo(gc, gm, bot, player, canvas, record);

        player.CountdownText = countdown;
        player.gm = gm;
        player.bot = bot;
        player.gc = gc;

        // Under the log, which tells the battle's events too: the top middle is the stakes tag's.
        SoundCaptions.Under(canvas, log.gameObject);

        // Shown by the launch.
        cameraObject.SetActive(false);
        canvas.SetActive(false);

        return new BattleRig
        {
            Player = gm,
            Bot = bot,
            Referee = gc,
            Canvas = canvas,
            Camera = cameraObject,
            CountdownText = countdown,
            AttackPanel = attacks.Filler,
            AttackButtons = attacks.Buttons,
            BenchButtons = playerBenchView.Buttons,
            Pause = pause,
            PauseButton = pauseButton,
            ResumeButton = pauseParts.Resume,
            LeaveButton = pauseParts.Leave,
            QuitButton = pauseParts.Quit,
            QuitYesButton = pauseParts.QuitYes,
            QuitNoButton = pauseParts.QuitNo,
            Log = log,
            DamageNumbers = numbers,
            ResultNote = resultNote,
        };
    }

    /// <summary>
    /// One side's panels — info, cast, effect timers, switch and bench — and the side, its battlefield slot and its
    /// panels wired to each other. Each panel knows both sides, and its flag says which one it serves.
    /// </summary>
    private static BattleControls.BenchParts WireSide(GameObject canvas, SideLook look, BattleSide side, MonsterHolder holder, GameObject[] bench, gameController gc,
        Action<int>? onTap)
    {
        var info = BattlePanels.Info(canvas, look.Name + "Info", look.Info);
        var cast = BattlePanels.Cast(canvas, look.Name + "Cast", look.Cast, look.CastColour);
        var timersX = look.TimersRightToLeft ? look.Cast.xMax - 6 : look.Cast.x + 6;
        side.timers = BattlePanels.TimerRow(canvas, look.TimerRow, timersX, look.Cast.yMax + BattleLayout.PanelGap, 6, look.TimersRightToLeft);
        var switching = BattlePanels.Switch(canvas, look.Name + "Switch", look.Switch);
        var benchView = BattleControls.Bench(canvas, look.Name + "Bench", bench, look.BenchCentre, look.BenchSize, switching, onTap);

        var isBot = side is BotGenerator;
        holder.ActiveMonsterInfo = info;
        cast.Bot = isBot;
        cast.gp = gc.player;
        cast.bot = gc.bot;
        switching.Player = !isBot;
        switching.gp = gc.player;
        switching.bot = gc.bot;

        side.MonsterHolders = bench;
        side.mh = holder;
        side.attfiller = cast;
        side.switching = switching;
        side.gc = gc;
        side.TimeToGetEnergy = look.EnergyTime;
        side.MaxEnergy = BattleSide.FullEnergy;
        side.DeadTime = DeadTime;
        return benchView;
    }

    private static Rect Under(Rect panel, float height) => new(panel.x, panel.yMax + BattleLayout.PanelGap, panel.width, height);

    private static GameObject BattleCamera(Scene scene, out Camera camera, out Shake shake)
    {
        var o = new GameObject("BattleCamera", scene) { tag = BattleTags.MainCamera };
        camera = o.AddComponent<Camera>();
        camera.orthographicSize = BattleLayout.CameraHalfHeight;
        camera.backgroundColor = Theme.Navy;
        camera.depth = CameraDepth;
        shake = o.AddComponent<Shake>();
        shake.transformAtOrigin = o;
        return o;
    }

    // The arena fills the screen behind everything, a little larger so a camera shake never shows its edge.
    private static gameController Referee(Scene scene, List<Arena> arenas)
    {
        var o = new GameObject("BattleBackground", scene);
        var r = o.AddComponent<SpriteRenderer>();
        r.size = new Vector2(Camera.ScreenWidth, Camera.ScreenHeight) / BattleLayout.PixelsPerUnit * 1.03f;
        r.sortingOrder = -100;
        var gc = o.AddComponent<gameController>();
        gc.arenas = arenas;
        return gc;
    }

    private static MonsterHolder Battlefield(Scene scene, string name, bool side, Vector2 platform)
    {
        var slotScale = side ? BattleLayout.BotSlotScale : 1f;
        var o = new GameObject(name, scene) { localPosition = BattleLayout.World(platform), localScale = new Vector3(slotScale, slotScale, 1f) };
        var holder = o.AddComponent<MonsterHolder>();
        holder.Side = side;
        var stand = o.AddComponent<PlatformStand>();
        stand.holder = holder;
        stand.platform = BattleLayout.World(platform);
        return holder;
    }

    private static GameObject[] WorldBench(Scene scene, string name, Func<int, Vector2> centre)
    {
        var slots = new GameObject[BattleControls.Slots];
        for (var k = 0; k < slots.Length; k++)
            slots[k] = new GameObject(name + k, scene) { localPosition = BattleLayout.World(centre(k)) };
        return slots;
    }

    // Where projectiles meet, the flash: the first child of the object tagged "ProjektiliHit".
    private static void HitFlash(Scene scene)
    {
        var holder = new GameObject("ProjectileHit", scene) { tag = BattleTags.ProjectileHit, localPosition = BattleLayout.World(BattleLayout.Crossing) };
        var flash = new GameObject("HitFlash", scene, holder);
        var r = flash.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(ArtKeys.HitFlash);
        r.size = new Vector2(2.8f, 2.8f);
        r.sortingOrder = 20;
        CalmFlash.On(r);
        flash.AddComponent<turnofscript>();
        flash.SetActive(false);
    }

    private static GameObject BattleCanvas(Scene scene, GameObject? parent)
    {
        var o = new GameObject("BattleCanvas", scene, parent);
        o.AddComponent<RectTransform>().Stretch();
        // A canvas inside another canvas would be drawn twice.
        if (parent?.GetComponentInParent<Canvas>() == null) o.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        return o;
    }
}
