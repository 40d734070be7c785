/*
 * Builds the painted shell, underside and glasshouse of a car from the numbers in its CarDesign.
 * AddLowerBody asks Stations for positions from tail to nose, turns each into a 14-point Ring, and
 * joins neighbouring rings edge by edge, with a Cap at both ends. AddCabin then stands panels on
 * the edge of that body's top, and Panel makes each one paint or framed glass. The width and
 * height functions are shared with the other shapers, so changing them moves the body and the
 * parts seated on it together. No state is kept between calls; geometry goes into the CarBodyParts
 * passed in.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// Lofts a car's lower body through cross-sections along its length (sides, a bevelled shoulder, a crowned top,
/// wheel arches cut into the sides) and sets the glasshouse on top of it.
/// </summary>
internal static class CarBodyShaper
{
    /// <summary>
    /// Clearance between tyre and arch. CarAeroShaper.AddFlares uses it too, so flares keep fitting
    /// the cut.
    /// </summary>
    public const float ArchGap = 0.05f;
    private const int RingPoints = 14;
    private static readonly Color LowerSide = new(222, 222, 222);

    /// <summary>Half the body's width at <paramref name="z"/>, rounded off towards the nose and the tail.</summary>
    public static float HalfWidthAt(CarDesign d, float z)
    {
        // Both ends follow a quarter ellipse: Y is the length of the rounding and X the share of
        // the width left at the tip. With a half width of 0.9, X = 0.8 and Y = 0.5, halfway along
        // gives 0.9 * (0.8 + 0.2 * 0.866) = 0.876 and the tip gives 0.72. Clamping keeps the root
        // real past the tip, and a length of 0 skips the rounding and its division.
        var half = d.Width * 0.5f;
        var noseStart = d.NoseZ - d.NoseShape.Y;
        if (z > noseStart && d.NoseShape.Y > 0f)
        {
            var t = Math.Clamp((z - noseStart) / d.NoseShape.Y, 0f, 1f);
            return half * (d.NoseShape.X + ((1f - d.NoseShape.X) * MathF.Sqrt(1f - (t * t))));
        }

        var tailStart = d.TailZ + d.TailShape.Y;
        if (z < tailStart && d.TailShape.Y > 0f)
        {
            var t = Math.Clamp((tailStart - z) / d.TailShape.Y, 0f, 1f);
            return half * (d.TailShape.X + ((1f - d.TailShape.X) * MathF.Sqrt(1f - (t * t))));
        }

        return half;
    }

    /// <summary>Half the width of the body's top surface at <paramref name="z"/>.</summary>
    public static float TopHalfWidthAt(CarDesign d, float z)
    {
        var hw = HalfWidthAt(d, z);
        // The inset shrinks with the body, so the top keeps the same share of the full width along
        // the whole car.
        return hw - (d.TopInset * (hw / (d.Width * 0.5f)));
    }

    /// <summary>Height of the body's top surface at (x, z): the top line at the edges, a little higher in the middle.</summary>
    public static float SurfaceY(CarDesign d, float x, float z)
    {
        var hwTop = TopHalfWidthAt(d, z);
        var crown = Crown(d, z);
        // Falls in a straight line from the centre to the edge, as Ring's top edges do. Beyond the
        // edge it stays at the top line, and the 0.01 floor prevents division by zero.
        var t = Math.Clamp(MathF.Abs(x) / MathF.Max(hwTop, 0.01f), 0f, 1f);
        return d.TopAt(z) + (crown * (1f - t));
    }

    public static void AddLowerBody(CarDesign d, CarBodyParts parts)
    {
        var stations = Stations(d);
        var cabinFront = d.Cabin[0].Z;
        var cabinBack = d.Cabin[^1].Z;
        var previous = Ring(d, stations[0].Z, stations[0].OutsideArch);
        // Stations run from tail to nose, so the first ring closes the tail and the last closes
        // the nose.
        Cap(parts, previous, facingFront: false);
        for (var s = 1; s < stations.Count; s++)
        {
            var ring = Ring(d, stations[s].Z, stations[s].OutsideArch);
            var midZ = (stations[s - 1].Z + stations[s].Z) * 0.5f;
            // Cabin[0] is the front end. Judging by the middle of the strip works because both
            // cabin ends are added as stations; the top between them becomes the dark cabin floor
            // seen through the glass.
            var underCabin = midZ < cabinFront && midZ > cabinBack;
            for (var e = 0; e < RingPoints; e++)
            {
                var a0 = previous[e];
                var a1 = previous[(e + 1) % RingPoints];
                var b0 = ring[e];
                var b1 = ring[(e + 1) % RingPoints];
                var outward = EdgeOutward(a0, a1, b0, b1);
                // The edge has no length in either ring, such as the wheel-well wall away from the
                // arches, so there is nothing to draw.
                if (outward == Vector3.Zero)
                {
                    continue;
                }

                var kind = EdgeKind(e);
                var (builder, color) = kind switch
                {
                    3 when underCabin => (parts.Trim, CarPalette.Interior),
                    3 or 2 => (parts.Paint, Color.White),
                    1 => (parts.Paint, LowerSide),
                    _ => (parts.Trim, CarPalette.Underbody),
                };
                // Two triangles rather than a quad: between unlike cross-sections the four corners are not in
                // one plane, and each half deserves its own normal.
                builder.AddTriangleFacing(a0, a1, b1, outward, color);
                builder.AddTriangleFacing(a0, b1, b0, outward, color);
            }

            previous = ring;
        }

        Cap(parts, previous, facingFront: true);
    }

    public static void AddCabin(CarDesign d, CarBodyParts parts, float frame = 0.055f)
    {
        var n = d.Cabin.Length;
        var bottomL = new Vector3[n];
        var topL = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var st = d.Cabin[i];
            var hw = TopHalfWidthAt(d, st.Z);
            bottomL[i] = new Vector3(hw, d.TopAt(st.Z), st.Z);
            // The end stations have no roof, so their top and bottom points coincide. Panel merges
            // these, which makes the end side panels triangles.
            topL[i] = i == 0 || i == n - 1 ? bottomL[i] : new Vector3(st.RoofHalfWidth, st.RoofY, st.Z);
        }

        // A point inside the cabin. Panel uses only the sign of the direction away from it, so
        // neither its exact place nor the hint's length matters much.
        var centroid = new Vector3(0f, (d.TopAt(d.Cabin[0].Z) + d.RoofHeight) * 0.5f, (d.Cabin[0].Z + d.Cabin[^1].Z) * 0.5f);
        static Vector3 Mirror(Vector3 p) => new(-p.X, p.Y, p.Z);
        for (var i = 0; i < n - 1; i++)
        {
            var glassSide = d.Cabin[i].SideGlass;
            var left = new[] { bottomL[i], bottomL[i + 1], topL[i + 1], topL[i] };
            var right = new[] { Mirror(bottomL[i]), Mirror(bottomL[i + 1]), Mirror(topL[i + 1]), Mirror(topL[i]) };
            Panel(parts, left, left[0] + left[2] - (2f * centroid) + new Vector3(0.5f, 0, 0), glassSide, frame);
            Panel(parts, right, right[0] + right[2] - (2f * centroid) - new Vector3(0.5f, 0, 0), glassSide, frame);

            var top = new[] { Mirror(topL[i]), topL[i], topL[i + 1], Mirror(topL[i + 1]) };
            var outward = ((top[0] + top[2]) * 0.5f) - centroid;
            outward.X = 0f;
            var isWindscreen = i == 0;
            var isRearWindow = i == n - 2;
            var glass = isWindscreen || (isRearWindow && d.RearGlass);
            Panel(parts, top, outward, glass, frame * 1.2f);
        }
    }

    private static float Crown(CarDesign d, float z) => 0.03f * (HalfWidthAt(d, z) / (d.Width * 0.5f));

    /// <summary>One window (a paint frame round a glass pane) or one body panel.</summary>
    private static void Panel(CarBodyParts parts, Vector3[] corners, Vector3 outward, bool glass, float frame)
    {
        // Merged corners may leave a triangle, or fewer than three points, which draws nothing.
        var poly = Dedupe(corners);
        if (poly.Count < 3)
        {
            return;
        }

        var normal = Newell(poly);
        if (normal == Vector3.Zero)
        {
            return;
        }

        // Order and normal must be turned together: Inset finds the inward side from both.
        if (Vector3.Dot(normal, outward) < 0f)
        {
            poly.Reverse();
            normal = -normal;
        }

        if (!glass)
        {
            parts.Paint.AddPolygon(poly.ToArray(), Color.White);
            return;
        }

        var inset = Inset(poly, normal, frame);
        // Too small for a frame, so the whole opening becomes glass.
        if (inset is null)
        {
            parts.Glass.AddPolygon(poly.ToArray(), Color.White);
            return;
        }

        parts.Glass.AddPolygon(inset, Color.White);
        for (var i = 0; i < poly.Count; i++)
        {
            var j = (i + 1) % poly.Count;
            parts.Paint.AddQuadFacing(poly[i], poly[j], inset[j], inset[i], normal, Color.White);
        }
    }

    /// <summary>The polygon moved inwards by <paramref name="width"/> on every edge; null when it would fold over.</summary>
    private static Vector3[]? Inset(List<Vector3> poly, Vector3 normal, float width)
    {
        // Expects corners counter-clockwise about the normal and no repeated neighbours, since
        // normalising a zero-length edge would give NaN; Panel sees to both.
        var n = poly.Count;
        var result = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var prev = poly[(i + n - 1) % n];
            var next = poly[(i + 1) % n];
            var ePrev = Vector3.Normalize(poly[i] - prev);
            var eNext = Vector3.Normalize(next - poly[i]);
            var n1 = Vector3.Cross(normal, ePrev);
            var n2 = Vector3.Cross(normal, eNext);
            // Moves the corner so that both edges shift by the full width: at a right angle the
            // divisor is 1, at a straight joint 2. The 0.25 floor acts on corners sharper than
            // about 41 degrees and limits their shift to about 2.8 widths.
            var denom = MathF.Max(1f + Vector3.Dot(n1, n2), 0.25f);
            result[i] = poly[i] + ((n1 + n2) * (width / denom));
        }

        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            // An edge that vanished or turned round means the frame ate the pane. A 0.08 wide
            // strip with a 0.055 frame would be left with -0.03.
            if (Vector3.Dot(result[j] - result[i], poly[j] - poly[i]) <= 0f)
            {
                return null;
            }
        }

        return result;
    }

    /// <summary>
    /// Drops points within 0.1 mm of the one before, and at the end those that meet the first
    /// again. Equal points that aren't neighbours stay.
    /// </summary>
    private static List<Vector3> Dedupe(Vector3[] points)
    {
        var list = new List<Vector3>(points.Length);
        foreach (var p in points)
        {
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1], p) > 1e-8f)
            {
                list.Add(p);
            }
        }

        while (list.Count > 1 && Vector3.DistanceSquared(list[0], list[^1]) <= 1e-8f)
        {
            list.RemoveAt(list.Count - 1);
        }

        return list;
    }

    /// <summary>
    /// Sums the cross products round the outline, which gives a usable normal even when the corners
    /// are not quite in one plane. Zero means no area to speak of; otherwise the corners run
    /// counter-clockwise seen from the normal's side.
    /// </summary>
    private static Vector3 Newell(List<Vector3> poly)
    {
        var n = Vector3.Zero;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            n += Vector3.Cross(poly[j], poly[i]);
        }

        return n.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(n);
    }

    /// <summary>0 underbody, 1 lower side (below the crease), 2 upper side and shoulder, 3 top, by the edge's place in the ring.</summary>
    private static int EdgeKind(int edge) => edge switch
    {
        0 or 1 or 2 or 11 or 12 or 13 => 0,
        3 or 10 => 1,
        4 or 5 or 8 or 9 => 2,
        _ => 3,
    };

    private static Vector3 EdgeOutward(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        var d = (a1 - a0) + (b1 - b0);
        if (d.LengthSquared() < 1e-10f)
        {
            return Vector3.Zero;
        }

        // The ring runs counter-clockwise seen from the front, so the outside is on the right of each edge.
        return new Vector3(d.Y, -d.X, 0f);
    }

    private static void Cap(CarBodyParts parts, Vector3[] ring, bool facingFront)
    {
        var list = Dedupe(ring);
        if (!facingFront)
        {
            // The ring is counter-clockwise seen from the front, so the tail needs the reverse
            // order to face backwards.
            list.Reverse();
        }

        parts.Paint.AddPolygon(list.ToArray(), Color.White);
    }

    /// <summary>The cross-section at <paramref name="z"/>, counter-clockwise seen from the front.</summary>
    private static Vector3[] Ring(CarDesign d, float z, bool outsideArch)
    {
        var hw = HalfWidthAt(d, z);
        var yb = d.BottomAt(z);
        var yt = d.TopAt(z);
        // Keeps the shoulder at least 0.06 above the underside where the body gets thin.
        var ysh = MathF.Max(yt - d.ShoulderDrop, yb + 0.06f);
        var hwTop = TopHalfWidthAt(d, z);
        var crown = Crown(d, z);
        var archY = yb + 0.05f;
        var wellWidth = MathF.Max(d.WheelWidth.X, d.WheelWidth.Y) + 0.1f;
        if (!outsideArch)
        {
            for (var axle = 0; axle < 2; axle++)
            {
                var front = axle == 0;
                var radius = front ? d.WheelRadius.X : d.WheelRadius.Y;
                var r = radius + ArchGap;
                var dz = z - d.AxleZ(front);
                if (MathF.Abs(dz) <= r + 1e-4f)
                {
                    // Height of the arch circle at this distance from the axle. Radius 0.33 gives
                    // r = 0.38: at dz = 0 the arch is 0.71 high, at 0.19 about 0.66, at its edge
                    // 0.33. The tolerance above and the inner Max absorb rounding at the edge.
                    archY = MathF.Max(archY, radius + MathF.Sqrt(MathF.Max(0f, (r * r) - (dz * dz))));
                }
            }
        }

        // Leaves at least 0.03 of side above the opening, even with a large wheel under a low
        // shoulder.
        archY = MathF.Min(archY, ysh - 0.03f);
        var inner = MathF.Max(0.1f, hw - wellWidth);
        // The threshold is just above the uncut 0.05, so a plain section keeps p1b on p1 and has
        // no well wall.
        var inArch = archY > yb + 0.051f;
        var p1 = new Vector3(inner, yb, z);
        var p1b = inArch ? new Vector3(inner, archY, z) : p1;
        var p2 = new Vector3(hw, inArch ? archY : yb + 0.05f, z);
        // A crease along the side, standing out a touch, with the panel below it a shade darker.
        var creaseY = yb + ((ysh - yb) * 0.45f);
        // Where the arch reaches the crease, the crease falls back onto p2 and the lower side has
        // no height there.
        var crease = creaseY > p2.Y + 0.01f ? new Vector3(hw + (0.015f * (hw / (d.Width * 0.5f))), creaseY, z) : p2;
        var p3 = new Vector3(hw, ysh, z);
        var p4 = new Vector3(hwTop, yt, z);
        static Vector3 M(Vector3 p) => new(-p.X, p.Y, p.Z);
        // The count and order are fixed, even when points coincide: AddLowerBody joins equal
        // indices, RingPoints gives the count, and EdgeKind picks material by index.
        return new[]
        {
            new Vector3(0f, yb, z), p1, p1b, p2, crease, p3, p4, new Vector3(0f, yt + crown, z), M(p4), M(p3), M(crease), M(p2), M(p1b), M(p1),
        };
    }

    private static List<(float Z, bool OutsideArch)> Stations(CarDesign d)
    {
        var arches = new List<(float From, float To, float Axle, float R)>();
        for (var axle = 0; axle < 2; axle++)
        {
            var front = axle == 0;
            var r = (front ? d.WheelRadius.X : d.WheelRadius.Y) + ArchGap;
            arches.Add((d.AxleZ(front) - r, d.AxleZ(front) + r, d.AxleZ(front), r));
        }

        // Positions where the outline bends or the material changes, plus the start and middle of
        // the nose and tail rounding. Those beyond the body or within 0.03 of an arch are dropped
        // below.
        var plain = new List<float> { d.TailZ, d.NoseZ };
        foreach (var p in d.TopLine)
        {
            plain.Add(p.X);
        }

        foreach (var p in d.BottomLine)
        {
            plain.Add(p.X);
        }

        plain.Add(d.Cabin[0].Z);
        plain.Add(d.Cabin[^1].Z);
        foreach (var f in new[] { 1f, 0.5f })
        {
            plain.Add(d.NoseZ - (d.NoseShape.Y * f));
            plain.Add(d.TailZ + (d.TailShape.Y * f));
        }

        var keyed = new List<(float Z, int Order, bool Outside)>();
        foreach (var z in plain)
        {
            if (z < d.TailZ - 1e-4f || z > d.NoseZ + 1e-4f)
            {
                continue;
            }

            var clear = true;
            foreach (var a in arches)
            {
                if (z > a.From - 0.03f && z < a.To + 0.03f)
                {
                    clear = false;
                }
            }

            if (clear)
            {
                keyed.Add((Math.Clamp(z, d.TailZ, d.NoseZ), 0, true));
            }
        }

        foreach (var a in arches)
        {
            // Each arch edge appears twice at the same Z, uncut and cut, so the opening begins
            // with an upright step instead of a slope.
            keyed.Add((a.From, 0, true));
            keyed.Add((a.From, 1, false));
            for (var k = 1; k <= 5; k++)
            {
                // Equal 30 degree steps round the arch, so stations crowd towards its ends, where
                // the curve is steepest: -0.87, -0.5, 0, 0.5 and 0.87 of R from the axle.
                keyed.Add((a.Axle - (a.R * MathF.Cos(MathF.PI * k / 6f)), 2, false));
            }

            keyed.Add((a.To, 3, false));
            keyed.Add((a.To, 4, true));
        }

        // Order settles equal positions: uncut before cut on entering an arch, cut before uncut on
        // leaving. Swapping them would cross the strips.
        keyed.Sort((x, y) => x.Z != y.Z ? x.Z.CompareTo(y.Z) : x.Order.CompareTo(y.Order));
        var result = new List<(float Z, bool OutsideArch)>();
        foreach (var k in keyed)
        {
            // Merges stations closer than 0.02 by keeping the rearmost, which avoids sliver
            // strips. The paired arch edges survive because their flags differ.
            if (result.Count > 0 && MathF.Abs(result[^1].Z - k.Z) < 0.02f && result[^1].OutsideArch == k.Outside)
            {
                continue;
            }

            result.Add((k.Z, k.Outside));
        }

        return result;
    }
}
