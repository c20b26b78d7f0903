using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The first-time panel: name entry, starter choice and the profile it creates.</summary>
public class MenuSceneFirstTimeTests
{
    [Fact]
    public void Three_starters_of_different_types_are_offered_and_none_is_a_dragon()
    {
        var menu = new MenuSceneFixture();
        var kinds = menu.Refs.FirstTime.StarterKinds;

        Assert.Equal(new[] { Fire, Water, Grass }, kinds);
        Assert.Equal(Roster.Count, menu.Player.Actives.Length);
        Assert.Equal(kinds.Count, menu.Player.Actives.Count(a => a != null));
        Assert.All(kinds, k => Assert.NotNull(menu.Player.Actives[k]));
    }

    [Fact]
    public void Starters_fall_back_to_other_types_when_the_favourites_are_missing()
    {
        var roster = new[] { Roster[Dragon], Roster[Rock], Roster[Rock], Roster[Ice], Roster[Steel] };

        Assert.Equal(new[] { 1, 3, 4 }, Starters.Pick(roster));
    }

    [Fact]
    public void The_name_can_be_typed_at_once_and_still_after_choosing_a_starter()
    {
        var menu = new MenuSceneFixture();
        menu.World.Frames(1);

        menu.Type("Rob");
        menu.Tap(menu.StarterButton(Water));
        menu.Type("in");

        Assert.Equal("Robin", menu.Refs.FirstTime.NameField.text);
        Assert.True(menu.Refs.FirstTime.Confirm.interactable);
    }

    [Theory]
    [InlineData("", Fire)]
    [InlineData("Robin", -1)]
    [InlineData("", -1)]
    public void Confirm_does_nothing_without_a_name_or_a_starter(string name, int starter)
    {
        var menu = new MenuSceneFixture();
        menu.Tap(menu.Refs.FirstTime.NameField);
        if (name.Length > 0) menu.Type(name);
        if (starter >= 0) menu.Tap(menu.StarterButton(starter));

        Assert.False(menu.Refs.FirstTime.Confirm.interactable);
        menu.Tap(menu.Refs.FirstTime.Confirm);
        menu.World.Action(InputAction.Submit);
        // Even a click from code is refused by the profile itself.
        menu.Refs.FirstTime.Confirm.Click();

        Assert.False(menu.Store.HasKey(ProfileKeys.Username));
        Assert.True(menu.Visible(menu.Refs.FirstTime.Panel));
        Assert.Empty(menu.Player.OwnedMonsters);
    }

    [Fact]
    public void A_confirmed_profile_has_100_gold_and_the_starter_at_level_1_in_slot_0_saved_at_once()
    {
        var menu = new MenuSceneFixture();

        menu.CreateProfile("  Robin ", Water);

        var store = menu.Store;
        Assert.Equal("  Robin ", store.GetString(ProfileKeys.Username));
        Assert.Equal(100, store.GetInt(ProfileKeys.Gold));
        Assert.Equal(0, store.GetInt(ProfileKeys.Gems));
        Assert.Equal(0, store.GetInt(ProfileKeys.Points));
        Assert.Equal("1,", store.GetString(ProfileKeys.Available));
        Assert.Equal("1,", store.GetString(ProfileKeys.Levels));
        Assert.Equal("0,", store.GetString(ProfileKeys.MonsterPoints));
        Assert.Equal("0,", store.GetString(ProfileKeys.Using));
        Assert.Equal("0!1!2!,", store.GetString(ProfileKeys.AttacksActive));

        Assert.False(menu.Visible(menu.Refs.FirstTime.Panel));
        Assert.True(menu.Visible(menu.Refs.Main.Screen));
        Assert.Equal("100", menu.Player.GoldText!.text);
        Assert.Equal("0", menu.Player.GemsText!.text);
        Assert.Equal("Robin", menu.Refs.Main.Name.text);
        Assert.Equal(menu.TeamMember(0).GetUISprite(), menu.Player.teamImages[0]!.sprite);
    }

    [Fact]
    public void Choosing_two_starters_leaves_only_the_second()
    {
        var menu = new MenuSceneFixture();
        menu.Tap(menu.Refs.FirstTime.NameField);
        menu.Type("Robin");

        menu.Tap(menu.StarterButton(Fire));
        menu.Tap(menu.StarterButton(Grass));

        Assert.False(menu.Player.Actives[Fire]!.activeSelf);
        Assert.True(menu.Player.Actives[Grass]!.activeSelf);
        Assert.False(menu.Player.Actives[Water]!.activeSelf);
        menu.Tap(menu.Refs.FirstTime.Confirm);
        Assert.Equal("2,", menu.Store.GetString(ProfileKeys.Available));
    }

    [Fact]
    public void Enter_confirms_once_the_panel_is_filled_in_and_the_name_takes_only_typed_text()
    {
        var menu = new MenuSceneFixture();
        menu.Tap(menu.Refs.FirstTime.NameField);
        Assert.True(menu.Refs.FirstTime.NameField.isFocused);
        menu.Type("Ro\nbin");
        menu.Tap(menu.StarterButton(Fire));

        menu.World.Action(InputAction.Submit);

        Assert.Equal("Robin", menu.Store.GetString(ProfileKeys.Username));
        Assert.True(menu.Visible(menu.Refs.Main.Screen));
    }

    [Fact]
    public void Typing_needs_the_field_to_have_the_focus()
    {
        var menu = new MenuSceneFixture();

        menu.Type("Robin");

        Assert.Equal("", menu.Refs.FirstTime.NameField.text);
        Assert.True(menu.Refs.FirstTime.NameField.placeholder!.gameObject.activeSelf);
        Assert.Equal("Your name", menu.Refs.FirstTime.NameField.placeholder.text);
    }

    [Fact]
    public void The_created_profile_comes_back_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        new MenuSceneFixture(store).CreateProfile("Robin", Grass);

        var again = new MenuSceneFixture(store);

        Assert.True(again.Visible(again.Refs.Main.Screen));
        Assert.Equal("Robin", again.Player.Username);
        Assert.Equal(100, again.Player.Gold);
        Assert.Equal(1, again.Owned(0).MonsterLevelReturn());
        Assert.Equal(MonsterType.Grass, again.Owned(0).type);
    }
}
