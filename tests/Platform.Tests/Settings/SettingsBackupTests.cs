/*
 * Checks the plain copy kept beside a save, at the save's path plus ".bak", and the temporary file
 * a refresh may leave next to it. A test makes a save in its own folder, lets an open or a direct
 * Refresh call act on it, then reads the files themselves. A pass therefore rests on what is on
 * disk and not on what the store reports about itself.
 */
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>The backup beside the save: refreshed from every checked open, never from a file that fails its check.</summary>
public class SettingsBackupTests
{
    [Fact]
    public void Opening_a_good_file_refreshes_the_backup_with_a_checked_plain_copy()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        var backup = folder.Save + ".bak";

        Assert.Equal("ok", SaveFiles.Scalar(backup, "PRAGMA quick_check;"));
        Assert.Equal("delete", SaveFiles.Scalar(backup, "PRAGMA journal_mode;"));
        Assert.Equal(1200L, SaveFiles.Scalar(backup, "SELECT value FROM settings WHERE scope = 'game' AND key = 'TotalCash';"));
        Assert.False(File.Exists(backup + ".tmp"));
    }

    [Fact]
    public void A_file_failing_its_check_never_replaces_a_good_backup()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        var backup = folder.Save + ".bak";
        // Taken before the damage, so the comparison at the end catches a change of even one byte
        // in the backup.
        var goodBackup = File.ReadAllBytes(backup);
        SaveFiles.AddFiller(folder.Save);
        SaveFiles.BreakFillerPage(folder.Save);

        // Without pooling, disposing the connection really closes the file, and no idle handle
        // outlives this block.
        using (var source = new SqliteConnection($"Data Source={folder.Save};Pooling=False"))
        {
            source.Open();
            Assert.False(SettingsBackup.Refresh(source, [], BackupLoad.None, folder.Save, SettingsFileAccess.Real, SaveFiles.Log()));
        }

        Assert.Equal(goodBackup, File.ReadAllBytes(backup));
        Assert.False(File.Exists(backup + ".tmp"));
    }

    [Fact]
    public void A_leftover_of_an_interrupted_refresh_does_not_block_the_next_one()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        File.WriteAllBytes(folder.Save + ".bak.tmp", SaveFiles.RandomBytes(100, seed: 5));

        using (var db = SaveFiles.Open(folder.Save))
        {
            // This value is written after the store has opened, so the backup can only hold 77 if
            // a later refresh got past the leftover.
            db.Game.SetInt("TotalCash", 77);
        }

        using (SaveFiles.Open(folder.Save))
        {
        }

        Assert.Equal(77L, SaveFiles.Scalar(folder.Save + ".bak", "SELECT value FROM settings WHERE key = 'TotalCash';"));
        Assert.False(File.Exists(folder.Save + ".bak.tmp"));
    }
}
