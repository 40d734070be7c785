using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Makes a new save file: put together under a temporary name (the current layout, the rows, the features'
/// tables) and given the save's name only when it is complete, so a crash halfway leaves no save rather than
/// half of one, and the next start simply tries again.
/// </summary>
internal static class NewSaveFile
{
    /// <summary>Builds the file at <paramref name="path"/> by way of <paramref name="temporary"/>; null, or why it could not be made.</summary>
    public static string? Build(string path, string temporary, List<StoredRow> rows, List<SalvagedTable> tables, List<SalvagedTable> backupTables, SettingsFileAccess access, EngineLog log)
    {
        try
        {
            SavedFileKeeper.DeleteOwnCopy(temporary);
            using (var connection = access.OpenConnection(SettingsConnections.For(temporary, SqliteOpenMode.ReadWriteCreate)))
            {
                using var transaction = connection.BeginTransaction();
                using (var mark = connection.CreateCommand())
                {
                    mark.Transaction = transaction;
                    mark.CommandText = SettingsSchema.MarkNewFile + SettingsSchema.CreateTable + SettingsSchema.CreateTablesTable;
                    mark.ExecuteNonQuery();
                }

                CopyRows(connection, transaction, rows, log);
                transaction.Commit();
                foreach (var lost in SaveTableSalvage.Write(connection, tables, backupTables))
                {
                    log.Warning($"Table '{lost}' could not be carried over into the new save file; it is still in the file kept aside.");
                }
            }

            File.Move(temporary, path, overwrite: false);
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            SavedFileKeeper.DeleteOwnCopy(temporary);
            return e.Message;
        }
    }

    private static void CopyRows(SqliteConnection connection, SqliteTransaction transaction, List<StoredRow> rows, EngineLog log)
    {
        using var insert = connection.CreateCommand();

        // The driver refuses a command that is not tied to the open transaction.
        insert.Transaction = transaction;
        insert.CommandText =
            "INSERT INTO settings (scope, key, kind, value, checksum) VALUES ($scope, $key, $kind, $value, $checksum) " +
            "ON CONFLICT (scope, key) DO UPDATE SET kind = excluded.kind, value = excluded.value, checksum = excluded.checksum;";
        var scope = insert.Parameters.Add("$scope", SqliteType.Text);
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var kind = insert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        var checksum = insert.Parameters.Add("$checksum", SqliteType.Integer);
        foreach (var row in rows)
        {
            // Every row that gets here was read intact (or came from a file of the first layout): seal it as it is.
            (scope.Value, key.Value, kind.Value, value.Value, checksum.Value) = (row.Scope, row.Key, row.Kind, row.Value, row.Sealed().Checksum);
            try
            {
                insert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                // Only a row that no table of ours could hold (a foreign file's odd types) ends up here.
                log.Warning($"Saved value '{row.Key}' could not be copied into the new save file ({e.Message}).");
            }
        }
    }
}
