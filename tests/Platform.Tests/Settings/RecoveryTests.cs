/*
 * Takes the settings store through whole sessions on real files in a temporary folder. A test
 * makes a healthy save, harms it behind the store's back, opens it again and checks both what the
 * player is told and which bytes are on disk. Opening is the step under test, because that is
 * where backups are taken, an old layout is migrated and damage is found. CrashedLog supplies the
 * write-ahead logs that two of the tests damage at computed offsets.
 */
using System;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// What a save that existed is never taken for: a new one. A save without its table, an empty one beside its
/// log, a foreign file: all are kept aside and the progress comes back. And the backups, the first layout,
/// and a damaged write-ahead log.
/// </summary>
public class RecoveryTests
{
    public enum Loss
    {
        DroppedTable,
        RenamedTable,
        EmptyBesideItsLog,
        AnotherProgramsFile,
    }

    [Theory]
    [InlineData(Loss.DroppedTable)]
    [InlineData(Loss.RenamedTable)]
    [InlineData(Loss.EmptyBesideItsLog)]
    [InlineData(Loss.AnotherProgramsFile)]
    public void A_save_that_lost_its_progress_is_kept_aside_and_restored_and_never_replaces_its_backup(Loss loss)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // Read before the loss, so the comparison at the end shows that the open which met the bad
        // save did not rotate it into the backup.
        var backup = File.ReadAllBytes(folder.Save + ".bak");
        switch (loss)
        {
            case Loss.DroppedTable:
                SaveFiles.Execute(folder.Save, "DROP TABLE settings;");
                break;
            case Loss.RenamedTable:
                SaveFiles.Execute(folder.Save, "ALTER TABLE settings RENAME TO old_settings;");
                break;
            case Loss.EmptyBesideItsLog:
                // To SQLite an empty file is a valid new database, so the log beside it is the
                // sign that a save existed.
                File.WriteAllBytes(folder.Save + "-wal", SaveFiles.RandomBytes(5000, seed: 3));
                File.WriteAllBytes(folder.Save, []);
                break;
            default:
                File.Delete(folder.Save);
                // The connection creates the file it does not find, so this is a sound SQLite
                // database that merely lacks the store's table.
                SaveFiles.Execute(folder.Save, "CREATE TABLE notes (text TEXT); INSERT INTO notes VALUES ('mine');");
                break;
        }

        var lost = File.ReadAllBytes(folder.Save);
        using (var db = SaveFiles.Open(folder.Save))
        {
            var kept = SaveFiles.AssertKeptAside(folder, "damaged", lost);
            if (loss == Loss.EmptyBesideItsLog)
            {
                Assert.Equal(SaveFiles.RandomBytes(5000, seed: 3), File.ReadAllBytes(folder.File(kept + "-wal")));
            }

            SaveFiles.AssertProblem(db, $"It was kept as {kept}", "restored from the last backup");
            SaveFiles.AssertProgress(db);
        }

