using CritterClash.Replay;
using CritterClash.Tests.Scenes;
using CritterClash.Tests.Map;
using static CritterClash.Tests.Replay.RecordedBattles;

namespace CritterClash.Tests.Replay;

/// <summary>A battle of every kind, recorded as it was fought in the menu scene, plays again to the same digest.</summary>
public class ReplayDeterminismTests
{
    public static TheoryData<Road, int> Battles()
    {
        var data = new TheoryData<Road, int>();
        foreach (var road in Enum.GetValues<Road>())
            foreach (var seed in new[] { 3, 8 })
                data.Add(road, seed);
        return data;
    }

    [Theory, MemberData(nameof(Battles))]
    public void A_recorded_battle_replays_to_its_digest_and_its_result(Road road, int seed)
    {
        var (game, replay) = Fight(road, seed);
        var result = game.Menu.Battle.Player.LastResult!;

        var player = Player(replay);
        player.SeekTo(replay.FrameCount);

        Assert.Equal(ReplayCheck.Same, player.Check);
        // The careless player used every kind of input the battle records.
        Assert.Equal(Enum.GetValues<ReplayEventKind>(), replay.Events.Select(e => e.Kind).Distinct().Order());
        Assert.Equal((result.Won, result.Left), (player.Recorder.Last!.Won, player.Recorder.Last.Left));
        Assert.Equal(replay.Player, player.Recorder.Last.Player);
        Assert.Equal(replay.Bot, player.Recorder.Last.Bot);
        Assert.Equal(replay.Events, player.Recorder.Last.Events);
        // The history names the battle by its stakes: the first captain, the first battle of the cup.
        Assert.Equal(road switch
        {
            Road.MainScreen => (BattleKind.Friendly, 0),
            Road.MapTrainer => (BattleKind.MapTrainer, 0),
            Road.Captain => (BattleKind.Captain, 0),
            _ => (BattleKind.Tournament, 1),
        }, (replay.Kind, replay.Detail));
    }

    [Fact]
    public void A_replay_whose_input_was_changed_does_not_play_out_as_recorded()
    {
        var (_, replay) = Fight(Road.MainScreen, seed: 5);
        var clicks = replay.Events.Where(e => e.Kind == ReplayEventKind.Click).ToList();
        // Each tap one frame later: the same battle, played a little differently.
        var moved = replay with { Events = replay.Events.Select(e => e.Kind == ReplayEventKind.Click ? e with { Frame = e.Frame + 1 } : e).ToList() };
        Assert.NotEmpty(clicks);

        var player = Player(moved);
        player.SeekTo(moved.FrameCount);

        Assert.Equal(ReplayCheck.Differs, player.Check);
    }
}
