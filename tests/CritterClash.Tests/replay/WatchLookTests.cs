/*
 * Runs the replay watching scene headless and checks what a viewer sees and can do: the layout,
 * the marks on the timeline, dates, refusal, keys and export. Watching puts a replay on a desk,
 * builds the scene from it and exposes the scene's parts, so a test can queue input, step frames
 * and read the result. Most replays here come from the shared Watched battle. Input is only queued
 * when sent, so frames have to run before its effect is asserted. The final test covers the
 * spreading of crowded marks with plain numbers and no scene.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Replay;
using CritterClash.Scenes;
using CritterClash.Scenes.Replay;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Replay.RecordedBattles;

namespace CritterClash.Tests.Replay;

/// <summary>
/// What the watching shows: the strip at the bottom hides nothing of the battle that is drawn (the player's controls,
/// which nobody presses in a replay, are not drawn at all), nothing of the battle lies under the replay's header, and
/// each mark says what happened to which monster.
/// </summary>
public class WatchLookTests
{
    /// <summary>
    /// Opens a replay in the watch scene the way the battle history does. The desk is given the
    /// replay before the scene starts, because the scene is built from that desk.
    /// </summary>
    private sealed class Watching
    {
        public readonly TestWorld World = new();
        public readonly WatchParts Parts;

        /// <summary>
        /// Counts the calls of the back action handed to the scene, so a test can tell that leaving
        /// was asked for exactly once.
        /// </summary>
        public int Backs;

        public Watching(BattleReplay replay, string? exportFolder = null)
        {
            var desk = new ReplayDesk { ExportFolder = exportFolder };
            desk.Watch(replay, "From your battle history", fromHistory: true);
            var (roster, arenas, _) = GameScenes.Shipped.Value;
            // Filled by the registered builder when the scene is started, so it may be read only
            // after Start.
            WatchParts? parts = null;
            World.Host.SceneManager.Register(GameScenes.Watch, s => parts = WatchScene.Build(s, desk, roster, arenas, () => Backs++));
            World.Host.Start(GameScenes.Watch);
            World.Frames(1);
            Parts = parts!;
        }

        public ReplayWatch Watch => Parts.Watch;
    }

    [Fact]
    public void Nothing_the_watched_battle_draws_lies_under_the_strip_or_the_header_at_any_moment()
    {
        var w = new Watching(Watched.Value);
        var header = w.Parts.Title.Scene!.FindObjectsOfType<RectTransform>().Single(t => t.gameObject.name == "ReplayHeader").ScreenRect;
        // The fixed seed makes every run look at the same frames, so a failure can be repeated.
        var random = new GameRandom(4);
        var looked = 0;
        // Moments drawn at random until 8 of them are in play (a paused one is passed over), whatever the battle's pauses.
        for (var i = 0; i < 40 && looked < 8; i++)
        {
            var frame = random.Range(1, w.Watch.Player.FrameCount);
            // Frame n is the state after n steps, and its entry in the list is n - 1. That is why
            // the draw above starts at 1 and not at 0.
            if (w.Watch.Timeline.Paused[frame - 1]) continue;
            w.Watch.SeekTo(frame);
            foreach (var e in w.Watch.Player.Scene.Ui.DrawList())
            {
                var where = $"{e.Graphic.gameObject.name} at frame {frame}: {e.Rect}";
                // Screen y grows downwards, so yMax is a rectangle's lower edge and must stay
                // above the top of the strip. Half a unit is allowed for rounding.
                Assert.False(e.Rect.yMax > WatchScene.BarTop + 0.5f, $"under the strip: {where}");
                Assert.False(Overlap(e.Rect, header), $"under the header: {where}");
            }
            looked++;
        }
        // The loop gives up after 40 draws; without this a battle paused nearly throughout would
        // pass with hardly a frame looked at.
        Assert.True(looked >= 8);
        // The battle's own panels stay in sight.
        Assert.Contains(w.Watch.Player.Scene.Ui.DrawList(), e => e.Graphic.gameObject.name == "PlayerInfo");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 10 and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Fact]
    public void Each_mark_names_the_monster_it_happened_to()
    {
        var replay = Watched.Value;
        // The timeline gets a player of its own, and the one below starts fresh for the seeks to
        // each mark.
        var timeline = ReplayTimeline.Of(Player(replay));
        var player = Player(replay);
        // These two make sure the loop has faints and switches to check; with no marks it would
        // pass without asserting anything.
        Assert.Contains(timeline.Marks, m => m.Kind == MarkKind.Faint);
        Assert.Contains(timeline.Marks, m => m.Kind == MarkKind.Switch);
        foreach (var mark in timeline.Marks)
        {
            player.SeekTo(mark.Frame);
            BattleSide side = mark.Foe ? player.Recorder.bot! : player.Recorder.side!;
            var team = mark.Foe ? player.Recorder.bot!.MonsterTeam : player.Recorder.side!.monsters;
            var active = side.ActiveMonster;
            switch (mark.Kind)
            {
                case MarkKind.Faint:
                    // The whole team is searched, since the fallen monster need not be the active
                    // one any more at the mark's frame.
                    Assert.Contains(team, o => o.GetComponent<Monster>() is { Currenthealth: <= 0 } m && m.getName() == mark.Who);
                    break;
                case MarkKind.Special:
                    Assert.Equal((active.getName(), active.getSpecialAttack()!.GetName()), (mark.Who, mark.Move));
                    break;
                // Switches land here too: at the mark's frame the active monster is the one that
                // came in, so that is the name the mark must carry.
                default:
                    Assert.Equal(active.getName(), mark.Who);
                    break;
            }
        }
    }

    [Fact]
    public void The_pointer_over_a_mark_says_when_and_what_and_a_press_on_it_goes_there()
    {
        var w = new Watching(Watched.Value);
        // The mark's position is kept with it because the discs in Parts.Marks stand in the same
        // order as the timeline's marks.
        var faint = w.Watch.Timeline.Marks.Select((m, i) => (m, i)).First(p => p.m.Kind == MarkKind.Faint);
        var disc = w.Parts.Marks[faint.i].gameObject.GetComponent<RectTransform>()!.ScreenRect.center;
        Assert.Equal("", w.Parts.Timeline.TipShown);

        w.World.Host.Input.QueuePointer(PointerEventKind.Move, disc);
        w.World.Frames(1);
        // Recorded frames have uneven lengths, so the time has to come from the timeline and
        // cannot be had by dividing the frame number by a frame rate.
        var seconds = w.Watch.Timeline.TimeAfter(faint.m.Frame);
        Assert.Equal($"{Clock.Minutes(seconds)} · {(faint.m.Foe ? "Foe" : "Your")} {faint.m.Who} fainted", w.Parts.Timeline.TipShown);

        w.World.Tap(disc);
        // The tap itself takes frames in which playback may move on, so up to two frames past the
        // mark are accepted.
        Assert.InRange(w.Watch.Player.Frame, faint.m.Frame, faint.m.Frame + 2);

        w.World.Host.Input.QueuePointer(PointerEventKind.Move, new Vector2(640, 300));
        w.World.Frames(1);
        Assert.Equal("", w.Parts.Timeline.TipShown);
    }

    /// <summary>A battle fought where there was a clock shows when; one recorded headless has no date to show, nor to name its file by.</summary>
    [Theory]
    [InlineData(true, "3 Jan 2026, 15:20", "2026-01-03-1520-captain-")]
    [InlineData(false, null, "captain-")]
    public void Only_a_battle_fought_where_there_was_a_clock_shows_a_date(bool dated, string? shown, string fileStart)
    {
        // The same battle as Watched, fought again because this test also needs the game around
        // it, with its store and history menu.
        var (game, fought) = Fight(Road.Captain, seed: 9);
        Assert.False(fought.Dated);
        // The 41 seconds appear in neither expected text: both the shown date and the file name
        // stop at the minute.
        var replay = dated ? fought with { RecordedAt = new DateTime(2026, 1, 3, 15, 20, 41) } : fought;
        game.Store.Batch(w => w.AppendRow(BattleHistory.Table, ReplayFile.Encode(replay), BattleHistory.Kept));

        game.Menu.History.List.Open();
        // The history already held the fought battle before this row was appended. The first row
        // must be the appended one, so the list runs from newest to oldest.
        var row = game.Menu.History.Rows.Children[0];
        // An undated battle has no Date child at all, and the null from the lookup then equals the
        // expected null.
        Assert.Equal(shown, row.Children.FirstOrDefault(c => c.name == "Date")?.GetComponent<Text>()!.text);
        using var folder = new Engine.Storage.TempDirectory();
        Assert.StartsWith(fileStart, Path.GetFileName(ReplayExport.To(folder.Path, replay)));

        var w = new Watching(replay);
        Assert.Equal(dated ? shown : "From your battle history", w.Parts.Title.text);
    }

    [Fact]
    public void A_replay_this_version_cannot_play_is_refused_with_its_reason_and_the_scene_runs_on_to_BACK()
    {
        // No arena has index 99, so the replay is refused when the scene takes it up. The 30
        // frames that follow would bring out an exception thrown by a later update, which the log
        // check then finds.
        var w = new Watching(Watched.Value with { Arena = 99 });
        w.World.Frames(30);

        Assert.False(w.Watch.Watching);
        Assert.True(w.Parts.Refusal.activeSelf);
        Assert.Contains("arena this version of the game does not have", w.Parts.Refusal.GetComponentInChildren<Text>()!.text);
        Assert.DoesNotContain(w.World.Log.Lines, l => l.Contains("Exception") || l.Contains("threw"));
        w.World.Tap(w.Parts.Back.gameObject);
        Assert.Equal(1, w.Backs);
    }

    [Fact]
    public void P_pauses_and_plays_and_Escape_goes_back()
    {
        var w = new Watching(Watched.Value);
        Assert.True(w.Watch.Playing);

        w.World.Host.Input.QueueKeyPress(InputKey.P);
        w.World.Frames(1);
        // Taken one frame after the key press, once the pause has been handled, so the 30 frames
        // that follow must leave it unchanged.
        var frame = w.Watch.Player.Frame;
        w.World.Frames(30);
        Assert.False(w.Watch.Playing);
        Assert.Equal(frame, w.Watch.Player.Frame);

        w.World.Host.Input.QueueKeyPress(InputKey.P);
        w.World.Frames(30);
        Assert.True(w.Watch.Player.Frame > frame);

        w.World.Host.Input.QueueKeyPress(InputKey.Escape);
        w.World.Frames(1);
        Assert.Equal(1, w.Backs);
    }

    [Fact]
    public void Export_says_for_a_while_beside_its_button_which_file_it_wrote_and_where()
    {
        using var folder = new Engine.Storage.TempDirectory();
        // Neither of these two folders exists yet, so the export has to create them. The long name
        // makes the path longer than the notice shows.
        var into = Path.Combine(folder.Path, "a folder whose name is long enough to be cut", "replays");
        var w = new Watching(Watched.Value, into);

        w.World.Tap(w.Parts.Export.gameObject);

        var written = Path.GetFileName(Directory.GetFiles(into).Single());
        Assert.True(w.Parts.Notice.Showing);
        // The ellipsis counts as one of the FolderShown characters, so the path's last FolderShown
        // - 1 follow it. The end is kept because it names the folder the file is in.
        Assert.Equal($"Saved as {written} in …{into[^(ReplayExport.FolderShown - 1)..]}", w.Parts.Notice.Message);
        w.World.RunFor(WatchScene.NoticeTime);
        Assert.False(w.Parts.Notice.Showing);
    }

    /// <summary>
    /// With a spacing of 24, the fourth row first centres 730, 735 and 740 on 735, as 711, 735 and
    /// 759. Since 711 is only 11 from 700, all four join around their mean 726.25 and start at
    /// 726.25 - 36 = 690.25. In the last row, 0 and 5 would centre at -9.5 and 14.5, so the pair is
    /// moved to start at 10.
    /// </summary>
    public static TheoryData<float[], float[]> Crowds => new()
    {
        // Apart already: each where it is wanted.
        { new[] { 100f, 200f, 300f }, new[] { 100f, 200f, 300f } },
        // Two at one moment: side by side, centred on it.
        { new[] { 500f, 500f }, new[] { 488f, 512f } },
        // A crowd of three, centred on the mean of its moments.
        { new[] { 600f, 610f, 620f }, new[] { 586f, 610f, 634f } },
        // A crowd that, centred, reaches the one before joins it.
        { new[] { 700f, 730f, 735f, 740f }, new[] { 690.25f, 714.25f, 738.25f, 762.25f } },
        // At the track's ends: kept within it.
        { new[] { 0f, 5f, 1000f }, new[] { 10f, 34f, 990f } },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Discs_crowded_at_close_moments_stand_side_by_side_near_them_within_the_track(float[] wanted, float[] expected)
    {
        // Spacing is measured from centre to centre, and low and high bound the centres, not the
        // discs' edges.
        var centres = MarkSpread.Apart(wanted, spacing: 24, low: 10, high: 990);
        Assert.Equal(expected, centres.Select(c => MathF.Round(c, 2)));
    }
}
