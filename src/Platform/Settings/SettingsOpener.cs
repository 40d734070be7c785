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
/// freeze on another program's lock, and otherwise carry on from the best progress there is: every value that
/// still reads intact, the last good backup for the rest, fresh progress when there is nothing.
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
    private BackupLoad? _newestBackup;
    private bool _createdHere;

    public SettingsOpener(string path, EngineLog log, SettingsFileAccess access, TimeProvider clock)
    {
        _path = path;
        _folder = Path.GetDirectoryName(path) ?? ".";
        _fileName = Path.GetFileName(path);
        _log = log;
        _access = access;
        _clock = clock;
    }

    /// <summary>Where a new file is put together before it takes the save's name, so a crash never leaves half a save.</summary>
    private string NewFilePath => _path + ".new";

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

        // An interrupted start of a new file: our own unfinished work, never the player's save.
        SavedFileKeeper.DeleteOwnCopy(NewFilePath);
        if (Directory.Exists(_path))
        {
            return Replace(new Damage("unreadable", "could not be read (it is a folder, not a file)", null));
        }

        if (!File.Exists(_path))
        {
            return StartWithoutFile();
        }

        if (WalInspector.FindDamage(_path + "-wal") is { } walDamage)
        {
            return Replace(new Damage("damaged", "was damaged", walDamage));
        }

        if (new FileInfo(_path).Length == 0)
        {
            // What a crash in the middle of copying leaves, or a disk that lost the file's pages: a save that
            // existed and holds nothing is damaged, never a new one.
            return Replace(new Damage("empty", "was empty", null));
        }

        return OpenExisting();
    }

    /// <param name="mode">ReadWrite for the player's file; a file this open has just made is opened as it was made.</param>
    private SettingsOpenResult OpenExisting(SqliteOpenMode mode = SqliteOpenMode.ReadWrite)
    {
        SqliteConnection connection;
        try
        {
            connection = _access.OpenConnection(SettingsConnections.For(_path, mode));
        }
        catch (SqliteException e) when (!SettingsConnections.IsBusy(e.SqliteErrorCode))
        {
            return SettingsConnections.IsDamage(e.SqliteErrorCode)
                ? Replace(new Damage("damaged", "was damaged", e.Message))
                : Replace(new Damage("unreadable", $"could not be read ({_access.DescribeOpenFailure(_path)})", e.Message));
        }

        var handedOver = false;
        FileInspection inspection;
        try
        {
            inspection = new FileInspection(connection, _log, NewestBackup());
            inspection.Run();
            if (inspection.Verdict == InspectVerdict.Good)
            {
                var writer = StartWriting(connection, inspection, out var failure);
                if (writer is not null)
                {
                    handedOver = true;
                    return Persistent(writer, inspection.Rows);
                }

                inspection.CannotSave(failure);
            }
        }
        finally
        {
            if (!handedOver)
            {
                connection.Dispose();
            }
        }

        return inspection.Verdict switch
        {
            InspectVerdict.ReadOnly => ReplaceReadOnly(inspection.Rows),
            InspectVerdict.Damaged => Replace(inspection.Damage!),
            InspectVerdict.Locked => InMemory(inspection.ReadableRows, inspection.Detail, SettingsProblems.Locked, locked: true),
            _ => InMemory(inspection.ReadableRows, inspection.Detail, (name, loaded) => SettingsProblems.CannotSave(name, inspection.Detail ?? "unknown error", loaded), locked: false),
        };
    }

    /// <summary>
    /// Makes a checked file the live save: the newest backup first (of the file as it is, before any
    /// migration), then the migration to the current layout, then SQLite's exclusive lock as a second guard
    /// against another copy of the game, then the writer.
    /// </summary>
    private SettingsWriter? StartWriting(SqliteConnection connection, FileInspection inspection, out string? failure)
    {
        try
        {
            SettingsBackup.Refresh(connection, inspection.Rows, NewestBackup(), _path, _access, _log);
            if (!inspection.HasChecksums)
            {
                SettingsMigration.AddChecksums(connection, inspection.Rows);
                _log.Info("The save file was brought up to the current layout (each value now carries a checksum).");
            }

            var rc = SettingsConnections.TakeExclusiveLock(connection, out failure);
            if (rc != raw.SQLITE_OK)
            {
                return null;
            }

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

        var tables = ReadTables(Path.Combine(_folder, kept));
        Report(SettingsProblems.CopiedFromReadOnly(kept), null);
        return CreateFrom(rows, tables, []);
    }

    /// <summary>
    /// A file that cannot be used as it is: keep it aside, read every value that is still intact out of the
    /// kept copy, take the rest from the newest good backup, and go on in a new file.
    /// </summary>
    private SettingsOpenResult Replace(Damage damage)
    {
        var backup = NewestBackup();
        var kept = SavedFileKeeper.KeepAside(_path, _path, damage.Label, _clock.GetLocalNow(), out var failure);
        if (kept is null)
        {
            // It cannot be moved, so nothing may be written over it: run from memory with the best there is.
            var inPlace = SettingsRecovery.Salvage(_path, _access, backup);
            var merged = SettingsRecovery.Merge(inPlace, backup);
            var loaded = SettingsProblems.Loaded(merged.FromFile > 0 ? ProgressSource.File : merged.FromBackup > 0 ? ProgressSource.Backup : ProgressSource.Nothing, backup.TakenAt);
            return Memory(merged.Rows, SettingsProblems.LeftInPlace(damage.WhatHappened(inPlace), failure ?? string.Empty, loaded), damage.Detail);
        }

        var keptPath = Path.Combine(_folder, kept);
        var salvage = SettingsRecovery.Salvage(keptPath, _access, backup);
        var result = SettingsRecovery.Merge(salvage, backup);
        var backupTables = backup.State == BackupState.Good ? ReadTables(SettingsBackup.PathFor(_path, backup.Generation)) : [];
        Report(SettingsProblems.Replaced(damage.WhatHappened(salvage), kept, SettingsProblems.Outcome(result.FromFile, result.FromBackup, backup)), damage.Detail);
        return CreateFrom(result.Rows, salvage.Tables, backupTables);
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

        var backup = NewestBackup();
        if (backup.State == BackupState.Good)
        {
            Report(SettingsProblems.MissingRestored(backup.TakenAt), null);
            return CreateFrom(backup.Rows, [], ReadTables(SettingsBackup.PathFor(_path, backup.Generation)));
        }

        return CreateFrom([], [], []);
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

    private SettingsOpenResult InMemory(List<StoredRow>? rows, string? detail, Func<string, string, string> sentence, bool locked)
    {
        var source = ProgressSource.File;
        var backup = BackupLoad.None;
        if (rows is null)
        {
            backup = NewestBackup();
            (rows, source) = backup.State == BackupState.Good ? (backup.Rows, ProgressSource.Backup) : ([], ProgressSource.Nothing);
        }

        var result = Memory(rows, sentence(_fileName, SettingsProblems.Loaded(source, backup.TakenAt)), detail);
        return result with { LockedByAnother = locked };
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

    /// <summary>
    /// The newest backup generation that passes its checks, read once per start. A damaged generation is kept
    /// aside (never deleted), the player is told, and the next older one is tried.
    /// </summary>
    private BackupLoad NewestBackup()
    {
        if (_newestBackup is not null)
        {
            return _newestBackup;
        }

        for (var generation = 1; generation <= SettingsBackup.Generations; generation++)
        {
            var backup = SettingsBackup.Load(_path, _access, generation);
            if (backup.State == BackupState.Good)
            {
                return _newestBackup = backup;
            }

            if (backup.State == BackupState.Damaged)
            {
                var backupPath = SettingsBackup.PathFor(_path, generation);
                var kept = SavedFileKeeper.KeepAside(backupPath, _path, "damaged-backup", _clock.GetLocalNow(), out _);
                Report(kept is null ? SettingsProblems.BackupDamagedLeft(backupPath) : SettingsProblems.BackupDamaged(kept), backup.Failure);
            }
        }

        return _newestBackup = BackupLoad.None;
    }

    private List<SalvagedTable> ReadTables(string path)
    {
        try
        {
            using var connection = _access.OpenConnection(SettingsConnections.For(path, SqliteOpenMode.ReadOnly));
            raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            return SaveTableSalvage.Read(connection);
        }
        catch (SqliteException e)
        {
            _log.Debug($"The tables of {Path.GetFileName(path)} could not be read ({e.Message}).");
            return [];
        }
    }

    /// <summary>
    /// Puts a new save file together (see <see cref="NewSaveFile"/>) holding <paramref name="rows"/> and the
    /// features' tables, then opens it as any save is opened; runs from memory when it cannot be made.
    /// </summary>
    private SettingsOpenResult CreateFrom(List<StoredRow> rows, List<SalvagedTable> tables, List<SalvagedTable> backupTables)
    {
        if (_createdHere)
        {
            return Memory(rows, SettingsProblems.NewFileFailed("the new file failed its own check"), null);
        }

        _createdHere = true;
        var failure = NewSaveFile.Build(_path, NewFilePath, rows, tables, backupTables, _access, _log);
        return failure is null ? OpenExisting(SqliteOpenMode.ReadWriteCreate) : Memory(rows, SettingsProblems.NewFileFailed(failure), null);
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

    private SettingsOpenResult Persistent(SettingsWriter writer, List<StoredRow> rows) => new(writer, rows, _problems);

    private SettingsOpenResult Memory(List<StoredRow> rows, string problem, string? detail)
    {
        Report(problem, detail);
        return new SettingsOpenResult(null, rows, _problems);
    }

    private void Report(string problem, string? detail)
    {
        _problems.Add(problem);
        _log.Warning(detail is null ? problem : $"{problem} [{detail}]");
    }
}
