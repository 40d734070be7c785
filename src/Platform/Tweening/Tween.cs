using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Tweening;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    /// <summary>Position.</summary>
    Move,

    /// <summary>Local scale.</summary>
    Scale,
}

/// <summary>A running tween.</summary>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenKind kind, TweenArgs args)
    {
        Target = target;
        Kind = kind;
        Args = args;
    }

    /// <summary>The object being moved or scaled.</summary>
    public SceneObject Target { get; }

    /// <summary>Move or scale.</summary>
    public TweenKind Kind { get; }

    /// <summary>The arguments it was started with.</summary>
    public TweenArgs Args { get; }

    /// <summary>Seconds run so far (after the delay).</summary>
    public float Elapsed { get; internal set; }

    internal float DelayLeft { get; set; }

    internal bool Started { get; set; }

    internal Vector3 From { get; set; }

    internal Vector3 To { get; set; }

    /// <summary>True once finished or stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the tween where it is.</summary>
    public void Stop() => IsDone = true;
}
