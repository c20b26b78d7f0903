/*
 * Covers what happens to a monster when LoseHP is called: scaling by type and defence, the damage
 * indicator and tint, the special attack that joins at low health, and death. Target makes a fresh
 * monster for each case, and RunFor moves the clock past the delayed resets of indicator and
 * defence. The last test stands apart and checks that looking up a picture leaves the shown side
 * unchanged.
 */
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;

namespace CritterClash.Tests.Model;

public class LoseHpTests
{
    /// <summary>
    /// Large enough that the scaling cases stay clear of other rules: the biggest loss there is
    /// 123, while the special attack joins only at 250 or less.
    /// </summary>
    private const int Big = 1000;

    /// <summary>A monster hurt more by Fire and less by Water, at full health.</summary>
    private static (TestWorld, Monster) Target(int health = Big, MonsterType[]? strong = null, MonsterType[]? weak = null)
    {
        var world = new TestWorld();
        // All three stages get the same health, so the figure holds whatever stage the monster is
        // in.
        var kind = MonsterKinds.MonsterKind("Target", baseHealth: new[] { health, health, health },
            strong: strong ?? new[] { MonsterType.Fire }, weak: weak ?? new[] { MonsterType.Water });
        world.Frames(1);
        return (world, world.Spawn(kind));
    }

    /// <summary>
    /// The two factors are applied one after the other: 10 Fire damage becomes 13, and a defence of
    /// 0.75 then gives 9.75, rounded to 10. A defence of 1 lets everything through and 0 blocks
    /// everything, so a smaller number protects more.
    /// </summary>
    [Theory]
    [InlineData(10, MonsterType.Fire, 1f, 13)]
    [InlineData(10, MonsterType.Water, 1f, 8)]
    [InlineData(5, MonsterType.Fire, 1f, 6)]      // 6.5 goes to the even 6
    [InlineData(15, MonsterType.Fire, 1f, 20)]    // 19.5 goes to the even 20
    [InlineData(25, MonsterType.Fire, 1f, 32)]    // 32.5 goes to the even 32
    [InlineData(3, MonsterType.Water, 1f, 2)]
    [InlineData(95, MonsterType.Fire, 1f, 123)]   // the single-precision product lies just below 123.5
    [InlineData(10, MonsterType.Normal, 0.5f, 5)]
    [InlineData(10, MonsterType.Normal, 0f, 0)]
    [InlineData(95, MonsterType.Fire, 0f, 0)]
    [InlineData(10, MonsterType.Fire, 0.75f, 10)] // 13 x 0.75 = 9.75
    // A negative amount heals through the same factors, without a cap.
    [InlineData(-10, MonsterType.Normal, 1f, -10)]
    [InlineData(-10, MonsterType.Fire, 1f, -13)]
    [InlineData(-10, MonsterType.Water, 1f, -8)]
    [InlineData(-10, MonsterType.Normal, 0.5f, -5)]
    [InlineData(-10, MonsterType.Normal, 0f, 0)]
    public void An_amount_is_scaled_by_the_type_factor_then_by_the_defence(int hp, MonsterType type, float defence, int lost)
    {
        var (_, m) = Target();
        m.defensePer = defence;

        var died = m.LoseHP(hp, type);

        Assert.False(died);
        AssertHealth(m, Big - lost);
        // The indicator depends on the final loss, not on the call: a heal or a fully blocked hit
        // leaves it off.
        Assert.Equal(lost > 0, m.dmgTaken!.activeSelf);
    }

    [Fact]
    public void A_type_in_both_lists_counts_as_strong()
    {
        // The same type stands in both lists. A loss of 13 shows that only the strong factor was
        // applied; the weak one would give 8.
        var (_, m) = Target(strong: new[] { MonsterType.Ice }, weak: new[] { MonsterType.Ice });
        m.LoseHP(10, MonsterType.Ice);
        AssertHealth(m, Big - 13);
    }

    [Fact]
    public void A_damaging_hit_tints_the_monster_and_shows_the_indicator_for_half_a_second()
    {
        var (world, m) = Target();
        m.LoseHP(10, MonsterType.Normal);
        Assert.Equal((Color4)m.dmgColor, m.Renderer!.color);
        AssertShown(m.dmgTaken!);

        // The two checks at 0.45 and 0.55 seconds enclose the moment when the indicator goes off
        // and the tint returns to white.
        world.RunFor(0.45f);
        AssertShown(m.dmgTaken!);
        world.RunFor(0.1f);
        AssertHidden(m.dmgTaken!);
        Assert.Equal(Color4.White, m.Renderer.color);
    }

