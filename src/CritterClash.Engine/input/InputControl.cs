namespace CritterClash.Engine;

/// <summary>One key of the keyboard or one button of a gamepad: what a binding of an <see cref="ActionMap{TAction}"/> listens to.</summary>
public readonly record struct InputControl
{
    public InputKey Key { get; }
    public PadButton Pad { get; }

    private InputControl(InputKey key, PadButton pad)
    {
        Key = key;
        Pad = pad;
    }

    public static implicit operator InputControl(InputKey key) => new(key, PadButton.None);

    public static implicit operator InputControl(PadButton pad) => new(InputKey.None, pad);

    public bool IsKey => Key != InputKey.None;

    public bool IsPad => Pad != PadButton.None;

    /// <summary>The device this control belongs to.</summary>
    public InputDevice Device => IsKey ? InputDevice.Keyboard : IsPad ? InputDevice.Gamepad : InputDevice.None;

    public override string ToString() => IsKey ? Key.ToString() : IsPad ? "Pad" + Pad : "None";
}
