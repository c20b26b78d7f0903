using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>A control the player chose for an action: a key, pressed with Shift or not, or a pad button.</summary>
public readonly record struct ControlChoice(InputControl Control, bool Shift = false)
{
    public static implicit operator ControlChoice(InputKey key) => new(key);

    public static implicit operator ControlChoice(PadButton button) => new(button);

    public bool IsNone => !Control.IsKey && !Control.IsPad;

    public InputDevice Device => Control.Device;

    /// <summary>What the player reads for it: "Q", "Shift+Tab", "A" or, on a PlayStation pad, "✕".</summary>
    public string Name(PadStyle style = PadStyle.Xbox, IGlyphCoverage? glyphs = null) => ControlNames.Of(Control, style, glyphs, Shift);
}
