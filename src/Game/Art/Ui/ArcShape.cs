using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// A band along a circle: a full ring, or the part between two angles. Angles are in degrees in image
/// coordinates, measured from +x towards +y (clockwise on screen); the band runs from
/// <c>startDegrees</c> through increasing angles for <c>sweepDegrees</c>.
/// </summary>
public sealed class ArcShape : IShape
{
    private readonly Vector2 _centre;
    private readonly float _radius;
    private readonly float _halfThickness;
    private readonly bool _full;
    private readonly bool _roundCaps;
    private readonly float _start;
    private readonly float _sweep;
    private readonly Vector2 _startDirection;
    private readonly Vector2 _endDirection;

    /// <summary>An arc of a band centred on <paramref name="radius"/>.</summary>
    public ArcShape(Vector2 centre, float radius, float thickness, float startDegrees, float sweepDegrees, bool roundCaps = false)
    {
        _centre = centre;
        _radius = radius;
        _halfThickness = thickness / 2f;
        _full = MathF.Abs(sweepDegrees) >= 360f;
        _roundCaps = roundCaps;
        if (sweepDegrees < 0f)
        {
            startDegrees += sweepDegrees;
            sweepDegrees = -sweepDegrees;
        }

        _start = Normalise(startDegrees);
        _sweep = sweepDegrees;
        _startDirection = Direction(_start);
        _endDirection = Direction(_start + _sweep);
    }

    /// <summary>A full ring between two radii.</summary>
    public static ArcShape Ring(Vector2 centre, float innerRadius, float outerRadius) =>
        new(centre, (innerRadius + outerRadius) / 2f, outerRadius - innerRadius, 0f, 360f);

    /// <summary>The unit vector for an angle in degrees (image coordinates).</summary>
    public static Vector2 Direction(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <inheritdoc/>
    public ShapeBounds Bounds => ShapeBounds.Around(_centre, _radius + _halfThickness, _radius + _halfThickness);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var q = p - _centre;
        var ring = MathF.Abs(q.Length() - _radius) - _halfThickness;
        if (_full)
        {
            return ring;
        }

        var angle = MathF.Atan2(q.Y, q.X) * (180f / MathF.PI);
        var inside = Normalise(angle - _start) <= _sweep;
        if (_roundCaps)
        {
            if (inside)
            {
                return ring;
            }

            var a = Vector2.Distance(q, _startDirection * _radius);
            var b = Vector2.Distance(q, _endDirection * _radius);
            return MathF.Min(a, b) - _halfThickness;
        }

        var toEdge = MathF.Min(DistanceToRay(q, _startDirection), DistanceToRay(q, _endDirection));
        return MathF.Max(ring, inside ? -toEdge : toEdge);
    }

    private static float DistanceToRay(Vector2 q, Vector2 direction)
    {
        var t = MathF.Max(Vector2.Dot(q, direction), 0f);
        return (q - (direction * t)).Length();
    }

    private static float Normalise(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
