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
