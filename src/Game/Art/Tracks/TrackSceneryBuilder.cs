using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Puts a track's scenery into a race scene: light and sky, the strip from behind the start to the end of the
/// run-off in 200 m stretches (each one mesh of road and one of roadside), and the horizon. Meshes are made once
/// per process and shared.
/// </summary>
public static class TrackSceneryBuilder
{
    /// <summary>Name of the snow effect that <see cref="AddWeather"/> puts under the camera.</summary>
    public const string SnowfallName = "Snowfall";

    /// <summary>
    /// Builds the scenery under <paramref name="parent"/> slice by slice, yielding the fraction done after each
    /// slice (the last is 1), so that a background load reports true progress. A <see cref="SceneLighting"/> from
    /// the theme's palette goes on <paramref name="parent"/>.
    /// </summary>
    /// <param name="scene">The scene being built.</param>
    /// <param name="parent">The object the scenery goes under.</param>
    /// <param name="theme">The track's look.</param>
    /// <param name="finishZ">Where the finish line is, metres from the start line (50 or more).</param>
    /// <param name="runoff">How much strip there is past the finish line for stopping.</param>
    /// <exception cref="ArgumentOutOfRangeException">The finish or the run-off is out of range, or the theme is unknown.</exception>
    public static IEnumerable<float> Build(Scene scene, SceneObject parent, TrackTheme theme, float finishZ, float runoff)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        var palette = TrackPalettes.For(theme);
        var layout = new StripLayout(finishZ, runoff);
        return Slices(scene, parent, theme, palette, layout);
    }

    /// <summary>
    /// Adds the theme's weather to a camera: falling snow in the snow valley, nothing elsewhere. Returns the effect,
    /// or null for themes without weather.
    /// </summary>
    public static ParticleEffect? AddWeather(SceneObject camera, TrackTheme theme)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (theme != TrackTheme.SnowValley)
        {
            return null;
        }

        var snow = camera.CreateChild(SnowfallName, new Vector3(0f, 5f, 16f));
        var effect = new ParticleEffect
        {
            MaxParticles = 900,
            EmissionRate = 260f,
            Duration = 5f,
            Loop = true,
            Lifetime = new Vector2(2.2f, 3.5f),
            Speed = new Vector2(0.4f, 1.4f),
            Direction = new Vector3(0.25f, -1f, 0f),
            Spread = 0.35f,
            EmitBox = new Vector3(16f, 4f, 18f),
            Gravity = new Vector3(0.3f, -1.6f, 0f),
            Size = new Vector2(0.09f, 0.07f),
            StartColor = new Color(255, 255, 255, 235),
            EndColor = new Color(240, 246, 255, 0),
            PlayOnEnable = true,
        };
        snow.AddComponent(effect);
        return effect;
    }

    /// <summary>Makes the meshes of one track side by side, so that its slices then only create objects.</summary>
    private static void Prepare(TrackTheme theme, StripLayout layout)
    {
        var n = layout.ChunkCount;
        var variants = Math.Min(n, 4);
        System.Threading.Tasks.Parallel.For(0, 1 + variants + n, job =>
        {
            if (job == 0)
            {
                TrackArtCache.Distance(theme, layout.ChunkStart(n));
            }
            else if (job <= variants)
            {
                TrackArtCache.RoadsideStretch(theme, job - 1);
            }
            else
            {
                TrackArtCache.Strip(theme, layout, job - 1 - variants);
            }
        });
    }

    private static IEnumerable<float> Slices(Scene scene, SceneObject parent, TrackTheme theme, TrackPalette palette, StripLayout layout)
    {
        Prepare(theme, layout);
        var n = layout.ChunkCount;
        // Short tracks take two slices a stretch, long ones one, so every track loads in about 10 to 25 steps.
        var split = n <= 10;
        var total = 2 + (split ? n * 2 : n);
        var done = 0;

        var lighting = parent.AddComponent<SceneLighting>();
        lighting.SunDirection = palette.SunDirection;
        lighting.SunColor = palette.SunColor;
        lighting.Ambient = palette.Ambient;
        lighting.FogColor = palette.FogColor;
        lighting.FogDensity = palette.FogDensity;
        lighting.SkyTop = palette.SkyTop;
        lighting.SkyHorizon = palette.SkyHorizon;
        lighting.SkyBottom = palette.SkyBottom;
        var scenery = new Material($"{theme} scenery", Color.White);
        var glow = new Material($"{theme} glow", Color.White) { Lit = false };
        var strip = new Material($"{theme} strip", Color.White, StripAtlas.Texture);
        var far = TrackArtCache.Distance(theme, layout.ChunkStart(n));
        Add(scene, parent, "FarGround", Vector3.Zero, far.Ground, scenery, glow, alwaysDraw: true);
        yield return ++done / (float)total;

        Add(scene, parent, "Horizon", Vector3.Zero, far.Horizon, scenery, glow, alwaysDraw: true);
        yield return ++done / (float)total;

        // Each landmark is an object of its own, named after it, with a child per part: the camera finds them there.
        foreach (var (landmark, z) in new[] { (TrackLandmark.StartGantry, StripLayout.StartGantryZ), (TrackLandmark.StartTree, StripLayout.TreeZ), (TrackLandmark.FinishGantry, layout.FinishZ) })
        {
            var root = scene.Create(landmark.ToString(), parent);
            root.Transform.LocalPosition = new Vector3(0f, 0f, z);
            foreach (var (name, mesh) in TrackArtCache.Landmark(theme, landmark))
            {
                Add(scene, root, name, Vector3.Zero, mesh, strip, glow, alwaysDraw: false);
            }
        }

        for (var i = 0; i < n; i++)
        {
            var at = new Vector3(0f, 0f, layout.ChunkStart(i));
            var variant = i == 0 ? 0 : 1 + ((i - 1) % 3);
            Add(scene, parent, $"Roadside {i}", at, TrackArtCache.RoadsideStretch(theme, variant), scenery, glow, alwaysDraw: false);
            if (split)
            {
                yield return ++done / (float)total;
            }

            Add(scene, parent, $"Strip {i}", at, TrackArtCache.Strip(theme, layout, i), strip, glow, alwaysDraw: false);
            done++;
            yield return done >= total ? 1f : done / (float)total;
        }
    }

    private static void Add(Scene scene, SceneObject parent, string name, Vector3 at, Mesh mesh, Material main, Material glow, bool alwaysDraw)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = mesh.Sections.Count > 1 ? new[] { main, glow } : new[] { main };
        renderer.AlwaysDraw = alwaysDraw;
    }
}
