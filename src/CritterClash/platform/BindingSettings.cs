using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Platform;

/// <summary>
/// The player's controls: for each <see cref="GameAction"/> up to <see cref="Slots"/> keys and as many pad buttons,
/// kept in settings.json under "bindings", the keys as a text of key names ("attack1": "Digit1 Keypad1"; "" for none)
/// and the pad's beside them under the action's name with "Pad" ("attack1Pad": "FaceDown"). An action the file does
/// not name keeps its defaults (a file of keys alone, as the game wrote before it knew pads, keeps the pad's). A text
/// that names no control, names one twice, holds more than there are slots or a key the window keeps for itself
/// gives that action its defaults with a log line; a control two actions of the same place share stays with the
/// first of them, with a log line; Confirm or Back left without a key takes one of its own back, with a log line. A
/// name that is no action is logged and kept as it is.
/// </summary>
public sealed class BindingSettings : SettingsSection
{
    /// <summary>Controls per action and device: the controls list shows a column for each.</summary>
    public const int Slots = 2;

    /// <summary>The devices, in the order of the controls list's columns.</summary>
    public static readonly InputDevice[] Devices = { InputDevice.Keyboard, InputDevice.Gamepad };

    private const string PadSuffix = "Pad";

    /// <summary>Controls the window keeps for itself (fullscreen), which no action can take.</summary>
    public static bool Reserved(ControlChoice c) => c.IsNone || c.Control.Key == InputKey.F11;

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();
    private readonly ControlChoice[,,] chosen = new ControlChoice[Actions.Length, Devices.Length, Slots];

    public BindingSettings() => ResetToDefaults();

    public override string Name => "bindings";

    /// <summary>The control in <paramref name="slot"/> of <paramref name="action"/>'s <paramref name="device"/>; none for an empty slot.</summary>
    public ControlChoice Get(GameAction action, InputDevice device, int slot) => chosen[(int)action, Column(device), slot];

    internal void Set(GameAction action, InputDevice device, int slot, ControlChoice c) => chosen[(int)action, Column(device), slot] = c;

    /// <summary>Every action back on the game's own controls.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions)
            foreach (var device in Devices) SetAll(action, device, Defaults(action, device));
    }

    /// <summary>Whether every action has the game's own controls.</summary>
    public bool AreDefaults => Actions.All(a => Devices.All(d => Of(a, d).SequenceEqual(Defaults(a, d))));

    /// <summary>The controls of <paramref name="action"/>'s <paramref name="device"/>, slot by slot, without the empty ones.</summary>
    public ControlChoice[] Of(GameAction action, InputDevice device) =>
        Enumerable.Range(0, Slots).Select(slot => Get(action, device, slot)).Where(c => !c.IsNone).ToArray();

    /// <summary>The game's own controls of <paramref name="device"/> for <paramref name="action"/>, in the order <see cref="GameKeys.Defaults"/> gives them.</summary>
    public static ControlChoice[] Defaults(GameAction action, InputDevice device) =>
        GameKeys.Defaults.Where(b => b.Action == action && b.Control.Device == device).Select(b => new ControlChoice(b.Control, b.Shift)).Take(Slots).ToArray();

    /// <summary>The bindings the action map sends by: each control with its action's way of sending (held, while typing).</summary>
    public IEnumerable<InputBinding<GameAction>> Bindings()
    {
        foreach (var action in Actions)
            foreach (var device in Devices)
                foreach (var c in Of(action, device))
                    yield return GameKeys.Binding(c, action);
    }

    /// <summary>The name in the file of the action's controls of <paramref name="device"/>: its name with a small first letter ("attack1", "panLeft"), "Pad" after it for the pad's.</summary>
    public static string StoredName(GameAction action, InputDevice device = InputDevice.Keyboard)
    {
        var name = action.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..] + (device == InputDevice.Gamepad ? PadSuffix : "");
    }

    public override void Read(SettingsReader values)
    {
        foreach (var action in Actions)
            foreach (var device in Devices)
            {
                var fallback = Defaults(action, device);
                var kind = device == InputDevice.Gamepad ? "pad button names such as \"FaceDown DpadUp\"" : "key names such as \"Digit1 Keypad1\"";
                SetAll(action, device, values.Parsed(StoredName(action, device), fallback, (string t, out ControlChoice[] p) => TryParse(t, device, out p),
                    kind, $"\"{Format(fallback)}\""));
            }
        DropShared(values);
        KeepMenuKeys(values);
        foreach (var name in values.Names)
            if (!Actions.Any(a => Devices.Any(d => StoredName(a, d).Equals(name, StringComparison.OrdinalIgnoreCase))))
                values.Unknown(name, "names no action");
    }

    public override void Write(SettingsWriter values)
    {
        foreach (var action in Actions)
            foreach (var device in Devices) values.Text(StoredName(action, device), Format(Of(action, device)));
    }

    /// <summary>A text of control names as the file keeps them: separated by spaces, at most one per slot, none twice, none the window keeps.</summary>
    public static bool TryParse(string text, InputDevice device, out ControlChoice[] parsed)
    {
        parsed = [];
        var found = new List<ControlChoice>();
        foreach (var name in text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!StoredControls.TryParse(name, device, out var c) || Reserved(c) || found.Contains(c)) return false;
            found.Add(c);
        }
        if (found.Count > Slots) return false;
        parsed = found.ToArray();
        return true;
    }

    public static string Format(IEnumerable<ControlChoice> controls) => string.Join(' ', controls.Select(StoredControls.Stored));

    /// <summary>The first action before <paramref name="action"/> read in one of its places that has <paramref name="c"/>; null when there is none.</summary>
    public GameAction? Rival(GameAction action, ControlChoice c, bool before = false)
    {
        foreach (var other in Actions)
        {
            if (before && other >= action) break;
            if (ActionPlaces.Meet(other, action) && Of(other, c.Device).Contains(c)) return other;
        }
        return null;
    }

    // A hand-edited file may give one control to two actions read in the same place; the first keeps it.
    private void DropShared(SettingsReader values)
    {
        foreach (var action in Actions)
            foreach (var device in Devices)
                for (var slot = 0; slot < Slots; slot++)
                {
                    var c = Get(action, device, slot);
                    if (c.IsNone || Rival(action, c, before: true) is not { } owner) continue;
                    Set(action, device, slot, default);
                    values.Refuse(StoredName(action, device),
                        $"shares {StoredControls.Stored(c)} with \"{StoredName(owner, device)}\" in the {ActionPlaces.Title(ActionPlaces.Common(owner, action)).ToLowerInvariant()}; it goes without it");
                }
    }

    // A hand-edited file may leave Confirm or Back without a key (none given, or each shared away), and the menus
    // could not be left by the keyboard: it has the first of its own keys back that no action of the menus holds.
    private void KeepMenuKeys(SettingsReader values)
    {
        foreach (var action in Actions)
        {
            const InputDevice device = InputDevice.Keyboard;
            if (!KeyRebinding.KeepsAKey(action, device) || Of(action, device).Length > 0) continue;
            var given = KeyRebinding.FreeDefault(this, action, device, default);
            if (given.IsNone) continue;
            Set(action, device, 0, given);
            values.Refuse(StoredName(action, device), $"leaves it without a key; it has {StoredControls.Stored(given)}");
        }
    }

    private void SetAll(GameAction action, InputDevice device, IReadOnlyList<ControlChoice> given)
    {
        for (var slot = 0; slot < Slots; slot++) Set(action, device, slot, slot < given.Count ? given[slot] : default);
    }

    private static int Column(InputDevice device) => device == InputDevice.Gamepad ? 1 : 0;
}
