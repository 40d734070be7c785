using System;
using System.Numerics;

namespace Shiftpoint.Platform.Raylib.Rendering;

/// <summary>
/// The six planes of a perspective view, normals pointing inwards. The renderer tests bounding spheres
/// against them because the window library draws whatever it is given, visible or not.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane _near;
    private readonly Plane _far;
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _top;
    private readonly Plane _bottom;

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
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(_near, center) >= -radius
        && Distance(_far, center) >= -radius
        && Distance(_left, center) >= -radius
        && Distance(_right, center) >= -radius
        && Distance(_top, center) >= -radius
        && Distance(_bottom, center) >= -radius;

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

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static float Distance(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;
}
