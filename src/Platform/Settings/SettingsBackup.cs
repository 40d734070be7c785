using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// The last good copies of the save file: "&lt;file&gt;.bak" (newest), ".bak.2" and ".bak.3". Each start that
/// finds the file good and changed since the newest backup rotates them and takes a new one, so a damaged save
/// can fall back a generation when the newest backup is damaged too. A store that holds fewer values than the
/// newest backup never becomes a backup.
/// </summary>
internal static class SettingsBackup
{
    /// <summary>How many generations are kept.</summary>
    public const int Generations = 3;

    /// <summary>Where backup generation <paramref name="generation"/> (1 = newest) of a save file lives.</summary>
    public static string PathFor(string mainPath, int generation = 1) =>
        generation == 1 ? mainPath + ".bak" : mainPath + ".bak." + generation.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads one backup generation, checked; never changes or moves it.</summary>
    public static BackupLoad Load(string mainPath, SettingsFileAccess access, int generation = 1)
    {
        var path = PathFor(mainPath, generation);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return BackupLoad.None;
        }

        try
        {
            using var connection = access.OpenConnection(SettingsConnections.ForImmutable(path));
            return SettingsFileReader.TryReadChecked(connection, out var rows, out var failure)
                ? new BackupLoad(BackupState.Good, rows, File.GetLastWriteTime(path), null, generation) { Tables = SaveTableSalvage.Fingerprint(connection) }
                : new BackupLoad(BackupState.Damaged, [], default, failure, generation);
        }
        catch (SqliteException e)
        {
            return new BackupLoad(BackupState.Damaged, [], default, e.Message, generation);
        }
    }

    /// <summary>
    /// Copies a checked database into a new newest backup, rotating the older ones, unless the newest backup
    /// already holds exactly <paramref name="rows"/> or holds values the store lacks. The copy goes to a
    /// temporary file that must pass its own check before anything is rotated, so a half-written or bad copy
    /// never takes the place of a good one. Failing to refresh is logged and otherwise harmless.
    /// </summary>
    public static bool Refresh(SqliteConnection source, List<StoredRow> rows, BackupLoad newest, string mainPath, SettingsFileAccess access, EngineLog log)
    {
        if (newest.State == BackupState.Good && newest.Generation == 1)
        {
            if (SameRows(rows, newest.Rows) && SaveTableSalvage.Fingerprint(source) == newest.Tables)
            {
                return true;
            }

            if (!HoldsAll(rows, newest.Rows))
            {
                log.Warning("The progress holds fewer values than its newest backup, so the backup is kept as it is.");
                return false;
            }
        }

        var temporary = PathFor(mainPath) + ".tmp";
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

            // Oldest first, so a crash halfway leaves every generation under some name.
            for (var g = Generations; g > 1; g--)
            {
                if (File.Exists(PathFor(mainPath, g - 1)))
                {
                    File.Move(PathFor(mainPath, g - 1), PathFor(mainPath, g), overwrite: true);
                }
            }

            File.Move(temporary, PathFor(mainPath), overwrite: true);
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

    /// <summary>Whether <paramref name="store"/> has a row for every (scope, key) of <paramref name="backup"/>.</summary>
    public static bool HoldsAll(List<StoredRow> store, List<StoredRow> backup)
    {
        var keys = new HashSet<(string, string)>();
        foreach (var row in store)
        {
            keys.Add((row.Scope, row.Key));
        }

        foreach (var row in backup)
        {
            if (!keys.Contains((row.Scope, row.Key)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SameRows(List<StoredRow> a, List<StoredRow> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        var values = new Dictionary<(string, string), (object, object)>();
        foreach (var row in a)
        {
            values[(row.Scope, row.Key)] = (row.Kind, row.Value);
        }

        foreach (var row in b)
        {
            if (!values.TryGetValue((row.Scope, row.Key), out var v) || !Equals(v.Item1, row.Kind) || !Equals(v.Item2, row.Value))
            {
                return false;
            }
        }

        return true;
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
