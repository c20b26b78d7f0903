/*
 * Walks the menus, the battle's pause panel and the replay by key presses and checks after every
 * few of them which component holds the focus. Trainer supplies a ready profile, Keys sends the
 * presses in order through the test world, and Focused reads the outcome from whatever scene that
 * world holds now. Each test is one continuous walk: a press acts on the focus left by the one
 * before, so adding or dropping a press shifts everything after it. The tests that go through a
 * battle or a replay also run the world's clock, because launches and reloads take time.
 */
using CritterClash.Engine;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The menus by the keys alone: the focus is never lost, and comes back where a player expects.</summary>
public class MenuSceneFocusTests
{
    /// <summary>
    /// 500 gold and 100 gems, with Fire and Water in the team; the last array holds indexes into
    /// the monster list, so Grass is owned but left out.
    /// </summary>
    private static MenuSceneFixture Trainer() => WithProfile(500, 100,
        new[] { (Fire, 2, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0) }, new[] { 0, 1 });

    /// <summary>
    /// Asks the world for its scene on each call, so after a reload it answers for the new scene.
    /// Null means that nothing is focused.
    /// </summary>
    private static Component? Focused(MenuSceneFixture m) => m.World.Scene.Ui.Focus.Focused;

    private static void Keys(MenuSceneFixture m, params InputKey[] keys)
    {
        foreach (var k in keys) m.World.Key(k);
    }

    [Fact]
    public void A_panel_opened_by_the_keys_gives_the_focus_back_to_the_button_that_opened_it_when_Escape_closes_it()
    {
        var m = Trainer();
        // The first Tab lands on PLAY, which gives the arrow presses below a known place to start
        // from.
        Keys(m, InputKey.Tab);
        Assert.Same(m.Refs.Main.Play, Focused(m));

        // Left, Up, Up goes from PLAY to the team button, and Enter opens the collection with its
        // first slot focused.
        Keys(m, InputKey.Left, InputKey.Up, InputKey.Up, InputKey.Enter);
        Assert.True(m.Visible(m.Refs.Collection.Panel));
        Assert.Same(m.Refs.Collection.Slots[0], Focused(m));
        Keys(m, InputKey.Right, InputKey.Enter);
        Assert.True(m.Visible(m.Refs.Card.Panel));
        Assert.Same(m.TeamMember(1), m.Refs.Card.Card.monster);

        // Each Escape closes one panel and steps the focus back one opener: first to slot 1, which
        // opened the card, then to the team button, which opened the collection.
        Keys(m, InputKey.Escape);
        Assert.Same(m.Refs.Collection.Slots[1], Focused(m));
        Keys(m, InputKey.Escape);
        Assert.False(m.Visible(m.Refs.Collection.Panel));
        Assert.Same(m.Refs.Main.Team, Focused(m));
        Assert.True(m.World.Scene.Ui.Focus.RingOn(m.Refs.Main.Team));
    }

    [Fact]
    public void A_monster_bought_by_the_keys_leaves_the_focus_in_the_shop()
    {
        var m = Trainer();
        m.Tap(m.Refs.Main.Shop);
        var entry = m.ShopEntries[Electric].GetComponent<Button>()!;
        // Tabs until the Electric entry is reached, so the test does not depend on its place in
        // the shop's order. The loop ends only if Tab gets there.
        Keys(m, InputKey.Tab);
        while (Focused(m) != entry) Keys(m, InputKey.Tab);

        Keys(m, InputKey.Enter);
        Assert.True(m.Visible(m.Refs.Shop.AreYouSure));
        Assert.Same(m.Refs.Shop.ConfirmMonster, Focused(m));
        Keys(m, InputKey.Enter);

        Assert.False(m.Visible(m.Refs.Shop.AreYouSure));
        Assert.True(m.Player.Owns(Electric));
        Assert.True(m.World.Scene.Ui.Focus.RingShown);
        // The button pressed last went away with the question, so the focus must have moved to
        // something that can still take it in the shop. Which component that is stays open here.
        Assert.Same(m.Refs.Shop.Panel, m.World.Scene.Ui.Focus.Top!.gameObject);
        Assert.Contains(Focused(m)!, m.World.Scene.Ui.Focus.Candidates());
    }

    [Fact]
    public void A_battle_left_from_its_pause_by_the_keys_reloads_on_the_result_and_then_on_PLAY()
    {
        var m = Trainer();
        Keys(m, InputKey.Tab, InputKey.Enter);
        // The battle starts 5 seconds after PLAY, so 5.1 is just past the countdown.
        m.World.RunFor(5.1f);

        // Kept to show that leaving the battle really built a new scene with another Player.
        var before = m.Player;
        Keys(m, InputKey.P);
        Assert.Equal("ResumeButton", Focused(m)!.name);
        Keys(m, InputKey.Down, InputKey.Enter);
        m.World.RunFor(CritterClash.Battle.GamePlayer.ReloadDelay + 0.1f);

        var again = m.World.Scene.FindObjectOfType<CritterClash.Profile.Player>()!;
        Assert.NotSame(before, again);
        Assert.True(again.resultPanel!.activeInHierarchy);
        Assert.Equal("OkButton", Focused(m)!.name);
        Keys(m, InputKey.Enter);
        Assert.Equal("PlayButton", Focused(m)!.name);
        Assert.True(m.World.Scene.Ui.Focus.RingShown);
    }

