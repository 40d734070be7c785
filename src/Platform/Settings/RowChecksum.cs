using System;
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Shiftpoint.Platform.Settings;

/// <summary>
/// The CRC-32 of a settings row: its scope, key, kind and value as stored. SQLite's own checks guard the
/// file's structure, not what a row says: a flipped byte inside a record can rename a key or change a value
/// and still pass them. A row whose checksum disagrees is damaged, and its key falls back to the backup.
/// </summary>
/// <remarks>
/// The encoding is part of the file format: scope and key in UTF-8, each followed by a zero byte; the kind
/// as a little-endian 64-bit integer; then one tag byte and the value ('i' and a little-endian int64, 'f'
/// and the bits of the double, 't' and UTF-8, 'b' and the bytes, 'n' for NULL). Never change it.
/// </remarks>
internal static class RowChecksum
{
    /// <summary>The checksum of a row as it is (or will be) stored.</summary>
    public static long Of(string scope, string key, object kind, object? value)
    {
        var size = Encoding.UTF8.GetMaxByteCount(scope.Length) + Encoding.UTF8.GetMaxByteCount(key.Length) + 2 + 9 + 1 + ValueSize(value);
        var rented = size <= 512 ? null : ArrayPool<byte>.Shared.Rent(size);
        try
        {
            Span<byte> buffer = rented is null ? stackalloc byte[512] : rented;
            var n = Encoding.UTF8.GetBytes(scope, buffer);
            buffer[n++] = 0;
            n += Encoding.UTF8.GetBytes(key, buffer[n..]);
            buffer[n++] = 0;
            if (kind is long k)
            {
                BinaryPrimitives.WriteInt64LittleEndian(buffer[n..], k);
                n += 8;
            }
            else
            {
                buffer[n++] = 0xFF;
            }

            n += Encode(value, buffer[n..]);
            return Crc32.HashToUInt32(buffer[..n]);
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    /// <summary>The checksum of a value the store writes: integers as int64, floats as the double SQLite keeps, texts as texts.</summary>
    public static long Of(string scope, string key, SettingValue value) => value.Kind switch
    {
        SettingKind.Int => Of(scope, key, (long)SettingKind.Int, (long)value.Int),
        SettingKind.Float => Of(scope, key, (long)SettingKind.Float, (double)value.Float),
        _ => Of(scope, key, (long)SettingKind.Text, value.Text ?? string.Empty),
    };

    private static int ValueSize(object? value) => value switch
    {
        string s => Encoding.UTF8.GetMaxByteCount(s.Length),
        byte[] b => b.Length,
        _ => 8,
    };

    private static int Encode(object? value, Span<byte> buffer)
    {
        switch (value)
        {
            case long l:
                buffer[0] = (byte)'i';
                BinaryPrimitives.WriteInt64LittleEndian(buffer[1..], l);
                return 9;
            case double d:
                buffer[0] = (byte)'f';
                BinaryPrimitives.WriteInt64LittleEndian(buffer[1..], BitConverter.DoubleToInt64Bits(d));
                return 9;
            case string s:
                buffer[0] = (byte)'t';
                return 1 + Encoding.UTF8.GetBytes(s, buffer[1..]);
            case byte[] b:
                buffer[0] = (byte)'b';
                b.CopyTo(buffer[1..]);
                return 1 + b.Length;
            default:
                buffer[0] = (byte)'n';
                return 1;
        }
    }
}
