using CritterClash.Ads;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Ads;

/// <summary>The game's own ad service answers from other threads; the game handles every answer on the main loop.</summary>
public class AdEventThreadTests
{
    [Fact]
    public void Every_event_of_a_watched_ad_is_handled_on_the_main_loop_though_the_loads_finish_on_another_thread()
    {
        var lines = new List<(string Line, int Thread)>();
        var store = new RecordingStore();
        var ads = new AdsMenu(store: store, log: new MemoryLog(l => lines.Add((l, Environment.CurrentManagedThreadId))));
        var main = Environment.CurrentManagedThreadId;

        ads.LoadsFinish();
        ads.WatchToTheEnd();
        ads.CloseTheAd();
        ads.World.Frames(1);

        Assert.NotEqual(main, ads.Loads.ReleaseThread);
        var events = lines.Where(l => l.Line.EndsWith("event received", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdClosed event received",
        }, events.Select(e => e.Line));
        Assert.All(events, e => Assert.Equal(main, e.Thread));
        Assert.Equal(AdsMenu.StartGold + ADSManager.RewardGold, ads.Player.Gold);
        Assert.Equal(main, store.BatchThreads.Single());
    }
}
