using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Platform;
using CritterClash.Tests.Engine.Storage;

namespace CritterClash.Tests.Platform;

/// <summary>The player's keys in settings.json: read strictly, each action on its own, written back, and the rules of choosing them.</summary>
public sealed class BindingSettingsTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    private BindingSettings Holding(string bindings) => folder.Holding($$"""{ "bindings": { {{bindings}} } }""").Section<BindingSettings>();

    [Fact]
    public void A_fresh_file_holds_the_games_own_keys_and_every_action_has_one()
    {
        var keys = folder.Load().Section<BindingSettings>();

        Assert.True(keys.AreDefaults);
        Assert.All(Enum.GetValues<GameAction>(), a => Assert.True(keys.HasKey(a), $"{a} has no key"));
        Assert.Equal([InputKey.Digit1, InputKey.Keypad1], keys.Of(GameAction.Attack1));
        Assert.Equal(GameKeys.Defaults.Length, keys.Bindings().Count());
        Assert.Empty(folder.Log.Lines);
    }

    [Theory]
    [InlineData("\"attack1\": \"J\"", new[] { InputKey.J })]
    [InlineData("\"attack1\": \"j, keypad7\"", new[] { InputKey.J, InputKey.Keypad7 })]
    [InlineData("\"attack1\": \"\"", new InputKey[0])]
    [InlineData("\"Attack1\": \"Space\"", new[] { InputKey.Space })]
    public void Keys_the_file_names_are_taken(string bindings, InputKey[] expected)
    {
        var keys = Holding(bindings);

        Assert.Equal(expected, keys.Of(GameAction.Attack1));
        Assert.Equal(BindingSettings.Defaults(GameAction.Attack2), keys.Of(GameAction.Attack2));
        Assert.Empty(folder.Log.Lines);
    }

    [Theory]
    [InlineData("\"attack1\": \"Banana\"", "\"bindings.attack1\" holds \"Banana\"")]
    [InlineData("\"attack1\": \"Q Q\"", "\"bindings.attack1\" holds \"Q Q\"")]
    [InlineData("\"attack1\": \"Q W E\"", "\"bindings.attack1\" holds \"Q W E\"")]
    [InlineData("\"attack1\": \"F11\"", "\"bindings.attack1\" holds \"F11\"")]
    [InlineData("\"attack1\": \"None\"", "\"bindings.attack1\" holds \"None\"")]
    [InlineData("\"attack1\": 1", "\"bindings.attack1\" holds 1")]
    [InlineData("\"attack1\": [\"Q\"]", "\"bindings.attack1\" holds [\"Q\"]")]
    public void A_damaged_binding_falls_back_to_the_default_with_a_log_line_and_the_file_is_mended(string bindings, string logged)
    {
        var keys = Holding(bindings);

        Assert.Equal([InputKey.Digit1, InputKey.Keypad1], keys.Of(GameAction.Attack1));
        var line = Assert.Single(folder.Log.Lines, l => l.Contains(logged));
        Assert.Contains("using \"Digit1 Keypad1\"", line);
        Assert.True(File.Exists(folder.File(SettingsFolder.Copy)));
        Assert.Contains("\"attack1\": \"Digit1 Keypad1\"", File.ReadAllText(folder.SettingsPath));
    }

    [Fact]
    public void A_key_two_actions_of_one_place_share_stays_with_the_first_and_a_place_apart_may_share_it()
    {
        // Q is the first bench key by default; W steers the arcade's ship too, which no battle key meets.
        var keys = Holding("\"attack1\": \"Q\", \"switch2\": \"W\", \"steerUp\": \"W\"");

        Assert.Equal([InputKey.Q], keys.Of(GameAction.Attack1));
        Assert.Empty(keys.Of(GameAction.Switch1));
        Assert.Equal([InputKey.W], keys.Of(GameAction.SteerUp));
        Assert.Single(folder.Log.Lines, l => l.Contains("\"bindings.switch1\" shares Q with \"attack1\""));
    }

    [Fact]
    public void A_name_that_is_no_action_is_logged_and_written_back_as_it_was()
    {
        var file = folder.Holding("""{ "bindings": { "jump": "Space" } }""");

        Assert.True(file.Section<BindingSettings>().AreDefaults);
        Assert.Contains("\"bindings.jump\" names no action; kept as it is", Assert.Single(folder.Log.Lines));
        file.Save();
        Assert.Contains("\"jump\": \"Space\"", File.ReadAllText(folder.SettingsPath));
    }

    [Fact]
    public void Chosen_keys_are_written_and_send_their_actions_after_a_restart()
    {
        var file = folder.Load();
        var keys = file.Section<BindingSettings>();
        KeyRebinding.Bind(keys, GameAction.Attack1, 0, InputKey.J);
        KeyRebinding.Clear(keys, GameAction.Attack1, 1);
        file.Save();

        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog()) { Settings = folder.Load() };
        host.SceneManager.Register(0, _ => { });
        host.Start(0);
        var actions = GameKeys.Of(host);
        host.Input.QueueKeyPress(InputKey.J);
        host.Step(1 / 60f);
        Assert.True(actions.WasPressed(GameAction.Attack1));
        host.Input.QueueKeyPress(InputKey.Digit1);
        host.Input.QueueKeyPress(InputKey.Keypad1);
        host.Step(1 / 60f);
        Assert.False(actions.WasPressed(GameAction.Attack1));
        Assert.Equal(InputKey.J, actions.FirstKeyOf(GameAction.Attack1));
    }

    // Each row: the action and slot chosen, the key, then what it cost: who gave the key up and what that one took.
    [Theory]
    [InlineData(GameAction.Attack1, 0, InputKey.Q, GameAction.Switch1, InputKey.Digit1)]
    [InlineData(GameAction.Attack1, 1, InputKey.Q, GameAction.Switch1, InputKey.Keypad1)]
    [InlineData(GameAction.Pause, 1, InputKey.Q, GameAction.Switch1, InputKey.None)]
    [InlineData(GameAction.Pause, 0, InputKey.Up, GameAction.SteerUp, InputKey.P)]
    public void A_key_another_action_of_the_same_place_had_is_swapped_for_the_slots_old_key(GameAction action, int slot, InputKey key,
        GameAction from, InputKey took)
    {
        var keys = new BindingSettings();

        var taken = KeyRebinding.Bind(keys, action, slot, key);

        Assert.Equal(new KeyTaken(from, key, took), taken);
        Assert.Equal(key, keys.Key(action, slot));
        Assert.Equal(took, keys.Key(from, 0));
        // The map pans with the arrows still: it never meets the pause.
        Assert.Equal([InputKey.Up], keys.Of(GameAction.PanUp));
        AssertNoKeyServesTwoActionsOfAPlace(keys);
    }

    [Fact]
    public void A_key_in_the_actions_other_slot_changes_places_and_a_key_of_another_place_is_only_shared()
    {
        var keys = new BindingSettings();

        Assert.Null(KeyRebinding.Bind(keys, GameAction.Attack1, 0, InputKey.Keypad1));
        Assert.Equal([InputKey.Keypad1, InputKey.Digit1], keys.Of(GameAction.Attack1));
        Assert.Null(KeyRebinding.Bind(keys, GameAction.Attack2, 1, InputKey.D));
        Assert.Contains(InputKey.D, keys.Of(GameAction.SteerRight));
        Assert.Throws<ArgumentException>(() => KeyRebinding.Bind(keys, GameAction.Attack3, 0, InputKey.F11));
    }

    [Fact]
    public void Confirm_and_back_keep_their_last_key_and_reset_brings_every_key_back()
    {
        var keys = new BindingSettings();
        KeyRebinding.Clear(keys, GameAction.Back, 0);
        KeyRebinding.Clear(keys, GameAction.Submit, 1);
        KeyRebinding.Clear(keys, GameAction.Submit, 0);
        KeyRebinding.Clear(keys, GameAction.Pause, 0);

        Assert.Equal([InputKey.Escape], keys.Of(GameAction.Back));
        Assert.Equal([InputKey.Enter], keys.Of(GameAction.Submit));
        Assert.False(keys.HasKey(GameAction.Pause));
        keys.ResetToDefaults();
        Assert.True(keys.AreDefaults);
    }

    private static void AssertNoKeyServesTwoActionsOfAPlace(BindingSettings keys)
    {
        foreach (var a in Enum.GetValues<GameAction>())
            foreach (var b in Enum.GetValues<GameAction>())
                if (ActionPlaces.Meet(a, b))
                    Assert.Empty(keys.Of(a).Intersect(keys.Of(b)));
    }
}
