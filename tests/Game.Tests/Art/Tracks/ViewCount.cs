using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Tests.Art.Tracks;

/// <summary>
/// What the race camera would draw, decided as the window decides it: each renderer's mesh seen from the eye
/// (culled by the view volume, coarser with distance), with the race camera's lens (52°, 16:9, 650 m).
/// </summary>
internal readonly record struct ViewCount(int Sections, int Triangles)
{
    public static ViewCount From(Scene scene, Vector3 eye, Vector3 target)
    {
        var forward = Vector3.Normalize(target - eye);
        var frustum = new ViewFrustum(eye, forward, Vector3.UnitY, 52f, 16f / 9f, 0.3f, 650f);
        var sections = 0;
        var triangles = 0;
        foreach (var root in scene.Roots)
        {
            foreach (var r in TrackObjects.Renderers(root))
            {
                if (r.Object.ActiveInHierarchy && r.MeshSeenFrom(eye, frustum) is { } mesh)
                {
                    sections += mesh.Sections.Count;
                    triangles += mesh.TriangleCount;
                }
            }
        }

        return new ViewCount(sections, triangles);
    }
}
