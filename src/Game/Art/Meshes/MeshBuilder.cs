using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>
/// Collects low-poly shapes into one mesh section: every shape is placed by the current transform and painted
/// with a vertex colour. Flat shapes get one normal per face; round shapes can be smooth. Texture coordinates
/// come from <see cref="Uvs"/> when it is set (or are given per vertex), and are left out of the section
/// when nothing asked for them.
/// </summary>
public sealed partial class MeshBuilder
{
    private const float Epsilon = 1e-12f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix4x4> _saved = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _mirrored;
    private bool _hasUvs;

    /// <summary>Number of vertices so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Number of triangles so far.</summary>
    public int TriangleCount => _indices.Count / 3;

    /// <summary>True while nothing has been added.</summary>
    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Where new shapes go: local shape coordinates times this matrix give the builder's coordinates.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _mirrored = value.GetDeterminant() < 0f;
            // Normals follow the inverse transpose so that scaled shapes keep perpendicular normals.
            _normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    /// <summary>Shapes smaller than this (in metres, along their longest side) are left out at <see cref="MeshDetail.Low"/>.</summary>
    public const float LowDetailMinSize = 0.9f;

    /// <summary>Shapes thinner than this are left out at <see cref="MeshDetail.Low"/>.</summary>
    public const float LowDetailMinThickness = 0.08f;

    /// <summary>Shapes smaller than this along their longest side are left out at <see cref="MeshDetail.Distant"/>.</summary>
    public const float DistantMinSize = 1.5f;

    /// <summary>Shapes thinner than this are left out at <see cref="MeshDetail.Distant"/>.</summary>
    public const float DistantMinThickness = 0.3f;

    /// <summary>Shapes smaller than this along their longest side are left out at <see cref="MeshDetail.Faint"/>.</summary>
    public const float FaintMinSize = 2.5f;

    /// <summary>Shapes thinner than this are left out at <see cref="MeshDetail.Faint"/>.</summary>
    public const float FaintMinThickness = 0.45f;

    /// <summary>How finely shapes are made from now on.</summary>
    public MeshDetail Detail { get; set; }

    /// <summary>
    /// New vertices glow: they get no normal, which the lighting shader draws at their own colour, unshaded and
    /// unfogged, so lamps and windows can share a draw with the lit geometry around them.
    /// </summary>
    public bool Unlit { get; set; }

    /// <summary>Texture coordinates for new vertices without their own; null leaves them at zero.</summary>
    public UvProjection? Uvs { get; set; }

    /// <summary>A placement: uniform scale, then a turn about +Y in degrees, then a move.</summary>
    public static Matrix4x4 Placement(Vector3 position, float yawDegrees = 0f, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A planar projection: u and v are distances along the two axes from the origin, divided by the sizes.</summary>
    public static UvProjection Planar(Vector3 origin, Vector3 uAxis, float uSize, Vector3 vAxis, float vSize)
    {
        var u = Vector3.Normalize(uAxis) / uSize;
        var v = Vector3.Normalize(vAxis) / vSize;
        return (p, _) => new Vector2(Vector3.Dot(p - origin, u), Vector3.Dot(p - origin, v));
    }

    /// <summary>Places the following shapes by <paramref name="local"/> inside the current transform until the scope ends.</summary>
    public TransformScope Push(Matrix4x4 local)
    {
        _saved.Push(_transform);
        Transform = local * _transform;
        return new TransformScope(this);
    }

    /// <summary>Empties the builder for reuse.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _uvs.Clear();
        _indices.Clear();
        _saved.Clear();
        Transform = Matrix4x4.Identity;
        _hasUvs = false;
    }

    /// <summary>A flat triangle, counter-clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < Epsilon)
        {
            return;
        }

