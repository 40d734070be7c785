using System;
using System.Numerics;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>An axis-aligned box in pixels, used to limit the pixels a shape can touch.</summary>
public readonly record struct ShapeBounds(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>A box that contains nothing.</summary>
    public static readonly ShapeBounds Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>True when the box contains no point.</summary>
    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    /// <summary>A box around a centre with half extents.</summary>
    public static ShapeBounds Around(Vector2 centre, float halfWidth, float halfHeight) =>
        new(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight);

    /// <summary>The box grown by <paramref name="amount"/> on every side.</summary>
    public ShapeBounds Expanded(float amount) => new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    /// <summary>The box moved by an offset.</summary>
    public ShapeBounds Offset(Vector2 by) => new(MinX + by.X, MinY + by.Y, MaxX + by.X, MaxY + by.Y);

    /// <summary>The smallest box holding both.</summary>
    public ShapeBounds Union(ShapeBounds other) =>
        new(Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    /// <summary>The overlap of both (possibly empty).</summary>
    public ShapeBounds Intersect(ShapeBounds other) =>
        new(Math.Max(MinX, other.MinX), Math.Max(MinY, other.MinY), Math.Min(MaxX, other.MaxX), Math.Min(MaxY, other.MaxY));

    /// <summary>The box around a set of points.</summary>
    public static ShapeBounds Of(ReadOnlySpan<Vector2> points)
    {
        var b = Empty;
        foreach (var p in points)
        {
            b = new ShapeBounds(Math.Min(b.MinX, p.X), Math.Min(b.MinY, p.Y), Math.Max(b.MaxX, p.X), Math.Max(b.MaxY, p.Y));
        }

        return b;
    }
}
