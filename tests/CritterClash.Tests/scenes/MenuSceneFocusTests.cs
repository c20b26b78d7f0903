using CritterClash.Engine;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The menus by the keys alone: the focus is never lost, and comes back where a player expects.</summary>
public class MenuSceneFocusTests
{
    private static MenuSceneFixture Trainer() => WithProfile(500, 100,
        new[] { (Fire, 2, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0) }, new[] { 0, 1 });

    private static Component? Focused(MenuSceneFixture m) => m.World.Scene.Ui.Focus.Focused;

    private static void Keys(MenuSceneFixture m, params InputKey[] keys)
    {
        foreach (var k in keys) m.World.Key(k);
    }

    [Fact]
    public void A_panel_opened_by_the_keys_gives_the_focus_back_to_the_button_that_opened_it_when_Escape_closes_it()
    {
        var m = Trainer();
        Keys(m, InputKey.Tab);
        Assert.Same(m.Refs.Main.Play, Focused(m));

        Keys(m, InputKey.Left, InputKey.Up, InputKey.Up, InputKey.Enter);
        Assert.True(m.Visible(m.Refs.Collection.Panel));
        Assert.Same(m.Refs.Collection.Slots[0], Focused(m));
        Keys(m, InputKey.Right, InputKey.Enter);
        Assert.True(m.Visible(m.Refs.Card.Panel));
        Assert.Same(m.TeamMember(1), m.Refs.Card.Card.monster);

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
        Keys(m, InputKey.Tab);
        while (Focused(m) != entry) Keys(m, InputKey.Tab);

        Keys(m, InputKey.Enter);
        Assert.True(m.Visible(m.Refs.Shop.AreYouSure));
        Assert.Same(m.Refs.Shop.ConfirmMonster, Focused(m));
        Keys(m, InputKey.Enter);

        Assert.False(m.Visible(m.Refs.Shop.AreYouSure));
        Assert.True(m.Player.Owns(Electric));
        Assert.True(m.World.Scene.Ui.Focus.RingShown);
        Assert.Same(m.Refs.Shop.Panel, m.World.Scene.Ui.Focus.Top!.gameObject);
        Assert.Contains(Focused(m)!, m.World.Scene.Ui.Focus.Candidates());
    }

    [Fact]
    public void A_battle_left_from_its_pause_by_the_keys_reloads_on_the_result_and_then_on_PLAY()
    {
        var m = Trainer();
        Keys(m, InputKey.Tab, InputKey.Enter);
        m.World.RunFor(5.1f);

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
}
