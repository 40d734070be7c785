/*
 * Checks that finished races are kept in the race_history table of the save file, and that damage
 * to the history or to the progress stays where it is. Most tests work in rounds on one
 * SaveFolder: open the save, run a host on it, close both, then change or query the file with
 * plain SQL. A later host on the same folder loads what the file then holds. The closing order
 * matters, because the SQL is meant to act on a file that no running game holds open.
 */
using System.Collections.Generic;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Tests.Support;
using Xunit;

namespace Shiftpoint.Game.Tests.Data.History;

public class RaceHistoryTests
{
    [Fact]
    public void A_race_lands_in_the_history_in_the_same_commit_as_its_cash_and_is_read_back_at_the_next_start()
    {
        using var folder = new SaveFolder();
        float seconds;
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            // The set starts with the state before the race and gains the state after each commit.
            // Repeats fall together, so a commit that stored the cash without the race would show
            // up as an extra pair.
            var states = new HashSet<(long, long)> { Stored(folder) };
            save.Committed += () => states.Add(Stored(folder));
            var driver = AutoplaySession.Begin(host.Engine, "Beach", 2, DriveStrategy.PerfectNitro);
            host.RunUntil(() => driver.Outcome is not null, 60f);

            Assert.True(driver.Outcome!.Won);
            // Event 2 on the Beach pays 500 × 2 + 200 × 7 = 2400.
            Assert.Equal([(0L, 0L), (2400L, 1L)], states);
            var race = Assert.Single(RaceHistory.Of(host.Engine).Races);
            seconds = race.Seconds;
            Assert.Equal(("Beach", 2, true, 0), (race.Track, race.Event, race.Won, race.Car));
            // The recorded time may be up to a tenth of a second shorter than the driver's own,
            // but not longer.
            Assert.InRange(seconds, driver.Outcome.Seconds - 0.1f, driver.Outcome.Seconds);
        }

        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            var race = Assert.Single(history.Races);
            // Exact equality is fair here: a float stored as an SQLite REAL, which is a double,
            // comes back unchanged.
            Assert.Equal(seconds, race.Seconds);
            Assert.Same(race, history.Best("Beach", 2));
            Assert.Null(history.Best("Beach", 1));
            // The range fits a Unix time in seconds; one in milliseconds would be a thousand times
            // larger and fall outside.
            Assert.InRange(race.RecordedAt, 1_600_000_000L, 10_000_000_000L);
            Assert.False(history.Skipped.Any);
        }
    }

    [Fact]
    public void A_save_from_before_the_history_gets_its_table_and_keeps_its_progress()
    {
        using var folder = new SaveFolder();
        using (var save = folder.Open())
        {
            save.Game.SetInt(ProgressKeys.TotalCash, 777);
        }

        // Without the table and its row in save_tables, the file looks like one written before
        // there was a history, while the cash in settings stays.
        folder.Execute("DROP TABLE IF EXISTS race_history; DELETE FROM save_tables;");
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            Assert.True(RaceHistory.Of(host.Engine).IsSaved);
            Assert.Empty(RaceHistory.Of(host.Engine).Races);
            Assert.Equal(777, save.Game.GetInt(ProgressKeys.TotalCash));
        }

        // Queried after the host has closed, so this shows that the table and its version really
        // reached the file.
        Assert.Equal((long)RaceHistory.LayoutVersion, folder.Scalar("SELECT version FROM save_tables WHERE name = 'race_history';"));
        Assert.Equal(0L, folder.Scalar("SELECT count(*) FROM race_history;"));
    }

    [Fact]
    public void Bad_rows_are_left_out_with_one_warning_and_neither_they_nor_the_progress_are_rewritten()
    {
        using var folder = new SaveFolder();
        // This first round leaves a race_history table in the file for the inserts below, and a
        // cash value to check afterwards.
        using (var save = folder.Open())
        using (folder.Host(save))
        {
            save.Game.SetInt(ProgressKeys.TotalCash, 5150);
        }

        // The parameters are schema, track, event, won, seconds and perfect shifts; the time of
        // recording and the car are 0 in each row.
        const string insert = "INSERT INTO race_history (schema, recorded_at, track, event, car, won, seconds, perfect_shifts) VALUES ($1, 0, $2, $3, 0, $4, $5, $6);";
        folder.Execute(insert, 1, "Beach", 1, 1, 17.5, 3);          // good
        folder.Execute(insert, 2, "Beach", 1, 1, 12.0, 5);          // a later game's row
        folder.Execute(insert, 1, "Desert", 2, 1, null, 2);         // no time (a NaN is stored as none)
        folder.Execute(insert, 1, "Desert", 2, 0, -4.0, 1);         // a negative time
        folder.Execute(insert, 1, "Moon", 1, 1, 15.0, 0);           // no such track
        folder.Execute(insert, 1, "Valley", 9, 1, 15.0, 0);         // no such event
        folder.Execute(insert, 1, "Valley", 1, "yes", 15.0, 0);     // a text where a number belongs
        folder.Execute(insert, 1, "CityNight", 3, 0, 19.25, 17);    // too many perfect shifts: kept, capped
        // A fingerprint of the rows to compare after the load. The ifnull is needed because
        // joining text with NULL gives NULL, which group_concat leaves out, so the row without a
        // time would vanish from it.
        var before = folder.Scalar("SELECT group_concat(id || ':' || schema || ':' || ifnull(seconds, 'x'), ',') FROM race_history;");

        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            // Four of the eight rows load, in the order of insertion. A bad time does not cost the
            // race itself, so both Desert rows are among them.
            Assert.Equal(["Beach", "Desert", "Desert", "CityNight"], System.Linq.Enumerable.Select(history.Races, r => r.Track));
            Assert.Equal(17.5f, history.Best("Beach", 1)!.Seconds);
            // Neither Desert race has a usable time, so there is no best one to return.
            Assert.Null(history.Best("Desert", 2));
            Assert.False(history.Races[1].HasTime);
            // The stored 17 is capped at 5, the number of shifts between six gears.
            Assert.Equal(5, history.Races[3].PerfectShifts);
            // One row has schema 2. Three cannot be read: the Moon, event 9 and the text "yes".
            // Two have bad times: the missing one and -4.
            Assert.Equal((1, 3, 2), (history.Skipped.LaterRows, history.Skipped.UnreadableRows, history.Skipped.BadTimes));
            Assert.Equal(5150, save.Game.GetInt(ProgressKeys.TotalCash));
        }

        // The folder's log is searched line by line, so four rows left out and two bad times must
        // share a single warning.
        var warnings = folder.Log.ToString().Split('\n');
        Assert.Single(warnings, line => line.Contains("Race history"));
        Assert.Equal(before, folder.Scalar("SELECT group_concat(id || ':' || schema || ':' || ifnull(seconds, 'x'), ',') FROM race_history;"));
    }

    [Fact]
    public void A_history_table_from_a_later_game_is_left_alone_and_the_races_of_this_run_still_count()
    {
        using var folder = new SaveFolder();
        using (var save = folder.Open())
        using (folder.Host(save))
        {
        }

        // Both the table's version and the row's schema are set to 9, above the current layout, so
        // nothing in this table is the running game's to read or write.
        folder.Execute("UPDATE save_tables SET version = 9 WHERE name = 'race_history';");
        folder.Execute("INSERT INTO race_history (schema, track, event, car, won, seconds, perfect_shifts) VALUES (9, 'Beach', 1, 0, 1, 10.0, 5);");
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            // The history still works in memory but is not saved: the race below is added to Races
            // while the table keeps its one row.
            Assert.False(history.IsSaved);
            var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.Perfect);
            host.RunUntil(() => driver.Outcome is not null, 60f);
            // The single race is the one just driven; the row of schema 9 was not loaded.
            Assert.Single(history.Races);
            Assert.True(save.Game.GetInt(ProgressKeys.TotalCash) > 0);
        }

        Assert.Equal(1L, folder.Scalar("SELECT count(*) FROM race_history;"));
        Assert.Equal(9L, folder.Scalar("SELECT version FROM save_tables WHERE name = 'race_history';"));
    }

    [Fact]
    public void A_history_of_the_first_layout_is_migrated_keeps_its_races_and_takes_ghosts_from_then_on()
    {
        using var folder = new SaveFolder();
        using (var save = folder.Open())
        using (folder.Host(save))
        {
        }

        // Rebuilds the table in its first layout, which has no ghost column, and sets its version
        // to 1 so that the next start migrates it. The INSERT names no columns, so its values must
        // follow the order of the CREATE TABLE: event 2, car 4, won, 16.75 seconds, 4 perfect
        // shifts.
        folder.Execute(
            "DROP TABLE race_history; UPDATE save_tables SET version = 1 WHERE name = 'race_history'; " +
            "CREATE TABLE race_history (id INTEGER PRIMARY KEY, schema INTEGER NOT NULL, recorded_at INTEGER, track TEXT NOT NULL, " +
            "event INTEGER NOT NULL, car INTEGER NOT NULL, won INTEGER NOT NULL, seconds REAL, perfect_shifts INTEGER NOT NULL); " +
            "INSERT INTO race_history VALUES (1, 1, 1700000000, 'SnowValley', 2, 4, 1, 16.75, 4);");
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            var old = Assert.Single(history.Races);
            Assert.Equal(("SnowValley", 2, 4, true, 16.75f, 4), (old.Track, old.Event, old.Car, old.Won, old.Seconds, old.PerfectShifts));
            // The old row holds no trap speed, and NaN marks it as unknown where 0 would pass for
            // a measured value.
            Assert.True(float.IsNaN(old.TrapSpeed));
            Assert.Null(history.GhostFor("SnowValley", 2)); // the first layout kept no ghosts
            var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
            host.RunUntil(() => driver.Outcome is not null, 60f);
        }

        Assert.Equal(2L, folder.Scalar("SELECT version FROM save_tables WHERE name = 'race_history';"));
        // Only the race driven after the migration has a ghost; the old row keeps NULL.
        Assert.Equal(1L, folder.Scalar("SELECT count(*) FROM race_history WHERE ghost IS NOT NULL;"));
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            Assert.Equal(2, history.Races.Count);
            var best = history.GhostFor("Beach", 1)!.Value;
            // The migrated race is loaded first, so the new one is at index 1, and the ghost must
            // point to that very object.
            Assert.Same(history.Races[1], best.Race);
            Assert.True(best.Race.TrapSpeed > 10f);
            // The ghost has to last for the whole race and may run on for up to a second.
            Assert.InRange(best.Ghost.Duration, best.Race.Seconds, best.Race.Seconds + 1f);
        }
    }

    [Fact]
    public void A_ghost_of_the_wrong_length_costs_that_ghost_only_and_stays_in_the_file_as_it_was()
    {
        using var folder = new SaveFolder();
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
            host.RunUntil(() => driver.Outcome is not null, 60f);
        }

        // Cuts the stored ghost to a length of 101 and leaves the rest of the row as it was.
        folder.Execute("UPDATE race_history SET ghost = substr(ghost, 1, 101);");
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            Assert.Single(history.Races);
            // The race still counts as the best of its event, although its ghost is refused.
            Assert.NotNull(history.Best("Beach", 1));
            Assert.Null(history.GhostFor("Beach", 1));
            Assert.Equal(1, history.Skipped.BadGhosts);
            AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.Perfect);
            // A new race on the same event must start without a ghost car. The search includes
            // inactive objects, so one that was created but hidden would be found too.
            Assert.Null(host.Engine.Scenes.Active.FindIncludingInactive("Ghost"));
        }

        Assert.Single(folder.Log.ToString().Split('\n'), line => line.Contains("Race history"));
        Assert.Equal(101L, folder.Scalar("SELECT length(ghost) FROM race_history;"));
    }

    [Fact]
    public void A_history_that_cannot_be_read_is_set_aside_without_costing_the_progress_and_bad_progress_costs_no_history()
    {
        using var folder = new SaveFolder();
        using (var save = folder.Open())
        using (folder.Host(save))
        {
            save.Game.SetInt(ProgressKeys.TotalCash, 4321);
        }

        // A table that says it is the current layout but lacks its columns, and a progress value of no known kind.
        folder.Execute("DROP TABLE race_history; CREATE TABLE race_history (id INTEGER PRIMARY KEY, note TEXT); INSERT INTO race_history VALUES (1, 'kept');");
        // Kind 9 stands for damaged progress, so this one load meets a bad history and a bad
        // setting together.
        folder.Execute("INSERT INTO settings (scope, key, kind, value) VALUES ('game', 'BestSpeed', 9, 'fast');");
        using (var save = folder.Open())
        using (var host = folder.Host(save))
        {
            var history = RaceHistory.Of(host.Engine);
            // The history is saved again because the damaged table was moved aside and a new one
            // took its name, as the queries at the end show.
            Assert.True(history.IsSaved);
            Assert.Empty(history.Races);
            Assert.Equal(4321, save.Game.GetInt(ProgressKeys.TotalCash));
            var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, DriveStrategy.PerfectNitro);
            host.RunUntil(() => driver.Outcome is not null, 60f);
            Assert.Single(history.Races);
        }

        // Just the start of the new name is known here, so the full name is looked up in the
        // schema and then quoted in the next query.
        var aside = (string)folder.Scalar("SELECT name FROM sqlite_schema WHERE type = 'table' AND name LIKE 'race_history_damaged_%';")!;
        Assert.Equal("kept", folder.Scalar($"SELECT note FROM \"{aside}\";"));
        Assert.Equal(1L, folder.Scalar("SELECT count(*) FROM race_history;"));
    }

    /// <summary>The cash and the number of recorded races, as another program reading the file finds them.</summary>
    private static (long Cash, long Races) Stored(SaveFolder folder) =>
        (folder.Scalar("SELECT value FROM settings WHERE scope = 'game' AND key = 'TotalCash';") as long? ?? 0L,
         folder.Scalar("SELECT count(*) FROM race_history;") as long? ?? 0L);
}
