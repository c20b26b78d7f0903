/*
 * Tests the SQLite store against real files in a temporary folder: values across a reopen, rows
 * written by hand, and saves that are damaged or are not files. Open makes the store with a fixed
 * time and the shared log, while Connect goes to the same file past the store, to plant data or to
 * see what was really stored. WriteDamagedFile builds each kind of damage by name. Stores and
 * connections are closed before the file is examined or edited directly, because recent writes may
 * still sit in the write-ahead log.
 */
using System.Text;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using Microsoft.Data.Sqlite;

namespace CritterClash.Tests.Engine.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 29, 21, 45, 0);
    /// <summary>
    /// The name a damaged save is moved to, which follows from Now. Change the two together.
    /// </summary>
    private const string DatedName = "critterclash.db.damaged-20261229-214500";

    private readonly TempDirectory folder = new();
    private readonly MemoryLog log = new();

    private string SavePath => folder.File(SqliteKeyValueStore.DefaultFileName);

    /// <summary>
    /// Each name needs its case in WriteDamagedFile. A name without one writes no file, and the
    /// read at that method's end then throws.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "random bytes", "text file", "zeroed", "truncated header", "truncated database", "wrong free page count", "foreign kv table",
        "kv view", "kv without its key",
    };

    [Fact]
    public void ValuesSurviveDisposeAndReopen()
    {
        using (var store = Open())
        {
            // The lowest int shows that the whole negative range survives storage.
            store.SetInt("coins", int.MinValue);
            store.SetString("slot", "was an int first");
            // The integer replaces the text under the same key, so after reopening GetString gives
            // "" for it.
            store.SetInt("slot", 5);
            store.Batch(writer => writer.SetString("name", "Bramble"));
        }

        using var reopened = Open();

        Assert.Equal(int.MinValue, reopened.GetInt("coins"));
        Assert.Equal(5, reopened.GetInt("slot"));
        Assert.Equal("", reopened.GetString("slot"));
        Assert.Equal("Bramble", reopened.GetString("name"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// SQLite integers have 64 bits, so the column accepts 5000000000, which is above the int limit
    /// of 2147483647. The second row keeps its integer kind but has no value.
    /// </summary>
    [Theory]
    [InlineData("UPDATE kv SET int_value = 5000000000 WHERE key = 'coins'")]
    [InlineData("UPDATE kv SET int_value = NULL WHERE key = 'coins'")]
    public void AnIntegerRowTheGameCannotReadIsNotHeldAsAnInteger(string damage)
    {
        using (var store = Open()) store.SetInt("coins", 3);
        using (var other = Connect(SavePath)) other.Execute(damage);

        using var reopened = Open();

        // The key still exists, yet the store does not call it an integer, and GetInt gives 0
        // instead of throwing or cutting the number down.
        Assert.True(reopened.HasKey("coins"));
        Assert.False(reopened.HoldsInt("coins"));
        Assert.Equal(0, reopened.GetInt("coins"));
    }

    [Fact]
    public void CreatesMissingFoldersAndUsesWriteAheadLog()
    {
        string nested = Path.Combine(folder.Path, "a", "b");
        using (var store = SqliteKeyValueStore.Open(nested, log, Now, "slot1.db"))
            store.SetInt("coins", 3);

        using var other = Connect(Path.Combine(nested, "slot1.db"));
        // SQLite records this mode in the database file, so a plain connection sees what the store
        // chose.
        Assert.Equal("wal", other.Scalar("PRAGMA journal_mode"));
        Assert.Equal(3L, other.Scalar("SELECT int_value FROM kv WHERE key = 'coins'"));
    }

    [Fact]
    public void DatabaseWithoutOurTableIsKeptAndGainsIt()
    {
        // A sound database that merely lacks the kv table is not damage, so it must be neither
        // moved nor logged.
        using (var other = Connect(SavePath))
            other.Execute("CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('keep me')");

        using (var store = Open())
        {
            store.SetInt("coins", 9);
            Assert.Equal(9, store.GetInt("coins"));
        }

        Assert.Empty(log.Lines);
        // One file means no dated copy, and also that closing the store cleared away its -wal and
        // -shm companions.
        Assert.Single(Directory.GetFiles(folder.Path));
        using var check = Connect(SavePath);
        Assert.Equal("keep me", check.Scalar("SELECT body FROM notes"));
    }

    [Theory, MemberData(nameof(Damage))]
    public void DamagedFileIsMovedAsideUnchangedAndAFreshSaveStarts(string damage)
    {
        byte[] original = WriteDamagedFile(damage);

        using (var store = Open())
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 12);
            Assert.Equal(12, store.GetInt("coins"));
        }

        string moved = folder.File(DatedName);
        // Compared with the bytes read before the store opened the file, so even a repair attempt
        // by SQLite would show.
        Assert.Equal(original, File.ReadAllBytes(moved));
        string line = Assert.Single(log.Lines);
        Assert.Contains(SavePath, line);
        Assert.Contains(moved, line);
        Assert.DoesNotContain('\n', line);
        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("coins"));
    }

    [Fact]
    public void DamagedFileTakesItsCompanionsAlongAndNeverReplacesAnEarlierOne()
    {
        // Right header, wrong body: SQLite itself has to open this one to find it damaged.
        byte[] damaged = Encoding.ASCII.GetBytes("SQLite format 3\0" + new string('?', 4000));
        File.WriteAllBytes(SavePath, damaged);
        // SQLite finds a write-ahead log by its database's name. Left behind, this one would lie
        // beside the fresh save.
        File.WriteAllText(SavePath + "-wal", "its log");
        // The dated name is already taken, so the file must go to the same name with "-2", and its
        // companion must follow as "-2-wal".
        File.WriteAllText(folder.File(DatedName), "damaged earlier the same second");

        using (Open())
        {
        }

        Assert.Equal("damaged earlier the same second", File.ReadAllText(folder.File(DatedName)));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(DatedName + "-2")));
        Assert.Equal("its log", File.ReadAllText(folder.File(DatedName + "-2-wal")));
        Assert.Contains(folder.File(DatedName + "-2"), Assert.Single(log.Lines));
    }

    [Fact]
    public async Task A_folder_or_a_named_pipe_in_place_of_the_save_is_refused_at_once_and_left_alone()
    {
        Directory.CreateDirectory(SavePath);
        // A folder is refused with an exception and not moved aside as a damaged save would be.
        var folderRefused = Assert.Throws<IOException>(Open);
        Assert.Contains("folder", folderRefused.Message);
        Assert.True(Directory.Exists(SavePath));
        // Clears the path so that the pipe can take the same name.
        Directory.Delete(SavePath);

        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SavePath)) mkfifo.WaitForExit();
        // Reading a pipe would wait for a writer for ever; the refusal must come at once.
        var opening = Task.Run(() => Assert.Throws<IOException>(Open));
        var refused = await opening.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Contains("not a plain file", refused.Message);
        Assert.Equal(new[] { SavePath }, Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// Kind 0 goes with int_value and kind 1 with text_value. SQLite keeps a value its column type
    /// cannot convert, so '12ab' stays text, 12.5 stays a real and x'00ff' stays a blob in the
    /// integer column. A row is readable only if its kind is known and the value has the matching
    /// type and range.
    /// </summary>
    public static TheoryData<string, StoredKind> HandWrittenRows => new()
    {
        // kind, int_value, text_value as SQL, and what the store makes of the row
        { "0, 41, NULL", StoredKind.Int },
        { "1, NULL, 'Bramble'", StoredKind.String },
        { "0, '12ab', NULL", StoredKind.Unreadable },
        { "0, 99999999999, NULL", StoredKind.Unreadable },
        { "0, -99999999999, NULL", StoredKind.Unreadable },
        { "0, 12.5, NULL", StoredKind.Unreadable },
        { "0, x'00ff', NULL", StoredKind.Unreadable },
        { "0, NULL, NULL", StoredKind.Unreadable },
        { "1, NULL, x'41'", StoredKind.Unreadable },
        { "1, NULL, NULL", StoredKind.Unreadable },
        { "7, 1, 'x'", StoredKind.Unreadable },
        { "'int', 1, NULL", StoredKind.Unreadable },
    };

    [Theory, MemberData(nameof(HandWrittenRows))]
    public void A_hand_written_row_reads_by_its_stored_type_and_is_copied_exactly(string row, StoredKind kind)
    {
        using (var other = Connect(SavePath))
        {
            // Made by hand so that values the store would not write can be planted. The key must
            // be the primary key, or Open would move the file aside as damaged.
            other.Execute("CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT)");
            other.Execute($"INSERT INTO kv VALUES ('Gold', {row})");
        }
        using var store = Open();
        Assert.Equal(kind, store.KindOf("Gold"));
        Assert.Equal(kind == StoredKind.Int ? 41 : 0, store.GetInt("Gold"));
        Assert.Equal(kind == StoredKind.String ? "Bramble" : "", store.GetString("Gold"));

        // Copying must keep even a row the store cannot read. Going through GetInt or GetString
        // would turn it into 0 or "".
        store.Batch(w => w.Copy("Gold", "Backup.Gold"));
        Assert.True(store.SameStored("Gold", "Backup.Gold"));
        Assert.Equal(kind, store.KindOf("Backup.Gold"));
        using (var check = Connect(SavePath))
        {
            // quote() writes a value as an SQL literal, so 41, '41', X'41' and NULL all look
            // different and a change of type shows as well as a change of value.
            const string raw = "SELECT quote(kind) || ' ' || quote(int_value) || ' ' || quote(text_value) FROM kv WHERE key = ";
            Assert.Equal(check.Scalar(raw + "'Gold'"), check.Scalar(raw + "'Backup.Gold'"));
        }
        Assert.False(store.SameStored("Gold", "Absent"));
        store.SetString("Backup.Gold", "changed");
        Assert.False(store.SameStored("Gold", "Backup.Gold"));
        // Copying a key that does not exist removes the target, so the copy matches its source in
        // absence too.
        store.Batch(w => w.Copy("Absent", "Backup.Gold"));
        Assert.False(store.HasKey("Backup.Gold"));
    }

    private byte[] WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case "zeroed":
                File.WriteAllBytes(SavePath, new byte[16384]);
                break;
            case "kv view":
                // SQLite ignores case in names, so this view takes the name kv. It has the right
                // columns but cannot be written to like a table.
                using (var other = Connect(SavePath))
                    other.Execute("CREATE TABLE rows (key TEXT, kind INTEGER, int_value INTEGER, text_value TEXT); CREATE VIEW KV AS SELECT * FROM rows");
                break;
            case "kv without its key":
                // The columns are right, but without a primary key nothing stops the same key from
                // standing in two rows.
                using (var other = Connect(SavePath))
                    other.Execute("CREATE TABLE kv (key TEXT, kind INTEGER, int_value INTEGER, text_value TEXT)");
                break;
            case "text file":
                File.WriteAllText(SavePath, "coins=12\nname=Bramble\n");
                break;
            case "truncated header":
                // Only 18 bytes, while a SQLite header takes 100, so the opening text is right and
                // the rest is missing.
                File.WriteAllBytes(SavePath, Encoding.ASCII.GetBytes("SQLite format 3\0\x10\0"));
                break;
            case "truncated database":
                // 2000 values of 100 characters fill many pages, so cutting the file in half keeps
                // a good header but loses pages it counts on.
                WriteRealSave(rows: 2000);
                byte[] whole = File.ReadAllBytes(SavePath);
                File.WriteAllBytes(SavePath, whole[..(whole.Length / 2)]);
                break;
            case "wrong free page count":
                // Every row still reads; only the integrity check notices the header's count of free pages is off.
                WriteRealSave(rows: 20);
                byte[] save = File.ReadAllBytes(SavePath);
                // The last byte of the four-byte, big-endian count at offset 36, so a count of 0
                // now reads as 5.
                save[39] = 5;
                File.WriteAllBytes(SavePath, save);
                break;
            case "foreign kv table":
                using (var other = Connect(SavePath))
                    other.Execute("CREATE TABLE kv (k TEXT, v BLOB)");
                break;
        }
        return File.ReadAllBytes(SavePath);
    }

    private void WriteRealSave(int rows)
    {
        // Closed on return, which folds the write-ahead log into the main file. The callers then
        // read and change that file's bytes directly.
        using var store = Open();
        store.Batch(writer =>
        {
            for (int i = 0; i < rows; i++)
                writer.SetString("key " + i, new string('v', 100));
        });
    }

    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(folder.Path, log, Now);

    /// <summary>
    /// Creates the database if it is absent, which the tests that plant their own tables rely on.
    /// Pooling is off so that disposing really closes the file. A pooled connection would keep it
    /// open and get in the way of moving or deleting it.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public void Dispose() => folder.Dispose();
}
