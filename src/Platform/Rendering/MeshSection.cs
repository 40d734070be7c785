using System;
using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// One drawable part of a mesh, painted with one material slot. Triangles are counter-clockwise seen from the
/// front. Without <see cref="Indices"/> every three positions form a triangle.
/// </summary>
public sealed class MeshSection
{
    /// <summary>Creates a section; normals are required, colours and texture coordinates optional.</summary>
    public MeshSection(Vector3[] positions, Vector3[] normals, Color[]? colors = null, Vector2[]? uvs = null, ushort[]? indices = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        if (normals.Length != positions.Length || (colors is not null && colors.Length != positions.Length)
            || (uvs is not null && uvs.Length != positions.Length))
        {
            throw new ArgumentException("Every vertex array of a mesh section must have one entry per position.");
        }

        if (indices is null && positions.Length % 3 != 0)
        {
            throw new ArgumentException("A section without indices needs a multiple of three positions.");
        }

        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = positions.Length > 0 ? min : Vector3.Zero;
        BoundsMax = positions.Length > 0 ? max : Vector3.Zero;
    }

    /// <summary>Vertex positions.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Vertex colours (multiplied with the material), or null for white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Texture coordinates, or null. v = 0 samples the top row of <see cref="Texture.Pixels"/>.</summary>
    public Vector2[]? Uvs { get; }

    /// <summary>Triangle indices, or null for a plain triangle list.</summary>
    public ushort[]? Indices { get; }

    /// <summary>Smallest corner of the bounding box.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Largest corner of the bounding box.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => (Indices?.Length ?? Positions.Length) / 3;
}
