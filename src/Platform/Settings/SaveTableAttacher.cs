using System;
using System.Globalization;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Gives a feature's table its place in an open save file: migrates it to the version its code reads, loads
/// it, and when either fails keeps the old table in the file under a new name and starts it afresh.
/// </summary>
internal static class SaveTableAttacher
{
    /// <summary>
    /// Makes <paramref name="table"/> ready and loaded; false when it stays out of the file (memory only).
    /// <paramref name="problem"/> is a sentence for the player when the table could not be used as it was.
    /// </summary>
    public static bool Attach(SaveTable table, SqliteConnection connection, EngineLog log, DateTimeOffset now, out string? problem)
    {
        problem = Prepare(table, connection, log, now, out var attached);
        return attached;
    }

    private static string? Prepare(SaveTable table, SqliteConnection connection, EngineLog log, DateTimeOffset now, out bool attached)
    {
        attached = false;
        var sql = new SaveTableSql(connection);
        long stored;
        try
        {
            stored = Convert.ToInt64(sql.Scalar(SettingsSchema.SelectTableVersion, table.Name) ?? 0L, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (IsDataProblem(e))
        {
            log.Warning($"The version of the {table.Title} could not be read ({e.Message}).");
            return SettingsProblems.TableUnusable(table.Title);
        }

        if (stored > table.Version)
        {
            log.Warning($"Table '{table.Name}' has version {stored}; this game reads version {table.Version}.");
            return SettingsProblems.TableFromLaterVersion(table.Title);
        }

        if (TryMigrateAndLoad(table, connection, (int)stored, out var failure))
        {
            attached = true;
            return null;
        }

        log.Warning($"The {table.Title} could not be read ({failure}).");
        var keptAs = KeepAside(table, connection, now, out failure);
        if (keptAs is null)
        {
            log.Warning($"The {table.Title} could not be set aside ({failure}).");
            return SettingsProblems.TableUnusable(table.Title);
        }

        if (!TryMigrateAndLoad(table, connection, 0, out failure))
        {
            log.Warning($"A new {table.Title} could not be made ({failure}).");
            return SettingsProblems.TableUnusable(table.Title);
        }

        attached = true;
        return SettingsProblems.TableKeptAside(table.Title, keptAs);
    }

    private static bool TryMigrateAndLoad(SaveTable table, SqliteConnection connection, int fromVersion, out string? failure)
    {
        var sql = new SaveTableSql(connection);
        if (!Exec(connection, "BEGIN IMMEDIATE;", out failure))
        {
            return false;
        }

        try
        {
            if (fromVersion < table.Version)
            {
                table.Migrate(sql, fromVersion);
                sql.Execute(SettingsSchema.UpsertTableVersion, table.Name, (long)table.Version);
            }

            table.Load(sql);
            if (Exec(connection, "COMMIT;", out failure))
            {
                return true;
            }
        }
        catch (Exception e) when (IsDataProblem(e))
        {
            failure = e.Message;
        }

        Exec(connection, "ROLLBACK;", out _);
        return false;
    }

    /// <summary>Renames the table to "name_damaged_stamp" (with its version record), so its bytes stay in the file.</summary>
    private static string? KeepAside(SaveTable table, SqliteConnection connection, DateTimeOffset now, out string? failure)
    {
        var stamp = now.ToString("yyyyMMdd_HHmmss", CultureInfo.InvariantCulture);
        var sql = new SaveTableSql(connection);
        for (var n = 1; n < 100; n++)
        {
            var name = $"{table.Name}_damaged_{stamp}" + (n == 1 ? string.Empty : "_" + n.ToString(CultureInfo.InvariantCulture));
            if (sql.Scalar("SELECT 1 FROM sqlite_schema WHERE name = $1 COLLATE NOCASE;", name) is not null)
            {
                continue;
            }

            if (!Exec(connection, "BEGIN IMMEDIATE;", out failure))
            {
                return null;
            }

            try
            {
                // The names are checked to be plain words, so they can stand in the statement as they are.
                if (sql.Scalar("SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = $1;", table.Name) is not null)
                {
                    sql.Execute($"ALTER TABLE \"{table.Name}\" RENAME TO \"{name}\";");
                }

                sql.Execute("UPDATE save_tables SET name = $2 WHERE name = $1;", table.Name, name);
                if (Exec(connection, "COMMIT;", out failure))
                {
                    return name;
                }
            }
            catch (SqliteException e)
            {
                failure = e.Message;
            }

            Exec(connection, "ROLLBACK;", out _);
            return null;
        }

        failure = "no free name";
        return null;
    }

    private static bool Exec(SqliteConnection connection, string sql, out string? failure)
    {
        if (raw.sqlite3_exec(connection.Handle, sql) == raw.SQLITE_OK)
        {
            failure = null;
            return true;
        }

        failure = raw.sqlite3_errmsg(connection.Handle).utf8_to_string();
        return false;
    }

    /// <summary>What a damaged or unexpected table can make a migration or a load throw.</summary>
    private static bool IsDataProblem(Exception e) =>
        e is SqliteException or InvalidDataException or FormatException or InvalidCastException or OverflowException;
}
