using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Tests.Art;

/// <summary>Geometry facts about built sections, shared by the art tests.</summary>
internal static class MeshChecks
{
    /// <summary>The corners of triangle <paramref name="t"/>.</summary>
    public static (Vector3 A, Vector3 B, Vector3 C) Triangle(MeshSection s, int t)
    {
        if (s.Indices is { } idx)
        {
            return (s.Positions[idx[t * 3]], s.Positions[idx[(t * 3) + 1]], s.Positions[idx[(t * 3) + 2]]);
        }

        return (s.Positions[t * 3], s.Positions[(t * 3) + 1], s.Positions[(t * 3) + 2]);
    }

    /// <summary>
    /// The volume a closed surface encloses, from its winding (divergence theorem). Positive when every face
    /// is wound counter-clockwise seen from outside; a face turned inside out subtracts.
    /// </summary>
    public static float SignedVolume(MeshSection s)
    {
        var v = 0f;
        for (var t = 0; t < s.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(s, t);
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return v;
    }

    /// <summary>The largest angle, in degrees, between a triangle's winding normal and its vertices' stored normals.</summary>
    public static float WorstNormalAngle(MeshSection s)
    {
        var worst = 0f;
        for (var t = 0; t < s.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(s, t);
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }

            face = Vector3.Normalize(face);
            for (var k = 0; k < 3; k++)
            {
                var i = s.Indices is { } idx ? idx[(t * 3) + k] : (t * 3) + k;
                var cos = Math.Clamp(Vector3.Dot(face, s.Normals[i]), -1f, 1f);
                worst = MathF.Max(worst, MathF.Acos(cos) * (180f / MathF.PI));
            }
        }

        return worst;
    }

    /// <summary>Smallest and largest corner of a mesh placed by <paramref name="world"/>.</summary>
    public static (Vector3 Center, float Radius) WorldSphere(Mesh mesh, Matrix4x4 world)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        var scale = MathF.Max(world.M11, MathF.Max(world.M22, world.M33));
        return (center, half.Length() * MathF.Max(1f, MathF.Abs(scale)));
    }
}
