using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;

namespace CritterClash.Ads;

/// <summary>
/// The banner at the top of the main screen and the rewarded ad that pays 75 gold each time the advertising service
/// reports the reward earned. Whatever thread the service reports on, each of its events is handled on the main loop:
/// one raised on another thread is posted there, so a reward never touches the profile from the service's own thread.
/// </summary>
public sealed class ADSManager : Behaviour
{
    public const int RewardGold = 75;

    private IBannerView? bannerView;
    private IRewardedAd? rewardedAd;
    public string bannerKey = "";
    public string rewardedKey = "";
    public bool bannerActive;

    /// <summary>The advertising service; set in the scene.</summary>
    public IAdService? service;

    // Each showing of an ad pays once: a service that reports the reward twice, or late, pays nothing more.
    private readonly HashSet<object> paidShowings = new(ReferenceEqualityComparer.Instance);

    // The ad last shown: the one a service means when it reports an event without naming its ad.
    private IRewardedAd? showing;

    // The game's main loop, taken when the ads are first asked for (the game outlives the scene, so it is still there
    // when an ad of an ended scene reports).
    private MainLoopQueue? mainLoop;

    /// <summary>Whether the watch-ad button would show an ad now.</summary>
    public bool AdReady => rewardedAd?.IsLoaded() == true;

    /// <summary>How many times an ad failed to show; the screen tells the player when this grows.</summary>
    public int ShowFailures { get; private set; }

    protected override void Start()
    {
        if (service == null)
        {
            this.Log().Write("ADSManager has no advertising service; no ads are requested");
            return;
        }
        mainLoop = Scene!.Host.MainLoop;
        service.Initialize(() => { });
        RequestBanner();
        RequestRewarde();
    }

    public void RequestBanner()
    {
        if (service == null) return;
        bannerView = service.CreateBannerView(bannerKey, AdSize.Banner, AdPosition.Top);
        var request = new AdRequest.Builder().Build();
        bannerView.LoadAd(request);
    }

    public void RequestRewarde()
    {
        if (service == null) return;
        rewardedAd = service.CreateRewardedAd(rewardedKey);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        var request = new AdRequest.Builder().Build();
        rewardedAd.LoadAd(request);
        bannerActive = true;
    }

    public void UserChoseToWatchAd()
    {
        if (rewardedAd != null && rewardedAd.IsLoaded())
        {
            showing = rewardedAd;
            rewardedAd.Show();
        }
        else RequestRewarde();
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => OnMainLoop(() => Write("HandleRewardedAdLoaded event received"));

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => OnMainLoop(() =>
    {
        Write("HandleRewardedAdOpening event received");
        // A new showing of the same ad may pay again.
        if ((sender ?? showing) is { } ad) paidShowings.Remove(ad);
    });

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => OnMainLoop(() =>
    {
        Write("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        if (IsGone) return;
        ShowFailures++;
    });

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => OnMainLoop(() => Write("HandleRewardedAdClosed event received"));

    public void HandleUserEarnedReward(object? sender, Reward args) => OnMainLoop(() => EarnedReward(sender));

    private void EarnedReward(object? sender)
    {
        if (IsGone)
        {
            Write("reward not given: the scene that showed the ad has ended");
            return;
        }
        if ((sender ?? showing) is not { } ad)
        {
            Write("reward not given: no ad has been shown");
            return;
        }
        if (!paidShowings.Add(ad))
        {
            Write("reward already given for this showing of the ad");
            return;
        }
        try
        {
            giveUserReward();
        }
        finally
        {
            // Even when the save fails, the player can go on watching: the gold is held and saved with the next save.
            RequestRewarde();
        }
    }

    /// <summary>75 gold, whatever the service's reward says, shown at once and saved with the profile.</summary>
    public void giveUserReward()
    {
        var player = Scene?.FindObjectOfType<Player>();
        if (player == null)
        {
            Write("reward not given: no Player in the scene");
            return;
        }
        player.AddGold(RewardGold);
        player.SetGoldAndGems();
        player.saveData();
    }

    public void hideBanner() => bannerView?.Hide();

    public void HideBanner() { }

    public void ShowBanner() { }

    // The service lives longer than a scene, so an ad of an ended scene may still report.
    private bool IsGone => gameObject.IsDestroyed || Scene is not { IsUnloaded: false } scene || scene.Host.ActiveScene != scene;

    private void Write(string line) => Scene?.Log.Write(line);

    /// <summary>Handles an event of the service on the main loop: at once when raised there, else posted to it.</summary>
    private void OnMainLoop(Action handle)
    {
        if ((mainLoop ?? Scene?.Host.MainLoop) is not { } loop) return;
        if (loop.OnLoopThread) handle();
        else loop.Post(handle);
    }
}
