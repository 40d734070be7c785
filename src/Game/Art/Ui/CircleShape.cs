using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A filled disc.</summary>
public sealed class CircleShape(Vector2 centre, float radius) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds => ShapeBounds.Around(centre, radius, radius);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
}
