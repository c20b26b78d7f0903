using System.Numerics;

namespace CritterClash.Engine;

/// <summary>One pointer event, in virtual-screen pixels (1280 x 720, origin top left).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);

public enum PointerEventKind { Move, Down, Up }

/// <summary>
/// What the player did this frame, fed by the desktop host (or a test): pointer events, the mouse wheel,
/// <see cref="InputAction"/>s and typed characters. Game code reads actions; it never polls a keyboard.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> queued = new();
    private readonly List<PointerEvent> frameEvents = new();
    private HashSet<InputAction> queuedActions = new();
    private HashSet<InputAction> frameActions = new();
    private readonly List<char> queuedChars = new();
    private readonly List<char> frameChars = new();
    private float queuedWheel;

    public Vector2 pointerPosition { get; private set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool pointerPressed { get; private set; }
    /// <summary>The pointer is held down.</summary>
    public bool pointerHeld { get; private set; }
    /// <summary>The pointer went up this frame.</summary>
    public bool pointerReleased { get; private set; }

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the player (scroll up).</summary>
    public float wheelDelta { get; private set; }

    public IReadOnlyList<PointerEvent> FrameEvents => frameEvents;
    public IReadOnlyList<char> TypedCharacters => frameChars;

    public void QueuePointer(PointerEventKind kind, Vector2 position) => queued.Add(new PointerEvent(kind, position));
    public void QueueAction(InputAction action) => queuedActions.Add(action);
    public void QueueCharacter(char c) => queuedChars.Add(c);
    public void QueueWheel(float notches) => queuedWheel += notches;

    /// <summary>True in the frame in which the named action was triggered.</summary>
    public bool WasPressed(InputAction action) => frameActions.Contains(action);

    /// <summary>Moves what was queued since the last frame into this frame.</summary>
    internal void BeginFrame()
    {
        frameEvents.Clear(); frameEvents.AddRange(queued); queued.Clear();
        (frameActions, queuedActions) = (queuedActions, frameActions); queuedActions.Clear();
        frameChars.Clear(); frameChars.AddRange(queuedChars); queuedChars.Clear();
        wheelDelta = queuedWheel; queuedWheel = 0;
        pointerPressed = false;
        pointerReleased = false;
        foreach (var e in frameEvents)
        {
            pointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down) { pointerPressed = true; pointerHeld = true; }
            if (e.Kind == PointerEventKind.Up) { pointerReleased = true; pointerHeld = false; }
        }
    }

    /// <summary>Forgets a held pointer and anything queued, for example when the window loses focus.</summary>
    public void Reset()
    {
        queued.Clear(); queuedActions.Clear(); queuedChars.Clear(); queuedWheel = 0;
        pointerHeld = false;
    }
}
