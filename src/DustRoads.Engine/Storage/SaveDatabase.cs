using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Microsoft.Data.Sqlite;

namespace DustRoads.Engine;

/// <summary>The save file: one SQLite table of typed values, written in whole transactions.</summary>
internal sealed class SaveDatabase : IDisposable
{
    /// <summary>Marks a database as ours in its header ("DRSV").</summary>
    internal const int ApplicationId = 0x44525356;

    internal const string TableName = "save_values";

    // The application id below is ApplicationId in decimal.
    private const string CreateSchema =
        "BEGIN IMMEDIATE; " +
        "CREATE TABLE IF NOT EXISTS save_values (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY) STRICT, WITHOUT ROWID; " +
        "PRAGMA application_id = 1146245974; " +
        "COMMIT";

    // How long a write waits for another process holding the file, milliseconds (a frame must not stall for long).
    private const int BusyWaitMilliseconds = 1000;

    private readonly SqliteConnection connection;
    // The per-frame writes run as prepared statements: a save write allocates nothing.
    private readonly PreparedStatement begin;
    private readonly PreparedStatement commit;
    private readonly PreparedStatement rollback;
    private readonly PreparedStatement upsert;
    private readonly PreparedStatement deleteAll;
    private readonly SqliteCommand checkpoint;
    private readonly Dictionary<string, byte[]> keyBytes = [];
    private byte[] textBytes = new byte[256];

    private SaveDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        var db = connection.Handle!;
        SQLitePCL.raw.sqlite3_busy_timeout(db, BusyWaitMilliseconds);
        begin = new PreparedStatement(db, "BEGIN IMMEDIATE");
        commit = new PreparedStatement(db, "COMMIT");
        rollback = new PreparedStatement(db, "ROLLBACK");
        deleteAll = new PreparedStatement(db, "DELETE FROM save_values");
        upsert = new PreparedStatement(db,
            "INSERT INTO save_values (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        checkpoint = Command("PRAGMA wal_checkpoint(PASSIVE)");
    }

    /// <summary>Opens the save file, creating it and its folder when missing, and reads its values. A damaged or foreign file is moved aside and a fresh one made. Throws <see cref="SqliteException"/>, <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the folder cannot hold a save (read-only, full).</summary>
    public static SaveDatabase Open(string path, out List<KeyValuePair<string, SaveValue>> values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            if (SaveFileCheck.Diagnose(connection) is { } damage)
            {
                connection.Dispose();
                DamagedSaveFile.MoveAside(path, damage);
                connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            }
            Prepare(connection);
            values = SavedRows.ReadAll(connection);
            return new SaveDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads the values of a save file without writing to it (a read-only folder); an unreadable file gives nothing.</summary>
    public static List<KeyValuePair<string, SaveValue>> ReadOnlyValues(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            return SaveFileCheck.Diagnose(connection) is null ? SavedRows.ReadAll(connection) : [];
        }
        catch (SqliteException)
        {
            return [];
        }
    }

    /// <summary>Whether the error says the file is not a database or its pages are broken.</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 or 26;

    /// <summary>Writes the given keys' values in one transaction, after deleting every row when <paramref name="eraseFirst"/>; on failure nothing is written and the error is thrown.</summary>
    public void Write(bool eraseFirst, HashSet<string> keys, Dictionary<string, SaveValue> values)
    {
        begin.Run();
        try
        {
            if (eraseFirst)
            {
                deleteAll.Run();
            }
            foreach (var key in keys)
            {
                if (values.TryGetValue(key, out var value))
                {
                    Bind(key, value);
                    upsert.Run();
                }
            }
            commit.Run();
        }
        catch
        {
            TryRollback();
            throw;
        }
    }

    /// <summary>Copies the write-ahead log into the file and syncs it, so what was written survives a power cut too.</summary>
    public void Checkpoint() => checkpoint.ExecuteNonQuery();

    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        upsert.Dispose();
        deleteAll.Dispose();
        checkpoint.Dispose();
        connection.Dispose();
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Closing must really close the file: a damaged one is renamed right after.
            Pooling = false,
            // Another process holding the file must not stall a frame for long.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return connection;
    }

    private static void Prepare(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA journal_mode = WAL");
        // NORMAL keeps every commit through a crash or kill; flush's checkpoint syncs for power cuts.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        Execute(connection, CreateSchema);
    }

    private void Bind(string key, SaveValue value)
    {
        if (!keyBytes.TryGetValue(key, out var keyText))
        {
            keyText = Encoding.UTF8.GetBytes(key);
            keyBytes[key] = keyText;
        }
        upsert.BindText(1, keyText);
        upsert.BindInt(2, (int)value.Kind);
        switch (value.Kind)
        {
            case SaveValueKind.Int:
                upsert.BindInt(3, value.Int);
                break;
            case SaveValueKind.Float:
                // SQLite has no NaN; a NULL float row reads back as one.
                if (float.IsNaN(value.Float))
                {
                    upsert.BindNull(3);
                }
                else
                {
                    upsert.BindDouble(3, value.Float);
                }
                break;
            default:
                upsert.BindText(3, Utf8(value.Text ?? string.Empty));
                break;
        }
    }

    private ReadOnlySpan<byte> Utf8(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        if (textBytes.Length < length)
        {
            textBytes = new byte[Math.Max(length, textBytes.Length * 2)];
        }
        return textBytes.AsSpan(0, Encoding.UTF8.GetBytes(text, textBytes));
    }

    private void TryRollback()
    {
        try
        {
            rollback.Run();
        }
        catch (SqliteException)
        {
            // SQLite already rolled back (a full disk does that itself).
        }
    }

    private SqliteCommand Command(string sql) => new(sql, connection);

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
