using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Builds the track's meshes; <see cref="TrackArtCache"/> keeps them.</summary>
internal static class TrackMeshes
{
    /// <summary>How far the horizon and the far ground reach behind the start and past the last stretch.</summary>
    public const float HorizonBehind = 700f;
    public const float HorizonAhead = 900f;

    /// <summary>Length of the horizon's pieces along the strip.</summary>
    public const float HorizonPiece = 300f;

    /// <summary>
    /// Stretch <paramref name="chunk"/> of the track: its strip and the roadside on both sides, in pieces (see
    /// <see cref="TrackPieces"/>). The roadside repeats in four variants; the first stretch keeps room for the
    /// grandstand.
    /// </summary>
    public static List<ScenePiece> Stretch(TrackTheme theme, StripLayout layout, int chunk)
    {
        var variant = Variant(chunk);
        var at = new Vector3(0f, 0f, layout.ChunkStart(chunk));
        return TrackPieces.Cut($"Stretch {chunk}", at, Build(theme, layout, chunk, variant, MeshDetail.Full), Build(theme, layout, chunk, variant, MeshDetail.Low), Build(theme, layout, chunk, variant, MeshDetail.Distant), Build(theme, layout, chunk, variant, MeshDetail.Faint));
    }

    /// <summary>The roadside variant of a stretch: the first keeps room for the grandstand, the others repeat three.</summary>
    public static int Variant(int chunk) => chunk == 0 ? 0 : 1 + ((chunk - 1) % 3);

    /// <summary>The horizon (mountains, sea, skyline) in pieces along the strip, and the plain far ground.</summary>
    public static (Mesh[] Horizon, Mesh Ground) Distance(TrackTheme theme, float toZ)
    {
        var roadside = ThemeRoadside.For(theme);
        var from = StripLayout.StartZ - HorizonBehind;
        var to = toZ + HorizonAhead;
        var lit = new MeshBuilder();
        var glow = new MeshBuilder { Unlit = true };
        roadside.AddHorizon(lit, glow, from, to, new EngineRandom(roadside.Seed ^ 0x40121FUL));
        var ground = new MeshBuilder();
        GroundShaper.AddFarGround(ground, roadside, from, to, StripLayout.StartZ, toZ);
        return (HorizonPieces($"{theme}-horizon", lit, glow, from, to), ground.ToMesh($"{theme}-far-ground"));
    }

    /// <summary>
    /// The stretch's roadside (ground and props) and strip (asphalt, kerbs, barriers, boards, gantries, grandstand)
    /// in one section, its lamps and windows glowing (see <see cref="MeshBuilder.Unlit"/>), so each piece is one draw.
    /// </summary>
    private static MeshSection Build(TrackTheme theme, StripLayout layout, int chunk, int variant, MeshDetail detail)
    {
        var roadside = ThemeRoadside.For(theme);
        var palette = roadside.Palette;
        var lit = new MeshBuilder { Detail = detail };
        var glow = new MeshBuilder { Detail = detail, Unlit = true };
        GroundShaper.Add(lit, roadside);
        var random = new EngineRandom((roadside.Seed * 31UL) + (ulong)variant);
        roadside.AddProps(new PropContext(lit, glow, random, roadside.Height, variant));

        // The strip samples its atlas; the roadside's vertices keep texture coordinate (0, 0), a white texel of it.
        var z0 = layout.ChunkStart(chunk);
        var z1 = z0 + StripLayout.ChunkLength;
        var white = StripAtlas.White;
        lit.Uvs = (_, _) => white;
        RoadShaper.Add(lit, palette, layout, z0, z1, roadside.LampSpacing > 0f ? (x, z) => roadside.LampGlow(x, z - z0) : null);
        for (var piece = z0; piece < z1; piece += TrackPieces.StripLength)
        {
            // A barrier for each piece, so that no piece of scenery reaches into its neighbours.
            BarrierShaper.Add(lit, roadside.Barrier, palette, MathF.Max(piece, StripLayout.StartZ), MathF.Min(piece + TrackPieces.StripLength, layout.EndZ), z0);
        }

        if (layout.EndZ >= z0 && layout.EndZ < z1)
        {
            BarrierShaper.CatchFence(lit, palette, layout.EndZ + 1.5f, z0);
        }

        var face = new Color(246, 244, 236);
        var frame = new Color(52, 54, 60);
        for (var m = StripLayout.BoardSpacing; m < layout.FinishZ - 20f; m += StripLayout.BoardSpacing)
        {
            if (m >= z0 && m < z1)
            {
                for (var s = -1; s <= 1; s += 2)
                {
                    SignShaper.DistanceBoard(lit, new Vector3(s * StripLayout.BoardX, 0f, m - z0), (int)m, frame, face);
                }
            }
        }

        if (z0 <= 0f && z1 > 0f)
        {
            Grandstand.Add(lit, 11f, -25f - z0, 55f - z0, new Color(150, 154, 162), palette.Accent, new EngineRandom(roadside.Seed ^ 0x57A9DUL));
        }

        return Merged(lit, glow);
    }

