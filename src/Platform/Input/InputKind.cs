namespace Shiftpoint.Platform.Input;

/// <summary>Whether a named input is read as a value or as held, pressed and released.</summary>
public enum InputKind
{
    /// <summary>A value, −1 to 1 or 0 to 1 (<see cref="AxisRange"/>).</summary>
    Axis,

    /// <summary>Held or not, with a press and a release.</summary>
    Button,
}
