namespace CritterClash.Art;

/// <summary>
/// Every picture of the game, drawn on demand from its key (segments joined by '/', for example
/// <c>monster/blob/Fire/3/1/front</c>). The same key always gives the same bytes.
/// Thread-safe: each call draws on its own bitmap.
/// </summary>
public static class ArtBook
{
    /// <summary>Draws the picture named by <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentException">The key is unknown or malformed; the message names it.</exception>
    public static ArtImage Render(string key) => KeyReader.Parse(key).Draw();

    /// <summary>Whether <see cref="Render"/> would accept the key.</summary>
    public static bool IsKnown(string key) => key is not null && KeyReader.TryParse(key, out _, out _);

    /// <summary>Nine-slice borders (left, top, right, bottom, in pixels) of stretchable UI pictures, else null.</summary>
    public static (int Left, int Top, int Right, int Bottom)? BorderOf(string key) =>
        key is not null && KeyReader.TryParse(key, out var request, out _) ? request.Border : null;

    /// <summary>How far the key-hint badge's picture (ui/key-badge) reaches beyond its card on each side, in pixels: its rim.</summary>
    public const int KeyBadgeMargin = PanelArt.KeyBadgeMargin;

    /// <summary>The size in pixels of the whole island that the map/island/{column}/{row} tiles make up.</summary>
    public static (int Width, int Height) IslandSize => (IslandPlan.Width, IslandPlan.Height);

    /// <summary>
    /// Where the island picture leaves room for the map's fields (pixels from its top left, y down): no scenery stands
    /// on these spots or on the open ground between near ones, and each lies well inside the coast.
    /// </summary>
    public static IReadOnlyList<(float X, float Y)> IslandClearings { get; } =
        IslandPlan.Clearings.Where(c => IslandPlan.OnLand(c, IslandPlan.ClearingRadius * 0.6f)).Select(c => (c.X, c.Y)).ToArray();
}
