/*
 * Drives the shop and the monster card through simulated taps and checks the outcome on the
 * screen, in the player object and in the saved store. A test builds its own scene, from
 * WithProfile or from a new fixture plus CreateProfile, opens the shop from the main screen or
 * through a card, taps offers and confirm buttons, then asserts. An owned monster is given as
 * kind, level, attack entry and points, and the team as positions in that owned list. The steps
 * inside a test depend on their order, because a later tap needs the panel, page or chosen monster
 * that an earlier one set up.
 */
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The shop's three pages, the purchase confirmation, and the card's level-up with its panels.</summary>
public class MenuSceneShopTests
{
    /// <summary>
    /// Goes through the same two steps as a player: the tap on the entry must open the
    /// confirmation, then the confirm button is tapped. The assertion between them stops the test
    /// early if the entry did not respond. Whether the purchase went through is left to the caller
    /// to check.
    /// </summary>
    private static void Buy(MenuSceneFixture menu, int kind)
    {
        menu.Tap(menu.ShopEntries[kind]);
        Assert.True(menu.Visible(menu.Refs.Shop.AreYouSure));
        menu.Tap(menu.Refs.Shop.ConfirmMonster);
    }

    /// <summary>
    /// Prices depend on how many monsters are owned: with the starter alone a kind costs 2 gems,
    /// while the dragon has its own price of 40.
    /// </summary>
    [Fact]
    public void A_new_profile_sees_2_gems_for_every_kind_40_for_the_dragon_and_its_starter_owned()
    {
        var menu = new MenuSceneFixture();
        menu.CreateProfile("Robin", Water);

        menu.Tap(menu.Refs.Main.Shop);

        Assert.True(menu.Visible(menu.Refs.Shop.Monsters));
        Assert.Equal(Roster.Count, menu.ShopEntries.Count);
        for (var k = 0; k < Roster.Count; k++)
        {
            // The loop index is the roster kind, so shop entries must stay in roster order for
            // this lookup and for the sprite comparison below.
            var entry = menu.ShopEntries[k];
            var expected = k == Water ? "Owned" : k == Dragon ? "40" : "2";
            Assert.Equal(expected, menu.PriceText(entry));
            Assert.Equal(k != Water, entry.GetComponent<Button>()!.interactable);
            // The object next to the price text is hidden on an owned entry, where the text holds
            // the word Owned instead of a number.
            Assert.Equal(k != Water, entry.GetChild(1).GetChild(1).activeSelf);
            Assert.Equal(Roster[k].GetComponent<CritterClash.Model.Monster>()!.GetUISprite(), menu.EntryImage(entry).sprite);
        }
        Assert.Equal(TextAnchor.MiddleCenter, menu.ShopEntries[Water].GetChild(1).GetChild(0).GetComponent<Text>()!.alignment);
    }

