using System;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// The file system as the save store meets it. Tests run as root, who can read and write anything, so they
/// stand in a subclass that answers the way a locked-down file or folder would.
/// </summary>
internal class SettingsFileAccess
{
    /// <summary>The real file system.</summary>
    public static SettingsFileAccess Real { get; } = new();

    /// <summary>Opens a SQLite connection; throws <see cref="SqliteException"/> when SQLite cannot open the file.</summary>
    public virtual SqliteConnection OpenConnection(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether new files can be made in a folder (WAL needs two beside the database).</summary>
    public virtual bool CanWriteFolder(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}-{Guid.NewGuid():N}");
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

    /// <summary>
    /// Why a file that SQLite could not open is unreadable, in words for the player. Opening it here is safe:
    /// SQLite has no lock on it in this process, so closing our handle cannot drop one.
    /// </summary>
    public virtual string DescribeOpenFailure(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            return "it could not be opened";
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return e.Message;
        }
    }
}
