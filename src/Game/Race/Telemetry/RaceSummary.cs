using System;
using Shiftpoint.Game.Data.History;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>What the history keeps of a recorded race.</summary>
public static class RaceSummary
{
    /// <summary>The ghost a won race leaves for the next race of its event; none after a loss.</summary>
    public static Ghost.GhostRun? GhostOf(RaceRecorder recorder) =>
        recorder.PlayerWon && recorder.Player.Count >= 2 ? Ghost.GhostRun.FromTrace(recorder.Player) : null;

    /// <summary>The history's record of a complete race on a track and event.</summary>
    public static RaceRecord Of(RaceRecorder recorder, string track, int eventNumber)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        var slip = recorder.Slip ?? throw new InvalidOperationException("The race is not recorded to its end yet.");
        var car = recorder.Car;
        return new RaceRecord
        {
            Track = track,
            Event = eventNumber,
            Car = Math.Max(0, Array.IndexOf(car.AllBoats, car.MyActivechild)),
            Won = recorder.PlayerWon,
            Seconds = (float)slip.Player.Finish,
            SecondsProjected = slip.Player.FinishProjected,
            ClockSeconds = recorder.Manager.Gametimer(),
            OpponentSeconds = (float)slip.Opponent.Finish,
            MarginSeconds = (float)slip.MarginSeconds,
            MarginMetres = (float)slip.MarginMetres,
            TrapSpeed = (float)slip.Player.TrapSpeed,
            PerfectShifts = car.PerfectShifts,
            Shifts = recorder.Shifts.Count,
        };
    }
}
