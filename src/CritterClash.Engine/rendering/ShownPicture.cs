namespace CritterClash.Engine;

/// <summary>
/// The picture a holder (a sprite renderer, an image) last showed whole. The renderer writes it; while the holder's
/// new picture is still being drawn, the holder goes on showing this one instead of blinking out. It lives on the
/// holder so that a holder showing its first picture in the middle of a fight costs nothing to remember.
/// </summary>
public struct ShownPicture
{
    public string? Key;
    public bool Greyed;
}
