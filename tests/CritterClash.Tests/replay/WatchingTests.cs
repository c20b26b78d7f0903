using CritterClash.Engine;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Replay;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Replay.RecordedBattles;

namespace CritterClash.Tests.Replay;

/// <summary>Watching: seeking either way lands where playing straight does, the controls do what they say, and nothing reaches the save.</summary>
public class WatchingTests
{
    /// <summary>
    /// At 20 seeded moments, the digest of playing straight to the moment (and a few frames on) against seeking there
    /// from wherever the last seek left the battle, back or forth, with the views awake as in the window.
    /// </summary>
    [Fact]
    public void Seeking_back_and_forth_lands_on_the_state_of_playing_straight_there()
    {
        var replay = Watched.Value;
        var straight = Player(replay);
        var digests = new ulong[replay.FrameCount + 1];
        digests[0] = straight.Recorder.Digest;
        while (!straight.AtEnd)
        {
            straight.Step();
            digests[straight.Frame] = straight.Recorder.Digest;
        }
        var seeking = Player(replay, viewsAsleep: false);
        var random = new GameRandom(20);
        var backwards = 0;

        for (var i = 0; i < 20; i++)
        {
            var moment = random.Range(1, replay.FrameCount - 5);
            if (moment < seeking.Frame) backwards++;
            seeking.SeekTo(moment);
            Assert.Equal(digests[moment], seeking.Recorder.Digest);
            for (var f = 1; f <= 3; f++)
            {
                seeking.Step();
                Assert.Equal(digests[moment + f], seeking.Recorder.Digest);
            }
        }
        Assert.InRange(backwards, 5, 15);
        seeking.SeekTo(replay.FrameCount);
        Assert.Equal(ReplayCheck.Same, seeking.Check);
    }

    [Fact]
    public void Watching_a_battle_to_its_end_at_8x_writes_nothing_to_the_save()
    {
        var (game, replay) = Fight(Road.MapTrainer, seed: 2);
        var host = game.World.Host;
        var desk = new ReplayDesk();
        var (roster, arenas, _) = GameScenes.Shipped.Value;
        WatchParts? parts = null;
        host.SceneManager.Register(GameScenes.Watch, s => parts = WatchScene.Build(s, desk, roster, arenas, () => host.SceneManager.LoadScene(GameScenes.First)));
        var store = (RecordingStore)game.Store;
        var writes = store.Writes.Count;
        var rows = store.ReadRows(BattleHistory.Table).Count;

        desk.Watch(replay, "From your battle history", fromHistory: true);
        host.SceneManager.LoadScene(GameScenes.Watch);
        game.World.Frames(1);
        var watch = parts!.Watch;
        while (watch.SpeedIndex < ReplayWatch.Speeds.Length - 1) watch.Faster();
        for (var f = 0; f < 60 * 60 && !watch.AtEnd; f++) game.World.Frames(1);

        Assert.True(watch.AtEnd);
        Assert.Equal(ReplayCheck.Same, watch.Check);
        Assert.Equal(writes, store.Writes.Count);
        Assert.Equal(rows, store.ReadRows(BattleHistory.Table).Count);
    }
}
