using System.Numerics;
using CritterClash.Desktop.Input;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Input;

/// <summary>
/// Turns the window's mouse, touch and keyboard into the engine's input: pointer events in virtual-screen
/// pixels, typed characters and named actions. Game code only ever sees the actions.
/// </summary>
internal sealed class InputFeeder
{
    /// <summary>
    /// Which key sends which action. <c>Typing</c> keys also work while a text field has the keyboard (the others are
    /// letters and digits then); <c>Repeats</c> keys send again while held; <c>Held</c> keys report their action in
    /// every frame they are down (W is a bench key and steers the arcade's ship, the arrows pan the map and steer the ship);
    /// Alt+Enter belongs to the window (fullscreen).
    /// </summary>
    internal static readonly KeyBinding[] Bindings =
    {
        new(KeyboardKey.Backspace, InputAction.Backspace, Typing: true, Repeats: true),
        new(KeyboardKey.Enter, InputAction.Submit, Typing: true),
        new(KeyboardKey.KpEnter, InputAction.Submit, Typing: true),
        new(KeyboardKey.Escape, InputAction.Back, Typing: true),
        new(KeyboardKey.P, InputAction.Pause),
        new(KeyboardKey.One, InputAction.Attack1), new(KeyboardKey.Two, InputAction.Attack2), new(KeyboardKey.Three, InputAction.Attack3),
        new(KeyboardKey.Four, InputAction.Attack4), new(KeyboardKey.Five, InputAction.Attack5),
        new(KeyboardKey.Kp1, InputAction.Attack1), new(KeyboardKey.Kp2, InputAction.Attack2), new(KeyboardKey.Kp3, InputAction.Attack3),
        new(KeyboardKey.Kp4, InputAction.Attack4), new(KeyboardKey.Kp5, InputAction.Attack5),
        new(KeyboardKey.Q, InputAction.Switch1), new(KeyboardKey.W, InputAction.Switch2), new(KeyboardKey.E, InputAction.Switch3),
        new(KeyboardKey.R, InputAction.Switch4), new(KeyboardKey.T, InputAction.Switch5),
        new(KeyboardKey.Left, InputAction.PanLeft, Held: true), new(KeyboardKey.Right, InputAction.PanRight, Held: true),
        new(KeyboardKey.Up, InputAction.PanUp, Held: true), new(KeyboardKey.Down, InputAction.PanDown, Held: true),
        new(KeyboardKey.Up, InputAction.SteerUp, Held: true), new(KeyboardKey.W, InputAction.SteerUp, Held: true),
        new(KeyboardKey.Down, InputAction.SteerDown, Held: true), new(KeyboardKey.S, InputAction.SteerDown, Held: true),
        new(KeyboardKey.Left, InputAction.SteerLeft, Held: true), new(KeyboardKey.A, InputAction.SteerLeft, Held: true),
        new(KeyboardKey.Right, InputAction.SteerRight, Held: true), new(KeyboardKey.D, InputAction.SteerRight, Held: true),
        new(KeyboardKey.Left, InputAction.ChoosePrevious, Typing: true, Repeats: true), new(KeyboardKey.Right, InputAction.ChooseNext, Typing: true, Repeats: true),
    };

    /// <summary>Sent when the window loses the focus rather than by a key.</summary>
    internal const InputAction FocusAction = InputAction.FocusLost;

    private readonly X11RawButtons? raw;
    private readonly List<bool> rawChanges = new();
    private readonly PointerButton button = new();
    private Vector2? lastPosition;
    // Unknown until the first frame: a window that opens without the focus has not lost it.
    private bool? focused;

    /// <param name="raw">every press of the primary button as the X server saw it, or null to rely on the polled state</param>
    public InputFeeder(X11RawButtons? raw = null) => this.raw = raw;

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
        button.Reset();
        rawChanges.Clear();
        raw?.Drain(rawChanges);
        rawChanges.Clear();
        input.QueueAction(FocusAction);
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
        var wheel = GetMouseWheelMove();
        if (wheel != 0 && IsCursorOnScreen()) input.QueueWheel(wheel);
        rawChanges.Clear();
        raw?.Drain(rawChanges);
        foreach (var press in button.Frame(rawChanges, down, IsWindowFocused() && (IsCursorOnScreen() || touching)))
            input.QueuePointer(press ? PointerEventKind.Down : PointerEventKind.Up, position);
    }

    private static void FeedKeys(InputState input, KeyPresses keys, bool typingInField)
    {
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 0 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            foreach (var unit in char.ConvertFromUtf32(c)) input.QueueCharacter(unit);
        }

        foreach (var b in Bindings)
        {
            if (typingInField && !b.Typing) continue;
            if (b.Action == InputAction.Submit && keys.PressedWithAlt(b.Key)) continue;
            var sent = b.Held ? keys.Down(b.Key) : b.Repeats ? keys.PressedOrRepeated(b.Key) : keys.Pressed(b.Key);
            if (sent) input.QueueAction(b.Action);
        }
    }
}

/// <summary>One key of <see cref="InputFeeder.Bindings"/>.</summary>
/// <param name="Held">sent in every frame the key is down, not once per press</param>
internal readonly record struct KeyBinding(KeyboardKey Key, InputAction Action, bool Typing = false, bool Repeats = false, bool Held = false);
