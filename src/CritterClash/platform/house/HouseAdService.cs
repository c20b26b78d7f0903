using CritterClash.Engine;

namespace CritterClash.Platform.House;

/// <summary>
/// The game's own advertising service: house ads for the game's creatures, the map, tournaments and the arcade.
/// It behaves like a network service: a load is answered after a short (seeded) wait on a worker task, and it can
/// fail. Every answer and every event is posted to the main loop, so nothing of the game runs on the worker.
/// Call it on the main loop.
/// </summary>
public sealed class HouseAdService : IAdService
{
    /// <summary>What the house unit says a reward is worth; the game decides what it actually pays.</summary>
    public static readonly Reward UnitReward = new("reward", 1);

    private readonly MainLoopQueue mainLoop;
    private readonly ILog log;
    private readonly HouseAdOptions options;
    private readonly Func<TimeSpan, Task> wait;
    // Drawn on the main loop only.
    private readonly GameRandom random;
    private readonly Dictionary<AdPosition, HouseBannerView> banners = new();
    // Held weakly: the service lives as long as the game, and the scene of the last view must go once it has ended
    // (a screen of an ended scene presents nothing anyway), though a scene with no view of its own (the arcade, a
    // replay) names no newer one.
    private WeakReference<IAdScreen>? screen;

    /// <param name="wait">how a worker waits out a load; real time unless a test holds the loads</param>
    public HouseAdService(MainLoopQueue mainLoop, ILog log, HouseAdOptions options, Func<TimeSpan, Task>? wait = null)
    {
        this.mainLoop = mainLoop;
        this.log = log;
        this.options = options;
        this.wait = wait ?? (t => Task.Delay(t));
        random = new GameRandom(options.Seed);
    }

    public HouseAdOptions Options => options;

    /// <summary>The rewarded ad on screen, if any.</summary>
    public HouseRewardedAd? Showing { get; private set; }

    public void Initialize(Action onComplete) => Later(options.ShortestLoad, onComplete);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        // One banner stands at each position: the newest takes the place of the one before.
        var view = new HouseBannerView(this, adUnitId ?? "", size, position);
        banners[position] = view;
        return view;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new HouseRewardedAd(this, adUnitId ?? "");

    /// <summary>The banner on the screen at <paramref name="position"/>, or null while none is filled or it was hidden.</summary>
    public HouseBannerView? BannerAt(AdPosition position) =>
        banners.TryGetValue(position, out var view) && view.Showing ? view : null;

    /// <summary>
    /// The view that plays rewarded ads from now on (the newest scene's). A rewarded ad still open on an earlier
    /// view went with its scene, so it counts as closed.
    /// </summary>
    public void UseScreen(IAdScreen adScreen)
    {
        screen = new WeakReference<IAdScreen>(adScreen);
        if (Showing is { } orphan) Closed(orphan);
    }

    internal void Load(HouseAd ad)
    {
        if (ad.State is HouseAdState.Showing or HouseAdState.Used)
        {
            log.Write($"ads: a {HouseAdUnits.Word(ad.Format)} ad that was shown cannot load again; make a new one");
            return;
        }
        var number = ++ad.LoadNumber;
        ad.State = HouseAdState.Loading;
        var refusal = options.FailLoads ? "loads are set to fail" : HouseAdUnits.Refusal(ad.AdUnitId, ad.Format);
        var creative = new HouseAdCreative((HouseAdTopic)random.Range(0, 4), random.Range(0, 1 << 16));
        var span = options.LongestLoad - options.ShortestLoad;
        var delay = options.ShortestLoad + span * random.Value;
        Later(delay, () =>
        {
            // A newer load of the same ad answers for it.
            if (ad.LoadNumber != number || ad.State != HouseAdState.Loading) return;
            if (refusal != null)
            {
                ad.State = HouseAdState.Failed;
                log.Write($"ads: the {HouseAdUnits.Word(ad.Format)} ad did not load: {refusal}");
                return;
            }
            ad.Creative = creative;
            ad.State = HouseAdState.Loaded;
            ad.Loaded();
        });
    }

    internal void Show(HouseRewardedAd ad)
    {
        var refusal = ad.State switch
        {
            HouseAdState.Loaded => null,
            HouseAdState.Showing => "the ad is already on screen",
            HouseAdState.Used => "the ad was shown already",
            _ => "the ad is not loaded",
        };
        IAdScreen? target = null;
        refusal ??= options.FailShows ? "shows are set to fail"
            : Showing != null ? "another ad is on screen"
            : screen is null || !screen.TryGetTarget(out target) || !target.CanPresent ? "ads do not show here"
            : null;
        if (refusal != null)
        {
            mainLoop.Post(() => ad.RaiseFailedToShow(refusal));
            return;
        }

        ad.State = HouseAdState.Showing;
        Showing = ad;
        mainLoop.Post(() =>
        {
            if (Showing != ad) return;
            if (!target!.CanPresent)
            {
                // The screen went away between the show and its turn on the main loop; the ad stays unused.
                Showing = null;
                ad.State = HouseAdState.Loaded;
                ad.RaiseFailedToShow("ads do not show here");
                return;
            }
            target.Present(ad);
            ad.RaiseOpening();
        });
    }

    internal void Earned(HouseRewardedAd ad)
    {
        if (ad.State != HouseAdState.Showing) return;
        mainLoop.Post(() => ad.RaiseEarned(UnitReward));
    }

    internal void Closed(HouseRewardedAd ad)
    {
        if (ad.State != HouseAdState.Showing) return;
        ad.State = HouseAdState.Used;
        if (Showing == ad) Showing = null;
        mainLoop.Post(ad.RaiseClosed);
    }

    private int waits;

    /// <summary>Answers still waiting out their time, not yet handed to the main loop (each holds what it answers).</summary>
    public int WaitingAnswers => Volatile.Read(ref waits);

    /// <summary>Waits on a worker task, then hands <paramref name="onMainLoop"/> to the main loop.</summary>
    private void Later(TimeSpan delay, Action onMainLoop)
    {
        Interlocked.Increment(ref waits);
        // The wait starts here, so it is under way when the caller returns; the answer comes from whichever thread ends it.
        var waiting = wait(delay);
        _ = Task.Run(async () =>
        {
            try
            {
                await waiting.ConfigureAwait(false);
            }
            finally
            {
                mainLoop.Post(onMainLoop);
                Interlocked.Decrement(ref waits);
            }
        });
    }
}
