/*
 * Checks what the settings database does when its save is intact but blocked: read-only, locked by
 * another connection, in a folder that cannot be made, or on a full disk. Each test prepares a
 * save in a temporary folder, blocks it, opens it and checks the message, the values and
 * IsPersistent, which is false while changes live only in memory. Most then look at the disk
 * again, or reopen the save once the block is gone, to show what was kept. Read-only states are
 * simulated through LockedDownFileAccess, while locks come from real SQLite connections.
 */
using System.Diagnostics;
using System.IO;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>A save file or folder that is fine but cannot be written: nothing is lost, and the player is told.</summary>
public class BlockedSaveFileTests
{
    [Fact]
    public void A_read_only_file_is_kept_aside_and_its_values_go_on_in_a_new_writable_file()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // Taken before the database is opened, so the kept-aside copy can be compared with what
        // was there at first.
        var original = File.ReadAllBytes(folder.Save);
        var access = new LockedDownFileAccess();
        access.ReadOnlyFiles.Add(folder.Save);

        using (var db = SaveFiles.Open(folder.Save, access))
        {
            var kept = SaveFiles.AssertKeptAside(folder, "read-only", original);
            SaveFiles.AssertProblem(db, "could not be written to (it is read-only)", $"It was kept as {kept}", "copied into a new save file");
            SaveFiles.AssertProgress(db);
            Assert.True(db.IsPersistent);
            db.Game.SetInt("TotalCash", 1300);
        }

