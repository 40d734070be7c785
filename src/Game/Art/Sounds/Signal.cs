using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>Buffer-wide steps every sound ends with: levels, fades, DC removal, saturation, looping adds.</summary>
internal static class Signal
{
    /// <summary>The peak level every clip is normalised to: −1 dBFS.</summary>
    public static readonly float PeakLevel = MathF.Pow(10f, -1f / 20f);

    /// <summary>A length in samples.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * SoundLibrary.SampleRate);

    /// <summary>Scales the buffer so that its largest magnitude is <see cref="PeakLevel"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Normalise(float[] x)
    {
        var peak = 0f;
        foreach (var v in x)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        if (peak < 1e-9f)
        {
            return;
        }

        var k = PeakLevel / peak;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= k;
        }
    }

    /// <summary>
    /// Scales a finished clip to a K-weighted loudness in LUFS (see <see cref="Analysis.LoudnessMeter"/>), but never
    /// past a peak of <see cref="PeakLevel"/>; values too small to hear are flushed to zero, so that no subnormal
    /// number reaches a mixer.
    /// </summary>
    public static void Level(float[] x, double lufs, bool loop)
    {
        var measured = Analysis.LoudnessMeter.Integrated(x, SoundLibrary.SampleRate, loop);
        var peak = 0f;
        foreach (var v in x)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        if (!double.IsFinite(measured) || peak < 1e-9f)
        {
            return;
        }

        var k = MathF.Min((float)Math.Pow(10.0, (lufs - measured) / 20.0), PeakLevel / peak);
        for (var i = 0; i < x.Length; i++)
        {
            var v = x[i] * k;
            x[i] = MathF.Abs(v) < 1e-20f ? 0f : v;
        }
    }

    /// <summary>
    /// Takes a one-shot's remaining mean out as a gentle hump the length of the clip (a single raised-cosine arch,
    /// far below hearing), so that its ends stay at zero: what a fade leaves behind in a clip as short as a click.
    /// </summary>
    public static void RemoveOffset(float[] x)
    {
        if (x.Length < 3)
        {
            return;
        }

        double sum = 0, weight = 0;
        for (var i = 0; i < x.Length; i++)
        {
            sum += x[i];
            weight += Arch(i, x.Length);
        }

        var k = (float)(sum / weight);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] -= k * Arch(i, x.Length);
        }
    }

    private static float Arch(int i, int n) => 0.5f - (0.5f * MathF.Cos(2f * MathF.PI * i / (n - 1)));

    /// <summary>Raised-cosine fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] x, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Min(Samples(inSeconds), x.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            x[i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeIn));
        }

        var fadeOut = Math.Min(Samples(outSeconds), x.Length / 2);
        for (var i = 0; i < fadeOut; i++)
        {
            x[x.Length - 1 - i] *= 0.5f - (0.5f * MathF.Cos(MathF.PI * i / fadeOut));
        }

        if (x.Length > 0)
        {
            x[0] = 0f;
            x[^1] = 0f;
        }
    }

    /// <summary>Takes out sub-sonic drift and any constant offset of a one-shot.</summary>
    public static void RemoveDc(float[] x)
    {
        var hp = Biquad.HighPass(18f, 0.7071f);
        hp.Process(x);
        SubtractMean(x);
    }

    /// <summary>Takes out sub-sonic drift and the mean of a loop without breaking its seam.</summary>
    public static void RemoveDcLoop(float[] x)
    {
        var hp = Biquad.HighPass(18f, 0.7071f);
        hp.ProcessLoop(x);
        SubtractMean(x);
    }

    /// <summary>Gentle saturation: rounds off peaks and thickens the sound; small signals pass at a gain of 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftClip(float[] x, float drive)
    {
        var norm = 1f / Saturate(drive);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = Saturate(x[i] * drive) * norm;
        }
    }

    /// <summary>A tanh-shaped curve (a rational fit, exact to 2 % and far cheaper), flat at ±1 beyond ±3.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saturate(float x)
    {
        if (x >= 3f)
        {
            return 1f;
        }

        if (x <= -3f)
        {
            return -1f;
        }

        var x2 = x * x;
        return x * (27f + x2) / (27f + (9f * x2));
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> at an offset, wrapping past the end (loops) or dropping it (one-shots).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] into, int offset, ReadOnlySpan<float> source, float gain, bool wrap)
    {
        var n = into.Length;
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j >= n || j < 0)
            {
                if (!wrap)
                {
                    continue;
                }

                j = ((j % n) + n) % n;
            }

            into[j] += source[i] * gain;
        }
    }

    /// <summary>Mixes <paramref name="source"/> (same length) into <paramref name="into"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Mix(float[] into, float[] source, float gain)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] += source[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SubtractMean(float[] x)
    {
        if (x.Length == 0)
        {
            return;
        }

        double sum = 0;
        foreach (var v in x)
        {
            sum += v;
        }

        var mean = (float)(sum / x.Length);
        for (var i = 0; i < x.Length; i++)
        {
            x[i] -= mean;
        }
    }
}
