namespace CritterClash.Engine;

/// <summary>
/// Gets pictures ready before a screen shows them. The desktop host draws a picture the first time it is asked for,
/// on a worker thread, and shows nothing until it is done; asked ahead (behind a loader), the screen that follows
/// has its pictures from its first frame. A headless host draws nothing.
/// </summary>
public interface IPictureHost
{
    void Prepare(IEnumerable<Sprite> pictures);
}

public sealed class NoPictures : IPictureHost
{
    public static readonly NoPictures Instance = new();

    public void Prepare(IEnumerable<Sprite> pictures) { }
}

public static class Pictures
{
    /// <summary>
    /// Every picture the objects under <paramref name="root"/> show, hidden ones too: images, sprites and button states.
    /// A host walks it a few at a time over later frames, so it goes by index: a screen that changes under the walk (an
    /// object or a component added or taken away) moves the walk on rather than breaking it.
    /// </summary>
    public static IEnumerable<Sprite> Under(GameObject root)
    {
        foreach (var o in root.SelfAndDescendants())
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image { sprite: { } s }: yield return s; break;
                    case SpriteRenderer { sprite: { } s }: yield return s; break;
                    case Button b:
                        foreach (var s in new[] { b.normalSprite, b.hoverSprite, b.pressedSprite, b.disabledSprite })
                            if (s != null) yield return s;
                        break;
                }
            }
        }
    }

    /// <summary>The pictures of <paramref name="pictures"/> while <paramref name="scene"/> is loaded: a walk that outlives its scene ends there.</summary>
    public static IEnumerable<Sprite> WhileLoaded(Scene scene, IEnumerable<Sprite> pictures)
    {
        using var walk = pictures.GetEnumerator();
        while (!scene.IsUnloaded && walk.MoveNext()) yield return walk.Current;
    }
}
