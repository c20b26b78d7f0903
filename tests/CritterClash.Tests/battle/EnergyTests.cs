/*
 * Covers how both sides gain and spend energy, from one point at the start up to the limit of
 * five. The player's refill is tied to images: pips show the points held, and the refill image of
 * the next slot shows the progress. The bot's refill is a chain of delayed AddEnergy calls, each
 * scheduling the next until one finds five points. The tests use bots that cannot pay or players
 * that do nothing, so that only the side under test changes its energy.
 */
using CritterClash.Tests.Support;
using static CritterClash.Tests.Support.MonsterKinds;

namespace CritterClash.Tests.Battle;

public class EnergyTests
{
    /// <summary>A player whose attacks cost 2 and 0, facing a bot that never casts.</summary>
    private static BattleFixture Battle(float period) =>
        new BattleFixture(timeToGetEnergy: period)
            .WithTeam((With("Sparky", 100, new AttackRecipe("two") { Energy = 2 }, new AttackRecipe("free") { Energy = 0 }), 1))
            .WithBotKinds(Idle("Rock"))
            .Launch();

    [Fact]
    public void Right_after_the_start_the_player_holds_one_point_and_the_second_slot_fills()
    {
        var f = Battle(2f);
        Assert.Equal(0, f.Gm.Energy);
        f.Gm.StartGame();

        Assert.Equal("1", f.EnergyText.text);
        Assert.Equal(new[] { true, false, false, false, false }, f.Pips.Select(p => p.gameObject.activeSelf));
        // Image indexes start at 0, so with one point held the image at index 1 is the one
        // filling.
        Assert.Equal(new[] { false, true, false, false, false }, f.RefillImages.Select(p => p.gameObject.activeSelf));
        // The fixture's frames last 1/60 s, so 60 of them are half of the 2 s period.
        f.Frames(60);
        Assert.InRange(f.RefillImages[1].fillAmount, 0.45f, 0.55f);
    }

    /// <summary>
    /// For the other rows, 0.97 s is 58.2 frames and 0.485 s is 29.1 frames, which round up to 59
    /// and 30.
    /// </summary>
    [Theory]
    [InlineData(2f, 117)] // 0.97 x 2 s = 1.94 s; the first frame past it is the 117th
    [InlineData(1f, 59)]
    [InlineData(0.5f, 30)]
    public void The_player_s_point_arrives_at_the_first_frame_past_97_percent_of_the_period(float period, int frames)
    {
        var f = Battle(period);
        f.Gm.StartGame();
        f.Frames(frames - 1);
        Assert.Equal(1, f.Gm.Energy);
        f.Frames(1);
        Assert.Equal(2, f.Gm.Energy);
        Assert.Equal("2", f.EnergyText.text);
        Assert.True(f.Pips[1].gameObject.activeSelf);
        Assert.True(f.RefillImages[2].gameObject.activeSelf);
    }

    [Fact]
    public void The_refill_stops_at_five()
    {
        var f = Battle(0.5f);
        f.Gm.StartGame();
        f.RunFor(10f);
        Assert.Equal(5, f.Gm.Energy);
        Assert.All(f.Pips, p => Assert.True(p.gameObject.activeSelf));
        Assert.True(f.RefillImages[4].gameObject.activeSelf, "the last slot's image is left as it was");
        Assert.True(f.RefillImages[4].fillAmount > 0.9f);
    }

    [Fact]
    public void A_spend_at_five_restarts_the_refill_from_an_empty_fill()
    {
        var f = Battle(1f);
        f.Gm.StartGame();
        // Four points at just under 1 s each arrive within 6 s, so the player is at five and the
        // refill has stopped before the spend.
        f.RunFor(6f);
        f.Gm.useAttack(0);

        Assert.Equal(3, f.Gm.Energy);
        Assert.True(f.RefillImages[3].gameObject.activeSelf);
        Assert.Equal(0f, f.RefillImages[3].fillAmount);
        // The new point needs the full 59 frames of a 1 s period, counted from the spend.
        f.Frames(58);
        Assert.Equal(3, f.Gm.Energy);
        f.Frames(1);
        Assert.Equal(4, f.Gm.Energy);
    }

    [Fact]
    public void A_spend_below_five_lets_the_running_fill_go_on()
    {
        // Counts the frames from reaching four points to the next gain, with or without a spend of
        // 2 at frame 30. The spend lowers the target from 5 to 3, but the gain must come in the
        // same frame, since the progress moves to another image instead of starting over.
        int FramesFromFourToNext(bool spend)
        {
            var f = Battle(1f);
            f.Gm.StartGame();
            f.StepUntil(() => f.Gm.Energy == 4);
            var frames = 0;
            for (; frames < 30; frames++) f.Frames(1);
            var fill = f.RefillImages[4].fillAmount;
            if (spend)
            {
                f.Gm.useAttack(0);
                Assert.Equal(2, f.Gm.Energy);
                Assert.True(f.RefillImages[2].gameObject.activeSelf);
                f.Frames(1);
                Assert.True(f.RefillImages[2].fillAmount > fill, "the fill went on where it was");
                // Counts the extra frame stepped for the fill check; without it the two totals
                // would differ by one.
                frames++;
            }
            var target = spend ? 3 : 5;
            while (f.Gm.Energy != target) { f.Frames(1); frames++; }
            return frames;
        }

        Assert.Equal(FramesFromFourToNext(spend: false), FramesFromFourToNext(spend: true));
    }

