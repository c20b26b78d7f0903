/*
 * Checks the player's ship in the small ShooterFixture scene: damage and death, bullet levels,
 * firing rhythm and steering by pointer. Hits and drops are made by placing an object on the ship
 * and running one frame, so they pass through the game's own collision handling instead of a
 * direct call. Pointer events are queued on the host's input and take effect in the next frame,
 * which is why each one is followed by frames before the ship's position is read.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Tests.Minigame;

public class ShipTests
{
    /// <summary>An enemy bullet (4 damage) dropped onto the ship, and the frame in which it lands.</summary>
    private static void HitShip(ShooterFixture f)
    {
        // The bullet is moved onto the ship before any frame runs, so it cannot travel or miss
        // first.
        f.Arcade.Instantiate(f.EnemyBullet).localPosition = f.Ship.gameObject.position;
        f.World.Frames(1);
    }

    [Fact]
    public void A_ship_of_10_hit_three_times_by_4_goes_to_6_2_and_0_with_its_bar_and_shows_the_loss_panel_at_the_third_hit()
    {
        var f = new ShooterFixture();
        f.World.Frames(1);
        var rows = new List<(float Health, float Bar, bool Panel)>();
        for (var i = 0; i < 3; i++)
        {
            HitShip(f);
            // A full bar is 2 units wide, so half the width is the share of health left: 6 of 10
            // gives a width of 1.2 and a share of 0.6.
            rows.Add((f.Ship.health, MathF.Round(f.Ship.healthDisplay!.size.X / 2f, 3), f.LossPanel.activeSelf));
        }

        // The third hit would take 2 down to -2, but health and bar stop at 0.
        Assert.Equal(new[] { (6f, 0.6f, false), (2f, 0.2f, false), (0f, 0f, true) }, rows);
        Assert.Equal(0.2f, f.Ship.healthDisplay!.size.Y);
        Assert.True(f.Ship.IsDead);
        // Together the two runs make 3 seconds after the fatal hit, with the menu still absent
        // just before the end.
        f.World.RunFor(2.95f);
        Assert.False(f.InMenu);
        f.World.RunFor(0.05f);
        Assert.True(f.InMenu);
    }

    [Fact]
    public void The_death_runs_once_and_the_dead_ship_keeps_flying_and_firing_until_the_menu_loads()
    {
        // With 4 health a single hit of 4 kills, and the short firing interval gives several shots
        // within the second watched below.
        var f = new ShooterFixture(new ShooterFixture.Options { ShipHealth = 4, ShipShootingSpeed = 0.25f });
        f.World.Frames(1);
        HitShip(f);
        Assert.True(f.Ship.IsDead);
        // Read after the death, so the pending return to the menu is already in it. If a later hit
        // ran the death again, the extra scheduled work would raise the number.
        var pending = f.Arcade.Scheduler.PendingCount;

        HitShip(f);
        HitShip(f);

        Assert.Equal(0f, f.Ship.health);
        Assert.Equal(pending, f.Arcade.Scheduler.PendingCount);
        var shotsBefore = f.Named("ShipBullet0").Count();
        f.Steering.SetPositionOfPlayerToVector2(new Vector2(3, -2));
        f.World.RunFor(1f);
        Assert.Equal(new Vector3(3, -2, 0), f.Ship.gameObject.localPosition);
        Assert.True(f.Named("ShipBullet0").Count() > shotsBefore);
    }

    [Fact]
    public void Four_drops_with_three_bullet_levels_count_to_4_and_the_ship_fires_the_third_bullet()
    {
        var f = new ShooterFixture();
        f.World.Frames(1);
        var levels = new List<(int Level, string Bullet)>();
        for (var i = 0; i < 4; i++)
        {
            f.Arcade.Instantiate(f.DropTemplate).localPosition = f.Ship.gameObject.position;
            f.World.Frames(1);
            levels.Add((f.Ship.bulletLevel, f.Ship.bullet!.name));
        }

        // The level keeps counting past the last bullet, but the bullet chosen stays at the last
        // of the three: levels 3 and 4 both give ShipBullet2.
        Assert.Equal(new[] { (1, "ShipBullet1"), (2, "ShipBullet2"), (3, "ShipBullet2"), (4, "ShipBullet2") }, levels);
        // Fired by hand, so the test need not wait for the interval. The single match below also
        // requires that no other shot of this kind is in flight.
        f.Ship.Shoot();
        var shot = f.Named("ShipBullet2").Single();
        Assert.Equal(f.Ship.gameObject.position, shot.position);
        Assert.Equal(15f, shot.GetComponent<bulletBehavior>()!.dmg);
    }

    [Fact]
    public void The_ship_fires_its_bullet_every_interval_from_the_first_interval_on()
    {
        var f = new ShooterFixture(new ShooterFixture.Options { ShipShootingSpeed = 0.25f });
        // The set keeps every shot ever seen, so a shot that is gone by the time of counting still
        // counts.
        var shots = new HashSet<GameObject>();
        var counts = new List<int>();
        for (var quarter = 0; quarter < 5; quarter++)
        {
            // Looked at every frame, since shots that reach an enemy are gone within the second.
            for (var frame = 0; frame < 15; frame++)
            {
                f.World.Frames(1);
                shots.UnionWith(f.Named("ShipBullet0"));
            }
            counts.Add(shots.Count);
        }
        // Each entry covers 15 frames, a quarter of a second. The 0 shows that the ship does not
        // fire on start but waits a full interval first.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, counts);
    }

    [Fact]
    public void The_ship_jumps_to_a_held_pointer_at_once_and_stays_where_it_was_when_the_pointer_lifts()
    {
        var f = new ShooterFixture();
        f.World.Frames(5);
        Assert.Equal(ShooterFixture.ShipStart, f.Ship.gameObject.localPosition);

        var input = f.World.Host.Input;
        var point = new Vector2(320, 540);
        input.QueuePointer(PointerEventKind.Down, point);
        f.World.Frames(1);
        var world = f.Camera.ScreenToWorld(point);
        // The pointer's world point gives X and Y, while the depth must stay 0.
        Assert.Equal(new Vector3(world.X, world.Y, 0), f.Ship.gameObject.localPosition);

        input.QueuePointer(PointerEventKind.Move, new Vector2(960, 600));
        f.World.Frames(1);
        Assert.Equal(f.Camera.ScreenToWorld(new Vector2(960, 600)), f.Ship.gameObject.localPosition);

        input.QueuePointer(PointerEventKind.Up, new Vector2(960, 600));
        // A move without a press is only hovering, so the ship must ignore it and stay at the last
        // held point.
        input.QueuePointer(PointerEventKind.Move, new Vector2(100, 100));
        f.World.Frames(3);
        Assert.Equal(f.Camera.ScreenToWorld(new Vector2(960, 600)), f.Ship.gameObject.localPosition);
    }

    [Fact]
    public void A_press_still_held_from_the_menu_steers_nothing_until_it_is_let_go()
    {
        var f = new ShooterFixture();
        var input = f.World.Host.Input;
        // The press on the menu's Arcade button, held while the arcade opens.
        input.QueuePointer(PointerEventKind.Down, new Vector2(1160, 350));
        f.World.Host.Start(0);
        f.World.Frames(1);
        // The arcade opens while the press from the menu is still down. The move that follows
        // belongs to that old press, so it must not pull the ship along.
        f.World.Host.Start(1);
        input.QueuePointer(PointerEventKind.Move, new Vector2(1100, 300));
        f.World.Frames(3);
        Assert.Equal(ShooterFixture.ShipStart, f.Ship.gameObject.localPosition);

        // Letting go ends the old press; only the new one, begun inside the arcade, may steer.
        input.QueuePointer(PointerEventKind.Up, new Vector2(1100, 300));
        f.World.Frames(1);
        input.QueuePointer(PointerEventKind.Down, new Vector2(320, 540));
        f.World.Frames(1);
        Assert.Equal(f.Camera.ScreenToWorld(new Vector2(320, 540)), f.Ship.gameObject.localPosition);
    }

    [Fact]
    public void A_press_on_a_button_of_the_interface_does_not_move_the_ship()
    {
        var f = new ShooterFixture();
        var canvas = new GameObject("Hud", f.Arcade);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var pause = new GameObject("Pause", f.Arcade, canvas);
        // The button covers 1180 to 1260 across and 20 to 100 down, so the press at (1220, 60)
        // lands in its middle.
        pause.AddComponent<RectTransform>().Place(Vector2.Zero, 1180, 20, 80, 80);
        pause.AddComponent<Image>();
        pause.AddComponent<Button>();
        f.World.Frames(1);

        f.World.Host.Input.QueuePointer(PointerEventKind.Down, new Vector2(1220, 60));
        f.World.Frames(2);

        Assert.Equal(ShooterFixture.ShipStart, f.Ship.gameObject.localPosition);
    }
}
