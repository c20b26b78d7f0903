using Microsoft.Data.Sqlite;

namespace CritterClash.Engine.Storage;

/// <summary>
/// The saved game in one SQLite file, table <c>kv</c>. Every set outside a batch is its own transaction and is on
/// disk when it returns (WAL journal, synchronous=FULL); a batch is one transaction. One connection stays open for
/// the store's life. Not thread-safe: the game touches its save from the update loop only.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DefaultFileName = "critterclash.db";

    private const long IntKind = 0;
    private const long StringKind = 1;

    // SQLite's primary result codes that mean the file itself is bad. Anything else (busy, locked, no permission,
    // disk full) says nothing about the file, so it is thrown to the caller rather than moving the save aside.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = { "-wal", "-shm", "-journal" };
    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    private readonly SqliteConnection connection;
    private SqliteTransaction? batch;
    private bool disposed;

    private SqliteKeyValueStore(SqliteConnection connection, string filePath)
    {
        this.connection = connection;
        FilePath = filePath;
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) <paramref name="fileName"/> in <paramref name="directory"/>, creating the directory if needed.
    /// A file that is not a readable save is moved aside under a dated name, with a log line, and a fresh save is
    /// started in its place. <paramref name="now"/> dates that name.
    /// </summary>
    public static SqliteKeyValueStore Open(string directory, ILog log, DateTime now, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(directory);
        string path = Path.Combine(directory, fileName);
        string damage = File.Exists(path) ? FindDamage(path) : "";
        if (damage.Length > 0)
            DamagedFile.MoveAside(path, "save database", damage, log, now, CompanionSuffixes);

        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            connection.Execute("PRAGMA journal_mode=WAL");
            connection.Execute("PRAGMA synchronous=FULL");
            connection.Execute("""
                CREATE TABLE IF NOT EXISTS kv (
                    key TEXT PRIMARY KEY NOT NULL,
                    kind INTEGER NOT NULL,
                    int_value INTEGER,
                    text_value TEXT)
                """);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return new SqliteKeyValueStore(connection, path);
    }

    public bool HasKey(string key) => Read(key, out _, out long? _, out _);

    public int GetInt(string key) => HoldsInt(key, out var value) ? value : 0;

    public bool HoldsInt(string key) => HoldsInt(key, out _);

    private bool HoldsInt(string key, out int value)
    {
        var holds = Read(key, out long kind, out long? number, out _) && kind == IntKind && number is >= int.MinValue and <= int.MaxValue;
        value = holds ? (int)number!.Value : 0;
        return holds;
    }

    public string GetString(string key) =>
        Read(key, out long kind, out long? _, out string? text) && kind == StringKind ? text ?? "" : "";

    public void SetInt(string key, int value) => Write(key, IntKind, value, DBNull.Value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringKind, DBNull.Value, value);
    }

    public void Batch(Action<IKeyValueWriter> writes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batch is not null)
            throw new InvalidOperationException("A batch is already running; batches do not nest.");

        using var transaction = connection.BeginTransaction();
        batch = transaction;
        try
        {
            BatchWriter.Run(this, writes);
        }
        catch
        {
            transaction.Rollback();
            throw;
        }
        finally
        {
            batch = null;
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        connection.Dispose();
    }

    /// <summary>
    /// What is wrong with the file at <paramref name="path"/>, or "" when it is a sound save (or a database without our
    /// table, which gains it). The check reads only: a read-write connection would, on closing, fold a -wal file into
    /// the database and delete it, and a damaged file must be moved aside exactly as it was found.
    /// </summary>
    private static string FindDamage(string path)
    {
        if (!StartsLikeSqlite(path))
            return "it does not start with the SQLite header";

        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            // SQLite reads the file lazily: this first statement is what reads the header and pages.
            connection.Open();
            string integrity = connection.Scalar("PRAGMA integrity_check") as string ?? "";
            if (integrity != "ok")
                return "integrity check: " + integrity;
            // A table of our name but another shape is somebody else's, not a save.
            if (connection.Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'") is > 0L)
                connection.Execute("SELECT key, kind, int_value, text_value FROM kv LIMIT 0");
            return "";
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    // Looked at before SQLite opens the file at all, so plain garbage is moved aside without SQLite touching it.
    private static bool StartsLikeSqlite(string path)
    {
        using var file = File.OpenRead(path);
        if (file.Length == 0)
            return true; // an empty file is an empty database
        var header = new byte[SqliteHeader.Length];
        return file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.AsSpan().SequenceEqual(SqliteHeader);
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Pooling would keep the file open after Dispose, and a damaged file has to be moved.
        Pooling = false,
    }.ToString();

    private bool Read(string key, out long kind, out long? number, out string? text)
    {
        ArgumentNullException.ThrowIfNull(key);
        using var command = Command("SELECT kind, int_value, text_value FROM kv WHERE key = $key");
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            (kind, number, text) = (0, null, null);
            return false;
        }
        kind = reader.GetInt64(0);
        number = reader.IsDBNull(1) ? null : reader.GetInt64(1);
        text = reader.IsDBNull(2) ? null : reader.GetString(2);
        return true;
    }

    private void Write(string key, long kind, object number, object text)
    {
        ArgumentNullException.ThrowIfNull(key);
        using var command = Command("""
            INSERT INTO kv (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text)
            ON CONFLICT (key) DO UPDATE SET
                kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value
            """);
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$int", number);
        command.Parameters.AddWithValue("$text", text);
        command.ExecuteNonQuery();
    }

    // Inside a batch every statement joins its transaction, writes made on the store itself included.
    private SqliteCommand Command(string sql)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = batch;
        return command;
    }
}
