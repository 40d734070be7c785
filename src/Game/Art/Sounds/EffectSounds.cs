/*
 * Synthesises one-shot sounds sample by sample from decaying sines, swept filters and seeded
 * noise, returning each as a new float array. GearShift, Nitro and Click write straight into their
 * own array, while Purchase and Firework write into a Mixdown buffer, add further notes or bursts
 * through it, then apply reverb. All five end in Finish, which works in place. Noise draws come in
 * a fixed sequence, so adding or reordering draws changes the sound that follows.
 */
using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>Short effects: the gear change, nitro, UI click, purchase chime and firework.</summary>
internal static class EffectSounds
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>A mechanical clunk of the gear going in, then the blow-off valve's hiss, 0.42 s.</summary>
    public static float[] GearShift()
    {
        var n = Signal.Samples(0.42f);
        var x = new float[n];
        var noise = new NoiseSource(41);
        var metal = Biquad.BandPass(3100f, 1.5f);
        var hiss = new StateVariableFilter(5000f, 0.9f);
        var thudPhase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            // Phase is accumulated in cycles because the pitch moves, from 138 Hz at the start
            // down towards 58 Hz; sin(Tau * f * t) with a changing f would give the wrong pitch.
            thudPhase += (58f + (80f * MathF.Exp(-t / 0.014f))) / SoundLibrary.SampleRate;
            var thud = MathF.Sin(Tau * thudPhase) * Envelope.Hit(t, 0.001f, 0.045f);
            // The second knock comes 48 ms later, 7% higher and at 0.55 of the level; Clack
            // returns zero until its time arrives.
            var clack = Clack(t, 1f) + (0.55f * Clack(t - 0.048f, 1.07f));
            var grit = metal.Process(noise.Next()) * (Envelope.Hit(t, 0.0005f, 0.004f) + (0.6f * Envelope.Hit(t - 0.048f, 0.0005f, 0.003f)));

            if ((i & 15) == 0)
            {
                // Retuned once per 16 samples, including sample 0. The cutoff holds at 5200 Hz for
                // the first 30 ms, then falls towards 2300 Hz, reaching about 3370 Hz at 0.15 s.
                hiss.Tune(2300f + (2900f * MathF.Exp(-MathF.Max(0f, t - 0.03f) / 0.12f)), 0.8f);
            }

            var ht = t - 0.03f;
            // A 27 Hz gain wobble between 0.65 and 1 whose depth fades with a 0.1 s time constant.
            // The Max stops that exponential exceeding 1 before the hiss begins.
            var flutter = 1f - (0.35f * (0.5f + (0.5f * MathF.Sin(Tau * 27f * ht))) * MathF.Exp(-MathF.Max(ht, 0f) / 0.1f));
            var blow = hiss.Process(noise.Next()) * Envelope.Hit(ht, 0.015f, 0.11f) * flutter;
            x[i] = (0.95f * thud) + (0.45f * clack) + (0.8f * grit) + (0.55f * blow);
        }

        // Saturating the knock rounds its first swing, which alone peaked 18 dB over the sound's loudness and
        // would have been the tallest peak of a race's mix, and gives the clunk some weight.
        Signal.SoftClip(x, 2.2f);
        return Finish(x, 0.0005f, 0.05f);
    }

    /// <summary>A whoosh that rises into a roar, with a faint turbine whine, 1 s.</summary>
    public static float[] Nitro()
    {
        var n = Signal.Samples(1f);
        var x = new float[n];
        var noise = new NoiseSource(51);
        var whoosh = new StateVariableFilter(400f, 1.2f);
        var roar = Biquad.LowPass(260f, 0.9f);
        var flutter = Biquad.LowPass(14f, 0.7f);
        var whine = new Oscillator(0f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            if ((i & 15) == 0)
            {
                // The cutoff climbs from 350 Hz towards 2850 Hz, then is pulled down by up to 600
                // Hz between 0.4 s and the end.
                whoosh.Tune(350f + (2500f * (1f - MathF.Exp(-t / 0.12f))) - (600f * Envelope.Smooth(t, 0.4f, 1f)), 1.1f);
            }

            var env = Envelope.Smooth(t, 0f, 0.07f) * (1f - Envelope.Smooth(t, 0.5f, 1f));
            // The return value is dropped on purpose: the call advances the filter, and the band
            // output is read from it afterwards.
            whoosh.Process(noise.Next());
            var body = whoosh.Band;
            // Noise low-passed at 14 Hz varies the rumble's gain slowly and at random, so the roar
            // surges unevenly.
            var rumble = roar.Process(noise.Next()) * (1f + (6f * flutter.Process(noise.Next())));
            var tone = whine.Sine(900f + (1300f * Envelope.Smooth(t, 0f, 0.6f)));
            x[i] = env * ((0.9f * body) + (1.6f * rumble) + (0.06f * tone));
        }

        Signal.SoftClip(x, 1.4f);
        return Finish(x, 0.002f, 0.1f);
    }

    /// <summary>A crisp, soft-edged UI tick, 50 ms.</summary>
    public static float[] Click()
    {
        var n = Signal.Samples(0.05f);
        var x = new float[n];
        var noise = new NoiseSource(61);
        var hp = Biquad.HighPass(3000f, 0.7f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var tick = MathF.Sin(Tau * 2600f * t) * MathF.Exp(-t / 0.0035f);
            var body = MathF.Sin(Tau * 880f * t) * MathF.Exp(-t / 0.008f);
            var snap = hp.Process(noise.Next()) * MathF.Exp(-t / 0.0012f);
            x[i] = (0.7f * tick) + (0.4f * body) + (0.35f * snap);
        }

        return Finish(x, 0.0004f, 0.012f);
    }

    /// <summary>A cash register: the drawer's clunk, then a two-note bell, 1.1 s.</summary>
    public static float[] Purchase()
    {
        var bus = new Mixdown(Signal.Samples(1.1f), loop: false);
        // Direct writes to x and later bus.Add calls must land in this same buffer, since x is
        // what gets finished and returned.
        var x = bus.Buffer;
        var noise = new NoiseSource(71);
        var low = Biquad.BandPass(1300f, 2f);
        var high = Biquad.BandPass(2600f, 2.5f);
        // The drawer needs only the first 0.12 s: by then its slowest part, the 20 ms decay, is
        // below 0.3% of its peak.
        for (var i = 0; i < Signal.Samples(0.12f); i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var w = noise.Next();
            x[i] += (0.6f * low.Process(w) * Envelope.Hit(t, 0.0005f, 0.006f))
                + (0.45f * high.Process(w) * Envelope.Hit(t - 0.05f, 0.0005f, 0.005f))
                + (0.35f * MathF.Sin(Tau * 170f * t) * Envelope.Hit(t, 0.001f, 0.02f));
        }

        bus.Add(0.09f, Instruments.Bell(Pitch.Hz(91f), 0.95f), 0.55f);
        bus.Add(0.17f, Instruments.Bell(Pitch.Hz(96f), 0.9f), 0.6f);
        // The reverb reads this copy while writing to x, so its output is not taken back in as
        // input.
        var dry = (float[])x.Clone();
        new Reverb(0.7f, 0.4f).Apply(dry, x, 0.25f, loop: false);
        return Finish(x, 0.0005f, 0.15f);
    }

    /// <summary>A firework: the bursting pop and a falling shower of crackles, 1.6 s.</summary>
    public static float[] Firework()
    {
        var bus = new Mixdown(Signal.Samples(1.6f), loop: false);
        var x = bus.Buffer;
        var noise = new NoiseSource(81);
        var crackHp = Biquad.HighPass(1200f, 0.7f);
        var bodyLp = Biquad.LowPass(700f, 0.8f);
        var boomPhase = 0f;
        for (var i = 0; i < Signal.Samples(0.6f); i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            boomPhase += (38f + (45f * MathF.Exp(-t / 0.05f))) / SoundLibrary.SampleRate;
            var w = noise.Next();
            x[i] += (0.9f * crackHp.Process(w) * Envelope.Hit(t, 0.0003f, 0.004f))
                + (1.1f * MathF.Sin(Tau * boomPhase) * Envelope.Hit(t, 0.002f, 0.17f))
                + (0.7f * bodyLp.Process(w) * Envelope.Hit(t, 0.001f, 0.1f));
        }

        // Crackles: many tiny bursts, thinning out and fading as the sparks fall.
        for (var k = 0; k < 110; k++)
        {
            var u = noise.NextUnit();
            // Squaring u crowds the crackles towards the start: u = 0.5 gives 0.55 s, so about
            // half fall before then, and the latest start near 1.41 s, inside the clip.
            var at = 0.26f + (1.15f * u * u);
            var length = Signal.Samples(noise.Range(0.0015f, 0.004f));
            var span = new float[length];
            var band = Biquad.BandPass(noise.Range(2000f, 6500f), 1.3f);
            for (var i = 0; i < length; i++)
            {
                // Time is counted in samples here, unlike elsewhere: an 8-sample rise against
                // clicks and a decay constant of 0.8 ms.
                span[i] = band.Process(noise.Next()) * MathF.Exp(-i / (0.0008f * SoundLibrary.SampleRate)) * Envelope.Smooth(i, 0f, 8f);
            }

            bus.Add(at, span, noise.Range(0.25f, 0.8f) * MathF.Exp(-(at - 0.26f) / 0.7f) * 2.2f);
        }

        var dry = (float[])x.Clone();
        new Reverb(0.75f, 0.3f).Apply(dry, x, 0.3f, loop: false);
        return Finish(x, 0.0003f, 0.2f);
    }

    // A metal-on-metal knock: three inharmonic partials dying away fast.
    private static float Clack(float t, float pitch)
    {
        // Without this guard the exponential would grow for negative times, to about 55 at t =
        // -0.048.
        if (t < 0f)
        {
            return 0f;
        }

        var e = MathF.Exp(-t / 0.012f);
        // Dividing by 1.95, the sum of the partial weights 1, 0.6 and 0.35, keeps the knock within
        // ±1.
        return e * ((MathF.Sin(Tau * 1650f * pitch * t) + (0.6f * MathF.Sin(Tau * 2710f * pitch * t)) + (0.35f * MathF.Sin(Tau * 4230f * pitch * t))) / 1.95f);
    }

    /// <summary>Common finishing for one-shots: no DC, −1 dBFS peak, click-free ends.</summary>
    public static float[] Finish(float[] x, float fadeIn, float fadeOut)
    {
        // Normalising comes last because the fades and offset removal can change the peak. The
        // caller's array is modified and returned, not copied.
        Signal.RemoveDc(x);
        Signal.FadeEdges(x, fadeIn, fadeOut);
        Signal.RemoveOffset(x);
        Signal.Normalise(x);
        return x;
    }
}
