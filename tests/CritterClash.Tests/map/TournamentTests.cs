/*
 * Follows tournaments from placement to payment or loss, mostly through the values kept in the
 * store. Creating the map settles the stored state: it places or removes a tournament, continues a
 * running one and closes a finished one. A test therefore seeds the store, starts the fixture,
 * fights with FightToResult and returns with AfterBattle, in that order. Again() creates the map
 * once more to show what persists and that nothing is paid twice.
 */
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>Tournaments: when one is placed, entering it, three battles in a row, its reward, and a loss.</summary>
public class TournamentTests
{
    /// <summary>
    /// Both conditions are tried at their edge: three wins are too few and four are enough, but
    /// nine do not help an owner of two monsters. The third column shows that a stored tournament
    /// is taken away from an owner of two and kept, without any new wins, for an owner of four.
    /// </summary>
    [Theory]
    // owned, "BotsWin", stored "TournamentInfo", whether a tournament stands after the creation
    [InlineData(2, 9, "no", false)]
    [InlineData(2, 0, "1", false)]
    [InlineData(3, 3, "no", false)]
    [InlineData(3, 4, "no", true)]
    [InlineData(4, 0, "2", true)]
    public void A_tournament_stands_once_three_monsters_are_owned_and_more_than_three_map_fights_won(int owned, int botsWin, string info, bool stands)
    {
        var m = MapFixture.Start(owned, s =>
        {
            s.SetInt(FlowKeys.BotsWin, botsWin);
            s.SetString(FlowKeys.TournamentInfo, info);
        });

        if (!stands)
        {
            // With no tournament the store says "no", even where it held a number before, and the
            // win count is kept so that it can go on growing towards the next one.
            Assert.Equal("no", m.Store.GetString(FlowKeys.TournamentInfo));
            Assert.Null(m.Tournaments.activeField);
            Assert.All(m.Parts.TournamentMarkers, t => Assert.False(t.activeSelf));
            Assert.Equal(botsWin, m.Store.GetInt(FlowKeys.BotsWin));
            return;
        }
        // The index is read back from the store, because a newly placed tournament may land on any
        // of the tournament fields.
        var p = int.Parse(m.Store.GetString(FlowKeys.TournamentInfo));
        // Placing a tournament uses up the counted wins; one that was already stored leaves them
        // alone.
        Assert.Equal(info == "no" ? 0 : botsWin, m.Store.GetInt(FlowKeys.BotsWin));
        Assert.Same(m.Tournaments.tournamnetfields[p], m.Tournaments.activeField);
        // Compares the whole row of markers, so exactly the one at index p may be switched on.
        Assert.Equal(m.Parts.TournamentMarkers.Select((t, i) => i == p), m.Parts.TournamentMarkers.Select(t => t.activeSelf));
        Assert.Same(m.Parts.TournamentMarkers[p], m.Tournaments.activeField!.gameObject.GetChild(0));

        // A second creation must keep the tournament where it is and not draw a new place.
        var again = m.Again();
        Assert.Equal(p.ToString(), again.Store.GetString(FlowKeys.TournamentInfo));
        Assert.Same(again.Tournaments.tournamnetfields[p], again.Tournaments.activeField);
    }

    /// <summary>
    /// Three monsters are the fewest with which the stored tournament survives the creation.
    /// </summary>
    private static MapFixture StandingTournament(int p = 1) =>
        MapFixture.Start(owned: 3, s => s.SetString(FlowKeys.TournamentInfo, p.ToString()));

