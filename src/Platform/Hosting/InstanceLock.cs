using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace Shiftpoint.Platform.Hosting;

/// <summary>
/// Keeps a second running copy of the game away from the save file: an exclusive lock, held by the operating
/// system, on a lock file in the data folder. The OS drops it when the process ends, even by a crash, so a
/// stale lock file never blocks the next start.
/// </summary>
/// <remarks>
/// On Linux this is flock(2) (what .NET takes for <see cref="FileShare.None"/>): it holds between two opens in
/// one process as well as between processes. Setting DOTNET_SYSTEM_IO_DISABLEFILELOCKING turns it off.
/// </remarks>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "shiftpoint.lock";

    // errno EWOULDBLOCK on Linux and macOS; sharing and lock violations on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream? _stream;

    private InstanceLock(string filePath, FileStream? stream, string? problem, string? refusal = null)
    {
        FilePath = filePath;
        _stream = stream;
        Problem = problem;
        Refusal = refusal;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// True when this process holds the lock. False when no lock file could be made: in a read-only or missing
    /// folder (see <see cref="Problem"/>) the save runs from memory anyway, so there is nothing for a second copy
    /// to damage; anywhere else <see cref="Refusal"/> says why the game must not run.
    /// </summary>
    public bool IsHeld => _stream is not null;

    /// <summary>Why no lock could be taken, when <see cref="IsHeld"/> is false.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Set when no lock could be taken although the folder takes files (the lock file's path is a folder, or
    /// file locking is switched off in the runtime): the game must not run on this save, because nothing would
    /// keep a second copy from writing over it. One sentence for the player.
    /// </summary>
    public string? Refusal { get; }

    /// <summary>
    /// Takes the lock at once, or returns null at once when another running copy holds it; never waits.
    /// </summary>
    public static InstanceLock? TryAcquire(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var path = Path.Combine(Path.GetFullPath(directory), FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

            if (!LockIsInForce(path))
            {
                stream.Dispose();
                return Refused(path, LockingSwitchedOff()
                    ? "file locking is switched off in the .NET runtime: DOTNET_SYSTEM_IO_DISABLEFILELOCKING is set"
                    : "this file system does not lock files");
            }

            // Who holds it, for a person looking at the folder; nothing reads it back.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            return new InstanceLock(path, stream, null);
        }
        catch (IOException e) when (stream is null && IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lock is ours even if writing the note failed; only an unopened file means no lock.
            if (stream is not null)
            {
                return new InstanceLock(path, stream, null);
            }

            if (Directory.Exists(path))
            {
                return Refused(path, $"{path} is a folder, not a file");
            }

            var reason = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            if (FolderTakesFiles(Path.GetDirectoryName(path)!))
            {
                return Refused(path, reason);
            }

            return new InstanceLock(path, null, $"No lock against a second copy of the game could be taken in {Path.GetDirectoryName(path)} ({reason}).");
        }
    }

    private static InstanceLock Refused(string path, string reason) =>
        new(path, null, reason, $"Shiftpoint will not start: it cannot lock its save folder {Path.GetDirectoryName(path)} ({reason}), and without the lock a second copy of the game could overwrite your progress. Fix that, or start the game with --data-dir and another folder.");

    /// <summary>
    /// A second open of the lock file must be refused while this one holds it: where the runtime's locking is
    /// switched off or the file system ignores it, both opens succeed and the "lock" would keep no one out.
    /// </summary>
    private static bool LockIsInForce(string path)
    {
        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
            }

            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool LockingSwitchedOff() =>
        (AppContext.TryGetSwitch("System.IO.DisableFileLocking", out var off) && off)
        || Environment.GetEnvironmentVariable("DOTNET_SYSTEM_IO_DISABLEFILELOCKING") is "1" or "true";

    /// <summary>Whether new files can be made in a folder (when they cannot, the save runs from memory and needs no lock).</summary>
    private static bool FolderTakesFiles(string folder)
    {
        var probe = Path.Combine(folder, $".lock-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Lets go of the lock (the file stays, so the next start does not race over creating it).</summary>
    public void Dispose() => _stream?.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
