using Raylib_cs;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// The nine slices raylib draws a sliced picture in: the corners at the texture's size, the edges and the middle
/// stretched. One for the game's renderer and the bench's bare reference, so the two draw the same slices.
/// </summary>
internal static class NinePatch
{
    /// <param name="source">the part of the texture sliced</param>
    /// <param name="border">the slices' widths, in the texture's pixels</param>
    public static NPatchInfo Of(Rectangle source, (int Left, int Top, int Right, int Bottom) border) => new()
    {
        Source = source,
        Left = border.Left,
        Top = border.Top,
        Right = border.Right,
        Bottom = border.Bottom,
        Layout = NPatchLayout.NinePatch,
    };
}
