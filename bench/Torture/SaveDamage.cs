/*
 * Damages a save on disk in one chosen way, so that a test can see how a later open copes with it.
 * Apply switches on the kind and works on progress.db or the -wal, -shm and .bak files beside it.
 * Raw damage reads a file into memory, changes bytes and writes it back, while damage to tables
 * and rows goes through SQLite and leaves a well-formed database. The random choices come from the
 * caller's Random, so the same seed and the same files give the same damage, and adding or
 * reordering draws changes what a seed replays. The returned text tells a failure report what was
 * hit.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Shiftpoint.Bench.Torture;

/// <summary>The kinds of damage a save meets: a failing disk, a crash while copying, a hand edit, another program.</summary>
internal enum DamageKind
{
    BitFlip,
    ByteFlips,
    PageGarbage,
    PageZero,
    HeaderBytes,
    Truncated,
    Garbage,
    Empty,
    /// <summary>
    /// Does the same to the save as Empty; the difference is the crashed session's -wal, which
    /// stays beside the emptied file.
    /// </summary>
    EmptyWithWal,
    DroppedTable,
    RenamedTable,
    DeletedRows,
    RenamedKey,
    ValueBytes,
    WalBytes,
    WalTruncated,
    ShmGarbage,
    /// <summary>
    /// Ruins the save and one backup, so older backups remain to recover from; EveryBackupDamaged
    /// leaves none untouched.
    /// </summary>
    BackupDamagedToo,
    EveryBackupDamaged,
    FolderInPlace,
    ForeignDatabase,
    OlderLayout,
}

/// <summary>Applies one kind of damage to the save in a folder.</summary>
internal static class SaveDamage
{
    /// <summary>
    /// Page offsets are computed from this constant and not from the file's header, so the page
    /// kinds line up with real pages only while the save uses 4096-byte pages.
    /// </summary>
    private const int PageSize = 4096;

    /// <summary>The kinds that need the write-ahead log of a crashed session.</summary>
    public static bool NeedsCrashedSession(DamageKind kind) => kind is DamageKind.EmptyWithWal or DamageKind.WalBytes or DamageKind.WalTruncated or DamageKind.ShmGarbage;

    /// <summary>Damages the save in <paramref name="folder"/>; returns a few words on what was done, for failure reports.</summary>
    public static string Apply(DamageKind kind, string folder, Random random, SaveFixture fixture)
    {
        var save = Path.Combine(folder, "progress.db");
        switch (kind)
        {
            case DamageKind.BitFlip:
                {
                    var bytes = File.ReadAllBytes(save);
                    var at = random.Next(bytes.Length);
                    var bit = random.Next(8);
                    // XOR with a single set bit changes the byte whatever it held: bit 3 gives the
                    // mask 0x08 and turns 0x41 into 0x49.
                    bytes[at] ^= (byte)(1 << bit);
                    File.WriteAllBytes(save, bytes);
                    return $"bit {bit} of byte {at}";
                }

            case DamageKind.ByteFlips:
                {
                    var bytes = File.ReadAllBytes(save);
                    // Gives 2 to 32 writes. Positions may repeat and a drawn value may equal the
                    // old one, so this counts writes, not changed bytes.
                    var count = 2 + random.Next(31);
                    for (var i = 0; i < count; i++)
                    {
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    }

                    File.WriteAllBytes(save, bytes);
                    return $"{count} random bytes";
                }

            case DamageKind.PageGarbage:
            case DamageKind.PageZero:
                {
                    var bytes = File.ReadAllBytes(save);
                    var pages = bytes.Length / PageSize;
                    // Spares the first page, which holds the database header, whenever there is
                    // another to hit: with 5 pages the draw gives index 1 to 4, so offsets 4096 to
                    // 16384. A file of one page or less takes the damage at offset 0.
                    var page = pages > 1 ? 1 + random.Next(pages - 1) : 0;
                    // A new array is all zeros, so PageZero needs no fill of its own.
                    var garbage = new byte[PageSize];
                    if (kind == DamageKind.PageGarbage)
                    {
                        random.NextBytes(garbage);
                    }

                    // The length is capped for a file shorter than one page: with 1000 bytes only
                    // 1000 are copied, and the file keeps its size.
                    Array.Copy(garbage, 0, bytes, page * PageSize, Math.Min(PageSize, bytes.Length - (page * PageSize)));
                    File.WriteAllBytes(save, bytes);
                    // Reported from 1, as SQLite numbers its pages.
                    return $"page {page + 1} of {pages}";
                }

            case DamageKind.HeaderBytes:
                {
                    var bytes = File.ReadAllBytes(save);
                    // A SQLite database header is the first 100 bytes of the file.
                    var at = random.Next(100);
                    bytes[at] = (byte)random.Next(256);
                    File.WriteAllBytes(save, bytes);
                    return $"header byte {at}";
                }

            case DamageKind.Truncated:
                {
                    var length = new FileInfo(save).Length;
                    // Keeps at least one byte and cuts at least one: for 8192 bytes the result is
                    // 1 to 8191. The empty file is a kind of its own.
                    var keep = 1 + random.NextInt64(length - 1);
                    using (var file = new FileStream(save, FileMode.Open))
                    {
                        file.SetLength(keep);
                    }

                    return $"cut to {keep} of {length} bytes";
                }

            case DamageKind.Garbage:
                {
                    var garbage = new byte[1 + random.Next(40000)];
                    random.NextBytes(garbage);
                    File.WriteAllBytes(save, garbage);
                    return $"{garbage.Length} random bytes";
                }

            case DamageKind.Empty:
            case DamageKind.EmptyWithWal:
                File.WriteAllBytes(save, []);
                return "emptied";

            case DamageKind.DroppedTable:
                Sql(save, "DROP TABLE settings;");
                return "settings dropped";

            case DamageKind.RenamedTable:
                Sql(save, "ALTER TABLE settings RENAME TO settings_old;");
                return "settings renamed";

            case DamageKind.DeletedRows:
                {
                    // Picked with the case's own random numbers, not SQLite's random(), so a case deletes the same
                    // rows on every run and a failure can be replayed from its seed.
                    var count = 1 + random.Next(10);
                    // The rows come sorted, so a drawn index means the same row on each run.
                    var rows = Rows(save);
                    count = Math.Min(count, rows.Count);
                    // A partial shuffle: step i swaps a row from the not yet chosen rest into
                    // place i, so no row is picked twice. With 200 rows and a count of 3, j is
                    // drawn from 0-199, 1-199 and 2-199, and the first three places are the
                    // choice.
                    for (var i = 0; i < count; i++)
                    {
                        var j = i + random.Next(rows.Count - i);
                        (rows[i], rows[j]) = (rows[j], rows[i]);
                    }

                    DeleteRows(save, rows.GetRange(0, count));
                    return $"{count} rows deleted ({string.Join(", ", rows.GetRange(0, Math.Min(count, 4)).ConvertAll(r => r.Key))})";
                }

            case DamageKind.RenamedKey:
            case DamageKind.ValueBytes:
                {
                    var bytes = File.ReadAllBytes(save);
                    // The names to look for come from the fixture's record of the last session,
                    // not from the file, so they are known even where the file does not hold them.
                    var keys = new List<string>(fixture.Latest.Count);
                    foreach (var (_, key) in fixture.Latest.Keys)
                    {
                        keys.Add(key);
                    }

                    // A key may have no match in the main file, for instance when it was new in a
                    // crashed session and is still only in the -wal. Another key is then tried,
                    // and after 50 misses the save is left as it was.
                    for (var attempt = 0; attempt < 50; attempt++)
                    {
                        var key = keys[random.Next(keys.Count)];
                        var at = Find(bytes, Encoding.UTF8.GetBytes(key), random);
                        if (at < 0)
                        {
                            continue;
                        }

                        // A renamed key changes one of its letters; damage to the value hits the bytes that follow the key.
                        var target = kind == DamageKind.RenamedKey ? at + random.Next(key.Length) : at + key.Length + random.Next(12);
                        // Only value damage can run past the end of the file. For RacesWon (8
                        // letters) found at byte 5000, a renamed key hits 5000 to 5007 and value
                        // damage 5008 to 5019.
                        if (target >= bytes.Length)
                        {
                            continue;
                        }

                        // The mask is 1 to 255 and never 0, so the byte is sure to change.
                        bytes[target] ^= (byte)(1 + random.Next(255));
                        File.WriteAllBytes(save, bytes);
                        return $"'{key}' hit at byte {target}";
                    }

                    return "no key found";
                }

            case DamageKind.WalBytes:
                {
                    var wal = save + "-wal";
                    // Throws if there is no -wal, which is why NeedsCrashedSession names this
                    // kind.
                    var bytes = File.ReadAllBytes(wal);
                    var count = 1 + random.Next(8);
                    var hit = new List<int>(count);
                    for (var i = 0; i < count; i++)
                    {
                        hit.Add(random.Next(bytes.Length));
                        bytes[hit[^1]] ^= (byte)(1 + random.Next(255));
                    }

                    File.WriteAllBytes(wal, bytes);
                    return $"bytes {string.Join(", ", hit)} of the -wal ({bytes.Length})";
                }

            case DamageKind.WalTruncated:
                {
                    var wal = save + "-wal";
                    var length = new FileInfo(wal).Length;
                    // May be 0, unlike the cut of the save itself: the log can end up empty but
                    // always loses at least one byte.
                    var keep = random.NextInt64(length);
                    using (var file = new FileStream(wal, FileMode.Open))
                    {
                        file.SetLength(keep);
                    }

                    return $"-wal cut to {keep} of {length}";
                }

            case DamageKind.ShmGarbage:
                {
                    // The -shm is SQLite's index into the -wal, laid out in blocks of 32768 bytes;
                    // this replaces it with one block of noise.
                    var garbage = new byte[32768];
                    random.NextBytes(garbage);
                    File.WriteAllBytes(save + "-shm", garbage);
                    return "random -shm";
                }

            case DamageKind.BackupDamagedToo:
            case DamageKind.EveryBackupDamaged:
                {
                    var garbage = new byte[8192];
                    random.NextBytes(garbage);
                    File.WriteAllBytes(save, garbage);
                    var backups = Directory.GetFiles(folder, "progress.db.bak*");
                    // Directory.GetFiles promises no order, so sorting fixes which backup comes
                    // first. That first one is the only one BackupDamagedToo hits, and the report
                    // calls it the newest.
                    Array.Sort(backups, StringComparer.Ordinal);
                    foreach (var backup in backups)
                    {
                        var bytes = File.ReadAllBytes(backup);
                        // Hits a byte behind the 100-byte header, so a backup must be longer than
                        // 100 bytes.
                        bytes[random.Next(100, bytes.Length)] ^= 0x55;
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                        // Wipes the 16-byte signature that opens a SQLite file, so the backup no
                        // longer reads as a database. It comes last and so also covers a random
                        // byte that landed there.
                        Array.Clear(bytes, 0, 16);
                        File.WriteAllBytes(backup, bytes);
                        if (kind == DamageKind.BackupDamagedToo)
                        {
                            break;
                        }
                    }

                    return $"save and {(kind == DamageKind.BackupDamagedToo ? "newest" : "every")} backup of {backups.Length} damaged";
                }

            case DamageKind.FolderInPlace:
                // The file has to go first, because a folder cannot be created under a name a file
                // holds.
                File.Delete(save);
                Directory.CreateDirectory(save);
                File.WriteAllText(Path.Combine(save, "note.txt"), "a folder where the save should be");
                return "a folder in its place";

            case DamageKind.ForeignDatabase:
                // Without the delete, the new table would be added to the player's save instead of
                // standing alone in a new file.
                File.Delete(save);
                Sql(save, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('another program''s file');");
                return "another program's database";

            case DamageKind.OlderLayout:
                OlderLayout(save, fixture);
                return "the first version's layout";

            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>The save written by the game's first version: no checksums, user_version 1.</summary>
    private static void OlderLayout(string save, SaveFixture fixture)
    {
        File.Delete(save);
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        // Opening creates the file that was just deleted. With pooling off, disposing the
        // connection closes its handle, so the file is free for whoever opens it next.
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode = WAL; PRAGMA application_id = 1397248084; PRAGMA user_version = 1;" +
            "CREATE TABLE settings (scope TEXT NOT NULL, key TEXT NOT NULL, kind INTEGER NOT NULL, value ANY, PRIMARY KEY (scope, key)) STRICT, WITHOUT ROWID;";
        // Runs before the transaction starts, because SQLite cannot switch to WAL mode inside one.
        command.ExecuteNonQuery();
        using var transaction = connection.BeginTransaction();
        // Microsoft.Data.Sqlite refuses to run a command that does not carry its connection's open
        // transaction.
        command.Transaction = transaction;
        command.CommandText = "INSERT INTO settings VALUES ($s, $k, $t, $v);";
        var s = command.Parameters.Add("$s", SqliteType.Text);
        var k = command.Parameters.Add("$k", SqliteType.Text);
        var t = command.Parameters.Add("$t", SqliteType.Integer);
        // Has no fixed type because the value's type differs from row to row.
        var v = command.Parameters.Add(new SqliteParameter { ParameterName = "$v" });
        foreach (var ((scope, key), value) in fixture.Latest)
        {
            (s.Value, k.Value, t.Value) = (scope, key, (long)value.Kind);
            // The column is ANY in a STRICT table, which stores a value with the type it was bound
            // as: an int becomes an INTEGER and 13.25f a REAL 13.25. Missing text is written as an
            // empty string, not as NULL.
            v.Value = value.Kind switch
            {
                Platform.Settings.SettingKind.Int => (object)(long)value.Int,
                Platform.Settings.SettingKind.Float => (double)value.Float,
                _ => value.Text ?? string.Empty,
            };
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>
    /// Collects the start of each match and returns a random one, or -1 without drawing a number.
    /// It compares bare bytes, so a short key also matches inside a longer one, as MyColour does in
    /// MyColour3.
    /// </summary>
    private static int Find(byte[] haystack, byte[] needle, Random random)
    {
        var found = new List<int>();
        for (var i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
            {
                found.Add(i);
            }
        }

        return found.Count == 0 ? -1 : found[random.Next(found.Count)];
    }

    /// <summary>Every (scope, key) of the settings table, in key order.</summary>
    private static List<(string Scope, string Key)> Rows(string save)
    {
        var rows = new List<(string, string)>();
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT scope, key FROM settings ORDER BY scope, key;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1)));
        }

        return rows;
    }

    /// <summary>
    /// Each delete commits on its own, so a failure midway leaves the earlier rows deleted.
    /// </summary>
    private static void DeleteRows(string save, List<(string Scope, string Key)> rows)
    {
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        foreach (var (scope, key) in rows)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "DELETE FROM settings WHERE scope = $scope AND key = $key;";
            command.Parameters.AddWithValue("$scope", scope);
            command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Creates the database if the file is missing, which the foreign database relies on. If the
    /// SQL fails, the fallback runs instead; with no fallback given, the exception reaches the
    /// caller.
    /// </summary>
    private static void Sql(string save, string sql, string? fallback = null)
    {
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException) when (fallback is not null)
        {
            command.CommandText = fallback;
            command.ExecuteNonQuery();
        }
    }
}
