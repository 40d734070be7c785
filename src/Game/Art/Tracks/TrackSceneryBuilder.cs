using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Particles;
using Shiftpoint.Platform.Rendering;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Puts a track's scenery into a race scene: light and sky, the strip and its roadside from behind the start to
/// the end of the run-off in 200 m stretches (each in pieces the renderer skips one by one, see
/// <see cref="TrackPieces"/>), and the horizon in pieces. Meshes are made once per process and shared.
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

    /// <summary>
    /// Makes the meshes of a track side by side (kept for the life of the process), so that building its scenery
    /// later only creates objects. Touches no scene: safe on a worker while frames go on.
    /// </summary>
    public static void PrepareMeshes(TrackTheme theme, float finishZ, float runoff) => Prepare(theme, new StripLayout(finishZ, runoff));

    private static void Prepare(TrackTheme theme, StripLayout layout)
    {
        var n = layout.ChunkCount;
        System.Threading.Tasks.Parallel.For(0, 1 + n, job =>
        {
            if (job == 0)
            {
                TrackArtCache.Distance(theme, layout.ChunkStart(n));
            }
            else
            {
                TrackArtCache.Stretch(theme, layout, job - 1);
            }
        });
    }

    private static IEnumerable<float> Slices(Scene scene, SceneObject parent, TrackTheme theme, TrackPalette palette, StripLayout layout)
    {
        foreach (var wait in SceneWork.Until(SceneWork.Start(() => Prepare(theme, layout))))
        {
            yield return wait;
        }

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
        lighting.GroundLevel = MathF.Min(GroundShaper.FarGroundY, BeachRoadside.SeaLevel);
        var lit = new Material($"{theme} scenery", Color.White, StripAtlas.Texture) { WindowCells = StripAtlas.WindowCells };
        var far = TrackArtCache.Distance(theme, layout.ChunkStart(n));
        Add(scene, parent, "FarGround", Vector3.Zero, far.Ground, lit).AlwaysDraw = true;
        yield return ++done / (float)total;

        var horizon = scene.Create("Horizon", parent);
        foreach (var piece in far.Horizon)
        {
            Add(scene, horizon, piece.Name, Vector3.Zero, piece, lit);
        }

        yield return ++done / (float)total;

        // Each landmark is an object of its own, named after it, with a child per part: the camera finds them there.
        foreach (var (landmark, z) in new[] { (TrackLandmark.StartGantry, StripLayout.StartGantryZ), (TrackLandmark.StartTree, StripLayout.TreeZ), (TrackLandmark.FinishGantry, layout.FinishZ) })
        {
            var root = scene.Create(landmark.ToString(), parent);
            root.Transform.LocalPosition = new Vector3(0f, 0f, z);
            foreach (var (name, mesh) in TrackArtCache.Landmark(theme, landmark))
            {
                Add(scene, root, name, Vector3.Zero, mesh, lit);
            }
        }

        for (var i = 0; i < n; i++)
        {
            var stretch = scene.Create($"Stretch {i}", parent);
            var pieces = TrackArtCache.Stretch(theme, layout, i);
            for (var p = 0; p < pieces.Count; p++)
            {
                var piece = pieces[p];
                var renderer = Add(scene, stretch, piece.Name, piece.Position, piece.Near, lit);
                renderer.FarLevels = piece.FarLevels();
                if (split && p == pieces.Count / 2)
                {
                    yield return ++done / (float)total;
                }
            }

            done++;
            yield return done >= total ? 1f : done / (float)total;
        }
    }

    private static MeshRenderer Add(Scene scene, SceneObject parent, string name, Vector3 at, Mesh mesh, Material material)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
