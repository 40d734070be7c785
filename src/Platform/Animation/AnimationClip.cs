using System;

namespace Shiftpoint.Platform.Animation;

/// <summary>A named animation: keyframed transform tracks over a length, played once or looping.</summary>
public sealed class AnimationClip
{
    /// <summary>Creates a clip.</summary>
    public AnimationClip(string name, float length, bool loop, params TransformTrack[] tracks)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = MathF.Max(length, 1e-3f);
        Loop = loop;
        Tracks = tracks ?? Array.Empty<TransformTrack>();
    }

    /// <summary>The clip's name, used by cross-fades.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Whether it repeats.</summary>
    public bool Loop { get; }

    /// <summary>The animated objects.</summary>
    public TransformTrack[] Tracks { get; }
}
