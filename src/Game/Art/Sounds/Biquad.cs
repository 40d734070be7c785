using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>A second-order filter section (the usual cookbook shapes), transposed direct form II.</summary>
internal struct Biquad
{
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    public static Biquad LowPass(float frequency, float q) => Make(frequency, q, Shape.LowPass);

    public static Biquad HighPass(float frequency, float q) => Make(frequency, q, Shape.HighPass);

    /// <summary>A band-pass whose peak gain is 1 at <paramref name="frequency"/>.</summary>
    public static Biquad BandPass(float frequency, float q) => Make(frequency, q, Shape.BandPass);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = (_b0 * x) + _z1;
        _z1 = (_b1 * x) - (_a1 * y) + _z2;
        _z2 = (_b2 * x) - (_a2 * y);
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    /// <summary>
    /// Filters a loop in place as if it repeated forever: a run over the loop's last second (the whole loop again
    /// and again if it is shorter) reaches the state its end leaves behind, then the pass that is kept starts from
    /// there, so the filtered loop still joins seamlessly. A second is hundreds of time constants of any filter here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessLoop(Span<float> samples)
    {
        var n = samples.Length;
        var warmUp = SoundLibrary.SampleRate;
        var repeats = n >= warmUp ? 1 : (warmUp + n - 1) / n;
        for (var r = 0; r < repeats; r++)
        {
            for (var i = repeats == 1 ? Math.Max(0, n - warmUp) : 0; i < n; i++)
            {
                Process(samples[i]);
            }
        }

        Process(samples);
    }

    private static Biquad Make(float frequency, float q, Shape shape)
    {
        var w = 2f * MathF.PI * Math.Clamp(frequency, 5f, (SoundLibrary.SampleRate * 0.49f)) / SoundLibrary.SampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        float b0, b1, b2;
        switch (shape)
        {
            case Shape.HighPass:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = b0;
                break;
            case Shape.BandPass:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            default:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = b0;
                break;
        }

        var a0 = 1f + alpha;
        return new Biquad
        {
            _b0 = b0 / a0,
            _b1 = b1 / a0,
            _b2 = b2 / a0,
            _a1 = -2f * cos / a0,
            _a2 = (1f - alpha) / a0,
        };
    }

    private enum Shape
    {
        LowPass,
        HighPass,
        BandPass,
    }
}
