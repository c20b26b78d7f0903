/*
 * Plays short battles on a simulated clock and checks which team member is active after a death, a
 * tap or a direct switch request. ThreeAgainstThree yields a started game; the tests then deal
 * damage through f.Gc, tap through f.Gm or ask f.PlayerSwitch, and RunFor lets the countdowns
 * elapse. Arrivals are bracketed by one check just before the expected moment and one just after,
 * so a countdown that is too short or too long fails. The last class covers an attack started by a
 * monster that is already dead.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>Switches asked for, switches forced by a death, and the switch panel's countdowns.</summary>
public class SwitchTests
{
    private static BattleFixture ThreeAgainstThree(float switchingTime = 1.5f, float deadTime = 2f) =>
        new BattleFixture(switchingTime: switchingTime, deadTime: deadTime)
            .WithTeam((Idle("Ann"), 1), (Idle("Ben"), 1), (Idle("Cid"), 1))
            .WithBotKinds(Idle("Xan"), Idle("Yul"), Idle("Zed"))
            .Launch()
            .StartGame();

    /// <summary>
    /// The active index cannot show a second switch to the same member, so the tests count the
    /// switch sounds instead.
    /// </summary>
    private static int Switches(BattleFixture f) => f.Sounds.Count(s => s == SoundCue.Switch);

    /// <summary>
    /// Member 0 dies while 1 and 2 live, so 2 is expected.
    /// </summary>
    [Fact]
    public void After_a_death_the_living_member_with_the_highest_index_comes_in()
    {
        var f = ThreeAgainstThree();
        var dead = f.PlayerMonster;
        f.Gc.DmgToPlayer(500, MonsterType.Normal);

        AssertHealth(dead, 0);
        Assert.Equal(GamePlayer.DeadTint, dead.Renderer!.color);
        Assert.Equal("0/100", f.PlayerInfo.healthText!.text);
        Assert.Equal(0f, f.PlayerInfo.FillHealthImage!.fillAmount);

        // 1.9 s is short of the 2 s deadTime, so the dead monster is still the active one and the
        // next two calls are aimed at it.
        f.RunFor(1.9f);
        Assert.Equal(0, f.Gm.MonsterActive);
        f.Gc.DmgToPlayer(10, MonsterType.Normal);   // the dead monster ignores hits
        f.Gc.DmgToPlayer(-10, MonsterType.Normal);  // and healing
        AssertHealth(dead, 0);
        Assert.All(new[] { 1, 2 }, i => AssertHealth(f.PlayerMember(i), 100));

        // 1.9 + 0.15 = 2.05 s, just past deadTime.
        f.RunFor(0.15f);
        Assert.Equal(2, f.Gm.MonsterActive);
        Assert.Equal(f.PlayerBench[0], dead.gameObject.Parent);
        Assert.Equal(GamePlayer.DeadTint, dead.Renderer!.color);
        f.Gc.DmgToPlayer(10, MonsterType.Normal);
        AssertHealth(f.PlayerMember(2), 90);
        Assert.Equal(1, Switches(f));
    }

    /// <summary>
    /// The tap comes at 0.2 s. With 1.5 s it is due at 1.7 s, before the death's 2 s; with 3 s it
    /// is due at 3.2 s, so the death's countdown ends first but must use the tapped member 1, not
    /// the default 2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.7f)] // the asked-for countdown ends first
    [InlineData(3f, 2f)]     // the death's countdown ends first, with the newer target
    public void A_tap_during_the_countdown_after_a_death_brings_that_member_in(float switchingTime, float arrival)
    {
        var f = ThreeAgainstThree(switchingTime, deadTime: 2f);
        f.Gc.DmgToPlayer(500, MonsterType.Normal);
        f.RunFor(0.2f);
        f.Gm.MonsterHolderClicked(1);

        // 0.2 s has already run, so this stops 0.05 s before the arrival: at 1.65 s in the first
        // row, 1.95 s in the second.
        f.RunFor(arrival - 0.2f - 0.05f);
        Assert.Equal(0, f.Gm.MonsterActive);
        f.RunFor(0.1f);
        Assert.Equal(1, f.Gm.MonsterActive);
        // Outlasts the countdown still left over, which must not switch again.
        f.RunFor(3f);
        Assert.Equal(1, f.Gm.MonsterActive);
        Assert.Equal(1, Switches(f));
    }

    [Fact]
    public void Taps_on_the_active_monster_s_own_slot_or_on_a_dead_member_do_nothing()
    {
        var f = ThreeAgainstThree();
        f.Gm.MonsterHolderClicked(0);
        AssertHidden(f.PlayerSwitch.gameObject);

        f.Gm.MonsterHolderClicked(2);
        f.RunFor(1.6f);
        f.Gc.DmgToPlayer(500, MonsterType.Normal); // member 2 dies; 1 comes in
        f.RunFor(2.1f);
        Assert.Equal(1, f.Gm.MonsterActive);
        f.Gm.MonsterHolderClicked(2);
        AssertHidden(f.PlayerSwitch.gameObject);
    }

    [Fact]
    public void The_bot_replaces_a_dead_monster_and_chooses_among_the_newcomer_s_attacks_at_once()
    {
        var f = ThreeAgainstThree();
        var first = f.BotMonster;
        f.Gc.DmgToBot(500, MonsterType.Normal);
        Assert.Equal(first.GetActiveAttacks()[0], f.Bot.attackToUse);

        f.RunFor(2.05f);
        Assert.Equal(2, f.Bot.MonsterActive);
        Assert.Equal(f.BotMonster.GetActiveAttacks()[0], f.Bot.attackToUse);
        Assert.Equal(f.BotMember(2).getName(), f.BotInfo.nameText!.text);
        Assert.Equal(new Vector3(MonsterHolder.BotScale, MonsterHolder.BotScale, 1f), f.BotMonster.gameObject.localScale);
    }

    /// <summary>
    /// The requests are due at 3 s and at 0.5 + 1 = 1.5 s, and maxTime is set before each SetUp to
    /// give them those lengths.
    /// </summary>
    [Fact]
    public void A_newer_switch_request_changes_the_target_and_the_first_countdown_to_end_switches_once()
    {
        var f = ThreeAgainstThree();
        f.PlayerSwitch.maxTime = 3f;
        f.PlayerSwitch.SetUp(1);
        f.RunFor(0.5f);
        f.PlayerSwitch.maxTime = 1f;
        f.PlayerSwitch.SetUp(2);

        f.RunFor(0.95f); // 1.45 s
        Assert.Equal(0, f.Gm.MonsterActive);
        f.RunFor(0.1f);  // 1.55 s
        Assert.Equal(2, f.Gm.MonsterActive);
        AssertHidden(f.PlayerSwitch.gameObject);

        // Runs to 4.55 s, beyond the 3 s at which the first request was due.
        f.RunFor(3f);
        Assert.Equal(2, f.Gm.MonsterActive);
        Assert.Equal(1, Switches(f));
    }

    [Fact]
    public void Three_requests_in_one_frame_give_one_switch_to_the_last()
    {
        var f = ThreeAgainstThree();
        f.PlayerSwitch.maxTime = 2f;
        f.PlayerSwitch.SetUp(0);
        f.PlayerSwitch.SetUp(1);
        f.PlayerSwitch.SetUp(2);

        f.RunFor(1.95f);
        Assert.Equal(0, f.Gm.MonsterActive);
        f.RunFor(0.1f);
        Assert.Equal(2, f.Gm.MonsterActive);
        f.RunFor(2f);
        Assert.Equal(1, Switches(f));
    }
}

/// <summary>A fainted monster's attack never lands, even when it meets its target in the frame it appears.</summary>
public class FaintedAttackTests
{
    [Fact]
    public void An_attack_cast_by_a_fainted_monster_is_cancelled_instead_of_landing()
    {
        var f = new BattleFixture()
            .WithTeam((With("Ann", 100, new AttackRecipe("jab") { Amount = 10, Cast = 0.5f, Reaches = true }), 1), (Idle("Ben"), 1))
            .WithBotKinds(Idle("Xan"), Idle("Yul"))
            .Launch()
            .StartGame();
        f.Gc.DmgToPlayer(500, MonsterType.Normal);
        AssertHealth(f.PlayerMonster, 0);

        // The attack is accepted although its monster is dead; only the outcome after the 0.5 s
        // cast shows the cancellation.
        f.Gm.useAttack(0);
        Assert.True(f.Gm.AttackActive);
        f.RunFor(1f);

        AssertHealth(f.BotMonster, 100);
        Assert.False(f.Gm.AttackActive);
    }
}
