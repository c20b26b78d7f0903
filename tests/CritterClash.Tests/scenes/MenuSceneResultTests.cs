/*
 * Plays battles through the whole menu scene and checks what the main screen shows once the scene
 * has been reloaded. The outcome crosses the reload as text stored under FlowKeys.LastBattle, so
 * some tests also work on that text directly through BattleResult.Parse and Format. The helpers
 * build on each other: Launch starts a battle, Finish or Leave ends it, and Reload waits for the
 * new scene, whose panel is then read through menu.Refs. Tests that check what was saved pass in
 * their own RecordingStore and look at its values, writes and batches.
 */
using CritterClash.Platform;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The result panel on the main screen after a battle, and leaving a battle from the pause panel.</summary>
public class MenuSceneResultTests
{
    // Ember (5 of the 6 points it needs for level 2) and Puddle (none) in the team.
    private static MenuSceneFixture TwoMembers(RecordingStore? store = null) =>
        WithProfile(100, 0, new[] { (Fire, 1, "n", 5), (Water, 1, "n", 0) }, new[] { 0, 1 }, store: store);

    /// <summary>
    /// Running 5.05 seconds carries the battle past its countdown, so the callers can strike or
    /// leave in a battle that is under way.
    /// </summary>
    private static void Launch(MenuSceneFixture menu)
    {
        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(5.05f);
    }

    /// <summary>Strikes down every member of the losing side, waiting for each replacement, until the battle has its result.</summary>
    private static void Finish(MenuSceneFixture menu, bool win)
    {
        var battle = menu.Refs.Battle;
        // Five rounds cover the five columns a result can show. The bound also makes a battle that
        // never ends fail on the assertion below instead of looping forever.
        for (var k = 0; k < 5 && battle.Player.LastResult == null; k++)
        {
            if (win) battle.Bot.LoseHp(100_000, MonsterType.Normal);
            else battle.Player.LoseHp(100_000, MonsterType.Normal);
            // Waits up to half a second longer than DeadTime for the replacement, counted at 60
            // frames a second. It stops on the frame the result appears, so the old scene is still
            // there when Reload is called.
            for (var f = 0; f < 60 * (BattleSetup.DeadTime + 0.5f) && battle.Player.LastResult == null; f++) menu.World.Frames(1);
        }
        Assert.NotNull(battle.Player.LastResult);
    }

    /// <summary>Runs through the reload; the new scene has been built but has not run a frame.</summary>
    private static void Reload(MenuSceneFixture menu)
    {
        // The old scene has to be noted before any frame runs, because the change of scene is the
        // only sign of the reload. The wait is at most 90 frames and ends on the frame that swaps
        // the scene, so nothing has moved on in the new one.
        var before = menu.World.Scene;
        for (var f = 0; f < 90 && menu.World.Scene == before; f++) menu.World.Frames(1);
        Assert.NotSame(before, menu.World.Scene);
    }

    /// <summary>
    /// Gathers the four texts of the member at team position k, so that one assertion compares them
    /// all and a failure shows the whole column.
    /// </summary>
    private static string[] Column(ResultParts r, int k) =>
        new[] { r.Members[k].Name.text, r.Members[k].Point.text, r.Members[k].Level.text, r.Members[k].PointsText.text };

