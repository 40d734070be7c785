using System;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Game.Tests.Support;

/// <summary>A save file in a folder of its own that goes away with the test, and SQL straight on it as another program would run it.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shiftpoint-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Path = System.IO.Path.Combine(Folder, SettingsDatabase.DefaultFileName);
    }

    public string Folder { get; }

    public string Path { get; }

    /// <summary>Everything the game logged while the save was open through <see cref="Open"/>.</summary>
    public StringWriter Log { get; } = new();

    public SettingsDatabase Open() => SettingsDatabase.Open(Path, new EngineLog(Log, LogLevel.Info));

    /// <summary>A game over this save, the statics reset as at a fresh start.</summary>
    public HeadlessHost Host(SettingsDatabase save, ulong seed = 7)
    {
        GameHost.ResetStatics();
        return new HeadlessHost(GameSetup.Configure, save, seed);
    }

    /// <summary>
    /// A query on a copy of the save and its write-ahead log: what is on disk right now, as a crash would leave
    /// it. A copy, because a running game holds its save under SQLite's exclusive lock.
    /// </summary>
    public object? Scalar(string sql)
    {
        var copy = System.IO.Path.Combine(Folder, "peek-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
            {
                if (File.Exists(Path + suffix))
                {
                    File.Copy(Path + suffix, copy + suffix);
                }
            }

            using var connection = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return command.ExecuteScalar();
        }
        finally
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Delete(copy + suffix);
            }
        }
    }

    public void Execute(string sql, params object?[] parameters)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < parameters.Length; i++)
        {
            command.Parameters.AddWithValue("$" + (i + 1), parameters[i] ?? DBNull.Value);
        }

        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }

    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={Path};Pooling=False");
        connection.Open();
        return connection;
    }
}
