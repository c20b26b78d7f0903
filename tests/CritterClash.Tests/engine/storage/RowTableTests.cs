/*
 * Checks row tables on the memory store, the SQLite store and a SaveGuard over SQLite, then drives
 * the guard over a FullDiskStore whose Full flag makes writes fail. The theories that take a kind
 * get their store from Open, which lists the SQLite store in opened so that Dispose can close it
 * before the folder goes. The guard tests compare what the guard reads back with what the disk
 * holds, before and after room returns. Rows are told apart by the bytes Row makes from a number.
 */
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Tests.Support;
using Microsoft.Data.Sqlite;

namespace CritterClash.Tests.Engine.Storage;

/// <summary>Tables of rows beside the keys: kept newest last, trimmed to what is kept, all or nothing with their batch, on every store and behind the guard.</summary>
public sealed class RowTableTests : IDisposable
{
    private readonly TempDirectory folder = new();
    private readonly List<IDisposable> opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite", "guarded" };

    /// <summary>
    /// The 0 and 255 bytes would expose a store that handled the data as text. The casts keep the
    /// low eight bits, so Row(99) is 99, 41, 0, 255, since 297 - 256 = 41.
    /// </summary>
    private static byte[] Row(int n) => new[] { (byte)n, (byte)(n * 3), (byte)0, (byte)255 };

