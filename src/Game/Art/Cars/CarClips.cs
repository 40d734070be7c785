using System;
using System.Numerics;
using Shiftpoint.Platform.Animation;
using Shiftpoint.Platform.Mathematics;

namespace Shiftpoint.Game.Art.Cars;

/// <summary>
/// The animation clips of a car model. They move the "Body" and "Driver" objects only, never the model's root
/// (the race moves the root). The driver is not a child of the body, so every clip carries the body's motion
/// over to the driver: its keys are the body's pose applied to the seat.
/// </summary>
internal static class CarClips
{
    public const string StartEngine = "start-enigine";
    public const string DriveLoop = "drive-loop";
    public const string Idle = "Idle-b";
    public const string DriveNitro = "drive-nitro";
    public const string Mount = "mount-bike";
    public const string Wheelie = "whellie";
    public const string DriftCircle = "360 drift circle";

    private static readonly (float T, Vector3 P)[] MountKeys =
    {
        (0f, new Vector3(0.95f, 0.28f, -0.1f)),
        (0.3f, new Vector3(0.78f, 0.56f, -0.06f)),
        (0.6f, new Vector3(0.32f, 0.46f, 0f)),
        (0.85f, new Vector3(0.05f, 0.06f, 0f)),
        (1f, Vector3.Zero),
    };

    /// <summary>The clip names every car model has.</summary>
    public static readonly string[] Names = { StartEngine, DriveLoop, Idle, DriveNitro, Mount, Wheelie, DriftCircle };

    public static AnimationClip[] Create(CarDesign d, Vector3 seat)
    {
        var rearAxle = new Vector3(0f, d.WheelRadius.Y, d.AxleZ(front: false));
        var center = Vector3.Zero;
        return new[]
        {
            Sampled(StartEngine, 1f, false, 1f / 30f, seat, t =>
            {
                // A quick catch, a decaying shudder, and exactly still at the end so the next clip starts clean.
                var a = MathF.Exp(-3.2f * t) * MathF.Min(1f, t / 0.06f) * (1f - t);
                var roll = ((1.6f * Sin(2.2f, t)) + (0.3f * Sin(13f, t))) * a;
                var pitch = -0.6f * a * Sin(1.5f, t);
                return new Pose(center, new Vector3(pitch, 0f, roll), new Vector3(0f, 0.012f * a * Sin(11f, t), 0f), Vector3.Zero);
            }),
            Sampled(DriveLoop, 0.5f, true, 1f / 40f, seat, t => new Pose(
                rearAxle,
                new Vector3(-0.7f + (0.12f * Sin(4f, t)), 0f, 0.1f * Sin(2f, t)),
                new Vector3(0f, 0.003f * Sin(8f, t), 0f),
                Vector3.Zero)),
            Sampled(Idle, 2.4f, true, 1f / 25f, seat, t => new Pose(
                center,
                new Vector3(0.15f * Sin(2f / 2.4f, t), 0f, 0.35f * Sin(1f / 2.4f, t)),
                new Vector3(0f, (0.004f * Sin(2f / 2.4f, t)) + (0.0012f * Sin(6.25f, t)), 0f),
                Vector3.Zero)),
            Sampled(DriveNitro, 0.3f, true, 0.0125f, seat, t => new Pose(
                rearAxle,
                new Vector3(-1.6f + (0.25f * Sin(10f, t)), 0f, 0.2f * Sin(10f / 3f, t)),
                new Vector3(0f, 0.005f * Sin(20f, t), 0f),
                Vector3.Zero)),
            Sampled(Mount, 1f, false, 1f / 30f, seat, t => new Pose(
                center,
                new Vector3(0f, 0f, -1.2f * Bump(t, 0.55f, 0.3f)),
                Vector3.Zero,
                MountPath(t))),
            Sampled(Wheelie, 1.5f, false, 1f / 30f, seat, t => new Pose(rearAxle, new Vector3(WheeliePitch(t), 0f, 0f), Vector3.Zero, Vector3.Zero)),
            Sampled(DriftCircle, 2f, false, 1f / 24f, seat, t =>
            {
                var s = t / 2f;
                var eased = s * s * s * ((s * ((s * 6f) - 15f)) + 10f);
                return new Pose(center, new Vector3(0f, 360f * eased, -2.5f * MathF.Sin(MathF.PI * s)), Vector3.Zero, Vector3.Zero);
            }),
        };
    }

