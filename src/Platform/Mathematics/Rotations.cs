using System;
using System.Numerics;

namespace Shiftpoint.Platform.Mathematics;

/// <summary>
/// Rotation helpers in degrees. Euler angles use the order Z, then X, then Y (roll, pitch, yaw), and are
/// reported in [0, 360): scripts compare needle angles against thresholds such as 115 and 280, so a rotation
/// of −80 degrees must read back as 280.
/// </summary>
public static class Rotations
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Builds a rotation from Euler angles in degrees (applied Z first, then X, then Y).</summary>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);
        // System.Numerics multiplies as a Hamilton product: in qy * qx * qz the right-most factor acts first.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <inheritdoc cref="FromEuler(float, float, float)"/>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Decomposes a rotation into Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Rotation matrix entries (column-vector convention) of R = Ry * Rx * Rz.
        var m12 = 2f * ((y * z) - (w * x));
        var sinX = Math.Clamp(-m12, -1f, 1f);
        float ex, ey, ez;
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: pitch is ±90 and only the sum of roll and yaw is defined; put it all in yaw.
            ex = MathF.CopySign(90f, sinX);
            var m20 = 2f * ((x * z) - (w * y));
            var m00 = 1f - (2f * ((y * y) + (z * z)));
            ey = MathF.Atan2(-m20, m00) * RadToDeg;
            ez = 0f;
        }
        else
        {
            ex = MathF.Asin(sinX) * RadToDeg;
            var m02 = 2f * ((x * z) + (w * y));
            var m22 = 1f - (2f * ((x * x) + (y * y)));
            ey = MathF.Atan2(m02, m22) * RadToDeg;
            var m10 = 2f * ((x * y) + (w * z));
            var m11 = 1f - (2f * ((x * x) + (z * z)));
            ez = MathF.Atan2(m10, m11) * RadToDeg;
        }

        return new Vector3(Wrap360(ex), Wrap360(ey), Wrap360(ez));
    }

    /// <summary>Maps any angle in degrees into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0f)
        {
            r += 360f;
        }

        // -1e-6 % 360 + 360 rounds to exactly 360 in single precision.
        return r >= 360f ? 0f : r;
    }

    /// <summary>The angle in degrees between two rotations, along the shorter arc (0 to 180).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.9999999f ? 0f : 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> along the shorter arc by at most
    /// <paramref name="maxDegrees"/>, never past the target.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
        {
            return to;
        }

        var t = MathF.Min(1f, maxDegrees / angle);
        if (t <= 0f)
        {
            return from;
        }

        // Slerp in System.Numerics follows the shorter arc, flipping the sign of the target when needed.
        return Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    }
}