    [Theory, MemberData(nameof(Stores))]
    public void Rows_come_back_oldest_first_and_only_the_newest_are_kept(string kind)
    {
        var store = Open(kind);
        Assert.Empty(store.ReadRows("history"));

        // Five appends with keep 3 leave rows 3, 4 and 5. The row then added to "other" must not
        // push one out, as trimming counts within one table.
        for (var n = 1; n <= 5; n++) store.AppendRow("history", Row(n), keep: 3);
        store.AppendRow("other", Row(9), keep: 3);

        Assert.Equal(new[] { Row(3), Row(4), Row(5) }, store.ReadRows("history"));
        Assert.Equal(new[] { Row(9) }, store.ReadRows("other"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void A_batch_that_throws_keeps_neither_its_keys_nor_its_rows(string kind)
    {
        var store = Open(kind);
        store.AppendRow("history", Row(1), keep: 30);

        // The throw comes after both writes, so the store has to undo a key and a row already
        // handed to it, while Row(1) from before the batch stays.
        Assert.Throws<InvalidOperationException>(() => store.Batch(w =>
        {
            w.SetInt("Gold", 12);
            w.AppendRow("history", Row(2), keep: 30);
            throw new InvalidOperationException("the game's own fault");
        }));

        Assert.False(store.HasKey("Gold"));
        Assert.Equal(new[] { Row(1) }, store.ReadRows("history"));
    }

    /// <summary>
    /// "kv" is the store's own table of keys and "sqlite_master" is SQLite's schema table.
    /// "History" differs from the accepted "history" only by its capital. Reading must refuse the
    /// name as well as appending.
    /// </summary>
    [Theory]
    [InlineData("kv")]
    [InlineData("History")]
    [InlineData("x; DROP TABLE kv")]
    [InlineData("sqlite_master")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_table_name_is_refused(string table)
    {
        var store = Open("sqlite");
        Assert.Throws<ArgumentException>(() => store.AppendRow(table, Row(1), keep: 3));
        Assert.Throws<ArgumentException>(() => store.ReadRows(table));
    }

    [Fact]
    public void A_row_the_disk_refused_is_read_from_memory_and_written_with_the_next_save_in_its_batch()
    {
        var disk = new FullDiskStore();
        var log = new MemoryLog();
        var guard = new SaveGuard(disk, log);
        guard.AppendRow("history", Row(1), keep: 2);
        disk.Full = true;

        guard.Batch(w =>
        {
            w.SetInt("Gold", 7);
            w.AppendRow("history", Row(2), keep: 2);
        });
        // The disk is still full, so this row joins Row(2) in waiting, behind the batch that
        // failed first.
        guard.AppendRow("history", Row(3), keep: 2);

        // What the player saw stays: the rows read as they will be once written.
        Assert.True(guard.HasUnsavedWrites);
        // The disk's Row(1) followed by the waiting rows 2 and 3, trimmed to keep 2, gives 2 and
        // 3, while the disk itself still holds only Row(1).
        Assert.Equal(new[] { Row(2), Row(3) }, guard.ReadRows("history"));
        Assert.Equal(new[] { Row(1) }, disk.ReadRows("history"));
        Assert.Equal(7, guard.GetInt("Gold"));

        disk.Full = false;
        // Counted before the save, so that a rise of exactly one proves the waiting writes and the
        // new value went in together.
        var batches = disk.Batches;
        guard.SetInt("Gems", 1);

        Assert.False(guard.HasUnsavedWrites);
        Assert.Equal(batches + 1, disk.Batches);
        Assert.Equal(new[] { Row(2), Row(3) }, disk.ReadRows("history"));
        Assert.Equal(7, disk.GetInt("Gold"));
    }

    [Fact]
    public void A_save_refused_for_a_long_while_keeps_in_memory_only_the_rows_the_disk_will_keep()
    {
        var disk = new FullDiskStore { Full = true };
        var guard = new SaveGuard(disk, new MemoryLog());

        for (var n = 1; n <= 50; n++) guard.AppendRow("history", Row(n), keep: 3);
        guard.AppendRow("other", Row(99), keep: 3);

        // Three rows remain for "history" and one for "other", so 51 refused appends leave 4
        // writes waiting.
        Assert.Equal(4, guard.UnsavedCount);
        Assert.Equal(new[] { Row(48), Row(49), Row(50) }, guard.ReadRows("history"));
        disk.Full = false;
        Assert.True(guard.TryWriteKept());
        Assert.Equal(new[] { Row(48), Row(49), Row(50) }, disk.ReadRows("history"));
        Assert.Equal(new[] { Row(99) }, disk.ReadRows("other"));
    }

    [Fact]
    public void The_last_try_before_closing_writes_a_refused_row_that_no_value_came_with()
    {
        var disk = new FullDiskStore();
        var guard = new SaveGuard(disk, new MemoryLog());
        disk.Full = true;
        guard.AppendRow("history", Row(1), keep: 2);

        // A failed try returns false and must leave the row waiting, or the second try would have
        // nothing to write.
        Assert.False(guard.TryWriteKept());
        Assert.Equal(1, guard.UnsavedCount);

        disk.Full = false;
        Assert.True(guard.TryWriteKept());
        Assert.Equal(new[] { Row(1) }, disk.ReadRows("history"));
        Assert.Equal(0, guard.UnsavedCount);
    }

    /// <summary>
    /// In turn: a table without the needed columns, one whose data column has another type, a view
    /// with the right column names, and an index, which shares one set of names with tables in
    /// SQLite.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE history (note TEXT)")]
    [InlineData("CREATE TABLE history (id INTEGER PRIMARY KEY, data TEXT)")]
    [InlineData("CREATE VIEW history AS SELECT 1 AS id, x'00' AS data")]
    [InlineData("CREATE TABLE other (x); CREATE INDEX history ON other (x)")]
    public void Something_else_under_a_tables_name_is_kept_aside_and_the_rows_are_written_in_their_batch(string sql)
    {
        var log = new MemoryLog();
        var sqlite = SqliteKeyValueStore.Open(folder.Path, log, new DateTime(2026, 12, 29, 21, 45, 0));
        opened.Add(sqlite);
        // The store is already open here, so it meets the stranger at its first append and not
        // while opening. Without pooling the file is let go at the end of the block.
        using (var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = sqlite.FilePath, Pooling = false }.ToString()))
        {
            raw.Open();
            using var make = raw.CreateCommand();
            make.CommandText = sql;
            make.ExecuteNonQuery();
        }
        var guard = new SaveGuard(sqlite, log);

        guard.Batch(w =>
        {
            w.SetInt("Gold", 7);
            w.AppendRow("history", Row(1), keep: 3);
        });

        // The battle's result reaches the disk: a stranger under the table's name does not hold every later save in memory.
        Assert.False(guard.HasUnsavedWrites);
        Assert.Equal(7, sqlite.GetInt("Gold"));
        Assert.Equal(new[] { Row(1) }, sqlite.ReadRows("history"));
        Assert.Contains(log.Lines, l => l.Contains("'history'", StringComparison.Ordinal));
    }

    private IKeyValueStore Open(string kind)
    {
        if (kind == "memory") return new MemoryKeyValueStore();
        var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog(), new DateTime(2026, 12, 29, 21, 45, 0));
        // The SQLite store itself is listed, also when a guard is returned in front of it, because
        // it is what holds the file open.
        opened.Add(store);
        return kind == "guarded" ? new SaveGuard(store, new MemoryLog()) : store;
    }

    public void Dispose()
    {
        // Stores close before the folder is removed, since Windows will not delete a database file
        // that is still open.
        foreach (var store in opened) store.Dispose();
        folder.Dispose();
    }
}
