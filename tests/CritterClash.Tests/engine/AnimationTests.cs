/*
 * Checks keyframe animation from the data up to the screen. Clips and tracks are first sampled
 * directly at given times, with no scene. Then an Animation component plays clips in a TestWorld,
 * where running frames advances game time and the pose is read back from the objects. Last,
 * ScreenPose flattens an object's 3D rotation and scale into an angle and two scales for drawing.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

public class AnimationTests
{
    // x goes 0 -> 4 over the first second and back to 0 by the second; the tint fades out over 2 s.
    private static AnimationClip Clip(WrapMode wrap, bool smooth = false) => new("sway", wrap,
        ClipTrack.Position("", smooth, (0, Vector3.Zero), (1, new Vector3(4, 2, 0)), (2, Vector3.Zero)),
        ClipTrack.Tint("", false, (0, Color4.White), (2, Color4.White.WithAlpha(0))));

    /// <summary>
    /// The clip lasts 2 s, so a loop at 2.25 samples 0.25: x is 4 * 0.25 = 1 and alpha 1 - 0.25 / 2
    /// = 0.875. At exactly 2 the loop still shows its end pose, alpha 0, rather than the start.
    /// Easing is set on the position track alone, so alpha stays linear in the eased rows.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, false, 0.0f, 0.0f, 1.0f)]
    [InlineData(WrapMode.Loop, false, 0.25f, 1.0f, 0.875f)]
    [InlineData(WrapMode.Loop, false, 1.0f, 4.0f, 0.5f)]
    [InlineData(WrapMode.Loop, false, 1.5f, 2.0f, 0.25f)]
    [InlineData(WrapMode.Loop, false, 2.0f, 0.0f, 0.0f)]
    [InlineData(WrapMode.Loop, false, 2.25f, 1.0f, 0.875f)]     // a second lap starts over
    [InlineData(WrapMode.Loop, false, 5.0f, 4.0f, 0.5f)]
    [InlineData(WrapMode.Once, false, 2.25f, 0.0f, 0.0f)]       // played once, the last pose holds
    [InlineData(WrapMode.Once, false, 9.0f, 0.0f, 0.0f)]
    [InlineData(WrapMode.Loop, true, 0.25f, 0.625f, 0.875f)]    // eased: slow out of a key (smoothstep of 1/4 is 5/32)
    [InlineData(WrapMode.Loop, true, 0.5f, 2.0f, 0.75f)]
    public void A_clip_samples_its_keys_in_straight_or_eased_lines_and_wraps_as_it_is_set(WrapMode wrap, bool smooth, float time, float x, float alpha)
    {
        var values = Clip(wrap, smooth).Sample(time).ToList();

        var position = values.Single(v => v.Track.property == ClipProperty.Position).Value;
        var tint = values.Single(v => v.Track.property == ClipProperty.Tint).Value;
        Assert.Equal(x, position.X, 4);
        // The middle key is (4, 2), so y is half of x at any time, eased or not.
        Assert.Equal(x / 2, position.Y, 4);
        Assert.Equal(alpha, tint.W, 4);
    }

    [Fact]
    public void A_track_holds_its_first_key_before_it_and_its_last_key_after_it()
    {
        var track = ClipTrack.Scale("", false, (0.5f, Vector3.One), (1.5f, new Vector3(3, 3, 3)));
        // The second track's only key, at 4 s, sets the clip's length, past the first track's end
        // at 1.5 s.
        var clip = new AnimationClip("late", WrapMode.Once, track, ClipTrack.Position("", false, (4, Vector3.Zero)));

        Assert.Equal(4, clip.length);
        Assert.Equal(1, track.Sample(0.2f).X, 4);
        // Halfway between the keys at 0.5 and 1.5: 1 + 0.5 * (3 - 1) = 2.
        Assert.Equal(2, track.Sample(1f).X, 4);
        Assert.Equal(3, track.Sample(3f).X, 4);
    }

    /// <summary>
    /// NaN needs a check of its own kind: it compares false with everything, so a plain test for a
    /// time below zero or below the previous key would let it in.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 1f, 0.5f })]
    [InlineData(new[] { -1f })]
    [InlineData(new[] { float.NaN })]
    public void A_track_refuses_no_keys_negative_times_and_keys_out_of_order(float[] times)
    {
        Assert.Throws<ArgumentException>(() => new ClipTrack("", ClipProperty.Position, times.Select(t => new ClipKey(t, Vector4.Zero))));
    }

    [Fact]
    public void The_player_sets_the_first_pose_at_once_then_follows_game_time_and_a_paused_clock_holds_it()
    {
        var world = new TestWorld();
        var enemy = new GameObject("enemy", world.Scene);
        enemy.AddComponent<SpriteRenderer>();
        var player = enemy.AddComponent<Animation>();
        player.clip = Clip(WrapMode.Loop);
        world.Frames(1);

        player.Play();
        Assert.Equal(Vector3.Zero, enemy.localPosition);
        // Thirty frames are half a second of game time: x is 4 * 0.5 = 2 and alpha 1 - 0.5 / 2 =
        // 0.75.
        world.Frames(30);
        Assert.Equal(2f, enemy.localPosition.X, 3);
        Assert.Equal(0.75f, enemy.GetComponent<SpriteRenderer>()!.color.a, 3);

        // With the time scale at 0, frames still run but add no game time, so the pose holds and
        // the player does not count as stopped.
        world.Scene.Clock.timeScale = 0;
        world.Frames(30);
        Assert.Equal(2f, enemy.localPosition.X, 3);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void A_clip_played_once_stops_on_its_last_pose_and_tracks_reach_children_by_name()
    {
        var world = new TestWorld();
        var root = new GameObject("boss", world.Scene);
        // Hull is made inline as a child of the root and the turret hangs below it, which gives
        // the path Hull/Turret used by the track.
        var turret = new GameObject("Turret", world.Scene, new GameObject("Hull", world.Scene, root));
        var player = root.AddComponent<Animation>();
        player.clip = new AnimationClip("turn", WrapMode.Once,
            ClipTrack.Rotation("Hull/Turret", false, (0, Vector3.Zero), (0.5f, new Vector3(0, 0, 90))),
            ClipTrack.Scale("Missing", false, (0, Vector3.Zero)));
        world.Frames(1);

        player.Play();
        // Runs past the clip's 0.5 s, so the turret must hold the last key.
        world.RunFor(1f);

        Assert.False(player.isPlaying);
        // Compares a turned vector, not the quaternion, since a quaternion and its negative are
        // the same rotation. A quarter turn about z takes x to y.
        var x = Vector3.Transform(Vector3.UnitX, turret.localRotation);
        Assert.Equal(0f, x.X, 4);
        Assert.Equal(1f, x.Y, 4);
        // The track for the missing child holds a zero scale; had it fallen back to the root, the
        // root would have shrunk to nothing.
        Assert.Equal(Vector3.One, root.localScale);
    }

    /// <summary>
    /// A turn scales by its cosine: 120 degrees about y gives -0.5. ScaleY stays positive in these
    /// rows, so a picture turned upside down is written as a half turn plus a mirrored ScaleX: for
    /// x = 180 the half turn flips both axes and -1 flips the width back.
    /// </summary>
    [Theory]
    // A turn about the object's own vertical axis narrows the picture, then shows its mirror side; it never tips over.
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 60f, 0f, 0f, 0.5f, 1f)]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 120f, 0f, 0f, -0.5f, 1f)]
    [InlineData(0f, 180f, 0f, 0f, -1f, 1f)]
    [InlineData(0f, 300f, 0f, 0f, 0.5f, 1f)]
    // A turn in the screen plane turns the picture clockwise on screen for a counter-clockwise world turn.
    [InlineData(0f, 0f, 30f, -30f, 1f, 1f)]
    [InlineData(0f, 0f, 180f, -180f, 1f, 1f)]
    // A tumble about the horizontal axis squashes the height; past its edge the picture is upside down and mirrored.
    [InlineData(60f, 0f, 0f, 0f, 1f, 0.5f)]
    [InlineData(180f, 0f, 0f, -180f, -1f, 1f)]
    public void The_screen_pose_shows_turns_as_the_camera_sees_them(float x, float y, float z, float degrees, float scaleX, float scaleY)
    {
        var obj = GameObject.Template("prop");
        obj.localRotation = Animation.FromDegrees(x, y, z);

        var pose = ScreenPose.Of(obj);

        // Angles compare as directions, so -180 and 180 agree.
        Assert.Equal(MathF.Cos(degrees * MathF.PI / 180), MathF.Cos(pose.Degrees * MathF.PI / 180), 4);
        Assert.Equal(MathF.Sin(degrees * MathF.PI / 180), MathF.Sin(pose.Degrees * MathF.PI / 180), 4);
        Assert.Equal(scaleX, pose.ScaleX, 4);
        Assert.Equal(scaleY, pose.ScaleY, 4);
    }

    [Fact]
    public void The_screen_pose_carries_the_scale_of_the_parents_and_a_negative_scale_mirrors()
    {
        var parent = GameObject.Template("ship");
        parent.localScale = new Vector3(2, 3, 1);
        var child = GameObject.Template("wing", parent);
        child.localScale = new Vector3(-1, 1, 1);

        var pose = ScreenPose.Of(child);

        // The scales multiply down the tree: 2 * -1 across and 3 * 1 up.
        Assert.Equal(-2f, pose.ScaleX, 4);
        Assert.Equal(3f, pose.ScaleY, 4);
        Assert.True(pose.Mirrored);
    }
}
