using System;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>
/// Works a time slip out of the two cars' traces. Times are where each run's curve crosses a distance, so they
/// are finer than the frame-counting race clock. The race is decided when the winner crosses the line; the
/// loser's later marks are timed by carrying it on at the speed it had at that moment, the usual way a winning
/// margin is given when only one car is timed over the line.
/// </summary>
public static class TimeSlipCalculator
{
    /// <summary>Below this speed (m/s) a car is not projected anywhere: it would never get there.</summary>
    public const float SlowestProjected = 0.5f;

    /// <summary>The slip of a race over <paramref name="courseLength"/> metres.</summary>
    public static TimeSlip Compute(CarTrace player, CarTrace opponent, float courseLength, bool playerWon)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(opponent);
        var slip = new TimeSlip(SplitMark.Within(courseLength), courseLength, playerWon);
        var winner = playerWon ? player : opponent;
        var loser = playerWon ? opponent : player;

        // The moment the race was decided; a winner's trace that stops short (full buffers) decides it at its end.
        var decided = winner.TimeAtDistance(courseLength);
        if (double.IsNaN(decided))
        {
            decided = Math.Min(winner.Duration, loser.Duration);
        }

        Fill(playerWon ? slip.Player : slip.Opponent, winner, slip, winner.Duration);
        Fill(playerWon ? slip.Opponent : slip.Player, loser, slip, decided);

        var loserSlip = playerWon ? slip.Opponent : slip.Player;
        slip.MarginSeconds = loserSlip.Finish - slip.Winner.Finish;
        slip.MarginMetres = loser.Count > 0 ? courseLength - loser.DistanceAt((float)decided) : double.NaN;
        return slip;
    }

    /// <summary>
    /// The time a car reached <paramref name="metres"/> by <paramref name="cutoff"/> seconds, or, when it had
    /// not, the time it would at the speed it had then (<paramref name="projected"/> set); NaN when it was
    /// too slow to project.
    /// </summary>
    public static double TimeAt(CarTrace trace, float metres, double cutoff, out bool projected)
    {
        projected = false;
        if (trace.Count == 0)
        {
            return double.NaN;
        }

        var last = (int)Math.Ceiling((cutoff / trace.Interval) - 1e-9);
        var t = HermiteTrack.TimeAtDistance(trace.Distances, trace.Speeds, trace.Interval, metres, last);
        if (!double.IsNaN(t) && t <= cutoff + 1e-9)
        {
            return t;
        }

        var at = (float)Math.Min(cutoff, trace.Duration);
        var speed = trace.SpeedAt(at);
        if (speed < SlowestProjected)
        {
            return double.NaN;
        }

        projected = true;
        return at + ((metres - trace.DistanceAt(at)) / speed);
    }

    private static void Fill(CarSlip lines, CarTrace trace, TimeSlip slip, double cutoff)
    {
        for (var i = 0; i < slip.Marks.Length; i++)
        {
            lines.Splits[i] = TimeAt(trace, slip.Marks[i].Metres, cutoff, out var projected);
            lines.SplitProjected[i] = projected;
        }

        lines.Finish = TimeAt(trace, slip.CourseLength, cutoff, out var finishProjected);
        lines.FinishProjected = finishProjected;
        var trapStart = slip.CourseLength - SplitMark.TrapLength;
        if (trapStart >= 0f)
        {
            var entered = TimeAt(trace, trapStart, cutoff, out var trapProjected);
            var through = lines.Finish - entered;
            lines.TrapSpeed = through > 0.0 ? SplitMark.TrapLength / through : double.NaN;
            lines.TrapProjected = trapProjected || finishProjected;
        }
    }
}
