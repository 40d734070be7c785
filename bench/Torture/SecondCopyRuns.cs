using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading;
using Microsoft.Data.Sqlite;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Torture;

/// <summary>
/// A second copy of the game on a save that one copy already uses, or on a save whose lock cannot be taken at
/// all: it must say so in one line and stop (exit 3) quickly, and no win either copy printed may be lost.
/// </summary>
internal sealed class SecondCopyRuns
{
    private const int AlreadyRunning = 3;
    private static readonly TimeSpan ToldWithin = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    private readonly Tally _told = new("second-copy.told");
    private readonly Tally _time = new("second-copy.time");
    private readonly List<double> _seconds = new();

    public IEnumerable<Tally> Tallies => [_told, _time];

    /// <summary>The slowest time a copy took to be told, in milliseconds.</summary>
    public double SlowestMs => _seconds.Count == 0 ? double.NaN : Max(_seconds) * 1000;

    /// <summary>The median time a copy took to be told, in milliseconds.</summary>
    public double MedianMs
    {
        get
        {
            if (_seconds.Count == 0)
            {
                return double.NaN;
            }

            var sorted = new List<double>(_seconds);
            sorted.Sort();
            return sorted[sorted.Count / 2] * 1000;
        }
    }

    public void Run(GameProcess game, string scratch, int tries)
    {
        var scenarios = new Action<GameProcess, string, string>[] { WhileRunning, LockPathIsAFolder, LockingDisabled, TwoRacesAtOnce };
        for (var i = 0; i < tries; i++)
        {
            var folder = Path.Combine(scratch, "copy-" + i.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            try
            {
                var scenario = scenarios[i % scenarios.Length];
                scenario(game, folder, $"{scenario.Method.Name} #{i}");
            }
            finally
            {
                SqliteConnection.ClearAllPools();
                TryDelete(folder);
            }
        }
    }

    /// <summary>A copy plays in its window; a second starts a race on the same save.</summary>
    private void WhileRunning(GameProcess game, string folder, string label)
    {
        var first = game.Start(["--data-dir", folder, "--mute", "--quit-after", "20"], RunTimeout, underXvfb: true);
        try
        {
            if (!WaitForLock(folder, TimeSpan.FromSeconds(30)))
            {
                _told.Count($"{label}: the first copy never took its lock");
                return;
            }

            Judge(game.Start(GameProcess.HeadlessRace(folder), RunTimeout).Wait(), label);
        }
        finally
        {
            first.Kill();
            first.Wait();
        }
    }

    /// <summary>Something made a folder where the lock file goes: no copy may run unguarded.</summary>
    private void LockPathIsAFolder(GameProcess game, string folder, string label)
    {
        Directory.CreateDirectory(Path.Combine(folder, "shiftpoint.lock"));
        Judge(game.Start(GameProcess.HeadlessRace(folder), RunTimeout).Wait(), label);
    }

    /// <summary>The runtime's file locking is switched off: a copy cannot know it is alone, so it must not run.</summary>
    private void LockingDisabled(GameProcess game, string folder, string label)
    {
        var disabled = new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };
        Judge(game.Start(GameProcess.HeadlessRace(folder), RunTimeout, environment: disabled).Wait(), label);
    }

    /// <summary>Two races started at the same moment on one save, locking switched off for both: every printed win must be saved.</summary>
    private void TwoRacesAtOnce(GameProcess game, string folder, string label)
    {
        var disabled = new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };
        var a = game.Start(GameProcess.HeadlessRace(folder), RunTimeout, environment: disabled);
        var b = game.Start(GameProcess.HeadlessRace(folder), RunTimeout, environment: disabled);
        a.Wait();
        b.Wait();
        var printed = (a.Stdout.Contains(" win ", StringComparison.Ordinal) ? 1 : 0) + (b.Stdout.Contains(" win ", StringComparison.Ordinal) ? 1 : 0);
        int saved;
        using (var db = SettingsDatabase.Open(Path.Combine(folder, SettingsDatabase.DefaultFileName), new EngineLog(null)))
        {
            saved = db.Game.GetInt("RacesWon");
        }

        var refused = (a.ExitCode == AlreadyRunning ? 1 : 0) + (b.ExitCode == AlreadyRunning ? 1 : 0);
        _told.Count(printed > saved
            ? $"{label}: {printed} win(s) printed, {saved} saved (exit codes {a.ExitCode}, {b.ExitCode})"
            : refused == 0 ? $"{label}: both copies raced, neither was told (exit codes {a.ExitCode}, {b.ExitCode})" : null);
        var refusedRun = a.ExitCode == AlreadyRunning ? a : b.ExitCode == AlreadyRunning ? b : null;
        if (refusedRun is not null)
        {
            Time(refusedRun, label);
        }
    }

    private void Judge(GameProcess.Run second, string label)
    {
        var lines = second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var told = second.ExitCode == AlreadyRunning && lines.Length >= 1 && !second.Stdout.Contains(" win ", StringComparison.Ordinal);
        _told.Count(told ? null : $"{label}: exit {second.ExitCode}, stdout '{second.Stdout.Trim()}', stderr '{second.Stderr.Trim()}'");
        if (told)
        {
            Time(second, label);
        }
    }

    private void Time(GameProcess.Run run, string label)
    {
        lock (_seconds)
        {
            _seconds.Add(run.Elapsed.TotalSeconds);
        }

        _time.Count(run.Elapsed <= ToldWithin ? null : $"{label}: told after {run.Elapsed.TotalSeconds:F2} s");
    }

    /// <summary>Waits until someone holds the lock file of a save folder.</summary>
    private static bool WaitForLock(string folder, TimeSpan limit)
    {
        var path = Path.Combine(folder, "shiftpoint.lock");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (File.Exists(path))
            {
                try
                {
                    using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
                    {
                    }
                }
                catch (IOException)
                {
                    return true;
                }
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private static double Max(List<double> values)
    {
        var max = double.MinValue;
        foreach (var v in values)
        {
            max = Math.Max(max, v);
        }

        return max;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
