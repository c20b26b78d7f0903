using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Content;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The controls panel of the settings: a slot pressed takes the next key, which works at once and shows on the battle's buttons.</summary>
public class MenuSceneControlsTests
{
    private static (MenuSceneFixture Menu, ControlsParts Controls) Open()
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Settings);
        menu.Tap(menu.Refs.Settings.Pages.OpenControls);
        return (menu, menu.Refs.Settings.Pages.Controls);
    }

    private static string Shown(ControlsParts controls, GameAction action, int slot) =>
        controls.Slots[(action, slot)].gameObject.GetChild(0).GetComponent<Text>()!.text;

    [Fact]
    public void A_chosen_key_sends_its_action_from_the_next_frame_and_the_key_pressed_to_choose_it_sends_nothing()
    {
        var (menu, controls) = Open();
        var actions = GameKeys.Of(menu.World.Host);
        var told = 0;
        menu.World.Host.SettingsChanged += () => told++;

        menu.Tap(controls.Tabs.tabs[1]);
        menu.Tap(controls.Slots[(GameAction.Attack1, 0)]);
        Assert.Equal(ControlsList.Waiting, Shown(controls, GameAction.Attack1, 0));
        // Q is the first bench key: the bench slot takes the 1 that attack 1 gives up.
        menu.World.Key(InputKey.Q);
        Assert.False(actions.WasPressed(GameAction.Attack1));
        Assert.False(actions.WasPressed(GameAction.Switch1));
        Assert.Equal("Q", Shown(controls, GameAction.Attack1, 0));
        Assert.Equal("Q now sends Attack 1; Switch to bench 1 took 1.", controls.Notice.text);
        Assert.Equal(1, told);

        menu.World.Key(InputKey.Q);
        Assert.True(actions.WasPressed(GameAction.Attack1));
        menu.World.Key(InputKey.Digit1);
        Assert.True(actions.WasPressed(GameAction.Switch1));
        Assert.False(actions.WasPressed(GameAction.Attack1));
        Assert.Equal([InputKey.Q, InputKey.Keypad1], menu.World.Host.Settings.Section<BindingSettings>().Of(GameAction.Attack1));
    }

    [Fact]
    public void Escape_gives_up_waiting_without_closing_the_panel_and_the_window_key_is_refused()
    {
        var (menu, controls) = Open();

        menu.Tap(controls.Slots[(GameAction.Pause, 0)]);
        menu.World.Key(InputKey.F11);
        Assert.Equal(ControlsList.Waiting, Shown(controls, GameAction.Pause, 0));
        Assert.Contains("fullscreen key", controls.Notice.text);
        menu.World.Key(InputKey.Escape);
        Assert.True(menu.Visible(controls.Panel));
        Assert.Equal("P", Shown(controls, GameAction.Pause, 0));
        Assert.Null(controls.List.Capturing);

        menu.World.Key(InputKey.Escape);
        Assert.False(menu.Visible(controls.Panel));
        Assert.True(menu.Visible(menu.Refs.Settings.Panel));
    }

    [Fact]
    public void A_slot_is_cleared_while_it_waits_and_reset_brings_the_keys_back_everywhere()
    {
        var (menu, controls) = Open();
        var keys = menu.World.Host.Settings.Section<BindingSettings>();

        Assert.False(controls.Reset.interactable);
        menu.Tap(controls.Slots[(GameAction.Back, 0)]);
        Assert.False(controls.Clear.interactable);
        menu.Tap(controls.Slots[(GameAction.Pause, 0)]);
        Assert.True(controls.Clear.interactable);
        menu.Tap(controls.Clear);
        Assert.Equal("—", Shown(controls, GameAction.Pause, 0));
        Assert.False(keys.HasKey(GameAction.Pause));
        Assert.True(controls.Reset.interactable);

        menu.Tap(controls.Reset);
        Assert.True(keys.AreDefaults);
        Assert.Equal("P", Shown(controls, GameAction.Pause, 0));
        menu.World.Key(InputKey.P);
        Assert.True(GameKeys.Of(menu.World.Host).WasPressed(GameAction.Pause));
    }

    [Fact]
    public void The_buttons_show_the_keys_chosen_on_the_main_screen_and_in_the_battle()
    {
        var (menu, controls) = Open();
        Assert.Equal("Enter", menu.Refs.Main.Play.keyHint);
        menu.Tap(controls.Slots[(GameAction.Submit, 0)]);
        menu.World.Key(InputKey.Space);
        Assert.Equal("Space", Shown(controls, GameAction.Submit, 0));
        menu.World.Frames(1);
        Assert.Equal("Space", menu.Refs.Main.Play.keyHint);
        menu.Tap(controls.Tabs.tabs[2]);
        menu.Tap(controls.Slots[(GameAction.Switch3, 0)]);
        menu.World.Key(InputKey.Z);
        menu.World.Key(InputKey.Escape);
        menu.World.Key(InputKey.Escape);

        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(1.5f);

        Assert.True(menu.Visible(menu.Refs.Battle.Canvas));
        Assert.Equal(["1", "2", "3", "4", "5"], menu.Refs.Battle.AttackButtons.Select(b => b.keyHint));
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
        Assert.Equal((true, 0, false, false), (display.VSync, display.FrameLimit, display.SlowWhenUnfocused, display.HighDpi));
        Assert.Equal("FULL SPEED", pages.Display.SlowWhenUnfocused.gameObject.GetChild(0).GetComponent<Text>()!.text);
        menu.Tap(pages.Display.Done);
        Assert.True(menu.Visible(menu.Refs.Settings.Panel));
        Assert.Equal(8, told);
    }
}
