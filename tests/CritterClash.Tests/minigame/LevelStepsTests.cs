/*
 * Plays through the shooter's levels and checks that each step happens once and on time. Killing
 * the last enemy of a wave starts a wait, after which the manager brings the next wave, the boss
 * or the win, and the win pays gold into the store before the menu returns. The tests drive this
 * with KillWave, removeHealth or real bullets, let time run, and then read the manager's list of
 * spawned enemies and its wave number.
 */
using System.Numerics;
using CritterClash.Engine.Storage;
using CritterClash.Minigame;
using CritterClash.Profile;

namespace CritterClash.Tests.Minigame;

public class LevelStepsTests
{
    [Fact]
    public void Five_waves_of_three_then_the_boss_alone_then_the_win_with_100_gold_and_the_menu_3_seconds_later()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(ProfileKeys.Gold, 250);
        var f = new ShooterFixture(store: store);
        f.World.Frames(1);

        // (waveNumber when SetLevel ran, what it brought, waveNumber after)
        var steps = new List<(int Before, string Brought, int After)>();
        var before = 0;
        // Six rounds, five waves and the boss. Each one notes what stands there before killing it,
        // together with the wave number from before it was brought.
        for (var step = 0; step <= ManagerForMiniGame.BossStep; step++)
        {
            steps.Add((before, Describe(f), f.Manager.waveNumber));
            before = f.Manager.waveNumber;
            f.KillWave();
            // The next step is due one second after the kill, so the time is split: nothing may
            // have spawned at 0.95 seconds, and the rest brings it.
            f.World.RunFor(0.95f);
            Assert.Empty(f.Manager.spawnedenemies);
            f.World.RunFor(0.05f);
        }
        // After the boss the number stays at 6, as the win is not counted as another wave.
        steps.Add((before, f.WonPanel.activeSelf ? "win" : "nothing", f.Manager.waveNumber));

        Assert.Equal(new[]
        {
            (0, "Enemy0 on points 0,1,2", 1),
            (1, "Enemy1 on points 0,1,2", 2),
            (2, "Enemy2 on points 0,1,2", 3),
            (3, "Enemy3 on points 0,1,2", 4),
            (4, "Enemy4 on points 0,1,2", 5),
            (5, "Boss alone at the boss's place", 6),
            (6, "win", 6),
        }, steps);
        // The prize of 100 is added to the 250 already stored.
        Assert.Equal(350, store.GetInt(ProfileKeys.Gold));
        Assert.Equal(PrizeOutcome.Paid, f.Manager.Payment!.Outcome);

        // Split like the wait between waves, to show that the menu comes at three seconds and not
        // before.
        f.World.RunFor(2.95f);
        Assert.False(f.InMenu);
        f.World.RunFor(0.05f);
        Assert.True(f.InMenu);
        Assert.NotNull(f.World.Scene.Find(ShooterFixture.MenuMarker));
    }

    /// <summary>
    /// Enemies of a wave hang under their spawn points, while the boss has no parent, and that is
    /// how the two are told apart.
    /// </summary>
    private static string Describe(ShooterFixture f)
    {
        var spawned = f.Manager.spawnedenemies;
        // The boss may already have taken its first step towards its target.
        if (spawned.Count == 1 && spawned[0].Parent == null)
            return $"{spawned[0].name} alone " + (Vector3.Distance(spawned[0].position, ManagerForMiniGame.BossPosition) < 0.1f ? "at the boss's place" : "elsewhere");
        // Different kinds in one wave would be joined with "+", so a mixed wave could not pass as
        // a plain one.
        var kinds = string.Join("+", spawned.Select(e => e.name).Distinct());
        var points = string.Join(",", spawned.Select(e => f.Points.IndexOf(e.Parent!)));
        return $"{kinds} on points {points}";
    }

    [Fact]
    public void Two_bullets_on_the_last_enemy_of_a_wave_in_one_step_bring_one_next_wave_one_drop_and_one_explosion()
    {
        // With a certain drop, a second roll would show as a second drop.
        var f = new ShooterFixture(new ShooterFixture.Options { DropChance = 100 });
        f.World.Frames(1);
        var alive = f.Alive;
        // Two enemies are killed first, and their explosions and drops are counted before the last
        // one is hit, so the later checks see only what its death adds.
        alive[0].removeHealth(100);
        alive[1].removeHealth(100);
        f.World.Frames(1);
        var explosions = f.Named("Explosion").Count();
        var drops = f.Tagged(MiniGameTags.Drop).Count();
        var last = alive[2];
        // A ship bullet takes 5, so the first one kills and the second meets an enemy that is
        // already dead.
        last.health = 5;
        foreach (var _ in Enumerable.Range(0, 2))
            f.Arcade.Instantiate(f.ShipBullets[0]).localPosition = last.gameObject.position;

        f.World.Frames(1);

        Assert.True(last.IsDead);
        Assert.Equal(explosions + 1, f.Named("Explosion").Count());
        Assert.Equal(drops + 1, f.Tagged(MiniGameTags.Drop).Count());
        // Long enough for the wave that follows after one second, and for a second one if the
        // death had been counted twice.
        f.World.RunFor(3f);
        Assert.Equal(2, f.Manager.waveNumber);
        Assert.Equal(3, f.Manager.spawnedenemies.Count);
        Assert.Equal(3, f.Tagged(MiniGameTags.Enemy).Count());
    }

    [Fact]
    public void A_hit_on_an_enemy_lowers_its_bar_in_proportion_and_a_hit_after_its_death_changes_nothing()
    {
        var f = new ShooterFixture(new ShooterFixture.Options { EnemyHealth = 20 });
        f.World.Frames(1);
        var enemy = f.Alive[0];

        enemy.removeHealth(5);
        // The full bar is 2 wide, so 15 of 20 health leaves 2 × 0.75 = 1.5. The height does not
        // change.
        Assert.Equal(1.5f, enemy.healthDisplay!.size.X, 4);
        Assert.Equal(0.2f, enemy.healthDisplay.size.Y, 4);
        enemy.removeHealth(25);
        // The hit takes more than is left, 15 - 25 = -10, but the bar stops at zero width.
        Assert.Equal(0f, enemy.healthDisplay.size.X);
        Assert.True(enemy.IsDead);
        enemy.removeHealth(5);
        f.World.Frames(1);

        // Health still stands at -10 and not -15, so the hit after death was ignored.
        Assert.Equal(-10f, enemy.health);
        Assert.Equal(2, f.Manager.spawnedenemies.Count);
        Assert.Single(f.Named("Explosion"));
    }
}
