namespace CritterClash.Desktop.Rendering;

/// <summary>What the last frame drew: pictures (textured quads, nine-slices counted as one) and lines of text. The bench's fair reference draws as many.</summary>
internal static class DrawStats
{
    public static int Pictures;
    public static int TextLines;

    public static void Reset() => Pictures = TextLines = 0;
}
