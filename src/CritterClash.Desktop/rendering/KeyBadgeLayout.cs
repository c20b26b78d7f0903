using CritterClash.Engine;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// Where a control's badge stands on its button (in the top right corner of the button's face, as wide as its hint at
/// the game's own size), and which of the button's texts keep the game's own size beside it.
/// </summary>
internal static class KeyBadgeLayout
{
    public const float Height = 26, MinWidth = 26, Padding = 14, Inset = 6;

    /// <summary>The badge of a hint <paramref name="hintWidth"/> wide on a button whose face is <paramref name="face"/>.</summary>
    public static Rect On(Rect face, float hintWidth)
    {
        var width = MathF.Max(MinWidth, hintWidth + Padding);
        return new Rect(face.xMax - width - Inset, face.y + Inset, width, Height);
    }

    /// <summary>
    /// Whether a text of the button in <paramref name="text"/> keeps the game's own size: at a larger text size, one
    /// the badge stands over does, as grown it would run under the badge.
    /// </summary>
    public static bool KeepsOwnSize(float textScale, Rect text, Rect badge) => textScale != 1f && text.Overlaps(badge);
}
