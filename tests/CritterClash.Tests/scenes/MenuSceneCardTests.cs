/*
 * Taps through the monster card and checks what it then shows and what reaches the store. Each
 * test builds a menu on a stored profile, opens a card from the team or the collection, and goes
 * to the attacks tab before it touches slots or list entries. A slot's own button opens its
 * attack's info, while its switch button selects the slot, so that the next tap in the list puts
 * an attack there. That selection is the state to watch, since it changes what the following tap
 * does.
 */
using CritterClash.Engine;
using CritterClash.Profile;
using static CritterClash.Tests.Scenes.MenuSceneFixture;

namespace CritterClash.Tests.Scenes;

/// <summary>The monster card: its texts, the points bar, the picture, the attack slots and the attack info panel.</summary>
public class MenuSceneCardTests
{
    // Ember at overall level 8 (its second form) with 7 points leads the team; Puddle at level 1 with 20 points waits in the collection.
    private static MenuSceneFixture Menu() => WithProfile(100, 0, new[] { (Fire, 8, "n", 7), (Water, 1, "n", 20) }, new[] { 0 });

    /// <summary>
    /// The slot counts places in the team, not in the collection. The profiles here put owned
    /// monster 0 in place 0, so Owned(0) is the monster on the card.
    /// </summary>
    private static void OpenTeamCard(MenuSceneFixture menu, int slot)
    {
        menu.Tap(menu.Refs.Main.Team);
        menu.Tap(menu.Refs.Collection.Slots[slot]);
    }

