using System;
using System.Numerics;

namespace Shiftpoint.Platform.UI;

/// <summary>
/// The part of the canvas a window shows. The canvas is laid out at 1280x720 and scaled uniformly until it fits
/// the window; a window of another shape shows more of it beyond the layout's edges (wider at 21:9, taller at
/// 4:3). Anchored widgets follow those edges (<see cref="Anchor"/>).
/// </summary>
public static class CanvasSpace
{
    /// <summary>Width of the layout canvas.</summary>
    public const float LayoutWidth = 1280f;

    /// <summary>Height of the layout canvas.</summary>
    public const float LayoutHeight = 720f;

    /// <summary>The visible canvas, in canvas units, for a window of the given size in pixels (never smaller than the layout).</summary>
    public static Vector2 Visible(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var scale = MathF.Min(w / LayoutWidth, h / LayoutHeight);
        return new Vector2(MathF.Max(LayoutWidth, w / scale), MathF.Max(LayoutHeight, h / scale));
    }
}
