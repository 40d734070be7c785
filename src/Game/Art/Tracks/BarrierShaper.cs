/*
 * Builds the hard edges of the strip from boxes, quads and extrusions added to the caller's
 * MeshBuilder. Add lines both sides of a stretch between two z positions, as concrete or rail,
 * while CatchFence closes the strip at a single z. Positions arrive in track coordinates, and the
 * origin is subtracted so that vertices come out relative to it.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>The barriers along both sides of the strip and the catch fence behind the run-off.</summary>
internal static class BarrierShaper
{
    private const float PostSpacing = 6f;

    public static void Add(MeshBuilder b, BarrierKind kind, TrackPalette p, float from, float to, float origin)
    {
        if (to <= from)
        {
            return;
        }

        for (var side = -1; side <= 1; side += 2)
        {
            if (kind == BarrierKind.Concrete)
            {
                Concrete(b, side, from - origin, to - origin, p.Barrier);
            }
            else
            {
                Rail(b, side, from, to, origin, p.Barrier);
            }
        }
    }

    /// <summary>A fence across the strip where the run-off ends, with a stripe of warning paint.</summary>
    public static void CatchFence(MeshBuilder b, TrackPalette p, float z, float origin)
    {
        var lz = z - origin;
        var half = StripLayout.BarrierX + 0.3f;
        b.AddBox(new Vector3(0f, 0.45f, lz), new Vector3(half * 2f, 0.9f, 0.5f), p.Barrier);
        // Eight panels of half / 4 span the full width. At lz − 0.26 they stand 0.01 in front of
        // the wall's face, which avoids z-fighting.
        for (var k = 0; k < 8; k++)
        {
            var x0 = -half + (k * half / 4f);
            b.AddQuadFacing(
                new Vector3(x0, 0.25f, lz - 0.26f), new Vector3(x0, 0.75f, lz - 0.26f), new Vector3(x0 + (half / 4f), 0.75f, lz - 0.26f), new Vector3(x0 + (half / 4f), 0.25f, lz - 0.26f),
                -Vector3.UnitZ, (k & 1) == 0 ? new Color(240, 190, 30) : new Color(30, 30, 30));
        }

        // The extra 0.01 absorbs rounding in the repeated addition, so the ninth post at +half is
        // not lost.
        for (var x = -half; x <= half + 0.01f; x += half / 4f)
        {
            b.AddBox(new Vector3(x, 2f, lz + 0.3f), new Vector3(0.1f, 4f, 0.1f), new Color(90, 92, 96));
        }

        b.AddBox(new Vector3(0f, 2.4f, lz + 0.3f), new Vector3(half * 2f, 3f, 0.02f), new Color(210, 120, 40, 255));
    }

    private static void Concrete(MeshBuilder b, int side, float z0, float z1, Color color)
    {
        // The profile across the wall (x outwards from the road, y up), extruded along z.
        var x = StripLayout.BarrierX;
        Span<Vector2> profile = stackalloc Vector2[]
        {
            new(side * (x - 0.3f), 0f), new(side * (x - 0.22f), 0.18f), new(side * (x - 0.1f), 0.85f),
            new(side * (x + 0.1f), 0.85f), new(side * (x + 0.3f), 0f),
        };
        // The quarter turn maps local x to −z, so the bounds go in negated and swapped: a stretch
        // from 10 to 30 is extruded from −30 to −10.
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f)))
        {
            b.AddExtrudedProfile(profile, -z1, -z0, color);
        }
    }

    private static void Rail(MeshBuilder b, int side, float from, float to, float origin, Color color)
    {
        var x = side * StripLayout.BarrierX;
        var post = color.Scaled(0.7f);
        // Posts stand on multiples of 6 in track z, whatever the origin, so adjoining stretches
        // keep one rhythm. From 10 to 24 gives posts at 12 and 18; 24 is left to the next stretch.
        for (var z = MathF.Ceiling(from / PostSpacing) * PostSpacing; z < to; z += PostSpacing)
        {
            b.AddBox(new Vector3(x + (side * 0.08f), 0.38f, z - origin), new Vector3(0.1f, 0.76f, 0.1f), post);
        }

        b.AddBox(new Vector3(x, 0.56f, ((from + to) * 0.5f) - origin), new Vector3(0.05f, 0.32f, to - from), color);
        b.AddBox(new Vector3(x + (side * 0.04f), 0.56f, ((from + to) * 0.5f) - origin), new Vector3(0.04f, 0.12f, to - from), color.Scaled(0.82f));
    }
}
