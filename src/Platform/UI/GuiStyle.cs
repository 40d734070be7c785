using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>How an immediate-mode label is drawn.</summary>
public sealed class GuiStyle
{
    /// <summary>Text height in pixels.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Text colour.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Placement in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
