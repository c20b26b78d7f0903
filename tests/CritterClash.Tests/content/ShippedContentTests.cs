using CritterClash.Content;
using CritterClash.Model;

namespace CritterClash.Tests.Content;

public class ShippedContentTests
{
    private static readonly GameContent Shipped = ContentLoader.LoadShipped();

    /// <summary>Saved games store roster indices, so the shipped order may only ever grow at the end.</summary>
    [Fact]
    public void The_roster_keeps_its_shipped_order()
    {
        string[] shipped =
        {
            "Kindlepup", "Puddlefin", "Sprigling", "Zapmite", "Pebbit", "Breezlet",
            "Snoblet", "Cogling", "Pawnch", "Noodrake", "Scalecub", "Gillwyrm",
        };
        Assert.Equal(shipped, Shipped.Kinds.Take(shipped.Length).Select(k => k.Names[0]));
    }

    [Theory]
    [InlineData(MonsterType.Water, MonsterType.Fire)]
    [InlineData(MonsterType.Fire, MonsterType.Grass)]
    [InlineData(MonsterType.Fire, MonsterType.Ice)]
    [InlineData(MonsterType.Fire, MonsterType.Steel)]
    [InlineData(MonsterType.Electric, MonsterType.Water)]
    [InlineData(MonsterType.Electric, MonsterType.Flying)]
    [InlineData(MonsterType.Rock, MonsterType.Flying)]
    [InlineData(MonsterType.Rock, MonsterType.Fire)]
    [InlineData(MonsterType.Rock, MonsterType.Ice)]
    [InlineData(MonsterType.Fighting, MonsterType.Normal)]
    [InlineData(MonsterType.Fighting, MonsterType.Rock)]
    [InlineData(MonsterType.Fighting, MonsterType.Steel)]
    [InlineData(MonsterType.Fighting, MonsterType.Ice)]
    [InlineData(MonsterType.Ice, MonsterType.Dragon)]
    [InlineData(MonsterType.Ice, MonsterType.Flying)]
    [InlineData(MonsterType.Ice, MonsterType.Grass)]
    [InlineData(MonsterType.Dragon, MonsterType.Dragon)]
    [InlineData(MonsterType.Steel, MonsterType.Rock)]
    [InlineData(MonsterType.Steel, MonsterType.Ice)]
    [InlineData(MonsterType.Grass, MonsterType.Water)]
    public void The_chart_lets_natural_counters_hit_hard(MonsterType attack, MonsterType defender)
    {
        Assert.Contains(defender, Shipped.Chart.StrongAgainst(attack));
        Assert.Contains(attack, Shipped.Chart.StrongTypesOf(defender));
        Assert.DoesNotContain(attack, Shipped.Chart.WeakTypesOf(defender));
    }

    [Theory]
    [InlineData(MonsterType.Fire, MonsterType.Water)]
    [InlineData(MonsterType.Water, MonsterType.Grass)]
    [InlineData(MonsterType.Grass, MonsterType.Fire)]
    [InlineData(MonsterType.Normal, MonsterType.Rock)]
    [InlineData(MonsterType.Electric, MonsterType.Grass)]
    [InlineData(MonsterType.Dragon, MonsterType.Steel)]
    public void The_chart_lets_resistant_types_shrug_off(MonsterType attack, MonsterType defender) =>
        Assert.Contains(attack, Shipped.Chart.WeakTypesOf(defender));

    /// <summary>Every kind both has something to fear and something it shrugs off, so no kind is safe or helpless in every matchup.</summary>
    [Fact]
    public void Every_kind_has_a_weakness_and_a_resistance()
    {
        foreach (var k in Shipped.Kinds)
        {
            Assert.NotEmpty(Shipped.Chart.StrongTypesOf(k.Type));
            Assert.NotEmpty(Shipped.Chart.WeakTypesOf(k.Type));
        }
    }

    /// <summary>Health and every attack's amount never drop from one overall level to the next, evolutions included.</summary>
    [Fact]
    public void Growing_a_level_never_makes_a_monster_weaker()
    {
        foreach (var template in RosterBuilder.Build(Shipped))
        {
            var m = template.GetComponent<Monster>()!;
            var before = Strength(m, 1);
            for (var level = 2; level <= Monster.MaxLevel; level++)
            {
                var now = Strength(m, level);
                for (var i = 0; i < now.Length; i++)
                    Assert.True(now[i] >= before[i], $"{m.monsterName[0]} at level {level}: value {i} fell from {before[i]} to {now[i]}");
                before = now;
            }
        }
    }

    private static int[] Strength(Monster m, int level)
    {
        m.SetLevel(level);
        var attacks = m.availableAttacks.Append(m.SpecialAttack!);
        return attacks.SelectMany(a => new[] { a.ValueOfAttack(), a.ValueOfEffect() }).Prepend(m.health).ToArray();
    }

    /// <summary>
    /// Energy comes back one point about every 2 s, so an equal foe's health over (half a point a second x the
    /// kind's average damage per energy) is roughly how long one duel lasts. It stays between 12 and 45 s at
    /// every level, which keeps a battle of one to five monsters a side between about half a minute and two.
    /// </summary>
    [Fact]
    public void A_duel_between_equals_lasts_tens_of_seconds_at_every_level()
    {
        var templates = RosterBuilder.Build(Shipped);
        foreach (var level in new[] { 1, 5, 10, 15, 20 })
        {
            var monsters = templates.Select(t => t.GetComponent<Monster>()!).ToList();
            foreach (var m in monsters) m.SetLevel(level);
            var health = monsters.Average(m => m.health);
            foreach (var m in monsters)
            {
                var fighting = m.availableAttacks.Where(a => a.CanUse() && !a.Def && !a.invincable).ToList();
                var perEnergy = fighting.Average(a => (a.ValueOfAttack() + Ticks(a) * a.ValueOfEffect()) / (double)a.energy);
                var seconds = health / (0.5 * perEnergy);
                Assert.InRange(seconds, 12, 45);
            }
        }
    }

    private static int Ticks(Attack a) =>
        a.Effect && !a.effect.Stun ? CritterClash.Battle.gameController.TickCount(a.effect.effectDuration, a.effect.Per[a.monster!.evolutionStage]) : 0;
}
