/*
 * Drives the settings' controls panel through a headless menu scene and checks three things
 * together: what the slot buttons show, what the binding settings hold and what the game's actions
 * report. Most tests start from Open, press a slot to make it wait, send a key or pad button as
 * the answer, then read the slot's label, the notice and List.Capturing, which is null when no
 * slot waits. Input takes effect as frames run, so the order of taps, presses and frames is part
 * of each test. A second class does the same for the comfort and display panels, counting how
 * often the host is told of a change.
 */
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Content;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// The controls panel of the settings: a slot pressed takes the next key (or pad button), which works at once and
/// shows on the buttons, and while it waits no key moves the focus.
/// </summary>
public class MenuSceneControlsTests
{
    /// <summary>
    /// These index both ControlsList.Pages and the panel's tabs, so pages and tabs must stay in the
    /// same order. Tests for slots on the first page tap no tab, because the panel opens there;
    /// slots of the other two need their tab tapped first.
    /// </summary>
    private const int Menus = 0, Battle = 1, Bench = 2;

    /// <summary>
    /// A stored profile makes the scene start on the main screen instead of the first-time panel,
    /// so the settings button can be tapped. The panel is reached by real taps, the way a player
    /// would.
    /// </summary>
    private static (MenuSceneFixture Menu, ControlsParts Controls) Open()
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Settings);
        menu.Tap(menu.Refs.Settings.Pages.OpenControls);
        return (menu, menu.Refs.Settings.Pages.Controls);
    }

    /// <summary>
    /// A slot built here is used to look up its button and is compared with Capturing and Conflict,
    /// so ControlSlot has to compare by value. Slot 0 is an action's first key and slot 1 its
    /// second.
    /// </summary>
    private static ControlSlot Key(GameAction action, int slot) => new(action, InputDevice.Keyboard, slot);
    private static ControlSlot PadSlot(GameAction action, int slot) => new(action, InputDevice.Gamepad, slot);

    /// <summary>
    /// Reads the label on the button's first child, so a test sees what the player sees rather than
    /// what the settings hold.
    /// </summary>
    private static string Shown(ControlsParts controls, ControlSlot slot) =>
        controls.Slots[slot].gameObject.GetChild(0).GetComponent<Text>()!.text;

    [Fact]
    public void Every_action_has_its_row_with_two_key_and_two_pad_slots_on_the_page_of_its_place()
    {
        var (_, controls) = Open();

        // Four per action: two keyboard slots and two pad slots.
        Assert.Equal(Enum.GetValues<GameAction>().Length * 4, controls.Slots.Count);
        // Both sides are sorted, so an action left off the pages fails here, and so does one
        // listed twice.
        Assert.Equal(Enum.GetValues<GameAction>().Order(), ControlsList.Pages.SelectMany(p => p.Actions).Order());
        Assert.Contains(GameAction.FocusPrevious, ControlsList.Pages[Menus].Actions);
        Assert.Contains(GameAction.SwitchNext, ControlsList.Pages[Bench].Actions);
    }

    [Fact]
    public void A_chosen_key_sends_its_action_from_the_next_frame_and_the_key_pressed_to_choose_it_sends_nothing()
    {
        var (menu, controls) = Open();
        var actions = GameKeys.Of(menu.World.Host);
        var told = 0;
        menu.World.Host.SettingsChanged += () => told++;

        menu.Tap(controls.Tabs.tabs[Battle]);
        menu.Tap(controls.Slots[Key(GameAction.Attack1, 0)]);
        Assert.Equal(ControlsList.WaitingKey, Shown(controls, Key(GameAction.Attack1, 0)));
        // Q is the first bench key: the bench slot takes the 1 that attack 1 gives up, and shows it marked.
        menu.World.Key(InputKey.Q);
        // The Q that answered the slot must send neither its new action, Attack 1, nor the one it
        // had before, Switch 1.
        Assert.False(actions.WasPressed(GameAction.Attack1));
        Assert.False(actions.WasPressed(GameAction.Switch1));
        Assert.Equal("Q", Shown(controls, Key(GameAction.Attack1, 0)));
        Assert.Equal("Q now sends Attack 1; Switch to bench 1 took 1.", controls.Notice.text);
        // The keys were swapped: Attack 1 had 1 and took Q, so Switch 1 got 1. Conflict names the
        // slot that was changed without being asked, and gold marks it.
        Assert.Equal(Key(GameAction.Switch1, 0), controls.List.Conflict);
        Assert.Equal(Theme.Gold, controls.Slots[Key(GameAction.Switch1, 0)].gameObject.GetChild(0).GetComponent<Text>()!.color);
        // Two actions changed, yet the host is told once for the whole swap.
        Assert.Equal(1, told);

        // From the second press on, the swapped keys work: Q sends Attack 1, and 1 sends Switch 1
        // and no longer Attack 1.
        menu.World.Key(InputKey.Q);
        Assert.True(actions.WasPressed(GameAction.Attack1));
        menu.World.Key(InputKey.Digit1);
        Assert.True(actions.WasPressed(GameAction.Switch1));
        Assert.False(actions.WasPressed(GameAction.Attack1));
        // The swap replaced just the first key; Keypad1 in the second slot is left alone.
        Assert.Equal([new ControlChoice(InputKey.Q), new ControlChoice(InputKey.Keypad1)],
            menu.World.Host.Settings.Section<BindingSettings>().Of(GameAction.Attack1, InputDevice.Keyboard));
    }

    [Fact]
    public void A_pad_slot_waits_for_a_pad_button_and_keys_other_than_Escape_do_not_answer_it()
    {
        var (menu, controls) = Open();
        var pad = new Pad(menu.World.Host);
        var actions = GameKeys.Of(menu.World.Host);

        menu.Tap(controls.Tabs.tabs[Battle]);
        menu.Tap(controls.Slots[PadSlot(GameAction.Attack1, 0)]);
        Assert.Equal(ControlsList.WaitingPad, Shown(controls, PadSlot(GameAction.Attack1, 0)));
        Assert.Contains("Esc or the pad's B gives up", controls.Notice.text);
        // A keyboard key is no answer to a pad slot, so the wait goes on.
        menu.World.Key(InputKey.Q);
        Assert.Equal(ControlsList.WaitingPad, Shown(controls, PadSlot(GameAction.Attack1, 0)));
        pad.Press(PadButton.LeftTrigger);
        Assert.Equal("LT", Shown(controls, PadSlot(GameAction.Attack1, 0)));
        // The dash is the label of an empty slot: the answer filled slot 0 without spilling into
        // slot 1.
        Assert.Equal("—", Shown(controls, PadSlot(GameAction.Attack1, 1)));
        menu.World.Host.Input.QueuePadButton(PadButton.LeftTrigger);
        menu.World.Frames(1);
        Assert.True(actions.WasPressed(GameAction.Attack1, InputDevice.Gamepad));

        // The pad's B gives up, as Escape does, and leaves the panel open.
        menu.Tap(controls.Slots[PadSlot(GameAction.Attack2, 0)]);
        // B is also what this slot held before, so the label alone would not prove much; the null
        // Capturing shows that the wait is over.
        pad.Press(PadButton.FaceRight);
        Assert.Null(controls.List.Capturing);
        Assert.Equal("B", Shown(controls, PadSlot(GameAction.Attack2, 0)));
        Assert.True(menu.Visible(controls.Panel));
    }

    [Fact]
    public void While_a_slot_waits_the_arrows_and_Enter_are_its_answer_and_the_focus_stays_on_it()
    {
        var (menu, controls) = Open();
        var focus = menu.World.Scene.Ui.Focus;
        var slot = controls.Slots[Key(GameAction.FocusUp, 0)];
        // Tabs on until the slot has the focus. The loop ends only if Tab can reach the slot, so a
        // focus order that skips it would hang the test.
        menu.World.Key(InputKey.Tab);
        while (focus.Focused != slot) menu.World.Key(InputKey.Tab);

        menu.World.Key(InputKey.Enter);
        Assert.Equal(Key(GameAction.FocusUp, 0), controls.List.Capturing);
        // Down would move the focus at any other time. Here it becomes the answer, and as Focus
        // down held it, that action receives the ↑ given up.
        menu.World.Key(InputKey.Down);
        Assert.Same(slot, focus.Focused);
        Assert.Equal("↓", Shown(controls, Key(GameAction.FocusUp, 0)));
        Assert.Contains("Focus down took ↑", controls.Notice.text);

        // The first Enter presses the focused slot and starts the wait; the second is taken as the
        // new key instead of pressing the slot again.
        menu.World.Key(InputKey.Enter);
        Assert.Equal(Key(GameAction.FocusUp, 0), controls.List.Capturing);
        menu.World.Key(InputKey.Enter);
        Assert.Same(slot, focus.Focused);
        Assert.Equal("Enter", Shown(controls, Key(GameAction.FocusUp, 0)));
        Assert.True(menu.Visible(controls.Panel));

        // Enter now belongs to Focus up, so Space presses the slot to start another wait. Escape
        // must end that wait alone; with no slot waiting it would close the panel.
        menu.World.Key(InputKey.Space);
        menu.World.Key(InputKey.Escape);
        Assert.Null(controls.List.Capturing);
        Assert.Same(slot, focus.Focused);
        Assert.True(menu.Visible(controls.Panel));
        Assert.Equal("Enter", Shown(controls, Key(GameAction.FocusUp, 0)));
    }

    [Fact]
    public void The_quit_warning_coming_over_a_waiting_slot_ends_the_wait_and_its_Escape_is_the_warnings()
    {
        var disk = new FullDiskStore();
        var menu = WithProfile(400, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 }, store: disk);
        menu.Tap(menu.Refs.Main.Settings);
        menu.Tap(menu.Refs.Settings.Pages.OpenControls);
        var controls = menu.Refs.Settings.Pages.Controls;
        // The disk fills up after WithProfile has written the profile through the same store. The
        // gold added next is a change it cannot keep, which gives the quit request something to
        // warn about.
        disk.Full = true;
        menu.Player.AddGold(25);

        menu.Tap(controls.Slots[Key(GameAction.Back, 0)]);
        menu.World.Host.RequestQuit();
        menu.World.Frames(1);
        Assert.True(menu.Refs.QuitWarning.Warning.Showing);
        // The wait has ended before Escape is pressed, so that key is free to close the warning.
        Assert.Null(controls.List.Capturing);
        menu.World.Key(InputKey.Escape);
        Assert.False(menu.Refs.QuitWarning.Warning.Showing);
        Assert.Equal("Esc", Shown(controls, Key(GameAction.Back, 0)));
    }

    [Fact]
    public void Escape_gives_up_waiting_without_closing_the_panel_and_the_window_key_is_refused()
    {
        var (menu, controls) = Open();

        menu.Tap(controls.Tabs.tabs[Battle]);
        menu.Tap(controls.Slots[Key(GameAction.Pause, 0)]);
        menu.World.Key(InputKey.F11);
        // A refused key does not end the wait: the slot still asks, and the notice gives the
        // reason.
        Assert.Equal(ControlsList.WaitingKey, Shown(controls, Key(GameAction.Pause, 0)));
        Assert.Contains("fullscreen key", controls.Notice.text);
        menu.World.Key(InputKey.Escape);
        Assert.True(menu.Visible(controls.Panel));
        Assert.Equal("P", Shown(controls, Key(GameAction.Pause, 0)));
        Assert.Null(controls.List.Capturing);

        // With nothing waiting any more, the same key now closes the controls and leaves the
        // settings panel open.
        menu.World.Key(InputKey.Escape);
        Assert.False(menu.Visible(controls.Panel));
        Assert.True(menu.Visible(menu.Refs.Settings.Panel));
    }

    [Fact]
    public void A_slot_is_cleared_while_it_waits_and_reset_brings_the_controls_back_everywhere()
    {
        var (menu, controls) = Open();
        var keys = menu.World.Host.Settings.Section<BindingSettings>();

        Assert.False(controls.Reset.interactable);
        menu.Tap(controls.Slots[Key(GameAction.Back, 0)]);
        // The first Back key cannot be cleared, so Clear stays disabled while that slot waits.
        Assert.False(controls.Clear.interactable);
        menu.Tap(controls.Tabs.tabs[Battle]);
        menu.Tap(controls.Slots[Key(GameAction.Pause, 0)]);
        Assert.True(controls.Clear.interactable);
        menu.Tap(controls.Clear);
        Assert.Equal("—", Shown(controls, Key(GameAction.Pause, 0)));
        // Pause has one key by default, so clearing slot 0 leaves its list empty.
        Assert.Empty(keys.Of(GameAction.Pause, InputDevice.Keyboard));
        Assert.True(controls.Reset.interactable);

        menu.Tap(controls.Reset);
        Assert.True(keys.AreDefaults);
        Assert.Equal("P", Shown(controls, Key(GameAction.Pause, 0)));
        // Pressing P shows that the reset reached the running game, not just the settings and the
        // label.
        menu.World.Key(InputKey.P);
        Assert.True(GameKeys.Of(menu.World.Host).WasPressed(GameAction.Pause));
    }

    [Fact]
    public void The_buttons_show_the_controls_chosen_at_once_on_the_main_screen_and_in_the_battle_for_the_device_used_last()
    {
        var (menu, controls) = Open();
        Assert.Equal("Enter", menu.Refs.Main.Play.keyHint);
        Assert.Equal("A", menu.Refs.Main.Play.padHint);
        menu.Tap(controls.Slots[Key(GameAction.Submit, 0)]);
        menu.World.Key(InputKey.Space);
        Assert.Equal("Space", Shown(controls, Key(GameAction.Submit, 0)));
        menu.World.Frames(1);
        Assert.Equal("Space", menu.Refs.Main.Play.keyHint);
        menu.Tap(controls.Tabs.tabs[Bench]);
        menu.Tap(controls.Slots[Key(GameAction.Switch3, 0)]);
        menu.World.Key(InputKey.Z);
        menu.Tap(controls.Tabs.tabs[Battle]);
        menu.Tap(controls.Slots[PadSlot(GameAction.Attack5, 0)]);
        new Pad(menu.World.Host).Press(PadButton.LeftTrigger);
        // One Escape leaves the controls and the next leaves the settings, which brings the main
        // screen back for the tap on Play.
        menu.World.Key(InputKey.Escape);
        menu.World.Key(InputKey.Escape);

        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(1.5f);

        Assert.True(menu.Visible(menu.Refs.Battle.Canvas));
        // The attack keys keep their defaults. The changes made above show up as LT on the fifth
        // pad hint and Z on the third bench hint.
        Assert.Equal(["1", "2", "3", "4", "5"], menu.Refs.Battle.AttackButtons.Select(b => b.keyHint));
        Assert.Equal(["A", "B", "X", "Y", "LT"], menu.Refs.Battle.AttackButtons.Select(b => b.padHint));
        Assert.Equal(["Q", "W", "Z", "R", "T"], menu.Refs.Battle.BenchButtons.Select(b => b.keyHint));
    }
}

