namespace CritterClash.Engine.Storage;

/// <summary>
/// A stored value as a log line quotes it. Stored values may hold anything, a megabyte or a line break among it: the
/// line quotes at most <see cref="MaxShown"/> characters of it, control characters as '?', and says how long a cut
/// value was. The line names the key itself.
/// </summary>
public static class LogQuote
{
    public const int MaxShown = 60;

    /// <summary>'value', or 'its first 57 characters...' (N characters).</summary>
    public static string Of(string value)
    {
        var cut = value.Length > MaxShown;
        var shown = cut ? value[..(MaxShown - 3)] : value;
        var printable = string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
        return cut ? $"'{printable}...' ({value.Length} characters)" : $"'{printable}'";
    }
}
