using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>How the window draws the ring around the button that has the keyboard focus.</summary>
public sealed record FocusRingStyle
{
    /// <summary>The ring's colour at the top of its pulse.</summary>
    public Color Color { get; init; } = new(120, 230, 255);

    /// <summary>The soft light around the ring; transparent for none.</summary>
    public Color Glow { get; init; } = new(60, 200, 255, 110);

    /// <summary>Width of the ring in canvas units.</summary>
    public float Thickness { get; init; } = 4f;

    /// <summary>Gap between the button's edge and the ring, in canvas units (negative draws inside the edge).</summary>
    public float Padding { get; init; } = 4f;

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; init; } = 14f;

    /// <summary>Pulses a second; 0 holds the ring steady.</summary>
    public float PulseRate { get; init; } = 1.2f;
}
