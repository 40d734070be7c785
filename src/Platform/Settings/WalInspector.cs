using System;
using System.Buffers.Binary;
using System.IO;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// Looks at a save's write-ahead log before SQLite does. SQLite reads a log up to its first frame that fails
/// its checksum and silently drops the rest, which is right for the torn tail a crash leaves and wrong for a
/// damaged frame in the middle: the commits after it would vanish without a word. This tells the two apart.
/// </summary>
/// <remarks>
/// The log is a 32-byte header and frames of a 24-byte header and one page. Each frame's header holds the
/// running checksum up to and including that frame, so a frame can be checked from the one before it even
/// when something earlier is broken. A crash (a kill or a power cut) can only spoil the end of the log: a
/// frame cut short, or one whose header was written and its page not yet. Anything else is damage.
/// </remarks>
internal static class WalInspector
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;

    /// <summary>Null when the log is absent, empty or as a crash may leave it; else what is wrong with it.</summary>
    public static string? FindDamage(string walPath)
    {
        byte[] log;
        try
        {
            if (!File.Exists(walPath))
            {
                return null;
            }

            log = File.ReadAllBytes(walPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (log.Length == 0)
        {
            return null;
        }

        if (log.Length < HeaderSize)
        {
            // SQLite writes the header in one piece before any frame: a shorter file is a cut one.
            return "the write-ahead log is cut short";
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        if (magic is not (MagicLittleEndian or MagicBigEndian))
        {
            return "the write-ahead log's header is damaged";
        }

        var bigEndian = magic == MagicBigEndian;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        if (pageSize == 1)
        {
            pageSize = 65536;
        }

        var (h0, h1) = Checksum(log.AsSpan(0, 24), 0, 0, bigEndian);
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0
            || h0 != BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(24)) || h1 != BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(28)))
        {
            return "the write-ahead log's header is damaged";
        }

        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(20));
        var frameSize = FrameHeaderSize + pageSize;
        var (s0, s1) = (h0, h1);
        var badFrame = -1;
        var frames = (log.Length - HeaderSize) / frameSize;
        for (var i = 0; i < frames; i++)
        {
            var frame = log.AsSpan(HeaderSize + (i * frameSize), frameSize);
            var stored0 = BinaryPrimitives.ReadUInt32BigEndian(frame[16..]);
            var stored1 = BinaryPrimitives.ReadUInt32BigEndian(frame[20..]);
            var (c0, c1) = Checksum(frame[..8], s0, s1, bigEndian);
            (c0, c1) = Checksum(frame[FrameHeaderSize..], c0, c1, bigEndian);
            var ours = BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) == salt1 && BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) == salt2;
            if (!ours)
            {
                // A frame of an earlier generation of the log, left behind when the log was restarted, is the
                // end. Its checksum belongs to another chain; one that continues this chain is a frame of ours
                // whose salt was damaged (the checksum does not cover the salt).
                if ((c0, c1) == (stored0, stored1))
                {
                    return $"frame {i + 1} of the write-ahead log is damaged";
                }

                break;
            }

            if ((c0, c1) != (stored0, stored1))
            {
                if (badFrame >= 0)
                {
                    return $"frames {badFrame + 1} and {i + 1} of the write-ahead log are damaged";
                }

                badFrame = i;
            }
            else if (badFrame >= 0)
            {
                // A good frame after a bad one: the bad one was not the end a crash leaves.
                return $"frame {badFrame + 1} of the write-ahead log is damaged";
            }

            // Go on from what this frame says, so one broken frame does not hide the ones after it.
            (s0, s1) = (stored0, stored1);
        }

        var tail = (log.Length - HeaderSize) % frameSize;
        if (badFrame >= 0 && badFrame < frames - 1)
        {
            return $"frame {badFrame + 1} of the write-ahead log is damaged";
        }

        // What a crash leaves at the end: a frame's header written and its page not yet, appended (a partial
        // frame of exactly a header) or over an unused stretch of the file (a last frame whose page is zeros).
        if (badFrame < 0)
        {
            return tail is 0 or FrameHeaderSize ? null : "the write-ahead log is cut short";
        }

        return tail == 0 && BodyIsStale(log, badFrame, frameSize) ? null : $"frame {badFrame + 1} of the write-ahead log is damaged";
    }

    /// <summary>
    /// Whether a last frame's page looks unwritten (all zero) rather than damaged: a crash between writing a
    /// frame's header and its page leaves the page as the file had it.
    /// </summary>
    private static bool BodyIsStale(byte[] log, int frame, int frameSize)
    {
        var body = log.AsSpan(HeaderSize + (frame * frameSize) + FrameHeaderSize, frameSize - FrameHeaderSize);
        return !body.ContainsAnyExcept((byte)0);
    }

    /// <summary>SQLite's log checksum: two running sums over pairs of 32-bit words.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }

        return (s0, s1);
    }
}
