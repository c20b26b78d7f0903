using CritterClash.Ads;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>The ads of the menu scene that the tests and the other screens reach.</summary>
public sealed record AdsParts(ADSManager Manager, RewardedAdParts? Video, BannerStrip? Banner)
{
    public RewardedAdScreen? Screen => Video?.Screen;
}

/// <summary>
/// The menu scene's ads: the <see cref="ADSManager"/> with its ad units from the settings, and, with the game's own
/// service, the full-screen view that plays its rewarded ads.
/// </summary>
internal static class AdsSetup
{
    public static ADSManager Manager(Scene scene, IAdService? service)
    {
        var units = scene.Host.Settings.Section<AdSettings>();
        var ads = new GameObject("ADSManager", scene).AddComponent<ADSManager>();
        ads.bannerKey = units.BannerKey;
        ads.rewardedKey = units.RewardedKey;
        ads.service = service;
        return ads;
    }

    public static AdsParts Screens(MenuContext ctx, ADSManager ads, MainScreenParts main, IReadOnlyList<Arena> arenas)
    {
        if (ads.service is not HouseAdService house) return new AdsParts(ads, null, null);
        // Last on the menu's canvas, so a playing ad lies over every screen and panel and takes Enter and Escape.
        var holder = Node(ctx.Canvas, "Ads");
        holder.Rt().Stretch();
        var video = RewardedAdView.Build(holder, house, main.Screen, ctx.Roster, arenas, ctx.Player.KindNotOwned);
        var banner = BannerStripView.Build(main.TopBar, MainScreenView.NameEnd, MainScreenView.BalancesStart, house, ads, ctx.Roster, ctx.Player);
        return new AdsParts(ads, video, banner);
    }
}
