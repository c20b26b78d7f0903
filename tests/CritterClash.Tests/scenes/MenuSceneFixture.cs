using CritterClash.Battle;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Scenes.Menu;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// The menu scene built headless on a small roster, driven through its own buttons. Building it again on the same
/// store is a restart of the game.
/// </summary>
public sealed class MenuSceneFixture
{
    // Roster indices of the small roster below.
    public const int Fire = 0, Water = 1, Grass = 2, Electric = 3, Rock = 4, Ice = 5, Dragon = 6, Steel = 7;
    /// <summary>Its first attack takes 1.5 seconds to cast; its fifth is learnt at overall level 5.</summary>
    public const int CastTimeKind = Fire;

    public static IReadOnlyList<GameObject> Roster { get; } = BuildRoster();

    public static List<Arena> Arenas() => new() { new Arena { arenaType = 0, name = "Meadow", arenaSprite = new Sprite("arena/meadow") } };

    private static IReadOnlyList<GameObject> BuildRoster()
    {
        GameObject Kind(string name, MonsterType type, params AttackRecipe[] attacks) =>
            MonsterKinds.MonsterKind(name, type, attacks: attacks.Length > 0 ? attacks : FourAttacks(name, type));
        return new[]
        {
            Kind("Ember", MonsterType.Fire, new AttackRecipe("Spark") { Type = MonsterType.Fire, Cast = 1.5f }, new AttackRecipe("Scorch") { Type = MonsterType.Fire },
                new AttackRecipe("Blaze") { Type = MonsterType.Fire }, new AttackRecipe("Inferno") { Type = MonsterType.Fire, Energy = 3 },
                new AttackRecipe("Flare Dance") { Type = MonsterType.Fire, LevelAvailable = 5 }),
            Kind("Puddle", MonsterType.Water),
            Kind("Sprout", MonsterType.Grass),
            Kind("Zap", MonsterType.Electric),
            Kind("Pebble", MonsterType.Rock),
            Kind("Frost", MonsterType.Ice),
            Kind("Wyrm", MonsterType.Dragon),
            Kind("Cog", MonsterType.Steel),
        };
    }

    private static AttackRecipe[] FourAttacks(string name, MonsterType type) =>
        Enumerable.Range(1, 4).Select(i => new AttackRecipe($"{name} move {i}") { Type = type }).ToArray();

    /// <param name="ads">makes the advertising service of the game, once: every menu scene of the game uses it</param>
    public MenuSceneFixture(IKeyValueStore? store = null, Func<GameHost, IAdService>? ads = null, MemoryLog? log = null)
    {
        Store = store ?? new RecordingStore();
        this.ads = ads;
        World = new TestWorld(scene =>
        {
            if (ads != null) Ads ??= ads(scene.Host);
            Refs = MenuScene.Build(scene, Roster, Arenas(), Ads, replays: Desk);
        }, store: Store, log: log);
        // Watching a battle of the history, as the game registers it.
        World.Host.SceneManager.Register(CritterClash.Scenes.GameScenes.Watch, scene => CritterClash.Scenes.Replay.WatchScene.Build(scene, Desk, Roster,
            Arenas(), back: () => World.Host.SceneManager.LoadScene(CritterClash.Scenes.GameScenes.First)));
    }

    /// <summary>What passes between the menu and the watching of replays, as long as the game runs.</summary>
    public CritterClash.Replay.ReplayDesk Desk { get; } = new();

    private readonly Func<GameHost, IAdService>? ads;

    /// <summary>The advertising service, when the fixture was given one.</summary>
    public IAdService? Ads { get; private set; }

    public TestWorld World { get; }
    public IKeyValueStore Store { get; }
    public MenuRefs Refs { get; private set; } = null!;
    public Player Player => Refs.Player;

    /// <summary>The game started again on the same save.</summary>
    public MenuSceneFixture Restart() => new(Store, ads);

    public void Tap(Component c) => World.Tap(c.gameObject);

    public void Tap(GameObject o) => World.Tap(o);

    public void Type(string text)
    {
        foreach (var c in text) World.Host.Input.QueueCharacter(c);
        World.Frames(1);
    }

    /// <summary>Makes a profile through the first-time panel: focus the name field, type, choose the starter, confirm.</summary>
    public void CreateProfile(string name = "Robin", int starter = Fire)
    {
        Tap(Refs.FirstTime.NameField);
        Type(name);
        Tap(StarterButton(starter));
        Tap(Refs.FirstTime.Confirm);
    }

    public Button StarterButton(int rosterIndex) => Refs.FirstTime.Starters[Refs.FirstTime.StarterKinds.ToList().IndexOf(rosterIndex)];

    /// <summary>Writes a stored profile as the game would, then starts the scene on it.</summary>
    /// <param name="journey">the stored journey; unless told, one with every milestone reached, so that none pays; empty: none is stored, as in a save from before the journey</param>
    public static MenuSceneFixture WithProfile(int gold, int gems, (int Kind, int Level, string Attacks, int Points)[] owned, int[] team,
        string name = "Robin", IKeyValueStore? store = null, Func<GameHost, IAdService>? ads = null, MemoryLog? log = null, string? journey = null)
    {
        store ??= new RecordingStore();
        store.SetString(ProfileKeys.Username, name);
        store.SetInt(ProfileKeys.Points, 0);
        store.SetInt(ProfileKeys.Gold, gold);
        store.SetInt(ProfileKeys.Gems, gems);
        store.SetString(ProfileKeys.Available, string.Concat(owned.Select(o => o.Kind + ",")));
        store.SetString(ProfileKeys.Levels, string.Concat(owned.Select(o => o.Level + ",")));
        store.SetString(ProfileKeys.MonsterPoints, string.Concat(owned.Select(o => o.Points + ",")));
        store.SetString(ProfileKeys.AttacksActive, string.Concat(owned.Select(o => o.Attacks + ",")));
        store.SetString(ProfileKeys.Using, string.Concat(team.Select(t => t + ",")));
        if (journey != "") store.SetString(Journey.Key, journey ?? JourneyDone.Value);
        return new MenuSceneFixture(store, ads, log);
    }

    public Monster Owned(int position) => Player.OwnedMonsters[position].GetComponent<Monster>()!;

    public Monster TeamMember(int slot) => Player.usingMonsters[slot].GetComponent<Monster>()!;

    /// <summary>The collection's entries, in owned order.</summary>
    public IReadOnlyList<GameObject> CollectionEntries => Refs.Collection.Collection.Children;

    public IReadOnlyList<GameObject> ShopEntries => Refs.Shop.Monsters.Children;

    public IReadOnlyList<GameObject> AttackEntries => Refs.Card.AllAttacks.Children;

    public Image EntryImage(GameObject entry) => entry.GetChild(0).GetComponent<Image>()!;

    public string PriceText(GameObject shopEntry) => shopEntry.GetChild(1).GetChild(0).GetComponent<Text>()!.text;

    public bool Visible(GameObject o) => o.activeInHierarchy;

    /// <summary>The cues played so far, in order.</summary>
    public IReadOnlyList<SoundCue> Sounds => ((SilentSoundPlayer)World.Host.Sound).Played.Select(n => SoundCues.TryParse(n, out var c) ? c : throw new InvalidOperationException($"'{n}' is not a sound cue")).ToList();

    /// <summary>Opens the card of owned monster <paramref name="position"/> from the collection (which also saves).</summary>
    public void OpenCardFromCollection(int position)
    {
        Tap(Refs.Main.Team);
        Tap(CollectionEntries[position]);
    }
}
