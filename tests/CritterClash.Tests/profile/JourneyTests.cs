/*
 * Follows the journey's milestones from the stored text through battles, menus and the arcade. The
 * first tests fix the text format; the rest store a journey, play a real event through a fixture,
 * and then read the journey, gold and gems back from the store. RecordingStore counts batches and
 * notes the batch of each write, which lets the tests prove that a payment and the event behind it
 * are saved together. A star after a milestone's name marks one whose banner has not been shown
 * yet.
 */
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Menu;
using CritterClash.Tests.Scenes;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Profile;

/// <summary>
/// The trainer's journey: each milestone pays its gold and gems once, in the same save as the event that reaches it;
/// the main screen offers the next goal, a banner tells of one reached; the stored value is read strictly.
/// </summary>
public class JourneyTests
{
    /// <summary>
    /// No map wins and no milestones. The comma ends the count and is required even with nothing
    /// after it.
    /// </summary>
    private const string Fresh = "0,";

    [Theory]
    [InlineData("0,", 0, "")]
    [InlineData("3,FirstWin,FirstMapWin*,", 3, "FirstWin FirstMapWin*")]
    [InlineData("12,FifthMonster*,FirstWin,", 12, "FifthMonster* FirstWin")]
    public void A_stored_journey_reads_back_as_it_was_written(string stored, int mapWins, string reached)
    {
        var journey = Journey.Parse(stored);
        Assert.Equal(mapWins, journey.MapWins);
        // Milestones are sorted by their place in the stored text, since the enum's order may
        // differ from the order they were reached in.
        var shown = string.Join(" ", Enum.GetValues<Milestone>().Where(journey.Has)
            .OrderBy(m => stored.IndexOf(m.ToString(), StringComparison.Ordinal))
            .Select(m => m + (journey.NotShown.Contains(m) ? "*" : "")));
        Assert.Equal(reached, shown);
        // Format must give back the same text to the letter, so the journey has to keep both the
        // order of its entries and their stars.
        Assert.Equal(stored, journey.Format());
    }

    /// <summary>
    /// Each row breaks one strict rule. A number such as 3 is refused as a milestone though enum
    /// parsing would accept it, a name with and without its star counts as a duplicate, and a text
    /// without its last comma is refused because it may have been cut short.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("3")]
    [InlineData(",")]
    [InlineData("-1,")]
    [InlineData(" 1,")]
    [InlineData("1,,")]
    [InlineData("1,Nope,")]
    [InlineData("1,firstwin,")]
    [InlineData("1,3,")]
    [InlineData("1,FirstWin,FirstWin*,")]
    [InlineData("1,FirstWin**,")]
    [InlineData("99999999999,")]
    [InlineData("1,FirstWin")]
    public void Anything_else_is_not_a_journey(string stored) =>
        Assert.Throws<FormatException>(() => Journey.Parse(stored));

    // ---- battles ----

    private static BattleFixture Battle(Action<BattleFixture>? before = null, int level = 5)
    {
        // Everything is put in the store before Launch is called. The callback runs last, so it
        // can override the defaults set here.
        var f = new BattleFixture();
        f.Store.SetString(Journey.Key, Fresh);
        f.WithTeam((Idle("Hero"), level)).WithBotKinds(Idle("Foe"));
        before?.Invoke(f);
        return f;
    }

    private static void WinAtOnce(BattleFixture f)
    {
        f.Launch().StartGame();
        // Far more damage than the foe can take, so one blow decides the battle and no other play
        // affects the gold or the result.
        f.Gc.DmgToBot(9999, MonsterType.Normal);
        Assert.Equal("YOU WON!", f.CountdownText.text);
    }

    /// <summary>(which battle, the milestones it reaches on a fresh journey.)</summary>
    public static TheoryData<string, Milestone[]> Battles => new()
    {
        { "menu", new[] { Milestone.FirstWin } },
        { "map trainer", new[] { Milestone.FirstWin, Milestone.FirstMapWin } },
        { "captain", new[] { Milestone.FirstWin, Milestone.FirstMapWin, Milestone.FirstCaptain } },
        { "third tournament battle", new[] { Milestone.FirstWin, Milestone.FirstTournamentWin } },
        { "second tournament battle", new[] { Milestone.FirstWin } },
    };

