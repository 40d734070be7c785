/*
 * Stores meshes as a flat binary stream with no field tags or version, so each reader must take
 * values in exactly the order its writer put them. A mesh is its name, a section count and the
 * sections; a section is five arrays, each a length followed by the elements' raw memory. Changing
 * an element type's layout therefore changes the format.
 */
using System;
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art;

/// <summary>How the art's pieces are written to and read from <see cref="ArtCache"/>.</summary>
internal static class ArtBinary
{
    public static void WriteArray<T>(BinaryWriter w, T[]? values)
        where T : unmanaged
    {
        if (values is null)
        {
            // Marks null apart from an empty array, which is stored as length 0.
            w.Write(-1);
            return;
        }

        w.Write(values.Length);
        w.Write(MemoryMarshal.AsBytes(values.AsSpan()));
    }

    public static T[]? ReadArray<T>(BinaryReader r)
        where T : unmanaged
    {
        var n = r.ReadInt32();
        if (n < 0)
        {
            return null;
        }

        // The limit is 134,217,727 elements, which keeps the byte length within an int for
        // elements of up to 16 bytes.
        if (n > (int.MaxValue / 16))
        {
            throw new InvalidDataException("A stored array is too long to be right.");
        }

        var values = new T[n];
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        // Throws when the stream ends early, so a truncated array is never returned half filled.
        r.BaseStream.ReadExactly(bytes);
        return values;
    }

    public static void Write(BinaryWriter w, MeshSection s)
    {
        WriteArray(w, s.Positions);
        WriteArray(w, s.Normals);
        WriteArray(w, s.Colors);
        WriteArray(w, s.Uvs);
        WriteArray(w, s.Indices);
    }

    /// <summary>
    /// Arguments are evaluated left to right, which matches the write order; only colors, uvs and
    /// indices may be null.
    /// </summary>
    public static MeshSection ReadSection(BinaryReader r) =>
        new(ReadArray<Vector3>(r) ?? throw new InvalidDataException("A stored section has no positions."), ReadArray<Vector3>(r) ?? throw new InvalidDataException("A stored section has no normals."), ReadArray<Color>(r), ReadArray<Vector2>(r), ReadArray<ushort>(r));

    public static void Write(BinaryWriter w, Mesh m)
    {
        w.Write(m.Name);
        w.Write(m.Sections.Count);
        foreach (var s in m.Sections)
        {
            Write(w, s);
        }
    }

    public static Mesh ReadMesh(BinaryReader r)
    {
        var name = r.ReadString();
        var sections = new MeshSection[r.ReadInt32()];
        for (var i = 0; i < sections.Length; i++)
        {
            sections[i] = ReadSection(r);
        }

        return new Mesh(name, sections);
    }

    public static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    public static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
