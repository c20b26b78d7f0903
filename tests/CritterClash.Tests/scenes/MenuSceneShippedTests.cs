/*
 * Starts the real game host with its registered scenes and checks that the first one is a working
 * menu. Start builds the host on an in-memory store and runs one frame, and the tests then find
 * the Player in the scene and act on it directly or through queued input. One test looks at the
 * starters on offer, the other presses at random to see whether anything throws or the profile
 * gets lost.
 */
using CritterClash.Platform;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes;

namespace CritterClash.Tests.Scenes;

/// <summary>The menu scene as the game registers it: build index 0, on the shipped content.</summary>
public class MenuSceneShippedTests
{
    /// <summary>
    /// Scenes have to be registered before the host can start one. The single step lets the scene
    /// run its first frame before a test looks at it.
    /// </summary>
    private static GameHost Start(IKeyValueStore? store = null, int seed = 1)
    {
        var host = new GameHost(store ?? new MemoryKeyValueStore(), new MemoryLog(), seed);
        GameScenes.Register(host, ads: null);
        host.Start(GameScenes.First);
        host.Step(1 / 60f);
        return host;
    }

    [Fact]
    public void Build_index_0_is_the_menu_with_three_starters_of_different_types()
    {
        var scene = Start().Scene;

        var player = scene.FindObjectOfType<Player>()!;
        Assert.True(player.FirstTimePanel!.activeInHierarchy);
        // Actives and Roster share their index: an entry that is not null marks a creature on
        // offer, and the same position in Roster holds the creature itself.
        var starters = player.Actives.Select((a, i) => (a, i)).Where(p => p.a != null).Select(p => player.Roster[p.i].GetComponent<Monster>()!).ToList();
        Assert.Equal(3, starters.Count);
        Assert.Equal(3, starters.Select(m => m.type).Distinct().Count());
        Assert.All(starters, m => Assert.Equal(0, m.evolutionStage));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_presses_all_over_the_menus_never_break_the_game(int seed)
    {
        var store = new MemoryKeyValueStore();
        var host = Start(store, seed);
        // The same seed drives the host and the presses, so a failing row can be repeated exactly.
        var random = new Random(seed);
        // A profile first, so the whole menu is reachable; then a few minutes of presses anywhere.
        var player = host.Scene.FindObjectOfType<Player>()!;
        player.usernameinput!.text = "Fuzz";
        // Name and creature have to be chosen before the panel is saved. The first creature on
        // offer will do.
        player.SelectMonster(player.Actives.Select((a, i) => (a, i)).First(p => p.a != null).i);
        player.SaveFirstPanelClicked();
        player.AddGems(200);
        player.AddGold(20000);
        for (var i = 0; i < 3000; i++)
        {
            var point = new System.Numerics.Vector2(random.Next(0, 1280), random.Next(0, 720));
            host.Input.QueuePointer(PointerEventKind.Down, point);
            host.Input.QueuePointer(PointerEventKind.Up, point);
            // About one step in 40 also sends Back, so panels get closed as well as opened.
            if (random.Next(40) == 0) GameKeys.Of(host).Queue(GameAction.Back);
            host.Step(1 / 20f);
        }
        // The presses may have led through battles and scene reloads, so the player is looked up
        // again instead of using the one from the start.
        var now = host.Scene.FindObjectsOfType<Player>(includeInactive: true).First();
        Assert.Equal("Fuzz", now.Username);
    }
}
