using System;
using System.Collections.Generic;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// Answers as the file system would for a user whose rights are limited. The tests run as root, who can read
/// and write anything, so permissions cannot be set up for real.
/// </summary>
internal sealed class LockedDownFileAccess : SettingsFileAccess
{
    /// <summary>Files SQLite can only open for reading.</summary>
    public HashSet<string> ReadOnlyFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Files that cannot be opened at all.</summary>
    public HashSet<string> UnreadableFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>Folders where nothing can be created.</summary>
    public HashSet<string> ReadOnlyFolders { get; } = new(StringComparer.Ordinal);

    public override SqliteConnection OpenConnection(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString);
        if (UnreadableFiles.Contains(builder.DataSource) && builder.Mode != SqliteOpenMode.ReadWriteCreate)
        {
            throw new SqliteException("SQLite Error 14: 'unable to open database file'.", 14);
        }

        if (ReadOnlyFiles.Contains(builder.DataSource) && builder.Mode == SqliteOpenMode.ReadWrite)
        {
            // What SQLite does for a write-protected file: it quietly opens it for reading only.
            builder.Mode = SqliteOpenMode.ReadOnly;
        }

        return base.OpenConnection(builder.ToString());
    }

    public override bool CanWriteFolder(string folder) => !ReadOnlyFolders.Contains(folder) && base.CanWriteFolder(folder);

    public override string DescribeOpenFailure(string path) =>
        UnreadableFiles.Contains(path) ? "permission denied" : base.DescribeOpenFailure(path);
}
