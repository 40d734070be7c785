/*
 * Adds the smaller parts of a car to the meshes in CarBodyParts, placing them by measurements
 * taken from the design. Each public method can be called by itself: it samples the outline and
 * the body's half width where a part belongs, then appends boxes, cylinders and quads to Paint,
 * Trim or Lamps. No state is kept between calls, and only AddExhausts returns something, the pipe
 * tips. Left and right copies come from loops where s is −1 and then 1. Many small offsets sink a
 * part into its neighbour or lift it clear of a surface, so check both sides before changing one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>Exhausts, mirrors, seats and the parts named in <see cref="CarExtras"/>.</summary>
internal static class CarExtrasShaper
{
    /// <summary>Adds the tail pipes and returns the points where their flames start, pointing back along −Z.</summary>
    public static List<Vector3> AddExhausts(CarDesign d, CarBodyParts parts)
    {
        var tips = new List<Vector3>();
        var r = d.ExhaustRadius;
        // Above the diffuser where there is one, so its fins do not hide the pipes.
        var y = MathF.Max(d.BottomAt(d.TailZ) + ((d.Extras & CarExtras.Diffuser) != 0 ? 0.16f : 0.09f), r + 0.1f);
        // Most pipe positions are fractions of the tail's half width, so they follow a narrower or
        // wider tail.
        var hw = CarBodyShaper.HalfWidthAt(d, d.TailZ);
        // Side pipes fall to the empty default and are built further down. The centre pair is
        // spaced by radius instead of body width: at r = 0.045 the centres are 0.1125 apart,
        // leaving a gap of half a radius between the pipes.
        var xs = d.Exhaust switch
        {
            ExhaustKind.Single => new[] { hw * 0.55f },
            ExhaustKind.Twin => new[] { -hw * 0.62f, hw * 0.62f },
            ExhaustKind.Quad => new[] { -hw * 0.72f, -hw * 0.5f, hw * 0.5f, hw * 0.72f },
            ExhaustKind.Center => new[] { -r * 1.25f, r * 1.25f },
            _ => Array.Empty<float>(),
        };
        foreach (var x in xs)
        {
            // The tip stands 0.07 behind the tail and the pipe starts 0.35 ahead of it, so 0.28 of
            // its length is hidden inside the body.
            var tip = new Vector3(x, y, d.TailZ - 0.07f);
            AddPipe(parts, tip + new Vector3(0, 0, 0.35f), tip, r);
            tips.Add(tip);
        }

        if (d.Exhaust == ExhaustKind.Side)
        {
            // Starts behind the front tyre and ends ahead of the rear one, so neither wheel cuts
            // through the pipe.
            var z0 = d.AxleZ(front: true) - d.WheelRadius.X - 0.1f;
            var z1 = d.AxleZ(front: false) + d.WheelRadius.Y + 0.12f;
            for (var s = -1; s <= 1; s += 2)
            {
                // One radius plus a centimetre beyond the body, measured at the rear end and used
                // for the whole length, which keeps the pipe parallel to the car's axis.
                var x = s * (CarBodyShaper.HalfWidthAt(d, z1) + r + 0.01f);
                // Follows the underside, but leaves at least 0.08 between the pipe and the ground.
                var py = MathF.Max(d.BottomAt(z1) + 0.08f, r + 0.08f);
                var tip = new Vector3(x, py, z1);
                AddPipe(parts, new Vector3(x, py, z0), tip, r);
                tips.Add(tip);
            }
        }

        return tips;
    }

    /// <summary>
    /// Places the mirrors on the belt line, 0.2 behind the foot of the windscreen. It reads
    /// Cabin[0], so the design needs at least one station.
    /// </summary>
    public static void AddMirrors(CarDesign d, CarBodyParts parts)
    {
        var z = d.Cabin[0].Z - 0.2f;
        var hw = CarBodyShaper.TopHalfWidthAt(d, z);
        var y = d.TopAt(z) + 0.1f;
        for (var s = -1; s <= 1; s += 2)
        {
            parts.Paint.AddBevelBox(new Vector3(s * (hw + 0.1f), y, z), new Vector3(0.16f, 0.1f, 0.07f), 0.015f, Color.White);
            // The stalk reaches from the body's edge to 0.06 outside it, while the housing begins
            // at 0.02, so the two overlap and no gap shows.
            parts.Trim.AddBox(new Vector3(s * (hw + 0.03f), y - 0.03f, z), new Vector3(0.06f, 0.03f, 0.05f), CarPalette.Underbody);
        }
    }

    /// <summary>Two seat backs behind the figures' shoulders, seen through the windows.</summary>
    public static void AddSeats(CarDesign d, CarBodyParts parts, Vector3 driverSeat)
    {
        var belt = d.TopAt(driverSeat.Z);
        // Takes 85% of the room between belt and roof, held between 0.2 and 0.55: a roof 0.5 above
        // the belt gives 0.425.
        var height = MathF.Max(0.2f, MathF.Min(0.55f, (d.RoofHeight - belt) * 0.85f));
        for (var s = -1; s <= 1; s += 2)
        {
            // The absolute value makes the pair come out the same whichever side the driver sits
            // on.
            var x = s * MathF.Abs(driverSeat.X);
            // The box runs from 0.2 below the belt to the full height above it, so its lower edge
            // stays hidden in the body.
            parts.Trim.AddBevelBox(new Vector3(x, belt + (height * 0.5f) - 0.1f, driverSeat.Z - 0.26f), new Vector3(0.46f, height + 0.2f, 0.1f), 0.03f, CarPalette.Seat);
        }
    }

    /// <summary>
    /// The flags are tested independently, so a design can combine them freely and None adds
    /// nothing.
    /// </summary>
    public static void AddExtras(CarDesign d, CarBodyParts parts)
    {
        var e = d.Extras;
        if ((e & CarExtras.RoofRails) != 0)
        {
            // The outermost stations are window feet without a roof height, so the roof itself
            // runs from Cabin[1] to Cabin[^2].
            var front = d.Cabin[1];
            var back = d.Cabin[^2];
            for (var s = -1; s <= 1; s += 2)
            {
                // Using the narrower end keeps the rail straight and 0.06 inside the roof's edge
                // at both ends; the estate gets 0.65 − 0.06 = 0.59.
                var x = s * (MathF.Min(front.RoofHalfWidth, back.RoofHalfWidth) - 0.06f);
                var a = new Vector3(x, front.RoofY + 0.05f, front.Z - 0.1f);
                var b = new Vector3(x, back.RoofY + 0.05f, back.Z + 0.1f);
                parts.Trim.AddCylinder(a, b, 0.022f, 5, CarPalette.Chrome, smooth: false);
                parts.Trim.AddBox(new Vector3(x, front.RoofY + 0.025f, front.Z - 0.15f), new Vector3(0.04f, 0.05f, 0.06f), CarPalette.Underbody);
                parts.Trim.AddBox(new Vector3(x, back.RoofY + 0.025f, back.Z + 0.15f), new Vector3(0.04f, 0.05f, 0.06f), CarPalette.Underbody);
            }
        }

        if ((e & CarExtras.LightBar) != 0)
        {
            var st = d.Cabin[1];
            var y = st.RoofY + 0.07f;
            var z = st.Z - 0.12f;
            parts.Trim.AddBevelBox(new Vector3(0f, y, z), new Vector3(st.RoofHalfWidth * 1.8f, 0.08f, 0.1f), 0.02f, CarPalette.Underbody);
            for (var k = -2; k <= 2; k++)
            {
                // The five lamps reach 0.68 of the roof's half width, inside the bar's 0.9. The
                // offset of 0.052 puts them 2 mm in front of the bar's face, which is at 0.05, so
                // the surfaces don't flicker.
                parts.Lamps.AddRing(new Vector3(k * st.RoofHalfWidth * 0.34f, y, z + 0.052f), Vector3.UnitZ, 0.03f, 0f, 8, CarPalette.Headlamp);
            }
        }

        if ((e & CarExtras.Bed) != 0)
        {
            AddBed(d, parts);
        }

        if ((e & CarExtras.Fin) != 0)
        {
            var z0 = d.Cabin[^1].Z + 0.05f;
            var z1 = d.TailZ + 0.25f;
            var y0 = d.TopAt(z0);
            var y1 = d.TopAt(z1);
            // Points are (z, y), going round from the lower front corner. The lower edge is sunk
            // 0.02 into the deck, the front edge leans back by 0.2, and the rear corner rises with
            // SpoilerHeight.
            Span<Vector2> fin = stackalloc Vector2[]
            {
                new(z0 + 0.1f, y0 - 0.02f), new(z1, y1 - 0.02f), new(z1 - 0.05f, y1 + d.SpoilerHeight * 0.9f), new(z0 - 0.1f, d.RoofHeight - 0.05f),
            };
            parts.Paint.AddExtrudedProfile(fin, -0.02f, 0.02f, Color.White);
        }

        if ((e & CarExtras.RoofScoop) != 0)
        {
            var st = d.Cabin[1];
            var z = st.Z - 0.35f;
            parts.Paint.AddBevelBox(new Vector3(0f, st.RoofY + 0.06f, z), new Vector3(0.34f, 0.12f, 0.5f), 0.04f, Color.White);
            // The scoop's front face is at z + 0.25, so the dark opening sits 2 mm ahead of it to
            // stay visible.
            parts.Trim.AddQuadFacing(
                new Vector3(-0.13f, st.RoofY + 0.02f, z + 0.252f), new Vector3(0.13f, st.RoofY + 0.02f, z + 0.252f),
                new Vector3(0.13f, st.RoofY + 0.1f, z + 0.252f), new Vector3(-0.13f, st.RoofY + 0.1f, z + 0.252f), Vector3.UnitZ, CarPalette.Intake);
        }

        if ((e & CarExtras.SideIntakes) != 0)
        {
            var zr = d.AxleZ(front: false) + d.WheelRadius.Y + 0.12f;
            for (var s = -1; s <= 1; s += 2)
            {
                var x = s * (CarBodyShaper.HalfWidthAt(d, zr) + 0.012f);
                var yTop = d.TopAt(zr) - d.ShoulderDrop - 0.04f;
                // The opening is at most 0.22 high and shrinks on a shallow side, to keep 0.12 of
                // body beneath it.
                var yBottom = MathF.Max(d.BottomAt(zr) + 0.12f, yTop - 0.22f);
                parts.Trim.AddQuadFacing(
                    new Vector3(x, yBottom, zr), new Vector3(x, yBottom + 0.04f, zr + 0.55f),
                    new Vector3(x, yTop, zr + 0.45f), new Vector3(x, yTop, zr), new Vector3(s, 0, 0), CarPalette.Intake);
            }
        }

        if ((e & CarExtras.WheelieBar) != 0)
        {
            var z0 = d.TailZ + 0.1f;
            var z1 = d.TailZ - 0.9f;
            for (var s = -1; s <= 1; s += 2)
            {
                var x = s * 0.4f;
                parts.Trim.AddCylinder(new Vector3(x, 0.32f, z0), new Vector3(x, 0.1f, z1), 0.025f, 5, CarPalette.Chrome, smooth: false);
                // A radius of 0.07 at a height of 0.07 makes the roller just touch the ground at y
                // = 0.
                parts.Trim.AddCylinder(new Vector3(x - 0.025f, 0.07f, z1), new Vector3(x + 0.025f, 0.07f, z1), 0.07f, 6, CarPalette.Tyre, smooth: false);
            }

            parts.Trim.AddCylinder(new Vector3(-0.4f, 0.16f, z1 + 0.2f), new Vector3(0.4f, 0.16f, z1 + 0.2f), 0.02f, 5, CarPalette.Chrome, smooth: false);
        }
    }

    /// <summary>A pickup's load bed: low floor, walls and tailgate behind the cab.</summary>
    private static void AddBed(CarDesign d, CarBodyParts parts)
    {
        var z0 = d.Cabin[^1].Z - 0.08f;
        var z1 = d.TailZ + 0.02f;
        // Sampled halfway along the bed, away from the step in the top line behind the cab.
        var floorY = d.TopAt((z0 + z1) * 0.5f);
        var wallTop = floorY + 0.3f;
        var hw = CarBodyShaper.TopHalfWidthAt(d, (z0 + z1) * 0.5f);
        var mid = (z0 + z1) * 0.5f;
        // Positive because z0, at the cab, lies nearer the nose than z1.
        var len = z0 - z1;
        parts.Trim.AddBox(new Vector3(0f, floorY + 0.005f, mid), new Vector3((hw * 2f) - 0.1f, 0.01f, len - 0.08f), new Color(44, 44, 48));
        for (var s = -1; s <= 1; s += 2)
        {
            // The wall's inner face is 0.07 inside hw and the floor ends at 0.05, so the floor's
            // edge is tucked into the wall.
            parts.Paint.AddBevelBox(new Vector3(s * (hw - 0.03f), (floorY + wallTop) * 0.5f, mid), new Vector3(0.08f, wallTop - floorY, len), 0.02f, Color.White);
        }

        parts.Paint.AddBevelBox(new Vector3(0f, (floorY + wallTop) * 0.5f, z1 + 0.04f), new Vector3(hw * 2f, wallTop - floorY, 0.08f), 0.02f, Color.White);
        parts.Paint.AddBevelBox(new Vector3(0f, (floorY + wallTop) * 0.5f, z0 - 0.03f), new Vector3(hw * 2f, wallTop - floorY, 0.06f), 0.02f, Color.White);
    }

    /// <summary>
    /// The cylinder is left open and the ring closes it at the tip with a dark mouth facing away
    /// from the start. The two points must differ, or normalising their difference yields NaN.
    /// </summary>
    private static void AddPipe(CarBodyParts parts, Vector3 from, Vector3 tip, float r)
    {
        parts.Trim.AddCylinder(from, tip, r, 8, CarPalette.Chrome, smooth: true, caps: false);
        var back = Vector3.Normalize(tip - from);
        parts.Trim.AddRing(tip, back, r, 0f, 8, CarPalette.Pipe);
    }
}
