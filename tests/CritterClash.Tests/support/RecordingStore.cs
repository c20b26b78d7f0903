/*
 * Keeps saves in an in-memory store while logging what is written to it. Reads go straight to the
 * inner store; single writes and batched ones both pass through a Recorder, which notes the write
 * in two lists held by the outer store and then forwards it. Batch number 0 marks a write made
 * outside a batch.
 */
using CritterClash.Engine.Storage;

namespace CritterClash.Tests.Support;

/// <summary>An in-memory save that remembers every write and every batch, so a test can tell how often results were written.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore inner = new();
    private readonly List<(string Key, string Value)> writes = new();
    /// <summary>
    /// Parallel to writes: index i here belongs to index i there, so both grow only in Note. A
    /// batch of two writes followed by a lone one gives 1, 1, 0.
    /// </summary>
    private readonly List<int> batchOfWrite = new();

    public IReadOnlyList<(string Key, string Value)> Writes => writes;
    public int Batches { get; private set; }
    /// <summary>The managed thread that wrote each batch.</summary>
    public List<int> BatchThreads { get; } = new();

    /// <summary>The batch (counted from 1) each write of <see cref="Writes"/> belonged to; 0 for a write made on its own.</summary>
    public IReadOnlyList<int> BatchOfWrite => batchOfWrite;

    /// <summary>How many times <paramref name="key"/> was written, inside batches or not.</summary>
    public int WritesOf(string key) => writes.Count(w => w.Key == key);

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key) => inner.GetInt(key);
    public bool HoldsInt(string key) => inner.HoldsInt(key);
    public string GetString(string key) => inner.GetString(key);
    public StoredKind KindOf(string key) => inner.KindOf(key);
    public bool SameStored(string key, string otherKey) => inner.SameStored(key, otherKey);
    public void Copy(string fromKey, string toKey) => Direct.Copy(fromKey, toKey);

    public void SetInt(string key, int value) => Direct.SetInt(key, value);
    public void SetString(string key, string value) => Direct.SetString(key, value);

    public IReadOnlyList<byte[]> ReadRows(string table) => inner.ReadRows(table);
    public void AppendRow(string table, byte[] row, int keep) => Direct.AppendRow(table, row, keep);

    /// <summary>
    /// Builds a new Recorder on each access; it holds no log of its own, so nothing is lost between
    /// calls.
    /// </summary>
    private Recorder Direct => new(inner, this, 0);

    /// <summary>
    /// The number is taken before the body runs, so a batch that is empty or throws still counts.
    /// </summary>
    public void Batch(Action<IKeyValueWriter> body)
    {
        var number = ++Batches;
        BatchThreads.Add(Environment.CurrentManagedThreadId);
        inner.Batch(w => body(new Recorder(w, this, number)));
    }

    private sealed class Recorder(IKeyValueWriter target, RecordingStore store, int batch) : IKeyValueWriter
    {
        public void SetInt(string key, int value)
        {
            store.Note(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), batch);
            target.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            store.Note(key, value, batch);
            target.SetString(key, value);
        }

        public void Copy(string fromKey, string toKey)
        {
            // Logged under the destination key, so WritesOf counts a copy for toKey and not for
            // fromKey.
            store.Note(toKey, "copy of " + fromKey, batch);
            target.Copy(fromKey, toKey);
        }

        public void AppendRow(string table, byte[] row, int keep)
        {
            // The prefix keeps rows apart from plain keys: WritesOf needs "row of " plus the table
            // name.
            store.Note("row of " + table, row.Length + " bytes", batch);
            target.AppendRow(table, row, keep);
        }
    }

    private void Note(string key, string value, int batch)
    {
        writes.Add((key, value));
        batchOfWrite.Add(batch);
    }
}
