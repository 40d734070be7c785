using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>Boxes, bevelled boxes and prisms extruded from 2D profiles.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>An axis-aligned box (12 triangles, every face outwards).</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color)
    {
        if (TooSmall(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), Middle(size)))
        {
            return;
        }

        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }

        AddQuadFacing(c[1], c[3], c[7], c[5], Vector3.UnitX, color);
        AddQuadFacing(c[0], c[4], c[6], c[2], -Vector3.UnitX, color);
        AddQuadFacing(c[2], c[6], c[7], c[3], Vector3.UnitY, color);
        if (!Coarse)
        {
            AddQuadFacing(c[0], c[1], c[5], c[4], -Vector3.UnitY, color);
        }

        AddQuadFacing(c[4], c[5], c[7], c[6], Vector3.UnitZ, color);
        AddQuadFacing(c[0], c[2], c[3], c[1], -Vector3.UnitZ, color);
    }

    /// <summary>
    /// A box whose edges are cut at 45 degrees by <paramref name="bevel"/> metres (26 faces, 44 triangles), which
    /// catches the light on its edges like a rounded box.
    /// </summary>
    public void AddBevelBox(Vector3 center, Vector3 size, float bevel, Color color)
    {
        var h = size * 0.5f;
        var b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.99f);
        if (b <= 0f || Coarse)
        {
            AddBox(center, size, color);
            return;
        }

        // Corner point of octant s lying on the face of axis a (the coordinate at full extent).
        Vector3 P(int sx, int sy, int sz, int axis) => center + new Vector3(
            sx * (axis == 0 ? h.X : h.X - b),
            sy * (axis == 1 ? h.Y : h.Y - b),
            sz * (axis == 2 ? h.Z : h.Z - b));

        // The six faces.
        for (var s = -1; s <= 1; s += 2)
        {
            AddQuadFacing(P(s, -1, -1, 0), P(s, 1, -1, 0), P(s, 1, 1, 0), P(s, -1, 1, 0), new Vector3(s, 0, 0), color);
            AddQuadFacing(P(-1, s, -1, 1), P(1, s, -1, 1), P(1, s, 1, 1), P(-1, s, 1, 1), new Vector3(0, s, 0), color);
            AddQuadFacing(P(-1, -1, s, 2), P(1, -1, s, 2), P(1, 1, s, 2), P(-1, 1, s, 2), new Vector3(0, 0, s), color);
        }

        // The twelve edge strips, each joining two faces along the third axis.
        for (var s1 = -1; s1 <= 1; s1 += 2)
        {
            for (var s2 = -1; s2 <= 1; s2 += 2)
            {
                AddQuadFacing(P(s1, s2, -1, 0), P(s1, s2, 1, 0), P(s1, s2, 1, 1), P(s1, s2, -1, 1), new Vector3(s1, s2, 0), color);
                AddQuadFacing(P(s1, -1, s2, 0), P(s1, 1, s2, 0), P(s1, 1, s2, 2), P(s1, -1, s2, 2), new Vector3(s1, 0, s2), color);
                AddQuadFacing(P(-1, s1, s2, 1), P(1, s1, s2, 1), P(1, s1, s2, 2), P(-1, s1, s2, 2), new Vector3(0, s1, s2), color);
            }
        }

        // The eight corner triangles.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    AddTriangleFacing(P(sx, sy, sz, 0), P(sx, sy, sz, 1), P(sx, sy, sz, 2), new Vector3(sx, sy, sz), color);
                }
            }
        }
    }

    /// <summary>
    /// A wedge filling the box at <paramref name="center"/>/<paramref name="size"/>: full height at the back (−Z),
    /// sloping down to an edge at the front (+Z), like a ramp seen from the side.
    /// </summary>
    public void AddWedge(Vector3 center, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(center.Z - h.Z, center.Y - h.Y),
            new(center.Z + h.Z, center.Y - h.Y),
            new(center.Z - h.Z, center.Y + h.Y),
        };
        AddExtrudedProfile(profile, center.X - h.X, center.X + h.X, color);
    }

    /// <summary>
    /// A prism from a side profile: the points are (z, y) in either winding, and the shape spans x from
    /// <paramref name="x0"/> to <paramref name="x1"/>.
    /// </summary>
    public void AddExtrudedProfile(ReadOnlySpan<Vector2> sideProfile, float x0, float x1, Color color)
    {
        var mid = (x0 + x1) * 0.5f;
        var half = MathF.Abs(x1 - x0) * 0.5f;
        AddTaperedProfile(sideProfile, mid, half, half, color);
    }

    /// <summary>
    /// A car-body style prism: a side profile of (z, y) points extruded across x about <paramref name="centerX"/>,
    /// <paramref name="bottomHalfWidth"/> wide at the profile's lowest point and narrowing (or widening) linearly
    /// to <paramref name="topHalfWidth"/> at its highest.
    /// </summary>
    public void AddTaperedProfile(ReadOnlySpan<Vector2> sideProfile, float centerX, float bottomHalfWidth, float topHalfWidth, Color color)
    {
        var n = sideProfile.Length;
        if (n < 3)
        {
            return;
        }

        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in sideProfile)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        var span = MathF.Max(maxY - minY, 1e-6f);
        float HalfWidth(float y) => bottomHalfWidth + ((topHalfWidth - bottomHalfWidth) * ((y - minY) / span));
        Vector3 Left(Vector2 p) => new(centerX + HalfWidth(p.Y), p.Y, p.X);
        Vector3 Right(Vector2 p) => new(centerX - HalfWidth(p.Y), p.Y, p.X);

        var ccw = PolygonTriangulator.SignedArea2(sideProfile) >= 0f;
        var tris = new List<int>();
        PolygonTriangulator.Triangulate(sideProfile, tris);
        for (var t = 0; t < tris.Count; t += 3)
        {
            var a = sideProfile[tris[t]];
            var b = sideProfile[tris[t + 1]];
            var c = sideProfile[tris[t + 2]];
            AddTriangleFacing(Left(a), Left(b), Left(c), Vector3.UnitX, color);
            AddTriangleFacing(Right(a), Right(b), Right(c), -Vector3.UnitX, color);
        }

        for (var i = 0; i < n; i++)
        {
            var a = sideProfile[i];
            var b = sideProfile[(i + 1) % n];
            var d = b - a;
            // Outward normal of a profile edge; the profile's (z, y) become the shape's (z, y).
            var outward2 = ccw ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);
            var outward = new Vector3(0f, outward2.Y, outward2.X);
            AddQuadFacing(Left(a), Left(b), Right(b), Right(a), outward, color);
        }
    }
}
