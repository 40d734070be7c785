/*
 * Makes art twice through the same store and compares the second result with the first. The
 * constructor points the static ArtCache.Store at a fresh temporary folder, so the first request
 * in a test has nothing to read and must make and save the art, and a repeat can read it back. The
 * tests cover track stretches with their window cells, a damaged file, and a painted atlas.
 * SameMesh does the exact mesh comparison. Dispose clears the static store before the folder goes.
 */
using System;
using System.IO;
using System.Linq;
using Shiftpoint.Game.Art;
using Shiftpoint.Game.Art.Tracks;
using Shiftpoint.Game.Art.Ui;
using Shiftpoint.Game.Tests.Support;
using Shiftpoint.Platform.Content;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art;

/// <summary>Art read back from the cache folder is exactly what was made, so a start from the cache looks the same.</summary>
public sealed class ArtCacheTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public ArtCacheTests() => ArtCache.Store = new BlobStore(Path.Combine(_folder.Folder, "art"));

    public void Dispose()
    {
        // The store is static, so leaving it set would send later art requests in this process to
        // a deleted folder.
        ArtCache.Store = null;
        _folder.Dispose();
    }

    [Fact]
    public void A_city_stretch_reads_back_as_made_with_the_window_cells_its_walls_sample()
    {
        var layout = new StripLayout(850f, 250f);
        var made = TrackArtStore.Stretch(TrackTheme.CityNight, layout, 1);
        var variant = TrackMeshes.Variant(1);
        var cells = StripAtlas.Windows.Region(variant);
        // Without a non-zero cell the check further down would prove nothing, because blanking the
        // region would leave it unchanged.
        Assert.Contains(cells, b => b != 0);

        // Another start: the meshes come from the file, and so do the cells, whatever the atlas holds now.
        StripAtlas.Windows.Restore(variant, new byte[cells.Length]);
        var read = TrackArtStore.Stretch(TrackTheme.CityNight, layout, 1);

        // Different objects show that the second call did not just hand back the first list from
        // memory, so the comparisons below say something about what was stored.
        Assert.NotSame(made, read);
        Assert.Equal(cells, StripAtlas.Windows.Region(variant));
        Assert.Equal(made.Select(p => (p.Name, p.Position)), read.Select(p => (p.Name, p.Position)));
        // Stretches hold parts, and a part holds several detail meshes. Counts are compared before
        // the inner loop so that a missing mesh shows as a count difference and not as an index
        // error.
        for (var i = 0; i < made.Count; i++)
        {
            Assert.Equal(made[i].Details.Length, read[i].Details.Length);
            for (var d = 0; d < made[i].Details.Length; d++)
            {
                SameMesh(made[i].Details[d], read[i].Details[d]);
            }
        }
    }

    [Fact]
    public void A_damaged_file_is_made_afresh_and_stored_again()
    {
        var made = TrackArtStore.Landmark(TrackTheme.Desert, TrackLandmark.StartTree);
        foreach (var file in Directory.GetFiles(ArtCache.Store!.Folder))
        {
            var bytes = File.ReadAllBytes(file);
            // XOR with 0xFF flips all eight bits, so the middle byte is certain to change whatever
            // it was: 0x0F becomes 0xF0, for example.
            bytes[bytes.Length / 2] ^= 0xFF;
            File.WriteAllBytes(file, bytes);
        }

        // The first call meets the damaged files and has to make the landmark again; the second
        // then runs against whatever that call stored. Both are compared with the undamaged
        // original.
        var again = TrackArtStore.Landmark(TrackTheme.Desert, TrackLandmark.StartTree);
        var read = TrackArtStore.Landmark(TrackTheme.Desert, TrackLandmark.StartTree);

        Assert.Equal(made.Length, again.Length);
        for (var i = 0; i < made.Length; i++)
        {
            Assert.Equal(made[i].Name, read[i].Name);
            SameMesh(made[i].Mesh, again[i].Mesh);
            SameMesh(made[i].Mesh, read[i].Mesh);
        }
    }

    [Fact]
    public void A_painted_atlas_reads_back_texel_for_texel_with_every_sprite_in_place()
    {
        var entries = MenuArtCatalog.Entries.Take(6).ToList();
        // Both atlases use the same name, size and entries, so the second request asks for the
        // same art as the first.
        var painted = new PaintedAtlas("cache-test", 2048, entries).Atlas;
        var read = new PaintedAtlas("cache-test", 2048, entries).Atlas;

        Assert.NotSame(painted.Texture, read.Texture);
        Assert.Equal(painted.Texture.Width, read.Texture.Width);
        Assert.Equal(painted.Texture.Pixels, read.Texture.Pixels);
        // Names are sorted on both sides, so the order in which the sprites are listed does not
        // count as a difference.
        Assert.Equal(painted.SpriteNames.Order(), read.SpriteNames.Order());
        foreach (var name in painted.SpriteNames)
        {
            painted.TryGet(name, out var a);
            read.TryGet(name, out var b);
            Assert.Equal(a, b);
        }
    }

    /// <summary>
    /// Compares vertex data element by element with no tolerance, since values read back from a
    /// file should equal the ones written. A changed order of sections, vertices or indices fails
    /// too.
    /// </summary>
    private static void SameMesh(Mesh a, Mesh b)
    {
        Assert.Equal(a.Name, b.Name);
        Assert.Equal(a.Sections.Count, b.Sections.Count);
        for (var s = 0; s < a.Sections.Count; s++)
        {
            var (x, y) = (a.Sections[s], b.Sections[s]);
            Assert.Equal(x.Positions, y.Positions);
            Assert.Equal(x.Normals, y.Normals);
            Assert.Equal(x.Colors, y.Colors);
            Assert.Equal(x.Uvs, y.Uvs);
            Assert.Equal(x.Indices, y.Indices);
        }
    }
}
