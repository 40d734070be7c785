using System;
using System.Numerics;

namespace Shiftpoint.Platform.Raylib.UI;

/// <summary>
/// The outline a picture is drawn in instead of its whole rectangle: the smallest polygon of
/// <see cref="Directions"/> fixed edge directions around every pixel that is not fully transparent. Round dials
/// and buttons then skip their see-through corners, which the software rasteriser would otherwise blend pixel by
/// pixel for nothing; what shows on screen is exactly the same.
/// </summary>
public static class PictureOutline
{
    /// <summary>Edge directions of the outline: sixteen fit a round picture within about two percent of its area.</summary>
    public const int Directions = 16;

    /// <summary>Outlines covering more of their rectangle than this are drawn as the plain rectangle (fewer triangles).</summary>
    public const float KeepRectangleAbove = 0.9f;

    /// <summary>
    /// The outline of the region (x, y, width, height, in texels) of an RGBA picture of width
    /// <paramref name="stride"/> texels, as points in the region's own 0-to-1 coordinates (y down), or null when
    /// the plain rectangle serves as well (nearly full, or nothing to draw at all).
    /// </summary>
    public static Vector2[]? Find(ReadOnlySpan<byte> rgba, int stride, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return null;
        }

        Span<float> reach = stackalloc float[Directions];
        reach.Fill(float.NegativeInfinity);
        Span<Vector2> axes = stackalloc Vector2[Directions];
        for (var d = 0; d < Directions; d++)
        {
            var a = MathF.Tau * d / Directions;
            axes[d] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        var any = false;
        for (var row = 0; row < height; row++)
        {
            // The first and last visible texel of the row bound everything between them.
            var offset = ((y + row) * stride) + x;
            var first = -1;
            var last = -1;
            for (var col = 0; col < width; col++)
            {
                if (rgba[((offset + col) * 4) + 3] != 0)
                {
                    first = first < 0 ? col : first;
                    last = col;
                }
            }

            if (first < 0)
            {
                continue;
            }

            any = true;
            Extend(reach, axes, new Vector2(first, row));
            Extend(reach, axes, new Vector2(first, row + 1));
            Extend(reach, axes, new Vector2(last + 1, row));
            Extend(reach, axes, new Vector2(last + 1, row + 1));
        }

        if (!any)
        {
            return null;
        }

        // Corner k of the outline is where edge k meets edge k + 1; then it is cut to the region's rectangle.
        Span<Vector2> polygon = stackalloc Vector2[Directions + 4];
        Span<Vector2> clipped = stackalloc Vector2[Directions + 4];
        for (var d = 0; d < Directions; d++)
        {
            var e = (d + 1) % Directions;
            polygon[d] = Meet(axes[d], reach[d], axes[e], reach[e]);
        }

        var count = Directions;
        count = Clip(polygon[..count], Vector2.UnitX, 0f, clipped);
        count = Clip(clipped[..count], -Vector2.UnitX, -width, polygon);
        count = Clip(polygon[..count], Vector2.UnitY, 0f, clipped);
        count = Clip(clipped[..count], -Vector2.UnitY, -height, polygon);
        if (count < 3)
        {
            return null;
        }

        var outline = new Vector2[count];
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            outline[i] = new Vector2(polygon[i].X / width, polygon[i].Y / height);
        }

        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(area) * 0.5f > KeepRectangleAbove ? null : outline;
    }

    /// <summary>
    /// Cuts a convex polygon (Sutherland-Hodgman) to the side of the line where dot(normal, p) is at least
    /// <paramref name="offset"/>; returns the number of points written to <paramref name="output"/>.
    /// </summary>
    public static int Clip(ReadOnlySpan<Vector2> polygon, Vector2 normal, float offset, Span<Vector2> output)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length && count + 2 <= output.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var da = Vector2.Dot(normal, a) - offset;
            var db = Vector2.Dot(normal, b) - offset;
            if (da >= 0f)
            {
                output[count++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                output[count++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return count;
    }

    private static void Extend(Span<float> reach, ReadOnlySpan<Vector2> axes, Vector2 p)
    {
        for (var d = 0; d < reach.Length; d++)
        {
            reach[d] = MathF.Max(reach[d], Vector2.Dot(axes[d], p));
        }
    }

    private static Vector2 Meet(Vector2 n1, float c1, Vector2 n2, float c2)
    {
        var det = (n1.X * n2.Y) - (n1.Y * n2.X);
        return new Vector2(((c1 * n2.Y) - (c2 * n1.Y)) / det, ((n1.X * c2) - (n2.X * c1)) / det);
    }
}
