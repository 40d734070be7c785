using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A shape grown (positive amount, rounding its corners) or shrunk (negative amount).</summary>
public sealed class OffsetShape(IShape shape, float amount) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds => amount > 0f ? shape.Bounds.Expanded(amount) : shape.Bounds;

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => shape.Distance(p) - amount;
}
