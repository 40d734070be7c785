using System;
using System.Collections.Generic;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Shiftpoint.Platform.Settings;

/// <summary>A feature table as it was read out of a file that is being replaced: its layout, version and the rows that read.</summary>
internal sealed record SalvagedTable(string Name, long Version, List<string> Schema, List<string> Columns, bool HasRowId, List<object?[]> Rows);

/// <summary>
/// Carries the features' tables over when a damaged save is replaced: whatever rows still read are copied,
/// and the backup's rows fill in those that do not (merged by rowid), so damage in the settings never costs a
/// feature its table and damage in a table never costs the settings.
/// </summary>
internal static class SaveTableSalvage
{
    /// <summary>Every feature table of a file that can be read at all, with the rows that read.</summary>
    public static List<SalvagedTable> Read(SqliteConnection connection)
    {
        var tables = new List<SalvagedTable>();
        var registered = new List<(string Name, long Version)>();
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT name, version FROM save_tables;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string name && SaveTable.IsPlainName(name) && reader.GetValue(1) is long version)
                {
                    registered.Add((name, version));
                }
            }
        }
        catch (SqliteException)
        {
            // No record of the tables (a file of the first layout, or its page is broken): nothing to carry.
            return tables;
        }

        foreach (var (name, version) in registered)
        {
            try
            {
                var schema = Schema(connection, name);
                if (schema.Count == 0)
                {
                    continue;
                }

                var columns = Columns(connection, name);
                var hasRowId = !schema[0].Contains("WITHOUT ROWID", StringComparison.OrdinalIgnoreCase);
                tables.Add(new SalvagedTable(name, version, schema, columns, hasRowId, Rows(connection, name, columns, hasRowId)));
            }
            catch (SqliteException)
            {
                // This table's layout cannot be read; the others still can.
            }
        }

        return tables;
    }

    /// <summary>
    /// Creates the tables in a new file and copies their rows: those of <paramref name="damaged"/> first, then
    /// the backup's where the damaged file had none under the same rowid. A table only the backup has comes
    /// back whole. Returns the names of tables that could not be carried over.
    /// </summary>
    public static List<string> Write(SqliteConnection target, List<SalvagedTable> damaged, List<SalvagedTable> backup)
    {
        var failed = new List<string>();
        var byName = new Dictionary<string, (SalvagedTable? Damaged, SalvagedTable? Backup)>(StringComparer.OrdinalIgnoreCase);
        foreach (var t in damaged)
        {
            byName[t.Name] = (t, null);
        }

        foreach (var t in backup)
        {
            byName[t.Name] = byName.TryGetValue(t.Name, out var d) ? (d.Damaged, t) : (null, t);
        }

        foreach (var (name, (fromDamaged, fromBackup)) in byName)
        {
            var layout = fromDamaged ?? fromBackup!;
            try
            {
                Exec(target, "SAVEPOINT salvage;");
                foreach (var statement in layout.Schema)
                {
                    ExecSchema(target, statement);
                }

                Insert(target, layout, fromDamaged);
                if (fromBackup is not null && SameColumns(layout, fromBackup))
                {
                    Insert(target, layout, fromBackup);
                }

                using (var command = target.CreateCommand())
                {
                    command.CommandText = SettingsSchema.UpsertTableVersion;
                    command.Parameters.AddWithValue("$1", name);
                    command.Parameters.AddWithValue("$2", layout.Version);
                    command.ExecuteNonQuery();
                }

                Exec(target, "RELEASE salvage;");
            }
            catch (SqliteException)
            {
                Exec(target, "ROLLBACK TO salvage; RELEASE salvage;");
                failed.Add(name);
            }
        }

        return failed;
    }

    /// <summary>A short summary of the tables' contents (row counts and highest rowids), to tell whether a backup is behind.</summary>
    public static string Fingerprint(SqliteConnection connection)
    {
        var parts = new List<string>();
        try
        {
            var names = new List<string>();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "SELECT name FROM save_tables ORDER BY name;";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    if (reader.GetValue(0) is string name && SaveTable.IsPlainName(name))
                    {
                        names.Add(name);
                    }
                }
            }

            foreach (var name in names)
            {
                using var command = connection.CreateCommand();
                command.CommandText = $"SELECT count(*) || ':' || ifnull(max(rowid), '') FROM \"{name}\";";
                try
                {
                    parts.Add(name + ":" + command.ExecuteScalar());
                }
                catch (SqliteException)
                {
                    parts.Add(name + ":?");
                }
            }
        }
        catch (SqliteException)
        {
            // No record of feature tables.
        }

        return string.Join(";", parts);
    }

    private static List<string> Schema(SqliteConnection connection, string name)
    {
        var statements = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_schema WHERE tbl_name = $name AND sql IS NOT NULL ORDER BY type = 'table' DESC;";
        command.Parameters.AddWithValue("$name", name);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            statements.Add(reader.GetString(0));
        }

        return statements;
    }

    private static List<string> Columns(SqliteConnection connection, string name)
    {
        var columns = new List<string>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info($name);";
        command.Parameters.AddWithValue("$name", name);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }

        return columns;
    }

    /// <summary>Rows forwards until a broken page, then backwards from the end until one: all but the broken pages' rows.</summary>
    private static List<object?[]> Rows(SqliteConnection connection, string name, List<string> columns, bool hasRowId)
    {
        var rows = new List<object?[]>();
        var seen = new HashSet<long>();
        var list = Quoted(columns);
        foreach (var order in hasRowId ? new[] { "ASC", "DESC" } : new[] { string.Empty })
        {
            try
            {
                using var command = connection.CreateCommand();
                command.CommandText = hasRowId
                    ? $"SELECT rowid, {list} FROM \"{name}\" ORDER BY rowid {order};"
                    : $"SELECT NULL, {list} FROM \"{name}\";";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    var row = new object?[columns.Count + 1];
                    for (var i = 0; i < row.Length; i++)
                    {
                        var v = reader.GetValue(i);
                        row[i] = v is DBNull ? null : v;
                    }

                    if (!hasRowId || (row[0] is long id && seen.Add(id)))
                    {
                        rows.Add(row);
                    }
                }
            }
            catch (SqliteException)
            {
                // The rest of this direction is behind a broken page.
            }
        }

        return rows;
    }

    private static void Insert(SqliteConnection target, SalvagedTable layout, SalvagedTable? source)
    {
        if (source is null)
        {
            return;
        }

        using var command = target.CreateCommand();
        var names = (layout.HasRowId ? "rowid, " : string.Empty) + Quoted(layout.Columns);
        var values = new List<string>();
        for (var i = layout.HasRowId ? 0 : 1; i <= layout.Columns.Count; i++)
        {
            values.Add("$" + i.ToString(CultureInfo.InvariantCulture));
        }

        command.CommandText = $"INSERT OR IGNORE INTO \"{layout.Name}\" ({names}) VALUES ({string.Join(", ", values)});";
        var parameters = new List<SqliteParameter>();
        for (var i = layout.HasRowId ? 0 : 1; i <= layout.Columns.Count; i++)
        {
            parameters.Add(command.Parameters.Add(new SqliteParameter { ParameterName = "$" + i.ToString(CultureInfo.InvariantCulture) }));
        }

        foreach (var row in source.Rows)
        {
            for (var p = 0; p < parameters.Count; p++)
            {
                parameters[p].Value = row[p + (layout.HasRowId ? 0 : 1)] ?? DBNull.Value;
            }

            try
            {
                command.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // A row its own table's constraints refuse (it was damaged into something else): left out.
            }
        }
    }

    private static bool SameColumns(SalvagedTable a, SalvagedTable b) =>
        a.HasRowId == b.HasRowId && a.Columns.Count == b.Columns.Count && a.Columns.TrueForAll(b.Columns.Contains);

    // Names come from the file's own schema; quoting (with quotes doubled) keeps any of them a plain identifier.
    private static string Quoted(List<string> columns) =>
        string.Join(", ", columns.ConvertAll(c => "\"" + c.Replace("\"", "\"\"", StringComparison.Ordinal) + "\""));

    /// <summary>
    /// Runs one CREATE TABLE or CREATE INDEX read from a damaged file's schema. The text is outside input, so it
    /// must be exactly one statement of those two kinds: nothing else from a damaged file ever runs.
    /// </summary>
    private static void ExecSchema(SqliteConnection connection, string sql)
    {
        var trimmed = sql.TrimStart();
        if (!trimmed.StartsWith("CREATE TABLE", StringComparison.OrdinalIgnoreCase)
            && !trimmed.StartsWith("CREATE INDEX", StringComparison.OrdinalIgnoreCase)
            && !trimmed.StartsWith("CREATE UNIQUE INDEX", StringComparison.OrdinalIgnoreCase))
        {
            throw new SqliteException("a table's layout holds something other than its definition", 1);
        }

        var rc = raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement, out string tail);
        using (statement)
        {
            if (rc != raw.SQLITE_OK || !string.IsNullOrWhiteSpace(tail))
            {
                throw new SqliteException("a table's layout is not one statement", rc == raw.SQLITE_OK ? 1 : rc);
            }

            rc = raw.sqlite3_step(statement);
            if (rc != raw.SQLITE_DONE)
            {
                throw new SqliteException(raw.sqlite3_errmsg(connection.Handle).utf8_to_string(), rc);
            }
        }
    }

    private static void Exec(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
