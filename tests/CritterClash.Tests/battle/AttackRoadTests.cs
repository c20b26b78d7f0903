/*
 * Plays battles through BattleFixture in simulated time and follows an attack through its steps:
 * energy paid, cast shown, attack on the field, hit, health lost. Teams, arenas and stored values
 * are set first, then Launch and StartGame begin the battle, and RunFor moves the clock to just
 * before or after a moment that matters. The player's attacks hit when a test calls LandOnBot,
 * which lets it choose the moment. A last RunFor past the old deadline shows that a finished or
 * broken-off attack does not come back.
 */
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.BattleAssert;
using static CritterClash.Tests.Support.BattleFixture;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

/// <summary>One attack from the tap to the health lost, and what can break it off on the way.</summary>
public class AttackRoadTests
{
    private static readonly Arena Plain = new() { arenaType = 0, name = "Plain" };
    /// <summary>
    /// Fire is powered up here, which gives the factor 1.1 in the table below; Plain lists no type
    /// and leaves the damage as it is.
    /// </summary>
    private static readonly Arena Volcano = new() { arenaType = 1, name = "Volcano", powerUps = new List<MonsterType> { MonsterType.Fire } };

    /// <summary>
    /// The factors are multiplied before rounding: 14.3 leaves 86 of 100 health and 8.8 leaves 91.
    /// </summary>
    [Theory]
    [InlineData(true, null, 89)]                // 10 x 1.1 = 11
    [InlineData(false, null, 90)]
    [InlineData(true, MonsterType.Fire, 86)]    // 11 x 1.3 = 14.3
    [InlineData(false, MonsterType.Fire, 87)]   // 13
    [InlineData(true, MonsterType.Water, 91)]   // weak to Fire: 11 x 0.8 = 8.8
    [InlineData(false, MonsterType.Water, 92)]  // 8
    public void A_tapped_attack_is_paid_cast_fielded_and_lands_through_the_referee(bool fireArena, MonsterType? targetType, int healthLeft)
    {
        // Both lists act on the damage the target takes: Fire under strong multiplies it by 1.3,
        // under weak by 0.8. The targetType value only decides which list is filled; it is not
        // handed on as the target's own type.
        var strong = targetType == MonsterType.Fire ? new[] { MonsterType.Fire } : null;
        var weak = targetType == MonsterType.Water ? new[] { MonsterType.Fire } : null;
        var f = new BattleFixture()
            .WithTeam((With("Ember", 100, new AttackRecipe("flame") { Type = MonsterType.Fire, Amount = 10, Cast = 1f, Duration = 3f }), 1))
            .WithBotKinds(MonsterKind("Target", strong: strong, weak: weak, attacks: AttackRecipe.Unaffordable("wait")))
            .WithArenas(Plain, Volcano);
        // Written before Launch, so that the choice of arena is in the store when the battle is
        // set up.
        f.Store.SetString(FlowKeys.TournamentInfo, fireArena ? "1" : "0");
        f.Launch().StartGame();
        var flame = f.PlayerAttack(0);

        f.TapAttack(0);
        Assert.Equal(0, f.Gm.Energy);
        Assert.True(f.Gm.AttackActive);
        Assert.Equal(flame, f.Gm.currentAttack);
        AssertShown(f.PlayerCast.gameObject);
        Assert.Equal(flame.Icon, f.PlayerCast.IconAttack!.sprite);
        Assert.Equal("flame", f.PlayerCast.AttackName!.text);

        // The cast takes 1 s, so this is just past its end. The attack is now on the field, yet
        // health stays at 100 until it hits.
        f.RunFor(1.05f);
        AssertHidden(f.PlayerCast.gameObject);
        AssertShown(FieldObject(flame));
        Assert.Equal(f.Gm, flame.player);
        AssertHealth(f.BotMonster, 100);

        f.LandOnBot(flame);
        Assert.Contains("3", f.LogLines);
        AssertHealth(f.BotMonster, healthLeft);
        Assert.Equal($"{healthLeft}/100", f.BotInfo.healthText!.text);
        AssertHidden(FieldObject(flame));
        Assert.False(f.Gm.AttackActive);
        // The hit must also call off the pending CanceledAttack. The 3 s run below is as long as
        // the attack's Duration, so a late second effect on health would show.
        Assert.False(flame.IsInvoking(nameof(Attack.CanceledAttack)));

        f.RunFor(3f);
        AssertHealth(f.BotMonster, healthLeft);
    }

