namespace CritterClash.Engine;

/// <summary>
/// The keys of a keyboard, whatever the platform. The host reports which of them went down, repeated or are held
/// (<see cref="InputState"/>); a game's <see cref="ActionMap{TAction}"/> turns them into its own actions.
/// </summary>
public enum InputKey
{
    None,
    Escape, Enter, Tab, Backspace, Space, Insert, Delete,
    Left, Right, Up, Down, PageUp, PageDown, Home, End,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadDecimal, KeypadDivide, KeypadMultiply, KeypadSubtract, KeypadAdd, KeypadEnter,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equal, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Comma, Period, Slash, Grave,
}
