using System.Runtime.CompilerServices;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Scenes;
using CritterClash.Scenes.Dev;
using CritterClash.Tests.Ads;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Scenes;

/// <summary>A scene that has ended is not kept: nothing of the game holds on to it once the ads it asked for have answered.</summary>
public class SceneLifetimeTests
{
    private sealed record Played(GameHost Host, HeldLoads Loads, HouseAdService Ads, List<WeakReference<Scene>> Scenes);

    // Apart, so that no local of the test holds a scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Played Play(int events)
    {
        var loads = new HeldLoads();
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed: 11) { ContainFaults = true };
        var ads = new HouseAdService(host.MainLoop, host.Log, HouseAdOptions.From(host.Settings.Section<AdSettings>(), new LaunchOptions(), 11), loads.Wait);
        GameScenes.Register(host, ads);
        var scenes = new List<WeakReference<Scene>> { new(host.Start(GameScenes.First)) };
        // The soaks' careless player, across the menus, battles, the map and the arcade.
        var input = new RandomInput(11);
        while (input.Sent < events)
        {
            if (loads.Waiting > 0) loads.Release(host.MainLoop);
            input.Next(host);
            host.Step(TestWorld.Frame);
            if (!scenes[^1].TryGetTarget(out var last) || last != host.Scene) scenes.Add(new(host.Scene));
        }
        return new Played(host, loads, ads, scenes);
    }

    [Fact]
    public void After_a_hundred_scenes_only_the_running_one_is_alive_once_the_ads_have_answered()
    {
        var played = Play(events: 40_000);
        // The loads the last scenes asked for answer; the running scene takes them.
        // Each answer reaches the main loop from the loads' own thread, and a frame runs the work posted before it.
        for (var i = 0; i < 600 && (played.Loads.Waiting > 0 || played.Ads.WaitingAnswers > 0); i++)
        {
            played.Loads.Release(played.Host.MainLoop);
            played.Host.Step(TestWorld.Frame);
        }
        // The last answers posted wait for a frame to take them.
        for (var i = 0; i < 3; i++) played.Host.Step(TestWorld.Frame);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(played.Scenes.Count > 100, $"only {played.Scenes.Count} scenes were played");
        var kept = played.Scenes.Count(w => w.TryGetTarget(out var s) && s != played.Host.Scene);
        Assert.Equal(0, kept);
    }

    // Apart, so that no local of the test holds the menu's scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (GameHost Host, WeakReference<Scene> Menu) MenuThen(int next)
    {
        var loads = new HeldLoads();
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed: 3);
        var ads = new HouseAdService(host.MainLoop, host.Log, HouseAdOptions.From(host.Settings.Section<AdSettings>(), new LaunchOptions(), 3), loads.Wait);
        GameScenes.Register(host, ads);
        var menu = new WeakReference<Scene>(host.Start(GameScenes.First));
        for (var i = 0; i < 5; i++)
        {
            loads.Release(host.MainLoop);
            host.Step(TestWorld.Frame);
        }
        host.SceneManager.LoadScene(next);
        for (var i = 0; i < 3; i++) host.Step(TestWorld.Frame);
        return (host, menu);
    }

    [Theory]
    [InlineData(GameScenes.Arcade)]
    [InlineData(GameScenes.Watch)]
    public void The_menu_is_not_kept_by_the_ads_while_a_scene_without_an_ad_view_runs(int next)
    {
        var (host, menu) = MenuThen(next);
        Assert.Equal(next, host.Scene.buildIndex);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(menu.TryGetTarget(out _), "the menu's scene is still alive");
    }
}
