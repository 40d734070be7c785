using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>White noise from a fixed seed (xorshift32), so every build of a sound is the same bytes.</summary>
internal struct NoiseSource(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [−1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return ((x >> 8) * (2f / 16777216f)) - 1f;
    }

    /// <summary>A value in [0, 1).</summary>
    public float NextUnit() => (Next() + 1f) * 0.5f;

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * NextUnit());
}
