using System;
using System.IO;
using Shiftpoint.Platform.Content;

namespace Shiftpoint.Game.Art;

/// <summary>
/// Keeps what the game's art makes (pictures, sounds, track meshes) in a <see cref="BlobStore"/> across runs, so
/// that a start reads them back instead of painting, synthesising and shaping them again. Off (null) unless the
/// game's launcher sets a store: tests and benchmarks make everything afresh. What is read back is exactly what
/// was made, so the game looks and sounds the same either way.
/// </summary>
public static class ArtCache
{
    /// <summary>The store, or null to make everything afresh.</summary>
    public static BlobStore? Store { get; set; }

    /// <summary>
    /// The thing stored under <paramref name="key"/>, read with <paramref name="read"/>; else made with
    /// <paramref name="make"/> and stored with <paramref name="write"/>.
    /// </summary>
    public static T GetOrMake<T>(string key, Func<T> make, Action<BinaryWriter, T> write, Func<BinaryReader, T> read)
    {
        var store = Store;
        if (store is null)
        {
            return make();
        }

        // A stored thing that cannot be read back whole (from a damaged file, say) is made afresh and stored again.
        if (store.TryRead(key, read, out var stored))
        {
            return stored;
        }

        var made = make();
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            write(writer, made);
        }

        store.Write(key, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        return made;
    }
}
