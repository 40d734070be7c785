using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;
using EngineMaterial = Shiftpoint.Platform.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// Draws the 3D part of a frame: the sky, every visible mesh renderer of the live scenes (lit or unlit,
/// opaque first, then transparent far to near) and the particles, through the engine's main camera.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LightingShader _lighting;
    private readonly ParticlePainter _particles;
    private readonly TextMeshPainter? _texts;
    private readonly List<QueuedDraw> _transparent = new(64);
    private readonly List<QueuedDraw> _opaque = new(256);
    private readonly SceneLighting _defaultLighting = new();
    private readonly EngineMaterial _defaultMaterial = new("(missing material)", Shiftpoint.Platform.Rendering.Color.White);
    private RlMaterial _litMaterial;
    private RlMaterial _unlitMaterial;
    private Scene? _preloading;
    private int _preloaded;

    public SceneRenderer(EngineLog log, TextureCache textures, UI.FontLibrary? fonts = null)
    {
        _texts = fonts is null ? null : new TextMeshPainter(fonts);
        Textures = textures;
        Meshes = new MeshCache(log);
        _lighting = new LightingShader();
        _particles = new ParticlePainter();
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _lighting.Shader;
        _unlitMaterial = LoadMaterialDefault();
    }

    public MeshCache Meshes { get; }

    public TextureCache Textures { get; }

    /// <summary>Renderers drawn in the last frame (after culling).</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>Renderers skipped by the view test in the last frame.</summary>
    public int CulledRenderers { get; private set; }

    /// <summary>Triangles handed to the GPU in the last frame.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>When set, what each part of the frame costs is counted (see <see cref="FrameSegments"/>).</summary>
    public PipelineCounters? Counters { get; set; }

    /// <summary>Draws the sky and the 3D scene of <paramref name="engine"/> into a window of the given size.</summary>
    public void Draw(Engine engine, int width, int height)
    {
        DrawnRenderers = 0;
        CulledRenderers = 0;
        DrawnTriangles = 0;
        var camera = engine.MainCamera;
        var lighting = FindLighting(engine.Scenes.Active) ?? FindLighting(engine.Scenes.Persistent);
        Counters?.Begin(FrameSegments.Sky);
        if (camera is null)
        {
            SkyPainter.Clear(lighting?.SkyHorizon ?? Shiftpoint.Platform.Rendering.Color.Black);
            EndSegment();
            return;
        }

        var view = new CameraView(camera, width, height);
        if (lighting is null)
        {
            SkyPainter.Clear(camera.ClearColor);
        }
        else
        {
            SkyPainter.Paint(lighting, view, width, height);
        }

        EndSegment();
        _lighting.Apply(lighting ?? _defaultLighting, view.Position);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        BeginMode3D(ToCamera3D(view));
        if (MathF.Abs(view.Aspect - view.WindowAspect) > 1e-4f)
        {
            OverrideProjection(view);
        }

        var frustum = view.Frustum;
        _transparent.Clear();
        _opaque.Clear();
        DrawRenderers(engine.Scenes.Persistent.Renderers, view, frustum);
        DrawRenderers(engine.Scenes.Active.Renderers, view, frustum);
        Counters?.Begin(FrameSegments.Opaque);
        DrawOpaque();
        EndSegment();
        Counters?.Begin(FrameSegments.Transparent);
        DrawTransparent();
        _texts?.Paint(engine.Scenes.Persistent.TextMeshes);
        _texts?.Paint(engine.Scenes.Active.TextMeshes);
        _particles.Paint(engine.Scenes.Persistent.Particles, view);
        _particles.Paint(engine.Scenes.Active.Particles, view);
        EndSegment();
        EndMode3D();
    }

    /// <summary>
    /// Uploads the meshes and textures of every renderer in <paramref name="scene"/> now, so that scenery coming
    /// into view later in a race costs no upload in the middle of it.
    /// </summary>
    public void Preload(Scene scene)
    {
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (r.IsDestroyed || mesh is null)
            {
                continue;
            }

            Upload(mesh);
            foreach (var level in r.FarLevels)
            {
                if (level.Mesh is { } far)
                {
                    Upload(far);
                }
            }

            var materials = r.Materials;
            for (var m = 0; m < materials.Length; m++)
            {
                _ = Textures.Get(materials[m]?.MainTexture);
            }
        }
    }

    /// <summary>
    /// Uploads the meshes and textures of <paramref name="scene"/>'s renderers for at most
    /// <paramref name="budgetSeconds"/>, carrying on where the last call for the same scene stopped: a scene that is
    /// still being built goes up a little each frame instead of all at once when it appears.
    /// </summary>
    public void PreloadSome(Scene scene, double budgetSeconds)
    {
        if (!ReferenceEquals(scene, _preloading))
        {
            _preloading = scene;
            _preloaded = 0;
        }

        var renderers = scene.Renderers;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_preloaded < renderers.Count && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds)
        {
            var r = renderers[_preloaded++];
            if (r.IsDestroyed || r.Mesh is not { } mesh)
            {
                continue;
            }

            Upload(mesh);
            foreach (var level in r.FarLevels)
            {
                if (level.Mesh is { } far)
                {
                    Upload(far);
                }
            }

            foreach (var m in r.Materials)
            {
                _ = Textures.Get(m?.MainTexture);
            }
        }
    }

    /// <summary>Marks the meshes and textures of every renderer in <paramref name="scene"/> as in use.</summary>
    public void MarkInUse(Scene scene)
    {
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsDestroyed)
            {
                continue;
            }

            Meshes.Mark(r.Mesh);
            foreach (var level in r.FarLevels)
            {
                Meshes.Mark(level.Mesh);
            }

            var materials = r.Materials;
            for (var m = 0; m < materials.Length; m++)
            {
                Textures.Mark(materials[m]?.MainTexture);
            }
        }
    }

    public void Dispose()
    {
        Meshes.Clear();
        _particles.Dispose();
        _lighting.Dispose();

        // The materials' own map arrays are all that is left; the shader and textures are freed above or
        // belong to the window library.
        MemFree(_litMaterial.Maps);
        MemFree(_unlitMaterial.Maps);
    }

    private void Upload(Shiftpoint.Platform.Rendering.Mesh mesh)
    {
        for (var s = 0; s < mesh.Sections.Count; s++)
        {
            _ = Meshes.Get(mesh, s);
        }
    }

    private void EndSegment()
    {
        if (Counters is { } counters)
        {
            Rlgl.DrawRenderBatchActive();
            counters.End();
        }
    }

    private static SceneLighting? FindLighting(Scene scene)
    {
        var list = scene.Lightings;
        for (var i = 0; i < list.Count; i++)
        {
            var l = list[i];
            if (!l.IsDestroyed && l.Object.ActiveInHierarchy)
            {
                return l;
            }
        }

        return null;
    }

    private static Camera3D ToCamera3D(in CameraView view) => new()
    {
        Position = view.Position,
        Target = view.Position + view.Forward,
        Up = view.Up,
        FovY = view.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    private static void OverrideProjection(in CameraView view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(view.FieldOfView * (MathF.PI / 180f), view.Aspect, view.Near, view.Far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private void DrawRenderers(List<MeshRenderer> renderers, in CameraView view, in ViewFrustum frustum)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || !r.Visible || r.IsDestroyed || !r.Object.ActiveInHierarchy)
            {
                continue;
            }

            var mesh = r.MeshSeenFrom(view.Position, frustum);
            if (mesh is null)
            {
                CulledRenderers++;
                continue;
            }

            DrawnRenderers++;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            var mirrored = world.GetDeterminant() < 0f;
            var materials = r.Materials;
            var sections = mesh.Sections;
            for (var s = 0; s < sections.Count; s++)
            {
                var material = s < materials.Length && materials[s] is not null ? materials[s] : _defaultMaterial;
                var gpu = Meshes.Get(mesh, s);
                if (!gpu.Drawable)
                {
                    continue;
                }

                DrawnTriangles += gpu.Gpu.TriangleCount;
                if (material.Transparent || material.Color.A < 255)
                {
                    _transparent.Add(new QueuedDraw(gpu, material, world, mirrored, Vector3.DistanceSquared(center, view.Position)));
                }
                else
                {
                    _opaque.Add(new QueuedDraw(gpu, material, world, mirrored, Vector3.DistanceSquared(center, view.Position)));
                }
            }
        }
    }

    private void DrawOpaque()
    {
        CollectionsMarshal.AsSpan(_opaque).Sort(QueuedDraw.NearFirst);
        for (var i = 0; i < _opaque.Count; i++)
        {
            var d = _opaque[i];
            DrawSection(d.Mesh, d.Material, d.World, d.Mirrored);
        }

        _opaque.Clear();
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0)
        {
            return;
        }

        CollectionsMarshal.AsSpan(_transparent).Sort(QueuedDraw.FarFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            var d = _transparent[i];
            DrawSection(d.Mesh, d.Material, d.World, d.Mirrored);
        }

        Rlgl.EnableDepthMask();
        _transparent.Clear();
    }

    private void DrawSection(CachedMesh gpu, EngineMaterial material, in Matrix4x4 world, bool mirrored)
    {
        var target = material.Lit ? _litMaterial : _unlitMaterial;
        if (material.Lit)
        {
            _lighting.SetDecal(material.DecalTexture && material.MainTexture is not null);
            _lighting.SetWindowCells(material.MainTexture is null ? null : material.WindowCells);
        }

        target.Maps[(int)MaterialMapIndex.Albedo].Texture = Textures.Get(material.MainTexture);
        target.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        if (mirrored)
        {
            // A mirrored object turns its triangles inside out; cull the other side so it stays solid.
            Rlgl.SetCullFace(CullFront);
        }

        DrawMesh(gpu.Gpu, target, Matrix4x4.Transpose(world));
        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }
    }
}
