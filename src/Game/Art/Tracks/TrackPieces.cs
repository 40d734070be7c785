using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Cuts a 200 m stretch of strip and roadside into pieces that the renderer can skip one by one when they are
/// behind the camera or off to the side, and draw coarser the further they are: 50 m lengths of the strip and
/// the ground beside it out to <see cref="BandX"/>, 100 m lengths of the roadside beyond it out to
/// <see cref="OuterX"/> on either side, and the outer roadside whole on either side. Each piece comes in full detail,
/// and coarser beyond <see cref="LowFrom"/>, <see cref="DistantFrom"/> and <see cref="FaintFrom"/>.
/// </summary>
internal static class TrackPieces
{
    /// <summary>How far out from the centre line the strip's pieces reach; the roadside pieces lie beyond.</summary>
    public const float BandX = 40f;

    /// <summary>Where the outer roadside begins, the pieces that are always a hundred metres or more away.</summary>
    public const float OuterX = 100f;

    /// <summary>Metres from the camera beyond which a piece is drawn in low detail.</summary>
    public const float LowFrom = 60f;

    /// <summary>Metres from the camera beyond which a piece is drawn in distant detail.</summary>
    public const float DistantFrom = 170f;

    /// <summary>Metres from the camera beyond which a piece is drawn at the least detail, deep in the fog.</summary>
    public const float FaintFrom = 380f;

    /// <summary>Length of the strip's pieces.</summary>
    public const float StripLength = 40f;
    private const float SideLength = 100f;
    private const int StripPieces = (int)(StripLayout.ChunkLength / StripLength);
    private const int SidePieces = (int)(StripLayout.ChunkLength / SideLength);
    private const int Count = StripPieces + (2 * SidePieces) + 2;

    /// <summary>
    /// The pieces of a stretch whose geometry (in the stretch's own coordinates, z from 0 to 200) is given
    /// twice: in full detail and in low detail, each as a lit section and an optional glowing one.
    /// </summary>
    /// <summary>
    /// The pieces of a stretch whose geometry (in the stretch's own coordinates, z from 0 to 200) is given at
    /// each detail, full first.
    /// </summary>
    public static List<ScenePiece> Cut(string name, Vector3 at, params MeshSection[] details)
    {
        var cut = new MeshSection?[details.Length][];
        for (var d = 0; d < details.Length; d++)
        {
            cut[d] = SectionSplitter.Split(details[d], Count, PieceOf);
        }

        var pieces = new List<ScenePiece>(Count);
        for (var p = 0; p < Count; p++)
        {
            if (cut[0][p] is null)
            {
                continue;
            }

            var label = $"{name} {Label(p)}";
            var meshes = new Mesh[details.Length];
            for (var d = 0; d < details.Length; d++)
            {
                // A coarser level can lose every shape of a piece; an empty section then draws nothing.
                meshes[d] = new Mesh(d == 0 ? label : $"{label} ({d})", cut[d][p] ?? Empty());
            }

            pieces.Add(new ScenePiece(label, at, meshes));
        }

        return pieces;
    }

    /// <summary>Which piece a triangle whose centre is at <paramref name="c"/> belongs to.</summary>
    private static int PieceOf(Vector3 c)
    {
        var z = Math.Clamp(c.Z, 0f, StripLayout.ChunkLength - 0.001f);
        if (MathF.Abs(c.X) <= BandX)
        {
            return (int)(z / StripLength);
        }

        if (MathF.Abs(c.X) <= OuterX)
        {
            return StripPieces + (c.X < 0f ? 0 : SidePieces) + (int)(z / SideLength);
        }

        return StripPieces + (2 * SidePieces) + (c.X < 0f ? 0 : 1);
    }

    private static string Label(int piece)
    {
        if (piece < StripPieces)
        {
            return $"strip {piece}";
        }

        var side = piece - StripPieces;
        return side < SidePieces ? $"left {side}" : side < 2 * SidePieces ? $"right {side - SidePieces}" : side == 2 * SidePieces ? "left outer" : "right outer";
    }

    private static MeshSection Empty() => new(Array.Empty<Vector3>(), Array.Empty<Vector3>(), indices: Array.Empty<ushort>());
}
