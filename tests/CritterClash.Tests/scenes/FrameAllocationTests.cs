using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Scenes;
using CritterClash.Scenes.Arcade;
using CritterClash.Scenes.Dev;
using CritterClash.Scenes.Menu;
using CritterClash.Tests.Ads;
using CritterClash.Tests.Map;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// Nothing in a frame of the main screen, the map, a fight or the arcade allocates once its first seconds are past:
/// the shipped game stepped through its host, with the views awake, each frame measured on this thread alone (the
/// other tests run beside it on threads of their own).
/// </summary>
public class FrameAllocationTests
{
    private const float Frame = TestWorld.Frame;

    /// <summary>The game on the shipped content, with a profile of five level-8 creatures and the house ads, whose loads the test lets finish.</summary>
    private sealed class Game
    {
        public readonly GameHost Host;
        public readonly HeldLoads Loads = new();
        public MenuRefs Menu = null!;
        public HouseAdService? Ads { get; private set; }

        /// <param name="journey">the stored journey; by default one with every milestone reached</param>
        /// <param name="textSize">the player's text size: a larger one grows the battle log and the panels' texts</param>
        public Game(int seed, string? journey = null, float textSize = 1)
        {
            var store = new MemoryKeyValueStore();
            MapFixture.WriteProfile(store, owned: 5, level: 8);
            if (journey != null) store.SetString(CritterClash.Profile.Journey.Key, journey);
            Host = new GameHost(store, new MemoryLog(), seed);
            Host.Settings.Section<ComfortSettings>().TextSize = textSize;
            var (roster, arenas, map) = GameScenes.Shipped.Value;
            Host.SceneManager.Register(GameScenes.First, scene =>
            {
                Ads ??= new HouseAdService(Host.MainLoop, Host.Log, HouseAdOptions.From(Host.Settings.Section<AdSettings>(), new LaunchOptions(), seed), Loads.Wait);
                Menu = MenuScene.Build(scene, roster, arenas, Ads, map);
            });
            Host.SceneManager.Register(GameScenes.Arcade, scene => Arcade = ArcadeScene.Build(scene, GameScenes.ShippedArcade.Value));
            Host.Start(GameScenes.First);
        }

        public ArcadeRefs? Arcade { get; private set; }

        /// <summary>Runs <paramref name="seconds"/> of frames, letting every ad load finish as it is asked for.</summary>
        public void Warm(float seconds)
        {
            for (var f = 0; f < seconds * 60; f++)
            {
                if (Loads.Waiting > 0) Loads.Release(Host.MainLoop);
                Host.Step(Frame);
            }
        }

        public void Click(Button button)
        {
            button.Click();
            Host.Step(Frame);
        }

        /// <summary>One frame, after <paramref name="before"/> (a tap, a key) has had its say.</summary>
        public void Step(Action? before = null)
        {
            before?.Invoke();
            Host.Step(Frame);
        }
    }

