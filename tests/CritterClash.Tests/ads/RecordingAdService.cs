/*
 * Stands in for an ad service so that tests can read the game's requests as text and decide when
 * it answers. The service, its banner and its rewarded ads all write to the same Calls list, which
 * keeps the order across objects. Nothing happens by itself: a test sets Loaded, calls the Raise
 * methods and runs the start callbacks. Handlers run on the thread that calls the Raise method,
 * which lets a test report events from any thread.
 */
using CritterClash.Platform;

namespace CritterClash.Tests.Ads;

/// <summary>An advertising service that only writes down what the game asks of it, and raises events when the test says.</summary>
public sealed class RecordingAdService : IAdService
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// The callbacks are kept and not called, so the start stays unfinished until a test runs one.
    /// </summary>
    public List<Action> InitCallbacks { get; } = new();
    /// <summary>
    /// In the order of creation: the first entry is the first ad asked for, the last one the
    /// newest.
    /// </summary>
    public List<RecordingRewardedAd> Rewarded { get; } = new();

    public void Initialize(Action onComplete)
    {
        Calls.Add("Initialize");
        InitCallbacks.Add(onComplete);
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"CreateBannerView {adUnitId} {size.Width}x{size.Height} {position}");
        return new Banner(Calls);
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        Calls.Add($"CreateRewardedAd {adUnitId}");
        var ad = new RecordingRewardedAd(Calls);
        Rewarded.Add(ad);
        return ad;
    }

    private sealed class Banner(List<string> calls) : IBannerView
    {
        public void LoadAd(AdRequest request) => calls.Add("banner LoadAd");
        public void Hide() => calls.Add("banner Hide");
    }
}

/// <summary>A rewarded ad that writes down each subscription (with the method subscribed) and each call.</summary>
public sealed class RecordingRewardedAd(List<string> calls) : IRewardedAd
{
    private EventHandler<EventArgs>? loaded, opening, closed;
    private EventHandler<AdErrorEventArgs>? failedToShow;
    private EventHandler<Reward>? earned;

    public bool Loaded { get; set; }

    /// <summary>
    /// Adding notes the subscription and then keeps the handler. Removing does nothing and leaves
    /// no line, so a handler once added is still called by later raises.
    /// </summary>
    public event EventHandler<EventArgs>? OnAdLoaded { add => loaded += Note(nameof(OnAdLoaded), value); remove { } }
    public event EventHandler<EventArgs>? OnAdOpening { add => opening += Note(nameof(OnAdOpening), value); remove { } }
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow { add => failedToShow += Note(nameof(OnAdFailedToShow), value); remove { } }
    public event EventHandler<Reward>? OnUserEarnedReward { add => earned += Note(nameof(OnUserEarnedReward), value); remove { } }
    public event EventHandler<EventArgs>? OnAdClosed { add => closed += Note(nameof(OnAdClosed), value); remove { } }

    /// <summary>
    /// Hands the handler back so that it can be noted and added in one expression. Subscribing
    /// HandleRewardedAdClosed to OnAdClosed gives "OnAdClosed += HandleRewardedAdClosed"; a null
    /// handler leaves the name blank.
    /// </summary>
    private T? Note<T>(string evt, T? handler) where T : Delegate
    {
        calls.Add($"{evt} += {handler?.Method.Name}");
        return handler;
    }

    public void LoadAd(AdRequest request) => calls.Add("rewarded LoadAd");
    public bool IsLoaded() => Loaded;
    /// <summary>
    /// Only notes the call: a test that needs the ad to open has to call RaiseOpening itself.
    /// </summary>
    public void Show() => calls.Add("rewarded Show");

    public void RaiseLoaded() => loaded?.Invoke(this, EventArgs.Empty);
    /// <summary>A service may report an event without naming the ad (<paramref name="withSender"/> false).</summary>
    public void RaiseOpening(bool withSender = true) => opening?.Invoke(withSender ? this : null, EventArgs.Empty);
    public void RaiseFailedToShow(string message) => failedToShow?.Invoke(this, new AdErrorEventArgs(message));
    /// <summary>
    /// Without a sender the handler gets null and cannot tell from the event which ad earned the
    /// reward.
    /// </summary>
    public void RaiseEarned(Reward reward, bool withSender = true) => earned?.Invoke(withSender ? this : null, reward);
    public void RaiseClosed() => closed?.Invoke(this, EventArgs.Empty);
}
