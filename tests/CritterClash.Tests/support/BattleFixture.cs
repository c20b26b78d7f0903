using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Tests.Support;

/// <summary>
/// A complete battle set-up wired by hand in one headless scene: the profile, both sides, the referee, the
/// battlefield slots with their info panels, the player's five attack buttons, the bench slots, both cast and
/// switch panels, the two effect-timer rows, the hit flash and the shaking camera.
///
/// The bench slots, the profile's own monsters and every attack object stand far apart, so nothing touches
/// anything unless a test moves an object onto another (<see cref="Touch"/>) or an attack is built to reach
/// the opposing monster (<see cref="AttackRecipe.Reaches"/>).
/// </summary>
public sealed class BattleFixture
{
    public static readonly Vector3 PlayerSlotAt = new(-3, 0, 0);
    public static readonly Vector3 BotSlotAt = new(3, 0, 0);
    public static readonly Vector3 ProfileAt = new(0, 1000, 0);
    public static readonly Vector3 CameraAt = new(1, 2, -10);
    public const int BenchSlots = 5;
    public const int StartGold = 100;

    public BattleFixture(int seed = 1, float timeToGetEnergy = 2f, float switchingTime = 1.5f, float deadTime = 2f)
    {
        Store = new RecordingStore();
        World = new TestWorld(null, seed, Store);
        // A reload after the battle builds an empty scene; the count tells the test it happened.
        World.Host.SceneManager.Register(0, _ => Reloads++);
        Scene = World.Scene;
        var canvas = new GameObject("Canvas", Scene);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();

        Gc = new GameObject("Battle", Scene).AddComponent<gameController>();
        Gc.gameObject.AddComponent<SpriteRenderer>();
        Gc.arenas = new List<Arena> { new() { arenaType = 0, name = "Plain", arenaSprite = new Sprite("arena/plain") } };
        Gm = new GameObject("PlayerSide", Scene).AddComponent<GamePlayer>();
        Bot = new GameObject("BotSide", Scene).AddComponent<BotGenerator>();

        // The profile wakes (and loads the saved team) only once WithTeam has written it.
        Profile = Inactive(new GameObject("Profile", Scene) { localPosition = ProfileAt }).AddComponent<Player>();
        CountdownPanel = Inactive(Ui("CountdownPanel", canvas, 440, 300, 400, 120));
        CountdownText = UiText("CountdownText", CountdownPanel);
        Profile.CountdownText = CountdownText;
        Profile.gm = Gm;
        Profile.bot = Bot;
        Profile.gc = Gc;

        PlayerInfo = InfoPanel(canvas, "PlayerInfo", 20);
        BotInfo = InfoPanel(canvas, "BotInfo", 940);
        Buttons = AttackButtonRow(canvas, out var buttons);
        AttackButtons = buttons;
        PlayerSlot = Slot("PlayerSlot", PlayerSlotAt, false, PlayerInfo, Buttons);
        BotSlot = Slot("BotSlot", BotSlotAt, true, BotInfo, null);
        PlayerBench = Enumerable.Range(0, BenchSlots).Select(i => new GameObject($"PlayerBench{i}", Scene) { localPosition = new Vector3(-100 - 10 * i, -100, 0) }).ToArray();
        BotBench = Enumerable.Range(0, BenchSlots).Select(i => new GameObject($"BotBench{i}", Scene) { localPosition = new Vector3(100 + 10 * i, -100, 0) }).ToArray();

        PlayerCast = CastPanel(canvas, "PlayerCast", false, 300);
        BotCast = CastPanel(canvas, "BotCast", true, 700);
        PlayerSwitch = SwitchPanel(canvas, "PlayerSwitch", true, 300);
        BotSwitch = SwitchPanel(canvas, "BotSwitch", false, 700);
        PlayerTimers = TimerRow(canvas, Attack.PlayerTimerRow, 20);
        BotTimers = TimerRow(canvas, Attack.BotTimerRow, 940);

        var hits = new GameObject("ProjectileHits", Scene) { tag = BattleTags.ProjectileHit, localPosition = new Vector3(0, -1000, 0) };
        HitFlash = Inactive(new GameObject("HitFlash", Scene, hits));
        HitFlash.AddComponent<turnofscript>();

        Camera = new GameObject("Main Camera", Scene) { tag = BattleTags.MainCamera, localPosition = CameraAt };
        Camera.AddComponent<Camera>();
        CameraShake = Camera.AddComponent<Shake>();
        CameraShake.transformAtOrigin = Camera;

        EnergyText = UiText("EnergyText", Ui("Energy", canvas, 20, 200, 60, 30));
        RefillImages = Enumerable.Range(0, 5).Select(i => UiImage($"Refill{i}", Ui($"RefillSlot{i}", canvas, 20 + 30 * i, 240, 25, 25))).ToArray();
        Pips = Enumerable.Range(0, 5).Select(i => UiImage($"Pip{i}", Ui($"PipSlot{i}", canvas, 20 + 30 * i, 270, 25, 25))).ToArray();

        Gm.player = Profile;
        Gm.TimeToGetEnergy = timeToGetEnergy;
        Gm.MaxEnergy = 5;
        Gm.EnergyText = EnergyText;
        Gm.imagesEnergy = RefillImages;
        Gm.imagesEnergyFilled = Pips;
        Gm.MonsterHolders = PlayerBench;
        Gm.mh = PlayerSlot;
        Gm.attfiller = PlayerCast;
        Gm.gc = Gc;
        Gm.switching = PlayerSwitch;
        Gm.SwitchingTime = switchingTime;
        Gm.DeadTime = deadTime;

        Bot.MonsterHolders = BotBench;
        Bot.mh = BotSlot;
        Bot.attfiller = BotCast;
        Bot.gc = Gc;
        Bot.switching = BotSwitch;
        Bot.DeadTime = deadTime;
        Bot.TimeToGetEnergy = timeToGetEnergy;
        Bot.MaxEnergy = 5;

        Gc.player = Gm;
        Gc.bot = Bot;
        Gc.cameraShake = CameraShake;
        Gm.timers = PlayerTimers;
        Bot.timers = BotTimers;
        Gc.playerMH = PlayerSlot;
        Gc.botMH = BotSlot;
    }

