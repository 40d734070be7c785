using System;
using System.Numerics;

namespace Shiftpoint.Platform.Core;

/// <summary>
/// The engine's seedable random numbers (xoshiro128**). One seed gives one sequence on every machine, so a race
/// replayed with the same seed and inputs ends the same way.
/// </summary>
public sealed class EngineRandom
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>Creates a generator from a seed.</summary>
    public EngineRandom(ulong seed) => Reseed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(ulong seed)
    {
        // splitmix64 spreads any seed, including 0, over the whole state.
        var x = seed;
        _s0 = (uint)Next(ref x);
        _s1 = (uint)Next(ref x);
        _s2 = (uint)Next(ref x);
        _s3 = (uint)Next(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }

        static ulong Next(ref ulong z)
        {
            z += 0x9E3779B97F4A7C15UL;
            var r = z;
            r = (r ^ (r >> 30)) * 0xBF58476D1CE4E5B9UL;
            r = (r ^ (r >> 27)) * 0x94D049BB133111EBUL;
            return r ^ (r >> 31);
        }
    }

    /// <summary>32 random bits.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (uint)(maxExclusive - minInclusive);
        // Lemire's multiply-shift with rejection keeps every value equally likely.
        ulong m = (ulong)NextUInt() * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (uint)(-span % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }

        return minInclusive + (int)(m >> 32);
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + ((max - min) * Value());

    /// <summary>A point inside the unit circle, uniformly spread over its area.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var x = (Value() * 2f) - 1f;
            var y = (Value() * 2f) - 1f;
            if ((x * x) + (y * y) < 1f)
            {
                return new Vector2(x, y);
            }
        }
    }

    /// <summary>A point inside the unit sphere.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3((Value() * 2f) - 1f, (Value() * 2f) - 1f, (Value() * 2f) - 1f);
            if (v.LengthSquared() < 1f)
            {
                return v;
            }
        }
    }

    /// <summary>A seed from the operating system, for runs that need no replay.</summary>
    public static ulong FreshSeed() => (ulong)System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue) << 31
        ^ (ulong)Environment.TickCount64;
}
