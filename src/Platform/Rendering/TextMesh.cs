using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// Text standing in the 3D scene on its object's local x-y plane (a display on a car, a sign): it reads along
/// local +x with its letters up local +y for someone on the local +z side looking back along −z, and is drawn
/// unlit, as a lit display would be.
/// </summary>
public sealed class TextMesh : Core.Component
{
    /// <summary>The text shown; assign a string kept elsewhere, so that showing it allocates nothing.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of a line of text in local units (0.1).</summary>
    public float CharacterSize { get; set; } = 0.1f;

    /// <summary>Colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the text sits about the object's origin along local x.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Bold letters.</summary>
    public bool Bold { get; set; } = true;
}
