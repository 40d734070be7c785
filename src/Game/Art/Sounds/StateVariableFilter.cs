using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// A zero-delay-feedback state-variable filter: stable while its cutoff moves every sample, which sweeps and
/// plucked basses need. Gives low-, band- and high-pass outputs at once.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    public StateVariableFilter(float cutoff, float q)
    {
        _ic1 = 0f;
        _ic2 = 0f;
        _a1 = _a2 = _a3 = _k = 0f;
        Tune(cutoff, q);
    }

    /// <summary>The last band-pass output.</summary>
    public float Band { get; private set; }

    /// <summary>The last high-pass output.</summary>
    public float High { get; private set; }

    public void Tune(float cutoff, float q)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, SoundLibrary.SampleRate * 0.45f) / SoundLibrary.SampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var v3 = x - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        Band = v1;
        High = x - (_k * v1) - v2;
        return v2;
    }
}
