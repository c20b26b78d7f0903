/*
 * Turns a control into its on-screen label by table lookup. The static initialisers run KeyName
 * over the keys and PadName over the pad buttons of each style, and keep the results in arrays
 * indexed by the enum's number. Of then only picks a table and an entry, so a prompt can ask in
 * every frame without building a string. The one choice left for the call is whether a face symbol
 * must give way to its word, since that depends on the host's glyphs.
 */
using System.Text;

namespace CritterClash.Engine;

/// <summary>
/// What a key or a pad button is called on screen ("Q", "Enter", "A", "RB", "✕", "R1"): the names a prompt shows for
/// the control bound to an action. Every name is made once.
/// </summary>
public static class ControlNames
{
    /// <summary>
    /// Indexed by the key's number, which works because InputKey counts up from 0 without gaps: Tab
    /// is 3 and its name stands at position 3. Giving a key an explicit value that leaves a gap
    /// would shift the names after it.
    /// </summary>
    private static readonly string[] Keys = Enum.GetValues<InputKey>().Select(KeyName).ToArray();
    /// <summary>
    /// Must stay below Keys, as static fields are initialised in textual order. None keeps its
    /// empty name instead of becoming a bare "Shift+".
    /// </summary>
    private static readonly string[] ShiftKeys = Keys.Select(k => k.Length == 0 ? "" : "Shift+" + k).ToArray();
    /// <summary>
    /// Each PadStyle value gets its own table, so a style added to the enum is found here without
    /// further work.
    /// </summary>
    private static readonly Dictionary<PadStyle, string[]> Pads = Enum.GetValues<PadStyle>()
        .ToDictionary(style => style, style => Enum.GetValues<PadButton>().Select(b => PadName(b, style)).ToArray());
    // The PlayStation's face symbols as words, for fonts that cannot draw the symbols.
    private static readonly Dictionary<string, string> Words = new()
    {
        ["✕"] = "Cross",
        ["○"] = "Circle",
        ["□"] = "Square",
        ["△"] = "Triangle",
    };

    /// <summary>The name of <paramref name="control"/>; a pad button's as a pad of <paramref name="style"/> labels it.</summary>
    /// <param name="glyphs">what the host can draw: a symbol it cannot is named in words</param>
    /// <param name="shift">a key pressed with Shift ("Shift+Tab")</param>
    public static string Of(InputControl control, PadStyle style = PadStyle.Xbox, IGlyphCoverage? glyphs = null, bool shift = false)
    {
        // Shift only matters for keys; a pad button ignores it.
        if (control.IsKey) return (shift ? ShiftKeys : Keys)[(int)control.Key];
        // A default control is neither key nor pad button and has an empty name.
        if (!control.IsPad) return "";
        var name = Pads[style][(int)control.Pad];
        // Without glyphs the symbol is returned as it is. The lookup in Words comes first, so only
        // the four face symbols, each a single rune, are ever tested.
        return glyphs != null && Words.TryGetValue(name, out var word) && !glyphs.CanDraw(Rune.GetRuneAt(name, 0)) ? word : name;
    }

    /// <summary>
    /// Digits are named by their distance from Digit0 (Digit7 gives "7", Keypad3 "Num 3"), so both
    /// runs must stay consecutive in InputKey. Letters, F1 to F12 and keys such as Tab or Home fall
    /// through to their enum names.
    /// </summary>
    private static string KeyName(InputKey key) => key switch
    {
        InputKey.None => "",
        InputKey.Escape => "Esc",
        InputKey.Backspace => "Bksp",
        InputKey.Insert => "Ins",
        InputKey.Delete => "Del",
        InputKey.Left => "←",
        InputKey.Right => "→",
        InputKey.Up => "↑",
        InputKey.Down => "↓",
        InputKey.PageUp => "PgUp",
        InputKey.PageDown => "PgDn",
        >= InputKey.Digit0 and <= InputKey.Digit9 => ((int)(key - InputKey.Digit0)).ToString(),
        >= InputKey.Keypad0 and <= InputKey.Keypad9 => "Num " + (int)(key - InputKey.Keypad0),
        InputKey.KeypadDecimal => "Num .",
        InputKey.KeypadDivide => "Num /",
        InputKey.KeypadMultiply => "Num *",
        InputKey.KeypadSubtract => "Num -",
        InputKey.KeypadAdd => "Num +",
        InputKey.KeypadEnter => "Num Enter",
        InputKey.LeftShift => "L Shift",
        InputKey.RightShift => "R Shift",
        InputKey.LeftControl => "L Ctrl",
        InputKey.RightControl => "R Ctrl",
        InputKey.LeftAlt => "L Alt",
        InputKey.RightAlt => "R Alt",
        InputKey.Minus => "-",
        InputKey.Equal => "=",
        InputKey.LeftBracket => "[",
        InputKey.RightBracket => "]",
        InputKey.Backslash => "\\",
        InputKey.Semicolon => ";",
        InputKey.Apostrophe => "'",
        InputKey.Comma => ",",
        InputKey.Period => ".",
        InputKey.Slash => "/",
        InputKey.Grave => "`",
        _ => key.ToString(),
    };

    /// <summary>
    /// The PlayStation symbols here must match the keys of Words exactly, or their fallback is not
    /// found.
    /// </summary>
    private static string PadName(PadButton b, PadStyle style)
    {
        // Any style other than PlayStation gets the Xbox labels.
        var ps = style == PadStyle.PlayStation;
        return b switch
        {
            PadButton.None => "",
            PadButton.FaceDown => ps ? "✕" : "A",
            PadButton.FaceRight => ps ? "○" : "B",
            PadButton.FaceLeft => ps ? "□" : "X",
            PadButton.FaceUp => ps ? "△" : "Y",
            PadButton.LeftShoulder => ps ? "L1" : "LB",
            PadButton.RightShoulder => ps ? "R1" : "RB",
            PadButton.LeftTrigger => ps ? "L2" : "LT",
            PadButton.RightTrigger => ps ? "R2" : "RT",
            PadButton.Select => ps ? "Create" : "View",
            PadButton.Start => ps ? "Options" : "Menu",
            PadButton.LeftStickPress => ps ? "L3" : "LS",
            PadButton.RightStickPress => ps ? "R3" : "RS",
            PadButton.DpadUp => "D-pad ↑",
            PadButton.DpadDown => "D-pad ↓",
            PadButton.DpadLeft => "D-pad ←",
            PadButton.DpadRight => "D-pad →",
            PadButton.LeftStickUp => "L-stick ↑",
            PadButton.LeftStickDown => "L-stick ↓",
            PadButton.LeftStickLeft => "L-stick ←",
            PadButton.LeftStickRight => "L-stick →",
            PadButton.RightStickUp => "R-stick ↑",
            PadButton.RightStickDown => "R-stick ↓",
            PadButton.RightStickLeft => "R-stick ←",
            PadButton.RightStickRight => "R-stick →",
            _ => b.ToString(),
        };
    }
}
