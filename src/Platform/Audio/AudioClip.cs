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
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Mono samples in [−1, 1].</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip '{Name}' ({Length:F2} s)";
}
