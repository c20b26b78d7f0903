using System.Globalization;

namespace CritterClash.Battle;

/// <summary>
/// What a battle paid, as the end of the battle wrote it: won or lost, whether the player left it, the gold change
/// and, for each team slot in order, whether that member earned its point. It is stored with the rest of the result
/// (in the same batch) so that the menu, built anew after the reload, can show it.
/// </summary>
public sealed record BattleResult(bool Won, bool Left, int Gold, IReadOnlyList<bool> Earned)
{
    /// <summary>The team has at most five members.</summary>
    public const int MaxMembers = 5;

    public int Survivors => Earned.Count(e => e);

    /// <summary>The stored form: "won:1 left:0 gold:12 points:101".</summary>
    public string Format() =>
        $"won:{Bit(Won)} left:{Bit(Left)} gold:{Gold.ToString(CultureInfo.InvariantCulture)} points:{string.Concat(Earned.Select(Bit))}";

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
        if (fields.Count != 4
            || !fields.TryGetValue("won", out var won) || !IsBit(won)
            || !fields.TryGetValue("left", out var left) || !IsBit(left)
            || !fields.TryGetValue("gold", out var gold) || !int.TryParse(gold, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var g)
            || !fields.TryGetValue("points", out var points) || points.Length is 0 or > MaxMembers || !points.All(c => c is '0' or '1'))
            return null;
        var earned = points.Select(c => c == '1').ToList();
        // A won battle has a survivor and a lost one has none; a value that says otherwise is not one we wrote.
        if ((won == "1") != earned.Contains(true)) return null;
        return new BattleResult(won == "1", left == "1", g, earned);
    }

    private static string Bit(bool b) => b ? "1" : "0";

    private static bool IsBit(string s) => s is "0" or "1";
}
