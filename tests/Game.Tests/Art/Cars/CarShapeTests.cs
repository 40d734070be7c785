/*
 * Checks the generated cars by measuring their geometry, design data and textures. The two
 * theories run once for each index from CarIds: one builds a whole model in a scene and measures
 * mesh bounds and wheel positions, the other shapes only the lower body and passes its paint and
 * trim sections to MeshChecks. The facts then score pairs of designs with Difference, compare the
 * two ends of the line-up, and read texture pixels.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Platform.Rendering;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Cars;

public class CarShapeTests
{
    /// <summary>
    /// Upper limit for a whole car: body, driver, nitro flame and wheels added together, not each
    /// mesh by itself.
    /// </summary>
    private const int TriangleBudget = 2500;

    /// <summary>
    /// Each index becomes its own row, so a failing car is reported by number and an added design
    /// is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> CarIds() => Enumerable.Range(0, CarDesigns.Count).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(CarIds))]
    public void Every_car_is_car_sized_stands_on_its_wheels_and_keeps_to_the_triangle_budget(int id)
    {
        CarModel model = null!;
        using var host = ArtScene.Build(s => model = CarModelBuilder.Build(s, null, id, "Car"));
        var d = model.Design;

        var triangles = model.BodyRenderer.Mesh!.TriangleCount + model.DriverRenderer.Mesh!.TriangleCount
            + model.NitroFlame.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount
            + model.Wheels.Sum(w => w.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount);
        Assert.InRange(triangles, 800, TriangleBudget);

        var body = model.BodyRenderer.Mesh!;
        Assert.InRange(d.Length, 3.7f, 5.5f);
        // Wings, bumpers and pipes stick out a little; a wheelie bar a lot.
        Assert.InRange(body.BoundsMax.Z - body.BoundsMin.Z, d.Length, d.Length + 1.1f);
        // Mirror symmetry about X = 0: the reach to the left and to the right may differ by 0.05
        // at most.
        Assert.Equal(-body.BoundsMin.X, body.BoundsMax.X, 0.05f);
        Assert.InRange(body.BoundsMin.Y, -0.01f, 0.5f);

        // The origin lies between the axles, and every wheel touches the ground with its mesh on its axle.
        var front = model.Wheels[0].Transform.LocalPosition;
        var rear = model.Wheels[2].Transform.LocalPosition;
        // Equal and opposite Z puts the origin halfway: axles 2.6 apart must lie at +1.3 and -1.3.
        Assert.Equal(front.Z, -rear.Z, 3);
        Assert.True(front.Z > 0f, "the nose faces +Z");
        foreach (var wheel in model.Wheels)
        {
            var mesh = wheel.GetComponent<MeshRenderer>()!.Mesh!;
            var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            Assert.True(center.Length() < 0.01f, $"{wheel.Name} is not centred on its axle");
            // Hub height and the mesh's lowest point must cancel out: a tyre reaching 0.33 below
            // its axle needs its hub at Y 0.33, or it would float or sink.
            Assert.Equal(0f, wheel.Transform.LocalPosition.Y + mesh.BoundsMin.Y, 0.01f);
        }

        Assert.Equal(model.Wheels[0].Transform.LocalPosition.X, -model.Wheels[1].Transform.LocalPosition.X, 4);
        Assert.True(model.Wheels[0].Transform.LocalPosition.X > 0f, "wheel 0 is on the left (+X)");

        // The driver's helmet sits inside the glasshouse, under the roof.
        var seat = model.DriverRenderer.Object.Transform.LocalPosition;
        var helmetTop = seat.Y + model.DriverRenderer.Mesh!.BoundsMax.Y;
        // Under a roof at 1.4 the helmet must end between 1.2 and 1.39.
        Assert.InRange(helmetTop, d.RoofHeight - 0.2f, d.RoofHeight - 0.01f);
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void The_lower_body_is_closed_and_turned_outwards(int id)
    {
        var d = CarDesigns.Get(id);
        var parts = new CarBodyParts();
        CarBodyShaper.AddLowerBody(d, parts);
        var paint = parts.Paint.ToSection();
        var trim = parts.Trim.ToSection();

        // The surface is split between paint and trim, so the volumes are added: the signed volume
        // of an open piece depends on where the origin lies and means nothing alone. Faces turned
        // inwards subtract and pull the sum below 45% of the surrounding box.
        var volume = MeshChecks.SignedVolume(paint) + MeshChecks.SignedVolume(trim);
        var box = d.Length * d.Width * (d.TopLine.Max(p => p.Y) - d.BottomLine.Min(p => p.Y));
        Assert.InRange(volume, box * 0.45f, box);
        Assert.True(MeshChecks.WorstNormalAngle(paint) < 1f, $"paint normals lean {MeshChecks.WorstNormalAngle(paint)}");
        Assert.True(MeshChecks.WorstNormalAngle(trim) < 1f, $"trim normals lean {MeshChecks.WorstNormalAngle(trim)}");
    }

    [Fact]
    public void No_two_cars_share_a_silhouette()
    {
        var designs = Enumerable.Range(0, CarDesigns.Count).Select(CarDesigns.Get).ToArray();
        for (var i = 0; i < designs.Length; i++)
        {
            // Starting at i + 1 takes each pair once and keeps a design from meeting itself, which
            // would score 0 and fail.
            for (var j = i + 1; j < designs.Length; j++)
            {
                var difference = Difference(designs[i], designs[j]);
                Assert.True(difference >= 1f, $"{designs[i]} and {designs[j]} look alike ({difference:0.00})");
            }
        }
    }

    [Fact]
    public void The_line_up_runs_from_a_small_hatchback_to_a_long_low_hypercar()
    {
        var first = CarDesigns.Get(0);
        var last = CarDesigns.Get(CarDesigns.Count - 1);
        Assert.Contains("hatchback", first.Kind, StringComparison.Ordinal);
        Assert.Contains("hypercar", last.Kind, StringComparison.Ordinal);
        Assert.True(first.Length < last.Length);
        Assert.True(first.RoofHeight > last.RoofHeight + 0.2f);
        // An id must equal its position, because these tests pass positions to Get as ids.
        Assert.All(Enumerable.Range(0, CarDesigns.Count), i => Assert.Equal(i, CarDesigns.Get(i).Id));
    }

    [Fact]
    public void Paint_patterns_are_decals_that_leave_most_of_the_paint_showing_and_driver_looks_all_differ()
    {
        var art = CarArtCache.For(4);
        // Pattern 0 must be fully transparent, so it has no markings to check and the loop starts
        // at 1.
        Assert.All(Pixels(art.PaintTextures[0]), c => Assert.Equal(0, c.A));
        for (var p = 1; p < art.PaintTextures.Length; p++)
        {
            var pixels = Pixels(art.PaintTextures[p]).ToArray();
            var clear = pixels.Count(c => c.A == 0);
            // At least half the pixels stay clear, but 100 or more must carry some marking, so an
            // empty texture fails.
            Assert.InRange(clear, pixels.Length / 2, pixels.Length - 100);
            // Every pattern has light markings and dark ones, so it reads on a black body and on a white one.
            Assert.Contains(pixels, c => c.A == 255 && c.R + c.G + c.B > 600);
            // The alpha limit keeps out clear pixels, whose stored colour may be black without
            // being seen.
            Assert.Contains(pixels, c => c.A > 100 && c.R + c.G + c.B < 120);
        }

        var looks = CarArtCache.DriverTextures;
        // One pixel stands for the helmet and one for the suit, so both positions depend on the
        // texture's layout. Two looks may share either colour, but not both.
        var helmets = looks.Select(t => t.GetPixel(t.Width * 3 / 4 - 10, 4)).ToArray();
        var suits = looks.Select(t => t.GetPixel(4, 4)).ToArray();
        Assert.Equal(looks.Length, helmets.Zip(suits).Distinct().Count());
    }

    private static IEnumerable<Color> Pixels(Texture t)
    {
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                yield return t.GetPixel(x, y);
            }
        }
    }

    /// <summary>How far apart two designs look: proportions in tenths of their typical spread, plus one per differing part.</summary>
    private static float Difference(CarDesign a, CarDesign b)
    {
        // Each gap is divided by its own scale, and the sum is then cut to a quarter. Lengths 0.7
        // apart give 0.7 / 0.35 = 2, so 0.5 points: not enough alone for the 1 point a pair needs,
        // while a different spoiler or hood is.
        var score = (MathF.Abs(a.Length - b.Length) / 0.35f) + (MathF.Abs(a.RoofHeight - b.RoofHeight) / 0.12f)
            + (MathF.Abs(a.Width - b.Width) / 0.15f) + (MathF.Abs(a.Wheelbase - b.Wheelbase) / 0.3f)
            + (MathF.Abs(a.WheelRadius.Y - b.WheelRadius.Y) / 0.05f)
            + (MathF.Abs(a.Cabin[0].Z - b.Cabin[0].Z) / 0.35f) + (MathF.Abs(a.Cabin[^1].Z - b.Cabin[^1].Z) / 0.35f);
        score *= 0.25f;
        score += a.Spoiler != b.Spoiler ? 1f : 0f;
        score += a.Hood != b.Hood ? 1f : 0f;
        score += a.Exhaust != b.Exhaust ? 0.5f : 0f;
        // Only having flares or not counts here; two flared cars with different sizes score
        // nothing.
        score += (a.Flares > 0f) != (b.Flares > 0f) ? 0.5f : 0f;
        score += a.Extras != b.Extras ? 0.5f : 0f;
        return score;
    }
}
