using System.Numerics;

namespace CritterClash.Engine;

/// <summary>One pointer event, in virtual-screen pixels (1280 x 720, origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

public enum PointerEventKind { Move, Down, Up }

/// <summary>
/// What the player did this frame, fed by the desktop host (or a test): pointer events, the mouse wheel, keys and
/// typed characters, the gamepad, and whether the window lost the focus. Game code reads its own actions, which its
/// <see cref="ActionMap{TAction}"/> makes of the keys and pad buttons; it never polls a keyboard or a pad.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queued = new();
    private readonly List<PointerEvent> frameEvents = new();
    private static readonly int KeyCount = Enum.GetValues<InputKey>().Max(k => (int)k) + 1;
    private readonly BitSet queuedPressed = new(KeyCount), queuedRepeated = new(KeyCount), queuedHeld = new(KeyCount);
    private readonly BitSet pressed = new(KeyCount), repeated = new(KeyCount), held = new(KeyCount);
    private readonly List<char> queuedChars = new();
    private readonly List<char> frameChars = new();
    private readonly List<string> queuedDrops = new();
    private readonly List<string> frameDrops = new();
    private float queuedWheel;
    private bool queuedFocusLost;
    private readonly PadState pad = new();
    // A pointer that moves this far (in virtual-screen pixels) in a frame counts as the mouse being used.
    private const float PointerMoveForUse = 3f;
    private bool capturing;
    // Shift is what a captured key is pressed with (Shift+Tab), not a key to capture on its own.
    private static readonly InputKey[] CapturableKeys = Enum.GetValues<InputKey>()
        .Where(k => k is not (InputKey.None or InputKey.LeftShift or InputKey.RightShift)).ToArray();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).ToArray();

    public Vector2 pointerPosition { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool pointerPressed { get; private set; }
    /// <summary>The pointer is held down.</summary>
    public bool pointerHeld { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public bool pointerReleased { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the player (scroll up).</summary>
    public float wheelDelta { get; private set; }

    /// <summary>The window lost the focus since the last frame (held keys and the pointer were let go).</summary>
    public bool focusLost { get; private set; }

    /// <summary>What the player used last: a pointer press, wheel or move, a key or typed character, or a pad button or stick.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The name of the gamepad plugged in, or null when there is none.</summary>
    public string? PadName => pad.Name;

    /// <summary>How the plugged-in pad's buttons are labelled, as far as its name tells.</summary>
    public PadStyle PadStyle => pad.Style;

    public IReadOnlyList<PointerEvent> FrameEvents => frameEvents;
    public IReadOnlyList<char> TypedCharacters => frameChars;

    /// <summary>The paths of the files dropped on the window this frame.</summary>
    public IReadOnlyList<string> DroppedFiles => frameDrops;

    public void QueueDroppedFile(string path) => queuedDrops.Add(path);

    public void QueuePointer(PointerEventKind kind, Vector2 position) => queued.Add(new PointerEvent(kind, position));
    public void QueueCharacter(char c) => queuedChars.Add(c);
    public void QueueWheel(float notches) => queuedWheel += notches;

    /// <summary>The key went down since the last frame, however briefly.</summary>
    public void QueueKeyPress(InputKey key) => queuedPressed.Add((int)key);

    /// <summary>The system repeated the held key (as it does for a held Backspace).</summary>
    public void QueueKeyRepeat(InputKey key) => queuedRepeated.Add((int)key);

    /// <summary>The key is down as the frame is taken; told in every frame it stays down.</summary>
    public void QueueKeyHeld(InputKey key) => queuedHeld.Add((int)key);

    /// <summary>True in the frame after the key went down.</summary>
    public bool KeyPressed(InputKey key) => pressed.Contains((int)key);

    /// <summary>Pressed this frame, or repeated by the system while held.</summary>
    public bool KeyPressedOrRepeated(InputKey key) => pressed.Contains((int)key) || repeated.Contains((int)key);

    /// <summary>Down in this frame.</summary>
    public bool KeyHeld(InputKey key) => held.Contains((int)key);

    /// <summary>A gamepad was plugged in (or is there at the start); its name tells how its buttons are labelled.</summary>
    public void QueuePadConnected(string name) => pad.QueueConnected(name);

    /// <summary>The gamepad was unplugged: its buttons are let go.</summary>
    public void QueuePadDisconnected() => pad.QueueDisconnected();

    /// <summary>The pad's button is down as the frame is taken; told in every frame it stays down.</summary>
    public void QueuePadButton(PadButton button) => pad.QueueDown(button);

    /// <summary>The pad's axis as the frame is taken (sticks -1 to 1, up negative; triggers 0 to 1); an axis not told is at rest.</summary>
    public void QueuePadAxis(PadAxis axis, float value) => pad.QueueAxis(axis, value);

    /// <summary>True in the frame the pad's button went down (a stick: was pushed past half-way that way).</summary>
    public bool PadPressed(PadButton button) => pad.Pressed(button);

    /// <summary>Down in this frame (a stick: pushed past its dead zone that way).</summary>
    public bool PadHeld(PadButton button) => pad.Held(button);

    /// <summary>The control went down in this frame.</summary>
    public bool Pressed(InputControl c) => c.IsKey ? KeyPressed(c.Key) : c.IsPad && pad.Pressed(c.Pad);

    /// <summary>Pressed this frame, or repeated while held (by the system for a key, by the pad's own pace for a pad button).</summary>
    public bool PressedOrRepeated(InputControl c) => c.IsKey ? KeyPressedOrRepeated(c.Key) : c.IsPad && pad.PressedOrRepeated(c.Pad);

    /// <summary>Down in this frame.</summary>
    public bool Held(InputControl c) => c.IsKey ? KeyHeld(c.Key) : c.IsPad && pad.Held(c.Pad);

    /// <summary>How far the control is down, 0 to 1: a key held is 1, a pad button too, a stick's direction or a trigger its push.</summary>
    public float Strength(InputControl c) => c.IsKey ? (KeyHeld(c.Key) ? 1 : 0) : c.IsPad ? pad.Strength(c.Pad) : 0;

    /// <summary>
    /// Takes the next key or pad button pressed as an answer (the control a player chooses for an action) rather than
    /// as input: from the next frame on, until one is pressed or <see cref="StopCapture"/>, the game's actions send
    /// nothing (nor do they move the focus). <paramref name="device"/> says which kind is asked for; Escape and the
    /// pad's B are always taken, so the one asking can let either give up.
    /// </summary>
    public void StartCapture(InputDevice device)
    {
        capturing = true;
        captureDevice = device;
        Captured = default;
        CapturedShift = false;
    }

    public void StopCapture() => capturing = false;

    private InputDevice captureDevice;

    /// <summary>Whether this frame's controls are being taken as an answer (see <see cref="StartCapture"/>); the frame one is taken in counts.</summary>
    public bool Capturing { get; private set; }

    /// <summary>The control the capture took in this frame; none in any other frame.</summary>
    public InputControl Captured { get; private set; }

    /// <summary>Whether Shift was held with the key <see cref="Captured"/> took.</summary>
    public bool CapturedShift { get; private set; }

    /// <summary>
    /// The window lost the focus: forgets a held pointer, held keys and anything queued, and says so in the next
    /// frame (<see cref="focusLost"/>), so the game can pause.
    /// </summary>
    public void LoseFocus()
    {
        Reset();
        queuedFocusLost = true;
    }

    /// <summary>Moves what was queued since the last frame into this frame; <paramref name="dt"/> is the frame's real time (a pad's repeats).</summary>
    internal void BeginFrame(float dt = 0)
    {
        var pointerBefore = pointerPosition;
        frameEvents.Clear(); frameEvents.AddRange(queued); queued.Clear();
        pressed.TakeFrom(queuedPressed);
        repeated.TakeFrom(queuedRepeated);
        held.TakeFrom(queuedHeld);
        frameChars.Clear(); frameChars.AddRange(queuedChars); queuedChars.Clear();
        if (frameDrops.Count > 0) frameDrops.Clear();
        if (queuedDrops.Count > 0)
        {
            frameDrops.AddRange(queuedDrops);
            queuedDrops.Clear();
        }
        wheelDelta = queuedWheel; queuedWheel = 0;
        focusLost = queuedFocusLost; queuedFocusLost = false;
        pointerPressed = false;
        pointerReleased = false;
        foreach (var e in frameEvents)
        {
            pointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down) { pointerPressed = true; pointerHeld = true; }
            if (e.Kind == PointerEventKind.Up) { pointerReleased = true; pointerHeld = false; }
        }
        pad.BeginFrame(dt);
        TakeCapture();
        FollowDevice(pointerBefore);
    }

    // The device used last: the pad over the keyboard over the pointer when several were used in one frame. An
    // unplugged pad hands its prompts back to the keyboard.
    private void FollowDevice(System.Numerics.Vector2 pointerBefore)
    {
        if (pointerPressed || pointerReleased || wheelDelta != 0
            || System.Numerics.Vector2.Distance(pointerBefore, pointerPosition) >= PointerMoveForUse) LastDevice = InputDevice.Pointer;
        if (frameChars.Count > 0 || pressed.Any()) LastDevice = InputDevice.Keyboard;
        if (pad.AnyPressed) LastDevice = InputDevice.Gamepad;
        else if (pad.Changed && pad.Name == null && LastDevice == InputDevice.Gamepad) LastDevice = InputDevice.Keyboard;
    }

    // The first key (in the order of InputKey) or pad button pressed in a frame of capture ends it; of the other
    // device only its way out (Escape, the pad's B) is taken.
    private void TakeCapture()
    {
        Capturing = capturing;
        Captured = default;
        CapturedShift = false;
        if (!capturing) return;
        foreach (var key in CapturableKeys)
        {
            if (!pressed.Contains((int)key) || (captureDevice == InputDevice.Gamepad && key != InputKey.Escape)) continue;
            Take(key);
            CapturedShift = KeyHeld(InputKey.LeftShift) || KeyHeld(InputKey.RightShift);
            return;
        }
        foreach (var button in AllPadButtons)
        {
            if (!pad.Pressed(button) || (captureDevice == InputDevice.Keyboard && button != PadButton.FaceRight)) continue;
            Take(button);
            return;
        }
    }

    private void Take(InputControl control)
    {
        Captured = control;
        capturing = false;
    }

    private void Reset()
    {
        queued.Clear(); queuedChars.Clear(); queuedWheel = 0;
        queuedPressed.Clear(); queuedRepeated.Clear(); queuedHeld.Clear();
        pad.Reset();
        pointerHeld = false;
    }
}
