using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>Reads what is left of a damaged save and merges it with the backup: every intact value wins over an older one.</summary>
internal static class SettingsRecovery
{
    /// <summary>
    /// Reads a damaged file (already kept aside, or left in place) row by row, without changing it, and keeps
    /// the rows whose checksum holds. The backup's keys serve as probes to read past broken pages.
    /// </summary>
    public static SalvageResult Salvage(string path, SettingsFileAccess access, BackupLoad backup)
    {
        // SQLite may tidy a database's companions when it opens it (it drops the -wal of an empty file, for
        // one), so it reads a copy: the kept-aside bytes stay exactly as they were found.
        var copy = path + ".salvage";
        try
        {
            CopyWithCompanions(path, copy);
            return Read(copy, access, backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No room or no right to copy: read the file itself, read-only, rather than nothing.
            return Read(path, access, backup);
        }
        finally
        {
            SavedFileKeeper.DeleteOwnCopy(copy);
        }
    }

    private static void CopyWithCompanions(string path, string copy)
    {
        SavedFileKeeper.DeleteOwnCopy(copy);
        if (File.Exists(path))
        {
            File.Copy(path, copy);
        }

        if (File.Exists(path + "-wal"))
        {
            File.Copy(path + "-wal", copy + "-wal");
        }
    }

    private static SalvageResult Read(string path, SettingsFileAccess access, BackupLoad backup)
    {
        try
        {
            using var connection = access.OpenConnection(SettingsConnections.For(path, SqliteOpenMode.ReadOnly));
            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            var (hasTable, hasChecksums) = SettingsFileReader.Layout(connection);
            var tables = SaveTableSalvage.Read(connection);
            if (!hasTable)
            {
                return new SalvageResult([], 0, tables);
            }

            var probes = new List<(string, string)>(backup.Rows.Count);
            foreach (var row in backup.Rows)
            {
                probes.Add((row.Scope, row.Key));
            }

            var intact = new List<StoredRow>();
            var failed = 0;
            foreach (var row in SettingsFileReader.Salvage(connection, hasChecksums, probes))
            {
                if (row.IsIntact(hasChecksums))
                {
                    intact.Add(row);
                }
                else
                {
                    failed++;
                }
            }

            return new SalvageResult(intact, failed, tables);
        }
        catch (SqliteException)
        {
            // Not a database any more (or not one SQLite will open): nothing to read.
            return SalvageResult.Nothing;
        }
    }

    /// <summary>The salvaged rows, then every key of the backup they lack; and how many came from each.</summary>
    public static (List<StoredRow> Rows, int FromFile, int FromBackup) Merge(SalvageResult salvage, BackupLoad backup)
    {
        var rows = new List<StoredRow>(salvage.Rows);
        var have = new HashSet<(string, string)>();
        foreach (var row in salvage.Rows)
        {
            have.Add((row.Scope, row.Key));
        }

        var fromBackup = 0;
        if (backup.State == BackupState.Good)
        {
            foreach (var row in backup.Rows)
            {
                if (have.Add((row.Scope, row.Key)))
                {
                    rows.Add(row);
                    fromBackup++;
                }
            }
        }

        return (rows, salvage.Rows.Count, fromBackup);
    }
}
