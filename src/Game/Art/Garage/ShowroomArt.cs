using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Garage;

/// <summary>
/// The garage's room: a dark floor with a pool of light around a round stand whose rim glows, a curved
/// backdrop wrapped in light strips, and spotlights over the stand. Meshes are made once per process.
/// </summary>
public static class ShowroomArt
{
    /// <summary>Height of the stand's top, where the cars stand.</summary>
    public const float StandTop = 0.16f;

    /// <summary>Radius of the stand.</summary>
    public const float StandRadius = 3.1f;

    private static readonly Lazy<Mesh> FloorMesh = new(BuildFloor);
    private static readonly Lazy<Mesh> StandMesh = new(BuildStand);
    private static readonly Lazy<Mesh> GlowMesh = new(BuildGlow);
    private static readonly Lazy<Mesh> BackdropMesh = new(BuildBackdrop);
    private static readonly Lazy<Mesh> StripsMesh = new(BuildStrips);
    private static readonly Lazy<Mesh> RigMesh = new(BuildRig);
    private static readonly Lazy<Mesh> BeamsMesh = new(BuildBeams);

    /// <summary>The lamps' colour: a cool white with a little blue in it.</summary>
    public static readonly Color LampColour = new(170, 225, 255);

    /// <summary>Builds the room under <paramref name="parent"/> with its light; <paramref name="accent"/> tints the strips and the stand's rim.</summary>
    public static SceneObject Build(SceneObject parent, Color accent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var room = parent.CreateChild("Showroom");
        var light = room.AddComponent<SceneLighting>();
        light.SunDirection = Vector3.Normalize(new Vector3(0.25f, 1f, -0.55f));
        light.SunColor = new Color(235, 232, 225);
        light.Ambient = new Color(92, 98, 118);
        light.FogDensity = 0f;
        light.SkyTop = new Color(8, 10, 16);
        light.SkyHorizon = new Color(16, 20, 30);
        light.SkyBottom = new Color(6, 7, 10);

        Add(room, "Floor", FloorMesh.Value, new Material("Showroom floor", Color.White));
        Add(room, "Stand", StandMesh.Value, new Material("Stand", Color.White), new Material("Stand rim", accent) { Lit = false });
        Add(room, "StandGlow", GlowMesh.Value, new Material("Stand glow", accent.WithAlpha(255)) { Lit = false, Transparent = true });
        Add(room, "Backdrop", BackdropMesh.Value, new Material("Backdrop", Color.White));
        Add(room, "LightStrips", StripsMesh.Value, new Material("Light strips", accent) { Lit = false });
        Add(room, "LightRig", RigMesh.Value, new Material("Light rig", Color.White), new Material("Lamps", LampColour) { Lit = false });
        Add(room, "LightBeams", BeamsMesh.Value, new Material("Light beams", Color.White) { Lit = false, Transparent = true });
        return room;
    }

    private static void Add(SceneObject room, string name, Mesh mesh, params Material[] materials)
    {
        var r = room.CreateChild(name).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = materials;
        r.AlwaysDraw = true;
    }

    /// <summary>A disc of rings whose colour falls off from a lit centre into the dark.</summary>
    private static Mesh BuildFloor()
    {
        var b = new MeshBuilder();
        float[] radii = { 0f, 2.6f, 4.2f, 6f, 8.5f, 12f, 18f, 40f };
        Color[] colours =
        {
            new(112, 116, 128), new(104, 108, 120), new(78, 82, 94), new(54, 57, 68), new(38, 40, 49), new(26, 28, 35), new(18, 19, 25), new(12, 13, 17),
        };
        const int sides = 48;
        for (var ring = 1; ring < radii.Length; ring++)
        {
            for (var i = 0; i < sides; i++)
            {
                var a0 = MathF.Tau * i / sides;
                var a1 = MathF.Tau * (i + 1) / sides;
                var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
                var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
                var inner = radii[ring - 1];
                var outer = radii[ring];
                Quad(b, Vector3.UnitY, d0 * inner, d1 * inner, d1 * outer, d0 * outer, colours[ring - 1], colours[ring]);
            }
        }

        // Tiles: faint seams in a two-metre grid out to the light's edge.
        for (var k = -6; k <= 6; k++)
        {
            var x = k * 2f;
            var seam = new Color(8, 9, 12, 255);
            b.AddQuadFacing(new Vector3(x - 0.015f, 0.002f, -12f), new Vector3(x + 0.015f, 0.002f, -12f), new Vector3(x + 0.015f, 0.002f, 12f), new Vector3(x - 0.015f, 0.002f, 12f), Vector3.UnitY, seam);
            b.AddQuadFacing(new Vector3(-12f, 0.002f, x - 0.015f), new Vector3(12f, 0.002f, x - 0.015f), new Vector3(12f, 0.002f, x + 0.015f), new Vector3(-12f, 0.002f, x + 0.015f), Vector3.UnitY, seam);
        }

        return b.ToMesh("showroom-floor");
    }

