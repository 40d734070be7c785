namespace Shiftpoint.Platform.Tweening;

/// <summary>
/// Arguments of a move or scale tween. Axes left null keep their current value. The names follow the tweening
/// parameters the scenes were written against: "x", "y", "z", "islocal", "easetype", "time".
/// </summary>
public sealed record TweenArgs
{
    /// <summary>Target x, or null to keep x.</summary>
    public float? x { get; init; }

    /// <summary>Target y, or null to keep y.</summary>
    public float? y { get; init; }

    /// <summary>Target z, or null to keep z.</summary>
    public float? z { get; init; }

    /// <summary>Move in the parent's space rather than the world's.</summary>
    public bool islocal { get; init; }

    /// <summary>The easing curve.</summary>
    public EaseType easetype { get; init; } = EaseType.easeOutExpo;

    /// <summary>Duration in seconds of scaled time.</summary>
    public float time { get; init; } = 1f;

    /// <summary>Seconds to wait before starting.</summary>
    public float delay { get; init; }
}
