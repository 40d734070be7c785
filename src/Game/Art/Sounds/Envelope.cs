using System;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>Amplitude shapes over time, in seconds.</summary>
internal static class Envelope
{
    /// <summary>Exponential decay with time constant <paramref name="tau"/>, after a short linear attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hit(float t, float attack, float tau)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="gate"/>, then release.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float gate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else
        {
            level = sustain + ((1f - sustain) * MathF.Exp(-(t - attack) / decay));
        }

        if (t > gate)
        {
            var atGate = gate < attack ? gate / attack : sustain + ((1f - sustain) * MathF.Exp(-(gate - attack) / decay));
            level = atGate * MathF.Max(0f, 1f - ((t - gate) / release));
            level *= level;
        }

        return level;
    }

    /// <summary>The per-sample factor of an exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float Factor(float tau) => MathF.Exp(-1f / (tau * SoundLibrary.SampleRate));

    /// <summary>A smooth 0-to-1 step between two times.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Smooth(float t, float from, float to)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - (2f * x));
    }
}
