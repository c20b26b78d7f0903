using CritterClash.Engine;
using CritterClash.Platform.House;

namespace CritterClash.Ads;

/// <summary>
/// Plays the house service's rewarded ads full screen: a countdown of <see cref="WatchTime"/> seconds, then the
/// reward is reported and the ad can be closed. It opens only from the main screen, never in a battle or on the
/// map; the main screen steps aside while the ad plays and comes back when it closes. The player may leave early,
/// without the reward.
/// </summary>
public sealed class RewardedAdScreen : Behaviour, IAdScreen
{
    public const float WatchTime = 5f;

    public HouseAdService? service;
    /// <summary>The full-screen view, shown while an ad plays.</summary>
    public GameObject? overlay;
    /// <summary>Ads open only while this screen shows.</summary>
    public GameObject? mainScreen;
    /// <summary>Fits the view to the ad that opens (which house ad, which creature).</summary>
    public Action<HouseAdCreative>? onPresent;

    private double openedAt;

    /// <summary>The ad on screen, or null.</summary>
    public HouseRewardedAd? Current { get; private set; }

    /// <summary>Whether the countdown has run out and the reward was reported.</summary>
    public bool RewardReached { get; private set; }

    /// <summary>Seconds left to watch, from <see cref="WatchTime"/> down to 0.</summary>
    public float Remaining => Current == null ? 0f : (float)Math.Max(0, WatchTime - (Time.Now - openedAt));

    /// <summary>How far the ad has played, from 0 to 1.</summary>
    public float Progress => Current == null ? 0f : 1f - Remaining / WatchTime;

    /// <summary>Seconds since the ad opened, for its animation.</summary>
    public float Playing => Current == null ? 0f : (float)(Time.Now - openedAt);

    public bool CanPresent =>
        Current == null && !gameObject.IsDestroyed && Scene is { IsRunning: true } && mainScreen is { activeInHierarchy: true };

    protected override void Awake() => service?.UseScreen(this);

    public void Present(HouseRewardedAd ad)
    {
        Current = ad;
        RewardReached = false;
        openedAt = Time.Now;
        onPresent?.Invoke(ad.Creative);
        overlay?.SetActive(true);
        mainScreen?.SetActive(false);
    }

    protected override void Update()
    {
        if (Current == null || RewardReached || Remaining > 0) return;
        RewardReached = true;
        Current.EarnReward();
    }

    /// <summary>The close control: after the countdown it closes the ad; before, it leaves without the reward.</summary>
    public void CloseAd()
    {
        if (Current is not { } ad) return;
        Current = null;
        overlay?.SetActive(false);
        mainScreen?.SetActive(true);
        ad.Close();
    }
}
