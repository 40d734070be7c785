using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// The menu and race music: <see cref="MusicSong"/>'s 80 bars at 126 beats a minute in A minor (about 2 min
/// 32 s), drums, a pumping bass, a soft pad, a plucked arpeggio with bells, and the synth and brass tunes. Every
/// note that rings past the end continues at the start, so the loop joins without a seam.
/// </summary>
internal static class MusicTrack
{
    /// <summary>126 beats a minute is exactly 21000 samples a beat, so bars never drift against the loop.</summary>
    public const int BeatSamples = 21000;

    private const int BeatsPerBar = 4;

    /// <summary>Bars in the loop.</summary>
    public static int Bars => MusicSong.Bars;

    public static float[] Render()
    {
        var song = MusicSong.Sections;
        var length = Bars * BeatsPerBar * BeatSamples;

        // Each player renders its own bus from its own notes, so they play side by side; so do the buses'
        // effects. A song this long takes tens of megabytes a bus, so the mix and the reverb send are made in
        // buses that are done with rather than in new ones.
        float[] drums = [], bass = [], pad = [], arp = [], lead = [];
        System.Threading.Tasks.Parallel.Invoke(
            () => drums = MusicParts.Drums(song, length),
            () => bass = MusicParts.Bass(song, length),
            () => pad = MusicParts.Pad(song, length),
            () => arp = MusicParts.Arpeggio(song, length),
            () => lead = MusicParts.Tunes(song, length));

        var duck = DuckCurve();
        float[] leadEcho = [];
        System.Threading.Tasks.Parallel.Invoke(
            () => Duck(bass, duck, 0.55f),
            () =>
            {
                Duck(pad, duck, 0.3f);
                Biquad.LowPass(1900f, 0.7f).ProcessLoop(pad);
            },
            () => leadEcho = Echo(lead, (3 * BeatSamples) / 4, 0.32f));

        var mix = drums;
        Scale(mix, 0.85f);
        Signal.Mix(mix, bass, 0.5f);
        Signal.Mix(mix, pad, 0.2f);
        Signal.Mix(mix, arp, 0.12f);
        Signal.Mix(mix, lead, 0.26f);
        Signal.Mix(mix, leadEcho, 0.09f);

        var send = arp;
        Scale(send, 0.12f);
        Signal.Mix(send, pad, 0.2f);
        Signal.Mix(send, lead, 0.26f);
        new Reverb(0.8f, 0.35f).Apply(send, mix, 0.35f, loop: true, scratch: bass);

        Signal.SoftClip(mix, 1.3f);
        Signal.RemoveDcLoop(mix);
        Signal.Normalise(mix);
        return mix;
    }

    private static void Scale(float[] x, float gain)
    {
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= gain;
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
