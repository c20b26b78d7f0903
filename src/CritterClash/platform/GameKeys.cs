using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>
/// The game's keys: which key sends which <see cref="GameAction"/>. Enter and Escape also work while a text field has
/// the keyboard (the other keys are letters and digits then); held keys send their action in every frame they are
/// down (W is a bench key and steers the arcade's ship, the arrows pan the map and steer the ship). The window keeps
/// F11 and Alt+Enter for itself (fullscreen), and text fields their Backspace.
/// </summary>
public static class GameKeys
{
    public static readonly KeyBinding<GameAction>[] Defaults =
    {
        new(InputKey.Enter, GameAction.Submit, WhileTyping: true),
        new(InputKey.KeypadEnter, GameAction.Submit, WhileTyping: true),
        new(InputKey.Escape, GameAction.Back, WhileTyping: true),
        new(InputKey.P, GameAction.Pause),
        new(InputKey.Digit1, GameAction.Attack1), new(InputKey.Digit2, GameAction.Attack2), new(InputKey.Digit3, GameAction.Attack3),
        new(InputKey.Digit4, GameAction.Attack4), new(InputKey.Digit5, GameAction.Attack5),
        new(InputKey.Keypad1, GameAction.Attack1), new(InputKey.Keypad2, GameAction.Attack2), new(InputKey.Keypad3, GameAction.Attack3),
        new(InputKey.Keypad4, GameAction.Attack4), new(InputKey.Keypad5, GameAction.Attack5),
        new(InputKey.Q, GameAction.Switch1), new(InputKey.W, GameAction.Switch2), new(InputKey.E, GameAction.Switch3),
        new(InputKey.R, GameAction.Switch4), new(InputKey.T, GameAction.Switch5),
        new(InputKey.Left, GameAction.PanLeft, Held: true), new(InputKey.Right, GameAction.PanRight, Held: true),
        new(InputKey.Up, GameAction.PanUp, Held: true), new(InputKey.Down, GameAction.PanDown, Held: true),
        new(InputKey.Up, GameAction.SteerUp, Held: true), new(InputKey.W, GameAction.SteerUp, Held: true),
        new(InputKey.Down, GameAction.SteerDown, Held: true), new(InputKey.S, GameAction.SteerDown, Held: true),
        new(InputKey.Left, GameAction.SteerLeft, Held: true), new(InputKey.A, GameAction.SteerLeft, Held: true),
        new(InputKey.Right, GameAction.SteerRight, Held: true), new(InputKey.D, GameAction.SteerRight, Held: true),
        new(InputKey.Left, GameAction.ChoosePrevious, WhileTyping: true, Repeats: true),
        new(InputKey.Right, GameAction.ChooseNext, WhileTyping: true, Repeats: true),
    };

    /// <summary>The game's actions on <paramref name="host"/>, set up on the player's keys (the "bindings" of the settings) the first time they are asked for.</summary>
    public static ActionMap<GameAction> Of(GameHost host)
    {
        if (host.Actions is ActionMap<GameAction> map) return map;
        var made = new ActionMap<GameAction>(host.Settings.Section<BindingSettings>().Bindings());
        host.Actions = made;
        return made;
    }

    /// <summary>Sends the actions by the keys the settings hold now, at once, and has the host keep them.</summary>
    public static void Apply(GameHost host)
    {
        Of(host).Rebind(host.Settings.Section<BindingSettings>().Bindings());
        host.NotifySettingsChanged();
    }

    /// <summary><paramref name="key"/> bound to <paramref name="action"/> the way the action is sent: held or pressed, while typing or not.</summary>
    public static KeyBinding<GameAction> Binding(InputKey key, GameAction action)
    {
        foreach (var b in Defaults)
            if (b.Action == action) return b with { Key = key };
        return new KeyBinding<GameAction>(key, action);
    }
}
