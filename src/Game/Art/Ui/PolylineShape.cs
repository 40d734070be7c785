using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A stroke of one thickness through points, with round joins and ends (glyphs, chevrons, icon lines).</summary>
public sealed class PolylineShape : IShape
{
    private readonly Vector2[] _points;
    private readonly float _radius;
    private readonly bool _closed;

    /// <summary>A stroke through the points; <paramref name="closed"/> joins the last back to the first.</summary>
    public PolylineShape(IReadOnlyList<Vector2> points, float thickness, bool closed = false)
    {
        if (points.Count < 2)
        {
            throw new ArgumentException($"A stroke needs at least 2 points, not {points.Count}.", nameof(points));
        }

        _points = new Vector2[points.Count];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = points[i];
        }

        _radius = thickness / 2f;
        _closed = closed;
        Bounds = ShapeBounds.Of(_points).Expanded(_radius);
    }

    /// <inheritdoc/>
    public ShapeBounds Bounds { get; }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var best = float.PositiveInfinity;
        var v = _points;
        for (var i = 1; i < v.Length; i++)
        {
            best = MathF.Min(best, SegmentShape.Capsule(p, v[i - 1], v[i], 0f));
        }

        if (_closed)
        {
            best = MathF.Min(best, SegmentShape.Capsule(p, v[^1], v[0], 0f));
        }

        return best - _radius;
    }
}
