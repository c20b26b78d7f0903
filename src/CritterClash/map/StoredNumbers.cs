using System.Globalization;

namespace CritterClash.Map;

/// <summary>
/// The map's stored strings hold lists of numbers ("3.12,0.5,7.1,2.9,4.16,"); anything may end up in them, so every
/// piece is read strictly: decimal digits only, no sign, no spaces.
/// </summary>
internal static class StoredNumbers
{
    public static bool TryRead(string text, out int value)
    {
        value = 0;
        if (text.Length == 0 || text.Length > 9 || !text.All(char.IsAsciiDigit)) return false;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Entries of the form "a.b" followed by ","; false when any piece is not such a pair.</summary>
    public static bool TryReadPairs(string stored, out List<(int A, int B)> pairs)
    {
        pairs = new List<(int, int)>();
        if (stored.Length == 0) return true;
        if (!stored.EndsWith(',')) return false;
        foreach (var piece in stored[..^1].Split(','))
        {
            var parts = piece.Split('.');
            if (parts.Length != 2 || !TryRead(parts[0], out var a) || !TryRead(parts[1], out var b)) return false;
            pairs.Add((a, b));
        }
        return true;
    }

    public static string WritePairs(IEnumerable<(int A, int B)> pairs) =>
        string.Concat(pairs.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.A}.{p.B},")));
}
