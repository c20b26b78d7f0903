/*
 * Checks what the player sees of a battle: the attack buttons, the info panels and the monsters
 * placed in the two slots. Buttons 0 to 3 stand for the monster's own attacks and button 4 for its
 * special attack, which is usable only after enough health is lost. Taps go through TapAttack and
 * damage through DmgToPlayer or DmgToBot, and the tests then read the button, panel or slot.
 * Battle() refills energy quickly so that taps are refused for reasons other than cost.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>The battlefield slots, the info panels and the player's attack buttons.</summary>
public class PanelTests
{
    private static readonly AttackRecipe[] FourAttacks =
    {
        new("one") { Energy = 1 }, new("two") { Energy = 2 }, new("three") { Energy = 3 }, new("four") { Energy = 4 },
    };

    /// <summary>
    /// The level sets how many of the four attacks the hero has: three at level 3, all four at
    /// level 4.
    /// </summary>
    private static BattleFixture Battle(int level) =>
        new BattleFixture(timeToGetEnergy: 0.5f)
            .WithTeam((MonsterKind("Hero", special: new AttackRecipe("finale") { Energy = 2 }, attacks: FourAttacks), level), (Idle("Spare"), 1))
            .WithBotKinds(Idle("Foe"), Idle("Foe2"))
            .Launch()
            .StartGame();

    /// <summary>
    /// Compares everything a button shows with whether it can be pressed, so an icon or cost left
    /// over from another attack fails too.
    /// </summary>
    private static void AssertButton(GameObject button, Sprite? icon, string cost, Color4 tint, bool interactable)
    {
        Assert.Equal(icon, ButtonIcon(button).sprite);
        Assert.Equal(cost, ButtonCost(button).text);
        Assert.Equal(tint, ButtonIcon(button).color);
        Assert.Equal(interactable, ButtonOf(button).interactable);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_buttons_show_the_own_attacks_and_the_special_button_casts_the_special_attack_once_it_joins(int level)
    {
        var f = Battle(level);
        var m = f.PlayerMonster;
        var own = m.GetActiveAttacks().ToList();
        var finale = m.SpecialAttack!;
        Assert.Equal(level, own.Count);

        for (var i = 0; i < own.Count; i++)
            AssertButton(f.AttackButtons[i], own[i].Icon, own[i].energy.ToString(), Normal, true);
        // A fourth slot not unlocked yet shows no cost, not a free move.
        if (own.Count == 3) AssertButton(f.AttackButtons[3], EmptyIcon, "", Disabled, false);
        // The special attack shows its icon and cost from the start; only the tint and the
        // interactable flag say that it is locked.
        AssertButton(f.AttackButtons[4], finale.Icon, "2", Disabled, false);

        // After 2 s there is more energy than the 2 points the finale costs, so the refused tap is
        // due to the lock alone.
        f.RunFor(2f);
        f.TapAttack(4); // not usable yet
        Assert.False(f.Gm.AttackActive);

        f.Gc.DmgToPlayer(75, MonsterType.Normal);
        // The list keeps its rule: the special attack joins it at its end.
        Assert.Equal(own.Count, m.GetActiveAttacks().IndexOf(finale));
        AssertButton(f.AttackButtons[4], finale.Icon, "2", Normal, true);
        if (own.Count == 3) AssertButton(f.AttackButtons[3], EmptyIcon, "", Disabled, false);

        // At level 3 the finale now sits at index 3 of the attack list, yet button 3 must stay
        // empty and cast nothing. At level 4 the same button casts the fourth own attack, and the
        // test ends there because that cast would block the next tap.
        f.TapAttack(3);
        Assert.Equal(own.Count == 4, f.Gm.AttackActive);
        if (own.Count == 4) return;
        f.TapAttack(4);
        Assert.True(f.Gm.AttackActive);
        Assert.Equal(finale, f.Gm.currentAttack);
    }

    [Fact]
    public void A_tap_beyond_the_attack_list_changes_nothing()
    {
        var f = Battle(3);
        f.RunFor(2f);
        var energy = f.Gm.Energy;
        f.TapAttack(3);
        Assert.False(f.Gm.AttackActive);
        Assert.Null(f.Gm.currentAttack);
        Assert.Equal(energy, f.Gm.Energy);
        BattleAssert.AssertHidden(f.PlayerCast.gameObject);
    }

    [Fact]
    public void A_tap_while_a_cast_runs_changes_nothing_and_the_first_attack_is_the_one_cast()
    {
        var f = Battle(4);
        // By now the energy covers both attacks, so the second tap is refused because of the
        // running cast and not for its cost.
        f.RunFor(3f);
        var first = f.PlayerAttack(0);
        f.TapAttack(0);
        var energy = f.Gm.Energy;
        f.TapAttack(1);
        Assert.Equal(first, f.Gm.currentAttack);
        Assert.Equal(energy, f.Gm.Energy);
        Assert.Equal("one", f.PlayerCast.AttackName!.text);
    }

    /// <summary>
    /// Level 12 lies between the evolution levels 8 and 15, so the monster is in its second stage
    /// and has the second base health, 120.
    /// </summary>
    private static BattleFixture Stage2Battle()
    {
        var kind = MonsterKind("Sprout", baseHealth: new[] { 100, 120, 150 }, evolutionLevels: new[] { 8, 15 });
        return new BattleFixture()
            .WithTeam((kind, 12))
            .WithBotKinds(MonsterKind("Weed", baseHealth: new[] { 100, 120, 150 }, evolutionLevels: new[] { 8, 15 }, attacks: AttackRecipe.Unaffordable("wait")))
            .Launch()
            .StartGame();
    }

    [Fact]
    public void The_info_panel_shows_the_stage_name_the_overall_level_and_the_health()
    {
        var f = Stage2Battle();
        Assert.Equal("Sprout II", f.PlayerInfo.nameText!.text);
        Assert.Equal("Lvl: 12", f.PlayerInfo.levelText!.text);
        Assert.Equal("120/120", f.PlayerInfo.healthText!.text);
        Assert.Equal(1f, f.PlayerInfo.FillHealthImage!.fillAmount);

        // 120 - 63 = 57, and 57 / 120 = 0.475. The next hit takes exactly the remaining 57, which
        // checks the empty bar at zero.
        f.Gc.DmgToPlayer(63, MonsterType.Normal);
        Assert.Equal("57/120", f.PlayerInfo.healthText.text);
        Assert.Equal(0.475f, f.PlayerInfo.FillHealthImage.fillAmount);

        f.Gc.DmgToPlayer(57, MonsterType.Normal);
        Assert.Equal("0/120", f.PlayerInfo.healthText.text);
        Assert.Equal(0f, f.PlayerInfo.FillHealthImage.fillAmount);
    }

    [Fact]
    public void Healing_above_the_health_shows_the_larger_number_first_and_a_full_bar()
    {
        var f = Stage2Battle();
        // Negative damage heals and is not capped at the base health: 120 + 10 = 130. The bar's
        // value may then exceed 1, so the test only asks for at least 1.
        f.Gc.DmgToBot(-10, MonsterType.Normal);
        Assert.Equal("130/120", f.BotInfo.healthText!.text);
        Assert.True(f.BotInfo.FillHealthImage!.fillAmount >= 1f);
    }

    [Fact]
    public void Each_slot_turns_and_scales_its_monster_and_only_the_player_s_slot_fills_the_buttons()
    {
        var f = Battle(4);
        var player = f.PlayerMonster;
        var bot = f.BotMonster;
        // The player's monster is seen from behind and the bot's from the front; index 0 is the
        // sprite of the first stage.
        Assert.Equal((false, player.MonsterBack[0]), (player.Front, player.Renderer!.sprite));
        Assert.Equal((true, bot.MonsterFront[0]), (bot.Front, bot.Renderer!.sprite));
        Assert.Equal(new Vector3(0.15f, 0.15f, 1f), player.gameObject.localScale);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), bot.gameObject.localScale);
        Assert.Equal((BattleTags.Monster, BattleTags.Monster), (player.gameObject.tag, bot.gameObject.tag));
        // A benched monster carries the Ignore tag, while the two in the slots are tagged Monster.
        Assert.Equal(BattleTags.Ignore, f.PlayerMember(1).gameObject.tag);

        // Far more damage than the foe has health, so the bot must bring in its second monster.
        // Filling the bot's slot again must leave the player's buttons as they were.
        f.Gc.DmgToBot(500, MonsterType.Normal);
        f.RunFor(2.1f);
        Assert.Equal(1, f.Bot.MonsterActive);
        Assert.Equal(player.GetActiveAttacks()[0].Icon, ButtonIcon(f.AttackButtons[0]).sprite);
        Assert.Equal(f.BotMember(1).getName(), f.BotInfo.nameText!.text);
    }
}
