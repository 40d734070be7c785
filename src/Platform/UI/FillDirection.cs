namespace Shiftpoint.Platform.UI;

/// <summary>How a textured widget shows a fill amount below 1.</summary>
public enum FillDirection
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,
}
