/*
 * Looks at what the player sees of the ads: where the banner strip stands, what its text says, and
 * how the full-screen ad opens, moves and closes. Most checks compare screen rectangles or
 * visibility after frames have run. The tests reach the ads through AdsMenu, except the animation
 * test, which builds a house ad itself and hands it to the screen, so that it can choose the
 * topic.
 */
using CritterClash.Platform;
using CritterClash.Ads;
using CritterClash.Engine;
using CritterClash.Platform.House;

namespace CritterClash.Tests.Ads;

/// <summary>The banner strip in the main screen's top bar and the full-screen view of a rewarded ad.</summary>
public class AdScreenTests
{
    [Fact]
    public void The_banner_stands_in_the_top_bar_between_the_name_and_the_balances_and_its_cross_hides_it()
    {
        var ads = new AdsMenu();
        var banner = ads.Menu.Refs.Ads.Banner!;
        Assert.False(banner.Showing);
        ads.LoadsFinish();
        Assert.True(banner.Showing);

        var strip = banner.strip!.GetComponent<RectTransform>()!.ScreenRect;
        var bar = ads.Menu.Refs.Main.TopBar.GetComponent<RectTransform>()!.ScreenRect;
        var name = ads.Menu.Refs.Main.Name.rectTransform.ScreenRect;
        var gold = ads.Player.GoldText!.gameObject.Parent!.GetComponent<RectTransform>()!.ScreenRect;
        // The strip may touch the bar's upper and lower edges, but it must stand strictly clear of
        // the name on its left and the gold on its right.
        Assert.True(strip.y >= bar.y && strip.yMax <= bar.yMax, "the banner leaves the top bar");
        Assert.True(strip.x > name.xMax && strip.xMax < gold.x, "the banner covers the name or the gold");

        ads.Menu.Tap(banner.strip!.FindChild("HideBanner")!);
        Assert.False(banner.Showing);
    }

    [Fact]
    public void A_creature_s_banner_never_shows_a_monster_the_player_owns()
    {
        var ads = new AdsMenu();
        var banner = ads.Menu.Refs.Ads.Banner!;
        var owned = ads.Player.OwnedMonsters.Select(o => o.GetComponent<CritterClash.Model.Monster>()!.monsterName[0]).ToList();
        Assert.NotEmpty(owned);

        // Asks for 40 variants of the creature banner, enough for the choice to go round all the
        // kinds not owned.
        var lines = Enumerable.Range(0, 40).Select(v => banner.content!(new HouseAdCreative(HouseAdTopic.Creature, v)).Line).ToList();

        Assert.All(owned, name => Assert.DoesNotContain($"Meet {name}!", lines));
        // Every kind not owned gets its turn.
        Assert.Equal(CritterClash.Tests.Scenes.MenuSceneFixture.Roster.Count - owned.Count, lines.Distinct().Count());

        // With every kind owned, a creature's banner shows the map instead.
        var all = CritterClash.Tests.Scenes.MenuSceneFixture.WithProfile(100, 0,
            Enumerable.Range(0, CritterClash.Tests.Scenes.MenuSceneFixture.Roster.Count).Select(k => (k, 1, "n", 0)).ToArray(), new[] { 0 });
        // The answer is -1 when no kind is left to choose, whatever variant is asked for.
        Assert.Equal(-1, all.Player.KindNotOwned(7));
    }

    [Fact]
    public void A_playing_ad_takes_the_main_screens_place_and_Escape_leaves_it_early_without_the_reward()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        ads.Menu.Tap(ads.AdButton);
        Assert.False(ads.Menu.Visible(ads.Menu.Refs.Main.Screen));
        ads.World.RunFor(2f);

        // Back is pressed before the countdown has ended, so the ad closes and the gold stays at
        // its start.
        ads.World.Action(GameAction.Back);

        Assert.Null(ads.Screen.Current);
        Assert.True(ads.Menu.Visible(ads.Menu.Refs.Main.Screen));
        Assert.Equal(AdsMenu.StartGold, ads.Player.Gold);
    }

    [Fact]
    public void Enter_never_reaches_PLAY_under_the_ad_and_closes_the_ad_once_the_reward_is_earned()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        ads.Menu.Tap(ads.AdButton);

        // The same key is pressed twice: during the countdown it must leave the ad open, and after
        // the reward it closes it.
        ads.World.Action(GameAction.Submit);
        Assert.NotNull(ads.Screen.Current);
        ads.World.RunFor(RewardedAdScreen.WatchTime);
        ads.World.Action(GameAction.Submit);

        Assert.Null(ads.Screen.Current);
        // A visible loader would mean that Enter had started a battle under the ad.
        Assert.False(ads.Menu.Visible(ads.Menu.Refs.Loader));
        Assert.Equal(AdsMenu.StartGold + ADSManager.RewardGold, ads.Player.Gold);
    }

    [Theory]
    [InlineData(HouseAdTopic.Creature)]
    [InlineData(HouseAdTopic.Map)]
    [InlineData(HouseAdTopic.Tournament)]
    [InlineData(HouseAdTopic.Arcade)]
    public void Each_house_ad_is_animated_and_shows_only_its_own_pieces(HouseAdTopic topic)
    {
        var ads = new AdsMenu();
        var ad = (HouseRewardedAd)ads.Service.CreateRewardedAd(HouseAdUnits.Rewarded);
        // The topic is set before Present, so the screen builds its picture from the topic under
        // test.
        ad.Creative = new HouseAdCreative(topic, 5);
        ads.Screen.Present(ad);
        ads.World.Frames(1);
        var stage = ads.Screen.overlay!.FindChild("Stage")!;
        // Single fails unless exactly one group on the stage is active, so pieces of another topic
        // cannot show alongside.
        var shown = Assert.Single(stage.Children, g => g.activeSelf);

        var early = Rects(shown);
        ads.World.RunFor(1.3f);
        var later = Rects(shown);

        Assert.Equal(topic + "Ad", shown.name);
        // Pairs each image with itself 1.3 seconds later, which relies on Rects listing the images
        // in the same order both times. At least three of them must have moved or changed size.
        Assert.True(early.Zip(later).Count(p => p.First != p.Second) >= 3, "the ad hardly moves");
        // An image without a sprite passes only if it is partly see-through; a solid one would
        // show as a bare block.
        Assert.All(shown.SelfAndDescendants().SelectMany(o => o.GetComponents<Image>()), i => Assert.True(i.sprite != null || i.color.a < 1, $"{i.gameObject.name} has no picture"));
    }

    /// <summary>
    /// Includes the group's own image as well as those of everything below it.
    /// </summary>
    private static List<Rect> Rects(GameObject group) =>
        group.SelfAndDescendants().SelectMany(o => o.GetComponents<Image>()).Select(i => i.rectTransform.ScreenRect).ToList();
}
