/*
 * Turns mono samples into one 1200 by 416 image, held in a single RGB byte array. Write allocates
 * the array, Waveform paints the top 160 rows, Spectrogram paints the 256 below through Fft, and
 * Png compresses the finished pixels to disk. The two painters touch separate rows, so either may
 * go first, but both must finish before Png. Both stretch the whole clip over the same columns, so
 * one column is the same moment in both halves.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Shiftpoint.Bench.Sounds;

/// <summary>
/// Draws a clip as a PNG to look at: its waveform on top (the −1 dBFS ceiling as red lines), and below it a
/// spectrogram, 0 to 11 kHz bottom to top, brighter for louder (−100 to 0 dB).
/// </summary>
internal static class SoundPicture
{
    private const int Width = 1200;
    private const int WaveHeight = 160;
    private const int SpectrumHeight = 256;
    /// <summary>
    /// Must be a power of two, because Fft halves and doubles its way through the length. At 44.1
    /// kHz a bin is about 43 Hz wide and a window lasts about 23 ms.
    /// </summary>
    private const int FftSize = 1024;

    public static void Write(string path, ReadOnlySpan<float> x)
    {
        var height = WaveHeight + SpectrumHeight;
        var rgb = new byte[Width * height * 3];
        Waveform(x, rgb);
        Spectrogram(x, rgb);
        Png(path, rgb, Width, height);
    }

    private static void Waveform(ReadOnlySpan<float> x, byte[] rgb)
    {
        var ceiling = MathF.Pow(10f, -1f / 20f);
        var mid = WaveHeight / 2;
        for (var c = 0; c < Width; c++)
        {
            // The product is taken as long because 1200 times the length passes the int range at
            // about 1.79 million samples. A clip with fewer samples than columns still gets one
            // sample per column, through from + 1.
            int from = (int)((long)c * x.Length / Width), to = Math.Max(from + 1, (int)((long)(c + 1) * x.Length / Width));
            // Starting both at zero joins every bar to the centre line, so silence or an empty
            // clip draws as a thin flat line.
            float low = 0f, high = 0f;
            for (var i = from; i < to && i < x.Length; i++)
            {
                low = MathF.Min(low, x[i]);
                high = MathF.Max(high, x[i]);
            }

            for (var r = 0; r < WaveHeight; r++)
            {
                var v = (mid - r) / (float)mid;
                var on = v <= high && v >= low;
                // Half a row of tolerance picks the nearest row on each side: the ceiling is
                // 0.891, or 71.3 rows from the middle, so rows 9 and 151 are red.
                var line = MathF.Abs(MathF.Abs(v) - ceiling) < 0.5f / mid;
                Set(rgb, c, r, on ? (byte)90 : (line ? (byte)200 : (byte)16), on ? (byte)200 : (byte)16, on ? (byte)255 : (byte)24);
            }
        }
    }

    private static void Spectrogram(ReadOnlySpan<float> x, byte[] rgb)
    {
        var re = new double[FftSize];
        var im = new double[FftSize];
        for (var c = 0; c < Width; c++)
        {
            var centre = (long)c * x.Length / Width;
            for (var k = 0; k < FftSize; k++)
            {
                // The window is centred on the column's moment, so it hangs over both ends of the
                // clip; positions outside count as silence.
                var i = centre - (FftSize / 2) + k;
                var hann = 0.5 - (0.5 * Math.Cos(2.0 * Math.PI * k / FftSize));
                re[k] = i >= 0 && i < x.Length ? x[(int)i] * hann : 0.0;
                im[k] = 0.0;
            }

            Fft(re, im);
            for (var r = 0; r < SpectrumHeight; r++)
            {
                // Bin 0 at the bottom; 256 of the 512 bins is 0 to 11 kHz at 44.1 kHz.
                var bin = SpectrumHeight - 1 - r;
                // A full-scale sine gives a bin of FftSize / 4, half lost to the negative
                // frequencies and half to the Hann window, so this factor brings it back to 1,
                // which is 0 dB.
                var magnitude = Math.Sqrt((re[bin] * re[bin]) + (im[bin] * im[bin])) * 4.0 / FftSize;
                // The tiny addend keeps the logarithm finite for a silent bin, which lands at -240
                // dB and is clamped to black.
                var db = 20.0 * Math.Log10(magnitude + 1e-12);
                var u = (float)Math.Clamp((db + 100.0) / 100.0, 0.0, 1.0);
                // At -50 dB u is 0.5, which gives red 20, green 67 and blue 116: quiet sound is
                // blue and only loud sound turns red.
                Set(rgb, c, WaveHeight + r, Channel(u, 0.6f), Channel(u, 0.35f), Channel(u, 0.05f));
            }
        }
    }

    // A dark-to-bright heat ramp: each channel rises past its own threshold.
    private static byte Channel(float u, float start) => (byte)(255f * Math.Clamp((u - start) / (1f - start), 0f, 1f) * 0.8f + (40f * u));

    private static void Set(byte[] rgb, int x, int y, byte r, byte g, byte b)
    {
        var i = ((y * Width) + x) * 3;
        rgb[i] = r;
        rgb[i + 1] = g;
        rgb[i + 2] = b;
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        // Puts the values in bit-reversed order, which the in-place butterflies below need. j
        // counts upwards with its bits mirrored, and i < j swaps each pair once, not back again.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var size = 2; size <= n; size <<= 1)
        {
            var angle = -2.0 * Math.PI / size;
            for (var start = 0; start < n; start += size)
            {
                for (var k = 0; k < size / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = start + k, b = a + (size / 2);
                    var tr = (re[b] * wr) - (im[b] * wi);
                    var ti = (re[b] * wi) + (im[b] * wr);
                    // The b half is written first because it needs the old a values, which the
                    // next lines overwrite.
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }

    private static void Png(string path, byte[] rgb, int width, int height)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // truecolour
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgb, y * width * 3, width * 3);
            }
        }

        // The compressor has to be disposed before this point, since that is what flushes its last
        // block and checksum into packed.
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        // The checksum covers the type and the data but not the length, so those two are joined in
        // one array.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }

        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
