using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A band of <c>width</c> centred on another shape's edge: outlines, rims and strokes.</summary>
public sealed class OutlineShape(IShape shape, float width) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds => shape.Bounds.Expanded(width / 2f);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => MathF.Abs(shape.Distance(p)) - (width / 2f);
}
