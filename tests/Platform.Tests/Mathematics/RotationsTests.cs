/*
 * Checks the Rotations helpers, which turn Euler angles in degrees into quaternions and back,
 * measure the angle between two rotations and turn one towards another by a limited step. Results
 * are read as angles or through a turned unit vector, because q and -q are the same rotation and
 * raw components could differ. Most comparisons allow for float rounding.
 */
using System;
using System.Numerics;
using Shiftpoint.Platform.Mathematics;
using Xunit;

namespace Shiftpoint.Platform.Tests.Mathematics;

public class RotationsTests
{
    /// <summary>
    /// The pitch x stays clear of 90 to 270, where another set of angles describes the same
    /// rotation and could be read back instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 280f)]
    [InlineData(0f, 0f, 115f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(0f, 270f, 0f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var e = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void A_negative_roll_reads_as_its_positive_equivalent()
    {
        Assert.Equal(280f, Rotations.ToEuler(Rotations.FromEuler(0, 0, -80)).Z, 2);
        // Adding 360 to -1e-7 rounds to exactly 360 in a float, which lies outside the range, so
        // the result has to be 0.
        Assert.Equal(0f, Rotations.Wrap360(-1e-7f));
        Assert.Equal(0f, Rotations.Wrap360(360f));
    }

    [Fact]
    public void Euler_order_applies_roll_then_pitch_then_yaw()
    {
        var q = Rotations.FromEuler(90, 90, 0);
        // Pitch +90 about X sends +Z to -Y; yaw then leaves -Y alone.
        var v = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(-1f, v.Y, 4);
        var roll = Vector3.Transform(Vector3.UnitX, Rotations.FromEuler(0, 0, 90));
        Assert.Equal(1f, roll.Y, 4);
    }

    /// <summary>
    /// In the last row the short way from 10 to 320 is 50 degrees down through 0, so a step of 5
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(270f, 229f, 10f, 260f)] // towards a smaller angle by at most 10
    [InlineData(270f, 268f, 10f, 268f)] // never past the target
    [InlineData(340f, 20f, 15f, 355f)]  // the shorter arc crosses 360
    [InlineData(10f, 320f, 5f, 5f)]
    public void RotateTowards_takes_the_shorter_arc_by_at_most_the_step(float from, float to, float step, float expected)
    {
        var q = Rotations.RotateTowards(Rotations.FromEuler(0, 0, from), Rotations.FromEuler(0, 0, to), step);
        Assert.Equal(expected, Rotations.ToEuler(q).Z, 2);
    }

    [Fact]
    public void Angle_between_rotations_is_the_shorter_one()
    {
        // From 340 to 20 is 40 degrees across 360, not 320 the other way.
        Assert.Equal(40f, Rotations.Angle(Rotations.FromEuler(0, 0, 340), Rotations.FromEuler(0, 0, 20)), 2);
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, Quaternion.Identity));
        Assert.True(MathF.Abs(Rotations.Angle(Rotations.FromEuler(0, 0, 90), Rotations.FromEuler(0, 0, 270)) - 180f) < 0.01f);
    }
}