    /// <summary>The stand: a low brushed-metal drum with a glowing rim (section 1, unlit).</summary>
    private static Mesh BuildStand()
    {
        var body = new MeshBuilder();
        body.AddFrustum(Vector3.Zero, new Vector3(0f, StandTop - 0.02f, 0f), StandRadius + 0.08f, StandRadius, 64, new Color(58, 62, 72), smooth: true, capA: false, capB: false);
        body.AddRing(new Vector3(0f, StandTop, 0f), Vector3.UnitY, StandRadius - 0.12f, 0f, 64, new Color(72, 76, 88));
        for (var r = 0.6f; r < StandRadius - 0.3f; r += 0.55f)
        {
            body.AddRing(new Vector3(0f, StandTop + 0.002f, 0f), Vector3.UnitY, r + 0.02f, r, 64, new Color(90, 95, 108));
        }

        var rim = new MeshBuilder();
        rim.AddRing(new Vector3(0f, StandTop, 0f), Vector3.UnitY, StandRadius, StandRadius - 0.12f, 64, Color.White);
        rim.AddFrustum(new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0.07f, 0f), StandRadius + 0.075f, StandRadius + 0.07f, 64, Color.White, smooth: true, capA: false, capB: false);
        return new Mesh("showroom-stand", body.ToSection(), rim.ToSection());
    }

    /// <summary>The glow the rim throws on the floor: a ring fading to nothing outwards.</summary>
    private static Mesh BuildGlow()
    {
        var b = new MeshBuilder();
        const int sides = 64;
        var inner = StandRadius + 0.05f;
        var outer = StandRadius + 1.1f;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var lift = new Vector3(0f, 0.004f, 0f);
            var on = new Color(255, 255, 255, 110);
            var off = new Color(255, 255, 255, 0);
            Quad(b, Vector3.UnitY, (d0 * inner) + lift, (d1 * inner) + lift, (d1 * outer) + lift, (d0 * outer) + lift, on, off);
        }

        return b.ToMesh("showroom-glow");
    }

    /// <summary>The curved wall behind the stand, dark at the foot and a little lighter towards the top.</summary>
    private static Mesh BuildBackdrop()
    {
        var b = new MeshBuilder();
        const int columns = 40;
        const float radius = 15f;
        const float height = 10f;
        var foot = new Color(20, 22, 30);
        var top = new Color(40, 46, 62);
        for (var i = 0; i < columns; i++)
        {
            var a0 = Angle(i, columns);
            var a1 = Angle(i + 1, columns);
            var p0 = new Vector3(MathF.Sin(a0) * radius, 0f, MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, 0f, MathF.Cos(a1) * radius);
            var up = new Vector3(0f, height, 0f);
            Quad(b, -(p0 + p1), p1, p0, p0 + up, p1 + up, foot, top);
        }

        // The cove where wall meets floor, so the corner reads as a soft curve rather than a line.
        for (var i = 0; i < columns; i++)
        {
            var a0 = Angle(i, columns);
            var a1 = Angle(i + 1, columns);
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var floor = new Color(12, 13, 17);
            Quad(b, Vector3.UnitY - (d0 * 0.3f), (d1 * (radius - 1.2f)) + new Vector3(0f, 0.003f, 0f), (d0 * (radius - 1.2f)) + new Vector3(0f, 0.003f, 0f), (d0 * radius) + new Vector3(0f, 0.4f, 0f), (d1 * radius) + new Vector3(0f, 0.4f, 0f), floor, foot);
        }

        return b.ToMesh("showroom-backdrop");
    }

    /// <summary>Light strips wrapped round the backdrop at three heights, and upright ones between its panels.</summary>
    private static Mesh BuildStrips()
    {
        var b = new MeshBuilder();
        const int columns = 40;
        const float radius = 14.95f;
        float[] heights = { 1.2f, 1.32f, 4.6f };
        foreach (var h in heights)
        {
            var thick = h > 2f ? 0.05f : 0.035f;
            for (var i = 0; i < columns; i++)
            {
                var a0 = Angle(i, columns);
                var a1 = Angle(i + 1, columns);
                var p0 = new Vector3(MathF.Sin(a0) * radius, h, MathF.Cos(a0) * radius);
                var p1 = new Vector3(MathF.Sin(a1) * radius, h, MathF.Cos(a1) * radius);
                var t = new Vector3(0f, thick, 0f);
                b.AddQuadFacing(p1 - t, p0 - t, p0 + t, p1 + t, -(p0 + p1), Color.White);
            }
        }

        for (var i = 0; i <= columns; i += 5)
        {
            var a = Angle(i, columns);
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var side = new Vector3(d.Z, 0f, -d.X) * 0.03f;
            var p = d * radius;
            b.AddQuadFacing(p + side + new Vector3(0f, 1.6f, 0f), p - side + new Vector3(0f, 1.6f, 0f), p - side + new Vector3(0f, 4.3f, 0f), p + side + new Vector3(0f, 4.3f, 0f), -d, Color.White);
        }

        return b.ToMesh("showroom-strips");
    }

    /// <summary>A truss over the stand with three lamp heads (their faces in section 1, unlit).</summary>
    private static Mesh BuildRig()
    {
        var frame = new MeshBuilder();
        var steel = new Color(40, 43, 52);
        frame.AddBox(new Vector3(0f, 6.2f, 0.4f), new Vector3(9f, 0.12f, 0.12f), steel);
        frame.AddBox(new Vector3(0f, 6.5f, 0.4f), new Vector3(9f, 0.12f, 0.12f), steel);
        var faces = new MeshBuilder();
        foreach (var x in LampXs)
        {
            var head = new Vector3(x, 5.9f, 0.4f);
            var aim = Vector3.Normalize(new Vector3(-x * 0.12f, -1f, -0.12f));
            frame.AddCylinder(head - (aim * 0.5f), head, 0.26f, 16, steel, smooth: true, caps: true);
            faces.AddRing(head + (aim * 0.01f), aim, 0.22f, 0f, 16, Color.White);
        }

        return new Mesh("showroom-rig", frame.ToSection(), faces.ToSection());
    }

    /// <summary>Faint beams from the lamps down to the stand.</summary>
    private static Mesh BuildBeams()
    {
        var b = new MeshBuilder();
        foreach (var x in LampXs)
        {
            var head = new Vector3(x, 5.9f, 0.4f);
            var aim = Vector3.Normalize(new Vector3(-x * 0.12f, -1f, -0.12f));
            var foot = head + (aim * (5.9f / -aim.Y));
            AddBeam(b, head, foot, 0.2f, 1.5f);
        }

        return b.ToMesh("showroom-beams");
    }

    private static readonly float[] LampXs = { -2.6f, 0f, 2.6f };

    /// <summary>An open cone from a lamp to the floor, bright at the lamp and clear at the floor.</summary>
    private static void AddBeam(MeshBuilder b, Vector3 top, Vector3 bottom, float topRadius, float bottomRadius)
    {
        const int sides = 20;
        var axis = Vector3.Normalize(bottom - top);
        var u = Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        var near = new Color(220, 240, 255, 34);
        var far = new Color(220, 240, 255, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var r0 = (u * MathF.Cos(a0)) + (v * MathF.Sin(a0));
            var r1 = (u * MathF.Cos(a1)) + (v * MathF.Sin(a1));
            Quad(b, r0 + r1, top + (r0 * topRadius), top + (r1 * topRadius), bottom + (r1 * bottomRadius), bottom + (r0 * bottomRadius), near, far);
        }
    }

    /// <summary>A quad whose first two corners take <paramref name="first"/> and last two <paramref name="second"/>, wound to face <paramref name="facing"/>.</summary>
    private static void Quad(MeshBuilder b, Vector3 facing, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color first, Color second)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), facing) < 0f)
        {
            b.AddQuad(p3, p2, p1, p0, second, second, first, first);
        }
        else
        {
            b.AddQuad(p0, p1, p2, p3, first, first, second, second);
        }
    }

    /// <summary>Column angle round the backdrop: a 200-degree arc centred behind the stand (+Z).</summary>
    private static float Angle(int i, int columns) => (-100f + (200f * i / columns)) * (MathF.PI / 180f);
}
