using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>Low-poly round shapes: frustums, cylinders, cones, rings, spheres and wheels.</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A truncated cone from <paramref name="a"/> (radius <paramref name="radiusA"/>) to <paramref name="b"/>
    /// (radius <paramref name="radiusB"/>, 0 for a point) with <paramref name="sides"/> sides; smooth sides
    /// share vertices with radial normals, flat ones get a normal per side. Smooth sides blend from
    /// <paramref name="color"/> at <paramref name="a"/> to <paramref name="colorB"/> at <paramref name="b"/> when
    /// it is given (a flame fading to its tip, a trunk darker at its foot).
    /// </summary>
    public void AddFrustum(Vector3 a, Vector3 b, float radiusA, float radiusB, int sides, Color color, bool smooth = true, bool capA = true, bool capB = true, Color? colorB = null)
    {
        sides = Sides(Math.Max(3, sides), Math.Min(sides, 4));
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f || TooSmall(MathF.Max(length, 2f * MathF.Max(radiusA, radiusB)), 2f * MathF.Min(length * 0.5f, MathF.Max(radiusA, radiusB))))
        {
            return;
        }

        var dir = axis / length;
        var (u, v) = Basis(dir);
        var slope = (radiusA - radiusB) / length;
        if (smooth)
        {
            var first = _positions.Count;
            for (var i = 0; i <= sides; i++)
            {
                var (radial, _) = Around(u, v, i, sides);
                var n = Vector3.Normalize(radial + (dir * slope));
                AddVertex(a + (radial * radiusA), n, color);
                AddVertex(b + (radial * radiusB), n, colorB ?? color);
            }

            for (var i = 0; i < sides; i++)
            {
                var k = first + (i * 2);
                AddIndices(k, k + 2, k + 3);
                if (radiusB > 0f)
                {
                    AddIndices(k, k + 3, k + 1);
                }
            }
        }
        else
        {
            for (var i = 0; i < sides; i++)
            {
                var (r0, _) = Around(u, v, i, sides);
                var (r1, _) = Around(u, v, i + 1, sides);
                if (radiusB > 0f)
                {
                    AddQuad(a + (r0 * radiusA), a + (r1 * radiusA), b + (r1 * radiusB), b + (r0 * radiusB), color);
                }
                else
                {
                    AddTriangle(a + (r0 * radiusA), a + (r1 * radiusA), b, color);
                }
            }
        }

        // At the edge of the fog an underside is seen edge-on at best.
        var up = Distant ? Vector3.TransformNormal(dir, _normalTransform).Y : 0f;
        if (capA && radiusA > 0f && up <= 0.5f)
        {
            AddDisc(a, -dir, radiusA, sides, color, u, v);
        }

        if (capB && radiusB > 0f && up >= -0.5f)
        {
            AddDisc(b, dir, radiusB, sides, colorB ?? color, u, v);
        }
    }

    /// <summary>A cylinder between two points.</summary>
    public void AddCylinder(Vector3 a, Vector3 b, float radius, int sides, Color color, bool smooth = true, bool caps = true) =>
        AddFrustum(a, b, radius, radius, sides, color, smooth, caps, caps);

    /// <summary>A cone from a base centre to a tip.</summary>
    public void AddCone(Vector3 baseCenter, Vector3 tip, float radius, int sides, Color color, bool smooth = true, bool cap = true) =>
        AddFrustum(baseCenter, tip, radius, 0f, sides, color, smooth, cap, false);

    /// <summary>A flat ring (annulus) facing <paramref name="facing"/>; an inner radius of 0 gives a disc.</summary>
    public void AddRing(Vector3 center, Vector3 facing, float outerRadius, float innerRadius, int sides, Color color)
    {
        sides = Sides(Math.Max(3, sides), 4);
        var dir = Vector3.Normalize(facing);
        var (u, v) = Basis(dir);
        if (innerRadius <= 0f)
        {
            AddDisc(center, dir, outerRadius, sides, color, u, v);
            return;
        }

        for (var i = 0; i < sides; i++)
        {
            var (r0, _) = Around(u, v, i, sides);
            var (r1, _) = Around(u, v, i + 1, sides);
            AddQuadFacing(center + (r0 * innerRadius), center + (r0 * outerRadius), center + (r1 * outerRadius), center + (r1 * innerRadius), dir, color);
        }
    }

    /// <summary>
    /// A sphere (or ellipsoid with per-axis radii) of <paramref name="segments"/> around and
    /// <paramref name="rings"/> from pole to pole.
    /// </summary>
    public void AddSphere(Vector3 center, Vector3 radii, int segments, int rings, Color color, bool smooth = true)
    {
        if (TooSmall(2f * MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z)), 2f * Middle(radii)))
        {
            return;
        }

        segments = Sides(Math.Max(3, segments), 4);
        rings = Math.Max(2, Coarse ? rings - 1 : rings);
        Vector3 Unit(int ring, int seg)
        {
            var theta = MathF.PI * ring / rings;
            var phi = MathF.Tau * seg / segments;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }

        if (smooth)
        {
            var first = _positions.Count;
            for (var r = 0; r <= rings; r++)
            {
                for (var s = 0; s <= segments; s++)
                {
                    var unit = Unit(r, s);
                    AddVertex(center + (unit * radii), Vector3.Normalize(unit / radii), color);
                }
            }

            var row = segments + 1;
            for (var r = 0; r < rings; r++)
            {
                for (var s = 0; s < segments; s++)
                {
                    var k = first + (r * row) + s;
                    if (r > 0)
                    {
                        AddIndices(k, k + 1, k + row);
                    }

                    if (r < rings - 1)
                    {
                        AddIndices(k + 1, k + row + 1, k + row);
                    }
                }
            }

            return;
        }

        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var p00 = center + (Unit(r, s) * radii);
                var p01 = center + (Unit(r, s + 1) * radii);
                var p10 = center + (Unit(r + 1, s) * radii);
                var p11 = center + (Unit(r + 1, s + 1) * radii);
                var outward = Unit(r, s) + Unit(r + 1, s + 1);
                if (r == 0)
                {
                    AddTriangleFacing(p00, p10, p11, outward, color);
                }
                else if (r == rings - 1)
                {
                    AddTriangleFacing(p00, p01, p10, outward, color);
                }
                else
                {
                    AddQuadFacing(p00, p01, p11, p10, outward, color);
                }
            }
        }
    }

    /// <summary>A round sphere.</summary>
    public void AddSphere(Vector3 center, float radius, int segments, int rings, Color color, bool smooth = true) =>
        AddSphere(center, new Vector3(radius), segments, rings, color, smooth);

    /// <summary>
    /// A wheel centred on <paramref name="center"/> with its axle along X: a smooth tyre with flat sidewalls and,
    /// on both faces, a recessed rim with <paramref name="spokes"/> spokes (0 for a plain disc) and a hub. The
    /// two faces match, so the same wheel serves either side of a car.
    /// </summary>
    public void AddWheel(Vector3 center, float radius, float width, int sides, Color tyre, Color rim, int spokes = 5)
    {
        var half = width * 0.5f;
        var rimRadius = radius * 0.66f;
        var recess = MathF.Min(width * 0.18f, 0.05f);
        var inset = rim.Scaled(0.55f);
        AddCylinder(center - new Vector3(half, 0, 0), center + new Vector3(half, 0, 0), radius, sides, tyre, smooth: true, caps: false);
        for (var s = -1; s <= 1; s += 2)
        {
            var face = center + new Vector3(s * half, 0, 0);
            var dish = center + new Vector3(s * (half - recess), 0, 0);
            var outward = new Vector3(s, 0, 0);
            AddRing(face, outward, radius, rimRadius, sides, tyre.Scaled(1.25f));
            // The lip of the rim: a short inward-facing wall from the sidewall down to the dish.
            AddInnerWall(dish, face, rimRadius, sides, rim);
            AddRing(dish, outward, rimRadius, 0f, sides, spokes > 0 ? inset : rim);
            AddCone(dish, dish + (outward * recess * 0.9f), rimRadius * 0.22f, 6, rim, smooth: false, cap: false);
            for (var k = 0; k < spokes; k++)
            {
                var angle = MathF.Tau * k / spokes;
                var radial = new Vector3(0, MathF.Cos(angle), MathF.Sin(angle));
                var across = new Vector3(0, -radial.Z, radial.Y) * (rimRadius * 0.14f);
                var lift = outward * (recess * 0.4f);
                var inner = dish + lift + (radial * rimRadius * 0.18f);
                var outer = dish + lift + (radial * rimRadius * 0.98f);
                AddQuadFacing(inner - across, outer - (across * 0.8f), outer + (across * 0.8f), inner + across, outward, rim);
            }
        }
    }

    /// <summary>A tube wall seen from inside (the lip of a rim): flat quads facing the axis.</summary>
    private void AddInnerWall(Vector3 a, Vector3 b, float radius, int sides, Color color)
    {
        var dir = Vector3.Normalize(b - a);
        var (u, v) = Basis(dir);
        for (var i = 0; i < sides; i++)
        {
            var (r0, _) = Around(u, v, i, sides);
            var (r1, _) = Around(u, v, i + 1, sides);
            AddQuadFacing(a + (r0 * radius), a + (r1 * radius), b + (r1 * radius), b + (r0 * radius), -(r0 + r1), color);
        }
    }

    private void AddDisc(Vector3 center, Vector3 dir, float radius, int sides, Color color, Vector3 u, Vector3 v)
    {
        var first = _positions.Count;
        for (var i = 0; i < sides; i++)
        {
            var (radial, _) = Around(u, v, i, sides);
            AddVertex(center + (radial * radius), dir, color);
        }

        // Wind the fan so that its front faces dir.
        var (r0, _) = Around(u, v, 0, sides);
        var (r1, _) = Around(u, v, 1, sides);
        var forward = Vector3.Dot(Vector3.Cross(r0, r1), dir) > 0f;
        for (var i = 1; i < sides - 1; i++)
        {
            if (forward)
            {
                AddIndices(first, first + i, first + i + 1);
            }
            else
            {
                AddIndices(first, first + i + 1, first + i);
            }
        }
    }

    private static (Vector3 U, Vector3 V) Basis(Vector3 dir)
    {
        var helper = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, dir));
        var v = Vector3.Cross(dir, u);
        return (u, v);
    }

    private static (Vector3 Radial, float Angle) Around(Vector3 u, Vector3 v, int i, int sides)
    {
        var angle = MathF.Tau * i / sides;
        return ((u * MathF.Cos(angle)) + (v * MathF.Sin(angle)), angle);
    }
}
