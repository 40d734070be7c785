using System;
using System.Collections.Generic;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>The engine's running loop, the rev-limiter loop and the menu's rev flourish.</summary>
internal static class EngineSounds
{
    /// <summary>The running loop's engine speed; the game pitches the clip up and down from here.</summary>
    public const float RunningRpm = 3000f;

    // 3000 rpm is 25 engine cycles a second, 1764 samples each: a whole number of cycles fits the loop exactly.
    private const int CycleSamples = 1764;
    private const int RunningCycles = 40;

    /// <summary>A V8 at mid revs, 1.6 s, repeating seamlessly.</summary>
    public static float[] RunningLoop()
    {
        var length = CycleSamples * RunningCycles;
        var firingsPerLoop = RunningCycles * 8;
        var interval = (double)length / firingsPerLoop;
        var noise = new NoiseSource(11);
        var firings = new List<Firing>(firingsPerLoop);
        for (var k = 0; k < firingsPerLoop; k++)
        {
            // A slow, loop-periodic sway in timing and strength keeps the idle from sounding like a buzzer.
            var sway = Math.Sin(2.0 * Math.PI * 3.0 * k / firingsPerLoop);
            var time = ((k + EngineSynth.Stagger(k)) * interval) + (3.0 * sway) + (noise.Next() * 1.2);
            var strength = (1f + (0.05f * (float)Math.Sin(2.0 * Math.PI * 2.0 * k / firingsPerLoop))) * (1f + (0.08f * noise.Next()));
            firings.Add(new Firing(time, k % 8, strength));
        }

        var x = EngineSynth.Render(firings, length, loop: true, brightness: 0.45f, seed: 12);
        Signal.RemoveDcLoop(x);
        Signal.Normalise(x);
        return x;
    }

    /// <summary>The engine held against the rev limiter: bursts of firing at high revs cut off 14 times in 1.2 s.</summary>
    public static float[] StrainLoop()
    {
        var length = Signal.Samples(1.2f);
        const int Bounces = 14;
        var bounce = length / Bounces;
        var noise = new NoiseSource(21);
        var firings = new List<Firing>();
        var cylinder = 0;
        for (var b = 0; b < Bounces; b++)
        {
            var start = b * bounce;
            var on = bounce * noise.Range(0.66f, 0.74f);
            var phase = noise.NextUnit();
            var top = noise.Range(6900f, 7150f);
            for (var i = 0; i < on; i++)
            {
                var rpm = 6350f + ((top - 6350f) * MathF.Sqrt(i / on));
                phase += EngineSynth.FiringRate(rpm) / SoundLibrary.SampleRate;
                if (phase >= 1f)
                {
                    phase -= 1f;
                    var interval = SoundLibrary.SampleRate / EngineSynth.FiringRate(rpm);
                    var time = start + i - ((phase - EngineSynth.Stagger(cylinder)) * interval);
                    firings.Add(new Firing(time, cylinder++ & 7, 1f + (0.1f * noise.Next())));
                }
            }

            // The limiter cuts most sparks, not all: a few weak firings carry on while the revs sag.
            for (var i = (int)on; i < bounce; i++)
            {
                var sag = (i - on) / (bounce - on);
                var rpm = top - ((top - 6350f) * sag);
                phase += EngineSynth.FiringRate(rpm) / SoundLibrary.SampleRate;
                if (phase >= 1f)
                {
                    phase -= 1f;
                    if (noise.NextUnit() < 0.45f)
                    {
                        var interval = SoundLibrary.SampleRate / EngineSynth.FiringRate(rpm);
                        firings.Add(new Firing(start + i - ((phase - EngineSynth.Stagger(cylinder)) * interval), cylinder & 7, noise.Range(0.12f, 0.3f)));
                    }

                    cylinder++;
                }
            }

            // The spark cut leaves unburnt fuel: a pop or two as the revs drop.
            var pops = noise.NextUnit() < 0.55f ? 1 + (int)(noise.NextUnit() * 2f) : 0;
            for (var p = 0; p < pops; p++)
            {
                firings.Add(new Firing(start + on + noise.Range(80f, bounce - on - 120f), cylinder++ & 7, noise.Range(0.5f, 0.9f), Pop: true));
            }
        }

        var x = EngineSynth.Render(firings, length, loop: true, brightness: 0.85f, seed: 22);
        Signal.RemoveDcLoop(x);
        Signal.Normalise(x);
        return x;
    }

    /// <summary>A blip of the throttle from idle to high revs and back, with crackle on the overrun, 1.5 s.</summary>
    public static float[] MenuFlourish()
    {
        var length = Signal.Samples(1.5f);
        var noise = new NoiseSource(31);
        var firings = new List<Firing>();
        var phase = 0f;
        var cylinder = 0;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)SoundLibrary.SampleRate;
            var (rpm, throttle) = FlourishCurve(t);
            var rate = EngineSynth.FiringRate(rpm);
            phase += rate / SoundLibrary.SampleRate;
            if (phase < 1f)
            {
                continue;
            }

            phase -= 1f;
            var time = i - ((phase - EngineSynth.Stagger(cylinder)) * SoundLibrary.SampleRate / rate);
            var overrun = t > 0.6f && t < 1.15f;
            if (overrun && noise.NextUnit() < 0.07f)
            {
                firings.Add(new Firing(time, cylinder++ & 7, noise.Range(0.6f, 1.1f), Pop: true));
                continue;
            }

            firings.Add(new Firing(time, cylinder++ & 7, (0.3f + (0.7f * throttle)) * (1f + (0.08f * noise.Next()))));
        }

        var x = EngineSynth.Render(firings, length, loop: false, brightness: 0.6f, seed: 32);
        Signal.RemoveDc(x);
        Signal.Normalise(x);
        Signal.FadeEdges(x, 0.004f, 0.25f);
        return x;
    }

    // Engine speed and throttle over the flourish: idle, a fast blip up, a fall on the overrun, idle again.
    private static (float Rpm, float Throttle) FlourishCurve(float t)
    {
        const float Idle = 950f;
        if (t < 0.12f)
        {
            return (Idle, 0.2f);
        }

        if (t < 0.52f)
        {
            var u = (t - 0.12f) / 0.4f;
            var ease = 1f - ((1f - u) * (1f - u) * (1f - u));
            return (Idle + ((6900f - Idle) * ease), 1f);
        }

        if (t < 0.6f)
        {
            return (6900f, Envelope.Smooth(0.6f - t, 0f, 0.08f));
        }

        var fall = Idle + ((6900f - Idle) * MathF.Exp(-(t - 0.6f) / 0.22f));
        return (fall, 0.15f + (0.1f * Envelope.Smooth(t, 1.1f, 1.3f)));
    }
}
