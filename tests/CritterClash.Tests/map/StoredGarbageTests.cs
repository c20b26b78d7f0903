/*
 * Feeds the map damaged stored values and checks that it repairs the affected key, reports it and
 * leaves the rest of the profile alone. The main theory writes a complete set of good values,
 * spoils one key, opens the map and then opens it again to see that the repair was saved. The
 * other tests cover oversized values in the log and captain ranks outside 0 to 4, both in the
 * store and set directly on the bot side.
 */
using CritterClash.Map;
using CritterClash.Profile;

namespace CritterClash.Tests.Map;

/// <summary>
/// Stored strings and numbers the map reads may hold anything. None crashes the map, puts two markers on one field or
/// shows one picture on two bots: what cannot be read is rebuilt the way a first visit would, with one log line, and
/// nothing else is lost.
/// </summary>
public class StoredGarbageTests
{
    /// <summary>
    /// Five entries, each two numbers joined by a dot and closed by a comma, the last one included.
    /// No number repeats on the same side of the dot; the damaged variants below break one of these
    /// rules or leave the allowed range.
    /// </summary>
    private const string GoodBots = "3.12,0.5,7.1,2.9,4.16,";
    /// <summary>
    /// The field the player is stored on, unless a case spoils that very key.
    /// </summary>
    private const int StandsOn = 7;

