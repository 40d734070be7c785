/*
 * Checks TorqueCurve from both ends: what it evaluates to between, at and beyond its points, and
 * which point lists its constructor refuses.
 */
using System;
using Shiftpoint.Platform.Vehicles;
using Xunit;

namespace Shiftpoint.Platform.Tests.Vehicles;

public class TorqueCurveTests
{
    [Theory]
    [InlineData(-100f, 100f)]
    [InlineData(0f, 100f)]
    [InlineData(500f, 150f)]
    [InlineData(1000f, 200f)]
    [InlineData(4000f, 50f)]
    [InlineData(99999f, 50f)]
    [InlineData(float.NaN, 100f)]
    public void The_curve_joins_its_points_with_straight_lines_and_is_flat_beyond_them(float rpm, float torque)
    {
        // At 500 rpm, halfway from 0 to 1000, torque is 100 + 0.5 * 100 = 150; NaN gives the first
        // point's 100.
        var curve = new TorqueCurve([(0f, 100f), (1000f, 200f), (3000f, 50f)]);
        Assert.Equal(torque, curve.Evaluate(rpm), 3);
        Assert.Equal(200f, curve.Peak);
    }

    [Fact]
    public void A_curve_must_rise_in_rpm_and_hold_numbers()
    {
        // Equal rpm values are refused too, so the rise must be strict.
        Assert.Throws<ArgumentException>(() => new TorqueCurve([(1000f, 200f), (1000f, 100f)]));
        Assert.Throws<ArgumentException>(() => new TorqueCurve([(0f, float.NaN)]));
        Assert.Throws<ArgumentException>(() => new TorqueCurve(Array.Empty<(float, float)>()));
    }
}
