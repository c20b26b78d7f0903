/*
 * Drives attacks through a simulated battle and checks what the passage of time alone does to
 * them. A test launches a BattleFixture, puts an attack on the field with CastToField or calls a
 * damage routine on the game controller, then advances the game clock with RunFor and reads
 * health, visibility and flags. The checks sit in pairs just before and just after a deadline, so
 * the steps within a test add up and cannot be reordered or resized alone. Contact happens only
 * where a test calls LandOnBot; other effects come from timers.
 */
using CritterClash.Battle;
using CritterClash.Model;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>How an attack on the field ends by time: delayed calls and routines on the game clock.</summary>
public class AttackTimingTests
{
    /// <summary>
    /// Gives the one-on-one setup used by the tests that need nothing special: a level 1 Hero with
    /// 100 health whose attack 0 is the given recipe, against an idle Target that never strikes
    /// back. Health changes can therefore come only from the test's own attack or calls.
    /// </summary>
    private static BattleFixture Battle(AttackRecipe attack, int seed = 1) =>
        new BattleFixture(seed)
            .WithTeam((With("Hero", 100, attack), 1))
            .WithBotKinds(Idle("Target"))
            .Launch()
            .StartGame();

    [Fact]
    public void A_projectile_that_meets_nothing_is_cancelled_at_the_end_of_its_duration()
    {
        var f = Battle(new AttackRecipe("dart") { Duration = 2f });
        var dart = f.CastToField(0);
        Assert.Equal(f.Gm, dart.player);

        // The two runs bracket the 2 s duration: at 1.9 s the dart still flies, at 2.05 s it is
        // gone. The untouched health afterwards shows that running out is not a hit.
        f.RunFor(1.9f);
        AssertShown(FieldObject(dart));
        Assert.True(f.Gm.AttackActive);

        f.RunFor(0.15f);
        AssertHidden(FieldObject(dart));
        Assert.False(f.Gm.AttackActive);
        Assert.Null(dart.player);
        AssertHealth(f.BotMonster, 100);
    }

    [Fact]
    public void A_bot_projectile_that_meets_nothing_is_dropped_and_the_bot_chooses_again()
    {
        // Energy takes 5 s to arrive, longer than the whole test, so after the first throw the bot
        // stays at zero energy and cannot throw again. That keeps the newly chosen attack
        // observable as a choice that has not been used yet.
        var f = new BattleFixture(timeToGetEnergy: 5f)
            .WithTeam((Idle("Dummy"), 1))
            .WithBotKinds(With("Thrower", 100, new AttackRecipe("rock") { Duration = 2f }))
            .Launch()
            .StartGame();
        var rock = f.BotMonster.GetActiveAttacks().Single();
        f.Frames(2);
        AssertShown(FieldObject(rock));
        Assert.Equal(0, f.Bot.Energy);

        f.RunFor(2.05f);
        AssertHidden(FieldObject(rock));
        Assert.False(f.Bot.AttackActive);
        Assert.Null(f.Bot.ActiveAttack);
        Assert.Equal(rock, f.Bot.attackToUse); // chosen anew at once, waiting for energy
        AssertHealth(f.PlayerMonster, 100);
    }

