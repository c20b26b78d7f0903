using CritterClash.Engine;

namespace CritterClash.Platform;

/// <summary>
/// The game's default controls: which key or pad button sends which <see cref="GameAction"/> (the player may bind
/// others, see <see cref="BindingSettings"/>), and which actions are the interface's commands. Enter, Escape, the arrows and Tab also work while a text field has the keyboard (the other
/// keys are letters and digits then); held controls send their action in every frame they are down (W is a bench
/// key, pans the map and steers the arcade's ship). One control may stand for several actions: the screen on top
/// reads the one it means (the pad's A presses the focused button in the menus and casts the first attack in a
/// battle), and what the focus takes sends nothing else. The window keeps F11 and Alt+Enter for itself (fullscreen),
/// and text fields their Backspace.
/// </summary>
public static class GameKeys
{
    public static readonly InputBinding<GameAction>[] Defaults =
    {
        new(InputKey.Enter, GameAction.Submit, WhileTyping: true),
        new(InputKey.KeypadEnter, GameAction.Submit, WhileTyping: true),
        new(InputKey.Space, GameAction.Activate),
        new(InputKey.Escape, GameAction.Back, WhileTyping: true),
        new(InputKey.P, GameAction.Pause),
        new(InputKey.Digit1, GameAction.Attack1), new(InputKey.Digit2, GameAction.Attack2), new(InputKey.Digit3, GameAction.Attack3),
        new(InputKey.Digit4, GameAction.Attack4), new(InputKey.Digit5, GameAction.Attack5),
        new(InputKey.Keypad1, GameAction.Attack1), new(InputKey.Keypad2, GameAction.Attack2), new(InputKey.Keypad3, GameAction.Attack3),
        new(InputKey.Keypad4, GameAction.Attack4), new(InputKey.Keypad5, GameAction.Attack5),
        new(InputKey.Q, GameAction.Switch1), new(InputKey.W, GameAction.Switch2), new(InputKey.E, GameAction.Switch3),
        new(InputKey.R, GameAction.Switch4), new(InputKey.T, GameAction.Switch5),
        new(InputKey.Up, GameAction.FocusUp, WhileTyping: true, Repeats: true), new(InputKey.Down, GameAction.FocusDown, WhileTyping: true, Repeats: true),
        new(InputKey.Left, GameAction.FocusLeft, WhileTyping: true, Repeats: true), new(InputKey.Right, GameAction.FocusRight, WhileTyping: true, Repeats: true),
        new(InputKey.Tab, GameAction.FocusNext, WhileTyping: true, Repeats: true),
        new(InputKey.Tab, GameAction.FocusPrevious, WhileTyping: true, Repeats: true, Shift: true),
        new(InputKey.Up, GameAction.StepUp), new(InputKey.Down, GameAction.StepDown),
        new(InputKey.Left, GameAction.StepLeft), new(InputKey.Right, GameAction.StepRight),
        new(InputKey.W, GameAction.PanUp, Held: true), new(InputKey.S, GameAction.PanDown, Held: true),
        new(InputKey.A, GameAction.PanLeft, Held: true), new(InputKey.D, GameAction.PanRight, Held: true),
        new(InputKey.Up, GameAction.SteerUp, Held: true), new(InputKey.W, GameAction.SteerUp, Held: true),
        new(InputKey.Down, GameAction.SteerDown, Held: true), new(InputKey.S, GameAction.SteerDown, Held: true),
        new(InputKey.Left, GameAction.SteerLeft, Held: true), new(InputKey.A, GameAction.SteerLeft, Held: true),
        new(InputKey.Right, GameAction.SteerRight, Held: true), new(InputKey.D, GameAction.SteerRight, Held: true),
        new(InputKey.Left, GameAction.ChoosePrevious, WhileTyping: true, Repeats: true),
        new(InputKey.Right, GameAction.ChooseNext, WhileTyping: true, Repeats: true),

        // The pad: the d-pad and the left stick move the focus, A presses, B goes back, Start pauses.
        new(PadButton.DpadUp, GameAction.FocusUp, Repeats: true), new(PadButton.DpadDown, GameAction.FocusDown, Repeats: true),
        new(PadButton.DpadLeft, GameAction.FocusLeft, Repeats: true), new(PadButton.DpadRight, GameAction.FocusRight, Repeats: true),
        new(PadButton.LeftStickUp, GameAction.FocusUp, Repeats: true), new(PadButton.LeftStickDown, GameAction.FocusDown, Repeats: true),
        new(PadButton.LeftStickLeft, GameAction.FocusLeft, Repeats: true), new(PadButton.LeftStickRight, GameAction.FocusRight, Repeats: true),
        new(PadButton.FaceDown, GameAction.Activate),
        new(PadButton.FaceRight, GameAction.Back),
        new(PadButton.Start, GameAction.Pause),
        // In a battle the face buttons and the right trigger cast, the shoulders switch.
        new(PadButton.FaceDown, GameAction.Attack1), new(PadButton.FaceRight, GameAction.Attack2),
        new(PadButton.FaceLeft, GameAction.Attack3), new(PadButton.FaceUp, GameAction.Attack4),
        new(PadButton.RightTrigger, GameAction.Attack5),
        new(PadButton.LeftShoulder, GameAction.SwitchPrevious), new(PadButton.RightShoulder, GameAction.SwitchNext),
        // On the map the d-pad steps and the sticks look around; in the arcade the d-pad and the left stick steer.
        new(PadButton.DpadUp, GameAction.StepUp), new(PadButton.DpadDown, GameAction.StepDown),
        new(PadButton.DpadLeft, GameAction.StepLeft), new(PadButton.DpadRight, GameAction.StepRight),
        new(PadButton.LeftStickUp, GameAction.PanUp, Held: true), new(PadButton.LeftStickDown, GameAction.PanDown, Held: true),
        new(PadButton.LeftStickLeft, GameAction.PanLeft, Held: true), new(PadButton.LeftStickRight, GameAction.PanRight, Held: true),
        new(PadButton.RightStickUp, GameAction.PanUp, Held: true), new(PadButton.RightStickDown, GameAction.PanDown, Held: true),
        new(PadButton.RightStickLeft, GameAction.PanLeft, Held: true), new(PadButton.RightStickRight, GameAction.PanRight, Held: true),
        new(PadButton.LeftStickUp, GameAction.SteerUp, Held: true), new(PadButton.LeftStickDown, GameAction.SteerDown, Held: true),
        new(PadButton.LeftStickLeft, GameAction.SteerLeft, Held: true), new(PadButton.LeftStickRight, GameAction.SteerRight, Held: true),
        new(PadButton.DpadUp, GameAction.SteerUp, Held: true), new(PadButton.DpadDown, GameAction.SteerDown, Held: true),
        new(PadButton.DpadLeft, GameAction.SteerLeft, Held: true), new(PadButton.DpadRight, GameAction.SteerRight, Held: true),
        // On the first start left and right choose a starter, as the arrow keys do.
        new(PadButton.DpadLeft, GameAction.ChoosePrevious, Repeats: true), new(PadButton.DpadRight, GameAction.ChooseNext, Repeats: true),
        new(PadButton.LeftStickLeft, GameAction.ChoosePrevious, Repeats: true), new(PadButton.LeftStickRight, GameAction.ChooseNext, Repeats: true),
    };

