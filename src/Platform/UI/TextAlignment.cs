namespace Shiftpoint.Platform.UI;

/// <summary>Horizontal placement of a label's text in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Flush left.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Flush right.</summary>
    Right,
}
