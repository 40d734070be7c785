/*
 * Shapes and dresses the snowy valley on both sides of the strip, working mostly from the distance
 * to the centre line, |x|. Height and GroundColor are pure per-point formulas, while AddProps and
 * AddHorizon draw from a random generator passed in to them. Each draw depends on the ones before
 * it, so adding, removing or reordering one changes everything placed later from that generator.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Ploughed snow banks, snowy pine woods, boulders, a cabin or a snowman, mountains all round.</summary>
internal sealed class SnowRoadside : ThemeRoadside
{
    public SnowRoadside()
        : base(TrackPalettes.For(TrackTheme.SnowValley), 0x5A0F1UL)
    {
    }

    /// <summary>
    /// The bank is added outside the AwayFromStrip factor, so that factor cannot flatten it. It
    /// climbs from 10 m to 13 m, holds 0.7 m until 15 m and is gone by 20 m.
    /// </summary>
    public override float Height(float x, float z)
    {
        var a = MathF.Abs(x);
        // A bank of ploughed snow just past the verge, then the valley floor rising to the slopes.
        var bank = 0.7f * Smoothstep(10f, 13f, a) * (1f - Smoothstep(15f, 20f, a));
        var slope = MathF.Max(0f, a - 45f) * 0.06f;
        return bank + (AwayFromStrip(x, 60f) * ((Relief.At(x, z) * 6f) + slope));
    }

    public override Color GroundColor(float x, float z, float height)
    {
        var c = base.GroundColor(x, z, height);
        return MathF.Abs(x) < 10.5f ? Color.Lerp(c, new Color(180, 186, 196), 0.5f) : c;
    }

    public override void AddProps(PropContext c)
    {
        var p = Palette;
        var r = c.Random;
        var snowCap = new Color(244, 248, 252);
        // Woods: clusters around random centres, plus single trees.
        for (var k = 0; k < 7; k++)
        {
            var side = r.Value() < 0.5f ? -1 : 1;
            // The power pulls clusters towards the strip: a draw of 0.5 gives about 79 m, where a
            // linear spread would give 98 m.
            var cx = side * (18f + (MathF.Pow(r.Value(), 1.4f) * 160f));
            var cz = r.Value() * c.Length;
            for (var t = 0; t < 9; t++)
            {
                var x = cx + ((r.Value() - 0.5f) * 34f);
                var z = Wrap(cz + ((r.Value() - 0.5f) * 40f), c.Length);
                // A centre 18 m out with a 17 m scatter can reach x = 1, so this test keeps trunks
                // off the road.
                if (MathF.Abs(x) > 13f && c.TryTake(x, z, 2.6f))
                {
                    Flora.Pine(c.Lit, c.At(x, z), 7f + (r.Value() * 7f), p.Foliage, p.Wood, true, r);
                }
            }
        }

        c.Scatter(18, 14f, 200f, 2.6f, 0, (x, z) => Flora.Pine(c.Lit, c.At(x, z), 6f + (r.Value() * 8f), p.Foliage, p.Wood, true, r), 1.6f);
        c.Scatter(16, 13f, 150f, 2.5f, 0, (x, z) => Landforms.Rock(c.Lit, c.At(x, z), 1f + (r.Value() * 2f), p.Rock, r, snowCap));
        switch (c.Variant)
        {
            case 1:
            case 3:
                {
                    var x = c.Variant == 1 ? -46f : 58f;
                    if (c.TryTake(x, 110f, 8f))
                    {
                        // The cabin's walls begin exactly at foot height, so sinking it 0.2 m
                        // hides gaps over uneven ground.
                        Structures.Cabin(c.Lit, c.At(x, 110f) - new Vector3(0f, 0.2f, 0f), new Color(120, 82, 56), snowCap);
                    }

                    break;
                }

            case 2:
                if (c.TryTake(-15f, 80f, 1.5f))
                {
                    Structures.Snowman(c.Lit, c.At(-15f, 80f), -1, p.Accent);
                }

                break;
        }
    }

    public override void AddHorizon(MeshBuilder lit, MeshBuilder glow, float fromZ, float toZ, EngineRandom r)
    {
        var snow = new Color(240, 244, 250);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var z = fromZ; z < toZ; z += 100f + (r.Value() * 60f))
            {
                var x = side * (330f + (r.Value() * 90f));
                Landforms.Mountain(lit, new Vector3(x, GroundShaper.FarGroundY, z), 110f + (r.Value() * 60f), 120f + (r.Value() * 110f), Palette.Rock, snow, 0.5f, r);
            }

            // The farther, larger row starts 60 m later, so its first peak is not level with the
            // nearer row's.
            for (var z = fromZ + 60f; z < toZ; z += 150f + (r.Value() * 80f))
            {
                var x = side * (470f + (r.Value() * 80f));
                Landforms.Mountain(lit, new Vector3(x, GroundShaper.FarGroundY, z), 150f + (r.Value() * 70f), 220f + (r.Value() * 120f), Palette.Rock.Scaled(0.9f), snow, 0.42f, r);
            }
        }
    }

    /// <summary>
    /// C#'s remainder keeps the sign, hence the second step: with length 400, -5 becomes 395.
    /// Length must be positive.
    /// </summary>
    private static float Wrap(float z, float length) => ((z % length) + length) % length;
}
