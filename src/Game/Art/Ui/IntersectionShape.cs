using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Only what both shapes cover: clips one shape to another (a gloss to a button face).</summary>
public sealed class IntersectionShape(IShape a, IShape b) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds { get; } = a.Bounds.Intersect(b.Bounds);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
}
