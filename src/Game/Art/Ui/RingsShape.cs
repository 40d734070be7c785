/*
 * Measures signed distance to concentric rings by reducing a point to its radius and snapping that
 * to a ring.
 */
using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>Concentric rings every <c>spacing</c> pixels between two radii, each <c>width</c> wide (machined faces, ripples).</summary>
public sealed class RingsShape(Vector2 centre, float innerRadius, float outerRadius, float spacing, float width) : IShape
{
    /// <inheritdoc/>
    public ShapeBounds Bounds => ShapeBounds.Around(centre, outerRadius + width, outerRadius + width);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var r = Vector2.Distance(p, centre);
        var clamped = Math.Clamp(r, innerRadius, outerRadius);
        var u = (clamped - innerRadius) % spacing;
        // Past halfway the next ring out is chosen, capped at outerRadius. With radii 10 to 32,
        // spacing 8 and r = 31, u is 5, so 34 becomes 32 and the result is 1 - width / 2.
        var nearest = clamped - u + (u > spacing / 2f ? spacing : 0f);
        return MathF.Abs(r - MathF.Min(nearest, outerRadius)) - (width / 2f);
    }
}
