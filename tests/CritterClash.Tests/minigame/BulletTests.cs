/*
 * Checks what a bullet or drop does on contact and when a bullet ends its flight. Each test builds
 * a ShooterFixture, copies a template into the arcade, sets its position and values by hand, and
 * lets frames run so that the contact or the movement happens. Effects are read from what remains:
 * health, the ship's bullet level and whether the object was destroyed.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Tests.Minigame;

public class BulletTests
{
    public enum Effect { Nothing, ShipHurt, EnemyHurt, ShipUpgraded }

    // Tags of the two objects, the side the first one hurts, and what their contact does.
    public static TheoryData<string, string, string, Effect> Contacts => new()
    {
        { "Bullet", "Player", "Player", Effect.ShipHurt },
        { "Bullet", "Enemy", "Enemy", Effect.EnemyHurt },
        { "Drop", "Player", "Enemy", Effect.ShipUpgraded },
        { "Drop", "Player", "Player", Effect.ShipUpgraded },
        { "Bullet", "Player", "Enemy", Effect.Nothing },      // the ship's own bullets pass through it
        { "Bullet", "Enemy", "Player", Effect.Nothing },      // enemy bullets pass through enemies
        { "Bullet", "Bullet", "Player", Effect.Nothing },
        { "Bullet", "Bullet", "Enemy", Effect.Nothing },
        { "Bullet", "Drop", "Enemy", Effect.Nothing },
        { "Drop", "Enemy", "Enemy", Effect.Nothing },
        { "Drop", "Bullet", "Player", Effect.Nothing },
        { "Drop", "Drop", "Player", Effect.Nothing },
        { "Untagged", "Player", "Player", Effect.Nothing },
        { "Untagged", "Enemy", "Enemy", Effect.Nothing },
    };

    [Theory, MemberData(nameof(Contacts))]
    public void The_contact_rules(string ownTag, string otherTag, string hurts, Effect effect)
    {
        var f = new ShooterFixture();
        f.World.Frames(1);
        var enemy = f.Alive[0];
        // Any tag without its own case, here Bullet, gets a second enemy bullet as its partner.
        var other = otherTag switch
        {
            MiniGameTags.Player => f.Ship.gameObject,
            MiniGameTags.Enemy => enemy.gameObject,
            MiniGameTags.Drop => Parked(f, f.DropTemplate),
            _ => Parked(f, f.EnemyBullet),
        };
        var bullet = Parked(f, f.EnemyBullet);
        // Two tags are set here: the object's own tag says what it is, while the tag on its
        // behaviour says which side it hurts.
        bullet.tag = ownTag;
        bullet.GetComponent<bulletBehavior>()!.tag = hurts;
        // Placed exactly on the other object, so that the next frame finds them touching.
        bullet.localPosition = other.position;

        f.World.Frames(1);

        // Ship and enemies start with 10 health and the ship at bullet level 0, so any change
        // reveals the effect.
        var seen = Effect.Nothing;
        if (f.Ship.health < 10) seen = Effect.ShipHurt;
        if (f.Alive.Any(e => e.health < 10)) seen = Effect.EnemyHurt;
        if (f.Ship.bulletLevel > 0) seen = Effect.ShipUpgraded;
        Assert.Equal(effect, seen);
        // A bullet or drop is used up only when it had an effect; otherwise it flies on.
        Assert.Equal(effect != Effect.Nothing, bullet.IsDestroyed);
        Assert.False(other.IsDestroyed);
        // The enemy bullet template takes 4 of the 10 health, from whichever side it hits.
        if (effect == Effect.ShipHurt) Assert.Equal(6f, f.Ship.health);
        if (effect == Effect.EnemyHurt) Assert.Equal(6f, enemy.health);
    }

    /// <summary>A copy that stays where it is put, away from everything else.</summary>
    private static GameObject Parked(ShooterFixture f, GameObject template)
    {
        // Speed 0 keeps the copy from leaving the spot before the contact is tested.
        var copy = f.Arcade.Instantiate(template);
        copy.GetComponent<bulletBehavior>()!.speed = 0;
        copy.localPosition = new Vector3(7.5f, -1, 0);
        return copy;
    }

    [Fact]
    public void A_bullet_that_hits_two_enemies_at_once_hurts_only_one()
    {
        var f = new ShooterFixture();
        f.World.Frames(1);
        var alive = f.Alive;
        // Two enemies on one spot are touched in the same frame.
        alive[1].gameObject.position = alive[0].gameObject.position;
        f.Arcade.Instantiate(f.ShipBullets[0]).localPosition = alive[0].gameObject.position;

        f.World.Frames(1);

        // The damage is summed because either enemy may take the hit. One ship bullet takes 5, so
        // hurting both would give 10.
        Assert.Equal(5f, alive.Sum(e => 10 - e.health));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.1f)]
    public void A_bullet_flying_10_up_from_minus_4_is_destroyed_when_it_comes_within_half_a_unit_of_6(float frame)
    {
        // Runs with short and long frames, so the end of the flight may not depend on the frame
        // rate.
        var f = new ShooterFixture();
        var bullet = f.Arcade.Instantiate(f.ShipBullets[0]);
        bullet.GetComponent<bulletBehavior>()!.speed = 3;
        // The target lies 10 above the start, so it is at -4 + 10 = 6.
        bullet.GetComponent<bulletBehavior>()!.targetValue = 10;
        bullet.localPosition = new Vector3(-7.5f, -4, 0);
        var last = bullet.position;

        var frames = 0;
        // The limit of 1000 frames turns a bullet that never arrives into a failed check and not
        // an endless loop.
        while (!bullet.IsDestroyed && frames++ < 1000)
        {
            // Checked before each frame: a bullet that ended the last frame at 5.5 or higher
            // should have been destroyed in that frame.
            Assert.True(last.Y < 5.5f, $"still flying at y = {last.Y}");
            f.World.Frames(1, frame);
            last = bullet.position;
        }

        Assert.True(bullet.IsDestroyed);
        Assert.InRange(last.Y, 5.5f, 6f);
        Assert.Equal(-7.5f, last.X);
        Assert.Equal(new Vector2(-7.5f, 6), bullet.GetComponent<bulletBehavior>()!.Target);
    }
}
