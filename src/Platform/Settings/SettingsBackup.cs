using System;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Settings;

/// <summary>The last good copy of the save file, "&lt;file&gt;.bak", taken after every open that passed its check.</summary>
internal static class SettingsBackup
{
    /// <summary>Where the backup of a save file lives.</summary>
    public static string PathFor(string mainPath) => mainPath + ".bak";

    /// <summary>Reads the backup, checked; never changes or moves it.</summary>
    public static BackupLoad Load(string mainPath, SettingsFileAccess access)
    {
        var path = PathFor(mainPath);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return BackupLoad.None;
        }

        try
        {
            using var connection = access.OpenConnection(SettingsConnections.For(path, SqliteOpenMode.ReadOnly));
            return SettingsFileReader.TryReadChecked(connection, out var rows, out var failure)
                ? new BackupLoad(BackupState.Good, rows, File.GetLastWriteTime(path), null)
                : new BackupLoad(BackupState.Damaged, [], default, failure);
        }
        catch (SqliteException e)
        {
            return new BackupLoad(BackupState.Damaged, [], default, e.Message);
        }
    }

    /// <summary>
    /// Copies a checked database into the backup with SQLite's online backup. The copy goes to a temporary file
    /// that must pass its own check before it replaces the old backup, so a half-written or bad copy never
    /// takes the place of a good one. Failing to refresh is logged and otherwise harmless.
    /// </summary>
    public static bool Refresh(SqliteConnection source, string mainPath, SettingsFileAccess access, EngineLog log)
    {
        var path = PathFor(mainPath);
        var temporary = path + ".tmp";
        try
        {
            // A leftover of an interrupted refresh: our own unfinished copy, never the player's file.
            DeleteDatabaseFiles(temporary);
            using (var destination = access.OpenConnection(SettingsConnections.For(temporary, SqliteOpenMode.ReadWriteCreate)))
            {
                source.BackupDatabase(destination);

                // The copy inherits the WAL flag; a plain rollback file can later be read without creating a -shm.
                using var command = destination.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE;";
                command.ExecuteNonQuery();
                var complaint = SettingsFileReader.QuickCheck(destination);
                if (complaint is not null)
                {
                    throw new InvalidDataException("the copy failed its check: " + complaint);
                }
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"The backup of the progress could not be refreshed ({e.Message}); the previous backup is kept.");
            try
            {
                DeleteDatabaseFiles(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Harmless: the next refresh clears it.
            }

            return false;
        }
    }

    private static void DeleteDatabaseFiles(string path)
    {
        File.Delete(path);
        foreach (var suffix in SavedFileKeeper.Companions)
        {
            File.Delete(path + suffix);
        }
    }
}
