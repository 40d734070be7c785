/*
 * Checks that InstanceLock.TryAcquire gives a data folder to one holder at a time, within this
 * process and against another one. The result is null when someone else holds the lock, a held
 * lock, or an unheld object whose Problem or Refusal says why. Disposing a held lock releases it,
 * so the using scopes decide when the next attempt can succeed. The test across processes needs
 * the flock command on the PATH.
 */
using System.Diagnostics;
using System.IO;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Tests.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Hosting;

/// <summary>One running copy of the game per data folder.</summary>
public class InstanceLockTests
{
    [Fact]
    public void A_second_acquisition_fails_at_once_until_the_first_is_released()
    {
        using var folder = new TempFolder();
        using (var first = InstanceLock.TryAcquire(folder.Path))
        {
            Assert.NotNull(first);
            Assert.True(first.IsHeld);
            // An attempt on a taken lock has to give up, not wait for the holder; the 200 ms limit
            // catches a blocking call or a long retry.
            var clock = Stopwatch.StartNew();
            Assert.Null(InstanceLock.TryAcquire(folder.Path));
            Assert.InRange(clock.ElapsedMilliseconds, 0, 200);
        }

        using var again = InstanceLock.TryAcquire(folder.Path);
        Assert.NotNull(again);
        Assert.True(again.IsHeld);
        Assert.True(File.Exists(Path.Combine(folder.Path, InstanceLock.FileName)));
    }

    [Fact]
    public void Another_process_sees_the_lock_and_its_lock_is_seen_here()
    {
        using var folder = new TempFolder();
        var lockFile = Path.Combine(folder.Path, InstanceLock.FileName);
        using (InstanceLock.TryAcquire(folder.Path))
        {
            // With -n flock does not wait: it exits with 1 when the lock is taken, and otherwise
            // runs true and exits with 0.
            Assert.Equal(1, RunFlock($"-n {lockFile} true"));
        }

        Assert.Equal(0, RunFlock($"-n {lockFile} true"));

        // -o: only flock itself holds the lock, so it is gone the moment that one process has exited.
        using var holder = Process.Start(new ProcessStartInfo("flock", $"-o {lockFile} -c \"echo held; exec sleep 30\"")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            // The shell prints this word only once flock has the lock, so reading it waits for the
            // other process. Without the read, TryAcquire could get there first and succeed.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Null(InstanceLock.TryAcquire(folder.Path));
        }
        finally
        {
            // Runs even when an assertion above fails, or the child would sleep on for up to 30 s.
            // Waiting for the exit ensures the lock is free before the last attempt.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        using var after = InstanceLock.TryAcquire(folder.Path);
        Assert.NotNull(after);
    }

    [Fact]
    public void A_folder_that_cannot_hold_a_lock_file_gives_an_unheld_lock_with_the_reason()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("in-the-way"), "");

        // The parent of "data" is a file, so no lock file can be made. That must not look like a
        // second copy running, which is what null means.
        using var unheld = InstanceLock.TryAcquire(Path.Combine(folder.File("in-the-way"), "data"));
        Assert.NotNull(unheld);
        Assert.False(unheld.IsHeld);
        Assert.Contains("No lock against a second copy", unheld.Problem, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_lock_file_path_that_is_a_folder_refuses_to_run_and_says_why()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, InstanceLock.FileName));

        // Here the data folder is usable but a folder has the lock file's name, and the reason is
        // read from Refusal, not from Problem.
        using var refused = InstanceLock.TryAcquire(folder.Path);
        Assert.NotNull(refused);
        Assert.False(refused.IsHeld);
        Assert.Contains("Shiftpoint will not start: it cannot lock its save folder", refused.Refusal, System.StringComparison.Ordinal);
        Assert.Contains("is a folder, not a file", refused.Refusal, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits without a time limit, so pass only arguments that end by themselves, such as -n with
    /// true.
    /// </summary>
    private static int RunFlock(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("flock", arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
