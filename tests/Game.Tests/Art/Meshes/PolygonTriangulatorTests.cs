/*
 * Runs the triangulator on convex and concave outlines in both windings and checks triangle count,
 * direction and covered area, which together expose missing, flipped or overlapping triangles.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Meshes;

public class PolygonTriangulatorTests
{
    public static IEnumerable<object[]> Polygons()
    {
        yield return new object[] { "convex, counter-clockwise", new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(0, 1) }, 2f };
        yield return new object[] { "convex, clockwise", new Vector2[] { new(0, 0), new(0, 1), new(2, 1), new(2, 0) }, 2f };
        yield return new object[] { "L shape", new Vector2[] { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 2), new(0, 2) }, 4f };
        // The 4 × 1 body less the arch: strips of 0.04, 0.18, 0.18 and 0.04 take away 0.44.
        yield return new object[] { "body with a wheel arch", new Vector2[] { new(0, 0), new(1, 0), new(1.2f, 0.4f), new(1.6f, 0.5f), new(2f, 0.4f), new(2.2f, 0), new(4, 0), new(4, 1), new(0, 1) }, 3.56f };
    }

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Every_triangle_turns_counter_clockwise_and_together_they_cover_the_polygon(string name, Vector2[] polygon, float area)
    {
        var tris = new List<int>();
        PolygonTriangulator.Triangulate(polygon, tris);

        // A simple polygon of n corners splits into n - 2 triangles: the L's six corners give 4,
        // so 12 indices.
        Assert.Equal((polygon.Length - 2) * 3, tris.Count);
        var sum = 0f;
        for (var t = 0; t < tris.Count; t += 3)
        {
            var a = polygon[tris[t]];
            var b = polygon[tris[t + 1]];
            var c = polygon[tris[t + 2]];
            // Twice the signed area; positive means counter-clockwise, even for the clockwise
            // input.
            var twice = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            Assert.True(twice > 0f, $"{name}: triangle {t / 3} is clockwise or flat");
            sum += twice * 0.5f;
        }

        Assert.Equal(area, sum, 0.02f);
        // SignedArea2 is doubled and its sign follows the winding, hence Abs and the half.
        Assert.Equal(area, MathF.Abs(PolygonTriangulator.SignedArea2(polygon)) * 0.5f, 0.02f);
    }
}
