/*
 * Adds lamps, grille, plate, bumpers and aero parts to the meshes in a CarBodyParts, sized from
 * the design's own profile at its two ends. AddNose and AddTail each measure the end face, place
 * the lamps by LampKind, fit the grille or plate into the height left below them, then add the
 * optional extras. Lamps go to the Lamps mesh, which is drawn unlit, and the rest to Trim.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>The parts on a car's nose and tail: lamps, grille, bumpers, splitter, diffuser and number plate.</summary>
internal static class CarTrimShaper
{
    /// <summary>
    /// Gap between the body surface and the flat parts laid on it, so the two don't share a plane
    /// and flicker. The nose adds it to Z, the tail subtracts it and hood lamps add it to Y.
    /// </summary>
    private const float Proud = 0.012f;

    public static void AddNose(CarDesign d, CarBodyParts parts)
    {
        // Only z moves outwards; the profile is still sampled at NoseZ, where the body ends.
        var z = d.NoseZ + Proud;
        var top = d.TopAt(d.NoseZ);
        var bottom = d.BottomAt(d.NoseZ);
        var hw = CarBodyShaper.HalfWidthAt(d, d.NoseZ);
        var faceHeight = top - bottom;
        // Lamps sit 30% of the face height below the top edge, at most 0.1: a face 0.2 high gives
        // 0.06, one 0.5 high gives 0.1.
        var lampY = top - MathF.Min(0.1f, faceHeight * 0.3f);
        switch (d.Headlights)
        {
            case LampKind.Round:
                for (var s = -1; s <= 1; s += 2)
                {
                    var c = new Vector3(s * hw * 0.66f, lampY - 0.02f, z);
                    parts.Trim.AddRing(c, Vector3.UnitZ, 0.095f, 0.075f, 10, CarPalette.Chrome);
                    // The lens lies 0.002 ahead of the chrome and is 0.001 wider than the ring's
                    // hole, so no gap shows between them.
                    parts.Lamps.AddRing(c + new Vector3(0, 0, 0.002f), Vector3.UnitZ, 0.076f, 0f, 10, CarPalette.Headlamp);
                }

                break;
            case LampKind.Square:
                for (var s = -1; s <= 1; s += 2)
                {
                    FrontQuad(parts.Lamps, s * hw * 0.66f, lampY - 0.02f, 0.26f, 0.1f, z, 0f, CarPalette.Headlamp);
                }

                break;
            case LampKind.Slim:
                for (var s = -1; s <= 1; s += 2)
                {
                    // The slant takes the sign of the side, so the outer end of both lamps is
                    // raised by 0.05 and the inner end lowered by as much.
                    FrontQuad(parts.Lamps, s * hw * 0.62f, lampY, 0.34f, 0.055f, z, s * 0.05f, CarPalette.Headlamp);
                }

                break;
            case LampKind.Bar:
                FrontQuad(parts.Lamps, 0f, lampY, hw * 1.7f, 0.045f, z, 0f, CarPalette.Headlamp);
                break;
            case LampKind.Hood:
                for (var s = -1; s <= 1; s += 2)
                {
                    HoodLamp(d, parts, s);
                }

                break;
        }

        // Grille or intakes between and below the lamps.
        var grilleTop = d.Headlights == LampKind.Hood ? top - 0.03f : lampY - 0.08f;
        var grilleBottom = bottom + 0.06f;
        // A shallow face has no room for a grille. With front-face lamps, a height of 0.2 puts
        // grilleTop and grilleBottom both 0.14 below the top, so nothing is drawn.
        if (grilleTop - grilleBottom > 0.04f)
        {
            var big = (d.Extras & CarExtras.BigGrille) != 0;
            var gw = big ? hw * 1.45f : hw * 0.8f;
            if (big)
            {
                // The chrome plate is 0.05 larger each way and 0.004 further back, which leaves a
                // 0.025 rim around the dark intake.
                FrontQuad(parts.Trim, 0f, (grilleTop + grilleBottom) * 0.5f, gw + 0.05f, grilleTop - grilleBottom + 0.05f, z - 0.004f, 0f, CarPalette.Chrome);
            }

            FrontQuad(parts.Trim, 0f, (grilleTop + grilleBottom) * 0.5f, gw, grilleTop - grilleBottom, z, 0f, CarPalette.Intake);
        }

        if ((d.Extras & CarExtras.ChromeBumpers) != 0)
        {
            parts.Trim.AddBevelBox(new Vector3(0f, bottom + 0.1f, d.NoseZ + 0.03f), new Vector3(hw * 2.05f, 0.09f, 0.1f), 0.03f, CarPalette.Chrome);
        }

        if ((d.Extras & CarExtras.Splitter) != 0)
        {
            parts.Trim.AddBox(new Vector3(0f, bottom + 0.015f, d.NoseZ + 0.02f), new Vector3(hw * 2.1f, 0.03f, 0.2f), CarPalette.Underbody);
        }
    }

    public static void AddTail(CarDesign d, CarBodyParts parts)
    {
        var z = d.TailZ - Proud;
        var top = d.TopAt(d.TailZ);
        var bottom = d.BottomAt(d.TailZ);
        var hw = CarBodyShaper.HalfWidthAt(d, d.TailZ);
        var lampY = top - MathF.Min(0.1f, (top - bottom) * 0.28f);
        switch (d.Taillights)
        {
            case LampKind.Round:
                for (var s = -1; s <= 1; s += 2)
                {
                    for (var k = 0; k < 2; k++)
                    {
                        var c = new Vector3(s * hw * (0.78f - (k * 0.24f)), lampY - 0.02f, z);
                        // The outer lamp (k = 0, at 0.78 of the half width) is the tail lamp, the
                        // inner one (at 0.54) the indicator.
                        parts.Lamps.AddRing(c, -Vector3.UnitZ, 0.065f, 0f, 10, k == 0 ? CarPalette.Taillamp : CarPalette.Indicator);
                    }
                }

                break;
            case LampKind.Bar:
                RearQuad(parts.Lamps, 0f, lampY, hw * 1.8f, 0.07f, z, CarPalette.Taillamp);
                break;
            case LampKind.Slim:
                for (var s = -1; s <= 1; s += 2)
                {
                    RearQuad(parts.Lamps, s * hw * 0.66f, lampY, hw * 0.55f, 0.05f, z, CarPalette.Taillamp);
                }

                break;
            // Square and Hood both end up here, so a car with either still gets tail lamps.
            default:
                for (var s = -1; s <= 1; s += 2)
                {
                    RearQuad(parts.Lamps, s * hw * 0.7f, lampY - 0.02f, hw * 0.45f, 0.11f, z, CarPalette.Taillamp);
                    RearQuad(parts.Lamps, s * hw * 0.36f, lampY - 0.02f, hw * 0.16f, 0.11f, z, CarPalette.Indicator);
                }

                break;
        }

        var plateY = MathF.Max(bottom + 0.14f, lampY - 0.16f);
        // The plate is left out where it would crowd the lamps. A tail 0.5 high puts it at 0.24
        // above the bottom with lamps at 0.4, and it fits; at 0.3 high the lamps drop to 0.216 and
        // it doesn't.
        if (plateY + 0.06f < lampY - 0.04f)
        {
            RearQuad(parts.Trim, 0f, plateY, 0.42f, 0.1f, z, CarPalette.Plate);
        }

        if ((d.Extras & CarExtras.ChromeBumpers) != 0)
        {
            parts.Trim.AddBevelBox(new Vector3(0f, bottom + 0.1f, d.TailZ - 0.03f), new Vector3(hw * 2.05f, 0.09f, 0.1f), 0.03f, CarPalette.Chrome);
        }

        if ((d.Extras & CarExtras.Diffuser) != 0)
        {
            parts.Trim.AddBox(new Vector3(0f, bottom + 0.05f, d.TailZ - 0.02f), new Vector3(hw * 1.7f, 0.1f, 0.05f), CarPalette.Underbody);
            // Five upright fins, 0.3 of the half width apart, start inside the panel and run out
            // behind it.
            for (var k = -2; k <= 2; k++)
            {
                parts.Trim.AddBox(new Vector3(k * hw * 0.3f, bottom + 0.05f, d.TailZ - 0.07f), new Vector3(0.02f, 0.1f, 0.12f), CarPalette.Underbody);
            }
        }
    }

    /// <summary>A lamp lying on the top of a low nose, following its slope.</summary>
    private static void HoodLamp(CarDesign d, CarBodyParts parts, int side)
    {
        var z0 = d.NoseZ - 0.32f;
        var z1 = d.NoseZ - 0.06f;
        var hw0 = CarBodyShaper.TopHalfWidthAt(d, z0);
        var hw1 = CarBodyShaper.TopHalfWidthAt(d, z1);
        var outer0 = side * hw0 * 0.95f;
        var inner0 = side * hw0 * 0.6f;
        var outer1 = side * hw1 * 0.9f;
        var inner1 = side * hw1 * 0.62f;
        // Each corner takes its height from the body surface at its own x and z, so the lamp tilts
        // with the nose.
        Vector3 P(float x, float z) => new(x, CarBodyShaper.SurfaceY(d, x, z) + Proud, z);
        parts.Lamps.AddQuadFacing(P(inner0, z0), P(outer0, z0), P(outer1, z1), P(inner1, z1), Vector3.UnitY, CarPalette.Headlamp);
    }

    /// <summary>
    /// Centre x, y and full size w, h; slant shears the quad, lowering the −X edge and raising the
    /// +X edge, so the sides stay vertical.
    /// </summary>
    private static void FrontQuad(Meshes.MeshBuilder b, float x, float y, float w, float h, float z, float slant, Color color)
    {
        var hw = w * 0.5f;
        var hh = h * 0.5f;
        b.AddQuadFacing(
            new Vector3(x - hw, y - hh - slant, z), new Vector3(x + hw, y - hh + slant, z),
            new Vector3(x + hw, y + hh + slant, z), new Vector3(x - hw, y + hh - slant, z), Vector3.UnitZ, color);
    }

    private static void RearQuad(Meshes.MeshBuilder b, float x, float y, float w, float h, float z, Color color)
    {
        var hw = w * 0.5f;
        var hh = h * 0.5f;
        b.AddQuadFacing(
            new Vector3(x - hw, y - hh, z), new Vector3(x + hw, y - hh, z),
            new Vector3(x + hw, y + hh, z), new Vector3(x - hw, y + hh, z), -Vector3.UnitZ, color);
    }
}
