using System;
using System.Collections.Generic;

namespace Shiftpoint.Platform.Vehicles;

/// <summary>
/// An engine's full-throttle torque against its speed: points of (rpm, newton metres) joined by straight
/// lines, flat beyond the first and the last point.
/// </summary>
public sealed class TorqueCurve
{
    private readonly float[] _rpm;
    private readonly float[] _torque;

    /// <summary>A curve through <paramref name="points"/>, which must rise strictly in rpm.</summary>
    /// <exception cref="ArgumentException">No points, rpm not rising, or a value that is not a finite number.</exception>
    public TorqueCurve(IReadOnlyList<(float Rpm, float Torque)> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("A torque curve needs at least one point.", nameof(points));
        }

        _rpm = new float[points.Count];
        _torque = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var (rpm, torque) = points[i];
            if (!float.IsFinite(rpm) || !float.IsFinite(torque) || (i > 0 && rpm <= _rpm[i - 1]))
            {
                throw new ArgumentException($"Torque curve point {i} ({rpm} rpm, {torque} Nm) is not finite or does not rise in rpm.", nameof(points));
            }

            _rpm[i] = rpm;
            _torque[i] = torque;
        }
    }

    /// <summary>A sporty petrol engine: 260 Nm off idle, 420 Nm at 4500 rpm, falling to 300 Nm at 7500 rpm.</summary>
    public static TorqueCurve Sporty { get; } = new(new (float, float)[]
    {
        (0f, 180f), (1000f, 260f), (2500f, 360f), (4500f, 420f), (6000f, 400f), (7000f, 340f), (7500f, 300f),
    });

    /// <summary>The highest torque on the curve.</summary>
    public float Peak
    {
        get
        {
            var peak = _torque[0];
            for (var i = 1; i < _torque.Length; i++)
            {
                peak = MathF.Max(peak, _torque[i]);
            }

            return peak;
        }
    }

    /// <summary>Full-throttle torque at an engine speed.</summary>
    public float Evaluate(float rpm)
    {
        if (!(rpm > _rpm[0]))
        {
            return _torque[0];
        }

        for (var i = 1; i < _rpm.Length; i++)
        {
            if (rpm <= _rpm[i])
            {
                var t = (rpm - _rpm[i - 1]) / (_rpm[i] - _rpm[i - 1]);
                return _torque[i - 1] + ((_torque[i] - _torque[i - 1]) * t);
            }
        }

        return _torque[^1];
    }
}
