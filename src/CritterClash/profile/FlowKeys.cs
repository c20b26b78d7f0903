namespace CritterClash.Profile;

/// <summary>The keys that carry the game's flow from one scene to the next.</summary>
public static class FlowKeys
{
    public const string OpenMap = "OpenMap";
    public const string StartGameRightAway = "StartGameRightAway";
    public const string TournamentInfo = "TournamentInfo";
    public const string TournamentStarted = "TournamentStarted";
    public const string TournamentFinished = "TournamentFinished";
    public const string TournamentWins = "TournamentWins";
    public const string BotsWin = "BotsWin";
    public const string CaptainNumber = "CaptainNumber";
    public const string WonCaptainReward = "WonCaptainReward";
    public const string PlayerPostionField = "PlayerPostionField";
    public const string BotsInfo = "BotsInfo";
    /// <summary>The last battle's result, for the result panel of the menu that comes back after it (see BattleResult).</summary>
    public const string LastBattle = "LastBattle";

    public static readonly string[] All =
    {
        OpenMap, StartGameRightAway, TournamentInfo, TournamentStarted, TournamentFinished, TournamentWins, BotsWin,
        CaptainNumber, WonCaptainReward, PlayerPostionField, BotsInfo, LastBattle,
    };

    /// <summary>"TournamentInfo", "BotsInfo" and "LastBattle" are stored as strings, the rest as integers.</summary>
    public static bool IsString(string key) => key is TournamentInfo or BotsInfo or LastBattle;
}