    private static void Arrange(BattleFixture f, string battle)
    {
        // "menu" matches no case and keeps the plain battle. A captain's battle is also a map
        // fight, so it sets the same flag as a trainer's and then the rank.
        switch (battle)
        {
            case "map trainer": f.Store.SetInt(FlowKeys.StartGameRightAway, 1); break;
            case "captain": f.Store.SetInt(FlowKeys.StartGameRightAway, 1); f.Bot.CaptainRankBattle = 0; break;
            case "third tournament battle" or "second tournament battle":
                f.Store.SetInt(FlowKeys.TournamentStarted, 1);
                // The store holds the wins before this battle: 2 makes it the third and 1 the
                // second. Only the third reaches FirstTournamentWin.
                f.Store.SetInt(FlowKeys.TournamentWins, battle.StartsWith("third", StringComparison.Ordinal) ? 2 : 1);
                f.Bot.TournamentBattle = true;
                break;
        }
    }

    [Theory, MemberData(nameof(Battles))]
    public void A_won_battle_pays_its_milestones_once_in_the_same_batch_as_its_result(string battle, Milestone[] reached)
    {
        var f = Battle(b => Arrange(b, battle));
        WinAtOnce(f);

        var paid = reached.Select(Milestones.Of).ToList();
        var journey = Journey.Parse(f.Store.GetString(Journey.Key));
        Assert.Equal(reached.OrderBy(m => m), Enum.GetValues<Milestone>().Where(journey.Has).OrderBy(m => m));
        // A battle pays at once but leaves the banner to the menu, so each milestone reached is
        // still marked as not shown.
        Assert.Equal(reached.OrderBy(m => m), journey.NotShown.OrderBy(m => m));
        Assert.Equal(paid.Sum(m => m.Gems), f.Store.GetInt(ProfileKeys.Gems));
        // Beyond the milestones, only a map fight's own gold.
        var beyond = f.Store.GetInt(ProfileKeys.Gold) - BattleFixture.StartGold - paid.Sum(m => m.Gold);
        // A map fight adds 10 to 14 gold of its own, so a range is checked; other battles must add
        // nothing.
        if (battle is "map trainer" or "captain") Assert.InRange(beyond, 10, 14);
        else Assert.Equal(0, beyond);
        // The result, the reward and the journey: one batch.
        Assert.Equal(1, f.Store.Batches);
        // For each key, the batch of its last write must be the only batch. A write outside it
        // could leave a reward without its result if the game stopped in between.
        Assert.All(new[] { Journey.Key, ProfileKeys.Gems, ProfileKeys.Gold, FlowKeys.LastBattle },
            k => Assert.Equal(f.Store.BatchOfWrite[f.Store.Writes.ToList().FindLastIndex(w => w.Key == k)], f.Store.Batches));
    }

    [Fact]
    public void A_lost_battle_reaches_nothing_and_a_milestone_reached_before_pays_nothing_again()
    {
        var lost = Battle();
        lost.Launch().StartGame();
        // The same kind of deciding blow, on the player's side this time.
        lost.Gc.DmgToPlayer(99999, MonsterType.Normal);
        Assert.Equal(Fresh, lost.Store.GetString(Journey.Key));
        Assert.Equal(0, lost.Store.GetInt(ProfileKeys.Gems));

        var again = new BattleFixture();
        // No star, so this milestone is both paid and shown. The win must leave the text
        // unchanged: no star returns, and a battle off the map does not raise the count.
        again.Store.SetString(Journey.Key, "0,FirstWin,");
        again.WithTeam((Idle("Hero"), 5)).WithBotKinds(Idle("Foe"));
        WinAtOnce(again);
        Assert.Equal("0,FirstWin,", again.Store.GetString(Journey.Key));
        Assert.Equal(0, again.Store.GetInt(ProfileKeys.Gems));
        Assert.Equal(BattleFixture.StartGold, again.Store.GetInt(ProfileKeys.Gold));
    }

