namespace Shiftpoint.Platform.Input;

/// <summary>
/// An analogue control of a gamepad. Sticks read −1 to 1 (right and up positive once the front end has turned
/// the pad's own "down is positive" round); triggers read 0 (released) to 1 (fully pulled).
/// </summary>
public enum PadAxis
{
    /// <summary>No axis.</summary>
    None = -1,

    /// <summary>Left stick, left (−1) to right (1).</summary>
    LeftX = 0,

    /// <summary>Left stick, down (−1) to up (1).</summary>
    LeftY = 1,

    /// <summary>Right stick, left (−1) to right (1).</summary>
    RightX = 2,

    /// <summary>Right stick, down (−1) to up (1).</summary>
    RightY = 3,

    /// <summary>Left trigger, 0 to 1.</summary>
    LeftTrigger = 4,

    /// <summary>Right trigger, 0 to 1.</summary>
    RightTrigger = 5,
}
