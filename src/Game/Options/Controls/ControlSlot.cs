namespace Shiftpoint.Game.Options.Controls;

/// <summary>One of the three places a control can be bound: two keys and a gamepad button.</summary>
public enum ControlSlot
{
    /// <summary>The first key.</summary>
    Key1,

    /// <summary>The second key.</summary>
    Key2,

    /// <summary>The gamepad button (a trigger counts as one).</summary>
    Pad,
}
