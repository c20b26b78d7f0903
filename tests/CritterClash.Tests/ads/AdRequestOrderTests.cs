/*
 * Pins the exact sequence of calls ADSManager makes on an ad service. Menu builds a menu scene on
 * a RecordingAdService, which notes each call as a line of text and answers nothing by itself.
 * Each test runs the first frame, which makes the start-up requests, then taps the ad button or
 * raises events by hand and compares the noted lines, the balances and the log.
 */
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Tests.Scenes;

namespace CritterClash.Tests.Ads;

/// <summary>What ADSManager asks of the advertising service, and in which order, seen through a service that only records.</summary>
public class AdRequestOrderTests
{
    /// <summary>
    /// The seven calls that ask for one rewarded ad, in order. The handlers are subscribed before
    /// LoadAd, so an answer to the load finds them in place.
    /// </summary>
    private static readonly string[] RewardedRequest =
    {
        "CreateRewardedAd unit-r",
        "OnAdLoaded += HandleRewardedAdLoaded",
        "OnAdOpening += HandleRewardedAdOpening",
        "OnAdFailedToShow += HandleRewardedAdFailedToShow",
        "OnUserEarnedReward += HandleUserEarnedReward",
        "OnAdClosed += HandleRewardedAdClosed",
        "rewarded LoadAd",
    };

    private static (MenuSceneFixture Menu, RecordingAdService Service) Menu()
    {
        var service = new RecordingAdService();
        var menu = MenuSceneFixture.WithProfile(100, 3, new[] { (MenuSceneFixture.Fire, 1, "n", 0) }, new[] { 0 }, ads: host =>
        {
            // The unit ids are set before the service is handed over, so that the game's requests
            // carry them and the expected lines can name them.
            host.Settings.Section<AdSettings>().BannerKey = "unit-b";
            host.Settings.Section<AdSettings>().RewardedKey = "unit-r";
            return service;
        });
        return (menu, service);
    }

    [Fact]
    public void The_first_frame_starts_the_service_then_asks_for_the_banner_then_for_a_rewarded_ad_without_waiting_for_the_start()
    {
        var (menu, service) = Menu();
        Assert.Empty(service.Calls);
        Assert.False(menu.Refs.Ads.Manager.bannerActive);

        menu.World.Frames(1);

        Assert.Equal(new[] { "Initialize", "CreateBannerView unit-b 320x50 Top", "banner LoadAd" }.Concat(RewardedRequest), service.Calls);
        Assert.True(menu.Refs.Ads.Manager.bannerActive);
        // The start of the service never completed, and nothing waited for it; its callback does nothing.
        service.InitCallbacks.Single()();
        menu.World.Frames(1);
        // Three calls for the start and the banner plus the seven of RewardedRequest make 10, so
        // neither the callback nor the second frame added one.
        Assert.Equal(10, service.Calls.Count);
    }

    /// <summary>
    /// The trainer starts with 100 gold and 3 gems. Amounts of 1, 1000 and -5 all end at 100 + 75 =
    /// 175 gold, and a reward of type "gems" leaves the gems at 3.
    /// </summary>
    [Theory]
    [InlineData("reward", 1)]
    [InlineData("gold", 1000)]
    [InlineData("gems", -5)]
    public void A_reward_pays_75_gold_whatever_it_says_and_asks_at_once_for_the_next_ad(string type, double amount)
    {
        var (menu, service) = Menu();
        menu.World.Frames(1);
        var shown = service.Rewarded[0];
        shown.Loaded = true;
        menu.Tap(menu.Refs.Main.Ad);
        Assert.Equal("rewarded Show", service.Calls[^1]);
        // Cleared so that the comparison below sees only what the reward itself asks for.
        service.Calls.Clear();

        shown.RaiseOpening();
        shown.RaiseEarned(new Reward(type, amount));

        // No frame runs before these checks: events raised on the test's own thread have taken
        // effect by the time the raise returns.
        Assert.Equal(175, menu.Player.Gold);
        Assert.Equal(3, menu.Player.Gems);
        Assert.Equal(175, menu.Store.GetInt(ProfileKeys.Gold));
        Assert.Equal(RewardedRequest, service.Calls);
        // The ad on screen still reports its close, though a new ad has taken its place.
        shown.RaiseClosed();
        Assert.Contains("HandleRewardedAdClosed event received", menu.World.Log.Lines);
    }

    [Fact]
    public void A_reward_reported_without_naming_its_ad_pays_once_per_showing_of_the_ad_on_screen()
    {
        var (menu, service) = Menu();
        menu.World.Frames(1);
        var shown = service.Rewarded[0];
        shown.Loaded = true;
        menu.Tap(menu.Refs.Main.Ad);

        shown.RaiseOpening(withSender: false);
        shown.RaiseEarned(new Reward("coins", 1), withSender: false);
        shown.RaiseEarned(new Reward("coins", 1), withSender: false);
        menu.World.Frames(1);
        // The second report came before a frame had run and this third one comes after it. Both
        // are refused, which gives the two log lines counted below while the gold stays at 175.
        shown.RaiseEarned(new Reward("coins", 1), withSender: false);
        menu.World.Frames(1);

        Assert.Equal(175, menu.Player.Gold);
        Assert.Equal(2, menu.World.Log.Lines.Count(l => l == "reward already given for this showing of the ad"));

        // The next ad, shown and watched, pays again.
        var next = service.Rewarded[^1];
        next.Loaded = true;
        menu.Tap(menu.Refs.Main.Ad);
        next.RaiseOpening(withSender: false);
        next.RaiseEarned(new Reward("coins", 1), withSender: false);
        menu.World.Frames(1);
        // 175 from the first showing plus 75 for this one.
        Assert.Equal(250, menu.Player.Gold);
    }

    [Fact]
    public void A_tap_while_no_ad_is_loaded_asks_for_a_new_one_each_time()
    {
        var (menu, service) = Menu();
        menu.World.Frames(1);
        service.Calls.Clear();

        menu.Tap(menu.Refs.Main.Ad);
        menu.Tap(menu.Refs.Main.Ad);

        // The recorded ad's Loaded flag stays false, so each tap goes through the full request
        // again: 2 x 7 calls and no Show.
        Assert.Equal(RewardedRequest.Concat(RewardedRequest), service.Calls);
        Assert.DoesNotContain("rewarded Show", service.Calls);
    }
}