    /// <summary>
    /// Covers both sides of the team limit of five: the purchase that fills the last slot, and the
    /// next one, which is owned but gets no slot.
    /// </summary>
    [Fact]
    public void The_fifth_bought_monster_joins_the_team_and_the_sixth_only_the_collection()
    {
        var menu = WithProfile(100, 100, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0), (Electric, 1, "n", 0) },
            new[] { 0, 1, 2, 3 });
        menu.Tap(menu.Refs.Main.Shop);
        // Four owned monsters put the price at 10. The purchase below makes it five, and the price
        // of the kinds still for sale then rises to 14.
        Assert.Equal("10", menu.PriceText(menu.ShopEntries[Rock]));

        Buy(menu, Rock);
        Assert.False(menu.Visible(menu.Refs.Shop.AreYouSure));
        Assert.Equal(90, menu.Player.Gems);
        Assert.Equal(5, menu.Player.usingMonsters.Count);
        Assert.Equal("Pebble", menu.TeamMember(4).getName());
        Assert.Equal("Pebble joined your team!", menu.Refs.Toast.Message);
        Assert.Equal("Owned", menu.PriceText(menu.ShopEntries[Rock]));
        Assert.Equal("14", menu.PriceText(menu.ShopEntries[Ice]));

        Buy(menu, Ice);
        // 100 gems less 10 for Pebble and 14 for Frost leaves 76.
        Assert.Equal(76, menu.Player.Gems);
        Assert.Equal(5, menu.Player.usingMonsters.Count);
        Assert.Equal(6, menu.Player.OwnedMonsters.Count);
        Assert.Equal("Frost joined your collection!", menu.Refs.Toast.Message);
        // The two lists hold different things: Available has roster kinds, Using has positions in
        // the owned list. They look alike here because the monsters were acquired in roster order.
        // Position 5 is missing from Using since Frost did not join the team. The test does not
        // call a save itself, so the purchase must have written these values.
        Assert.Equal("0,1,2,3,4,5,", menu.Store.GetString(ProfileKeys.Available));
        Assert.Equal("0,1,2,3,4,", menu.Store.GetString(ProfileKeys.Using));
        Assert.Equal(76, menu.Store.GetInt(ProfileKeys.Gems));
        Assert.Equal("76", menu.Player.GemsText!.text);
    }

    [Fact]
    public void A_dragon_costs_40_and_does_not_raise_the_other_prices()
    {
        var menu = WithProfile(100, 45, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Shop);

        Buy(menu, Dragon);

        // 45 gems less 40 leaves 5. Two monsters are owned now, yet Water still costs 2, the price
        // with one owned, so the dragon is left out of the count that raises prices.
        Assert.Equal(5, menu.Player.Gems);
        Assert.Equal("Wyrm", menu.TeamMember(1).getName());
        Assert.Equal("2", menu.PriceText(menu.ShopEntries[Water]));
        Assert.Equal("Owned", menu.PriceText(menu.ShopEntries[Dragon]));
    }

    [Fact]
    public void Too_few_gems_buy_nothing_and_get_gems_takes_the_place_of_buy()
    {
        // 39 gems is one short of the dragon's price, the closest balance that must be refused.
        var menu = WithProfile(100, 39, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Shop);

        menu.Tap(menu.ShopEntries[Dragon]);
        Assert.False(menu.Refs.Shop.ConfirmMonster.interactable);
        Assert.False(menu.Visible(menu.Refs.Shop.ConfirmMonster.gameObject));
        Assert.True(menu.Visible(menu.Refs.Shop.GetGems.gameObject));

        // This button leads on to the gems page: the confirmation closes, the shop stays open, and
        // neither the balance nor the owned list changes.
        menu.Tap(menu.Refs.Shop.GetGems);
        Assert.False(menu.Visible(menu.Refs.Shop.AreYouSure));
        Assert.True(menu.Visible(menu.Refs.Shop.Panel));
        Assert.Equal(ShopScreen.GemsPage, menu.Refs.Shop.Tabs.Current);
        Assert.Equal(39, menu.Player.Gems);
        Assert.Single(menu.Player.OwnedMonsters);
    }

    [Fact]
    public void Cancel_closes_the_purchase_panel_and_stays_on_the_monsters()
    {
        // Water costs 2 gems here and 39 are at hand, so the purchase could be paid. Cancel is
        // therefore what prevents it, not the balance.
        var menu = WithProfile(100, 39, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Shop);
        menu.Tap(menu.ShopEntries[Water]);

        menu.Tap(menu.Refs.Shop.CancelMonster);

        Assert.False(menu.Visible(menu.Refs.Shop.AreYouSure));
        Assert.Equal(ShopScreen.MonstersPage, menu.Refs.Shop.Tabs.Current);
        Assert.Single(menu.Player.OwnedMonsters);
    }

    // 750 gold and 10 gems: the second gem offer (750 gold) and the second experience offer (10 gems) can be paid, the next ones not;
    // a 2-gem kind can be bought, the 40-gem dragon not.
    [Fact]
    public void Prices_the_player_cannot_pay_show_in_the_warning_colour()
    {
        var menu = WithProfile(750, 10, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        // Opening a card makes its monster the target of the experience page. Without a target the
        // experience offers are not interactable, so this step comes before the visit to the shop.
        // Both panels are then closed to get back to the main screen's Shop button.
        menu.OpenCardFromCollection(0);
        menu.Tap(menu.Refs.Card.Close);
        menu.Tap(menu.Refs.Collection.Close);
        menu.Tap(menu.Refs.Main.Shop);
        menu.World.Frames(1);
        // Offers and monster entries are built differently: an offer's price is found by the child
        // name Price, an entry's by child positions. Changing either layout means changing the
        // matching helper.
        Text PriceOf(Button offer) => offer.gameObject.FindChild("Price")!.GetComponent<Text>()!;
        Text Price(GameObject entry) => entry.GetChild(1).GetChild(0).GetComponent<Text>()!;

        Assert.Equal(Theme.Gem, Price(menu.ShopEntries[Water]).color);
        Assert.Equal(Theme.Danger, Price(menu.ShopEntries[Dragon]).color);
        menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.GemsPage]);
        Assert.Equal(Theme.Gold, PriceOf(menu.Refs.Shop.GemOffers[1]).color);
        Assert.Equal(Theme.Danger, PriceOf(menu.Refs.Shop.GemOffers[2]).color);
        menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.ExperiencePage]);
        Assert.Equal(Theme.Gem, PriceOf(menu.Refs.Shop.ExpOffers[1]).color);
        Assert.Equal(Theme.Danger, PriceOf(menu.Refs.Shop.ExpOffers[2]).color);
    }

    /// <summary>
    /// The two rows sit on either side of the price: exactly 3000 gold buys 22 gems and leaves 0,
    /// while 2999 buys nothing and keeps its gold.
    /// </summary>
    [Theory]
    [InlineData(3000, 22, 0)]
    [InlineData(2999, 0, 2999)]
    public void Gem_offer_3_needs_3000_gold(int gold, int gemsAfter, int goldAfter)
    {
        var menu = WithProfile(gold, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Shop);
        menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.GemsPage]);

        menu.Tap(menu.Refs.Shop.GemOffers[3]);
        Assert.Equal(gold >= 3000, menu.Refs.Shop.GemConfirm.interactable);
        menu.Tap(menu.Refs.Shop.GemConfirm);
        // A second press, made through Click instead of Tap, must not trade again. In the first
        // row the gold is already down to 0, and in the second the offer could not be paid to
        // begin with.
        menu.Refs.Shop.GemConfirm.Click();
        if (gold >= 3000) Assert.Equal(22, menu.Player.Gems);

        Assert.Equal(gemsAfter, menu.Player.Gems);
        Assert.Equal(goldAfter, menu.Player.Gold);
        Assert.Equal(goldAfter.ToString(), menu.Player.GoldText!.text);
        Assert.Equal(gemsAfter.ToString(), menu.Player.GemsText!.text);
    }

    [Fact]
    public void A_gem_offer_stays_chosen_so_BUY_buys_it_again_and_each_trade_is_saved()
    {
        var menu = WithProfile(400, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Shop);
        menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.GemsPage]);
        menu.Tap(menu.Refs.Shop.GemOffers[0]);
        menu.Tap(menu.Refs.Shop.GemConfirm);
        // The offer is not tapped again before the second confirm, so the choice has to survive a
        // trade. Two trades turn 400 gold into 100 gold and 2 gems, which is 150 gold for a gem.
        menu.Tap(menu.Refs.Shop.GemConfirm);
        Assert.Equal(2, menu.Player.Gems);
        Assert.Equal(100, menu.Player.Gold);

        // Restart builds a new scene on what was saved. There is no explicit save before it, so
        // the balances can come back only if the trades stored them.
        var again = menu.Restart();

        Assert.Equal(2, again.Player.Gems);
        Assert.Equal(100, again.Player.Gold);
    }

    [Fact]
    public void Experience_offers_wait_for_a_chosen_monster_which_the_page_itself_or_a_card_chooses()
    {
        var menu = WithProfile(100, 20, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0) }, new[] { 0, 1 });
        menu.Tap(menu.Refs.Main.Shop);
        menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.ExperiencePage]);
        // Twenty gems would pay for the offers used below, so it is the missing target, not the
        // balance, that keeps the offers and the confirm button disabled.
        Assert.All(menu.Refs.Shop.ExpOffers, o => Assert.False(o.interactable));
        Assert.False(menu.Refs.Shop.ExpConfirm.interactable);
        Assert.Contains("No monster chosen yet", menu.Refs.Shop.ExpTarget.text);
        // The page offers the team to choose from.
        Assert.Equal(new[] { true, true, false, false, false }, menu.Refs.Shop.ExpChoices.Select(c => menu.Visible(c.gameObject)));

        menu.Tap(menu.Refs.Shop.ExpChoices[1]);
        Assert.Contains("Puddle", menu.Refs.Shop.ExpTarget.text);
        Assert.True(menu.Refs.Shop.ExpOffers[0].interactable);
        menu.Tap(menu.Refs.Shop.Close);

        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);
        // Going to the shop from Ember's card replaces Puddle, chosen earlier on the page, as the
        // target. Points bought from here on go to Ember.
        menu.Tap(menu.Refs.Card.MorePoints);
        Assert.True(menu.Visible(menu.Refs.Shop.ExpOffers[0].gameObject));
        Assert.Contains("Ember", menu.Refs.Shop.ExpTarget.text);

        menu.Tap(menu.Refs.Shop.ExpOffers[1]);
        menu.Tap(menu.Refs.Shop.ExpConfirm);
        menu.Tap(menu.Refs.Shop.ExpConfirm);

        // The second offer is confirmed twice: 20 gems less 2 times 10 is 0, and 2 times 20 points
        // is 40.
        Assert.Equal(0, menu.Player.Gems);
        Assert.Equal(40, menu.Owned(0).points);
        // Forty points are far more than the 6 that the first level-up takes. The bar stops at
        // full, and the points stay unspent until the player levels up.
        Assert.Equal(1f, menu.Refs.Card.Card.FillImageForPoint!.fillAmount);
        Assert.False(menu.Refs.Shop.ExpConfirm.interactable);
        var again = menu.Restart();
        Assert.Equal(40, again.Owned(0).points);
        Assert.Equal(0, again.Player.Gems);
    }

    [Fact]
    public void Level_up_without_enough_points_offers_points()
    {
        // Level 1 needs 6 points, so 5 is one short. The tap then opens the panel that offers
        // points, and the level stays at 1.
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 5) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);

        menu.Tap(menu.Refs.Card.LevelUp);

        Assert.True(menu.Visible(menu.Refs.Shop.BuyPoints));
        Assert.Equal(1, menu.Owned(0).MonsterLevelReturn());
        Assert.False(menu.Refs.Toast.Showing);
        menu.Tap(menu.Refs.Shop.GetPoints);
        Assert.False(menu.Visible(menu.Refs.Shop.BuyPoints));
        Assert.True(menu.Visible(menu.Refs.Shop.ExpOffers[0].gameObject));
    }

    [Fact]
    public void Level_up_with_enough_points_updates_the_card_at_once_and_saves()
    {
        // Seven points pay the 6 for level 2 and leave 1 over. Both the bar and the saved points
        // below follow from that remainder.
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 7) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);

        menu.Tap(menu.Refs.Card.LevelUp);

        Assert.Equal("Level: 2", menu.Refs.Card.Card.leveltext!.text);
        // Its moment pops up over the picture, not in the toast (which would cover the form it evolves into), and goes by itself.
        var moment = menu.Refs.Card.Card.gameObject.GetComponent<LevelUpMoment>()!;
        Assert.True(moment.Showing);
        Assert.Equal("LEVEL 2!", moment.text!.text);
        Assert.False(menu.Refs.Toast.Showing);
        // One leftover point against the 6 needed at level 2 fills a sixth of the bar.
        Assert.Equal(1f / 6f, menu.Refs.Card.Card.FillImageForPoint!.fillAmount, 4);
        Assert.False(menu.Visible(menu.Refs.Shop.Evolution));
        Assert.Equal("2,", menu.Store.GetString(ProfileKeys.Levels));
        Assert.Equal("1,", menu.Store.GetString(ProfileKeys.MonsterPoints));
        menu.World.RunFor(LevelUpMoment.Length + 0.1f);
        Assert.False(moment.Showing);
    }

    [Fact]
    public void At_the_top_level_the_card_says_so_and_neither_level_up_nor_points_can_be_pressed()
    {
        // Level 20 is the top. The 16 points are there to show that having points does not open
        // the button again.
        var menu = WithProfile(100, 50, new[] { (Fire, 20, "n", 16) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);

        Assert.Equal("TOP LEVEL", ButtonLabels.LabelOf(menu.Refs.Card.LevelUp).text);
        Assert.False(menu.Refs.Card.LevelUp.interactable);
        Assert.False(menu.Refs.Card.MorePoints.interactable);
        Assert.Contains("earns no more points", CardScreen.EvolveHint(menu.Owned(0)));

        // The shop's points cannot go to it either.
        menu.Tap(menu.Refs.Card.Close);
        menu.Tap(menu.Refs.Collection.Close);
        menu.Tap(menu.Refs.Main.Shop);
        menu.Tap(menu.Refs.Shop.TabButtons[ShopScreen.ExperiencePage]);
        // The card opened earlier made this monster the target, so the page has one and 50 gems to
        // spend. The offer is still refused, because of the level.
        menu.Tap(menu.Refs.Shop.ExpOffers[0]);
        Assert.False(menu.Refs.Shop.ExpOffers[0].interactable);
        Assert.False(menu.Refs.Shop.ExpConfirm.interactable);
        Assert.Contains("top level", menu.Refs.Shop.ExpTarget.text);

        // The rule itself stands: at 20 with 16 points a level-up answers yes and changes nothing, and saves.
        var store = (Support.RecordingStore)menu.Store;
        var batches = store.Batches;
        // Called directly because the card's button is disabled at this level, so a tap could not
        // reach the rule. The batch count is read just before, so the difference of one belongs to
        // this call.
        menu.Player.LevelUpClicked();
        Assert.Equal(20, menu.Owned(0).MonsterLevelReturn());
        Assert.Equal(16, menu.Owned(0).points);
        Assert.Equal(batches + 1, store.Batches);
    }

    [Fact]
    public void An_evolution_shows_for_4_seconds_and_the_card_changes_after_1_5()
    {
        // Level 7 with 8 points can pay for level 8, the level at which Ember becomes Ember II.
        var menu = WithProfile(100, 0, new[] { (Fire, 7, "n", 8) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);

        menu.Tap(menu.Refs.Card.LevelUp);

        var card = menu.Refs.Card.Card;
        Assert.True(menu.Visible(menu.Refs.Shop.Evolution));
        Assert.False(menu.Refs.Toast.Showing);
        // Right after the tap the level is already saved and the team picture already shows the
        // new form. The card alone still has the old name, until the animation reaches its change.
        Assert.Equal("Ember", card.nametext!.text);
        Assert.Equal("8,", menu.Store.GetString(ProfileKeys.Levels));
        Assert.Equal(menu.Owned(0).GetUISprite(), menu.Player.teamImages[0]!.sprite);
        // The four waits add up to 1.4, 1.6, 3.9 and 4.1 seconds. They fall just before and just
        // after the card's change at 1.5 and the panel's end at 4, which leaves 0.1 seconds of
        // room for frame steps.
        menu.World.RunFor(1.4f);
        Assert.Equal("Ember", card.nametext.text);
        menu.World.RunFor(0.2f);
        Assert.Equal("Ember II", card.nametext.text);
        Assert.Equal("Level: 8", card.leveltext!.text);
        menu.World.RunFor(2.3f);
        Assert.True(menu.Visible(menu.Refs.Shop.Evolution));
        menu.World.RunFor(0.2f);
        Assert.False(menu.Visible(menu.Refs.Shop.Evolution));
    }
}
