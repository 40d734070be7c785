using System;

namespace Shiftpoint.Platform.Audio;

/// <summary>A sound: mono PCM samples in [−1, 1] at a sample rate. Immutable once made.</summary>
public sealed class AudioClip
{
    /// <summary>Creates a clip from samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        }

        Name = name;
        Samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples in [−1, 1]; empty once <see cref="ReleaseSamples"/> has let them go.</summary>
    public float[] Samples { get; private set; }

    /// <summary>How many samples the clip has (also after <see cref="ReleaseSamples"/>).</summary>
    public int SampleCount { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>
    /// Lets the samples go, for an audio output that keeps its own copy of the clip in the form it plays (a long
    /// loop is tens of megabytes of floats): only what is played stays in memory. The clip keeps its length.
    /// </summary>
    public void ReleaseSamples() => Samples = Array.Empty<float>();

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip '{Name}' ({Length:F2} s)";
}
