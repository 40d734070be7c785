using System;
using System.Collections.Generic;
using System.IO;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// The saved progress: one SQLite file holding the game's keys, apart from them the platform services' own
/// settings, and the features' own tables (<see cref="SaveTable"/>). Reads come from memory and see every
/// write at once. Inside a frame (<see cref="BeginFrame"/> to <see cref="CommitFrame"/>) writes are gathered
/// and committed together as the frame's last step; outside a frame a write is on the device when the call
/// returns. Opening never
/// fails because of the file: a damaged, unreadable, read-only or locked file is handled (kept aside under a
/// new name, restored from the last good backup, or run from memory) and <see cref="Problems"/> says what
/// happened in words for the player.
/// </summary>
/// <remarks>Main thread only, like the game that uses it: nothing here locks.</remarks>
public sealed class SettingsDatabase : ISaveFile, IDisposable
{
    /// <summary>The save file's usual name in the data folder.</summary>
    public const string DefaultFileName = "progress.db";

    private readonly SettingsWriter? _writer;
    private readonly SettingsScope _game;
    private readonly SettingsScope _platform;
    private bool _disposed;

    private readonly TimeProvider _clock;

    private SettingsDatabase(string filePath, EngineLog log, TimeProvider clock, SettingsOpenResult opened)
    {
        FilePath = filePath;
        Log = log;
        _clock = clock;
        _writer = opened.Writer;
        _game = new SettingsScope(SettingsSchema.GameScope, this);
        _platform = new SettingsScope(SettingsSchema.PlatformScope, this);
        IsLockedByAnother = opened.LockedByAnother;
        var problems = opened.Problems;
        var unusable = Load(opened.Rows);
        if (unusable > 0)
        {
            problems.Add(SettingsProblems.UnusableValues(unusable));
            log.Warning(problems[^1]);
        }

        Problems = problems;
    }

    /// <summary>The game's keys.</summary>
    public ISettingsStore Game => _game;

    /// <summary>The platform services' keys (ad preferences, store address, language), never mixed with the game's.</summary>
    public ISettingsStore Platform => _platform;

    /// <summary>False when changes only live in memory: the file could not be opened for writing, or a write failed and waits to be retried.</summary>
    public bool IsPersistent => _writer is not null && !_disposed && _writer.AllSaved;

    /// <summary>True when another program (perhaps another copy of the game) held the file, so the game runs from memory.</summary>
    public bool IsLockedByAnother { get; }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>One sentence for the player per problem met while opening; empty when all was well.</summary>
    public IReadOnlyList<string> Problems { get; }

    internal EngineLog Log { get; }

    /// <summary>
    /// Opens (or creates) the save file at <paramref name="filePath"/>, creating its folder when needed. Never
    /// throws for a bad file or folder; only a null or empty path, or a null log, is an error.
    /// </summary>
    public static SettingsDatabase Open(string filePath, EngineLog log) =>
        Open(filePath, log, SettingsFileAccess.Real, TimeProvider.System);

    /// <summary>Opens with a stand-in file system and clock (tests).</summary>
    internal static SettingsDatabase Open(string filePath, EngineLog log, SettingsFileAccess access, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(access);
        ArgumentNullException.ThrowIfNull(clock);
        var fullPath = Path.GetFullPath(filePath);
        return new SettingsDatabase(fullPath, log, clock, new SettingsOpener(fullPath, log, access, clock).Open());
    }

    /// <inheritdoc/>
    public void BeginFrame()
    {
        if (!_disposed)
        {
            _writer?.BeginFrame();
        }
    }

    /// <inheritdoc/>
    public void CommitFrame()
    {
        if (!_disposed)
        {
            _writer?.CommitFrame();
        }
    }

    /// <inheritdoc/>
    /// <remarks>
    /// When the game runs without a writable file the table is left unattached and works from memory; the
    /// player was told about the file when it was opened.
    /// </remarks>
    public string? Attach(SaveTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (table.IsAttached)
        {
            throw new InvalidOperationException($"Table '{table.Name}' is attached already.");
        }

        if (_writer is null)
        {
            return null;
        }

        // A migration is a transaction of its own: what waits must not ride in it, nor be rolled back with it.
        _writer.CommitPending();
        if (SaveTableAttacher.Attach(table, _writer.Connection, Log, _clock.GetLocalNow(), out var problem))
        {
            table.AttachTo(this);
        }

        if (problem is not null)
        {
            Log.Warning(problem);
        }

        return problem;
    }

    /// <summary>Closes the file; later writes throw <see cref="ObjectDisposedException"/>, reads still answer from memory.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _writer?.Dispose();
    }

    /// <summary>Transactions committed to the file since it was opened.</summary>
    public int Commits => _writer?.Commits ?? 0;

    /// <summary>Raised after each transaction has reached the file: what a crash at that moment would leave (tests and tools watch it).</summary>
    public event Action? Committed
    {
        add
        {
            if (_writer is not null)
            {
                _writer.Committed += value;
            }
        }

        remove
        {
            if (_writer is not null)
            {
                _writer.Committed -= value;
            }
        }
    }

    /// <summary>A pragma of the open file (tests check the journal configuration); empty when running from memory.</summary>
    internal string Pragma(string name) => _writer?.Pragma(name) ?? string.Empty;

    internal void Write(string scope, string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer?.Write(scope, key, value);
    }

    internal void Write(SaveTableWrite write)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer?.Write(write);
    }

    private int Load(List<StoredRow> rows)
    {
        var unusable = 0;
        foreach (var row in rows)
        {
            var scope = row.Scope switch
            {
                SettingsSchema.GameScope => _game,
                SettingsSchema.PlatformScope => _platform,
                _ => null,
            };
            if (scope is null)
            {
                // A scope of a later version: not ours to read, and left as it is in the file.
                continue;
            }

            if (row.TryDecode(out var value))
            {
                scope.Load(row.Key, value);
            }
            else
            {
                unusable++;
                Log.Warning($"Saved value '{row.Key}' ({row.Scope}) cannot be used (kind {row.Kind}, value {row.Value}); its default stands in.");
            }
        }

        return unusable;
    }
}
