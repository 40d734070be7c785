using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Torture;

/// <summary>
/// Kills the real game in the middle of a won Beach event-1 race at chosen write points (the n-th fsync, where
/// a commit's data is written but not yet flushed) and at random moments, then checks the save as the next
/// start finds it: a race result whole or absent, nothing damaged, and a win the game printed still there.
/// </summary>
internal sealed class KillRuns
{
    /// <summary>What a Beach event-1 win pays: 500 for the event and 200 for the scene's place in the list.</summary>
    private const int Reward = 1900;

    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    /// <summary>The write point at which a kill first tore a race's result (the win counted, the cash unpaid).</summary>
    private const int ReproducerFsync = 11;

    private readonly Tally _torn = new("kills.torn");
    private readonly Tally _damaged = new("kills.damaged");
    private readonly Tally _lost = new("kills.lost-acknowledged");

    public IEnumerable<Tally> Tallies => [_torn, _damaged, _lost];

    /// <summary>The fsyncs of one whole run from each kind of start, counted by a run that is not killed.</summary>
    public Dictionary<string, int> FsyncsPerRun { get; } = new();

    public void Run(GameProcess game, string scratch, int kills, int seed)
    {
        var starts = new[] { "played", "fresh", "older-layout" };
        foreach (var start in starts)
        {
            FsyncsPerRun[start] = CountFsyncs(game, scratch, start);
        }

        // Every write point of every start in turn, then random moments that fall between them.
        var points = new List<(string Start, int Fsync, int DelayMs)>();
        foreach (var start in starts)
        {
            for (var n = 1; n <= FsyncsPerRun[start]; n++)
            {
                points.Add((start, n, 0));
            }
        }

        var random = new Random(seed);
        if (points.Count > kills)
        {
            // A smaller run keeps the kill that first showed a torn result (the 11th fsync of a Beach event-1
            // win) from every start, and an even spread of the other write points.
            var spread = new List<(string, int, int)>();
            foreach (var start in starts)
            {
                spread.Add((start, Math.Min(ReproducerFsync, FsyncsPerRun[start]), 0));
            }

            var step = (double)points.Count / Math.Max(1, kills - starts.Length);
            for (var x = 0.0; spread.Count < kills && x < points.Count; x += step)
            {
                if (!spread.Contains(points[(int)x]))
                {
                    spread.Add(points[(int)x]);
                }
            }

            foreach (var point in points)
            {
                if (spread.Count < kills && !spread.Contains(point))
                {
                    spread.Add(point);
                }
            }

            points = spread;
        }

        for (var i = 0; points.Count < kills; i++)
        {
            points.Add((starts[i % starts.Length], 0, 300 + random.Next(2500)));
        }

        Parallel.ForEach(points, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 4) }, (point, _, index) =>
        {
            var folder = Path.Combine(scratch, "kill-" + index.ToString(CultureInfo.InvariantCulture));
            try
            {
                KillOnce(game, folder, point.Start, point.Fsync, point.DelayMs);
            }
            finally
            {
                TryDelete(folder);
            }
        });
    }

    private void KillOnce(GameProcess game, string folder, string start, int fsync, int delayMs)
    {
        var before = Prepare(folder, start);
        var label = fsync > 0 ? $"{start} save, killed at fsync {fsync}" : $"{start} save, killed after {delayMs} ms";
        var run = game.Start(GameProcess.HeadlessRace(folder), RunTimeout, killAtFsync: fsync);
        if (fsync == 0)
        {
            System.Threading.Thread.Sleep(delayMs);
            run.Kill();
        }

        run.Wait();
        var printedWin = run.Stdout.Contains(" win ", StringComparison.Ordinal);

        // The next start, as the player would make it: open the save, look at it.
        using var db = SettingsDatabase.Open(Path.Combine(folder, SettingsDatabase.DefaultFileName), new EngineLog(null));
        var won = db.Game.GetInt("RacesWon") - before.RacesWon;
        var paid = db.Game.GetInt("TotalCash") - before.Cash;
        var pops = db.Game.GetInt("Pops") - before.Pops;
        var events = db.Game.GetInt("T1Events", 1) - before.Events;
        var whole = (won, paid, pops, events) is (0, 0, 0, 0) or (1, Reward, 1, 1);
        _torn.Count(whole ? null : $"{label}: {won} win(s) counted, {paid} paid, {pops} for the rating prompt, {events} event(s) opened");
        var problems = db.Problems.Count > 0 ? string.Join(" | ", db.Problems) : null;
        _damaged.Count(problems is null ? null : $"{label}: the next start said: {problems}");
        _lost.Count(printedWin && won != 1 ? $"{label}: the game printed a win the save does not hold" : null);
        db.Dispose();
    }

    /// <summary>Makes the save the race starts from; returns its counters.</summary>
    private static (int RacesWon, int Cash, int Pops, int Events) Prepare(string folder, string start)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        switch (start)
        {
            case "fresh":
                return (0, 0, 0, 1);
            case "older-layout":
                OlderLayout(path);
                return (3, 5000, 3, 1);
            default:
                using (var db = SettingsDatabase.Open(path, new EngineLog(null)))
                {
                    db.Game.SetInt("RacesWon", 3);
                    db.Game.SetInt("TotalCash", 5000);
                    db.Game.SetInt("Pops", 3);
                    db.Game.SetInt("Intro", 1);
                }

                return (3, 5000, 3, 1);
        }
    }

    /// <summary>A save of the game's first version (no checksums): the race's start migrates it.</summary>
    private static void OlderLayout(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode = WAL; PRAGMA application_id = 1397248084; PRAGMA user_version = 1;" +
            "CREATE TABLE settings (scope TEXT NOT NULL, key TEXT NOT NULL, kind INTEGER NOT NULL, value ANY, PRIMARY KEY (scope, key)) STRICT, WITHOUT ROWID;" +
            "INSERT INTO settings VALUES ('game', 'RacesWon', 1, 3), ('game', 'TotalCash', 1, 5000), ('game', 'Pops', 1, 3), ('game', 'Intro', 1, 1);";
        command.ExecuteNonQuery();
    }

    /// <summary>Runs one unharmed race from a start under strace and counts its fsyncs: the write points to kill at.</summary>
    private static int CountFsyncs(GameProcess game, string scratch, string start)
    {
        var folder = Path.Combine(scratch, "count-" + start);
        var trace = folder + ".fsyncs";
        try
        {
            Prepare(folder, start);
            var info = new System.Diagnostics.ProcessStartInfo("strace")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-f", "-qq", "-o", trace, "-e", "trace=fsync", "dotnet", game.GamePath })
            {
                info.ArgumentList.Add(a);
            }

            foreach (var a in GameProcess.HeadlessRace(folder))
            {
                info.ArgumentList.Add(a);
            }

            using var process = System.Diagnostics.Process.Start(info) ?? throw new InvalidOperationException("strace could not be started.");
            var stderr = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"The game failed an unharmed race from a {start} save (exit {process.ExitCode}): {stderr.Result}");
            }

            var count = 0;
            foreach (var line in File.ReadLines(trace))
            {
                if (line.Contains("fsync(", StringComparison.Ordinal))
                {
                    count++;
                }
            }

            return count;
        }
        finally
        {
            TryDelete(folder);
            File.Delete(trace);
        }
    }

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
    }
}
