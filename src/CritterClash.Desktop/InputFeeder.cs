using System.Numerics;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop;

/// <summary>
/// Turns the window's mouse, touch and keyboard into the engine's input: pointer events in virtual-screen
/// pixels, typed characters and named actions. Game code only ever sees the actions.
/// </summary>
internal sealed class InputFeeder
{
    private static readonly (KeyboardKey Key, InputAction Action)[] CommandKeys =
    {
        (KeyboardKey.P, InputAction.Pause),
        (KeyboardKey.One, InputAction.Attack1), (KeyboardKey.Two, InputAction.Attack2), (KeyboardKey.Three, InputAction.Attack3),
        (KeyboardKey.Four, InputAction.Attack4), (KeyboardKey.Five, InputAction.Attack5),
        (KeyboardKey.Kp1, InputAction.Attack1), (KeyboardKey.Kp2, InputAction.Attack2), (KeyboardKey.Kp3, InputAction.Attack3),
        (KeyboardKey.Kp4, InputAction.Attack4), (KeyboardKey.Kp5, InputAction.Attack5),
        (KeyboardKey.Q, InputAction.Switch1), (KeyboardKey.W, InputAction.Switch2), (KeyboardKey.E, InputAction.Switch3),
        (KeyboardKey.R, InputAction.Switch4), (KeyboardKey.T, InputAction.Switch5),
    };

    private Vector2? lastPosition;
    private bool pointerDown;
    // Unknown until the first frame: a window that opens without the focus has not lost it.
    private bool? focused;

    public void Feed(InputState input, Letterbox box, KeyPresses keys, bool typingInField)
    {
        if (!FollowFocus(input)) return;
        FeedPointer(input, box);
        FeedKeys(input, keys, typingInField);
    }

    // Losing the window forgets a held pointer and tells the game once, so it can pause.
    private bool FollowFocus(InputState input)
    {
        var now = IsWindowFocused();
        var before = focused;
        focused = now;
        if (before == null || now == before || now) return true;
        input.Reset();
        pointerDown = false;
        input.QueueAction(InputAction.FocusLost);
        return false;
    }

    private void FeedPointer(InputState input, Letterbox box)
    {
        var touching = GetTouchPointCount() > 0;
        var windowPoint = touching ? GetTouchPosition(0) : GetMousePosition();
        var position = box.ToVirtual(windowPoint);
        var down = IsMouseButtonDown(MouseButton.Left) || touching;

        if (lastPosition != position)
        {
            input.QueuePointer(PointerEventKind.Move, position);
            lastPosition = position;
        }
        if (down != pointerDown)
        {
            input.QueuePointer(down ? PointerEventKind.Down : PointerEventKind.Up, position);
            pointerDown = down;
        }
    }

    private static void FeedKeys(InputState input, KeyPresses keys, bool typingInField)
    {
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 0 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            foreach (var unit in char.ConvertFromUtf32(c)) input.QueueCharacter(unit);
        }

        if (keys.PressedOrRepeated(KeyboardKey.Backspace)) input.QueueAction(InputAction.Backspace);
        // Alt+Enter belongs to the window (fullscreen).
        if (!GameWindow.AltHeld && (keys.Pressed(KeyboardKey.Enter) || keys.Pressed(KeyboardKey.KpEnter))) input.QueueAction(InputAction.Submit);
        if (keys.Pressed(KeyboardKey.Escape)) input.QueueAction(InputAction.Back);

        // While a text field has the focus, letters and digits are typing, not commands.
        if (typingInField) return;
        foreach (var (key, action) in CommandKeys)
            if (keys.Pressed(key)) input.QueueAction(action);
    }
}
