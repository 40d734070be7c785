using System;
using Shiftpoint.Game.Data.History;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>What the history keeps of a recorded race.</summary>
public static class RaceSummary
{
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
            PerfectShifts = car.PerfectShifts,
        };
    }
}
