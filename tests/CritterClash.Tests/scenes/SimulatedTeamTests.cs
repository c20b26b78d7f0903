/*
 * Follows a team from the --team text to the printed balance table. TeamChoice turns the text, or
 * a saved profile, into labelled teams; QuickBattle.Build puts a team into a battle;
 * BattleSimulation keeps a record of each battle; and SimulationTable turns the records into rows.
 * Each test enters at one of these stages with input of its own, so a failure points at that
 * stage.
 */
using CritterClash.Profile;
using CritterClash.Scenes.Dev;

namespace CritterClash.Tests.Scenes;

/// <summary>The --simulate --team choice, the battles it fights and the balance table it prints.</summary>
public class SimulatedTeamTests
{
    /// <summary>
    /// A TeamMember's first number is an index into this list, so member 3 is Kind3.
    /// </summary>
    private static readonly IReadOnlyList<CritterClash.Engine.GameObject> Roster = QuickBattleWorld.Roster();

    /// <summary>
    /// A comma parts teams that fight separately, a plus joins the members of one team, and a colon
    /// gives a level, which is 1 for a kind named without one. "Kind4:7+kind0, Kind2:1" is
    /// therefore two teams: Kind4 at 7 with Kind0 at 1, then Kind2 alone. Letter case does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("quick", "Kind0 L6 + Kind1 L6 + Kind2 L6")]
    [InlineData("starters", "Kind0 L1 | Kind1 L1 | Kind2 L1")]
    [InlineData("Starters:4", "Kind0 L4 | Kind1 L4 | Kind2 L4")]
    [InlineData("starters-team:6", "Kind0 L6 + Kind1 L6 + Kind2 L6")]
    [InlineData("each:20", "Kind0 L20 | Kind1 L20 | Kind2 L20 | Kind3 L20 | Kind4 L20")]
    [InlineData("kind3", "Kind3 L1")]
    [InlineData("Kind4:7+kind0, Kind2:1", "Kind4 L7 + Kind0 L1 | Kind2 L1")]
    public void A_choice_names_the_teams_that_fight(string choice, string teams)
    {
        Assert.Equal(teams, string.Join(" | ", TeamChoice.Parse(choice, Roster).Select(t => t.Label)));
    }

    /// <summary>
    /// "quick" takes no level: with ":3" after it, it is looked up as a kind's name and refused as
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "'Nobody' is not a kind's first name")]
    [InlineData("Kind0:0", "the level in 'Kind0:0' is not a whole number from 1 to 20")]
    [InlineData("starters:21", "the level in 'starters:21' is not a whole number from 1 to 20")]
    [InlineData("Kind0:x+Kind1", "the level in 'Kind0:x' is not a whole number")]
    [InlineData("Kind0+kind0", "'Kind0+kind0' names a kind twice")]
    [InlineData("quick:3", "'quick' is not a kind's first name")]
    public void A_choice_that_cannot_be_fought_is_refused_with_one_line(string choice, string message)
    {
        var e = Assert.Throws<TeamChoiceException>(() => TeamChoice.Parse(choice, Roster));
        Assert.StartsWith("--team: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_saved_profile_fights_with_its_team_in_team_order_with_levels_and_attacks()
    {
        // The team list holds positions among the saved monsters, not kinds: position 1 is Kind1
        // at level 4 and position 0 is Kind3 at level 9. The third monster is owned but stays out.
        var saved = new SavedProfile("Robin", 0, 100, 0,
            new[] { new SavedMonster(3, 9, "n", 0), new SavedMonster(1, 4, "0,2,1", 2), new SavedMonster(0, 2, "n", 0) },
            new[] { 1, 0 });

        var team = TeamChoice.FromProfile(saved, Roster);

        Assert.Equal("Kind1 L4 + Kind3 L9", team.Label);
        Assert.Equal(new[] { new TeamMember(1, 4, "0,2,1"), new TeamMember(3, 9, "n") }, team.Members);
        Assert.Throws<TeamChoiceException>(() => TeamChoice.FromProfile(saved with { Team = Array.Empty<int>() }, Roster));
    }

    [Fact]
    public void A_lone_member_fights_alone_and_each_battle_is_recorded_with_its_foe_and_length()
    {
        var team = new[] { new TeamMember(2, 3) };
        QuickBattleScene? built = null;
        // Each battle overwrites built, so the checks after the run look at the last of the three.
        var simulation = new BattleSimulation(scene => built = QuickBattle.Build(scene, Roster, QuickBattleWorld.Arenas(), team), seed: 5);

        var report = simulation.Run(3);

        Assert.Single(built!.Profile.usingMonsters);
        Assert.Equal(3, built.Profile.usingMonsters[0].GetComponent<CritterClash.Model.Monster>()!.MonsterLevelReturn());
        Assert.Equal(3, report.Records.Count);
        Assert.Equal(report.Won, report.Records.Count(r => r.Won));
        foreach (var r in report.Records)
        {
            var foe = Assert.Single(r.Foes);
            Assert.Matches("^Kind[0-4]$", foe);
            // The fight runs from "FIGHT!" to the result: past the 5 s launch and before the reload a second later.
            Assert.InRange(r.FightSeconds, 1, report.SimulatedSeconds / 3 * 3 - 6);
        }
    }

    [Fact]
    public void The_table_has_a_row_per_team_and_counts_each_foe_it_met()
    {
        var lone = new SimulatedTeam("Kind0 L1", new[] { new TeamMember(0, 1) });
        var pair = new SimulatedTeam("Kind1 L2 + Kind2 L2", new[] { new TeamMember(1, 2), new TeamMember(2, 2) });
        var runs = new List<(SimulatedTeam, SimulationReport)>
        {
            (lone, Report(new BattleRecord(true, 20, new[] { "Kind3" }), new BattleRecord(false, 40, new[] { "Kind4" }), new BattleRecord(true, 30, new[] { "Kind3" }))),
            (pair, Report(new BattleRecord(true, 60, new[] { "Kind3", "Kind4" }))),
        };

        var lines = SimulationTable.Lines(runs).ToList();

        // Two wins in three give 66.7 %. Fights of 20, 40 and 30 s have a mean and a median of
        // 30.0, a shortest of 20.0 and a longest of 40.0.
        Assert.Matches(@"^Kind0 L1 +3 +2 +66\.7 % +30\.0 +30\.0 +20\.0 +40\.0$", lines[1]);
        Assert.Matches(@"^Kind1 L2 \+ Kind2 L2 +1 +1 +100\.0 % +60\.0", lines[2]);
        // Foe rows have one wins/battles column per team, in the order of the runs. A battle
        // against two foes counts for both, so the pair's single win shows as 1/1 here and for
        // Kind4.
        Assert.Matches(@"^Kind3 +2/2 +1/1$", lines.Single(l => l.StartsWith("Kind3")));
        Assert.Matches(@"^Kind4 +0/1 +1/1$", lines.Single(l => l.StartsWith("Kind4")));
    }

    private static SimulationReport Report(params BattleRecord[] records) =>
        new(records.Length, records.Count(r => r.Won), 60 * 100, records);
}
