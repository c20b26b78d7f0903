using System.Numerics;
using CritterClash.Desktop.Input;
using CritterClash.Desktop.Window;
using CritterClash.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CritterClash.Desktop.Input;

/// <summary>
/// Turns the window's mouse, touch, keyboard and gamepad into the engine's input: pointer events in virtual-screen
/// pixels, typed characters, the engine's keys (<see cref="KeyMap"/>) and pad (<see cref="PadFeeder"/>), which the
/// game's action map turns into its actions. Alt+Enter belongs to the window (fullscreen), so its Enter goes no further.
/// </summary>
internal sealed class InputFeeder
{
    private readonly X11RawButtons? raw;
    private readonly List<bool> rawChanges = new();
    private readonly PointerButton button = new();
    private readonly IPadSource pads;
    private Vector2? lastPosition;
    // Unknown until the first frame: a window that opens without the focus has not lost it.
    private bool? focused;

    /// <param name="raw">every press of the primary button as the X server saw it, or null to rely on the polled state</param>
    /// <param name="pads">the gamepad: the window library's unless a script plays it</param>
    public InputFeeder(X11RawButtons? raw = null, IPadSource? pads = null)
    {
        this.raw = raw;
        this.pads = pads ?? new PadFeeder();
    }

    public void Feed(InputState input, Letterbox box, KeyPresses keys)
    {
        if (!FollowFocus(input)) return;
        FeedPointer(input, box);
        FeedKeys(input, keys);
        pads.Feed(input, focused == true);
    }

    // Losing the window forgets a held pointer and tells the game once, so it can pause.
    private bool FollowFocus(InputState input)
    {
        var now = IsWindowFocused();
        var before = focused;
        focused = now;
        if (before == null || now == before || now) return true;
        input.LoseFocus();
        button.Reset();
        rawChanges.Clear();
        raw?.Drain(rawChanges);
        rawChanges.Clear();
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

    private static void FeedKeys(InputState input, KeyPresses keys)
    {
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c < 0 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            foreach (var unit in char.ConvertFromUtf32(c)) input.QueueCharacter(unit);
        }

        foreach (var (raylib, key) in KeyMap.Keys)
        {
            if ((raylib is KeyboardKey.Enter or KeyboardKey.KpEnter) && keys.PressedWithAlt(raylib)) continue;
            if (keys.Pressed(raylib)) input.QueueKeyPress(key);
            if (IsKeyPressedRepeat(raylib)) input.QueueKeyRepeat(key);
            if (keys.Down(raylib)) input.QueueKeyHeld(key);
        }
    }

    /// <summary>
    /// Tells the input again which keys are held, for a further step of the same frame (a faster game speed): the
    /// game's action map turns them into its held actions once more, as it does for the frame's first step.
    /// </summary>
    public static void FeedHeldKeys(InputState input, KeyPresses keys)
    {
        foreach (var (raylib, key) in KeyMap.Keys)
            if (keys.Down(raylib)) input.QueueKeyHeld(key);
    }
}
