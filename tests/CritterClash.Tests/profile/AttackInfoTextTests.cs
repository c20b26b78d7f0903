/*
 * Checks the words shown for an attack: its role, a sentence on what it does, and the level that
 * unlocks it. Recipes are turned into a real Monster, whose availableAttacks are then passed to
 * AttackInfoText, so the numbers come from the built attacks and not from the recipes. One shared
 * monster serves the fixed wording, and a separate one is levelled up to show how the numbers
 * grow.
 */
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Profile;

/// <summary>The attack info's words: what each kind of move does, in its numbers at the monster's level and stage.</summary>
public class AttackInfoTextTests
{
    /// <summary>
    /// The order matters: the tests pick moves by their index here, so a new recipe belongs at the
    /// end.
    /// </summary>
    private static readonly AttackRecipe[] Moves =
    {
        new("Jab") { Amount = 12 },
        new("Tackle") { Amount = 20, MoveMonster = true },
        new("Stomp") { Amount = 30, Shake = true, Duration = 3f },
        new("Venom") { Amount = 5, Effect = true, EffectDuration = 3f, TickPeriod = 1f, TickAmount = 7f },
        new("Mend") { Amount = 5, Effect = true, Regen = true, EffectDuration = 4f, TickPeriod = 2f, TickAmount = 9f },
        new("Guard") { Amount = 0, Def = true, DefPer = 0.4f, Duration = 2f },
        new("Fade") { Amount = 0, Invincible = true, Duration = 3f },
        new("Daze") { Amount = 8, Effect = true, Stun = true, LevelAvailable = 6 },
        new("Focus") { Amount = 4, PowerUp = true, PowerPer = 0.3f, PowerDuration = 8f, Effect = true, EffectDuration = 2f, TickPeriod = 1f, TickAmount = 3f },
    };

    /// <summary>
    /// Shared by all cases, so it must stay at the level it was built with. A test that changes the
    /// level builds its own monster.
    /// </summary>
    private static readonly Monster Kind = MonsterKinds.MonsterKind("Tester", attacks: Moves).GetComponent<Monster>()!;

    [Theory]
    [InlineData(0, "DAMAGE", "Flies at the foe; a shot of the foe's can stop it on the way.")]
    [InlineData(1, "DAMAGE", "Charges the foe and hits when it reaches it.")]
    [InlineData(2, "DAMAGE", "Shakes the ground and lands by itself 1 s before it ends.")]
    [InlineData(3, "DAMAGE", "Deals 7 damage a tick, 3 ticks over 3 s.")]
    [InlineData(4, "HEAL", "Heals your side 9 a tick while the foe loses 9 a tick, 2 ticks over 4 s.")]
    [InlineData(5, "SHIELD", "Blocks 40 % of every blow for 2 s.")]
    [InlineData(6, "SHIELD", "Untouchable for 3 s: blows pass through.")]
    [InlineData(7, "STUN", "Stuns: breaks off the move the foe is casting.")]
    [InlineData(8, "POWER-UP", "Deals 3 damage a tick, 2 ticks over 2 s. Powers up: 30 % stronger and quicker for 8 s.")]
    public void Each_kind_of_move_says_what_it_does_in_numbers(int move, string role, string does)
    {
        // Ticks are the effect's duration divided by its period: Venom gives 3 / 1 = 3, Mend 4 / 2
        // = 2. Fractions are shown as percentages, so a DefPer of 0.4 reads 40 %.
        var a = Kind.availableAttacks[move];

        Assert.Equal(role, AttackInfoText.RoleWord(a.Role));
        Assert.Equal(does, AttackInfoText.Does(a));
    }

    [Fact]
    public void The_ticks_and_amounts_follow_the_monsters_level_and_a_locked_move_names_its_level()
    {
        // Venom's recipe sets no LevelAvailable, so it has no unlock text; Daze sets 6 and names
        // it.
        var venom = Kind.availableAttacks[3];
        Assert.Equal("", AttackInfoText.Unlock(venom));
        Assert.Equal("Unlocks at level 6.", AttackInfoText.Unlock(Kind.availableAttacks[7]));

        var grown = MonsterKinds.MonsterKind("Grown", attacks: new AttackRecipe("Venom") { Growth = 1.5f, Effect = true, EffectDuration = 3f, TickPeriod = 1f, TickAmount = 4f })
            .GetComponent<Monster>()!;
        // Level 3 is two growth steps above level 1, so the tick amount goes 4, 6, 9. The tick
        // count depends on time alone and stays 3.
        grown.SetLevel(3);
        Assert.Equal("Deals 9 damage a tick, 3 ticks over 3 s.", AttackInfoText.Does(grown.availableAttacks[0]));
        Assert.Equal(3, grown.availableAttacks[0].EffectTicks);
    }
}
