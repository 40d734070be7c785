/*
 * Synthesises three one-shot phrases as sample arrays. The beep is summed directly from sines,
 * while the win and lose phrases place rendered notes on a non-looping Mixdown and add reverb to
 * it; all three end in EffectSounds.Finish. Mixdown.Add reads a float position as seconds and an
 * int as a sample offset, so the type of the argument picks the unit.
 */
using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>The countdown beep and the short win and lose phrases.</summary>
internal static class JingleSounds
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>A clean start-light beep at C6, 0.25 s.</summary>
    public static float[] CountdownBeep()
    {
        var n = Signal.Samples(0.25f);
        var x = new float[n];
        var f = Pitch.Hz(84f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var tone = MathF.Sin(Tau * f * t) + (0.12f * MathF.Sin(Tau * 2f * f * t)) + (0.04f * MathF.Sin(Tau * 3f * f * t));
            // The level starts at 1 and settles to 0.85 with a 30 ms time constant (about 0.91 at
            // 30 ms), which gives the beep a slight attack.
            x[i] = tone * (0.85f + (0.15f * MathF.Exp(-t / 0.03f)));
        }

        return EffectSounds.Finish(x, 0.003f, 0.05f);
    }

    /// <summary>A bright rising fanfare in C that lands on a held chord with a sparkle, 2.1 s.</summary>
    public static float[] Win()
    {
        var bus = new Mixdown(Signal.Samples(2.1f), loop: false);
        (float At, float Gate, int Note)[] line =
        [
            (0f, 0.1f, 67), (0.11f, 0.1f, 72), (0.22f, 0.1f, 76), (0.33f, 0.3f, 79), (0.68f, 0.12f, 76), (0.82f, 0.95f, 84),
        ];
        foreach (var (at, gate, note) in line)
        {
            bus.Add(at, Instruments.Brass(gate, note), 0.5f);
        }

        // Has to match the start of the last melody note in the line above, so that chord, bass
        // and drums land with it.
        var chordAt = Signal.Samples(0.82f);
        foreach (var note in new[] { 76, 79, 72 })
        {
            bus.Add(chordAt, Instruments.Brass(0.95f, note, vibrato: 0.08f), 0.28f);
        }

        bus.Add(chordAt, Instruments.Bass(0.9f, 48), 0.45f);
        bus.Add(chordAt, Instruments.Bass(0.9f, 36), 0.35f);
        bus.Add(chordAt, Drums.Tom(70f, 91), 0.6f);
        bus.Add(chordAt, Drums.Hat(true, 92), 0.35f);
        var sparkle = new[] { 96, 100, 103, 108, 103, 108 };
        for (var k = 0; k < sparkle.Length; k++)
        {
            bus.Add(chordAt + Signal.Samples(0.06f * k), Instruments.Bell(Pitch.Hz(sparkle[k]), 0.6f), 0.07f);
        }

        var x = bus.Buffer;
        var dry = (float[])x.Clone();
        new Reverb(0.78f, 0.35f).Apply(dry, x, 0.3f, loop: false);
        // The gains that meet on the chord add up to about 3.1, so the sum is clipped softly,
        // after the reverb so that its tail is included.
        Signal.SoftClip(x, 1.2f);
        return EffectSounds.Finish(x, 0.002f, 0.3f);
    }

    /// <summary>A soft descending "wah, wah, wah, wahhh" with vibrato on the last note, 1.55 s.</summary>
    public static float[] Lose()
    {
        var bus = new Mixdown(Signal.Samples(1.55f), loop: false);
        (float At, float Gate, int Note)[] line = [(0f, 0.26f, 67), (0.3f, 0.26f, 66), (0.6f, 0.26f, 65), (0.9f, 0.5f, 64)];
        foreach (var (at, gate, note) in line)
        {
            // The last note is recognised by its pitch, 64; transposing the phrase means changing
            // this test too.
            bus.Add(at, Instruments.Wah(gate, note, note == 64 ? 0.35f : 0f), 0.6f);
            bus.Add(at, Instruments.Bass(gate, note - 24), 0.25f);
        }

        var x = bus.Buffer;
        var dry = (float[])x.Clone();
        new Reverb(0.7f, 0.45f).Apply(dry, x, 0.22f, loop: false);
        return EffectSounds.Finish(x, 0.003f, 0.2f);
    }
}
