/*
 * Checks what happens when an attack's field object touches something: it lands, is cancelled or
 * passes on. The first test raises the contact by hand on the object's DetectTriggers and reads
 * the result from the foe's health, AttackActive, the hit flash and the new log lines. The later
 * tests let objects meet or reach the foe through Touch and stepped frames, so both sides react.
 * CastToField puts the player's attack on the field before a contact is made.
 */
using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>What a contact of an attack object means.</summary>
public class ContactRuleTests
{
    /// <summary>
    /// FoeOnBench and OwnMonster are monsters that a hit must pass without effect. The other values
    /// except Foe name attack objects: three of the bot's and one of the player's own side.
    /// </summary>
    public enum Other { Foe, FoeOnBench, OwnMonster, Projectile, InvincibleProjectile, Charge, OwnSideProjectile }
    public enum Outcome { Lands, Cancelled, Nothing }

    /// <summary>The bot's attacks, which it can never pay for; their objects stand in as the other side's projectiles.</summary>
    private static readonly AttackRecipe[] FoeAttacks =
    {
        new("spit") { Energy = 6 },
        new("shell") { Energy = 6, Invincible = true },
        new("ram") { Energy = 6, MoveMonster = true },
    };

    /// <summary>
    /// The last value is the log line the contact writes, or null for none. A landing writes 3, or
    /// 1 for an attack that moves its monster. A meeting with another attack object writes 2, that
    /// object's name, and front for the bot's side or back for the player's. For example, a plain
    /// hit that meets spit is cancelled, turns the flash on and writes 2spit front.
    /// </summary>
    [Theory]
    [InlineData(false, false, Other.Foe, Outcome.Lands, false, "3")]
    [InlineData(false, true, Other.Foe, Outcome.Lands, false, "3")]
    [InlineData(true, false, Other.Foe, Outcome.Lands, false, "1")]
    [InlineData(true, true, Other.Foe, Outcome.Lands, false, "1")]
    [InlineData(false, false, Other.FoeOnBench, Outcome.Nothing, false, null)]
    [InlineData(true, false, Other.FoeOnBench, Outcome.Nothing, false, null)]
    [InlineData(false, false, Other.OwnMonster, Outcome.Nothing, false, null)]
    [InlineData(true, false, Other.OwnMonster, Outcome.Nothing, false, null)]
    [InlineData(false, false, Other.Projectile, Outcome.Cancelled, true, "2spit front")]
    [InlineData(false, true, Other.Projectile, Outcome.Nothing, true, null)]
    [InlineData(false, false, Other.InvincibleProjectile, Outcome.Nothing, true, "2shell front")]
    [InlineData(false, false, Other.Charge, Outcome.Cancelled, false, "2ram front")]
    [InlineData(false, true, Other.Charge, Outcome.Nothing, false, null)]
    [InlineData(true, false, Other.Projectile, Outcome.Nothing, false, null)]
    [InlineData(true, true, Other.InvincibleProjectile, Outcome.Nothing, false, null)]
    [InlineData(false, false, Other.OwnSideProjectile, Outcome.Nothing, false, "2guard back")]
    public void A_contact_lands_cancels_or_passes(bool moveMonster, bool showAttack, Other other, Outcome outcome, bool flash, string? line)
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100, new AttackRecipe("hit") { MoveMonster = moveMonster, ShowAttack = showAttack, Duration = 5f }, new AttackRecipe("guard")), 1), (Idle("Spare"), 1))
            .WithBotKinds(With("Foe", 100, FoeAttacks), With("Reserve", 100, FoeAttacks))
            .Launch()
            .StartGame();
        var hit = f.CastToField(0);
        var foe = f.BotMonster;
        // Single throws unless exactly one attack has the name, so the names within one monster's
        // recipes must stay unique.
        GameObject FoeObject(string name) => FieldObject(foe.availableAttacks.Single(a => a.attackName == name));
        var target = other switch
        {
            Other.Foe => foe.gameObject,
            Other.FoeOnBench => f.BotMember(1).gameObject,
            Other.OwnMonster => f.PlayerMonster.gameObject,
            Other.Projectile => FoeObject("spit"),
            Other.InvincibleProjectile => FoeObject("shell"),
            Other.OwnSideProjectile => FieldObject(f.PlayerMonster.availableAttacks.Single(a => a.attackName == "guard")),
            _ => FoeObject("ram"),
        };
        // Lines written during launch and casting are skipped below, so only those of the contact
        // are compared.
        var linesBefore = f.LogLines.Count;

        // Calling the handler directly makes the result independent of positions and of whether
        // the target is shown on the field.
        FieldObject(hit).GetComponent<DetectTriggers>()!.RunOnTriggerEnter(target);

        // A landed hit takes 10 of the foe's 100 health.
        var landed = foe.Currenthealth == 90;
        var running = f.Gm.AttackActive;
        // Damage is looked at first, so a landing counts as Lands whatever AttackActive says.
        // Without damage, an attack that is still active was left alone and one that ended was
        // cancelled.
        Assert.Equal(outcome, landed ? Outcome.Lands : running ? Outcome.Nothing : Outcome.Cancelled);
        if (outcome == Outcome.Cancelled) AssertHidden(FieldObject(hit));
        if (outcome == Outcome.Nothing) AssertShown(FieldObject(hit));
        Assert.Equal(flash, f.HitFlash.activeSelf);
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, f.LogLines.Skip(linesBefore));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Two_opposing_projectiles_that_meet_cancel_each_other_unless_they_are_show_attacks(bool playerShows, bool botShows)
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100, new AttackRecipe("dart") { ShowAttack = playerShows, Duration = 5f }), 1))
            .WithBotKinds(With("Foe", 100, new AttackRecipe("spit") { ShowAttack = botShows, Duration = 5f }))
            .Launch()
            .StartGame();
        var dart = f.CastToField(0);
        var spit = f.BotAttack(0);
        f.StepUntil(() => FieldObject(spit).activeSelf); // the bot starts its choice in the next frame
        Assert.True(f.Bot.AttackActive);

        FieldObject(spit).position = new Vector3(0, 50, 0);
        f.Touch(FieldObject(dart), FieldObject(spit));

        // Each object's fate hangs on its own ShowAttack flag. With playerShows true and botShows
        // false, dart stays active and visible while spit disappears.
        Assert.Equal(playerShows, f.Gm.AttackActive);
        Assert.Equal(botShows, FieldObject(spit).activeSelf);
        Assert.Equal(playerShows, FieldObject(dart).activeSelf);
        // An object writes the name of the one it met, and only if it is no show attack itself: a
        // plain dart writes 2spit front, a plain spit writes 2dart back.
        Assert.Equal(!playerShows, f.LogLines.Contains("2spit front"));
        Assert.Equal(!botShows, f.LogLines.Contains("2dart back"));
        // Full health on both sides shows that the meeting counted as a landing for neither.
        AssertHealth(f.BotMonster, 100);
        AssertHealth(f.PlayerMonster, 100);
        AssertShown(f.HitFlash);
    }

    [Fact]
    public void The_hit_flash_goes_off_1_1_seconds_after_the_meeting()
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100, new AttackRecipe("dart") { Duration = 5f }), 1))
            .WithBotKinds(With("Foe", 100, new AttackRecipe("spit") { Duration = 5f }))
            .Launch()
            .StartGame();
        var dart = f.CastToField(0);
        var spit = f.BotAttack(0);
        f.StepUntil(() => FieldObject(spit).activeSelf);
        f.Touch(FieldObject(dart), FieldObject(spit));
        AssertShown(f.HitFlash);

        // The checks at 1.05 s and 1.15 s enclose the expected 1.1 s without depending on the
        // exact frame.
        f.RunFor(1.05f);
        AssertShown(f.HitFlash);
        f.RunFor(0.1f);
        AssertHidden(f.HitFlash);
    }

    [Fact]
    public void A_projectile_that_reaches_the_foe_lands_on_the_first_physics_step()
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100, new AttackRecipe("dart") { Reaches = true, Amount = 7 }), 1))
            .WithBotKinds(Idle("Foe"))
            .Launch()
            .StartGame();
        f.Gm.useAttack(0);
        f.Frames(1);
        AssertHealth(f.BotMonster, 93);
        // Landing lines are a single character long, so this filter drops named lines such as
        // 2spit front. Exactly one 3 means that the dart landed once.
        Assert.Equal(new[] { "3" }, f.LogLines.Where(l => l.Length == 1));
    }
}