    /// <summary>
    /// Steps frames while <paramref name="going"/> holds, at most <paramref name="most"/>, and gives those of play that
    /// allocated. Fails when too few frames could be measured to tell.
    /// </summary>
    private static List<string> Allocating(GameHost host, int most, Func<bool>? going = null, Action? beforeEach = null)
    {
        var found = new List<string>();
        int stepped = 0, measured = 0;
        for (var f = 0; f < most && (going?.Invoke() ?? true); f++)
        {
            beforeEach?.Invoke();
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The collector stopping the threads meanwhile (other tests allocate; a background collection goes on
            // between its pauses) retires this thread's allocation buffer, which can move its count: such a frame says
            // nothing. The frame that ends a fight or a level makes its result (the saved values, the panel): not play.
            stepped++;
            if (GC.GetTotalPauseDuration() != paused || !(going?.Invoke() ?? true)) continue;
            measured++;
            if (bytes > 0) found.Add($"frame {f} at {host.Scene.Clock.Now:0.00} s: {bytes} B");
        }
        Assert.True(stepped > 0 && measured >= stepped / 2, $"only {measured} of {stepped} frames could be measured");
        return found;
    }

    /// <summary>The journey's strip under PLAY offers no goal, or one that counts its progress (2 of 5 map wins).</summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("2,FirstWin,SecondMonster,FirstMapWin,FirstLevelUp,FirstArcadeWin,ThirdMonster,", 1f)]
    [InlineData(null, 1.5f)]
    public void The_main_screen_allocates_nothing_after_its_first_seconds(string? journey, float textSize)
    {
        var game = new Game(seed: 3, journey, textSize);
        game.Warm(3);
        Assert.True(game.Menu.Player.MainScreen!.activeInHierarchy);
        if (journey != null) Assert.Equal("2/5", game.Menu.Main.JourneyProgress.text);
        // The advert banner has arrived and moves in the top bar.
        Assert.NotNull(game.Ads!.BannerAt(AdPosition.Top));

        Assert.Empty(Allocating(game.Host, 600));
    }

    [Fact]
    public void The_map_allocates_nothing_after_its_first_seconds_looking_around_or_not()
    {
        var game = new Game(seed: 3);
        game.Warm(2);
        game.Click(game.Menu.Main.Map);
        Assert.True(game.Menu.Map.IsOpen);
        // The first seconds: standing, then looking around with a held key (a key's first press makes its set's room).
        game.Warm(1);
        for (var f = 0; f < 60; f++) game.Step(() => game.Host.Input.QueueKeyHeld(InputKey.Left));

        var still = Allocating(game.Host, 300);
        var held = Allocating(game.Host, 300, beforeEach: () => game.Host.Input.QueueKeyHeld(InputKey.Right));

        Assert.Empty(still);
        Assert.Empty(held);
    }

    /// <summary>
    /// Battles from the main screen's PLAY, a simulated player tapping attacks: the first warms the game up, the next
    /// are measured from a second after FIGHT! to the result. Each battle is a new scene, with new copies of both
    /// teams, so what a fight first does in its middle (a first special, faint or switch) is measured in each.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(11, 1f)]
    [InlineData(19, 1f)]
    [InlineData(27, 1f)]
    [InlineData(3, 1.5f)]
    public void A_fight_allocates_nothing_after_its_first_second(int seed, float textSize)
    {
        var game = new Game(seed, textSize: textSize);
        game.Warm(2);
        var found = new List<string>();
        for (var battle = 0; battle < 6; battle++)
        {
            var menu = game.Menu;
            game.Click(menu.Main.Play);
            var side = menu.Battle.Player;
            var bot = menu.Battle.Bot;
            var presser = new SimulatedPlayer(seed + battle);
            for (var f = 0; f < 60 * 30 && !bot.Started; f++) game.Step();
            Assert.True(bot.Started, "the fight did not start");
            for (var f = 0; f < 60; f++) game.Step(() => presser.Act(game.Host, side));

            var frames = Allocating(game.Host, 60 * 600, () => side.LastResult == null, () => presser.Act(game.Host, side));
            if (battle > 0) found.AddRange(frames.Select(f => $"battle {battle + 1}, {f}"));

            Assert.NotNull(side.LastResult);
            var scene = game.Host.Scene;
            while (game.Host.Scene == scene) game.Step();
            game.Warm(2);
        }
        Assert.Empty(found);
    }

    /// <summary>A replay watched from its second after FIGHT! to its result, at 1×, at 4× and at 8×, its speed changed on the way.</summary>
    [Fact]
    public void Watching_a_replay_allocates_nothing_once_its_fight_is_on()
    {
        var desk = new CritterClash.Replay.ReplayDesk();
        desk.Watch(CritterClash.Tests.Replay.RecordedBattles.Watched.Value, "From your battle history", fromHistory: true);
        var (roster, arenas, _) = GameScenes.Shipped.Value;
        var world = new TestWorld(s => CritterClash.Scenes.Replay.WatchScene.Build(s, desk, roster, arenas, () => { }));
        var watch = world.Scene.FindObjectOfType<CritterClash.Replay.ReplayWatch>()!;
        for (var f = 0; f < 60 * 30 && watch.Player.Recorder.bot?.Started != true; f++) world.Frames(1);
        Assert.True(watch.Player.Recorder.bot?.Started, "the replayed fight did not start");
        world.Frames(60);

        bool Fighting() => watch.Player.Recorder.side?.LastResult == null;
        var found = Allocating(world.Host, 600, Fighting);
        watch.Faster();
        watch.Faster();
        found.AddRange(Allocating(world.Host, 1200, Fighting));
        watch.Faster();
        found.AddRange(Allocating(world.Host, 60 * 600, Fighting));

        Assert.False(Fighting());
        Assert.Empty(found);
    }

    /// <summary>Levels from the main screen's Arcade button, flown by a practised pilot: the first warms the game up, the next are measured from their third second to their result.</summary>
    [Fact]
    public void An_arcade_level_allocates_nothing_after_its_first_seconds()
    {
        var game = new Game(seed: 5);
        game.Warm(2);
        var found = new List<string>();
        for (var level = 0; level < 3; level++)
        {
            game.Click(game.Menu.Main.Arcade);
            var arcade = game.Arcade ?? throw new InvalidOperationException("the arcade did not open");
            var ship = arcade.Ship;
            var manager = arcade.Manager;
            var pilot = new ArcadePilot(PilotSkill.Steady, GameScenes.ShippedArcade.Value.Ship.KeySpeed, 5 + level);
            for (var f = 0; f < 120; f++) game.Step(() => pilot.Act(game.Host, ship));

            var frames = Allocating(game.Host, 60 * 300, () => !manager.Won && !ship.IsDead, () => pilot.Act(game.Host, ship));
            if (level > 0) found.AddRange(frames);

            Assert.True(manager.Won || ship.IsDead, "the level had no result");
            var scene = game.Host.Scene;
            for (var f = 0; f < 60 * 10 && game.Host.Scene == scene; f++) game.Step();
            Assert.Equal(GameScenes.First, game.Host.Scene.buildIndex);
            game.Warm(2);
        }
        Assert.Empty(found);
    }
}