    [Fact]
    public void Walking_onto_the_tournament_opens_its_panel_and_entering_starts_the_first_battle()
    {
        var m = StandingTournament();
        // Data.Tournaments turns the tournament's index into the number of the field to walk to.
        var field = MapFixture.Data.Tournaments[1];
        m.WalkTo(field);
        Assert.True(m.TournamentPanelOpen);
        Assert.False(m.BotPanelOpen);
        // The open panel holds both the map and the camera still.
        Assert.True(m.Map.Locked);
        Assert.True(m.Camera.Locked);

        m.Map.PlayTournament();

        // Entering resets the run in the store: started, not finished, no wins yet.
        Assert.Equal(1, m.Store.GetInt(FlowKeys.TournamentStarted));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentFinished));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentWins));
        Assert.True(m.Player.IsLaunching);
        Assert.True(m.BotSide.TournamentBattle);
        // The value -1 says that no captain is being fought, so the battle counts for the
        // tournament alone.
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
        Assert.Equal(0, m.Store.GetInt(FlowKeys.StartGameRightAway));
    }

    [Fact]
    public void Three_wins_in_a_row_each_bring_the_next_battle_by_itself_and_the_third_pays_the_reward()
    {
        // Plays a whole run. The first two wins show a short result and lead into the next battle,
        // and the third skips that part of the loop and ends at the reward.
        var m = StandingTournament();
        m.WalkTo(MapFixture.Data.Tournaments[1]);
        m.Enter();
        for (var win = 1; win <= 3; win++)
        {
            m.FightToResult(win: true);
            Assert.True(1 == m.Menu.Battle.Referee.ActiveArena, $"battle {win}: arena {m.Menu.Battle.Referee.ActiveArena}, TI {m.Store.GetString(FlowKeys.TournamentInfo)}");
            Assert.Equal(win, m.Store.GetInt(FlowKeys.TournamentWins));
            // A win asks for the map to open after the battle, which is what carries the run on to
            // its next round.
            Assert.Equal(1, m.Store.GetInt(FlowKeys.OpenMap));
            m.AfterBattle();
            var result = m.Menu.Result;
            Assert.True(result.Panel.activeInHierarchy, $"battle {win}: no result between the rounds");
            if (win < 3)
            {
                // A short result between the rounds, then the next battle starts by itself.
                Assert.Equal($"BATTLE {win} OF 3 WON!", result.Title.text);
                Assert.StartsWith($"{MapFixture.Shipped.Arenas[1].Name} Cup: battle {win + 1} of 3 starts in", result.Summary.text);
                Assert.Equal("NEXT BATTLE", UiKitLabel(result.Ok));
                // The next battle must wait for the break, so it may not be launching while the
                // result is still up.
                Assert.False(m.Player.IsLaunching);
                Assert.False(m.RewardPanelOpen);
                // Slightly longer than the break, so the countdown runs out without a tap.
                m.World.RunFor(MapManager.RoundBreak + 0.1f);
                Assert.False(result.Panel.activeInHierarchy);
                Assert.True(m.Player.IsLaunching);
                Assert.True(m.BotSide.TournamentBattle);
                continue;
            }
            Assert.Equal("CUP WON!", result.Title.text);
            // The cup's reward waits under the result.
            m.World.Tap(result.Ok.gameObject);
        }

        Assert.False(m.Player.IsLaunching);
        Assert.True(m.RewardPanelOpen);
        Assert.InRange(m.Panels.Reward.Coins, 80, 90);
        Assert.InRange(m.Panels.Reward.Crystals, 0, 2);
        // The run is cleared from the store before the reward is collected, so the payment no
        // longer depends on the tournament keys.
        Assert.Equal("no", m.Store.GetString(FlowKeys.TournamentInfo));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentStarted));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentFinished));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentWins));
        Assert.Null(m.Tournaments.activeField);

        // Balances are taken just before collecting, so the checks see only what this reward adds.
        var gold = m.Player.Gold;
        var gems = m.Player.Gems;
        m.Panels.Reward.collectClicked();
        Assert.Equal(gold + m.Panels.Reward.Coins, m.Player.Gold);
        Assert.Equal(gems + m.Panels.Reward.Crystals, m.Player.Gems);
    }

    [Fact]
    public void Losing_the_second_battle_closes_the_tournament_at_the_next_creation_without_a_reward()
    {
        // Wins once and then loses, so the run ends with a win on its record that must not earn
        // anything.
        var m = StandingTournament();
        m.WalkTo(MapFixture.Data.Tournaments[1]);
        m.Map.PlayTournament();
        m.FightToResult(win: true);
        m.AfterBattle();
        m.FightToResult(win: false);
        // The loss marks the run as finished but does not ask for the map, so the menu comes up
        // and the remaining keys are cleared only when the map is next created.
        Assert.Equal(1, m.Store.GetInt(FlowKeys.TournamentFinished));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.OpenMap));
        m.AfterBattle(mapOpens: false);
        Assert.True(m.Menu.Main.Screen.activeInHierarchy);

        var again = m.Again();

        Assert.False(again.RewardPanelOpen);
        Assert.False(again.Player.IsLaunching);
        Assert.Equal("no", again.Store.GetString(FlowKeys.TournamentInfo));
        Assert.Equal(0, again.Store.GetInt(FlowKeys.TournamentStarted));
        Assert.Equal(0, again.Store.GetInt(FlowKeys.TournamentWins));
        Assert.Equal(RewardsDueNone, again.Store.GetString(RewardsDue.Key));
    }

    /// <summary>
    /// Stored wins beyond three must not keep a run going. int.MaxValue is the hardest case, since
    /// adding one more win to it would overflow to a negative number. The last row shows that high
    /// stored wins do not turn a loss into a prize.
    /// </summary>
    [Theory]
    // "TournamentWins" stored while the run goes on (put there by hand or by damage), whether the next battle is won
    [InlineData(3, true)]
    [InlineData(7, true)]
    [InlineData(int.MaxValue, true)]
    [InlineData(5, false)]
    public void A_running_tournament_with_three_or_more_stored_wins_ends_with_the_next_battle_and_pays_once_for_a_win(int stored, bool win)
    {
        var m = MapFixture.Start(owned: 3, s =>
        {
            s.SetString(FlowKeys.TournamentInfo, "1");
            s.SetInt(FlowKeys.TournamentStarted, 1);
            s.SetInt(FlowKeys.TournamentFinished, 0);
            s.SetInt(FlowKeys.TournamentWins, stored);
        });
        // The run is stored as started and not finished, so the map launches the next battle by
        // itself despite the wins.
        Assert.True(m.Player.IsLaunching);
        m.FightToResult(win);
        Assert.Equal(1, m.Store.GetInt(FlowKeys.TournamentFinished));
        m.AfterBattle(mapOpens: win);
        // After a loss the map has not opened yet, so it is created here to let it close the run.
        // After a win AfterBattle has already done so.
        if (!win) m = m.Again();

        Assert.False(m.Player.IsLaunching);
        Assert.Equal(win, m.RewardPanelOpen);
        // Entries are separated by commas, and a trailing comma would add an empty piece, so empty
        // pieces are dropped before counting.
        Assert.Equal(win ? 1 : 0, m.Store.GetString(RewardsDue.Key).Split(',', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal("no", m.Store.GetString(FlowKeys.TournamentInfo));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentStarted));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentWins));
        var gold = m.Player.Gold;
        // Called after a loss as well, where nothing is due and the gold must not change.
        m.Panels.Reward.collectClicked();
        Assert.Equal(gold + (win ? m.Panels.Reward.Coins : 0), m.Player.Gold);

        // One more creation shows that the collected reward neither comes back nor is paid again.
        var again = m.Again();
        Assert.Equal(m.Player.Gold, again.Player.Gold);
        Assert.False(again.Player.IsLaunching);
        Assert.False(again.RewardPanelOpen);
        Assert.Equal(RewardsDueNone, again.Store.GetString(RewardsDue.Key));
    }

    private const string RewardsDueNone = "";

    private static string UiKitLabel(CritterClash.Engine.Button b) => CritterClash.Tests.Support.ButtonLabels.LabelOf(b).text;

    [Fact]
    public void NEXT_BATTLE_starts_the_next_round_at_once_and_a_restart_between_rounds_starts_it_when_the_map_opens()
    {
        // Covers the two ways past the break other than waiting: tapping the button, and starting
        // the game anew from the stored run.
        var m = MapFixture.Start(owned: 3, MapFixture.Tournament(arena: 1, wins: 0, finished: false));
        m.Map.PlayTournament();
        m.FightToResult(win: true);
        m.AfterBattle();
        Assert.False(m.Player.IsLaunching);
        // The tap replaces the wait for RoundBreak; a single frame later the battle is already
        // launching.
        m.World.Tap(m.Menu.Result.Ok.gameObject);
        m.World.Frames(1);
        Assert.True(m.Player.IsLaunching);

        // Killed between the rounds: the next start shows no result, and the map starts the battle as it opens.
        var n = MapFixture.Start(owned: 3, MapFixture.Tournament(arena: 1, wins: 1, finished: false));
        n.World.Frames(1);
        Assert.True(n.Player.IsLaunching);
        Assert.True(n.BotSide.TournamentBattle);
    }

    [Fact]
    public void The_reward_is_80_to_90_gold_and_0_to_2_gems()
    {
        var m = MapFixture.Start();
        // Range(80, 11) takes a start and a count, so it runs from 80 to 90. With 300 even draws
        // over 11 values, the chance of missing one is about 4 in a million million, so the test
        // is random but practically steady.
        var draws = Enumerable.Range(0, 300).Select(_ => m.Panels.Reward.SetUp()).ToList();
        Assert.Equal(Enumerable.Range(80, 11), draws.Select(d => d.Gold).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 3), draws.Select(d => d.Gems).Distinct().Order());
    }

    [Fact]
    public void While_a_tournament_stands_every_battle_is_fought_in_its_arena()
    {
        // An ordinary trainer is fought here, not the tournament, and the battle still takes place
        // in arena 2.
        var m = StandingTournament(p: 2);
        var bot = m.Map.bots[0];
        m.WalkTo(m.Fields.ToList().IndexOf(bot.fm!));
        m.Map.FightBot();
        // The arena is read once the loader has had time to bring up the battle.
        m.World.RunFor(1.1f);
        Assert.Equal(2, m.Menu.Battle.Referee.ActiveArena);
    }
}
