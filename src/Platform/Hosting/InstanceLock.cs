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

    private InstanceLock(string filePath, FileStream? stream, string? problem)
    {
        FilePath = filePath;
        _stream = stream;
        Problem = problem;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// True when this process holds the lock. False only when no lock file could be made (a read-only or
    /// missing folder, see <see cref="Problem"/>): the save then runs from memory anyway, so there is nothing
    /// for a second copy to damage.
    /// </summary>
    public bool IsHeld => _stream is not null;

    /// <summary>Why no lock could be taken, when <see cref="IsHeld"/> is false.</summary>
    public string? Problem { get; }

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

            var reason = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            return new InstanceLock(path, null, $"No lock against a second copy of the game could be taken in {Path.GetDirectoryName(path)} ({reason}).");
        }
    }

    /// <summary>Lets go of the lock (the file stays, so the next start does not race over creating it).</summary>
    public void Dispose() => _stream?.Dispose();

    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is LinuxWouldBlock or MacWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
