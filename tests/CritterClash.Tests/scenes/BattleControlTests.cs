/*
 * Plays a running battle with taps, keys, actions and pad presses, then reads the effect back from
 * the player's side, the cast panel and the buttons. The tests keep two button states apart: one
 * that is not interactable ignores a press silently, while a dimmed one still takes the press and
 * answers with the refusal cue. Energy is often brought to 5 first, so that cost cannot be what
 * stops a press. Where health is changed directly, a frame runs before the views are read. Two
 * tests build their own battle from a profile, because they need a monster with three attacks.
 */
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using CritterClash.Scenes.Battle;

namespace CritterClash.Tests.Scenes;

public class BattleControlTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a case starts with its own running
    /// battle and never sees another's energy or damage.
    /// </summary>
    private readonly QuickBattleWorld q = new QuickBattleWorld().Started();

    /// <summary>
    /// Its active state is how the tests tell whether a press started a cast.
    /// </summary>
    private GameObject CastPanel => q.Gm.attfiller!.gameObject;
    private string CastName => q.Gm.attfiller!.AttackName!.text;
    private string ListedName(int k) => q.Gm.ActiveMonster.GetActiveAttacks()[k].GetName();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Tapping_attack_button_k_casts_entry_k_of_the_active_monsters_list(int k)
    {
        q.WaitForEnergy(5);
        // Read before the tap, from the list entry the button stands for. The cost must be gone
        // from the energy right after the press: a cost of 3 leaves 5 - 3 = 2.
        var cost = q.Gm.ActiveMonster.GetActiveAttacks()[k].getEnergy();

        q.World.Tap(q.Rig.AttackButtons[k].gameObject);

        Assert.True(CastPanel.activeSelf);
        Assert.Equal(ListedName(k), CastName);
        Assert.Equal(5 - cost, q.Gm.Energy);
    }

    [Fact]
    public void The_special_button_shows_the_special_attack_but_cannot_be_pressed_until_it_joins_the_list()
    {
        q.WaitForEnergy(5);
        var special = q.Rig.AttackButtons[4];

        // The energy is already 5, so the button is held back by the special not having joined the
        // list, not by its cost.
        Assert.False(special.interactable);
        q.World.Tap(special.gameObject);

        Assert.False(CastPanel.activeSelf);
        Assert.Equal(q.Gm.ActiveMonster.getSpecialAttack()!.Icon, special.gameObject.GetChild(0).GetComponent<Image>()!.sprite);
        Assert.Equal(AttackButtonsView.SpecialLocked, Caption(special));
    }

    private static string Caption(Button button) => button.gameObject.FindChild("Caption")!.GetComponent<Text>()!.text;

    /// <summary>
    /// Asks for the loss that leaves a quarter of full health: at 100 of 100 that is 100 - 25 = 75.
    /// Call it only on a monster above a quarter, as the amount would otherwise be zero or
    /// negative. The loss goes through the side, not straight to the monster.
    /// </summary>
    private static void HitDownToAQuarter(CritterClash.Battle.GamePlayer side)
    {
        var m = side.ActiveMonster;
        side.LoseHp(m.GetCurrentHealth() - m.health / 4, CritterClash.Model.MonsterType.Normal);
    }

    [Fact]
    public void With_four_attacks_the_special_joins_on_its_own_button_and_shows_its_name()
    {
        var special = q.Rig.AttackButtons[4];

        HitDownToAQuarter(q.Gm);
        q.World.Frames(1);

        Assert.True(special.interactable);
        Assert.Equal(q.Gm.ActiveMonster.getSpecialAttack()!.GetName(), Caption(special));
    }

    [Fact]
    public void With_three_attacks_the_fourth_slot_shows_a_lock_and_key_5_casts_the_special_once_it_joins()
    {
        var menu = MenuSceneFixture.WithProfile(100, 0, new[] { (MenuSceneFixture.Water, 1, "n", 0) }, new[] { 0 });
        var battle = menu.Refs.Battle;
        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(5.05f);
        var locked = battle.AttackButtons[3];
        // Run both before and after the special joins, to show that the join leaves the empty
        // fourth slot as it was.
        void AssertLocked()
        {
            Assert.False(locked.interactable);
            Assert.Equal(AttackButtonsView.LockedSlot, Caption(locked));
            Assert.Equal(CritterClash.Content.ArtKeys.Ui.Lock, locked.gameObject.GetChild(0).GetComponent<Image>()!.sprite?.Key);
            Assert.False(locked.gameObject.FindChild("Cost")!.activeSelf);
        }
        AssertLocked();
        Assert.Equal(AttackButtonsView.SpecialLocked, Caption(battle.AttackButtons[4]));

        HitDownToAQuarter(battle.Player);
        // Enough energy for the press, so Attack4 below can only fail because its slot is locked.
        battle.Player.Energy = 5;
        menu.World.Frames(1);

        AssertLocked();
        var special = battle.Player.ActiveMonster.getSpecialAttack()!;
        Assert.True(battle.AttackButtons[4].interactable);
        Assert.Equal(special.GetName(), Caption(battle.AttackButtons[4]));
        // The special keeps the fifth button even though the fourth is free: Attack4 must start
        // nothing, and Attack5 must start the very object that getSpecialAttack returned.
        menu.World.Action(GameAction.Attack4);
        Assert.False(battle.Player.AttackActive);
        menu.World.Action(GameAction.Attack5);
        Assert.Same(special, battle.Player.currentAttack);
    }

    [Fact]
    public void After_a_switch_to_a_monster_of_three_attacks_its_fourth_button_cannot_be_pressed_even_with_the_views_asleep()
    {
        var menu = MenuSceneFixture.WithProfile(100, 0, new[] { (MenuSceneFixture.Fire, 6, "n", 0), (MenuSceneFixture.Water, 1, "n", 0) }, new[] { 0, 1 });
        // The panel's fill says which buttons a press reaches, not the view.
        menu.World.Host.ViewsAsleep = true;
        menu.World.Host.Start(0);
        var battle = menu.Refs.Battle;
        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(5.05f);
        Assert.Equal(4, battle.Player.ActiveMonster.GetActiveAttacks().Count);
        Assert.True(battle.AttackButtons[3].interactable);

        menu.World.Action(GameAction.Switch2);
        // The extra 0.05 carries the run just past the switch's countdown, so the three-attack
        // monster is in before the key is pressed.
        menu.World.RunFor(BattleSetup.SwitchingTime + 0.05f);
        battle.Player.Energy = 5;
        menu.World.Action(GameAction.Attack4);

        Assert.Equal(1, battle.Player.MonsterActive);
        Assert.Equal(3, battle.Player.ActiveMonster.GetActiveAttacks().Count);
        Assert.False(battle.AttackButtons[3].interactable);
        // Neither a charge nor a refusal cue: a button that is not interactable drops the press
        // before either can happen, unlike a dimmed one.
        Assert.Equal(5, battle.Player.Energy);
        Assert.DoesNotContain(SoundCue.Refused, menu.Sounds);
    }

    /// <summary>
    /// Keys count from 1 and buttons from 0, so Digit1 presses button 0 and Keypad4 presses button
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(InputKey.Digit1, 0)]
    [InlineData(InputKey.Digit2, 1)]
    [InlineData(InputKey.Keypad4, 3)]
    public void Number_keys_press_the_attack_buttons(InputKey key, int k)
    {
        q.WaitForEnergy(5);

        q.World.Key(key);

        Assert.True(CastPanel.activeSelf);
        Assert.Equal(ListedName(k), CastName);
    }

    [Fact]
    public void The_attack_key_of_a_button_that_cannot_be_pressed_does_nothing()
    {
        q.WaitForEnergy(5);

        // Attack5 belongs to the special's button, which is still locked at full health, so 5
        // energy must stay 5.
        q.World.Action(GameAction.Attack5);

        Assert.False(CastPanel.activeSelf);
        Assert.Equal(5, q.Gm.Energy);
    }

    [Theory]
    [InlineData(InputKey.W, 1)]
    [InlineData(InputKey.E, 2)]
    public void Letter_keys_ask_for_the_bench_member_and_it_comes_in_after_the_switching_time(InputKey key, int member)
    {
        // The key only files the request: the switching panel opens at once, while MonsterActive
        // changes after the countdown has run out.
        q.World.Key(key);

        Assert.True(q.Gm.switching!.gameObject.activeSelf);
        Assert.Equal(member, q.Gm.switching.p);
        q.World.RunFor(BattleSetup.SwitchingTime + 0.05f);
        Assert.Equal(member, q.Gm.MonsterActive);
    }

    /// <summary>
    /// FaceRight is the pad's B. It has to act as the second attack button during a battle, so the
    /// test also checks that it did not open the pause.
    /// </summary>
    [Theory]
    [InlineData(PadButton.FaceDown, 0)]
    [InlineData(PadButton.FaceRight, 1)]
    [InlineData(PadButton.FaceUp, 3)]
    public void The_pads_face_buttons_press_the_attack_buttons_and_B_does_not_pause(PadButton button, int k)
    {
        var pad = new Support.Pad(q.World.Host);
        q.WaitForEnergy(5);

        pad.Press(button);

        Assert.True(CastPanel.activeSelf);
        Assert.Equal(ListedName(k), CastName);
        Assert.False(q.Rig.Pause.IsPaused);
    }

    [Theory]
    [InlineData("Xbox Wireless Controller", "A B X Y RT", "RB", "LB")]
    [InlineData("PS5 Controller", "✕ ○ □ △ R2", "R1", "L1")]
    public void While_the_pad_was_used_last_the_buttons_show_its_prompts_and_the_shoulders_stand_on_the_members_they_bring_in(
        string name, string attacks, string next, string previous)
    {
        var pad = new Support.Pad(q.World.Host, name);
        // Hints are asked for per device, so the keyboard's can be read while a pad is connected.
        // Only the first three bench buttons are compared, since the team has three members.
        Assert.Equal("1 2 3 4 5", string.Join(" ", q.Rig.AttackButtons.Select(b => b.HintFor(InputDevice.Keyboard))));
        Assert.Equal("Q W E", string.Join(" ", q.Rig.BenchButtons.Take(3).Select(b => b.HintFor(InputDevice.Keyboard))));

        pad.Idle(1);

        Assert.Equal(attacks, string.Join(" ", q.Rig.AttackButtons.Select(b => b.HintFor(InputDevice.Gamepad))));
        // Member 0 fights: the next to come in is 1, the previous (round the bench) 2.
        Assert.Equal(new[] { null, next, previous }, q.Rig.BenchButtons.Take(3).Select(b => b.HintFor(InputDevice.Gamepad)));
    }

    [Fact]
    public void The_pads_shoulders_ask_for_the_next_and_the_previous_member_that_can_come_in()
    {
        var pad = new Support.Pad(q.World.Host);

        // Steps are counted from the pending target, not from the active member: with 0 fighting,
        // right gives 1, right again gives 2, and left goes back to 1.
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(1, q.Gm.switching!.p);
        // A second press while the switch counts down moves its target on; the active member is passed over.
        pad.Press(PadButton.RightShoulder);
        Assert.Equal(2, q.Gm.switching.p);
        pad.Press(PadButton.LeftShoulder);
        Assert.Equal(1, q.Gm.switching.p);
        q.World.RunFor(BattleSetup.SwitchingTime + 0.05f);
        Assert.Equal(1, q.Gm.MonsterActive);

        // A fainted member cannot come in: the shoulders pass it by.
        q.Gm.monsters[2].GetComponent<CritterClash.Model.Monster>()!.LoseHP(100_000, CritterClash.Model.MonsterType.Normal);
        // With 1 fighting and 2 fainted, a step up passes over 2 and wraps round to 0, and a step
        // down reaches 0 directly. Once 0 has fainted too, nobody can come in and the result is
        // -1.
        Assert.Equal(0, q.Gm.BenchStep(+1));
        Assert.Equal(0, q.Gm.BenchStep(-1));
        q.Gm.monsters[0].GetComponent<CritterClash.Model.Monster>()!.LoseHP(100_000, CritterClash.Model.MonsterType.Normal);
        Assert.Equal(-1, q.Gm.BenchStep(+1));
    }

    [Fact]
    public void Tapping_a_bench_portrait_asks_for_that_member_and_the_active_ones_own_slot_does_nothing()
    {
        // Member 0 is the one fighting, so its own slot must not open a switch.
        q.World.Tap(q.Rig.BenchButtons[0].gameObject);
        Assert.False(q.Gm.switching!.gameObject.activeSelf);

        q.World.Tap(q.Rig.BenchButtons[2].gameObject);
        Assert.True(q.Gm.switching.gameObject.activeSelf);
        Assert.Equal(2, q.Gm.switching.p);
    }

    [Fact]
    public void Bench_portraits_show_the_team_ring_the_active_member_and_grey_a_fainted_one()
    {
        var view = q.Rig.Canvas.FindChild("PlayerBench")!.GetComponent<BenchRowView>()!;
        Assert.Same(q.Gm, view.player);
        // The row has five slots but the team three members, so the last two stay hidden.
        Assert.Equal(new[] { true, true, true, false, false }, view.slots.Select(s => s!.activeSelf));
        Assert.True(view.activeRings[0]!.gameObject.activeSelf);
        Assert.Equal(q.Gm.monsters[1].GetComponent<CritterClash.Model.Monster>()!.GetUISprite(), view.portraits[1]!.sprite);

        // Zero health is what counts as fainted here. The value is set directly, so the frame that
        // follows is what lets the row repaint; the neighbouring portrait must keep its plain
        // colour.
        q.Gm.monsters[2].GetComponent<CritterClash.Model.Monster>()!.Currenthealth = 0;
        q.World.Frames(1);

        Assert.Equal(BenchRowView.FaintedTint, view.portraits[2]!.color);
        Assert.Equal(Color4.White, view.portraits[1]!.color);
    }
    // ---- what the buttons say about a press ----

    private AttackButtonsView View => q.Rig.Canvas.FindChild("AttackButtons")!.GetComponent<AttackButtonsView>()!;
    private Button AttackButton(int k) => q.Rig.AttackButtons[k];
    /// <summary>
    /// The cast throws if the host runs with another sound player, so these tests depend on the
    /// silent one that records its cues.
    /// </summary>
    private IReadOnlyList<string> Played => ((SilentSoundPlayer)q.World.Host.Sound).Played;

    [Fact]
    public void A_button_dims_while_its_cost_is_above_the_energy_and_while_a_move_runs_but_stays_pressable()
    {
        // Costs of the quick battle's moves: jab 1, blast 2, storm 3, bite 2.
        q.World.Frames(1);
        Assert.Equal(1, q.Gm.Energy);
        // The energy is 1 and the costs are 1, 2, 3 and 2, so only the first button is lit. At 3
        // energy all are lit, because a cost equal to the energy does not dim.
        Assert.Equal(new[] { false, true, true, true }, Enumerable.Range(0, 4).Select(k => AttackButton(k).dimmed));
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(AttackButton(k).interactable));

        q.WaitForEnergy(3);
        q.World.Frames(1);
        Assert.Equal(new[] { false, false, false, false }, Enumerable.Range(0, 4).Select(k => AttackButton(k).dimmed));

        // The jab leaves 3 - 1 = 2 energy, which would still pay for moves of cost 1 or 2. That
        // they dim as well shows that the running move does it.
        q.World.Tap(AttackButton(0).gameObject);
        q.World.Frames(1);
        Assert.True(q.Gm.AttackActive);
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(AttackButton(k).dimmed));
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(AttackButton(k).interactable));
    }

    [Fact]
    public void A_refused_press_buzzes_and_shakes_its_cost_badge_and_changes_nothing_else()
    {
        q.World.Frames(1);
        var energy = q.Gm.Energy;
        var badge = View.costWiggles[2]!;

        // Button 2 costs 3 against an energy of 1, so this press reaches the button and is turned
        // down.
        q.World.Tap(AttackButton(2).gameObject);

        Assert.Equal(energy, q.Gm.Energy);
        Assert.False(CastPanel.activeSelf);
        Assert.Equal(SoundCue.Refused.Name(), Played[^1]);
        Assert.True(badge.IsWiggling);
        Assert.False(View.costWiggles[0]!.IsWiggling);
        // Once the wiggle's length has passed, the badge must be back at exactly zero, or repeated
        // refusals could leave it displaced.
        q.World.RunFor(Wiggle.Length + 0.05f);
        Assert.False(badge.IsWiggling);
        Assert.Equal(System.Numerics.Vector3.Zero, badge.gameObject.localPosition);
    }

    [Fact]
    public void A_press_that_starts_its_move_gets_no_refusal_cue()
    {
        q.World.Frames(1);

        // The energy of 1 just covers the jab's cost of 1, the tightest case that must still be
        // accepted.
        q.World.Tap(AttackButton(0).gameObject);

        Assert.True(CastPanel.activeSelf);
        Assert.DoesNotContain(SoundCue.Refused.Name(), Played);
        Assert.False(View.costWiggles[0]!.IsWiggling);
    }

    [Fact]
    public void The_buttons_of_a_fainted_monster_are_greyed_its_joined_special_too()
    {
        HitDownToAQuarter(q.Gm);
        // With the special joined and 5 energy, no button has a cost reason to dim, so the greying
        // checked at the end comes from the fainting alone.
        q.Gm.Energy = 5;
        q.World.Frames(1);
        Assert.False(AttackButton(4).dimmed);

        q.Gm.ActiveMonster.Currenthealth = 0;
        q.World.Frames(1);

        Assert.All(q.Rig.AttackButtons, b => Assert.True(b.dimmed));
    }
}
