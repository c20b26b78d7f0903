namespace CritterClash.Engine;

/// <summary>
/// The buttons of a gamepad, by where they sit rather than by what they are called (A on one pad is ✕ on another).
/// The sticks and the triggers are buttons too: a stick pushed past half-way in one direction holds that direction's
/// button, with its strength (<see cref="InputState.Strength"/>) for what moves by it.
/// </summary>
public enum PadButton
{
    None,
    /// <summary>The face button at the bottom (A, ✕).</summary>
    FaceDown,
    /// <summary>The face button on the right (B, ○).</summary>
    FaceRight,
    /// <summary>The face button on the left (X, □).</summary>
    FaceLeft,
    /// <summary>The face button at the top (Y, △).</summary>
    FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    /// <summary>The small button left of the middle (View, Select, Share).</summary>
    Select,
    /// <summary>The small button right of the middle (Menu, Start, Options).</summary>
    Start,
    LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
    RightStickUp, RightStickDown, RightStickLeft, RightStickRight,
}

/// <summary>The analogue axes of a gamepad: the sticks from -1 to 1 (up is negative, as on the screen), the triggers from 0 to 1.</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
