using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Platform;

/// <summary>
/// The player's keys: for each <see cref="GameAction"/> up to <see cref="Slots"/> keys, kept in settings.json under
/// "bindings" as a text of key names ("attack1": "Digit1 Keypad1"; "" for none). A text that names no key, names a key
/// twice, holds more keys than there are slots or a key the window keeps for itself gives that action its default
/// keys with a log line; a key two actions of the same place share stays with the first of them. A name that is no
/// action is logged and kept as it is.
/// </summary>
public sealed class BindingSettings : SettingsSection
{
    /// <summary>Keys per action: the controls list shows a column for each.</summary>
    public const int Slots = 2;

    /// <summary>Keys the window keeps for itself (fullscreen), which no action can take.</summary>
    public static bool Reserved(InputKey key) => key is InputKey.F11 or InputKey.None;

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();
    private readonly InputKey[,] keys = new InputKey[Actions.Length, Slots];

    public BindingSettings() => ResetToDefaults();

    public override string Name => "bindings";

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; <see cref="InputKey.None"/> for an empty slot.</summary>
    public InputKey Key(GameAction action, int slot) => keys[(int)action, slot];

    internal void Set(GameAction action, int slot, InputKey key) => keys[(int)action, slot] = key;

    /// <summary>Whether any slot of <paramref name="action"/> holds a key.</summary>
    public bool HasKey(GameAction action)
    {
        for (var slot = 0; slot < Slots; slot++)
            if (Key(action, slot) != InputKey.None) return true;
        return false;
    }

    /// <summary>Every action back on the game's own keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions) SetAll(action, Defaults(action));
    }

    /// <summary>Whether every action has the game's own keys.</summary>
    public bool AreDefaults => Actions.All(a => Of(a).SequenceEqual(Defaults(a)));

    /// <summary>The keys of <paramref name="action"/>, slot by slot, without the empty ones.</summary>
    public InputKey[] Of(GameAction action) =>
        Enumerable.Range(0, Slots).Select(slot => Key(action, slot)).Where(k => k != InputKey.None).ToArray();

    /// <summary>The game's own keys for <paramref name="action"/>, in the order <see cref="GameKeys.Defaults"/> gives them.</summary>
    public static InputKey[] Defaults(GameAction action) =>
        GameKeys.Defaults.Where(b => b.Action.Equals(action)).Select(b => b.Key).Take(Slots).ToArray();

    /// <summary>The bindings the action map sends by: each key with its action's way of sending (held, while typing).</summary>
    public IEnumerable<KeyBinding<GameAction>> Bindings()
    {
        foreach (var action in Actions)
            for (var slot = 0; slot < Slots; slot++)
                if (Key(action, slot) is var key and not InputKey.None)
                    yield return GameKeys.Binding(key, action);
    }

    /// <summary>The action's name in the file: its name with a small first letter ("attack1", "panLeft").</summary>
    public static string StoredName(GameAction action)
    {
        var name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    public override void Read(SettingsReader values)
    {
        foreach (var action in Actions)
        {
            var fallback = Defaults(action);
            SetAll(action, values.Parsed(StoredName(action), fallback, TryParse, "key names such as \"Digit1 Keypad1\"", $"\"{Format(fallback)}\""));
        }
        DropSharedKeys(values);
        foreach (var name in values.Names)
            if (!Actions.Any(a => StoredName(a).Equals(name, StringComparison.OrdinalIgnoreCase)))
                values.Unknown(name, "names no action");
    }

    public override void Write(SettingsWriter values)
    {
        foreach (var action in Actions) values.Text(StoredName(action), Format(Of(action)));
    }

    /// <summary>A text of key names as the file keeps them: separated by spaces, at most one per slot, no key twice, none the window keeps.</summary>
    public static bool TryParse(string text, out InputKey[] parsed)
    {
        parsed = [];
        var found = new List<InputKey>();
        foreach (var name in text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!KeyNames.TryParse(name, out var key) || Reserved(key) || found.Contains(key)) return false;
            found.Add(key);
        }
        if (found.Count > Slots) return false;
        parsed = found.ToArray();
        return true;
    }

    public static string Format(IEnumerable<InputKey> keys) => string.Join(' ', keys.Select(KeyNames.Stored));

    // A hand-edited file may give one key to two actions that work in the same place; the first keeps it.
    private void DropSharedKeys(SettingsReader values)
    {
        foreach (var action in Actions)
            for (var slot = 0; slot < Slots; slot++)
            {
                var key = Key(action, slot);
                if (key == InputKey.None) continue;
                var owner = Actions.FirstOrDefault(a => a < action && ActionPlaces.Meet(a, action) && Of(a).Contains(key), action);
                if (owner == action) continue;
                Set(action, slot, InputKey.None);
                values.Refuse(StoredName(action), $"shares {KeyNames.Stored(key)} with \"{StoredName(owner)}\"; {StoredName(action)} goes without it");
            }
    }

    private void SetAll(GameAction action, IReadOnlyList<InputKey> given)
    {
        for (var slot = 0; slot < Slots; slot++) Set(action, slot, slot < given.Count ? given[slot] : InputKey.None);
    }
}
