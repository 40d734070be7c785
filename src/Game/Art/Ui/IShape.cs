using System.Numerics;

namespace Shiftpoint.Game.Art.Ui;

/// <summary>
/// A 2D shape described by its signed distance: negative inside, positive outside, in pixels. Coverage for
/// anti-aliasing comes from the distance at each pixel centre, so edges are smooth at any size. A distance may
/// underestimate the true one (composites do), but never overestimate it: the rasteriser skips whole tiles on it.
/// </summary>
public interface IShape
{
    /// <summary>A box outside which the distance is positive.</summary>
    ShapeBounds Bounds { get; }

    /// <summary>The signed distance from <paramref name="p"/> to the shape's edge.</summary>
    float Distance(Vector2 p);
}
