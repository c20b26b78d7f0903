using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>One use of an attack lands at most once, and only ever for the side's attack of that use.</summary>
public class OneLandingTests
{
    [Fact]
    public void A_shaking_attack_that_lands_by_contact_does_not_land_again_or_finish_the_next_cast()
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100,
                new AttackRecipe("quake") { Shake = true, Energy = 0, Duration = 3f, Amount = 10 },
                new AttackRecipe("windup") { Energy = 0, Cast = 4f, Amount = 7 }), 1))
            .WithBotKinds(Idle("Target", 200))
            .Launch()
            .StartGame();
        var quake = f.CastToField(0);
        f.LandOnBot(quake);
        AssertHealth(f.BotMonster, 190);

        f.Gm.useAttack(1);
        f.RunFor(2.5f); // past the quake's landing time of 2 s
        Assert.True(f.Gm.AttackActive);
        AssertShown(f.PlayerCast.gameObject);
        AssertHealth(f.BotMonster, 190);
    }

    [Fact]
    public void A_dropped_attack_still_on_the_field_does_not_finish_the_side_s_next_cast()
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100,
                new AttackRecipe("orb") { Energy = 0, Duration = 3f, Amount = 10 },
                new AttackRecipe("windup") { Energy = 0, Cast = 4f, Amount = 7 }), 1))
            .WithBotKinds(Idle("Target", 200))
            .Launch()
            .StartGame();
        var orb = f.CastToField(0);
        f.Gm.StopTheAttack(); // a stun drops it; its object flies on
        f.Gm.useAttack(1);
        f.LandOnBot(orb);

        Assert.True(f.Gm.AttackActive);
        AssertShown(f.PlayerCast.gameObject);
        AssertHealth(f.BotMonster, 200);
    }
}

/// <summary>A move the side drops while it runs leaves the field with it.</summary>
public class DroppedMoveTests
{
    [Fact]
    public void A_dropped_move_recast_at_once_is_not_finished_by_its_old_flight_or_timers()
    {
        var f = new BattleFixture()
            .WithTeam((With("Hero", 100, new AttackRecipe("orb") { Energy = 0, Cast = 1f, Duration = 3f, Amount = 10 }), 1))
            .WithBotKinds(Idle("Target", 200))
            .Launch()
            .StartGame();
        var orb = f.CastToField(0);
        f.RunFor(0.5f);
        f.Gm.StopTheAttack(); // a stun breaks it off
        AssertHidden(FieldObject(orb));

        f.Gm.useAttack(0); // the same move again, at once
        f.Touch(FieldObject(orb), f.BotMonster.gameObject);
        f.RunFor(0.8f);
        Assert.True(f.Gm.AttackActive);
        AssertShown(f.PlayerCast.gameObject);
        AssertHealth(f.BotMonster, 200);

        f.RunFor(0.3f); // the new cast ends: its object appears where the test left it, on the foe, and lands once
        AssertHealth(f.BotMonster, 190);
        Assert.False(f.Gm.AttackActive);
        f.RunFor(3f);
        AssertHealth(f.BotMonster, 190);
    }
}