        // Opened without the simulated restriction: the save path must now hold the new file, with
        // the cash raised to 1300 and no problem left to report.
        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Empty(reopened.Problems);
        SaveFiles.AssertProgress(reopened, cash: 1300);
    }

    [Fact]
    public void A_read_only_folder_runs_from_memory_with_the_saved_progress_and_changes_nothing()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        var original = File.ReadAllBytes(folder.Save);
        var access = new LockedDownFileAccess();
        access.ReadOnlyFolders.Add(folder.Path);

        using (var db = SaveFiles.Open(folder.Save, access))
        {
            SaveFiles.AssertProblem(db, $"the save folder {folder.Path} is read-only", "Your saved progress was loaded.");
            SaveFiles.AssertProgress(db);
            Assert.False(db.IsPersistent);
            // Changes a value while running from memory; the byte comparison after closing shows
            // that neither this write nor the close reached the file.
            db.Game.SetInt("TotalCash", 5);
            Assert.Equal(5, db.Game.GetInt("TotalCash"));
        }

        Assert.Equal(original, File.ReadAllBytes(folder.Save));
        // Kept-aside names have the form progress.reason-stamp.db, so an empty match means that
        // nothing was moved aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "progress.*-*.db"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_runs_from_memory()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("not-a-folder"), "a file in the way");
        // The parent of the save folder is an ordinary file, so creating the folder fails on the
        // real file system without any simulated access.
        var path = Path.Combine(folder.File("not-a-folder"), "saves", "progress.db");

        using var db = SaveFiles.Open(path);
        SaveFiles.AssertProblem(db, "Your progress will not be saved this time: the save folder", "could not be created");
        Assert.False(db.IsPersistent);
        db.Game.SetString("SelectedCar", "4");
        Assert.Equal("4", db.Game.GetString("SelectedCar"));
        Assert.Equal("a file in the way", File.ReadAllText(folder.File("not-a-folder")));
    }

    [Fact]
    public void A_file_another_program_is_writing_is_read_into_memory_quickly_and_left_where_it_is()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // This lock stops other writers but still lets readers in, which is why the progress can
        // be loaded from the file itself and not from a backup.
        using (var other = HoldWriteLock(folder.Save, exclusive: false))
        {
            var clock = Stopwatch.StartNew();
            using var db = SaveFiles.Open(folder.Save);
            Assert.InRange(clock.ElapsedMilliseconds, 0, 900);

            SaveFiles.AssertProblem(db, "Your save file progress.db is in use by another program", "Your saved progress was loaded.");
            SaveFiles.AssertProgress(db);
            Assert.False(db.IsPersistent);
            // Timed apart from the opening: once the game runs from memory, a write must not wait
            // for the other program's lock.
            clock.Restart();
            db.Game.SetInt("TotalCash", 1);
            Assert.InRange(clock.ElapsedMilliseconds, 0, 100);
            Assert.Equal(1, db.Game.GetInt("TotalCash"));
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "progress.*-*.db"));
        // The database was closed while the lock was still held, so the cash of 1 must be gone and
        // the earlier progress still there.
        using var reopened = SaveFiles.Open(folder.Save);
        SaveFiles.AssertProgress(reopened);
    }

    [Fact]
    public void A_file_held_exclusively_by_another_program_falls_back_to_the_backup_in_memory()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save, cash: 100);
        // Makes the file newer than its backup: the backup still holds 100 while the file holds
        // 200, so the value loaded later tells which of the two was read.
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Game.SetInt("TotalCash", 200);
        }

        using (var other = HoldWriteLock(folder.Save, exclusive: true))
        {
            var clock = Stopwatch.StartNew();
            using var db = SaveFiles.Open(folder.Save);
            Assert.InRange(clock.ElapsedMilliseconds, 0, 900);
            SaveFiles.AssertProblem(db, "is in use by another program", "Your progress was loaded from the last backup (");
            Assert.Equal(100, db.Game.GetInt("TotalCash"));
            Assert.False(db.IsPersistent);
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "progress.*-*.db"));
        // Finding 200 shows that running from the older backup did not overwrite the newer file
        // once the lock was gone.
        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(200, reopened.Game.GetInt("TotalCash"));
    }

    /// <summary>
    /// With true, a second write after the disk recovers saves both values; with false, closing the
    /// database has to save the waiting one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_the_disk_refuses_stays_in_memory_and_is_saved_later(bool anotherWriteFollows)
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            using (SaveFiles.DiskFull(db))
            {
                var clock = Stopwatch.StartNew();
                db.Game.SetString("Notes", new string('n', 20000));
                Assert.InRange(clock.ElapsedMilliseconds, 0, 900);
                Assert.False(db.IsPersistent);
                // The refused value must still be readable in full from memory, although it is not
                // on disk yet.
                Assert.Equal(20000, db.Game.GetString("Notes").Length);
            }

            // Saved with the next write that succeeds, or at the latest when the game closes.
            if (anotherWriteFollows)
            {
                db.Game.SetInt("RacesWon", 2);
                Assert.True(db.IsPersistent);
            }
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(20000, reopened.Game.GetString("Notes").Length);
        // RacesWon is written only in the first case, so in the other it reads as the default 0.
        Assert.Equal(anotherWriteFollows ? 2 : 0, reopened.Game.GetInt("RacesWon"));
    }

    [Fact]
    public void While_the_game_runs_no_other_program_can_read_or_write_its_save()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        db.Game.SetInt("TotalCash", 10);
        // The one-second timeout keeps SQLite's retries on a locked file short, and turning
        // pooling off makes disposing really close the connection.
        using var other = new SqliteConnection($"Data Source={folder.Save};Pooling=False;Default Timeout=1");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "SELECT count(*) FROM settings;";
        var refused = Assert.Throws<SqliteException>(() => command.ExecuteScalar());
        // 5 is SQLITE_BUSY, the result for a database locked by another connection; an unrelated
        // error, such as a missing table, would have a different code.
        Assert.Equal(5, refused.SqliteErrorCode);
    }

    /// <summary>A connection that holds the write lock the way another program would.</summary>
    private static SqliteConnection HoldWriteLock(string path, bool exclusive)
    {
        // The transaction begun here is left open on purpose, so the lock lasts until the caller
        // disposes the returned connection.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // In write-ahead mode BEGIN EXCLUSIVE alone still admits readers, so the locking mode is
        // needed to shut them out. The UPDATE matches no row and changes no data.
        command.CommandText = exclusive
            ? "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET kind = kind WHERE 0;"
            : "BEGIN IMMEDIATE;";
        command.ExecuteNonQuery();
        return connection;
    }
}