    /// <summary>The game's actions that are the interface's commands: Enter's Confirm presses the focused button too.</summary>
    public static readonly (UiCommand Command, GameAction Action)[] Commands =
    {
        (UiCommand.Up, GameAction.FocusUp), (UiCommand.Down, GameAction.FocusDown),
        (UiCommand.Left, GameAction.FocusLeft), (UiCommand.Right, GameAction.FocusRight),
        (UiCommand.Next, GameAction.FocusNext), (UiCommand.Previous, GameAction.FocusPrevious),
        (UiCommand.Press, GameAction.Activate), (UiCommand.Press, GameAction.Submit),
    };

    /// <summary>The game's actions on <paramref name="host"/>, set up on the player's controls (the "bindings" of the settings) the first time they are asked for.</summary>
    public static ActionMap<GameAction> Of(GameHost host)
    {
        if (host.Actions is ActionMap<GameAction> map) return map;
        var made = new ActionMap<GameAction>(host.Settings.Section<BindingSettings>().Bindings(), Commands);
        host.Actions = made;
        return made;
    }

    /// <summary>Sends the actions by the keys the settings hold now, at once, and has the host keep them.</summary>
    public static void Apply(GameHost host)
    {
        Of(host).Rebind(host.Settings.Section<BindingSettings>().Bindings());
        host.NotifySettingsChanged();
    }

    /// <summary>
    /// <paramref name="chosen"/> bound to <paramref name="action"/> the way the action's default controls of that device
    /// send it: held, repeated, while typing. A key that types (a letter, a digit, Space) never sends while a text
    /// field has the keyboard, so a name can still be typed whatever the player bound.
    /// </summary>
    public static InputBinding<GameAction> Binding(ControlChoice chosen, GameAction action)
    {
        var binding = new InputBinding<GameAction>(chosen.Control, action);
        foreach (var b in Defaults)
            if (b.Action == action && b.Control.Device == chosen.Control.Device)
            {
                binding = b with { Control = chosen.Control, Shift = false };
                break;
            }
        return binding with { Shift = chosen.Shift && chosen.Control.IsKey, WhileTyping = binding.WhileTyping && !Types(chosen.Control.Key) };
    }

    // The keys a text field takes as characters: the keypad's digits and signs too (with Num Lock on), not its Enter.
    private static bool Types(InputKey key) => key is InputKey.Space or >= InputKey.Digit0 and <= InputKey.Z
        or >= InputKey.Keypad0 and <= InputKey.KeypadAdd or >= InputKey.Minus and <= InputKey.Grave;
}
