namespace CritterClash.Platform;

/// <summary>
/// The advertising service: a banner at the top of the screen and rewarded ads that pay when watched. Call it on
/// the main loop. Its events may come from its own threads: the game hands any such event to the main loop itself.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="onComplete"/> runs on the main loop once it is ready. Loads need not wait for it.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner view for the unit <paramref name="adUnitId"/>, of <paramref name="size"/>, at <paramref name="position"/>. It shows once a load fills it.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A rewarded ad for the unit <paramref name="adUnitId"/>, not loaded yet.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>The size of a banner in screen points.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The service's standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}

public enum AdPosition { Top, Bottom }
