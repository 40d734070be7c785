using System.Collections.Generic;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// A first look at an existing save file through an open connection. Everything that judges the file runs
/// before anything writes to it, so that a file about to be kept aside keeps exactly the bytes it had.
/// </summary>
internal sealed class FileInspection
{
    private readonly SqliteConnection _connection;
    private readonly EngineLog _log;
    private readonly BackupLoad _backup;

    public FileInspection(SqliteConnection connection, EngineLog log, BackupLoad backup)
    {
        _connection = connection;
        _log = log;
        _backup = backup;
    }

    public InspectVerdict Verdict { get; private set; } = InspectVerdict.CannotSave;

    /// <summary>The rows, once read (empty until then).</summary>
    public List<StoredRow> Rows { get; private set; } = [];

    /// <summary>The rows when the file could be read, else null (for running from memory).</summary>
    public List<StoredRow>? ReadableRows { get; private set; }

    /// <summary>Whether the rows carry checksums (false: a file of the first layout, to be migrated).</summary>
    public bool HasChecksums { get; private set; }

    /// <summary>What SQLite or our checks said.</summary>
    public string? Detail { get; private set; }

    /// <summary>Why the file cannot be used, when <see cref="Verdict"/> is <see cref="InspectVerdict.Damaged"/>.</summary>
    public Damage? Damage { get; private set; }

    public void Run()
    {
        // Until the file is known to be good, closing must not checkpoint a -wal into it.
        raw.sqlite3_db_config(_connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        try
        {
            Verdict = Judge();
        }
        catch (SqliteException e)
        {
            Detail = e.Message;
            Verdict = SettingsConnections.IsBusy(e.SqliteErrorCode) ? InspectVerdict.Locked
                : SettingsConnections.IsDamage(e.SqliteErrorCode) ? Damaged("damaged", "was damaged", e.Message)
                : InspectVerdict.CannotSave;
        }

        if (Verdict == InspectVerdict.Good)
        {
            raw.sqlite3_db_config(_connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);
        }
    }

    /// <summary>The file passed, but taking it into use failed.</summary>
    public void CannotSave(string? failure)
    {
        Verdict = InspectVerdict.CannotSave;
        Detail = failure;
        ReadableRows = Rows;
    }

    private InspectVerdict Judge()
    {
        if (SettingsConnections.IsReadOnly(_connection))
        {
            if (SettingsFileReader.TryReadChecked(_connection, out var rows, out var failure))
            {
                Rows = rows;
                return InspectVerdict.ReadOnly;
            }

            return Damaged("damaged", "was damaged", failure);
        }

        var rc = SettingsConnections.ProbeWriteLock(_connection, out var message);
        if ((rc & 0xFF) == raw.SQLITE_READONLY && SettingsFileReader.TryReadChecked(_connection, out var readOnlyRows, out _))
        {
            // A file SQLite will read and not write (its header asks a later version to write it): like a
            // write-protected file, its progress goes on in a new file beside it.
            Rows = readOnlyRows;
            Detail = message;
            return InspectVerdict.ReadOnly;
        }

        if (rc != raw.SQLITE_OK)
        {
            Detail = message;
            if (SettingsConnections.IsDamage(rc))
            {
                return Damaged("damaged", "was damaged", message);
            }

            // Another program may still let us read: WAL readers are never blocked by a writer.
            if (SettingsConnections.CanRead(_connection) && SettingsFileReader.TryReadChecked(_connection, out var rows, out _))
            {
                ReadableRows = rows;
            }

            return SettingsConnections.IsBusy(rc) ? InspectVerdict.Locked : InspectVerdict.CannotSave;
        }

        var complaint = SettingsFileReader.QuickCheck(_connection);
        if (complaint is not null)
        {
            return Damaged("damaged", "was damaged", complaint);
        }

        var (hasTable, hasChecksums) = SettingsFileReader.Layout(_connection);
        if (!hasTable)
        {
            // A save that existed and has no table of progress lost it (dropped, renamed, another program's
            // file): damaged, never the start of a new game that would then overwrite the good backup.
            return Damaged("damaged", "held no progress (its table is gone)", "no settings table");
        }

        HasChecksums = hasChecksums;
        Rows = SettingsFileReader.ReadRows(_connection, hasChecksums, out var readFailure);
        if (readFailure is not null)
        {
            return Damaged("damaged", "was damaged", readFailure);
        }

        var failed = 0;
        foreach (var row in Rows)
        {
            if (!row.IsIntact(hasChecksums))
            {
                failed++;
                _log.Debug($"Saved value '{row.Key}' ({row.Scope}) fails its checksum.");
            }
        }

        if (failed > 0)
        {
            return Damaged("damaged", "was damaged", $"{failed} rows fail their checksum");
        }

        var missing = Missing();
        if (missing > 0)
        {
            // Nothing in the game deletes a key, so a key the backup has and the file lacks was lost.
            return Damaged("incomplete", missing == 1 ? "had lost a value that its backup holds" : $"had lost {missing} values that its backup holds", null);
        }

        var removed = Removed();
        if (removed > 0)
        {
            // Caught even for a key newer than the backup, which the comparison above cannot miss.
            return Damaged("incomplete", removed == 1 ? "had lost a value that another program deleted" : $"had lost {removed} values that another program deleted", null);
        }

        _log.Debug($"The save file holds {Rows.Count} values.");
        ReadableRows = Rows;
        SettingsConnections.PrepareForWriting(_connection, _log);
        return InspectVerdict.Good;
    }

    private int Missing()
    {
        if (_backup.State != BackupState.Good)
        {
            return 0;
        }

        var keys = new HashSet<(string, string)>();
        foreach (var row in Rows)
        {
            keys.Add((row.Scope, row.Key));
        }

        var missing = 0;
        foreach (var row in _backup.Rows)
        {
            if (!keys.Contains((row.Scope, row.Key)))
            {
                missing++;
            }
        }

        return missing;
    }

    /// <summary>How many rows the file's own record says were deleted (0 in a file made before that record).</summary>
    private long Removed()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = SettingsSchema.HasRemovedRecord;
        if (command.ExecuteScalar() is not long tables || tables == 0)
        {
            return 0;
        }

        command.CommandText = SettingsSchema.CountRemoved;
        return command.ExecuteScalar() is long count ? count : 0;
    }

    private InspectVerdict Damaged(string label, string described, string? detail)
    {
        Damage = new Damage(label, described, detail);
        Detail = detail;
        return InspectVerdict.Damaged;
    }
}
