namespace CritterClash.Platform.House;

/// <summary>Where the game's own service shows a rewarded ad: a full-screen view in the running scene.</summary>
public interface IAdScreen
{
    /// <summary>Whether the ad may open now: the view's scene is running and the player is where ads may show.</summary>
    bool CanPresent { get; }

    /// <summary>Opens the ad; the view tells the ad when its reward is earned and when it is closed.</summary>
    void Present(HouseRewardedAd ad);
}
