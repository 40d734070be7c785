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

    public object? Scalar(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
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
