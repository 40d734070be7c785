/*
 * Builds each drum hit sample by sample into a new buffer at SoundLibrary.SampleRate. The methods
 * are independent: noise source, filters and phase are locals, so no call affects another. Each
 * loop mixes a tone, noise or both, shapes them with decays, and fades the last 10 to 30 ms so the
 * buffer doesn't end on a step.
 */
using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>A synthesised drum kit: kick, snare, hi-hats and a tom for fills.</summary>
internal static class Drums
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>A deep, punchy kick: a sine that drops in pitch, with a short click on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(uint seed)
    {
        var n = Signal.Samples(0.38f);
        var span = new float[n];
        var noise = new NoiseSource(seed);
        var phase = 0f;
        var sweep = Envelope.Factor(0.028f);
        var snap = Envelope.Factor(0.0018f);
        var ring = Envelope.Factor(0.15f);
        var attack = Signal.Samples(0.0015f);
        float pitch = 1f, click = 1f, body = 1f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            // Phase counts cycles and is summed sample by sample, because the frequency moves: 47
            // + 115 = 162 Hz at the first sample, sinking towards 47 Hz as pitch shrinks.
            phase += (47f + (115f * pitch)) / SoundLibrary.SampleRate;
            pitch *= sweep;
            var rise = i < attack ? i / (float)attack : 1f;
            var tone = MathF.Sin(Tau * phase) * body * rise;
            // The body holds at 1 until the rise is over, so its decay starts from full level.
            if (i >= attack)
            {
                body *= ring;
            }

            var tick = noise.Next() * click * rise * 0.35f;
            click *= snap;
            // The fade comes after the saturation, which would otherwise flatten it. Its 0.38 must
            // match the length given to Signal.Samples.
            span[i] = Signal.Saturate(1.6f * (tone + tick)) * Envelope.Smooth(0.38f - t, 0f, 0.03f);
        }

        return span;
    }

    /// <summary>A bright snare: two drum-head tones and a band of noise for the wires.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(uint seed)
    {
        var n = Signal.Samples(0.26f);
        var span = new float[n];
        var noise = new NoiseSource(seed);
        var wires = Biquad.BandPass(2200f, 0.7f);
        var air = Biquad.HighPass(5000f, 0.7f);
        var soften = Biquad.LowPass(9000f, 0.7f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            // These tones keep a fixed frequency, so the sine can be taken straight from t with no
            // running phase.
            var head = ((0.6f * MathF.Sin(Tau * 186f * t)) + (0.35f * MathF.Sin(Tau * 332f * t))) * MathF.Exp(-t / 0.045f);
            var w = noise.Next();
            // Both filters hear the same noise sample, and each must be stepped exactly once per
            // sample because it carries state. The airy part dies faster (25 ms against 65 ms), so
            // the rattle darkens as it fades.
            var rattle = soften.Process((1.3f * wires.Process(w) * MathF.Exp(-t / 0.065f)) + (0.3f * air.Process(w) * MathF.Exp(-t / 0.025f)));
            span[i] = (head + rattle) * Envelope.Smooth(t, 0f, 0.0008f) * Envelope.Smooth(0.26f - t, 0f, 0.03f);
        }

        return span;
    }

    /// <summary>A hi-hat: high-passed noise; open hats ring longer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Hat(bool open, uint seed)
    {
        var length = open ? 0.3f : 0.07f;
        // Decay time in seconds, well under the length in both cases, so little is left for the
        // closing fade to cut.
        var tau = open ? 0.11f : 0.016f;
        var n = Signal.Samples(length);
        var span = new float[n];
        var noise = new NoiseSource(seed);
        var hp = Biquad.HighPass(7200f, 0.8f);
        var sheen = Biquad.BandPass(10500f, 1.5f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var w = noise.Next();
            span[i] = ((0.8f * hp.Process(w)) + (0.5f * sheen.Process(w))) * Envelope.Hit(t, 0.0007f, tau) * Envelope.Smooth(length - t, 0f, 0.01f);
        }

        return span;
    }

    /// <summary>A tom for fills, pitched by <paramref name="frequency"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tom(float frequency, uint seed)
    {
        var n = Signal.Samples(0.3f);
        var span = new float[n];
        var noise = new NoiseSource(seed);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            // The pitch starts half as high again and settles within the hit: for 100 Hz, 150 Hz
            // at first and about 118 Hz after 40 ms.
            phase += frequency * (1f + (0.5f * MathF.Exp(-t / 0.04f))) / SoundLibrary.SampleRate;
            var body = MathF.Sin(Tau * phase) * Envelope.Hit(t, 0.001f, 0.12f);
            span[i] = (body + (noise.Next() * 0.15f * MathF.Exp(-t / 0.01f))) * Envelope.Smooth(0.3f - t, 0f, 0.03f);
        }

        return span;
    }
}
