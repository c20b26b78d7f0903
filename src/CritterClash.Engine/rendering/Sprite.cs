namespace CritterClash.Engine;

/// <summary>
/// A picture asset, named by its art key (the desktop host draws the key through the art project).
/// <see cref="Border"/> gives nine-slice borders in pixels for pictures that stretch (panels, buttons).
/// Sprites are assets: copies of objects share them, and two sprites with the same key are the same picture.
/// </summary>
public sealed record Sprite(string Key)
{
    public (int Left, int Top, int Right, int Bottom)? Border { get; init; }

    public override string ToString() => Key;
}
