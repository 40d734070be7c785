/*
 * Starts the game as a separate process on save folders it cannot use, and judges it by exit code,
 * output and what remains on disk. One test passes a file where a folder belongs; the other makes
 * an existing save immutable with chattr. Both work in a temporary folder unique to the test
 * instance, which Dispose unlocks and deletes.
 */
using System;
using System.Diagnostics;
using System.IO;
using Shiftpoint.Bench.Torture;
using Xunit;

namespace Shiftpoint.Torture.Tests;

/// <summary>The real game on a save folder it cannot save in: one clear line, the right exit code, nothing left behind.</summary>
public sealed class SaveFolderProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "shiftpoint-folder-" + Guid.NewGuid().ToString("N"));

    public SaveFolderProcessTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_headless_race_on_a_save_folder_that_is_a_file_says_so_in_one_line_and_exits_2()
    {
        var file = Path.Combine(_folder, "not-a-folder");
        // The content is a marker, read back at the end to prove the game did not overwrite the
        // file.
        File.WriteAllText(file, "mine");

        var run = GameProcess.Locate(null).Start(GameProcess.HeadlessRace(file), Timeout).Wait();

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(string.Empty, run.Stdout);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"The save folder {file} (from --data-dir) could not be created (it is a file, not a folder)", line, StringComparison.Ordinal);
        Assert.Contains("Nothing was raced", line, StringComparison.Ordinal);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void An_immutable_save_is_read_left_in_place_and_never_copied_beside_itself()
    {
        var game = GameProcess.Locate(null);
        // This first run must succeed, because it creates the progress.db that the rest of the
        // test locks.
        Assert.Equal(0, game.Start(GameProcess.HeadlessRace(_folder), Timeout).Wait().ExitCode);
        var save = Path.Combine(_folder, "progress.db");
        var bytes = File.ReadAllBytes(save);
        // The immutable flag blocks writing, renaming and deleting even for root; setting it needs
        // elevated rights and a file system that supports it.
        Chattr("+i", save);
        try
        {
            var entries = Directory.GetFileSystemEntries(_folder).Length;
            // Repeated starts would show copies piling up, one per run, which a single start could
            // miss.
            for (var start = 0; start < 3; start++)
            {
                var run = game.Start(GameProcess.HeadlessRace(_folder), Timeout).Wait();
                Assert.Equal(2, run.ExitCode);
                Assert.Contains("could not be moved aside", run.Stderr, StringComparison.Ordinal);
                // A win must not be announced when it could not be saved.
                Assert.DoesNotContain(" win ", run.Stdout, StringComparison.Ordinal);
            }

            // SQLite may add its -wal and -shm beside the file once; no copy of the save ever appears.
            Assert.InRange(Directory.GetFileSystemEntries(_folder).Length, entries, entries + 2);
            // The pattern needs a hyphen before a final .db, so it matches neither progress.db nor
            // progress.db-wal.
            Assert.Empty(Directory.GetFiles(_folder, "progress.*-*.db"));
            Assert.Equal(bytes, File.ReadAllBytes(save));
        }
        finally
        {
            // Runs even when an assertion fails, since an immutable file cannot be deleted.
            Chattr("-i", save);
        }
    }

    public void Dispose()
    {
        // Clears the flag again on each file before deleting, so both tests need chattr to be
        // available.
        foreach (var file in Directory.GetFiles(_folder))
        {
            Chattr("-i", file);
        }

        Directory.Delete(_folder, recursive: true);
    }

    private static void Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { UseShellExecute = false, RedirectStandardError = true })!;
        // Reading to the end before waiting avoids a deadlock if chattr fills the error pipe.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"chattr {flag} failed: {error}");
    }
}
