/*
 * Loads the whole save table into a list, pairing each key with a value whose type comes from the
 * row's kind number and is checked against what SQLite actually stored. A row where the two
 * disagree is counted and left out, so one bad row does not cost the others.
 */
using System;
using System.Collections.Generic;
using Microsoft.Data.Sqlite;

namespace DustRoads.Engine;

/// <summary>Reads the save table's rows back into typed values.</summary>
internal static class SavedRows
{
    /// <summary>Every value in the file (none when the table is not there yet); rows this version cannot read are skipped with one warning.</summary>
    public static List<KeyValuePair<string, SaveValue>> ReadAll(SqliteConnection connection)
    {
        var rows = new List<KeyValuePair<string, SaveValue>>();
        // Selecting from a table that does not exist would throw, so a file without it returns
        // early with an empty list.
        bool tableExists = Convert.ToInt64(SaveDatabase.Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'save_values'")) > 0;
        if (!tableExists)
        {
            return rows;
        }
        using var select = new SqliteCommand("SELECT key, kind, value FROM save_values", connection);
        using var reader = select.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            if (TryReadRow(reader, out var key, out var value))
            {
                rows.Add(new(key, value));
            }
            else
            {
                skipped++;
            }
        }
        if (skipped > 0)
        {
            Log.Warning($"SaveStore: {skipped} saved value(s) of an unknown type were skipped");
        }
        return rows;
    }

    /// <summary>
    /// On false the key is already set but the value is only the default, so the caller must use
    /// neither.
    /// </summary>
    private static bool TryReadRow(SqliteDataReader reader, out string key, out SaveValue value)
    {
        key = reader.GetString(0);
        value = default;
        object stored = reader.GetValue(2);
        // SQLite hands back integers as long and reals as double, so each case tests the stored
        // type before narrowing. Kind 0 with 3000000000 is outside the int range and falls to the
        // default case instead of wrapping to a wrong number.
        switch ((SaveValueKind)reader.GetInt64(1))
        {
            case SaveValueKind.Int when stored is long whole && whole is >= int.MinValue and <= int.MaxValue:
                value = SaveValue.Of((int)whole);
                return true;
            case SaveValueKind.Float when stored is double real:
                value = SaveValue.Of((float)real);
                return true;
            case SaveValueKind.Float when stored is DBNull:
                // SQLite keeps a NaN as NULL.
                value = SaveValue.Of(float.NaN);
                return true;
            case SaveValueKind.String when stored is string text:
                value = SaveValue.Of(text);
                return true;
            default:
                return false;
        }
    }
}