    [Theory]
    // stored "TournamentInfo" (null: absent), the arena it fixes (-1: drawn among all four). Three of the four arenas
    // have a tournament field; the value is read by the map's rule: "no", or a tournament field's index in digits.
    [InlineData("2", 2)]
    [InlineData("0", 0)]
    [InlineData("no", -1)]
    [InlineData(null, -1)]
    [InlineData("", -1)]
    [InlineData("3", -1)]
    [InlineData(" 1", -1)]
    [InlineData("1 ", -1)]
    [InlineData("+1", -1)]
    [InlineData("-0", -1)]
    [InlineData("1,", -1)]
    [InlineData("99999999999", -1)]
    public void A_standing_tournament_fixes_the_arena_and_otherwise_it_is_drawn(string? stored, int fixedArena)
    {
        var f = new BattleFixture().WithArenas(Plain, Volcano, new Arena { arenaType = 2, name = "Lake" }, new Arena { arenaType = 3, name = "Forest" });
        // Valid indexes are 0 to 2, so a stored "3" is ignored even though a fourth arena exists.
        f.Gc.tournamentFields = 3;
        if (stored != null) f.Store.SetString(FlowKeys.TournamentInfo, stored);
        var drawn = new HashSet<int>();
        // Sixty draws make a missing arena very unlikely: if the four are drawn evenly, the chance
        // is about one in eight million.
        for (var i = 0; i < 60; i++)
        {
            f.Gc.SetUp();
            drawn.Add(f.Gc.ActiveArena);
        }
        Assert.Equal(fixedArena == -1 ? new[] { 0, 1, 2, 3 } : new[] { fixedArena }, drawn.Order());
    }

    [Fact]
    public void A_player_stun_drops_the_bot_s_cast_and_its_paid_energy_is_lost()
    {
        var f = new BattleFixture()
            .WithTeam((With("Zapper", 100, new AttackRecipe("zap") { Effect = true, Stun = true, Amount = 5, Duration = 6f }), 1))
            .WithBotKinds(With("Charger", 100, new AttackRecipe("charge") { Energy = 2, Cast = 3f, Duration = 1f }))
            .Launch()
            .StartGame();
        var log = new GameObject("Log", f.Scene).AddComponent<BattleLog>();
        // Attached before the hit, because the stun sentence is written when the attack lands.
        f.Gc.battleLog = log;
        // The zap is fielded first and held back, so that it can land in the middle of the bot's
        // cast.
        var zap = f.CastToField(0);
        var charge = f.BotAttack(0);

        f.RunFor(2.5f); // the bot paid 2 at 2 s and is casting until 5 s
        Assert.True(f.Bot.AttackActive);
        Assert.Equal(0, f.Bot.Energy);
        AssertShown(f.BotCast.gameObject);

        f.LandOnBot(zap);
        AssertHealth(f.BotMonster, 95);
        Assert.False(f.Bot.AttackActive);
        AssertHidden(f.BotCast.gameObject);
        // Still 0 after the stun: the 2 energy paid for the charge is not given back.
        Assert.Equal(0, f.Bot.Energy);
        Assert.Equal(charge, f.Bot.attackToUse); // chosen again at once
        Assert.Contains("Stun! Foe Charger is stunned, its move broken off", log.lines);

        f.RunFor(3f); // past the end the cast would have had
        AssertHidden(FieldObject(charge));
        AssertHealth(f.PlayerMonster, 100);
    }

