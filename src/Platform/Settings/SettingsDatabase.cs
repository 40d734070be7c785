using System;
using System.Collections.Generic;
using System.IO;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// The saved progress: one SQLite file holding the game's keys and, apart from them, the platform services'
/// own settings. Every write is on the device when the call returns; reads come from memory. Opening never
/// fails because of the file: a damaged, unreadable, read-only or locked file is handled (kept aside under a
/// new name, restored from the last good backup, or run from memory) and <see cref="Problems"/> says what
/// happened in words for the player.
/// </summary>
/// <remarks>Main thread only, like the game that uses it: nothing here locks.</remarks>
public sealed class SettingsDatabase : IDisposable
{
    /// <summary>The save file's usual name in the data folder.</summary>
    public const string DefaultFileName = "progress.db";

    private readonly SettingsWriter? _writer;
    private readonly SettingsScope _game;
    private readonly SettingsScope _platform;
    private bool _disposed;

    private SettingsDatabase(string filePath, EngineLog log, SettingsOpenResult opened)
    {
        FilePath = filePath;
        Log = log;
        _writer = opened.Writer;
        _game = new SettingsScope(SettingsSchema.GameScope, this);
        _platform = new SettingsScope(SettingsSchema.PlatformScope, this);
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
        return new SettingsDatabase(fullPath, log, new SettingsOpener(fullPath, log, access, clock).Open());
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

    /// <summary>A pragma of the open file (tests check the journal configuration); empty when running from memory.</summary>
    internal string Pragma(string name) => _writer?.Pragma(name) ?? string.Empty;

    internal void Write(string scope, string key, SettingValue value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _writer?.Write(scope, key, value);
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
