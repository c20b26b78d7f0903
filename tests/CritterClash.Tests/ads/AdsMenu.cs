using CritterClash.Ads;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Profile;
using CritterClash.Tests.Scenes;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Ads;

/// <summary>The menu scene of a trainer with 100 gold, on the game's own ad service whose loads the test lets finish.</summary>
public sealed class AdsMenu
{
    public const int StartGold = 100;

    /// <param name="units">changes the ad settings of the game</param>
    /// <param name="launch">the command line the game was started with</param>
    public AdsMenu(Action<AdSettings>? units = null, LaunchOptions? launch = null, RecordingStore? store = null, MemoryLog? log = null)
    {
        Store = store ?? new RecordingStore();
        var held = Loads;
        Menu = MenuSceneFixture.WithProfile(StartGold, 0, new[] { (MenuSceneFixture.Fire, 1, "n", 0) }, new[] { 0 }, store: Store, log: log,
            ads: host =>
            {
                units?.Invoke(host.Settings.Section<AdSettings>());
                return new HouseAdService(host.MainLoop, host.Log, HouseAdOptions.From(host.Settings.Section<AdSettings>(), launch ?? new LaunchOptions(), host.Seed), held.Wait);
            });
        // The first frame: the ads are asked for.
        World.Frames(1);
    }

    public MenuSceneFixture Menu { get; }
    public RecordingStore Store { get; }
    public HeldLoads Loads { get; } = new();
    public TestWorld World => Menu.World;
    public HouseAdService Service => (HouseAdService)Menu.Ads!;
    public ADSManager Manager => Menu.Refs.Ads.Manager;
    public RewardedAdScreen Screen => Menu.Refs.Ads.Screen!;
    public Player Player => Menu.Player;
    public Button AdButton => Menu.Refs.Main.Ad;
    public IEnumerable<string> Log => World.Log.Lines;

    /// <summary>Every load under way finishes (from another thread); the next frame hands the answers to the game, the one after shows them.</summary>
    public void LoadsFinish()
    {
        Loads.Release(World.Host.MainLoop);
        World.Frames(2);
    }

    /// <summary>Taps Watch ad on a loaded ad and lets it play to the end of its countdown.</summary>
    public void WatchToTheEnd()
    {
        Menu.Tap(AdButton);
        Assert.NotNull(Screen.Current);
        World.RunFor(RewardedAdScreen.WatchTime + 0.05f);
    }

    public void CloseTheAd() => Menu.Tap(Menu.Refs.Ads.Video!.Close);

    public int Count(string line) => Log.Count(l => l == line);
}