    [Theory]
    [InlineData(0, "Ember II", "Fire", "Level: 8", "Health: 100", 7f / 8f)]
    [InlineData(1, "Puddle", "Water", "Level: 1", "Health: 100", 1f)]
    public void The_card_shows_name_type_level_health_and_the_points_fill(int position, string name, string type, string level, string health, float fill)
    {
        var menu = Menu();
        // Puddle is not in the team, so its card can only be reached through the collection.
        if (position == 0) OpenTeamCard(menu, 0);
        else menu.OpenCardFromCollection(position);

        var card = menu.Refs.Card.Card;
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
        Assert.Equal(name, card.nametext!.text);
        Assert.Equal(type, card.typetext!.text);
        Assert.Equal(level, card.leveltext!.text);
        Assert.Equal(health, card.healthtext!.text);
        Assert.Equal(menu.Owned(position).getinfo(), card.infotext!.text);
        // Ember's 7 points fill 7/8 of the bar, 0.875, and Puddle's 20 fill it whole. The 4 is the
        // number of decimal places compared.
        Assert.Equal(fill, card.FillImageForPoint!.fillAmount, 4);
        // Sprites compare by value, so one made from the expected path can be held against the one
        // on show.
        Assert.Equal(new Sprite("badge/" + type), card.gameObject.FindChild("TypeBadge")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Tapping_the_picture_turns_it_and_a_second_tap_turns_it_back()
    {
        var menu = Menu();
        OpenTeamCard(menu, 0);
        var image = menu.Refs.Card.Card.monsterimage!;
        var m = menu.Owned(0);
        // The card opens on the GetSprite(true) picture, and each tap changes to the other one.
        Assert.Equal(m.GetSprite(true), image.sprite);

        menu.Tap(menu.Refs.Card.Picture);
        Assert.Equal(m.GetSprite(false), image.sprite);
        menu.Tap(menu.Refs.Card.Picture);
        Assert.Equal(m.GetSprite(true), image.sprite);
    }

    [Fact]
    public void The_tabs_switch_between_info_and_attacks()
    {
        var menu = Menu();
        OpenTeamCard(menu, 0);
        var card = menu.Refs.Card.Card;

        menu.Tap(menu.Refs.Card.AttacksTab);
        Assert.False(card.InfoPanel!.activeSelf);
        Assert.True(card.AttacksPanel!.activeSelf);
        menu.Tap(menu.Refs.Card.InfoTab);
        Assert.True(card.InfoPanel.activeSelf);
        Assert.False(card.AttacksPanel.activeSelf);
    }

    [Fact]
    public void With_three_chosen_attacks_slot_3_is_locked()
    {
        var menu = Menu();
        menu.OpenCardFromCollection(1);
        menu.Tap(menu.Refs.Card.AttacksTab);
        var slots = menu.Refs.Card.Slots;

        // Makes sure of the starting point: a level 1 monster with no stored choice has three
        // attacks, which leaves slot 3 empty.
        Assert.Equal(3, menu.Owned(1).usingAttacks.Count);
        Assert.All(slots.Take(3), s => Assert.True(s.interactable));
        Assert.False(slots[3].interactable);
        // A slot's child 1 is its icon, which shows the lock here; child 0 is the mark that lights
        // up while the slot is selected.
        Assert.Equal(new Sprite("ui/lock"), slots[3].gameObject.GetChild(1).GetComponent<Image>()!.sprite);
        // The switch is locked as well, so the empty slot cannot be selected as the target of a
        // swap.
        Assert.False(menu.Refs.Card.SlotSwitches[3].interactable);
        for (var k = 0; k < 3; k++)
            Assert.Equal(menu.Owned(1).usingAttacks[k].Icon, slots[k].gameObject.GetChild(1).GetComponent<Image>()!.sprite);
    }

    // Level 1: three chosen, the fourth free, the fifth locked. Level 4: all four chosen, the fifth still locked.
    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void The_attacks_hint_sends_the_player_to_the_list_only_when_an_attack_there_can_be_tapped(int level, bool listTappable)
    {
        var menu = WithProfile(100, 0, new[] { (Fire, level, "n", 0) }, new[] { 0 });
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);
        var hint = menu.Refs.Card.Card.AttacksPanel!.FindChild("Hint")!.GetComponent<Text>()!;

        Assert.Equal(listTappable, menu.AttackEntries.Any(e => e.GetComponent<Button>()!.interactable));
        // Only the opening words are compared. When nothing in the list can be tapped, the hint
        // points to the chosen attacks instead.
        Assert.Equal(listTappable, !hint.text.StartsWith("Tap a chosen attack", StringComparison.Ordinal));
        menu.Tap(menu.Refs.Card.SlotSwitches[0]);
        // Selecting a slot changes the hint. With no attack free to swap in, it must tell the
        // player how to get out, by Cancel.
        Assert.Equal(listTappable, !hint.text.Contains("Press Cancel", StringComparison.Ordinal));
    }

    [Fact]
    public void The_list_of_all_attacks_locks_attacks_above_the_level_and_those_already_chosen()
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);
        menu.World.Frames(1);
        var entries = menu.AttackEntries;

