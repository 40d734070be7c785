using System.Collections.Generic;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shiftpoint.Platform.Settings;

/// <summary>Brings a save of the first layout up to the current one, without touching a single value.</summary>
internal static class SettingsMigration
{
    /// <summary>
    /// Adds the checksum column and seals every row as it is, in one transaction: a crash halfway leaves the
    /// file as it was, and the next start migrates it again. The caller takes a backup first.
    /// </summary>
    public static void AddChecksums(SqliteConnection connection, List<StoredRow> rows)
    {
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();

        // The driver refuses a command that is not tied to the open transaction.
        command.Transaction = transaction;
        command.CommandText = "ALTER TABLE settings ADD COLUMN checksum INTEGER;";
        command.ExecuteNonQuery();
        command.CommandText = "UPDATE settings SET checksum = $checksum WHERE scope = $scope AND key = $key;";
        var checksum = command.Parameters.Add("$checksum", SqliteType.Integer);
        var scope = command.Parameters.Add("$scope", SqliteType.Text);
        var key = command.Parameters.Add("$key", SqliteType.Text);
        foreach (var row in rows)
        {
            (checksum.Value, scope.Value, key.Value) = (row.Sealed().Checksum, row.Scope, row.Key);
            command.ExecuteNonQuery();
        }

        command.Parameters.Clear();
        command.CommandText = string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {SettingsSchema.Version};");
        command.ExecuteNonQuery();
        transaction.Commit();
    }
}
