/*
 * Wraps an in-memory store so that a test can switch write failures on and off through Full. Reads
 * go straight to the inner store and keep working while it is full. Writes pass Check first, which
 * throws before the inner store is touched, so a refused write leaves the earlier contents as they
 * were.
 */
using CritterClash.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace CritterClash.Tests.Support;

/// <summary>A save on a disk that can fill up: while <see cref="Full"/>, every write throws what SQLite throws then.</summary>
public sealed class FullDiskStore : IKeyValueStore
{
    private const int SqliteFull = 13;
    private readonly MemoryKeyValueStore inner = new();

    public bool Full { get; set; }
    public int Batches { get; private set; }

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key) => inner.GetInt(key);
    public bool HoldsInt(string key) => inner.HoldsInt(key);
    public string GetString(string key) => inner.GetString(key);
    public StoredKind KindOf(string key) => inner.KindOf(key);
    public bool SameStored(string key, string otherKey) => inner.SameStored(key, otherKey);

    public void Copy(string fromKey, string toKey)
    {
        Check();
        inner.Copy(fromKey, toKey);
    }

    public void SetInt(string key, int value)
    {
        Check();
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Check();
        inner.SetString(key, value);
    }

    public IReadOnlyList<byte[]> ReadRows(string table) => inner.ReadRows(table);

    public void AppendRow(string table, byte[] row, int keep)
    {
        Check();
        inner.AppendRow(table, row, keep);
    }

    /// <summary>
    /// Checked once, before the callback runs: a refused batch runs none of its writes and is not
    /// counted in Batches.
    /// </summary>
    public void Batch(Action<IKeyValueWriter> writes)
    {
        Check();
        Batches++;
        inner.Batch(writes);
    }

    private void Check()
    {
        if (Full) throw new SqliteException("SQLite Error 13: 'database or disk is full'.", SqliteFull);
    }
}
