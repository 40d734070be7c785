using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Diagnostics;
using Shiftpoint.Platform.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of mesh sections, uploaded once on first draw. The game builds its meshes once and shares
/// them, so sections are keyed by identity; <see cref="Sweep"/> frees the ones no live scene uses.
/// </summary>
internal sealed unsafe class MeshCache
{
    private readonly Dictionary<MeshSection, CachedMesh> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshSection> _doomed = new();
    private readonly EngineLog _log;
    private int _generation;

    public MeshCache(EngineLog log) => _log = log;

    public int Count => _entries.Count;

    /// <summary>The uploaded section; <see cref="CachedMesh.Drawable"/> tells whether it can be drawn.</summary>
    public CachedMesh Get(Mesh mesh, int sectionIndex)
    {
        var section = mesh.Sections[sectionIndex];
        if (!_entries.TryGetValue(section, out var entry))
        {
            entry = Upload(mesh.Name, sectionIndex, section);
            entry.Generation = _generation;
            _entries.Add(section, entry);
        }

        return entry;
    }

    public void BeginSweep() => _generation++;

    public void Mark(Mesh? mesh)
    {
        if (mesh is null)
        {
            return;
        }

        var sections = mesh.Sections;
        for (var i = 0; i < sections.Count; i++)
        {
            if (_entries.TryGetValue(sections[i], out var entry))
            {
                entry.Generation = _generation;
            }
        }
    }

    public int Sweep()
    {
        _doomed.Clear();
        foreach (var pair in _entries)
        {
            if (pair.Value.Generation != _generation)
            {
                _doomed.Add(pair.Key);
            }
        }

        foreach (var key in _doomed)
        {
            Free(_entries[key]);
            _entries.Remove(key);
        }

        var n = _doomed.Count;
        _doomed.Clear();
        return n;
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            Free(entry);
        }

        _entries.Clear();
    }

    private static void Free(CachedMesh entry)
    {
        if (entry.Drawable)
        {
            UnloadMesh(entry.Gpu);
        }
    }

    private static void FreeCpuCopy(ref RlMesh gpu)
    {
        MemFree(gpu.Vertices);
        MemFree(gpu.Normals);
        MemFree(gpu.TexCoords);
        MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        gpu.Colors = null;

        // The indices stay: the window library draws a mesh indexed only while it has them.
    }

    private CachedMesh Upload(string meshName, int sectionIndex, MeshSection section)
    {
        var count = section.Positions.Length;
        if (count == 0 || section.TriangleCount == 0)
        {
            return new CachedMesh();
        }

        var indices = section.Indices;
        if (indices is not null)
        {
            for (var i = 0; i < indices.Length; i++)
            {
                if (indices[i] >= count)
                {
                    _log.Error($"Mesh '{meshName}' section {sectionIndex}: index {indices[i]} at {i} is past its {count} vertices; the section is not drawn.");
                    return new CachedMesh();
                }
            }
        }

        var gpu = new RlMesh(count, section.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        section.Positions.AsSpan().CopyTo(gpu.VerticesAs<System.Numerics.Vector3>());
        section.Normals.AsSpan().CopyTo(gpu.NormalsAs<System.Numerics.Vector3>());
        if (section.Uvs is not null)
        {
            section.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<System.Numerics.Vector2>());
        }

        if (section.Colors is not null)
        {
            gpu.AllocColors();
            var colors = gpu.ColorsAs<byte>();
            var src = section.Colors;
            for (var i = 0; i < src.Length; i++)
            {
                var c = src[i];
                colors[(i * 4) + 0] = c.R;
                colors[(i * 4) + 1] = c.G;
                colors[(i * 4) + 2] = c.B;
                colors[(i * 4) + 3] = c.A;
            }
        }

        if (indices is not null)
        {
            gpu.AllocIndices();
            indices.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        }

        UploadMesh(ref gpu, false);

        // Only the buffers on the GPU are drawn, and the engine keeps its own copy for any later upload, so the
        // window library's copy of the vertices in main memory goes at once (under software rendering the "GPU"
        // copy is in main memory as well).
        FreeCpuCopy(ref gpu);
        return new CachedMesh { Gpu = gpu, Drawable = true };
    }
}
