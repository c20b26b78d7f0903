/*
 * Follows the rewarded ad and the banner through the whole menu scene on the house ad service.
 * AdsMenu builds the scene and runs its first frame, which asks for the ads; their loads are held
 * until LoadsFinish lets them go. A test then taps the button, plays or leaves the ad, and checks
 * the gold on the player, the gold in the store and the log lines. Frames must run between an
 * event and its check, because the service's answers reach the game through the main loop.
 */
using CritterClash.Ads;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Profile;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Ads;

/// <summary>The watch-ad button, the 75 gold of the reward and the banner, on the game's own ad service.</summary>
public class AdRewardTests
{
    /// <summary>
    /// Count compares whole log lines, so these must match the manager's text exactly.
    /// </summary>
    private const string Opening = "HandleRewardedAdOpening event received";
    private const string Loaded = "HandleRewardedAdLoaded event received";
    private const string Closed = "HandleRewardedAdClosed event received";

    [Fact]
    public void A_tap_before_the_ad_has_loaded_shows_nothing_and_asks_again_and_a_tap_after_the_load_shows_it()
    {
        var ads = new AdsMenu();
        ads.World.Frames(1);
        Assert.False(ads.Manager.AdReady);
        Assert.Equal("Loading ad…", Label(ads));
        // The requests of the first frame are already waiting here, so the tap is measured against
        // this number. It adds one load, for a rewarded ad; the banner is not asked for again.
        var loadsBefore = ads.Loads.Waiting;

        ads.Menu.Tap(ads.AdButton);

        Assert.Null(ads.Screen.Current);
        Assert.Equal(loadsBefore + 1, ads.Loads.Waiting);
        Assert.True(ads.Menu.Refs.Toast.Showing);
        Assert.Contains("loading", ads.Menu.Refs.Toast.Message);

        ads.LoadsFinish();
        Assert.True(ads.Manager.AdReady);
        Assert.Equal("Watch ad", Label(ads));
        ads.Menu.Tap(ads.AdButton);

        Assert.NotNull(ads.Screen.Current);
        Assert.True(ads.Screen.overlay!.activeInHierarchy);
        Assert.Equal(1, ads.Count(Opening));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_ad_watched_to_the_end_pays_75_gold_shows_it_and_saves_it_whatever_the_service_says_it_is_worth(int ads_watched)
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        for (var i = 0; i < ads_watched; i++)
        {
            // Taken anew in each round, so that the check below proves one save per reward.
            var batches = ads.Store.Batches;
            ads.WatchToTheEnd();

            // With a start of 100, the first round ends at 175 and the second at 250.
            var gold = AdsMenu.StartGold + ADSManager.RewardGold * (i + 1);
            Assert.Equal(gold, ads.Player.Gold);
            Assert.Equal(gold.ToString(), ads.Player.GoldText!.text);
            Assert.Equal(gold, ads.Store.GetInt(ProfileKeys.Gold));
            Assert.Equal(batches + 1, ads.Store.Batches);
            ads.CloseTheAd();
            ads.World.Frames(1);
            Assert.Null(ads.Screen.Current);
            // The next ad was asked for at the reward, while this one was still on screen.
            ads.LoadsFinish();
        }
        // The service's own amount differs from RewardGold, so the gold paid above cannot have
        // come from it.
        Assert.NotEqual(ADSManager.RewardGold, HouseAdService.UnitReward.Amount);
        Assert.Equal(ads_watched, ads.Count(Closed));
        // A restarted game has to show the same gold, 250 after two ads. The written-out 75 also
        // pins the value of RewardGold.
        Assert.Equal(AdsMenu.StartGold + 75 * ads_watched, ads.Menu.Restart().Player.Gold);
    }

    [Fact]
    public void The_reward_comes_only_at_the_end_of_the_countdown_and_leaving_early_pays_nothing()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        ads.Menu.Tap(ads.AdButton);
        // Stops 0.2 seconds before the countdown ends, the last stretch in which leaving must
        // still cost the reward.
        ads.World.RunFor(RewardedAdScreen.WatchTime - 0.2f);
        Assert.False(ads.Screen.RewardReached);
        Assert.Equal(AdsMenu.StartGold, ads.Player.Gold);

