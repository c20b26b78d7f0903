/*
 * Checks which attacks a monster takes into battle and how that choice is kept as text, such as
 * "2!0!" for attacks 2 and 0 in that order. Two helpers spawn the monster in a seeded world:
 * FiveAttacks passes a using string to the spawn, while ForTheBot passes none and leaves the
 * choice to SetRandomAttacks. The tests then read the list from GetActiveAttacks, or let
 * GetUsingString write it back as text.
 */
using CritterClash.Model;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Model;

public class UsingAttacksTests
{
    /// <summary>
    /// The five recipes get the ids 0 to 4, so "9!" names no attack; "n" asks for the defaults of
    /// the level.
    /// </summary>
    private static Monster FiveAttacks(int level, string attacks = "n", int seed = 1)
    {
        var world = new TestWorld(seed: seed);
        var kind = MonsterKinds.MonsterKind("Loadout", attacks: "ABCDE".Select(c => new AttackRecipe(c.ToString())).ToArray());
        return world.Spawn(kind, level, attacks);
    }

    private static int[] Ids(Monster m) => m.GetActiveAttacks().Select(a => a.AttackId).ToArray();

    [Theory]
    [InlineData("2!0!", new[] { 2, 0 })]
    [InlineData("0!1!2!3!", new[] { 0, 1, 2, 3 })]
    [InlineData("4!", new[] { 4 })]
    public void A_using_string_reads_back_as_it_was_written(string text, int[] ids)
    {
        var m = FiveAttacks(5, text);
        Assert.Equal(ids, Ids(m));
        // An attack's id is its index in availableAttacks, and the list keeps the order of the
        // string.
        Assert.Equal(ids.Select(i => m.availableAttacks[i]), m.GetActiveAttacks());
        Assert.Equal(text, m.GetUsingString());
    }

    /// <summary>
    /// Level 3 gives three attacks and level 4 gives four; level 12 still gives four, although the
    /// kind has five.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(4, new[] { 0, 1, 2, 3 })]
    [InlineData(12, new[] { 0, 1, 2, 3 })]
    public void The_letter_n_gives_the_default_attacks_of_the_level(int level, int[] ids) =>
        Assert.Equal(ids, Ids(FiveAttacks(level, "n")));

    [Fact]
    public void An_empty_list_is_written_as_n()
    {
        var m = FiveAttacks(5);
        // This changes what GetUsingString writes, so GetActiveAttacks must hand out the monster's
        // own list and not a copy.
        m.GetActiveAttacks().Clear();
        Assert.Equal("n", m.GetUsingString());
    }

    [Fact]
    public void Swapping_an_attack_replaces_its_slot()
    {
        var m = FiveAttacks(5);
        // Level 5 starts as 0!1!2!3!, which leaves attack 4 over; it takes the place of attack 1
        // and the rest stay put.
        m.SwitchAttacks(1, 4);
        Assert.Equal("0!4!2!3!", m.GetUsingString());
    }

    // A save the game cannot have written is mended: unreadable pieces are skipped, and when nothing
    // usable is left the monster gets its default attacks.
    [Theory]
    [InlineData("x!1!", new[] { 1 })]
    [InlineData("9!", new[] { 0, 1, 2 })]
    [InlineData("-1!", new[] { 0, 1, 2 })]
    [InlineData("0!0!", new[] { 0 })]
    [InlineData("", new[] { 0, 1, 2 })]
    [InlineData("!", new[] { 0, 1, 2 })]
    [InlineData("1!2!0!3!1!", new[] { 1, 2, 0, 3 })]
    [InlineData("0!1!2!3!4!", new[] { 0, 1, 2, 3 })]
    [InlineData("2!x", new[] { 2 })] // the piece after the last "!" is never read
    public void A_damaged_using_string_is_mended(string text, int[] ids) =>
        Assert.Equal(ids, Ids(FiveAttacks(3, text)));

    [Fact]
    public void Reading_a_string_replaces_the_attacks_in_use()
    {
        var m = FiveAttacks(5);
        m.SetActiveAttacks("3!");
        Assert.Equal(new[] { 3 }, Ids(m));
    }

    private static Monster ForTheBot(int level, int seed, params AttackRecipe[] attacks)
    {
        var world = new TestWorld(seed: seed);
        return world.Spawn(MonsterKinds.MonsterKind("Bot", attacks: attacks), level);
    }

    [Fact]
    public void Random_attacks_are_the_usable_plain_ones_in_either_order()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 20; seed++)
        {
            // Only jab and kick qualify: guard defends, focus powers up, and late needs level 4
            // while this monster is level 3.
            var m = ForTheBot(3, seed,
                new AttackRecipe("guard") { Def = true, DefPer = 0.5f },
                new AttackRecipe("jab"),
                new AttackRecipe("focus") { PowerUp = true, PowerPer = 0.5f, PowerDuration = 3 },
                new AttackRecipe("late") { LevelAvailable = 4 },
                new AttackRecipe("kick"));
            m.SetRandomAttacks();
            var names = m.GetActiveAttacks().Select(a => a.attackName).ToArray();
            Assert.Equal(new[] { "jab", "kick" }, names.Order());
            orders.Add(string.Join(",", names));
        }
        // Two entries mean that both "jab,kick" and "kick,jab" came up within the twenty seeds.
        Assert.Equal(2, orders.Count);
    }

    [Fact]
    public void Random_attacks_are_at_most_four_different_ones()
    {
        for (var seed = 1; seed <= 10; seed++)
        {
            var m = ForTheBot(20, seed, "ABCDEFG".Select(c => new AttackRecipe(c.ToString())).ToArray());
            m.SetRandomAttacks();
            // Seven attacks are on offer, so the pick has to stop at four, and the special attack
            // is not among them.
            Assert.Equal(4, m.GetActiveAttacks().Distinct().Count());
            Assert.DoesNotContain(m.SpecialAttack, m.GetActiveAttacks());
        }
    }
}
