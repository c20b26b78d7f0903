namespace CritterClash.Engine;

/// <summary>
/// What a key press means to the game. The desktop host maps keys to these; game code reads them and never polls a
/// keyboard.
/// </summary>
public enum InputAction
{
    /// <summary>Escape: close the topmost panel, go back, or pause a battle.</summary>
    Back,
    /// <summary>Enter: the main button of what is on screen.</summary>
    Submit,
    Pause,
    /// <summary>Deletes the last typed character of the focused field.</summary>
    Backspace,
    /// <summary>The window lost the focus.</summary>
    FocusLost,
    Attack1, Attack2, Attack3, Attack4, Attack5,
    Switch1, Switch2, Switch3, Switch4, Switch5,
    /// <summary>The arrow keys: sent in every frame in which the key is held, so a view pans for as long as it is.</summary>
    PanLeft, PanRight, PanUp, PanDown,
    /// <summary>The arrow keys or WASD, sent in every frame in which the key is held: they steer the arcade's ship.</summary>
    SteerUp, SteerDown, SteerLeft, SteerRight,
    /// <summary>Left and right, also while a name is typed: the choice before or after the one made (the starters).</summary>
    ChoosePrevious, ChooseNext,
}

public static class InputActions
{
    public const int Slots = 5;

    /// <summary>The action of attack button <paramref name="k"/> (0 to 4).</summary>
    public static InputAction Attack(int k) => InputAction.Attack1 + CheckSlot(k);

    /// <summary>The action of bench slot <paramref name="k"/> (0 to 4).</summary>
    public static InputAction Switch(int k) => InputAction.Switch1 + CheckSlot(k);

    private static int CheckSlot(int k) =>
        k is >= 0 and < Slots ? k : throw new ArgumentOutOfRangeException(nameof(k), k, "There are five slots, 0 to 4.");
}
