using System.Numerics;

namespace CritterClash.Engine;

/// <summary>One pointer event, in virtual-screen pixels (1280 x 720, origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

public enum PointerEventKind { Move, Down, Up }

/// <summary>
/// What the player did this frame, fed by the desktop host (or a test): pointer events, the mouse wheel, keys and
/// typed characters, and whether the window lost the focus. Game code reads its own actions, which its
/// <see cref="ActionMap{TAction}"/> makes of the keys; it never polls a keyboard.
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
    private bool capturing;
    private static readonly InputKey[] AllKeys = Enum.GetValues<InputKey>().Where(k => k != InputKey.None).ToArray();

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

    /// <summary>
    /// Takes the next key pressed as an answer (the key a player chooses for an action) rather than as input: from the
    /// next frame on, until a key is pressed or <see cref="StopKeyCapture"/>, the game's actions send nothing.
    /// </summary>
    public void StartKeyCapture()
    {
        capturing = true;
        CapturedKey = InputKey.None;
    }

    public void StopKeyCapture() => capturing = false;

    /// <summary>Whether this frame's keys are being taken as an answer (see <see cref="StartKeyCapture"/>); the frame a key is taken in counts.</summary>
    public bool CapturingKey { get; private set; }

    /// <summary>The key the capture took in this frame; <see cref="InputKey.None"/> in any other frame.</summary>
    public InputKey CapturedKey { get; private set; }

    /// <summary>
    /// The window lost the focus: forgets a held pointer, held keys and anything queued, and says so in the next
    /// frame (<see cref="focusLost"/>), so the game can pause.
    /// </summary>
    public void LoseFocus()
    {
        Reset();
        queuedFocusLost = true;
    }

    /// <summary>Moves what was queued since the last frame into this frame.</summary>
    internal void BeginFrame()
    {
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
        TakeCapture();
        foreach (var e in frameEvents)
        {
            pointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down) { pointerPressed = true; pointerHeld = true; }
            if (e.Kind == PointerEventKind.Up) { pointerReleased = true; pointerHeld = false; }
        }
    }

    // The first key (in the order of InputKey) pressed in a frame of capture ends it.
    private void TakeCapture()
    {
        CapturingKey = capturing;
        CapturedKey = InputKey.None;
        if (!capturing) return;
        foreach (var key in AllKeys)
        {
            if (!pressed.Contains((int)key)) continue;
            CapturedKey = key;
            capturing = false;
            return;
        }
    }

    private void Reset()
    {
        queued.Clear(); queuedChars.Clear(); queuedWheel = 0;
        queuedPressed.Clear(); queuedRepeated.Clear(); queuedHeld.Clear();
        pointerHeld = false;
    }
}
