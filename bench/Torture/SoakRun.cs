using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Microsoft.Data.Sqlite;
using Shiftpoint.Game;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Data;
using Shiftpoint.Game.Race;
using Shiftpoint.Game.Scenes;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Settings;

namespace Shiftpoint.Bench.Torture;

/// <summary>
/// Races hundreds of races in a row on one save, each as a new start of the game (the save opened afresh,
/// the backups rotated), and checks every race's accounts and that a race does not get slower as the save ages.
/// </summary>
internal sealed class SoakRun
{
    private readonly Tally _races = new("soak.races");
    private readonly Tally _failures = new("soak.failures");
    private readonly Tally _slope = new("soak.slope");

    public IEnumerable<Tally> Tallies => [_races, _failures, _slope];

    /// <summary>Mean wall time of a race, start of the game to result, in milliseconds.</summary>
    public double MeanMs { get; private set; }

    /// <summary>How much a race's time grows per 100 races, in milliseconds (least squares).</summary>
    public double SlopeMsPer100 { get; private set; }

    public void Run(string scratch, int races)
    {
        var folder = Path.Combine(scratch, "soak");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, SettingsDatabase.DefaultFileName);
        var times = new List<double>(races);
        for (var i = 0; i < races; i++)
        {
            var track = SceneList.Tracks[i % SceneList.Tracks.Count];
            var eventNumber = 1 + ((i / SceneList.Tracks.Count) % 4);
            var clock = Stopwatch.StartNew();
            var (outcome, failure) = RaceOnce(path, track, eventNumber);
            times.Add(clock.Elapsed.TotalMilliseconds);
            _races.Count(outcome is null ? $"race {i} ({track} {eventNumber}) had no result" : null);
            _failures.Count(failure is null ? null : $"race {i} ({track} {eventNumber}): {failure}");
        }

        SqliteConnection.ClearAllPools();
        Fit(times);
        var growth = SlopeMsPer100 * races / 100.0;
        _slope.Count(growth > MeanMs * 0.5 ? $"a race got {growth:F0} ms slower over {races} races (mean {MeanMs:F0} ms)" : null);
    }

    private static (RaceOutcome? Outcome, string? Failure) RaceOnce(string path, string track, int eventNumber)
    {
        var log = new EngineLog(null);
        using var save = SettingsDatabase.Open(path, log);
        if (save.Problems.Count > 0)
        {
            return (null, "the start said: " + string.Join(" | ", save.Problems));
        }

        var wonBefore = save.Game.GetInt(ProgressKeys.RacesWon);
        var cashBefore = save.Game.GetInt(ProgressKeys.TotalCash);
        GameManager.Paused = false;
        IntroHelper.Ready = false;
        RaceOutcome? outcome;
        using (var host = new HeadlessHost(GameSetup.Configure, save, seed: (ulong)(wonBefore + 1)))
        {
            var driver = AutoplaySession.Begin(host.Engine, track, eventNumber, DriveStrategy.PerfectNitro);
            outcome = AutoplaySession.RunHeadless(host.Engine, driver);
        }

        if (outcome is null)
        {
            return (null, null);
        }

        var reward = outcome.Won ? (500 * eventNumber) + (200 * SceneList.IndexOf(track)) : 0;
        var won = save.Game.GetInt(ProgressKeys.RacesWon) - wonBefore;
        var paid = save.Game.GetInt(ProgressKeys.TotalCash) - cashBefore;
        return won == (outcome.Won ? 1 : 0) && paid == reward
            ? (outcome, null)
            : (outcome, $"{(outcome.Won ? "won" : "lost")}, counted {won} win(s) and paid {paid} of {reward}");
    }

    private void Fit(List<double> times)
    {
        var n = times.Count;
        if (n == 0)
        {
            return;
        }

        // The first races pay for JIT and the art caches; the slope is of the steady state.
        var skip = Math.Min(5, n / 10);
        double sx = 0, sy = 0, sxx = 0, sxy = 0;
        var m = 0;
        for (var i = skip; i < n; i++, m++)
        {
            sx += i;
            sy += times[i];
            sxx += (double)i * i;
            sxy += i * times[i];
        }

        MeanMs = m == 0 ? 0 : sy / m;
        var d = (m * sxx) - (sx * sx);
        SlopeMsPer100 = m < 2 || d == 0 ? 0 : ((m * sxy) - (sx * sy)) / d * 100.0;
    }
}
