using System;
using System.Buffers.Binary;
using System.IO;
using System.IO.Hashing;
using Shiftpoint.Platform.Diagnostics;

namespace Shiftpoint.Platform.Content;

/// <summary>
/// A folder of things the game made once and can read back instead of making them again (pictures, sounds,
/// meshes): one file per key, each with a checksum. A missing, short, damaged or unreadable file is a miss, so
/// the caller makes the thing afresh; a write that fails is left at that. Safe to use from several threads
/// and several processes: a file is written aside and then moved into place whole.
/// </summary>
public sealed class BlobStore
{
    private static readonly byte[] Magic = "SPB1"u8.ToArray();
    private const int HeaderSize = 4 + 8 + 8;

    private readonly string _folder;
    private readonly EngineLog? _log;
    private int _writeFailures;

    /// <summary>A store in <paramref name="folder"/>, created when first written to.</summary>
    public BlobStore(string folder, EngineLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = folder;
        _log = log;
    }

    /// <summary>The store's folder.</summary>
    public string Folder => _folder;

    /// <summary>
    /// Reads what was stored under <paramref name="key"/> with <paramref name="read"/>, which reads the payload
    /// straight from the file into what it makes (no copy of the whole file in memory); the result counts only
    /// if the payload then proves whole against its checksum. False when there is nothing whole to read.
    /// </summary>
    public bool TryRead<T>(string key, Func<BinaryReader, T> read, out T value)
    {
        ArgumentNullException.ThrowIfNull(read);
        value = default!;
        try
        {
            using var file = new FileStream(PathOf(key), FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !header[..4].SequenceEqual(Magic))
            {
                return false;
            }

            var length = BinaryPrimitives.ReadInt64LittleEndian(header[4..]);
            var hash = BinaryPrimitives.ReadUInt64LittleEndian(header[12..]);
            if (length != file.Length - HeaderSize)
            {
                return false;
            }

            using var checksummed = new ChecksumStream(file, length);
            using var reader = new BinaryReader(checksummed, System.Text.Encoding.UTF8, leaveOpen: true);
            var made = read(reader);
            if (!checksummed.ReadToEndAndCheck(hash))
            {
                return false;
            }

            value = made;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException or OverflowException or IndexOutOfRangeException or OutOfMemoryException)
        {
            return false;
        }
    }

    /// <summary>Stores <paramref name="payload"/> under <paramref name="key"/>, replacing what was there.</summary>
    public void Write(string key, ReadOnlySpan<byte> payload)
    {
        var path = PathOf(key);
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            var header = new byte[HeaderSize];
            Magic.CopyTo(header, 0);
            BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(4), payload.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(12), XxHash64.HashToUInt64(payload));
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(header);
                file.Write(payload);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(temp);
            if (System.Threading.Interlocked.Increment(ref _writeFailures) == 1)
            {
                _log?.Warning($"Could not keep made art in {_folder} ({e.Message}); it is made afresh at every start.");
            }
        }
    }

    /// <summary>Reads a payload of known length from the file and keeps its checksum as it goes.</summary>
    private sealed class ChecksumStream : Stream
    {
        private readonly Stream _inner;
        private readonly XxHash64 _hash = new();
        private long _left;

        public ChecksumStream(Stream inner, long length)
        {
            _inner = inner;
            _left = length;
        }

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var n = _inner.Read(buffer[..(int)Math.Min(buffer.Length, _left)]);
            _hash.Append(buffer[..n]);
            _left -= n;
            return n;
        }

        /// <summary>Reads whatever the reader left and compares the checksum.</summary>
        public bool ReadToEndAndCheck(ulong expected)
        {
            Span<byte> rest = stackalloc byte[4096];
            while (_left > 0)
            {
                if (Read(rest) == 0)
                {
                    return false;
                }
            }

            return _hash.GetCurrentHashAsUInt64() == expected;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    private string PathOf(string key)
    {
        Span<char> name = stackalloc char[Math.Min(key.Length, 120)];
        for (var i = 0; i < name.Length; i++)
        {
            var c = key[i];
            name[i] = char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_';
        }

        // The hash keeps keys apart that the name above made alike (or cut short).
        return Path.Combine(_folder, $"{name}-{XxHash64.HashToUInt64(System.Text.Encoding.UTF8.GetBytes(key)):x16}.bin");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
