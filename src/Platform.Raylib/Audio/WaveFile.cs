using System;
using System.Buffers.Binary;

namespace Shiftpoint.Platform.Raylib.Audio;

/// <summary>Writes mono samples as a 16-bit PCM WAV file in memory, the form the music streamer reads.</summary>
public static class WaveFile
{
    /// <summary>Size of the RIFF header in bytes.</summary>
    public const int HeaderSize = 44;

    /// <summary>
    /// Encodes <paramref name="samples"/> (in [−1, 1]; louder values are clipped, non-numbers become silence)
    /// into a new array on the pinned heap, so native code may keep reading it while it lives.
    /// </summary>
    public static byte[] EncodePinned(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        }

        var dataBytes = samples.Length * 2;
        var wav = GC.AllocateArray<byte>(HeaderSize + dataBytes, pinned: true);
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
        }

        return wav;
    }

    /// <summary>One sample as a signed 16-bit value.</summary>
    public static short ToPcm16(float sample)
    {
        if (!float.IsFinite(sample))
        {
            return 0;
        }

        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }
}
