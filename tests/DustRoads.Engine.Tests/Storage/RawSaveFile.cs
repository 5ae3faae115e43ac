/*
 * Lets storage tests look at the save database through their own SQLite connection instead of
 * SaveStore, with each call opening and closing a connection through Connect.
 */
using Microsoft.Data.Sqlite;

namespace DustRoads.Engine.Tests.Storage;

/// <summary>Reads the save file behind the store's back, the way a second program would.</summary>
internal static class RawSaveFile
{
    /// <summary>
    /// Gives null when the key has no row. SQLite integers arrive as long, so callers compare with
    /// values such as 419L.
    /// </summary>
    public static object? Read(string path, string key)
    {
        using var connection = Connect(path);
        using var select = new SqliteCommand("SELECT value FROM save_values WHERE key = $key", connection);
        select.Parameters.AddWithValue("$key", key);
        return select.ExecuteScalar();
    }

    public static long Count(string path)
    {
        using var connection = Connect(path);
        using var count = new SqliteCommand("SELECT count(*) FROM save_values", connection);
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>
    /// SQLite answers with the single row "ok" for a sound file; otherwise only the first reported
    /// problem is returned.
    /// </summary>
    public static string IntegrityCheck(string path)
    {
        using var connection = Connect(path);
        using var check = new SqliteCommand("PRAGMA integrity_check", connection);
        return (string)check.ExecuteScalar()!;
    }

    /// <summary>
    /// Read-only mode keeps a check from changing or creating the file. Without pooling, disposing
    /// the connection really releases the file, so tests can move or delete it afterwards.
    /// </summary>
    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }
}
