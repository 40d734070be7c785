using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// The asphalt of one stretch: lanes, shoulders, lines, the start line and the finish chequer, kerbs, the verges
/// up to the scenery and the sand trap behind the end of the run-off. Neighbouring pieces share their edges
/// exactly, so nothing overlaps (no flicker) and nothing gaps.
/// </summary>
internal static class RoadShaper
{
    private const float DashPeriod = 12f;
    private const float DashLength = 3f;
    private const float KerbHeight = 0.06f;
    private const float KerbStep = 3f;
    private const float FinishHalf = 1.2f;
    private const float SolidCenterTo = 20f;
    private const float CoarseStep = TrackPieces.StripLength;

    private static readonly int[] Sides = { -1, 1 };

    private static readonly float[] StripEdges =
    {
        -StripLayout.ShoulderX, -StripLayout.EdgeLineX - StripLayout.EdgeLineHalf, -StripLayout.EdgeLineX + StripLayout.EdgeLineHalf,
        -StripLayout.CenterLineHalf, StripLayout.CenterLineHalf, StripLayout.EdgeLineX - StripLayout.EdgeLineHalf,
        StripLayout.EdgeLineX + StripLayout.EdgeLineHalf, StripLayout.ShoulderX,
    };

    /// <summary>
    /// Adds the stretch from world z <paramref name="z0"/> to <paramref name="z1"/>, placed relative to z0. With
    /// <paramref name="lampGlow"/> the asphalt is cut every 3 m so that the pools of lamp light read; without it,
    /// only where the dashes start and end.
    /// </summary>
    public static void Add(MeshBuilder b, TrackPalette palette, StripLayout layout, float z0, float z1, Func<float, float, float>? lampGlow)
    {
        var roadFrom = MathF.Max(z0, StripLayout.StartZ);
        var roadTo = MathF.Min(z1, layout.EndZ);
        var low = b.Coarse;
        if (low && lampGlow is not null)
        {
            // From far away the pools of lamp light blend into an even glow.
            var glow = lampGlow;
            lampGlow = (x, _) => AverageGlow(glow, x);
        }

        if (roadTo > roadFrom)
        {
            var cuts = low ? CoarseCuts(layout, roadFrom, roadTo, z0) : Cuts(layout, roadFrom, roadTo, z0, lampGlow is not null);
            AddSurface(b, palette, layout, cuts, z0, lampGlow);
            AddKerbs(b, palette, roadFrom, roadTo, z0);
        }

        // Verges run the whole stretch; past the end of the asphalt a sand trap fills the strip.
        // Cut where the ground's rows are, so that verge and ground share their corners.
        var verge = Color.Lerp(palette.GroundDetail, palette.Road, 0.25f);
        for (var z = z0; z < z1 - 0.01f; z += GroundShaper.RowSpacing)
        {
            var next = MathF.Min(z1, z + GroundShaper.RowSpacing);
            foreach (var side in Sides)
            {
                Flat(b, side * StripLayout.KerbX, side * StripLayout.VergeX, z, next, z0, verge, 0f);
            }
        }

        for (var from = MathF.Max(z0, layout.EndZ); from < z1 - 0.01f; from = NextPiece(from, z0))
        {
            Flat(b, -StripLayout.KerbX, StripLayout.KerbX, from, MathF.Min(z1, NextPiece(from, z0)), z0, Color.Lerp(palette.Ground, palette.GroundDetail, 0.5f), 0f);
        }
    }

    /// <summary>
    /// Every z where the surface changes: dashes, the start line, the finish chequer, a 3 m grid for lamp light,
    /// and where the scenery's pieces meet, so that no quad reaches into the next piece.
    /// </summary>
    private static List<float> Cuts(StripLayout layout, float from, float to, float origin, bool fine)
    {
        var cuts = new List<float> { from, to, -0.15f, 0.15f, layout.FinishZ - FinishHalf, layout.FinishZ, layout.FinishZ + FinishHalf };
        for (var z = origin; z < to; z += CoarseStep)
        {
            cuts.Add(z);
        }

        for (var z = MathF.Floor(from / DashPeriod) * DashPeriod; z < to; z += fine ? KerbStep : DashPeriod)
        {
            cuts.Add(z);
            cuts.Add(z + DashLength);
        }

        cuts.RemoveAll(z => z < from || z > to);
        cuts.Sort();
        var clean = new List<float>(cuts.Count);
        foreach (var z in cuts)
        {
            if (clean.Count == 0 || z - clean[^1] > 0.02f)
            {
                clean.Add(z);
            }
        }

        return clean;
    }

