/*
 * Checks how rewards that fall due on the map are queued, shown and paid. Each test prepares the
 * flow keys in the store before the map is built; opening the map turns them into due rewards and
 * shows the first. Collecting then credits the player, saves the profile and either shows the next
 * reward or closes the panel. Since a due reward stays in the store until it is collected,
 * restarting on the same store must show it again.
 */
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>The reward panel: COLLECT pays once, a reward shown is never lost, and two rewards due at once are shown in turn.</summary>
public class RewardPanelTests
{
    /// <summary>
    /// Starts a map with five monsters and a captain of the given rank already beaten. The extra
    /// keys are written last, so they can add to or replace the ones set here.
    /// </summary>
    private static MapFixture CaptainBeaten(int rank = 1, Action<CritterClash.Engine.Storage.IKeyValueStore>? more = null) =>
        MapFixture.Start(owned: 5, s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, rank);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
            more?.Invoke(s);
        });

    [Fact]
    public void Collect_credits_the_reward_once_saves_it_and_closes_the_panel()
    {
        var m = CaptainBeaten(rank: 1);

        m.Panels.Reward.collectClicked();
        // The second call imitates a double click and must pay nothing.
        m.Panels.Reward.collectClicked();

        Assert.False(m.RewardPanelOpen);
        // The starting 100 gold plus 150 for rank 1.
        Assert.Equal(250, m.Player.Gold);
        Assert.Equal(3, m.Player.Gems);
        Assert.Equal(250, m.Store.GetInt(ProfileKeys.Gold));
        // An empty entry means that nothing is owed any more, so a later visit has nothing to
        // show.
        Assert.Equal("", m.Store.GetString(RewardsDue.Key));
    }

    [Fact]
    public void A_game_closed_while_the_reward_shows_shows_it_again_and_pays_it_once()
    {
        var m = CaptainBeaten(rank: 2);
        Assert.True(m.RewardPanelOpen);

        var again = m.Again();

        Assert.True(again.RewardPanelOpen);
        Assert.Equal("200", again.Panels.Reward.coinText!.text);
        Assert.Equal("5", again.Panels.Reward.crystalText!.text);
        // The rank has already moved from 2 to 3 although nothing was collected, so the amount
        // shown must come from the saved reward and not from the current rank.
        Assert.Equal(3, again.Store.GetInt(FlowKeys.CaptainNumber));
        again.Panels.Reward.collectClicked();
        Assert.Equal(300, again.Store.GetInt(ProfileKeys.Gold));

        // A third start proves that collecting also removed the stored reward: the gold stays at
        // 300, which is 100 plus 200.
        var third = again.Again();
        Assert.False(third.RewardPanelOpen);
        Assert.Equal(300, third.Player.Gold);
        Assert.Equal(5, third.Player.Gems);
    }

    [Fact]
    public void A_captain_reward_and_a_tournament_reward_due_at_once_are_shown_one_after_the_other()
    {
        // Rank 0 owes the captain's 100 gold and 2 gems, and the finished tournament with three
        // wins owes a second reward.
        var m = CaptainBeaten(rank: 0, s =>
        {
            s.SetString(FlowKeys.TournamentInfo, "0");
            s.SetInt(FlowKeys.TournamentStarted, 1);
            s.SetInt(FlowKeys.TournamentFinished, 1);
            s.SetInt(FlowKeys.TournamentWins, 3);
        });

        Assert.Equal("100", m.Panels.Reward.coinText!.text);
        Assert.Equal("2", m.Panels.Reward.crystalText!.text);
        m.Panels.Reward.collectClicked();

        Assert.True(m.RewardPanelOpen);
        // The amounts are read while the second reward is showing, because its gold is only known
        // to lie between 80 and 90.
        var tournamentGold = m.Panels.Reward.Coins;
        var tournamentGems = m.Panels.Reward.Crystals;
        Assert.InRange(tournamentGold, 80, 90);
        m.Panels.Reward.collectClicked();

        Assert.False(m.RewardPanelOpen);
        Assert.Equal(100 + 100 + tournamentGold, m.Player.Gold);
        Assert.Equal(2 + tournamentGems, m.Player.Gems);
        Assert.Equal(m.Player.Gold, m.Store.GetInt(ProfileKeys.Gold));
    }

    [Fact]
    public void Gold_and_gems_stop_at_the_top_of_their_range_instead_of_wrapping()
    {
        var store = new CritterClash.Tests.Support.RecordingStore();
        // Only 50 more gold and 1 more gem fit into an int, so the reward for rank 4 has to be cut
        // at the maximum.
        MapFixture.WriteProfile(store, owned: 5, gold: int.MaxValue - 50, gems: int.MaxValue - 1);
        var m = MapFixture.Start(store: store, keys: s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, 4);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
        });

        m.Panels.Reward.collectClicked();

        Assert.Equal(int.MaxValue, m.Player.Gold);
        Assert.Equal(int.MaxValue, m.Player.Gems);
        Assert.Equal(int.MaxValue, m.Store.GetInt(ProfileKeys.Gold));
    }
}
