/*
 * Builds plants out of a few cones, cylinders, spheres and triangles, appended to the mesh builder
 * passed in. Each method is independent and scales its parts from one height or size, so a plant
 * keeps its proportions. Trunks and stems begin 0.2 to 0.3 below the given foot, which hides gaps
 * on sloping ground. Shades, turns and offsets come from the caller's generator, so changing the
 * number or order of draws also alters whatever the caller draws next.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Low-poly trees, palms, bushes and cacti, each standing on the point it is given.</summary>
internal static class Flora
{
    private static readonly Color Snow = new(246, 249, 253);

    /// <summary>A pine of three tiers (about 30 triangles, 50 with snow on it).</summary>
    public static void Pine(MeshBuilder b, Vector3 foot, float height, Color needles, Color trunk, bool snowy, EngineRandom r)
    {
        // The open top needs no cap: it ends at 0.3 of the height, inside the lowest cone, which
        // starts at 0.16.
        b.AddCylinder(foot - new Vector3(0f, 0.3f, 0f), foot + new Vector3(0f, height * 0.3f, 0f), height * 0.035f, 5, trunk, smooth: false, caps: false);
        for (var i = 0; i < 3; i++)
        {
            // The tiers overlap so no trunk shows between them: a 10 m pine has cones from 1.6 to
            // 6.0, 4.1 to 7.9 and 6.6 to 9.8, with radii of 3.4, 2.55 and 1.7.
            var baseY = height * (0.16f + (i * 0.25f));
            var tier = height * (0.44f - (i * 0.06f));
            var radius = height * (0.34f - (i * 0.085f));
            var shade = needles.Scaled(0.9f + (r.Value() * 0.22f));
            // The turn comes first and the move second; swapped, the tier would swing round the
            // world origin instead of its own trunk. A new turn for each tier keeps the six-sided
            // edges from lining up.
            var spin = Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(foot);
            using (b.Push(spin))
            {
                b.AddCone(new Vector3(0f, baseY, 0f), new Vector3(0f, baseY + tier, 0f), radius, 6, shade, smooth: false);
                if (snowy)
                {
                    // A cap a touch larger than the cone beneath, so the two surfaces never meet.
                    var from = 0.52f;
                    // At 0.52 of its height a cone has 0.48 of its radius left, and the 1.1 widens
                    // that: 3.4 gives 1.63 for the needles and 1.80 for the snow.
                    b.AddCone(new Vector3(0f, baseY + (tier * from), 0f), new Vector3(0f, baseY + tier + 0.04f, 0f), radius * (1f - from) * 1.1f, 6, Snow, smooth: false, cap: false);
                }
            }
        }
    }

    /// <summary>A round-crowned tree (about 50 triangles).</summary>
    public static void Broadleaf(MeshBuilder b, Vector3 foot, float height, Color leaves, Color trunk, EngineRandom r)
    {
        b.AddFrustum(foot - new Vector3(0f, 0.3f, 0f), foot + new Vector3(0f, height * 0.5f, 0f), height * 0.06f, height * 0.04f, 5, trunk, smooth: false, capA: false);
        var crown = foot + new Vector3(0f, height * 0.62f, 0f);
        var size = new Vector3(height * (0.3f + (r.Value() * 0.08f)), height * 0.3f, height * (0.3f + (r.Value() * 0.08f)));
        b.AddSphere(crown, size, 7, 3, leaves.Scaled(0.92f + (r.Value() * 0.18f)), smooth: false);
        // The second, smaller ball sits off centre to break up the outline. Its top comes to about
        // 0.99 of the height (0.62 + 0.18 + 0.19), so the tree stays within the height asked for.
        var offset = new Vector3((r.Value() - 0.5f) * height * 0.3f, height * 0.18f, (r.Value() - 0.5f) * height * 0.3f);
        b.AddSphere(crown + offset, size * 0.62f, 5, 3, leaves.Scaled(1.05f + (r.Value() * 0.12f)), smooth: false);
    }

    /// <summary>A leaning palm with seven drooping fronds (about 60 triangles).</summary>
    public static void Palm(MeshBuilder b, Vector3 foot, float height, Color fronds, Color trunk, EngineRandom r)
    {
        var lean = new Vector3((r.Value() - 0.5f) * 0.5f, 0f, (r.Value() - 0.5f) * 0.5f) * height;
        var prev = foot - new Vector3(0f, 0.3f, 0f);
        // Fewer trunk pieces at lower detail. No random number is drawn per piece, so the count
        // does not disturb the sequence.
        var segments = b.Distant ? 1 : b.Coarse ? 2 : 4;
        for (var i = 1; i <= segments; i++)
        {
            var t = i / (float)segments;
            // Squaring t bends the trunk instead of tilting it: half way up it has moved only a
            // quarter of the lean.
            var p = foot + new Vector3(lean.X * t * t, height * t, lean.Z * t * t);
            // A piece starts slightly wider than the one below ends, 0.044 against 0.042 of the
            // height at the first joint of four, which gives the trunk its rings. Only the last
            // piece needs a top cap.
            b.AddFrustum(prev, p, height * (0.05f - (0.012f * t)), height * (0.045f - (0.012f * t)), 5, trunk.Scaled(i % 2 == 0 || segments < 4 ? 1f : 0.85f), smooth: false, capA: false, capB: i == segments);
            prev = p;
        }

        var top = prev;
        var spin = r.Value() * MathF.Tau;
        for (var k = 0; k < 7; k++)
        {
            var a = spin + (MathF.Tau * k / 7f);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-dir.Z, 0f, dir.X);
            var length = height * (0.36f + (r.Value() * 0.1f));
            var mid = top + (dir * length * 0.5f) + new Vector3(0f, height * 0.06f, 0f);
            // The middle is raised by 0.06 of the height and the tip dropped by 0.16, so the frond
            // arches before it droops.
            var tip = top + (dir * length) - new Vector3(0f, height * 0.16f, 0f);
            var half = side * height * 0.07f;
            var shade = fronds.Scaled(0.88f + (r.Value() * 0.24f));
            if (b.Distant && (k == 1 || k == 4))
            {
                continue; // at the edge of the fog five fronds read as seven; the random numbers above are drawn all the same
            }

            b.AddTriangleFacing(top, mid + half, mid - half, Vector3.UnitY, shade);
            b.AddTriangleFacing(mid + half, tip, mid - half, Vector3.UnitY, shade.Scaled(0.9f));
            // The same two triangles again, facing down and darker, so the frond also shows from
            // below.
            b.AddTriangleFacing(top, mid - half, mid + half, -Vector3.UnitY, shade.Scaled(0.7f));
            b.AddTriangleFacing(mid + half, mid - half, tip, -Vector3.UnitY, shade.Scaled(0.65f));
        }

        // Covers the point where the fronds meet the trunk.
        b.AddSphere(top - new Vector3(0f, height * 0.03f, 0f), height * 0.05f, 5, 3, new Color(110, 80, 40), smooth: false);
    }

    /// <summary>A low rounded bush (about 25 triangles).</summary>
    public static void Bush(MeshBuilder b, Vector3 foot, float size, Color color, EngineRandom r)
    {
        var radii = new Vector3(size * (0.8f + (r.Value() * 0.4f)), size * 0.6f, size * (0.8f + (r.Value() * 0.4f)));
        // The centre is only half the upright radius above the foot, so the bush sits in the
        // ground: size 1 spans from −0.3 to 0.9.
        b.AddSphere(foot + new Vector3(0f, radii.Y * 0.5f, 0f), radii, 6, 3, color.Scaled(0.9f + (r.Value() * 0.2f)), smooth: false);
    }

    /// <summary>A saguaro with one or two arms (about 70 triangles).</summary>
    public static void Cactus(MeshBuilder b, Vector3 foot, float height, Color color, EngineRandom r)
    {
        var radius = height * 0.075f;
        b.AddCylinder(foot - new Vector3(0f, 0.2f, 0f), foot + new Vector3(0f, height, 0f), radius, 6, color, smooth: false, caps: false);
        b.AddCone(foot + new Vector3(0f, height, 0f), foot + new Vector3(0f, height + radius, 0f), radius, 6, color.Scaled(1.08f), smooth: false, cap: false);
        var arms = 1 + r.Range(0, 2);
        var turn = r.Value() * MathF.Tau;
        for (var k = 0; k < arms; k++)
        {
            // Half a turn apart, so a second arm grows opposite the first.
            var a = turn + (k * MathF.PI);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var y = height * (0.35f + (r.Value() * 0.25f));
            var elbow = foot + new Vector3(0f, y, 0f) + (dir * height * 0.22f);
            var shade = color.Scaled(0.92f + (r.Value() * 0.12f));
            b.AddCylinder(foot + new Vector3(0f, y, 0f), elbow, radius * 0.7f, 5, shade, smooth: false, caps: false);
            // Arms end between 0.57 and 0.97 of the height before their tips, so they stay below
            // the top of the stem.
            var up = elbow + new Vector3(0f, height * (0.22f + (r.Value() * 0.15f)), 0f);
            // Starts one arm radius below the elbow to fill the corner where the two open
            // cylinders meet.
            b.AddCylinder(elbow - new Vector3(0f, radius * 0.7f, 0f), up, radius * 0.7f, 5, shade, smooth: false, caps: false);
            b.AddCone(up, up + new Vector3(0f, radius * 0.7f, 0f), radius * 0.7f, 5, shade, smooth: false, cap: false);
        }
    }
}
