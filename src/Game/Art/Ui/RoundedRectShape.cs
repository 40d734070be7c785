using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A rectangle with round corners of one radius (0 for square corners).</summary>
public sealed class RoundedRectShape : IShape
{
    private readonly Vector2 _centre;
    private readonly Vector2 _half;
    private readonly float _radius;

    /// <summary>A rectangle from its top-left corner and size.</summary>
    public RoundedRectShape(float x, float y, float width, float height, float radius)
    {
        _half = new Vector2(width / 2f, height / 2f);
        _centre = new Vector2(x, y) + _half;
        _radius = Math.Clamp(radius, 0f, MathF.Min(_half.X, _half.Y));
    }

    /// <summary>A rectangle centred on a point.</summary>
    public static RoundedRectShape Centred(Vector2 centre, float width, float height, float radius) =>
        new(centre.X - (width / 2f), centre.Y - (height / 2f), width, height, radius);

    /// <inheritdoc/>
    public ShapeBounds Bounds => ShapeBounds.Around(_centre, _half.X, _half.Y);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - _centre) - _half + new Vector2(_radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
    }
}
