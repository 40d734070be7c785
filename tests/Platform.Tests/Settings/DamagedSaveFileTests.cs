/*
 * Checks recovery from saves that are damaged, truncated, empty, missing, unreadable or replaced
 * by a folder. WriteProgress makes a good save together with its backup, the test then spoils one
 * or both, and opening the save triggers the recovery. The checks cover three things: the bad file
 * survives unchanged under a name giving the reason and time, the message says what happened, and
 * the values come from the expected source. Many tests end by closing the database and calling
 * AssertSavesAgain on the same path. FixedClock makes the time in the kept names predictable.
 */
using System;
using System.IO;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// A save file that cannot be used is kept aside byte for byte, the player is told, and the game goes on from
/// the last good backup, or from what could still be read, or fresh.
/// </summary>
public class DamagedSaveFileTests
{
    [Fact]
    public void Random_bytes_are_kept_aside_and_progress_comes_back_from_the_backup()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        var junk = SaveFiles.RandomBytes(8192, seed: 7);
        File.WriteAllBytes(folder.Save, junk);

        using (var db = SaveFiles.Open(folder.Save))
        {
            var kept = SaveFiles.AssertKeptAside(folder, "damaged", junk);
            SaveFiles.AssertProblem(db, "Your save file was damaged.", $"It was kept as {kept}", "restored from the last backup (");
            SaveFiles.AssertProgress(db);
            Assert.True(db.IsPersistent);
        }

        // Runs after the block has closed the database, because an open save refuses other
        // connections.
        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void Random_bytes_without_a_backup_start_fresh_progress()
    {
        using var folder = new TempFolder();
        // WriteProgress is not called here, so there is no backup to fall back on and fresh
        // progress is the only outcome left.
        var junk = SaveFiles.RandomBytes(3000, seed: 11);
        File.WriteAllBytes(folder.Save, junk);

        using (var db = SaveFiles.Open(folder.Save))
        {
            SaveFiles.AssertKeptAside(folder, "damaged", junk);
            SaveFiles.AssertProblem(db, "Your save file was damaged.", "the game starts with fresh progress");
            SaveFiles.AssertFreshProgress(db);
        }

        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void A_truncated_file_is_kept_aside_and_the_backup_restored()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // These values are written after the backup was made, so they exist in the main file
        // alone.
        using (var db = SaveFiles.Open(folder.Save))
        {
            // Enough values to spread the table over many pages, as a long-played save does.
            for (var i = 0; i < 300; i++)
            {
                db.Game.SetString("Engine" + i, new string('e', 80));
            }
        }

        var whole = File.ReadAllBytes(folder.Save);
        // Guards the set-up: above 32768 bytes, the third that is kept is still more than 10900
        // bytes. That leaves the start of the database, header included, in place while later
        // pages are missing.
        Assert.True(whole.Length > 8 * 4096, $"the file is only {whole.Length} bytes");
        var truncated = whole[..(whole.Length / 3)];
        File.WriteAllBytes(folder.Save, truncated);

        using (var db = SaveFiles.Open(folder.Save))
        {
            SaveFiles.AssertKeptAside(folder, "damaged", truncated);
            SaveFiles.AssertProblem(db, "Your save file was damaged.", "restored from the last backup");
            SaveFiles.AssertProgress(db);
            // Engine0 was never in the backup, so its absence shows that the restored values came
            // from there and not from the truncated file.
            Assert.False(db.Game.HasKey("Engine0"));
        }

        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void A_file_failing_its_integrity_check_is_replaced_keeping_every_value_that_still_reads()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        using (var db = SaveFiles.Open(folder.Save))
        {
            // Gives the file a newer cash value than its backup, so the result shows which source
            // won.
            db.Game.SetInt("TotalCash", 9999);
        }

        // The damage is confined to filler pages: the integrity check fails while the rows with
        // the player's values can still be read.
        SaveFiles.AddFiller(folder.Save);
        SaveFiles.BreakFillerPage(folder.Save);
        var broken = File.ReadAllBytes(folder.Save);

        using var restored = SaveFiles.Open(folder.Save);
        SaveFiles.AssertKeptAside(folder, "damaged", broken);
        SaveFiles.AssertProblem(restored, "Your save file was damaged.", "every value in it could still be read and was kept");

        // The backup was taken before the cash changed: the newer value that still reads wins over it.
        SaveFiles.AssertProgress(restored, cash: 9999);
    }

