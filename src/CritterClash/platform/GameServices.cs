using CritterClash.Engine.Storage;
using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>The narrow way the game's behaviours reach the saved-state store, the sound, the scene manager and the keys.</summary>
public static class GameServices
{
    private static Scene SceneOf(Component c) =>
        c.Scene ?? throw new InvalidOperationException($"{c.GetType().Name} on '{c.gameObject.name}' is not in a scene.");

    public static IKeyValueStore Store(this Component c) => SceneOf(c).Host.Store;

    public static void PlaySound(this Component c, SoundCue cue) => c.Scene?.Host.Sound.Play(cue.Name());

    public static void LoadScene(this Component c, int buildIndex) => SceneOf(c).Host.SceneManager.LoadScene(buildIndex);

    public static ILog Log(this Component c) => SceneOf(c).Log;

    /// <summary>The game's actions this frame: what the keys bound to them (and anything acting for the player) sent.</summary>
    public static ActionMap<GameAction> Actions(this Component c) => GameKeys.Of(SceneOf(c).Host);

    /// <summary>Asks the host to get these pictures ready now, ahead of the screen that will show them.</summary>
    public static void PreparePictures(this Component c, IEnumerable<Sprite> pictures)
    {
        var scene = SceneOf(c);
        scene.Host.Pictures.Prepare(Pictures.WhileLoaded(scene, pictures));
    }

    /// <summary>Asks the host to make ahead the glyphs of every text under <paramref name="root"/>, hidden ones too.</summary>
    public static void PrepareTexts(this Component c, GameObject? root)
    {
        if (root != null) SceneOf(c).Host.Glyphs.MakeAheadUnder(root);
    }
}
