namespace Shiftpoint.Platform.Input;

/// <summary>The values a named axis can take.</summary>
public enum AxisRange
{
    /// <summary>−1 to 1: a stick or a pair of opposite keys.</summary>
    Full,

    /// <summary>0 to 1: a pedal or a trigger.</summary>
    Pedal,
}