    public TestWorld World { get; }
    public RecordingStore Store { get; }
    public Scene Scene { get; }
    /// <summary>How many times the menu scene was loaded after this battle.</summary>
    public int Reloads { get; private set; }

    public gameController Gc { get; }
    public GamePlayer Gm { get; }
    public BotGenerator Bot { get; }
    public Player Profile { get; }
    public GameObject CountdownPanel { get; }
    public Text CountdownText { get; }
    public MonsterHolder PlayerSlot { get; }
    public MonsterHolder BotSlot { get; }
    public ActiveMonsterInfoFiller PlayerInfo { get; }
    public ActiveMonsterInfoFiller BotInfo { get; }
    public AttacksFiller Buttons { get; }
    public GameObject[] AttackButtons { get; }
    public GameObject[] PlayerBench { get; }
    public GameObject[] BotBench { get; }
    public AttackFiller PlayerCast { get; }
    public AttackFiller BotCast { get; }
    public Switching PlayerSwitch { get; }
    public Switching BotSwitch { get; }
    public TimersManager PlayerTimers { get; }
    public TimersManager BotTimers { get; }
    public GameObject HitFlash { get; }
    public GameObject Camera { get; }
    public Shake CameraShake { get; }
    public Text EnergyText { get; }
    public Image[] RefillImages { get; }
    public Image[] Pips { get; }

    public static readonly Sprite EmptyIcon = new("icon/empty");
    public static readonly Color32 Disabled = new(90, 90, 110, 255);
    public static readonly Color32 Normal = new(255, 255, 255, 255);

    public IReadOnlyList<string> LogLines => World.Log.Lines;
    /// <summary>The cues played so far, in order.</summary>
    public IReadOnlyList<SoundCue> Sounds => ((SilentSoundPlayer)World.Host.Sound).Played.Select(n => SoundCues.TryParse(n, out var c) ? c : throw new InvalidOperationException($"'{n}' is not a sound cue")).ToList();
    /// <summary>Game time of the battle's scene (it stands still once the menu scene has replaced it).</summary>
    public double Now => Scene.Clock.Now;

    // ---- setting the battle up ----

