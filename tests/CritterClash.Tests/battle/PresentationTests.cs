/*
 * Tests two purely visual parts: the camera shake and the rows of timer icons. Shake moves a
 * camera by a random offset that shrinks each frame and then restores the position and rotation it
 * started from. A timer row holds one icon for each sprite, in the order of the last AddTimerImage
 * call, and removes it when its time is up. The shake tests step a bare TestWorld, the timer tests
 * a fixture without a launched battle.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Battle;

/// <summary>The camera shake and the effect-timer rows.</summary>
public class PresentationTests
{
    /// <summary>
    /// Neither the origin nor the tilt is a default value, so a shake that put the camera back to
    /// zero or to no rotation would fail.
    /// </summary>
    private static readonly Vector3 Origin = new(1, 2, -10);
    private static readonly Quaternion Tilt = Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);

    private static (TestWorld, Shake, GameObject) Camera()
    {
        var world = new TestWorld(seed: 5);
        var camera = new GameObject("Main Camera", world.Scene) { localPosition = Origin, localRotation = Tilt };
        var shake = camera.AddComponent<Shake>();
        shake.transformAtOrigin = camera;
        world.Frames(1);
        return (world, shake, camera);
    }

    [Fact]
    public void A_shake_displaces_the_camera_on_15_frames_by_a_shrinking_amount_and_puts_it_back_on_the_16th()
    {
        var (world, shake, camera) = Camera();
        shake.ShakeIt();

        for (var frame = 1; frame <= 15; frame++)
        {
            world.Frames(1);
            var offset = Vector3.Distance(Origin, camera.localPosition);
            Assert.True(offset > 0f, $"frame {frame} is displaced");
            // The limit starts at 0.03 and falls by 0.002 a frame: 0.03 on frame 1, 0.002 on frame
            // 15, nothing left on frame 16. The added 1e-6 absorbs float rounding.
            Assert.True(offset <= 0.03f - 0.002f * (frame - 1) + 1e-6f, $"frame {frame} stays within its intensity");
            Assert.NotEqual(Tilt, camera.localRotation);
        }
        world.Frames(1);
        Assert.Equal(Origin, camera.localPosition);
        Assert.Equal(Tilt, camera.localRotation);
        Assert.False(shake.IsShaking);
        world.Frames(5);
        Assert.Equal(Origin, camera.localPosition);
    }

    [Fact]
    public void A_second_shake_restarts_the_intensity_and_keeps_the_first_origin()
    {
        var (world, shake, camera) = Camera();
        shake.ShakeIt();
        world.Frames(5);
        var displaced = camera.localPosition;
        Assert.NotEqual(Origin, displaced);
        // The camera is displaced at this moment. If the second call took the current position as
        // its origin, the camera would end up shifted for good.
        shake.ShakeIt();

        world.Frames(15);
        // Without the restart, the first shake would have ended 11 frames after the second call;
        // here it still runs after 15, at its last intensity.
        Assert.True(shake.IsShaking);
        Assert.True(Vector3.Distance(Origin, camera.localPosition) <= 0.002f + 1e-6f);
        world.Frames(1);
        Assert.Equal(Origin, camera.localPosition);
        Assert.Equal(Tilt, camera.localRotation);
    }

    private static readonly Sprite Burn = new("icon/burn");
    private static readonly Sprite Focus = new("icon/focus");

    [Fact]
    public void A_renewed_timer_moves_to_the_end_of_its_row_with_one_icon_per_picture()
    {
        var f = new BattleFixture();
        var row = f.PlayerTimers;
        row.AddTimerImage(Burn, 5f);
        f.RunFor(1f);
        row.AddTimerImage(Focus, 5f);
        f.RunFor(1f);
        // The burn now ends at 2 + 2 = 4 s instead of 5 s, and the focus added at 1 s ends at 6 s.
        row.AddTimerImage(Burn, 2f);

        Assert.Equal(new[] { Focus, Burn }, row.allActiveImagesSprites);
        var renewed = row.allActiveImages[1].GetComponent<SetTimer>()!;
        Assert.Equal(1f, renewed.mainImage!.fillAmount);
        Assert.Equal(Burn, renewed.bgImage!.sprite);
        // The row's lists change at once, but its child objects are compared only after a frame
        // has passed.
        f.Frames(1);
        Assert.Equal(2, row.gameObject.ChildCount);
        Assert.Equal(row.allActiveImages, row.gameObject.Children);

        f.RunFor(1f);
        Assert.InRange(renewed.mainImage.fillAmount, 0.45f, 0.55f);
        f.RunFor(1.05f); // 4.05 s: the renewed burn ran out; the focus runs until 6 s
        Assert.Equal(new[] { Focus }, row.allActiveImagesSprites);
        // At 5.95 s the first burn's end at 5 s has passed too, without touching the row.
        f.RunFor(1.9f);
        Assert.Equal(new[] { Focus }, row.allActiveImagesSprites);
        f.RunFor(0.1f);
        Assert.Empty(row.allActiveImagesSprites);
        f.Frames(1);
        Assert.Equal(0, row.gameObject.ChildCount);
    }

    [Fact]
    public void A_timer_renewed_in_the_frame_its_old_icon_would_run_out_keeps_the_new_icon()
    {
        // Measures on a separate fixture how many frames a 1 s icon lasts, so the renewal below
        // falls just before the last of them without a fixed number.
        int FramesToRunOut()
        {
            var control = new BattleFixture();
            control.PlayerTimers.AddTimerImage(Burn, 1f);
            var frames = 0;
            while (control.PlayerTimers.allActiveImages.Count > 0) { control.Frames(1); frames++; }
            return frames;
        }

        var f = new BattleFixture();
        var row = f.PlayerTimers;
        row.AddTimerImage(Burn, 1f);
        f.Frames(FramesToRunOut() - 1);
        row.AddTimerImage(Burn, 5f);
        f.Frames(1); // the old icon's countdown would have ended in this frame

        Assert.Equal(new[] { Burn }, row.allActiveImagesSprites);
        Assert.Equal(row.allActiveImages, row.gameObject.Children);
        // 4.5 s is less than the renewed 5 s, so the icon must still be there.
        f.RunFor(4.5f);
        Assert.Single(row.allActiveImages);
    }

    [Fact]
    public void A_timer_of_no_duration_shows_for_one_frame()
    {
        var f = new BattleFixture();
        f.PlayerTimers.AddTimerImage(Burn, 0f);
        // The icon is added even for a zero duration and goes only when the next frame runs its
        // countdown.
        Assert.Single(f.PlayerTimers.allActiveImages);
        f.Frames(1);
        Assert.Empty(f.PlayerTimers.allActiveImages);
    }
}
