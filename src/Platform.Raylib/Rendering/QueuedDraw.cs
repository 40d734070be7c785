using System;
using System.Numerics;
using Shiftpoint.Platform.Rendering;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>A mesh section queued for drawing, with its distance from the camera for sorting.</summary>
internal readonly record struct QueuedDraw(CachedMesh Mesh, Material Material, Matrix4x4 World, bool Mirrored, float DistanceSquared)
{
    // Comparison delegates rather than comparers: sorting a span with a cached delegate allocates nothing,
    // while the comparer overloads wrap the comparer in a new delegate on every sort.

    /// <summary>Nearest first: solid geometry, so hidden surfaces fail the depth test before shading.</summary>
    public static readonly Comparison<QueuedDraw> NearFirst = static (x, y) => x.DistanceSquared.CompareTo(y.DistanceSquared);

    /// <summary>Farthest first: see-through geometry, so nearer layers blend over farther ones.</summary>
    public static readonly Comparison<QueuedDraw> FarFirst = static (x, y) => y.DistanceSquared.CompareTo(x.DistanceSquared);
}
