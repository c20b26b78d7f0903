using System.Data.Common;

namespace CritterClash.Engine.Storage;

/// <summary>
/// Keeps the game going when its save cannot be written (a full disk, a folder made read-only): a write that fails
/// is kept in memory, reads see it, and every later write first tries again to put it on disk, in the same batch.
/// Each failure is logged and counted, so the game can tell the player. A batch still commits all or nothing: kept
/// writes go to disk together with the next one, or not at all.
/// </summary>
public sealed class SaveGuard : IKeyValueStore
{
    private readonly IKeyValueStore inner;
    private readonly ILog log;
    // Each value is a boxed int or a string, as in the memory store, or a copy of another key's stored row.
    private readonly Dictionary<string, object> unsaved = new(StringComparer.Ordinal);
    // Rows whose write failed, in the order written: they go to disk with the next write, in its batch.
    private readonly List<RowWrite> unsavedRows = new();

    private sealed record RowWrite(string Table, byte[] Row, int Keep);

    /// <summary>A kept write that copies the row of <see cref="From"/> as the inner store holds it.</summary>
    private sealed record CopyOf(string From);

    public SaveGuard(IKeyValueStore inner, ILog log)
    {
        this.inner = inner;
        this.log = log;
    }

    /// <summary>How many writes have failed since the game started.</summary>
    public int Failures { get; private set; }

    /// <summary>Whether some values live only in memory because their write failed.</summary>
    public bool HasUnsavedWrites => unsaved.Count > 0 || unsavedRows.Count > 0;

    /// <summary>How many values and rows live only in memory.</summary>
    public int UnsavedCount => unsaved.Count + unsavedRows.Count;

    /// <summary>Tries once more to write what is kept in memory (values and rows); true when nothing is left there.</summary>
    public bool TryWriteKept()
    {
        if (HasUnsavedWrites) Commit(new List<(string Key, object Value)>(), new List<RowWrite>());
        return !HasUnsavedWrites;
    }

    public bool HasKey(string key) => unsaved.TryGetValue(key, out var value) ? value is not CopyOf c || inner.HasKey(c.From) : inner.HasKey(key);

    public int GetInt(string key) =>
        unsaved.TryGetValue(key, out var value) ? value is CopyOf c ? inner.GetInt(c.From) : value as int? ?? 0 : inner.GetInt(key);

    public bool HoldsInt(string key) => unsaved.TryGetValue(key, out var value) ? value is int : inner.HoldsInt(key);

    public string GetString(string key) =>
        unsaved.TryGetValue(key, out var value) ? value is CopyOf c ? inner.GetString(c.From) : value as string ?? "" : inner.GetString(key);

    public StoredKind KindOf(string key) => unsaved.TryGetValue(key, out var value)
        ? value switch { CopyOf c => inner.KindOf(c.From), int => StoredKind.Int, _ => StoredKind.String }
        : inner.KindOf(key);

    public bool SameStored(string key, string otherKey)
    {
        // Both on disk, or copies of rows on disk: the inner store compares the rows exactly.
        if (RowOnDisk(key) is { } diskA && RowOnDisk(otherKey) is { } diskB) return inner.SameStored(diskA, diskB);
        return KindOf(key) == KindOf(otherKey) && (KindOf(key) switch
        {
            StoredKind.Int => GetInt(key) == GetInt(otherKey),
            StoredKind.String => GetString(key) == GetString(otherKey),
            StoredKind.Absent => true,
            _ => false,
        });
    }

    // The key whose row on disk holds the value, or null when the value is kept in memory.
    private string? RowOnDisk(string key) => !unsaved.TryGetValue(key, out var value) ? key : value is CopyOf c ? c.From : null;

    public void Copy(string fromKey, string toKey) =>
        WriteOne(toKey, unsaved.TryGetValue(fromKey, out var kept) ? kept : new CopyOf(fromKey));

    public void SetInt(string key, int value) => WriteOne(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WriteOne(key, value);
    }

    public void AppendRow(string table, byte[] row, int keep) =>
        Batch(w => w.AppendRow(table, row, keep));

