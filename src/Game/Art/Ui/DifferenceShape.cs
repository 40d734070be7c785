using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>The first shape with the second cut out of it.</summary>
public sealed class DifferenceShape(IShape shape, IShape cut) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds => shape.Bounds;

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Max(shape.Distance(p), -cut.Distance(p));
}