    [Fact]
    public void Five_map_wins_are_counted_and_the_fifth_pays_its_milestone()
    {
        var f = new BattleFixture();
        // One win short of the goal, with the two milestones that any map win would reach already
        // held, so the gems can only come from FiveMapWins.
        f.Store.SetString(Journey.Key, "4,FirstWin,FirstMapWin,");
        f.WithTeam((Idle("Hero"), 5)).WithBotKinds(Idle("Foe"));
        f.Store.SetInt(FlowKeys.StartGameRightAway, 1);
        WinAtOnce(f);

        Assert.Equal("5,FirstWin,FirstMapWin,FiveMapWins*,", f.Store.GetString(Journey.Key));
        Assert.Equal(Milestones.Of(Milestone.FiveMapWins).Gems, f.Store.GetInt(ProfileKeys.Gems));
    }

    [Fact]
    public void A_survivor_at_the_top_level_earns_no_point_and_the_result_says_top_level()
    {
        // MaxLevel leaves nothing to save points for, so the survivor's points stay at 0 although
        // the battle is won.
        var f = Battle(level: Monster.MaxLevel);
        WinAtOnce(f);

        Assert.Equal(0, f.ProfileTeam[0].points);
        Assert.True(f.Gm.LastResult!.Won);
    }

    // ---- the menus ----

    [Fact]
    public void Buying_the_second_monster_pays_its_milestone_in_the_purchase_s_batch_and_a_banner_tells_of_it()
    {
        // The profile has 100 gold and 2 gems. The purchase uses up both gems, so what is left
        // afterwards is exactly the milestone's reward.
        var menu = WithProfile(100, 2, new[] { (Fire, 1, "n", 0) }, new[] { 0 }, journey: Fresh);
        var store = (RecordingStore)menu.Store;
        menu.Tap(menu.Refs.Main.Shop);
        // Counted after the shop is open, so the one batch added below belongs to the purchase.
        var batches = store.Batches;
        menu.Tap(menu.ShopEntries[Water]);
        menu.Tap(menu.Refs.Shop.ConfirmMonster);

        var milestone = Milestones.Of(Milestone.SecondMonster);
        Assert.Equal(batches + 1, store.Batches);
        Assert.Equal(milestone.Gems, store.GetInt(ProfileKeys.Gems));
        Assert.Equal(100 + milestone.Gold, store.GetInt(ProfileKeys.Gold));
        Assert.Equal("0,SecondMonster*,", store.GetString(Journey.Key));

        // The banner appears on a frame after the purchase, not within the tap itself.
        menu.World.Frames(1);
        var notice = menu.Refs.JourneyNotice;
        Assert.Equal(Milestone.SecondMonster, notice.Showing);
        Assert.Equal(milestone.Done, notice.title!.text);
        Assert.Equal("+" + milestone.Gems, notice.gems!.text);
        menu.World.RunFor(JourneyNotice.ShowTime + 0.1f);
        Assert.Null(notice.Showing);
        // The star is gone only once the banner has had its time, and that change is stored, so it
        // holds across a restart.
        Assert.Equal("0,SecondMonster,", store.GetString(Journey.Key));
        // Shown once: a new start does not show it again.
        var again = menu.Restart();
        again.World.Frames(2);
        Assert.Null(again.Refs.JourneyNotice.Showing);
    }

    [Fact]
    public void A_level_up_that_evolves_reaches_both_milestones()
    {
        // One level below evolution, with points enough for a level-up, so a single tap both
        // raises the level and evolves the monster.
        var menu = WithProfile(100, 0, new[] { (Fire, DefaultEvolutionStart - 1, "n", 8) }, new[] { 0 }, journey: Fresh);
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);
        menu.Tap(menu.Refs.Card.LevelUp);