    /// <summary>The rows on disk and, after them, those kept in memory, trimmed as the disk will be once they are written.</summary>
    public IReadOnlyList<byte[]> ReadRows(string table)
    {
        var rows = inner.ReadRows(table);
        var kept = unsavedRows.Where(r => r.Table == table).ToList();
        if (kept.Count == 0) return rows;
        var all = rows.ToList();
        foreach (var r in kept)
        {
            all.Add(r.Row.ToArray());
            if (all.Count > r.Keep) all.RemoveRange(0, all.Count - r.Keep);
        }
        return all;
    }

    public void Batch(Action<IKeyValueWriter> writes)
    {
        // The writes are gathered first: if the game's own code throws, nothing of the batch is written.
        var gathered = new List<(string Key, object Value)>();
        var rows = new List<RowWrite>();
        BatchWriter.Run(new Gatherer(gathered, rows), writes);
        Commit(gathered, rows);
    }

    private void WriteOne(string key, object value)
    {
        if (unsaved.Count == 0 && unsavedRows.Count == 0)
        {
            try
            {
                if (value is int n) inner.SetInt(key, n);
                else if (value is CopyOf c) inner.Batch(w => w.Copy(c.From, key));
                else inner.SetString(key, (string)value);
                return;
            }
            catch (Exception e) when (IsSaveFailure(e))
            {
                Keep(key, value, e);
                return;
            }
        }
        Commit(new List<(string Key, object Value)> { (key, value) }, new List<RowWrite>());
    }

    private void Commit(List<(string Key, object Value)> writes, List<RowWrite> rows)
    {
        try
        {
            inner.Batch(w =>
            {
                foreach (var (key, value) in unsaved) Write(w, key, value);
                foreach (var r in unsavedRows) w.AppendRow(r.Table, r.Row, r.Keep);
                foreach (var (key, value) in writes) Write(w, key, value);
                foreach (var r in rows) w.AppendRow(r.Table, r.Row, r.Keep);
            });
            if (HasUnsavedWrites) log.Write($"the save is written again; {unsaved.Count + unsavedRows.Count} values kept in memory are on disk now");
            unsaved.Clear();
            unsavedRows.Clear();
        }
        catch (Exception e) when (IsSaveFailure(e))
        {
            foreach (var (key, value) in writes) Keep(key, value, null);
            foreach (var r in rows) KeepRow(r);
            Failed(e);
        }
    }

    // A row kept in memory, and of its table's kept rows no more than the disk will keep once they are written: a
    // save that stays unwritable for hours does not hold every battle fought meanwhile.
    private void KeepRow(RowWrite row)
    {
        unsavedRows.Add(row);
        var ofTable = 0;
        for (var i = unsavedRows.Count - 1; i >= 0; i--)
            if (unsavedRows[i].Table == row.Table && ++ofTable > row.Keep) unsavedRows.RemoveAt(i);
    }

    private void Keep(string key, object value, Exception? failure)
    {
        unsaved[key] = value;
        if (failure != null) Failed(failure);
    }

    private void Failed(Exception e)
    {
        Failures++;
        log.Write($"the save could not be written ({e.Message.ReplaceLineEndings(" ")}); {unsaved.Count + unsavedRows.Count} values are kept in memory and written with the next save");
    }

    private static void Write(IKeyValueWriter w, string key, object value)
    {
        if (value is int n) w.SetInt(key, n);
        else if (value is CopyOf c) w.Copy(c.From, key);
        else w.SetString(key, (string)value);
    }

    /// <summary>What a full disk, a read-only folder or a vanished file throws; a fault of the game's own code is not one.</summary>
    public static bool IsSaveFailure(Exception e) => e is IOException or UnauthorizedAccessException or DbException;

    private sealed class Gatherer(List<(string Key, object Value)> into, List<RowWrite> rows) : IKeyValueWriter
    {
        public void AppendRow(string table, byte[] row, int keep)
        {
            ArgumentNullException.ThrowIfNull(row);
            rows.Add(new RowWrite(RowTables.Check(table), row.ToArray(), RowTables.CheckKeep(keep)));
        }

        public void SetInt(string key, int value) => into.Add((key, value));

        public void SetString(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(value);
            into.Add((key, value));
        }

        // Resolved when the batch is written: a kept value of the source is written first, in the same batch.
        public void Copy(string fromKey, string toKey) => into.Add((toKey, new CopyOf(fromKey)));
    }
}
