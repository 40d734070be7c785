/*
 * Shapes and dresses the beach theme: ground height and colour, props near the strip, and the
 * distant scenery. The sign of x decides nearly everything, with rolling land on the negative side
 * and a shore sinking into the sea on the positive side. SeaLevel ties the parts together, since
 * the wet-sand colour, the water surface, the islands and the boats all use it. The slope in
 * Height must therefore pass below it before the ground ends.
 */
using System;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Tracks;

/// <summary>Sand and palms on the −X side; on the +X side a beach with umbrellas running down into the sea.</summary>
internal sealed class BeachRoadside : ThemeRoadside
{
    public const float SeaLevel = -0.45f;
    private const float ShoreStart = 26f;
    /// <summary>
    /// The x at which the slope reaches its full drop, not a depth: the fall runs over 60 − 26 = 34
    /// units.
    /// </summary>
    private const float ShoreDepth = 60f;

    private static readonly Color[] Houses = { Color.FromHex(0xF6E7CB), Color.FromHex(0x9ED8DB), Color.FromHex(0xF4B6C2), Color.FromHex(0xFFF1A8), Color.FromHex(0xBEE3B8) };

    public BeachRoadside()
        : base(TrackPalettes.For(TrackTheme.Beach), 0xBEAC4UL)
    {
    }

    public override BarrierKind Barrier => BarrierKind.Concrete;

    // The sand ends a few metres under the water line: further out the sea hides it.
    public override float ExtentPlusX => 40f;

    /// <summary>
    /// Ends at 32, 2 past the inner edge of the sea in AddHorizon, so the two overlap instead of
    /// leaving a gap.
    /// </summary>
    public override (float From, float To) FarGroundX => (-4000f, 32f);

    public override float Height(float x, float z)
    {
        if (x > 0f)
        {
            // The beach: flat sand, then a slope down under the water.
            if (x <= ShoreStart)
            {
                return 0f;
            }

            // Relief is read at x = 0, so the steepness varies along the shore but not across it.
            // With the last factor at 1, the sand passes sea level near x = 33, as 2.2 × 7 / 34 ≈
            // 0.45.
            return -2.2f * MathF.Min(1f, (x - ShoreStart) / (ShoreDepth - ShoreStart)) * (0.75f + (0.25f * Relief.At(0f, z)));
        }

        // A relief of 0.25 gives height zero; lower values make hollows and higher ones dunes.
        return AwayFromStrip(x) * ((Relief.At(x, z) * 2.4f) - 0.6f);
    }

    public override Color GroundColor(float x, float z, float height)
    {
        // Flat sand at exactly 0 skips this branch and keeps the base colour.
        if (x > 0f && height < 0f)
        {
            // Wet sand towards the water line, darker once under it.
            var wet = Smoothstep(0f, SeaLevel, height);
            return Color.Lerp(Palette.Ground, new Color(196, 170, 122), wet);
        }

        var grass = x < -30f ? Smoothstep(0.55f, 0.75f, Patches.At(x, z)) : 0f;
        return Color.Lerp(base.GroundColor(x, z, height), new Color(150, 170, 90), grass * 0.7f);
    }

