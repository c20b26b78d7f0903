using CritterClash.Ads;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Platform.House;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>
/// The top banner: a slim strip of the service's standard banner size, centred in the free middle of the main
/// screen's top bar between the name and the balances, with a small × that hides it.
/// </summary>
internal static class BannerStripView
{
    public static BannerStrip Build(GameObject topBar, float left, float right, HouseAdService service, ADSManager ads,
        IReadOnlyList<GameObject> roster)
    {
        var size = AdSize.Banner;
        var holder = Node(topBar, "Banner").At((left + right - size.Width) / 2, 15, size.Width, size.Height);
        var banner = holder.AddComponent<BannerStrip>();
        var strip = Node(holder, "Strip");
        strip.Rt().Stretch();
        var card = PictureOn(strip, ArtKeys.Ad.Strip);
        card.type = ImageType.Sliced;
        card.raycastTarget = true;
        var clip = Node(strip, "Clip");
        clip.Rt().Stretch(4, 4, 4, 4);
        clip.AddComponent<RectMask>();
        var shine = Icon(clip, "Shine", ArtKeys.Ui.BarFill);
        shine.preserveAspect = false;
        shine.color = Color4.White.WithAlpha(0.18f);
        shine.At(0, 0, 26, size.Height - 8);
        var picture = Icon(strip, "Picture", null).At(8, 3, 44, 44);
        var line = Label(strip, "Line", "", SmallSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(58, 4, size.Width - 58 - 102, size.Height - 8);
        Tag(strip, "AdTag", "Ad", Muted).At(size.Width - 96, 11, 42, 28);
        var close = Button(strip, "HideBanner", "×", ButtonLook.Plain, out var cross, ads.hideBanner, fontSize: 26).At(size.Width - 38, 9, 32, 32);
        cross.gameObject.Rt().Stretch(0, 0, 0, 4);

        banner.service = service;
        banner.strip = strip;
        banner.picture = picture;
        banner.line = line;
        banner.shine = shine;
        banner.content = creative => creative.Topic switch
        {
            HouseAdTopic.Creature when roster.Count > 0 => Creature(roster[creative.Variant % roster.Count].GetComponent<Monster>()!),
            HouseAdTopic.Map => (new Sprite(ArtKeys.Ui.Map), "Explore the map!"),
            HouseAdTopic.Tournament => (new Sprite(ArtKeys.Ad.Trophy), "Win a tournament!"),
            _ => (new Sprite(ArtKeys.Ui.Arcade), "Play the arcade!"),
        };
        strip.SetActive(false);
        return banner;
    }

    private static (Sprite?, string) Creature(Monster m) => (m.MonsterUI[0], $"Meet {m.monsterName[0]}!");
}
