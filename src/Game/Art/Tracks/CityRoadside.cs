/*
 * Dresses a stretch of strip as a night city: ground height and colour, the props beside the strip
 * and the skyline far off. AddProps works in an order that matters: the lamps claim their spots
 * first through TryTake, Row then fills both sides with blocks, and the trees come last, only
 * where a spot is still free. AddHorizon claims nothing and only adds boxes and light quads to the
 * builders it is given. Adding or moving a random draw changes what is placed after it.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>A night strip through the city: street lamps, pavements, blocks of lit windows, a skyline.</summary>
internal sealed class CityRoadside : ThemeRoadside
{
    /// <summary>
    /// Sets both the lamp posts in AddProps and the LampSpacing handed to the base class, so the
    /// two cannot drift apart.
    /// </summary>
    public const float Spacing = 25f;

    private static readonly Color[] Walls =
    {
        Color.FromHex(0x3A3F55), Color.FromHex(0x4A4458), Color.FromHex(0x2F3A48), Color.FromHex(0x4F4A44), Color.FromHex(0x39424E),
    };

    public CityRoadside()
        : base(TrackPalettes.For(TrackTheme.CityNight), 0xC17EUL)
    {
    }

    public override BarrierKind Barrier => BarrierKind.Concrete;

    public override float LampSpacing => Spacing;

    /// <summary>
    /// Flat to 9.5 m, a kerb rising to 0.12 m by 10 m, level pavement to 13.5 m, then back to zero.
    /// </summary>
    public override float Height(float x, float z) => MathF.Abs(x) < 13.5f ? 0.12f * Smoothstep(9.5f, 10f, MathF.Abs(x)) : 0f;

    public override Color GroundColor(float x, float z, float height)
    {
        var a = MathF.Abs(x);
        if (a < 14f)
        {
            // Pavement, lit warm under the lamps.
            var lamp = LampGlow(x * 0.6f, z);
            // Squeezing x by 0.6 above widens the pool of light across the pavement: a point 10 m
            // out is lit as if 6 m out. A glow of 1 tints only half way to the lamp colour.
            return Color.Lerp(new Color(92, 92, 100), Palette.LampLight, lamp * 0.5f);
        }

        return base.GroundColor(x, z, height);
    }

    public override void AddProps(PropContext c)
    {
        var p = Palette;
        var r = c.Random;
        for (var z = Spacing * 0.5f; z < c.Length; z += Spacing)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                Structures.StreetLamp(c.Lit, c.Glow, new Vector3(s * 8.1f, 0f, z), s, new Color(70, 74, 84), p.LampLight);
                // The answer is ignored because the lamp already stands; the call is there to
                // claim the spot.
                c.TryTake(s * 8.1f, z, 0.6f);
            }
        }

        for (var s = -1; s <= 1; s += 2)
        {
            // Front blocks reach back to 37 m at most (17 + 20), so the taller second row at 48 m
            // keeps at least 11 m behind them.
            Row(c, s, 17f, 12f, 20f, 12f, 55f);
            Row(c, s, 48f, 16f, 26f, 30f, 95f);
        }

        // Street trees in the pavement between the lamps.
        for (var z = Spacing; z < c.Length; z += Spacing * 2f)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                // Trees stand at 25, 75, 125 and so on, midway between lamps at 12.5 and 37.5,
                // 62.5 and 87.5.
                if (c.TryTake(s * 12f, z, 1.5f))
                {
                    Flora.Broadleaf(c.Lit, c.At(s * 12f, z), 5f + r.Value(), p.Foliage, p.Wood, r);
                }
            }
        }
    }

    public override void AddHorizon(MeshBuilder lit, MeshBuilder glow, float fromZ, float toZ, EngineRandom r)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var z = fromZ; z < toZ; z += 30f + (r.Value() * 40f))
            {
                var x = side * (170f + (r.Value() * 300f));
                var size = new Vector3(20f + (r.Value() * 30f), 40f + (r.Value() * 150f), 20f + (r.Value() * 30f));
                var foot = new Vector3(x, GroundShaper.FarGroundY, z);
                lit.AddBox(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, Walls[r.Range(0, Walls.Length)].Scaled(0.7f));
                // A few bands of lit windows towards the strip: at this distance they read as the city's glitter.
                var face = foot.X - (side * size.X * 0.5f) - (side * 0.1f);
                // The bands lie 0.1 m in front of the wall so the surfaces don't coincide: a tower
                // at x 200, 30 wide, gets them at 184.9.
                for (var k = 0; k < 5; k++)
                {
                    var y = foot.Y + 6f + (r.Value() * (size.Y - 10f));
                    var z0 = foot.Z - (size.Z * 0.4f) + (r.Value() * size.Z * 0.4f);
                    // Capped at 0.45 of the depth from the centre, so a band stops short of the
                    // wall's edge at 0.5.
                    var z1 = MathF.Min(foot.Z + (size.Z * 0.45f), z0 + 4f + (r.Value() * size.Z * 0.5f));
                    glow.AddQuadFacing(new Vector3(face, y, z0), new Vector3(face, y + 1.5f, z0), new Vector3(face, y + 1.5f, z1), new Vector3(face, y, z1), new Vector3(-side, 0f, 0f), Palette.LampLight.Scaled(0.6f + (r.Value() * 0.4f)));
                }

                if (r.Value() < 0.15f)
                {
                    glow.AddBox(foot + new Vector3(0f, size.Y + 1f, 0f), new Vector3(0.8f, 2f, 0.8f), new Color(255, 60, 60));
                }
            }
        }
    }

    /// <summary>A row of blocks along one side, set back <paramref name="x0"/> m, with alleys between them.</summary>
    private void Row(PropContext c, int side, float x0, float minDepth, float maxDepth, float minHeight, float maxHeight)
    {
        var r = c.Random;
        var z = r.Value() * 6f;
        while (z < c.Length - 8f)
        {
            var length = MathF.Min(c.Length - z - 2f, 14f + (r.Value() * 16f));
            var depth = minDepth + (r.Value() * (maxDepth - minDepth));
            // The power favours low blocks: a draw of 0.5 gives about 27 m in the front row, not
            // 33.5.
            var height = minHeight + (MathF.Pow(r.Value(), 1.5f) * (maxHeight - minHeight));
            // Set back by half the depth, so the near face stays at x0 however deep the block is.
            var x = side * (x0 + (depth * 0.5f));
            var zc = z + (length * 0.5f);
            // Near the end a block may be cut too short: 9 m left gives a length of 7, which is
            // skipped without claiming ground.
            if (length > 8f && c.TryTake(x, zc, MathF.Min(length, depth) * 0.45f))
            {
                Color? neon = r.Value() < 0.3f ? (r.Value() < 0.5f ? Palette.Accent : Palette.AccentAlt) : null;
                Structures.Building(c, new Vector3(x, 0f, zc), new Vector3(depth, height, length), side, Walls[r.Range(0, Walls.Length)], Palette.LampLight, neon);
            }

            // Advances even when nothing was built, or the loop would not end; the alley is 3 to 8
            // m.
            z += length + 3f + (r.Value() * 5f);
        }
    }
}