    /// <summary>
    /// Saves a profile that owns these monsters (default attacks, no points, <see cref="StartGold"/> gold) and
    /// fields them all in this order, then lets the profile wake and load it as the game's start-up does. Its journey is
    /// the one the test stored, or else one with every milestone reached.
    /// </summary>
    public BattleFixture WithTeam(params (GameObject Kind, int Level)[] members)
    {
        if (members.Select(x => x.Kind).Distinct().Count() != members.Length)
            throw new ArgumentException("A profile owns each monster kind once.", nameof(members));
        static string List(IEnumerable<object> entries) => string.Concat(entries.Select(e => e + ","));
        Store.SetString(ProfileKeys.Username, "Tester");
        Store.SetInt(ProfileKeys.Points, 0);
        Store.SetInt(ProfileKeys.Gold, StartGold);
        Store.SetInt(ProfileKeys.Gems, 0);
        Store.SetString(ProfileKeys.Available, List(members.Select((_, i) => (object)i)));
        Store.SetString(ProfileKeys.Using, List(members.Select((_, i) => (object)i)));
        Store.SetString(ProfileKeys.Levels, List(members.Select(x => (object)x.Level)));
        Store.SetString(ProfileKeys.MonsterPoints, List(members.Select(_ => (object)0)));
        Store.SetString(ProfileKeys.AttacksActive, List(members.Select(_ => (object)"n")));
        if (!Store.HasKey(Journey.Key)) JourneyDone.WriteTo(Store);
        Profile.SetRoster(members.Select(x => x.Kind).ToArray());
        Profile.gameObject.SetActive(true);
        if (Profile.usingMonsters.Count != members.Length) throw new InvalidOperationException("The profile did not load the saved team.");
        return this;
    }

    public BattleFixture WithBotKinds(params GameObject[] kinds)
    {
        Bot.SetKinds(kinds);
        return this;
    }

    /// <summary>The arenas, each with a tournament field of its own (a test that wants fewer sets the referee's count after).</summary>
    public BattleFixture WithArenas(params Arena[] arenas)
    {
        Gc.arenas = arenas.ToList();
        Gc.tournamentFields = arenas.Length;
        return this;
    }

    /// <summary>What the launch does one second after the play button: full health, both teams, the arena; then one frame.</summary>
    public BattleFixture Launch()
    {
        foreach (var m in ProfileTeam) m.ResetHealth();
        Gm.SetUp();
        Bot.SetTeam(ProfileTeam.Count, ProfileTeam.Select(m => m.MonsterLevelReturn()).ToList());
        Gc.SetUp();
        World.Frames(1);
        return this;
    }

    /// <summary>What the end of the start countdown does: both sides start.</summary>
    public BattleFixture StartGame()
    {
        Gm.StartGame();
        Bot.StartGame();
        return this;
    }

    // ---- looking at it ----

    public IReadOnlyList<Monster> ProfileTeam => Profile.usingMonsters.Select(o => o.GetComponent<Monster>()!).ToList();
    public Monster PlayerMonster => Gm.ActiveMonster;
    public Monster BotMonster => Bot.ActiveMonster;
    public Monster PlayerMember(int i) => Gm.monsters[i].GetComponent<Monster>()!;
    public Monster BotMember(int i) => Bot.MonsterTeam[i].GetComponent<Monster>()!;
    public Attack PlayerAttack(int k) => PlayerMonster.GetActiveAttacks()[k];
    public Attack BotAttack(int k) => BotMonster.GetActiveAttacks()[k];

    /// <summary>The attack object that the attack shows in its monster's present view.</summary>
    public static GameObject FieldObject(Attack a) => a.AttackObject[a.monster!.Front ? 1 : 0];

    public static Image ButtonIcon(GameObject button) => button.GetChild(0).GetComponent<Image>()!;
    public static Text ButtonCost(GameObject button) => button.GetChild(1).GetChild(0).GetComponent<Text>()!;
    public static Button ButtonOf(GameObject button) => button.GetComponent<Button>()!;

    // ---- driving it ----

    public void Frames(int n) => World.Frames(n);
    public void RunFor(float seconds) => World.RunFor(seconds);

    /// <summary>Taps attack button <paramref name="k"/> through the interface (one frame).</summary>
    public void TapAttack(int k) => World.Tap(AttackButtons[k]);

