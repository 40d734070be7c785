using System;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>How save files are opened and configured, and the few calls that must bypass the driver's waiting.</summary>
internal static class SettingsConnections
{
    /// <summary>
    /// How long SQLite itself waits for another program's lock. The driver's own retry loop waits whole seconds
    /// (30 by default, 1 at least), far too long for a game starting up, so lock-sensitive calls go straight to
    /// SQLite with this timeout instead.
    /// </summary>
    public const int BusyTimeoutMilliseconds = 200;

    /// <summary>
    /// A connection string for a file. No pooling: a pooled connection keeps the file open after Dispose, and
    /// damaged files must be movable the moment we let go of them.
    /// </summary>
    public static string For(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Cache = SqliteCacheMode.Private,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>
    /// A read-only connection string that needs no -shm file: the only way to read a WAL file in a folder where
    /// nothing can be created. It sees only what was checkpointed into the main file.
    /// </summary>
    public static string ForImmutable(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = "file:" + path.Replace("%", "%25", StringComparison.Ordinal)
            .Replace("?", "%3f", StringComparison.Ordinal)
            .Replace("#", "%23", StringComparison.Ordinal) + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    /// <summary>True when SQLite could only open the file for reading.</summary>
    public static bool IsReadOnly(SqliteConnection connection) => raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

    /// <summary>Sets SQLite's own busy timeout on a connection.</summary>
    public static void UseShortBusyTimeout(SqliteConnection connection) =>
        raw.sqlite3_busy_timeout(connection.Handle, BusyTimeoutMilliseconds);

    /// <summary>
    /// Tries to take the write lock and gives it back at once; the SQLite result code says whether another
    /// program holds it (busy), whether the file is a database at all, and so on.
    /// </summary>
    public static int ProbeWriteLock(SqliteConnection connection, out string message)
    {
        UseShortBusyTimeout(connection);
        var rc = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE;");
        message = raw.sqlite3_errmsg(connection.Handle).utf8_to_string() ?? string.Empty;
        if (rc == raw.SQLITE_OK)
        {
            raw.sqlite3_exec(connection.Handle, "ROLLBACK;");
        }

        return rc;
    }

    /// <summary>
    /// Puts the connection in SQLite's exclusive locking mode and takes the lock now, to hold until the game
    /// closes: a second guard beside the instance lock, so that no other connection, in this process or
    /// another, can read or write the file behind the game's back (it gets "database is locked" instead).
    /// </summary>
    public static int TakeExclusiveLock(SqliteConnection connection, out string? failure)
    {
        UseShortBusyTimeout(connection);
        var rc = raw.sqlite3_exec(connection.Handle, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT;");
        failure = rc == raw.SQLITE_OK ? null : raw.sqlite3_errmsg(connection.Handle).utf8_to_string();
        if (rc != raw.SQLITE_OK && raw.sqlite3_get_autocommit(connection.Handle) == 0)
        {
            raw.sqlite3_exec(connection.Handle, "ROLLBACK;");
        }

        return rc;
    }

    /// <summary>Whether the file can be read at all right now (another program may hold it exclusively).</summary>
    public static bool CanRead(SqliteConnection connection)
    {
        UseShortBusyTimeout(connection);
        return raw.sqlite3_exec(connection.Handle, "SELECT count(*) FROM sqlite_schema;") == raw.SQLITE_OK;
    }

    /// <summary>
    /// WAL with synchronous FULL (a commit is on the device when it returns, and one writer never blocks
    /// readers), and the tables the current layout has. Runs only on a file that passed its checks.
    /// </summary>
    public static void PrepareForWriting(SqliteConnection connection, Diagnostics.EngineLog log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        var mode = command.ExecuteScalar() as string ?? string.Empty;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            log.Warning($"The save file uses journal mode '{mode}' instead of WAL; every write is still flushed to disk.");
        }

        // synchronous belongs to the connection, not the file: set it on every open.
        command.CommandText = "PRAGMA synchronous = FULL;";
        command.ExecuteNonQuery();
        command.CommandText = SettingsSchema.CreateTablesTable + SettingsSchema.CreateRemovedRecord;
        command.ExecuteNonQuery();
    }

    /// <summary>Whether a result code means another connection holds a lock.</summary>
    public static bool IsBusy(int code) => (code & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>Whether a result code means the file's contents cannot be trusted.</summary>
    public static bool IsDamage(int code) => (code & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_IOERR;
}
