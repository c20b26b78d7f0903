/*
 * Checks when enemies fire, how many bullets a volley holds and where they appear. The timing test
 * lets the enemies fire on their own clock and assigns new bullets to them by position; the other
 * two call Shoot directly and compare the bullets before and after. All of them switch EnemiesFire
 * on, since the fixture otherwise gives its enemies no bullet.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Tests.Minigame;

public class VolleyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12345)]
    public void An_enemy_with_both_intervals_2_fires_first_between_1_and_4_seconds_then_every_2_seconds(int seed)
    {
        var f = new ShooterFixture(new ShooterFixture.Options { EnemyShootingSpeed = 2, EnemiesFire = true, Seed = seed });
        var start = f.World.Now;
        // The enemies are there only after a frame has run. The start time is taken before it, so
        // the measured delays include that frame.
        f.World.Frames(1);
        var enemies = f.Alive;
        var shots = enemies.ToDictionary(e => e, _ => new List<double>());
        var seen = new HashSet<GameObject>();

        while (f.World.Now - start < 9.5)
        {
            f.World.Frames(1);
            // Add returns true only the first time an object is seen, so a bullet still in flight
            // in later frames is counted once.
            foreach (var bullet in f.Tagged(MiniGameTags.Bullet).Where(seen.Add))
            {
                // A bullet starts where its enemy stands, so the nearest enemy fired it.
                var by = enemies.OrderBy(e => Vector3.Distance(e.gameObject.position, bullet.position)).First();
                shots[by].Add(f.World.Now - start);
            }
        }

        foreach (var (enemy, times) in shots)
        {
            Assert.Equal(2f, enemy.ShootingSpeed);
            Assert.InRange(times[0], 1.0, 4.0 + 1.0 / 30);
            // Even the slowest case gives three: a first volley at 4 seconds is followed by ones
            // at 6 and 8, and the next would come at 10, after the loop has ended.
            Assert.True(times.Count >= 3, $"only {times.Count} volleys in 9.5 s");
            for (var i = 1; i < times.Count; i++) Assert.Equal(2.0, times[i] - times[i - 1], 1.0 / 30);
        }
        // The enemies do not all draw the same first delay.
        Assert.True(shots.Values.Select(t => Math.Round(t[0], 2)).Distinct().Count() > 1);
    }

    [Fact]
    public void The_boss_volley_puts_seven_bullets_in_one_row_at_its_offsets_in_order_each_with_the_bullet_picture()
    {
        var f = new ShooterFixture(new ShooterFixture.Options { EnemiesFire = true });
        f.World.Frames(1);
        var boss = f.Arcade.Instantiate(f.BossTemplate);
        boss.localPosition = new Vector3(1.5f, 2.5f, 0);
        // The copy must be taken before Shoot, because Tagged would otherwise include the new
        // volley when it is enumerated later.
        var before = f.Tagged(MiniGameTags.Bullet).ToHashSet();

        boss.GetComponent<EmenyController>()!.Shoot();

        var volley = f.Tagged(MiniGameTags.Bullet).Where(b => !before.Contains(b)).ToList();
        // Subtracting the boss's x of 1.5 leaves the offsets, and rounding to three decimals
        // removes float error. The comparison is ordered: centre first, then pairs from the widest
        // inwards.
        Assert.Equal(new[] { 0f, -3f, 3f, -2.2f, 2.2f, -1.3f, 1.3f }, volley.Select(b => MathF.Round(b.position.X - 1.5f, 3)));
        Assert.All(volley, b => Assert.Equal(2.5f, b.position.Y));
        Assert.All(volley, b => Assert.Same(f.BulletImage, b.GetComponent<SpriteRenderer>()!.sprite));
    }

    [Fact]
    public void An_ordinary_enemy_fires_one_bullet_per_volley_and_plays_its_clip_from_its_first_second()
    {
        var f = new ShooterFixture(new ShooterFixture.Options { EnemiesFire = true });
        f.World.Frames(1);
        var enemy = f.Alive[0];
        var before = f.Tagged(MiniGameTags.Bullet).Count();

        enemy.Shoot();
        Assert.Equal(before + 1, f.Tagged(MiniGameTags.Bullet).Count());

        // The two runs stop on either side of the one-second mark. At about 1.5 seconds the clip
        // has played for half a second, which puts x near 0.5.
        f.World.RunFor(0.95f);
        Assert.False(enemy.animation!.isPlaying);
        Assert.Equal(Vector3.Zero, enemy.gameObject.localPosition);
        f.World.RunFor(0.55f);
        Assert.True(enemy.animation.isPlaying);
        Assert.Same(enemy.animClip, enemy.animation.clip);
        Assert.Equal(0.5f, enemy.gameObject.localPosition.X, 1);
    }
}
