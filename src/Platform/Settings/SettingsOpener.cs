using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Opens the save file and decides what to do when it cannot simply be used. The rules, in order of worth:
/// never lose the player's bytes (a bad file is moved aside, never deleted or overwritten), never crash, never
/// freeze on another program's lock, and otherwise carry on from the best progress there is: the file itself,
/// then the last good backup, then what could still be read, then fresh progress.
/// </summary>
internal sealed class SettingsOpener
{
    private readonly string _path;
    private readonly string _folder;
    private readonly string _fileName;
    private readonly EngineLog _log;
    private readonly SettingsFileAccess _access;
    private readonly TimeProvider _clock;
    private readonly List<string> _problems = [];

    public SettingsOpener(string path, EngineLog log, SettingsFileAccess access, TimeProvider clock)
    {
        _path = path;
        _folder = Path.GetDirectoryName(path) ?? ".";
        _fileName = Path.GetFileName(path);
        _log = log;
        _access = access;
        _clock = clock;
    }

    /// <summary>Opens, recovering as needed; never throws for anything the file or folder can do.</summary>
    public SettingsOpenResult Open()
    {
        try
        {
            return OpenOrRecover();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Last line of defence for a failure no rule foresaw: the game starts and the file stays as it was.
            return Memory([], SettingsProblems.CannotSave(_fileName, e.Message, string.Empty), null);
        }
    }

    private SettingsOpenResult OpenOrRecover()
    {
        if (!TryCreateFolder(out var reason))
        {
            return Memory([], SettingsProblems.FolderUnavailable(_folder, reason), null);
        }

        if (!_access.CanWriteFolder(_folder))
        {
            return FromReadOnlyFolder();
        }

        if (Directory.Exists(_path))
        {
            return Replace("unreadable", "could not be read (it is a folder, not a file)", [], null);
        }

        if (!File.Exists(_path))
        {
            return StartWithoutFile();
        }

        if (new FileInfo(_path).Length == 0 && !SavedFileKeeper.AnyCompanion(_path))
        {
            // An empty file is what a crash in the middle of copying leaves; a good backup beats it. With no
            // backup it is simply a new save (SQLite treats an empty file as an empty database).
            var backup = LoadBackupForRecovery(out var backupProblem);
            if (backup.State == BackupState.Good)
            {
                return Replace("empty", "was empty", [], null, backup);
            }

            ReportIfAny(backupProblem);
        }

        return OpenExisting();
    }

    private SettingsOpenResult OpenExisting()
    {
        SqliteConnection connection;
        try
        {
            connection = _access.OpenConnection(SettingsConnections.For(_path, SqliteOpenMode.ReadWrite));
        }
        catch (SqliteException e) when (!SettingsConnections.IsBusy(e.SqliteErrorCode))
        {
            return SettingsConnections.IsDamage(e.SqliteErrorCode)
                ? Replace("damaged", "was damaged", [], e.Message)
                : Replace("unreadable", $"could not be read ({_access.DescribeOpenFailure(_path)})", [], e.Message);
        }

        InspectVerdict verdict;
        List<StoredRow>? rows;
        string? detail;
        var handedOver = false;
        try
        {
            verdict = Inspect(connection, out rows, out detail);
            if (verdict == InspectVerdict.Good)
            {
                var writer = TryCreateWriter(connection, out detail);
                if (writer is not null)
                {
                    handedOver = true;
                    SettingsBackup.Refresh(connection, _path, _access, _log);
                    return Persistent(writer, rows!);
                }

                verdict = InspectVerdict.CannotSave;
            }
        }
        finally
        {
            if (!handedOver)
            {
                connection.Dispose();
            }
        }

        return verdict switch
        {
            InspectVerdict.ReadOnly => ReplaceReadOnly(rows!),
            InspectVerdict.Damaged => Replace("damaged", "was damaged", rows ?? [], detail),
            InspectVerdict.Locked => InMemory(rows, detail, SettingsProblems.Locked),
            _ => InMemory(rows, detail, (name, loaded) => SettingsProblems.CannotSave(name, detail ?? "unknown error", loaded)),
        };
    }