/// <summary>The display and comfort panels of the settings: each choice lands in its section at once and the host is told.</summary>
public class MenuSceneChoicesTests
{
    [Fact]
    public void Each_choice_is_kept_at_once_and_shows_which_is_chosen()
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        var host = menu.World.Host;
        var told = 0;
        host.SettingsChanged += () => told++;
        var pages = menu.Refs.Settings.Pages;
        menu.Tap(menu.Refs.Main.Settings);

        menu.Tap(pages.OpenComfort);
        Assert.True(menu.Visible(pages.Comfort.Panel));
        menu.Tap(pages.Comfort.ReducedMotion);
        menu.Tap(pages.Comfort.TextSizes[2]);
        menu.Tap(pages.Comfort.HighContrastBars);
        menu.Tap(pages.Comfort.SoundCaptions);
        var comfort = host.Settings.Section<ComfortSettings>();
        // 1.5 is the size behind the third text button; the other three values come from one tap
        // each.
        Assert.Equal((true, 1.5f, true, true), (comfort.ReducedMotion, comfort.TextSize, comfort.HighContrastBars, comfort.SoundCaptions));
        Assert.Equal("ON", pages.Comfort.ReducedMotion.gameObject.GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal(new Sprite(ArtKeys.Button(TabStrip.ChosenLook, ButtonVisualState.Normal)), pages.Comfort.TextSizes[2].normalSprite);
        Assert.Equal(new Sprite(ArtKeys.Button(TabStrip.OtherLook, ButtonVisualState.Normal)), pages.Comfort.TextSizes[0].normalSprite);
        menu.World.Key(InputKey.Escape);
        Assert.False(menu.Visible(pages.Comfort.Panel));

        menu.Tap(pages.OpenDisplay);
        menu.Tap(pages.Display.VSync);
        menu.Tap(pages.Display.FrameLimits[3]);
        menu.Tap(pages.Display.SlowWhenUnfocused);
        menu.Tap(pages.Display.HighDpi);
        var display = host.Settings.Section<DisplaySettings>();
        // Each switch was tapped once, so VSync starts off while the last two start on. A frame
        // limit of 0 is what the fourth button stores.
        Assert.Equal((true, 0, false, false), (display.VSync, display.FrameLimit, display.SlowWhenUnfocused, display.HighDpi));
        Assert.Equal("FULL SPEED", pages.Display.SlowWhenUnfocused.gameObject.GetChild(0).GetComponent<Text>()!.text);
        menu.Tap(pages.Display.Done);
        Assert.True(menu.Visible(menu.Refs.Settings.Panel));
        // Four comfort choices and four display choices make eight; opening and closing panels
        // tells the host nothing.
        Assert.Equal(8, told);
    }
}
