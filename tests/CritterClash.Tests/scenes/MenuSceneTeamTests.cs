/*
 * Exercises the team panel by tapping its controls and checking the team, the markers, the hint
 * and the saved lists. A slot's switch control selects it, and the next tap on another slot or on
 * a free monster then swaps, replaces or adds. With nothing selected, the same taps open the
 * monster's card. Team changes are saved at once, so tests compare the Using key, a list of
 * positions among the owned monsters, or restart the scene and read the team again. Later tests
 * cover scrolling a long collection by button and by mouse wheel.
 */
using CritterClash.Engine;
using CritterClash.Profile;
using CritterClash.Scenes.Menu;
using CritterClash.Scenes.Ui;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The monster selection panel: the team's slots, the collection, and the card they open.</summary>
public class MenuSceneTeamTests
{
    // Four owned monsters, the first three in the team (slot 0 Ember, 1 Puddle, 2 Sprout), Zap only in the collection.
    private static MenuSceneFixture FourOwned() => WithProfile(100, 0,
        new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0), (Electric, 1, "n", 0) }, new[] { 0, 1, 2 });

    [Fact]
    public void Team_members_show_grey_and_cannot_be_tapped_in_the_collection()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);

        Assert.True(menu.Visible(menu.Refs.Collection.Panel));
        Assert.Equal(4, menu.CollectionEntries.Count);
        // Collection entries follow the order of the owned list, in which the first three are the
        // team. An entry's index can therefore be used as the owned index.
        for (var i = 0; i < 4; i++)
        {
            var inTeam = i < 3;
            Assert.Equal(!inTeam, menu.CollectionEntries[i].GetComponent<Button>()!.interactable);
            Assert.Equal(inTeam ? Player.TeamMemberGrey : Color4.White, menu.EntryImage(menu.CollectionEntries[i]).color);
            Assert.Equal(menu.Owned(i).GetUISprite(), menu.EntryImage(menu.CollectionEntries[i]).sprite);
        }

        // Tapping a grey entry has no effect. A free monster would have opened its card here, as
        // no slot is selected.
        menu.Tap(menu.CollectionEntries[0]);
        Assert.False(menu.Visible(menu.Refs.Card.Panel));
    }

    // Whether a monster outside the team is owned decides whether the hint may send the player to the collection.
    [Theory]
    [InlineData(new[] { 0 }, true)]
    [InlineData(new[] { 0, 1, 2, 3 }, false)]
    public void The_hint_sends_the_player_to_the_collection_only_when_someone_there_can_be_tapped(int[] team, bool collectionTappable)
    {
        // The same four monsters are owned in both rows and the team alone differs: with a team of
        // one, three are free, and with four, none is.
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0), (Electric, 1, "n", 0) }, team);
        menu.Tap(menu.Refs.Main.Team);
        var hint = menu.Refs.Collection.Panel.FindChild("Box")!.FindChild("Hint")!.GetComponent<Text>()!;

        // First confirms from the entries themselves whether someone can be tapped, then holds the
        // hint to that same answer, before and after a slot is selected.
        Assert.Equal(collectionTappable, menu.CollectionEntries.Any(e => e.GetComponent<Button>()!.interactable));
        Assert.Equal(collectionTappable, hint.text.StartsWith("Tap a monster", StringComparison.Ordinal));
        menu.Tap(menu.Refs.Collection.SlotSwitches[0]);
        Assert.Equal(collectionTappable, hint.text.Contains("a monster below", StringComparison.Ordinal));
    }

    [Fact]
    public void With_only_the_starter_a_chosen_slot_has_no_one_to_swap_with_and_says_so()
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        menu.Tap(menu.Refs.Main.Team);
        // Selecting slot 0 of a team of one leaves no other slot and no free monster to swap with.
        // Cancel is then the way out, and both the hint and the button's label say so.
        menu.Tap(menu.Refs.Collection.SlotSwitches[0]);

        var hint = menu.Refs.Collection.Panel.FindChild("Box")!.FindChild("Hint")!.GetComponent<Text>()!;
        Assert.Contains("Press Cancel", hint.text, StringComparison.Ordinal);
        Assert.Equal("Cancel", ButtonLabels.LabelOf(menu.Refs.Collection.SlotSwitches[0]).text);
    }

    [Fact]
    public void Swapping_two_slots_changes_the_team_and_saves_it_at_once()
    {
        var menu = FourOwned();
        var store = menu.Store;
        menu.Tap(menu.Refs.Main.Team);

        // The first tap marks slot 2 as selected, and ActiveAttacks holds these markers, one per
        // slot. The tap on slot 0 then completes the swap instead of opening a card, and clears
        // the selection.
        menu.Tap(menu.Refs.Collection.SlotSwitches[2]);
        Assert.True(menu.Player.ActiveAttacks[2]!.activeSelf);
        menu.Tap(menu.Refs.Collection.Slots[0]);

        Assert.Equal("Sprout", menu.TeamMember(0).getName());
        Assert.Equal("Ember", menu.TeamMember(2).getName());
        Assert.False(menu.Player.ActiveAttacks[2]!.activeSelf);
        Assert.False(menu.Player.Selected);
        Assert.Equal(menu.TeamMember(0).GetUISprite(), menu.Player.teamImages[0]!.sprite);
        // Positions 0,1,2 become 2,1,0. There is no save call in the test, so the restart below
        // proves that the swap stored itself.
        Assert.Equal("2,1,0,", store.GetString(ProfileKeys.Using));
        Assert.Equal("Sprout", menu.Restart().TeamMember(0).getName());
    }

    [Fact]
    public void The_switch_control_of_the_selected_slot_unselects_it_and_another_moves_the_marker()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);
        var markers = menu.Player.ActiveAttacks;

        menu.Tap(menu.Refs.Collection.SlotSwitches[1]);
        // Choosing another slot moves the selection without swapping. At most one marker is lit,
        // and SelectedInt follows it.
        menu.Tap(menu.Refs.Collection.SlotSwitches[2]);
        Assert.False(markers[1]!.activeSelf);
        Assert.True(markers[2]!.activeSelf);
        Assert.Equal(2, menu.Player.SelectedInt);

        // A second tap on the same control cancels. SelectedInt goes back to -1, which stands for
        // no slot.
        menu.Tap(menu.Refs.Collection.SlotSwitches[2]);
        Assert.False(markers[2]!.activeSelf);
        Assert.False(menu.Player.Selected);
        Assert.Equal(-1, menu.Player.SelectedInt);
        // Of the empty slots only the first can take a monster (Zap, outside the team): it says Add.
        Assert.True(menu.Refs.Collection.SlotSwitches[3].interactable);
        Assert.Equal("Add", ButtonLabels.LabelOf(menu.Refs.Collection.SlotSwitches[3]).text);
        // Slot 4 stays closed while slot 3 is empty, so the team fills from the front without
        // gaps.
        Assert.False(menu.Refs.Collection.SlotSwitches[4].interactable);
    }

    // Slots 0 to 2 hold Ember, Puddle and Sprout. Each row: the slot taken out, and the team after (or unchanged).
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 1, "0,2,")]
    [InlineData(new[] { 0, 1, 2 }, 0, "1,2,")]
    [InlineData(new[] { 0, 1, 2 }, 2, "0,1,")]
    [InlineData(new[] { 0 }, 0, "0,")]
    [InlineData(new[] { 0, 1 }, 3, "0,1,")]
    public void Out_takes_a_monster_out_of_the_team_at_once_but_the_team_keeps_one(int[] team, int slot, string after)
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0), (Water, 1, "n", 0), (Grass, 1, "n", 0), (Electric, 1, "n", 0) }, team);
        menu.Tap(menu.Refs.Main.Team);

        var outButton = menu.Refs.Collection.TakeOuts[slot];
        // A slot past the end of the team has no such button, as in the row with slot 3 of a team
        // of two. The last remaining member has one that is visible but disabled.
        Assert.Equal(slot < team.Length, menu.Visible(outButton.gameObject));
        Assert.Equal(slot < team.Length && team.Length > 1, outButton.interactable);
        menu.Tap(outButton);

        // The list closes up after a removal: taking slot 1 out of 0,1,2 leaves 0,2, so Sprout
        // moves from slot 2 to slot 1. In the last two rows the tap has no effect and the team
        // stays as it was.
        Assert.Equal(after, menu.Store.GetString(ProfileKeys.Using));
        // Builds the saved form again from the restarted team, with a comma after each position,
        // so that it can be compared with the same expected text.
        Assert.Equal(after, string.Concat(menu.Restart().Player.TeamPositions.Select(p => p + ",")));
        menu.World.Frames(1);
        // The monster taken out is back in the collection, white and tappable.
        if (after != string.Concat(team.Select(p => p + ",")))
            Assert.True(menu.CollectionEntries[team[slot]].GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Add_on_the_first_empty_slot_puts_a_monster_of_the_collection_into_the_team_and_the_battle_grows_with_it()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);
        // Taking Puddle out leaves 0,2 and makes slot 2 the first empty one, the slot that accepts
        // a monster.
        menu.Tap(menu.Refs.Collection.TakeOuts[1]);
        Assert.Equal(2, menu.Player.usingMonsters.Count);

        menu.Tap(menu.Refs.Collection.SlotSwitches[2]);
        Assert.Contains("put it in your team", CollectionScreen.Hint(menu.Player));
        // With the empty slot selected, tapping Zap adds position 3 at the end and gives 0,2,3.
        menu.Tap(menu.CollectionEntries[3]);

        Assert.Equal("0,2,3,", menu.Store.GetString(ProfileKeys.Using));
        Assert.False(menu.Player.Selected);
        menu.Tap(menu.Refs.Collection.Close);
        menu.Tap(menu.Refs.Main.Play);
        // Time has to pass between pressing Play and looking at the battle. The bot's team then
        // has three monsters, as many as the player's.
        menu.World.RunFor(1.1f);
        Assert.Equal(3, menu.Refs.Battle.Bot.MonsterTeam.Count);
    }

    [Fact]
    public void Replacing_a_slot_from_the_collection_saves_at_once_and_frees_the_old_member()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);

        menu.Tap(menu.Refs.Collection.SlotSwitches[1]);
        // A selected slot turns the tap on Zap into a replacement, so no card opens. Position 1
        // gives way to 3 and the neighbours keep their slots: 0,1,2 becomes 0,3,2.
        menu.Tap(menu.CollectionEntries[3]);

        Assert.Equal("Zap", menu.TeamMember(1).getName());
        Assert.Equal("0,3,2,", menu.Store.GetString(ProfileKeys.Using));
        Assert.False(menu.Player.ActiveAttacks[1]!.activeSelf);
        Assert.False(menu.Visible(menu.Refs.Card.Panel));
        // Runs a frame before the entries are read again, as both the freed monster and the new
        // member must have changed their look.
        menu.World.Frames(1);
        // Puddle left the team: its entry is white and can be tapped; Zap's is grey now.
        Assert.True(menu.CollectionEntries[1].GetComponent<Button>()!.interactable);
        Assert.Equal(Color4.White, menu.EntryImage(menu.CollectionEntries[1]).color);
        Assert.False(menu.CollectionEntries[3].GetComponent<Button>()!.interactable);

        // The restart reads the team from the store, which shows that the replacement was saved
        // along with its order.
        var again = menu.Restart();
        Assert.Equal(new[] { "Ember", "Zap", "Sprout" }, Enumerable.Range(0, 3).Select(s => again.TeamMember(s).getName()));
    }

    [Fact]
    public void A_collection_tap_with_no_slot_selected_opens_the_card_and_saves()
    {
        var menu = FourOwned();
        var store = (Support.RecordingStore)menu.Store;
        // Counted before the panel is opened, so opening the panel and tapping the monster must
        // together cause exactly one save.
        var batches = store.Batches;
        menu.Tap(menu.Refs.Main.Team);

        menu.Tap(menu.CollectionEntries[3]);

        Assert.True(menu.Visible(menu.Refs.Card.Panel));
        // The card must hold the owned object itself, since a level-up on the card changes the
        // monster it refers to.
        Assert.Same(menu.Owned(3), menu.Refs.Card.Card.monster);
        Assert.Equal("Zap", menu.Refs.Card.Card.nametext!.text);
        Assert.Equal(batches + 1, store.Batches);
    }

    [Fact]
    public void A_team_slot_opens_its_members_card_and_an_empty_slot_opens_nothing()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);

        // The team has three members, so slot 4 has no monster to show a card for.
        menu.Tap(menu.Refs.Collection.Slots[4]);
        Assert.False(menu.Visible(menu.Refs.Card.Panel));

        menu.Tap(menu.Refs.Collection.Slots[2]);
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
        Assert.Same(menu.TeamMember(2), menu.Refs.Card.Card.monster);
        // Closing the card uncovers the selection panel it was opened from and does not lead back
        // to the main screen.
        menu.Tap(menu.Refs.Card.Close);
        Assert.False(menu.Visible(menu.Refs.Card.Panel));
        Assert.True(menu.Visible(menu.Refs.Collection.Panel));
    }

    [Fact]
    public void A_selected_empty_slot_receives_nothing()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);

        // Slot 3 is the first empty one, so the switch of slot 4 is disabled and this tap selects
        // nothing. The taps that follow are then neither an add nor a swap, and the team keeps its
        // three members and their order.
        menu.Tap(menu.Refs.Collection.SlotSwitches[4]);
        menu.Tap(menu.CollectionEntries[3]);
        menu.Tap(menu.Refs.Collection.Slots[0]);

        Assert.Equal(3, menu.Player.usingMonsters.Count);
        Assert.Equal("Ember", menu.TeamMember(0).getName());
    }

    [Fact]
    public void The_slots_of_the_panel_show_the_team_and_closing_keeps_the_selection()
    {
        var menu = FourOwned();
        menu.Tap(menu.Refs.Main.Team);
        // The picture is a child of the slot's button. On an empty slot it is switched off, so no
        // old sprite is left showing.
        var slotPicture = menu.Refs.Collection.Slots[1].gameObject.FindChild("Picture")!;
        Assert.Equal(menu.TeamMember(1).GetUISprite(), slotPicture.GetComponent<Image>()!.sprite);
        Assert.False(menu.Refs.Collection.Slots[3].gameObject.FindChild("Picture")!.activeSelf);

        menu.Tap(menu.Refs.Collection.SlotSwitches[1]);
        // Closing the panel hides it but does not cancel. The selection lives in the player
        // object, and slot 1 is still chosen when the panel opens again.
        menu.Tap(menu.Refs.Collection.Close);
        Assert.False(menu.Visible(menu.Refs.Collection.Panel));
        Assert.True(menu.Player.Selected);

        menu.Tap(menu.Refs.Main.Team);
        Assert.True(menu.Player.Selected);
        Assert.Equal(1, menu.Player.SelectedInt);
    }

    [Fact]
    public void A_long_collection_scrolls_with_its_buttons()
    {
        // Owns one monster of every kind in the roster, to get the longest list that has no
        // duplicates.
        var menu = WithProfile(100, 0, Enumerable.Range(0, Roster.Count).Select(k => (k, 1, "n", 0)).ToArray(), new[] { 0 });
        var scroll = menu.Refs.Collection.Scroll;
        var grid = scroll.content!;
        // Large cells make the content taller than the visible area whatever the roster's size
        // would give by default. Without that, both scroll buttons would have nothing to do.
        grid.cell = new System.Numerics.Vector2(300, 120);
        menu.Tap(menu.Refs.Main.Team);
        menu.World.Frames(1);

        Assert.True(grid.ContentHeight > scroll.viewport!.ScreenRect.height);
        Assert.False(scroll.up!.interactable);
        Assert.True(scroll.down!.interactable);
        var firstRowY = menu.CollectionEntries[0].Rt().ScreenRect.y;

        menu.Tap(scroll.down);
        // Screen y grows downwards, so scrolling down moves the first row to a smaller y.
        Assert.True(menu.CollectionEntries[0].Rt().ScreenRect.y < firstRowY);
        Assert.True(scroll.up.interactable);
        while (scroll.down.interactable) menu.Tap(scroll.down);
        // The loop above ends when the down button disables itself, which must happen exactly at
        // the largest offset. The comparison allows for rounding to three decimals.
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 3);
    }
    [Fact]
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_and_not_one_covered_by_another_panel()
    {
        var menu = WithProfile(100, 0, Enumerable.Range(0, Roster.Count).Select(k => (k, 1, "n", 0)).ToArray(), new[] { 0 });
        var scroll = menu.Refs.Collection.Scroll;
        scroll.content!.cell = new System.Numerics.Vector2(300, 120);
        menu.Tap(menu.Refs.Main.Team);
        menu.World.Frames(1);
        var inside = scroll.viewport!.ScreenRect.center;

        // The pointer is moved before the wheel turns because its position decides which list
        // scrolls. The frame then handles both queued events.
        void Wheel(System.Numerics.Vector2 at, float notches)
        {
            menu.World.Host.Input.QueuePointer(PointerEventKind.Move, at);
            menu.World.Host.Input.QueueWheel(notches);
            menu.World.Frames(1);
        }

        Wheel(inside, -1);
        // Makes sure there is something to scroll. With a largest offset of 0 the comparison below
        // would hold even if the wheel did nothing.
        Assert.True(scroll.MaxOffset > 0);
        // One notch towards the player moves by one step, or less if the end is nearer.
        Assert.Equal(Math.Min(scroll.step, scroll.MaxOffset), scroll.Offset, 3);
        Wheel(inside, 1);
        Assert.Equal(0, scroll.Offset, 3);
        // Far more notches than the list is long must stop at the end, and the same number back
        // must stop at 0.
        Wheel(inside, -100);
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 3);
        Wheel(inside, 100);

        // This point lies 40 above the top edge of the visible area, at the same x. The list
        // starts at 0 and is turned downwards, so a wrong reaction would show as an offset above
        // 0.
        Wheel(new System.Numerics.Vector2(inside.X, scroll.viewport.ScreenRect.y - 40), -1);
        Assert.Equal(0, scroll.Offset, 3);

        // Monster 1 is outside the team of one, so its tap opens the card. The wheel is then
        // turned at the point that scrolled before, and the list must stay still because the card
        // now covers it.
        menu.Tap(menu.CollectionEntries[1]);
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
        Wheel(inside, -1);
        Assert.Equal(0, scroll.Offset, 3);
    }
}