    [Fact]
    public void Without_a_backup_what_can_still_be_read_from_a_failing_file_is_kept()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // The pattern takes in each file whose name starts with the backup's name; one left behind
        // could supply the values and hide whether they were read from the broken file.
        foreach (var backup in Directory.GetFiles(folder.Path, "progress.db.bak*"))
        {
            File.Delete(backup);
        }

        SaveFiles.AddFiller(folder.Save);
        SaveFiles.BreakFillerPage(folder.Save);
        var broken = File.ReadAllBytes(folder.Save);

        using (var db = SaveFiles.Open(folder.Save))
        {
            SaveFiles.AssertKeptAside(folder, "damaged", broken);
            SaveFiles.AssertProblem(db, "Your save file was damaged.", "the progress that could still be read was kept");
            SaveFiles.AssertProgress(db);
        }

        // The rescued values must now be in a sound file: a second opening reports nothing and
        // finds the same progress.
        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Empty(reopened.Problems);
        SaveFiles.AssertProgress(reopened);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_with_its_write_ahead_log_exactly_as_it_was()
    {
        using var folder = new TempFolder();
        // Receives the files as a crash would leave them. Only the database and its log are
        // copied, so this folder has no backup.
        using var crashed = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        SaveFiles.AddFiller(folder.Save);
        SaveFiles.BreakFillerPage(folder.Save);
        // Stays open while the files are copied, because SQLite moves the log into the database
        // and deletes it when the last connection closes normally.
        using (var writer = new SqliteConnection($"Data Source={folder.Save};Pooling=False"))
        {
            writer.Open();
            using var command = writer.CreateCommand();
            command.CommandText = "UPDATE settings SET value = 5555, checksum = $c WHERE key = 'TotalCash';";
            // Each row stores a checksum over its contents, so a value changed by direct SQL needs
            // a new one computed for 5555.
            command.Parameters.AddWithValue("$c", Platform.Settings.RowChecksum.Of("game", "TotalCash", 1L, 5555L));
            command.ExecuteNonQuery();

            // A crash now leaves the last change only in the write-ahead log.
            File.Copy(folder.Save, crashed.Save);
            File.Copy(folder.Save + "-wal", crashed.Save + "-wal");
        }

        // Both files are read before the database is opened, since opening and recovery could
        // change or move them.
        var main = File.ReadAllBytes(crashed.Save);
        var log = File.ReadAllBytes(crashed.Save + "-wal");
        // An empty log would make the comparison below pass without proving anything.
        Assert.NotEmpty(log);

        using var db = SaveFiles.Open(crashed.Save);
        var kept = SaveFiles.AssertKeptAside(crashed, "damaged", main);
        // The log is kept under the database's new name plus -wal, the name SQLite looks for, so
        // the pair can still be opened together.
        Assert.Equal(log, File.ReadAllBytes(crashed.File(kept + "-wal")));
        SaveFiles.AssertProblem(db, "the progress that could still be read was kept");
        // 5555 was only in the log, so finding it shows that the log was read along with the
        // damaged file.
        Assert.Equal(5555, db.Game.GetInt("TotalCash"));
    }

    [Fact]
    public void A_damaged_backup_is_not_used_and_is_kept_aside_too()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // Different seeds give the file and its backup different contents, so each kept-aside copy
        // can be matched to its source.
        var junk = SaveFiles.RandomBytes(4096, seed: 1);
        var junkBackup = SaveFiles.RandomBytes(4096, seed: 2);
        File.WriteAllBytes(folder.Save, junk);
        File.WriteAllBytes(folder.Save + ".bak", junkBackup);

