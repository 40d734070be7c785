/*
 * Keeps finished track meshes in a stored form, so that a later request can read them back instead
 * of building them again. Each method hands ArtCache.GetOrMake a key, a maker that calls
 * TrackMeshes, a writer and a reader. The stored form has no field names, so a reader has to
 * consume values in exactly the order its writer put them; change both sides together. Stretch
 * also carries the painted window cells of the city theme, which live in the shared StripAtlas
 * rather than in the meshes.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>The track's meshes through <see cref="ArtCache"/>: read back when made before, else made by <see cref="TrackMeshes"/>.</summary>
internal static class TrackArtStore
{
    public static List<ScenePiece> Stretch(TrackTheme theme, StripLayout layout, int chunk)
    {
        // Chunks 1, 4 and 7 all give variant 1, so those stretches use the same window region of
        // the atlas.
        var variant = TrackMeshes.Variant(chunk);
        // Invariant culture keeps the decimal point in the two floats the same on every machine,
        // so a key does not change with the user's locale.
        var key = string.Create(CultureInfo.InvariantCulture, $"stretch-{theme}-{layout.FinishZ}-{layout.Runoff}-{chunk}");
        var city = theme == TrackTheme.CityNight;
        // The maker's tuple is evaluated left to right: the meshes are built first, and Region is
        // read after that painting is done. Swapping the two would store cells from before it.
        var (made, cells) = ArtCache.GetOrMake(
            key,
            () => (TrackMeshes.Stretch(theme, layout, chunk), city ? StripAtlas.Windows.Region(variant) : System.Array.Empty<byte>()),
            (w, stored) =>
            {
                var (pieces, cells) = stored;
                // The city's walls sample window cells that making them painted: those go along.
                ArtBinary.WriteArray(w, cells);
                w.Write(pieces.Count);
                foreach (var p in pieces)
                {
                    w.Write(p.Name);
                    ArtBinary.Write(w, p.Position);
                    w.Write(p.Details.Length);
                    foreach (var m in p.Details)
                    {
                        ArtBinary.Write(w, m);
                    }
                }
            },
            r =>
            {
                var cells = ArtBinary.ReadArray<byte>(r) ?? throw new InvalidDataException("No window cells.");
                var pieces = new List<ScenePiece>(r.ReadInt32());
                // A list created for n items has capacity n, so Capacity serves as the stored
                // count here, and adding n pieces never grows it.
                for (var i = pieces.Capacity; i > 0; i--)
                {
                    var name = r.ReadString();
                    var at = ArtBinary.ReadVector3(r);
                    var details = new Mesh[r.ReadInt32()];
                    for (var d = 0; d < details.Length; d++)
                    {
                        details[d] = ArtBinary.ReadMesh(r);
                    }

                    pieces.Add(new ScenePiece(name, at, details));
                }

                return (pieces, cells);
            });

        // Read back, the walls need their cells put back (once the whole stretch has proved sound); made afresh,
        // they are there already and putting them back changes nothing.
        if (city)
        {
            StripAtlas.Windows.Restore(variant, cells);
        }

        return made;
    }

    public static (Mesh[] Horizon, Mesh Ground) Distance(TrackTheme theme, float toZ) => ArtCache.GetOrMake<(Mesh[] Horizon, Mesh Ground)>(
        string.Create(CultureInfo.InvariantCulture, $"distance-{theme}-{toZ}"),
        () => TrackMeshes.Distance(theme, toZ),
        (w, far) =>
        {
            w.Write(far.Horizon.Length);
            foreach (var m in far.Horizon)
            {
                ArtBinary.Write(w, m);
            }

            ArtBinary.Write(w, far.Ground);
        },
        r =>
        {
            // The count is read from the data because TrackMeshes leaves out horizon pieces that
            // hold no geometry.
            var horizon = new Mesh[r.ReadInt32()];
            for (var i = 0; i < horizon.Length; i++)
            {
                horizon[i] = ArtBinary.ReadMesh(r);
            }

            return (horizon, ArtBinary.ReadMesh(r));
        });

    public static (string Name, Mesh Mesh)[] Landmark(TrackTheme theme, TrackLandmark landmark) => ArtCache.GetOrMake(
        $"landmark-{theme}-{landmark}",
        () => TrackMeshes.Landmark(theme, landmark),
        (w, parts) =>
        {
            w.Write(parts.Length);
            foreach (var (name, mesh) in parts)
            {
                w.Write(name);
                ArtBinary.Write(w, mesh);
            }
        },
        r =>
        {
            var parts = new (string, Mesh)[r.ReadInt32()];
            for (var i = 0; i < parts.Length; i++)
            {
                // The name is read before the mesh, as written, since tuple elements are evaluated
                // in order.
                parts[i] = (r.ReadString(), ArtBinary.ReadMesh(r));
            }

            return parts;
        });
}
