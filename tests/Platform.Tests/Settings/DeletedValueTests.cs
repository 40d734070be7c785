using System.IO;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// Nothing in the game deletes a value, so a row another program deletes is damage: told, and the file kept
/// aside, whether or not the newest backup holds the key.
/// </summary>
public class DeletedValueTests
{
    [Theory]
    [InlineData("TotalCash", "had lost a value that its backup holds")]
    // Written after the backup was taken: only the file's own record of deleted rows can tell it went.
    [InlineData("T4Events", "had lost a value that another program deleted")]
    public void A_row_deleted_by_another_program_is_told_and_the_file_kept_aside(string key, string told)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Game.SetInt("T4Events", 1);
        }

        SaveFiles.Execute(folder.Save, $"DELETE FROM settings WHERE scope = 'game' AND key = '{key}';");
        var damaged = File.ReadAllBytes(folder.Save);

        using (var db = SaveFiles.Open(folder.Save))
        {
            var kept = SaveFiles.AssertKeptAside(folder, "incomplete", damaged);
            SaveFiles.AssertProblem(db, $"Your save file {told}.", $"It was kept as {kept}");
            SaveFiles.AssertProgress(db);
            Assert.Equal(key == "T4Events" ? 0 : 1, db.Game.GetInt("T4Events", 0));
            Assert.Equal(1L, SaveFiles.Scalar(folder.File(kept), $"SELECT count(*) FROM removed_settings WHERE key = '{key}';"));
        }

        using (var again = SaveFiles.Open(folder.Save))
        {
            Assert.Empty(again.Problems);
        }
    }

    [Fact]
    public void The_game_s_own_writes_never_count_as_deleted()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        for (var start = 0; start < 3; start++)
        {
            using var db = SaveFiles.Open(folder.Save);
            Assert.Empty(db.Problems);
            db.Game.SetInt("TotalCash", 1300 + start);
            db.Game.SetString("3Eng1", "Done");
            db.Game.SetFloat("BestSpeed", 190f + start);
        }

        Assert.Equal(0L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM removed_settings;"));
    }
}