        Assert.Equal(5, entries.Count);
        // At level 1 attacks 0 to 2 are in use and attack 4 needs level 5, so only attack 3 can be
        // tapped.
        Assert.Equal(new[] { false, false, false, true, false }, entries.Select(e => e.GetComponent<Button>()!.interactable));
        Assert.Equal("Lv 5", entries[4].FindChild("Tag")!.FindChild("Text")!.GetComponent<Text>()!.text);
        Assert.Equal("IN USE", entries[0].FindChild("Tag")!.FindChild("Text")!.GetComponent<Text>()!.text);
        // The one attack that is free to take has no tag, as there is nothing to explain.
        Assert.False(entries[3].FindChild("Tag")!.activeSelf);
    }

    [Fact]
    public void Swapping_an_attack_into_a_slot_changes_the_stored_choice_at_once()
    {
        var menu = Menu();
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);
        // Neither monster has a choice written out yet; both still have the "n" the profile was
        // made with.
        Assert.Equal("n,n,", menu.Store.GetString(ProfileKeys.AttacksActive));

        menu.Tap(menu.Refs.Card.SlotSwitches[1]);
        Assert.True(menu.Refs.Card.Slots[1].gameObject.GetChild(0).activeSelf);
        // Attack 4 unlocks at level 5 and Ember is at 8, so with slot 1 selected this tap swaps it
        // in instead of opening its info.
        menu.Tap(menu.AttackEntries[4]);

        // Ember used attacks 0, 1, 2, 3, and putting 4 into slot 1 gives 0!4!2!3!. Puddle was not
        // touched, but its three attacks are now written out too, because the value holds every
        // monster's choice.
        Assert.Equal("0!4!2!3!,0!1!2!,", menu.Store.GetString(ProfileKeys.AttacksActive));
        Assert.False(menu.Refs.Card.Slots[1].gameObject.GetChild(0).activeSelf);
        Assert.False(menu.Refs.Card.Card.Selected);
        // The list's buttons are read a frame later, when attack 4 has become taken and attack 1
        // free again.
        menu.World.Frames(1);
        Assert.False(menu.AttackEntries[4].GetComponent<Button>()!.interactable);
        Assert.True(menu.AttackEntries[1].GetComponent<Button>()!.interactable);
        Assert.Equal(menu.Owned(0).availableAttacks[4].Icon, menu.Refs.Card.Slots[1].gameObject.GetChild(1).GetComponent<Image>()!.sprite);
        // Reading the choice after a restart shows that it can be loaded back, not only that it
        // was written.
        Assert.Equal("Flare Dance", menu.Restart().Owned(0).usingAttacks[1].attackName);
    }

    [Fact]
    public void A_slot_tap_while_a_slot_is_selected_only_unselects()
    {
        var menu = Menu();
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);

        menu.Tap(menu.Refs.Card.SlotSwitches[2]);
        // Without a selection this tap would open the attack's info. Here the unselecting uses it
        // up, so no panel may appear.
        menu.Tap(menu.Refs.Card.Slots[0]);

        Assert.False(menu.Refs.Card.Card.Selected);
        Assert.False(menu.Refs.Card.Slots[2].gameObject.GetChild(0).activeSelf);
        Assert.False(menu.Visible(menu.Refs.Card.AttackInfo.gameObject));
    }

    [Fact]
    public void The_attack_info_panel_shows_the_attack_and_closes()
    {
        var menu = Menu();
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);

        menu.Tap(menu.Refs.Card.Slots[0]);

        var info = menu.Refs.Card.AttackInfo;
        var attack = menu.Owned(0).usingAttacks[0];
        Assert.True(menu.Visible(info.gameObject));
        Assert.Equal("Spark", info.Name!.text);
        // The card writes the number in the machine's culture, "1.5" or "1,5", so a fixed text
        // would fail on some machines.
        Assert.Equal("CAST TIME: " + 1.5f.ToString(System.Globalization.CultureInfo.CurrentCulture), info.CastTime!.text);
        Assert.Equal("ENERGY: 1", info.Energy!.text);
        Assert.Equal("DMG: " + attack.ValueOfAttack(), info.DMG!.text);
        Assert.Equal("TYPE: Fire", info.Type!.text);
        Assert.Equal(attack.Icon, info.Icon!.sprite);

        menu.Tap(menu.Refs.Card.AttackInfoClose);
        Assert.False(menu.Visible(info.gameObject));
        // Closing the info goes back to the card and does not close the card with it.
        Assert.True(menu.Visible(menu.Refs.Card.Panel));
    }

    [Fact]
    public void An_entry_of_all_attacks_shows_its_info_when_no_slot_is_selected()
    {
        var menu = Menu();
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);

        // The same tap that swaps an attack in while a slot is selected; with none selected it
        // only shows the info.
        menu.Tap(menu.AttackEntries[4]);

        Assert.Equal("Flare Dance", menu.Refs.Card.AttackInfo.Name!.text);
    }

    [Theory]
    [InlineData(0, "EVOLVES INTO", "Ember III", "at level 15", "monster/Ember/2/portrait")]
    [InlineData(1, "EVOLVES INTO", "Puddle II", "at level 8", "monster/Puddle/1/portrait")]
    public void The_card_shows_the_form_it_evolves_into_and_when(int position, string caption, string name, string when, string portrait)
    {
        var menu = Menu();
        if (position == 0) OpenTeamCard(menu, 0);
        else menu.OpenCardFromCollection(position);
        var next = menu.Refs.Card.Card.gameObject.FindChild("NextForm")!;

        Assert.Equal(caption, next.FindChild("NextCaption")!.GetComponent<Text>()!.text);
        Assert.Equal(name, next.FindChild("NextName")!.GetComponent<Text>()!.text);
        Assert.Equal(when, next.FindChild("NextLevel")!.GetComponent<Text>()!.text);
        // Portrait paths count forms from 0, so Ember III, the third form, is at 2 and Puddle II
        // at 1.
        Assert.Equal(new Sprite(portrait), next.FindChild("NextPortrait")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_monster_in_its_last_form_says_so_where_the_next_form_would_be()
    {
        // Level 16 is past the 15 at which Ember takes its third form.
        var menu = WithProfile(100, 0, new[] { (Fire, 16, "n", 0) }, new[] { 0 });
        OpenTeamCard(menu, 0);
        var next = menu.Refs.Card.Card.gameObject.FindChild("NextForm")!;

        Assert.Equal("FINAL FORM", next.FindChild("NextCaption")!.GetComponent<Text>()!.text);
        // With no form to come, the panel names the present one.
        Assert.Equal("Ember III", next.FindChild("NextName")!.GetComponent<Text>()!.text);
        Assert.Equal("Form 3 of 3", menu.Refs.Card.Card.gameObject.FindChild("Stage")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_chosen_slots_show_their_attacks_by_name()
    {
        var menu = Menu();
        menu.OpenCardFromCollection(1);
        menu.Tap(menu.Refs.Card.AttacksTab);
        var page = menu.Refs.Card.Card.AttacksPanel!;

        var names = Enumerable.Range(0, 4).Select(k => page.FindChild("SlotName" + k)!.GetComponent<Text>()!.text).ToList();
        // Three names come from the chosen attacks, and the empty fourth slot reads "Locked".
        Assert.Equal(menu.Owned(1).usingAttacks.Select(a => a.attackName).Append("Locked"), names);
    }

    /// <summary>A locked attack still cannot be chosen, but its i opens its info, even while a slot waits for a swap.</summary>
    [Fact]
    public void A_locked_attack_can_be_opened_to_read_without_being_chosen()
    {
        var menu = WithProfile(100, 0, new[] { (Fire, 1, "n", 0) }, new[] { 0 });
        OpenTeamCard(menu, 0);
        menu.Tap(menu.Refs.Card.AttacksTab);
        menu.World.Frames(1);
        var entries = menu.AttackEntries;
        // The opposite of what can be tapped: entries in use or locked have the i, and the free
        // attack 3 does not.
        Assert.Equal(new[] { true, true, true, false, true }, entries.Select(e => e.FindChild("Peek")!.activeSelf));

        menu.Tap(menu.Refs.Card.SlotSwitches[0]);
        // A slot is selected at this point, so the i must act on its own and not count as choosing
        // the attack.
        menu.Tap(entries[4].FindChild("Peek")!.GetComponent<Button>()!);

        var info = menu.Refs.Card.AttackInfo;
        Assert.True(menu.Visible(info.gameObject));
        Assert.Equal("Flare Dance", info.Name!.text);
        Assert.Equal("Unlocks at level 5.", info.Unlock!.text);
        Assert.False(entries[4].GetComponent<Button>()!.interactable);
        // Slot 0 still holds its old attack, so reading about the locked one swapped nothing in.
        Assert.Equal("Spark", menu.Owned(0).usingAttacks[0].attackName);
    }
}
