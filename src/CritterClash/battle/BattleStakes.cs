using CritterClash.Engine.Storage;
using CritterClash.Model;
using CritterClash.Profile;

namespace CritterClash.Battle;

/// <summary>
/// What a battle is fought for besides its points: a captain of a rank (0 to 4, or -1 for none), or one battle of a
/// running tournament (its round, 1 to 3, or 0 for none) in the cup of an arena (its index, or -1).
/// </summary>
public readonly record struct BattleStakes(int CaptainRank, int Round, int Cup)
{
    public const int TournamentRounds = 3;

    public static readonly BattleStakes None = new(-1, 0, -1);

    public bool IsCaptain => CaptainRank >= 0;
    public bool IsTournament => Round > 0;

    /// <summary>Whether a won battle of these stakes leads to the next battle of its tournament.</summary>
    public bool LeadsOn => IsTournament && Round < TournamentRounds;

    /// <summary>
    /// The stakes of the battle the bot side is set up for: only a battle the map launched for the running tournament
    /// counts for it, as the battle's end reads it; its round follows the wins stored so far.
    /// </summary>
    public static BattleStakes Of(IKeyValueStore store, BotGenerator? bot, gameController? referee)
    {
        if (bot == null) return None;
        var captain = bot.CaptainRankBattle is >= 0 and < BotLevels.CaptainRanks ? bot.CaptainRankBattle : -1;
        if (!bot.TournamentBattle || store.GetInt(FlowKeys.TournamentStarted) != 1) return None with { CaptainRank = captain };
        return new BattleStakes(captain, RoundAfter(store.GetInt(FlowKeys.TournamentWins)), Math.Max(0, referee?.ActiveArena ?? 0));
    }

    /// <summary>
    /// The round a tournament battle is with <paramref name="wins"/> stored so far: the next one. A stored count outside
    /// 0 to 2 (never written by a run under way) counts as far as it can, so the round is always 1 to 3.
    /// </summary>
    public static int RoundAfter(int wins) => Math.Clamp(wins, 0, TournamentRounds - 1) + 1;
}
