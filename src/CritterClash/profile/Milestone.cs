namespace CritterClash.Profile;

/// <summary>A step of the trainer's journey. The names are stored: keep them, add new ones at the end.</summary>
public enum Milestone
{
    FirstWin,
    SecondMonster,
    FirstMapWin,
    FirstLevelUp,
    FirstArcadeWin,
    ThirdMonster,
    FiveMapWins,
    FourthMonster,
    FirstTournamentWin,
    FirstEvolution,
    FifthMonster,
    FirstCaptain,
}

/// <summary>What a milestone asks, what the game says when it is reached, and what it pays, once.</summary>
/// <param name="Goal">the goal as the main screen offers it</param>
/// <param name="Done">what the game says when it is reached</param>
/// <param name="Target">for a goal that counts (map wins), how many it needs; 0 otherwise</param>
public sealed record MilestoneInfo(Milestone Id, string Goal, string Done, int Gold, int Gems, int Target = 0);

/// <summary>The journey's milestones in the order the main screen offers them, with their rewards.</summary>
public static class Milestones
{
    public static readonly IReadOnlyList<MilestoneInfo> All = new MilestoneInfo[]
    {
        new(Milestone.FirstWin, "Win a battle", "First win!", 50, 1),
        new(Milestone.SecondMonster, "Get a second monster in the Shop", "A second monster!", 50, 1),
        new(Milestone.FirstMapWin, "Beat a trainer on the Map", "First trainer beaten on the map!", 50, 1),
        new(Milestone.FirstLevelUp, "Level up a monster on its card", "First level-up!", 50, 2),
        new(Milestone.FirstArcadeWin, "Beat the Arcade's boss", "Arcade boss beaten!", 0, 2),
        new(Milestone.ThirdMonster, "Get a third monster", "A third monster!", 100, 2),
        new(Milestone.FiveMapWins, "Beat five trainers on the Map", "Five trainers beaten!", 100, 3, Target: 5),
        new(Milestone.FourthMonster, "Get a fourth monster", "A fourth monster!", 100, 2),
        new(Milestone.FirstTournamentWin, "Win a tournament on the Map", "First tournament won!", 100, 3),
        new(Milestone.FirstEvolution, "Evolve a monster", "First evolution!", 100, 3),
        new(Milestone.FifthMonster, "Get a fifth monster: a captain waits for you", "Five monsters: a captain waits at the stronghold!", 150, 3),
        new(Milestone.FirstCaptain, "Beat the first captain", "First captain beaten!", 200, 5),
    };

    public static MilestoneInfo Of(Milestone m) => All.First(i => i.Id == m);

    /// <summary>The milestone of owning <paramref name="count"/> monsters, if there is one.</summary>
    public static Milestone? ForOwned(int count) => count switch
    {
        2 => Milestone.SecondMonster,
        3 => Milestone.ThirdMonster,
        4 => Milestone.FourthMonster,
        5 => Milestone.FifthMonster,
        _ => null,
    };
}
