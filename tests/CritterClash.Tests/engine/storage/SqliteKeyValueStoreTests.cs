using System.Text;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using Microsoft.Data.Sqlite;

namespace CritterClash.Tests.Engine.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 29, 21, 45, 0);
    private const string DatedName = "critterclash.db.damaged-20261229-214500";

    private readonly TempDirectory folder = new();
    private readonly MemoryLog log = new();

    private string SavePath => folder.File(SqliteKeyValueStore.DefaultFileName);

    public static TheoryData<string> Damage => new()
    {
        "random bytes", "text file", "truncated header", "truncated database", "wrong free page count", "foreign kv table",
    };

    [Fact]
    public void ValuesSurviveDisposeAndReopen()
    {
        using (var store = Open())
        {
            store.SetInt("coins", int.MinValue);
            store.SetString("slot", "was an int first");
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

    [Theory]
    [InlineData("UPDATE kv SET int_value = 5000000000 WHERE key = 'coins'")]
    [InlineData("UPDATE kv SET int_value = NULL WHERE key = 'coins'")]
    public void AnIntegerRowTheGameCannotReadIsNotHeldAsAnInteger(string damage)
    {
        using (var store = Open()) store.SetInt("coins", 3);
        using (var other = Connect(SavePath)) other.Execute(damage);

        using var reopened = Open();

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
        Assert.Equal("wal", other.Scalar("PRAGMA journal_mode"));
        Assert.Equal(3L, other.Scalar("SELECT int_value FROM kv WHERE key = 'coins'"));
    }

    [Fact]
    public void DatabaseWithoutOurTableIsKeptAndGainsIt()
    {
        using (var other = Connect(SavePath))
            other.Execute("CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('keep me')");

        using (var store = Open())
        {
            store.SetInt("coins", 9);
            Assert.Equal(9, store.GetInt("coins"));
        }

        Assert.Empty(log.Lines);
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
        File.WriteAllText(SavePath + "-wal", "its log");
        File.WriteAllText(folder.File(DatedName), "damaged earlier the same second");

        using (Open())
        {
        }

        Assert.Equal("damaged earlier the same second", File.ReadAllText(folder.File(DatedName)));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(DatedName + "-2")));
        Assert.Equal("its log", File.ReadAllText(folder.File(DatedName + "-2-wal")));
        Assert.Contains(folder.File(DatedName + "-2"), Assert.Single(log.Lines));
    }

    private byte[] WriteDamagedFile(string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                break;
            case "text file":
                File.WriteAllText(SavePath, "coins=12\nname=Bramble\n");
                break;
            case "truncated header":
                File.WriteAllBytes(SavePath, Encoding.ASCII.GetBytes("SQLite format 3\0\x10\0"));
                break;
            case "truncated database":
                WriteRealSave(rows: 2000);
                byte[] whole = File.ReadAllBytes(SavePath);
                File.WriteAllBytes(SavePath, whole[..(whole.Length / 2)]);
                break;
            case "wrong free page count":
                // Every row still reads; only the integrity check notices the header's count of free pages is off.
                WriteRealSave(rows: 20);
                byte[] save = File.ReadAllBytes(SavePath);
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
        using var store = Open();
        store.Batch(writer =>
        {
            for (int i = 0; i < rows; i++)
                writer.SetString("key " + i, new string('v', 100));
        });
    }

    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(folder.Path, log, Now);

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public void Dispose() => folder.Dispose();
}
