/*
 * Drives fights launched from the map up to the point where the player quits through the pause
 * menu, then checks what that leaves in the store and on screen. Each test starts a map, walks
 * onto a field, launches the fight and leaves it through one shared helper. The stored values are
 * read before AfterBattle, which brings the game to the result panel, so the loss must already be
 * saved by then.
 */
using CritterClash.Platform;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Map;

/// <summary>LEAVE BATTLE in fights the map launched: lost for their flow, no points, one batch, and the result shown after.</summary>
public class MapLeaveBattleTests
{
    /// <summary>
    /// Lets 5.1 seconds pass so the fight is running, then pauses and taps the leave button.
    /// </summary>
    private static void LeaveAfterTheStart(MapFixture m)
    {
        m.World.RunFor(5.1f);
        m.World.Action(GameAction.Pause);
        m.World.Tap(m.Menu.Battle.LeaveButton.gameObject);
    }

    [Fact]
    public void Leaving_a_map_bot_fight_loses_it_costs_its_gold_and_shows_the_result_on_the_map()
    {
        var m = MapFixture.Start(owned: 3);
        var field = m.Fields.ToList().IndexOf(m.Map.bots[0].fm!);
        m.WalkTo(field);
        m.Map.FightBot();
        // These values are taken after FightBot, so writes made by launching the fight are not
        // counted against leaving it.
        var points = m.Store.GetString(ProfileKeys.MonsterPoints);
        var gold = m.Store.GetInt(ProfileKeys.Gold);
        var wins = m.Store.GetInt(FlowKeys.BotsWin);
        var store = (RecordingStore)m.Store;
        var writes = store.Writes.Count;
        var batches = store.Batches;

        LeaveAfterTheStart(m);

        var result = m.Menu.Battle.Player.LastResult!;
        Assert.Equal((false, true, 0), (result.Won, result.Left, result.Survivors));
        Assert.Equal(points, m.Store.GetString(ProfileKeys.MonsterPoints));
        // Losing 1 or 2 gold passes; 0 would mean that leaving is free.
        Assert.InRange(gold - m.Store.GetInt(ProfileKeys.Gold), 1, 2);
        Assert.Equal(wins, m.Store.GetInt(FlowKeys.BotsWin));
        Assert.Equal(1, m.Store.GetInt(FlowKeys.OpenMap));
        Assert.Equal(batches + 1, store.Batches);
        // Skip drops the writes made before leaving; among the rest, gold may be written just
        // once.
        Assert.Single(store.Writes.Skip(writes), w => w.Key == ProfileKeys.Gold);

        m.AfterBattle();
        var panel = m.Menu.Result;
        Assert.True(panel.Panel.activeInHierarchy);
        Assert.Equal($"{result.Gold} gold", panel.Gold.text);
        Assert.Equal("You left the battle, so it counts as lost: no points.", panel.Summary.text);
    }

    [Fact]
    public void Leaving_a_tournament_fight_finishes_the_tournament_as_lost()
    {
        // The stored "1" selects the second tournament, which matches Tournaments[1] here and
        // Arenas[1] in the summary below.
        var m = MapFixture.Start(owned: 3, s => s.SetString(FlowKeys.TournamentInfo, "1"));
        m.WalkTo(MapFixture.Data.Tournaments[1]);
        m.Map.PlayTournament();

        LeaveAfterTheStart(m);

        Assert.Equal(1, m.Store.GetInt(FlowKeys.TournamentFinished));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.TournamentWins));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.OpenMap));
        // OpenMap is 0 after a tournament fight, so no map is expected behind the result.
        m.AfterBattle(mapOpens: false);
        Assert.True(m.Menu.Result.Panel.activeInHierarchy);
        Assert.Equal("TOURNAMENT OVER", m.Menu.Result.Title.text);
        Assert.Equal($"You left the battle: the {MapFixture.Shipped.Arenas[1].Name} Cup ends here, 0 of 3 won. No prize this time.", m.Menu.Result.Summary.text);
    }
}
