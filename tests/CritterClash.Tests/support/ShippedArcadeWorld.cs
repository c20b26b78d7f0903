using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Scenes;
using CritterClash.Scenes.Arcade;

namespace CritterClash.Tests.Support;

/// <summary>The shipped arcade level, built as the game builds it, running in a headless world beside a stand-in menu.</summary>
public static class ShippedArcadeWorld
{
    public static (TestWorld World, ArcadeRefs Refs) Start(IKeyValueStore? store = null)
    {
        ArcadeRefs? refs = null;
        var world = new TestWorld(s => new GameObject(Minigame.ShooterFixture.MenuMarker, s), store: store);
        world.Host.SceneManager.Register(GameScenes.Arcade, s => refs = ArcadeScene.Build(s, GameScenes.ShippedArcade.Value));
        world.Host.Start(GameScenes.Arcade);
        world.Frames(2);
        return (world, refs!);
    }
}
