using System.Runtime.CompilerServices;

namespace CritterClash.Engine;

/// <summary>One key or pad button of an <see cref="ActionMap{TAction}"/>: the action it sends, and when.</summary>
/// <param name="Held">sent in every frame the control is down, not once per press (a view that pans for as long as it is held)</param>
/// <param name="WhileTyping">a key sent while a text field has the keyboard too; the other keys are only letters and digits then (pad buttons always send)</param>
/// <param name="Repeats">sent again while the control stays down, at the system's pace for a key and the pad's own for a pad button (a focus walking a list)</param>
/// <param name="Shift">a key sent only with Shift held; the key's plain binding then waits for Shift to be up</param>
public readonly record struct InputBinding<TAction>(InputControl Control, TAction Action, bool Held = false, bool WhileTyping = false,
    bool Repeats = false, bool Shift = false)
    where TAction : struct, Enum;

/// <summary>What the frame asks of a game's action map: its actions, and the interface's commands among them.</summary>
public interface IActionMap
{
    /// <summary>Works out this frame's actions from its controls; <paramref name="typing"/> while a text field has the keyboard.</summary>
    void BeginFrame(InputState input, bool typing);

    /// <summary>Whether the action bound to the interface's <paramref name="command"/> was sent this frame.</summary>
    bool Sent(UiCommand command);

    /// <summary>
    /// The interface used <paramref name="command"/>: the controls that sent it send nothing else this frame (the pad's
    /// A that pressed RESUME does not cast the attack it also stands for).
    /// </summary>
    void Consume(UiCommand command);

    /// <summary>The actions sent this frame, one bit each by their number (the first 64 actions).</summary>
    ulong SentBits { get; }

    /// <summary>
    /// The actions of <see cref="SentBits"/> that only a pad's controls sent this frame (no key, nothing queued): a
    /// screen may read them apart (the pad's B casts in a battle, where Escape pauses).
    /// </summary>
    ulong PadOnlyBits { get; }

    /// <summary>
    /// Sends in the next frame the actions whose bits <paramref name="bits"/> has, as <see cref="SentBits"/> gave them;
    /// those <paramref name="padOnly"/> has as a pad's controls would (<see cref="PadOnlyBits"/>).
    /// </summary>
    void QueueBits(ulong bits, ulong padOnly = 0);
}

/// <summary>
/// A game's own actions (an enum of its choosing) and the keys and pad buttons bound to them. The game lists its
/// actions and their default controls, says which of its actions are the interface's commands, and sets the map on
/// <see cref="GameHost.Actions"/>; each frame the map turns the controls the host reported into actions, and the game
/// asks <see cref="WasPressed(TAction)"/>. Anything else that acts for the player (a test, a simulated pilot) queues
/// actions directly. Nothing is made per frame: the actions are bits.
/// </summary>
public sealed class ActionMap<TAction> : IActionMap where TAction : struct, Enum
{
    private InputBinding<TAction>[] bindings = [];
    // Per binding: whether a Shift binding shares its key (the plain one then waits for Shift to be up).
    private bool[] shifted = [];
    private bool[] fired = [];
    private float[] firedStrength = [];
    // Per interface command, the actions that send it (Enter's Confirm and Space's press both press the focused button).
    private readonly int[][] commands;
    private readonly BitSet queued, queuedNow, queuedPad, queuedPadNow, current, byKey, byPad;
    private readonly float[] strength;

    /// <param name="commands">which of the game's actions are the interface's commands</param>
    public ActionMap(IEnumerable<InputBinding<TAction>> bindings, IEnumerable<(UiCommand Command, TAction Action)>? commands = null)
    {
        if (Unsafe.SizeOf<TAction>() != sizeof(int)) throw new ArgumentException($"{typeof(TAction).Name} is not an enum of int.");
        var values = Enum.GetValues<TAction>();
        if (values.Any(v => Index(v) < 0)) throw new ArgumentException($"{typeof(TAction).Name} has a negative value.");
        var count = values.Length == 0 ? 0 : values.Max(Index) + 1;
        queued = new BitSet(count);
        queuedNow = new BitSet(count);
        queuedPad = new BitSet(count);
        queuedPadNow = new BitSet(count);
        current = new BitSet(count);
        byKey = new BitSet(count);
        byPad = new BitSet(count);
        strength = new float[Math.Max(count, 1)];
        Bind(bindings);
        var given = commands?.ToArray() ?? [];
        this.commands = Enum.GetValues<UiCommand>().Select(c => given.Where(g => g.Command == c).Select(g => Index(g.Action)).Distinct().ToArray()).ToArray();
    }

