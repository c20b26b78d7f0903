using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Whose keys they are: a screen that reads its own keys and pad (a battle's casts and pause, the arcade's pause, a
/// replay's P and Escape, the map's steps) acts on them only while one of its own layers is the interface's top one,
/// never under a panel from elsewhere (the quit warning over every screen), which alone takes them then, as it alone
/// takes the clicks.
/// </summary>
public static class ScreenKeys
{
    /// <summary>Whether the top layer, if any, lies within <paramref name="screen"/>.</summary>
    public static bool OnTop(Scene scene, GameObject screen) => scene.Ui.TopLayer is not { } top || top.gameObject.IsWithin(screen);

    /// <summary>Whether the top layer, if any, lies within one of <paramref name="screens"/>.</summary>
    public static bool OnTop(Scene scene, IReadOnlyList<GameObject> screens)
    {
        if (scene.Ui.TopLayer is not { } top) return true;
        for (var i = 0; i < screens.Count; i++)
            if (top.gameObject.IsWithin(screens[i])) return true;
        return false;
    }
}