    [Theory]
    [InlineData(FlowKeys.BotsInfo, "")]
    [InlineData(FlowKeys.BotsInfo, "rubbish")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,2.9,4.16,1.2,")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,2.9,4.16")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,2.9,99.16,")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,2.9,4.17,")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,2.9,4.5,")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,3.1,2.9,4.16,")]
    [InlineData(FlowKeys.BotsInfo, "-3.12,0.5,7.1,2.9,4.16,")]
    [InlineData(FlowKeys.BotsInfo, "3.12,0.5,7.1,2.9,4.1 6,")]
    [InlineData(FlowKeys.PlayerPostionField, "99")]
    [InlineData(FlowKeys.PlayerPostionField, "-4")]
    [InlineData(FlowKeys.TournamentInfo, "7")]
    [InlineData(FlowKeys.TournamentInfo, "abc")]
    [InlineData(FlowKeys.TournamentInfo, "-1")]
    [InlineData(FlowKeys.TournamentInfo, "")]
    [InlineData(FlowKeys.CaptainNumber, "9")]
    [InlineData(FlowKeys.CaptainNumber, "-3")]
    [InlineData(RewardsDue.Key, "5.200")]
    [InlineData(RewardsDue.Key, "5.99999999,")]
    [InlineData(RewardsDue.Key, "5.200.c9,")]
    [InlineData(RewardsDue.Key, "5.200.x1,")]
    [InlineData(RewardsDue.Key, "5.200.c,")]
    [InlineData(RewardsDue.Key, "5.200.t1.2,")]
    public void A_stored_value_that_cannot_be_read_is_rebuilt_and_nothing_else_is_lost(string key, string garbage)
    {
        // Good values go in first and one key is overwritten afterwards, so any other change found
        // later was caused by the repair.
        var m = MapFixture.Start(owned: 5, s =>
        {
            s.SetString(FlowKeys.BotsInfo, GoodBots);
            s.SetInt(FlowKeys.PlayerPostionField, StandsOn);
            s.SetString(FlowKeys.TournamentInfo, "no");
            s.SetInt(FlowKeys.CaptainNumber, 1);
            // These two keys hold integers, so their garbage is a number out of range; the others
            // are stored as text.
            if (key is FlowKeys.PlayerPostionField or FlowKeys.CaptainNumber) s.SetInt(key, int.Parse(garbage));
            else s.SetString(key, garbage);
        });

        Assert.Empty(m.CrowdedFields());
        // Exactly one line may report the key. The plain "PlayerPostionField" line with the value
        // is left out of the count, as it is not the complaint.
        Assert.Single(m.Log, l => l.Contains(key) && l != $"PlayerPostionField {garbage}");
        Assert.Equal(100, m.Player.Gold);
        Assert.Equal(5, m.Player.OwnedMonsters.Count);
        Assert.Equal(5, m.Map.bots.Count);
        Assert.Equal(5, m.Map.bots.Select(b => b.botSprite).Distinct().Count());
        var bots = m.Store.GetString(FlowKeys.BotsInfo);
        // The closing comma is trimmed first, or Split would return an empty sixth entry.
        Assert.Equal(5, bots.TrimEnd(',').Split(',').Length);
        switch (key)
        {
            case FlowKeys.BotsInfo:
                // New bots are drawn and saved in place of the garbage, while the player's field
                // is kept.
                Assert.NotEqual(garbage, bots);
                Assert.Equal(StandsOn, m.PlayerField);
                break;
            case FlowKeys.PlayerPostionField:
                Assert.Equal(GoodBots, bots);
                // An impossible field sends the player back to the start, and the store is
                // corrected too.
                Assert.Equal(MapFixture.Data.Start, m.PlayerField);
                Assert.Equal(MapFixture.Data.Start, m.Store.GetInt(key));
                break;
            case FlowKeys.TournamentInfo:
                Assert.Equal("no", m.Store.GetString(key));
                Assert.Null(m.Tournaments.activeField);
                break;
            case FlowKeys.CaptainNumber:
                // A rank out of range falls back to 0, the first captain, instead of being cut to
                // the nearest valid rank.
                Assert.Equal(0, m.Store.GetInt(key));
                Assert.Equal(0, m.Map.CaptainRank);
                break;
            case RewardsDue.Key:
                Assert.Equal("", m.Store.GetString(key));
                // The unreadable text is kept under the backup key, so a reward that could not be
                // paid is not wiped without trace.
                Assert.Equal(garbage, m.Store.GetString(RewardsDue.Backup));
                Assert.False(m.RewardPanelOpen);
                break;
        }
        if (key != FlowKeys.BotsInfo) Assert.Equal(GoodBots, bots);
        if (key != FlowKeys.CaptainNumber) Assert.Equal(1, m.Store.GetInt(FlowKeys.CaptainNumber));

        // Rebuilt once: the next visit reads everything without a word.
        var again = m.Again();
        Assert.DoesNotContain(again.Log, l => l.Contains(key) && !l.StartsWith("PlayerPostionField "));
    }

    [Theory]
    [InlineData(FlowKeys.TournamentInfo)]
    [InlineData(FlowKeys.BotsInfo)]
    [InlineData(RewardsDue.Key)]
    public void A_stored_value_of_a_megabyte_is_cut_in_its_log_line_which_names_the_key(string key)
    {
        // The early line break shows that the log keeps the value on one line. The whole is 4 +
        // 1,048,576 = 1,048,580 characters, the length the log must state.
        var huge = "1.2\n" + new string('7', 1 << 20);
        var m = MapFixture.Start(owned: 3, s =>
        {
            s.SetInt(FlowKeys.PlayerPostionField, StandsOn);
            s.SetString(key, huge);
        });

        // The quote after the key picks out the line that cites the value, and there must be just
        // one.
        var line = Assert.Single(m.Log, l => l.Contains(key + " '"));
        Assert.Contains($"({huge.Length} characters)", line);
        Assert.All(m.Log, l => Assert.True(l.Length < 200, $"a log line of {l.Length} characters"));
        Assert.DoesNotContain(m.Log, l => l.Contains('\n'));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-2)]
    public void A_captain_reward_for_a_rank_that_does_not_exist_pays_nothing(int rank)
    {
        var m = MapFixture.Start(owned: 5, s =>
        {
            s.SetInt(FlowKeys.CaptainNumber, rank);
            s.SetInt(FlowKeys.WonCaptainReward, 1);
        });
        Assert.False(m.RewardPanelOpen);
        // The flag is cleared even though nothing is paid, so the invalid reward does not come up
        // again on the next visit.
        Assert.Equal(0, m.Store.GetInt(FlowKeys.WonCaptainReward));
        Assert.Empty(m.CrowdedFields());
    }

    [Fact]
    public void A_captain_rank_outside_0_to_4_on_the_bot_side_fights_an_ordinary_battle()
    {
        var m = MapFixture.Start(owned: 2);
        // The rank is set directly on the bot side, past the checks made on stored values, so the
        // start of the battle has to cope with it alone.
        m.BotSide.CaptainRankBattle = 7;
        m.Player.StartGame();
        m.World.RunFor(1.1f);
        // The invalid rank is reset to -1, and the team is an ordinary one: two monsters of level
        // 3 or 4.
        Assert.Equal(-1, m.BotSide.CaptainRankBattle);
        Assert.Equal(2, m.BotSide.MonsterTeam.Count);
        Assert.All(m.BotSide.MonsterTeam, b => Assert.InRange(b.GetComponent<CritterClash.Model.Monster>()!.MonsterLevelReturn(), 3, 4));
        Assert.Contains(m.Log, l => l.Contains("captain rank 7"));
    }
}
