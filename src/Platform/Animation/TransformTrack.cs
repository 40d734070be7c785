using System;
using System.Numerics;

namespace Shiftpoint.Platform.Animation;

/// <summary>
/// Keyframes for one object below the animation player, named by its path ("Body", "Body/Driver"; "" is the
/// player's own object). Channels without keys are left alone. Values are interpolated linearly.
/// </summary>
public sealed class TransformTrack
{
    /// <summary>Creates a track for a path.</summary>
    public TransformTrack(string path) => Path = path ?? string.Empty;

    /// <summary>Path of the animated object relative to the player.</summary>
    public string Path { get; }

    /// <summary>Local position keys, in time order.</summary>
    public Keyframe<Vector3>[] Position { get; init; } = Array.Empty<Keyframe<Vector3>>();

    /// <summary>Local rotation keys as Euler angles in degrees, in time order.</summary>
    public Keyframe<Vector3>[] Rotation { get; init; } = Array.Empty<Keyframe<Vector3>>();

    /// <summary>Local scale keys, in time order.</summary>
    public Keyframe<Vector3>[] Scale { get; init; } = Array.Empty<Keyframe<Vector3>>();

    /// <summary>The value of a channel at a time (clamped to the first and last key).</summary>
    public static Vector3 Sample(Keyframe<Vector3>[] keys, float time)
    {
        if (keys.Length == 1 || time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.Time - a.Time;
                var t = span <= 0f ? 1f : (time - a.Time) / span;
                return Vector3.Lerp(a.Value, b.Value, t);
            }
        }

        return keys[^1].Value;
    }
}
