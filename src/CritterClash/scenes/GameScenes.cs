using CritterClash.Engine;

namespace CritterClash.Scenes;

/// <summary>The game's scenes by build index. The desktop host calls <see cref="Register"/> before it starts scene 0.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const int First = 0;

    public static void Register(GameHost host)
    {
        host.SceneManager.Register(First, TitleScene.Build);
    }

    /// <summary>For --battle: scene 0 is a quick battle, so the reload after each result starts the next one.</summary>
    public static void RegisterQuickBattle(GameHost host) => host.SceneManager.Register(First, QuickBattle.Build);
}
