/*
 * Adds the outline-changing parts of a car to the builders in CarBodyParts: painted shapes go to
 * Paint, while chrome, dark intakes and undersides go to Trim. CarArt.Build calls the three public
 * methods after the lower body and cabin have been added. They never read the mesh back. Heights
 * and widths come from CarDesign and CarBodyShaper's formulas, so a part stays seated on the body
 * only while both follow the same surface. Z grows towards the nose, Y is height above the ground,
 * and mirrored copies come from loops where s is -1, then 1.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>The parts that change a car's outline: spoilers and wings, hood scoops and blowers, wheel-arch flares.</summary>
internal static class CarAeroShaper
{
    /// <summary>
    /// Measures the deck 0.14 in front of the tail, where the lip, duck tail and wing take their
    /// height and width. A roof spoiler ignores those and uses the cabin instead. A kind without a
    /// case adds nothing.
    /// </summary>
    public static void AddSpoiler(CarDesign d, CarBodyParts parts)
    {
        var tailZ = d.TailZ;
        var deckZ = tailZ + 0.14f;
        var deckY = d.TopAt(deckZ);
        var hw = CarBodyShaper.TopHalfWidthAt(d, deckZ);
        switch (d.Spoiler)
        {
            case SpoilerKind.Lip:
                parts.Paint.AddWedge(new Vector3(0f, deckY + 0.025f, tailZ + 0.12f), new Vector3(hw * 1.9f, 0.05f, 0.2f), Color.White);
                break;
            case SpoilerKind.DuckTail:
                {
                    // At least 0.06 high, so a design that leaves the height at zero still gets a
                    // visible kick.
                    var h = MathF.Max(0.06f, d.SpoilerHeight);
                    Span<Vector2> profile = stackalloc Vector2[]
                    {
                        new(tailZ + 0.45f, deckY - 0.01f), new(tailZ - 0.04f, deckY + h), new(tailZ - 0.01f, deckY - 0.06f),
                    };
                    parts.Paint.AddTaperedProfile(profile, 0f, hw * 1.02f, hw * 0.98f, Color.White);
                    break;
                }

            case SpoilerKind.Wing:
            case SpoilerKind.HighWing:
                AddWing(d, parts, deckY, hw, d.Spoiler == SpoilerKind.HighWing);
                break;
            case SpoilerKind.Roof:
                {
                    // The last cabin station lies on the belt line, so the rear edge of the roof
                    // is the one before it.
                    var last = d.Cabin[^2];
                    Span<Vector2> profile = stackalloc Vector2[]
                    {
                        new(last.Z + 0.05f, last.RoofY - 0.005f), new(last.Z - 0.17f, last.RoofY + 0.02f), new(last.Z - 0.15f, last.RoofY - 0.045f),
                    };
                    parts.Paint.AddTaperedProfile(profile, 0f, last.RoofHalfWidth + 0.02f, last.RoofHalfWidth + 0.02f, Color.White);
                    break;
                }
        }
    }

    /// <summary>
    /// Places the hood part relative to the front axle and takes its base height from SurfaceY, so
    /// it follows the slope of the hood. A kind without a case adds nothing.
    /// </summary>
    public static void AddHood(CarDesign d, CarBodyParts parts)
    {
        var frontAxle = d.AxleZ(front: true);
        switch (d.Hood)
        {
            case HoodKind.Scoop:
                {
                    var z0 = frontAxle - 0.35f;
                    var z1 = frontAxle + 0.25f;
                    var y0 = CarBodyShaper.SurfaceY(d, 0f, z0);
                    var y1 = CarBodyShaper.SurfaceY(d, 0f, z1);
                    Span<Vector2> profile = stackalloc Vector2[]
                    {
                        new(z0 - 0.1f, y0 - 0.02f), new(z1, y1 - 0.03f), new(z1 - 0.06f, y1 + 0.09f), new(z0 + 0.05f, y0 + 0.08f),
                    };
                    parts.Paint.AddTaperedProfile(profile, 0f, 0.3f, 0.24f, Color.White);
                    // The mouth leans back with the scoop's front face and floats just ahead of
                    // it, so the two don't share a plane. At height y1 the face is at z1 - 0.015
                    // and the mouth at z1 + 0.005.
                    parts.Trim.AddQuadFacing(
                        new Vector3(-0.22f, y1 + 0.0f, z1 + 0.005f), new Vector3(0.22f, y1 + 0.0f, z1 + 0.005f),
                        new Vector3(0.2f, y1 + 0.06f, z1 - 0.03f), new Vector3(-0.2f, y1 + 0.06f, z1 - 0.03f), Vector3.UnitZ, CarPalette.Intake);
                    break;
                }

            case HoodKind.Blower:
                {
                    var z = frontAxle - 0.45f;
                    var y = CarBodyShaper.SurfaceY(d, 0f, z);
                    // The boxes stack without a gap: this one reaches from y - 0.01, just inside
                    // the hood, to y + 0.19, where the next begins. The intake then sits 0.005
                    // ahead of the upper box's front at z + 0.22.
                    parts.Trim.AddBevelBox(new Vector3(0f, y + 0.09f, z), new Vector3(0.42f, 0.2f, 0.52f), 0.04f, CarPalette.Chrome);
                    parts.Trim.AddBevelBox(new Vector3(0f, y + 0.25f, z + 0.02f), new Vector3(0.34f, 0.12f, 0.4f), 0.03f, new Color(30, 30, 34));
                    parts.Trim.AddQuadFacing(
                        new Vector3(-0.14f, y + 0.2f, z + 0.225f), new Vector3(0.14f, y + 0.2f, z + 0.225f),
                        new Vector3(0.14f, y + 0.3f, z + 0.225f), new Vector3(-0.14f, y + 0.3f, z + 0.225f), Vector3.UnitZ, CarPalette.Intake);
                    for (var s = -1; s <= 1; s += 2)
                    {
                        parts.Trim.AddCylinder(new Vector3(s * 0.23f, y + 0.04f, z + 0.18f), new Vector3(s * 0.23f, y + 0.04f, z - 0.2f), 0.035f, 6, CarPalette.Chrome, smooth: false);
                    }

                    break;
                }

            case HoodKind.Vents:
                for (var s = -1; s <= 1; s += 2)
                {
                    // Three slats a side, not one dark hole.
                    for (var k = 0; k < 3; k++)
                    {
                        var x0 = s * 0.24f;
                        var x1 = s * 0.44f;
                        var z0 = frontAxle - 0.28f + (k * 0.1f);
                        var z1 = z0 + 0.055f;
                        // Looks up the surface for each corner, so a slat tilts with the crown and
                        // slope, 0.012 above the paint. Slats start every 0.1 and are 0.055 long,
                        // leaving 0.045 of body between them.
                        Vector3 P(float x, float z) => new(x, CarBodyShaper.SurfaceY(d, x, z) + 0.012f, z);
                        parts.Trim.AddQuadFacing(P(x0, z0), P(x1, z0), P(x1, z1), P(x0, z1), Vector3.UnitY, new Color(36, 36, 40));
                    }
                }

                break;
        }
    }

    /// <summary>Bulges over the four arches, wider than the body, for cars with wide tyres.</summary>
    public static void AddFlares(CarDesign d, CarBodyParts parts)
    {
        if (d.Flares <= 0f)
        {
            return;
        }

        const int steps = 6;
        for (var axle = 0; axle < 2; axle++)
        {
            var front = axle == 0;
            var radius = front ? d.WheelRadius.X : d.WheelRadius.Y;
            // The same radius at which CarBodyShaper.Ring cuts the arch. Six steps of 30 degrees
            // also match the arch stations there, so the flare's inner edge follows the cut unless
            // a low shoulder has limited it.
            var r0 = radius + CarBodyShaper.ArchGap;
            var r1 = r0 + 0.075f;
            var zc = d.AxleZ(front);
            var hw = CarBodyShaper.HalfWidthAt(d, zc);
            for (var s = -1; s <= 1; s += 2)
            {
                // Starts 0.03 inside the body side, so no gap shows where the flare meets it.
                var xIn = s * (hw - 0.03f);
                var xOut = s * (hw + d.Flares);
                for (var k = 0; k < steps; k++)
                {
                    var a0 = MathF.PI * k / steps;
                    var a1 = MathF.PI * (k + 1) / steps;
                    // Angle 0 is the front foot, a quarter turn the top and pi the rear foot. The
                    // centre is the wheel's: one wheel radius above the ground.
                    Vector3 Arc(float a, float r, float x) => new(x, radius + (MathF.Sin(a) * r), zc + (MathF.Cos(a) * r));
                    var mid = new Vector3(0f, MathF.Sin((a0 + a1) * 0.5f), MathF.Cos((a0 + a1) * 0.5f));
                    // Outer skin, the flat outer face and the inner lip over the tyre.
                    parts.Paint.AddQuadFacing(Arc(a0, r1, xIn), Arc(a1, r1, xIn), Arc(a1, r1, xOut), Arc(a0, r1, xOut), mid, Color.White);
                    parts.Paint.AddQuadFacing(Arc(a0, r0, xOut), Arc(a1, r0, xOut), Arc(a1, r1, xOut), Arc(a0, r1, xOut), new Vector3(s, 0, 0), Color.White);
                    parts.Trim.AddQuadFacing(Arc(a0, r0, xIn), Arc(a1, r0, xIn), Arc(a1, r0, xOut), Arc(a0, r0, xOut), -mid, CarPalette.Underbody);
                }

                // Close the two feet of the arch.
                for (var end = 0; end < 2; end++)
                {
                    // The sine is practically 0 at both ends, so the feet lie level with the wheel
                    // centre and both face down.
                    var a = end == 0 ? 0f : MathF.PI;
                    Vector3 Arc(float r, float x) => new(x, radius + (MathF.Sin(a) * r), zc + (MathF.Cos(a) * r));
                    parts.Paint.AddQuadFacing(Arc(r0, xIn), Arc(r1, xIn), Arc(r1, xOut), Arc(r0, xOut), -Vector3.UnitY, Color.White);
                }
            }
        }
    }

    private static void AddWing(CarDesign d, CarBodyParts parts, float deckY, float hw, bool high)
    {
        var h = high ? MathF.Max(d.SpoilerHeight, 0.4f) : d.SpoilerHeight;
        var wingY = deckY + h;
        var z = d.TailZ + 0.2f;
        // Slightly wider than the deck but kept inside the body. With a width of 1.8 and hw of
        // 0.7, the limits are 1.728 and 1.52, so the span is 1.52.
        var span = MathF.Min(d.Width * 0.96f, (hw * 2f) + 0.12f);
        var chord = high ? 0.34f : 0.26f;
        Span<Vector2> airfoil = stackalloc Vector2[]
        {
            new(z - (chord * 0.5f), wingY + 0.035f), new(z - (chord * 0.45f), wingY - 0.012f), new(z + (chord * 0.5f), wingY - 0.02f),
            new(z + (chord * 0.42f), wingY + 0.01f), new(z + (chord * 0.1f), wingY + 0.03f),
        };
        parts.Paint.AddExtrudedProfile(airfoil, -span * 0.5f, span * 0.5f, Color.White);
        for (var s = -1; s <= 1; s += 2)
        {
            var x = s * span * 0.3f;
            // The post ends inside the blade, whose underside here is about 0.016 below wingY, and
            // starts 0.02 under the deck, so neither end shows a gap.
            var postTop = wingY - 0.01f;
            var postBottom = CarBodyShaper.SurfaceY(d, x, z) - 0.02f;
            parts.Trim.AddBox(new Vector3(x, (postTop + postBottom) * 0.5f, z), new Vector3(0.035f, postTop - postBottom, 0.12f), CarPalette.Underbody);
            var plateH = high ? 0.16f : 0.11f;
            // Half of the plate's 0.02 thickness is added to the half span, which puts its inner
            // face flush with the wing tip.
            parts.Paint.AddBox(new Vector3(s * ((span * 0.5f) + 0.01f), wingY + 0.005f, z - 0.02f), new Vector3(0.02f, plateH, chord + 0.08f), Color.White);
        }
    }
}
