/*
 * Runs fixed SQL through a command that lives only for the call, as the key-value store does while
 * opening and checking its database.
 */
using Microsoft.Data.Sqlite;

namespace CritterClash.Engine.Storage;

/// <summary>One-line statements on a connection, for fixed SQL without parameters.</summary>
internal static class SqliteConnectionExtensions
{
    public static object? Scalar(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // First column of the first row: integers arrive as long, hence callers' 1L, and no row
        // gives null.
        return command.ExecuteScalar();
    }

    public static void Execute(this SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Failure surfaces as SqliteException, which FindDamage sorts by error code.
        command.ExecuteNonQuery();
    }
}
