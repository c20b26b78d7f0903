using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Map;
using CritterClash.Minigame;
using CritterClash.Profile;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Map;
using CritterClash.Tests.Map;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// The game as it ships, played start to finish with a gamepad alone (its state told to the engine's input as the
/// window's feeder tells it): a battle from the main screen, a walk on the map to a trainer and the fight there, and
/// a game of the arcade, each back to the menu with the focus where the pad can go on.
/// </summary>
public class PadPlayTests
{
    private const int BattleFrames = 60 * 400;

    private static (GameHost Host, Pad Pad) Shipped(IKeyValueStore? store = null, int seed = 5)
    {
        var host = new GameHost(store ?? new MemoryKeyValueStore(), new MemoryLog(), seed);
        GameScenes.Register(host, ads: null);
        host.Start(GameScenes.First);
        host.Step(TestWorld.Frame);
        return (host, new Pad(host));
    }

    private static Player PlayerOf(GameHost host) => host.Scene.FindObjectOfType<Player>()!;

    private static Component? Focused(GameHost host) => host.Scene.Ui.Focus.Focused;

    /// <summary>
    /// Fights with the face buttons, the right trigger and now and then a shoulder until the battle's scene reloads;
    /// <paramref name="watch"/> looks at the battle after each press.
    /// </summary>
    private static void FightWithThePad(GameHost host, Pad pad, Action? watch = null)
    {
        var battle = host.Scene;
        PadButton[] casts = { PadButton.FaceDown, PadButton.FaceRight, PadButton.FaceLeft, PadButton.FaceUp, PadButton.RightTrigger };
        for (var i = 0; host.Scene == battle; i++)
        {
            Assert.True(i * 12 < BattleFrames, "the battle did not end");
            pad.Press(i % 9 == 8 ? PadButton.RightShoulder : casts[i % casts.Length]);
            pad.Idle(10);
            if (host.Scene == battle) watch?.Invoke();
        }
    }

    [Fact]
    public void A_first_start_and_a_battle_from_the_main_screen_by_the_pad_back_to_PLAY()
    {
        var store = new MemoryKeyValueStore();
        var (host, pad) = Shipped(store);
        // The name is typed: a pad has no letters.
        foreach (var c in "Robin") host.Input.QueueCharacter(c);
        host.Step(TestWorld.Frame);
        var player = PlayerOf(host);
        Assert.Same(player.usernameinput, Focused(host));

        pad.Press(PadButton.DpadDown);
        pad.Press(PadButton.FaceDown);
        Assert.True(player.SelectedMonster >= 0);
        pad.Press(PadButton.DpadDown);
        pad.Press(PadButton.FaceDown);
        Assert.True(player.HasProfile);
        var play = player.MainScreen!.FindChild("PlayButton")!.GetComponent<Button>()!;
        Assert.Same(play, Focused(host));
        Assert.True(host.Scene.Ui.Focus.RingOn(play));

        pad.Press(PadButton.FaceDown);
        Assert.True(player.IsLaunching);
        pad.Idle(60 * 5);
        var bot = host.Scene.FindObjectOfType<BotGenerator>()!;
        var foe = bot.ActiveMonster;
        var full = foe.GetCurrentHealth();
        var attacks = player.gm!.gameObject.Scene!.FindObjectOfType<CritterClash.Scenes.Battle.BattleKeys>()!.attackButtons;
        pad.Idle(1);
        Assert.Equal(new[] { "A", "B", "X", "Y", "RT" }, attacks.Select(b => b!.HintFor(InputDevice.Gamepad)));

        // B casts in a battle, it does not pause; Start pauses, and A on RESUME goes on without casting.
        pad.Press(PadButton.FaceRight);
        Assert.False(host.Scene.FindObjectOfType<CritterClash.Scenes.Battle.BattlePause>()!.IsPaused);
        pad.Press(PadButton.Start);
        var pause = host.Scene.FindObjectOfType<CritterClash.Scenes.Battle.BattlePause>()!;
        Assert.True(pause.IsPaused);
        Assert.Equal("ResumeButton", Focused(host)!.name);
        var energy = player.gm!.Energy;
        pad.Press(PadButton.FaceDown);
        Assert.False(pause.IsPaused);
        Assert.Equal(energy, player.gm.Energy);

        var landed = false;
        FightWithThePad(host, pad, () =>
        {
            if (bot.mh?.Monster?.GetComponent<CritterClash.Model.Monster>() is { } now && (now != foe || now.GetCurrentHealth() < full)) landed = true;
        });
        Assert.True(landed, "no cast of the pad's reached the foe");

        // The reloaded menu shows the result; A closes it and the focus stands on PLAY.
        pad.Idle(2);
        player = PlayerOf(host);
        Assert.True(player.resultPanel!.activeInHierarchy);
        Assert.Equal("OkButton", Focused(host)!.name);
        pad.Press(PadButton.FaceDown);
        Assert.False(player.resultPanel.activeInHierarchy);
        Assert.Equal("PlayButton", Focused(host)!.name);
        Assert.True(host.Scene.Ui.Focus.RingShown);

        // The battle the pad fought plays again as it went: its B apart from Escape, the RESUME the focus pressed.
        var kept = BattleHistory.Read(store, new MemoryLog())[0];
        Assert.Contains(kept.Events, e => e.Kind == ReplayEventKind.PadActions);
        Assert.Contains(kept.Events, e => e.Kind == ReplayEventKind.Click);
        Assert.Equal(ReplayCheck.Same, ReplayPlayer.Verify(kept, GameScenes.Shipped.Value.Roster, GameScenes.Shipped.Value.Arenas, new MemoryLog()));
    }

