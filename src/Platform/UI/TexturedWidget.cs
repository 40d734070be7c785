using System;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.UI;

/// <summary>Shows a whole texture, optionally only a filled part of it (loading bars, gauges).</summary>
public sealed class TexturedWidget : Widget
{
    private float _fill = 1f;

    /// <summary>The texture to show; null shows a plain rectangle in <see cref="Widget.Color"/>.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Part shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Direction of the fill.</summary>
    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;
}
