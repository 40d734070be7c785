using System;
using System.Collections.Generic;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shiftpoint.Platform.Settings;

/// <summary>Reads and checks save files without ever changing them.</summary>
internal static class SettingsFileReader
{
    /// <summary>
    /// Every row that can be read. A damaged page ends the read early instead of failing it, so the rows before
    /// the damage are still there to be saved; <paramref name="failure"/> then says what stopped it.
    /// </summary>
    public static List<StoredRow> ReadRows(SqliteConnection connection, out string? failure)
    {
        var rows = new List<StoredRow>();
        failure = null;
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = SettingsSchema.SelectAll;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // Rows of a foreign or hand-made file may hold anything: only text scope and key can be ours.
                if (reader.GetValue(0) is string scope && reader.GetValue(1) is string key)
                {
                    rows.Add(new StoredRow(scope, key, reader.GetValue(2), reader.GetValue(3)));
                }
            }
        }
        catch (SqliteException e)
        {
            failure = e.Message;
        }

        return rows;
    }

    /// <summary>Null when SQLite's quick check passes, else its first complaints.</summary>
    public static string? QuickCheck(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check(5);";
            using var reader = command.ExecuteReader();
            var complaints = new List<string>();
            while (reader.Read())
            {
                complaints.Add(Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? string.Empty);
            }

            return complaints is ["ok"] ? null : string.Join("; ", complaints);
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>Checks a file and reads its rows; false (with the reason) when the file cannot be trusted.</summary>
    public static bool TryReadChecked(SqliteConnection connection, out List<StoredRow> rows, out string? failure)
    {
        failure = QuickCheck(connection);
        if (failure is not null)
        {
            rows = ReadRows(connection, out _);
            return false;
        }

        rows = ReadRows(connection, out failure);
        return failure is null;
    }
}
