using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>
/// How a key is written in settings.json (its name in <see cref="InputKey"/>: "Digit1", "Keypad1", "Left") and how
/// the game shows it to the player ("1", "Num 1", "←").
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, InputKey> ByName =
        Enum.GetValues<InputKey>().Where(k => k != InputKey.None).ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);

    private static readonly string[] Shown = Enum.GetValues<InputKey>().Select(ShortName).ToArray();

    /// <summary>The stored name of <paramref name="key"/>.</summary>
    public static string Stored(InputKey key) => key.ToString();

    /// <summary>The key a stored name stands for; false for a name that is no key (nor "None").</summary>
    public static bool TryParse(string name, out InputKey key) => ByName.TryGetValue(name, out key);

    /// <summary>The key as a button's hint or the controls list shows it; made once per key.</summary>
    public static string Short(InputKey key) => (uint)key < (uint)Shown.Length ? Shown[(int)key] : key.ToString();

    private static string ShortName(InputKey key) => key switch
    {
        InputKey.None => "—",
        >= InputKey.Digit0 and <= InputKey.Digit9 => ((char)('0' + (key - InputKey.Digit0))).ToString(),
        >= InputKey.Keypad0 and <= InputKey.Keypad9 => "Num " + (key - InputKey.Keypad0),
        InputKey.Escape => "Esc",
        InputKey.Left => "←",
        InputKey.Right => "→",
        InputKey.Up => "↑",
        InputKey.Down => "↓",
        InputKey.PageUp => "PgUp",
        InputKey.PageDown => "PgDn",
        InputKey.Backspace => "Bksp",
        InputKey.Delete => "Del",
        InputKey.Insert => "Ins",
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
}
