using System.Text;

namespace CritterClash.Engine;

/// <summary>Why the last typed character was not taken.</summary>
public enum TypingRefusal
{
    None,
    /// <summary>No loaded font can draw it.</summary>
    CannotDraw,
    /// <summary>The field holds <see cref="InputField.characterLimit"/> characters already.</summary>
    Full,
}

/// <summary>
/// A one-line text entry. It takes typed characters while it has the focus (a press on it gives the focus). A
/// character the host cannot draw, or one past the limit, is refused and the refusal is kept for the screen to show.
/// </summary>
public sealed class InputField : Component
{
    public string text = "";
    /// <summary>The most characters the field holds (a character is one code point); 0 for no limit.</summary>
    public int characterLimit = 16;
    public bool interactable = true;
    /// <summary>The text that shows what was typed.</summary>
    public Text? textComponent;
    /// <summary>The hint shown while the field is empty.</summary>
    public Text? placeholder;

    private char pendingHigh;

    public bool isFocused { get; internal set; }

    /// <summary>Why the last character typed was refused; None once one is taken or deleted.</summary>
    public TypingRefusal LastRefusal { get; private set; }

    /// <summary>The last character refused because it cannot be drawn.</summary>
    public string RefusedCharacter { get; private set; } = "";

    /// <summary>The number of characters (code points) in the field.</summary>
    public int Length => text.EnumerateRunes().Count();

    /// <summary>The field holds as many characters as it can.</summary>
    public bool IsFull => characterLimit > 0 && Length >= characterLimit;

    /// <summary>Applies typed characters; control characters other than backspace are ignored.</summary>
    public void Type(IEnumerable<char> characters)
    {
        var glyphs = Scene?.Host.Glyphs ?? AnyGlyphs.Instance;
        foreach (var c in characters)
        {
            if (c == '\b')
            {
                pendingHigh = '\0';
                DeleteLast();
                continue;
            }
            // A character beyond the first 65536 arrives as two halves.
            if (char.IsHighSurrogate(c)) { pendingHigh = c; continue; }
            Rune rune;
            if (char.IsLowSurrogate(c))
            {
                var high = pendingHigh;
                pendingHigh = '\0';
                if (high == '\0') continue;
                rune = new Rune(high, c);
            }
            else
            {
                pendingHigh = '\0';
                rune = new Rune(c);
            }
            if (Rune.IsControl(rune)) continue;
            if (IsFull) { LastRefusal = TypingRefusal.Full; continue; }
            if (!glyphs.CanDraw(rune))
            {
                LastRefusal = TypingRefusal.CannotDraw;
                RefusedCharacter = rune.ToString();
                continue;
            }
            text += rune.ToString();
            LastRefusal = TypingRefusal.None;
        }
        Refresh();
    }

    private void DeleteLast()
    {
        LastRefusal = TypingRefusal.None;
        if (text.Length == 0) return;
        text = text[..^(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? 2 : 1)];
    }

    public void Refresh()
    {
        if (textComponent != null) textComponent.text = text;
        placeholder?.gameObject.SetActive(text.Length == 0);
    }
}
