using System.Text.RegularExpressions;

namespace CritterClash.Engine.Storage;

/// <summary>
/// The names a table of rows may have: a lower-case letter, then up to 30 lower-case letters, digits or underscores,
/// and never the keys' own table. The name goes into the SQL itself (a table's name cannot be a parameter), so
/// nothing else passes.
/// </summary>
public static partial class RowTables
{
    public const string KeysTable = "kv";

    [GeneratedRegex("^[a-z][a-z0-9_]{0,30}$")]
    private static partial Regex Name();

    /// <summary><paramref name="table"/> itself, or an exception saying why it cannot name a table of rows.</summary>
    public static string Check(string table)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (!Name().IsMatch(table) || table == KeysTable || table.StartsWith("sqlite", StringComparison.Ordinal))
            throw new ArgumentException($"{LogQuote.Of(table)} cannot name a table of rows: a lower-case letter, then letters, digits or '_', and not '{KeysTable}'.", nameof(table));
        return table;
    }

    /// <summary>At least one row is kept: a table that keeps none would lose each row as it is written.</summary>
    public static int CheckKeep(int keep) =>
        keep >= 1 ? keep : throw new ArgumentOutOfRangeException(nameof(keep), keep, "A table of rows keeps at least one.");
}
