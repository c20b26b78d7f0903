namespace CritterClash.Platform.House;

/// <summary>
/// A rewarded ad of the game's own service. Once loaded it can be shown once: the ad screen plays it, reports the
/// reward at the end of its countdown and the close when the player closes it.
/// </summary>
public sealed class HouseRewardedAd : HouseAd, IRewardedAd
{
    internal HouseRewardedAd(HouseAdService service, string adUnitId) : base(service, adUnitId, HouseAdFormat.Rewarded) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsLoaded() => State == HouseAdState.Loaded;

    public void Show() => Service.Show(this);

    /// <summary>The ad screen: the player watched to the end.</summary>
    public void EarnReward() => Service.Earned(this);

    /// <summary>The ad screen: the player closed the ad.</summary>
    public void Close() => Service.Closed(this);

    internal override void Loaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    internal void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);
    internal void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message));
    internal void RaiseEarned(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);
    internal void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
