/*
 * Shapes one green valley: the lie and colour of its ground, the props of one stretch, and the
 * hills and mountains on the skyline. Height and GroundColor work from position alone, while
 * AddProps and AddHorizon draw sizes and places from the generator they are given, so adding,
 * dropping or reordering a draw changes what comes after it. AddProps asks TryTake before it
 * builds a clump tree, hedge bush or building, which makes the order of its steps decide what gets
 * the room.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Rolling green fields with trees and fences, hay bales, a farmhouse and barn, hills and mountains beyond.</summary>
internal sealed class ValleyRoadside : ThemeRoadside
{
    public ValleyRoadside()
        : base(TrackPalettes.For(TrackTheme.Valley), 0x7A11E7UL)
    {
    }

    /// <summary>
    /// Beyond 80 on either side the land climbs 0.04 per unit, so at x = 180 the slope adds 4 to
    /// the relief before the AwayFromStrip factor scales the sum.
    /// </summary>
    public override float Height(float x, float z) => AwayFromStrip(x, 55f) * ((Relief.At(x, z) * 9f) - 2f + (MathF.Max(0f, MathF.Abs(x) - 80f) * 0.04f));

    /// <summary>
    /// Stripes are 40 deep along z and slant with x. At x = 50, z = 0 gives 15 / 40, band 0, which
    /// is even and 8% lighter; z = 30 gives band 1 and keeps the base colour. Floor, not a plain
    /// cast, keeps the bands equally wide where the sum is negative.
    /// </summary>
    public override Color GroundColor(float x, float z, float height)
    {
        var c = base.GroundColor(x, z, height);
        // Fields in stripes of lighter and darker green, far from the strip.
        var field = MathF.Abs(x) > 30f && ((int)MathF.Floor((z + (x * 0.3f)) / 40f) & 1) == 0 ? 1.08f : 1f;
        return c.Scaled(field);
    }

    public override void AddProps(PropContext c)
    {
        var p = Palette;
        var r = c.Random;
        for (var k = 0; k < 7; k++)
        {
            var side = r.Value() < 0.5f ? -1 : 1;
            // The power pulls clumps towards the strip: a draw of 0.5 lands at about 87, not at
            // the midpoint of 102.
            var cx = side * (22f + (MathF.Pow(r.Value(), 1.3f) * 160f));
            var cz = r.Value() * c.Length;
            for (var t = 0; t < 7; t++)
            {
                var x = cx + ((r.Value() - 0.5f) * 30f);
                var z = cz + ((r.Value() - 0.5f) * 30f);
                // A clump centred at 22 can throw a tree as near as 7, so the limit of 15 is
                // needed to keep trees off the strip, the fence and the hedge.
                if (z > 0f && z < c.Length && MathF.Abs(x) > 15f && c.TryTake(x, z, 3.5f))
                {
                    if (r.Value() < 0.75f)
                    {
                        Flora.Broadleaf(c.Lit, c.At(x, z), 7f + (r.Value() * 5f), p.Foliage, p.Wood, r);
                    }
                    else
                    {
                        Flora.Pine(c.Lit, c.At(x, z), 8f + (r.Value() * 5f), p.Foliage.Scaled(0.75f), p.Wood, false, r);
                    }
                }
            }
        }

        c.Scatter(16, 15f, 190f, 3.5f, 0, (x, z) => Flora.Broadleaf(c.Lit, c.At(x, z), 6f + (r.Value() * 6f), p.Foliage, p.Wood, r), 1.4f);
        c.Scatter(26, 12f, 140f, 1.6f, 0, (x, z) => Flora.Bush(c.Lit, c.At(x, z), 0.8f + r.Value(), p.Foliage.Scaled(0.85f), r));
        c.Scatter(12, 30f, 110f, 1.6f, 0, (x, z) => Structures.HayBale(c.Lit, c.At(x, z), new Color(214, 180, 92), r), 1f);

        // A paddock fence down the −X side; hedges of bushes along the +X side, broken where the start's
        // grandstand stands.
        Structures.Fence(c.Lit, -13f, 0f, c.Length, c.Ground, new Color(236, 228, 212));
        // The step of 7 to 12 is taken even when the spot is refused, so a gap in the hedge never
        // stalls the loop.
        for (var z = 4f; z < c.Length; z += 7f + (r.Value() * 5f))
        {
            if (c.TryTake(14f, z, 1.5f))
            {
                Flora.Bush(c.Lit, c.At(14f, z), 1.1f + (r.Value() * 0.5f), p.Foliage.Scaled(0.8f), r);
            }
        }
        // Only variants 1 and 3 have buildings, at fixed spots.
        switch (c.Variant)
        {
            case 1:
                if (c.TryTake(-62f, 100f, 16f))
                {
                    // Set 0.3 lower than the point c.At gives, so that a slight slope leaves no
                    // gap under the walls.
                    Structures.Farmhouse(c.Lit, c.At(-62f, 100f) - new Vector3(0f, 0.3f, 0f), -1, p.AccentAlt, new Color(90, 70, 60));
                }

                if (c.TryTake(-70f, 140f, 16f))
                {
                    Structures.BarnAndSilo(c.Lit, c.At(-70f, 140f) - new Vector3(0f, 0.3f, 0f), -1, p.Accent, Color.White, new Color(70, 66, 64));
                }

                break;
            case 3:
                if (c.TryTake(70f, 60f, 16f))
                {
                    Structures.BarnAndSilo(c.Lit, c.At(70f, 60f) - new Vector3(0f, 0.3f, 0f), 1, p.Accent, Color.White, new Color(70, 66, 64));
                }

                break;
        }
    }

    public override void AddHorizon(MeshBuilder lit, MeshBuilder glow, float fromZ, float toZ, EngineRandom r)
    {
        var snow = new Color(236, 240, 246);
        var distant = Color.Lerp(Palette.Rock, new Color(120, 140, 170), 0.4f);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var z = fromZ; z < toZ; z += 110f + (r.Value() * 90f))
            {
                var x = side * (270f + (r.Value() * 120f));
                Landforms.Hill(lit, new Vector3(x, GroundShaper.FarGroundY, z), new Vector3(110f + (r.Value() * 80f), 30f + (r.Value() * 40f), 100f + (r.Value() * 70f)), Palette.Foliage.Scaled(0.85f), r);
            }

            // Mountains stand behind the hills, at 480 to 560 against 270 to 390, and start 50
            // further on so that the two rows do not begin in line.
            for (var z = fromZ + 50f; z < toZ; z += 140f + (r.Value() * 90f))
            {
                var x = side * (480f + (r.Value() * 80f));
                Landforms.Mountain(lit, new Vector3(x, GroundShaper.FarGroundY, z), 140f + (r.Value() * 60f), 160f + (r.Value() * 110f), distant, snow, 0.62f, r);
            }
        }
    }
}
