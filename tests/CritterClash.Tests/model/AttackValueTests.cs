/*
 * Pins down the numbers an attack yields: hit, tick, cast time, duration and the level from which
 * it can be used. AttackAt spawns a monster that owns the attack, because the results depend on
 * its level and stage, and Boost adds a power-up where a test needs one. The expected values show
 * two kinds of rounding: growth per level is cut to whole numbers, while power-ups round half to
 * even.
 */
using CritterClash.Model;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Model;

public class AttackValueTests
{
    /// <summary>
    /// The attack under test goes first so that index 0 finds it; the other three only fill the
    /// monster's set. The result belongs to a living monster, so a test can still change the level
    /// through a.monster.
    /// </summary>
    private static Attack AttackAt(AttackRecipe move, int level)
    {
        var world = new TestWorld();
        var kind = MonsterKinds.MonsterKind("Owner", attacks: new[] { move, new AttackRecipe("b"), new AttackRecipe("c"), new AttackRecipe("d") });
        return world.Spawn(kind, level).availableAttacks[0];
    }

    /// <summary>
    /// Gives one stack. The same share is written to all three entries, so the result does not
    /// depend on which of them is read.
    /// </summary>
    private static void Boost(Attack a, float per)
    {
        a.powerup = true;
        a.PowerUp.Per = new[] { per, per, per };
        a.PowerUp.Times = 1;
    }

    /// <summary>
    /// The cut is made at each level, not once at the end. With 3 and a growth of 1.5, level 2
    /// gives 4.5, cut to 4, and level 3 gives 6; growing without the cuts would give 6.75.
    /// </summary>
    [Theory]
    [InlineData(10, 1.1f, 1, 10)]
    [InlineData(10, 1.1f, 2, 11)]
    [InlineData(10, 1.1f, 3, 12)]
    [InlineData(10, 1.1f, 5, 14)] // 11, 12, 13, 14: each level truncates
    [InlineData(10, 7.5f, 1, 10)] // level 1 is the base amount whatever the growth
    [InlineData(3, 1.5f, 3, 6)]   // 4, 6
    public void A_hit_grows_level_by_level_on_whole_numbers(int amount, float growth, int level, int expected) =>
        Assert.Equal(expected, AttackAt(new AttackRecipe("a") { Amount = amount, Growth = growth }, level).ValueOfAttack());

    [Theory]
    [InlineData(7, 20)]  // stage 1, level 1
    [InlineData(8, 22)]  // stage 1, level 2
    [InlineData(14, 30)] // stage 2, level 1
    [InlineData(6, 10)]  // stage 0, level 6: 10 x 1.05 = 10.5 is cut back to 10 at every level
    public void A_hit_uses_the_base_and_growth_of_the_monster_s_stage(int level, int expected)
    {
        var a = AttackAt(new AttackRecipe("a") { Amounts = new[] { 10, 20, 30 } }, 1);
        a.percantageToIncreasePerLevel = new[] { 1.05f, 1.1f, 1.2f };
        // The stage starts are replaced before SetLevel, so that level is split by 7 and 14. Level
        // 8 then becomes stage 1, level 2: base 20 grown once by 1.1 gives 22.
        a.monster!.EvolutionLevels = new[] { 7, 14 };
        a.monster.SetLevel(level);
        Assert.Equal(expected, a.ValueOfAttack());
    }

    [Theory]
    [InlineData(10, 15)]
    [InlineData(13, 20)] // 19.5
    [InlineData(7, 10)]  // 10.5
    public void A_power_up_stack_raises_the_hit_rounded_half_to_even(int amount, int expected)
    {
        var a = AttackAt(new AttackRecipe("a") { Amount = amount }, 1);
        Boost(a, 0.5f);
        Assert.Equal(expected, a.ValueOfAttack());
        // With no stacks the hit returns to its plain amount, even though the powerup flag is
        // still on.
        a.PowerUp.Times = 0;
        Assert.Equal(amount, a.ValueOfAttack());
    }

    /// <summary>
    /// The fraction goes before any growth: 2.7 becomes 2, then 3, then 4.5 cut to 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void A_tick_uses_the_whole_part_of_its_amount_and_grows_like_a_hit(int level, int expected) =>
        Assert.Equal(expected, AttackAt(new AttackRecipe("a") { Effect = true, TickAmount = 2.7f, Growth = 1.5f }, level).ValueOfEffect());

    /// <summary>
    /// The boost also works on the whole part: 2 x 1.5 = 3, where 2.7 x 1.5 would give 4.05.
    /// Switching Effect off yields zero although the power-up is still active.
    /// </summary>
    [Fact]
    public void A_tick_is_boosted_by_the_power_up_and_is_zero_without_an_effect()
    {
        var a = AttackAt(new AttackRecipe("a") { Effect = true, TickAmount = 2.7f }, 1);
        Boost(a, 0.5f);
        Assert.Equal(3, a.ValueOfEffect());
        a.Effect = false;
        Assert.Equal(0, a.ValueOfEffect());
    }

    [Theory]
    [InlineData(0.2f, 3.0f, 2.0f)]
    [InlineData(0.2f, 2.5f, 2.0f)]
    [InlineData(0.5f, 1.5f, 1.0f)]
    [InlineData(0.5f, 0.5f, 0.0f)]
    [InlineData(0f, 2.5f, 2.0f)] // still rounded to whole seconds
    [InlineData(0f, 3.5f, 4.0f)]
    public void A_power_up_shortens_cast_and_duration_to_whole_seconds(float per, float time, float expected)
    {
        var a = AttackAt(new AttackRecipe("a") { Cast = time, Duration = time }, 1);
        // Without a power-up the times come back as given, fractions included. Only an active
        // power-up rounds them, which is why a share of 0 still turns 2.5 into 2 and 3.5 into 4.
        Assert.Equal(time, a.GetCastTime());
        Assert.Equal(time, a.GetDurationTime());

        Boost(a, per);
        Assert.Equal(expected, a.GetCastTime());
        Assert.Equal(expected, a.GetDurationTime());
    }

    /// <summary>
    /// The required level itself counts: an attack available from 5 is refused at 4 and allowed at
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void An_attack_can_be_chosen_from_its_level_on(int level, bool usable) =>
        Assert.Equal(usable, AttackAt(new AttackRecipe("a") { LevelAvailable = 5 }, level).CanUse());
}
