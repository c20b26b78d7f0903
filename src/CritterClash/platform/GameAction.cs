namespace CritterClash.Platform;

/// <summary>
/// What a key or pad button press means to the game. <see cref="GameKeys"/> binds keys and pad buttons to these;
/// game code reads them through <see cref="GameServices.Actions"/> and never polls a keyboard or a pad.
/// </summary>
public enum GameAction
{
    /// <summary>Escape, B: close the topmost panel, go back, or pause a battle (a pad's B casts there).</summary>
    Back,
    /// <summary>Enter: the main button of what is on screen.</summary>
    Submit,
    Pause,
    Attack1, Attack2, Attack3, Attack4, Attack5,
    Switch1, Switch2, Switch3, Switch4, Switch5,
    /// <summary>The pad's shoulders in a battle: ask for the next or the previous member of the bench.</summary>
    SwitchPrevious, SwitchNext,
    /// <summary>Sent in every frame in which its key is held, so the map pans for as long as it is.</summary>
    PanLeft, PanRight, PanUp, PanDown,
    /// <summary>Sent in every frame in which its key is held: they steer the arcade's ship.</summary>
    SteerUp, SteerDown, SteerLeft, SteerRight,
    /// <summary>The arrows, the d-pad and the stick: they move the focus from button to button.</summary>
    FocusUp, FocusDown, FocusLeft, FocusRight,
    /// <summary>Tab and Shift+Tab: the focus in drawing order.</summary>
    FocusNext, FocusPrevious,
    /// <summary>Enter, Space, A: press the focused button.</summary>
    Activate,
    /// <summary>The arrows and the d-pad on the map: a step to the neighbouring field that way.</summary>
    StepUp, StepDown, StepLeft, StepRight,
    /// <summary>Left and right, also while a name is typed: the choice before or after the one made (the starters).</summary>
    ChoosePrevious, ChooseNext,
}

public static class GameActions
{
    /// <summary>Attack buttons and bench slots in a battle.</summary>
    public const int Slots = 5;

    /// <summary>The action of attack button <paramref name="k"/> (0 to 4).</summary>
    public static GameAction Attack(int k) => GameAction.Attack1 + CheckSlot(k);

    /// <summary>The action of bench slot <paramref name="k"/> (0 to 4).</summary>
    public static GameAction Switch(int k) => GameAction.Switch1 + CheckSlot(k);

    private static int CheckSlot(int k) =>
        k is >= 0 and < Slots ? k : throw new ArgumentOutOfRangeException(nameof(k), k, "There are five slots, 0 to 4.");
}