    public override void AddProps(PropContext c)
    {
        var p = Palette;
        // The callbacks and loops below share this random source, so adding, removing or
        // reordering a draw changes what is placed afterwards.
        var r = c.Random;
        c.Scatter(34, 12f, 130f, 3.5f, -1, (x, z) => Flora.Palm(c.Lit, c.At(x, z), 7f + (r.Value() * 5f), p.Foliage, p.Wood, r), 2f);
        c.Scatter(6, 12f, 24f, 3.5f, 1, (x, z) => Flora.Palm(c.Lit, c.At(x, z), 7f + (r.Value() * 4f), p.Foliage, p.Wood, r), 1f);
        c.Scatter(28, 11f, 160f, 1.8f, -1, (x, z) => Flora.Bush(c.Lit, c.At(x, z), 0.8f + r.Value(), Color.Lerp(p.Foliage, new Color(150, 160, 80), r.Value() * 0.5f), r));
        c.Scatter(14, 13f, 31f, 2.6f, 1, (x, z) =>
        {
            var colors = (r.Range(0, 3)) switch { 0 => (p.Accent, Color.White), 1 => (p.AccentAlt, Color.White), _ => (new Color(255, 200, 60), p.Accent) };
            Structures.Umbrella(c.Lit, c.At(x, z), colors.Item1, colors.Item2, Houses[r.Range(0, Houses.Length)], r);
        }, 1f);
        for (var i = 0; i < 3; i++)
        {
            var x = -(50f + (r.Value() * 90f));
            var z = 20f + (r.Value() * 160f);
            var size = new Vector3(10f + (r.Value() * 8f), 5f + (r.Value() * 8f), 10f + (r.Value() * 12f));
            // A refused spot is not tried again, so three villas is the upper limit, not a
            // promise.
            if (c.TryTake(x, z, 14f))
            {
                Structures.Villa(c.Lit, c.At(x, z) - new Vector3(0f, 0.3f, 0f), size, -1, Houses[r.Range(0, Houses.Length)], new Color(190, 90, 70), new Color(60, 90, 110));
            }
        }

        // Landmarks have fixed spots and are tried after the scattered props, so a spot already
        // taken leaves the landmark out. Variants other than 1 and 2 have none.
        switch (c.Variant)
        {
            case 1:
                if (c.TryTake(27f, 100f, 6f))
                {
                    Structures.LifeguardHut(c.Lit, c.At(27f, 100f), Color.White, p.Accent, p.Wood);
                }

                break;
            case 2:
                if (c.TryTake(30f, 120f, 5f))
                {
                    Structures.Pier(c.Lit, 24f, 130f, 120f, 1.1f, p.Wood);
                }

                break;
        }
    }

    public override void AddHorizon(MeshBuilder lit, MeshBuilder glow, float fromZ, float toZ, EngineRandom r)
    {
        // The sea, from the shore out, lighter in the shallows.
        float[] xs = { 30f, 44f, 70f, 140f, 400f, 4000f };
        Color[] colors = { Color.FromHex(0x48D1CC), Color.FromHex(0x2BB3C9), Color.FromHex(0x1F94C4), Color.FromHex(0x1877B8), Color.FromHex(0x145FA0), Color.FromHex(0x135596) };
        // Six edges make five strips, and neighbours use the same colour on their common edge, so
        // the sea shades without steps. The first edge, at x = 30, lies under the sand, which has
        // dropped only about 0.26 there.
        for (var i = 0; i + 1 < xs.Length; i++)
        {
            lit.AddQuad(
                new Vector3(xs[i], SeaLevel, fromZ), new Vector3(xs[i], SeaLevel, toZ), new Vector3(xs[i + 1], SeaLevel, toZ), new Vector3(xs[i + 1], SeaLevel, fromZ),
                colors[i], colors[i], colors[i + 1], colors[i + 1]);
        }

        // The step is drawn anew after each island, giving gaps of 330 to 580; the boats and hills
        // below are spaced the same way with shorter steps.
        for (var z = fromZ; z < toZ; z += 330f + (r.Value() * 250f))
        {
            Landforms.Island(lit, new Vector3(380f + (r.Value() * 160f), SeaLevel, z), 30f + (r.Value() * 40f), Palette.Ground, Palette.Foliage.Scaled(0.8f), r);
        }

        for (var z = fromZ; z < toZ; z += 120f + (r.Value() * 160f))
        {
            Structures.Sailboat(lit, new Vector3(90f + (r.Value() * 230f), SeaLevel, z), 1.2f + r.Value(), r.Value() < 0.5f ? Color.White : Palette.AccentAlt, r);
        }

        for (var z = fromZ; z < toZ; z += 90f + (r.Value() * 80f))
        {
            var x = -(300f + (r.Value() * 220f));
            Landforms.Hill(lit, new Vector3(x, GroundShaper.FarGroundY, z), new Vector3(90f + (r.Value() * 80f), 25f + (r.Value() * 35f), 80f + (r.Value() * 60f)), Color.Lerp(Palette.Foliage, Palette.Ground, 0.45f), r);
        }
    }
}
