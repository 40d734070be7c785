using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The menu and race music: 16 bars at 126 beats a minute in A minor (30.5 s), drums, a pumping bass, a soft pad,
/// a plucked arpeggio and a lead that enters in bar 5. Every note that rings past the end continues at the start,
/// so the loop joins without a seam.
/// </summary>
internal static class MusicTrack
{
    /// <summary>126 beats a minute is exactly 21000 samples a beat, so bars never drift against the loop.</summary>
    public const int BeatSamples = 21000;

    public const int Bars = 16;

    private const int BeatsPerBar = 4;
    private const float BeatSeconds = BeatSamples / (float)SoundLibrary.SampleRate;

    // One chord per bar: Am F C G | Am F C G | F G Em Am | F G C E (the E leads back to Am).
    private static readonly int[] BassRoots = [45, 41, 36, 43, 45, 41, 36, 43, 41, 43, 40, 45, 41, 43, 36, 40];

    private static readonly int[][] Chords =
    [
        [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
        [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62],
        [53, 57, 60], [55, 59, 62], [55, 59, 64], [57, 60, 64],
        [53, 57, 60], [55, 59, 62], [55, 60, 64], [56, 59, 64],
    ];

    private static readonly MusicNote[] Melody =
    [
        new(16f, 1f, 76), new(17f, 0.5f, 74), new(17.5f, 0.5f, 72), new(18f, 1f, 74), new(19f, 1f, 76),
        new(20f, 1.5f, 72), new(21.5f, 0.5f, 69), new(22f, 1f, 69),
        new(24f, 1f, 67), new(25f, 0.5f, 72), new(25.5f, 0.5f, 76), new(26f, 1f, 79), new(27f, 1f, 76),
        new(28f, 2f, 74), new(30f, 1f, 71), new(31f, 1f, 67),
        new(32f, 1f, 81), new(33f, 0.5f, 79), new(33.5f, 0.5f, 77), new(34f, 1f, 76), new(35f, 1f, 72),
        new(36f, 1f, 74), new(37f, 0.5f, 71), new(37.5f, 0.5f, 74), new(38f, 2f, 79),
        new(40f, 1f, 79), new(41f, 0.5f, 76), new(41.5f, 0.5f, 71), new(42f, 1f, 76), new(43f, 1f, 79),
        new(44f, 3f, 81),
        new(48f, 1f, 77), new(49f, 0.5f, 76), new(49.5f, 0.5f, 74), new(50f, 1f, 72), new(51f, 1f, 69),
        new(52f, 1f, 71), new(53f, 0.5f, 74), new(53.5f, 0.5f, 79), new(54f, 1f, 77), new(55f, 1f, 74),
        new(56f, 1.5f, 76), new(57.5f, 0.5f, 72), new(58f, 1f, 67), new(59f, 1f, 72),
        new(60f, 1f, 71), new(61f, 1f, 68), new(62f, 1f, 64), new(63f, 0.5f, 68), new(63.5f, 0.5f, 71),
    ];

    private static readonly int[] ArpPattern = [0, 1, 2, 3, 2, 1, 0, 1, 0, 1, 2, 3, 2, 3, 2, 1];

    public static float[] Render()
    {
        var length = Bars * BeatsPerBar * BeatSamples;
        var drums = new Mixdown(length, loop: true);
        var bass = new Mixdown(length, loop: true);
        var pad = new Mixdown(length, loop: true);
        var arp = new Mixdown(length, loop: true);
        var lead = new Mixdown(length, loop: true);
        var notes = new RenderedNotes();

        PlayDrums(drums, notes);
        PlayBass(bass, notes);
        PlayHarmony(pad, arp, notes);
        PlayMelody(lead);

        var duck = DuckCurve();
        Duck(bass.Buffer, duck, 0.55f);
        Duck(pad.Buffer, duck, 0.3f);
        var padFilter = Biquad.LowPass(1900f, 0.7f);
        padFilter.ProcessLoop(pad.Buffer);
        var leadEcho = Echo(lead.Buffer, (3 * BeatSamples) / 4, 0.32f);

        var mix = new float[length];
        Signal.Mix(mix, drums.Buffer, 0.85f);
        Signal.Mix(mix, bass.Buffer, 0.5f);
        Signal.Mix(mix, pad.Buffer, 0.2f);
        Signal.Mix(mix, arp.Buffer, 0.12f);
        Signal.Mix(mix, lead.Buffer, 0.26f);
        Signal.Mix(mix, leadEcho, 0.09f);

        var send = new float[length];
        Signal.Mix(send, pad.Buffer, 0.2f);
        Signal.Mix(send, lead.Buffer, 0.26f);
        Signal.Mix(send, arp.Buffer, 0.12f);
        new Reverb(0.8f, 0.35f).Apply(send, mix, 0.35f, loop: true);

        Signal.SoftClip(mix, 1.3f);
        Signal.RemoveDcLoop(mix);
        Signal.Normalise(mix);
        return mix;
    }

    private static int At(float beat) => (int)MathF.Round(beat * BeatSamples);

    private static void PlayDrums(Mixdown bus, RenderedNotes notes)
    {
        // Four takes of each drum, used in turn, so repeats are not machine-identical.
        const int Takes = 4;
        var hit = 0;
        float[] Kick() => notes.Get("kick", hit++ % Takes, () => Drums.Kick((uint)(100 + hit)));
        float[] Snare() => notes.Get("snare", hit++ % Takes, () => Drums.Snare((uint)(200 + hit)));
        float[] Hat(bool open) => notes.Get(open ? "open hat" : "hat", hit++ % Takes, () => Drums.Hat(open, (uint)(300 + hit)));

        for (var bar = 0; bar < Bars; bar++)
        {
            var b0 = bar * BeatsPerBar;
            var lastBar = bar == Bars - 1;
            for (var beat = 0; beat < BeatsPerBar; beat++)
            {
                bus.Add(At(b0 + beat), Kick(), 1f);
                if (beat % 2 == 1 && !(lastBar && beat == 3))
                {
                    bus.Add(At(b0 + beat), Snare(), 0.5f);
                }

                var open = beat == 3 && bar % 2 == 1 && !lastBar;
                bus.Add(At(b0 + beat + 0.5f), Hat(open), open ? 0.22f : 0.3f);
                if (bar >= 8)
                {
                    bus.Add(At(b0 + beat + 0.25f), Hat(false), 0.1f);
                    bus.Add(At(b0 + beat + 0.75f), Hat(false), 0.12f);
                }
            }

            // Every fourth bar closes with a short fill; the last one rolls back into the top of the loop.
            if (bar % 4 == 3)
            {
                bus.Add(At(b0 + 3.5f), notes.Get("tom", 150, () => Drums.Tom(150f, 401)), 0.45f);
                bus.Add(At(b0 + 3.75f), notes.Get("tom", 110, () => Drums.Tom(110f, 402)), 0.5f);
            }

            if (lastBar)
            {
                for (var k = 0; k < 4; k++)
                {
                    bus.Add(At(b0 + 3f + (k * 0.25f)), Snare(), 0.3f + (0.1f * k));
                }
            }
        }

        // A soft open hat on the first downbeat, landing after the fill.
        bus.Add(0, Hat(true), 0.4f);
    }

    private static void PlayBass(Mixdown bus, RenderedNotes notes)
    {
        int[] pattern = [0, 0, 12, 0, 0, 12, 0, 7];
        var gate = BeatSeconds * 0.42f;
        for (var bar = 0; bar < Bars; bar++)
        {
            for (var step = 0; step < 8; step++)
            {
                var note = BassRoots[bar] + pattern[step];
                var sound = notes.Get("bass", note, () => Instruments.Bass(gate, note));
                bus.Add(At((bar * BeatsPerBar) + (step * 0.5f)), sound, step % 2 == 0 ? 1f : 0.8f);
            }
        }
    }

    private static void PlayHarmony(Mixdown pad, Mixdown arp, RenderedNotes notes)
    {
        var gate = BeatSeconds * BeatsPerBar * 0.95f;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            var key = (chord[0] * 10000) + (chord[1] * 100) + chord[2];
            var sound = notes.Get("pad", key, () => Instruments.Pad(gate, [chord[0], chord[1], chord[2]]));
            pad.Add(At(bar * BeatsPerBar), sound, 1f);
            for (var step = 0; step < 16; step++)
            {
                // The first four bars keep the arpeggio to eighths; it fills out to sixteenths after that.
                if (bar < 4 && step % 2 == 1)
                {
                    continue;
                }

                var k = ArpPattern[step];
                var note = (k == 3 ? chord[0] + 12 : chord[k]) + 12;
                arp.Add(At((bar * BeatsPerBar) + (step * 0.25f)), notes.Get("pluck", note, () => Instruments.Pluck(note)), step % 4 == 0 ? 1f : 0.75f);
            }
        }
    }

