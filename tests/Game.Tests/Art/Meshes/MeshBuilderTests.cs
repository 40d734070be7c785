/*
 * Tests MeshBuilder by adding shapes, turning them into a section with ToSection, and measuring
 * that section. MeshChecks supplies the two main measures: signed volume, which shows whether
 * faces are wound outwards, and the worst angle between stored normals and faces. ClosedShapes
 * feeds one theory with many shapes; the facts cover what needs its own setup, such as pushed
 * transforms, texture coordinates, the index limit, appended sections and wheels. Transforms hold
 * only until the value returned by Push is disposed, so the using blocks decide which shapes they
 * affect.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Game.Art.Meshes;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Meshes;

public class MeshBuilderTests
{
    private static readonly Color Red = new(200, 30, 30);

    /// <summary>
    /// Each row carries an action instead of a finished mesh, so the theory can run it on a new
    /// builder.
    /// </summary>
    public static IEnumerable<object[]> ClosedShapes()
    {
        // Name, how to add it, the volume it must enclose (0: only positive), and how far its smooth normals may lean.
        yield return new object[] { "box", (Action<MeshBuilder>)(b => b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 3, 4), Red)), 24f, 1f };
        yield return new object[] { "bevelled box", (Action<MeshBuilder>)(b => b.AddBevelBox(Vector3.Zero, new Vector3(2, 2, 2), 0.2f, Red)), 0f, 1f };
        // Half of the 2 × 1 × 4 box around it: 8 / 2 = 4.
        yield return new object[] { "wedge", (Action<MeshBuilder>)(b => b.AddWedge(new Vector3(0, 1, 0), new Vector3(2, 1, 4), Red)), 4f, 1f };
        // The L has an area of 3 + 1 = 4 and is extruded by 1, from -0.5 to 0.5.
        yield return new object[] { "concave prism", (Action<MeshBuilder>)(b => b.AddExtrudedProfile(LShape, -0.5f, 0.5f, Red)), 4f, 1f };
        yield return new object[] { "tapered prism", (Action<MeshBuilder>)(b => b.AddTaperedProfile(Square, 0f, 1f, 0.5f, Red)), 0f, 40f };
        // The exact volume of the twelve-sided prism, not of a round cylinder: twelve triangles of
        // 0.5 × sin 30° = 0.25 make an area of 3, times length 2 gives 6.
        yield return new object[] { "flat cylinder", (Action<MeshBuilder>)(b => b.AddCylinder(Vector3.Zero, new Vector3(0, 0, 2), 1f, 12, Red, smooth: false)), 2f * 12f * 0.5f * MathF.Sin(MathF.Tau / 12f), 1f };
        yield return new object[] { "smooth cone", (Action<MeshBuilder>)(b => b.AddCone(Vector3.Zero, new Vector3(1, 2, 0), 1f, 10, Red)), 0f, 40f };
        yield return new object[] { "smooth sphere", (Action<MeshBuilder>)(b => b.AddSphere(Vector3.One, 1.5f, 10, 6, Red)), 0f, 35f };
        yield return new object[] { "flat ellipsoid", (Action<MeshBuilder>)(b => b.AddSphere(Vector3.Zero, new Vector3(1, 0.5f, 2), 6, 4, Red, smooth: false)), 0f, 1f };
    }

    /// <summary>
    /// Counter-clockwise, with its one inward corner at (1, 1); a simple fan from the wrong corner
    /// would cover area outside it.
    /// </summary>
    private static readonly Vector2[] LShape = { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 2), new(0, 2) };

    private static readonly Vector2[] Square = { new(0, 0), new(2, 0), new(2, 2), new(0, 2) };

    [Fact]
    public void A_box_is_twelve_triangles_facing_outwards_with_its_bounds()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 4, 6), Red);
        var s = b.ToSection();

        Assert.Equal(12, s.TriangleCount);
        Assert.Equal(new Vector3(0, 0, 0), s.BoundsMin);
        Assert.Equal(new Vector3(2, 4, 6), s.BoundsMax);
        var center = new Vector3(1, 2, 3);
        for (var t = 0; t < 12; t++)
        {
            var (a, bb, c) = MeshChecks.Triangle(s, t);
            var normal = Vector3.Cross(bb - a, c - a);
            // The direction from the box's centre to a triangle's centre must agree with its
            // winding normal. This works because a box is convex with its centre behind every
            // face.
            Assert.True(Vector3.Dot(normal, ((a + bb + c) / 3f) - center) > 0f, $"triangle {t} faces inwards");
        }

        Assert.All(s.Colors!, c => Assert.Equal(Red, c));

        // Bevelling cuts the twelve edges and eight corners off the same box: a little less volume, 44 faces.
        var bevelled = new MeshBuilder();
        bevelled.AddBevelBox(new Vector3(1, 2, 3), new Vector3(2, 4, 6), 0.2f, Red);
        var bs = bevelled.ToSection();
        // Six faces and twelve edge strips of two triangles each, plus eight corner triangles: 12
        // + 24 + 8 = 44.
        Assert.Equal(44, bs.TriangleCount);
        // A bevel cuts a prism of 0.2 × 0.2 / 2 = 0.02 per unit of edge, and the edges add up to
        // 48, so at most about 0.96 goes. Full-length prisms overlap at the corners, which makes
        // 47.04 a lower bound rather than the exact volume.
        Assert.InRange(MeshChecks.SignedVolume(bs), 48f - (0.2f * 0.2f * 0.5f * 4f * (2f + 4f + 6f)), 48f - 0.1f);
        Assert.Equal(s.BoundsMin, bs.BoundsMin);
        Assert.Equal(s.BoundsMax, bs.BoundsMax);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_are_wound_outwards_and_their_normals_agree(string name, Action<MeshBuilder> add, float volume, float normalLean)
    {
        var b = new MeshBuilder();
        add(b);
        var s = b.ToSection();

        var enclosed = MeshChecks.SignedVolume(s);
        Assert.True(enclosed > 0f, $"{name}: faces point inwards (volume {enclosed})");
        // A volume of 0 in the row means no exact figure is given, and the sign check above is
        // enough.
        if (volume > 0f)
        {
            Assert.Equal(volume, enclosed, 0.05f * volume);
        }

        // Flat shapes get a limit of 1 degree; smooth ones get more, because their normals follow
        // the curve and lean away from each flat facet.
        Assert.True(MeshChecks.WorstNormalAngle(s) < normalLean + 1e-3f, $"{name}: a stored normal disagrees with its face");
    }

    [Fact]
    public void Transforms_move_and_turn_shapes_and_their_normals_and_mirroring_keeps_faces_outside()
    {
        var b = new MeshBuilder();
        // System.Numerics applies the left matrix first, so the quad turns about the origin and
        // then moves to x = 10. The other order would swing it around the origin.
        using (b.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10, 0, 0)))
        {
            b.AddQuad(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0), Red);
        }

        // Added after the using block, so it must stay at the origin. The bounds below prove it:
        // the minimum X and Y of -0.5 come from this box, the minimum Z of -1 from the turned
        // quad.
        b.AddBox(Vector3.Zero, Vector3.One, Red);
        var s = b.ToSection();
        // The quad faced +Z; a quarter turn about +Y makes it face +X (its +X edge now runs towards −Z), at x = 10.
        Assert.Equal(Vector3.UnitX, s.Normals[0], new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(10, 0, 0), s.Positions[0], new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(10, 0, -1), s.Positions[1], new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), s.BoundsMin, new Vector3Comparer(1e-4f));

        var mirrored = new MeshBuilder();
        // A negative scale reverses the winding of every triangle, so the builder has to turn them
        // back or the volume comes out negative.
        using (mirrored.Push(Matrix4x4.CreateScale(-1f, 1f, 1f)))
        {
            mirrored.AddBevelBox(new Vector3(2, 0, 0), new Vector3(1, 1, 1), 0.1f, Red);
        }

        var m = mirrored.ToSection();
        Assert.True(MeshChecks.SignedVolume(m) > 0f);
        Assert.True(m.BoundsMax.X < 0f);
        Assert.True(MeshChecks.WorstNormalAngle(m) < 1f);
    }

    [Fact]
    public void Planar_uvs_follow_their_axes_and_are_left_out_when_nothing_asked_for_them()
    {
        var plain = new MeshBuilder();
        plain.AddBox(Vector3.Zero, Vector3.One, Red);
        Assert.Null(plain.ToSection().Uvs);

        // Coordinates are the distance from the origin point along each axis divided by its size:
        // (1, 0, 4) gives u = 2 / 2 = 1 and v = 4 / 4 = 1.
        var b = new MeshBuilder { Uvs = MeshBuilder.Planar(new Vector3(-1, 0, 0), Vector3.UnitX, 2f, Vector3.UnitZ, 4f) };
        b.AddQuad(new Vector3(-1, 0, 0), new Vector3(-1, 0, 4), new Vector3(1, 0, 4), new Vector3(1, 0, 0), Red);
        var s = b.ToSection();
        Assert.NotNull(s.Uvs);
        Assert.Equal(new Vector2(0, 0), s.Uvs![0]);
        Assert.Equal(new Vector2(0, 1), s.Uvs[1]);
        Assert.Equal(new Vector2(1, 1), s.Uvs[2]);
    }

    [Fact]
    public void More_vertices_than_sixteen_bit_indices_reach_become_a_plain_triangle_list()
    {
        var b = new MeshBuilder();
        // Flat-shaded boxes need at least 24 vertices, four to a face, so 2800 of them give 67,200
        // or more, past the 65,535 a ushort can hold.
        for (var i = 0; i < 2800; i++)
        {
            b.AddBox(new Vector3(i, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), Red);
        }

        Assert.True(b.VertexCount > ushort.MaxValue);
        var s = b.ToSection();
        // Without indices, each run of three positions is one triangle, which is also how
        // MeshChecks reads the section below.
        Assert.Null(s.Indices);
        Assert.Equal(2800 * 12, s.TriangleCount);
        Assert.True(MeshChecks.SignedVolume(s) > 0f);
    }

    [Fact]
    public void Appending_a_section_places_and_tints_a_copy_of_it()
    {
        var part = new MeshBuilder();
        part.AddBox(Vector3.Zero, Vector3.One, Color.White);
        var section = part.ToSection();

        var b = new MeshBuilder();
        using (b.Push(Matrix4x4.CreateTranslation(0, 5, 0)))
        {
            b.Append(section, Red);
        }

        var s = b.ToSection();
        Assert.Equal(12, s.TriangleCount);
        Assert.Equal(4.5f, s.BoundsMin.Y, 4);
        Assert.All(s.Colors!, c => Assert.Equal(Red, c));
    }

    [Fact]
    public void A_wheel_is_centred_on_its_axle_along_x_with_both_faces_alike()
    {
        var b = new MeshBuilder();
        b.AddWheel(Vector3.Zero, 0.34f, 0.25f, 12, new Color(30, 30, 30), new Color(200, 200, 200));
        var s = b.ToSection();

        Assert.Equal(Vector3.Zero, (s.BoundsMin + s.BoundsMax) * 0.5f, new Vector3Comparer(0.01f));
        Assert.Equal(0.25f, s.BoundsMax.X - s.BoundsMin.X, 3);
        Assert.Equal(0.68f, s.BoundsMax.Y - s.BoundsMin.Y, 2);
        var left = 0;
        var right = 0;
        foreach (var n in s.Normals)
        {
            // Counts vertex normals within about 26 degrees of the axle on each side, so both
            // faces need the same number of such vertices, not just the same outline.
            left += n.X > 0.9f ? 1 : 0;
            right += n.X < -0.9f ? 1 : 0;
        }

        Assert.Equal(left, right);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates: two close
        /// vectors could hash apart. One constant keeps the rule that equal values have equal
        /// hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
