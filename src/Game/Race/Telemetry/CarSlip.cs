namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>
/// One car's lines on a time slip, in seconds after the start (NaN where there is nothing to show). A car that
/// had not got somewhere when the race was decided is timed there by carrying on at the speed it had then;
/// those times are marked as projected.
/// </summary>
public sealed class CarSlip
{
    /// <summary>Creates the lines for <paramref name="marks"/> split marks.</summary>
    public CarSlip(int marks)
    {
        Splits = new double[marks];
        SplitProjected = new bool[marks];
    }

    /// <summary>Elapsed time at each mark of the slip.</summary>
    public double[] Splits { get; }

    /// <summary>Whether each mark's time is projected.</summary>
    public bool[] SplitProjected { get; }

    /// <summary>Elapsed time at the finish line.</summary>
    public double Finish { get; set; } = double.NaN;

    /// <summary>Whether the finish time is projected.</summary>
    public bool FinishProjected { get; set; }

    /// <summary>Mean speed through the trap before the line, metres per second.</summary>
    public double TrapSpeed { get; set; } = double.NaN;

    /// <summary>Whether the trap speed rests on a projection.</summary>
    public bool TrapProjected { get; set; }
}
