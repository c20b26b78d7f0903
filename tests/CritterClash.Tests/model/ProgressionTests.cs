/*
 * Describes how a monster grows: the points a level costs, what LevelUp spends and adds, and how
 * one overall level maps to an evolution stage and a level within it. Each test gets its monster
 * from At and then drives it through LevelUp, which uses up points, or SetLevel, which only moves
 * the level. Health is checked as a result of stage, base value and growth.
 */
using CritterClash.Model;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Model;

public class ProgressionTests
{
    /// <summary>
    /// The overall levels at which stages 1 and 2 begin. Tests use them instead of literal numbers,
    /// so they follow the defaults of the test monster.
    /// </summary>
    private const int E1 = MonsterKinds.DefaultEvolutionStart;
    private const int E2 = MonsterKinds.DefaultLastStageStart;

    /// <summary>
    /// The points are set after spawning, so they are exactly the given number. A null health or
    /// growth leaves the choice to MonsterKind's defaults.
    /// </summary>
    private static Monster At(int level, int points = 0, int[]? baseHealth = null, float[]? growth = null)
    {
        var world = new TestWorld();
        var m = world.Spawn(MonsterKinds.MonsterKind("Grower", baseHealth: baseHealth, healthpercent: growth), level);
        m.SetPoints(points);
        return m;
    }

    /// <summary>
    /// The rows check the edges of the bands: 6 points up to level 5, 8 up to 10, 12 up to 15 and
    /// 16 from there on. Level 20 has a price too, although no level follows it.
    /// </summary>
    [Theory]
    [InlineData(1, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 8)]
    [InlineData(10, 8)]
    [InlineData(11, 12)]
    [InlineData(15, 12)]
    [InlineData(16, 16)]
    [InlineData(19, 16)]
    [InlineData(20, 16)]
    public void Points_needed_grow_in_bands_of_five_levels(int level, int points) =>
        Assert.Equal(points, Monster.PointsForLevel(level));

    /// <summary>What the menus ask of a monster's progress: whether LEVEL UP would work, and the share of the points bar.</summary>
    [Theory]
    [InlineData(1, 5, false, 5f / 6)]
    [InlineData(1, 6, true, 1f)]
    [InlineData(6, 9, true, 1f)]
    [InlineData(19, 15, false, 15f / 16)]
    [InlineData(20, 40, false, 1f)]
    public void A_monster_can_level_up_once_its_points_reach_what_its_level_needs_below_the_top_level(int level, int points, bool can, float progress)
    {
        var m = At(level, points);

        Assert.Equal(can, m.CanLevelUp);
        // The share stops at 1: 9 points where 8 are needed still give a full bar, and the top
        // level shows a full bar with 40 points.
        Assert.Equal(progress, m.PointsProgress, 4);
        // LEVEL UP agrees: it raises the level exactly when the menus say it can.
        var before = m.MonsterLevelReturn();
        // The level is compared, not the return value, because at level 20 LevelUp can return true
        // without raising anything.
        m.LevelUp();
        Assert.Equal(can, m.MonsterLevelReturn() > before);
    }

    /// <summary>
    /// The total comes from the bands: 5 x 6 + 5 x 8 + 5 x 12 + 4 x 16 = 194. With one point less
    /// the climb ends at 19, with 15 of the 16 points needed.
    /// </summary>
    [Theory]
    [InlineData(194, 20, 0)]
    [InlineData(193, 19, 15)]
    public void Going_from_level_1_to_20_takes_194_points(int points, int reached, int left)
    {
        var m = At(1, points);
        // The level check ends the loop at the top, where a true result from LevelUp would not
        // mean progress. The limit of 30 stops the test from hanging if levels no longer rise.
        for (var i = 0; i < 30 && m.MonsterLevelReturn() < Monster.MaxLevel && m.LevelUp(); i++) { }
        Assert.Equal(reached, m.MonsterLevelReturn());
        Assert.Equal(left, m.GetPoints());
    }

