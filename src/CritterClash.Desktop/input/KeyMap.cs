/*
 * Pairs raylib's keyboard keys with the engine's in one fixed table that holds data and no logic.
 * InputFeeder.FeedKeys walks it from top to bottom, asks KeyPresses and raylib about the left key
 * of a pair, and queues the right one as pressed, repeated or held. FeedHeldKeys walks it again
 * for a further step of the same frame, queuing the held keys alone. Typed text does not pass
 * through here: it comes from raylib's character queue, so a key's place in this table has no
 * effect on which characters are typed.
 */
using CritterClash.Engine;
using Raylib_cs;

namespace CritterClash.Desktop.Input;

/// <summary>Which raylib key is which of the engine's keys: every one of them, once.</summary>
internal static class KeyMap
{
    /// <summary>
    /// The order of the rows is the order in which one frame's keys reach the engine, not the order
    /// they went down: with A and then Enter pressed in the same frame, Enter is queued first
    /// because its row comes earlier. A raylib key without a row never reaches the engine as a key,
    /// and one listed twice would be queued twice for a single press. The top-row digits and the
    /// keypad stay distinct, so Zero gives Digit0 while Kp0 gives Keypad0. Readonly fixes the array
    /// reference but not its elements, so callers must only read them.
    /// </summary>
    public static readonly (KeyboardKey Raylib, InputKey Key)[] Keys =
    {
        (KeyboardKey.Escape, InputKey.Escape), (KeyboardKey.Enter, InputKey.Enter), (KeyboardKey.Tab, InputKey.Tab),
        (KeyboardKey.Backspace, InputKey.Backspace), (KeyboardKey.Space, InputKey.Space),
        (KeyboardKey.Insert, InputKey.Insert), (KeyboardKey.Delete, InputKey.Delete),
        (KeyboardKey.Left, InputKey.Left), (KeyboardKey.Right, InputKey.Right), (KeyboardKey.Up, InputKey.Up), (KeyboardKey.Down, InputKey.Down),
        (KeyboardKey.PageUp, InputKey.PageUp), (KeyboardKey.PageDown, InputKey.PageDown), (KeyboardKey.Home, InputKey.Home), (KeyboardKey.End, InputKey.End),
        (KeyboardKey.Zero, InputKey.Digit0), (KeyboardKey.One, InputKey.Digit1), (KeyboardKey.Two, InputKey.Digit2),
        (KeyboardKey.Three, InputKey.Digit3), (KeyboardKey.Four, InputKey.Digit4), (KeyboardKey.Five, InputKey.Digit5),
        (KeyboardKey.Six, InputKey.Digit6), (KeyboardKey.Seven, InputKey.Digit7), (KeyboardKey.Eight, InputKey.Digit8),
        (KeyboardKey.Nine, InputKey.Digit9),
        (KeyboardKey.A, InputKey.A), (KeyboardKey.B, InputKey.B), (KeyboardKey.C, InputKey.C), (KeyboardKey.D, InputKey.D),
        (KeyboardKey.E, InputKey.E), (KeyboardKey.F, InputKey.F), (KeyboardKey.G, InputKey.G), (KeyboardKey.H, InputKey.H),
        (KeyboardKey.I, InputKey.I), (KeyboardKey.J, InputKey.J), (KeyboardKey.K, InputKey.K), (KeyboardKey.L, InputKey.L),
        (KeyboardKey.M, InputKey.M), (KeyboardKey.N, InputKey.N), (KeyboardKey.O, InputKey.O), (KeyboardKey.P, InputKey.P),
        (KeyboardKey.Q, InputKey.Q), (KeyboardKey.R, InputKey.R), (KeyboardKey.S, InputKey.S), (KeyboardKey.T, InputKey.T),
        (KeyboardKey.U, InputKey.U), (KeyboardKey.V, InputKey.V), (KeyboardKey.W, InputKey.W), (KeyboardKey.X, InputKey.X),
        (KeyboardKey.Y, InputKey.Y), (KeyboardKey.Z, InputKey.Z),
        (KeyboardKey.F1, InputKey.F1), (KeyboardKey.F2, InputKey.F2), (KeyboardKey.F3, InputKey.F3), (KeyboardKey.F4, InputKey.F4),
        (KeyboardKey.F5, InputKey.F5), (KeyboardKey.F6, InputKey.F6), (KeyboardKey.F7, InputKey.F7), (KeyboardKey.F8, InputKey.F8),
        (KeyboardKey.F9, InputKey.F9), (KeyboardKey.F10, InputKey.F10), (KeyboardKey.F11, InputKey.F11), (KeyboardKey.F12, InputKey.F12),
        (KeyboardKey.Kp0, InputKey.Keypad0), (KeyboardKey.Kp1, InputKey.Keypad1), (KeyboardKey.Kp2, InputKey.Keypad2),
        (KeyboardKey.Kp3, InputKey.Keypad3), (KeyboardKey.Kp4, InputKey.Keypad4), (KeyboardKey.Kp5, InputKey.Keypad5),
        (KeyboardKey.Kp6, InputKey.Keypad6), (KeyboardKey.Kp7, InputKey.Keypad7), (KeyboardKey.Kp8, InputKey.Keypad8),
        (KeyboardKey.Kp9, InputKey.Keypad9),
        (KeyboardKey.KpDecimal, InputKey.KeypadDecimal), (KeyboardKey.KpDivide, InputKey.KeypadDivide),
        (KeyboardKey.KpMultiply, InputKey.KeypadMultiply), (KeyboardKey.KpSubtract, InputKey.KeypadSubtract),
        (KeyboardKey.KpAdd, InputKey.KeypadAdd), (KeyboardKey.KpEnter, InputKey.KeypadEnter),
        (KeyboardKey.LeftShift, InputKey.LeftShift), (KeyboardKey.RightShift, InputKey.RightShift),
        (KeyboardKey.LeftControl, InputKey.LeftControl), (KeyboardKey.RightControl, InputKey.RightControl),
        (KeyboardKey.LeftAlt, InputKey.LeftAlt), (KeyboardKey.RightAlt, InputKey.RightAlt),
        (KeyboardKey.Minus, InputKey.Minus), (KeyboardKey.Equal, InputKey.Equal),
        (KeyboardKey.LeftBracket, InputKey.LeftBracket), (KeyboardKey.RightBracket, InputKey.RightBracket),
        (KeyboardKey.Backslash, InputKey.Backslash), (KeyboardKey.Semicolon, InputKey.Semicolon),
        (KeyboardKey.Apostrophe, InputKey.Apostrophe), (KeyboardKey.Comma, InputKey.Comma), (KeyboardKey.Period, InputKey.Period),
        (KeyboardKey.Slash, InputKey.Slash), (KeyboardKey.Grave, InputKey.Grave),
    };
}
