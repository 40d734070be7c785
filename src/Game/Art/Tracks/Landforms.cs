using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Rocks nearby and mountains, hills, mesas and islands on the horizon.</summary>
internal static class Landforms
{
    /// <summary>A faceted boulder sunk a little into the ground, optionally with snow on top.</summary>
    public static void Rock(MeshBuilder b, Vector3 foot, float size, Color color, EngineRandom r, Color? cap = null)
    {
        var radii = new Vector3(size * (0.7f + (r.Value() * 0.6f)), size * (0.45f + (r.Value() * 0.35f)), size * (0.7f + (r.Value() * 0.6f)));
        using (b.Push(Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(foot)))
        {
            b.AddSphere(new Vector3(0f, radii.Y * 0.35f, 0f), radii, 6, 3, color.Scaled(0.85f + (r.Value() * 0.3f)), smooth: false);
            if (cap is { } snow)
            {
                b.AddSphere(new Vector3(0f, radii.Y * 0.95f, 0f), new Vector3(radii.X * 0.7f, radii.Y * 0.28f, radii.Z * 0.7f), 6, 2, snow, smooth: false);
            }
        }
    }

    /// <summary>
    /// A mountain: an irregular ring of foothills, a shoulder and a peak; faces above <paramref name="capFrom"/>
    /// of the height take the cap colour (snow), the rest the rock colour.
    /// </summary>
    public static void Mountain(MeshBuilder b, Vector3 foot, float radius, float height, Color rock, Color cap, float capFrom, EngineRandom r)
    {
        const int sides = 7;
        var baseRing = new Vector3[sides];
        var midRing = new Vector3[sides];
        var turn = r.Value() * MathF.Tau;
        var peak = foot + new Vector3((r.Value() - 0.5f) * radius * 0.3f, height, (r.Value() - 0.5f) * radius * 0.3f);
        for (var i = 0; i < sides; i++)
        {
            var a = turn + (MathF.Tau * i / sides);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            baseRing[i] = foot + (dir * radius * (0.75f + (r.Value() * 0.5f))) - new Vector3(0f, 2f, 0f);
            var midH = height * (0.45f + (r.Value() * 0.15f));
            midRing[i] = foot + (dir * radius * (0.38f + (r.Value() * 0.16f))) + new Vector3(0f, midH, 0f);
        }

        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            var outward = (baseRing[i] + baseRing[j]) * 0.5f - foot;
            var lower = (midRing[i].Y + midRing[j].Y) * 0.5f > foot.Y + (height * capFrom) ? cap : rock.Scaled(0.85f + (r.Value() * 0.25f));
            b.AddQuadFacing(baseRing[i], baseRing[j], midRing[j], midRing[i], outward + new Vector3(0f, radius * 0.3f, 0f), lower);
            var upper = capFrom < 0.999f ? cap : rock.Scaled(1.05f);
            b.AddTriangleFacing(midRing[i], midRing[j], peak, outward + new Vector3(0f, radius * 0.6f, 0f), upper.Scaled(0.94f + (r.Value() * 0.1f)));
        }
    }

    /// <summary>A grassy hill: the top of a flattened ellipsoid rising out of the ground.</summary>
    public static void Hill(MeshBuilder b, Vector3 foot, Vector3 radii, Color color, EngineRandom r)
    {
        using (b.Push(Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(foot)))
        {
            b.AddSphere(new Vector3(0f, -radii.Y * 0.45f, 0f), radii, 8, 4, color.Scaled(0.9f + (r.Value() * 0.2f)), smooth: true);
        }
    }

    /// <summary>A flat-topped mesa in two bands of rock.</summary>
    public static void Mesa(MeshBuilder b, Vector3 foot, float radius, float height, Color lower, Color upper, EngineRandom r)
    {
        using (b.Push(Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(foot)))
        {
            var sx = 0.7f + (r.Value() * 0.6f);
            using (b.Push(Matrix4x4.CreateScale(sx, 1f, 1f / sx)))
            {
                b.AddFrustum(new Vector3(0f, -2f, 0f), new Vector3(0f, height * 0.45f, 0f), radius * 1.25f, radius * 0.95f, 7, lower, smooth: false, capA: false, capB: false);
                b.AddFrustum(new Vector3(0f, height * 0.45f, 0f), new Vector3(0f, height, 0f), radius * 0.95f, radius * 0.85f, 7, upper, smooth: false, capA: false, capB: true);
            }
        }
    }

    /// <summary>A small island: a sandy rim and a green hump.</summary>
    public static void Island(MeshBuilder b, Vector3 center, float radius, Color sand, Color green, EngineRandom r)
    {
        b.AddFrustum(center - new Vector3(0f, 1f, 0f), center + new Vector3(0f, 0.8f, 0f), radius * 1.1f, radius * 0.85f, 8, sand, smooth: false, capA: false, capB: true);
        b.AddCone(center + new Vector3(0f, 0.7f, 0f), center + new Vector3(radius * 0.1f, radius * (0.35f + (r.Value() * 0.2f)), 0f), radius * 0.8f, 8, green, smooth: false, cap: false);
    }
}
