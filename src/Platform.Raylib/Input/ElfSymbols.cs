using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Shiftpoint.Platform.Raylib.Input;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF shared library, read from its full symbol table, which
/// also names the functions the library keeps to itself. Their offsets are relative to the library's load
/// address, like those of its exported functions, so one export found at run time places them all.
/// </summary>
internal sealed class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    private readonly Dictionary<string, ulong> _functions;
    private readonly byte[] _file;
    private readonly (ulong Address, int Offset, int Length)[] _sections;

    private ElfSymbols(Dictionary<string, ulong> functions, byte[] file, (ulong Address, int Offset, int Length)[] sections)
    {
        _functions = functions;
        _file = file;
        _sections = sections;
    }

    /// <summary>Reads the function symbols of a library file; null when it is not such a file or has no full symbol table.</summary>
    public static ElfSymbols? Read(string path, IReadOnlyCollection<string> wanted)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), wanted);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads the function symbols of a library's bytes; null when they are not such a library or have no full symbol table.</summary>
    public static ElfSymbols? Parse(byte[] file, IReadOnlyCollection<string> wanted)
    {
        if (file.Length < 0x40 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (entrySize < SectionHeaderSize || sectionsAt <= 0 || sectionsAt + ((long)entrySize * count) > file.Length)
        {
            return null;
        }

        var bytes = (ReadOnlySpan<byte>)file;
        var sections = new (ulong Address, int Offset, int Length)[count];
        for (var i = 0; i < count; i++)
        {
            var header = bytes.Slice((int)(sectionsAt + ((long)i * entrySize)), SectionHeaderSize);
            var address = BinaryPrimitives.ReadUInt64LittleEndian(header[0x10..]);
            sections[i] = Section(bytes, header) is { } placed ? (address, placed.Offset, placed.Length) : (0, 0, 0);
        }

        for (var i = 0; i < count; i++)
        {
            var header = bytes.Slice((int)(sectionsAt + ((long)i * entrySize)), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= count || Section(bytes, header) is not { } symbols || sections[link].Length == 0)
            {
                return null;
            }

            var names = bytes.Slice(sections[link].Offset, sections[link].Length);
            return new ElfSymbols(Functions(bytes.Slice(symbols.Offset, symbols.Length), names, wanted), file, sections);
        }

        return null;
    }

    /// <summary>The offset of a function from the library's load address, when the table names it.</summary>
    public bool TryGetFunction(string name, out ulong offset) => _functions.TryGetValue(name, out offset) && offset != 0;

    /// <summary>The file's bytes of the code or data at an offset from the load address; empty when no section holds them.</summary>
    public ReadOnlySpan<byte> BytesAt(ulong offset, int length)
    {
        foreach (var (address, at, size) in _sections)
        {
            if (size > 0 && address != 0 && offset >= address && offset + (ulong)length <= address + (ulong)size)
            {
                return _file.AsSpan(at + (int)(offset - address), length);
            }
        }

        return ReadOnlySpan<byte>.Empty;
    }

    private static (int Offset, int Length)? Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        return offset + size <= (ulong)file.Length ? ((int)offset, (int)size) : null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if ((symbol[4] & 0xF) != FunctionType || nameAt <= 0 || nameAt >= names.Length)
            {
                continue;
            }

            var rest = names[nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            foreach (var w in wanted)
            {
                if (w == name)
                {
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return found;
    }
}
