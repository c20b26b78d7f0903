/*
 * Finds a bold typeface on first use and keeps it for the life of the process, trying DejaVu Sans
 * by name, then the known files in their listed order, then whatever the system offers.
 */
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

    private static SKTypeface LoadBold()
    {
        var byName = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        // The lookup by name can answer with a substitute family, so the name is checked; a
        // substitute is kept only as a fallback for when no listed file loads.
        if (byName is not null && byName.FamilyName.Contains("DejaVu", StringComparison.OrdinalIgnoreCase)) return byName;
        foreach (var file in KnownBoldFiles)
        {
            if (File.Exists(file) && SKTypeface.FromFile(file) is { } face) return face;
        }
        return byName ?? SKTypeface.Default;
    }
}
