namespace CritterClash.Platform.House;

/// <summary>A banner of the game's own service. The banner strip of the screen it stands on draws it.</summary>
public sealed class HouseBannerView : HouseAd, IBannerView
{
    internal HouseBannerView(HouseAdService service, string adUnitId, AdSize size, AdPosition position)
        : base(service, adUnitId, HouseAdFormat.Banner)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool Hidden { get; private set; }

    /// <summary>Whether the banner is on the screen: filled and not hidden.</summary>
    public bool Showing => State == HouseAdState.Loaded && !Hidden;

    public void Hide() => Hidden = true;
}
