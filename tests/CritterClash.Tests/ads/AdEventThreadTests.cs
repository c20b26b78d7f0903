/*
 * Checks on which thread the game handles ad events. Each log line is stored with the id of the
 * thread that wrote it, and the test's own thread, which runs the frames, stands for the main
 * loop. The first test uses the house service through AdsMenu, whose loads are let go from a
 * second thread. The second raises the events of a RecordingAdService by hand from a second
 * thread, then runs a frame and looks at the gold and the saves.
 */
using CritterClash.Ads;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Tests.Scenes;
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

        // Guards the test itself: had the loads finished on the main thread, the thread checks
        // below would prove nothing.
        Assert.NotEqual(main, ads.Loads.ReleaseThread);
        var events = lines.Where(l => l.Line.EndsWith("event received", StringComparison.Ordinal)).ToList();
        // One loaded line is expected although the reward asks for a second ad: LoadsFinish ran
        // once, so that second load is still held.
        Assert.Equal(new[]
        {
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdClosed event received",
        }, events.Select(e => e.Line));
        Assert.All(events, e => Assert.Equal(main, e.Thread));
        Assert.Equal(AdsMenu.StartGold + ADSManager.RewardGold, ads.Player.Gold);
        // Single also demands that the whole run saved exactly one batch.
        Assert.Equal(main, store.BatchThreads.Single());
    }

    [Fact]
    public void A_service_that_raises_its_events_on_its_own_thread_has_them_handled_on_the_main_loop()
    {
        // A real provider may report from its own thread: the manager hands every event to the main loop itself.
        var service = new RecordingAdService();
        var lines = new List<(string Line, int Thread)>();
        var store = new RecordingStore();
        var menu = MenuSceneFixture.WithProfile(AdsMenu.StartGold, 0, new[] { (MenuSceneFixture.Fire, 1, "n", 0) }, new[] { 0 }, store: store,
            log: new MemoryLog(l => lines.Add((l, Environment.CurrentManagedThreadId))), ads: _ => service);
        menu.World.Frames(1);
        var main = Environment.CurrentManagedThreadId;
        var ad = service.Rewarded[0];
        OnAnotherThread(ad.RaiseLoaded);
        // Raising the loaded event does not change what IsLoaded answers, so the flag is set by
        // hand before the tap.
        ad.Loaded = true;
        menu.Tap(menu.Refs.Main.Ad);
        var batches = store.Batches;

        OnAnotherThread(() =>
        {
            ad.RaiseOpening();
            ad.RaiseEarned(new Reward("coins", 10));
            ad.RaiseClosed();
        });

        // The other thread has already ended here, yet nothing is paid or saved: the events wait
        // for the next frame.
        Assert.Equal(AdsMenu.StartGold, menu.Player.Gold);
        Assert.Equal(batches, store.Batches);
        menu.World.Frames(1);
        Assert.Equal(AdsMenu.StartGold + ADSManager.RewardGold, menu.Player.Gold);
        Assert.Equal(AdsMenu.StartGold + ADSManager.RewardGold, store.GetInt(CritterClash.Profile.ProfileKeys.Gold));
        Assert.All(store.BatchThreads, t => Assert.Equal(main, t));
        var events = lines.Where(l => l.Line.EndsWith("event received", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, events.Count);
        Assert.All(events, e => Assert.Equal(main, e.Thread));
    }

    /// <summary>
    /// Join returns only after the raise has returned, so the checks that follow cannot run ahead
    /// of it.
    /// </summary>
    private static void OnAnotherThread(Action raise)
    {
        var thread = new Thread(() => raise());
        thread.Start();
        thread.Join();
    }
}
