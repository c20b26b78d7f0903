namespace CritterClash.Battle;

/// <summary>
/// The levels a bot monster may get, drawn uniformly from the returned list. In an ordinary battle they
/// follow the player's monster in the same team slot and the wins of a running tournament; in a captain
/// battle they follow the captain's rank.
/// </summary>
public static class BotLevels
{
    public const int Max = 20;
    /// <summary>Captains have ranks 0 to 4.</summary>
    public const int CaptainRanks = 5;

    /// <param name="playerLevel">overall level of the player's monster in the same slot</param>
    /// <param name="hasTournamentWins">whether the "TournamentWins" key exists</param>
    /// <param name="wins">its value</param>
    public static int[] Ordinary(int playerLevel, bool hasTournamentWins, int wins)
    {
        var l = playerLevel;
        if (l <= 1 || l > Max) return new[] { 1 };
        if (l == Max) return hasTournamentWins ? new[] { 19, 20 } : new[] { 20 };
        // Level 19 follows the same rule as 2 to 18, held at the highest level. A level that the cap makes
        // appear twice is listed once, so the draw stays uniform over the levels listed.
        int[] levels = !hasTournamentWins ? new[] { l, l + 1 }
            : wins switch
            {
                0 => new[] { l },
                1 => new[] { l + 1 },
                2 => new[] { l, l + 1, l + 2 },
                _ => new[] { 1 },
            };
        return levels.Select(x => Math.Min(x, Max)).Distinct().ToArray();
    }

    public static int[] Captain(int rank) => rank switch
    {
        0 => new[] { 12 },
        1 => new[] { 14 },
        2 => new[] { 15 },
        3 => new[] { 17 },
        4 => new[] { 19, 20 },
        _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "Captains have ranks 0 to 4."),
    };
}
