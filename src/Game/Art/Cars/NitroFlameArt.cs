using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>The nitro flame: glowing cones out of every tail pipe, and the sparks they throw.</summary>
internal static class NitroFlameArt
{
    /// <summary>The point between the pipes where the flame object sits.</summary>
    public static Vector3 Origin(IReadOnlyList<Vector3> tips)
    {
        var sum = Vector3.Zero;
        foreach (var t in tips)
        {
            sum += t;
        }

        return tips.Count > 0 ? sum / tips.Count : Vector3.Zero;
    }

    /// <summary>The flame cones, relative to <see cref="Origin"/>, pointing back along −Z.</summary>
    public static Mesh Build(string name, IReadOnlyList<Vector3> tips)
    {
        var origin = Origin(tips);
        var b = new MeshBuilder();
        var outer = new Color(120, 170, 255, 190);
        var outerTip = new Color(255, 110, 40, 0);
        var core = new Color(255, 255, 240, 255);
        var coreTip = new Color(255, 210, 120, 0);
        var glow = new Color(255, 226, 170, 210);
        var rim = new Color(255, 120, 40, 0);
        foreach (var tip in tips)
        {
            var p = tip - origin;
            b.AddFrustum(p, p + new Vector3(0f, 0.02f, -0.9f), 0.1f, 0.01f, 6, outer, smooth: true, capA: false, capB: false, colorB: outerTip);
            b.AddFrustum(p + new Vector3(0f, 0f, -0.01f), p + new Vector3(0f, 0.01f, -0.45f), 0.055f, 0.005f, 5, core, smooth: true, capA: false, capB: false, colorB: coreTip);
            // Seen from straight behind, the cones are only their round ends: a glowing disc at the pipe reads as fire.
            Halo(b, p + new Vector3(0f, 0f, -0.05f), 0.2f, glow, rim);
        }

        return b.ToMesh(name);
    }

    /// <summary>A disc fading from its centre to its rim, seen from both ends of the car.</summary>
    private static void Halo(MeshBuilder b, Vector3 center, float radius, Color inner, Color outer)
    {
        const int segments = 8;
        for (var i = 0; i < segments; i++)
        {
            var a0 = System.MathF.Tau * i / segments;
            var a1 = System.MathF.Tau * (i + 1) / segments;
            var p0 = center + new Vector3(System.MathF.Cos(a0) * radius, System.MathF.Sin(a0) * radius, 0f);
            var p1 = center + new Vector3(System.MathF.Cos(a1) * radius, System.MathF.Sin(a1) * radius, 0f);
            b.AddTriangle(center, p1, p0, inner, outer, outer);
            b.AddTriangle(center, p0, p1, inner, outer, outer);
        }
    }

    /// <summary>An unlit, see-through material for the cones.</summary>
    public static Material Material() => new("Nitro flame", Color.White) { Lit = false, Transparent = true };

    /// <summary>Sets up the sparks: they stream back from the pipes while the flame object is active.</summary>
    public static void Configure(ParticleEffect sparks, IReadOnlyList<Vector3> tips)
    {
        var spreadX = 0.05f;
        var origin = Origin(tips);
        foreach (var t in tips)
        {
            spreadX = System.MathF.Max(spreadX, System.MathF.Abs(t.X - origin.X));
        }

        sparks.PlayOnEnable = true;
        sparks.Loop = true;
        sparks.Duration = 1f;
        sparks.MaxParticles = 96;
        sparks.EmissionRate = 70f;
        sparks.Lifetime = new Vector2(0.12f, 0.35f);
        sparks.Speed = new Vector2(4f, 8f);
        sparks.Direction = -Vector3.UnitZ;
        sparks.Spread = 0.12f;
        sparks.EmitBox = new Vector3(spreadX, 0.03f, 0.05f);
        sparks.Gravity = new Vector3(0f, 1.2f, 0f);
        sparks.Size = new Vector2(0.2f, 0.04f);
        sparks.StartColor = new Color(255, 210, 120, 235);
        sparks.EndColor = new Color(255, 70, 20, 0);
    }
}
