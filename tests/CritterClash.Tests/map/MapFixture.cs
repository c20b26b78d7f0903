using System.Numerics;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Map;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes;
using CritterClash.Scenes.Map;
using CritterClash.Scenes.Menu;
using CritterClash.Tests.Scenes;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Map;

/// <summary>
/// The menu scene on a small roster with a stored profile, and the shipped world map opened in it. Starting again on
/// the same store is a later visit of the map; taps reach the fields through the map camera, as a finger would.
/// </summary>
public sealed class MapFixture
{
    public static readonly GameContent Shipped = ContentLoader.LoadShipped();
    public static MapData Data => Shipped.Map;

    public static List<Arena> Arenas() => Enumerable.Range(0, 3)
        .Select(i => new Arena { arenaType = i, name = Shipped.Arenas[i].Name, arenaSprite = new Sprite(ArtKeys.Arena(Shipped.Arenas[i].Theme)) })
        .ToList();

    private MapFixture(IKeyValueStore store, int seed, bool shipped = false)
    {
        Store = store;
        Shipped_ = shipped;
        World = new TestWorld(scene => Menu = shipped
            ? MenuScene.Build(scene, GameScenes.Shipped.Value.Roster, GameScenes.Shipped.Value.Arenas, null, GameScenes.Shipped.Value.Map)
            : MenuScene.Build(scene, MenuSceneFixture.Roster, Arenas()), seed, store);
        OpenMap();
    }

    private readonly bool Shipped_;

    /// <summary>
    /// A trainer owning <paramref name="owned"/> monsters of level <paramref name="level"/> (the first five in the team)
    /// and the flow keys <paramref name="keys"/> writes, starting the game and opening the map.
    /// </summary>
    /// <param name="shipped">on the shipped roster and arenas, whose creatures fight whole battles</param>
    public static MapFixture Start(int owned = 1, Action<IKeyValueStore>? keys = null, IKeyValueStore? store = null, int level = 3, int seed = 1,
        bool shipped = false)
    {
        store ??= new RecordingStore();
        if (!store.HasKey(ProfileKeys.Username)) WriteProfile(store, owned, level);
        keys?.Invoke(store);
        return new MapFixture(store, seed, shipped);
    }

    /// <summary>The keys of a tournament entered at arena <paramref name="arena"/> with <paramref name="wins"/> wins, over or still running.</summary>
    public static Action<IKeyValueStore> Tournament(int arena, int wins, bool finished, Action<IKeyValueStore>? more = null) => s =>
    {
        s.SetString(FlowKeys.TournamentInfo, arena.ToString());
        s.SetInt(FlowKeys.TournamentStarted, 1);
        s.SetInt(FlowKeys.TournamentFinished, finished ? 1 : 0);
        s.SetInt(FlowKeys.TournamentWins, wins);
        more?.Invoke(s);
    };

    public static void WriteProfile(IKeyValueStore store, int owned, int level = 3, int gold = 100, int gems = 0)
    {
        static string List(IEnumerable<object> items) => string.Concat(items.Select(i => i + ","));
        store.SetString(ProfileKeys.Username, "Robin");
        store.SetInt(ProfileKeys.Points, 0);
        store.SetInt(ProfileKeys.Gold, gold);
        store.SetInt(ProfileKeys.Gems, gems);
        store.SetString(ProfileKeys.Available, List(Enumerable.Range(0, owned).Cast<object>()));
        store.SetString(ProfileKeys.Levels, List(Enumerable.Repeat<object>(level, owned)));
        store.SetString(ProfileKeys.MonsterPoints, List(Enumerable.Repeat<object>(0, owned)));
        store.SetString(ProfileKeys.AttacksActive, List(Enumerable.Repeat<object>("n", owned)));
        store.SetString(ProfileKeys.Using, List(Enumerable.Range(0, Math.Min(owned, 5)).Cast<object>()));
        JourneyDone.WriteTo(store);
    }

    /// <summary>The game started again on the same save, the map opened again: a later creation of the map.</summary>
    public MapFixture Again(int seed = 2) => new(Store, seed, Shipped_);

    public TestWorld World { get; }
    public IKeyValueStore Store { get; }
    public MenuRefs Menu { get; private set; } = null!;
    public MapWorldParts Parts { get; private set; } = null!;
    public MapPanels Panels { get; private set; } = null!;
    public Player Player => Menu.Player;
    public MapManager Map => Parts.Map;
    public TournamentManager Tournaments => Parts.Tournaments;
    public CameraMovement Camera => Parts.Camera;
    public BotGenerator BotSide => Menu.Battle.Bot;
    public IReadOnlyList<FieldManager> Fields => Parts.Fields;
    public IReadOnlyList<string> Log => World.Log.Lines;

    /// <summary>Opens the map with the main screen's Map button.</summary>
    public void OpenMap()
    {
        World.Tap(Menu.Main.Map.gameObject);
        PickUpMap();
    }

