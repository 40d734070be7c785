namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>What a drag racer reads after a pass: both cars' elapsed times, trap speeds and the margin.</summary>
public sealed class TimeSlip
{
    /// <summary>Creates a slip over the given marks.</summary>
    public TimeSlip(SplitMark[] marks, float courseLength, bool playerWon)
    {
        Marks = marks;
        CourseLength = courseLength;
        PlayerWon = playerWon;
        Player = new CarSlip(marks.Length);
        Opponent = new CarSlip(marks.Length);
    }

    /// <summary>The split marks that lie before the finish.</summary>
    public SplitMark[] Marks { get; }

    /// <summary>Distance from the start to the finish line, metres.</summary>
    public float CourseLength { get; }

    /// <summary>The race's result.</summary>
    public bool PlayerWon { get; }

    /// <summary>The player's lines.</summary>
    public CarSlip Player { get; }

    /// <summary>The opponent's lines.</summary>
    public CarSlip Opponent { get; }

    /// <summary>The winner's lead in seconds at the line (the loser's finish minus the winner's); NaN when unknown.</summary>
    public double MarginSeconds { get; set; } = double.NaN;

    /// <summary>The winner's lead in metres when it crossed the line; NaN when unknown.</summary>
    public double MarginMetres { get; set; } = double.NaN;

    /// <summary>The winner's lines.</summary>
    public CarSlip Winner => PlayerWon ? Player : Opponent;

    /// <summary>Speed in miles per hour from metres per second.</summary>
    public static double ToMph(double metresPerSecond) => metresPerSecond * 3600.0 / 1609.344;

    /// <summary>Speed in kilometres per hour from metres per second.</summary>
    public static double ToKmh(double metresPerSecond) => metresPerSecond * 3.6;

    /// <summary>Whether a time or speed can be shown.</summary>
    public static bool Known(double value) => double.IsFinite(value);
}
