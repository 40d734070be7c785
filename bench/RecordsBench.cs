using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Game;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Data.History;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Race.Ghost;
using Shiftpoint.Game.Race.Telemetry;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench;

/// <summary>What recording a race costs: the frame with the recorder and the ghost against the frame without, and writing a race to the history.</summary>
internal static class RecordsBench
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Whole races on the Beach strip with a ghost riding along, and the same races with the recorder and the
    /// ghost switched off, taken in turns in one process so that the machine's load falls on both alike.
    /// </summary>
    /// <returns>The history's record of the fastest of those races and its ghost, for <see cref="HistoryWrite"/>.</returns>
    public static (RaceRecord Race, GhostRun Ghost) TelemetryOverhead(Action<string, double, string> print)
    {
        var store = new MemorySettingsStore();
        store.SetInt(ProgressKeys.Intro, 1);
        GameManager.Paused = false;
        IntroHelper.Ready = false;
        using var host = new HeadlessHost(GameSetup.Configure, store, seed: 1, rethrowScriptErrors: true);
        // The win whose ghost the later races ride with: faster than they are, so it shows ahead of the car.
        Race(host, records: true, DriveStrategy.PerfectNitro);
        var with = new List<double>(16384);
        var without = new List<double>(16384);
        var ratios = new List<double>();
        for (var round = 0; round < 20; round++)
        {
            // Each round races both ways back to back, in alternating order; the figure is the median of the
            // rounds' ratios, which a slow spell of the machine during one round cannot move much.
            var first = round % 2 == 0;
            var a = Race(host, first);
            var b = Race(host, !first);
            var (recorded, plain) = first ? (a, b) : (b, a);
            with.AddRange(recorded);
            without.AddRange(plain);
            ratios.Add(Program.Percentile(recorded, 0.5) / Program.Percentile(plain, 0.5));
        }

        print("race.telemetry.frame.median", Program.Percentile(with, 0.5), "us");
        print("race.plain.frame.median", Program.Percentile(without, 0.5), "us");
        print("race.telemetry.overhead", Program.Percentile(ratios, 0.5), "ratio");
        return RaceHistory.Of(host.Engine).GhostFor("Beach", 1) ?? throw new InvalidOperationException("The benchmark's races were not won.");
    }

    /// <summary>A race written to the history (with its ghost) in its frame's transaction, to a real file: the commit's time.</summary>
    public static void HistoryWrite(Action<string, double, string> print, RaceRecord race, GhostRun ghost)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shiftpoint-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new EngineLog(null);
            using var save = SettingsDatabase.Open(Path.Combine(folder, SettingsDatabase.DefaultFileName), log);
            var history = new RaceHistory(log);
            save.Attach(history);
            var times = new List<double>();
            for (var i = 0; i < 33; i++)
            {
                var start = Stopwatch.GetTimestamp();
                save.BeginFrame();
                history.Add(race, ghost);
                save.Game.SetInt(ProgressKeys.TotalCash, i);
                save.CommitFrame();
                if (i >= 3)
                {
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }

            print("history.write", Program.Percentile(times, 0.5), "ms");
            print("history.ghost.bytes", ghost.Encode().Length, "bytes");
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>The frame times of one race from the end of the countdown to its result.</summary>
    private static List<double> Race(HeadlessHost host, bool records, DriveStrategy strategy = DriveStrategy.Perfect)
    {
        var driver = AutoplaySession.Begin(host.Engine, "Beach", 1, strategy);
        if (!records)
        {
            host.Get<RaceRecorder>("RaceRecorder").Enabled = false;
            host.Engine.Scenes.Active.FindIncludingInactive("Ghost")?.SetActive(false);
        }

        host.Step(1, Frame);
        host.RunUntil(() => !GameManager.Paused, 8f, Frame);
        var times = new List<double>(1400);
        var engine = host.Engine;
        while (driver.Outcome is null && times.Count < 6000)
        {
            var start = Stopwatch.GetTimestamp();
            engine.RunFrame(Frame);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }

        return times;
    }
}
