using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Tracks;

/// <summary>
/// The window paints the sky only down to where the track's ground ends at the far clip, so the ground must
/// leave no hole anywhere the race camera can see; and the plain far ground must not lie under the detailed
/// ground, where every pixel of it would be drawn for nothing.
/// </summary>
public class GroundCoverTests
{
    private const float Cell = 2.5f;
    private const float FarClip = 650f;
    private const float FinishZ = 850f;
    private const float Runoff = 250f;

    public static IEnumerable<object[]> Themes()
    {
        foreach (var theme in Enum.GetValues<TrackTheme>())
        {
            yield return new object[] { theme };
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Ground_covers_everything_the_race_camera_can_see_and_the_far_ground_stays_out_from_under_it(TrackTheme theme)
    {
        SceneObject track = null!;
        using var host = ArtScene.Build(s =>
        {
            track = s.Create("Track");
            foreach (var _ in TrackSceneryBuilder.Build(s, track, theme, FinishZ, Runoff))
            {
            }
        });

        var level = track.GetComponent<SceneLighting>()!.GroundLevel;
        Assert.NotNull(level);
        var grid = new CoverGrid(-FarClip - 20f, FarClip + 20f, -100f - FarClip, FinishZ + Runoff + FarClip);
        foreach (var child in track.Children)
        {
            // The horizon (sea, hills, skyline) covers ground too, but lies far out, where only the far ground should be.
            var kind = child.Name == "FarGround" ? CoverGrid.Far : child.Name == "Horizon" ? CoverGrid.Distant : CoverGrid.Near;
            foreach (var r in TrackObjects.Renderers(child))
            {
                grid.Add(r.Mesh!, r.Transform.LocalToWorld, kind, level.Value);
            }
        }

        // The cameras of a race: on the strip from behind the start line to the end of the run-off.
        var (holes, under, far) = grid.Count(z0: -20f, z1: FinishZ + Runoff, x: -2.2f, radius: FarClip);
        Assert.True(holes == 0, $"{holes} cells ({holes * Cell * Cell:0} m²) in view have no ground");
        Assert.True(under < far * 0.08, $"{under} of the far ground's {far} cells in view lie under the detailed ground");
    }

    /// <summary>Which cells of a square grid over the ground plane have near (detailed) or far ground over them.</summary>
    private sealed class CoverGrid
    {
        public const byte Near = 1;
        public const byte Far = 2;
        public const byte Distant = 4;

        private readonly float _x0;
        private readonly float _z0;
        private readonly int _w;
        private readonly int _h;
        private readonly byte[] _cells;

        public CoverGrid(float x0, float x1, float z0, float z1)
        {
            _x0 = x0;
            _z0 = z0;
            _w = (int)((x1 - x0) / Cell);
            _h = (int)((z1 - z0) / Cell);
            _cells = new byte[_w * _h];
        }

        /// <summary>Marks the cells whose centres lie under an upward-facing triangle (ground, or a roof over it).</summary>
        public void Add(Mesh mesh, Matrix4x4 world, byte kind, float groundLevel)
        {
            foreach (var section in mesh.Sections)
            {
                var n = section.Indices?.Length ?? section.Positions.Length;
                for (var t = 0; t + 2 < n; t += 3)
                {
                    var a = Vector3.Transform(section.Positions[Index(section, t)], world);
                    var b = Vector3.Transform(section.Positions[Index(section, t + 1)], world);
                    var c = Vector3.Transform(section.Positions[Index(section, t + 2)], world);
                    var normal = Vector3.Cross(b - a, c - a);
                    if (normal.Y <= 0f || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) < groundLevel - 3f)
                    {
                        continue;
                    }

                    Fill(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z), kind);
                }
            }
        }

        /// <summary>Cells within <paramref name="radius"/> of a camera path: without ground, with both kinds, and with far ground.</summary>
        public (int Holes, int Under, int Far) Count(float z0, float z1, float x, float radius)
        {
            var holes = 0;
            var under = 0;
            var far = 0;
            for (var j = 0; j < _h; j++)
            {
                var z = _z0 + ((j + 0.5f) * Cell);
                var dz = z < z0 ? z0 - z : z > z1 ? z - z1 : 0f;
                for (var i = 0; i < _w; i++)
                {
                    var dx = _x0 + ((i + 0.5f) * Cell) - x;
                    if ((dx * dx) + (dz * dz) > radius * radius)
                    {
                        continue;
                    }

                    var cell = _cells[(j * _w) + i];
                    holes += cell == 0 ? 1 : 0;
                    far += (cell & Far) != 0 ? 1 : 0;
                    under += (cell & (Near | Far)) == (Near | Far) ? 1 : 0;
                }
            }

            return (holes, under, far);
        }

        private static int Index(MeshSection s, int i) => s.Indices is { } idx ? idx[i] : i;

        private void Fill(Vector2 a, Vector2 b, Vector2 c, byte kind)
        {
            var i0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.X, MathF.Min(b.X, c.X)) - _x0) / Cell));
            var i1 = Math.Min(_w - 1, (int)MathF.Ceiling((MathF.Max(a.X, MathF.Max(b.X, c.X)) - _x0) / Cell));
            var j0 = Math.Max(0, (int)MathF.Floor((MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - _z0) / Cell));
            var j1 = Math.Min(_h - 1, (int)MathF.Ceiling((MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - _z0) / Cell));
            for (var j = j0; j <= j1; j++)
            {
                for (var i = i0; i <= i1; i++)
                {
                    var p = new Vector2(_x0 + ((i + 0.5f) * Cell), _z0 + ((j + 0.5f) * Cell));
                    if (Inside(p, a, b, c))
                    {
                        _cells[(j * _w) + i] |= kind;
                    }
                }
            }
        }

        private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            var negative = d1 < 0f || d2 < 0f || d3 < 0f;
            var positive = d1 > 0f || d2 > 0f || d3 > 0f;
            return !(negative && positive);
        }

        private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);
    }
}
