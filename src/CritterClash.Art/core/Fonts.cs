using SkiaSharp;

namespace CritterClash.Art;

/// <summary>The one bold sans-serif face used for drawn text; loaded once, shared (typefaces are immutable).</summary>
internal static class Fonts
{
    private static readonly string[] KnownBoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private static readonly Lazy<SKTypeface> BoldFace = new(LoadBold, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>Names the face drawn text uses, down to its bytes, so pictures drawn with another font are told apart.</summary>
    public static string Identity => identity.Value;

    private static readonly Lazy<string> identity = new(() =>
    {
        var face = Bold;
        using var stream = face.OpenStream(out _);
        var text = $"{face.FamilyName}/{face.FontWeight}/{face.GlyphCount}";
        if (stream is null || !stream.HasLength) return text;
        var data = new byte[stream.Length];
        var read = stream.Read(data, data.Length);
        return text + "/" + Convert.ToHexString(System.IO.Hashing.XxHash128.Hash(data.AsSpan(0, read)));
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private static SKTypeface LoadBold()
    {
        var byName = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        if (byName is not null && byName.FamilyName.Contains("DejaVu", StringComparison.OrdinalIgnoreCase)) return byName;
        foreach (var file in KnownBoldFiles)
        {
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        }
        return byName ?? SKTypeface.Default;
    }
}
