namespace CritterClash.Scenes.Dev;

/// <summary>The steps of a trainer's first hours that a simulated career times.</summary>
public enum CareerStep
{
    FirstLevelUp,
    SecondMonster,
    FifthMonster,
    /// <summary>The first fight against a captain, who stands at the gate once five monsters are owned.</summary>
    FirstCaptain,
    /// <summary>The first tournament entered.</summary>
    FirstTournament,
    FirstCaptainBeaten,
    FirstTournamentWon,
}

/// <summary>One simulated career: the minute of play at which it reached each step (absent: not within the limit), and what it did.</summary>
public sealed record CareerRecord(IReadOnlyDictionary<CareerStep, double> ReachedAt, double PlayedMinutes, int MapBattles, int MapWins,
    int ArcadeGames, int ArcadeWins, int TournamentBattles, int CaptainFights)
{
    /// <summary>Its battles, arcade games and steps reached, a line each, when they were asked for.</summary>
    public IReadOnlyList<string> Diary { get; init; } = Array.Empty<string>();

    public static string Name(CareerStep step) => step switch
    {
        CareerStep.FirstLevelUp => "first level-up",
        CareerStep.SecondMonster => "second monster",
        CareerStep.FifthMonster => "fifth monster",
        CareerStep.FirstCaptain => "first captain",
        CareerStep.FirstTournament => "first tournament",
        CareerStep.FirstCaptainBeaten => "first captain beaten",
        CareerStep.FirstTournamentWon => "first tournament won",
        _ => step.ToString(),
    };
}
