using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// Endless parallel bands: centred every <c>period</c> pixels along <c>across</c> (a direction), each
/// <c>width</c> wide. Clip them to a shape with <see cref="IntersectionShape"/> for scan lines, grain or hazard stripes.
/// </summary>
public sealed class StripesShape(Vector2 across, float period, float width, float phase = 0f) : IShape
{
    private readonly Vector2 _normal = Vector2.Normalize(across);

    /// <inheritdoc/>
    public ShapeBounds Bounds => new(-1e6f, -1e6f, 1e6f, 1e6f);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        var u = (Vector2.Dot(p, _normal) - phase) % period;
        if (u < 0f)
        {
            u += period;
        }

        return MathF.Min(u, period - u) - (width / 2f);
    }
}
