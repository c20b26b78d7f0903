using CritterClash.Engine.Storage;
using CritterClash.Platform.House;

namespace CritterClash.Platform;

/// <summary>
/// The ad units the game asks its advertising service for, which belong to the deployment, and switches that make the
/// service's loads or shows fail, so the game's answers to a failing service can be tried by hand. Kept in
/// settings.json under "ads"; a fresh install asks for the units of the game's own house-ad service.
/// </summary>
public sealed class AdSettings : SettingsSection
{
    public override string Name => "ads";

    /// <summary>The banner ad unit ("bannerKey" in the file).</summary>
    public string BannerKey { get; set; } = HouseAdUnits.Banner;
    /// <summary>The rewarded ad unit ("rewardedKey" in the file).</summary>
    public string RewardedKey { get; set; } = HouseAdUnits.Rewarded;
    public bool FailLoads { get; set; }
    public bool FailShows { get; set; }

    public override void Read(SettingsReader values)
    {
        BannerKey = values.Text("bannerKey", HouseAdUnits.Banner);
        RewardedKey = values.Text("rewardedKey", HouseAdUnits.Rewarded);
        FailLoads = values.Bool("failLoads", false);
        FailShows = values.Bool("failShows", false);
    }

    public override void Write(SettingsWriter values)
    {
        values.Text("bannerKey", BannerKey);
        values.Text("rewardedKey", RewardedKey);
        values.Bool("failLoads", FailLoads);
        values.Bool("failShows", FailShows);
    }
}
