namespace CritterClash.Engine;

/// <summary>A visible UI element. With <see cref="raycastTarget"/> it catches the pointer, so elements under it get nothing.</summary>
public abstract class Graphic : Component
{
    public Color4 color = Color4.White;
    public bool raycastTarget = true;
    public bool enabled = true;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"UI object '{gameObject.name}' has no RectTransform.");
}

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A picture in the interface, optionally filled to a fraction (bars, countdowns).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Shown fraction from 0 to 1 (values outside are clamped when drawn).</summary>
    public float fillAmount = 1f;
    /// <summary>Horizontal fill grows from the left (false: from the right); vertical from the bottom (false: from the top).</summary>
    public bool fillFromStart = true;
    public bool preserveAspect;
    /// <summary>Kept by the renderer: see <see cref="ShownPicture"/>.</summary>
    public ShownPicture shown;

    // A copy has shown nothing yet.
    private protected override void OnCloned() => shown = default;
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text in the interface. Text never catches the pointer unless asked to.</summary>
public sealed class Text : Graphic
{
    /// <summary>A line of text is this many times its size high: the space between the lines of a text.</summary>
    public const float LineSpacing = 1.18f;

    private string? asString = "";
    private char[]? written;
    private int writtenLength;

    /// <summary>The text. One set by <see cref="Write"/> is made into a string only when this is read.</summary>
    public string text
    {
        get => asString ??= new string(written!, 0, writtenLength);
        set
        {
            asString = value ?? "";
            IsWritten = false;
            Changes++;
        }
    }

    /// <summary>
    /// Sets the text to <paramref name="chars"/>, copied into a buffer this text keeps: a figure that changes every
    /// few frames (a health panel's "57/120") makes no new string, as long as nothing reads <see cref="text"/>.
    /// </summary>
    public void Write(ReadOnlySpan<char> chars)
    {
        if (IsWritten && chars.SequenceEqual(Chars)) return;
        if (written == null || written.Length < chars.Length) written = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(written);
        writtenLength = chars.Length;
        asString = null;
        IsWritten = true;
        Changes++;
    }

    /// <summary>Counts the changes of the text (a write of the same characters again is none).</summary>
    public int Changes { get; private set; }

    /// <summary>Kept by the renderer: see <see cref="TextFit"/>.</summary>
    public TextFit fit;

    /// <summary>
    /// Makes room for a written text of up to <paramref name="length"/> characters, so that writing a longer one than
    /// before (a log row's next line) makes nothing new later.
    /// </summary>
    public void Reserve(int length)
    {
        if (written != null && written.Length >= length) return;
        var grown = new char[Math.Max(16, length)];
        if (written != null) written.AsSpan(0, writtenLength).CopyTo(grown);
        written = grown;
    }

    /// <summary>Whether the text was last set by <see cref="Write"/>: <see cref="Chars"/> holds it.</summary>
    public bool IsWritten { get; private set; }

    /// <summary>The characters of the text, however it was set: reading them makes no string.</summary>
    public ReadOnlySpan<char> Chars => IsWritten ? written.AsSpan(0, writtenLength) : asString.AsSpan();

    public int fontSize = 20;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    /// <summary>Break lines at the rectangle's width.</summary>
    public bool wrap;
    /// <summary>Shrink the text (down to 16 px) so it fits its rectangle.</summary>
    public bool bestFit = true;
    public bool shadow = true;
    /// <summary>A dark edge round the letters, for a text that floats over a busy or light picture.</summary>
    public bool outline;

    public Text() => raycastTarget = false;
}
