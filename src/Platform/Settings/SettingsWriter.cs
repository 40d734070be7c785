using System;
using System.Collections.Generic;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Writes values to an open save file, one autocommit upsert each, so a value is on the device when the call
/// returns. The statement is prepared once and reused, and it runs directly on SQLite: the driver's own retry
/// loop would freeze the game for a second or more if another program held the lock, where SQLite's busy timeout
/// gives up after a fifth of one. A write that fails stays in memory and is tried again with the next write.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _upsert;
    private readonly EngineLog _log;
    private readonly Dictionary<(string Scope, string Key), SettingValue> _unsaved = new();
    private bool _failing;
    private bool _disposed;

    /// <summary>Takes over an open, configured connection.</summary>
    public SettingsWriter(SqliteConnection connection, EngineLog log)
    {
        _connection = connection;
        _log = log;
        SettingsConnections.UseShortBusyTimeout(connection);
        var rc = raw.sqlite3_prepare_v2(connection.Handle, SettingsSchema.Upsert, out _upsert);
        if (rc != raw.SQLITE_OK)
        {
            var message = raw.sqlite3_errmsg(connection.Handle).utf8_to_string();
            _upsert.Dispose();
            throw new SqliteException(message, rc);
        }
    }

    /// <summary>The open connection (the backup is taken from it).</summary>
    public SqliteConnection Connection => _connection;

    /// <summary>False while some write is only in memory.</summary>
    public bool AllSaved => _unsaved.Count == 0;

    /// <summary>Writes one value; a failure is logged, remembered and retried, never thrown.</summary>
    public void Write(string scope, string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _unsaved.Remove((scope, key));
        if (_unsaved.Count > 0 && !RetryUnsaved())
        {
            _unsaved[(scope, key)] = value;
            return;
        }

        if (TryWrite(scope, key, value, out var error))
        {
            if (_failing)
            {
                _failing = false;
                _log.Info("Saving progress works again; every change is saved.");
            }

            return;
        }

        _unsaved[(scope, key)] = value;
        if (!_failing)
        {
            _failing = true;
            _log.Warning($"A change to your progress could not be saved ({error}); it is kept in memory and saved with the next change that succeeds.");
        }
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

        if (_unsaved.Count > 0 && !RetryUnsaved())
        {
            _log.Warning($"{_unsaved.Count} change(s) to your progress could not be saved before the game closed.");
        }

        _disposed = true;

        // The statement must be finalized first, or closing leaves the file open as a zombie connection.
        _upsert.Dispose();
        _connection.Dispose();
    }

    private bool RetryUnsaved()
    {
        foreach (var (scopeAndKey, value) in new List<KeyValuePair<(string Scope, string Key), SettingValue>>(_unsaved))
        {
            if (!TryWrite(scopeAndKey.Scope, scopeAndKey.Key, value, out _))
            {
                return false;
            }

            _unsaved.Remove(scopeAndKey);
        }

        return true;
    }

    private bool TryWrite(string scope, string key, SettingValue value, out string? error)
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
        var rc = raw.sqlite3_step(_upsert);
        error = rc == raw.SQLITE_DONE ? null : raw.sqlite3_errmsg(_connection.Handle).utf8_to_string();
        raw.sqlite3_reset(_upsert);
        return rc == raw.SQLITE_DONE;
    }
}
