using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// A cross-plane V8 built from its firings. Each firing is a short pressure pulse into the exhaust of its bank;
/// the two banks fire unevenly (left, right, left, left, right, left, right, right), which gives the V8 its
/// burble, and each bank's pipe rings at its own few resonances. Saturation and a little intake noise finish it.
/// </summary>
internal static class EngineSynth
{
    /// <summary>Firings per crank revolution: eight cylinders, each firing every second turn.</summary>
    public const float FiringsPerRevolution = 4f;

    private static readonly int[] Bank = [0, 1, 0, 0, 1, 0, 1, 1];
    // No two cylinders breathe alike, and each exhaust runner has its own length: strength and arrival time differ
    // per cylinder, which puts the engine's lumpy half- and first-order rhythm under the even firing note.
    private static readonly float[] CylinderTrim = [1.0f, 0.76f, 1.14f, 0.84f, 1.06f, 0.8f, 1.16f, 0.82f];
    private static readonly float[] CylinderStagger = [0f, 0.07f, -0.05f, 0.09f, -0.06f, 0.04f, -0.08f, 0.06f];

    // Exhaust pipe resonances per bank (Hz, Q, gain); the banks differ a little, as two real pipes do.
    private static readonly (float Hz, float Q, float Gain)[][] Pipes =
    [
        [(82f, 1.8f, 1f), (228f, 3f, 0.55f), (610f, 4f, 0.3f), (1450f, 2.5f, 0.12f)],
        [(90f, 1.8f, 1f), (246f, 3f, 0.55f), (655f, 4f, 0.3f), (1600f, 2.5f, 0.12f)],
    ];

    /// <summary>How far a cylinder's pulse arrives off the even beat, as a fraction of the firing interval.</summary>
    public static float Stagger(int cylinder) => CylinderStagger[cylinder & 7];

    /// <summary>Firings per second at an engine speed.</summary>
    public static float FiringRate(float rpm) => rpm / 60f * FiringsPerRevolution;

    /// <summary>
    /// Renders firings into a buffer of <paramref name="length"/> samples. As a loop, pulses and filter tails past
    /// the end wrap round to the start, so the result repeats without a seam if the firings do.
    /// </summary>
    public static float[] Render(IReadOnlyList<Firing> firings, int length, bool loop, float brightness, uint seed)
    {
        var banks = new[] { new float[length], new float[length] };
        var drive = new float[length];
        var noise = new NoiseSource(seed);
        var pulse = new float[Signal.Samples(0.004f)];
        var pop = new float[Signal.Samples(0.012f)];
        foreach (var f in firings)
        {
            if (f.Pop)
            {
                ShapePop(pop, f.Time - Math.Floor(f.Time), ref noise);
                Signal.Add(banks[Bank[f.Cylinder & 7]], (int)Math.Floor(f.Time), pop, f.Strength, loop);
                continue;
            }

            ShapePulse(pulse, f.Time - Math.Floor(f.Time), brightness, ref noise);
            var start = (int)Math.Floor(f.Time);
            Signal.Add(banks[Bank[f.Cylinder & 7]], start, pulse, f.Strength * CylinderTrim[f.Cylinder & 7], loop);
            Signal.Add(drive, start, pulse, f.Strength, loop);
        }

        var mix = new float[length];
        for (var b = 0; b < 2; b++)
        {
            foreach (var (hz, q, gain) in Pipes[b])
            {
                var ring = (float[])banks[b].Clone();
                var filter = Biquad.BandPass(hz * (0.85f + (0.3f * brightness)), q);
                Filter(ref filter, ring, loop);
                Signal.Mix(mix, ring, gain);
            }

            var body = (float[])banks[b].Clone();
            var direct = Biquad.LowPass(1800f + (2500f * brightness), 0.7f);
            Filter(ref direct, body, loop);
            Signal.Mix(mix, body, 0.35f);
        }

        AddIntake(mix, drive, loop, brightness, ref noise);
        Signal.SoftClip(mix, 1.6f + brightness);
        var top = Biquad.LowPass(5200f + (2500f * brightness), 0.7f);
        Filter(ref top, mix, loop);
        return mix;
    }

    private static void Filter(ref Biquad filter, float[] x, bool loop)
    {
        if (loop)
        {
            filter.ProcessLoop(x);
        }
        else
        {
            filter.Process(x);
        }
    }

    // A smooth pressure hump with a sharper front edge and a breath of combustion noise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ShapePulse(float[] pulse, double offset, float brightness, ref NoiseSource noise)
    {
        var width = 0.0016f - (0.0005f * brightness);
        for (var i = 0; i < pulse.Length; i++)
        {
            var t = (float)((i - offset) / SoundLibrary.SampleRate);
            if (t < 0f)
            {
                pulse[i] = 0f;
                continue;
            }

            var hump = t < width ? MathF.Pow(MathF.Sin(MathF.PI * t / width), 2f) : 0f;
            var edge = t / 0.00018f * MathF.Exp(1f - (t / 0.00018f));
            var breath = noise.Next() * MathF.Exp(-t / 0.0012f);
            pulse[i] = hump + (0.35f * edge) + ((0.18f + (0.2f * brightness)) * breath);
        }
    }

    // An unburnt-fuel pop on the overrun: a sharp crack that rings in the pipe.
    private static void ShapePop(float[] pop, double offset, ref NoiseSource noise)
    {
        for (var i = 0; i < pop.Length; i++)
        {
            var t = (float)((i - offset) / SoundLibrary.SampleRate);
            pop[i] = t < 0f ? 0f : noise.Next() * MathF.Exp(-t / 0.0025f) * (1f + (3f * MathF.Exp(-t / 0.0003f)));
        }
    }

    // Intake and valve-train rasp: band-passed noise that breathes with the firings.
    private static void AddIntake(float[] mix, float[] drive, bool loop, float brightness, ref NoiseSource noise)
    {
        var follower = Biquad.LowPass(60f, 0.7f);
        var envelope = (float[])drive.Clone();
        for (var i = 0; i < envelope.Length; i++)
        {
            envelope[i] = MathF.Abs(envelope[i]);
        }

        Filter(ref follower, envelope, loop);
        var hiss = new float[mix.Length];
        for (var i = 0; i < hiss.Length; i++)
        {
            hiss[i] = noise.Next() * envelope[i];
        }

        var band = Biquad.BandPass(1900f + (1200f * brightness), 0.9f);
        Filter(ref band, hiss, loop);
        Signal.Mix(mix, hiss, 0.55f + brightness);
    }
}
