using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Platform.House;

namespace CritterClash.Ads;

/// <summary>
/// Shows the house service's top banner while it has one filled and not hidden, and fits the strip to the banner's
/// ad: its picture and line. The strip's pieces gently move.
/// </summary>
public sealed class BannerStrip : Behaviour
{
    public HouseAdService? service;
    public GameObject? strip;
    public Image? picture;
    public Text? line;
    /// <summary>The light that sweeps across the strip now and then.</summary>
    public Image? shine;
    /// <summary>The picture and line of a house ad.</summary>
    public Func<HouseAdCreative, (Sprite? Picture, string Line)>? content;
    /// <summary>What the ad's picture and line depend on besides the banner (the monsters owned): when it changes, they are fitted again.</summary>
    public Func<int>? stamp;

    private HouseBannerView? shown;
    private int shownStamp;

    public bool Showing => strip is { activeSelf: true };

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var banner = service?.BannerAt(AdPosition.Top);
        strip?.SetActive(banner != null);
        if (banner == null || Scene == null) return;
        var now = stamp?.Invoke() ?? 0;
        if ((banner != shown || now != shownStamp) && content != null)
        {
            shown = banner;
            shownStamp = now;
            (var sprite, var text) = content(banner.Creative);
            if (picture != null) picture.sprite = sprite;
            if (line != null) line.text = text;
        }
        var t = (float)Time.Now;
        if (picture != null) picture.gameObject.localPosition = new System.Numerics.Vector3(0, 2.5f * MathF.Sin(t * 3), 0);
        if (shine != null) shine.gameObject.localPosition = new System.Numerics.Vector3(t % 4.5f * 150 - 60, 0, 0);
    }
}