    [Fact]
    public void A_free_attack_at_five_changes_nothing_in_the_energy()
    {
        var f = Battle(0.5f);
        f.Gm.StartGame();
        f.RunFor(5f);
        f.Gm.useAttack(1);

        Assert.True(f.Gm.AttackActive);
        Assert.Equal(5, f.Gm.Energy);
        f.RunFor(5f);
        Assert.Equal(5, f.Gm.Energy);
        Assert.Equal("5", f.EnergyText.text);
    }

    [Fact]
    public void Too_little_energy_refuses_a_tap_without_any_change()
    {
        var f = Battle(2f);
        f.Gm.StartGame();
        f.TapAttack(0);

        Assert.False(f.Gm.AttackActive);
        Assert.Null(f.Gm.currentAttack);
        Assert.Equal(1, f.Gm.Energy);
        BattleAssert.AssertHidden(f.PlayerCast.gameObject);
    }

    /// <summary>A bot whose attack costs <paramref name="cost"/>, against a player who does nothing.</summary>
    private static BattleFixture BotBattle(int cost) =>
        new BattleFixture(timeToGetEnergy: 2f)
            .WithTeam((Idle("Dummy"), 1))
            .WithBotKinds(With("Bot", 100, new AttackRecipe("bolt") { Energy = cost, Cast = 1f, Duration = 1f }))
            .Launch();

    [Fact]
    public void The_bot_gains_a_point_each_period_and_its_chain_ends_at_five()
    {
        // A cost of 6 lies above the limit of five, so the bot never spends and its energy only
        // shows the gains.
        var f = BotBattle(6);
        f.Bot.StartGame();
        Assert.Equal(1, f.Bot.Energy);

        var seen = new List<int>();
        for (var t = 1; t <= 11; t += 2)
        {
            // The first step is 1 s and the later ones 2 s, which puts every reading midway
            // between the gains at 2, 4, 6 and 8 s.
            f.RunFor(t == 1 ? 1f : 2f);
            seen.Add(f.Bot.Energy);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5 }, seen); // at 1, 3, 5, 7, 9 and 11 s
        // The call at 10 s found five points and scheduled no other.
        Assert.False(f.Bot.IsInvoking(nameof(f.Bot.AddEnergy)));
    }

    [Fact]
    public void A_bot_spend_at_five_while_the_last_call_is_pending_runs_two_chains()
    {
        var f = BotBattle(6);
        f.Bot.StartGame();
        // The fifth point came at 8 s, and that call left another one pending for 10 s.
        f.RunFor(9f);
        Assert.Equal(5, f.Bot.Energy);
        Assert.True(f.Bot.IsInvoking(nameof(f.Bot.AddEnergy)), "the call that reached 5 scheduled one more");

        // A spend at five starts a chain of its own, due at 11 s, while the call for 10 s is still
        // waiting. The two chains then take turns, one second apart.
        f.Bot.LoseEnergy(2);
        Assert.Equal(3, f.Bot.Energy);
        f.RunFor(1.5f); // 10.5 s: the first chain added a point
        Assert.Equal(4, f.Bot.Energy);
        f.RunFor(1f);   // 11.5 s: so did the second
        Assert.Equal(5, f.Bot.Energy);
        f.RunFor(1f);   // 12.5 s: the first chain found 5 and ended, the second is still pending
        Assert.True(f.Bot.IsInvoking(nameof(f.Bot.AddEnergy)));
        // At 13 s the second chain finds five points too and ends, so no call is left at 13.5 s.
        f.RunFor(1f);
        Assert.False(f.Bot.IsInvoking(nameof(f.Bot.AddEnergy)));
        Assert.Equal(5, f.Bot.Energy);
    }

    [Fact]
    public void A_bot_that_chose_a_cost_4_attack_starts_it_at_the_point_that_brings_it_to_4()
    {
        var f = BotBattle(4);
        var bolt = f.BotMonster.GetActiveAttacks().Single();
        f.Bot.StartGame();
        Assert.Equal(bolt, f.Bot.attackToUse);

        // The bot starts with one point and gains others at 2 and 4 s, so just before 6 s it has 3
        // of the 4 it needs.
        f.RunFor(5.9f);
        Assert.Equal(3, f.Bot.Energy);
        Assert.False(f.Bot.AttackActive);
        BattleAssert.AssertHidden(f.BotCast.gameObject);

        f.RunFor(0.15f);
        Assert.True(f.Bot.AttackActive);
        // The cost is paid when the cast starts, not when the attack lands: the fourth point
        // arrives and all four are spent at once.
        Assert.Equal(0, f.Bot.Energy);
        Assert.Equal(bolt, f.Bot.ActiveAttack);
        Assert.Null(f.Bot.attackToUse);
        BattleAssert.AssertShown(f.BotCast.gameObject);
    }
}
