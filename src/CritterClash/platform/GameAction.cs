namespace CritterClash.Platform;

/// <summary>
/// What a key press means to the game. <see cref="GameKeys"/> binds keys to these; game code reads them through
/// <see cref="GameServices.Actions"/> and never polls a keyboard.
/// </summary>
public enum GameAction
{
    /// <summary>Escape: close the topmost panel, go back, or pause a battle.</summary>
    Back,
    /// <summary>Enter: the main button of what is on screen.</summary>
    Submit,
    Pause,
    Attack1, Attack2, Attack3, Attack4, Attack5,
    Switch1, Switch2, Switch3, Switch4, Switch5,
    /// <summary>Sent in every frame in which its key is held, so the map pans for as long as it is.</summary>
    PanLeft, PanRight, PanUp, PanDown,
    /// <summary>Sent in every frame in which its key is held: they steer the arcade's ship.</summary>
    SteerUp, SteerDown, SteerLeft, SteerRight,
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
