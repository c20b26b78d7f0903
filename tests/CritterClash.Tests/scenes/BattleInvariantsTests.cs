/*
 * Checks the rule checker itself: Check() returns null while a battle keeps its rules and
 * otherwise a message naming the broken one. One test watches a normal battle frame by frame, and
 * the others break a rule by hand and look for its message.
 */
using CritterClash.Scenes.Battle;
using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

public class BattleInvariantsTests
{
    private readonly QuickBattleWorld q = new QuickBattleWorld().Started();
    private readonly BattleInvariants invariants;

    /// <summary>
    /// Field initialisers run before the constructor body, so q is already started when its two
    /// sides are handed over.
    /// </summary>
    public BattleInvariantsTests() => invariants = new BattleInvariants(q.Gm, q.Bot);

    [Fact]
    public void A_fair_battle_breaks_no_rule()
    {
        q.WaitForEnergy(3);
        q.World.Tap(q.Rig.AttackButtons[1].gameObject);
        for (var i = 0; i < 120; i++)
        {
            q.World.Frames(1);
            Assert.Null(invariants.Check());
        }
    }

    public static TheoryData<string, Action<QuickBattleWorld>, string> Breaks => new()
    {
        { "player health below 0", w => w.Gm.ActiveMonster.Currenthealth = -1, "has -1 health" },
        { "bot health below 0", w => w.Bot.ActiveMonster.Currenthealth = -3, "has -3 health" },
        { "player energy above 5", w => w.Gm.Energy = 6, "player energy is 6" },
        { "bot energy below 0", w => w.Bot.Energy = -1, "bot energy is -1" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_broken_rule_is_named(string _, Action<QuickBattleWorld> breakIt, string message)
    {
        // The battle must pass first, so that the message can only come from breakIt; no frame
        // runs in between.
        Assert.Null(invariants.Check());

        breakIt(q);

        Assert.Contains(message, invariants.Check());
    }

    [Fact]
    public void A_second_cast_started_while_the_first_still_counts_is_caught()
    {
        q.WaitForEnergy(5);
        q.World.Tap(q.Rig.AttackButtons[0].gameObject);
        q.World.Frames(10);
        Assert.Null(invariants.Check());

        // A side that ignored its running attack would start the panel again from a full fill.
        q.Gm.attfiller!.attack = q.Gm.ActiveMonster.GetActiveAttacks()[1];
        // Called straight on the panel, past the button and the side, which would turn a second
        // cast away.
        q.Gm.attfiller.SetUp();

        Assert.Contains("still counting down", invariants.Check());
    }
}
