using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>One statement of a feature table, waiting for the frame's commit.</summary>
internal sealed class SaveTableWrite
{
    public SaveTableWrite(SaveTable table, string sql, object?[] parameters)
    {
        Table = table;
        Sql = sql;
        Parameters = parameters;
    }

    public SaveTable Table { get; }

    public string Sql { get; }

    public object?[] Parameters { get; }

    /// <summary>Runs inside the open transaction behind a savepoint, so a failure undoes this statement only.</summary>
    public bool Run(SqliteConnection connection, out string? error)
    {
        var handle = connection.Handle;
        if (raw.sqlite3_exec(handle, "SAVEPOINT feature_write;") != raw.SQLITE_OK)
        {
            error = raw.sqlite3_errmsg(handle).utf8_to_string();
            return false;
        }

        try
        {
            SaveTableSql.Execute(connection, Sql, Parameters);
            raw.sqlite3_exec(handle, "RELEASE feature_write;");
            error = null;
            return true;
        }
        catch (SqliteException e)
        {
            raw.sqlite3_exec(handle, "ROLLBACK TO feature_write; RELEASE feature_write;");
            error = e.Message;
            return false;
        }
    }
}
