using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// The ground of one stretch, from the verges out to the theme's extent: a grid that is fine near the strip and
/// coarse far out, flat where it meets the verge and sinking under the far ground at its outer edge.
/// </summary>
internal static class GroundShaper
{
    public const float RowSpacing = 20f;
    public const float FarGroundY = -0.4f;

    /// <summary>How far in from the detailed ground's outer edge it has sunk under the far ground.</summary>
    private const float TuckWidth = 12f;

    /// <summary>How far the far ground runs under the detailed ground's first and last rows.</summary>
    private const float SeamOverlap = 1f;

    private static readonly float[] Columns = { 9f, 12f, 16f, 21f, 28f, 37f, 48f, 62f, 80f, 102f, 128f, 158f, 192f, 240f, 300f };

    public static void Add(MeshBuilder b, ThemeRoadside theme)
    {
        AddSide(b, theme, -1, theme.ExtentMinusX);
        AddSide(b, theme, 1, theme.ExtentPlusX);
    }

    /// <summary>
    /// The plain ground beyond the stretches, out to the fog: around the detailed ground from
    /// <paramref name="nearFromZ"/> to <paramref name="nearToZ"/>, not under it, where it would only be drawn over.
    /// It reaches a little way in where the detailed ground's edge tucks under it, so that no seam shows.
    /// </summary>
    public static void AddFarGround(MeshBuilder b, ThemeRoadside theme, float fromZ, float toZ, float nearFromZ, float nearToZ)
    {
        var (x0, x1) = theme.FarGroundX;
        var color = Color.Lerp(theme.Palette.Ground, theme.Palette.GroundDetail, 0.35f);
        var za = nearFromZ + SeamOverlap;
        var zb = nearToZ - SeamOverlap;
        Plain(b, x0, x1, fromZ, za, color);
        Plain(b, x0, x1, zb, toZ, color);
        if (-theme.ExtentMinusX > x0)
        {
            Plain(b, x0, -theme.ExtentMinusX + TuckWidth, za, zb, color);
        }

        if (theme.ExtentPlusX < x1)
        {
            Plain(b, theme.ExtentPlusX - TuckWidth, x1, za, zb, color);
        }
    }

    private static void Plain(MeshBuilder b, float x0, float x1, float z0, float z1, Color color)
    {
        if (x1 > x0 && z1 > z0)
        {
            b.AddQuadFacing(new Vector3(x0, FarGroundY, z0), new Vector3(x0, FarGroundY, z1), new Vector3(x1, FarGroundY, z1), new Vector3(x1, FarGroundY, z0), Vector3.UnitY, color);
        }
    }

    private static void AddSide(MeshBuilder b, ThemeRoadside theme, int side, float extent)
    {
        var xs = new List<float>();
        foreach (var c in Columns)
        {
            if (c < extent - 1f)
            {
                xs.Add(c);
            }
        }

        xs.Add(extent);
        // Where the far ground lies beyond, the edge fades flat and tucks under it; elsewhere (the sea) it stays.
        var far = theme.FarGroundX;
        var tuck = side < 0 ? -extent > far.From : extent < far.To;
        var rows = (int)MathF.Round(StripLayout.ChunkLength / RowSpacing);
        var dz = StripLayout.ChunkLength / rows;
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var k = 0; k < rows; k++)
            {
                var a = Point(theme, side, xs[i], k * dz, extent, i == 0, false, tuck);
                var bq = Point(theme, side, xs[i], (k + 1) * dz, extent, i == 0, false, tuck);
                var c = Point(theme, side, xs[i + 1], (k + 1) * dz, extent, false, i + 1 == xs.Count - 1, tuck);
                var d = Point(theme, side, xs[i + 1], k * dz, extent, false, i + 1 == xs.Count - 1, tuck);
                // Two triangles, each with its own normal, so hills read as facets; wound to face up.
                if (side > 0)
                {
                    b.AddTriangle(a.P, bq.P, c.P, a.C, bq.C, c.C);
                    b.AddTriangle(a.P, c.P, d.P, a.C, c.C, d.C);
                }
                else
                {
                    b.AddTriangle(a.P, c.P, bq.P, a.C, c.C, bq.C);
                    b.AddTriangle(a.P, d.P, c.P, a.C, d.C, c.C);
                }
            }
        }
    }

    private static (Vector3 P, Color C) Point(ThemeRoadside theme, int side, float absX, float z, float extent, bool verge, bool rim, bool tuck)
    {
        var x = side * absX;
        var h = verge ? 0f : theme.Height(x, z) * (tuck ? 1f - Smooth(extent - 60f, extent - 12f, absX) : 1f);
        if (rim && tuck)
        {
            h = FarGroundY - 0.25f;
        }

        return (new Vector3(x, h, z), theme.GroundColor(x, z, h));
    }

    private static float Smooth(float e0, float e1, float x)
    {
        var t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
