using System;

namespace Shiftpoint.Game.Race.Telemetry;

/// <summary>
/// Reads a run sampled at a fixed interval (distance and speed per sample) between its samples. The curve
/// through two samples is the cubic that meets both distances with both speeds as its slopes, so a car at a
/// constant speed or a constant acceleration is reproduced exactly, and a real run to well under a millimetre.
/// </summary>
public static class HermiteTrack
{
    /// <summary>Distance at time <paramref name="t"/>; held at the ends outside the samples.</summary>
    public static float DistanceAt(ReadOnlySpan<float> distance, ReadOnlySpan<float> speed, float interval, float t)
    {
        var n = Math.Min(distance.Length, speed.Length);
        if (n == 0)
        {
            return 0f;
        }

        if (!(t > 0f))
        {
            return distance[0];
        }

        var x = t / interval;
        var i = (int)x;
        if (i >= n - 1)
        {
            return distance[n - 1];
        }

        return (float)Curve(distance[i], distance[i + 1], speed[i] * interval, speed[i + 1] * interval, x - i);
    }

    /// <summary>Speed at time <paramref name="t"/>, straight between samples; held at the ends.</summary>
    public static float SpeedAt(ReadOnlySpan<float> speed, float interval, float t)
    {
        var n = speed.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (!(t > 0f))
        {
            return speed[0];
        }

        var x = t / interval;
        var i = (int)x;
        if (i >= n - 1)
        {
            return speed[n - 1];
        }

        var f = x - i;
        return (speed[i] * (1f - f)) + (speed[i + 1] * f);
    }

    /// <summary>
    /// The first time the run reaches <paramref name="target"/> metres, looking no further than sample
    /// <paramref name="last"/>; NaN when it had not got there by then.
    /// </summary>
    public static double TimeAtDistance(ReadOnlySpan<float> distance, ReadOnlySpan<float> speed, float interval, float target, int last)
    {
        last = Math.Min(last, Math.Min(distance.Length, speed.Length) - 1);
        if (last < 0 || float.IsNaN(target))
        {
            return double.NaN;
        }

        if (distance[0] >= target)
        {
            return 0.0;
        }

        for (var i = 1; i <= last; i++)
        {
            if (distance[i] >= target)
            {
                var s = Solve(distance[i - 1], distance[i], speed[i - 1] * interval, speed[i] * interval, target);
                return (i - 1 + s) * (double)interval;
            }
        }

        return double.NaN;
    }

    /// <summary>The cubic Hermite curve from p0 to p1 with slopes m0 and m1 (per interval), at s in [0, 1].</summary>
    private static double Curve(double p0, double p1, double m0, double m1, double s)
    {
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2 * s3) - (3 * s2) + 1) * p0) + ((s3 - (2 * s2) + s) * m0) + (((-2 * s3) + (3 * s2)) * p1) + ((s3 - s2) * m1);
    }

    /// <summary>Where in [0, 1] the curve reaches the target (bisection: the curve starts below and ends at or above it).</summary>
    private static double Solve(double p0, double p1, double m0, double m1, double target)
    {
        double lo = 0.0, hi = 1.0;
        for (var k = 0; k < 48; k++)
        {
            var mid = (lo + hi) * 0.5;
            if (Curve(p0, p1, m0, m1, mid) < target)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return (lo + hi) * 0.5;
    }
}
