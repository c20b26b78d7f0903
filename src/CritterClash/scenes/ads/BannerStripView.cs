using CritterClash.Ads;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Profile;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>
/// The top banner: a slim strip of the service's standard banner size, centred in the free middle of the main
/// screen's top bar between the name and the balances, with a small × that hides it.
/// </summary>
internal static class BannerStripView
{
    /// <param name="player">whose monsters a creature's banner leaves out</param>
    public static BannerStrip Build(GameObject topBar, float left, float right, HouseAdService service, ADSManager ads,
        IReadOnlyList<GameObject> roster, Player player)
    {
        var size = AdSize.Banner;
        var holder = Node(topBar, "Banner").At((left + right - size.Width) / 2, 15, size.Width, size.Height);
        var banner = holder.AddComponent<BannerStrip>();
        var strip = Node(holder, "Strip");
        strip.Rt().Stretch();
        var card = PictureOn(strip, ArtKeys.Ad.Strip);
        card.type = ImageType.Sliced;
        card.raycastTarget = true;
        // The glint sweeps over the picture and the line, and stops short of the "Ad" tag and the ×.
        var clip = Node(strip, "Clip");
        clip.Rt().Stretch(4, 4, 104, 4);
        clip.AddComponent<RectMask>();
        var shine = Icon(clip, "Shine", ArtKeys.Ui.Shine);
        shine.preserveAspect = false;
        shine.color = Color4.White.WithAlpha(0.35f);
        shine.At(0, 0, 40, size.Height - 8);
        var picture = Icon(strip, "Picture", null).At(8, 3, 44, 44);
        var line = Label(strip, "Line", "", SmallSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(58, 4, size.Width - 58 - 102, size.Height - 8);
        Tag(strip, "AdTag", "Ad", Muted).At(size.Width - 96, 11, 42, 28);
        var close = Button(strip, "HideBanner", "×", ButtonLook.Plain, out var cross, ads.hideBanner, fontSize: 26).At(size.Width - 38, 9, 32, 32);
        cross.gameObject.Rt().Stretch(0, 0, 0, 4);

        // A monster bought while the banner shows is no longer one to meet.
        banner.stamp = () => player.OwnedMonsters.Count;
        banner.service = service;
        banner.strip = strip;
        banner.picture = picture;
        banner.line = line;
        banner.shine = shine;
        // A creature's banner shows one the player does not own yet; once every kind is owned, the map's instead.
        banner.content = creative => (creative.Topic, player.KindNotOwned(creative.Variant)) switch
        {
            (HouseAdTopic.Creature, var k and >= 0) when k < roster.Count => Creature(roster[k].GetComponent<Monster>()!),
            (HouseAdTopic.Creature or HouseAdTopic.Map, _) => (new Sprite(ArtKeys.Ui.Map), "Explore the map!"),
            (HouseAdTopic.Tournament, _) => (new Sprite(ArtKeys.Ad.Trophy), "Win a tournament!"),
            _ => (new Sprite(ArtKeys.Ui.Arcade), "Play the arcade!"),
        };
        strip.SetActive(false);
        return banner;
    }

    private static (Sprite?, string) Creature(Monster m) => (m.MonsterUI[0], $"Meet {m.monsterName[0]}!");
}