    private void PickUpMap()
    {
        Assert.True(Menu.Map.IsOpen, "the map is not open");
        Parts = Menu.Map.World!;
        Screen = Menu.Map.Parts!;
        Panels = Screen.Panels.Rules;
    }

    public MapScreenParts Screen { get; private set; } = null!;

    public void Fight() => World.Tap(Screen.Panels.Fight.gameObject);
    public void WalkAway() => World.Tap(Screen.Panels.WalkAway.gameObject);
    public void Enter() => World.Tap(Screen.Panels.Enter.gameObject);
    public void Collect() => World.Tap(Screen.Panels.Collect.gameObject);

    public bool BotPanelOpen => Panels.BotFound.gameObject.activeInHierarchy;
    public bool TournamentPanelOpen => Panels.Tournament.gameObject.activeInHierarchy;
    public bool RewardPanelOpen => Panels.Reward.gameObject.activeInHierarchy;

    public int FieldOf(GameObject marker) => Fields.ToList().IndexOf(marker.Parent!.GetComponent<FieldManager>()!);

    public int PlayerField => FieldOf(Parts.PlayerMarker);

    /// <summary>The bots and captain standing on field <paramref name="index"/>.</summary>
    public List<Bot> MarkersOn(int index) => Fields[index].gameObject.Children.Select(c => c.GetComponent<Bot>()).OfType<Bot>().ToList();

    /// <summary>Where on the screen field <paramref name="index"/> is, with the camera brought over it first.</summary>
    public Vector2 OnScreen(int index)
    {
        var at = Fields[index].gameObject.position;
        var camera = Camera.gameObject.GetComponent<CritterClash.Engine.Camera>()!;
        var screen = camera.WorldToScreen(at);
        // Clear of the top bar and the hint line.
        if (screen.X < 60 || screen.X > 1220 || screen.Y < 140 || screen.Y > 620)
        {
            Camera.LookAt(at);
            screen = camera.WorldToScreen(at);
        }
        return screen;
    }

    public void TapField(int index)
    {
        // Where the field is once the screen has settled: the camera may still follow the last step until then.
        World.Settle();
        World.Tap(OnScreen(index));
    }

    /// <summary>Moves the player along <paramref name="path"/>, one neighbour at a time, closing any panel that opens on the way.</summary>
    public void Walk(params int[] path)
    {
        foreach (var step in path)
        {
            if (BotPanelOpen) WalkAway();
            if (TournamentPanelOpen) World.Tap(Screen.Panels.NotNow.gameObject);
            TapField(step);
        }
    }

    /// <summary>A shortest path of neighbours from the player's field to <paramref name="target"/>.</summary>
    public int[] PathTo(int target)
    {
        var from = PlayerField;
        var previous = new Dictionary<int, int> { [from] = from };
        var queue = new Queue<int>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var f = queue.Dequeue();
            if (f == target) break;
            foreach (var n in Data.Fields[f].Links)
            {
                if (previous.ContainsKey(n)) continue;
                previous[n] = f;
                queue.Enqueue(n);
            }
        }
        var path = new List<int>();
        for (var f = target; f != from; f = previous[f]) path.Insert(0, f);
        return path.ToArray();
    }

    public void WalkTo(int target) => Walk(PathTo(target));

    /// <summary>Runs the launch until both sides fight (5 s after play), then ends the battle with the player as the winner or loser.</summary>
    public void FightToResult(bool win)
    {
        World.RunFor(5.1f);
        var battle = Menu.Battle;
        for (var i = 0; i < 20 && battle.Player.LastResult == null; i++)
        {
            if (win) battle.Bot.LoseHp(100_000, MonsterType.Normal);
            else battle.Player.LoseHp(100_000, MonsterType.Normal);
            // Until the result, or until the next member has come in; the reload a second after the result is AfterBattle's.
            for (var f = 0; f < 60 * (BattleSetupDeadTime + 0.5f) && battle.Player.LastResult == null; f++) World.Frames(1);
        }
        Assert.NotNull(battle.Player.LastResult);
    }

    /// <summary>The second after the result: the menu scene loads again, and opens the map by itself when the battle asked for it.</summary>
    public void AfterBattle(bool mapOpens = true)
    {
        World.RunFor(CritterClash.Battle.GamePlayer.ReloadDelay + 0.1f);
        Assert.Equal(mapOpens, Menu.Map.IsOpen);
        if (mapOpens) PickUpMap();
    }

    private const float BattleSetupDeadTime = CritterClash.Scenes.Battle.BattleSetup.DeadTime;

    /// <summary>Every field that holds two bot or captain markers (none ever should).</summary>
    public IEnumerable<int> CrowdedFields() => Enumerable.Range(0, Fields.Count).Where(i => MarkersOn(i).Count > 1);
}
