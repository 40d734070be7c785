using System;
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

    /// <summary>The roadside of one 200 m stretch: ground and props, with a glowing section when the theme has lamps or windows.</summary>
    public static Mesh Roadside(TrackTheme theme, int variant)
    {
        var roadside = ThemeRoadside.For(theme);
        var lit = new MeshBuilder();
        var glow = new MeshBuilder();
        GroundShaper.Add(lit, roadside);
        var random = new EngineRandom((roadside.Seed * 31UL) + (ulong)variant);
        roadside.AddProps(new PropContext(lit, glow, random, roadside.Height, variant));
        return Sections($"{theme}-roadside-{variant}", lit, glow);
    }

    /// <summary>The strip of one stretch: asphalt, kerbs, barriers, distance boards, grandstand (the gantries and the tree are <see cref="Landmark"/>s).</summary>
    public static Mesh Strip(TrackTheme theme, StripLayout layout, int chunk)
    {
        var roadside = ThemeRoadside.For(theme);
        var palette = roadside.Palette;
        var z0 = layout.ChunkStart(chunk);
        var z1 = z0 + StripLayout.ChunkLength;
        var white = StripAtlas.White;
        var lit = new MeshBuilder { Uvs = (_, _) => white };
        var glow = new MeshBuilder();
        RoadShaper.Add(lit, palette, layout, z0, z1, roadside.LampSpacing > 0f ? (x, z) => roadside.LampGlow(x, z - z0) : null);
        BarrierShaper.Add(lit, roadside.Barrier, palette, MathF.Max(z0, StripLayout.StartZ), MathF.Min(z1, layout.EndZ), z0);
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

        return Sections($"{theme}-strip-{layout.FinishZ}-{layout.Runoff}-{chunk}", lit, glow);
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
        var glow = new MeshBuilder();
        shape(lit, glow);
        return Sections($"{theme}-{landmark}-{part}", lit, glow);
    }

    /// <summary>The horizon (mountains, sea, skyline) and the plain far ground, both drawn whatever the distance.</summary>
    public static (Mesh Horizon, Mesh Ground) Distance(TrackTheme theme, float toZ)
    {
        var roadside = ThemeRoadside.For(theme);
        var from = StripLayout.StartZ - HorizonBehind;
        var to = toZ + HorizonAhead;
        var lit = new MeshBuilder();
        var glow = new MeshBuilder();
        roadside.AddHorizon(lit, glow, from, to, new EngineRandom(roadside.Seed ^ 0x40121FUL));
        var ground = new MeshBuilder();
        GroundShaper.AddFarGround(ground, roadside, from, to);
        return (Sections($"{theme}-horizon", lit, glow), ground.ToMesh($"{theme}-far-ground"));
    }

    private static Mesh Sections(string name, MeshBuilder lit, MeshBuilder glow) =>
        glow.IsEmpty ? new Mesh(name, lit.ToSection()) : new Mesh(name, lit.ToSection(), glow.ToSection());
}