    [Fact]
    public void A_walk_on_the_map_with_the_d_pad_a_look_with_the_stick_and_the_fight_there_by_the_pad()
    {
        var store = new MemoryKeyValueStore();
        MapFixture.WriteProfile(store, owned: 1);
        var (host, pad) = Shipped(store);
        var player = PlayerOf(host);
        Assert.True(pad.FocusOn(player.mapbutton!));
        pad.Press(PadButton.FaceDown);
        var map = host.Scene.FindObjectOfType<MapManager>()!;
        Assert.False(host.Scene.Ui.Focus.RingShown);

        // The view may stand at an edge of the island: the stick looks both ways.
        var camera = host.Scene.FindObjectOfType<CameraMovement>()!.gameObject;
        var x = camera.position.X;
        pad.Stick(1, 0, 30);
        var right = camera.position.X;
        pad.Stick(-1, 0, 60);
        Assert.True(right > x || camera.position.X < right, "the stick did not pan the map");

        var road = RoadToABot(map);
        Assert.NotEmpty(road);
        foreach (var next in road)
        {
            pad.Press(DpadToward(map, next));
            Assert.Same(next, map.currentField);
        }
        Assert.NotNull(map.FoundBot);
        Assert.Equal("FightButton", Focused(host)!.name);
        pad.Press(PadButton.FaceDown);
        pad.Idle(60 * 5);
        FightWithThePad(host, pad);

        // The map opens again by itself, with the result over it; A closes the result, B leaves the map.
        pad.Idle(2);
        player = PlayerOf(host);
        var screen = host.Scene.FindObjectsOfType<MapScreen>(includeInactive: true).Single();
        Assert.True(screen.IsOpen);
        Assert.Equal("OkButton", Focused(host)!.name);
        pad.Press(PadButton.FaceDown);
        pad.Press(PadButton.FaceRight);
        Assert.False(screen.IsOpen);
        Assert.Same(player.mapbutton, Focused(host));
        Assert.True(host.Scene.Ui.Focus.RingShown);
    }

    // The fields from the player's to the nearest bot, the bot's last, passing no other bot.
    private static List<FieldManager> RoadToABot(MapManager map)
    {
        var start = map.currentField!;
        var bots = map.bots.Select(b => b.fm).ToHashSet();
        var back = new Dictionary<FieldManager, FieldManager> { [start] = start };
        var queue = new Queue<FieldManager>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var f = queue.Dequeue();
            if (bots.Contains(f))
            {
                var road = new List<FieldManager>();
                for (var at = f; at != start; at = back[at]) road.Insert(0, at);
                return road;
            }
            foreach (var n in f.connectedFields)
                if (back.TryAdd(n, f)) queue.Enqueue(n);
        }
        return new List<FieldManager>();
    }

    private static PadButton DpadToward(MapManager map, FieldManager next)
    {
        var from = map.currentField!;
        var at = from.gameObject.position;
        var neighbours = from.connectedFields.Select(f => new System.Numerics.Vector2(f.gameObject.position.X, f.gameObject.position.Y)).ToList();
        var buttons = new[] { PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight };
        for (var d = 0; d < FieldSteps.Directions.Length; d++)
            if (FieldSteps.Toward(new System.Numerics.Vector2(at.X, at.Y), neighbours, FieldSteps.Directions[d]) == from.connectedFields.IndexOf(next))
                return buttons[d];
        throw new InvalidOperationException("no direction of the d-pad steps there");
    }

    [Fact]
    public void A_game_of_the_arcade_steered_with_the_stick_to_its_end_and_back_to_the_main_screen()
    {
        var store = new MemoryKeyValueStore();
        MapFixture.WriteProfile(store, owned: 1);
        var (host, pad) = Shipped(store);
        var player = PlayerOf(host);
        Assert.True(pad.FocusOn(player.MainScreen!.FindChild("ArcadeButton")!.GetComponent<Button>()!));
        pad.Press(PadButton.FaceDown);
        Assert.Equal(GameScenes.Arcade, host.Scene.buildIndex);
        var ship = host.Scene.FindObjectOfType<PlayerController>()!;
        var manager = host.Scene.FindObjectOfType<ManagerForMiniGame>()!;

        var start = ship.gameObject.localPosition.X;
        pad.Stick(1, 0, 20);
        Assert.True(ship.gameObject.localPosition.X > start, "the stick did not steer");
        pad.Press(PadButton.Start);
        Assert.Equal("ResumeButton", Focused(host)!.name);
        pad.Press(PadButton.FaceDown);
        Assert.Equal(1f, host.Scene.Clock.timeScale);

        // Under the weakest enemy, the stick pushed as far as the ship has to go, until the game has its result and the
        // menu comes back.
        var arcade = host.Scene;
        for (var frame = 0; host.Scene == arcade; frame++)
        {
            Assert.True(frame < 60 * 400, "the arcade game did not end");
            var target = arcade.FindObjectsOfType<EmenyController>().OrderBy(e => e.health).Select(e => (float?)e.gameObject.position.X).FirstOrDefault() ?? 0f;
            pad.Stick(Math.Clamp((target - ship.gameObject.position.X) / 1.5f, -1f, 1f), 0);
        }
        Assert.True(manager.Won || ship.IsDead);
        Assert.Equal(GameScenes.First, host.Scene.buildIndex);
        pad.Idle(1);
        Assert.Equal("PlayButton", Focused(host)!.name);
    }
}
