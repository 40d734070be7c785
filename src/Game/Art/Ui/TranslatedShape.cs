using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A shape moved by an offset (drop shadows, repeated icons).</summary>
public sealed class TranslatedShape(IShape shape, Vector2 offset) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds => shape.Bounds.Offset(offset);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => shape.Distance(p - offset);
}
