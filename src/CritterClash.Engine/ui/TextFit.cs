namespace CritterClash.Engine;

/// <summary>
/// The size a renderer last fitted a written one-line text to, and what it fitted it for. The renderer writes it; it
/// lives on the text, so a text first written in the middle of a fight (a hit's number) costs nothing to remember.
/// </summary>
public struct TextFit
{
    public bool Made;
    /// <summary>The text's <see cref="Text.Changes"/> when it was fitted.</summary>
    public int Changes;
    public int FontVersion, FontSize, GrownSize;
    public float BoxWidth, BoxHeight;
    public bool BestFit, Bold;
    public float Size, Width;
}
