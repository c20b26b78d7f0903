using CritterClash.Battle;

namespace CritterClash.Scenes.Ui;

/// <summary>How the screens name what a battle is fought for: the cups, the rounds of a tournament, the captains' ranks.</summary>
public static class StoryWords
{
    /// <summary>A tournament is the cup of its arena: "Mirror Lake Cup".</summary>
    public static string Cup(string arena) => arena.Length == 0 ? "Tournament" : $"{arena} Cup";

    /// <summary>"battle 2 of 3".</summary>
    public static string Round(int round) => $"battle {round} of {BattleStakes.TournamentRounds}";

    /// <summary>What the battle is fought for, as the battle's tag and the loader say it; empty for an ordinary battle.</summary>
    public static string Stakes(BattleStakes stakes, string arena) =>
        stakes.IsTournament ? $"{Cup(arena)} · {Round(stakes.Round)}"
        : stakes.IsCaptain ? $"Captain battle · rank {stakes.CaptainRank + 1} of {BotLevels.CaptainRanks}"
        : "";

    /// <summary>The line a battle's result gives its stakes, before the points; empty for an ordinary battle.</summary>
    public static string Outcome(BattleResult result, string arena)
    {
        var s = result.Stakes;
        if (s.IsTournament && !result.Won) return $"Tournament over: the {Cup(arena)} ends here.";
        if (s.LeadsOn) return $"Battle {s.Round} of {BattleStakes.TournamentRounds} won!";
        if (s.IsTournament) return $"The {Cup(arena)} is yours!";
        if (s.IsCaptain && result.Won) return "Captain beaten!";
        return "";
    }
}
