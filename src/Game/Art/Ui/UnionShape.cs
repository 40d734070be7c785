/*
 * Combines shapes into one by taking the smallest of their distances at a point, with the bounds
 * merged once at construction.
 */
using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Everything covered by any of the shapes.</summary>
public sealed class UnionShape : IShape
{
    private readonly IShape[] _shapes;

    /// <summary>The union of one or more shapes.</summary>
    public UnionShape(params IShape[] shapes)
    {
        // Without this check an empty union would report an infinite distance everywhere.
        if (shapes.Length == 0)
        {
            throw new ArgumentException("A union needs at least one shape.", nameof(shapes));
        }

        // The array is kept, not copied; replacing an element later would change Distance but not
        // Bounds.
        _shapes = shapes;
        var b = ShapeBounds.Empty;
        foreach (var s in shapes)
        {
            b = b.Union(s.Bounds);
        }

        Bounds = b;
    }

    /// <inheritdoc/>
    public ShapeBounds Bounds { get; }

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        // Any finite distance replaces this start value: 5 and 2 give 2.
        var d = float.PositiveInfinity;
        foreach (var s in _shapes)
        {
            d = MathF.Min(d, s.Distance(p));
        }

        return d;
    }
}
