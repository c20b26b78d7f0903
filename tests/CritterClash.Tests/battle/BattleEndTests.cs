/*
 * Plays battles to a win or a loss and checks the screen text, the keys written to the store and
 * the reload that follows. Flow keys and bot flags set up beforehand decide whether a battle
 * counts as a map, captain, tournament or plain menu battle, and so what it pays. Some tests fight
 * with real attacks, while others knock out the last monster directly, with WinAtOnce as the
 * shared shortcut. The recurring rule is that a result is saved once, as a single batch, and that
 * nothing arriving later may change it.
 */
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>Whole battles to their result, and what the result writes.</summary>
public class BattleEndTests
{
    /// <summary>
    /// A hit of 60 is more than the 50 health of the bot monsters used with it, so one landing
    /// knocks one out.
    /// </summary>
    private static readonly AttackRecipe Blast = new("blast") { Amount = 60, Cast = 0.5f, Duration = 3f };
    private static readonly AttackRecipe Peck = new("peck") { Amount = 1, Duration = 1f };

    [Fact]
    public void A_battle_won_against_a_map_bot_pays_every_survivor_and_the_map_then_reloads_the_menu()
    {
        var f = new BattleFixture(seed: 4, timeToGetEnergy: 1f)
            .WithTeam((With("Hero", 100, Blast), 3), (Idle("Spare"), 2))
            .WithBotKinds(With("Pest", 50, Peck), With("Mite", 50, Peck));
        // Set before Launch. With this key at 1 the battle counts as one against a map bot, which
        // is what brings gold, the win counter and the return to the map.
        f.Store.SetInt(FlowKeys.StartGameRightAway, 1);
        f.Launch().StartGame();

        var blast = f.PlayerAttack(0);
        f.TapAttack(0);
        // The cast takes 0.5 s, and the attack can only be landed by hand once its object is on
        // the field.
        f.StepUntil(() => FieldObject(blast).activeSelf);
        f.LandOnBot(blast);
        AssertHealth(f.BotMember(0), 0);
        // The empty text shows that the first knockout does not end the battle while the bot has a
        // second monster.
        Assert.Equal("", f.CountdownText.text);

        // The blast's object stayed where it hit, on the bot's slot: the next blast lands as it appears.
        f.StepUntil(() => f.Bot.MonsterActive == 1 && f.Gm.Energy >= 1);
        f.TapAttack(0);
        f.StepUntil(() => f.BotMember(1).Currenthealth == 0);

        Assert.Equal("YOU WON!", f.CountdownText.text);
        AssertShown(f.CountdownPanel);
        Assert.Equal(1, f.Store.Batches);
        // Spare never fought but survived, so it earns its point too. The store holds both as one
        // string with a comma after each value.
        Assert.All(f.ProfileTeam, m => Assert.Equal(1, m.points));
        Assert.Equal("1,1,", f.Store.GetString(ProfileKeys.MonsterPoints));
        // The gold reward varies, so the test accepts the range of 10 to 14 and then checks that
        // the profile and the store agree on the amount.
        Assert.InRange(f.Store.GetInt(ProfileKeys.Gold), StartGold + 10, StartGold + 14);
        Assert.Equal(f.Profile.Gold, f.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal(1, f.Store.GetInt(FlowKeys.BotsWin));
        Assert.Equal(1, f.Store.GetInt(FlowKeys.OpenMap));
        Assert.Equal(0, f.Store.GetInt(FlowKeys.TournamentFinished));

        // A second death after the result (damage over time on the player) changes nothing.
        var hero = f.PlayerMonster;
        // These ticks, at 0 and 0.5 s, would each kill the hero and turn the win into a loss if
        // the battle still took damage.
        f.Gc.DealEffectDMGToPlayer(1f, 0.5f, 1000, MonsterType.Normal);
        f.RunFor(0.9f);
        AssertHealth(hero, 100);
        Assert.Equal("YOU WON!", f.CountdownText.text);
        Assert.Equal(1, f.Store.Batches);
        Assert.Equal(1, f.Store.WritesOf(FlowKeys.BotsWin));
        Assert.Equal(0, f.Reloads);

        // The clock is now 0.9 + 0.15 = 1.05 s past the result. Together with the zero reloads at
        // 0.9 s this pins the reload to about one second after the battle ends.
        f.RunFor(0.15f);
        Assert.Equal(1, f.Reloads);
        Assert.NotSame(f.Scene, f.World.Scene);
    }

    /// <summary>The flow keys a result can change, before the battle: map bot, captain rank, tournament wins so far.</summary>
    [Theory]
    [InlineData(true, -1, -1, true)]
    [InlineData(true, -1, -1, false)]
    [InlineData(false, 2, -1, true)]
    [InlineData(false, -1, 2, true)]
    [InlineData(true, -1, 1, false)]
    public void The_result_of_a_battle_is_one_batch_with_the_profile(bool mapBot, int captainRank, int tournamentWins, bool win)
    {
        var f = new BattleFixture(seed: 4, timeToGetEnergy: 1f)
            .WithTeam((With("Hero", 100, Blast), 3))
            .WithBotKinds(With("Pest", 50, Peck));
        f.Store.SetInt(FlowKeys.StartGameRightAway, mapBot ? 1 : 0);
        // A value of -1 means the battle is not of that kind, so the tournament keys are written
        // only from zero wins upwards. The same test decides the bot's TournamentBattle flag
        // below.
        if (tournamentWins >= 0)
        {
            f.Store.SetInt(FlowKeys.TournamentStarted, 1);
            f.Store.SetInt(FlowKeys.TournamentWins, tournamentWins);
        }
        f.Launch();
        f.Bot.CaptainRankBattle = captainRank;
        f.Bot.TournamentBattle = tournamentWins >= 0;
        f.StartGame();
        // Launching and starting may write keys as well. Remembering the count here limits the
        // checks to writes made by the result.
        var before = f.Store.Writes.Count;

        // The losing side's only monster takes one hit too many.
        if (win) f.Bot.LoseHp(1000, MonsterType.Normal);
        else f.Gm.LoseHp(1000, MonsterType.Normal);

        var result = Enumerable.Range(before, f.Store.Writes.Count - before).ToList();
        // Each of these writes must carry the number of the latest batch. A write in a batch of
        // its own could be saved without the others, leaving profile and flow keys at odds.
        Assert.All(result, i => Assert.Equal(f.Store.Batches, f.Store.BatchOfWrite[i]));
        var keys = result.Select(i => f.Store.Writes[i].Key).ToHashSet();
        // The first argument is the required subset: the result must write at least all profile
        // keys and OpenMap, and may write more. The lines below add the keys that depend on the
        // kind of battle and its outcome.
        Assert.Superset(ProfileKeys.All.Append(FlowKeys.OpenMap).ToHashSet(), keys);
        if (mapBot && win) Assert.Contains(FlowKeys.BotsWin, keys);
        if (captainRank >= 0 && win) Assert.Contains(FlowKeys.WonCaptainReward, keys);
        if (tournamentWins >= 0 && win) Assert.Contains(FlowKeys.TournamentWins, keys);
        if (tournamentWins >= 0 && !win) Assert.Contains(FlowKeys.TournamentFinished, keys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_battle_pays_no_points_and_costs_gold_only_after_a_map_bot(bool mapBot)
    {
        // The bot casts for 1 s and its 500 damage needs no help from the test to arrive, so the
        // idle hero is down by 1.1 s.
        var f = new BattleFixture(seed: 2)
            .WithTeam((Idle("Hero"), 5))
            .WithBotKinds(With("Brute", 100, new AttackRecipe("smash") { Amount = 500, Cast = 1f, Reaches = true }));
        f.Store.SetInt(FlowKeys.StartGameRightAway, mapBot ? 1 : 0);
        f.Launch().StartGame();

        f.RunFor(1.1f);
        AssertHealth(f.PlayerMonster, 0);
        Assert.Equal("YOU LOST!", f.CountdownText.text);
        AssertShown(f.CountdownPanel);
        Assert.Equal(1, f.Store.Batches);
        Assert.Equal(0, f.ProfileTeam[0].points);
        Assert.False(f.Store.HasKey(FlowKeys.TournamentFinished));
        Assert.Equal(mapBot ? 1 : 0, f.Store.GetInt(FlowKeys.OpenMap));
        // The loss costs one or two gold, drawn at random, hence two accepted values. Outside the
        // map the gold stays as it was.
        if (mapBot) Assert.Contains(f.Store.GetInt(ProfileKeys.Gold), new[] { StartGold - 1, StartGold - 2 });
        else Assert.Equal(StartGold, f.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal(0, f.Store.GetInt(FlowKeys.BotsWin));

        // The hero fell at about 1 s, so these runs check at about 1.95 s and 2.05 s of battle
        // time, on either side of a reload one second later.
        f.RunFor(0.85f);
        Assert.Equal(0, f.Reloads);
        f.RunFor(0.1f);
        Assert.Equal(1, f.Reloads);
    }

    /// <summary>
    /// Wins in the same call that deals the damage, without running a frame. The given action is
    /// run before Launch so that its store keys and bot flags are in place when the battle is set
    /// up. The asserts here guarantee to each caller that the battle was won and saved exactly
    /// once.
    /// </summary>
    private static BattleFixture WinAtOnce(Action<BattleFixture> before)
    {
        var f = new BattleFixture().WithTeam((Idle("Hero"), 5)).WithBotKinds(Idle("Foe"));
        before(f);
        f.Launch().StartGame();
        f.Gc.DmgToBot(9999, MonsterType.Normal);
        Assert.Equal("YOU WON!", f.CountdownText.text);
        Assert.Equal(1, f.Store.Batches);
        return f;
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 3, 1)] // the third win in a row ends the tournament
    public void A_tournament_win_counts_and_the_third_finishes_it(int winsBefore, int winsAfter, int finished)
    {
        // The keys describe the running tournament and the flag says that this battle belongs to
        // it. The start key for map bots is left out, so the win pays no gold.
        var f = WinAtOnce(b =>
        {
            b.Store.SetInt(FlowKeys.TournamentStarted, 1);
            b.Store.SetInt(FlowKeys.TournamentWins, winsBefore);
            b.Bot.TournamentBattle = true;
        });
        Assert.Equal(winsAfter, f.Store.GetInt(FlowKeys.TournamentWins));
        Assert.Equal(finished, f.Store.GetInt(FlowKeys.TournamentFinished));
        Assert.Equal(1, f.Store.GetInt(FlowKeys.OpenMap));
        Assert.Equal(StartGold, f.Store.GetInt(ProfileKeys.Gold));
    }

    /// <summary>A tournament the player walked away from (the game closed mid-battle) is not won or lost by a battle from the menu.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_that_is_not_the_tournament_s_leaves_the_running_tournament_alone(bool win)
    {
        // The tournament stands at two wins, but the bot's TournamentBattle flag is not set. If
        // the keys alone decided, a win here would become the third and finish the tournament.
        var f = new BattleFixture().WithTeam((Idle("Hero"), 5)).WithBotKinds(Idle("Foe"));
        f.Store.SetInt(FlowKeys.TournamentStarted, 1);
        f.Store.SetInt(FlowKeys.TournamentWins, 2);
        f.Launch().StartGame();
        if (win) f.Gc.DmgToBot(9999, MonsterType.Normal);
        else f.Gc.DmgToPlayer(9999, MonsterType.Normal);

        Assert.Equal(win, f.Gm.LastResult!.Won);
        Assert.Equal(2, f.Store.GetInt(FlowKeys.TournamentWins));
        Assert.False(f.Store.HasKey(FlowKeys.TournamentFinished));
        Assert.Equal(0, f.Store.GetInt(FlowKeys.OpenMap));
    }

    [Fact]
    public void The_map_fight_counter_stops_at_the_top_of_its_range()
    {
        // One more win on top of int.MaxValue would wrap around to a negative number, so the
        // counter has to stay where it is.
        var f = WinAtOnce(b =>
        {
            b.Store.SetInt(FlowKeys.StartGameRightAway, 1);
            b.Store.SetInt(FlowKeys.BotsWin, int.MaxValue);
        });
        Assert.Equal(int.MaxValue, f.Store.GetInt(FlowKeys.BotsWin));
    }

    [Fact]
    public void A_won_captain_battle_books_the_captain_s_reward()
    {
        // The rank is stored as CaptainNumber, next to a flag that the reward is due. The usual
        // map gold is paid as well because the map key is also set.
        var f = WinAtOnce(b =>
        {
            b.Bot.CaptainRankBattle = 2;
            b.Store.SetInt(FlowKeys.StartGameRightAway, 1);
        });
        Assert.Equal(2, f.Store.GetInt(FlowKeys.CaptainNumber));
        Assert.Equal(1, f.Store.GetInt(FlowKeys.WonCaptainReward));
        Assert.Equal(1, f.Store.GetInt(FlowKeys.OpenMap));
        Assert.InRange(f.Store.GetInt(ProfileKeys.Gold), StartGold + 10, StartGold + 14);
    }

    [Fact]
    public void A_battle_won_from_the_menu_pays_only_the_points()
    {
        // Nothing is prepared, so neither map, captain nor tournament applies. HasKey is used
        // because GetInt gives 0 both for a missing key and for a stored zero.
        var f = WinAtOnce(_ => { });
        Assert.Equal(1, f.ProfileTeam[0].points);
        Assert.Equal(StartGold, f.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal(0, f.Store.GetInt(FlowKeys.OpenMap));
        Assert.False(f.Store.HasKey(FlowKeys.BotsWin));
        Assert.False(f.Store.HasKey(FlowKeys.CaptainNumber));
    }
}
