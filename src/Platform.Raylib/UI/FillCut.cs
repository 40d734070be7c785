using System;
using Shiftpoint.Platform.UI;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// Cuts a widget rectangle (local units, y up) and its texture coordinates down to a fill amount, so a
/// partly filled bar shows the matching part of its picture rather than a squeezed whole one.
/// </summary>
public static class FillCut
{
    /// <summary>The part of <paramref name="rect"/> and <paramref name="uv"/> that a fill of <paramref name="amount"/> shows.</summary>
    public static (Rect Rect, QuadUv Uv) Apply(Rect rect, QuadUv uv, float amount, FillDirection direction)
    {
        var f = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (f >= 1f)
        {
            return (rect, uv);
        }

        if (direction == FillDirection.Horizontal)
        {
            var cut = new Rect(rect.X, rect.Y, rect.Width * f, rect.Height);
            return (cut, uv with { Right = uv.Left + ((uv.Right - uv.Left) * f) });
        }

        // Local y points up, so the rectangle keeps its bottom edge; texture rows run from the top, so the
        // visible part is the bottom band of the picture.
        var up = new Rect(rect.X, rect.Y, rect.Width, rect.Height * f);
        return (up, uv with { Top = uv.Bottom + ((uv.Top - uv.Bottom) * f) });
    }
}
