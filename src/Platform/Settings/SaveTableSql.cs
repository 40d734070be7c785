using System;
using System.Data;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// What a feature's table may do with the save file while it migrates and loads: run statements and read rows.
/// Parameters are positional, written $1, $2, ... in the statement, and always bound, never spliced into the text.
/// </summary>
public sealed class SaveTableSql
{
    private readonly SqliteConnection _connection;

    internal SaveTableSql(SqliteConnection connection) => _connection = connection;

    /// <summary>Runs a statement; returns the number of rows it changed.</summary>
    public int Execute(string sql, params object?[] parameters) => Execute(_connection, sql, parameters);

    /// <summary>Runs a query and hands each row to <paramref name="row"/>; the record is only valid during the call.</summary>
    public void Read(string sql, Action<IDataRecord> row, params object?[] parameters)
    {
        ArgumentNullException.ThrowIfNull(row);
        using var command = Command(_connection, sql, parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            row(reader);
        }
    }

    /// <summary>The first column of the first row, or null when there is none.</summary>
    public object? Scalar(string sql, params object?[] parameters)
    {
        using var command = Command(_connection, sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    internal static int Execute(SqliteConnection connection, string sql, object?[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, object?[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(sql);
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < parameters.Length; i++)
        {
            command.Parameters.AddWithValue("$" + (i + 1).ToString(CultureInfo.InvariantCulture), parameters[i] ?? DBNull.Value);
        }

        return command;
    }
}
