/*
 * Covers rows that the store finds in its table but cannot take at face value, in two groups.
 * InsertSealed adds rows whose checksum fits but whose kind or value is unusable: these read as
 * the default and stay in the file. Execute changes rows without renewing the checksum: these
 * count as damage, are reported, and have their key restored from the backup. The last test calls
 * StoredRow.TryDecode directly to fix the exact limits between usable and unusable.
 */
using System;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// Rows a later version of the game may write that this one cannot use (sealed with their checksum), and rows
/// edited behind the checksum's back.
/// </summary>
public class UnusableStoredValueTests
{
    /// <summary>
    /// Names the getter a theory case should call. It cannot be derived from the stored kind,
    /// because some cases use kinds such as 9 that belong to no getter.
    /// </summary>
    public enum Read
    {
        Int,
        Float,
        Text,
    }

    /// <summary>
    /// The value is SQL text, so its quoting decides the storage type. Kinds 1, 2 and 3 are int,
    /// float and text. 1099511627776 is 2 to the 40th, and -2147483649 is one below the smallest
    /// int. 1e300 fits a double but not a float, and 9e999 overflows even a double, so SQLite
    /// stores infinity. The other cases pair a kind with a value of the wrong type, or use a kind
    /// outside the three.
    /// </summary>
    [Theory]
    [InlineData("1", "1099511627776", Read.Int)]
    [InlineData("1", "-2147483649", Read.Int)]
    [InlineData("1", "'12'", Read.Int)]
    [InlineData("1", "1.5", Read.Int)]
    [InlineData("1", "NULL", Read.Int)]
    [InlineData("2", "1e300", Read.Float)]
    [InlineData("2", "9e999", Read.Float)]
    [InlineData("2", "-9e999", Read.Float)]
    [InlineData("2", "NULL", Read.Float)]
    [InlineData("2", "'fast'", Read.Float)]
    [InlineData("3", "NULL", Read.Text)]
    [InlineData("3", "x'00ff'", Read.Text)]
    [InlineData("3", "42", Read.Text)]
    [InlineData("9", "5", Read.Int)]
    [InlineData("0", "'x'", Read.Text)]
    public void An_unusable_stored_value_reads_as_the_default_and_its_row_is_left_alone(string kind, string value, Read read)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        SaveFiles.InsertSealed(folder.Save, "game", "Edited", kind, value);
        // quote() writes the value as an SQL literal, so 5, '5' and NULL stay distinct. Comparing
        // this text before and after also catches a change of storage type.
        var before = SaveFiles.Scalar(folder.Save, "SELECT quote(kind) || ':' || quote(value) FROM settings WHERE key = 'Edited';");

        using (var db = SaveFiles.Open(folder.Save))
        {
            switch (read)
            {
                case Read.Int:
                    Assert.Equal(-7, db.Game.GetInt("Edited", -7));
                    break;
                case Read.Float:
                    Assert.Equal(-7f, db.Game.GetFloat("Edited", -7f));
                    break;
                default:
                    Assert.Equal("default", db.Game.GetString("Edited", "default"));
                    break;
            }

            // HasKey must agree with the getters: a row that cannot be used counts as absent,
            // although it is still in the table.
            Assert.False(db.Game.HasKey("Edited"));
            SaveFiles.AssertProgress(db);
            SaveFiles.AssertProblem(db, "One saved value could not be understood");
            Assert.True(db.IsPersistent);
        }

