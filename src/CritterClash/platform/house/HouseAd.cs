namespace CritterClash.Platform.House;

public enum HouseAdState { NotLoaded, Loading, Loaded, Failed, Showing, Used }

/// <summary>What the game's own banners and rewarded ads share: their unit, how far their load has come and the ad it brought.</summary>
public abstract class HouseAd
{
    private protected HouseAd(HouseAdService service, string adUnitId, HouseAdFormat format)
    {
        Service = service;
        AdUnitId = adUnitId;
        Format = format;
    }

    private protected HouseAdService Service { get; }
    public string AdUnitId { get; }
    public HouseAdFormat Format { get; }
    public HouseAdState State { get; internal set; }
    /// <summary>The ad the last successful load brought.</summary>
    public HouseAdCreative Creative { get; internal set; }

    /// <summary>Counts loads, so only the answer to the latest one counts.</summary>
    internal int LoadNumber;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Service.Load(this);
    }

    internal virtual void Loaded() { }
}
