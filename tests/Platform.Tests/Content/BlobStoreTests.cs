/*
 * Stores small payloads in temporary folders and reads them back through BlobStore. Payload and
 * ReadText are a matching pair: one writes a string with BinaryWriter, the other reads it with
 * BinaryReader. Missing, damaged or unreadable entries must all come back as false from TryRead,
 * and a failed write must stay silent, so callers can treat the store as a cache that may miss.
 */
using System;
using System.IO;
using Shiftpoint.Platform.Content;
using Shiftpoint.Platform.Tests.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Content;

public class BlobStoreTests
{
    private static readonly Func<BinaryReader, string> ReadText = r => r.ReadString();

    private static byte[] Payload(string text)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the bytes are taken, so nothing is left in it; ToArray
        // still works on the closed stream.
        using (var w = new BinaryWriter(buffer))
        {
            w.Write(text);
        }

        return buffer.ToArray();
    }

    [Fact]
    public void What_is_written_reads_back_and_keys_that_look_alike_stay_apart()
    {
        using var folder = new TempFolder();
        // The store gets a subfolder, so a key that climbed out with "../" would leave its file in
        // the temporary folder, where it can be seen.
        var store = new BlobStore(Path.Combine(folder.Path, "art"));
        Assert.False(store.TryRead("a/b", ReadText, out _));

        store.Write("a/b", Payload("slash"));
        store.Write("a_b", Payload("underscore"));
        store.Write("../escape", Payload("inside"));

        Assert.True(store.TryRead("a/b", ReadText, out var slash));
        Assert.Equal("slash", slash);
        Assert.True(store.TryRead("a_b", ReadText, out var underscore));
        Assert.Equal("underscore", underscore);
        Assert.True(store.TryRead("../escape", ReadText, out var inside));
        Assert.Equal("inside", inside);
        Assert.Empty(Directory.GetFiles(folder.Path)); // nothing outside the store's own folder
        // No half-finished temporary file may stay behind after a write.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, "art"), "*.tmp"));
    }

    [Theory]
    [InlineData("flip a payload byte")]
    [InlineData("cut short")]
    [InlineData("longer")]
    [InlineData("empty")]
    [InlineData("reader fails")]
    public void A_damaged_file_or_a_reader_that_fails_is_a_miss_not_a_crash(string damage)
    {
        using var folder = new TempFolder();
        var store = new BlobStore(folder.Path);
        store.Write("sound", Payload("a long enough text to damage"));
        // A single key was written, so the first match is its file.
        var file = Directory.GetFiles(folder.Path, "*.bin")[0];
        var bytes = File.ReadAllBytes(file);
        Func<BinaryReader, string> read = ReadText;
        switch (damage)
        {
            case "flip a payload byte":
                // The length stays the same, so the size cannot give this damage away.
                bytes[^3] ^= 0x20;
                break;
            case "cut short":
                Array.Resize(ref bytes, bytes.Length - 5);
                break;
            case "longer":
                // Resize adds zero bytes at the end and leaves the stored ones intact, so the
                // surplus length alone has to make this a miss.
                Array.Resize(ref bytes, bytes.Length + 5);
                break;
            case "empty":
                bytes = Array.Empty<byte>();
                break;
            default:
                // Here the file goes back unchanged and the reader throws; TryRead has to turn
                // that exception into a miss.
                read = _ => throw new InvalidDataException("not what was stored");
                break;
        }

        File.WriteAllBytes(file, bytes);
        Assert.False(store.TryRead("sound", read, out _));
    }

    [Fact]
    public void A_store_that_cannot_be_written_to_leaves_it_at_that()
    {
        using var folder = new TempFolder();
        // A file already has the path the store wants for its folder, so the folder cannot be
        // created.
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder would go");
        var store = new BlobStore(blocked);

        store.Write("key", Payload("lost"));

        Assert.False(store.TryRead("key", ReadText, out _));
    }
}
