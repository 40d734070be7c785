/*
 * Damages copies of one fixture save with chosen seeds, then compares the damage labels and the
 * keys left in each database. Each copy gets its own folder under a scratch directory unique to
 * the test instance, which Dispose removes.
 */
using System;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Bench.Torture;
using Xunit;

namespace Shiftpoint.Torture.Tests;

/// <summary>The torture's damage is its seed's alone, so the fast run in the test command judges the same cases every time.</summary>
public sealed class SaveDamageTests : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "shiftpoint-damage-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Deleted_rows_are_picked_by_the_cases_seed_and_named_in_its_label()
    {
        var fixture = SaveFixture.Build(Path.Combine(_scratch, "fixture"), crashed: false, seed: 7);
        string Damage(string name, int seed)
        {
            var folder = Path.Combine(_scratch, name);
            fixture.CopyTo(folder);
            var label = SaveDamage.Apply(DamageKind.DeletedRows, folder, new Random(seed), fixture);
            // Joining the label to the surviving keys makes one comparison cover both what was
            // reported and what was really deleted.
            return label + " | " + string.Join(",", Keys(Path.Combine(folder, Path.GetFileName(fixture.Save))));
        }

        var first = Damage("a", 42);
        Assert.Equal(first, Damage("b", 42));
        Assert.NotEqual(first, Damage("c", 43));
        Assert.Matches(@"^\d+ rows deleted \(\w+", first);
    }

    private static string[] Keys(string save)
    {
        // Without pooling, disposing the connection closes the file instead of keeping it open for
        // reuse.
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // The fixed order keeps the comparison from depending on how SQLite returns the rows.
        command.CommandText = "SELECT scope || '/' || key FROM settings ORDER BY scope, key;";
        using var reader = command.ExecuteReader();
        var keys = new System.Collections.Generic.List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys.ToArray();
    }

    public void Dispose()
    {
        // Pooled connections can hold database files open, so they are released before the folder
        // is deleted.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_scratch))
        {
            Directory.Delete(_scratch, recursive: true);
        }
    }
}