    private InspectVerdict Inspect(SqliteConnection connection, out List<StoredRow>? rows, out string? detail)
    {
        rows = null;
        detail = null;

        // Until the file is known to be good, closing must not checkpoint a -wal into it: a file kept aside
        // should keep exactly the bytes it had.
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        try
        {
            if (SettingsConnections.IsReadOnly(connection))
            {
                return SettingsFileReader.TryReadChecked(connection, out rows, out detail)
                    ? InspectVerdict.ReadOnly
                    : InspectVerdict.Damaged;
            }

            var rc = SettingsConnections.ProbeWriteLock(connection, out var message);
            if (rc != raw.SQLITE_OK)
            {
                detail = message;
                if (SettingsConnections.IsDamage(rc))
                {
                    return InspectVerdict.Damaged;
                }

                // Another program may still let us read: WAL readers are never blocked by a writer.
                rows = SettingsConnections.CanRead(connection) ? SettingsFileReader.ReadRows(connection, out _) : null;
                return SettingsConnections.IsBusy(rc) ? InspectVerdict.Locked : InspectVerdict.CannotSave;
            }

            // Check before anything writes: switching the journal mode rewrites the header of a file that
            // might be about to be kept aside.
            var complaint = SettingsFileReader.QuickCheck(connection);
            if (complaint is not null)
            {
                detail = complaint;
                rows = SettingsFileReader.ReadRows(connection, out _);
                return InspectVerdict.Damaged;
            }

            WarnUnlessWal(SettingsConnections.UseDurableJournal(connection));
            SettingsConnections.EnsureSchema(connection);
            rows = SettingsFileReader.ReadRows(connection, out detail);
            if (detail is not null)
            {
                return InspectVerdict.Damaged;
            }

            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);
            return InspectVerdict.Good;
        }
        catch (SqliteException e)
        {
            detail = e.Message;
            if (SettingsConnections.IsBusy(e.SqliteErrorCode))
            {
                return InspectVerdict.Locked;
            }

            if (SettingsConnections.IsDamage(e.SqliteErrorCode))
            {
                rows ??= [];
                return InspectVerdict.Damaged;
            }

            return InspectVerdict.CannotSave;
        }
    }

    private SettingsWriter? TryCreateWriter(SqliteConnection connection, out string? failure)
    {
        try
        {
            failure = null;
            return new SettingsWriter(connection, _log);
        }
        catch (SqliteException e)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>A file that reads fine but takes no writes: its progress moves on in a new file beside it.</summary>
    private SettingsOpenResult ReplaceReadOnly(List<StoredRow> rows)
    {
        var kept = SavedFileKeeper.KeepAside(_path, _path, "read-only", _clock.GetLocalNow(), out var failure);
        if (kept is null)
        {
            var loaded = SettingsProblems.Loaded(ProgressSource.File, default);
            return Memory(rows, SettingsProblems.LeftInPlace("could not be written to (it is read-only)", failure ?? string.Empty, loaded), null);
        }

        Report(SettingsProblems.CopiedFromReadOnly(kept), null);
        return CreateFrom(rows);
    }

    /// <summary>A file that cannot be used: keep it aside and go on from the backup, what could be read, or fresh.</summary>
    private SettingsOpenResult Replace(string label, string whatHappened, List<StoredRow> salvage, string? detail, BackupLoad? preloaded = null)
    {
        var kept = SavedFileKeeper.KeepAside(_path, _path, label, _clock.GetLocalNow(), out var failure);
        if (kept is null)
        {
            // It cannot be moved, so nothing may be written over it: run from memory.
            var source = ProgressSource.File;
            var rows = salvage;
            if (rows.Count == 0)
            {
                var backup = SettingsBackup.Load(_path, _access);
                (rows, source) = backup.State == BackupState.Good ? (backup.Rows, ProgressSource.Backup) : ([], ProgressSource.Nothing);
                return Memory(rows, SettingsProblems.LeftInPlace(whatHappened, failure ?? string.Empty, SettingsProblems.Loaded(source, backup.TakenAt)), detail);
            }

            return Memory(rows, SettingsProblems.LeftInPlace(whatHappened, failure ?? string.Empty, SettingsProblems.Loaded(source, default)), detail);
        }

        string? backupProblem = null;
        var restoreFrom = preloaded ?? LoadBackupForRecovery(out backupProblem);
        List<StoredRow> startWith;
        string outcome;
        if (restoreFrom.State == BackupState.Good)
        {
            (startWith, outcome) = (restoreFrom.Rows, SettingsProblems.RestoredFromBackup(restoreFrom.TakenAt));
        }
        else if (salvage.Count > 0)
        {
            (startWith, outcome) = (salvage, SettingsProblems.KeptWhatCouldBeRead);
        }
        else
        {
            (startWith, outcome) = ([], SettingsProblems.StartsFresh);
        }

        Report(SettingsProblems.Replaced(whatHappened, kept, outcome), detail);
        ReportIfAny(backupProblem);
        return CreateFrom(startWith);
    }

    private SettingsOpenResult StartWithoutFile()
    {
        if (SavedFileKeeper.AnyCompanion(_path))
        {
            // A -wal without its database would be replayed into the new file: move it out of the way too.
            var kept = SavedFileKeeper.KeepAside(_path, _path, "orphan", _clock.GetLocalNow(), out var failure);
            if (kept is null)
            {
                return Memory([], SettingsProblems.NewFileFailed(failure ?? string.Empty), null);
            }

            _log.Warning($"Files left beside a missing save file were kept as {kept}-wal/-shm.");
        }

        var backup = LoadBackupForRecovery(out var backupProblem);
        ReportIfAny(backupProblem);
        if (backup.State == BackupState.Good)
        {
            Report(SettingsProblems.MissingRestored(backup.TakenAt), null);
            return CreateFrom(backup.Rows);
        }

        return CreateFrom([]);
    }

    /// <summary>Nothing can be created here, so read what there is and keep it all in memory.</summary>
    private SettingsOpenResult FromReadOnlyFolder()
    {
        var rows = ReadInPlace();
        var source = ProgressSource.File;
        var backup = BackupLoad.None;
        if (rows is null)
        {
            backup = SettingsBackup.Load(_path, _access);
            (rows, source) = backup.State == BackupState.Good ? (backup.Rows, ProgressSource.Backup) : ([], ProgressSource.Nothing);
        }

        return Memory(rows, SettingsProblems.FolderReadOnly(_folder, SettingsProblems.Loaded(source, backup.TakenAt)), null);
    }

    private SettingsOpenResult InMemory(List<StoredRow>? rows, string? detail, Func<string, string, string> sentence)
    {
        var source = ProgressSource.File;
        var backup = BackupLoad.None;
        if (rows is null)
        {
            backup = SettingsBackup.Load(_path, _access);
            (rows, source) = backup.State == BackupState.Good ? (backup.Rows, ProgressSource.Backup) : ([], ProgressSource.Nothing);
        }

        return Memory(rows, sentence(_fileName, SettingsProblems.Loaded(source, backup.TakenAt)), detail);
    }

    /// <summary>Reads the file where it is without creating anything beside it; null when it cannot be read.</summary>
    private List<StoredRow>? ReadInPlace()
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        foreach (var connectionString in new[] { SettingsConnections.For(_path, SqliteOpenMode.ReadOnly), SettingsConnections.ForImmutable(_path) })
        {
            try
            {
                using var connection = _access.OpenConnection(connectionString);
                if (SettingsFileReader.TryReadChecked(connection, out var rows, out _))
                {
                    return rows;
                }
            }
            catch (SqliteException e)
            {
                _log.Debug($"Reading the save file in place failed ({e.Message}).");
            }
        }

        return null;
    }

    private BackupLoad LoadBackupForRecovery(out string? problem)
    {
        problem = null;
        var backup = SettingsBackup.Load(_path, _access);
        if (backup.State != BackupState.Damaged)
        {
            return backup;
        }

        var backupPath = SettingsBackup.PathFor(_path);
        var kept = SavedFileKeeper.KeepAside(backupPath, _path, "damaged-backup", _clock.GetLocalNow(), out _);
        problem = kept is null ? SettingsProblems.BackupDamagedLeft(backupPath) : SettingsProblems.BackupDamaged(kept);
        _log.Warning($"The backup failed its check: {backup.Failure}");
        return backup;
    }

    /// <summary>Creates the save file afresh holding <paramref name="rows"/>, or runs from memory if it cannot.</summary>
    private SettingsOpenResult CreateFrom(List<StoredRow> rows)
    {
        var existed = File.Exists(_path);
        SqliteConnection? connection = null;
        try
        {
            connection = _access.OpenConnection(SettingsConnections.For(_path, SqliteOpenMode.ReadWriteCreate));
            WarnUnlessWal(SettingsConnections.UseDurableJournal(connection));
            SettingsConnections.EnsureSchema(connection);
            using (var mark = connection.CreateCommand())
            {
                mark.CommandText = SettingsSchema.MarkNewFile;
                mark.ExecuteNonQuery();
            }

            CopyRows(connection, rows);
            var writer = new SettingsWriter(connection, _log);
            connection = null;
            SettingsBackup.Refresh(writer.Connection, _path, _access, _log);
            return Persistent(writer, rows);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            if (!existed)
            {
                RemoveUnfinishedFile();
            }

            return Memory(rows, SettingsProblems.NewFileFailed(e.Message), null);
        }
    }

    private void CopyRows(SqliteConnection connection, List<StoredRow> rows)
    {
        if (rows.Count == 0)
        {
            return;
        }

        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();

        // The driver refuses a command that is not tied to the open transaction.
        insert.Transaction = transaction;
        insert.CommandText =
            "INSERT INTO settings (scope, key, kind, value) VALUES ($scope, $key, $kind, $value) " +
            "ON CONFLICT (scope, key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var scope = insert.Parameters.Add("$scope", SqliteType.Text);
        var key = insert.Parameters.Add("$key", SqliteType.Text);
        var kind = insert.Parameters.Add(new SqliteParameter { ParameterName = "$kind" });
        var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        foreach (var row in rows)
        {
            (scope.Value, key.Value, kind.Value, value.Value) = (row.Scope, row.Key, row.Kind, row.Value);
            try
            {
                insert.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                // Only a row that no table of ours could hold (a foreign file's odd types) ends up here.
                _log.Warning($"Saved value '{row.Key}' could not be copied into the new save file ({e.Message}).");
            }
        }

        transaction.Commit();
        insert.Transaction = null;
    }

    /// <summary>
    /// Removes the file this open created a moment ago and could not finish. It holds nothing the player has
    /// not still got elsewhere, and left behind it would pass for a real, empty save at the next start.
    /// </summary>
    private void RemoveUnfinishedFile()
    {
        try
        {
            File.Delete(_path);
            foreach (var suffix in SavedFileKeeper.Companions)
            {
                File.Delete(_path + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"An unfinished save file could not be removed ({e.Message}).");
        }
    }

    private bool TryCreateFolder(out string reason)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            reason = string.Empty;
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            reason = "permission denied";
            return false;
        }
        catch (IOException e)
        {
            reason = e.Message;
            return false;
        }
    }

    private void WarnUnlessWal(string journalMode)
    {
        if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            _log.Warning($"The save file uses journal mode '{journalMode}' instead of WAL; every write is still flushed to disk.");
        }
    }

    private SettingsOpenResult Persistent(SettingsWriter writer, List<StoredRow> rows) => new(writer, rows, _problems);

    private SettingsOpenResult Memory(List<StoredRow> rows, string problem, string? detail)
    {
        Report(problem, detail);
        return new SettingsOpenResult(null, rows, _problems);
    }

    private void ReportIfAny(string? problem)
    {
        if (problem is not null)
        {
            Report(problem, null);
        }
    }

    private void Report(string problem, string? detail)
    {
        _problems.Add(problem);
        _log.Warning(detail is null ? problem : $"{problem} [{detail}]");
    }
}
