using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>Geometry made of one or more sections; section i is drawn with material slot i of its renderer.</summary>
public sealed class Mesh
{
    /// <summary>Creates a mesh from sections.</summary>
    public Mesh(string name, params MeshSection[] sections)
    {
        if (sections is null || sections.Length == 0)
        {
            throw new ArgumentException($"Mesh '{name}' needs at least one section.", nameof(sections));
        }

        Name = name;
        Sections = sections;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in sections)
        {
            min = Vector3.Min(min, s.BoundsMin);
            max = Vector3.Max(max, s.BoundsMax);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>The mesh's name.</summary>
    public string Name { get; }

    /// <summary>The sections, one per material slot.</summary>
    public IReadOnlyList<MeshSection> Sections { get; }

    /// <summary>Smallest corner of the bounding box.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Largest corner of the bounding box.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>Number of triangles in all sections.</summary>
    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in Sections)
            {
                n += s.TriangleCount;
            }

            return n;
        }
    }
}
