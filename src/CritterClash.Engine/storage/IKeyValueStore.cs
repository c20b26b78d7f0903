namespace CritterClash.Engine.Storage;

/// <summary>
/// Writes made inside one <see cref="IKeyValueStore.Batch"/>: they reach the store all together or not at all.
/// </summary>
public interface IKeyValueWriter
{
    void SetInt(string key, int value);
    void SetString(string key, string value);

    /// <summary>
    /// Makes <paramref name="toKey"/> hold exactly what <paramref name="fromKey"/> holds, as stored, whatever it is
    /// (a backup of a damaged value keeps its damage); when <paramref name="fromKey"/> is absent, so becomes <paramref name="toKey"/>.
    /// </summary>
    void Copy(string fromKey, string toKey);

    /// <summary>
    /// Adds <paramref name="row"/> at the end of the table named <paramref name="table"/> (made on first use, apart
    /// from the keys; see <see cref="RowTables.Check"/>), then keeps only its newest <paramref name="keep"/> rows.
    /// </summary>
    void AppendRow(string table, byte[] row, int keep);
}

/// <summary>What a key holds: nothing, a whole number, a string, or something neither getter can read back.</summary>
public enum StoredKind
{
    Absent,
    Int,
    String,
    /// <summary>Out of the 32-bit range, a real number, raw bytes, or a row of no kind the store writes.</summary>
    Unreadable,
}

/// <summary>
/// The persistent key-value store of the saved game: named 32-bit integers and strings.
/// A key holds one kind of value; reading it as the other kind gives the default (0 or ""), so a reader that must
/// tell damage from a default asks <see cref="KindOf"/>. Every set is durable when it returns.
/// </summary>
public interface IKeyValueStore : IKeyValueWriter
{
    bool HasKey(string key);

    /// <summary>The integer under <paramref name="key"/>, 0 when absent or not an integer.</summary>
    int GetInt(string key);

    /// <summary>Whether <paramref name="key"/> holds a 32-bit integer (false when it is absent or holds anything else),
    /// so a caller can tell a stored 0 from a value that cannot be read as one.</summary>
    bool HoldsInt(string key);

    /// <summary>The string under <paramref name="key"/>, "" when absent or not a string.</summary>
    string GetString(string key);

    /// <summary>The kind of value stored under <paramref name="key"/>.</summary>
    StoredKind KindOf(string key);

    /// <summary>Whether the two keys hold exactly the same stored value (both absent counts as the same).</summary>
    bool SameStored(string key, string otherKey);

    /// <summary>
    /// The rows of the table named <paramref name="table"/>, oldest first; none when there is no such table. A row
    /// that is not bytes reads as no bytes at all: its reader treats it as damage.
    /// </summary>
    IReadOnlyList<byte[]> ReadRows(string table);

    /// <summary>Runs <paramref name="writes"/> and commits everything it set atomically. If it throws, nothing it set is kept.</summary>
    void Batch(Action<IKeyValueWriter> writes);
}
