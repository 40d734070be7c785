/*
 * Checks, byte by byte, the WAV image that WaveFile.EncodePinned builds from float samples and a
 * sample rate: a 44-byte header followed by two little-endian bytes per sample. The header test
 * passes silence, because only the clip's length and rate reach the header, while the sample test
 * reads the data area straight after it.
 */
using System;
using System.Buffers.Binary;
using Shiftpoint.Platform.Raylib.Audio;
using Xunit;

namespace Shiftpoint.Platform.Raylib.Tests.Audio;

public class WaveFileTests
{
    [Fact]
    public void The_header_describes_16_bit_mono_pcm_at_the_clip_rate()
    {
        var wav = WaveFile.EncodePinned(new float[100], 22050);
        var s = wav.AsSpan();

        Assert.Equal(44 + 200, wav.Length);
        Assert.True(s[..4].SequenceEqual("RIFF"u8));
        // The RIFF size leaves out the tag and the size field themselves, so 244 bytes in all give
        // 236.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.True(s[8..16].SequenceEqual("WAVEfmt "u8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..])); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..])); // bytes per second
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.True(s[36..40].SequenceEqual("data"u8));
        Assert.Equal(200, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Samples_become_clipped_16_bit_values(float sample, short expected)
    {
        // The known 0.25 goes first to show that a bad neighbour leaves it intact. It also shows
        // rounding: 0.25 × 32767 = 8191.75 becomes 8192, where truncation would give 8191.
        var wav = WaveFile.EncodePinned(new[] { 0.25f, sample }, 8000);

        Assert.Equal(8192, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }

    [Fact]
    public void A_rate_of_zero_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WaveFile.EncodePinned(new float[4], 0));
    }
}
