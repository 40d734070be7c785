using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>Spinning rubber: the squeal and hiss of tyres smoking on tarmac.</summary>
internal static class TyreSounds
{
    private const float Tau = 2f * MathF.PI;

    /// <summary>
    /// A wavering squeal over a hiss of rubber, 1.5 s, seamless: its pitch sways with slow swings that fit the loop a
    /// whole number of times, and the last 0.15 s are blended into the first.
    /// </summary>
    public static float[] SquealLoop()
    {
        var length = Signal.Samples(1.5f);
        var blend = Signal.Samples(0.15f);
        var x = new float[length + blend];
        var noise = new NoiseSource(71);
        var hiss = Biquad.BandPass(2400f, 1.1f);
        var grit = Biquad.BandPass(5200f, 2f);
        var phase = 0f;
        var loop = length / (float)SoundLibrary.SampleRate;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var sway = (0.6f * MathF.Sin(Tau * 6f * t / loop)) + (0.4f * MathF.Sin(Tau * 2f * t / loop));
            var pitch = 900f + (110f * sway);
            phase += pitch / SoundLibrary.SampleRate;
            phase -= MathF.Floor(phase);
            var tone = MathF.Sin(Tau * phase) + (0.35f * MathF.Sin(2f * Tau * phase)) + (0.12f * MathF.Sin(3f * Tau * phase));
            var swell = 0.75f + (0.25f * MathF.Sin(Tau * 9f * t / loop));
            var rubber = hiss.Process(noise.Next()) + (0.4f * grit.Process(noise.Next()));
            x[i] = (0.55f * tone * swell) + (1.6f * rubber);
        }

        var y = new float[length];
        Array.Copy(x, y, length);
        for (var i = 0; i < blend; i++)
        {
            var w = i / (float)blend;
            y[i] = (x[i] * w) + (x[length + i] * (1f - w));
        }

        Signal.RemoveDcLoop(y);
        Signal.Normalise(y);
        return y;
    }
}
