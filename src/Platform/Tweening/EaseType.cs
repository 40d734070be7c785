using System;

namespace Shiftpoint.Platform.Tweening;

/// <summary>Easing curves. The names are the ones scene data uses ("easeOutCubic", "easeOutExpo").</summary>
public enum EaseType
{
    /// <summary>Constant speed.</summary>
    linear,

    /// <summary>Fast start, slowing with a cubic curve.</summary>
    easeOutCubic,

    /// <summary>Very fast start, slowing exponentially.</summary>
    easeOutExpo,
}

/// <summary>The easing functions: progress in [0, 1] to eased progress in [0, 1].</summary>
public static class Easing
{
    /// <summary>Applies a curve.</summary>
    public static float Apply(EaseType ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            EaseType.easeOutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            EaseType.easeOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            _ => t,
        };
    }
}
