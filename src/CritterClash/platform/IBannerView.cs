namespace CritterClash.Platform;

/// <summary>A banner made by the advertising service.</summary>
public interface IBannerView
{
    /// <summary>Fills the banner; it shows when the load succeeds, unless it was hidden.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Takes the banner off the screen; a load finishing later does not bring it back.</summary>
    void Hide();
}
