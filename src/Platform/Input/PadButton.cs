namespace Shiftpoint.Platform.Input;

/// <summary>
/// A gamepad button, named by where it sits: the four face buttons are A (down), B (right), X (left) and Y (up)
/// on the common layout, cross, circle, square and triangle on others.
/// </summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None = 0,

    /// <summary>D-pad up.</summary>
    DpadUp,

    /// <summary>D-pad right.</summary>
    DpadRight,

    /// <summary>D-pad down.</summary>
    DpadDown,

    /// <summary>D-pad left.</summary>
    DpadLeft,

    /// <summary>The top face button (Y).</summary>
    FaceUp,

    /// <summary>The right face button (B).</summary>
    FaceRight,

    /// <summary>The bottom face button (A).</summary>
    FaceDown,

    /// <summary>The left face button (X).</summary>
    FaceLeft,

    /// <summary>Left shoulder button.</summary>
    LeftBumper,

    /// <summary>Right shoulder button.</summary>
    RightBumper,

    /// <summary>The small left centre button (Back, Select, Share).</summary>
    Back,

    /// <summary>The small right centre button (Start, Options).</summary>
    Start,

    /// <summary>Left stick pressed in.</summary>
    LeftStick,

    /// <summary>Right stick pressed in.</summary>
    RightStick,

    /// <summary>The left trigger pulled past half way, counted as a button (a trigger can be bound like one).</summary>
    LeftTrigger,

    /// <summary>The right trigger pulled past half way, counted as a button.</summary>
    RightTrigger,
}
