/*
 * Checks the first-time panel from typing a name and choosing a starter to the save that Confirm
 * writes. Each test builds a MenuSceneFixture on an empty store, so the panel is showing, then
 * types and taps as a player would and reads the field, the hints or the stored keys. Typed text
 * reaches the name field only while it has the focus, so tests either run a frame or tap the field
 * first. Tests on refused characters go through Typing, which also limits what the host's fonts
 * can draw.
 */
using CritterClash.Platform;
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
        // Actives has a place for each roster index, filled just for the kinds on offer, so it can
        // be indexed by kind.
        Assert.Equal(Roster.Count, menu.Player.Actives.Length);
        Assert.Equal(kinds.Count, menu.Player.Actives.Count(a => a != null));
        Assert.All(kinds, k => Assert.NotNull(menu.Player.Actives[k]));
    }

    [Fact]
    public void Starters_fall_back_to_other_types_when_the_favourites_are_missing()
    {
        var roster = new[] { Roster[Dragon], Roster[Rock], Roster[Rock], Roster[Ice], Roster[Steel] };

        // With no fire, water or grass to pick, the roster is walked in order: the dragon at 0 is
        // passed over, the rock at 1 is taken, the second rock at 2 repeats a type, and 3 and 4
        // complete the three.
        Assert.Equal(new[] { 1, 3, 4 }, Starters.Pick(roster));
    }

    [Fact]
    public void The_name_can_be_typed_at_once_and_still_after_choosing_a_starter()
    {
        var menu = new MenuSceneFixture();
        // The field gets the focus by itself during this frame; typing before it would be lost.
        menu.World.Frames(1);

        menu.Type("Rob");
        // Tapping a starter must not take the focus from the name, or "in" would go nowhere.
        menu.Tap(menu.StarterButton(Water));
        menu.Type("in");

        Assert.Equal("Robin", menu.Refs.FirstTime.NameField.text);
        Assert.True(menu.Refs.FirstTime.Confirm.interactable);
    }

    [Fact]
    public void The_hints_name_the_controls_bound_now()
    {
        var menu = new MenuSceneFixture();
        var hint = menu.Refs.FirstTime.Panel.FindChild("ConfirmHint")!.GetComponent<Text>()!;
        var host = menu.World.Host;
        var keys = host.Settings.Section<BindingSettings>();
        menu.World.Frames(1);
        Assert.Equal("Type your name and pick a partner (click, or ← →) to begin.", hint.text);
        // Bind changes the settings and Apply hands them to the running game; the hint's text
        // follows when a frame runs. Only the ← half changes, since the other direction keeps its
        // key.
        KeyRebinding.Bind(keys, GameAction.ChoosePrevious, 0, InputKey.F6);
        GameKeys.Apply(host);
        menu.World.Frames(1);
        Assert.Equal("Type your name and pick a partner (click, or F6 →) to begin.", hint.text);

        menu.Type("Robin");
        menu.Tap(menu.StarterButton(Water));
        menu.World.Frames(1);
        Assert.Equal("All set — press LET'S GO! or Enter.", hint.text);

        KeyRebinding.Bind(keys, GameAction.Submit, 0, InputKey.F5);
        GameKeys.Apply(host);
        menu.World.Frames(2);

        Assert.Equal("All set — press LET'S GO! or F5.", hint.text);
    }

    /// <summary>
    /// A starter of -1 means that none is tapped. The cases cover an empty name, a name of spaces,
    /// a missing starter, and both missing.
    /// </summary>
    [Theory]
    [InlineData("", Fire)]
    [InlineData("   ", Fire)]
    [InlineData("Robin", -1)]
    [InlineData("", -1)]
    public void Confirm_does_nothing_without_a_name_or_a_starter(string name, int starter)
    {
        var menu = new MenuSceneFixture();
        menu.Tap(menu.Refs.FirstTime.NameField);
        if (name.Length > 0) menu.Type(name);
        if (starter >= 0) menu.Tap(menu.StarterButton(starter));

        Assert.False(menu.Refs.FirstTime.Confirm.interactable);
        // Three ways to confirm are tried on the disabled button: a tap, the Submit action and a
        // click from code.
        menu.Tap(menu.Refs.FirstTime.Confirm);
        menu.World.Action(GameAction.Submit);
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

        // The spaces around the name are deliberate: it is stored exactly as typed but shown
        // trimmed on the main screen.
        menu.CreateProfile("  Robin ", Water);

        var store = menu.Store;
        Assert.Equal("  Robin ", store.GetString(ProfileKeys.Username));
        Assert.Equal(100, store.GetInt(ProfileKeys.Gold));
        Assert.Equal(0, store.GetInt(ProfileKeys.Gems));
        Assert.Equal(0, store.GetInt(ProfileKeys.Points));
        // Each entry of a stored list ends with a comma, so one monster gives "1,": the roster
        // index of Water.
        Assert.Equal("1,", store.GetString(ProfileKeys.Available));
        Assert.Equal("1,", store.GetString(ProfileKeys.Levels));
        Assert.Equal("0,", store.GetString(ProfileKeys.MonsterPoints));
        // The team holds positions among the owned monsters, not roster indices, so the single
        // starter is 0 although its kind is 1.
        Assert.Equal("0,", store.GetString(ProfileKeys.Using));
        // Attacks 0, 1 and 2 are in use, each ended by "!", and the comma closes the monster's
        // entry.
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
        // The first choice leaves no trace in the save: Grass, index 2, is the one monster owned.
        Assert.Equal("2,", menu.Store.GetString(ProfileKeys.Available));
    }

    [Fact]
    public void Enter_confirms_once_the_panel_is_filled_in_and_the_name_takes_only_typed_text()
    {
        var menu = new MenuSceneFixture();
        menu.Tap(menu.Refs.FirstTime.NameField);
        Assert.True(menu.Refs.FirstTime.NameField.isFocused);
        // The line break is dropped, so the stored name is "Robin" in one piece.
        menu.Type("Ro\nbin");
        menu.Tap(menu.StarterButton(Fire));

        menu.World.Action(GameAction.Submit);

        Assert.Equal("Robin", menu.Store.GetString(ProfileKeys.Username));
        Assert.True(menu.Visible(menu.Refs.Main.Screen));
    }

    [Fact]
    public void Typing_needs_the_field_to_have_the_focus()
    {
        var menu = new MenuSceneFixture();

        // No frame has run and the field was not tapped, so the characters arrive before it has
        // the focus and the placeholder stays.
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

        // Sharing the store is what makes this a restart: the second scene finds the saved name
        // and opens on the main screen.
        var again = new MenuSceneFixture(store);

        Assert.True(again.Visible(again.Refs.Main.Screen));
        Assert.Equal("Robin", again.Player.Username);
        Assert.Equal(100, again.Player.Gold);
        Assert.Equal(1, again.Owned(0).MonsterLevelReturn());
        Assert.Equal(MonsterType.Grass, again.Owned(0).type);
    }
    // ---- what the name field takes ----

    /// <summary>A host whose fonts have Latin, Greek and Cyrillic and nothing else.</summary>
    private sealed class EuropeanGlyphs : IGlyphCoverage
    {
        /// <summary>
        /// The whole character is compared, not half of a surrogate pair. 字 (U+5B57) and 😀
        /// (U+1F600) lie above the limit and are refused, while the Latin, Greek and Cyrillic names
        /// used here lie below it.
        /// </summary>
        public bool CanDraw(System.Text.Rune character) => character.Value < 0x0530;
    }

    /// <summary>
    /// The glyph coverage is replaced before anything is typed, because characters are judged as
    /// they arrive. The tap then gives the field the focus.
    /// </summary>
    private static MenuSceneFixture Typing()
    {
        var menu = new MenuSceneFixture();
        menu.World.Host.Glyphs = new EuropeanGlyphs();
        menu.Tap(menu.Refs.FirstTime.NameField);
        return menu;
    }

    /// <summary>
    /// The hint sits inside a band of its own, and its text is empty when there is nothing to say.
    /// </summary>
    private static string NameHint(MenuSceneFixture menu) => menu.Refs.FirstTime.Panel.FindChild("NameHintBand")!.FindChild("NameHint")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("Łukasz Çağrı")]
    [InlineData("Σοφία")]
    [InlineData("Жанна")]
    public void Names_in_Latin_Greek_and_Cyrillic_are_taken_and_saved_as_typed(string name)
    {
        var menu = Typing();

        menu.Type(name);
        menu.Tap(menu.StarterButton(Fire));
        menu.Tap(menu.Refs.FirstTime.Confirm);

        Assert.Equal(name, menu.Store.GetString(ProfileKeys.Username));
        Assert.Equal(name, menu.Refs.Main.Name.text);
    }

    [Theory]
    [InlineData("Li字", "Li", "U+5B57")]
    [InlineData("Ana😀", "Ana", "U+1F600")]
    public void A_character_no_font_can_draw_is_refused_at_typing_with_a_hint_that_goes_with_the_next_letter(string typed, string kept, string refused)
    {
        var menu = Typing();

        menu.Type(typed);

        var field = menu.Refs.FirstTime.NameField;
        // Just the refused character is lost; the letters before it stay. Type queues 😀 as two
        // chars, so the single number in the hint also shows that they were joined before being
        // judged.
        Assert.Equal(kept, field.text);
        Assert.Equal(TypingRefusal.CannotDraw, field.LastRefusal);
        // Named by its number: the character itself would print as the font's "?".
        Assert.Equal($"That character ({refused}) cannot be shown in this game. Try another letter.", NameHint(menu));

        menu.Type("n");
        Assert.Equal(kept + "n", field.text);
        Assert.Equal("", NameHint(menu));
    }

    [Fact]
    public void Left_and_right_choose_among_the_starters_while_the_name_is_typed()
    {
        var menu = Typing();
        var kinds = menu.Refs.FirstTime.StarterKinds;
        menu.Type("Ann");
        var chosen = new List<int>();
        foreach (var key in new[] { InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Right, InputKey.Left })
        {
            menu.World.Key(key);
            chosen.Add(menu.Player.SelectedMonster);
        }
        // With nothing chosen, Right takes the first starter. Two more presses reach the third,
        // the fourth wraps round to the first, and Left wraps back to the third.
        Assert.Equal(new[] { kinds[0], kinds[1], kinds[2], kinds[0], kinds[2] }, chosen);
        Assert.Equal("Ann", menu.Refs.FirstTime.NameField.text);

        menu.World.Action(GameAction.Submit);
        Assert.Equal($"{kinds[2]},", menu.Store.GetString(ProfileKeys.Available));
    }

    [Fact]
    public void A_character_beyond_the_first_plane_counts_once_and_backspace_takes_it_whole()
    {
        // Typing is not used here, since its glyph coverage would refuse the emoji that this test
        // needs to keep.
        var menu = new MenuSceneFixture();
        menu.Tap(menu.Refs.FirstTime.NameField);
        var field = menu.Refs.FirstTime.NameField;

        menu.Type("Ana😀");
        // Three letters and one emoji count as 4, although the string has five chars; Backspace
        // has to remove both chars of the emoji together.
        Assert.Equal(4, field.Length);
        menu.World.Key(InputKey.Backspace);

        Assert.Equal("Ana", field.text);
    }

    [Fact]
    public void The_sixteen_character_limit_shows_when_it_is_reached()
    {
        var menu = Typing();

        // Exactly 16 characters: the hint comes with the last one that fits, before anything has
        // been refused.
        menu.Type("Maximilianowiczó");
        Assert.Equal(16, menu.Refs.FirstTime.NameField.Length);
        Assert.Equal("16 characters: that is as long as a name can be.", NameHint(menu));

        menu.Type("w");
        Assert.Equal("Maximilianowiczó", menu.Refs.FirstTime.NameField.text);
        Assert.Equal(TypingRefusal.Full, menu.Refs.FirstTime.NameField.LastRefusal);

        // Down to 15 characters, there is room again and the hint goes.
        menu.World.Key(InputKey.Backspace);
        Assert.Equal("", NameHint(menu));
    }

    [Fact]
    public void A_name_of_only_spaces_is_refused_like_an_empty_one_and_says_why()
    {
        var menu = Typing();
        // With the starter already chosen, the name is the one thing left that can keep Confirm
        // disabled.
        menu.Tap(menu.StarterButton(Fire));

        menu.Type("   ");

        Assert.Equal("A name needs a letter, not only spaces.", NameHint(menu));
        Assert.False(menu.Refs.FirstTime.Confirm.interactable);
        // Calls the save directly, past the disabled button, to show that the player's own check
        // refuses the name too.
        menu.Player.SaveFirstPanelClicked();
        Assert.False(menu.Store.HasKey(ProfileKeys.Username));
    }
}
