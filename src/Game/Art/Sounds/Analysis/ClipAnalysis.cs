using System;

namespace Shiftpoint.Game.Art.Sounds.Analysis;

/// <summary>
/// Measures a clip as an audio engineer would before shipping it: its peak between the samples, its level, its
/// offset, broken numbers, and the jumps at its ends and at a loop's seam that the ear hears as clicks.
/// </summary>
internal static class ClipAnalysis
{
    // Half the taps of the interpolator that finds peaks between samples; enough for a tenth of a dB.
    private const int HalfTaps = 16;
    private const int Oversampling = 4;

    /// <summary>The largest magnitude of any sample.</summary>
    public static float Peak(ReadOnlySpan<float> x)
    {
        var peak = 0f;
        foreach (var v in x)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        return peak;
    }

    /// <summary>
    /// The largest magnitude of the signal the samples stand for, between them as well (four times oversampled
    /// with a windowed sinc): what a converter puts out, and what clips even when no sample reaches full scale.
    /// </summary>
    public static float TruePeak(ReadOnlySpan<float> x, bool loop)
    {
        var kernel = Kernel();
        var peak = Peak(x);
        var n = x.Length;
        for (var i = 0; i < n; i++)
        {
            for (var phase = 1; phase < Oversampling; phase++)
            {
                double sum = 0;
                var taps = kernel[phase - 1];
                for (var k = -HalfTaps + 1; k <= HalfTaps; k++)
                {
                    var j = i + k;
                    if (j < 0 || j >= n)
                    {
                        if (!loop)
                        {
                            continue;
                        }

                        j = ((j % n) + n) % n;
                    }

                    sum += x[j] * taps[k + HalfTaps - 1];
                }

                peak = MathF.Max(peak, (float)Math.Abs(sum));
            }
        }

        return peak;
    }

    /// <summary>Root mean square of the whole clip.</summary>
    public static float Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0)
        {
            return 0f;
        }

        double sum = 0;
        foreach (var v in x)
        {
            sum += (double)v * v;
        }

        return (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>The clip's mean: a constant offset that wastes headroom and thumps when the clip starts or stops.</summary>
    public static double Dc(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x)
        {
            sum += v;
        }

        return x.Length == 0 ? 0.0 : sum / x.Length;
    }

    /// <summary>Samples that are not numbers, infinite, or subnormal (which slow every mixer that touches them).</summary>
    public static int BrokenSamples(ReadOnlySpan<float> x)
    {
        var n = 0;
        foreach (var v in x)
        {
            n += !float.IsFinite(v) || float.IsSubnormal(v) ? 1 : 0;
        }

        return n;
    }

    /// <summary>The clip's typical change from one sample to the next: the median of the steps.</summary>
    public static float TypicalStep(ReadOnlySpan<float> x)
    {
        if (x.Length < 2)
        {
            return 0f;
        }

        var steps = new float[x.Length - 1];
        for (var i = 1; i < x.Length; i++)
        {
            steps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
        }

        Array.Sort(steps);
        return steps[steps.Length / 2];
    }

    /// <summary>
    /// How a loop's seam compares with the rest of it, as multiples of <see cref="TypicalStep"/>: the step from
    /// the last sample to the first, and the break in slope there (the step against the steps either side of it).
    /// A seamless loop scores about 1 on both; a click scores tens.
    /// </summary>
    public static (float Jump, float Bend) Seam(ReadOnlySpan<float> x)
    {
        var typical = TypicalStep(x);
        if (x.Length < 3 || typical <= 0f)
        {
            return (0f, 0f);
        }

        var n = x.Length;
        var jump = MathF.Abs(x[0] - x[n - 1]);
        var bend = MathF.Max(MathF.Abs(x[0] - (2f * x[n - 1]) + x[n - 2]), MathF.Abs(x[1] - (2f * x[0]) + x[n - 1]));
        return (jump / typical, bend / typical);
    }

    /// <summary>The longest stretch, in seconds, between the clip's first and last sound, that stays below −60 dBFS.</summary>
    public static float LongestGap(ReadOnlySpan<float> x, int sampleRate)
    {
        var window = Math.Max(1, sampleRate / 100);
        var quiet = MathF.Pow(10f, -60f / 20f);
        int first = -1, last = -1;
        var windows = x.Length / window;
        var loud = new bool[windows];
        for (var w = 0; w < windows; w++)
        {
            loud[w] = Rms(x.Slice(w * window, window)) >= quiet;
            if (loud[w])
            {
                first = first < 0 ? w : first;
                last = w;
            }
        }

        if (first < 0)
        {
            return x.Length / (float)sampleRate;
        }

        int longest = 0, run = 0;
        for (var w = first; w <= last; w++)
        {
            run = loud[w] ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }

        return longest * window / (float)sampleRate;
    }

    /// <summary>Decibels of a level relative to full scale; silence is −∞.</summary>
    public static double Db(double level) => level <= 0.0 ? double.NegativeInfinity : 20.0 * Math.Log10(level);

    // Windowed-sinc taps for the three points between two samples.
    private static double[][] Kernel()
    {
        var kernel = new double[Oversampling - 1][];
        for (var phase = 1; phase < Oversampling; phase++)
        {
            var taps = new double[2 * HalfTaps];
            var offset = phase / (double)Oversampling;
            for (var k = -HalfTaps + 1; k <= HalfTaps; k++)
            {
                var t = k - offset;
                var sinc = Math.Sin(Math.PI * t) / (Math.PI * t);
                var window = 0.5 + (0.5 * Math.Cos(Math.PI * t / HalfTaps));
                taps[k + HalfTaps - 1] = sinc * window;
            }

            kernel[phase - 1] = taps;
        }

        return kernel;
    }
}