        Assert.Equal(before, SaveFiles.Scalar(folder.Save, "SELECT quote(kind) || ':' || quote(value) FROM settings WHERE key = 'Edited';"));
    }

    [Fact]
    public void Usable_hand_edits_are_read_and_a_write_replaces_an_unusable_row()
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        // SQLite may hand back a whole number as an integer even for a float row, so 3 under kind
        // 2 has to read as 3f.
        SaveFiles.InsertSealed(folder.Save, "game", "WholeFloat", "2", "3");
        SaveFiles.InsertSealed(folder.Save, "game", "Broken", "1", "NULL");
        // A scope that is neither the game's nor the platform's shows in neither view, yet its row
        // must still be there at the end.
        SaveFiles.InsertSealed(folder.Save, "later-version", "Other", "1", "5");

        using (var db = SaveFiles.Open(folder.Save))
        {
            Assert.Equal(3f, db.Game.GetFloat("WholeFloat"));
            Assert.False(db.Game.HasKey("Other"));
            Assert.False(db.Platform.HasKey("Other"));
            db.Game.SetInt("Broken", 11);
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Empty(reopened.Problems);
        Assert.Equal(11, reopened.Game.GetInt("Broken"));
        Assert.Equal(1L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM settings WHERE scope = 'later-version';"));
    }

    /// <summary>
    /// The edits touch the value, the key, the kind and the checksum itself, one at a time. All
    /// four must be noticed, so the checksum has to depend on the first three and a missing one has
    /// to count as a failure.
    /// </summary>
    [Theory]
    [InlineData("UPDATE settings SET value = 999999 WHERE key = 'TotalCash';", "TotalCash")]
    [InlineData("UPDATE settings SET key = 'TotalCasx' WHERE key = 'TotalCash';", "TotalCash")]
    [InlineData("UPDATE settings SET kind = 3 WHERE key = 'TotalCash';", "TotalCash")]
    [InlineData("UPDATE settings SET checksum = NULL WHERE key = '3Eng1';", "3Eng1")]
    public void A_row_changed_behind_its_checksum_is_told_once_and_its_key_falls_back_to_the_backup(string edit, string key)
    {
        using var folder = new TempFolder();
        SaveFiles.WriteProgress(folder.Save);
        using (var db = SaveFiles.Open(folder.Save))
        {
            // Reading this 4 back later shows that rows which pass their check are kept, and that
            // the backup stands in for the changed key only.
            db.Game.SetInt("RacesWon", 4);
        }

        SaveFiles.Execute(folder.Save, edit);
        // Read after the edit and before the next open, since the file kept aside has to match the
        // damaged state byte for byte.
        var edited = System.IO.File.ReadAllBytes(folder.Save);

        using (var db = SaveFiles.Open(folder.Save))
        {
            SaveFiles.AssertKeptAside(folder, "damaged", edited);
            SaveFiles.AssertProblem(db, "Your save file was damaged (one saved value failed its check).", "came from the last backup");
            SaveFiles.AssertProgress(db);
            Assert.Equal(4, db.Game.GetInt("RacesWon"));
            // The renamed row fails its check under the new name too, so TotalCasx must not appear
            // as a setting while TotalCash returns.
            Assert.False(db.Game.HasKey("TotalCasx"));
            Assert.True(db.Game.HasKey(key));
        }

        // A second open finds nothing to report, so the repair must have reached the file and not
        // just the memory of the session before.
        using var again = SaveFiles.Open(folder.Save);
        Assert.Empty(again.Problems);
        SaveFiles.AssertProgress(again);
    }

    [Fact]
    public void Decoding_accepts_exactly_the_three_kinds_within_their_ranges()
    {
        // Integers arrive from SQLite as long and reals as double, hence the casts. The cast to
        // long comes before the + 1, so that case is 2147483648 and not a wrapped negative number.
        // Twice float.MaxValue is still finite as a double and is refused for its range alone. The
        // kind must be a number: the text "1" is refused.
        var cases = new (object Kind, object Value, SettingValue? Expected)[]
        {
            (1L, (long)int.MaxValue, SettingValue.Of(int.MaxValue)),
            (1L, (long)int.MinValue, SettingValue.Of(int.MinValue)),
            (1L, (long)int.MaxValue + 1, null),
            (2L, (double)float.MaxValue, SettingValue.Of(float.MaxValue)),
            (2L, (double)float.MaxValue * 2, null),
            (2L, double.NaN, null),
            (2L, 4L, SettingValue.Of(4f)),
            (3L, "x", SettingValue.Of("x")),
            (3L, DBNull.Value, null),
            ("1", 5L, null),
        };
        foreach (var (kind, value, expected) in cases)
        {
            var ok = new StoredRow("game", "k", kind, value).TryDecode(out var decoded);
            Assert.Equal(expected.HasValue, ok);
            if (expected is { } e)
            {
                Assert.Equal(e, decoded);
            }
        }
    }
}
