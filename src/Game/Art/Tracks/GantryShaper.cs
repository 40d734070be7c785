using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>The start gantry with the starting lights ("tree") beside the line, and the finish gantry.</summary>
internal static class GantryShaper
{
    private static readonly Color Steel = new(70, 74, 82);
    private static readonly Color Housing = new(26, 27, 30);

    /// <summary>One post of a gantry (side −1 or +1), standing at local z.</summary>
    public static void Post(MeshBuilder lit, int side, float z, Color trim)
    {
        var x = side * StripLayout.GantryPostX;
        lit.AddBox(new Vector3(x, 3.6f, z), new Vector3(0.5f, 7.2f, 0.5f), Steel);
        lit.AddBox(new Vector3(x, 0.3f, z), new Vector3(0.9f, 0.6f, 0.9f), new Color(150, 150, 150));
        lit.AddBox(new Vector3(x, 5.0f, z - 0.26f), new Vector3(0.52f, 2.2f, 0.04f), trim);
    }

    /// <summary>The beam of a gantry across the strip at local z, with a banner facing the cars and a row of lamps.</summary>
    public static void Beam(MeshBuilder lit, MeshBuilder glow, float z, string text, bool chequered)
    {
        var x = StripLayout.GantryPostX;
        lit.AddBox(new Vector3(0f, 7.0f, z), new Vector3((x * 2f) + 0.5f, 0.5f, 0.6f), Steel);
        lit.AddBox(new Vector3(0f, 6.55f, z), new Vector3((x * 2f) - 0.5f, 0.12f, 0.3f), Steel);
        SignShaper.Banner(lit, text, new Vector3(0f, 5.75f, z - 0.35f), 12.5f, 1.35f, chequered);
        // A row of lamps along the beam.
        for (var k = -6; k <= 6; k++)
        {
            var p = new Vector3(k * 1.3f, 7.0f, z - 0.31f);
            lit.AddBox(p + new Vector3(0, 0, 0.03f), new Vector3(0.34f, 0.34f, 0.04f), Housing);
            glow.AddRing(p - new Vector3(0, 0, 0.02f), -Vector3.UnitZ, 0.12f, 0f, 8, k % 2 == 0 ? new Color(255, 236, 190) : new Color(255, 200, 120));
        }
    }

    /// <summary>The drag tree on the centre line just past the start: staging lamps, three ambers, green and red per lane.</summary>
    public static void Tree(MeshBuilder lit, MeshBuilder glow, Vector3 foot)
    {
        lit.AddCylinder(foot, foot + new Vector3(0f, 2.1f, 0f), 0.07f, 6, Steel, smooth: false);
        lit.AddBox(foot + new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.5f), new Color(150, 150, 150));
        var head = foot + new Vector3(0f, 2.85f, 0f);
        lit.AddBevelBox(head, new Vector3(0.56f, 1.5f, 0.22f), 0.04f, Housing);
        var lamps = new[]
        {
            new Color(255, 250, 230), new Color(255, 250, 230), new Color(255, 170, 30), new Color(255, 170, 30), new Color(255, 170, 30),
            new Color(60, 255, 90), new Color(255, 40, 40),
        };
        for (var s = -1; s <= 1; s += 2)
        {
            for (var i = 0; i < lamps.Length; i++)
            {
                var small = i < 2;
                var p = head + new Vector3(s * 0.13f, 0.62f - (i * 0.2f), -0.12f);
                glow.AddRing(p, -Vector3.UnitZ, small ? 0.045f : 0.07f, 0f, 8, lamps[i]);
            }
        }
    }
}
