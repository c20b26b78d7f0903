/*
 * Works the menu's panels with taps and key actions and checks what is visible, what the host was
 * told and what the profile holds. Each test builds its own fixture, mostly through Menu(), and
 * builds a different profile where points or level matter. Parts are reached through menu.Refs,
 * and the simulated world moves on only when a test taps, sends an action or runs frames.
 * OpenModal brings up any of the modal panels by name, together with the panel beneath it, for the
 * test of taps beside the box.
 */
using CritterClash.Platform;
using CritterClash.Engine;
using CritterClash.Scenes.Ui;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>What surrounds the menus' rules: settings, buttons not open yet, fades, the press cue and Escape.</summary>
public class MenuSceneScreensTests
{
    /// <summary>
    /// Two creatures are owned but only the first is in the team, so the second pedestal is empty.
    /// Neither has any points, and OpenModal relies on that to reach the buy-points panel.
    /// </summary>
    private static MenuSceneFixture Menu() => WithProfile(100, 0, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0) }, new[] { 0 });

    [Fact]
    public void Settings_change_the_hosts_settings_and_tell_the_host()
    {
        var menu = Menu();
        var settings = menu.World.Host.Settings.Section<SoundSettings>();
        settings.Volume = 0.8f;
        var told = 0;
        menu.World.Host.SettingsChanged += () => told++;
        menu.Tap(menu.Refs.Main.Settings);
        var parts = menu.Refs.Settings;
        Assert.True(menu.Visible(parts.Panel));
        Assert.Equal("80 %", parts.Volume.text);

        // Two presses take the volume from 0.8 to 1, its upper end, where the button switches
        // itself off.
        menu.Tap(parts.Louder);
        menu.Tap(parts.Louder);
        Assert.Equal(1f, settings.Volume, 4);
        Assert.False(parts.Louder.interactable);
        Assert.Equal("100 %", parts.Volume.text);
        menu.Tap(parts.Mute);
        menu.Tap(parts.Fullscreen);
        Assert.True(settings.Muted);
        Assert.True(menu.World.Host.Settings.Section<DisplaySettings>().Fullscreen);
        // One notice for each change: two for Louder, one for Mute and one for Fullscreen.
        Assert.Equal(4, told);

        // More taps than the way down from 1 to 0 needs, so the last ones land on a disabled
        // button and must not push the volume below 0.
        for (var i = 0; i < 12; i++) menu.Tap(parts.Quieter);
        Assert.Equal(0f, settings.Volume);
        Assert.False(parts.Quieter.interactable);
        Assert.Equal("0 %", parts.Volume.text);

        menu.Tap(parts.Done);
        Assert.False(menu.Visible(parts.Panel));
    }

    /// <summary>
    /// A missing device outranks the muted setting: both rows without one give the same label and a
    /// switch that cannot be pressed.
    /// </summary>
    [Theory]
    [InlineData(true, false, "ON", true)]
    [InlineData(true, true, "MUTED", true)]
    [InlineData(false, false, "NO AUDIO DEVICE", false)]
    [InlineData(false, true, "NO AUDIO DEVICE", false)]
    public void The_sound_switch_says_when_no_audio_device_was_found(bool device, bool muted, string label, bool pressable)
    {
        var menu = Menu();
        // Device and mute are set before the panel is opened, so that it shows them from the
        // start.
        menu.World.Host.HasAudioDevice = device;
        menu.World.Host.Settings.Section<SoundSettings>().Muted = muted;
        menu.Tap(menu.Refs.Main.Settings);
        var mute = menu.Refs.Settings.Mute;
        Assert.Equal(label, mute.gameObject.GetComponentInChildren<Text>()!.text);
        Assert.Equal(pressable, mute.interactable);
    }

    [Fact]
    public void Quit_in_the_settings_asks_the_host_to_close_the_game()
    {
        var menu = Menu();
        menu.Tap(menu.Refs.Main.Settings);
        Assert.False(menu.World.Host.QuitRequested);
        menu.Tap(menu.Refs.Settings.Quit);
        Assert.True(menu.World.Host.QuitRequested);
    }

    [Fact]
    public void The_arcade_button_opens_the_shooter_scene()
    {
        var menu = Menu();
        // A stub is registered as scene 1, so the button has something to load and the test can
        // recognise it by its one object.
        menu.World.Host.SceneManager.Register(1, s => new GameObject("Shooter", s));
        var arcade = menu.Refs.Main.Arcade;
        Assert.Null(arcade.gameObject.FindChild("Soon"));

        menu.Tap(arcade);

        Assert.Equal(1, menu.World.Scene.buildIndex);
        Assert.NotNull(menu.World.Scene.Find("Shooter"));
    }

    /// <summary>
    /// Level 1 needs 6 points, so 3 points fill the bar to 3/6 = 0.5 and 6 points fill it
    /// completely and show the tag.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0.5f)]
    [InlineData(6, true, 1f)]
    public void A_pedestal_shows_the_points_to_the_next_level_says_when_level_up_is_ready_and_opens_the_card(int points, bool ready, float fill)
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", points) }, new[] { 0 });
        menu.World.Frames(1);
        var pedestal = menu.Refs.Main.Screen.FindChild("Pedestal0")!;
        var tag = pedestal.FindChild("LevelUpTag")!;

        Assert.Equal(ready, tag.activeSelf);
        Assert.Equal(fill, pedestal.FindChild("PointsBar")!.FindChild("Fill")!.GetComponent<Image>()!.fillAmount, 3);
        // Nobody stands on the second pedestal, so it has no progress to show.
        Assert.False(menu.Refs.Main.Screen.FindChild("Pedestal1")!.FindChild("PointsBar")!.activeSelf);

        menu.Tap(pedestal.FindChild("Portrait")!);
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
        Assert.Same(menu.TeamMember(0), menu.Player.CardMonster);
        menu.Tap(menu.Refs.Card.LevelUp);
        // With 6 points the tap raises the creature to level 2; with 3 it stays at level 1. The
        // tag is hidden afterwards in both rows: it goes with the level-up in one and was never
        // shown in the other.
        Assert.Equal(ready ? 2 : 1, menu.TeamMember(0).MonsterLevelReturn());
        Assert.False(tag.activeSelf);
    }

    [Fact]
    public void Opening_a_screen_fades_it_in_over_a_quarter_second()
    {
        var menu = Menu();
        // Lets the fade that runs when the menu first appears finish, so that the alpha seen later
        // comes from opening the shop.
        menu.World.RunFor(0.5f);
        Assert.Equal(0f, menu.Refs.Fader.Alpha);

        menu.Tap(menu.Refs.Main.Shop);
        Assert.Equal(1f, menu.Refs.Fader.Alpha);
        // After 0.12 of 0.25 seconds the veil has about 1 - 0.48 = 0.52 left. The next 0.15
        // seconds bring the total to 0.27, just past the end.
        menu.World.RunFor(0.12f);
        Assert.InRange(menu.Refs.Fader.Alpha, 0.4f, 0.6f);
        menu.World.RunFor(0.15f);
        Assert.Equal(0f, menu.Refs.Fader.Alpha);
        // The veil never takes a press.
        Assert.False(menu.Refs.Fader.veil!.raycastTarget);
    }

    [Fact]
    public void Every_button_press_plays_the_press_cue()
    {
        var menu = Menu();
        // Cues played before this point are counted first, so only the three presses below can
        // make the difference.
        var before = menu.Sounds.Count(c => c == ClickCue.Cue);

        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.CollectionEntries[1]);
        menu.Tap(menu.Refs.Card.Close);

        Assert.Equal(before + 3, menu.Sounds.Count(c => c == ClickCue.Cue));
    }

    [Fact]
    public void Escape_closes_the_topmost_panel_first()
    {
        var menu = Menu();
        // Stacks three layers over the main screen: collection, card and attack info. Each Back
        // may take away only the top one, so the layer below is checked after every step.
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.CollectionEntries[1]);
        menu.Tap(menu.Refs.Card.AttacksTab);
        menu.Tap(menu.Refs.Card.Slots[0]);
        Assert.True(menu.Visible(menu.Refs.Card.AttackInfo.gameObject));

        menu.World.Action(GameAction.Back);
        Assert.False(menu.Visible(menu.Refs.Card.AttackInfo.gameObject));
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
        menu.World.Action(GameAction.Back);
        Assert.False(menu.Visible(menu.Refs.Card.Panel));
        Assert.True(menu.Visible(menu.Refs.Collection.Panel));
        menu.World.Action(GameAction.Back);
        Assert.False(menu.Visible(menu.Refs.Collection.Panel));
        Assert.True(menu.Visible(menu.Refs.Main.Screen));
    }

    /// <summary>
    /// These names are matched as text in OpenModal. A name without a branch there falls through to
    /// the attack info, so a new modal needs both an entry here and a branch of its own.
    /// </summary>
    public static TheoryData<string> Modals => new() { "settings", "card", "attack info", "buy points", "purchase" };

    /// <summary>Opens one of the modal panels; returns it and the panel under it that must stay open.</summary>
    private static (GameObject Modal, GameObject Under) OpenModal(MenuSceneFixture menu, string which)
    {
        var r = menu.Refs;
        if (which == "settings")
        {
            menu.Tap(r.Main.Settings);
            return (r.Settings.Panel, r.Main.Screen);
        }
        if (which == "purchase")
        {
            menu.Tap(r.Main.Shop);
            menu.Tap(menu.ShopEntries[Grass]);
            return (r.Shop.AreYouSure, r.Shop.Panel);
        }
        menu.Tap(r.Main.Team);
        menu.Tap(r.Collection.Slots[0]);
        if (which == "card") return (r.Card.Panel, r.Collection.Panel);
        if (which == "buy points")
        {
            // The creature has no points, so pressing level up opens the offer to buy some instead
            // of raising the level.
            menu.Tap(r.Card.LevelUp);
            return (r.Shop.BuyPoints, r.Card.Panel);
        }
        menu.Tap(r.Card.AttacksTab);
        menu.Tap(r.Card.Slots[0]);
        return (r.Card.AttackInfo.gameObject, r.Card.Panel);
    }

    [Theory]
    [MemberData(nameof(Modals))]
    public void A_tap_beside_a_modal_box_closes_that_modal_only_and_a_tap_on_the_box_does_not(string which)
    {
        var menu = Menu();
        var (modal, under) = OpenModal(menu, which);
        Assert.True(menu.Visible(modal));
        // The modal's root also takes in the area around the box, so the visible box is looked up
        // by name; it is called Box in some panels and Card in others.
        var box = (modal.FindChild("Box") ?? modal.FindChild("Card"))!.Rt().ScreenRect;

        // 14 units inside the left edge at mid-height has to count as the box, and 20 units
        // outside it as beside. The inside tap comes first because the outside one closes the
        // modal.
        menu.World.Tap(new System.Numerics.Vector2(box.x + 14, box.center.Y));
        Assert.True(menu.Visible(modal));

        menu.World.Tap(new System.Numerics.Vector2(box.x - 20, box.center.Y));
        Assert.False(menu.Visible(modal));
        Assert.True(menu.Visible(under));
    }

    [Fact]
    public void Escape_waits_while_an_evolution_shows()
    {
        // Level 7 with 8 points is enough for the level-up that brings an evolution, which then
        // covers the card.
        var menu = WithProfile(100, 0, new[] { (Fire, 7, "n", 8) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[0]);
        menu.Tap(menu.Refs.Card.LevelUp);

        menu.World.Action(GameAction.Back);

        // Back must be swallowed here: neither the evolution nor the card under it may close.
        Assert.True(menu.Visible(menu.Refs.Shop.Evolution));
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
    }

    [Fact]
    public void The_profile_object_and_its_monsters_stand_far_from_every_camera()
    {
        var menu = Menu();
        var scene = menu.World.Scene;
        // Inactive cameras are included because they may be switched on later. The owned creatures
        // are real objects in the world, so one whose position falls inside a camera's screen area
        // could be drawn behind the menus.
        foreach (var camera in scene.FindObjectsOfType<Camera>(includeInactive: true))
            foreach (var owned in menu.Player.OwnedMonsters)
            {
                var screen = camera.WorldToScreen(owned.position);
                Assert.False(RectTransform.Screen.Contains(screen), $"{owned.name} shows through {camera.name}");
            }
    }
}
