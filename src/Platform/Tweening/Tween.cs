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

/// <summary>A running tween. The tweener reuses finished ones, so nothing outside it keeps them.</summary>
internal sealed class Tween
{
    public SceneObject Target { get; private set; } = null!;

    public TweenKind Kind { get; private set; }

    public TweenArgs Args { get; private set; } = null!;

    public float Elapsed { get; internal set; }

    public void Reset(SceneObject target, TweenKind kind, TweenArgs args)
    {
        Target = target;
        Kind = kind;
        Args = args;
        Elapsed = 0f;
        DelayLeft = System.Math.Max(0f, args.delay);
        Started = false;
        IsDone = false;
    }

    internal float DelayLeft { get; set; }

    internal bool Started { get; set; }

    internal Vector3 From { get; set; }

    internal Vector3 To { get; set; }

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