    /// <summary>
    /// The limit is a whole-number quarter of full health and includes the limit itself. For 7 it
    /// is 1, so falling from 2 to 1 adds the attack, while falling from 3 to 2 does not, although 2
    /// lies close to the true quarter of 1.75.
    /// </summary>
    [Theory]
    [InlineData(100, 26, 1, true)]  // 25 is a quarter of 100
    [InlineData(100, 27, 1, false)]
    [InlineData(7, 2, 1, true)]     // 7 / 4 = 1
    [InlineData(7, 3, 1, false)]
    public void The_special_attack_joins_once_health_is_a_quarter_or_less(int health, int current, int hit, bool joins)
    {
        var (_, m) = Target(health);
        m.Currenthealth = current;
        var before = m.GetActiveAttacks().Count;

        m.LoseHP(hit, MonsterType.Normal);

        Assert.Equal(joins, m.GetActiveAttacks().Contains(m.SpecialAttack!));
        Assert.Equal(joins, m.addedSpecial);
        Assert.Equal(before + (joins ? 1 : 0), m.GetActiveAttacks().Count);
    }

    [Fact]
    public void The_special_attack_is_appended_only_once()
    {
        var (_, m) = Target(100);
        m.Currenthealth = 26;
        // The first hit reaches the limit of 25 and adds the attack; the next two land at 24 and
        // 19, still under the limit, and must not add it again.
        m.LoseHP(1, MonsterType.Normal);
        m.LoseHP(1, MonsterType.Normal);
        m.LoseHP(5, MonsterType.Normal);

        AssertHealth(m, 19);
        Assert.Single(m.GetActiveAttacks(), a => a == m.SpecialAttack);
        Assert.Equal(m.SpecialAttack, m.GetActiveAttacks()[^1]);
    }

    /// <summary>
    /// One hit takes the health to exactly zero and the other goes one beyond. Both kill, and the
    /// health stops at 0 instead of becoming negative.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void A_hit_that_leaves_no_health_kills_and_cancels_every_attack_in_use(int hit)
    {
        var (world, m) = Target(100);
        m.Currenthealth = 10;
        // An active attack object marks an attack as in use, which gives the death something to
        // cancel.
        foreach (var a in m.GetActiveAttacks()) a.AttackObject[0].SetActive(true);

        var died = m.LoseHP(hit, MonsterType.Normal);

        Assert.True(died);
        AssertHealth(m, 0);
        Assert.All(m.GetActiveAttacks(), a => AssertHidden(a.AttackObject[0]));
        // The killing hit leaves the indicator on: no hide is scheduled.
        Assert.False(m.IsInvoking(nameof(Monster.turnDMGTakenOff)));
        // One second is twice the usual display time, so a scheduled hide would have run by now.
        world.RunFor(1f);
        AssertShown(m.dmgTaken!);
    }

    [Fact]
    public void Under_a_defence_of_zero_the_monster_loses_nothing_until_the_reset()
    {
        var (world, m) = Target();
        m.SetDefense(0f, 3f);

        // The defence lasts 3 seconds: the hit at 2.9 is blocked completely, and the one at 3.1
        // takes its full 40.
        world.RunFor(2.9f);
        m.LoseHP(40, MonsterType.Fire);
        AssertHealth(m, Big);
        AssertHidden(m.dmgTaken!);

        world.RunFor(0.2f);
        m.LoseHP(40, MonsterType.Normal);
        AssertHealth(m, Big - 40);
    }

    [Fact]
    public void The_first_pending_reset_ends_two_overlapping_defences()
    {
        var (world, m) = Target();
        m.SetDefense(0.5f, 2f);
        world.RunFor(1f);
        m.SetDefense(0f, 5f);

        // At 2.1 seconds the reset from the first call has run, although the second defence was
        // set to last until second 6. A later SetDefense therefore does not cancel or postpone a
        // reset that is already pending.
        world.RunFor(1.1f);
        Assert.Equal(1f, m.defensePer);
    }

    [Fact]
    public void Asking_for_the_front_picture_does_not_turn_a_monster_shown_from_the_back()
    {
        var (_, m) = Target();
        // This is the first level of stage 1, which is why the expected pictures have index 1.
        // GetSprite only looks a picture up; SetSprite is what turns the monster.
        m.SetLevel(MonsterKinds.DefaultEvolutionStart);
        m.SetSprite(false);

        Assert.Equal(m.MonsterFront[1], m.GetSprite(true));
        Assert.Equal(m.MonsterBack[1], m.GetSprite(false));
        Assert.False(m.Front);
        Assert.False(m.GetSide());
        Assert.Equal(m.MonsterBack[1], m.Renderer!.sprite);
    }
}
