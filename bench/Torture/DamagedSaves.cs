using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Torture;

/// <summary>
/// Opens damaged saves of every kind, as the game does at start, and checks what became of them: no crash, no
/// hang, the damaged bytes kept, nothing lost without a word, nothing lost that could still be read.
/// </summary>
internal sealed class DamagedSaves
{
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(30);

    private readonly Tally _crashes = new("damaged.crashes");
    private readonly Tally _hangs = new("damaged.hangs");
    private readonly Tally _bytes = new("damaged.bytes-not-kept");
    private readonly Tally _silent = new("damaged.silent-loss");
    private readonly Tally _readable = new("damaged.lost-readable");
    private readonly Tally _secondStart = new("damaged.second-start");
    private readonly Dictionary<DamageKind, Tally> _byKind = new();

    // Every connection here and in the store is opened without pooling, so nothing needs a pool cleared
    // (which, being process-wide, would reach into the other cases running at the same time).

    /// <summary>The main figures first, then one line per kind of damage (any failure counts).</summary>
    public IEnumerable<Tally> Tallies => new[] { _crashes, _hangs, _bytes, _silent, _readable, _secondStart }.Concat(_byKind.Values);

    public void Run(string scratch, int perKind, int seed)
    {
        var templates = new[]
        {
            SaveFixture.Build(Path.Combine(scratch, "clean-a"), crashed: false, seed),
            SaveFixture.Build(Path.Combine(scratch, "clean-b"), crashed: false, seed + 1),
            SaveFixture.Build(Path.Combine(scratch, "crashed-a"), crashed: true, seed + 2),
            SaveFixture.Build(Path.Combine(scratch, "crashed-b"), crashed: true, seed + 3),
        };
        var cases = new List<(DamageKind Kind, int Index)>();
        foreach (var kind in Enum.GetValues<DamageKind>())
        {
            _byKind[kind] = new Tally("damaged.kind." + Name(kind));
            for (var i = 0; i < perKind; i++)
            {
                cases.Add((kind, i));
            }
        }

        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 4 }, c =>
        {
            var fixture = SaveDamage.NeedsCrashedSession(c.Kind)
                ? templates[2 + (c.Index % 2)]
                : templates[c.Index % 4];
            var folder = Path.Combine(scratch, "cases", $"{Name(c.Kind)}-{c.Index.ToString(CultureInfo.InvariantCulture)}");
            var random = new Random(unchecked((seed * 1000003) + ((int)c.Kind * 7919) + c.Index));
            try
            {
                fixture.CopyTo(folder);
                var what = SaveDamage.Apply(c.Kind, folder, random, fixture);
                _byKind[c.Kind].Count(Check(folder, fixture, $"{Name(c.Kind)} #{c.Index} ({what}, {(fixture.Crashed ? "crashed" : "clean")} session)"));
            }
            finally
            {
                TryDelete(folder);
            }
        });
    }

    private static string Name(DamageKind kind) =>
        string.Concat(kind.ToString().Select((ch, i) => i > 0 && char.IsUpper(ch) ? "-" + char.ToLowerInvariant(ch) : char.ToLowerInvariant(ch).ToString()));

    /// <summary>Opens one damaged save and counts every property; returns the first failure, or null.</summary>
    private string? Check(string folder, SaveFixture fixture, string label)
    {
        var save = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        var damagedFiles = Snapshot(folder);
        var readableIntact = ReadableIntact(folder, fixture);
        var log = new EngineLog(null, LogLevel.Debug);
        SettingsDatabase? db = null;
        Exception? thrown = null;
        var opening = new Thread(() =>
        {
            try
            {
                db = SettingsDatabase.Open(save, log);
            }
            catch (Exception e)
            {
                thrown = e;
            }
        });
        opening.Start();
        if (!opening.Join(HangAfter))
        {
            _hangs.Count($"{label}: still opening after {HangAfter.TotalSeconds} s");
            return "hang";
        }

        _hangs.Count(null);
        _crashes.Count(thrown is null ? null : $"{label}: {thrown.GetType().Name}: {thrown.Message}");
        if (db is null)
        {
            return "crash";
        }

        string? first = null;
        void Note(Tally tally, string? failure)
        {
            tally.Count(failure);
            first ??= failure;
        }

        try
        {
            var told = db.Problems.Count > 0;
            var lost = new List<string>();
            var lostReadable = new List<string>();
            foreach (var ((scope, key), truth) in fixture.Latest)
            {
                var store = scope == "game" ? db.Game : db.Platform;
                if (Holds(store, key, truth))
                {
                    continue;
                }

                lost.Add(key);
                if (readableIntact.Contains((scope, key)))
                {
                    lostReadable.Add(key);
                }
            }

            var said = told ? string.Join(" | ", db.Problems) : "nothing said";
            Note(_silent, !told && lost.Count > 0 ? $"{label}: {lost.Count} values changed without a word ({string.Join(", ", lost.Take(4))})" : null);
            Note(_readable, lostReadable.Count > 0 ? $"{label}: {lostReadable.Count} values still readable in the damaged file were lost ({string.Join(", ", lostReadable.Take(4))}); said: {said}" : null);
            Note(_bytes, told ? MissingBytes(folder, damagedFiles, label) : null);
        }
        finally
        {
            db.Dispose();
        }

        Note(_secondStart, SecondStart(save, folder, label));
        return first;
    }

    /// <summary>The damaged bytes of the save, its -wal and any damaged backup must still be somewhere in the folder.</summary>
    private static string? MissingBytes(string folder, Dictionary<string, byte[]?> damaged, string label)
    {
        var everything = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        foreach (var (name, bytes) in damaged)
        {
            if (bytes is null)
            {
                // A folder in the save's place: it must be kept with what it held.
                var kept = everything.Any(f => Path.GetFileName(f) == "note.txt" && File.ReadAllText(f).StartsWith("a folder", StringComparison.Ordinal));
                if (!kept)
                {
                    return $"{label}: the folder in place of {name} is gone";
                }

                continue;
            }

            var isWal = name.EndsWith("-wal", StringComparison.Ordinal);
            var found = everything.Any(f =>
            {
                var now = File.ReadAllBytes(f);
                return now.AsSpan().SequenceEqual(bytes) || (isWal && Path.GetFileName(f) == name && now.AsSpan().StartsWith(bytes));
            });
            if (!found)
            {
                return $"{label}: the damaged bytes of {name} ({bytes.Length}) are nowhere in the folder";
            }
        }

        return null;
    }

    /// <summary>A second start after the first must find nothing new to complain about and leave no new files.</summary>
    private static string? SecondStart(string save, string folder, string label)
    {
        var before = Directory.GetFileSystemEntries(folder).Length;
        try
        {
            using var db = SettingsDatabase.Open(save, new EngineLog(null));
            if (db.Problems.Count > 0)
            {
                return $"{label}: the next start complained again: {string.Join(" | ", db.Problems)}";
            }
        }
        catch (Exception e)
        {
            return $"{label}: the next start failed: {e.Message}";
        }

        var after = Directory.GetFileSystemEntries(folder).Length;
        return after > before + 1 ? $"{label}: the next start left {after - before} new files" : null;
    }

    /// <summary>Whether a store holds exactly a value, of its kind.</summary>
    private static bool Holds(ISettingsStore store, string key, SettingValue truth) => truth.Kind switch
    {
        SettingKind.Int => store.GetInt(key, 1) == truth.Int && store.GetInt(key, 2) == truth.Int,
        SettingKind.Float => store.GetFloat(key, 1f) == truth.Float && store.GetFloat(key, 2f) == truth.Float,
        _ => store.GetString(key, "\u0001") == truth.Text && store.GetString(key, "\u0002") == truth.Text,
    };

    /// <summary>The damaged files as they are before the game sees them (a folder in the save's place as null).</summary>
    private static Dictionary<string, byte[]?> Snapshot(string folder)
    {
        var files = new Dictionary<string, byte[]?>();
        var save = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        if (Directory.Exists(save))
        {
            files["progress.db"] = null;
        }
        else if (File.Exists(save))
        {
            files["progress.db"] = File.ReadAllBytes(save);
        }

        if (File.Exists(save + "-wal") && new FileInfo(save + "-wal").Length > 0)
        {
            files["progress.db-wal"] = File.ReadAllBytes(save + "-wal");
        }

        return files;
    }

    /// <summary>
    /// The keys an independent reader still finds intact in the damaged save (each looked up on its own, so
    /// one broken page costs only what is on it): what the game must not lose.
    /// </summary>
    private static HashSet<(string, string)> ReadableIntact(string folder, SaveFixture fixture)
    {
        var intact = new HashSet<(string, string)>();
        var save = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        if (!File.Exists(save) || new FileInfo(save).Length == 0)
        {
            return intact;
        }

        var probe = folder + ".probe";
        Directory.CreateDirectory(probe);
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
            {
                if (File.Exists(save + suffix))
                {
                    File.Copy(save + suffix, Path.Combine(probe, "p.db" + suffix));
                }
            }

            using var connection = new SqliteConnection($"Data Source={Path.Combine(probe, "p.db")};Mode=ReadOnly;Pooling=False");
            connection.Open();
            // A reader may only trust a row that proves itself: where rows carry checksums, the checksum must hold.
            var sealedRows = false;
            using (var layout = connection.CreateCommand())
            {
                layout.CommandText = "SELECT count(*) FROM pragma_table_info('settings') WHERE name = 'checksum';";
                sealedRows = layout.ExecuteScalar() is long n && n > 0;
            }

            using var query = connection.CreateCommand();
            query.CommandText = sealedRows
                ? "SELECT kind, value, checksum FROM settings WHERE scope = $s AND key = $k;"
                : "SELECT kind, value, NULL FROM settings WHERE scope = $s AND key = $k;";
            var s = query.Parameters.Add("$s", SqliteType.Text);
            var k = query.Parameters.Add("$k", SqliteType.Text);
            foreach (var ((scope, key), truth) in fixture.Latest)
            {
                (s.Value, k.Value) = (scope, key);
                try
                {
                    using var reader = query.ExecuteReader();
                    if (reader.Read() && reader.GetValue(0) is long kind && kind == (long)truth.Kind && Same(reader.GetValue(1), truth)
                        && (!sealedRows || (reader.GetValue(2) is long sum && sum == RowChecksum.Of(scope, key, kind, reader.GetValue(1)))))
                    {
                        intact.Add((scope, key));
                    }
                }
                catch (SqliteException)
                {
                    // That row's page is unreadable: nothing to demand of it.
                }
            }
        }
        catch (SqliteException)
        {
            // Not a database any more.
        }
        finally
        {
            TryDelete(probe);
        }

        return intact;
    }

    private static bool Same(object stored, SettingValue truth) => truth.Kind switch
    {
        SettingKind.Int => stored is long l && l == truth.Int,
        SettingKind.Float => stored is double d && (float)d == truth.Float,
        _ => stored is string t && t == truth.Text,
    };

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
