using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A filled simple polygon (either winding). Grow it with <see cref="OffsetShape"/> for round corners.</summary>
public sealed class PolygonShape : IShape
{
    private readonly Vector2[] _points;

    /// <summary>A polygon through the points, closed back to the first.</summary>
    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
        {
            throw new ArgumentException($"A polygon needs at least 3 points, not {points.Count}.", nameof(points));
        }

        _points = new Vector2[points.Count];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = points[i];
        }

        Bounds = ShapeBounds.Of(_points);
    }

    /// <summary>The corner points.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <inheritdoc/>
    public ShapeBounds Bounds { get; }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var v = _points;
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-12f), 0f, 1f);
            d = MathF.Min(d, (w - (e * t)).LengthSquared());

            // Crossing count of a ray towards +x decides inside or out.
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }
}
