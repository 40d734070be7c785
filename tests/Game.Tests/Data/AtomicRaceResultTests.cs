using System;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Game.Tests.Data;

/// <summary>A race's result reaches the save file whole: no commit leaves the file with a win and not its cash.</summary>
public class AtomicRaceResultTests
{
    [Fact]
    public void Every_commit_of_a_won_race_leaves_the_file_with_the_whole_result_or_none_of_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "shiftpoint-atomic-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        try
        {
            using var save = SettingsDatabase.Open(path, new EngineLog(null));
            GameHost.ResetStatics();
            using var host = new HeadlessHost(GameSetup.Configure, save, seed: 7);
            var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
            var states = new System.Collections.Generic.HashSet<(long, long, long, long)> { Stored(path) };
            save.Committed += () => states.Add(Stored(path));
            host.RunUntil(() => driver.Outcome is not null, 60f);

            Assert.True(driver.Outcome?.Won);
            Assert.Equal([(0L, 0L, 0L, 1L), (1L, 1900L, 1L, 2L)], states);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>RacesWon, TotalCash, Pops and T1Events as another program reading the file finds them.</summary>
    private static (long RacesWon, long Cash, long Pops, long Events) Stored(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        long Read(string key, long missing)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM settings WHERE scope = 'game' AND key = $k;";
            command.Parameters.AddWithValue("$k", key);
            return command.ExecuteScalar() is long v ? v : missing;
        }

        return (Read(ProgressKeys.RacesWon, 0), Read(ProgressKeys.TotalCash, 0), Read(ProgressKeys.Pops, 0), Read(ProgressKeys.TrackEvents(1), 1));
    }
}
