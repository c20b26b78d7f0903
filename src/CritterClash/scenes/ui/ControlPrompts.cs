using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// The prompts on buttons, named after the controls bound to their actions now: the key while the keyboard or the
/// pointer was used last, the pad's button while the pad was (A B X Y RT, or ✕ ○ □ △ R2 on a PlayStation pad). A
/// control the player rebinds shows at once: the names are made again whenever the map is bound anew, once per
/// binding; a frame only picks among them. In a battle the pad's shoulders stand on the bench members they would
/// bring in: RB on the next, LB on the previous.
/// </summary>
public sealed class ControlPrompts : Behaviour
{
    /// <summary>Each button with the action its key is named after and the one its pad button is (none: no pad prompt).</summary>
    public readonly List<(Button Button, GameAction Key, GameAction? Pad)> buttons = new();
    /// <summary>The bench of a battle, whose pad prompts are the shoulders', and the side it belongs to.</summary>
    public Button?[] benchButtons = [];
    public GamePlayer? player;

    private ActionMap<GameAction>? namedFor;
    private int namedVersion = -1;
    private static readonly int ActionCount = Enum.GetValues<GameAction>().Length;
    private readonly string?[] keys = new string?[ActionCount], xbox = new string?[ActionCount], playStation = new string?[ActionCount];

    /// <summary>Prompts on <paramref name="pairs"/>: each button named after its action's key and pad button.</summary>
    public static ControlPrompts On(GameObject o, IEnumerable<(Button Button, GameAction Action)> pairs) => On(o, pairs.Select(p => (p.Button, p.Action, (GameAction?)p.Action)));

    public static ControlPrompts On(GameObject o, IEnumerable<(Button Button, GameAction Key, GameAction? Pad)> entries)
    {
        var prompts = o.AddComponent<ControlPrompts>();
        prompts.buttons.AddRange(entries);
        return prompts;
    }

    /// <summary>Prompts on a screen's confirming button: the key Confirm has now ("Enter" unless the player chose another) and the pad's Activate.</summary>
    public static ControlPrompts OnConfirm(Button button) => On(button.gameObject, [(button, GameAction.Submit, (GameAction?)GameAction.Activate)]);

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var actions = this.Actions();
        if (namedFor != actions || namedVersion != actions.Version) Name(actions);
        var pad = Scene!.Host.Input.PadStyle == PadStyle.PlayStation ? playStation : xbox;
        foreach (var (button, key, padAction) in buttons)
        {
            button.keyHint = keys[(int)key];
            button.padHint = padAction is { } p ? pad[(int)p] : null;
        }
        var next = player?.BenchStep(+1) ?? -1;
        var previous = player?.BenchStep(-1) ?? -1;
        for (var k = 0; k < benchButtons.Length; k++)
            if (benchButtons[k] is { } bench)
                bench.padHint = k == next ? pad[(int)GameAction.SwitchNext] : k == previous ? pad[(int)GameAction.SwitchPrevious] : bench.padHint;
    }

    private void Name(ActionMap<GameAction> actions)
    {
        namedFor = actions;
        namedVersion = actions.Version;
        var glyphs = Scene!.Host.Glyphs;
        foreach (var action in Enum.GetValues<GameAction>())
        {
            keys[(int)action] = NameOf(actions, action, InputDevice.Keyboard, PadStyle.Xbox, glyphs);
            xbox[(int)action] = NameOf(actions, action, InputDevice.Gamepad, PadStyle.Xbox, glyphs);
            playStation[(int)action] = NameOf(actions, action, InputDevice.Gamepad, PadStyle.PlayStation, glyphs);
        }
    }

    /// <summary>
    /// The name of the control that sends <paramref name="action"/> on <paramref name="device"/>, else its key (an action
    /// no pad button sends), else a dash: for a text that names the controls.
    /// </summary>
    public static string Named(ActionMap<GameAction> actions, GameAction action, InputDevice device, PadStyle style, IGlyphCoverage? glyphs) =>
        NameOf(actions, action, device, style, glyphs) ?? NameOf(actions, action, InputDevice.Keyboard, style, glyphs) ?? "—";

    /// <summary>The name of the first control of <paramref name="device"/> that sends <paramref name="action"/>; null when none does.</summary>
    public static string? NameOf(ActionMap<GameAction> actions, GameAction action, InputDevice device, PadStyle style, IGlyphCoverage? glyphs)
    {
        foreach (var b in actions.Bindings)
            if (b.Action == action && b.Control.Device == device) return ControlNames.Of(b.Control, style, glyphs, b.Shift);
        return null;
    }
}
