using System;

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
}