    private static float Sin(float hertz, float t) => MathF.Sin(MathF.Tau * hertz * t);

    /// <summary>A smooth hump of height 1 centred on <paramref name="at"/>, <paramref name="half"/> wide each side.</summary>
    private static float Bump(float t, float at, float half)
    {
        var x = Math.Clamp(1f - (MathF.Abs(t - at) / half), 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    /// <summary>From beside the driver's door, over the sill and down into the seat.</summary>
    private static Vector3 MountPath(float t)
    {
        var points = MountKeys;
        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i].T)
            {
                var u = (t - points[i - 1].T) / (points[i].T - points[i - 1].T);
                u = u * u * (3f - (2f * u));
                return Vector3.Lerp(points[i - 1].P, points[i].P, u);
            }
        }

        return Vector3.Zero;
    }

    /// <summary>Nose up to nine degrees, a held balance, a drop that bounces once, then level.</summary>
    private static float WheeliePitch(float t)
    {
        static float Ease(float a, float b, float u)
        {
            u = Math.Clamp(u, 0f, 1f);
            return a + ((b - a) * u * u * (3f - (2f * u)));
        }

        if (t < 0.45f)
        {
            return Ease(0f, -9f, t / 0.45f);
        }

        if (t < 0.9f)
        {
            return -9f + (0.6f * MathF.Sin(MathF.Tau * (t - 0.45f) / 0.45f));
        }

        if (t < 1.15f)
        {
            return Ease(-9f, 1f, (t - 0.9f) / 0.25f);
        }

        if (t < 1.3f)
        {
            return Ease(1f, -1f, (t - 1.15f) / 0.15f);
        }

        return Ease(-1f, 0f, (t - 1.3f) / 0.2f);
    }

    private static AnimationClip Sampled(string name, float length, bool loop, float step, Vector3 seat, Func<float, Pose> pose)
    {
        var count = (int)MathF.Round(length / step) + 1;
        var bodyPos = new Keyframe<Vector3>[count];
        var bodyRot = new Keyframe<Vector3>[count];
        var driverPos = new Keyframe<Vector3>[count];
        var driverRot = new Keyframe<Vector3>[count];
        for (var i = 0; i < count; i++)
        {
            var t = i == count - 1 ? length : i * step;
            // A looping clip ends where it began. The others end at rest by their own shape (the drift circle at a
            // yaw of 360, which is rest too; snapping its last key to 0 would spin it back a whole turn).
            var p = i == count - 1 && loop ? pose(0f) : pose(t);
            var r = Rotations.FromEuler(p.Euler);
            var body = p.Pivot - Vector3.Transform(p.Pivot, r) + p.Offset;
            bodyPos[i] = new Keyframe<Vector3>(t, body);
            bodyRot[i] = new Keyframe<Vector3>(t, p.Euler);
            driverPos[i] = new Keyframe<Vector3>(t, body + Vector3.Transform(seat + p.DriverOffset, r));
            driverRot[i] = new Keyframe<Vector3>(t, p.Euler);
        }

        return new AnimationClip(
            name,
            length,
            loop,
            new TransformTrack(CarModelBuilder.BodyName) { Position = bodyPos, Rotation = bodyRot },
            new TransformTrack(CarModelBuilder.DriverName) { Position = driverPos, Rotation = driverRot });
    }

    private readonly record struct Pose(Vector3 Pivot, Vector3 Euler, Vector3 Offset, Vector3 DriverOffset);
}
