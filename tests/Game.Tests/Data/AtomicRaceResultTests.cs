using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Data;

/// <summary>A race's result reaches the save file whole: no commit leaves the file with a win and not its cash.</summary>
public class AtomicRaceResultTests
{
    [Fact]
    public void Every_commit_of_a_won_race_leaves_the_file_with_the_whole_result_or_none_of_it()
    {
        using var folder = new SaveFolder();
        using var save = folder.Open();
        using var host = folder.Host(save);
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
        var states = new System.Collections.Generic.HashSet<(long, long, long, long)> { Stored(folder) };
        save.Committed += () => states.Add(Stored(folder));
        host.RunUntil(() => driver.Outcome is not null, 60f);

        Assert.True(driver.Outcome?.Won);
        Assert.Equal([(0L, 0L, 0L, 1L), (1L, 1900L, 1L, 2L)], states);
    }

    /// <summary>RacesWon, TotalCash, Pops and T1Events as a crash at this moment would leave them on disk.</summary>
    private static (long RacesWon, long Cash, long Pops, long Events) Stored(SaveFolder folder)
    {
        long Read(string key, long missing) =>
            folder.Scalar($"SELECT value FROM settings WHERE scope = 'game' AND key = '{key}';") is long v ? v : missing;

        return (Read(ProgressKeys.RacesWon, 0), Read(ProgressKeys.TotalCash, 0), Read(ProgressKeys.Pops, 0), Read(ProgressKeys.TrackEvents(1), 1));
    }
}
