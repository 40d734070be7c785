/*
 * Builds whole tracks in a test scene and checks what comes out: progress, coverage, drawing cost,
 * shared meshes, lighting and weather. TrackSceneryBuilder.Build returns a sequence that does its
 * work as it is enumerated, so a test has to run it to the end before it looks at the track. Most
 * tests do that inside the ArtScene.Build callback and keep the track in a captured variable for
 * the assertions after it. TrackObjects then finds the renderers, and ViewCount works out what a
 * camera would draw of them.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Tracks;

public class TrackSceneryBuilderTests
{
    private const float Runoff = 300f;

    /// <summary>
    /// Pairs each theme with a short and a long track, so that limits on slices, draws and
    /// triangles are met at both lengths.
    /// </summary>
    public static IEnumerable<object[]> Tracks()
    {
        foreach (var theme in Enum.GetValues<TrackTheme>())
        {
            yield return new object[] { theme, 400f };
            yield return new object[] { theme, 2700f };
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_scenery_is_built_in_slices_that_report_rising_progress_up_to_one(TrackTheme theme, float finishZ)
    {
        var progress = new List<float>();
        // AddRange enumerates the sequence to its end, which is what drives the build and collects
        // each reported value.
        using var host = ArtScene.Build(s => progress.AddRange(TrackSceneryBuilder.Build(s, s.Create("Track"), theme, finishZ, Runoff)));

        // While the meshes are made on workers the builder only says it waits, however often it is asked.
        var waits = progress.FindLastIndex(p => float.IsNaN(p)) + 1;
        Assert.DoesNotContain(progress.Skip(waits), float.IsNaN);
        // Without any NaN, FindLastIndex gives -1, so waits is 0 and nothing is removed. Waits
        // left in the list would break the rising check, because a comparison with NaN is false.
        progress.RemoveRange(0, waits);

        Assert.InRange(progress.Count, 8, 30);
        Assert.Equal(1f, progress[^1]);
        // The rise is strict: two slices that report the same value fail. With a first value above
        // 0 and a last of exactly 1, all values lie between the two.
        for (var i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i] > progress[i - 1], $"slice {i} reported {progress[i]} after {progress[i - 1]}");
        }

        Assert.True(progress[0] > 0f);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_scenery_covers_the_strip_and_stays_in_the_draw_and_triangle_budget(TrackTheme theme, float finishZ)
    {
        SceneObject track = null!;
        using var host = ArtScene.Build(s =>
        {
            track = s.Create("Track");
            // The empty body is deliberate: stepping through the sequence does the building, and
            // the progress values are not needed here.
            foreach (var _ in TrackSceneryBuilder.Build(s, track, theme, finishZ, Runoff))
            {
            }
        });
        var scene = host.Engine.Scenes.Active;

        var strips = TrackObjects.StripPieces(track);
        Assert.True(strips.Min(r => TrackObjects.Reach(r).From) <= -60f && strips.Max(r => TrackObjects.Reach(r).To) >= finishZ + Runoff, "the strip runs from behind the start to the end of the run-off");
        var stretches = TrackObjects.Stretches(track);
        // The expected count comes from a StripLayout made with the same finish and run-off, so
        // the test follows a change in how the strip is divided.
        Assert.Equal(new StripLayout(finishZ, Runoff).ChunkCount, stretches.Length);

        // Every piece has a coarser mesh for each distance, with the sections its material list paints.
        var pieces = stretches.SelectMany(TrackObjects.Renderers).ToArray();
        // Sections and materials are paired by index, so a far mesh with another number of
        // sections could not be painted from the same list. Triangle counts may stay equal from
        // one level to the next but must not grow. AlwaysDraw has to be off, or a stretch out of
        // view would still cost draws.
        Assert.All(pieces, r =>
        {
            Assert.Equal(r.Mesh!.Sections.Count, r.Materials.Length);
            Assert.Equal(3, r.FarLevels.Length);
            Assert.All(r.FarLevels, l => Assert.Equal(r.Mesh.Sections.Count, l.Mesh!.Sections.Count));
            Assert.True(r.FarLevels[0].Mesh!.TriangleCount <= r.Mesh.TriangleCount && r.FarLevels[1].Mesh!.TriangleCount <= r.FarLevels[0].Mesh!.TriangleCount && r.FarLevels[2].Mesh!.TriangleCount <= r.FarLevels[1].Mesh!.TriangleCount);
            Assert.False(r.AlwaysDraw);
        });
        Assert.True(track.FindChild("FarGround")!.GetComponent<MeshRenderer>()!.AlwaysDraw);

        // The scenery's share of the triangle budget (the cars and the HUD take about 4,000 more): the start,
        // with the grandstand and the gantry beside it, is the busiest view.
        var views = new[] { -9f, finishZ * 0.5f, finishZ - 40f, finishZ + Runoff - 30f }
            .Select(z => (Z: z, View: ViewCount.From(scene, new Vector3(-2.2f, 2.3f, z), new Vector3(-1.2f, 1.7f, z + 10f))))
            .ToArray();
        // For a finish at 400 the eye stands at z = -9, 200, 360 and 670, looking ahead along the
        // strip. The report lists all the views, so a failure shows the cost of each and not only
        // the one over budget.
        var report = string.Join(", ", views.Select(v => $"{v.View.Triangles} triangles in {v.View.Sections} draws at z = {v.Z}"));
        // Index 0 is the start view, which has the higher limit of 17,000; the other three share
        // 14,500.
        Assert.True(views[0].View.Triangles <= 17000 && views.Skip(1).All(v => v.View.Triangles <= 14500), report);
        Assert.True(views.All(v => v.View.Sections <= 60), report);
    }

    [Fact]
    public void Every_city_wall_gets_its_lit_windows_and_the_same_wall_the_same_cells()
    {
        // Two identical tracks would share their meshes and make the comparison of cells trivial,
        // so the two layouts differ in both finish and run-off.
        SceneObject first = null!;
        SceneObject second = null!;
        using var host = ArtScene.Build(s =>
        {
            first = s.Create("A");
            second = s.Create("B");
            foreach (var _ in TrackSceneryBuilder.Build(s, first, TrackTheme.CityNight, 850f, 250f))
            {
            }

            foreach (var _ in TrackSceneryBuilder.Build(s, second, TrackTheme.CityNight, 600f, Runoff))
            {
            }
        });

        // Windows is reached through the type and not through a track, so this one check covers
        // both builds.
        Assert.Equal(0, StripAtlas.Windows.Refused);

        // The second layout builds the same roadsides again, at every detail: their walls sample the same cells.
        var a = TrackObjects.Renderers(first).Select(r => r.Mesh!).Where(m => m.Name.Contains("Stretch 1 strip 2", StringComparison.Ordinal) && !m.Name.Contains('(', StringComparison.Ordinal)).Single();
        var b = TrackObjects.Renderers(second).Select(r => r.Mesh!).Where(m => m.Name.Contains("Stretch 1 strip 2", StringComparison.Ordinal) && !m.Name.Contains('(', StringComparison.Ordinal)).Single();
        // Single fails unless just one mesh has the name without a bracket, so a and b are the
        // same piece of each track. The coordinates are compared value by value.
        Assert.Equal(a.Sections[0].Uvs, b.Sections[0].Uvs);
    }

    [Fact]
    public void The_lighting_comes_from_the_theme_palette()
    {
        SceneObject track = null!;
        using var host = ArtScene.Build(s =>
        {
            track = s.Create("Track");
            foreach (var _ in TrackSceneryBuilder.Build(s, track, TrackTheme.Desert, 600f, Runoff))
            {
            }
        });

        var lighting = track.GetComponent<SceneLighting>()!;
        var palette = TrackPalettes.For(TrackTheme.Desert);
        // The comparison is exact: the builder has to pass palette values on unchanged, without
        // rounding or scaling.
        Assert.Equal(palette.SunDirection, lighting.SunDirection);
        Assert.Equal(palette.FogColor, lighting.FogColor);
        Assert.Equal(palette.FogDensity, lighting.FogDensity);
        Assert.Equal(palette.SkyTop, lighting.SkyTop);
        Assert.Equal(palette.Ambient, lighting.Ambient);
    }

    [Fact]
    public void Building_the_same_track_again_reuses_every_mesh()
    {
        MeshRenderer[] first = null!;
        MeshRenderer[] second = null!;
        using var host = ArtScene.Build(s =>
        {
            first = Build(s, "A");
            second = Build(s, "B");
        });

        Assert.Equal(first.Length, second.Length);
        // Renderers walks both trees in the same depth-first order, so equal indexes mean the same
        // piece. Same compares references: an equal copy of a mesh would fail.
        for (var i = 0; i < first.Length; i++)
        {
            Assert.Same(first[i].Mesh, second[i].Mesh);
            for (var l = 0; l < first[i].FarLevels.Length; l++)
            {
                Assert.Same(first[i].FarLevels[l].Mesh, second[i].FarLevels[l].Mesh);
            }
        }

        // Only the root's name differs between the two builds, so a mesh cached under that name
        // would not be shared.
        static MeshRenderer[] Build(Scene s, string name)
        {
            var root = s.Create(name);
            foreach (var _ in TrackSceneryBuilder.Build(s, root, TrackTheme.Valley, 800f, Runoff))
            {
            }

            return TrackObjects.Renderers(root).ToArray();
        }
    }

    /// <summary>
    /// NaN makes every ordered comparison false, so a plain "less than the minimum" check would let
    /// it through. The other rows are a finish too close to the start, a negative run-off and an
    /// endless track.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 300f)]
    [InlineData(10f, 300f)]
    [InlineData(400f, -1f)]
    [InlineData(float.PositiveInfinity, 300f)]
    public void A_finish_or_run_off_out_of_range_is_refused_at_once(float finishZ, float runoff)
    {
        using var host = ArtScene.Build(_ => { });
        var scene = host.Engine.Scenes.Active;
        // The sequence is never enumerated here, so the arguments must be checked in the call
        // itself and not at the first slice.
        Assert.Throws<ArgumentOutOfRangeException>(() => TrackSceneryBuilder.Build(scene, scene.Create("T"), TrackTheme.Beach, finishZ, runoff));
    }

    [Theory]
    [InlineData(TrackTheme.SnowValley, true)]
    [InlineData(TrackTheme.Beach, false)]
    [InlineData(TrackTheme.Desert, false)]
    [InlineData(TrackTheme.CityNight, false)]
    [InlineData(TrackTheme.Valley, false)]
    public void Only_the_snow_valley_snows_on_the_camera(TrackTheme theme, bool snows)
    {
        SceneObject camera = null!;
        ParticleEffect? snow = null;
        using var host = ArtScene.Build(s =>
        {
            camera = s.Create("Camera");
            snow = TrackSceneryBuilder.AddWeather(camera, theme);
        });

        Assert.Equal(snows, snow is not null);
        // The effect hangs on a child of the camera, so a theme without snow must leave no empty
        // child behind.
        Assert.Equal(snows ? 1 : 0, camera.Children.Count);
        if (snow is not null)
        {
            Assert.Same(camera, snow.Object.Parent);
            Assert.True(snow.Loop);
            // The effect is given time to release flakes before they are counted.
            host.Step(30);
            Assert.True(snow.IsPlaying && snow.AliveCount > 50);
            // The flakes fall.
            var falling = 0;
            // The count must match AliveCount, so a single flake 9 units or more above the camera
            // fails the test.
            for (var i = 0; i < snow.AliveCount; i++)
            {
                falling += snow.ParticlePosition(i).Y < camera.Transform.Position.Y + 9f ? 1 : 0;
            }

            Assert.Equal(snow.AliveCount, falling);
        }
    }
}