    [Fact]
    public void On_the_first_start_up_and_down_move_the_focus_and_left_and_right_choose_a_starter_with_the_focus_going_along()
    {
        var m = new MenuSceneFixture();
        var first = m.Refs.FirstTime;
        Keys(m, InputKey.Tab);
        Assert.Same(first.NameField, Focused(m));
        m.Type("Ann");
        // In the name field left and right choose, and the focus stays there for the typing.
        Keys(m, InputKey.Right);
        // The first Right chooses the first starter, index 0.
        Assert.Equal(first.StarterKinds[0], m.Player.SelectedMonster);
        Assert.Same(first.NameField, Focused(m));

        // On the row of starters they step from the focused one, and the focus goes along with the choice.
        Keys(m, InputKey.Down);
        Assert.Same(first.Starters[1], Focused(m));
        // The focus came down on starter 1 while starter 0 was still the chosen one. Left counts
        // from the focus, 1 to 0; counted from the choice it would have wrapped to the last.
        Keys(m, InputKey.Left);
        Assert.Equal(first.StarterKinds[0], m.Player.SelectedMonster);
        Assert.Same(first.Starters[0], Focused(m));
        // Both ends wrap: Left from index 0 goes to the last starter, and Right from there goes
        // back to 0.
        Keys(m, InputKey.Left);
        Assert.Equal(first.StarterKinds[^1], m.Player.SelectedMonster);
        Assert.Same(first.Starters[^1], Focused(m));
        Keys(m, InputKey.Right);
        Assert.Equal(first.StarterKinds[0], m.Player.SelectedMonster);
        Assert.Same(first.Starters[0], Focused(m));

        Keys(m, InputKey.Down);
        Assert.Same(first.Confirm, Focused(m));
        Keys(m, InputKey.Up, InputKey.Up);
        Assert.Same(first.NameField, Focused(m));
        Keys(m, InputKey.Down, InputKey.Down, InputKey.Enter);
        Assert.True(m.Player.HasProfile);
        Assert.Equal("Ann", m.Store.GetString(CritterClash.Profile.ProfileKeys.Username));
    }

    [Fact]
    public void QUIT_GAMEs_question_takes_the_focus_on_KEEP_PLAYING_and_gives_it_back_to_QUIT_GAME()
    {
        var m = Trainer();
        Keys(m, InputKey.Tab, InputKey.Enter);
        m.World.RunFor(5.1f);
        var battle = m.Refs.Battle;
        Keys(m, InputKey.P);
        Assert.Same(battle.ResumeButton, Focused(m));

        // From RESUME the first Down reaches the button that leaves the battle, the second QUIT
        // GAME.
        Keys(m, InputKey.Down, InputKey.Down, InputKey.Enter);
        Assert.True(battle.Pause.AskingToQuit);
        Assert.Same(battle.QuitNoButton, Focused(m));
        // A second Enter at once is taken by the question as it settles and does nothing.
        m.World.Host.Input.QueueKeyPress(InputKey.Enter);
        m.World.Frames(1);
        Assert.True(battle.Pause.AskingToQuit);
        // Now that the question has settled, Enter presses the focused KEEP PLAYING. Only the
        // question closes; the battle stays paused.
        Keys(m, InputKey.Enter);
        Assert.False(battle.Pause.AskingToQuit);
        Assert.Same(battle.QuitButton, Focused(m));
        Assert.True(battle.Pause.IsPaused);
    }

    [Fact]
    public void Back_from_watching_a_battle_the_History_has_the_focus_on_WATCH_and_Escape_gives_it_to_the_History_button()
    {
        var m = Trainer();
        Keys(m, InputKey.Tab, InputKey.Enter);
        m.World.RunFor(5.1f);
        // Leaving this battle puts an entry in the History, without which there would be no WATCH
        // button to focus.
        Keys(m, InputKey.P, InputKey.Down, InputKey.Enter);
        m.World.RunFor(CritterClash.Battle.GamePlayer.ReloadDelay + 0.1f);
        Keys(m, InputKey.Enter);

        while (Focused(m) != m.Refs.History.Open) Keys(m, InputKey.Tab);
        Keys(m, InputKey.Enter);
        Assert.Same(m.Refs.History.List.WatchButtons[0], Focused(m));
        Keys(m, InputKey.Enter);
        Assert.Equal(CritterClash.Scenes.GameScenes.Watch, m.World.Scene.buildIndex);
        Assert.Equal("Play", Focused(m)!.name);
        Keys(m, InputKey.Escape);
        // Two frames let the way back from the replay scene finish before the menu is looked at.
        m.World.Frames(2);
        Assert.True(m.Visible(m.Refs.History.Panel));
        // The menu comes back with the History open and the focus on the same WATCH button that
        // led away.
        Assert.Same(m.Refs.History.List.WatchButtons[0], Focused(m));
        Keys(m, InputKey.Escape);
        Assert.Same(m.Refs.History.Open, Focused(m));
        Assert.True(m.World.Scene.Ui.Focus.RingShown);
    }
}
