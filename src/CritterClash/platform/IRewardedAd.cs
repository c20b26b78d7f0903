namespace CritterClash.Platform;

/// <summary>
/// A rewarded ad made by the advertising service: load it, ask whether it is loaded, show it. Its events (on any
/// thread; the sender may be left out): loaded; opening; failed to show (with the service's message); the user earned the reward (with
/// the service's description of it); closed.
/// </summary>
public interface IRewardedAd
{
    event EventHandler<EventArgs>? OnAdLoaded;
    event EventHandler<EventArgs>? OnAdOpening;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;
    event EventHandler<EventArgs>? OnAdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Opens the ad full screen; an ad that cannot be shown answers with the failed-to-show event.</summary>
    void Show();
}

/// <summary>Why an ad could not be shown, in the service's words.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>The service's description of an earned reward: its kind and amount as the ad unit states them.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
