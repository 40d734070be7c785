using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The synth voices of the jingles and the music. Each renders one note, release included, into a buffer of its
/// own for <see cref="Mixdown.Add(int, System.ReadOnlySpan{float}, float)"/>; <c>gate</c> is how long the note is
/// held, in seconds, before it releases.
/// </summary>
internal static class Instruments
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>A bright brass-like note: two detuned saws and a sub octave, the filter blooming open on the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Brass(float gate, float note, float vibrato = 0.12f)
    {
        const float Release = 0.16f;
        var n = Signal.Samples(gate + Release);
        var span = new float[n];
        var f = Pitch.Hz(note);
        var a = new Oscillator(0f);
        var b = new Oscillator(0.37f);
        var sub = new Oscillator(0.1f);
        var filter = new StateVariableFilter(800f, 0.8f);
        var fi = f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var env = Envelope.Adsr(t, 0.012f, 0.15f, 0.78f, Release, gate);
            if ((i & 15) == 0)
            {
                var wobble = vibrato * Envelope.Smooth(t, 0.18f, 0.45f) * MathF.Sin(Tau * 5.4f * t);
                fi = f * MathF.Pow(2f, wobble / 12f);
                var bloom = 1f + (3.2f * MathF.Exp(-t / 0.06f));
                filter.Tune(MathF.Min(f * 5f * bloom, 9000f), 0.9f);
            }

            var raw = (a.Saw(fi * 1.0035f) + b.Saw(fi * 0.9965f)) * 0.5f + (0.3f * sub.Pulse(fi * 0.5f));
            span[i] = filter.Process(raw) * env;
        }

        return span;
    }

    /// <summary>A muted, wah-like horn for the losing phrase: the filter opens and closes over each note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wah(float gate, float note, float vibrato)
    {
        const float Release = 0.14f;
        var n = Signal.Samples(gate + Release);
        var span = new float[n];
        var f = Pitch.Hz(note);
        var saw = new Oscillator(0f);
        var pulse = new Oscillator(0.25f);
        var filter = new StateVariableFilter(400f, 2f);
        var fi = f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            if ((i & 15) == 0)
            {
                var wobble = vibrato * Envelope.Smooth(t, 0.15f, 0.35f) * MathF.Sin(Tau * 5f * t);
                fi = f * MathF.Pow(2f, wobble / 12f);
                var open = MathF.Sin(MathF.PI * Math.Clamp(t / MathF.Max(gate, 0.05f), 0f, 1f));
                filter.Tune(380f + (1500f * open), 2.2f);
            }

            var raw = (0.6f * saw.Saw(fi)) + (0.4f * pulse.Pulse(fi, 0.3f));
            span[i] = filter.Process(raw) * Envelope.Adsr(t, 0.025f, 0.2f, 0.85f, Release, gate);
        }

        return span;
    }

    /// <summary>A round synth bass: saw plus sine sub, a plucky filter envelope.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bass(float gate, float note)
    {
        const float Release = 0.03f;
        var n = Signal.Samples(gate + Release);
        var span = new float[n];
        var f = Pitch.Hz(note);
        var saw = new Oscillator(0f);
        var sub = new Oscillator(0f);
        var filter = new StateVariableFilter(600f, 1.1f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            if ((i & 7) == 0)
            {
                filter.Tune(220f + (1300f * MathF.Exp(-t / 0.07f)), 1.2f);
            }

            var raw = (0.7f * saw.Saw(f)) + (0.6f * sub.Sine(f * 0.5f));
            span[i] = filter.Process(raw) * Envelope.Adsr(t, 0.004f, 0.12f, 0.7f, Release, gate);
        }

        return span;
    }

    /// <summary>A soft chord: two slightly detuned saws per note, slow attack; the bus is filtered afterwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pad(float gate, ReadOnlySpan<float> notes)
    {
        const float Release = 0.35f;
        var n = Signal.Samples(gate + Release);
        var span = new float[n];
        for (var v = 0; v < notes.Length; v++)
        {
            var f = Pitch.Hz(notes[v]);
            var a = new Oscillator(0.13f * v);
            var b = new Oscillator(0.61f + (0.07f * v));
            for (var i = 0; i < n; i++)
            {
                span[i] += (a.Saw(f * 1.004f) + b.Saw(f * 0.996f)) * 0.5f;
            }
        }

        for (var i = 0; i < n; i++)
        {
            span[i] *= Envelope.Adsr(i / (float)SoundLibrary.SampleRate, 0.18f, 0.6f, 0.8f, Release, gate) / notes.Length;
        }

        return span;
    }

    /// <summary>A short plucked square for arpeggios.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pluck(float note)
    {
        var n = Signal.Samples(0.22f);
        var span = new float[n];
        var f = Pitch.Hz(note);
        var osc = new Oscillator(0f);
        var filter = new StateVariableFilter(3000f, 0.9f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            if ((i & 15) == 0)
            {
                filter.Tune(700f + (4200f * MathF.Exp(-t / 0.03f)), 0.9f);
            }

            span[i] = filter.Process(osc.Pulse(f, 0.35f)) * Envelope.Hit(t, 0.002f, 0.06f) * Envelope.Smooth(0.22f - t, 0f, 0.02f);
        }

        return span;
    }

    /// <summary>A singing lead: saw and square blend, delayed vibrato, a gentle glide into the note.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Lead(float gate, float note, float fromNote)
    {
        const float Release = 0.08f;
        var n = Signal.Samples(gate + Release);
        var span = new float[n];
        var saw = new Oscillator(0f);
        var square = new Oscillator(0.5f);
        var filter = new StateVariableFilter(2500f, 0.8f);
        var f = Pitch.Hz(fromNote);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;

            // Pitch and filter move at a control rate of one update per 16 samples, far faster than the ear follows.
            if ((i & 15) == 0)
            {
                var glide = fromNote + ((note - fromNote) * Envelope.Smooth(t, 0f, 0.035f));
                var wobble = 0.18f * Envelope.Smooth(t, 0.2f, 0.4f) * MathF.Sin(Tau * 5.6f * t);
                f = Pitch.Hz(glide + wobble);
                filter.Tune(1800f + (2200f * MathF.Exp(-t / 0.12f)), 0.85f);
            }

            var raw = (0.55f * saw.Saw(f)) + (0.45f * square.Pulse(f, 0.5f));
            span[i] = filter.Process(raw) * Envelope.Adsr(t, 0.01f, 0.2f, 0.82f, Release, gate);
        }

        return span;
    }

    /// <summary>A struck bell: inharmonic partials, each decaying at its own rate, each a slowly beating pair.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Bell(float frequency, float seconds)
    {
        ReadOnlySpan<float> ratios = [1f, 2f, 2.76f, 4.07f, 5.4f];
        ReadOnlySpan<float> amps = [1f, 0.45f, 0.35f, 0.18f, 0.12f];
        ReadOnlySpan<float> taus = [0.45f, 0.3f, 0.2f, 0.12f, 0.08f];
        var n = Signal.Samples(seconds);
        var span = new float[n];
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = frequency * ratios[p];
            if (f > SoundLibrary.SampleRate * 0.45f)
            {
                continue;
            }

            var tau = taus[p] * (seconds / 0.9f);
            for (var i = 0; i < n; i++)
            {
                var t = i / (float)SoundLibrary.SampleRate;
                var beat = MathF.Sin(Tau * f * t) + MathF.Sin(Tau * (f + 0.8f) * t);
                span[i] += 0.5f * amps[p] * beat * MathF.Exp(-t / tau);
            }
        }

        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            span[i] *= Envelope.Smooth(t, 0f, 0.0015f) * Envelope.Smooth(seconds - t, 0f, 0.05f);
        }

        return span;
    }
}
