using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench;

/// <summary>
/// What saving costs on a played save (a few hundred keys): one write outside a frame, a race finish's writes
/// as separate commits and as one frame's commit, a frame that writes nothing, and a start of the game (open,
/// checks, backup, close).
/// </summary>
internal static class SaveBench
{
    /// <summary>The values a won race's finish writes, in the game's order.</summary>
    private static readonly string[] FinishKeys =
    [
        "RacesWon", "T1Events", "Pops", "BestPoints", "LeaderBoardScores", "GameTimer", "TotalCash", "Intro", "PerfectShifts", "BestSpeed", "Ach1", "Achievement1",
    ];

    public static void Run(Action<string, double, string> print)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shiftpoint-savebench-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        Directory.CreateDirectory(folder);
        var log = new EngineLog(null);
        try
        {
            using (var db = SettingsDatabase.Open(path, log))
            {
                for (var i = 0; i < 250; i++)
                {
                    db.Game.SetString("Played" + i, "Done");
                }
            }

            using (var db = SettingsDatabase.Open(path, log))
            {
                var one = new List<double>();
                for (var i = 0; i < 220; i++)
                {
                    var start = Stopwatch.GetTimestamp();
                    db.Game.SetInt("TotalCash", i);
                    one.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                }

                print("save.write", Median(one, skip: 20), "us");
                var separate = new List<double>();
                var together = new List<double>();
                for (var race = 0; race < 60; race++)
                {
                    var start = Stopwatch.GetTimestamp();
                    Finish(db, 2 * race);
                    separate.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                    start = Stopwatch.GetTimestamp();
                    db.BeginFrame();
                    Finish(db, (2 * race) + 1);
                    db.CommitFrame();
                    together.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                }

                print("save.finish.separate_commits", Median(separate, skip: 10), "us");
                print("save.finish.one_frame", Median(together, skip: 10), "us");

                // A frame that writes nothing, as nearly every frame of a race: opening and ending its transaction must cost nothing.
                var quiet = Stopwatch.GetTimestamp();
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var frame = 0; frame < 10000; frame++)
                {
                    db.BeginFrame();
                    db.CommitFrame();
                }

                print("save.frame.quiet.alloc", (GC.GetAllocatedBytesForCurrentThread() - before) / 10000.0, "bytes");
                print("save.frame.quiet", Stopwatch.GetElapsedTime(quiet).TotalMicroseconds / 10000.0, "us");
            }

            var reopen = new List<double>();
            for (var i = 0; i < 22; i++)
            {
                var start = Stopwatch.GetTimestamp();
                using (SettingsDatabase.Open(path, log))
                {
                }

                reopen.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            print("save.reopen", Median(reopen, skip: 2), "ms");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The finish's writes, each a new value (SQLite skips rewriting a value that did not change).</summary>
    private static void Finish(SettingsDatabase db, int race)
    {
        foreach (var key in FinishKeys)
        {
            db.Game.SetInt(key, race);
        }
    }

    private static double Median(List<double> values, int skip)
    {
        var sorted = values.GetRange(skip, values.Count - skip);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }
}
