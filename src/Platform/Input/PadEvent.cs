namespace Shiftpoint.Platform.Input;

/// <summary>A gamepad button (or a trigger counted as one) going down or up between two frames.</summary>
public readonly record struct PadEvent(PadButton Button, bool Down);