    private static void AddSurface(MeshBuilder b, TrackPalette palette, StripLayout layout, List<float> cuts, float origin, Func<float, float, float>? lampGlow)
    {
        for (var k = 0; k + 1 < cuts.Count; k++)
        {
            var za = cuts[k];
            var zb = cuts[k + 1];
            var mid = (za + zb) * 0.5f;
            var finish = mid > layout.FinishZ - FinishHalf && mid < layout.FinishZ + FinishHalf;
            var startLine = mid > -0.15f && mid < 0.15f;
            for (var s = 0; s + 1 < StripEdges.Length; s++)
            {
                var xa = StripEdges[s];
                var xb = StripEdges[s + 1];
                var xm = (xa + xb) * 0.5f;
                var inLanes = MathF.Abs(xm) < StripLayout.EdgeLineX - StripLayout.EdgeLineHalf;
                if (finish && inLanes)
                {
                    continue;
                }

                var isLine = s == 1 || s == 5 || (s == 3 && CenterPainted(mid, b.Coarse)) || (startLine && inLanes);
                if (isLine)
                {
                    Flat(b, xa, xb, za, zb, origin, palette.LaneLines, 0f);
                    continue;
                }

                var lane = s == 2 || s == 4;
                b.AddQuad(
                    new Vector3(xa, 0f, za - origin), new Vector3(xa, 0f, zb - origin), new Vector3(xb, 0f, zb - origin), new Vector3(xb, 0f, za - origin),
                    Asphalt(palette, xa, za, lane, lampGlow), Asphalt(palette, xa, zb, lane, lampGlow),
                    Asphalt(palette, xb, zb, lane, lampGlow), Asphalt(palette, xb, za, lane, lampGlow));
            }

            if (finish)
            {
                AddChequer(b, za, zb, origin, mid < layout.FinishZ ? 0 : 1);
            }
        }
    }

    /// <summary>
    /// For low detail: the start line, the solid centre line's end, the finish chequer and one cut every
    /// <see cref="CoarseStep"/> m, where the scenery's pieces meet. From beyond a hundred metres dashes, kerb
    /// blocks and pools of light are a pixel or less apart: they only cost triangles there.
    /// </summary>
    private static List<float> CoarseCuts(StripLayout layout, float from, float to, float origin)
    {
        var cuts = new List<float> { from, to, -0.15f, 0.15f, SolidCenterTo, layout.FinishZ - FinishHalf, layout.FinishZ, layout.FinishZ + FinishHalf };
        for (var z = origin; z < to; z += CoarseStep)
        {
            cuts.Add(z);
        }

        cuts.RemoveAll(z => z < from || z > to);
        cuts.Sort();
        var clean = new List<float>(cuts.Count);
        foreach (var z in cuts)
        {
            if (clean.Count == 0 || z - clean[^1] > 0.02f)
            {
                clean.Add(z);
            }
        }

        return clean;
    }

    /// <summary>Where the scenery piece after the one at <paramref name="z"/> begins (pieces are <see cref="CoarseStep"/> long from <paramref name="origin"/>).</summary>
    private static float NextPiece(float z, float origin) => origin + ((MathF.Floor(((z - origin) / CoarseStep) + 1e-4f) + 1f) * CoarseStep);

    /// <summary>The lamps' light across the strip at <paramref name="x"/>, averaged over 100 m of it (several lamp spacings).</summary>
    private static float AverageGlow(Func<float, float, float> glow, float x)
    {
        const int samples = 64;
        var sum = 0f;
        for (var i = 0; i < samples; i++)
        {
            sum += glow(x, i * 100f / samples);
        }

        return sum / samples;
    }