        Assert.True(ads.Menu.Visible(ads.Menu.Refs.Ads.Video!.Skip.gameObject));
        ads.Menu.Tap(ads.Menu.Refs.Ads.Video!.Skip);
        // Runs a full countdown after the skip: one that was still ticking would reach its reward
        // in this time.
        ads.World.RunFor(RewardedAdScreen.WatchTime);

        Assert.False(ads.Screen.overlay!.activeInHierarchy);
        Assert.True(ads.Menu.Visible(ads.Menu.Refs.Main.Screen));
        Assert.Equal(AdsMenu.StartGold, ads.Player.Gold);
        Assert.Equal(1, ads.Count(Closed));
        // The ad was used; the next tap asks for a new one.
        Assert.False(ads.Manager.AdReady);
    }

    [Fact]
    public void An_ad_closed_before_its_reward_earns_nothing_when_the_reward_is_reported_after_the_close()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        ads.Menu.Tap(ads.AdButton);
        // Kept in a variable because the screen lets go of its current ad when it closes, and the
        // late reward must come from this same ad.
        var ad = ads.Screen.Current!;
        ads.Menu.Tap(ads.Menu.Refs.Ads.Video!.Skip);
        ads.World.Frames(1);

        ad.EarnReward();
        ads.World.Frames(2);

        Assert.Equal(AdsMenu.StartGold, ads.Player.Gold);
        Assert.Equal(AdsMenu.StartGold, ads.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal(1, ads.Count(Closed));
    }

    [Fact]
    public void A_reward_reported_twice_for_one_showing_pays_once()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        ads.WatchToTheEnd();
        // The ad stays on screen after its countdown until it is closed, so Current is still there
        // to report a second time.
        ads.Screen.Current!.EarnReward();
        ads.World.Frames(1);

        Assert.Equal(AdsMenu.StartGold + 75, ads.Player.Gold);
        Assert.Contains("reward already given for this showing of the ad", ads.Log);
    }

    [Fact]
    public void A_reward_that_arrives_after_its_scene_has_ended_pays_nothing_and_leaves_the_old_scene_alone()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        // AdsMenu looks up its manager and player at each use, so those of the first scene are
        // kept before the scene is loaded again.
        var oldManager = ads.Manager;
        var oldPlayer = ads.Player;
        var ad = ads.Service.CreateRewardedAd(HouseAdUnits.Rewarded);
        ads.World.Host.SceneManager.LoadScene(0);
        ads.World.Frames(1);
        // Counted after the reload, so that only a save caused by the late reward would show.
        var batches = ads.Store.Batches;

        // Calls the handler directly, as an event still bound to the old manager would.
        oldManager.HandleUserEarnedReward(ad, HouseAdService.UnitReward);
        ads.World.Frames(1);

        Assert.Equal(AdsMenu.StartGold, oldPlayer.Gold);
        Assert.Equal(AdsMenu.StartGold, ads.Player.Gold);
        Assert.Equal(batches, ads.Store.Batches);
        Assert.Contains("reward not given: the scene that showed the ad has ended", ads.Log);
    }

    /// <summary>
    /// The failure can be set in the ad settings or on the command line, and both have to lead to
    /// the same result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_that_fails_to_show_writes_its_line_pays_nothing_asks_for_no_new_ad_and_tells_the_player(bool byTheCommandLine)
    {
        var ads = byTheCommandLine
            ? new AdsMenu(launch: LaunchOptions.Parse(new[] { "--ads-fail", "show" }))
            : new AdsMenu(units: u => u.FailShows = true);
        ads.LoadsFinish();
        // The failed show must leave this number as it is; a request for another ad would add a
        // waiting load.
        var loads = ads.Loads.Waiting;

        ads.Menu.Tap(ads.AdButton);
        ads.World.Frames(1);

        Assert.Contains("HandleRewardedAdFailedToShow event received with message: shows are set to fail", ads.Log);
        Assert.Null(ads.Screen.Current);
        Assert.Equal(AdsMenu.StartGold, ads.Player.Gold);
        Assert.Equal(loads, ads.Loads.Waiting);
        Assert.Equal(1, ads.Manager.ShowFailures);
        Assert.Contains("could not be shown", ads.Menu.Refs.Toast.Message);
    }

    /// <summary>
    /// An unknown id, the id of the wrong kind of ad and an empty id each get their own explanation
    /// in the log. Only the rewarded unit is changed, so the banner still has to load.
    /// </summary>
    [Theory]
    [InlineData("not-a-unit", "'not-a-unit' is not an ad unit of this game (its rewarded unit is 'house-rewarded-gold')")]
    [InlineData(HouseAdUnits.Banner, "'house-banner-top' is the banner unit, not a rewarded unit")]
    [InlineData("", "an empty unit id is not an ad unit of this game (its rewarded unit is 'house-rewarded-gold')")]
    public void A_rewarded_unit_the_service_does_not_know_fails_to_load_with_a_clear_line_and_the_button_keeps_saying_loading(string unit, string why)
    {
        var ads = new AdsMenu(units: u => u.RewardedKey = unit);
        ads.LoadsFinish();

        Assert.Contains("ads: the rewarded ad did not load: " + why, ads.Log);
        Assert.DoesNotContain(Loaded, ads.Log);
        Assert.Equal("Loading ad…", Label(ads));
        Assert.NotNull(ads.Service.BannerAt(AdPosition.Top));
    }

    /// <summary>
    /// Unlike a wrong rewarded unit, this setting stops the banner as well as the rewarded ad.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loads_set_to_fail_bring_no_banner_and_no_ad(bool byTheCommandLine)
    {
        var ads = byTheCommandLine
            ? new AdsMenu(launch: LaunchOptions.Parse(new[] { "--ads-fail", "load" }))
            : new AdsMenu(units: u => u.FailLoads = true);
        ads.LoadsFinish();

        Assert.Contains("ads: the banner ad did not load: loads are set to fail", ads.Log);
        Assert.Contains("ads: the rewarded ad did not load: loads are set to fail", ads.Log);
        Assert.Null(ads.Service.BannerAt(AdPosition.Top));
        Assert.False(ads.Manager.AdReady);
    }

    [Fact]
    public void After_hideBanner_the_banner_stays_hidden_until_the_ads_are_made_again()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        Assert.NotNull(ads.Service.BannerAt(AdPosition.Top));

        ads.Manager.hideBanner();
        // Asking for the banner again must not undo hideBanner, and neither may the reward below,
        // which requests a new ad whose load then finishes.
        ads.Manager.ShowBanner();
        ads.WatchToTheEnd();
        ads.CloseTheAd();
        ads.LoadsFinish();
        Assert.Null(ads.Service.BannerAt(AdPosition.Top));

        ads.World.Host.SceneManager.LoadScene(0);
        // The new scene needs its frames first: its loads are held only once it has asked for
        // them, and LoadsFinish lets go only what is held at that moment.
        ads.World.Frames(2);
        ads.LoadsFinish();
        Assert.NotNull(ads.Service.BannerAt(AdPosition.Top));
    }

    [Fact]
    public void Ads_never_open_in_a_battle()
    {
        var ads = new AdsMenu();
        ads.LoadsFinish();
        ads.Menu.Tap(ads.Menu.Refs.Main.Play);
        // Gives the battle time to take over from the menu; the next check makes sure it has.
        ads.World.RunFor(1.1f);
        Assert.True(ads.Menu.Refs.Battle.Canvas.activeInHierarchy);

        // Goes straight to the manager rather than through the main screen's button, so the
        // refusal has to come from behind the button.
        ads.Manager.UserChoseToWatchAd();
        ads.World.Frames(1);

        Assert.Null(ads.Screen.Current);
        Assert.Contains("HandleRewardedAdFailedToShow event received with message: ads do not show here", ads.Log);
    }

    private static string Label(AdsMenu ads) => ButtonLabels.LabelOf(ads.AdButton).text;
}
