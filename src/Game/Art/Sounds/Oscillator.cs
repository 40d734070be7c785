using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// A phase accumulator with band-limited waveforms: saw and square are corrected around their jumps
/// (polyBLEP) so high notes stay clean instead of aliasing into a buzz.
/// </summary>
internal struct Oscillator(float phase = 0f)
{
    private float _phase = phase;

    /// <summary>The phase in cycles, 0 to 1.</summary>
    public readonly float Phase => _phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sine(float frequency)
    {
        var v = MathF.Sin(2f * MathF.PI * _phase);
        Advance(frequency);
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Saw(float frequency)
    {
        var dt = frequency / SoundLibrary.SampleRate;
        var v = (2f * _phase) - 1f - Blep(_phase, dt);
        Advance(frequency);
        return v;
    }

    /// <summary>A pulse wave; <paramref name="width"/> 0.5 is a square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Pulse(float frequency, float width = 0.5f)
    {
        var dt = frequency / SoundLibrary.SampleRate;
        var v = _phase < width ? 1f : -1f;
        v += Blep(_phase, dt);
        var shifted = _phase - width;
        if (shifted < 0f)
        {
            shifted += 1f;
        }

        v -= Blep(shifted, dt);
        Advance(frequency);
        return v;
    }

    /// <summary>A triangle (soft, flute-like).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Triangle(float frequency)
    {
        var v = _phase < 0.5f ? (4f * _phase) - 1f : 3f - (4f * _phase);
        Advance(frequency);
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Advance(float frequency)
    {
        _phase += frequency / SoundLibrary.SampleRate;
        if (_phase >= 1f)
        {
            _phase -= MathF.Floor(_phase);
        }
    }

    // The polynomial step correction over the sample on each side of a jump.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
