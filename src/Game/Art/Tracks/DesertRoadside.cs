/*
 * Dresses a stretch of strip as desert, with dunes from relief noise, scattered plants and rocks,
 * a wired pole line and a horizon of mesas and hills. AddProps places the scatter first, then the
 * boulder groups, the poles and last a landmark that depends on the stretch's variant. Boulder
 * groups and landmarks are left out when TryTake refuses their spot, while poles are built
 * regardless. Props are set on points from c.At, whereas horizon shapes stand at the fixed
 * FarGroundY.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Dunes, saguaros, red boulders and dry scrub, telegraph poles, mesas on the horizon.</summary>
internal sealed class DesertRoadside : ThemeRoadside
{
    public DesertRoadside()
        : base(TrackPalettes.For(TrackTheme.Desert), 0xDE5E47UL)
    {
    }

    public override BarrierKind Barrier => BarrierKind.Concrete;

    public override float Height(float x, float z)
    {
        // Dunes: sharpened ridges of the relief noise, growing away from the strip.
        var n = Relief.At(x * 1.3f, z);
        var ridge = 1f - MathF.Abs((n * 2f) - 1f);
        // Noise of 0.5 is a crest, 6 m before the fade near the strip; 0.75 gives 0.75 m, and 0 or
        // 1 a hollow of −1 m. Squaring the ridge narrows the crests.
        return AwayFromStrip(x, 50f) * ((ridge * ridge * 7f) - 1f);
    }

    public override void AddProps(PropContext c)
    {
        var p = Palette;
        var r = c.Random;
        var scrub = new Color(150, 140, 80);
        c.Scatter(30, 13f, 170f, 2.5f, 0, (x, z) => Flora.Cactus(c.Lit, c.At(x, z), 3f + (r.Value() * 3.5f), p.Foliage, r), 1.7f);
        c.Scatter(26, 12f, 170f, 2.2f, 0, (x, z) => Landforms.Rock(c.Lit, c.At(x, z), 0.8f + (r.Value() * 2.6f), p.Rock, r));
        c.Scatter(36, 11f, 150f, 1.2f, 0, (x, z) => Flora.Bush(c.Lit, c.At(x, z), 0.5f + (r.Value() * 0.6f), scrub, r));
        for (var k = 0; k < 3; k++)
        {
            var side = r.Value() < 0.5f ? -1 : 1;
            var x = side * (40f + (r.Value() * 100f));
            var z = r.Value() * c.Length;
            // A refused group is not tried elsewhere, so a stretch may get fewer than three.
            if (c.TryTake(x, z, 9f))
            {
                for (var i = 0; i < 4; i++)
                {
                    // Each rock asks c.At for its own point, up to 4 m from the centre on each
                    // axis, so the group follows the slope.
                    Landforms.Rock(c.Lit, c.At(x + ((r.Value() - 0.5f) * 8f), z + ((r.Value() - 0.5f) * 8f)), 3f + (r.Value() * 4f), p.Rock, r);
                }
            }
        }

        // Telegraph poles down the −X side, wired pole to pole (the wires line up across stretches).
        for (var z = 20f; z < c.Length; z += 50f)
        {
            // Poles stand at 20, 70, 120 and so on; the 50 m step carries on over a join only if
            // the stretch length is a multiple of 50.
            var foot = c.At(-17f, z);
            Structures.TelegraphPole(c.Lit, foot, p.Wood);
            c.TryTake(-17f, z, 1f);
        }

        for (var s = -1; s <= 1; s += 2)
        {
            // In lengths of the strip's pieces, so that a wire does not stretch each piece over the whole stretch.
            for (var z = 0f; z < c.Length - 0.01f; z += TrackPieces.StripLength)
            {
                // The last piece is cut to what remains, and the 0.01 in the loop test stops
                // rounding from adding a sliver of wire.
                var length = MathF.Min(TrackPieces.StripLength, c.Length - z);
                c.Lit.AddBox(new Vector3(-17f + (s * 0.8f), 7.45f, z + (length * 0.5f)), new Vector3(0.03f, 0.03f, length), new Color(40, 36, 34));
            }
        }

        // Only variants 1 and 3 get a landmark; the others leave the switch with nothing added.
        switch (c.Variant)
        {
            case 1:
                if (c.TryTake(24f, 100f, 6f))
                {
                    Structures.Billboard(c.Lit, c.At(24f, 100f), 9f, p.Accent, p.AccentAlt, new Color(60, 56, 52));
                }

                break;
            case 3:
                if (c.TryTake(-42f, 110f, 14f))
                {
                    // Sunk 0.3 m so that the 12 by 18 m base shows no gap where the ground dips.
                    var foot = c.At(-42f, 110f) - new Vector3(0f, 0.3f, 0f);
                    Structures.Villa(c.Lit, foot, new Vector3(12f, 4.5f, 18f), -1, new Color(232, 220, 196), p.Accent, new Color(70, 60, 50));
                    // Measured from the villa's foot, this puts the sign at x −34, z 98, on the
                    // strip's side of the house.
                    Structures.Billboard(c.Lit, foot + new Vector3(8f, 0f, -12f), 6f, p.AccentAlt, p.Accent, new Color(60, 56, 52));
                }

                break;
        }
    }

    public override void AddHorizon(MeshBuilder lit, MeshBuilder glow, float fromZ, float toZ, EngineRandom r)
    {
        var upper = Color.Lerp(Palette.Rock, new Color(230, 160, 110), 0.35f);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var z = fromZ; z < toZ; z += 160f + (r.Value() * 160f))
            {
                var x = side * (300f + (r.Value() * 220f));
                var big = r.Value() < 0.35f;
                // One draw picks both ranges together: 80–130 with 55–90 for a big mesa, 25–50
                // with 45–90 otherwise.
                Landforms.Mesa(lit, new Vector3(x, GroundShaper.FarGroundY, z), big ? 80f + (r.Value() * 50f) : 25f + (r.Value() * 25f), big ? 55f + (r.Value() * 35f) : 45f + (r.Value() * 45f), Palette.Rock.Scaled(0.9f), upper, r);
            }

            for (var z = fromZ; z < toZ; z += 80f + (r.Value() * 80f))
            {
                // Hill centres lie 240 to 320 m out and mesas start at 300, so the low hills tend
                // to stand in front; their step is half that of the mesas, about two for each.
                var x = side * (240f + (r.Value() * 80f));
                Landforms.Hill(lit, new Vector3(x, GroundShaper.FarGroundY, z), new Vector3(70f + (r.Value() * 50f), 10f + (r.Value() * 12f), 60f + (r.Value() * 40f)), Palette.GroundDetail, r);
            }
        }
    }
}
