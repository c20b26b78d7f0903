using CritterClash.Engine;
using CritterClash.Scenes.Battle;

namespace CritterClash.Tests.Scenes;

public class BattleControlTests
{
    private readonly QuickBattleWorld q = new QuickBattleWorld().Started();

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

        Assert.False(special.interactable);
        q.World.Tap(special.gameObject);

        Assert.False(CastPanel.activeSelf);
        Assert.Equal(q.Gm.ActiveMonster.getSpecialAttack()!.Icon, special.gameObject.GetChild(0).GetComponent<Image>()!.sprite);
        Assert.Equal(AttackButtonsView.SpecialLocked, Caption(special));
    }

    private static string Caption(Button button) => button.gameObject.FindChild("Caption")!.GetComponent<Text>()!.text;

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
    public void With_three_attacks_the_special_joins_on_key_4_and_the_special_button_says_so()
    {
        var menu = MenuSceneFixture.WithProfile(100, 0, new[] { (MenuSceneFixture.Water, 1, "n", 0) }, new[] { 0 });
        var battle = menu.Refs.Battle;
        menu.Tap(menu.Refs.Main.Play);
        menu.World.RunFor(5.05f);
        Assert.Equal(AttackButtonsView.SpecialLocked, Caption(battle.AttackButtons[4]));

        HitDownToAQuarter(battle.Player);
        menu.World.Frames(1);

        var name = battle.Player.ActiveMonster.getSpecialAttack()!.GetName();
        Assert.True(battle.AttackButtons[3].interactable);
        Assert.Equal(name, Caption(battle.AttackButtons[3]));
        Assert.False(battle.AttackButtons[4].interactable);
        Assert.Equal("Ready on\nkey 4", Caption(battle.AttackButtons[4]));
    }

    [Theory]
    [InlineData(InputAction.Attack1, 0)]
    [InlineData(InputAction.Attack2, 1)]
    [InlineData(InputAction.Attack4, 3)]
    public void Number_keys_press_the_attack_buttons(InputAction action, int k)
    {
        q.WaitForEnergy(5);

        q.World.Action(action);

        Assert.True(CastPanel.activeSelf);
        Assert.Equal(ListedName(k), CastName);
    }

    [Fact]
    public void The_attack_key_of_a_button_that_cannot_be_pressed_does_nothing()
    {
        q.WaitForEnergy(5);

        q.World.Action(InputAction.Attack5);

        Assert.False(CastPanel.activeSelf);
        Assert.Equal(5, q.Gm.Energy);
    }

    [Theory]
    [InlineData(InputAction.Switch2, 1)]
    [InlineData(InputAction.Switch3, 2)]
    public void Letter_keys_ask_for_the_bench_member_and_it_comes_in_after_the_switching_time(InputAction action, int member)
    {
        q.World.Action(action);

        Assert.True(q.Gm.switching!.gameObject.activeSelf);
        Assert.Equal(member, q.Gm.switching.p);
        q.World.RunFor(BattleSetup.SwitchingTime + 0.05f);
        Assert.Equal(member, q.Gm.MonsterActive);
    }

    [Fact]
    public void Tapping_a_bench_portrait_asks_for_that_member_and_the_active_ones_own_slot_does_nothing()
    {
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
        Assert.Equal(new[] { true, true, true, false, false }, view.slots.Select(s => s!.activeSelf));
        Assert.True(view.activeRings[0]!.gameObject.activeSelf);
        Assert.Equal(q.Gm.monsters[1].GetComponent<CritterClash.Model.Monster>()!.GetUISprite(), view.portraits[1]!.sprite);

        q.Gm.monsters[2].GetComponent<CritterClash.Model.Monster>()!.Currenthealth = 0;
        q.World.Frames(1);

        Assert.Equal(BenchRowView.FaintedTint, view.portraits[2]!.color);
        Assert.Equal(Color4.White, view.portraits[1]!.color);
    }
}
