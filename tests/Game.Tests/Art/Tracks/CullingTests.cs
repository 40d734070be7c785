using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Autoplay;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Tracks;

/// <summary>
/// The window skips every renderer that <see cref="MeshRenderer.MeshSeenFrom"/> says cannot be seen. Over a whole
/// race, through the race's own camera, no renderer it skips may have a single triangle inside the camera's
/// view, checked triangle by triangle against the view's planes (and the skipping must be worth something).
/// </summary>
public class CullingTests
{
    [Theory]
    [InlineData("Beach")]
    [InlineData("SnowValley")]
    [InlineData("Desert")]
    [InlineData("CityNight")]
    [InlineData("Valley")]
    public void Every_renderer_left_out_over_a_whole_race_is_out_of_the_cameras_view(string track)
    {
        using var host = GameHost.Create();
        host.Engine.Settings.SetInt(Game.Data.ProgressKeys.Intro, 1);
        var driver = AutoplaySession.Begin(host.Engine, track, 1, DriveStrategy.PerfectNitro);
        var renderers = new List<MeshRenderer>();
        foreach (var root in host.Engine.Scenes.Active.Roots)
        {
            renderers.AddRange(TrackObjects.Renderers(root));
        }

        var views = 0;
        long skipped = 0;
        long shown = 0;
        long triangles = 0;
        for (var frame = 0; frame < 60 * 120 && driver.Outcome is null; frame++)
        {
            host.Step(1, AutoplaySession.FrameTime);
            if (frame % 12 != 0 || host.Engine.MainCamera is not { } camera)
            {
                continue;
            }

            var view = new CameraView(camera, 1280, 720);
            var frustum = view.Frustum;
            var planes = Planes(view);
            views++;
            foreach (var r in renderers)
            {
                if (r.IsDestroyed || !r.Visible || !r.Object.ActiveInHierarchy || r.Mesh is null)
                {
                    continue;
                }

                if (r.MeshSeenFrom(view.Position, frustum) is { } drawn)
                {
                    shown++;
                    triangles += drawn.TriangleCount;
                    continue;
                }

                // At this distance the renderer would draw this detail, if any of it were in view.
                skipped++;
                var seen = r.MeshAt(view.Position) is { } level ? FirstTriangleInView(level, r.Transform.LocalToWorld, planes) : null;
                Assert.True(seen is null, $"{r.Object.Name} was left out at {view.Position} looking along {view.Forward} although its triangle at {seen} is in view");
            }
        }

        Assert.NotNull(driver.Outcome);
        Assert.True(views > 100, $"only {views} views were checked");
        // And the skipping and the coarser details are worth it: the triangles a frame stay in the frame's budget.
        Assert.True(triangles / views <= 17000, $"{triangles / views} triangles a view; {skipped} renderers were left out and {shown} drawn");
    }

    /// <summary>The view's six planes (normals inwards), a centimetre inside, worked out here rather than by the renderer.</summary>
    private static Plane[] Planes(in CameraView view)
    {
        var f = view.Forward;
        var right = Vector3.Normalize(Vector3.Cross(f, view.Up));
        var up = Vector3.Cross(right, f);
        var tanV = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var tanH = tanV * view.Aspect;
        var eye = view.Position;
        Plane Through(Vector3 n, Vector3 p)
        {
            n = Vector3.Normalize(n);
            return new Plane(n, -Vector3.Dot(n, p) - 0.01f);
        }

        return new[]
        {
            Through(f, eye + (f * view.Near)),
            Through(-f, eye + (f * view.Far)),
            Through((f * tanH) - right, eye),
            Through((f * tanH) + right, eye),
            Through((f * tanV) - up, eye),
            Through((f * tanV) + up, eye),
        };
    }

    /// <summary>A point of the first triangle that is partly inside all the planes, or null.</summary>
    private static Vector3? FirstTriangleInView(Mesh mesh, Matrix4x4 world, Plane[] planes)
    {
        Span<Vector3> polygon = stackalloc Vector3[12];
        Span<Vector3> next = stackalloc Vector3[12];
        foreach (var s in mesh.Sections)
        {
            var n = s.Indices?.Length ?? s.Positions.Length;
            for (var t = 0; t + 2 < n; t += 3)
            {
                polygon[0] = Vector3.Transform(s.Positions[Index(s, t)], world);
                polygon[1] = Vector3.Transform(s.Positions[Index(s, t + 1)], world);
                polygon[2] = Vector3.Transform(s.Positions[Index(s, t + 2)], world);
                var count = 3;
                foreach (var p in planes)
                {
                    count = Clip(polygon[..count], p, next);
                    if (count == 0)
                    {
                        break;
                    }

                    next[..count].CopyTo(polygon);
                }

                if (count > 0)
                {
                    return polygon[0];
                }
            }
        }

        return null;
    }

    /// <summary>Sutherland-Hodgman: the part of a convex polygon on the inner side of a plane.</summary>
    private static int Clip(ReadOnlySpan<Vector3> polygon, Plane plane, Span<Vector3> output)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var da = Plane.DotCoordinate(plane, a);
            var db = Plane.DotCoordinate(plane, b);
            if (da >= 0f)
            {
                output[count++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                output[count++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return count;
    }

    private static int Index(MeshSection s, int i) => s.Indices is { } idx ? idx[i] : i;
}
