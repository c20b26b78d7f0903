using System.Text;

namespace CritterClash.Engine;

/// <summary>
/// Which characters the host can draw with the fonts it has loaded. An input field asks before it takes a typed
/// character, so nothing is stored that would show as a box or a question mark. A screen about to show texts in a
/// style not drawn yet (a hit's number) can have the host make its glyphs ahead, so the first one is drawn
/// at its own size rather than from a stand-in, and nothing is laid out again when the size arrives.
/// </summary>
public interface IGlyphCoverage
{
    bool CanDraw(Rune character);

    /// <summary>
    /// Starts making the glyphs of this weight and size, if the host makes glyphs at all, for a text in a box
    /// <paramref name="height"/> high (a host that draws texts larger than their size makes the size the box has room for).
    /// </summary>
    void MakeAhead(bool bold, float size, float height = float.PositiveInfinity) { }
}

public static class TextStyles
{
    /// <summary>Asks <paramref name="glyphs"/> to make ahead the style of every text under <paramref name="root"/>, hidden ones too.</summary>
    public static void MakeAheadUnder(this IGlyphCoverage glyphs, GameObject root)
    {
        foreach (var o in root.SelfAndDescendants())
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Text text)
                    glyphs.MakeAhead(text.bold, text.fontSize, o.GetComponent<RectTransform>()?.ScreenRect.height ?? float.PositiveInfinity);
        }
    }
}

/// <summary>A host that draws nothing (headless): every character counts as drawable.</summary>
public sealed class AnyGlyphs : IGlyphCoverage
{
    public static readonly AnyGlyphs Instance = new();

    public bool CanDraw(Rune character) => true;
}
