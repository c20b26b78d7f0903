/*
 * Closes the game in different ways while the store can or cannot write, and checks what reaches
 * the disk and what the player is told. Most tests build the menu while FullDiskStore has room,
 * then set Full and trade gold for a gem, which leaves a change in memory that the disk lacks.
 * Quit then takes one of the named ways out. Host.QuitRequested tells whether the window may
 * close, the warning's Showing whether the player was asked first, and reading the disk directly
 * shows what was really written.
 */
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Profile;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>
/// Closing the game (QUIT GAME in the settings or the battle's pause panel, the window's close button) saves what the
/// profile holds; on a full disk it tries once more and, failing, tells the player before the window closes.
/// </summary>
public class MenuSceneQuitTests
{
    /// <summary>
    /// 400 gold and no gems; the amounts expected on the disk further down are counted from these.
    /// </summary>
    private static MenuSceneFixture Menu(FullDiskStore disk) =>
        WithProfile(400, 0, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0) }, new[] { 0, 1 }, store: disk);

    /// <summary>
    /// The names are the cases of Quit, where any name but the first two takes the window's way.
    /// </summary>
    public static TheoryData<string> Ways() => new() { "settings", "battle pause", "window" };

    private static void Quit(MenuSceneFixture menu, string way)
    {
        switch (way)
        {
            case "settings":
                menu.Tap(menu.Refs.Main.Settings);
                menu.Tap(menu.Refs.Settings.Quit);
                break;
            case "battle pause":
                menu.Tap(menu.Refs.Main.Play);
                // Past the countdown, which ends 5 seconds after PLAY, so there is a running
                // battle to pause.
                menu.World.RunFor(5.1f);
                menu.World.Action(GameAction.Pause);
                menu.Tap(menu.Refs.Battle.QuitButton);
                // QUIT GAME asks first; the quit is the answer QUIT.
                Assert.False(menu.World.Host.QuitRequested);
                menu.Tap(menu.Refs.Battle.QuitYesButton);
                break;
            default:
                // What the desktop does when the window's close button is pressed.
                menu.World.Host.RequestQuit();
                break;
        }
    }

    /// <summary>
    /// Takes the profile from 400 gold and 0 gems to 250 and 1. With the disk full that stays in
    /// memory, and the disk goes on saying 400. The shop is closed at the end so that it does not
    /// lie over whatever the test does next.
    /// </summary>
    private static void TradeForAGem(MenuSceneFixture menu)
    {
        menu.Tap(menu.Refs.Main.Shop);
        menu.Tap(menu.Refs.Shop.TabButtons[CritterClash.Scenes.Menu.ShopScreen.GemsPage]);
        menu.Tap(menu.Refs.Shop.GemOffers[0]);
        menu.Tap(menu.Refs.Shop.GemConfirm);
        menu.Tap(menu.Refs.Shop.Close);
    }

    [Theory, MemberData(nameof(Ways))]
    public void Quitting_saves_whatever_the_profile_holds(string way)
    {
        var disk = new FullDiskStore();
        var menu = Menu(disk);
        // Held only in memory, as a reward credited and not yet saved would be.
        menu.Player.AddGold(25);

        Quit(menu, way);

        Assert.True(menu.World.Host.QuitRequested);
        // 400 from the profile and the 25 held in memory: the quit itself did the saving.
        Assert.Equal(425, disk.GetInt(ProfileKeys.Gold));
        Assert.False(menu.Refs.QuitWarning.Warning.Showing);
    }

    [Theory, MemberData(nameof(Ways))]
    public void On_a_full_disk_the_player_is_told_before_the_window_closes_and_TRY_AGAIN_saves_once_there_is_room(string way)
    {
        var disk = new FullDiskStore();
        var menu = Menu(disk);
        // Set only after the menu is built, since the fixture has to write its profile first.
        disk.Full = true;
        TradeForAGem(menu);

        Quit(menu, way);

        var host = menu.World.Host;
        // The save failed, so the close is held back. The player reads it on the warning, and the
        // log has it too.
        Assert.False(host.QuitRequested);
        Assert.True(menu.Refs.QuitWarning.Warning.Showing);
        Assert.Contains("could not save", menu.Refs.QuitWarning.Message.text);
        Assert.Contains(menu.World.Log.Lines, l => l.Contains("could not save before closing"));

        // Still full: it tries again, says so again, and stays open.
        menu.Tap(menu.Refs.QuitWarning.TryAgain);
        Assert.False(host.QuitRequested);
        Assert.True(menu.Refs.QuitWarning.Warning.Showing);

        disk.Full = false;
        // Submit presses TRY AGAIN, the warning's main button, and this time the write goes
        // through.
        menu.World.Action(GameAction.Submit);

        Assert.True(host.QuitRequested);
        // 400 less the 150 paid for the gem. Gold and gem arrive together, so the whole trade was
        // saved.
        Assert.Equal(250, disk.GetInt(ProfileKeys.Gold));
        Assert.Equal(1, disk.GetInt(ProfileKeys.Gems));
    }

    [Fact]
    public void TRY_AGAIN_wears_the_key_and_pad_button_Confirm_has_now()
    {
        var disk = new FullDiskStore();
        var menu = Menu(disk);
        menu.Tap(menu.Refs.Main.Settings);
        menu.Tap(menu.Refs.Settings.Pages.OpenControls);
        var controls = menu.Refs.Settings.Pages.Controls;
        // Tapping the slot makes it wait for a key, and the Space pressed next becomes its
        // binding. The tap on Done comes after that, or there would be no key to keep.
        menu.Tap(controls.Slots[new(GameAction.Submit, InputDevice.Keyboard, 0)]);
        menu.World.Key(InputKey.Space);
        menu.Tap(controls.Done);
        disk.Full = true;
        TradeForAGem(menu);

        Quit(menu, "window");
        menu.World.Frames(1);

        Assert.True(menu.Refs.QuitWarning.Warning.Showing);
        Assert.Equal("Space", menu.Refs.QuitWarning.TryAgain.keyHint);
        // Only the keyboard's slot was changed, so the pad's hint stays as it was.
        Assert.Equal("A", menu.Refs.QuitWarning.TryAgain.padHint);
    }

    [Fact]
    public void QUIT_ANYWAY_closes_with_the_loss_on_the_log_and_a_second_close_while_the_warning_shows_does_too()
    {
        // Each round has its own disk and menu, so the second way of closing meets a fresh warning
        // and an unsaved trade.
        foreach (var secondClose in new[] { false, true })
        {
            var disk = new FullDiskStore();
            var menu = Menu(disk);
            disk.Full = true;
            TradeForAGem(menu);
            Quit(menu, "settings");

            // With the warning already showing, another request to close counts as the answer QUIT
            // ANYWAY.
            if (secondClose) menu.World.Host.RequestQuit();
            else menu.Tap(menu.Refs.QuitWarning.QuitAnyway);

            Assert.True(menu.World.Host.QuitRequested);
            Assert.Contains(menu.World.Log.Lines, l => l.Contains("closing without saving"));
            // Still the amount from before the trade: nothing was written on the way out.
            Assert.Equal(400, disk.GetInt(ProfileKeys.Gold));
        }
    }

    [Fact]
    public void PLAY_ON_or_Escape_goes_back_to_the_game_and_the_next_save_with_room_writes_everything()
    {
        var disk = new FullDiskStore();
        var menu = Menu(disk);
        disk.Full = true;
        TradeForAGem(menu);
        Quit(menu, "settings");

        // Back answers the warning as PLAY ON does.
        menu.World.Action(GameAction.Back);

        Assert.False(menu.Refs.QuitWarning.Warning.Showing);
        Assert.False(menu.World.Host.QuitRequested);
        // The settings panel under the warning did not take the key.
        Assert.True(menu.Visible(menu.Refs.Settings.Panel));
        // The clock has to move again after the warning, or the game would be left standing still.
        var before = menu.World.Now;
        menu.World.Frames(10);
        Assert.True(menu.World.Now > before);

        disk.Full = false;
        // The trade was kept in memory through the failed quit, so an ordinary save with room now
        // writes it.
        menu.Player.saveData();
        Assert.Equal(1, disk.GetInt(ProfileKeys.Gems));
    }

    /// <summary>
    /// Escape and the pad's B answer the warning; "1" is a key of the battle and must do nothing
    /// while the warning shows. It takes the default branch of the switch below.
    /// </summary>
    public static TheoryData<string> KeysUnderTheWarning() => new() { "Escape", "the pad's B", "1" };

    [Theory, MemberData(nameof(KeysUnderTheWarning))]
    public void Over_a_battle_the_warning_takes_the_keys_and_the_pad_alone(string key)
    {
        var disk = new FullDiskStore();
        var menu = Menu(disk);
        menu.Tap(menu.Refs.Main.Play);
        // A second into the fight, so the battle is running when the warning comes up.
        menu.World.RunFor(6f);
        var side = menu.Refs.Battle.Player;
        disk.Full = true;
        TradeForAGem(menu);
        menu.World.Host.RequestQuit();
        Assert.True(menu.Refs.QuitWarning.Warning.Showing);
        // Compared after only a few frames, so that a cast paid for under the warning would show.
        var energy = side.Energy;

        switch (key)
        {
            case "Escape":
                menu.World.Key(InputKey.Escape);
                break;
            case "the pad's B":
                menu.World.Host.Input.QueuePadConnected("Xbox Wireless Controller");
                // The pad has to be known to the game for a frame before its button is pressed.
                menu.World.Frames(1);
                menu.World.Host.Input.QueuePadButton(PadButton.FaceRight);
                menu.World.Frames(2);
                break;
            default:
                menu.World.Key(InputKey.Digit1);
                break;
        }
        menu.World.Frames(2);

        // Escape and B play on, as PLAY ON does: the battle runs on unpaused (it did pause, its clock running under
        // the PAUSED panel); nothing is cast under the warning.
        var playsOn = key != "1";
        // For "Escape" and "the pad's B" the warning is gone and time runs at 1; for "1" it still
        // shows and time stands at 0. The battle's own pause is off in both cases.
        Assert.Equal(!playsOn, menu.Refs.QuitWarning.Warning.Showing);
        Assert.False(menu.Refs.Battle.Pause.IsPaused);
        Assert.Equal(playsOn ? 1f : 0f, menu.World.Scene.Clock.timeScale);
        Assert.False(side.AttackActive);
        Assert.Equal(energy, side.Energy);
    }

    [Fact]
    public void Over_the_arcade_Escape_plays_on_unpaused()
    {
        var disk = new FullDiskStore();
        var (world, refs) = ShippedArcadeWorld.Start(disk);
        disk.Full = true;
        // Written through the host's store while the disk is full, which gives the close something
        // it cannot save and so brings up the warning.
        world.Host.Store.SetInt(ProfileKeys.Gold, 5);
        world.Host.RequestQuit();

        world.Key(InputKey.Escape);
        world.Frames(2);

        // The warning is still found in the scene after it has been answered; only Showing
        // changes.
        Assert.False(world.Scene.FindObjectOfType<CritterClash.Scenes.Ui.QuitWarning>()!.Showing);
        Assert.False(refs.Pause.IsPaused);
        Assert.Equal(1f, world.Scene.Clock.timeScale);
    }

    [Fact]
    public void Closing_the_window_while_watching_a_replay_on_a_full_disk_warns_too()
    {
        var disk = new FullDiskStore();
        var (roster, arenas, _) = CritterClash.Scenes.GameScenes.Shipped.Value;
        // Set by the callback that WatchScene is given for leaving, so it tells whether the replay
        // was left.
        var wentBack = false;
        var world = new TestWorld(s => CritterClash.Scenes.Replay.WatchScene.Build(s, new CritterClash.Replay.ReplayDesk(), roster, arenas, () => wentBack = true), store: disk);
        disk.Full = true;
        world.Host.Store.SetInt(ProfileKeys.Gold, 5);

        world.Host.RequestQuit();

        Assert.False(world.Host.QuitRequested);
        var warning = world.Scene.FindObjectOfType<CritterClash.Scenes.Ui.QuitWarning>()!;
        Assert.True(warning.Showing);
        // Escape answers the warning (PLAY ON) and does not leave the replay too.
        world.Frames(30);
        world.Key(InputKey.Escape);
        Assert.False(warning.Showing);
        // One Escape does one thing: it closes the warning and does not also reach the replay
        // underneath.
        Assert.False(wentBack);
    }

    [Fact]
    public void A_scene_that_cannot_warn_closes_at_once_with_the_loss_on_the_log()
    {
        var disk = new FullDiskStore();
        // A world with no scene builder has no warning to show, so there is nobody to ask.
        var world = new TestWorld(store: disk);
        disk.Full = true;
        world.Host.Store.SetInt(ProfileKeys.Gold, 5);

        world.Host.RequestQuit();

        // Holding the window open here would leave the player no way to answer, so the close goes
        // through and the loss is only logged.
        Assert.True(world.Host.QuitRequested);
        Assert.Contains(world.Log.Lines, l => l.Contains("closing without saving"));
    }
}
