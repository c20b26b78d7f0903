namespace CritterClash.Replay;

/// <summary>What of the player's input a recorded frame carries.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The game's actions sent that frame, one bit each (<see cref="Engine.IActionMap.SentBits"/>).</summary>
    Actions = 1,
    /// <summary>A press of the battle's button of that number (<see cref="ReplayButtons"/>).</summary>
    Click = 2,
    /// <summary>The window lost the focus.</summary>
    FocusLost = 3,
    /// <summary>
    /// Of that frame's actions, those only a gamepad sent, one bit each (<see cref="Engine.IActionMap.PadOnlyBits"/>):
    /// the battle reads the pad's B apart from Escape.
    /// </summary>
    PadActions = 4,
}

/// <summary>One piece of the player's input, in the frame it reached the battle.</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, ulong Value);
