namespace CritterClash.Engine;

/// <summary>A one-line text entry. It takes typed characters while it has the focus (a press on it gives the focus).</summary>
public sealed class InputField : Component
{
    public string text = "";
    public int characterLimit = 16;
    public bool interactable = true;
    /// <summary>The text that shows what was typed.</summary>
    public Text? textComponent;
    /// <summary>The hint shown while the field is empty.</summary>
    public Text? placeholder;

    public bool isFocused { get; internal set; }

    /// <summary>Applies typed characters; control characters other than backspace are ignored.</summary>
    public void Type(IEnumerable<char> characters)
    {
        foreach (var c in characters)
        {
            if (c == '\b') { if (text.Length > 0) text = text[..^1]; continue; }
            if (char.IsControl(c)) continue;
            if (characterLimit > 0 && text.Length >= characterLimit) continue;
            text += c;
        }
        Refresh();
    }

    public void Refresh()
    {
        if (textComponent != null) textComponent.text = text;
        placeholder?.gameObject.SetActive(text.Length == 0);
    }
}
