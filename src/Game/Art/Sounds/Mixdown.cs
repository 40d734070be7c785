using System;

namespace Shiftpoint.Game.Art.Sounds;

/// <summary>
/// A buffer that rendered notes are mixed into. As a loop, a note that rings past the end continues at the start,
/// as it would when the loop plays again.
/// </summary>
internal sealed class Mixdown(int length, bool loop)
{
    public float[] Buffer { get; } = new float[length];

    public bool Loop { get; } = loop;

    public int Length => Buffer.Length;

    /// <summary>Adds a rendered note at a sample offset.</summary>
    public void Add(int offset, ReadOnlySpan<float> note, float gain) => Signal.Add(Buffer, offset, note, gain, Loop);

    /// <summary>Adds a rendered note at a time in seconds.</summary>
    public void Add(float seconds, ReadOnlySpan<float> note, float gain) => Add(Signal.Samples(seconds), note, gain);
}
