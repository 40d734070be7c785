using System;
using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with a list of materials (slot i paints section i).</summary>
public sealed class MeshRenderer : Core.Component
{
    private Material[] _materials = Array.Empty<Material>();

    /// <summary>The geometry to draw.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The renderer's own material list. Reading gives the array itself; assigning replaces it. Scripts that
    /// repaint one car copy the list first so that other cars sharing the materials keep theirs.
    /// </summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value ?? Array.Empty<Material>();
    }

    /// <summary>The first material, or null.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                return;
            }

            if (_materials.Length == 0)
            {
                _materials = new[] { value };
            }
            else
            {
                _materials[0] = value;
            }
        }
    }

    /// <summary>Whether the renderer draws (its object must also be active).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Skip the camera's distance cull (for sky domes and very long strips).</summary>
    public bool AlwaysDraw { get; set; }

    /// <summary>
    /// Coarser meshes with the same sections as <see cref="Mesh"/>, nearest first, each drawn instead of it once
    /// the nearest point of the mesh's bounds is further from the camera than the level's distance; a level
    /// without a mesh draws nothing from there on. Empty (the default) for one mesh at every distance.
    /// </summary>
    public MeshLevel[] FarLevels { get; set; } = Array.Empty<MeshLevel>();

    /// <summary>
    /// The mesh to draw for a camera at <paramref name="eye"/> with view volume <paramref name="frustum"/>, or null
    /// when nothing of it can be seen (no mesh, out of view, or past its far distance without a far mesh).
    /// Whether the renderer is shown at all (<see cref="Visible"/>, an active object) is the caller's test.
    /// </summary>
    public Mesh? MeshSeenFrom(Vector3 eye, in ViewFrustum frustum)
    {
        var mesh = MeshAt(eye);
        if (mesh is null)
        {
            return null;
        }

        var world = Transform.LocalToWorld;
        if (AlwaysDraw)
        {
            return mesh;
        }

        var (center, radius) = ViewFrustum.BoundingSphere(mesh.BoundsMin, mesh.BoundsMax, world);
        return frustum.Intersects(center, radius) && frustum.IntersectsBox(mesh.BoundsMin, mesh.BoundsMax, world) ? mesh : null;
    }

    /// <summary>
    /// The mesh of the detail for a camera at <paramref name="eye"/>: <see cref="Mesh"/>, or the last of
    /// <see cref="FarLevels"/> whose distance the nearest point of the mesh's bounds is beyond; null for none.
    /// </summary>
    public Mesh? MeshAt(Vector3 eye)
    {
        var mesh = Mesh;
        var levels = FarLevels;
        if (mesh is null || levels.Length == 0)
        {
            return mesh;
        }

        TryGetWorldBounds(out var min, out var max);
        var distance = Vector3.DistanceSquared(Vector3.Clamp(eye, min, max), eye);
        for (var i = 0; i < levels.Length && distance > levels[i].FromDistance * levels[i].FromDistance; i++)
        {
            mesh = levels[i].Mesh;
        }

        return mesh;
    }

    /// <summary>The axis-aligned box around the mesh as its object places it now, in world space; false without a mesh.</summary>
    public bool TryGetWorldBounds(out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (Mesh is not { } mesh)
        {
            return false;
        }

        var m = Transform.LocalToWorld;
        var lo = mesh.BoundsMin;
        var hi = mesh.BoundsMax;
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector3.Transform(corner, m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return true;
    }
}