    /// <summary>Solid behind and just past the start line, then 3 m dashes every 12 m (none at low detail, where they would only shimmer).</summary>
    private static bool CenterPainted(float z, bool low) => z < SolidCenterTo || (!low && (z % DashPeriod) < DashLength);

    private static void AddChequer(MeshBuilder b, float za, float zb, float origin, int row)
    {
        const int columns = 12;
        var x0 = -StripLayout.EdgeLineX + StripLayout.EdgeLineHalf;
        var w = ((StripLayout.EdgeLineX - StripLayout.EdgeLineHalf) * 2f) / columns;
        for (var c = 0; c < columns; c++)
        {
            var dark = ((c + row) & 1) == 0;
            Flat(b, x0 + (c * w), x0 + ((c + 1) * w), za, zb, origin, dark ? new Color(24, 24, 26) : new Color(240, 240, 238), 0f);
        }
    }

    /// <summary>Asphalt colour: rubber in the lanes, strongest at the launch; a warm pool under each street lamp.</summary>
    private static Color Asphalt(TrackPalette p, float x, float z, bool lane, Func<float, float, float>? lampGlow)
    {
        var c = p.Road;
        if (lane)
        {
            var rubber = z < -8f ? 0.35f : z < 2f ? 1f : MathF.Max(0.18f, 1f - ((z - 2f) / 140f));
            c = Color.Lerp(c, p.RoadWorn, rubber * 0.85f);
        }
        else
        {
            c = c.Scaled(1.06f);
        }

        var glow = lampGlow?.Invoke(x, z) ?? 0f;
        if (glow > 0f)
        {
            var add = p.LampLight.Scaled(glow);
            c = new Color((byte)Math.Min(255, c.R + add.R), (byte)Math.Min(255, c.G + add.G), (byte)Math.Min(255, c.B + add.B));
        }

        return c;
    }

    private static void AddKerbs(MeshBuilder b, TrackPalette p, float from, float to, float origin)
    {
        foreach (var side in Sides)
        {
            var inner = side * StripLayout.ShoulderX;
            var outer = side * StripLayout.KerbX;
            // At low detail the red and white blocks are one band of their mixed colour, cut where the pieces meet.
            var low = b.Coarse;
            var step = low ? CoarseStep : KerbStep;
            for (var z = from; z < to - 0.01f; z = MathF.Min(to, MathF.Min((MathF.Floor(z / step) + 1f) * step, NextPiece(z, origin))))
            {
                var next = MathF.Min(to, MathF.Min((MathF.Floor(z / step) + 1f) * step, NextPiece(z, origin)));
                var color = low ? Color.Lerp(p.KerbA, p.KerbB, 0.5f) : (((int)MathF.Floor(z / KerbStep)) & 1) == 0 ? p.KerbA : p.KerbB;
                var za = z - origin;
                var zb = next - origin;
                Flat(b, inner, outer, z, next, origin, color, KerbHeight);
                // Only the face towards the lanes: the outer one looks away from every camera on the strip.
                b.AddQuadFacing(
                    new Vector3(inner, 0f, za), new Vector3(inner, KerbHeight, za), new Vector3(inner, KerbHeight, zb), new Vector3(inner, 0f, zb),
                    new Vector3(-side, 0f, 0f), color.Scaled(0.85f));
            }
        }
    }

    /// <summary>A flat rectangle at height <paramref name="y"/> from x0 to x1 (either order) and world z0 to z1.</summary>
    private static void Flat(MeshBuilder b, float x0, float x1, float z0, float z1, float origin, Color color, float y)
    {
        b.AddQuadFacing(
            new Vector3(x0, y, z0 - origin), new Vector3(x0, y, z1 - origin), new Vector3(x1, y, z1 - origin), new Vector3(x1, y, z0 - origin),
            Vector3.UnitY, color);
    }
}
