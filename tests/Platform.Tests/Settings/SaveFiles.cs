using System;
using System.IO;
using System.Linq;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>Makes save files, good and bad, and checks what became of them.</summary>
internal static class SaveFiles
{
    public static EngineLog Log() => new(null, LogLevel.Debug);

    public static SettingsDatabase Open(string path, SettingsFileAccess? access = null) =>
        SettingsDatabase.Open(path, Log(), access ?? SettingsFileAccess.Real, new FixedClock());

    /// <summary>A save holding cash 1200, a bought engine and a best speed, with a backup of the same.</summary>
    public static void WriteProgress(string path, int cash = 1200)
    {
        using (var db = Open(path))
        {
            db.Game.SetInt("TotalCash", cash);
            db.Game.SetString("3Eng1", "Done");
            db.Game.SetFloat("BestSpeed", 187.5f);
            db.Platform.SetString("StoreUrl", "shiftpoint://store");
        }

        // The backup is taken when a checked file is opened, so open once more to back up what was written.
        using (Open(path))
        {
        }
    }

    /// <summary>Whether a store holds what <see cref="WriteProgress"/> wrote.</summary>
    public static void AssertProgress(SettingsDatabase db, int cash = 1200)
    {
        Assert.Equal(cash, db.Game.GetInt("TotalCash"));
        Assert.Equal("Done", db.Game.GetString("3Eng1"));
        Assert.Equal(187.5f, db.Game.GetFloat("BestSpeed"));
        Assert.Equal("shiftpoint://store", db.Platform.GetString("StoreUrl"));
    }

    public static void AssertFreshProgress(SettingsDatabase db)
    {
        Assert.False(db.Game.HasKey("TotalCash"));
        Assert.Equal(1, db.Game.GetInt("T1Events", 1));
    }

    /// <summary>The store takes a write that survives closing and reopening.</summary>
    public static void AssertSavesAgain(string path)
    {
        using (var db = Open(path))
        {
            Assert.True(db.IsPersistent);
            db.Game.SetInt("RacesWon", 7);
        }

        using var reopened = Open(path);
        Assert.Equal(7, reopened.Game.GetInt("RacesWon"));
    }

    /// <summary>The one file kept aside under "progress.label-stamp.db", checked to hold exactly the original bytes.</summary>
    public static string AssertKeptAside(TempFolder folder, string label, byte[] original)
    {
        var kept = folder.File($"progress.{label}-{FixedClock.Stamp}.db");
        Assert.True(File.Exists(kept), $"expected {Path.GetFileName(kept)} among: {string.Join(", ", Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName))}");
        Assert.Equal(original, File.ReadAllBytes(kept));
        return Path.GetFileName(kept);
    }

    public static void AssertProblem(SettingsDatabase db, params string[] fragments)
    {
        var problem = Assert.Single(db.Problems);
        foreach (var fragment in fragments)
        {
            Assert.Contains(fragment, problem, StringComparison.Ordinal);
        }
    }

    /// <summary>Adds a table of other data after the settings, so a page can be broken without touching the settings.</summary>
    public static void AddFiller(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TABLE filler (n INTEGER PRIMARY KEY, text TEXT);" +
            "WITH RECURSIVE c(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM c WHERE n < 400) " +
            "INSERT INTO filler SELECT n, printf('%.200c', 'x') FROM c;";
        command.ExecuteNonQuery();
    }

    /// <summary>Overwrites the type byte of the filler table's root page: the file still opens, its check fails.</summary>
    public static void BreakFillerPage(string path)
    {
        long root;
        long pageSize;
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = 'filler';";
            root = (long)command.ExecuteScalar()!;
            command.CommandText = "PRAGMA page_size;";
            pageSize = (long)command.ExecuteScalar()!;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        file.Position = (root - 1) * pageSize;
        file.WriteByte(0x77);
    }

    /// <summary>Runs SQL on a file directly, as a person with a database tool would.</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs a query on a copy of the file and its write-ahead log: what is on disk right now, as a crash would
    /// leave it. A copy, because the game holds its save under SQLite's exclusive lock while it runs.
    /// </summary>
    public static object? Scalar(string path, string sql)
    {
        var copy = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "shiftpoint-peek-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            foreach (var suffix in new[] { "", "-wal" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Copy(path + suffix, copy + suffix);
                }
            }

            using var connection = new SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False;Default Timeout=1");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return command.ExecuteScalar();
        }
        finally
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                File.Delete(copy + suffix);
            }
        }
    }

    /// <summary>Adds a row with a checksum that matches it, as a later version of the game would write it.</summary>
    public static void InsertSealed(string path, string scope, string key, string kindSql, string valueSql)
    {
        Execute(path, $"INSERT INTO settings (scope, key, kind, value) VALUES ('{scope}', '{key}', {kindSql}, {valueSql});");
        Seal(path, scope, key);
    }

    /// <summary>Gives a row edited by hand the checksum of what it now holds, so only our own checks judge it.</summary>
    public static void Seal(string path, string scope, string key)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, value FROM settings WHERE scope = $s AND key = $k;";
        command.Parameters.AddWithValue("$s", scope);
        command.Parameters.AddWithValue("$k", key);
        object kind;
        object? value;
        using (var reader = command.ExecuteReader())
        {
            Assert.True(reader.Read());
            kind = reader.GetValue(0);
            value = reader.IsDBNull(1) ? null : reader.GetValue(1);
        }

        command.CommandText = "UPDATE settings SET checksum = $c WHERE scope = $s AND key = $k;";
        command.Parameters.AddWithValue("$c", RowChecksum.Of(scope, key, kind, value));
        command.ExecuteNonQuery();
    }

    /// <summary>Makes the open file refuse to grow until disposed, as a full disk would.</summary>
    public static IDisposable DiskFull(SettingsDatabase db)
    {
        db.Pragma("max_page_count = 1");
        return new Restore(() => db.Pragma("max_page_count = 1073741823"));
    }

    public static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
