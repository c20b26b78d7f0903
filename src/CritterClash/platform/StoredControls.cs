using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>
/// How a control is written in settings.json: a key by its name in <see cref="InputKey"/> ("Digit1", "Keypad1",
/// "Left"), "Shift+" before a key pressed with Shift ("Shift+Tab"), a pad button by its name in
/// <see cref="PadButton"/> ("FaceDown", "DpadUp"), which names where it sits, not what a pad prints on it.
/// </summary>
public static class StoredControls
{
    private const string ShiftPrefix = "Shift+";
    private static readonly Dictionary<string, InputKey> Keys =
        Enum.GetValues<InputKey>().Where(k => k != InputKey.None).ToDictionary(k => k.ToString(), StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, PadButton> Buttons =
        Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToDictionary(b => b.ToString(), StringComparer.OrdinalIgnoreCase);

    public static string Stored(ControlChoice c) =>
        c.Control.IsKey ? (c.Shift ? ShiftPrefix : "") + c.Control.Key : c.Control.IsPad ? c.Control.Pad.ToString() : "";

    /// <summary>The control of <paramref name="device"/> a stored name stands for; false for a name that is none.</summary>
    public static bool TryParse(string name, InputDevice device, out ControlChoice choice)
    {
        choice = default;
        if (device == InputDevice.Gamepad)
        {
            if (!Buttons.TryGetValue(name, out var button)) return false;
            choice = button;
            return true;
        }
        var shift = name.StartsWith(ShiftPrefix, StringComparison.OrdinalIgnoreCase);
        if (!Keys.TryGetValue(shift ? name[ShiftPrefix.Length..] : name, out var key)) return false;
        choice = new ControlChoice(key, shift);
        return true;
    }
}
