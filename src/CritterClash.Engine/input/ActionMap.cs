using System.Runtime.CompilerServices;

namespace CritterClash.Engine;

/// <summary>One key of an <see cref="ActionMap{TAction}"/>: the action it sends, and when.</summary>
/// <param name="Held">sent in every frame the key is down, not once per press (a view that pans for as long as it is held)</param>
/// <param name="WhileTyping">sent while a text field has the keyboard too; the other keys are only letters and digits then</param>
/// <param name="Repeats">sent again each time the system repeats the held key, as a text field's keys are</param>
public readonly record struct KeyBinding<TAction>(InputKey Key, TAction Action, bool Held = false, bool WhileTyping = false, bool Repeats = false)
    where TAction : struct, Enum;

/// <summary>What the frame asks of a game's action map once, before any behaviour runs.</summary>
public interface IActionMap
{
    /// <summary>Works out this frame's actions from its keys; <paramref name="typing"/> while a text field has the keyboard.</summary>
    void BeginFrame(InputState input, bool typing);

    /// <summary>The actions sent this frame, one bit each by their number (the first 64 actions).</summary>
    ulong SentBits { get; }

    /// <summary>Sends in the next frame the actions whose bits <paramref name="bits"/> has, as <see cref="SentBits"/> gave them.</summary>
    void QueueBits(ulong bits);
}

/// <summary>
/// A game's own actions (an enum of its choosing) and the keys bound to them. The game lists its actions and their
/// default keys and sets the map on <see cref="GameHost.Actions"/>; each frame the map turns the keys the host
/// reported into actions, and the game asks <see cref="WasPressed"/>. Anything else that acts for the player (a
/// test, a simulated pilot) queues actions directly. Nothing is made per frame: the actions are bits.
/// </summary>
public sealed class ActionMap<TAction> : IActionMap where TAction : struct, Enum
{
    private KeyBinding<TAction>[] bindings;
    private readonly BitSet queued;
    private readonly BitSet current;

    public ActionMap(IEnumerable<KeyBinding<TAction>> bindings)
    {
        if (Unsafe.SizeOf<TAction>() != sizeof(int)) throw new ArgumentException($"{typeof(TAction).Name} is not an enum of int.");
        var values = Enum.GetValues<TAction>();
        if (values.Any(v => Index(v) < 0)) throw new ArgumentException($"{typeof(TAction).Name} has a negative value.");
        var count = values.Length == 0 ? 0 : values.Max(Index) + 1;
        queued = new BitSet(count);
        current = new BitSet(count);
        this.bindings = bindings.ToArray();
    }

    /// <summary>The keys and the actions they send, in the order given.</summary>
    public IReadOnlyList<KeyBinding<TAction>> Bindings => bindings;

    /// <summary>Counts the times the keys were bound anew, so what shows a key (a hint on a button) knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Binds the keys anew (the player chose others): from the next frame on, these send the actions.</summary>
    public void Rebind(IEnumerable<KeyBinding<TAction>> keys)
    {
        bindings = keys.ToArray();
        Version++;
    }

    /// <summary>The first key that sends <paramref name="action"/>, or <see cref="InputKey.None"/> when none does.</summary>
    public InputKey FirstKeyOf(TAction action)
    {
        var index = Index(action);
        foreach (var b in bindings)
            if (Index(b.Action) == index) return b.Key;
        return InputKey.None;
    }

    /// <summary>True in the frame in which the action was sent: by a press of its key, in every frame its held key is down, or queued.</summary>
    public bool WasPressed(TAction action) => current.Contains(Index(action));

    /// <summary>Sends <paramref name="action"/> in the next frame, as its key would.</summary>
    public void Queue(TAction action) => queued.Add(Index(action));

    public ulong SentBits => current.FirstWord;

    public void QueueBits(ulong bits) => queued.AddFirstWord(bits);

    void IActionMap.BeginFrame(InputState input, bool typing)
    {
        current.TakeFrom(queued);
        // A key taken for a new binding is the player's answer to "which key?", not a press of its action.
        if (input.CapturingKey) return;
        foreach (var b in bindings)
        {
            if (typing && !b.WhileTyping) continue;
            if (b.Held ? input.KeyHeld(b.Key) : b.Repeats ? input.KeyPressedOrRepeated(b.Key) : input.KeyPressed(b.Key)) current.Add(Index(b.Action));
        }
    }

    private static int Index(TAction action) => Unsafe.BitCast<TAction, int>(action);
}