    private static void PlayMelody(Mixdown bus)
    {
        var previous = Melody[^1];
        foreach (var note in Melody)
        {
            // Joined notes glide; a note after a rest starts clean.
            var joined = Math.Abs(previous.Beat + previous.Beats - note.Beat) < 0.01f;
            var from = joined ? previous.Note : note.Note;
            bus.Add(At(note.Beat), Instruments.Lead((note.Beats * BeatSeconds) - 0.03f, note.Note, from), 1f);
            previous = note;
        }
    }

    // One beat of sidechain pumping: pulled down just after each kick, swelling back over the beat. The pull-down
    // takes 5 ms so that the gain never steps.
    private static float[] DuckCurve()
    {
        var curve = new float[BeatSamples];
        for (var i = 0; i < curve.Length; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            curve[i] = Envelope.Smooth(t, 0f, 0.005f) * MathF.Exp(-MathF.Max(0f, t - 0.005f) / 0.09f);
        }

        return curve;
    }

    private static void Duck(float[] x, float[] curve, float depth)
    {
        for (var beat = 0; beat < x.Length; beat += BeatSamples)
        {
            for (var i = 0; i < BeatSamples && beat + i < x.Length; i++)
            {
                x[beat + i] *= 1f - (depth * curve[i]);
            }
        }
    }

    // A darkened feedback echo of a loop. A first run over the last seconds settles the echoes that wrap from the
    // end onto the start; by then they have died away by more than 60 dB.
    private static float[] Echo(float[] dry, int delay, float feedback)
    {
        var n = dry.Length;
        var wet = new float[n];
        var damp = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = pass == 0 ? Math.Max(0, n - (6 * SoundLibrary.SampleRate)) : 0; i < n; i++)
            {
                var from = i >= delay ? i - delay : i - delay + n;
                damp += 0.35f * (wet[from] - damp);
                wet[i] = dry[from] + (feedback * damp);
            }
        }

        return wet;
    }
}
