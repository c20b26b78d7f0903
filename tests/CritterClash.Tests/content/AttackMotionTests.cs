/*
 * Uses attacks of shipped roster monsters on a two-slot battlefield and follows the attack object
 * frame by frame until it goes inactive. A test picks an attack by its flags with AttackOf, starts
 * it with field.Use and passes RunUntil a watcher that records distances or scales and returns
 * true to stop. The record is judged afterwards, together with the battlefield's log, where the
 * line "3" is expected when a projectile lands and "1" when a charge does. Times are allowed a
 * frame of slack because the world only advances in whole frames.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using static CritterClash.Tests.Content.Battlefield;

namespace CritterClash.Tests.Content;

/// <summary>Attack objects move so that the engine's contacts, not shortcuts, decide what they meet.</summary>
public class AttackMotionTests
{
    private const float Frame = Support.TestWorld.Frame;
    /// <summary>
    /// Indexes into the roster's templates, passed to Battlefield as playerKind and botKind.
    /// AttackOf throws when a monster has no matching attack, so a kind must own the attack its
    /// test asks for.
    /// </summary>
    private const int Fire = 0, Water = 1;

    /// <summary>
    /// Attacks with an Effect can fly too, but are left out because damage over time lands by its
    /// timer and not by contact.
    /// </summary>
    private static bool IsProjectile(Attack a) => AttackMotion.PathOf(a) == MotionPath.Fly && !a.Effect;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_projectile_lands_on_the_foe_by_contact_at_about_sixty_percent_of_its_duration(bool bySide)
    {
        var field = new Battlefield(Fire, Water);
        var (user, foe) = bySide ? (field.Bot, field.Player) : (field.Player, field.Bot);
        var attack = AttackOf(user, IsProjectile);
        var shot = field.Use(attack);
        var d = attack.GetDurationTime();
        var distances = new List<float>();
        var line = Vector2.Normalize(Body(foe) - Body(user));
        // Turning the local X axis by the shot's rotation gives the direction it points in. This
        // is read before the run, since the rotation is back to identity once the shot has landed.
        var facing = Vector3.Transform(Vector3.UnitX, shot.localRotation);
        Assert.Equal(line, new Vector2(facing.X, facing.Y), new Vector2Comparer());

        var landed = field.RunUntil(d, () =>
        {
            // Only active frames count: a landed shot is back at its user, and that larger
            // distance would break the closing-in check below.
            if (shot.activeSelf) distances.Add(Vector2.Distance(Flat(shot.position), Body(foe)));
            return !shot.activeSelf;
        });

        Assert.False(shot.activeSelf);
        // The upper bound is the planned arrival plus one frame; contact may come earlier, because
        // the colliders touch before their centres meet.
        Assert.InRange(landed, 0.3f * d, AttackMotion.ArrivalShare * d + Frame);
        Assert.Contains("3", field.Log);
        Assert.False(attack.IsInvoking(nameof(Attack.CanceledAttack)));
        // Pairs each distance with the next one: 6, 5, 4 gives (6, 5) and (5, 4), and the second
        // must be the smaller in each pair.
        Assert.True(distances.Zip(distances.Skip(1)).All(p => p.Second < p.First), "the shot closes in on the foe every frame");
        Assert.Equal(Body(user), Flat(shot.position), new Vector2Comparer());
        Assert.Equal(Quaternion.Identity, shot.localRotation);
    }

    [Fact]
    public void A_projectile_that_meets_nobody_flies_on_past_the_foe_and_ends_with_its_duration()
    {
        var field = new Battlefield(Fire, Water);
        // With this tag the foe no longer counts as something to hit, so only the duration can end
        // the shot.
        field.Bot.gameObject.tag = BattleTags.Ignore;
        var attack = AttackOf(field.Player, IsProjectile);
        var shot = field.Use(attack);
        var d = attack.GetDurationTime();

        field.World.RunFor(0.9f * d);
        Assert.True(shot.activeSelf);
        Assert.True(shot.position.X > Body(field.Bot).X, "past the foe");
        field.World.RunFor(0.1f * d + Frame);
        Assert.False(shot.activeSelf);
        Assert.DoesNotContain("3", field.Log);
    }

    [Fact]
    public void Two_projectiles_meeting_in_the_middle_stop_each_other()
    {
        var field = new Battlefield(Fire, Water);
        var mine = field.Use(AttackOf(field.Player, IsProjectile));
        var theirs = field.Use(AttackOf(field.Bot, IsProjectile));

        // One second is only a cap; the run stops at the first frame in which both shots are gone.
        field.RunUntil(1f, () => !mine.activeSelf && !theirs.activeSelf);

        Assert.False(mine.activeSelf);
        Assert.False(theirs.activeSelf);
        Assert.DoesNotContain("3", field.Log);
        Assert.Contains(field.Log, line => line.StartsWith('2'));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_charge_carries_its_monster_to_the_foe_and_home_again(bool foeDodges)
    {
        var field = new Battlefield(Fire, Water);
        if (foeDodges) field.Bot.gameObject.tag = BattleTags.Ignore;
        var attack = AttackOf(field.Player, a => a.MoveMonster);
        var smear = field.Use(attack);
        var d = attack.GetDurationTime();
        var home = Body(field.Player);
        var nearest = float.MaxValue;

        var over = field.RunUntil(d + Frame, () =>
        {
            // Keeps the closest approach, because the monster is home again by the time the run
            // ends and its final position would show nothing.
            nearest = MathF.Min(nearest, Vector2.Distance(Body(field.Player), Body(field.Bot)));
            return !smear.activeSelf;
        });

        Assert.True(nearest < Vector2.Distance(home, Body(field.Bot)) / 4f, "the monster itself went for the foe");
        Assert.Equal(Vector3.Zero, field.Player.gameObject.localPosition);
        // True in two cases: the foe dodges and "1" is absent, or it does not dodge and "1" is
        // present.
        Assert.Equal(foeDodges, field.Log.Contains("1") == false);
        if (!foeDodges) Assert.True(over < AttackMotion.ArrivalShare * d + Frame);
    }

    [Fact]
    public void A_shaking_attack_grows_between_the_monsters_and_lands_by_time()
    {
        var field = new Battlefield(Fire, Water);
        var attack = AttackOf(field.Player, a => a.Shake);
        var quake = field.Use(attack);
        var d = attack.GetDurationTime();
        var middle = (Body(field.Player) + Body(field.Bot)) / 2f;
        var scales = new List<float>();

        var over = field.RunUntil(d, () =>
        {
            if (quake.activeSelf)
            {
                Assert.Equal(middle, Flat(quake.position), new Vector2Comparer());
                scales.Add(quake.localScale.X);
            }
            return !quake.activeSelf;
        });

        // A shaking attack lands 1 s before its duration ends, so a duration of 3 s would finish
        // at about 2 s.
        Assert.InRange(over, d - 1f - Frame, d - 1f + Frame);
        Assert.True(scales.Zip(scales.Skip(1)).All(p => p.Second > p.First), "it grows every frame");
        Assert.DoesNotContain("3", field.Log);
        Assert.Equal(Vector3.One, quake.localScale);
    }

    /// <summary>It touches nothing, so a foe that charges into it is not taken for a hit by the shield.</summary>
    [Fact]
    public void A_defence_stays_on_its_monster_pulsing_until_its_duration_ends()
    {
        var field = new Battlefield(Water, Fire);
        var attack = AttackOf(field.Player, a => a.Def);
        var shield = field.Use(attack);
        var d = attack.GetDurationTime();
        var scales = new List<float>();
        var contact = shield.GetComponent<Collider2D>()!;

        field.RunUntil(d + Frame, () =>
        {
            if (shield.activeSelf)
            {
                Assert.False(contact.enabled);
                Assert.Equal(Body(field.Player), Flat(shield.position), new Vector2Comparer());
                scales.Add(shield.localScale.X);
            }
            return !shield.activeSelf;
        });

        Assert.False(shield.activeSelf);
        // The smallest scale must fall below 1 and the largest rise above it, so a shield that
        // stays still fails; 1e-4 allows for float rounding.
        Assert.InRange(scales.Min(), 1f - AttackMotion.PulseDepth - 1e-4f, 0.99f);
        Assert.InRange(scales.Max(), 1.01f, 1f + AttackMotion.PulseDepth + 1e-4f);
        Assert.Equal(Vector3.One, shield.localScale);
        Assert.True(contact.enabled);
    }

    /// <summary>
    /// Damage over time lands by its timer; a touch would land it a second time and finish whatever its side
    /// casts next. So it waits just outside the foe's contact area, then settles on the foe without touching.
    /// </summary>
    [Fact]
    public void Damage_over_time_flies_up_to_the_foe_lands_by_its_timer_and_settles_on_the_foe_without_touching()
    {
        var field = new Battlefield(Water, Fire);
        var attack = AttackOf(field.Player, a => a.Effect && !a.effect.Stun && AttackMotion.PathOf(a) == MotionPath.Fly);
        var orb = field.Use(attack);
        var d = attack.GetDurationTime();
        var contact = orb.GetComponent<Collider2D>()!;

        // Stops two frames before the timer is due, while the orb is still on its way with its
        // collider on.
        field.World.RunFor(d - 2 * Frame);
        Assert.True(orb.activeSelf);
        Assert.True(contact.enabled);
        var gap = Vector2.Distance(Flat(orb.position), Body(field.Bot));
        Assert.True(gap < 0.5f * Vector2.Distance(Body(field.Player), Body(field.Bot)), "it has crossed most of the field");

        field.World.RunFor(4 * Frame);
        Assert.False(attack.IsInvoking(nameof(Attack.UseAttack)));
        Assert.False(contact.enabled);
        // The clock stands at d + 2 frames, so this runs on to two frames before effectDuration
        // ends; the four frames after that cross the end.
        field.World.RunFor(attack.effect.effectDuration - d - 4 * Frame);
        Assert.True(Vector2.Distance(Flat(orb.position), Body(field.Bot)) < gap);
        Assert.DoesNotContain("3", field.Log);

        field.World.RunFor(4 * Frame);
        Assert.False(orb.activeSelf);
        Assert.True(contact.enabled);
    }

    /// <summary>
    /// Positions are compared with a tolerance of 0.001 because they come from float steps. The
    /// constant hash keeps the contract that equal values share a hash, which near-equal vectors
    /// would otherwise break.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
