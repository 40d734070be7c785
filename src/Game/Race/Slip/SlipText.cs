using System.Globalization;
using Shiftpoint.Game.Race.Telemetry;

namespace Shiftpoint.Game.Race.Slip;

/// <summary>How the time slip writes its numbers: times to the thousandth, speeds to the tenth, a star for projected values and a dash for none.</summary>
public static class SlipText
{
    /// <summary>The mark that stands for a value that cannot be shown.</summary>
    public const string None = "—";

    /// <summary>A time in seconds, "4.352"; "20.948*" when projected.</summary>
    public static string Time(double seconds, bool projected = false) =>
        TimeSlip.Known(seconds) ? seconds.ToString("0.000", CultureInfo.InvariantCulture) + (projected ? "*" : string.Empty) : None;

    /// <summary>A speed, "51.8"; "43.3*" when projected.</summary>
    public static string Speed(double speed, bool projected = false) =>
        TimeSlip.Known(speed) ? speed.ToString("0.0", CultureInfo.InvariantCulture) + (projected ? "*" : string.Empty) : None;

    /// <summary>A distance in metres with one decimal, "54.2 M".</summary>
    public static string Metres(double metres) => metres.ToString("0.0", CultureInfo.InvariantCulture) + " M";

    /// <summary>The verdict as the shift log calls it.</summary>
    public static string Call(ShiftVerdict verdict) => verdict switch
    {
        ShiftVerdict.Early => "EARLY",
        ShiftVerdict.Late => "LATE",
        _ => "GOOD",
    };

    /// <summary>How far outside the good window a shift was, "0.52 S" (the call says which side); "ON TIME" in it.</summary>
    public static string Offset(in ShiftEntry shift) =>
        shift.Verdict == ShiftVerdict.Good ? "ON TIME" : shift.Offset.ToString("0.00", CultureInfo.InvariantCulture) + " S";

    /// <summary>The winner's lead in words: "YOU WON BY 2.796 S · 54.2 M".</summary>
    public static string Margin(TimeSlip slip)
    {
        var lead = slip.PlayerWon ? "YOU WON BY " : "YOU LOST BY ";
        var seconds = slip.MarginSeconds;
        var metres = slip.MarginMetres;
        if (TimeSlip.Known(seconds) && seconds < 0.0005)
        {
            return "PHOTO FINISH";
        }

        if (TimeSlip.Known(seconds) && TimeSlip.Known(metres))
        {
            return lead + seconds.ToString("0.000", CultureInfo.InvariantCulture) + " S  ·  " + Metres(metres);
        }

        return TimeSlip.Known(metres) ? lead + Metres(metres) : slip.PlayerWon ? "YOU WON" : "YOU LOST";
    }
}
