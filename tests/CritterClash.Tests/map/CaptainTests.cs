/*
 * Checks that the stored captain rank decides which captain stands on the map, and what beating
 * one pays. Flow keys are written to the store before MapFixture opens the map, because the rank
 * is settled while the map is being created. The tests then compare the store, the markers on the
 * two captain fields and the panels. A won fight is simulated by storing the beaten rank together
 * with the reward flag, so no battle runs here.
 */
using CritterClash.Content;
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>The captain's rank across map creations, and the reward each beaten captain pays.</summary>
public class CaptainTests
{
    /// <summary>
    /// A missing key needs its own marker because -1 is itself a rank that the store can hold.
    /// </summary>
    private const int Absent = int.MinValue;
    private const int None = -1;

    /// <summary>
    /// With four monsters a stored 2 falls back to -1 and nobody stands. With five, a stored -1
    /// becomes 0, while a missing key stays missing although captain 0 stands. Rank 4 moves to the
    /// top field, and rank 5 is past the last captain.
    /// </summary>
    [Theory]
    // owned, stored rank (Absent: no key), rank stored after creation (Absent: still no key), field of the captain (-1: none)
    [InlineData(4, 2, -1, None)]
    [InlineData(4, Absent, -1, None)]
    [InlineData(5, -1, 0, MapData.CaptainField)]
    [InlineData(5, Absent, Absent, MapData.CaptainField)]
    [InlineData(5, 0, 0, MapData.CaptainField)]
    [InlineData(5, 3, 3, MapData.CaptainField)]
    [InlineData(6, 4, 4, MapData.TopCaptainField)]
    [InlineData(5, 5, 5, None)]
    public void The_captain_stands_by_the_stored_rank_once_five_monsters_are_owned(int owned, int stored, int after, int field)
    {
        var m = MapFixture.Start(owned, s => { if (stored != Absent) s.SetInt(FlowKeys.CaptainNumber, stored); });

        if (after == Absent) Assert.False(m.Store.HasKey(FlowKeys.CaptainNumber));
        else Assert.Equal(after, m.Store.GetInt(FlowKeys.CaptainNumber));
        if (field == None)
        {
            Assert.Null(m.Map.captainBot);
            Assert.Empty(m.MarkersOn(MapData.CaptainField).Concat(m.MarkersOn(MapData.TopCaptainField)));
            return;
        }
        var captain = Assert.Single(m.MarkersOn(field));
        Assert.Same(m.Map.captainBot, captain);
        Assert.DoesNotContain(captain, m.Map.bots);
        // A stored -1 and a missing key both mean that captain 0 is the one expected.
        var rank = Math.Max(0, stored == Absent ? 0 : stored);
        Assert.Equal(m.Map.StrongAvatars[rank], captain.botSprite);
        // Entries have the form picture.field, so the leading dot makes the whole field number
        // match: ".7" does not match "3.17".
        Assert.DoesNotContain(m.Store.GetString(FlowKeys.BotsInfo).Split(','), e => e.EndsWith("." + field));
    }

    [Theory]
    // rank beaten, gems, gold, field of the next captain (-1: none left)
    [InlineData(0, 2, 100, MapData.CaptainField)]
    [InlineData(1, 3, 150, MapData.CaptainField)]
    [InlineData(2, 5, 200, MapData.CaptainField)]
    [InlineData(3, 8, 300, MapData.TopCaptainField)]
    [InlineData(4, 15, 500, None)]
    public void A_beaten_captain_pays_its_reward_and_the_next_rank_takes_its_place(int rank, int gems, int gold, int nextField)
    {
        // The stored rank is that of the captain just beaten. Creating the map moves it on by one
        // and clears the flag, so the reward is not offered again on the next visit.
        var m = MapFixture.Start(owned: 5, s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, rank);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
        });

        Assert.True(m.RewardPanelOpen);
        Assert.Equal(gems.ToString(), m.Panels.Reward.crystalText!.text);
        Assert.Equal(gold.ToString(), m.Panels.Reward.coinText!.text);
        Assert.Equal(rank + 1, m.Store.GetInt(FlowKeys.CaptainNumber));
        Assert.Equal(0, m.Store.GetInt(FlowKeys.WonCaptainReward));
        if (nextField == None) Assert.Null(m.Map.captainBot);
        else
        {
            Assert.Same(m.Map.captainBot, Assert.Single(m.MarkersOn(nextField)));
            Assert.Equal(m.Map.StrongAvatars[rank + 1], m.Map.captainBot!.botSprite);
        }

        // The fixture's profile starts with 100 gold and no gems, so beating rank 2 ends at 300
        // gold and 5 gems, both in the player and in the store.
        m.Panels.Reward.collectClicked();
        Assert.Equal(100 + gold, m.Player.Gold);
        Assert.Equal(gems, m.Player.Gems);
        Assert.Equal(100 + gold, m.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal(gems, m.Store.GetInt(ProfileKeys.Gems));
    }

    [Fact]
    public void After_captain_2_is_beaten_a_player_standing_on_the_captains_field_meets_captain_3_at_once()
    {
        // The rank has to move from 2 to 3 before the player's field is looked at, or the beaten
        // captain would be met again. The reward and bot panels are then open together.
        var m = MapFixture.Start(owned: 5, s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, 2);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
            s.SetInt(FlowKeys.PlayerPostionField, MapData.CaptainField);
        });

        Assert.True(m.RewardPanelOpen);
        Assert.True(m.BotPanelOpen);
        Assert.Equal(3, m.Map.FoundCaptainRank);
        Assert.Equal(MapManager.CaptainTitle, m.Panels.BotTitle.text);
        Assert.Equal(m.Map.StrongAvatars[3], m.Panels.BotPicture.sprite);
        Assert.Equal(3, m.BotSide.CaptainRankBattle);
        Assert.True(m.Map.Locked);
        Assert.True(m.Camera.Locked);
    }

    [Fact]
    public void A_fifth_monster_brings_captain_0_on_the_next_visit()
    {
        var m = MapFixture.Start(owned: 4);
        Assert.Equal(-1, m.Store.GetInt(FlowKeys.CaptainNumber));
        // Again reuses the store and writes no profile, so the fifth monster has to be stored here
        // first.
        MapFixture.WriteProfile(m.Store, owned: 5);

        var again = m.Again();

        Assert.Equal(0, again.Store.GetInt(FlowKeys.CaptainNumber));
        Assert.Single(again.MarkersOn(MapData.CaptainField));
    }

    [Fact]
    public void An_ordinary_bot_met_after_the_captain_is_announced_as_an_ordinary_bot()
    {
        var m = MapFixture.Start(owned: 5);
        m.WalkTo(MapData.CaptainField);
        Assert.Equal(MapManager.CaptainTitle, m.Panels.BotTitle.text);
        m.Map.WalkAway();
        // The battle side keeps its rank between meetings. Without this reset the next ordinary
        // bot would be fought as a captain.
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);

        var bot = m.Map.bots[0];
        m.WalkTo(m.Fields.ToList().IndexOf(bot.fm!));

        Assert.Same(bot, m.Map.FoundBot);
        Assert.Equal(MapManager.BotTitle, m.Panels.BotTitle.text);
        Assert.Equal(-1, m.Map.FoundCaptainRank);
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
    }
}