    [Theory]
    [InlineData(5, 6, true, 6, 0)]
    [InlineData(6, 7, false, 6, 7)]   // level 6 needs 8
    [InlineData(6, 9, true, 7, 1)]
    [InlineData(3, 7, true, 4, 1)]
    [InlineData(7, 20, true, 8, 12)]  // one level per call, the surplus stays
    [InlineData(20, 16, true, 20, 16)] // the top: true, and nothing changes
    [InlineData(20, 15, false, 20, 15)]
    public void A_level_up_spends_the_points_of_the_current_level(int level, int points, bool result, int newLevel, int newPoints)
    {
        var m = At(level, points);
        Assert.Equal(result, m.LevelUp());
        Assert.Equal(newLevel, m.MonsterLevelReturn());
        Assert.Equal(newPoints, m.GetPoints());
    }

    [Fact]
    public void The_fourth_attack_joins_on_the_way_from_level_3_to_4()
    {
        var m = At(3, 7);
        Assert.Equal(3, m.GetActiveAttacks().Count);
        m.LevelUp();
        Assert.Equal(new[] { 0, 1, 2, 3 }, m.GetActiveAttacks().Select(a => a.AttackId));
        // Gives exactly the price of going from 4 to 5, to show that a further level-up does not
        // add another attack.
        m.SetPoints(6);
        m.LevelUp();
        Assert.Equal(4, m.GetActiveAttacks().Count);
    }

    [Fact]
    public void The_overall_level_survives_a_round_trip_at_every_level()
    {
        var m = At(1);
        for (var overall = 1; overall <= Monster.MaxLevel; overall++)
        {
            m.SetLevel(overall);
            // The level within a stage starts again at 1, so it is the overall level minus the
            // stage's first level plus 1; at E1 itself that gives stage 1, level 1.
            var stage = overall < E1 ? 0 : overall < E2 ? 1 : 2;
            var level = stage == 0 ? overall : stage == 1 ? overall - E1 + 1 : overall - E2 + 1;
            Assert.Equal((stage, level, overall), (m.GetEvolutionStage(), m.ReturnLevel(), m.MonsterLevelReturn()));

            // Feeds the monster's own reading back in. If the two conversions did not undo each
            // other, stage or level would shift here.
            m.SetLevel(m.MonsterLevelReturn());
            Assert.Equal((stage, level), (m.GetEvolutionStage(), m.ReturnLevel()));
        }
    }

    /// <summary>
    /// The last row is one level before the first evolution and guards the edge: the monster is
    /// still in stage 0 and keeps counting levels there.
    /// </summary>
    [Theory]
    [InlineData(E1, 1, 200)]
    [InlineData(E2, 2, 300)]
    [InlineData(E1 - 1, 0, 100)]
    public void An_evolution_starts_the_new_stage_at_level_1_with_its_base_health(int overall, int stage, int health)
    {
        var m = At(overall, baseHealth: new[] { 100, 200, 300 });
        Assert.Equal(stage, m.GetEvolutionStage());
        Assert.Equal(stage == 0 ? overall : 1, m.ReturnLevel());
        Assert.Equal(health, m.GetHealth());
        Assert.Equal(overall, m.MonsterLevelReturn());
    }

    /// <summary>
    /// Each step starts from the whole number before it: 100, 110, 121, then 133.1 becomes 133, and
    /// 133 x 1.1 = 146.3 becomes 146.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 110)]
    [InlineData(3, 121)]
    [InlineData(4, 133)] // 133.1
    [InlineData(5, 146)] // 146.3
    public void Health_grows_per_level_rounding_each_step(int level, int health) =>
        Assert.Equal(health, At(level, growth: new[] { 1.1f, 1.1f, 1.1f }).GetHealth());

    [Fact]
    public void Setting_the_level_leaves_points_attacks_and_current_health_alone()
    {
        var m = At(3, 5);
        m.Currenthealth = 42;
        // The list is copied before the level changes, so the comparison is against the earlier
        // state. Passing level 4 this way adds no fourth attack; that happens only through
        // LevelUp. Current health stays at 42 and is not refilled.
        var attacks = m.GetActiveAttacks().ToList();
        m.SetLevel(12);
        Assert.Equal(5, m.GetPoints());
        Assert.Equal(42, m.GetCurrentHealth());
        Assert.Equal(attacks, m.GetActiveAttacks());
    }
}
