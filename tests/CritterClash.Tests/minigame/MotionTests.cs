/*
 * Checks how the boss's wandering and the RotationAnim spin behave over simulated time. The boss
 * tests start from a boss made by the Boss helper and read its targetPosition and position after
 * each frame, while the spin tests put RotationAnim on a bare object in a TestWorld. Time passes
 * only when a test asks for frames, so the expected distances and angles can be computed exactly.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Minigame;

public class MotionTests
{
    private static (ShooterFixture, MovementBoss) Boss()
    {
        // One frame runs before the boss is made, and another after it is placed, so the tests
        // receive a boss that has already lived through a frame at its position.
        var f = new ShooterFixture();
        f.World.Frames(1);
        var boss = f.Arcade.Instantiate(f.BossTemplate);
        boss.localPosition = ManagerForMiniGame.BossPosition;
        f.World.Frames(1);
        return (f, boss.GetComponent<MovementBoss>()!);
    }

    /// <summary>
    /// The margin of 1e-4 lets a boss that stands on the border pass despite float rounding.
    /// </summary>
    private static bool InArea(MovementBoss b, Vector2 p) =>
        p.X >= b.xmin - 1e-4f && p.X <= b.xmax + 1e-4f && p.Y >= b.ymin - 1e-4f && p.Y <= b.ymax + 1e-4f;

    [Fact]
    public void The_boss_never_leaves_its_area_at_any_frame_rate_and_keeps_to_the_plane()
    {
        var (f, boss) = Boss();
        // The four lengths add up to about 0.157 seconds, so 3000 frames play nearly two minutes.
        // The 0.1 second frame takes the longest steps, where overshooting the border is most
        // likely.
        var frames = new[] { 1f / 60, 1f / 30, 0.1f, 1f / 144 };
        var targets = new HashSet<Vector2>();
        for (var i = 0; i < 3000; i++)
        {
            f.World.Frames(1, frames[i % frames.Length]);
            var p = boss.gameObject.position;
            Assert.True(InArea(boss, new Vector2(p.X, p.Y)), $"the boss left its area at {p}");
            Assert.Equal(0f, p.Z);
            Assert.True(InArea(boss, boss.targetPosition));
            targets.Add(boss.targetPosition);
        }
        Assert.True(targets.Count > 10, "the boss should keep picking new targets");
    }

    [Theory]
    // (distance to the target before the frame, whether the boss lands on it)
    [InlineData(0.3f, false)]
    [InlineData(0.05f, true)]
    public void A_boss_that_comes_within_half_a_unit_of_its_target_picks_a_new_one_in_the_same_frame(float distance, bool lands)
    {
        var (f, boss) = Boss();
        var start = boss.gameObject.position;
        // The target lies straight to the right, so the whole step shows in X.
        var old = new Vector2(start.X + distance, start.Y);
        boss.targetPosition = old;

        f.World.Frames(1);

        Assert.NotEqual(old, boss.targetPosition);
        Assert.True(InArea(boss, boss.targetPosition));
        // The step is capped at the distance left: 0.05 is shorter than one frame's travel and is
        // covered completely, while 0.3 allows a full step. The move toward the old target still
        // counts in the frame that replaces it.
        var step = lands ? distance : boss.speed * TestWorld.Frame;
        Assert.Equal(start.X + step, boss.gameObject.position.X, 4);
    }

    [Theory]
    // (spin about the vertical axis, seconds at 90 degrees a second, where the object's own x axis points, drawn width)
    [InlineData(false, 1f, 0f, 1f, 0f, 1f)]
    [InlineData(false, 2f, -1f, 0f, 0f, 1f)]
    [InlineData(true, 1f, 0f, 0f, -1f, 0f)]
    [InlineData(true, 2f, -1f, 0f, 0f, -1f)]
    public void RotationAnim_spins_about_the_depth_axis_or_with_x_about_the_vertical_axis_drawn_as_a_turn(
        bool aboutVertical, float seconds, float ax, float ay, float az, float drawnWidth)
    {
        var world = new TestWorld();
        var prop = new GameObject("prop", world.Scene);
        var spin = prop.AddComponent<RotationAnim>();
        spin.RotSpeed = 90;
        spin.x = aboutVertical;

        world.RunFor(seconds);

        // Following the object's own x axis shows the direction of the turn: 90 degrees about
        // depth takes it to +Y, about the vertical to -Z, where the drawn width is the cosine, 0.
        var axis = Vector3.Transform(Vector3.UnitX, prop.localRotation);
        Assert.Equal(ax, axis.X, 3);
        Assert.Equal(ay, axis.Y, 3);
        Assert.Equal(az, axis.Z, 3);
        Assert.Equal(drawnWidth, ScreenPose.Of(prop).ScaleX, 3);
    }

    [Fact]
    public void RotationAnim_spins_about_the_objects_own_axis_not_the_worlds_and_stands_still_while_paused()
    {
        var world = new TestWorld();
        var prop = new GameObject("tilted", world.Scene) { localRotation = Animation.FromDegrees(0, 0, 90) };
        var spin = prop.AddComponent<RotationAnim>();
        spin.RotSpeed = 45;
        spin.x = true;
        // Tilted by 90 degrees, the object's own vertical points along world -X. A spin about it
        // leaves it in place, while a spin about the world's vertical would swing it away.
        var ownVertical = Vector3.Transform(Vector3.UnitY, prop.localRotation);

        world.RunFor(1.5f);
        var turned = prop.localRotation;
        world.Scene.Clock.timeScale = 0;
        world.Frames(30);

        Assert.Equal(ownVertical.X, Vector3.Transform(Vector3.UnitY, turned).X, 4);
        Assert.Equal(ownVertical.Y, Vector3.Transform(Vector3.UnitY, turned).Y, 4);
        Assert.NotEqual(Quaternion.Identity, turned);
        Assert.Equal(turned, prop.localRotation);
    }
}
