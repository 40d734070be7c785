using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// One piece of a stretch of scenery: where its object stands and its meshes from full detail down, the
/// coarser ones for further from the camera (see <see cref="TrackPieces"/>).
/// </summary>
internal sealed record ScenePiece(string Name, Vector3 Position, Mesh[] Details)
{
    private static readonly float[] From = { TrackPieces.LowFrom, TrackPieces.DistantFrom, TrackPieces.FaintFrom };

    /// <summary>The full-detail mesh.</summary>
    public Mesh Near => Details[0];

    /// <summary>The coarser meshes with the distances from which they stand in.</summary>
    public MeshLevel[] FarLevels()
    {
        var levels = new MeshLevel[Details.Length - 1];
        for (var i = 1; i < Details.Length; i++)
        {
            levels[i - 1] = new MeshLevel(From[Math.Min(i, From.Length) - 1], Details[i]);
        }

        return levels;
    }
}
