using System;
using System.Data;
using Shiftpoint.Game.Scenes;

namespace Shiftpoint.Game.Data.History;

/// <summary>
/// Turns a row of the history table (columns in the order the history selects them) into a race, or tells why
/// it cannot be shown. Nothing here throws on a bad value.
/// </summary>
internal static class HistoryRow
{
    /// <summary>The longest time a race can sensibly last; anything more is not a race's time.</summary>
    private const double LongestRace = 3600.0;

    public static RaceRecord? Read(IDataRecord row, HistorySkips skipped)
    {
        var schema = RowValues.Integer(row, 1);
        if (schema > RaceHistory.RowSchema)
        {
            skipped.LaterRows++;
            return null;
        }

        var track = RowValues.Text(row, 3);
        var eventNumber = RowValues.Integer(row, 4);
        var won = RowValues.Integer(row, 6);
        if (schema is null or < 1 || track is null || SceneList.TrackNumber(track) == 0 || eventNumber is null or < 1 or > 4 || won is null or < 0 or > 1)
        {
            skipped.UnreadableRows++;
            return null;
        }

        var seconds = Time(RowValues.Real(row, 7));
        if (double.IsNaN(seconds))
        {
            skipped.BadTimes++;
        }

        return new RaceRecord
        {
            Track = track,
            Event = (int)eventNumber,
            Car = (int)Math.Clamp(RowValues.Integer(row, 5) ?? 0, 0, 1000),
            Won = won == 1,
            Seconds = (float)seconds,
            PerfectShifts = (int)Math.Clamp(RowValues.Integer(row, 8) ?? 0, 0, 5),
            RecordedAt = RowValues.Integer(row, 2) ?? 0,
            SecondsProjected = RowValues.Integer(row, 9) == 1,
            ClockSeconds = (float)Time(RowValues.Real(row, 10)),
            OpponentSeconds = (float)Time(RowValues.Real(row, 11)),
            MarginSeconds = (float)Finite(RowValues.Real(row, 12)),
            MarginMetres = (float)Finite(RowValues.Real(row, 13)),
            TrapSpeed = (float)Time(RowValues.Real(row, 14)),
            Shifts = (int)Math.Clamp(RowValues.Integer(row, 15) ?? 0, 0, 5),
        };
    }

    /// <summary>A time or speed that can be shown: positive and not absurd; NaN otherwise.</summary>
    private static double Time(double value) => value > 0.0 && value <= LongestRace ? value : double.NaN;

    private static double Finite(double value) => Math.Abs(value) <= LongestRace ? value : double.NaN;
}
