using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// What a theme needs while it fills one stretch of roadside: the builders, a seeded random source, the ground
/// height, and a record of the ground already taken so that props do not grow into each other.
/// </summary>
internal sealed class PropContext
{
    private readonly List<Vector3> _taken = new();
    private int _walls;

    public PropContext(MeshBuilder lit, MeshBuilder glow, EngineRandom random, Func<float, float, float> ground, int variant)
    {
        Lit = lit;
        Glow = glow;
        Random = random;
        Ground = ground;
        Variant = variant;
    }

    /// <summary>Where the walls' lit windows go.</summary>
    public WindowCellAtlas Windows => StripAtlas.Windows;

    /// <summary>
    /// The number of the next wall with windows: the same for the same wall each time this roadside is built (at
    /// any detail, on any stretch), since its props are made in the same order from the same seed.
    /// </summary>
    public int NextWall() => _walls++;

    /// <summary>Shaded, vertex-coloured geometry.</summary>
    public MeshBuilder Lit { get; }

    /// <summary>Geometry that glows (lamps, windows): drawn unlit.</summary>
    public MeshBuilder Glow { get; }

    public EngineRandom Random { get; }

    /// <summary>Ground height at (x, local z).</summary>
    public Func<float, float, float> Ground { get; }

    /// <summary>0 for the stretch with the start line (it keeps room for the grandstand), 1 to 3 for the others.</summary>
    public int Variant { get; }

    public float Length => StripLayout.ChunkLength;

    /// <summary>A point on the ground.</summary>
    public Vector3 At(float x, float z) => new(x, Ground(x, z), z);

    /// <summary>Marks a circle of ground as taken, if nothing taken overlaps it.</summary>
    public bool TryTake(float x, float z, float radius)
    {
        if (Variant == 0 && x > 9f && x < 30f && z > 25f && z < 125f)
        {
            return false;
        }

        foreach (var t in _taken)
        {
            var dx = t.X - x;
            var dz = t.Y - z;
            var r = t.Z + radius;
            if ((dx * dx) + (dz * dz) < r * r)
            {
                return false;
            }
        }

        _taken.Add(new Vector3(x, z, radius));
        return true;
    }

    /// <summary>
    /// Tries up to <paramref name="count"/> random spots with |x| between the bounds (on the given sides) and calls
    /// <paramref name="place"/> for each free one, nearer spots being likelier when <paramref name="nearBias"/> &gt; 1.
    /// </summary>
    public void Scatter(int count, float minAbsX, float maxAbsX, float radius, int sides, Action<float, float> place, float nearBias = 1.5f)
    {
        for (var i = 0; i < count; i++)
        {
            var side = sides == 0 ? (Random.Value() < 0.5f ? -1 : 1) : sides;
            var t = MathF.Pow(Random.Value(), nearBias);
            var x = side * (minAbsX + ((maxAbsX - minAbsX) * t));
            var z = Random.Value() * Length;
            if (TryTake(x, z, radius))
            {
                place(x, z);
            }
        }
    }
}
