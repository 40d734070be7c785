using System;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Tests.Art.Tracks;

/// <summary>
/// What a race camera would draw: renderers whose bounding sphere meets the view frustum (55° vertical, 16:9,
/// 600 m far), or that are drawn whatever the distance.
/// </summary>
internal readonly record struct ViewCount(int Sections, int Triangles)
{
    public static ViewCount From(Scene scene, Vector3 eye, Vector3 target)
    {
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        var tanY = MathF.Tan(55f * MathF.PI / 360f);
        var tanX = tanY * 16f / 9f;
        var sections = 0;
        var triangles = 0;
        foreach (var root in scene.Roots)
        {
            Walk(root);
        }

        return new ViewCount(sections, triangles);

        void Walk(SceneObject o)
        {
            if (!o.ActiveSelf)
            {
                return;
            }

            var r = o.GetComponent<MeshRenderer>();
            if (r?.Mesh is { } mesh && (r.AlwaysDraw || Visible(mesh, o.Transform.LocalToWorld)))
            {
                sections += mesh.Sections.Count;
                triangles += mesh.TriangleCount;
            }

            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }

        bool Visible(Mesh mesh, Matrix4x4 world)
        {
            var (center, radius) = Art.MeshChecks.WorldSphere(mesh, world);
            var d = center - eye;
            var z = Vector3.Dot(d, forward);
            if (z < 0.3f - radius || z > 600f + radius)
            {
                return false;
            }

            var x = Vector3.Dot(d, right);
            var y = Vector3.Dot(d, up);
            // Distance from the sphere's centre to the side planes, in the planes' own units.
            var sideX = (MathF.Abs(x) - (z * tanX)) / MathF.Sqrt(1f + (tanX * tanX));
            var sideY = (MathF.Abs(y) - (z * tanY)) / MathF.Sqrt(1f + (tanY * tanY));
            return sideX <= radius && sideY <= radius;
        }
    }
}
