using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Small buildings and furniture of the roadside.</summary>
internal static class Structures
{
    private static readonly Color Dark = new(40, 38, 36);

    /// <summary>A striped beach umbrella with a towel beside it.</summary>
    public static void Umbrella(MeshBuilder b, Vector3 foot, Color a, Color c, Color towel, EngineRandom r)
    {
        var tilt = Matrix4x4.CreateRotationZ((r.Value() - 0.5f) * 0.3f) * Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(foot);
        using (b.Push(tilt))
        {
            b.AddCylinder(new Vector3(0f, -0.2f, 0f), new Vector3(0f, 2.3f, 0f), 0.03f, 4, new Color(235, 235, 230), smooth: false, caps: false);
            var ribs = b.Distant ? 4 : b.Coarse ? 6 : 8;
            var apex = new Vector3(0f, 2.45f, 0f);
            for (var i = 0; i < ribs; i++)
            {
                var a0 = MathF.Tau * i / ribs;
                var a1 = MathF.Tau * (i + 1) / ribs;
                var p0 = new Vector3(MathF.Cos(a0) * 1.3f, 1.95f, MathF.Sin(a0) * 1.3f);
                var p1 = new Vector3(MathF.Cos(a1) * 1.3f, 1.95f, MathF.Sin(a1) * 1.3f);
                var color = (i & 1) == 0 ? a : c;
                b.AddTriangleFacing(p0, p1, apex, Vector3.UnitY, color);
                b.AddTriangleFacing(p0, apex, p1, -Vector3.UnitY, color.Scaled(0.6f));
            }
        }

        b.AddBox(foot + new Vector3(1.3f, 0.02f, 0.4f), new Vector3(0.9f, 0.04f, 1.8f), towel);
    }

