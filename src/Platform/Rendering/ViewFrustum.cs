using System;
using System.Numerics;

namespace Shiftpoint.Platform.Rendering;

/// <summary>
/// The six planes of a perspective view, normals pointing inwards. The renderer tests bounding spheres and
/// boxes against them because the window library draws whatever it is given, visible or not.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _top;
    private readonly Plane _bottom;

    // The corners, for the boxes that no plane separates but that lie beyond a corner of the view.
    private readonly Vector3 _n0, _n1, _n2, _n3, _f0, _f1, _f2, _f3;

    /// <summary>Builds the frustum of a camera at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public ViewFrustum(Vector3 position, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Normalize(Vector3.Cross(f, up));
        var u = Vector3.Cross(right, f);
        var tanV = MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        var tanH = tanV * aspect;
        _near = Through(f, position + (f * near));
        _far = Through(-f, position + (f * far));
        _top = Through(Vector3.Normalize((f * tanV) - u), position);
        _bottom = Through(Vector3.Normalize((f * tanV) + u), position);
        _right = Through(Vector3.Normalize((f * tanH) - right), position);
        _left = Through(Vector3.Normalize((f * tanH) + right), position);
        (_n0, _n1, _n2, _n3) = Rectangle(position + (f * near), right * (tanH * near), u * (tanV * near));
        (_f0, _f1, _f2, _f3) = Rectangle(position + (f * far), right * (tanH * far), u * (tanV * far));
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(_near, center) >= -radius
        && Distance(_far, center) >= -radius
        && Distance(_left, center) >= -radius
        && Distance(_right, center) >= -radius
        && Distance(_top, center) >= -radius
        && Distance(_bottom, center) >= -radius;

    /// <summary>
    /// False only when the box (local bounds under a local-to-world matrix) lies wholly outside one of the planes.
    /// Tighter than the bounding sphere for long, flat pieces of scenery.
    /// </summary>
    public bool IntersectsBox(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 localToWorld)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(boundsMin, boundsMax, localToWorld, corners);
        if (AllOutside(_near, corners) || AllOutside(_far, corners) || AllOutside(_left, corners)
            || AllOutside(_right, corners) || AllOutside(_top, corners) || AllOutside(_bottom, corners))
        {
            return false;
        }

        // No plane of the view separates the box; one of the box's own faces may still separate the view.
        if (!Matrix4x4.Invert(localToWorld, out var toLocal))
        {
            return true;
        }

        Span<Vector3> view = stackalloc Vector3[] { _n0, _n1, _n2, _n3, _f0, _f1, _f2, _f3 };
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in view)
        {
            var local = Vector3.Transform(c, toLocal);
            min = Vector3.Min(min, local);
            max = Vector3.Max(max, local);
        }

        return max.X >= boundsMin.X && min.X <= boundsMax.X && max.Y >= boundsMin.Y && min.Y <= boundsMax.Y
            && max.Z >= boundsMin.Z && min.Z <= boundsMax.Z;
    }

    /// <summary>The eight corners of local bounds under a local-to-world matrix.</summary>
    public static void Corners(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 localToWorld, Span<Vector3> corners)
    {
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? boundsMin.X : boundsMax.X, (i & 2) == 0 ? boundsMin.Y : boundsMax.Y, (i & 4) == 0 ? boundsMin.Z : boundsMax.Z);
            corners[i] = Vector3.Transform(local, localToWorld);
        }
    }

    /// <summary>The world-space bounding sphere of local bounds under a local-to-world matrix.</summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Vector3 boundsMin, Vector3 boundsMax, in Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform((boundsMin + boundsMax) * 0.5f, localToWorld);
        var halfDiagonal = ((boundsMax - boundsMin) * 0.5f).Length();
        var sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared();
        var sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared();
        var sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (center, halfDiagonal * scale);
    }

    private static bool AllOutside(Plane p, ReadOnlySpan<Vector3> corners)
    {
        foreach (var c in corners)
        {
            if (Distance(p, c) >= 0f)
            {
                return false;
            }
        }

        return true;
    }

    private static (Vector3, Vector3, Vector3, Vector3) Rectangle(Vector3 center, Vector3 halfRight, Vector3 halfUp) =>
        (center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp, center - halfRight + halfUp);

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static float Distance(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;
}
