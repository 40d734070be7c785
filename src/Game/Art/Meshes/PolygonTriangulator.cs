using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>
/// Splits a simple polygon (convex or not, no holes) into triangles by ear clipping. Side profiles of car
/// bodies and wheel-arch flares are concave, so a fan would fold over itself.
/// </summary>
public static class PolygonTriangulator
{
    /// <summary>Twice the signed area; positive when the points run counter-clockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> polygon)
    {
        var a = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            a += (polygon[j].X * polygon[i].Y) - (polygon[i].X * polygon[j].Y);
        }

        return a;
    }

    /// <summary>
    /// Appends index triples into <paramref name="polygon"/> to <paramref name="triangles"/>, each
    /// counter-clockwise whatever the polygon's own winding.
    /// </summary>
    public static void Triangulate(ReadOnlySpan<Vector2> polygon, List<int> triangles)
    {
        var n = polygon.Length;
        if (n < 3)
        {
            return;
        }

        var ccw = SignedArea2(polygon) >= 0f;
        var remaining = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            remaining.Add(ccw ? i : n - 1 - i);
        }

        var guard = 0;
        while (remaining.Count > 3 && guard < n * n)
        {
            guard++;
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, ia, ib, ic))
                {
                    continue;
                }

                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // Degenerate input (repeated or collinear points): drop the flattest corner and go on.
                remaining.RemoveAt(FlattestCorner(polygon, remaining));
            }
        }

        if (remaining.Count == 3)
        {
            triangles.Add(remaining[0]);
            triangles.Add(remaining[1]);
            triangles.Add(remaining[2]);
        }
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        var a = p[ia];
        var b = p[ib];
        var c = p[ic];
        if (Cross(a, b, c) <= 1e-9f)
        {
            return false;
        }

        foreach (var k in remaining)
        {
            if (k == ia || k == ib || k == ic)
            {
                continue;
            }

            var q = p[k];
            if (q == a || q == b || q == c)
            {
                continue;
            }

            if (Cross(a, b, q) >= 0f && Cross(b, c, q) >= 0f && Cross(c, a, q) >= 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static int FlattestCorner(ReadOnlySpan<Vector2> p, List<int> remaining)
    {
        var best = 0;
        var bestArea = float.MaxValue;
        for (var i = 0; i < remaining.Count; i++)
        {
            var a = p[remaining[(i + remaining.Count - 1) % remaining.Count]];
            var b = p[remaining[i]];
            var c = p[remaining[(i + 1) % remaining.Count]];
            var area = MathF.Abs(Cross(a, b, c));
            if (area < bestArea)
            {
                bestArea = area;
                best = i;
            }
        }

        return best;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
}
