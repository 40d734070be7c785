/*
 * Runs the settings store over a healthy file and compares what was written with what is read, in
 * the same session and after a reopen. The store offers two views, Game and Platform, that share
 * one settings table and are kept apart by scope. A test that reopens disposes the first store
 * before opening the second, so its second round of reads shows what reached the file. Where
 * memory and file could disagree, SaveFiles.Scalar asks the table directly.
 */
using System;
using System.IO;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>What the game sees of the store when the file is healthy: types, defaults, scopes, durability.</summary>
public class SettingsDatabaseValueTests
{
    [Fact]
    public void Missing_keys_and_reads_with_another_type_give_the_callers_default()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        db.Game.SetInt("TotalCash", 500);
        db.Game.SetFloat("BestSpeed", 99.5f);
        db.Game.SetString("SelectedCar", "3");

        Assert.Equal((0, 0f, ""), (db.Game.GetInt("Nothing"), db.Game.GetFloat("Nothing"), db.Game.GetString("Nothing")));
        Assert.Equal((1, 2.5f, "0"), (db.Game.GetInt("Nothing", 1), db.Game.GetFloat("Nothing", 2.5f), db.Game.GetString("Nothing", "0")));
        // The getters convert nothing: 99.5 is not cut to 99, the text "3" is not parsed, and the
        // int 500 is not widened to a float or printed as text. The default of -1 cannot be
        // mistaken for a stored value or for zero.
        Assert.Equal(-1, db.Game.GetInt("BestSpeed", -1));
        Assert.Equal(-1, db.Game.GetInt("SelectedCar", -1));
        Assert.Equal(-1f, db.Game.GetFloat("TotalCash", -1f));
        Assert.Equal("none", db.Game.GetString("TotalCash", "none"));
        Assert.True(db.Game.HasKey("BestSpeed"));
        Assert.False(db.Game.HasKey("Nothing"));
    }

    [Fact]
    public void A_write_replaces_both_value_and_type_and_the_file_agrees_after_reopening()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Game.SetInt("Car00", 1);
            db.Game.SetString("Car00", "Purchased");
            // The int 1 went with the second write, so an int read now finds a text and falls back
            // to -1.
            Assert.Equal(-1, db.Game.GetInt("Car00", -1));
            Assert.Equal("Purchased", db.Game.GetString("Car00"));
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(-1, reopened.Game.GetInt("Car00", -1));
        Assert.Equal("Purchased", reopened.Game.GetString("Car00"));
        // Both writes must land in one row. A row for each type would still satisfy the reads
        // above but make this count 2.
        Assert.Equal(1L, SaveFiles.Scalar(folder.Save, "SELECT count(*) FROM settings WHERE key = 'Car00';"));
    }

    [Fact]
    public void Every_kind_of_value_comes_back_exactly_after_dispose_and_reopen()
    {
        using var folder = new TempFolder();
        // Mixes non-ASCII letters, an emoji that takes two UTF-16 units, both kinds of quote and a
        // whole SQL statement. It only survives if the value reaches the database as data and not
        // as part of the command text.
        var text = "Übung 🏁 \"quoted\" 'single' ; DROP TABLE settings; --";
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Game.SetInt("Min", int.MinValue);
            db.Game.SetInt("Max", int.MaxValue);
            db.Game.SetInt("Zero", 0);
            db.Game.SetFloat("Big", float.MaxValue);
            db.Game.SetFloat("Tiny", float.Epsilon);
            db.Game.SetFloat("Negative", -0.1f);
            db.Game.SetString("Text", text);
            db.Game.SetString("Empty", "");
            db.Game.SetString("", "empty key");
            // A null text is accepted and kept as a value, so the read after reopening must not
            // return the caller's "default".
            db.Game.SetString("Null", null!);
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Empty(reopened.Problems);
        Assert.Equal(int.MinValue, reopened.Game.GetInt("Min"));
        Assert.Equal(int.MaxValue, reopened.Game.GetInt("Max"));
        // The default differs from the stored 0, so a lost row would show up as 5.
        Assert.Equal(0, reopened.Game.GetInt("Zero", 5));
        Assert.Equal(float.MaxValue, reopened.Game.GetFloat("Big"));
        Assert.Equal(float.Epsilon, reopened.Game.GetFloat("Tiny"));
        Assert.Equal(-0.1f, reopened.Game.GetFloat("Negative"));
        Assert.Equal(text, reopened.Game.GetString("Text"));
        Assert.Equal("", reopened.Game.GetString("Empty", "default"));
        Assert.Equal("empty key", reopened.Game.GetString(""));
        Assert.Equal("", reopened.Game.GetString("Null", "default"));
    }

    [Fact]
    public void Game_and_platform_keys_of_the_same_name_never_collide()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Game.SetInt("Sound", 0);
            db.Platform.SetString("Sound", "ads-muted");
            db.Platform.SetInt("OnlyPlatform", 4);
            Assert.Equal(0, db.Game.GetInt("Sound", 1));
            Assert.Equal("ads-muted", db.Platform.GetString("Sound"));
            Assert.False(db.Game.HasKey("OnlyPlatform"));
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(0, reopened.Game.GetInt("Sound", 1));
        // The game's own Sound is an int, so a text read must miss. Getting "ads-muted" here would
        // mean that the scopes leak into each other.
        Assert.Equal("", reopened.Game.GetString("Sound"));
        Assert.Equal("ads-muted", reopened.Platform.GetString("Sound"));
        Assert.Equal(4, reopened.Platform.GetInt("OnlyPlatform"));
        Assert.False(reopened.Game.HasKey("OnlyPlatform"));
    }

    [Fact]
    public void A_write_is_in_the_files_on_disk_before_the_store_is_closed()
    {
        using var folder = new TempFolder();
        using var copy = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            // The copy below is made while the store is still open, because closing it could move
            // the log into the database and hide a write that had not been secured.
            db.Game.SetInt("TotalCash", 4321);

            // What a crash right now would leave behind: the database and its write-ahead log as they are.
            foreach (var suffix in new[] { "", "-wal" })
            {
                if (File.Exists(folder.Save + suffix))
                {
                    // Both folders use the same file name, so the copied log still carries the
                    // copied database's name plus "-wal". SQLite finds the log by that name and
                    // replays it when the copy is opened.
                    File.Copy(folder.Save + suffix, copy.Save + suffix);
                }
            }
        }

        using var recovered = SaveFiles.Open(copy.Save);
        Assert.Equal(4321, recovered.Game.GetInt("TotalCash"));
    }

    [Fact]
    public void The_file_is_kept_in_wal_mode_with_full_synchronous_writes()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        Assert.True(db.IsPersistent);
        Assert.Equal("wal", db.Pragma("journal_mode"));
        // SQLite reports the level as a number, and 2 is FULL: in WAL mode the log is synced at
        // each commit, so a finished write survives a power cut.
        Assert.Equal("2", db.Pragma("synchronous"));
        Assert.Equal(Path.GetFullPath(folder.Save), db.FilePath);
    }

    [Fact]
    public void A_float_that_cannot_be_saved_leaves_the_previous_value_in_place()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            db.Game.SetFloat("GameTimer", 12.5f);
            // NaN and infinity are dropped without an exception, and 12.5 stays both in memory
            // and, as the reopen shows, in the file.
            db.Game.SetFloat("GameTimer", float.NaN);
            db.Game.SetFloat("GameTimer", float.PositiveInfinity);
            Assert.Equal(12.5f, db.Game.GetFloat("GameTimer"));
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(12.5f, reopened.Game.GetFloat("GameTimer"));
    }

    [Fact]
    public void Reading_numbers_and_stored_texts_allocates_nothing()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        db.Game.SetInt("TotalCash", 10);
        db.Game.SetFloat("BestSpeed", 1f);
        db.Game.SetString("SelectedCar", "2");
        var sum = 0f;
        // One pass before measuring keeps the first-call costs of these getters out of the count.
        // It adds 10 + 1 + 1 = 12 to the sum.
        sum += db.Game.GetInt("TotalCash") + db.Game.GetFloat("BestSpeed") + db.Game.GetString("SelectedCar").Length;

        // The counter covers this thread alone, so allocations by tests running on other threads
        // do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum += db.Game.GetInt("TotalCash") + db.Game.GetFloat("BestSpeed") + db.Game.GetInt("Missing", 1);
            sum += db.Game.GetString("SelectedCar").Length + (db.Game.HasKey("TotalCash") ? 1 : 0);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each pass adds 10 + 1 + 1 and then 1 + 1, which makes 14, so the total is 14012. Floats
        // hold whole numbers of this size exactly, so plain equality works. Using the sum also
        // keeps the reads from being dead code.
        Assert.Equal(12f + (14f * 1000), sum);
    }

    [Fact]
    public void Misuse_is_reported_loudly_null_keys_and_writes_after_dispose()
    {
        using var folder = new TempFolder();
        var db = SaveFiles.Open(folder.Save);
        Assert.Throws<ArgumentNullException>(() => db.Game.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => db.Game.GetInt(null!));
        db.Game.SetInt("TotalCash", 3);
        db.Dispose();

        Assert.False(db.IsPersistent);
        // Reads still answer after Dispose, with the last value written, while the write below
        // throws. Code that runs late in a shutdown can look at settings but cannot lose a write
        // unnoticed.
        Assert.Equal(3, db.Game.GetInt("TotalCash"));
        Assert.Throws<ObjectDisposedException>(() => db.Game.SetInt("TotalCash", 4));
        Assert.Throws<ArgumentException>(() => SaveFiles.Open(""));
    }
}
