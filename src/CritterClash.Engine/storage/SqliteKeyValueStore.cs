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
    private readonly ILog log;
    private SqliteTransaction? batch;
    private bool disposed;

    private SqliteKeyValueStore(SqliteConnection connection, string filePath, ILog log)
    {
        this.connection = connection;
        this.log = log;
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
        RefuseUnlessRegularFile(path);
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
        return new SqliteKeyValueStore(connection, path, log);
    }

    public bool HasKey(string key) => Read(key, out _, out _, out _) != StoredKind.Absent;

    public int GetInt(string key) => Read(key, out long number, out _, out _) == StoredKind.Int ? (int)number : 0;

    public string GetString(string key) => Read(key, out _, out string? text, out _) == StoredKind.String ? text! : "";

    public StoredKind KindOf(string key) => Read(key, out _, out _, out _);

    public bool HoldsInt(string key) => KindOf(key) == StoredKind.Int;

    public bool SameStored(string key, string otherKey)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(otherKey);
        // IS compares values and their storage types exactly, and NULL IS NULL; a missing row joins as NULLs.
        using var command = Command("""
            SELECT (SELECT count(*) FROM kv WHERE key = $a) = (SELECT count(*) FROM kv WHERE key = $b)
               AND coalesce((SELECT a.kind IS b.kind AND a.int_value IS b.int_value AND a.text_value IS b.text_value
                             AND typeof(a.int_value) = typeof(b.int_value) AND typeof(a.text_value) = typeof(b.text_value)
                             FROM kv a, kv b WHERE a.key = $a AND b.key = $b), 1)
            """);
        command.Parameters.AddWithValue("$a", key);
        command.Parameters.AddWithValue("$b", otherKey);
        return command.ExecuteScalar() is 1L;
    }

    public void Copy(string fromKey, string toKey)
    {
        ArgumentNullException.ThrowIfNull(fromKey);
        ArgumentNullException.ThrowIfNull(toKey);
        if (fromKey == toKey) return;
        using (var remove = Command("DELETE FROM kv WHERE key = $to"))
        {
            remove.Parameters.AddWithValue("$to", toKey);
            remove.ExecuteNonQuery();
        }
        using var copy = Command("INSERT INTO kv (key, kind, int_value, text_value) SELECT $to, kind, int_value, text_value FROM kv WHERE key = $from");
        copy.Parameters.AddWithValue("$from", fromKey);
        copy.Parameters.AddWithValue("$to", toKey);
        copy.ExecuteNonQuery();
    }

    public void SetInt(string key, int value) => Write(key, IntKind, value, DBNull.Value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StringKind, DBNull.Value, value);
    }

    public void AppendRow(string table, byte[] row, int keep)
    {
        RowTables.Check(table);
        RowTables.CheckKeep(keep);
        ArgumentNullException.ThrowIfNull(row);
        // Made, filled and trimmed in one transaction (the batch's, when one runs): never a row without its trim.
        var own = batch == null ? connection.BeginTransaction() : null;
        if (own != null) batch = own;
        try
        {
            MakeRowTable(table);
            using (var insert = Command($"INSERT INTO {table} (data) VALUES ($data)"))
            {
                insert.Parameters.Add("$data", SqliteType.Blob).Value = row;
                insert.ExecuteNonQuery();
            }
            using (var trim = Command($"DELETE FROM {table} WHERE id NOT IN (SELECT id FROM {table} ORDER BY id DESC LIMIT $keep)"))
            {
                trim.Parameters.AddWithValue("$keep", keep);
                trim.ExecuteNonQuery();
            }
            own?.Commit();
        }
        catch
        {
            own?.Rollback();
            throw;
        }
        finally
        {
            if (own != null)
            {
                batch = null;
                own.Dispose();
            }
        }
    }

    // The columns of a table of rows as pragma_table_info gives them: name, declared type, primary key, not null.
    private const string RowTableShape = "id:INTEGER:1:0,data:BLOB:0:1";

    /// <summary>
    /// Makes the table of rows <paramref name="table"/> unless it stands. Anything else of its name (a table of another
    /// shape, a view, an index) would refuse every row, and every save that writes one with it, for good: a table is
    /// renamed aside, with what it holds, and a view, index or trigger, which hold nothing, is dropped; a log line says which.
    /// </summary>
    private void MakeRowTable(string table)
    {
        string? type;
        using (var find = Command("SELECT type FROM sqlite_master WHERE name = $name COLLATE NOCASE"))
        {
            find.Parameters.AddWithValue("$name", table);
            type = find.ExecuteScalar() as string;
        }
        if (type == "table")
        {
            using var shape = Command("SELECT group_concat(name || ':' || type || ':' || pk || ':' || \"notnull\", ',') FROM pragma_table_info($name)");
            shape.Parameters.AddWithValue("$name", table);
            if (shape.ExecuteScalar() as string == RowTableShape) return;
            log.Write($"the save holds a table '{table}' of another shape than the game's table of rows; it is kept aside as '{SetAside(table)}' and the game's table is made");
        }
        else if (type is "view" or "index" or "trigger")
        {
            using (var drop = Command($"DROP {type.ToUpperInvariant()} {table}"))
                drop.ExecuteNonQuery();
            log.Write($"the save holds a {type} named '{table}' where the game keeps a table of rows; it holds no rows and is dropped, and the game's table is made");
        }
        using var make = Command($"CREATE TABLE {table} (id INTEGER PRIMARY KEY AUTOINCREMENT, data BLOB NOT NULL)");
        make.ExecuteNonQuery();
    }

    /// <summary>Renames the table <paramref name="table"/> to the first free "table_asideN"; that name.</summary>
    private string SetAside(string table)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{table}_aside{n}";
            using var taken = Command("SELECT count(*) FROM sqlite_master WHERE name = $name COLLATE NOCASE");
            taken.Parameters.AddWithValue("$name", aside);
            if (taken.ExecuteScalar() is > 0L) continue;
            using var rename = Command($"ALTER TABLE {table} RENAME TO {aside}");
            rename.ExecuteNonQuery();
            return aside;
        }
    }

    public IReadOnlyList<byte[]> ReadRows(string table)
    {
        RowTables.Check(table);
        using (var exists = Command("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name"))
        {
            exists.Parameters.AddWithValue("$name", table);
            if (exists.ExecuteScalar() is not > 0L) return Array.Empty<byte[]>();
        }
        var rows = new List<byte[]>();
        try
        {
            using var read = Command($"SELECT typeof(data), data FROM {table} ORDER BY id");
            using var reader = read.ExecuteReader();
            while (reader.Read())
                rows.Add(reader.GetString(0) == "blob" ? (byte[])reader.GetValue(1) : Array.Empty<byte>());
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteError)
        {
            // A table of that name and another shape: somebody else's, and none of its rows is ours.
            return Array.Empty<byte[]>();
        }
        return rows;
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
            // Something of our name that is not our table (a view, a table of another shape) is somebody else's, not a save.
            if (connection.Scalar("SELECT type FROM sqlite_master WHERE name = 'kv' COLLATE NOCASE") is not string type)
                return "";
            if (type != "table")
                return $"'kv' is a {type}, not a table";
            connection.Execute("SELECT key, kind, int_value, text_value FROM kv LIMIT 0");
            // Saving relies on the key being the table's key (a write replaces the row of its key).
            if (connection.Scalar("SELECT pk FROM pragma_table_info('kv') WHERE name = 'key'") is not 1L
                || connection.Scalar("SELECT count(*) FROM pragma_table_info('kv') WHERE pk > 0") is not 1L)
                return "the table 'kv' is not keyed by its key column";
            return "";
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Refuses a save path that is there but is not a plain file: a folder, a named pipe (reading one would wait
    /// forever for a writer) or a device. Moving such a thing aside is not ours to do, so the game says so and stops.
    /// </summary>
    private static void RefuseUnlessRegularFile(string path)
    {
        if (PlainFile.Unfit(path) is { } why)
            throw new IOException($"'{path}' {why}, so it cannot hold a save");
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

    /// <summary>
    /// Reads the row of <paramref name="key"/> by the storage types SQLite reports, so a value somebody put there by
    /// hand (a number as text, a real, a blob, a number beyond 32 bits) is <see cref="StoredKind.Unreadable"/>
    /// instead of being converted into something it never was.
    /// </summary>
    private StoredKind Read(string key, out long number, out string? text, out bool present)
    {
        ArgumentNullException.ThrowIfNull(key);
        (number, text, present) = (0, null, false);
        using var command = Command("SELECT typeof(kind), kind, typeof(int_value), int_value, typeof(text_value), text_value FROM kv WHERE key = $key");
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return StoredKind.Absent;
        present = true;
        if (reader.GetString(0) != "integer")
            return StoredKind.Unreadable;
        long kind = reader.GetInt64(1);
        if (kind == IntKind && reader.GetString(2) == "integer")
        {
            number = reader.GetInt64(3);
            return number is >= int.MinValue and <= int.MaxValue ? StoredKind.Int : StoredKind.Unreadable;
        }
        if (kind == StringKind && reader.GetString(4) == "text")
        {
            text = reader.GetString(5);
            return StoredKind.String;
        }
        return StoredKind.Unreadable;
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
