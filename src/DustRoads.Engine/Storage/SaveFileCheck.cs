/*
 * Checks an open SQLite connection in a fixed order: file integrity, application id, then the save
 * table's columns. The first failed step gives the reason text. A damage error thrown by a query
 * becomes a reason too, while other SQLite errors pass to the caller.
 */
using System;
using Microsoft.Data.Sqlite;

namespace DustRoads.Engine;

/// <summary>Tells a healthy save file of ours from a damaged one or another program's database.</summary>
internal static class SaveFileCheck
{
    /// <summary>Null for a healthy file of ours (or an empty one), else what is wrong.</summary>
    public static string? Diagnose(SqliteConnection connection)
    {
        try
        {
            return FindDamage(connection);
        }
        catch (SqliteException e) when (SaveDatabase.IsDamage(e))
        {
            return e.Message.TrimEnd('.');
        }
    }

    private static string? FindDamage(SqliteConnection connection)
    {
        string integrity = SaveDatabase.Scalar(connection, "PRAGMA integrity_check") as string ?? "no result";
        if (integrity != "ok")
        {
            return "integrity check: " + integrity;
        }
        long applicationId = Convert.ToInt64(SaveDatabase.Scalar(connection, "PRAGMA application_id") ?? 0L);
        // Zero is SQLite's default for a file whose id was never set, so it decides nothing here
        // and the table check follows.
        if (applicationId != 0 && applicationId != SaveDatabase.ApplicationId)
        {
            return "a database of another program";
        }
        bool anyTable = Convert.ToInt64(SaveDatabase.Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table'")) > 0;
        if (anyTable && !HasOurTable(connection))
        {
            return "a database without the save table";
        }
        return null;
    }

    private static bool HasOurTable(SqliteConnection connection)
    {
        // A missing table gives no rows, so i stays 0 and the result is false. Names must match in
        // order and number: a fourth column fails inside the loop, a missing third leaves i at 2.
        using var columns = new SqliteCommand("SELECT name FROM pragma_table_info($table) ORDER BY cid", connection);
        columns.Parameters.AddWithValue("$table", SaveDatabase.TableName);
        using var reader = columns.ExecuteReader();
        string[] expected = ["key", "kind", "value"];
        int i = 0;
        while (reader.Read())
        {
            if (i >= expected.Length || reader.GetString(0) != expected[i])
            {
                return false;
            }
            i++;
        }
        return i == expected.Length;
    }
}
