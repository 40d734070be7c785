/*
 * Plays a feature's table through one or more sessions: a LapTable is attached to an open store,
 * laps are added, the store is closed, and a later session attaches a fresh LapTable. Attach
 * compares the version in the file with the table's own, which leads to Migrate and Load or to a
 * refusal; it returns the text of a problem, or null when there is none. SaveFiles.Scalar reads
 * the disk apart from the Rows in memory, so a test can tell a saved lap from one that is only
 * remembered. Two tests go through Engine, which shows such a problem to the player as a notice.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// A feature's own table in the save file: its own schema version and migration, writes in the frame's
/// transaction, and damage that stays in the table.
/// </summary>
public class SaveTableTests
{
    [Fact]
    public void A_table_is_created_written_with_the_frames_settings_and_loaded_at_the_next_start()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 1);
            Assert.Null(db.Attach(laps));
            Assert.True(laps.IsSaved);
            // Read after Attach, so a commit made for creating the table is not counted.
            var commits = db.Commits;

            db.BeginFrame();
            laps.Add("Beach", 18.18);
            db.Game.SetInt("RacesWon", 1);
            // The lap is already in Rows, but the file must not show it before the frame is
            // committed. The table itself is there, or the query would throw.
            Assert.Equal(0L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM laps;"));
            db.CommitFrame();

            // Two writes and one commit: the lap and the setting share a transaction, so a crash
            // cannot keep one without the other.
            Assert.Equal(commits + 1, db.Commits);
            Assert.Equal(1L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM laps;"));
            Assert.Equal(1L, SaveFiles.Scalar(folder.Save, "SELECT version FROM save_tables WHERE name = 'laps';"));
        }

        using var reopened = SaveFiles.Open(folder.Save);
        // A new object starts with no rows, so what it holds after Attach was loaded from the
        // file.
        var again = new LapTable(version: 1);
        Assert.Null(reopened.Attach(again));
        Assert.Equal([("Beach", 18.18)], again.Rows);
        Assert.Equal(1, reopened.Game.GetInt("RacesWon"));
    }

    [Fact]
    public void An_older_table_is_migrated_once_and_keeps_its_rows()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 1);
            db.Attach(laps);
            laps.Add("Desert", 20.5);
        }

        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 2);
            Assert.Null(db.Attach(laps));
            Assert.Equal([1], laps.MigratedFrom);
            Assert.Equal([("Desert", 20.5)], laps.Rows);
            Assert.Equal(2L, SaveFiles.Scalar(folder.Save, "SELECT version FROM save_tables WHERE name = 'laps';"));
            // The row was written before the column existed; the column's default fills it in.
            Assert.Equal("none", SaveFiles.Scalar(folder.Save, "SELECT weather FROM laps;"));
        }

        using var third = SaveFiles.Open(folder.Save);
        var current = new LapTable(version: 2);
        third.Attach(current);
        // The file now says version 2, so Migrate must not run from an older version again. A
        // second ALTER TABLE would fail on the duplicate column.
        Assert.Empty(current.MigratedFrom);
    }

    [Fact]
    public void A_migration_that_fails_leaves_the_old_table_in_the_file_and_starts_a_new_one()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 1);
            db.Attach(laps);
            laps.Add("Valley", 30.25);
            db.Game.SetInt("TotalCash", 700);
        }

        using (var db = SaveFiles.Open(folder.Save))
        {
            // The failure is thrown only when coming from an older version, so Migrate can still
            // create the replacement table from version 0.
            var broken = new LapTable(version: 2) { FailMigration = true };
            var problem = db.Attach(broken);

            // The stamp's dashes become underscores, because a dash cannot stand in an unquoted
            // SQL name.
            Assert.Contains($"Your lap record could not be read, so it starts again; the old one was kept in the save file as laps_damaged_{FixedClock.Stamp.Replace('-', '_')}.", problem, StringComparison.Ordinal);
            Assert.True(broken.IsSaved);
            Assert.Empty(broken.Rows);
            Assert.Equal(700, db.Game.GetInt("TotalCash"));
            broken.Add("Beach", 17.5);
        }

        // 30.25 in the renamed table and 17.5 in the new one show that the old rows are neither
        // lost nor mixed with the new.
        Assert.Equal(30.25, SaveFiles.Scalar(folder.Save, $"SELECT seconds FROM laps_damaged_{FixedClock.Stamp.Replace('-', '_')};"));
        Assert.Equal(17.5, SaveFiles.Scalar(folder.Save, "SELECT seconds FROM laps;"));
    }

    [Fact]
    public void A_table_from_a_later_version_is_left_alone_and_the_feature_runs_from_memory()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            // Migrate takes the same steps for version 3 as for version 2, so only the recorded
            // number sets this table apart.
            var laps = new LapTable(version: 3);
            db.Attach(laps);
            laps.Add("Beach", 19.0);
        }

        using (var db = SaveFiles.Open(folder.Save))
        {
            var older = new LapTable(version: 1);
            var problem = db.Attach(older);

            Assert.Contains("was saved by a later version of the game", problem, StringComparison.Ordinal);
            Assert.False(older.IsSaved);
            // This lap goes into Rows only; the count of 1 below shows that it did not reach the
            // file.
            older.Add("Desert", 25.0);
            db.Game.SetInt("Pops", 2);
        }

        Assert.Equal(1L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM laps;"));
        // The number has to stay 3, or the later version would take its own table for an older one
        // and migrate it again.
        Assert.Equal(3L, SaveFiles.Scalar(folder.Save, "SELECT version FROM save_tables WHERE name = 'laps';"));
    }

    [Fact]
    public void A_statement_the_table_cannot_take_is_dropped_and_the_frames_settings_are_saved_all_the_same()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 1);
            db.Attach(laps);
            db.BeginFrame();
            db.Game.SetInt("RacesWon", 3);
            // The bad statement stands between two good writes, so the test shows that neither the
            // one before nor the one after is lost with it.
            laps.WriteBroken();
            laps.Add("Beach", 16.0);
            db.CommitFrame();
            // A refused statement concerns one change; the store must go on saving to the file.
            Assert.True(db.IsPersistent);
            Assert.Contains(db.Log.Recent, l => l.Contains("A change to the lap record could not be saved", StringComparison.Ordinal));
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(3, reopened.Game.GetInt("RacesWon"));
        var again = new LapTable(version: 1);
        reopened.Attach(again);
        Assert.Equal([("Beach", 16.0)], again.Rows);
    }

    [Fact]
    public void A_damaged_save_carries_its_tables_over_with_the_backup_filling_the_rows_it_lacks()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 1);
            db.Attach(laps);
            laps.Add("Beach", 18.0);
            db.Game.SetInt("TotalCash", 100);
        }

        // The next start backs the first lap up; the second lap is newer than any backup.
        using (var db = SaveFiles.Open(folder.Save))
        {
            var laps = new LapTable(version: 1);
            db.Attach(laps);
            // Added after this session's opening backup, so the damaged file is the only place
            // this lap can be recovered from.
            laps.Add("Desert", 21.5);
        }

        // The broken page belongs to another table, so the file fails its check while the laps in
        // it can still be read.
        SaveFiles.AddFiller(folder.Save);
        SaveFiles.BreakFillerPage(folder.Save);
        using (var damaged = SaveFiles.Open(folder.Save))
        {
            Assert.Contains("Your save file was damaged.", Assert.Single(damaged.Problems), StringComparison.Ordinal);
            var laps = new LapTable(version: 1);
            // Null although the save was damaged: the store has reported that already, and the
            // table came through with nothing of its own to tell.
            Assert.Null(damaged.Attach(laps));
            Assert.Equal([("Beach", 18.0), ("Desert", 21.5)], laps.Rows);
            Assert.Equal(100, damaged.Game.GetInt("TotalCash"));
        }

        using var again = SaveFiles.Open(folder.Save);
        Assert.Empty(again.Problems);
    }

    [Fact]
    public void Without_a_save_file_a_table_works_from_memory_and_the_engine_posts_nothing()
    {
        using var engine = new Engine();
        var laps = new LapTable(version: 1);
        // An engine without a save file is a normal way to run, so IsSaved is false but the player
        // gets no notice.
        engine.AttachSaveTable(laps);
        laps.Add("Beach", 18.0);
        Assert.False(laps.IsSaved);
        Assert.Empty(engine.Notices.History);
    }

    [Fact]
    public void The_engine_tells_the_player_when_a_table_could_not_be_used()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Attach(new LapTable(version: 2));
        }

        using var save = SaveFiles.Open(folder.Save);
        // Usings are disposed in reverse order, so the engine goes before the save it uses.
        using var engine = new Engine(new EngineOptions { GameSettings = save.Game, SaveFile = save });
        engine.AttachSaveTable(new LapTable(version: 1));
        Assert.Contains(engine.Notices.History, n => n.Contains("Your lap record was saved by a later version", StringComparison.Ordinal));
    }

    /// <summary>
    /// A table name cannot be passed as an SQL parameter, so it has to be checked. SQLite ignores
    /// case in names, which makes SAVE_TABLES the same table as save_tables, and it reserves the
    /// sqlite_ prefix; a name that starts with a digit is not valid unquoted. The exception comes
    /// from the base constructor, before anything is attached.
    /// </summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("SAVE_TABLES")]
    [InlineData("sqlite_laps")]
    [InlineData("laps; DROP TABLE settings")]
    [InlineData("1laps")]
    [InlineData("")]
    public void Names_that_could_touch_the_settings_or_the_statement_are_refused(string name) =>
        Assert.Throws<ArgumentException>(() => new NamedTable(name));

    /// <summary>A small feature table: one row per lap, with a column added in version 2.</summary>
    private sealed class LapTable : SaveTable
    {
        public LapTable(int version)
            : base("laps", version, "lap record")
        {
        }

        public List<(string Track, double Seconds)> Rows { get; } = [];

        public List<int> MigratedFrom { get; } = [];

        public bool FailMigration { get; init; }

        public void Add(string track, double seconds)
        {
            // Kept in memory first, so the feature has the lap whether or not the write reaches a
            // file.
            Rows.Add((track, seconds));
            Write("INSERT INTO laps (track, seconds) VALUES ($1, $2);", track, seconds);
        }

        /// <summary>
        /// SQLite refuses this statement because the column does not exist, while the table and its
        /// rows stay sound.
        /// </summary>
        public void WriteBroken() => Write("INSERT INTO laps (no_such_column) VALUES ($1);", 1);

        /// <summary>
        /// fromVersion is 0 when there is no table yet. The steps add up: 0 to 1 creates, 0 to 2
        /// creates and then adds the column, 1 to 2 only adds it. The CREATE statement must
        /// therefore keep its version 1 form, or the ALTER would meet a column that is already
        /// there.
        /// </summary>
        protected internal override void Migrate(SaveTableSql sql, int fromVersion)
        {
            if (FailMigration && fromVersion > 0)
            {
                throw new InvalidDataException("the old rows make no sense");
            }

            if (fromVersion > 0)
            {
                MigratedFrom.Add(fromVersion);
            }

            if (fromVersion == 0)
            {
                sql.Execute("CREATE TABLE laps (id INTEGER PRIMARY KEY, track TEXT NOT NULL, seconds REAL NOT NULL);");
            }

            if (fromVersion < 2 && Version >= 2)
            {
                sql.Execute("ALTER TABLE laps ADD COLUMN weather TEXT NOT NULL DEFAULT 'none';");
            }
        }

        protected internal override void Load(SaveTableSql sql)
        {
            // Cleared first so that loading again does not double the laps. Ordering by id returns
            // them as they were added, which the list comparisons in the tests rely on.
            Rows.Clear();
            sql.Read("SELECT track, seconds FROM laps ORDER BY id;", r => Rows.Add((r.GetString(0), r.GetDouble(1))));
        }
    }

    /// <summary>
    /// Exists to run the base constructor's check of the name; the overrides are empty because no
    /// instance gets as far as being attached.
    /// </summary>
    private sealed class NamedTable(string name) : SaveTable(name, 1, "table")
    {
        protected internal override void Migrate(SaveTableSql sql, int fromVersion)
        {
        }

        protected internal override void Load(SaveTableSql sql)
        {
        }
    }
}
