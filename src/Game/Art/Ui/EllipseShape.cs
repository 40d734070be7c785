using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>A filled ellipse with separate horizontal and vertical radii.</summary>
public sealed class EllipseShape(Vector2 centre, float radiusX, float radiusY) : IShape
{
    private readonly Vector2 _inverse = new(1f / radiusX, 1f / radiusY);

    /// <inheritdoc/>
    public ShapeBounds Bounds => ShapeBounds.Around(centre, radiusX, radiusY);

    /// <inheritdoc/>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector2 p)
    {
        // First-order estimate (value over gradient length): exact on the edge, which is all anti-aliasing needs.
        var q = (p - centre) * _inverse;
        var k0 = q.Length();
        var k1 = (q * _inverse).Length();
        if (k1 < 1e-6f)
        {
            return -MathF.Min(radiusX, radiusY);
        }

        return MathF.Max(k0 * (k0 - 1f) / k1, -MathF.Min(radiusX, radiusY));
    }
}
