using System;
using System.Collections.Generic;
using System.Numerics;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// Builds an outline from lines, curves and arcs in local units, placed at <c>origin</c> and scaled by
/// <c>scale</c> into pixels. Icons are drawn in a small design grid this way and then sized to the image.
/// </summary>
public sealed class PathBuilder(Vector2 origin, float scale)
{
    private readonly List<Vector2> _points = [];
    private Vector2 _last;

    /// <summary>A builder in plain pixels.</summary>
    public PathBuilder()
        : this(Vector2.Zero, 1f)
    {
    }

    /// <summary>The points so far, in pixels.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Starts (or continues) the outline at a point.</summary>
    public PathBuilder MoveTo(float x, float y)
    {
        _last = new Vector2(x, y);
        _points.Add(Map(_last));
        return this;
    }

    /// <summary>A straight line to a point.</summary>
    public PathBuilder LineTo(float x, float y) => MoveTo(x, y);

    /// <summary>A quadratic curve through a control point (0 steps: chosen from its size).</summary>
    public PathBuilder QuadTo(float cx, float cy, float x, float y, int steps = 0)
    {
        var p0 = _last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        steps = steps > 0 ? steps : StepsFor(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            _points.Add(Map((u * u * p0) + (2f * u * t * c) + (t * t * p1)));
        }

        _last = p1;
        return this;
    }

    /// <summary>A cubic curve through two control points (0 steps: chosen from its size).</summary>
    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y, int steps = 0)
    {
        var p0 = _last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        steps = steps > 0 ? steps : StepsFor(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            _points.Add(Map((u * u * u * p0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * p1)));
        }

        _last = p1;
        return this;
    }

    /// <summary>
    /// Points along a circle from one angle to another (degrees, image coordinates: 0 along +x, 90 along +y,
    /// so increasing angles turn clockwise on screen).
    /// </summary>
    public PathBuilder Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees, int steps = 0)
    {
        if (steps <= 0)
        {
            steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6f));
        }

        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * (MathF.PI / 180f);
            MoveTo(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
        }

        return this;
    }

    /// <summary>
    /// Appends the mirror image of the points so far about the vertical line x = <paramref name="axisX"/> (local
    /// units), in reverse order, so half an outline becomes a symmetric whole.
    /// </summary>
    public PathBuilder MirrorX(float axisX)
    {
        var axis = origin.X + (axisX * scale);
        for (var i = _points.Count - 1; i >= 0; i--)
        {
            var p = _points[i];
            _points.Add(new Vector2((2f * axis) - p.X, p.Y));
        }

        return this;
    }

    /// <summary>The outline as a filled polygon.</summary>
    public PolygonShape ToPolygon() => new(_points);

    /// <summary>The points as a stroke of a thickness in pixels.</summary>
    public PolylineShape ToStroke(float thickness, bool closed = false) => new(_points, thickness, closed);

    private Vector2 Map(Vector2 local) => origin + (local * scale);

    // Every polygon corner costs time at every pixel, so curves get about one corner per 5 pixels of their length.
    private int StepsFor(float controlLength) => Math.Clamp((int)MathF.Ceiling(controlLength * scale / 5f), 3, 24);
}