        using (var db = SaveFiles.Open(folder.Save))
        {
            SaveFiles.AssertKeptAside(folder, "damaged", junk);
            var keptBackup = SaveFiles.AssertKeptAside(folder, "damaged-backup", junkBackup);
            // Two separate messages are expected, in this order: first the unusable backup, then
            // the save itself and the fresh start.
            Assert.Equal(2, db.Problems.Count);
            Assert.Contains($"The backup of your progress was damaged too and could not be used. It was kept as {keptBackup}.", db.Problems[0], StringComparison.Ordinal);
            Assert.Contains("the game starts with fresh progress", db.Problems[1], StringComparison.Ordinal);
            SaveFiles.AssertFreshProgress(db);
        }

        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void A_missing_file_is_restored_from_the_backup_and_the_player_is_told()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        File.Delete(folder.Save);

        using (var db = SaveFiles.Open(folder.Save))
        {
            SaveFiles.AssertProblem(db, "Your save file was missing", "restored from the last backup");
            SaveFiles.AssertProgress(db);
        }

        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void An_empty_file_with_a_good_backup_is_kept_aside_and_the_backup_restored()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // SQLite opens a zero-length file as a valid new database without an error, so this case
        // needs its own check or the progress would silently seem to be gone.
        File.WriteAllBytes(folder.Save, []);

        using var db = SaveFiles.Open(folder.Save);
        SaveFiles.AssertKeptAside(folder, "empty", []);
        SaveFiles.AssertProblem(db, "Your save file was empty.", "restored from the last backup");
        SaveFiles.AssertProgress(db);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_with_its_contents()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        File.Delete(folder.Save);
        // Puts a folder at the exact path of the save; the note inside shows later that the
        // contents moved with it.
        Directory.CreateDirectory(folder.Save);
        File.WriteAllText(Path.Combine(folder.Save, "note.txt"), "mine");

        using (var db = SaveFiles.Open(folder.Save))
        {
            var kept = folder.File($"progress.unreadable-{FixedClock.Stamp}.db");
            Assert.Equal("mine", File.ReadAllText(Path.Combine(kept, "note.txt")));
            SaveFiles.AssertProblem(db, "could not be read (it is a folder, not a file)", "restored from the last backup");
            SaveFiles.AssertProgress(db);
        }

        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_kept_aside_and_the_backup_restored()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        var original = File.ReadAllBytes(folder.Save);
        var access = new LockedDownFileAccess();
        // Only the access layer reports the file as unreadable; its real bytes stay intact and can
        // be compared after the move.
        access.UnreadableFiles.Add(folder.Save);

        using (var db = SaveFiles.Open(folder.Save, access))
        {
            SaveFiles.AssertKeptAside(folder, "unreadable", original);
            SaveFiles.AssertProblem(db, "Your save file could not be read (permission denied).", "It was kept as progress.unreadable-");
            SaveFiles.AssertProgress(db);
            Assert.True(db.IsPersistent);
        }

        SaveFiles.AssertSavesAgain(folder.Save);
    }

    [Fact]
    public void Kept_aside_names_never_overwrite_an_earlier_kept_file()
    {
        using var folder = new TempFolder();
        var first = SaveFiles.RandomBytes(2048, seed: 3);
        var second = SaveFiles.RandomBytes(2048, seed: 4);
        File.WriteAllBytes(folder.Save, first);
        // Opening alone moves the bad file aside, so the body is empty; closing at once frees the
        // path for the next round.
        using (SaveFiles.Open(folder.Save))
        {
        }

        File.WriteAllBytes(folder.Save, second);
        using (SaveFiles.Open(folder.Save))
        {
        }

        Assert.Equal(first, File.ReadAllBytes(folder.File($"progress.damaged-{FixedClock.Stamp}.db")));
        // The clock stands still, so both files get the same stamp and the second name must differ
        // by the suffix -2.
        Assert.Equal(second, File.ReadAllBytes(folder.File($"progress.damaged-{FixedClock.Stamp}-2.db")));
    }
}
