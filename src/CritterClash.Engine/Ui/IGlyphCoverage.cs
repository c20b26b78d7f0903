using System.Text;

namespace CritterClash.Engine;

/// <summary>
/// Which characters the host can draw with the fonts it has loaded. An input field asks before it takes a typed
/// character, so nothing is stored that would show as a box or a question mark.
/// </summary>
public interface IGlyphCoverage
{
    bool CanDraw(Rune character);
}

/// <summary>A host that draws nothing (headless): every character counts as drawable.</summary>
public sealed class AnyGlyphs : IGlyphCoverage
{
    public static readonly AnyGlyphs Instance = new();

    public bool CanDraw(Rune character) => true;
}
