/*
 * Builds the 44-byte header and all the samples in one array, then writes it in a single call that
 * replaces any file at the path. Samples are not clamped, so values past full scale survive as
 * they are.
 */
using System;
using System.Buffers.Binary;
using System.IO;

namespace Shiftpoint.Bench.Sounds;

/// <summary>Writes mono samples as a 32-bit float WAV file, so that what is measured is exactly what was made.</summary>
internal static class WavWriter
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        var data = samples.Length * 4;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own 8 leading bytes, hence 36 and not 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 3); // IEEE float
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel at 4 bytes a sample, so 44,100 Hz gives 176,400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 32);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[(44 + (i * 4))..], samples[i]);
        }

        File.WriteAllBytes(path, bytes);
    }
}
