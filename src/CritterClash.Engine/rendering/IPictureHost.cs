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
    /// <summary>Every picture the objects under <paramref name="root"/> show, hidden ones too: images, sprites and button states.</summary>
    public static IEnumerable<Sprite> Under(GameObject root)
    {
        foreach (var o in root.SelfAndDescendants())
            foreach (var c in o.Components)
            {
                switch (c)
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