    /// <summary>A lifeguard hut on stilts with a ramp, facing the sea (+X).</summary>
    public static void LifeguardHut(MeshBuilder b, Vector3 foot, Color walls, Color roof, Color wood)
    {
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                b.AddBox(foot + new Vector3(sx * 1.1f, 1.2f, sz * 1.1f), new Vector3(0.18f, 2.4f, 0.18f), wood);
            }
        }

        b.AddBox(foot + new Vector3(0.3f, 2.45f, 0f), new Vector3(3.2f, 0.15f, 2.8f), wood);
        b.AddBox(foot + new Vector3(0f, 3.4f, 0f), new Vector3(2.2f, 1.8f, 2.2f), walls);
        b.AddBox(foot + new Vector3(1.12f, 3.6f, 0f), new Vector3(0.04f, 0.7f, 1.5f), new Color(40, 70, 100));
        Span<Vector2> gable = stackalloc Vector2[] { new(-1.4f, 4.3f), new(1.4f, 4.3f), new(0f, 5.1f) };
        using (b.Push(Matrix4x4.CreateTranslation(foot)))
        {
            b.AddExtrudedProfile(gable, -1.4f, 1.4f, roof);
        }

        Span<Vector2> ramp = stackalloc Vector2[] { new(-1.4f, 2.4f), new(-4.4f, 0.02f), new(-4.4f, -0.1f), new(-1.4f, 2.28f) };
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(foot)))
        {
            b.AddExtrudedProfile(ramp, -0.5f, 0.5f, wood);
        }

        b.AddCylinder(foot + new Vector3(-1f, 4.2f, 1f), foot + new Vector3(-1f, 6.4f, 1f), 0.03f, 4, new Color(220, 220, 220), smooth: false);
        b.AddBox(foot + new Vector3(-1f, 6.1f, 1.35f), new Vector3(0.03f, 0.45f, 0.7f), roof);
    }

    /// <summary>A wooden pier from <paramref name="x0"/> out to <paramref name="x1"/> across the water.</summary>
    public static void Pier(MeshBuilder b, float x0, float x1, float z, float deckY, Color wood)
    {
        var mid = (x0 + x1) * 0.5f;
        var length = x1 - x0;
        b.AddBox(new Vector3(mid, deckY, z), new Vector3(length, 0.25f, 3.2f), wood);
        for (var x = x0 + 2f; x < x1; x += 7f)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                b.AddBox(new Vector3(x, deckY - 1.6f, z + (s * 1.45f)), new Vector3(0.3f, 3.2f, 0.3f), wood.Scaled(0.7f));
                b.AddBox(new Vector3(x, deckY + 0.55f, z + (s * 1.5f)), new Vector3(0.12f, 0.9f, 0.12f), wood.Scaled(0.85f));
            }
        }

        for (var s = -1; s <= 1; s += 2)
        {
            b.AddBox(new Vector3(mid, deckY + 1f, z + (s * 1.5f)), new Vector3(length, 0.1f, 0.1f), wood.Scaled(0.9f));
        }

        b.AddBox(new Vector3(x1 - 3f, deckY + 1.6f, z), new Vector3(3f, 2.6f, 2.6f), new Color(240, 240, 235));
        Span<Vector2> gable = stackalloc Vector2[] { new(-1.6f, 0f), new(1.6f, 0f), new(0f, 1f) };
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(new Vector3(x1 - 3f, deckY + 2.9f, z))))
        {
            b.AddExtrudedProfile(gable, -1.7f, 1.7f, new Color(200, 60, 50));
        }
    }

    /// <summary>
    /// A city block: a tower with lit windows on the face towards the strip and the face towards the cars'
    /// approach (−Z), and a roof ledge. <paramref name="side"/> is the side of the strip it stands on (±1). The
    /// windows are cells of the atlas (see <see cref="WindowCellAtlas"/>) on those two faces, so a tower is a
    /// few quads however many windows it has.
    /// </summary>
    public static void Building(PropContext c, Vector3 foot, Vector3 size, int side, Color wall, Color window, Color? neon)
    {
        var lit = c.Lit;
        var r = c.Random;
        var h = size * 0.5f;
        var x0 = foot.X - h.X;
        var x1 = foot.X + h.X;
        var z0 = foot.Z - h.Z;
        var z1 = foot.Z + h.Z;
        var y0 = foot.Y;
        var y1 = foot.Y + size.Y;
        var faceX = side > 0 ? x0 : x1;
        var backX = side > 0 ? x1 : x0;

        // The faces without windows: the back, the far end and the roof (the underside is never seen).
        lit.AddQuadFacing(new Vector3(backX, y0, z0), new Vector3(backX, y1, z0), new Vector3(backX, y1, z1), new Vector3(backX, y0, z1), new Vector3(side, 0f, 0f), wall);
        lit.AddQuadFacing(new Vector3(x0, y0, z1), new Vector3(x1, y0, z1), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector3.UnitZ, wall);
        lit.AddQuadFacing(new Vector3(x0, y1, z0), new Vector3(x1, y1, z0), new Vector3(x1, y1, z1), new Vector3(x0, y1, z1), Vector3.UnitY, wall);
        lit.AddBox(foot + new Vector3(0f, size.Y + 0.3f, 0f), new Vector3(size.X + 0.4f, 0.6f, size.Z + 0.4f), wall.Scaled(0.8f));
        if (r.Value() < 0.5f)
        {
            lit.AddBox(foot + new Vector3((r.Value() - 0.5f) * size.X * 0.4f, size.Y + 1.6f, (r.Value() - 0.5f) * size.Z * 0.4f), new Vector3(3f, 2.6f, 3f), wall.Scaled(0.7f));
        }

        var floors = Math.Max(1, (int)((size.Y - 3f) / StripAtlas.Floor));
        var bays = Math.Max(1, (int)(size.Z / StripAtlas.Bay) - 1);
        WindowedWall(c, new Vector3(faceX, y0, z0), Vector3.UnitZ, new Vector3(-side, 0f, 0f), size.Z, size.Y, floors, bays, wall, window);
        var bayX = Math.Max(1, (int)(size.X / StripAtlas.Bay) - 1);
        WindowedWall(c, new Vector3(x0, y0, z0), Vector3.UnitX, -Vector3.UnitZ, size.X, size.Y, floors, bayX, wall, window);
        if (neon is { } sign && size.Y > 12f)
        {
            var y = foot.Y + MathF.Min(size.Y - 3f, 6f + (r.Value() * 6f));
            var zc = foot.Z + ((r.Value() - 0.5f) * size.Z * 0.4f);
            var x = faceX - (side * (SignShaper.Proud + 0.02f));
            c.Glow.AddQuadFacing(new Vector3(x, y, zc - 3f), new Vector3(x, y + 1.4f, zc - 3f), new Vector3(x, y + 1.4f, zc + 3f), new Vector3(x, y, zc + 3f), new Vector3(-side, 0f, 0f), sign);
        }
    }
    /// <summary>A flat-roofed house or shop with dark windows on the face towards the strip (side ±1).</summary>
    public static void Villa(MeshBuilder b, Vector3 foot, Vector3 size, int side, Color walls, Color roof, Color windows)
    {
        b.AddBox(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, walls);
        b.AddBox(foot + new Vector3(0f, size.Y + 0.2f, 0f), new Vector3(size.X + 0.6f, 0.4f, size.Z + 0.6f), roof);
        var face = foot.X - (side * size.X * 0.5f) - (side * SignShaper.Proud);
        for (var y = 1.2f; y + 1.4f < size.Y; y += 3.2f)
        {
            for (var z = -size.Z * 0.5f + 1.5f; z + 1.6f < size.Z * 0.5f; z += 3.2f)
            {
                Panel(b, face, foot.Y + y, foot.Y + y + 1.5f, foot.Z + z, foot.Z + z + 1.6f, side, windows);
            }
        }
    }

    /// <summary>A street lamp at the strip's edge on side ±1, its arm reaching over the shoulder and its head glowing.</summary>
    public static void StreetLamp(MeshBuilder lit, MeshBuilder glow, Vector3 foot, int side, Color pole, Color light)
    {
        lit.AddCylinder(foot, foot + new Vector3(0f, 8f, 0f), 0.11f, 6, pole, smooth: false, caps: false);
        lit.AddBox(foot + new Vector3(0f, 0.4f, 0f), new Vector3(0.4f, 0.8f, 0.4f), pole.Scaled(0.8f));
        var armEnd = foot + new Vector3(-side * 2.2f, 8f, 0f);
        lit.AddBox((foot + new Vector3(0f, 8f, 0f) + armEnd) * 0.5f, new Vector3(2.3f, 0.12f, 0.14f), pole);
        lit.AddBox(armEnd + new Vector3(0f, 0.05f, 0f), new Vector3(0.9f, 0.2f, 0.4f), pole.Scaled(0.7f));
        glow.AddBox(armEnd - new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.12f, 0.32f), light);
    }

    /// <summary>
    /// A wooden fence along z from <paramref name="z0"/> to <paramref name="z1"/> at x, posts every 4 m on the ground
    /// given, rails seen from the strip's side only (nobody looks at the fence from the fields).
    /// </summary>
    public static void Fence(MeshBuilder b, float x, float z0, float z1, Func<float, float, float> ground, Color wood)
    {
        if (b.Distant)
        {
            return; // posts and rails a few centimetres thick are well under a pixel from there
        }

        const float span = 4f;
        var towards = new Vector3(-MathF.Sign(x), 0f, 0f);
        for (var z = z0; z <= z1 + 0.01f; z += span)
        {
            Post(b, new Vector3(x, ground(x, z) - 0.2f, z), 1.5f, 0.12f, wood);
        }

        for (var z = z0; z + span <= z1 + 0.01f; z += span)
        {
            var ya = ground(x, z);
            var yb = ground(x, z + span);
            var rx = x + (towards.X * 0.07f);
            for (var k = 0; k < 2; k++)
            {
                var h = 0.45f + (k * 0.45f);
                var a = new Vector3(rx, ya + h, z);
                var c = new Vector3(rx, yb + h, z + span);
                b.AddQuadFacing(a - new Vector3(0f, 0.07f, 0f), c - new Vector3(0f, 0.07f, 0f), c + new Vector3(0f, 0.07f, 0f), a + new Vector3(0f, 0.07f, 0f), towards, wood.Scaled(1.1f));
            }
        }
    }

    /// <summary>A square post without a bottom face (10 triangles).</summary>
    public static void Post(MeshBuilder b, Vector3 foot, float height, float width, Color color)
    {
        var h = width * 0.5f;
        var top = foot.Y + height;
        Span<Vector3> c = stackalloc Vector3[]
        {
            new(foot.X - h, 0f, foot.Z - h), new(foot.X + h, 0f, foot.Z - h), new(foot.X + h, 0f, foot.Z + h), new(foot.X - h, 0f, foot.Z + h),
        };
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var d = c[(i + 1) % 4];
            var outward = ((a + d) * 0.5f) - new Vector3(foot.X, 0f, foot.Z);
            b.AddQuadFacing(new Vector3(a.X, foot.Y, a.Z), new Vector3(d.X, foot.Y, d.Z), new Vector3(d.X, top, d.Z), new Vector3(a.X, top, a.Z), outward, color);
        }

        b.AddQuadFacing(new Vector3(c[0].X, top, c[0].Z), new Vector3(c[1].X, top, c[1].Z), new Vector3(c[2].X, top, c[2].Z), new Vector3(c[3].X, top, c[3].Z), Vector3.UnitY, color.Scaled(1.1f));
    }

    /// <summary>A farmhouse with a gabled roof, a chimney, a door and windows, facing the strip (side ±1).</summary>
    public static void Farmhouse(MeshBuilder b, Vector3 foot, int side, Color walls, Color roof)
    {
        b.AddBox(foot + new Vector3(0f, 2.4f, 0f), new Vector3(7f, 4.8f, 10f), walls);
        Span<Vector2> gable = stackalloc Vector2[] { new(-3.9f, 4.7f), new(3.9f, 4.7f), new(0f, 7.2f) };
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(foot)))
        {
            b.AddExtrudedProfile(gable, -5.4f, 5.4f, roof);
        }

        b.AddBox(foot + new Vector3(2f, 7.2f, 2.5f), new Vector3(0.7f, 2f, 0.7f), new Color(150, 80, 60));
        var face = foot.X - (side * 3.5f) - (side * SignShaper.Proud);
        Panel(b, face, foot.Y + 0.02f, foot.Y + 2.2f, foot.Z - 0.6f, foot.Z + 0.6f, side, new Color(110, 70, 45));
        for (var k = -1; k <= 1; k += 2)
        {
            Panel(b, face, foot.Y + 1.2f, foot.Y + 2.4f, foot.Z + (k * 3f) - 0.7f, foot.Z + (k * 3f) + 0.7f, side, new Color(60, 90, 120));
            Panel(b, face, foot.Y + 3.3f, foot.Y + 4.3f, foot.Z + (k * 3f) - 0.6f, foot.Z + (k * 3f) + 0.6f, side, new Color(60, 90, 120));
        }
    }

    /// <summary>A red barn with a white-trimmed door and a round silo beside it.</summary>
    public static void BarnAndSilo(MeshBuilder b, Vector3 foot, int side, Color red, Color trim, Color roof)
    {
        b.AddBox(foot + new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 14f), red);
        Span<Vector2> gable = stackalloc Vector2[] { new(-5.6f, 5.9f), new(5.6f, 5.9f), new(2.8f, 8.6f), new(-2.8f, 8.6f) };
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(foot)))
        {
            b.AddExtrudedProfile(gable, -7.3f, 7.3f, roof);
        }

        var face = foot.X - (side * 5f) - (side * SignShaper.Proud);
        Panel(b, face, foot.Y + 0.02f, foot.Y + 4.2f, foot.Z - 2f, foot.Z + 2f, side, trim);
        Panel(b, face - (side * 0.01f), foot.Y + 0.3f, foot.Y + 3.9f, foot.Z - 1.7f, foot.Z + 1.7f, side, red.Scaled(0.8f));
        var silo = foot + new Vector3(side * 3f, 0f, 10f);
        b.AddCylinder(silo - new Vector3(0f, 0.2f, 0f), silo + new Vector3(0f, 11f, 0f), 2.4f, 10, new Color(200, 204, 210), smooth: true, caps: false);
        b.AddSphere(silo + new Vector3(0f, 11f, 0f), new Vector3(2.45f, 1.6f, 2.45f), 10, 4, new Color(170, 176, 186), smooth: true);
    }

    /// <summary>A round hay bale lying on its side.</summary>
    public static void HayBale(MeshBuilder b, Vector3 foot, Color color, EngineRandom r)
    {
        var turn = Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(foot);
        using (b.Push(turn))
        {
            b.AddCylinder(new Vector3(-0.6f, 0.75f, 0f), new Vector3(0.6f, 0.75f, 0f), 0.75f, 8, color, smooth: true, caps: true);
        }
    }

    /// <summary>A snowman with a carrot nose and a scarf, looking towards the strip (side ±1).</summary>
    public static void Snowman(MeshBuilder b, Vector3 foot, int side, Color scarf)
    {
        var snow = new Color(248, 250, 253);
        b.AddSphere(foot + new Vector3(0f, 0.55f, 0f), 0.65f, 8, 5, snow, smooth: true);
        b.AddSphere(foot + new Vector3(0f, 1.45f, 0f), 0.45f, 8, 5, snow, smooth: true);
        b.AddSphere(foot + new Vector3(0f, 2.1f, 0f), 0.3f, 8, 4, snow, smooth: true);
        b.AddCylinder(foot + new Vector3(0f, 1.78f, 0f), foot + new Vector3(0f, 1.9f, 0f), 0.33f, 8, scarf, smooth: true);
        b.AddCone(foot + new Vector3(-side * 0.27f, 2.12f, 0f), foot + new Vector3(-side * 0.6f, 2.1f, 0f), 0.05f, 5, new Color(240, 120, 30), smooth: false);
        b.AddCylinder(foot + new Vector3(0f, 2.35f, 0f), foot + new Vector3(0f, 2.7f, 0f), 0.2f, 8, Dark, smooth: false);
        b.AddCylinder(foot + new Vector3(0f, 2.34f, 0f), foot + new Vector3(0f, 2.38f, 0f), 0.32f, 8, Dark, smooth: false);
    }

    /// <summary>A log cabin with a snowy roof.</summary>
    public static void Cabin(MeshBuilder b, Vector3 foot, Color logs, Color roof)
    {
        b.AddBox(foot + new Vector3(0f, 1.6f, 0f), new Vector3(5f, 3.2f, 6f), logs);
        for (var y = 0.4f; y < 3.2f; y += 0.5f)
        {
            b.AddBox(foot + new Vector3(0f, y, 0f), new Vector3(5.15f, 0.12f, 6.15f), logs.Scaled(0.8f));
        }

        Span<Vector2> gable = stackalloc Vector2[] { new(-3.2f, 3.1f), new(3.2f, 3.1f), new(0f, 5.4f) };
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(foot)))
        {
            b.AddExtrudedProfile(gable, -3.4f, 3.4f, roof);
        }

        b.AddBox(foot + new Vector3(1.5f, 5f, 1.5f), new Vector3(0.6f, 1.6f, 0.6f), new Color(120, 110, 105));
    }

    /// <summary>A wooden telegraph pole with a cross arm.</summary>
    public static void TelegraphPole(MeshBuilder b, Vector3 foot, Color wood)
    {
        b.AddCylinder(foot - new Vector3(0f, 0.3f, 0f), foot + new Vector3(0f, 8f, 0f), 0.12f, 5, wood, smooth: false, caps: false);
        b.AddBox(foot + new Vector3(0f, 7.4f, 0f), new Vector3(2f, 0.12f, 0.12f), wood.Scaled(0.85f));
    }

    /// <summary>An advertising hoarding on legs facing −Z, in two bold blocks of colour.</summary>
    public static void Billboard(MeshBuilder b, Vector3 foot, float width, Color a, Color c, Color frame)
    {
        for (var s = -1; s <= 1; s += 2)
        {
            b.AddBox(foot + new Vector3(s * width * 0.35f, 2f, 0.2f), new Vector3(0.2f, 4f, 0.2f), frame);
        }

        var center = foot + new Vector3(0f, 5.2f, 0f);
        b.AddBox(center, new Vector3(width, 2.6f, 0.2f), frame);
        var z = center.Z - 0.1f - SignShaper.Proud;
        var split = center.X + (width * 0.1f);
        b.AddQuadFacing(new Vector3(center.X + (width * 0.46f), center.Y - 1.15f, z), new Vector3(split, center.Y - 1.15f, z), new Vector3(split, center.Y + 1.15f, z), new Vector3(center.X + (width * 0.46f), center.Y + 1.15f, z), -Vector3.UnitZ, a);
        b.AddQuadFacing(new Vector3(split, center.Y - 1.15f, z), new Vector3(center.X - (width * 0.46f), center.Y - 1.15f, z), new Vector3(center.X - (width * 0.46f), center.Y + 1.15f, z), new Vector3(split, center.Y + 1.15f, z), -Vector3.UnitZ, c);
        b.AddQuadFacing(new Vector3(split - 0.2f, center.Y - 0.5f, z - 0.01f), new Vector3(center.X - (width * 0.38f), center.Y - 0.5f, z - 0.01f), new Vector3(center.X - (width * 0.38f), center.Y + 0.5f, z - 0.01f), new Vector3(split - 0.2f, center.Y + 0.5f, z - 0.01f), -Vector3.UnitZ, Color.White);
    }

    /// <summary>A sailing boat on the water.</summary>
    public static void Sailboat(MeshBuilder b, Vector3 at, float size, Color hull, EngineRandom r)
    {
        using (b.Push(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(r.Value() * MathF.Tau) * Matrix4x4.CreateTranslation(at)))
        {
            b.AddWedge(new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 4f), hull);
            b.AddTriangleFacing(new Vector3(0f, 0.6f, -1.3f), new Vector3(0f, 0.6f, 1.2f), new Vector3(0f, 5f, -0.8f), Vector3.UnitX, Color.White);
            b.AddTriangleFacing(new Vector3(0f, 0.6f, -1.3f), new Vector3(0f, 0.6f, 1.2f), new Vector3(0f, 5f, -0.8f), -Vector3.UnitX, new Color(225, 225, 225));
        }
    }

    /// <summary>A rectangle on a wall facing x = −side (towards the strip).</summary>
    private static void Panel(MeshBuilder b, float x, float y0, float y1, float z0, float z1, int side, Color color)
    {
        b.AddQuadFacing(new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector3(x, y0, z1), new Vector3(-side, 0f, 0f), color);
    }

    private static Color Warm(Color window, EngineRandom r) => window.Scaled(0.75f + (r.Value() * 0.35f));

    /// <summary>
    /// A wall from corner <paramref name="origin"/> running <paramref name="length"/> along <paramref name="along"/>
    /// and <paramref name="height"/> up, facing <paramref name="outward"/>: plain bands below the first floor and
    /// above the last and beside the bays, and between them the bays' window cells, lit in runs drawn from the
    /// random numbers as they always were.
    /// </summary>
    private static void WindowedWall(PropContext c, Vector3 origin, Vector3 along, Vector3 outward, float length, float height, int floors, int bays, Color wall, Color window)
    {
        var r = c.Random;
        var runs = new List<(int Floor, int From, int To, Color Light)>();
        Windows(floors, bays, r, (f, b0, b1) => runs.Add((f, b0, b1, Warm(window, r))));
        var block = c.Windows.Block(c.Variant, c.NextWall(), bays, floors, set =>
        {
            foreach (var (f, from, to, light) in runs)
            {
                for (var b = from; b < to; b++)
                {
                    var flags = WindowCells.Window + (b > from ? WindowCells.RunsOnBefore : 0) + (b < to - 1 ? WindowCells.RunsOnAfter : 0);
                    set(b, f, light, (byte)flags);
                }
            }
        });

        var up = Vector3.UnitY;
        Vector3 P(float u, float v) => origin + (along * u) + (up * v);
        if (block is not { } at)
        {
            c.Lit.AddQuadFacing(P(0f, 0f), P(0f, height), P(length, height), P(length, 0f), outward, wall);
            return;
        }

        // One quad for the whole face: its texture coordinates run on past the bays into the empty cells around
        // the block, so the bands below the first floor, above the last and beside the bays show plain wall.
        var atlas = c.Windows;
        float U(float along) => at.X + ((along - (StripAtlas.Bay * 0.5f)) / StripAtlas.Bay);
        float V(float up) => at.Y + floors - ((up - 3f) / StripAtlas.Floor);
        var (a, b, cc, d) = (P(0f, 0f), P(0f, height), P(length, height), P(length, 0f));
        var (ua, ub, uc, ud) = (atlas.Uv(U(0f), V(0f)), atlas.Uv(U(0f), V(height)), atlas.Uv(U(length), V(height)), atlas.Uv(U(length), V(0f)));
        if (Vector3.Dot(Vector3.Cross(b - a, d - a), outward) >= 0f)
        {
            c.Lit.AddQuad(a, b, cc, d, wall, ua, ub, uc, ud);
        }
        else
        {
            c.Lit.AddQuad(d, cc, b, a, wall, ud, uc, ub, ua);
        }
    }

    /// <summary>Calls <paramref name="add"/> for runs of lit windows: (floor, first bay, last bay + 1).</summary>
    private static void Windows(int floors, int bays, EngineRandom r, Action<int, int, int> add)
    {
        for (var f = 0; f < floors; f++)
        {
            var b = 0;
            while (b < bays)
            {
                if (r.Value() < 0.45f)
                {
                    b++;
                    continue;
                }

                var run = 1 + r.Range(0, 3);
                var end = Math.Min(bays, b + run);
                add(f, b, end);
                b = end + 1;
            }
        }
    }
}
