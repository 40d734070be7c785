using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Tests.Art.Tracks;

/// <summary>The renderers of a built track: its stretches' pieces, the horizon's pieces and the far ground.</summary>
internal static class TrackObjects
{
    /// <summary>Every renderer under <paramref name="root"/>, however deep.</summary>
    public static List<MeshRenderer> Renderers(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        Walk(root);
        return found;

        void Walk(SceneObject o)
        {
            if (o.GetComponent<MeshRenderer>() is { } r)
            {
                found.Add(r);
            }

            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
    }

    /// <summary>The stretches of the track, in order along the strip.</summary>
    public static SceneObject[] Stretches(SceneObject track) =>
        track.Children.Where(c => c.Name.StartsWith("Stretch", StringComparison.Ordinal)).ToArray();

    /// <summary>The pieces of the strip itself (the asphalt and what stands close to it), from every stretch.</summary>
    public static MeshRenderer[] StripPieces(SceneObject track) =>
        Stretches(track).SelectMany(Renderers).Where(r => r.Object.Name.Contains("strip", StringComparison.Ordinal)).ToArray();

    /// <summary>How far along the strip (world z) a renderer's full-detail mesh reaches, each way.</summary>
    public static (float From, float To) Reach(MeshRenderer r) =>
        (r.Transform.Position.Z + r.Mesh!.BoundsMin.Z, r.Transform.Position.Z + r.Mesh.BoundsMax.Z);
}
