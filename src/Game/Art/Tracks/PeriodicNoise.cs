/*
 * Fills a lattice with random values once from a seed, then answers each lookup by blending the
 * four values around the point, wrapping rows along z and clamping columns along x.
 */
using System;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>
/// Smooth value noise in (x, z) that repeats every <see cref="StripLayout.ChunkLength"/> along z, so any stretch
/// of scenery meets any other without a seam. Values are in [0, 1].
/// </summary>
internal sealed class PeriodicNoise
{
    private const int Columns = 64;
    private readonly float[] _values;
    private readonly int _rows;
    private readonly float _cell;

    public PeriodicNoise(ulong seed, float cell)
    {
        // A whole number of rows must span the chunk for the wrap to be seamless, so the cell size
        // is adjusted: length 100 and cell 30 would give 3 rows of 33.3.
        _rows = Math.Max(1, (int)MathF.Round(StripLayout.ChunkLength / cell));
        _cell = StripLayout.ChunkLength / _rows;
        var random = new EngineRandom(seed);
        _values = new float[Columns * _rows];
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = random.Value();
        }
    }

    public float At(float x, float z)
    {
        // Column 32 lies at x = 0; beyond the outermost columns the noise stays constant along x.
        var fx = (x / _cell) + (Columns / 2f);
        var fz = z / _cell;
        var ix = (int)MathF.Floor(fx);
        var iz = (int)MathF.Floor(fz);
        var tx = Smooth(fx - ix);
        var tz = Smooth(fz - iz);
        var a = Value(ix, iz);
        var b = Value(ix + 1, iz);
        var c = Value(ix, iz + 1);
        var d = Value(ix + 1, iz + 1);
        return (a + ((b - a) * tx)) + (((c + ((d - c) * tx)) - (a + ((b - a) * tx))) * tz);
    }

    private float Value(int ix, int iz)
    {
        ix = Math.Clamp(ix, 0, Columns - 1);
        // The remainder keeps its sign: with 5 rows, -1 stays -1 and becomes 4 below, while 5
        // becomes 0.
        iz %= _rows;
        if (iz < 0)
        {
            iz += _rows;
        }

        return _values[(iz * Columns) + ix];
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - (2f * t));
}
