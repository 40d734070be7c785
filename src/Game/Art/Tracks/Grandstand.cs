using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>A covered grandstand full of spectators beside the start, on the +X side, facing the strip.</summary>
internal static class Grandstand
{
    private static readonly Color[] Shirts =
    {
        Color.FromHex(0xE63946), Color.FromHex(0xF1FAEE), Color.FromHex(0x457B9D), Color.FromHex(0xFFB703), Color.FromHex(0x2A9D8F),
        Color.FromHex(0x1D3557), Color.FromHex(0xF4A261), Color.FromHex(0x8338EC), Color.FromHex(0x222222),
    };

    private static readonly Color[] Skin = { Color.FromHex(0xF1C27D), Color.FromHex(0xC68642), Color.FromHex(0x8D5524), Color.FromHex(0xFFDBAC) };

    /// <summary>Builds the stand from local z <paramref name="z0"/> to <paramref name="z1"/>, its front row at x.</summary>
    public static void Add(MeshBuilder b, float x, float z0, float z1, Color structure, Color roof, EngineRandom r)
    {
        const int tiers = 5;
        const float depth = 2.2f;
        const float rise = 0.75f;
        var length = z1 - z0;
        var mid = (z0 + z1) * 0.5f;
        // The tiers as a staircase: each riser only from the tread below, where it shows; the rest of a riser
        // would hide behind the tier in front, drawn for nothing.
        for (var t = 0; t < tiers; t++)
        {
            var h = (t + 1) * rise;
            var x0 = x + (t * depth);
            var x1 = x0 + depth;
            var color = t % 2 == 0 ? structure : structure.Scaled(0.9f);
            b.AddQuadFacing(new Vector3(x0, h - rise, z0), new Vector3(x0, h, z0), new Vector3(x0, h, z1), new Vector3(x0, h - rise, z1), -Vector3.UnitX, color);
            b.AddQuadFacing(new Vector3(x0, h, z0), new Vector3(x1, h, z0), new Vector3(x1, h, z1), new Vector3(x0, h, z1), Vector3.UnitY, color);
            for (var s = -1; s <= 1; s += 2)
            {
                var z = s < 0 ? z0 : z1;
                b.AddQuadFacing(new Vector3(x0, 0f, z), new Vector3(x1, 0f, z), new Vector3(x1, h, z), new Vector3(x0, h, z), new Vector3(0f, 0f, s), color);
            }
        }

        // The back wall rises from behind the top tier: below it, it would only be drawn behind the tiers.
        var back = x + (tiers * depth);
        var hidden = (tiers * rise) - 0.05f;
        b.AddBox(new Vector3(back + 0.15f, (9f + hidden) * 0.5f, mid), new Vector3(0.3f, 9f - hidden, length), structure.Scaled(0.75f));
        for (var z = z0; z <= z1 + 0.01f; z += length / 4f)
        {
            b.AddBox(new Vector3(x + 0.2f, 3.6f, z), new Vector3(0.2f, 7.2f, 0.2f), new Color(90, 94, 100));
        }

        Span<Vector2> canopy = stackalloc Vector2[] { new(x - 1.2f, 7.2f), new(back + 0.3f, 8.8f), new(back + 0.3f, 9.1f), new(x - 1.2f, 7.45f) };
        // Turned so that the profile's first axis runs across the strip (x) and the extrusion along it (z).
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f)))
        {
            b.AddExtrudedProfile(canopy, -(z1 + 0.5f), -(z0 - 0.5f), roof);
        }

        // Spectators: a body and a head each, some standing, on every tier. Only the faces towards the strip,
        // the top and the ends show, so that is all they get.
        for (var t = 0; t < tiers; t++)
        {
            var seat = (t + 1) * rise;
            for (var z = z0 + 1f; z < z1 - 1f; z += 2f + (r.Value() * 1.6f))
            {
                var px = x + (t * depth) + 0.9f + ((r.Value() - 0.5f) * 0.4f);
                var bodyH = r.Value() < 0.3f ? 1.1f : 0.7f;
                Person(b, new Vector3(px, seat, z), bodyH, Shirts[r.Range(0, Shirts.Length)], Skin[r.Range(0, Skin.Length)]);
            }
        }
    }

    private static void Person(MeshBuilder b, Vector3 foot, float bodyHeight, Color shirt, Color skin)
    {
        Front(b, foot, new Vector3(0.38f, bodyHeight, 0.45f), shirt);
        Front(b, foot + new Vector3(0f, bodyHeight, 0f), new Vector3(0.24f, 0.26f, 0.24f), skin);
    }

    /// <summary>The front (−X), top and both ends of a box standing on <paramref name="foot"/>.</summary>
    private static void Front(MeshBuilder b, Vector3 foot, Vector3 size, Color color)
    {
        var h = size * 0.5f;
        var x0 = foot.X - h.X;
        var x1 = foot.X + h.X;
        var y0 = foot.Y;
        var y1 = foot.Y + size.Y;
        var z0 = foot.Z - h.Z;
        var z1 = foot.Z + h.Z;
        b.AddQuadFacing(new Vector3(x0, y0, z0), new Vector3(x0, y1, z0), new Vector3(x0, y1, z1), new Vector3(x0, y0, z1), -Vector3.UnitX, color);
        b.AddQuadFacing(new Vector3(x0, y1, z0), new Vector3(x1, y1, z0), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector3.UnitY, color.Scaled(1.08f));
        b.AddQuadFacing(new Vector3(x0, y0, z0), new Vector3(x1, y0, z0), new Vector3(x1, y1, z0), new Vector3(x0, y1, z0), -Vector3.UnitZ, color.Scaled(0.85f));
        b.AddQuadFacing(new Vector3(x0, y0, z1), new Vector3(x1, y0, z1), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector3.UnitZ, color.Scaled(0.85f));
    }
}
