using System;
using System.Collections.Generic;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Shiftpoint.Platform.Settings;

/// <summary>Reads and checks save files without ever changing them.</summary>
internal static class SettingsFileReader
{
    private const string Columns = "scope, key, kind, value, ";

    /// <summary>What a file's settings table looks like: whether there is one, and whether its rows carry checksums.</summary>
    public static (bool HasTable, bool HasChecksums) Layout(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('settings');";
        using var reader = command.ExecuteReader();
        var hasTable = false;
        var hasChecksums = false;
        while (reader.Read())
        {
            hasTable = true;
            hasChecksums |= reader.GetValue(0) is string name && name == SettingsSchema.ChecksumColumn;
        }

        return (hasTable, hasChecksums);
    }

    /// <summary>
    /// Every row that can be read in one pass. A damaged page ends the read early instead of failing it, so
    /// the rows before the damage are still there to be saved; <paramref name="failure"/> then says what stopped it.
    /// </summary>
    public static List<StoredRow> ReadRows(SqliteConnection connection, bool hasChecksums, out string? failure)
    {
        var rows = new List<StoredRow>();
        failure = Scan(connection, hasChecksums, "ORDER BY scope, key", null, rows, stopAt: null);
        return rows;
    }

    /// <summary>
    /// Reads a damaged table row by row, around the pages that cannot be read: forwards from the start,
    /// backwards from the end, and forwards again from each of <paramref name="probes"/> (the keys the backups
    /// know), so that only the rows on a broken page itself are missing.
    /// </summary>
    public static List<StoredRow> Salvage(SqliteConnection connection, bool hasChecksums, IEnumerable<(string Scope, string Key)> probes)
    {
        var found = new SortedDictionary<(string, string), StoredRow>(KeyOrder.Instance);
        var scratch = new List<StoredRow>();
        void Take()
        {
            foreach (var row in scratch)
            {
                found[(row.Scope, row.Key)] = row;
            }

            scratch.Clear();
        }

        var broken = Scan(connection, hasChecksums, "ORDER BY scope, key", null, scratch, stopAt: null) is not null;
        Take();
        if (!broken)
        {
            return new List<StoredRow>(found.Values);
        }

        Scan(connection, hasChecksums, "ORDER BY scope DESC, key DESC", null, scratch, stopAt: null);
        Take();
        var sorted = new List<(string, string)>(probes);
        sorted.Sort(KeyOrder.Instance);
        foreach (var probe in sorted)
        {
            if (found.ContainsKey(probe))
            {
                continue;
            }

            Scan(connection, hasChecksums, "ORDER BY scope, key", probe, scratch, stopAt: found);
            Take();
        }

        // A page can be broken in one cell and whole in the others: those rows read one by one, by their exact
        // key, though no scan gets past the broken cell. Keys come in numbered families (a car id, a track,
        // a stripe), so the numbered neighbours of every key known so far are tried as well.
        var known = new List<(string, string)>(found.Keys);
        known.AddRange(sorted);
        foreach (var candidate in NumberedNeighbours(known))
        {
            if (!found.ContainsKey(candidate))
            {
                Scan(connection, hasChecksums, "ORDER BY scope, key LIMIT 1", candidate, scratch, stopAt: null, exact: true);
                Take();
            }
        }

        return new List<StoredRow>(found.Values);
    }

    /// <summary>Each key with every run of digits in it replaced by the numbers 0 to 24.</summary>
    private static HashSet<(string, string)> NumberedNeighbours(List<(string Scope, string Key)> keys)
    {
        var candidates = new HashSet<(string, string)>();
        foreach (var (scope, key) in keys)
        {
            for (var start = 0; start < key.Length; start++)
            {
                if (!char.IsAsciiDigit(key[start]) || (start > 0 && char.IsAsciiDigit(key[start - 1])))
                {
                    continue;
                }

                var end = start;
                while (end < key.Length && char.IsAsciiDigit(key[end]))
                {
                    end++;
                }

                for (var n = 0; n <= 24; n++)
                {
                    candidates.Add((scope, key[..start] + n.ToString(CultureInfo.InvariantCulture) + key[end..]));
                }
            }
        }

        return candidates;
    }

    /// <summary>Null when SQLite's quick check passes, else its first complaints.</summary>
    public static string? QuickCheck(SqliteConnection connection)
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check(5);";
            using var reader = command.ExecuteReader();
            var complaints = new List<string>();
            while (reader.Read())
            {
                complaints.Add(Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) ?? string.Empty);
            }

            return complaints is ["ok"] ? null : string.Join("; ", complaints);
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Checks a file (a backup) and reads its rows; false, with the reason, when the file cannot be trusted:
    /// it fails SQLite's check, has no settings table, or a row fails its checksum.
    /// </summary>
    public static bool TryReadChecked(SqliteConnection connection, out List<StoredRow> rows, out string? failure)
    {
        rows = [];
        failure = QuickCheck(connection);
        if (failure is not null)
        {
            return false;
        }

        try
        {
            var (hasTable, hasChecksums) = Layout(connection);
            if (!hasTable)
            {
                failure = "it holds no settings";
                return false;
            }

            rows = ReadRows(connection, hasChecksums, out failure);
            if (failure is not null)
            {
                return false;
            }

            foreach (var row in rows)
            {
                if (!row.IsIntact(hasChecksums))
                {
                    failure = $"the value of '{row.Key}' fails its checksum";
                    return false;
                }
            }

            return true;
        }
        catch (SqliteException e)
        {
            failure = e.Message;
            return false;
        }
    }

    /// <summary>Reads rows in an order from an optional start key until the end, an error, or a key already known.</summary>
    private static string? Scan(SqliteConnection connection, bool hasChecksums, string order, (string Scope, string Key)? from, List<StoredRow> rows, SortedDictionary<(string, string), StoredRow>? stopAt, bool exact = false)
    {
        try
        {
            using var command = connection.CreateCommand();
            var where = from is null ? string.Empty : exact ? " WHERE scope = $scope AND key = $key" : " WHERE (scope, key) >= ($scope, $key)";
            command.CommandText = "SELECT " + Columns + (hasChecksums ? SettingsSchema.ChecksumColumn : "NULL") + " FROM settings" + where + " " + order + ";";
            if (from is { } start)
            {
                command.Parameters.AddWithValue("$scope", start.Scope);
                command.Parameters.AddWithValue("$key", start.Key);
            }

            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // Rows of a foreign or hand-made file may hold anything: only text scope and key can be ours.
                if (reader.GetValue(0) is not string scope || reader.GetValue(1) is not string key)
                {
                    continue;
                }

                if (stopAt is not null && stopAt.ContainsKey((scope, key)))
                {
                    return null;
                }

                var checksum = reader.GetValue(4);
                rows.Add(new StoredRow(scope, key, reader.GetValue(2), reader.GetValue(3), checksum is DBNull ? null : checksum));
            }

            return null;
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
    }

    /// <summary>The order SQLite keeps the table in (binary collation of scope, then key).</summary>
    private sealed class KeyOrder : IComparer<(string, string)>
    {
        public static readonly KeyOrder Instance = new();

        public int Compare((string, string) x, (string, string) y)
        {
            // SQLite compares UTF-8 bytes; ordinal UTF-16 differs only beyond the BMP, which merely changes
            // the order in which probes are tried.
            var c = string.CompareOrdinal(x.Item1, y.Item1);
            return c != 0 ? c : string.CompareOrdinal(x.Item2, y.Item2);
        }
    }
}
