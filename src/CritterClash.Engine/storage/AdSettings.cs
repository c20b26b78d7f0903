namespace CritterClash.Engine.Storage;

/// <summary>
/// The ad units the game asks its advertising service for, and switches that make the service's loads or shows
/// fail, so the game's answers to a failing service can be tried by hand. Kept in settings.json under "ads".
/// </summary>
public sealed class AdSettings
{
    // The units of the game's own house-ad service, the ones a fresh install asks for.
    public const string HouseBannerUnit = "house-banner-top";
    public const string HouseRewardedUnit = "house-rewarded-gold";

    /// <summary>The banner ad unit ("bannerKey" in the file).</summary>
    public string BannerKey { get; set; } = HouseBannerUnit;
    /// <summary>The rewarded ad unit ("rewardedKey" in the file).</summary>
    public string RewardedKey { get; set; } = HouseRewardedUnit;
    public bool FailLoads { get; set; }
    public bool FailShows { get; set; }

    // A hand-edited file may hold null for a text.
    internal void KeepUsable()
    {
        BannerKey ??= "";
        RewardedKey ??= "";
    }
}
