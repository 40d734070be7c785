using System;
using System.Collections.Generic;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Writes to an open save file. Inside a frame, writes are gathered and committed together when the frame
/// ends, so what one frame writes (a race result, a purchase) lands whole or not at all; a write outside a
/// frame commits at once. The statements are prepared once and run directly on SQLite: the driver's own
/// retry loop would freeze the game for a second or more if another program held the lock, where SQLite's
/// busy timeout gives up after a fifth of one. A commit that fails keeps its writes and tries again with the
/// next commit that has something new.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly EngineLog _log;
    private readonly Dictionary<(string Scope, string Key), SettingValue> _pending = new();
    private readonly List<SaveTableWrite> _tableWrites = new();
    private bool _inFrame;
    private bool _somethingNew;
    private bool _failing;
    private bool _disposed;

    /// <summary>Takes over an open, configured connection.</summary>
    public SettingsWriter(SqliteConnection connection, EngineLog log)
    {
        _connection = connection;
        _log = log;
        SettingsConnections.UseShortBusyTimeout(connection);
        var prepared = new List<sqlite3_stmt>(4);
        try
        {
            _upsert = Prepare(SettingsSchema.Upsert, prepared);
            _begin = Prepare("BEGIN IMMEDIATE;", prepared);
            _commit = Prepare("COMMIT;", prepared);
            _rollback = Prepare("ROLLBACK;", prepared);
        }
        catch
        {
            foreach (var statement in prepared)
            {
                statement.Dispose();
            }

            throw;
        }
    }

    /// <summary>The open connection (the backup is taken from it, feature tables run on it).</summary>
    public SqliteConnection Connection => _connection;

    /// <summary>False while some commit has failed and its writes wait in memory to be tried again.</summary>
    public bool AllSaved => !_failing;

    /// <summary>Transactions committed so far (tests and the benchmark count them).</summary>
    public int Commits { get; private set; }

    /// <summary>Raised after each transaction has reached the file.</summary>
    public event Action? Committed;

    /// <summary>Whether writes are being gathered for the end of the frame.</summary>
    public bool InFrame => _inFrame;

    /// <summary>From now until <see cref="CommitFrame"/>, writes are gathered instead of committed one by one.</summary>
    public void BeginFrame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _inFrame = true;
    }

    /// <summary>Commits what the frame wrote, in one transaction; nothing to do when it wrote nothing.</summary>
    public void CommitFrame()
    {
        _inFrame = false;
        if (_somethingNew && !_disposed)
        {
            Commit();
        }
    }

    /// <summary>Writes one value: held until the frame's end inside a frame, committed at once outside one.</summary>
    public void Write(string scope, string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _pending[(scope, key)] = value;
        _somethingNew = true;
        if (!_inFrame)
        {
            Commit();
        }
    }

    /// <summary>Queues a feature table's statement for the same commit as the settings.</summary>
    public void Write(SaveTableWrite write)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _tableWrites.Add(write);
        _somethingNew = true;
        if (!_inFrame)
        {
            Commit();
        }
    }

    /// <summary>Commits whatever waits (before a feature migrates its table, say); true when nothing is left waiting.</summary>
    public bool CommitPending()
    {
        if (_pending.Count > 0 || _tableWrites.Count > 0)
        {
            Commit();
        }

        return _pending.Count == 0 && _tableWrites.Count == 0;
    }

    /// <summary>Runs a pragma and returns its value as text (tests check the configuration with it).</summary>
    public string Pragma(string name)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA " + name + ";";
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (!CommitPending())
        {
            _log.Warning($"{_pending.Count + _tableWrites.Count} change(s) to your progress could not be saved before the game closed.");
        }

        _disposed = true;

        // The statements must be finalized first, or closing leaves the file open as a zombie connection.
        _upsert.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
    }

    private sqlite3_stmt Prepare(string sql, List<sqlite3_stmt> prepared)
    {
        var rc = raw.sqlite3_prepare_v2(_connection.Handle, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            var message = raw.sqlite3_errmsg(_connection.Handle).utf8_to_string();
            statement.Dispose();
            throw new SqliteException(message, rc);
        }

        prepared.Add(statement);
        return statement;
    }

    private void Commit()
    {
        _somethingNew = false;
        if (!Step(_begin, out var error))
        {
            Failed(error);
            return;
        }

        foreach (var (scopeAndKey, value) in _pending)
        {
            if (!Upsert(scopeAndKey.Scope, scopeAndKey.Key, value, out error))
            {
                Step(_rollback, out _);
                Failed(error);
                return;
            }
        }

        RunTableWrites();
        if (!Step(_commit, out error))
        {
            // A failed COMMIT may leave the transaction open (SQLITE_BUSY); end it so the next try starts clean.
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                Step(_rollback, out _);
            }

            Failed(error);
            return;
        }

        Commits++;
        _pending.Clear();
        _tableWrites.Clear();
        Committed?.Invoke();
        if (_failing)
        {
            _failing = false;
            _log.Info("Saving progress works again; every change is saved.");
        }
    }

    /// <summary>
    /// Runs the feature tables' statements, each behind its own savepoint: a statement its table cannot take
    /// (a damaged or changed table) is dropped and reported, and never costs the settings their commit.
    /// </summary>
    private void RunTableWrites()
    {
        for (var i = 0; i < _tableWrites.Count; i++)
        {
            var write = _tableWrites[i];
            if (write.Run(_connection, out var error))
            {
                continue;
            }

            _log.Warning($"A change to the {write.Table.Title} could not be saved ({error}); your other progress is saved.");
            _tableWrites.RemoveAt(i);
            i--;
        }
    }

    private void Failed(string? error)
    {
        if (!_failing)
        {
            _failing = true;
            _log.Warning($"A change to your progress could not be saved ({error}); it is kept in memory and saved with the next change that succeeds.");
        }
    }

    private bool Upsert(string scope, string key, SettingValue value, out string? error)
    {
        raw.sqlite3_reset(_upsert);
        raw.sqlite3_bind_text(_upsert, 1, scope);
        raw.sqlite3_bind_text(_upsert, 2, key);
        raw.sqlite3_bind_int64(_upsert, 3, (long)value.Kind);
        _ = value.Kind switch
        {
            SettingKind.Int => raw.sqlite3_bind_int64(_upsert, 4, value.Int),
            SettingKind.Float => raw.sqlite3_bind_double(_upsert, 4, value.Float),
            _ => raw.sqlite3_bind_text(_upsert, 4, value.Text ?? string.Empty),
        };
        raw.sqlite3_bind_int64(_upsert, 5, RowChecksum.Of(scope, key, value));
        return Step(_upsert, out error);
    }

    private bool Step(sqlite3_stmt statement, out string? error)
    {
        var rc = raw.sqlite3_step(statement);
        var ok = rc is raw.SQLITE_DONE or raw.SQLITE_ROW;
        error = ok ? null : raw.sqlite3_errmsg(_connection.Handle).utf8_to_string();
        raw.sqlite3_reset(statement);
        return ok;
    }
}