        Assert.Equal(backup, File.ReadAllBytes(folder.Save + ".bak"));
        // The restored save must pass as healthy, so the problem is told at one start and not at
        // the next.
        using var again = SaveFiles.Open(folder.Save);
        Assert.Empty(again.Problems);
        SaveFiles.AssertProgress(again);
    }

    [Fact]
    public void Backups_rotate_through_three_generations_when_the_store_changed_and_a_damaged_one_falls_back_a_generation()
    {
        using var folder = new TempFolder();
        // Each pass is one session, and its open backs up what the session before left. The open
        // for 200 copies 100, the one for 300 copies 200 and the one for 400 copies 300, so 400 is
        // still only in the save.
        foreach (var cash in new[] { 100, 200, 300, 400 })
        {
            using var db = SaveFiles.Open(folder.Save);
            db.Game.SetInt("TotalCash", cash);
        }

        long? Cash(string file) => SaveFiles.Scalar(folder.File(file), "SELECT value FROM settings WHERE key = 'TotalCash';") as long?;
        Assert.Equal((300L, 200L, 100L), (Cash("progress.db.bak"), Cash("progress.db.bak.2"), Cash("progress.db.bak.3")));

        // A start that changes nothing takes no new generation, so the older ones are not pushed out.
        using (SaveFiles.Open(folder.Save))
        {
        }

        // The first of these two opens backed up 400 and pushed 100 out. Had the second taken a
        // generation too, the three would read 400, 400, 300.
        using (SaveFiles.Open(folder.Save))
        {
        }

        Assert.Equal((400L, 300L, 200L), (Cash("progress.db.bak"), Cash("progress.db.bak.2"), Cash("progress.db.bak.3")));

        File.WriteAllBytes(folder.Save, SaveFiles.RandomBytes(4096, seed: 8));
        File.WriteAllBytes(folder.Save + ".bak", SaveFiles.RandomBytes(4096, seed: 9));
        // With the save and the newest backup both unreadable, the second generation is the newest
        // good copy, so 300 comes back and not 400.
        using var restored = SaveFiles.Open(folder.Save);
        Assert.Equal(300, restored.Game.GetInt("TotalCash"));
        Assert.Equal(2, restored.Problems.Count);
        Assert.Contains("The backup of your progress was damaged too", restored.Problems[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_of_the_first_layout_is_backed_up_as_it_is_then_migrated_without_losing_a_value()
    {
        using var folder = new TempFolder();
        // This table has no checksum column. AssertProgress reads kinds 1, 2 and 3 back through
        // GetInt, GetFloat and GetString; the last row has a scope and kind it does not read, so
        // the count at the end checks that row.
        SaveFiles.Execute(
            folder.Save,
            "PRAGMA journal_mode = WAL; PRAGMA application_id = 1397248084; PRAGMA user_version = 1;" +
            "CREATE TABLE settings (scope TEXT NOT NULL, key TEXT NOT NULL, kind INTEGER NOT NULL, value ANY, PRIMARY KEY (scope, key)) STRICT, WITHOUT ROWID;" +
            "INSERT INTO settings VALUES ('game', 'TotalCash', 1, 1200), ('game', '3Eng1', 3, 'Done'), ('game', 'BestSpeed', 2, 187.5)," +
            " ('platform', 'StoreUrl', 3, 'shiftpoint://store'), ('later-version', 'Other', 9, x'01');");

        using (var db = SaveFiles.Open(folder.Save))
        {
            Assert.Empty(db.Problems);
            SaveFiles.AssertProgress(db);
            db.Game.SetInt("RacesWon", 1);
        }

        Assert.Equal(2L, SaveFiles.Scalar(folder.Save, "PRAGMA user_version;"));
        // The count covers all scopes, so the row no accessor reads must have been given a
        // checksum as well.
        Assert.Equal(0L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM settings WHERE checksum IS NULL;"));
        // A backup without the checksum column proves that the copy was taken before the migration
        // changed the table.
        Assert.Equal(0L, SaveFiles.Scalar(folder.Save + ".bak", "SELECT count(*) FROM pragma_table_info('settings') WHERE name = 'checksum';"));
        Assert.Equal(1200L, SaveFiles.Scalar(folder.Save + ".bak", "SELECT value FROM settings WHERE key = 'TotalCash';"));
        using var again = SaveFiles.Open(folder.Save);
        Assert.Empty(again.Problems);
        SaveFiles.AssertProgress(again);
        Assert.Equal(1, again.Game.GetInt("RacesWon"));
        Assert.Equal(1L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM settings WHERE scope = 'later-version';"));
    }

    public enum LogState
    {
        AsACrashLeavesIt,
        HeaderOfANextFrameOnly,
        MiddleFramePage,
        MiddleFrameSalt,
        LastFramePage,
        CutInsideAFrame,
        Header,
    }

    [Theory]
    [InlineData(LogState.AsACrashLeavesIt, false)]
    [InlineData(LogState.HeaderOfANextFrameOnly, false)]
    [InlineData(LogState.MiddleFramePage, true)]
    [InlineData(LogState.MiddleFrameSalt, true)]
    [InlineData(LogState.LastFramePage, true)]
    [InlineData(LogState.CutInsideAFrame, true)]
    [InlineData(LogState.Header, true)]
    public void A_write_ahead_log_damaged_anywhere_but_a_torn_tail_is_damage(LogState state, bool damaged)
    {
        using var folder = new TempFolder();
        var wal = CrashedLog(folder);
        var log = File.ReadAllBytes(wal);
        // A log is a 32-byte header followed by frames, each a 24-byte header and one 4096-byte
        // page. Frame n, counted from 0, starts at 32 + n * 4120, so frame 1 starts at 4152.
        const int frame = 24 + 4096;
        var frames = (log.Length - 32) / frame;
        // With three frames or more, frame 1 is a true middle one, neither first nor last.
        Assert.True(frames >= 3, $"only {frames} frames");
        switch (state)
        {
            case LogState.HeaderOfANextFrameOnly:
                // Adds a frame header with no page behind it, which has to pass as a torn tail.
                log = [.. log, .. log.AsSpan(32, 24)];
                break;
            case LogState.MiddleFramePage:
                // Flips one bit in the page of frame 1, at 32 + 4120 + 24 + 1000 = 5176, so the
                // checksum in the frame header no longer fits.
                log[32 + frame + 24 + 1000] ^= 0x10;
                break;
            case LogState.MiddleFrameSalt:
                // Bytes 8 to 15 of a frame header repeat the salts of the log's header; this
                // breaks the match and leaves the page whole.
                log[32 + frame + 9] ^= 0x01;
                break;
            case LogState.LastFramePage:
                // With three frames this is byte 32 + 2 * 4120 + 24 + 77 = 8373. The last frame is
                // complete, so a bad page in it is damage and not a torn tail.
                log[32 + ((frames - 1) * frame) + 24 + 77] ^= 0x80;
                break;
            case LogState.CutInsideAFrame:
                // Keeps the log header, frame 0 and 1500 bytes of frame 1, 5652 bytes in all.
                log = log[..(32 + frame + 1500)];
                break;
            case LogState.Header:
                // Byte 17 is in the first salt of the log's header, which the header's own
                // checksum covers.
                log[17] ^= 0x04;
                break;
        }

        File.WriteAllBytes(wal, log);
        Assert.Equal(damaged, WalInspector.FindDamage(wal) is not null);
    }

    [Fact]
    public void A_damaged_middle_of_the_log_is_told_and_the_save_kept_aside_with_its_wal_and_shm()
    {
        using var folder = new TempFolder();
        var wal = CrashedLog(folder);
        var log = File.ReadAllBytes(wal);
        log[32 + 4120 + 24 + 1000] ^= 0x10;
        File.WriteAllBytes(wal, log);
        var shm = SaveFiles.RandomBytes(32768, seed: 5);
        File.WriteAllBytes(folder.Save + "-shm", shm);

        using var db = SaveFiles.Open(folder.Save);
        SaveFiles.AssertProblem(db, "Your save file was damaged.", "It was kept as");
        Assert.Equal(log, File.ReadAllBytes(folder.File($"progress.damaged-{FixedClock.Stamp}.db-wal")));
        Assert.Equal(shm, File.ReadAllBytes(folder.File($"progress.damaged-{FixedClock.Stamp}.db-shm")));
        // The progress can come back because CrashedLog starts from WriteProgress, whose second
        // open makes a backup, and copies that backup along.
        SaveFiles.AssertProgress(db);
    }

    /// <summary>A save whose last session's commits are only in its write-ahead log, as a kill leaves it; returns the log's path.</summary>
    private static string CrashedLog(TempFolder folder)
    {
        using var running = new TempFolder();
        SaveFiles.WriteProgress(running.Save);
        using (var db = SaveFiles.Open(running.Save))
        {
            // These writes give the log the frames its callers index into.
            for (var i = 0; i < 40; i++)
            {
                db.Game.SetString("Engine" + i, new string('e', 200));
            }

            // Copied while the store is still open, because a clean close lets SQLite move the log
            // into the database and delete it. File.Copy does not overwrite, so the target folder
            // must not hold these files yet.
            foreach (var file in Directory.GetFiles(running.Path))
            {
                File.Copy(file, Path.Combine(folder.Path, Path.GetFileName(file)));
            }
        }

        // Pooled connections keep their files open after Dispose, so they are released before the
        // running folder is disposed.
        SqliteConnection.ClearAllPools();
        return folder.Save + "-wal";
    }
}
