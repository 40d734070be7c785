namespace Shiftpoint.Platform.Input;

/// <summary>
/// One named input and what works it: up to two keys each way, a gamepad axis and gamepad buttons. An axis
/// adds its sources up and clamps the sum to its range; a button is held while any of its sources is.
/// </summary>
/// <param name="Name">The name scripts read it by ("Brake", "ShiftUp").</param>
/// <param name="Kind">Read as a value or as a button.</param>
public sealed record InputBinding(string Name, InputKind Kind)
{
    /// <summary>The values an axis takes; buttons ignore it.</summary>
    public AxisRange Range { get; init; } = AxisRange.Full;

    /// <summary>Key that drives the value to 1 (or holds the button).</summary>
    public Key Positive { get; init; }

    /// <summary>Second key for the same.</summary>
    public Key AltPositive { get; init; }

    /// <summary>Key that drives a full-range axis to −1.</summary>
    public Key Negative { get; init; }

    /// <summary>Second key for the same.</summary>
    public Key AltNegative { get; init; }

    /// <summary>Gamepad axis that gives the value (a button counts it held past half way).</summary>
    public PadAxis PadAxis { get; init; } = PadAxis.None;

    /// <summary>Gamepad button that drives the value to 1 (or holds the button).</summary>
    public PadButton PadPositive { get; init; }

    /// <summary>Gamepad button that drives a full-range axis to −1.</summary>
    public PadButton PadNegative { get; init; }

    /// <summary>What the input does, in a few words for a controls list.</summary>
    public string Action { get; init; } = "";
}