    /// <summary>Starts the player's attack k and steps until its cast is over and it stands on the field.</summary>
    public Attack CastToField(int k)
    {
        var a = PlayerAttack(k);
        Gm.useAttack(k);
        StepUntil(() => !PlayerCast.gameObject.activeSelf);
        return a;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, for at most <paramref name="limit"/> seconds of frames.</summary>
    public void StepUntil(Func<bool> done, float limit = 60f)
    {
        for (var frames = 0; !done(); frames++)
        {
            if (frames > limit / TestWorld.Frame) throw new TimeoutException("The battle never reached the awaited state.");
            World.Frames(1);
        }
    }

    /// <summary>Moves <paramref name="obj"/> onto <paramref name="target"/> and runs one frame, whose physics step reports the contact.</summary>
    public void Touch(GameObject obj, GameObject target)
    {
        obj.position = target.position;
        World.Frames(1);
    }

    public void LandOnBot(Attack a) => Touch(FieldObject(a), BotMonster.gameObject);
    public void LandOnPlayer(Attack a) => Touch(FieldObject(a), PlayerMonster.gameObject);

    // ---- building the scene ----

    private static GameObject Inactive(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    private GameObject Ui(string name, GameObject parent, float x, float y, float w, float h)
    {
        var o = new GameObject(name, Scene, parent);
        o.AddComponent<RectTransform>().Place(Vector2.Zero, x, y, w, h);
        return o;
    }

    private Text UiText(string name, GameObject parent)
    {
        var o = new GameObject(name, Scene, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o.AddComponent<Text>();
    }

    private Image UiImage(string name, GameObject parent, bool catchesPointer = false)
    {
        var o = new GameObject(name, Scene, parent);
        o.AddComponent<RectTransform>().Stretch();
        var image = o.AddComponent<Image>();
        image.raycastTarget = catchesPointer;
        return image;
    }

    private ActiveMonsterInfoFiller InfoPanel(GameObject canvas, string name, float x)
    {
        var panel = Ui(name, canvas, x, 20, 300, 120);
        var info = panel.AddComponent<ActiveMonsterInfoFiller>();
        info.nameText = UiText("Name", Ui("NameRow", panel, 0, 0, 300, 30));
        info.levelText = UiText("Level", Ui("LevelRow", panel, 0, 30, 300, 30));
        info.healthText = UiText("Health", Ui("HealthRow", panel, 0, 60, 300, 30));
        info.FillHealthImage = UiImage("Bar", Ui("BarRow", panel, 0, 90, 300, 20));
        info.FillHealthImage.type = ImageType.Filled;
        return info;
    }

    private AttacksFiller AttackButtonRow(GameObject canvas, out GameObject[] buttons)
    {
        var row = Ui("AttackButtons", canvas, 100, 600, 620, 100);
        var filler = row.AddComponent<AttacksFiller>();
        buttons = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            var b = Ui($"AttackButton{i}", row, i * 120, 0, 100, 100);
            b.AddComponent<Image>();
            var button = b.AddComponent<Button>();
            var k = i;
            button.onClick.AddListener(() => Gm.useAttack(filler.ListIndexOf(k)));
            UiImage("Icon", b);
            UiText("Text", Ui("Cost", b, 60, 60, 40, 40));
            buttons[i] = b;
        }
        filler.Attacks = buttons;
        filler.Empty = EmptyIcon;
        filler.disabled = Disabled;
        filler.normal = Normal;
        return filler;
    }

    private MonsterHolder Slot(string name, Vector3 at, bool side, ActiveMonsterInfoFiller info, AttacksFiller? buttons)
    {
        var slot = new GameObject(name, Scene) { localPosition = at }.AddComponent<MonsterHolder>();
        slot.Side = side;
        slot.ActiveMonsterInfo = info;
        slot.attfiler = buttons;
        return slot;
    }

    private AttackFiller CastPanel(GameObject canvas, string name, bool bot, float x)
    {
        var panel = Inactive(Ui(name, canvas, x, 160, 250, 60));
        var filler = panel.AddComponent<AttackFiller>();
        filler.Bot = bot;
        filler.gp = Gm;
        filler.bot = Bot;
        filler.IconAttack = UiImage("Icon", Ui("IconBox", panel, 0, 0, 60, 60));
        filler.FillAmount = UiImage("Fill", Ui("FillBox", panel, 60, 40, 190, 20));
        filler.FillAmount.type = ImageType.Filled;
        filler.AttackName = UiText("Name", Ui("NameBox", panel, 60, 0, 190, 40));
        return filler;
    }

    private Switching SwitchPanel(GameObject canvas, string name, bool player, float x)
    {
        var panel = Inactive(Ui(name, canvas, x, 230, 250, 30));
        var switching = panel.AddComponent<Switching>();
        switching.Player = player;
        switching.gp = Gm;
        switching.bot = Bot;
        switching.FillAmount = UiImage("Fill", panel);
        switching.FillAmount.type = ImageType.Filled;
        return switching;
    }

    private TimersManager TimerRow(GameObject canvas, string name, float x)
    {
        var row = Ui(name, canvas, x, 520, 300, 50).AddComponent<TimersManager>();
        var icon = GameObject.Template("TimerIcon");
        icon.AddComponent<RectTransform>().Place(Vector2.Zero, 0, 0, 50, 50);
        var timer = icon.AddComponent<SetTimer>();
        timer.bgImage = TemplateImage("Background", icon);
        timer.mainImage = TemplateImage("Fill", icon);
        timer.mainImage.type = ImageType.Filled;
        row.prefabImage = icon;
        return row;
    }

    private static Image TemplateImage(string name, GameObject parent)
    {
        var o = GameObject.Template(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        var image = o.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }
}
