using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;
using CritterClash.Tests.Map;
using CritterClash.Tests.Scenes;

namespace CritterClash.Tests.Replay;

/// <summary>
/// Battles of each kind fought to their result in the menu scene on the map fixture's save, by a careless player who
/// mixes every input a battle takes: taps on the attack buttons, the attack and switch keys, taps on the bench, a pause
/// and its resume, the window's focus lost, a gamepad's buttons. What the history kept of them is what the tests replay.
/// </summary>
public static class RecordedBattles
{
    public enum Road { MainScreen, MapTrainer, Captain, Tournament }

    /// <summary>A captain's battle of a team of five, with faints, switches and stuns on both sides: the one the watching tests watch.</summary>
    public static readonly Lazy<BattleReplay> Watched = new(() => Fight(Road.Captain, seed: 9).Replay);

    /// <summary>The map fixture after a battle of <paramref name="road"/> fought to its result, and the replay its history kept.</summary>
    public static (MapFixture Game, BattleReplay Replay) Fight(Road road, int seed, int owned = 5)
    {
        var m = MapFixture.Start(owned, s =>
        {
            if (road == Road.Tournament) s.SetString(FlowKeys.TournamentInfo, "1");
        }, level: road == Road.Captain ? 12 : 4, seed: seed, shipped: true);
        switch (road)
        {
            case Road.MainScreen:
                m.Menu.Map.Close();
                m.World.Tap(m.Menu.Main.Play.gameObject);
                break;
            case Road.MapTrainer:
                m.WalkTo(m.Fields.ToList().IndexOf(m.Map.bots[0].fm!));
                m.Map.FightBot();
                break;
            case Road.Captain:
                m.WalkTo(MapData.CaptainField);
                m.Map.FightBot();
                break;
            case Road.Tournament:
                m.WalkTo(MapFixture.Data.Tournaments[1]);
                m.Map.PlayTournament();
                break;
        }
        PlayCarelessly(m, seed);
        var kept = BattleHistory.Read(m.Store, m.World.Log);
        return (m, kept[0]);
    }

    /// <summary>Fights the launched battle to its result with every kind of input, seeded.</summary>
    public static void PlayCarelessly(MapFixture m, int seed)
    {
        var world = m.World;
        var battle = m.Menu.Battle;
        var side = battle.Player;
        var presser = new SimulatedPlayer(seed);
        var random = new GameRandom(seed * 7 + 1);
        world.Host.Input.QueuePadConnected("Xbox Wireless Controller");
        for (var f = 0; f < 60 * 900 && side.LastResult == null; f++)
        {
            switch (random.Range(0, 400))
            {
                case 0:
                    GameKeys.Of(world.Host).Queue(GameActions.Attack(random.Range(0, GameActions.Slots)));
                    break;
                case 1:
                    GameKeys.Of(world.Host).Queue(GameActions.Switch(random.Range(0, GameActions.Slots)));
                    break;
                case 2:
                    var slot = battle.BenchButtons[random.Range(0, battle.BenchButtons.Length)];
                    if (slot.gameObject.activeInHierarchy) Tap(world, slot.gameObject);
                    break;
                case 3 when battle.Pause.IsPaused:
                    Tap(world, battle.ResumeButton.gameObject);
                    break;
                case 3:
                    GameKeys.Of(world.Host).Queue(GameAction.Pause);
                    break;
                case 4:
                    world.Host.Input.LoseFocus();
                    break;
                case 5:
                    // A pad's button: a face button casts (B too, where Escape would pause; it resumes a pause), A presses RESUME.
                    world.Host.Input.QueuePadButton(PadButtons[random.Range(0, PadButtons.Length)]);
                    break;
                default:
                    if (battle.Pause.IsPaused && random.Range(0, 60) == 0) GameKeys.Of(world.Host).Queue(GameAction.Back);
                    else presser.Act(world.Host, side);
                    break;
            }
            // Uneven frames, as a real window has them.
            world.Host.Step(1f / 60f + random.Range(-0.003f, 0.003f));
        }
        Assert.True(side.LastResult != null, $"no result: paused {battle.Pause.IsPaused}, started {battle.Bot.Started}, scene {world.Scene.buildIndex} same {world.Scene == battle.Canvas.Scene}, now {world.Now:0.0}, canvas {battle.Canvas.activeInHierarchy}, energy {side.Energy}/{battle.Bot.Energy}, health {string.Join(",", side.monsters.Select(o => o.GetComponent<CritterClash.Model.Monster>()!.Currenthealth))} / {string.Join(",", battle.Bot.MonsterTeam.Select(o => o.GetComponent<CritterClash.Model.Monster>()!.Currenthealth))}, scale {world.Scene.Clock.timeScale}, frames {world.Scene.Clock.FrameCount}");
    }

    private static readonly PadButton[] PadButtons =
    {
        PadButton.FaceDown, PadButton.FaceRight, PadButton.FaceLeft, PadButton.FaceUp, PadButton.RightTrigger,
        PadButton.LeftShoulder, PadButton.RightShoulder,
    };

    private static void Tap(Support.TestWorld world, GameObject o)
    {
        var centre = o.GetComponent<RectTransform>()!.ScreenRect.center;
        world.Host.Input.QueuePointer(PointerEventKind.Down, centre);
        world.Host.Input.QueuePointer(PointerEventKind.Up, centre);
    }

    /// <summary>The fixture's roster and arenas, which the recorded battles were fought with.</summary>
    public static ReplayPlayer Player(BattleReplay replay, bool viewsAsleep = true) =>
        new(replay, GameScenes.Shipped.Value.Roster, GameScenes.Shipped.Value.Arenas, new MemoryLog(), viewsAsleep);
}