    /// <summary>
    /// The parts of a gantry (its two posts and its beam) or of the start tree, around the landmark's own origin on
    /// the strip's centre line. Each part is a mesh of its own, so that its bounds are its own: the space under a
    /// gantry's beam belongs to no part.
    /// </summary>
    public static (string Name, Mesh Mesh)[] Landmark(TrackTheme theme, TrackLandmark landmark)
    {
        var palette = ThemeRoadside.For(theme).Palette;
        if (landmark == TrackLandmark.StartTree)
        {
            return new[] { ("Tree", Part(theme, landmark, "Tree", (lit, glow) => GantryShaper.Tree(lit, glow, Vector3.Zero))) };
        }

        var finish = landmark == TrackLandmark.FinishGantry;
        var trim = finish ? palette.AccentAlt : palette.Accent;
        return new[]
        {
            ("PostLeft", Part(theme, landmark, "PostLeft", (lit, _) => GantryShaper.Post(lit, -1, 0f, trim))),
            ("PostRight", Part(theme, landmark, "PostRight", (lit, _) => GantryShaper.Post(lit, 1, 0f, trim))),
            ("Beam", Part(theme, landmark, "Beam", (lit, glow) => GantryShaper.Beam(lit, glow, 0f, finish ? "FINISH" : "START", finish))),
        };
    }

    private static Mesh Part(TrackTheme theme, TrackLandmark landmark, string part, Action<MeshBuilder, MeshBuilder> shape)
    {
        var white = StripAtlas.White;
        var lit = new MeshBuilder { Uvs = (_, _) => white };
        var glow = new MeshBuilder { Unlit = true };
        shape(lit, glow);
        return new Mesh($"{theme}-{landmark}-{part}", Merged(lit, glow));
    }

    /// <summary>The lit geometry with the glowing geometry added to it, in one section (one draw).</summary>
    private static MeshSection Merged(MeshBuilder lit, MeshBuilder glow)
    {
        if (!glow.IsEmpty)
        {
            lit.Uvs = null;
            lit.Append(glow.ToSection());
        }

        return lit.ToSection();
    }

    private static Mesh[] HorizonPieces(string name, MeshBuilder lit, MeshBuilder glow, float from, float to)
    {
        var all = Merged(lit, glow);
        var count = (int)MathF.Ceiling((to - from) / HorizonPiece);
        int PieceOf(Vector3 c) => Math.Clamp((int)((c.Z - from) / HorizonPiece), 0, count - 1);
        var pieces = new List<Mesh>(count);
        var sections = SectionSplitter.Split(all, count, PieceOf);
        for (var i = 0; i < count; i++)
        {
            if (sections[i] is { } section)
            {
                pieces.Add(new Mesh($"{name}-{i}", section));
            }
        }

        return pieces.ToArray();
    }
}
