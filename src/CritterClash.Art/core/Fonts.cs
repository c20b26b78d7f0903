using SkiaSharp;

namespace CritterClash.Art;

/// <summary>The bold face the art's text is drawn with: the game's own family (<see cref="SystemFont"/>), else Skia's default.</summary>
internal static class Fonts
{
    public static SKTypeface Bold => SystemFont.Found?.Bold ?? SKTypeface.Default;

    /// <summary>Names the face drawn text uses, down to its bytes, so pictures drawn with another font are told apart.</summary>
    public static string Identity => identity.Value;

    private static readonly Lazy<string> identity = new(() =>
    {
        var face = Bold;
        var text = $"{face.FamilyName}/{face.FontWeight}/{face.GlyphCount}";
        return SystemFont.Found is { } found
            ? text + "/" + Convert.ToHexString(System.IO.Hashing.XxHash128.Hash(found.BoldFile))
            : text;
    }, LazyThreadSafetyMode.ExecutionAndPublication);
}
