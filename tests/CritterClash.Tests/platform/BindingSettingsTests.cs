/*
 * Checks how the player's controls are read from the "bindings" section of settings.json, and how
 * KeyRebinding changes them. Holding writes a file with the given bindings and loads it, so that
 * fallbacks and log lines can be seen; the tests of the rebinding rules start from a new
 * BindingSettings and need no file. One test goes the whole way, from a choice through the saved
 * file to a GameHost that is sent key presses. An action has two slots per device, 0 and 1, and
 * two actions may share a control when ActionPlaces.Meet says they do not meet.
 */
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Tests.Engine.Storage;

namespace CritterClash.Tests.Platform;

/// <summary>The player's keys and pad buttons in settings.json: read strictly, each action on its own, written back, and the rules of choosing them.</summary>
public sealed class BindingSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own folder and
    /// log, and Dispose clears up after it.
    /// </summary>
    private readonly SettingsFolder folder = new();
    private const InputDevice Keys = InputDevice.Keyboard, Pad = InputDevice.Gamepad;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With two dollar signs only the doubled braces insert a value, so the single ones are the
    /// JSON's own. The caller gives just the inside of the "bindings" object.
    /// </summary>
    private BindingSettings Holding(string bindings) => folder.Holding($$"""{ "bindings": { {{bindings}} } }""").Section<BindingSettings>();

    [Fact]
    public void A_fresh_file_loads_the_games_own_controls_with_nothing_dropped_no_conflict_in_any_place_and_no_log_line()
    {
        // Nothing was put in the folder before, so this load has no player's choice to go by.
        var controls = folder.Load().Section<BindingSettings>();

        Assert.True(controls.AreDefaults);
        // A control on either device is enough, so an action may have keys and no pad button, or
        // the reverse.
        Assert.All(Enum.GetValues<GameAction>(), a => Assert.True(controls.Of(a, Keys).Length + controls.Of(a, Pad).Length > 0, $"{a} has no control"));
        // Every default binding is there: none was dropped for a conflict.
        Assert.Equal(GameKeys.Defaults.Length, controls.Bindings().Count());
        // The order counts: the first control is slot 0 and the second is slot 1, which is how
        // KeyRebinding addresses them.
        Assert.Equal([new ControlChoice(InputKey.Digit1), new ControlChoice(InputKey.Keypad1)], controls.Of(GameAction.Attack1, Keys));
        Assert.Equal([new ControlChoice(InputKey.Tab, Shift: true)], controls.Of(GameAction.FocusPrevious, Keys));
        Assert.Equal([new ControlChoice(PadButton.DpadUp), new ControlChoice(PadButton.LeftStickUp)], controls.Of(GameAction.FocusUp, Pad));
        AssertNoControlServesTwoActionsOfAPlace(controls);
        Assert.Empty(folder.Log.Lines);
    }

    /// <summary>
    /// Names are read in any case and may be parted by a space or a comma, so "j, keypad7" comes
    /// back as "J Keypad7". An empty string is a valid choice of no control, unlike a missing name,
    /// which leaves the defaults. Keys and pad are apart: "attack1" does not touch "attack1Pad".
    /// </summary>
    [Theory]
    [InlineData("\"attack1\": \"J\"", "J", "FaceDown")]
    [InlineData("\"attack1\": \"j, keypad7\"", "J Keypad7", "FaceDown")]
    [InlineData("\"attack1\": \"\"", "", "FaceDown")]
    [InlineData("\"Attack1\": \"Shift+Space\"", "Shift+Space", "FaceDown")]
    [InlineData("\"attack1Pad\": \"LeftTrigger dpadup\"", "Digit1 Keypad1", "LeftTrigger DpadUp")]
    [InlineData("\"attack1\": \"J\", \"attack1Pad\": \"\"", "J", "")]
    public void Controls_the_file_names_are_taken_and_an_action_it_does_not_name_keeps_its_defaults(string bindings, string keys, string pad)
    {
        var controls = Holding(bindings);

        Assert.Equal(keys, BindingSettings.Format(controls.Of(GameAction.Attack1, Keys)));
        Assert.Equal(pad, BindingSettings.Format(controls.Of(GameAction.Attack1, Pad)));
        // Attack2 is in none of the rows, so it shows that naming one action leaves another as it
        // was.
        Assert.Equal(BindingSettings.Defaults(GameAction.Attack2, Pad), controls.Of(GameAction.Attack2, Pad));
        Assert.Empty(folder.Log.Lines);
    }

    /// <summary>
    /// The rows go through the ways a value can be refused: an unknown name, the same control
    /// twice, more than two controls, the key F11, the word None, a control of the other device,
    /// and JSON that is no string. One bad name spoils the whole value: nothing of "Q W E" is kept,
    /// and the action goes back to Digit1 and Keypad1.
    /// </summary>
    [Theory]
    [InlineData("\"attack1\": \"Banana\"", "\"bindings.attack1\" holds \"Banana\"", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": \"Q Q\"", "\"bindings.attack1\" holds \"Q Q\"", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": \"Q W E\"", "\"bindings.attack1\" holds \"Q W E\"", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": \"F11\"", "\"bindings.attack1\" holds \"F11\"", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": \"None\"", "\"bindings.attack1\" holds \"None\"", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": \"FaceDown\"", "\"bindings.attack1\" holds \"FaceDown\"", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": 1", "\"bindings.attack1\" holds 1", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1\": [\"Q\"]", "\"bindings.attack1\" holds [\"Q\"]", "\"Digit1 Keypad1\"")]
    [InlineData("\"attack1Pad\": \"Q\"", "\"bindings.attack1Pad\" holds \"Q\"", "\"FaceDown\"")]
    [InlineData("\"attack1Pad\": \"FaceUp FaceUp\"", "\"bindings.attack1Pad\" holds \"FaceUp FaceUp\"", "\"FaceDown\"")]
    [InlineData("\"attack1Pad\": {}", "\"bindings.attack1Pad\" holds {}", "\"FaceDown\"")]
    public void A_damaged_binding_falls_back_to_the_default_with_a_log_line_and_the_file_is_mended(string bindings, string logged, string fallback)
    {
        var controls = Holding(bindings);

        Assert.True(controls.AreDefaults);
        // The line has to quote the value as it stood in the file, so that the player can find it,
        // and then name the default used instead.
        var line = Assert.Single(folder.Log.Lines, l => l.Contains(logged));
        Assert.Contains("using " + fallback, line);
        // Loading rewrites the file here, so a copy has to be in the folder as well.
        Assert.True(File.Exists(folder.File(SettingsFolder.Copy)));
        // Save is not called in this test: the load itself has written the mended file.
        var mended = File.ReadAllText(folder.SettingsPath);
        Assert.Contains("\"attack1\": \"Digit1 Keypad1\"", mended);
        Assert.Contains("\"attack1Pad\": \"FaceDown\"", mended);
    }

    [Fact]
    public void A_control_two_actions_of_one_place_share_stays_with_the_first_with_a_log_line_and_places_apart_may_share_it()
    {
        // Q is the first bench key by default; W steers the arcade's ship too, which no battle action meets; the pad's
        // X casts the third attack, and on the map nothing else has it.
        var controls = Holding("\"attack1\": \"Q\", \"switch2\": \"W\", \"steerUp\": \"W\", \"attack2Pad\": \"FaceLeft\", \"stepUp\": \"Up\", \"stepUpPad\": \"FaceLeft\"");

        // Attack1 and Switch1 both want Q and meet in the battle. Attack1 keeps it, and Switch1,
        // whose default was Q alone, is left with no key and not given another.
        Assert.Equal([new ControlChoice(InputKey.Q)], controls.Of(GameAction.Attack1, Keys));
        Assert.Empty(controls.Of(GameAction.Switch1, Keys));
        Assert.Equal([new ControlChoice(InputKey.W)], controls.Of(GameAction.SteerUp, Keys));
        Assert.Equal([new ControlChoice(PadButton.FaceLeft)], controls.Of(GameAction.Attack2, Pad));
        Assert.Empty(controls.Of(GameAction.Attack3, Pad));
        // FaceLeft now serves Attack2 in the battle and StepUp on the map, which is allowed since
        // the two places are never on together.
        Assert.Equal([new ControlChoice(PadButton.FaceLeft)], controls.Of(GameAction.StepUp, Pad));
        // Two clashes are logged, for switch1 and attack3Pad. The shared W and the FaceLeft of
        // stepUpPad must add no line, because those actions do not meet.
        Assert.Equal(2, folder.Log.Lines.Count(l => l.Contains("shares")));
        Assert.Single(folder.Log.Lines, l => l.Contains("\"bindings.switch1\" shares Q with \"attack1\" in the battle"));
        Assert.Single(folder.Log.Lines, l => l.Contains("\"bindings.attack3Pad\" shares FaceLeft with \"attack2Pad\" in the battle"));
        AssertNoControlServesTwoActionsOfAPlace(controls);
    }

    // Each row: the bindings, then the keys Confirm and Back are read with, and the name the log line gives.
    [Theory]
    [InlineData("\"submit\": \"\"", "Enter", "Escape", "submit")]
    [InlineData("\"back\": \"\"", "Enter KeypadEnter", "Escape", "back")]
    [InlineData("\"back\": \"Enter\", \"submit\": \"Enter\"", "KeypadEnter", "Enter", "submit")]
    public void A_file_that_leaves_confirm_or_back_without_a_key_gives_it_a_default_key_no_action_of_the_menus_holds(string bindings,
        string confirm, string back, string refused)
    {
        var controls = Holding(bindings);

        // An emptied Submit gets Enter, the first of its defaults. In the last row Back holds
        // Enter, so Submit goes on to its next default, KeypadEnter.
        Assert.Equal(confirm, BindingSettings.Format(controls.Of(GameAction.Submit, Keys)));
        // Back gets Escape when the file empties it, but keeps Enter when the file gives it that
        // key; in that row Submit is the one refused.
        Assert.Equal(back, BindingSettings.Format(controls.Of(GameAction.Back, Keys)));
        Assert.Single(folder.Log.Lines, l => l.Contains($"\"bindings.{refused}\" leaves it without a key"));
        Assert.True(File.Exists(folder.File(SettingsFolder.Copy)));
        AssertNoControlServesTwoActionsOfAPlace(controls);
    }

    [Fact]
    public void A_name_that_is_no_action_is_logged_and_written_back_as_it_was()
    {
        // Neither name is an action, and the "Pad" ending makes no difference: each gives a log
        // line of its own.
        var file = folder.Holding("""{ "bindings": { "jump": "Space", "jumpPad": "FaceDown" } }""");

        Assert.True(file.Section<BindingSettings>().AreDefaults);
        Assert.Equal(2, folder.Log.Lines.Count(l => l.Contains("names no action; kept as it is")));
        // An unknown entry has to live through a load and a save, so the section must remember it
        // although no action uses it.
        file.Save();
        var saved = File.ReadAllText(folder.SettingsPath);
        Assert.Contains("\"jump\": \"Space\"", saved);
        Assert.Contains("\"jumpPad\": \"FaceDown\"", saved);
    }

    [Fact]
    public void Chosen_controls_are_written_and_send_their_actions_after_a_restart()
    {
        var file = folder.Load();
        var controls = file.Section<BindingSettings>();
        // Slot 0 goes from Digit1 to J and the next call empties slot 1 of Keypad1, so Attack1
        // ends with J as its one key.
        KeyRebinding.Bind(controls, GameAction.Attack1, 0, InputKey.J);
        KeyRebinding.Clear(controls, GameAction.Attack1, Keys, 1);
        // The control itself tells the device, so slot 0 here is the pad's first slot and the key
        // J stays.
        KeyRebinding.Bind(controls, GameAction.Attack1, 0, PadButton.LeftTrigger);
        KeyRebinding.Bind(controls, GameAction.Attack2, 1, new ControlChoice(InputKey.Space, Shift: true));
        file.Save();

        // The new host gets settings loaded again from the folder, so it knows of the choices only
        // what Save wrote.
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog()) { Settings = folder.Load() };
        host.SceneManager.Register(0, _ => { });
        host.Start(0);
        var actions = GameKeys.Of(host);
        // Input is queued first and takes effect in the next Step, so each check below comes after
        // a step.
        host.Input.QueueKeyPress(InputKey.J);
        host.Step(1 / 60f);
        Assert.True(actions.WasPressed(GameAction.Attack1));
        // The two old default keys are pressed together; neither may send Attack1 any more. The
        // press of J was over with the step before.
        host.Input.QueueKeyPress(InputKey.Digit1);
        host.Input.QueueKeyPress(InputKey.Keypad1);
        host.Step(1 / 60f);
        Assert.False(actions.WasPressed(GameAction.Attack1));
        // The pad is announced a step ahead of its first button, so that it is connected when the
        // button comes.
        host.Input.QueuePadConnected("Xbox Wireless Controller");
        host.Step(1 / 60f);
        host.Input.QueuePadButton(PadButton.LeftTrigger);
        host.Step(1 / 60f);
        Assert.True(actions.WasPressed(GameAction.Attack1, InputDevice.Gamepad));
        // One empty step lets the pad's press pass before the next check begins.
        host.Step(1 / 60f);
        host.Input.QueueKeyHeld(InputKey.LeftShift);
        host.Input.QueueKeyPress(InputKey.Space);
        host.Step(1 / 60f);
        Assert.True(actions.WasPressed(GameAction.Attack2));
        // Space alone is a key of Activate. With Shift held the press belongs to Shift+Space, so
        // it must send Attack2 and not both.
        Assert.False(actions.WasPressed(GameAction.Activate));
    }

    // Each row: the action and slot chosen, the control, then what it cost: who gave it up and what that one took.
    public static TheoryData<GameAction, int, ControlChoice, GameAction, ControlChoice> Swaps => new()
    {
        { GameAction.Attack1, 0, InputKey.Q, GameAction.Switch1, InputKey.Digit1 },
        { GameAction.Attack1, 1, InputKey.Q, GameAction.Switch1, InputKey.Keypad1 },
        { GameAction.Pause, 1, InputKey.Q, GameAction.Switch1, default },
        { GameAction.Pause, 0, InputKey.Up, GameAction.SteerUp, InputKey.P },
        { GameAction.Attack1, 0, PadButton.FaceUp, GameAction.Attack4, PadButton.FaceDown },
        { GameAction.FocusUp, 0, InputKey.Space, GameAction.Activate, InputKey.Up },
    };

    /// <summary>
    /// In the first row Attack1 takes Q from Switch1, and Switch1 gets the Digit1 that was in the
    /// slot. Slot 1 of Pause is empty, so in that row Switch1 gets nothing back, which is written
    /// as default.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_control_another_action_of_the_same_place_had_is_swapped_for_the_slots_old_one(GameAction action, int slot, ControlChoice c,
        GameAction from, ControlChoice took)
    {
        var controls = new BindingSettings();

        var taken = KeyRebinding.Bind(controls, action, slot, c);

        // Bind returns who lost the control, which control it was and what that action was given
        // for it, enough to tell the player.
        Assert.Equal(new ControlTaken(from, c, took), taken);
        Assert.Equal(c, controls.Get(action, c.Device, slot));
        // The loser's replacement lands in the slot it lost, slot 0 in all the rows. Get gives
        // default for an empty slot.
        Assert.Equal(took, controls.Get(from, c.Device, 0));
        // The map steps with the arrows still, and the pad's A still presses in the menus: neither meets a battle.
        Assert.Equal([new ControlChoice(InputKey.Up)], controls.Of(GameAction.StepUp, Keys));
        AssertNoControlServesTwoActionsOfAPlace(controls);
    }

    [Fact]
    public void A_control_in_the_actions_other_slot_changes_places_and_one_of_another_place_is_only_shared()
    {
        var controls = new BindingSettings();

        // Keypad1 was in slot 1 of the same action, so the two slots trade places. Null means that
        // no other action lost anything.
        Assert.Null(KeyRebinding.Bind(controls, GameAction.Attack1, 0, InputKey.Keypad1));
        Assert.Equal([new ControlChoice(InputKey.Keypad1), new ControlChoice(InputKey.Digit1)], controls.Of(GameAction.Attack1, Keys));
        // D also steers right in the arcade. Attack2 and SteerRight do not meet, so both keep it
        // and nothing is reported as taken.
        Assert.Null(KeyRebinding.Bind(controls, GameAction.Attack2, 1, InputKey.D));
        Assert.Contains(new ControlChoice(InputKey.D), controls.Of(GameAction.SteerRight, Keys));
        Assert.Null(KeyRebinding.Bind(controls, GameAction.Attack3, 0, PadButton.DpadUp));
        Assert.Contains(new ControlChoice(PadButton.DpadUp), controls.Of(GameAction.FocusUp, Pad));
        // F11 cannot be chosen here either, just as the file reader refuses it.
        Assert.Throws<ArgumentException>(() => KeyRebinding.Bind(controls, GameAction.Attack3, 0, InputKey.F11));
    }

    [Fact]
    public void Confirm_and_back_keep_their_last_key_and_reset_brings_every_control_back()
    {
        var controls = new BindingSettings();
        // Escape is the one key of Back, so this call must leave it in place.
        KeyRebinding.Clear(controls, GameAction.Back, Keys, 0);
        KeyRebinding.Clear(controls, GameAction.Submit, Keys, 1);
        // Slot 1 went first, which made Enter the last key of Submit; this second clear therefore
        // changes nothing.
        KeyRebinding.Clear(controls, GameAction.Submit, Keys, 0);
        KeyRebinding.Clear(controls, GameAction.Pause, Keys, 0);
        // The rule guards keys alone: Back may lose its last pad button, and Pause may lose its
        // last key.
        KeyRebinding.Clear(controls, GameAction.Back, Pad, 0);

        Assert.Equal([new ControlChoice(InputKey.Escape)], controls.Of(GameAction.Back, Keys));
        Assert.Equal([new ControlChoice(InputKey.Enter)], controls.Of(GameAction.Submit, Keys));
        Assert.Empty(controls.Of(GameAction.Pause, Keys));
        Assert.Empty(controls.Of(GameAction.Back, Pad));
        controls.ResetToDefaults();
        Assert.True(controls.AreDefaults);
    }

    [Fact]
    public void A_choice_that_takes_the_last_key_of_confirm_or_back_gives_it_a_default_key_no_action_of_the_menus_holds()
    {
        var controls = new BindingSettings();
        // These three calls bring both actions down to one key: Submit to Enter, and Back to B.
        // Escape can be cleared because B was put in slot 1 beforehand.
        KeyRebinding.Clear(controls, GameAction.Submit, Keys, 1);
        KeyRebinding.Bind(controls, GameAction.Back, 1, InputKey.B);
        KeyRebinding.Clear(controls, GameAction.Back, Keys, 0);

        // An empty slot of the pressing action and of a focus move: there is nothing the slot held to give back.
        var fromConfirm = KeyRebinding.Bind(controls, GameAction.Activate, 1, InputKey.Enter);
        // B was the last key of Back, so Bind has to find it a new one; Escape is free again since
        // it was cleared above.
        var fromBack = KeyRebinding.Bind(controls, GameAction.FocusUp, 1, InputKey.B);

        // Enter now belongs to Activate, which meets Submit in the menus, so Submit cannot have it
        // back and gets KeypadEnter.
        Assert.Equal(new ControlTaken(GameAction.Submit, InputKey.Enter, InputKey.KeypadEnter), fromConfirm);
        Assert.Equal(new ControlTaken(GameAction.Back, InputKey.B, InputKey.Escape), fromBack);
        Assert.Equal([new ControlChoice(InputKey.KeypadEnter)], controls.Of(GameAction.Submit, Keys));
        Assert.Equal([new ControlChoice(InputKey.Escape)], controls.Of(GameAction.Back, Keys));
        AssertNoControlServesTwoActionsOfAPlace(controls);
    }

    // A key a text field takes as a character never sends while one has the keyboard, whatever it is bound to, so a
    // name can still be typed; the others send there as the action's own keys do.
    [Theory]
    [InlineData(InputKey.J, GameAction.Submit, false)]
    [InlineData(InputKey.Digit7, GameAction.Back, false)]
    [InlineData(InputKey.Space, GameAction.FocusNext, false)]
    [InlineData(InputKey.Slash, GameAction.ChooseNext, false)]
    [InlineData(InputKey.Keypad4, GameAction.ChoosePrevious, false)]
    [InlineData(InputKey.KeypadAdd, GameAction.Submit, false)]
    [InlineData(InputKey.KeypadEnter, GameAction.Back, true)]
    [InlineData(InputKey.F2, GameAction.Submit, true)]
    [InlineData(InputKey.Home, GameAction.Attack1, false)]
    public void A_chosen_key_that_types_never_sends_while_a_name_is_typed(InputKey key, GameAction action, bool whileTyping) =>
        Assert.Equal(whileTyping, GameKeys.Binding(key, action).WhileTyping);

    /// <summary>
    /// Compares the controls of every pair of actions that meet, one device at a time. An action is
    /// also paired with itself, so the check relies on Meet being false for two equal actions;
    /// otherwise any bound action would clash with itself.
    /// </summary>
    private static void AssertNoControlServesTwoActionsOfAPlace(BindingSettings controls)
    {
        foreach (var a in Enum.GetValues<GameAction>())
            foreach (var b in Enum.GetValues<GameAction>())
                if (ActionPlaces.Meet(a, b))
                    foreach (var device in BindingSettings.Devices)
                        Assert.Empty(controls.Of(a, device).Intersect(controls.Of(b, device)));
    }
}
