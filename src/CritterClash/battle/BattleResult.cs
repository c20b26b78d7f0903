using System.Globalization;

namespace CritterClash.Battle;

/// <summary>
/// What a battle paid, as the end of the battle wrote it: won or lost, whether the player left it, the gold change
/// and, for each team slot in order, whether that member earned its point, and what it was fought for (a captain, a
/// tournament's round). It is stored with the rest of the result (in the same batch) so that the menu, built anew
/// after the reload, can show it.
/// </summary>
public sealed record BattleResult(bool Won, bool Left, int Gold, IReadOnlyList<bool> Earned)
{
    /// <summary>The team has at most five members.</summary>
    public const int MaxMembers = 5;

    public int Survivors => Earned.Count(e => e);

    /// <summary>What the battle was fought for; none for an ordinary battle.</summary>
    public BattleStakes Stakes { get; init; } = BattleStakes.None;

    /// <summary>The stored form: "won:1 left:0 gold:12 points:101", then "captain:2" or "cup:1 round:2" for such stakes.</summary>
    public string Format()
    {
        var text = $"won:{Bit(Won)} left:{Bit(Left)} gold:{Number(Gold)} points:{string.Concat(Earned.Select(Bit))}";
        if (Stakes.IsCaptain) text += $" captain:{Number(Stakes.CaptainRank)}";
        if (Stakes.IsTournament) text += $" cup:{Number(Stakes.Cup)} round:{Number(Stakes.Round)}";
        return text;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The result in its stored form, or null for anything else (an empty or damaged value).</summary>
    public static BattleResult? Parse(string? stored)
    {
        if (string.IsNullOrEmpty(stored)) return null;
        var fields = new Dictionary<string, string>();
        foreach (var part in stored.Split(' '))
        {
            var colon = part.IndexOf(':');
            if (colon <= 0 || !fields.TryAdd(part[..colon], part[(colon + 1)..])) return null;
        }
        if (!fields.Remove("won", out var won) || !IsBit(won)
            || !fields.Remove("left", out var left) || !IsBit(left)
            || !fields.Remove("gold", out var gold) || !int.TryParse(gold, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var g)
            || !fields.Remove("points", out var points) || points.Length is 0 or > MaxMembers || !points.All(c => c is '0' or '1'))
            return null;
        var earned = points.Select(c => c == '1').ToList();
        // A won battle has a survivor and a lost one has none; a value that says otherwise is not one we wrote.
        if ((won == "1") != earned.Contains(true)) return null;
        if (ReadStakes(fields) is not { } stakes) return null;
        return new BattleResult(won == "1", left == "1", g, earned) { Stakes = stakes };
    }

    // The stakes' fields are there only for such stakes: a captain's rank, or a tournament's cup and round together.
    private static BattleStakes? ReadStakes(Dictionary<string, string> fields)
    {
        var stakes = BattleStakes.None;
        if (fields.Remove("captain", out var captain))
        {
            if (!Digits(captain, out var rank) || rank >= BotLevels.CaptainRanks) return null;
            stakes = stakes with { CaptainRank = rank };
        }
        var hasCup = fields.Remove("cup", out var cup);
        var hasRound = fields.Remove("round", out var round);
        if (hasCup != hasRound) return null;
        if (hasCup)
        {
            if (!Digits(cup!, out var p) || p > 99 || !Digits(round!, out var r) || r is < 1 or > BattleStakes.TournamentRounds) return null;
            stakes = stakes with { Cup = p, Round = r };
        }
        return fields.Count == 0 ? stakes : null;
    }

    private static bool Digits(string s, out int value)
    {
        value = 0;
        return s.Length is > 0 and <= 3 && s.All(char.IsAsciiDigit) && int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static string Bit(bool b) => b ? "1" : "0";

    private static bool IsBit(string s) => s is "0" or "1";
}