    [Fact]
    public void A_shaking_attack_lands_one_second_before_its_end_without_any_contact()
    {
        var f = Battle(new AttackRecipe("quake") { Shake = true, Duration = 3f, Amount = 10 });
        var quake = f.CastToField(0);
        Assert.True(f.CameraShake.IsShaking);

        // With a duration of 3 s the landing is due at 3 - 1 = 2 s, so health is still 100 at 1.95
        // s and 90 at 2.05 s. No LandOnBot call is made, which proves the timer deals the damage.
        f.RunFor(1.95f);
        AssertHealth(f.BotMonster, 100);
        f.RunFor(0.1f);
        AssertHealth(f.BotMonster, 90);
        AssertHidden(FieldObject(quake));
        Assert.False(f.Gm.AttackActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timed_effect_ticks_at_once_and_each_period_and_regen_heals_the_own_side_alike(bool regen)
    {
        // Amount is zero so that the landing itself costs nothing and each change in health is a
        // tick. Three ticks follow from EffectDuration / TickPeriod = 3 / 1, and the foe ends at
        // 100 - 3 * 4 = 88.
        var f = Battle(new AttackRecipe("venom")
        {
            Effect = true,
            Regen = regen,
            Duration = 1f,
            Amount = 0,
            EffectDuration = 3f,
            TickPeriod = 1f,
            TickAmount = 4f,
        });
        var venom = f.CastToField(0);
        // The player's expected health after each tick. Regen adds the same 4 that the foe loses,
        // and it may lift health above the starting 100.
        var own = regen ? new[] { 104, 108, 112 } : new[] { 100, 100, 100 };

        f.RunFor(0.95f);
        AssertHealth(f.BotMonster, 100);
        f.RunFor(0.1f); // 1.05 s: landed by time, first tick at once
        AssertHealth(f.BotMonster, 96);
        AssertHealth(f.PlayerMonster, own[0]);
        AssertShown(FieldObject(venom));
        Assert.Single(f.PlayerTimers.allActiveImagesSprites, venom.Icon);

        f.RunFor(0.9f); // 1.95 s
        AssertHealth(f.BotMonster, 96);
        f.RunFor(0.1f); // 2.05 s
        AssertHealth(f.BotMonster, 92);
        AssertHealth(f.PlayerMonster, own[1]);

        f.RunFor(1f);   // 3.05 s: third tick, and the object is hidden 3 s after its use
        AssertHealth(f.BotMonster, 88);
        AssertHealth(f.PlayerMonster, own[2]);
        AssertHidden(FieldObject(venom));

        // Another 3 s would reveal a fourth tick or a routine that was never stopped.
        f.RunFor(3f);
        AssertHealth(f.BotMonster, 88);
        AssertHealth(f.PlayerMonster, own[2]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_invincible_attack_blocks_every_hit_for_its_duration_and_hides_its_monster_until_it_ends(bool landsEarly)
    {
        // Two things are checked separately here: the Ignore tag and the blocking of damage. An
        // early landing gives the Monster tag back at once, yet hits stay blocked until the full 4
        // s have passed.
        var f = Battle(new AttackRecipe("shell") { Invincible = true, Duration = 4f, Amount = 1 });
        var shell = f.CastToField(0);
        Assert.Equal(BattleTags.Ignore, f.PlayerMonster.gameObject.tag);

        f.RunFor(1f);
        if (landsEarly)
        {
            f.LandOnBot(shell);
            AssertHealth(f.BotMonster, 99);
        }
        Assert.Equal(landsEarly ? BattleTags.Monster : BattleTags.Ignore, f.PlayerMonster.gameObject.tag);
        f.Gc.DmgToPlayer(30, MonsterType.Normal);
        AssertHealth(f.PlayerMonster, 100);

        // Clock so far: 1 + 2.8 = 3.8 s, still inside the 4 s, so the hit of 30 must do nothing.
        // The next run reaches 4.1 s, where the same hit takes health to 70.
        f.RunFor(2.8f); // 3.8 s
        f.Gc.DmgToPlayer(30, MonsterType.Normal);
        AssertHealth(f.PlayerMonster, 100);

        f.RunFor(0.3f); // 4.1 s
        Assert.Equal(BattleTags.Monster, f.PlayerMonster.gameObject.tag);
        f.Gc.DmgToPlayer(30, MonsterType.Normal);
        AssertHealth(f.PlayerMonster, 70);
    }

    [Fact]
    public void A_defensive_attack_takes_its_share_off_every_hit_for_its_duration()
    {
        // A share of 0.25 turns a hit of 20 into 20 * 0.75 = 15, leaving 85. After 3.1 s the same
        // hit costs the full 20, leaving 65. The tag stays Monster, so unlike an invincible attack
        // the monster remains a target.
        var f = Battle(new AttackRecipe("guard") { Def = true, DefPer = 0.25f, Duration = 3f });
        f.CastToField(0);
        Assert.Equal(BattleTags.Monster, f.PlayerMonster.gameObject.tag);

        f.Gc.DmgToPlayer(20, MonsterType.Normal);
        AssertHealth(f.PlayerMonster, 85);
        f.RunFor(3.1f);
        f.Gc.DmgToPlayer(20, MonsterType.Normal);
        AssertHealth(f.PlayerMonster, 65);
    }

    [Fact]
    public void A_power_up_used_twice_keeps_one_stack_until_its_duration_after_the_second_use()
    {
        // Zero energy lets the attack be used again without waiting for a refill. A single stack
        // raises the value from 10 to 10 * 1.5 = 15.
        var f = Battle(new AttackRecipe("focus") { PowerUp = true, PowerPer = 0.5f, PowerDuration = 5f, Energy = 0, Duration = 0.5f, Amount = 10 });
        var focus = f.CastToField(0);
        Assert.Equal(1, focus.PowerUp.Times);
        Assert.Equal(15, focus.ValueOfAttack());
        Assert.Single(f.PlayerTimers.allActiveImagesSprites, focus.Icon);

        // The second use has to wait until the first attack has ended. It then comes roughly 2.5 s
        // after the first, while the 5 s boost is still running.
        f.StepUntil(() => !f.Gm.AttackActive);
        f.RunFor(1.98f);
        f.CastToField(0);
        var second = f.Now;
        Assert.Equal(1, focus.PowerUp.Times);
        f.Frames(1);
        Assert.Single(f.PlayerTimers.allActiveImagesSprites, focus.Icon);
        Assert.Single(f.PlayerTimers.allActiveImages);

        // Subtracting the time already run since the second use puts this check at 4.9 s after it.
        // The first use's own 5 s ran out about midway, so a leftover timer from it would already
        // have removed the stack.
        f.RunFor(4.9f - (float)(f.Now - second));
        Assert.Equal(1, focus.PowerUp.Times);
        f.RunFor(0.2f);
        Assert.Equal(0, focus.PowerUp.Times);
        Assert.Equal(10, focus.ValueOfAttack());
    }

    [Fact]
    public void A_show_attack_plays_out_its_duration_after_landing_and_its_end_leaves_a_later_attack_running()
    {
        // Both attacks cost no energy, so the windup can start straight after the beam has hit.
        // Its 5 s cast is long enough to be still going when the beam ends at 3 s.
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100, new AttackRecipe("beam") { ShowAttack = true, Energy = 0, Duration = 3f, Amount = 5 },
                new AttackRecipe("windup") { Energy = 0, Cast = 5f }), 1))
            .WithBotKinds(Idle("Target"))
            .Launch()
            .StartGame();
        var beam = f.CastToField(0);
        f.RunFor(0.5f);
        f.LandOnBot(beam);
        AssertHealth(f.BotMonster, 95);
        AssertShown(FieldObject(beam));
        // A landed show attack still has its end scheduled as a delayed call. That pending call is
        // what could wrongly stop the next attack.
        Assert.True(beam.IsInvoking(nameof(Attack.CanceledAttack)));

        f.Gm.useAttack(1);
        f.RunFor(2.55f); // just past 3 s after the beam's use: its end arrives while the windup is cast
        AssertHidden(FieldObject(beam));
        Assert.True(f.Gm.AttackActive);
        AssertShown(f.PlayerCast.gameObject);
        AssertHealth(f.BotMonster, 95);
    }

    [Fact]
    public void Ticks_reach_whatever_monster_is_active_when_they_fall_and_a_dead_one_ignores_them()
    {
        // The dead time of 1.5 s places the replacement between the ticks at 1 s and 2 s, so one
        // tick falls on a dead monster and the next on the new one.
        var f = new BattleFixture(deadTime: 1.5f)
            .WithTeam((Idle("Hero"), 1), (Idle("Aide"), 1))
            .WithBotKinds(Idle("Frail"), Idle("Sturdy"))
            .Launch()
            .StartGame();
        // Kept in a variable because BotMonster points to another monster once the replacement is
        // in.
        var frail = f.BotMonster;
        frail.Currenthealth = 30;
        f.Gc.DealEffectDMGToBot(4f, 1f, 30, MonsterType.Normal); // ticks at 0, 1, 2 and 3 s

        AssertHealth(frail, 0);
        f.RunFor(1.05f);
        Assert.Equal(frail, f.BotMonster); // still waiting for its replacement: the tick at 1 s is ignored
        f.RunFor(1f);
        var sturdy = f.BotMonster;
        Assert.NotEqual(frail, sturdy);
        AssertHealth(sturdy, 70);
        // The clock reaches 4.05 s, past the last tick at 3 s. Sturdy took the ticks at 2 and 3 s:
        // 100 - 2 * 30 = 40.
        f.RunFor(2f);
        AssertHealth(sturdy, 40);
        AssertHealth(frail, 0);
    }

    /// <summary>
    /// The count is the quotient rounded down: 1 / 0.3 gives 3, and 0.5 / 1 gives 0, so a duration
    /// shorter than its period never ticks. A zero or negative period yields no ticks instead of an
    /// endless routine.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f, 3)]
    [InlineData(1f, 0.3f, 3)]
    [InlineData(0.9f, 0.3f, 2)] // the single-precision quotient lies just below 3
    [InlineData(0.5f, 1f, 0)]
    [InlineData(1f, 0f, 0)]
    [InlineData(1f, -1f, 0)]
    public void A_routine_over_time_ticks_duration_by_period_times(float duration, float period, int ticks)
    {
        var f = Battle(new AttackRecipe("none"));
        // One point of damage per tick makes the lost health equal the number of ticks, so the
        // running routine can be compared with TickCount. The extra 2 s of running leave room for
        // a surplus tick to show.
        f.Gc.DealEffectDMGToBot(duration, period, 1, MonsterType.Normal);
        f.RunFor(duration + 2f);
        AssertHealth(f.BotMonster, 100 - ticks);
        Assert.Equal(ticks, gameController.TickCount(duration, period));
    }
    [Theory]
    [InlineData(nameof(gameController.effectdmgtoBot), 80, 100)]
    [InlineData(nameof(gameController.effectdmgtoPlayer), 100, 80)]
    [InlineData(nameof(gameController.HealEffectToPlayer), 100, 120)]
    [InlineData(nameof(gameController.HealEffecttoBot), 120, 100)]
    public void Each_routine_over_time_reaches_its_own_side_with_its_own_sign(string routine, int botHealth, int playerHealth)
    {
        var f = Battle(new AttackRecipe("none"));
        var started = routine switch
        {
            nameof(gameController.effectdmgtoBot) => f.Gc.effectdmgtoBot(2f, 1f, 10, MonsterType.Normal),
            nameof(gameController.effectdmgtoPlayer) => f.Gc.effectdmgtoPlayer(2f, 1f, 10, MonsterType.Normal),
            nameof(gameController.HealEffectToPlayer) => f.Gc.HealEffectToPlayer(2f, 1f, 10, MonsterType.Normal),
            _ => f.Gc.HealEffecttoBot(2f, 1f, 10, MonsterType.Normal),
        };

        // The returned value is only checked for null and never handed on, so the call itself must
        // have started the routine. Two ticks of 10 then move the one side by 20 and leave the
        // other at 100.
        Assert.NotNull(started);
        f.RunFor(3f);

        AssertHealth(f.BotMonster, botHealth);
        AssertHealth(f.PlayerMonster, playerHealth);
    }
}
