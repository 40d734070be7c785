/*
 * Checks the car animation clips in two ways: by reading their keys and by playing them on a model
 * in a headless scene. ArtScene.Build runs the fill callback while loading, so the model variable
 * is set by the time it returns. The key test compares tracks with the model at rest, while the
 * other two start a clip, advance the host by a set time and look at the resulting transforms.
 * Clip names are lookup keys, so their spelling must match exactly.
 */
using System;
using System.Linq;
using System.Numerics;
using Shiftpoint.Game.Art.Cars;
using Shiftpoint.Platform.Mathematics;
using Xunit;

namespace Shiftpoint.Game.Tests.Art.Cars;

public class CarClipTests
{
    [Theory]
    [InlineData("start-enigine", 0.8f, 1.3f, false)]
    [InlineData("drive-loop", 0.2f, 2f, true)]
    [InlineData("Idle-b", 1f, 4f, true)]
    [InlineData("drive-nitro", 0.1f, 1f, true)]
    [InlineData("mount-bike", 0.8f, 1.3f, false)]
    [InlineData("whellie", 1.2f, 1.8f, false)]
    [InlineData("360 drift circle", 1.7f, 2.5f, false)]
    public void Each_clip_moves_only_the_body_and_driver_and_ends_where_it_should(string name, float minLength, float maxLength, bool loop)
    {
        CarModel model = null!;
        using var host = ArtScene.Build(s => model = CarModelBuilder.Build(s, null, 7, "Car"));
        Assert.True(model.Animator.HasClip(name));
        // The clip is taken from the art cache under the same id the model was built with, because
        // the test needs the keys and not just the player.
        var clip = CarArtCache.For(7).Clips.Single(c => c.Name == name);

        Assert.Equal(loop, clip.Loop);
        Assert.InRange(clip.Length, minLength, maxLength);
        // Sorting makes the order of the tracks irrelevant. A third track, such as one that moves
        // the root or a wheel, would fail here.
        Assert.Equal(new[] { "Body", "Driver" }, clip.Tracks.Select(t => t.Path).OrderBy(p => p, StringComparer.Ordinal));
        var body = clip.Tracks.Single(t => t.Path == "Body");
        var driver = clip.Tracks.Single(t => t.Path == "Driver");
        // Read before anything plays, so it is the driver's resting place.
        var seat = model.DriverRenderer.Object.Transform.LocalPosition;
        if (loop)
        {
            // A loop jumps from its last key to its first, so the two must be equal or the car
            // would twitch at each repeat.
            Assert.Equal(body.Position[0].Value, body.Position[^1].Value);
            Assert.Equal(body.Rotation[0].Value, body.Rotation[^1].Value);
        }
        else
        {
            Assert.True(body.Position[^1].Value.Length() < 1e-4f, "the body ends where it started");
            // The rotation is compared as a quaternion so that a full turn counts as unturned: 360
            // degrees gives W = -1, and the absolute value makes that 1. The limit of 0.99999
            // allows about half a degree.
            var rest = MathF.Abs(Quaternion.Dot(Rotations.FromEuler(body.Rotation[^1].Value), Quaternion.Identity));
            Assert.True(rest > 0.99999f, "the body ends unturned");
            Assert.True(Vector3.Distance(seat, driver.Position[^1].Value) < 1e-3f, "the driver ends in the seat");
        }

        // No key jumps: between neighbours the body turns by less than a quarter turn.
        for (var k = 1; k < body.Rotation.Length; k++)
        {
            var step = Rotations.FromEuler(body.Rotation[k].Value) * Quaternion.Inverse(Rotations.FromEuler(body.Rotation[k - 1].Value));
            // W is the cosine of half the angle between two keys, so the limit cos(22.5°), about
            // 0.924, allows steps of up to 45 degrees. A 40 degree step gives cos(20°), about
            // 0.940, and passes.
            Assert.True(MathF.Abs(step.W) > MathF.Cos(MathF.PI / 8f), $"{name} jumps between keys {k - 1} and {k}");
            // The raw angles are checked as well, because a quaternion hides wrap-around: keys at
            // 350 and 10 degrees are 20 degrees apart as rotations, but 340 apart as numbers, and
            // blending the numbers would spin the car backwards.
            Assert.True(Vector3.Distance(body.Rotation[k].Value, body.Rotation[k - 1].Value) < 90f, $"{name} spins back between keys {k - 1} and {k}");
        }

        Assert.Equal(clip.Length, body.Position[^1].Time, 4);
    }

    [Fact]
    public void The_driver_turns_with_the_body_through_a_drift_circle()
    {
        CarModel model = null!;
        using var host = ArtScene.Build(s => model = CarModelBuilder.Build(s, null, 9, "Car"));
        // The car is placed away from the origin so that a clip which overwrote the root's
        // position would show in the check after the first second.
        model.Root.Transform.LocalPosition = new Vector3(-2.2f, 0f, 100f);
        var seat = model.DriverRenderer.Object.Transform.LocalPosition;
        model.Animator.Play("360 drift circle");

        host.StepSeconds(1f);
        var yaw = model.Body.Transform.LocalEulerAngles.Y;
        // One second is about the middle of the circle, so the body should have turned about 180
        // degrees, with 30 either way allowed.
        Assert.InRange(yaw, 150f, 210f);
        // The seat offset is carried through the body's current transform to find where a driver
        // fixed to the body would be. The driver is not a child of the body, so its own track has
        // to follow this path.
        var expected = Vector3.Transform(seat, model.Body.Transform.LocalToWorld);
        Assert.True(Vector3.Distance(expected, model.DriverRenderer.Object.Transform.Position) < 0.03f, "the driver left the seat");
        Assert.Equal(new Vector3(-2.2f, 0f, 100f), model.Root.Transform.LocalPosition);

        // This brings the total to 2.2 seconds, by which time body and driver must be back at
        // rest.
        host.StepSeconds(1.2f);
        Assert.True(model.Body.Transform.LocalPosition.Length() < 1e-4f);
        Assert.True(Vector3.Distance(seat, model.DriverRenderer.Object.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_wheelie_lifts_the_front_wheels_while_the_rear_ones_stay_on_the_ground()
    {
        CarModel model = null!;
        using var host = ArtScene.Build(s => model = CarModelBuilder.Build(s, null, 3, "Car"));
        model.Animator.Play("whellie");
        host.StepSeconds(0.6f);

        // Wheels 0 and 2 stand for the front and the rear, matching X and Y of WheelRadius. A
        // wheel on the ground has its centre one radius up, so the rear must stay within 3 cm of
        // that and the front must rise more than 30 cm above its own.
        var rear = model.Wheels[2].Transform.Position;
        var front = model.Wheels[0].Transform.Position;
        Assert.Equal(model.Design.WheelRadius.Y, rear.Y, 0.03f);
        Assert.True(front.Y > model.Design.WheelRadius.X + 0.3f, $"front wheel at {front.Y:0.00} m");
    }
}
