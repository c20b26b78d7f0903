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
}
