/*
 * Checks when a start is refused because of the save folder's lock, how the refusal is worded, and
 * whether it gets a window. The tests make real folders under a temporary root and take real locks
 * with InstanceLock, then pass folder and lock to Refusal.For, which returns null when the game
 * may start. The last test goes through Launcher.Run to see the exit code. Terms.Culture is static
 * state that the wording depends on, so it is saved per test and put back in Dispose.
 */
using System;
using System.Globalization;
using System.IO;
using Shiftpoint.Game.Text;
using Shiftpoint.Platform.Hosting;
using Xunit;

namespace Shiftpoint.App.Tests;

/// <summary>The refusals to start on a save, and when they get a window of their own.</summary>
public sealed class RefusalTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("shiftpoint-refusal-").FullName;
    private readonly CultureInfo? _culture = Terms.Culture;

    public void Dispose()
    {
        Terms.Culture = _culture;
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void Only_a_windowed_run_with_a_display_opens_the_message(bool headless, bool display, bool opens)
    {
        // The display check is passed as a function, not a value, so that Opens can decide without
        // calling it.
        Assert.Equal(opens, RefusalWindow.Opens(headless, () => display));
    }

    [Fact]
    public void A_headless_run_does_not_even_look_for_a_display()
    {
        // The probe throws when called, so a false result also proves that the headless answer was
        // reached without it.
        Assert.False(RefusalWindow.Opens(true, () => throw new InvalidOperationException("probed")));
    }

    [Fact]
    public void Both_lock_refusals_are_refusals_and_a_save_the_game_can_run_on_is_none()
    {
        var busy = Folder("busy");
        // The first lock stays held for the whole block, so the second TryAcquire on the same
        // folder meets a lock in use, even though both come from one process.
        using (var first = InstanceLock.TryAcquire(busy))
        {
            Assert.True(first!.IsHeld);
            var running = Refusal.For(busy, InstanceLock.TryAcquire(busy));
            Assert.Equal(
                $"Shiftpoint is already running with the progress saved in {busy}. Close the other copy first, or start this one with --data-dir and another folder.",
                running?.Line);
        }

        var blocked = Folder("blocked");
        // A directory with the lock file's name stands where the file should go, so the lock
        // cannot be opened as a file. This gives the second kind of refusal, whose text comes from
        // the lock itself and not from another running copy.
        Directory.CreateDirectory(Path.Combine(blocked, InstanceLock.FileName));
        using var unlockable = InstanceLock.TryAcquire(blocked);
        var refused = Refusal.For(blocked, unlockable);
        Assert.NotNull(unlockable!.Refusal);
        Assert.Equal(unlockable.Refusal, refused?.Line);

        // A free folder, no folder at all (progress in memory), and a folder that cannot be made (the save runs
        // from memory, so there is nothing for a second copy to damage) all start the game.
        var free = Folder("free");
        using var held = InstanceLock.TryAcquire(free);
        Assert.Null(Refusal.For(free, held));
        Assert.Null(Refusal.For(null, null));
        var inTheWay = Path.Combine(_root, "in-the-way");
        File.WriteAllText(inTheWay, "a file, not a folder");
        // The parent of this path is a file, so the folder cannot be created. The lock comes back
        // not held, as with a busy folder, yet no refusal may follow: IsHeld being false is not
        // enough to refuse.
        var unmakeable = Path.Combine(inTheWay, "data");
        using var unheld = InstanceLock.TryAcquire(unmakeable);
        Assert.False(unheld!.IsHeld);
        Assert.Null(Refusal.For(unmakeable, unheld));
    }

    [Fact]
    public void The_window_shows_the_terminal_line_in_english_and_the_player_language_otherwise()
    {
        var busy = Folder("busy");
        var blocked = Folder("blocked");
        Directory.CreateDirectory(Path.Combine(blocked, InstanceLock.FileName));
        using var first = InstanceLock.TryAcquire(busy);
        using var unlockable = InstanceLock.TryAcquire(blocked);
        // The order matters: the loop below treats index 0 as the refusal about the busy folder
        // and the other as the one about the blocked folder.
        var refusals = new[] { Refusal.For(busy, InstanceLock.TryAcquire(busy))!, Refusal.For(blocked, unlockable)! };

        foreach (var refusal in refusals)
        {
            // Word for word, so a sentence reworded on one side only shows here rather than untranslated.
            Terms.Culture = CultureInfo.GetCultureInfo("en");
            Assert.Equal(refusal.Line, refusal.Shown());
            foreach (var (code, word) in new[] { ("de", "Ordner"), ("fr", "dossier"), ("es", "carpeta") })
            {
                Terms.Culture = CultureInfo.GetCultureInfo(code);
                var shown = refusal.Shown();
                // Three checks together show a real translation: a word of the target language is
                // present, the English "folder" is gone, and the folder's path is still filled in.
                Assert.Contains(word, shown, StringComparison.Ordinal);
                Assert.DoesNotContain("folder", shown, StringComparison.Ordinal);
                Assert.Contains(refusal == refusals[0] ? busy : blocked, shown, StringComparison.Ordinal);
            }
        }
    }

    [Fact]
    public void A_headless_second_copy_exits_3_and_leaves_the_save_folder_untouched()
    {
        var busy = Folder("busy");
        using var first = InstanceLock.TryAcquire(busy);
        // Listed after the first lock is taken, so whatever the holder creates is in both listings
        // and a difference can come only from the second copy. The comparison covers entry names,
        // not file contents.
        var before = Directory.GetFileSystemEntries(busy);

        var code = Launcher.Run(new LaunchOptions { DataDir = busy, Headless = true, Autoplay = Game.Autoplay.DriveStrategy.Perfect, Scene = "Beach" });

        Assert.Equal(Launcher.AlreadyRunning, code);
        Assert.Equal(before, Directory.GetFileSystemEntries(busy));
    }

    /// <summary>
    /// Folders are made under the temporary root, so Dispose removes them with everything the locks
    /// leave inside.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name)).FullName;
}
