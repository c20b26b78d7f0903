namespace CritterClash.Engine.Storage;

/// <summary>
/// A save that lives only in memory, for tests. Behaves like <see cref="SqliteKeyValueStore"/>: during a batch every
/// write joins it, including writes made on the store itself, and a batch that throws leaves the store as it was.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    // Each value is a boxed int or a string; the box's type is the key's kind.
    private Dictionary<string, object> values = new(StringComparer.Ordinal);
    private Dictionary<string, List<byte[]>> tables = new(StringComparer.Ordinal);
    private bool inBatch;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.TryGetValue(key, out var value) && value is int number ? number : 0;

    public bool HoldsInt(string key) => values.TryGetValue(key, out var value) && value is int;

    public string GetString(string key) => values.TryGetValue(key, out var value) && value is string text ? text : "";

    public StoredKind KindOf(string key) => !values.TryGetValue(key, out var value) ? StoredKind.Absent
        : value is int ? StoredKind.Int
        : StoredKind.String;

    public bool SameStored(string key, string otherKey) =>
        Equals(values.GetValueOrDefault(key), values.GetValueOrDefault(otherKey));

    public void SetInt(string key, int value) => values[key] = value;

    public void Copy(string fromKey, string toKey)
    {
        if (values.TryGetValue(fromKey, out var value)) values[toKey] = value;
        else values.Remove(toKey);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public void AppendRow(string table, byte[] row, int keep)
    {
        RowTables.Check(table);
        RowTables.CheckKeep(keep);
        ArgumentNullException.ThrowIfNull(row);
        if (!tables.TryGetValue(table, out var rows)) tables[table] = rows = new List<byte[]>();
        rows.Add(row.ToArray());
        if (rows.Count > keep) rows.RemoveRange(0, rows.Count - keep);
    }

    public IReadOnlyList<byte[]> ReadRows(string table) =>
        tables.TryGetValue(RowTables.Check(table), out var rows) ? rows.Select(r => r.ToArray()).ToList() : Array.Empty<byte[]>();

    public void Batch(Action<IKeyValueWriter> writes)
    {
        if (inBatch)
            throw new InvalidOperationException("A batch is already running; batches do not nest.");
        var before = new Dictionary<string, object>(values, StringComparer.Ordinal);
        var tablesBefore = tables.ToDictionary(t => t.Key, t => t.Value.ToList(), StringComparer.Ordinal);
        inBatch = true;
        try
        {
            BatchWriter.Run(this, writes);
        }
        catch
        {
            values = before;
            tables = tablesBefore;
            throw;
        }
        finally
        {
            inBatch = false;
        }
    }
}