        n = Vector3.Normalize(n);
        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddIndices(i, i + 1, i + 2);
    }

    /// <summary>A flat triangle with a colour per corner.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < Epsilon)
        {
            return;
        }

        n = Vector3.Normalize(n);
        var i = AddVertex(a, n, colorA);
        AddVertex(b, n, colorB);
        AddVertex(c, n, colorC);
        AddIndices(i, i + 1, i + 2);
    }

    /// <summary>A flat quad a-b-c-d, counter-clockwise seen from its front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var n = QuadNormal(a, b, c, d);
        if (n == Vector3.Zero)
        {
            return;
        }

        var i = AddVertex(a, n, color);
        AddVertex(b, n, color);
        AddVertex(c, n, color);
        AddVertex(d, n, color);
        AddIndices(i, i + 1, i + 2);
        AddIndices(i, i + 2, i + 3);
    }

    /// <summary>A flat quad with a colour per corner, blended across it (ground, lit road).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colorA, Color colorB, Color colorC, Color colorD)
    {
        var n = QuadNormal(a, b, c, d);
        if (n == Vector3.Zero)
        {
            return;
        }

        var i = AddVertex(a, n, colorA);
        AddVertex(b, n, colorB);
        AddVertex(c, n, colorC);
        AddVertex(d, n, colorD);
        AddIndices(i, i + 1, i + 2);
        AddIndices(i, i + 2, i + 3);
    }

    /// <summary>A flat quad with its own texture coordinates (boards, banners).</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        var n = QuadNormal(a, b, c, d);
        if (n == Vector3.Zero)
        {
            return;
        }

        var i = AddVertex(a, n, color, uvA);
        AddVertex(b, n, color, uvB);
        AddVertex(c, n, color, uvC);
        AddVertex(d, n, color, uvD);
        AddIndices(i, i + 1, i + 2);
        AddIndices(i, i + 2, i + 3);
    }

    /// <summary>A flat quad wound so that its front faces <paramref name="outward"/>.</summary>
    public void AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        if (Vector3.Dot(QuadNormal(a, b, c, d), outward) < 0f)
        {
            AddQuad(d, c, b, a, color);
        }
        else
        {
            AddQuad(a, b, c, d, color);
        }
    }

    /// <summary>A flat triangle wound so that its front faces <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            AddTriangle(a, c, b, color);
        }
        else
        {
            AddTriangle(a, b, c, color);
        }
    }

    /// <summary>
    /// A flat polygon through the points (planar, simple, convex or not), facing the side from which the points
    /// run counter-clockwise.
    /// </summary>
    public void AddPolygon(ReadOnlySpan<Vector3> ring, Color color)
    {
        if (ring.Length < 3)
        {
            return;
        }

        // Newell's normal is exact for planar rings and robust for nearly collinear points.
        var n = Vector3.Zero;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            n += Vector3.Cross(ring[j], ring[i]);
        }

        if (n.LengthSquared() < Epsilon)
        {
            return;
        }

        n = Vector3.Normalize(n);
        var tangent = Vector3.Normalize(MathF.Abs(n.Y) < 0.9f ? Vector3.Cross(Vector3.UnitY, n) : Vector3.Cross(Vector3.UnitX, n));
        var bitangent = Vector3.Cross(n, tangent);
        var flat = new Vector2[ring.Length];
        var first = _positions.Count;
        for (var i = 0; i < ring.Length; i++)
        {
            flat[i] = new Vector2(Vector3.Dot(ring[i], tangent), Vector3.Dot(ring[i], bitangent));
            AddVertex(ring[i], n, color);
        }

        var tris = new List<int>();
        PolygonTriangulator.Triangulate(flat, tris);
        for (var t = 0; t < tris.Count; t += 3)
        {
            AddIndices(first + tris[t], first + tris[t + 1], first + tris[t + 2]);
        }
    }

    /// <summary>Copies a finished section in, placed by the current transform and multiplied by a tint.</summary>
    public void Append(MeshSection section, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(section);
        var first = _positions.Count;
        for (var i = 0; i < section.Positions.Length; i++)
        {
            var color = section.Colors?[i] ?? Color.White;
            if (tint is { } t)
            {
                color *= t;
            }

            Vector2? uv = section.Uvs is null ? null : section.Uvs[i];
            var unlit = Unlit;
            Unlit |= section.Normals[i].LengthSquared() < 0.25f; // a glowing vertex stays one
            AddVertex(section.Positions[i], section.Normals[i], color, uv);
            Unlit = unlit;
        }

        if (section.Indices is { } idx)
        {
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                AddIndices(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
            }
        }
        else
        {
            for (var i = 0; i + 2 < section.Positions.Length; i += 3)
            {
                AddIndices(first + i, first + i + 1, first + i + 2);
            }
        }
    }

    /// <summary>The smallest and largest corner of everything added, in the builder's coordinates.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (_positions.Count == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>
    /// The geometry as a section: indexed while it fits 16-bit indices, else a plain triangle list, which has
    /// no size limit.
    /// </summary>
    public MeshSection ToSection()
    {
        Vector2[]? uvs = _hasUvs ? _uvs.ToArray() : null;
        if (_positions.Count <= ushort.MaxValue)
        {
            var indices = new ushort[_indices.Count];
            for (var i = 0; i < indices.Length; i++)
            {
                indices[i] = (ushort)_indices[i];
            }

            return new MeshSection(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), uvs, indices);
        }

        var n = _indices.Count;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var colors = new Color[n];
        var flatUvs = uvs is null ? null : new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var v = _indices[i];
            positions[i] = _positions[v];
            normals[i] = _normals[v];
            colors[i] = _colors[v];
            if (flatUvs is not null)
            {
                flatUvs[i] = _uvs[v];
            }
        }

        return new MeshSection(positions, normals, colors, flatUvs);
    }

    /// <summary>A one-section mesh of everything added.</summary>
    public Mesh ToMesh(string name) => new(name, ToSection());

    internal void Pop() => Transform = _saved.Count > 0 ? _saved.Pop() : Matrix4x4.Identity;

    /// <summary>
    /// Whether a shape this long and this thick (its second-largest extent, in shape units) is left out at the
    /// current detail: small things and thin ones (posts, wires) are under a pixel from where low detail is drawn.
    /// </summary>
    private bool TooSmall(float longest, float thickness)
    {
        if (Detail == MeshDetail.Full)
        {
            return false;
        }

        var t = _transform;
        var scale = MathF.Sqrt(MathF.Max(new Vector3(t.M11, t.M12, t.M13).LengthSquared(), MathF.Max(new Vector3(t.M21, t.M22, t.M23).LengthSquared(), new Vector3(t.M31, t.M32, t.M33).LengthSquared())));
        var (size, thick) = Detail switch
        {
            MeshDetail.Low => (LowDetailMinSize, LowDetailMinThickness),
            MeshDetail.Distant => (DistantMinSize, DistantMinThickness),
            _ => (FaintMinSize, FaintMinThickness),
        };
        return longest * scale < size || thickness * scale < thick;
    }

    private static float Middle(Vector3 v) => MathF.Max(MathF.Min(v.X, v.Y), MathF.Min(MathF.Max(v.X, v.Y), v.Z));

    /// <summary>The number of sides a round shape gets at the current detail.</summary>
    private int Sides(int sides, int least) => Detail switch
    {
        MeshDetail.Low => Math.Max(least, (sides * 2) / 3),
        MeshDetail.Distant => Math.Max(least, sides / 2),
        MeshDetail.Faint => Math.Max(3, sides / 2),
        _ => sides,
    };

    /// <summary>True at any detail coarser than <see cref="MeshDetail.Full"/>.</summary>
    public bool Coarse => Detail != MeshDetail.Full;

    /// <summary>True at <see cref="MeshDetail.Distant"/> and coarser.</summary>
    public bool Distant => Detail >= MeshDetail.Distant;

    /// <summary>Adds one vertex given in shape coordinates and returns its index.</summary>
    private int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2? uv = null)
    {
        var p = Vector3.Transform(position, _transform);
        var n = Vector3.TransformNormal(normal, _normalTransform);
        var len = n.Length();
        n = Unlit ? Vector3.Zero : len > 1e-9f ? n / len : Vector3.UnitY;
        Vector2 texture;
        if (uv is { } given)
        {
            texture = given;
            _hasUvs = true;
        }
        else if (Uvs is { } projection)
        {
            texture = projection(p, n);
            _hasUvs = true;
        }
        else
        {
            texture = Vector2.Zero;
        }

        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(color);
        _uvs.Add(texture);
        return _positions.Count - 1;
    }

    private void AddIndices(int a, int b, int c)
    {
        // A mirroring transform turns counter-clockwise into clockwise; swap to keep fronts outside.
        _indices.Add(a);
        _indices.Add(_mirrored ? c : b);
        _indices.Add(_mirrored ? b : c);
    }

    private static Vector3 QuadNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(c - a, d - b);
        return n.LengthSquared() < Epsilon ? Vector3.Zero : Vector3.Normalize(n);
    }
}