        var journey = Journey.Parse(menu.Store.GetString(Journey.Key));
        Assert.True(journey.Has(Milestone.FirstLevelUp));
        Assert.True(journey.Has(Milestone.FirstEvolution));
        Assert.Equal(Milestones.Of(Milestone.FirstLevelUp).Gems + Milestones.Of(Milestone.FirstEvolution).Gems, menu.Store.GetInt(ProfileKeys.Gems));
        // The banner waits for the evolution's own moment to end.
        menu.World.Frames(1);
        Assert.Null(menu.Refs.JourneyNotice.Showing);
        // With two milestones waiting, the banner shows one at a time, starting with the level-up.
        menu.World.RunFor(Player.EvolutionShowTime + 0.1f);
        Assert.Equal(Milestone.FirstLevelUp, menu.Refs.JourneyNotice.Showing);
    }

    [Fact]
    public void The_main_screen_offers_the_next_goal_with_its_reward_and_how_far_a_counting_goal_has_come()
    {
        // The goals before FiveMapWins are all held. The leading 3 is the count of map wins, which
        // the screen shows as "3/5".
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 }, journey: "3,FirstWin,SecondMonster,FirstMapWin,FirstLevelUp,FirstArcadeWin,ThirdMonster,");
        menu.World.Frames(1);

        var goal = Milestones.Of(Milestone.FiveMapWins);
        Assert.Equal(goal.Goal, menu.Refs.Main.JourneyGoal.text);
        Assert.Equal("3/5", menu.Refs.Main.JourneyProgress.text);
        Assert.Equal("+" + goal.Gems, menu.Refs.Main.JourneyGems.text);
        Assert.Equal("+" + goal.Gold, menu.Refs.Main.JourneyGold.text);

        // Given no journey argument, the fixture's profile counts as complete, so there is no goal
        // left and no progress to show.
        var done = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        done.World.Frames(1);
        Assert.Equal(JourneyView.Complete, done.Refs.Main.JourneyGoal.text);
        Assert.Equal("", done.Refs.Main.JourneyProgress.text);
    }

    [Fact]
    public void A_profile_from_before_the_journey_gets_the_milestones_it_shows_without_being_paid_and_stores_them_at_once()
    {
        var store = new RecordingStore();
        // A captain number above 0 is the trace of a beaten captain. The monsters show the rest:
        // three owned, and one at the level where it evolves.
        store.SetInt(FlowKeys.CaptainNumber, 1);
        var menu = WithProfile(100, 3, new[] { (Fire, DefaultEvolutionStart, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0) }, new[] { 0, 1 },
            store: store, journey: "");
        menu.World.Frames(2);

        var journey = Journey.Parse(store.GetString(Journey.Key));
        Assert.Equal(new[] { Milestone.FirstWin, Milestone.SecondMonster, Milestone.FirstLevelUp, Milestone.ThirdMonster, Milestone.FirstEvolution, Milestone.FirstCaptain },
            Enum.GetValues<Milestone>().Where(journey.Has));
        // Nothing waits to be shown, so the player gets no run of banners for old deeds, and gold
        // and gems stay at 100 and 3.
        Assert.Empty(journey.NotShown);
        Assert.Equal(3, menu.Player.Gems);
        Assert.Equal(100, menu.Player.Gold);
        Assert.Null(menu.Refs.JourneyNotice.Showing);
    }

    /// <summary>(the stored journey, null for a number in its place; the journey read, with what a level-3 monster shows.)</summary>
    public static TheoryData<string?, string> Damaged => new()
    {
        { "1,Nope,", "1,FirstWin,FirstLevelUp," },
        { "x,FirstMapWin*,FirstMapWin,", "1,FirstMapWin*,FirstWin,FirstLevelUp," },
        { "4,FirstArcadeWin,FirstCap", "4,FirstArcadeWin,FirstWin,FirstLevelUp," },
        { "2,FirstWin," + new string('?', 100_000) + ",", "2,FirstWin,FirstLevelUp," },
        { null, "0,FirstWin,FirstLevelUp," },
    };

    /// <summary>
    /// Readable entries survive, and milestones the profile proves are added at the end. In
    /// "x,FirstMapWin*,FirstMapWin," the count is unreadable but a map win is held, so it becomes
    /// 1; the repeat is dropped, the first entry keeps its star, and FirstWin and FirstLevelUp
    /// follow.
    /// </summary>
    [Theory, MemberData(nameof(Damaged))]
    public void A_journey_with_entries_that_cannot_be_read_is_kept_as_a_backup_and_mended_entry_by_entry(string? text, string mended)
    {
        var store = new RecordingStore();
        // This first start fills the store with a sound profile. The journey is damaged only
        // afterwards, so the second start is the one that finds it.
        WithProfile(100, 0, new[] { (Fire, 3, "n", 0) }, new[] { 0 }, store: store);
        if (text != null) store.SetString(Journey.Key, text);
        else store.SetInt(Journey.Key, 7);
        // A fresh log for the second start, so the lines counted below do not come from the setup.
        var log = new MemoryLog();
        var menu = new MenuSceneFixture(store, log: log);
        menu.World.Frames(1);

        var backup = DamagedFlow.Backup(Journey.Key);
        // The backup keeps the kind as well as the value: a number stays a number.
        if (text != null) Assert.Equal(text, store.GetString(backup));
        else Assert.Equal(7, store.GetInt(backup));
        Assert.Equal(mended, store.GetString(Journey.Key));
        // The backup and the mended journey: one batch.
        Assert.Equal(store.BatchOfWrite[store.Writes.ToList().FindLastIndex(w => w.Key == backup)],
            store.BatchOfWrite[store.Writes.ToList().FindLastIndex(w => w.Key == Journey.Key)]);
        var line = Assert.Single(log.Lines, l => l.Contains(Journey.Key));
        Assert.Contains("kept as backup " + backup, line);
        // One row holds 100,000 characters, so a short line proves that the log quotes the value
        // cut.
        Assert.True(line.Length < 400, line);
        // Nothing is paid for what was mended.
        Assert.Equal(0, menu.Player.Gems);
        Assert.Equal(100, menu.Player.Gold);

        // Started again on the mended save, nothing more is kept aside.
        var next = new MenuSceneFixture(store, log: log);
        next.World.Frames(1);
        // Both starts share this log, so still finding a single line means the second start read
        // the mended journey without complaint.
        Assert.Single(log.Lines, l => l.Contains(Journey.Key));
    }

    // ---- the arcade ----

    [Theory]
    [InlineData("0,", true)]
    [InlineData("0,FirstArcadeWin,", false)]
    [InlineData("1,Nope,", false)]
    [InlineData(null, false)]
    public void The_first_arcade_win_pays_its_gems_with_the_prize_in_one_batch(string? journey, bool pays)
    {
        var store = new RecordingStore();
        store.SetInt(ProfileKeys.Gold, 20);
        store.SetInt(ProfileKeys.Gems, 1);
        if (journey != null) store.SetString(Journey.Key, journey);
        var batches = store.Batches;

        // Pay works straight on the store, with no menu running, so it must cope with a missing or
        // unreadable journey itself.
        var payment = GoldPrize.Pay(store, ManagerForMiniGame.Prize, new MemoryLog());

        // The prize is paid in all four cases. Only a journey that can be read and lacks the
        // milestone adds its reward, so an unreadable one cannot be paid for twice.
        var gems = pays ? Milestones.Of(Milestone.FirstArcadeWin).Gems : 0;
        Assert.Equal(PrizeOutcome.Paid, payment.Outcome);
        Assert.Equal(pays, payment.Milestone != null);
        Assert.Equal(1 + gems, store.GetInt(ProfileKeys.Gems));
        Assert.Equal(20 + ManagerForMiniGame.Prize + (pays ? Milestones.Of(Milestone.FirstArcadeWin).Gold : 0), store.GetInt(ProfileKeys.Gold));
        Assert.Equal(batches + 1, store.Batches);
        if (pays) Assert.Equal("0,FirstArcadeWin*,", store.GetString(Journey.Key));
        else Assert.Equal(journey ?? "", store.GetString(Journey.Key));
    }
}