    [Fact]
    public void A_bot_stun_drops_the_player_s_cast_and_its_paid_energy_is_lost()
    {
        var f = new BattleFixture()
            .WithTeam((With("Slow", 100, new AttackRecipe("windup") { Cast = 5f }), 1))
            .WithBotKinds(With("Zapper", 100, new AttackRecipe("zap") { Effect = true, Stun = true, Amount = 5, Cast = 1f, Reaches = true }))
            .Launch()
            .StartGame();
        var log = new GameObject("Log", f.Scene).AddComponent<BattleLog>();
        f.Gc.battleLog = log;
        var windup = f.PlayerAttack(0);
        f.Gm.useAttack(0);
        Assert.Equal(0, f.Gm.Energy);

        // The bot's cast takes 1 s and its attack reaches the player by itself, so the stun falls
        // while the 5 s windup is still being cast.
        f.RunFor(1.2f);
        AssertHealth(f.PlayerMonster, 95);
        Assert.Contains("Stun! Your Slow is stunned, its move broken off", log.lines);
        Assert.False(f.Gm.AttackActive);
        AssertHidden(f.PlayerCast.gameObject);
        Assert.Equal(0, f.Gm.Energy);
        // The reference to the dropped attack stays, so AttackActive and not currentAttack tells
        // whether a cast is under way.
        Assert.Equal(windup, f.Gm.currentAttack);

        f.RunFor(5f);
        AssertHidden(FieldObject(windup));
        AssertHealth(f.BotMonster, 100);
    }

    [Fact]
    public void A_switch_drops_the_own_cast_and_the_newcomer_can_attack_at_once()
    {
        // The switch takes 1.5 s and the cast 3 s, so the switch ends first. The poke costs
        // nothing, which lets the newcomer attack although the energy is spent.
        var f = new BattleFixture(switchingTime: 1.5f)
            .WithTeam((With("Slow", 100, new AttackRecipe("windup") { Cast = 3f }), 1), (With("Quick", 100, new AttackRecipe("poke") { Energy = 0 }), 1))
            .WithBotKinds(Idle("Rock"), Idle("Stone"))
            .Launch()
            .StartGame();
        var windup = f.PlayerAttack(0);
        f.Gm.useAttack(0);
        f.Gm.MonsterHolderClicked(1);

        // The two runs stop at 1.45 s and 1.55 s, on either side of the switch. The cast goes on
        // after the click and is dropped only when the monsters change places.
        f.RunFor(1.45f);
        Assert.Equal(0, f.Gm.MonsterActive);
        Assert.True(f.Gm.AttackActive);
        f.RunFor(0.1f);
        Assert.Equal(1, f.Gm.MonsterActive);
        Assert.False(f.Gm.AttackActive);
        AssertHidden(f.PlayerCast.gameObject);
        Assert.Equal(0, f.Gm.Energy);

        // The monster that leaves goes back to its bench place with the bench's tag and scale, and
        // its sorting order of 1 draws it behind the active one at 2.
        var outgoing = f.PlayerMember(0).gameObject;
        Assert.Equal(f.PlayerBench[0], outgoing.Parent);
        Assert.Equal(BattleTags.Ignore, outgoing.tag);
        Assert.Equal(GamePlayer.BenchScale, outgoing.localScale);
        Assert.Equal(1, outgoing.GetComponent<SpriteRenderer>()!.sortingOrder);
        var incoming = f.PlayerMonster.gameObject;
        Assert.Equal(f.PlayerSlot.gameObject, incoming.Parent);
        Assert.Equal(BattleTags.Monster, incoming.tag);
        Assert.Equal(2, incoming.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal("Quick", f.PlayerInfo.nameText!.text);

        f.Gm.useAttack(0);
        Assert.True(f.Gm.AttackActive);
        Assert.Equal(f.PlayerAttack(0), f.Gm.currentAttack);
        // This brings the clock to 3.55 s, past the 3 s at which the dropped windup would have
        // reached the field.
        f.RunFor(2f);
        AssertHidden(FieldObject(windup));
    }
}