    private void Bind(IEnumerable<InputBinding<TAction>> given)
    {
        bindings = given.ToArray();
        fired = new bool[bindings.Length];
        firedStrength = new float[bindings.Length];
        shifted = bindings.Select(b => b.Control.IsKey && !b.Shift && bindings.Any(o => o.Shift && o.Control == b.Control)).ToArray();
    }

    /// <summary>The controls and the actions they send, in the order given.</summary>
    public IReadOnlyList<InputBinding<TAction>> Bindings => bindings;

    /// <summary>Counts the times the controls were bound anew, so what shows one (a prompt on a button) knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Binds the controls anew (the player chose others): from the next frame on, these send the actions.</summary>
    public void Rebind(IEnumerable<InputBinding<TAction>> given)
    {
        Bind(given);
        Version++;
    }

    /// <summary>True in the frame in which the action was sent: by a press of its control, in every frame its held control is down, or queued.</summary>
    public bool WasPressed(TAction action) => current.Contains(Index(action));

    /// <summary>Whether a control of <paramref name="device"/> sent the action this frame (a queued action has no device).</summary>
    public bool WasPressed(TAction action, InputDevice device) => device switch
    {
        InputDevice.Keyboard => byKey.Contains(Index(action)),
        InputDevice.Gamepad => byPad.Contains(Index(action)),
        _ => false,
    };

    /// <summary>How strongly the action is sent this frame, 0 to 1: the push of a stick, 1 for a key or a button (or queued).</summary>
    public float Strength(TAction action) => current.Contains(Index(action)) ? strength[Index(action)] : 0;

    /// <summary>Sends <paramref name="action"/> in the next frame, as its control would.</summary>
    public void Queue(TAction action) => queued.Add(Index(action));

    public ulong SentBits => current.FirstWord;

    public ulong PadOnlyBits => byPad.FirstWord & ~byKey.FirstWord & ~queuedNow.FirstWord;

    public void QueueBits(ulong bits, ulong padOnly = 0)
    {
        queued.AddFirstWord(bits & ~padOnly);
        queuedPad.AddFirstWord(bits & padOnly);
    }

    void IActionMap.BeginFrame(InputState input, bool typing)
    {
        queuedNow.TakeFrom(queued);
        queuedPadNow.TakeFrom(queuedPad);
        // A control taken for a new binding is the player's answer to "which control?", not a press of its action.
        var capturing = input.Capturing;
        var shift = input.KeyHeld(InputKey.LeftShift) || input.KeyHeld(InputKey.RightShift);
        for (var i = 0; i < bindings.Length; i++)
        {
            var b = bindings[i];
            fired[i] = !capturing && !(typing && b.Control.IsKey && !b.WhileTyping)
                && (!b.Control.IsKey || (b.Shift ? shift : !(shift && shifted[i])))
                && (b.Held ? input.Held(b.Control) : b.Repeats ? input.PressedOrRepeated(b.Control) : input.Pressed(b.Control));
            firedStrength[i] = b.Held ? input.Strength(b.Control) : 1;
        }
        Collect();
    }

    public bool Sent(UiCommand command)
    {
        foreach (var a in commands[(int)command])
            if (current.Contains(a)) return true;
        return false;
    }

    void IActionMap.Consume(UiCommand command)
    {
        foreach (var action in commands[(int)command]) Consume(action);
        Collect();
    }

    private void Consume(int action)
    {
        queuedNow.Remove(action);
        queuedPadNow.Remove(action);
        for (var i = 0; i < bindings.Length; i++)
        {
            if (!fired[i] || Index(bindings[i].Action) != action) continue;
            var control = bindings[i].Control;
            for (var j = 0; j < bindings.Length; j++)
                if (bindings[j].Control == control) fired[j] = false;
        }
    }

    // This frame's actions: the queued ones and those of the bindings that fired, with their strength and device.
    private void Collect()
    {
        current.Clear();
        current.AddAll(queuedNow);
        current.AddAll(queuedPadNow);
        byKey.Clear();
        byPad.Clear();
        byPad.AddAll(queuedPadNow);
        Array.Clear(strength);
        for (var i = 0; i < strength.Length; i++)
            if (current.Contains(i)) strength[i] = 1;
        for (var i = 0; i < bindings.Length; i++)
        {
            if (!fired[i]) continue;
            var b = bindings[i];
            var a = Index(b.Action);
            current.Add(a);
            (b.Control.IsKey ? byKey : byPad).Add(a);
            strength[a] = Math.Max(strength[a], firedStrength[i]);
        }
    }

    private static int Index(TAction action) => Unsafe.BitCast<TAction, int>(action);
}