    [Fact]
    public void After_a_won_battle_the_main_screen_shows_each_members_point_progress_and_level_up()
    {
        // Both members survive, so each gains a point: Ember goes from 5 to 6 of 6, Puddle from 0
        // to 1 of 6.
        var menu = TwoMembers();
        Launch(menu);
        Finish(menu, win: true);
        Reload(menu);

        // Already on the first frame drawn after the reload.
        var r = menu.Refs.Result;
        Assert.True(r.Panel.activeInHierarchy);
        Assert.Equal("YOU WON!", r.Title.text);
        Assert.Equal("Your 2 creatures still standing earn a point each.", r.Summary.text);
        Assert.Equal(new[] { "Ember", "+1 point", "Lv 1", "6/6 to Lv 2" }, Column(r, 0));
        Assert.Equal(new[] { "Puddle", "+1 point", "Lv 1", "1/6 to Lv 2" }, Column(r, 1));
        // The bar is points divided by points needed, so 6/6 gives 1 and 1/6 gives about 0.167,
        // compared to three decimals.
        Assert.Equal(1f, r.Members[0].Progress.fillAmount, 3);
        Assert.Equal(1 / 6f, r.Members[1].Progress.fillAmount, 3);
        // Only Ember's bar is full, so only Ember gets the level-up mark. The level text above
        // still reads Lv 1 because the point does not raise the level by itself.
        Assert.Equal(new[] { true, false }, r.Members.Take(2).Select(m => m.LevelUp.activeSelf));
        // The panel has five columns, and those beyond the two team members stay hidden.
        Assert.Equal(new[] { true, true, false, false, false }, r.Members.Select(m => m.Column.activeSelf));
        Assert.False(r.Gold.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_first_frame_after_the_reload_shows_the_loaded_profile_not_the_fallback_name()
    {
        var menu = TwoMembers();
        Launch(menu);
        Finish(menu, win: false);
        Reload(menu);

        // No frame has run in the new scene yet, so these hold only if the profile is loaded while
        // the scene is being built.
        var main = menu.Refs.Main;
        Assert.Equal("Robin", main.Name.text);
        Assert.Equal("Ember", main.Screen.FindChild("Pedestal0")!.FindChild("MonsterName")!.GetComponent<Text>()!.text);
        // Both creatures are in the team, so the second pedestal must not show its empty marker
        // either.
        Assert.False(main.Screen.FindChild("Pedestal1")!.FindChild("Empty")!.activeSelf);
    }

    [Fact]
    public void After_a_lost_battle_it_shows_no_point_for_anyone()
    {
        var menu = TwoMembers();
        Launch(menu);
        Finish(menu, win: false);
        Reload(menu);

        // The totals stay at the 5 and 0 the profile began with, and neither reaches 6, so no
        // level-up mark may show.
        var r = menu.Refs.Result;
        Assert.True(r.Panel.activeInHierarchy);
        Assert.Equal("YOU LOST!", r.Title.text);
        Assert.Equal("No points this time. Try again!", r.Summary.text);
        Assert.Equal(new[] { "Ember", "no points", "Lv 1", "5/6 to Lv 2" }, Column(r, 0));
        Assert.Equal(new[] { "Puddle", "no points", "Lv 1", "0/6 to Lv 2" }, Column(r, 1));
        Assert.All(r.Members.Take(2), m => Assert.False(m.LevelUp.activeSelf));
    }

    [Fact]
    public void A_won_map_fight_shows_the_gold_it_paid()
    {
        var menu = TwoMembers();
        Launch(menu);
        // As after the map's play button: the launch cleared the mark and the map's CheckIfINeedToPlay set it again.
        menu.Store.SetInt(FlowKeys.StartGameRightAway, 1);
        Finish(menu, win: true);
        // Taken from the battle's own result before the scene goes away. The test knows only the
        // range, 10 to 14, while the panel has to show this exact amount.
        var paid = menu.Refs.Battle.Player.LastResult!.Gold;
        Reload(menu);

        Assert.InRange(paid, 10, 14);
        Assert.True(menu.Refs.Result.Gold.gameObject.activeInHierarchy);
        Assert.Equal($"+{paid} gold", menu.Refs.Result.Gold.text);
    }

    [Theory]
    [InlineData(GameAction.Submit)]
    [InlineData(GameAction.Back)]
    public void Enter_and_Escape_close_the_result_panel_and_it_does_not_come_back(GameAction key)
    {
        var menu = TwoMembers();
        Launch(menu);
        Finish(menu, win: true);
        Reload(menu);
        // Reload stops before the new scene has run a frame, so one is run here before the key is
        // sent.
        menu.World.Frames(1);

        menu.World.Action(key);

        Assert.False(menu.Refs.Result.Panel.activeInHierarchy);
        Assert.Null(menu.Player.LastBattle);
        Assert.False(menu.Refs.Battle.Canvas.activeSelf); // Enter did not press PLAY under the panel
        // Closing has to clear the stored result as well as hide the panel, or the next start
        // would show it again.
        Assert.False(menu.Restart().Refs.Result.Panel.activeInHierarchy);
    }

    /// <summary>
    /// The rows cover an empty value, a win without any point, a loss with one, a flag other than 0
    /// or 1, gold that is not a number, six points for a team of at most five, a repeated, unknown
    /// or doubly spaced field, and plain garbage. The last six are about stakes: cup and round
    /// given without each other, a round or cup out of range, and a captain that is too high or
    /// written with a plus sign.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("won:1")]
    [InlineData("won:1 left:0 gold:12 points:")]
    [InlineData("won:1 left:0 gold:12 points:000")]
    [InlineData("won:0 left:0 gold:0 points:10")]
    [InlineData("won:2 left:0 gold:0 points:1")]
    [InlineData("won:1 left:0 gold:lots points:1")]
    [InlineData("won:1 left:0 gold:1 points:111111")]
    [InlineData("won:1 won:1 left:0 gold:1 points:1")]
    [InlineData("won:1 left:0 gold:1 points:1 extra:1")]
    [InlineData("won:1  left:0 gold:1 points:1")]
    [InlineData("\u0000\uFFFF;DROP TABLE")]
    [InlineData("won:1 left:0 gold:0 points:1 cup:1")]
    [InlineData("won:1 left:0 gold:0 points:1 round:2")]
    [InlineData("won:1 left:0 gold:0 points:1 cup:1 round:4")]
    [InlineData("won:1 left:0 gold:0 points:1 cup:-1 round:1")]
    [InlineData("won:1 left:0 gold:0 points:1 captain:5")]
    [InlineData("won:1 left:0 gold:0 points:1 captain:+1")]
    public void A_stored_result_that_is_not_one_the_game_writes_is_not_shown_and_is_cleared_with_a_backup(string stored)
    {
        Assert.Null(BattleResult.Parse(stored));
        var store = new RecordingStore();
        // This first menu is built only to put a valid profile into the store. The bad text is
        // planted after it, and the second menu on the same store is the one that has to cope with
        // it.
        TwoMembers(store);
        store.SetString(FlowKeys.LastBattle, stored);

        var menu = new MenuSceneFixture(store);

        Assert.False(menu.Refs.Result.Panel.activeInHierarchy);
        Assert.True(menu.Refs.Main.Screen.activeInHierarchy);
        Assert.Equal("", store.GetString(FlowKeys.LastBattle));
        // An empty value is the cleared one; anything else the game did not write is damage, kept as it was stored.
        const string backup = "DamagedFlow." + FlowKeys.LastBattle;
        var lines = menu.World.Log.Lines.Where(l => l.Contains(FlowKeys.LastBattle)).ToList();
        if (stored.Length == 0)
        {
            Assert.False(store.HasKey(backup));
            Assert.Empty(lines);
            return;
        }
        Assert.Equal(stored, store.GetString(backup));
        // One log line is expected, and it has to name the backup key so that the kept value can
        // be found.
        Assert.Contains(backup, Assert.Single(lines));
        // The value was cleared on the first start, so a second start finds nothing damaged and
        // logs nothing about it.
        Assert.DoesNotContain(menu.Restart().World.Log.Lines, l => l.Contains(FlowKeys.LastBattle));
    }

    [Theory]
    [InlineData(true, false, 12, "11", -1, 0)]
    [InlineData(false, true, -2, "00", -1, 0)]
    [InlineData(true, false, 0, "00101", -1, 0)]
    [InlineData(true, false, 0, "10", 3, 0)]
    [InlineData(false, false, 0, "00", -1, 2)]
    [InlineData(true, false, 0, "1", -1, 3)]
    public void A_result_reads_back_as_it_was_written(bool won, bool left, int gold, string points, int captain, int round)
    {
        // A round above 0 builds full tournament stakes. With round 0 only the captain's rank
        // differs from BattleStakes.None, and -1 there stands for no captain.
        var stakes = round > 0 ? new BattleStakes(captain, round, 2) : BattleStakes.None with { CaptainRank = captain };
        var result = new BattleResult(won, left, gold, points.Select(c => c == '1').ToList()) { Stakes = stakes };

        var back = BattleResult.Parse(result.Format())!;

        // The points are turned back into text, for example false, false, true, false, true into
        // "00101", because a list inside a tuple would be compared by reference and not by
        // content.
        Assert.Equal((won, left, gold, points), (back.Won, back.Left, back.Gold, string.Concat(back.Earned.Select(e => e ? '1' : '0'))));
        Assert.Equal(stakes, back.Stakes);
    }

    // ---- leaving a battle ----

    private static void Leave(MenuSceneFixture menu)
    {
        // The leave button belongs to the pause panel, so the battle has to be paused before it
        // can be tapped.
        menu.World.Action(GameAction.Pause);
        Assert.True(menu.Refs.Battle.Pause.IsPaused);
        menu.Tap(menu.Refs.Battle.LeaveButton);
    }

    [Theory]
    [InlineData(false, false)] // from the main screen
    [InlineData(true, false)]  // against a map bot
    [InlineData(false, true)]  // in a tournament
    public void Leave_battle_writes_one_lost_result_with_no_points_in_one_batch(bool mapBot, bool tournament)
    {
        var store = new RecordingStore();
        var menu = TwoMembers(store);
        if (tournament)
        {
            // Set before the launch: one win already counted makes this fight the second round,
            // which the stored result must report.
            store.SetInt(FlowKeys.TournamentStarted, 1);
            store.SetInt(FlowKeys.TournamentWins, 1);
        }
        Launch(menu);
        // Set after the launch, because launching clears this mark.
        if (mapBot) store.SetInt(FlowKeys.StartGameRightAway, 1);
        // As the map does when it launches the tournament's fight.
        menu.Refs.Battle.Bot.TournamentBattle = tournament;
        // Counted after all the setup, so that the checks below see only what leaving the battle
        // writes.
        var batches = store.Batches;
        var writes = store.Writes.Count;

        Leave(menu);

        var battle = menu.Refs.Battle;
        Assert.False(battle.Pause.IsPaused);
        Assert.Equal("YOU LOST!", battle.CountdownText.text);
        Assert.Equal(batches + 1, store.Batches);
        // Every write made by leaving belongs to the same single batch, so points, gold, flow
        // marks and result are saved together.
        Assert.All(store.BatchOfWrite.Skip(writes), b => Assert.Equal(batches + 1, b));
        Assert.Equal("5,0,", store.GetString(ProfileKeys.MonsterPoints));
        Assert.Equal(tournament ? 1 : 0, store.GetInt(FlowKeys.TournamentFinished));
        Assert.Equal(tournament ? 1 : 0, store.GetInt(FlowKeys.TournamentWins));
        Assert.Equal(mapBot ? 1 : 0, store.GetInt(FlowKeys.OpenMap));
        // Leaving a map bot's fight costs 1 or 2 of the 100 gold; in the other two cases the gold
        // stays at exactly 100.
        Assert.InRange(store.GetInt(ProfileKeys.Gold), mapBot ? 98 : 100, mapBot ? 99 : 100);
        var result = BattleResult.Parse(store.GetString(FlowKeys.LastBattle))!;
        Assert.Equal((false, true, 0), (result.Won, result.Left, result.Survivors));
        // The second battle of the run was left: the run is over.
        Assert.Equal(tournament ? 2 : 0, result.Stakes.Round);

        // The second that follows changes nothing, and the menu comes back with the panel.
        var after = store.Writes.Count;
        // The 0.9 seconds end before the reload does its work, so a second write of the result
        // would show up here, and Reload can still see the scene change.
        menu.World.RunFor(0.9f);
        Assert.Equal(after, store.Writes.Count);
        Reload(menu);
        // After a map fight the menu is told to open the map, so the panel is checked only for the
        // other two cases.
        if (!mapBot)
        {
            Assert.True(menu.Refs.Result.Panel.activeInHierarchy);
            Assert.Equal(tournament ? $"You left the battle: the {CritterClash.Scenes.GameScenes.Shipped.Value.Map.Arenas[0].Name} Cup ends here, 1 of 3 won. No prize this time." : "You left the battle, so it counts as lost: no points.",
                menu.Refs.Result.Summary.text);
        }
    }

    [Fact]
    public void Leaving_during_the_countdown_ends_it_there_and_the_battle_never_starts()
    {
        var menu = TwoMembers();
        menu.Tap(menu.Refs.Main.Play);
        // Launch would run past the countdown, so this taps Play itself and stops at 2.5 seconds,
        // while it is still counting.
        menu.World.RunFor(2.5f);

        Leave(menu);
        menu.World.RunFor(0.9f);

        var battle = menu.Refs.Battle;
        Assert.Equal("YOU LOST!", battle.CountdownText.text);
        // Energy still at 0 and the result still in the countdown text show that the count did not
        // carry on after the battle was left.
        Assert.Equal(0, battle.Player.Energy);
        Assert.False(battle.Player.LastResult!.Won);
    }

    [Fact]
    public void Leave_battle_after_the_result_changes_nothing()
    {
        var store = new RecordingStore();
        var menu = TwoMembers(store);
        Launch(menu);
        Finish(menu, win: true);
        var writes = store.Writes.Count;

        // Called directly in the time between the result and the reload. The win is already saved,
        // so this must neither write anything nor turn it into a loss.
        menu.Refs.Battle.Player.LeaveBattle();

        Assert.Equal(writes, store.Writes.Count);
        Assert.True(menu.Refs.Battle.Player.LastResult!.Won);
    }
}
