using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Scenes.Arcade;
using CritterClash.Platform;
using CritterClash.Scenes.Dev;
using CritterClash.Scenes.Map;
using CritterClash.Replay;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Replay;

namespace CritterClash.Scenes;

/// <summary>The game's scenes by build index. The desktop host calls <see cref="Register"/> before it starts scene 0.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with, and the one every battle ends by loading: the menu.</summary>
    public const int First = 0;

    /// <summary>The arcade shooter, opened from the main screen's Arcade button.</summary>
    public const int Arcade = 1;

    /// <summary>Watching a replay: from the battle history, a dropped file or --replay.</summary>
    public const int Watch = 2;

    /// <summary>
    /// The shipped roster, arenas and world map, read once: their templates are assets that every load of a scene
    /// copies from. A broken content file throws <see cref="ContentException"/> on first use.
    /// </summary>
    public static readonly Lazy<(GameObject[] Roster, List<Arena> Arenas, MapContent Map)> Shipped = new(LoadShipped);

    /// <summary>The shipped roster, arenas and world map read afresh, with templates of their own (a few milliseconds).</summary>
    public static (GameObject[] Roster, List<Arena> Arenas, MapContent Map) LoadShipped()
    {
        var content = ContentLoader.LoadShipped();
        return (RosterBuilder.Build(content), ArenaBuilder.Build(content), new MapContent(content.Map, content.Arenas));
    }

    /// <summary>The shipped tuning of the arcade shooter, read once; a broken file throws <see cref="ContentException"/>.</summary>
    public static readonly Lazy<ArcadeData> ShippedArcade = new(ArcadeReader.LoadShipped);

    /// <param name="ads">the advertising service; it lives as long as the game, every menu scene uses it</param>
    /// <param name="replays">what passes between the menu and the watching of replays; one of its own when not given</param>
    public static ReplayDesk Register(GameHost host, IAdService? ads, ReplayDesk? replays = null)
    {
        var desk = replays ?? new ReplayDesk();
        host.SceneManager.Register(First, scene => MenuScene.Build(scene, Shipped.Value.Roster, Shipped.Value.Arenas, ads, replays: desk));
        host.SceneManager.Register(Arcade, scene => ArcadeScene.Build(scene, ShippedArcade.Value));
        host.SceneManager.Register(Watch, scene => WatchScene.Build(scene, desk, Shipped.Value.Roster, Shipped.Value.Arenas,
            back: () => host.SceneManager.LoadScene(First)));
        return desk;
    }

    /// <summary>For --battle: scene 0 is a quick battle, so the reload after each result starts the next one.</summary>
    public static void RegisterQuickBattle(GameHost host) => host.SceneManager.Register(First, QuickBattle.Build);
}
