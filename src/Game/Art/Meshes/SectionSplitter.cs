using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>
/// Cuts a section into pieces by where its triangles' centres lie, so that a long stretch of scenery becomes
/// pieces the renderer can skip one by one. A piece's bounds follow its own triangles, so skipping a piece out
/// of view never hides a triangle that is in view, however the cut runs through a shape.
/// </summary>
public static class SectionSplitter
{
    /// <summary>
    /// The triangles of <paramref name="section"/> sorted into <paramref name="count"/> pieces by
    /// <paramref name="pieceOf"/> (given a triangle's centre; a result outside 0 to count − 1 drops the
    /// triangle). Pieces without triangles are null.
    /// </summary>
    public static MeshSection?[] Split(MeshSection section, int count, Func<Vector3, int> pieceOf)
    {
        ArgumentNullException.ThrowIfNull(section);
        ArgumentNullException.ThrowIfNull(pieceOf);
        var pieces = new Builder?[count];
        var positions = section.Positions;
        var triangles = section.Indices?.Length ?? positions.Length;
        for (var t = 0; t + 2 < triangles; t += 3)
        {
            int a = Index(section, t), b = Index(section, t + 1), c = Index(section, t + 2);
            var piece = pieceOf((positions[a] + positions[b] + positions[c]) / 3f);
            if (piece < 0 || piece >= count)
            {
                continue;
            }

            var builder = pieces[piece] ??= new Builder(section);
            builder.Add(a);
            builder.Add(b);
            builder.Add(c);
        }

        var result = new MeshSection?[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = pieces[i]?.ToSection();
        }

        return result;
    }

    private static int Index(MeshSection s, int i) => s.Indices is { } idx ? idx[i] : i;

    /// <summary>One piece: the vertices it uses, renumbered in the order first used.</summary>
    private sealed class Builder
    {
        private readonly MeshSection _source;
        private readonly Dictionary<int, int> _renumbered = new();
        private readonly List<int> _vertices = new();
        private readonly List<int> _indices = new();

        public Builder(MeshSection source) => _source = source;

        public void Add(int vertex)
        {
            if (!_renumbered.TryGetValue(vertex, out var index))
            {
                index = _vertices.Count;
                _renumbered.Add(vertex, index);
                _vertices.Add(vertex);
            }

            _indices.Add(index);
        }

        public MeshSection ToSection()
        {
            var s = _source;
            var n = _vertices.Count;
            var positions = new Vector3[n];
            var normals = new Vector3[n];
            var colors = s.Colors is null ? null : new Color[n];
            var uvs = s.Uvs is null ? null : new Vector2[n];
            for (var i = 0; i < n; i++)
            {
                var v = _vertices[i];
                positions[i] = s.Positions[v];
                normals[i] = s.Normals[v];
                if (colors is not null)
                {
                    colors[i] = s.Colors![v];
                }

                if (uvs is not null)
                {
                    uvs[i] = s.Uvs![v];
                }
            }

            if (n > ushort.MaxValue)
            {
                // Too many vertices for 16-bit indices: a plain triangle list instead.
                return Flatten(positions, normals, colors, uvs);
            }

            var indices = new ushort[_indices.Count];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = (ushort)_indices[i];
            }

            return new MeshSection(positions, normals, colors, uvs, indices);
        }

        private MeshSection Flatten(Vector3[] positions, Vector3[] normals, Color[]? colors, Vector2[]? uvs)
        {
            var n = _indices.Count;
            var p = new Vector3[n];
            var nn = new Vector3[n];
            var c = colors is null ? null : new Color[n];
            var u = uvs is null ? null : new Vector2[n];
            for (var i = 0; i < n; i++)
            {
                var v = _indices[i];
                p[i] = positions[v];
                nn[i] = normals[v];
                if (c is not null)
                {
                    c[i] = colors![v];
                }

                if (u is not null)
                {
                    u[i] = uvs![v];
                }
            }

            return new MeshSection(p, nn, c, u);
        }
    }
}
