/*
 * Animates position or scale from where the object is when its tween begins to a target. Add stops
 * a live tween of the same kind on that object and lists a new one; Run then counts down the
 * delay, fixes the end points through Begin and writes eased values through Apply. Cancelling only
 * sets IsDone, and finished tweens go back to the free pool at the end of Run.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Tweening;

/// <summary>
/// Moves and scales objects to a target over time, advanced once per frame after the deferred calls. A new
/// tween of the same kind on the same object replaces the running one.
/// </summary>
public sealed class Tweener
{
    private readonly List<Tween> _tweens = new();
    private readonly Stack<Tween> _free = new();

    internal Tweener(Engine engine)
    {
        _ = engine;
        for (var i = 0; i < 16; i++)
        {
            _free.Push(new Tween()); // made up front, so that a popup during a race allocates nothing
        }
    }

    /// <summary>Running tweens.</summary>
    public int Count => _tweens.Count;

    /// <summary>Moves an object to the given coordinates.</summary>
    public void MoveTo(SceneObject target, TweenArgs args) => Add(target, TweenKind.Move, args);

    /// <summary>Scales an object to the given local scale.</summary>
    public void ScaleTo(SceneObject target, TweenArgs args) => Add(target, TweenKind.Scale, args);

    /// <summary>Whether a tween of a kind is running on an object.</summary>
    public bool IsRunning(SceneObject target, TweenKind kind) => Find(target, kind) is not null;

    /// <summary>Stops a running tween of a kind on an object where it is.</summary>
    public void Stop(SceneObject target, TweenKind kind) => Find(target, kind)?.Stop();

    /// <summary>
    /// Skips finished tweens, which can stay listed until the next Run ends. Add stops the match
    /// before listing another, so an object has at most one live tween of a kind.
    /// </summary>
    private Tween? Find(SceneObject target, TweenKind kind)
    {
        foreach (var t in _tweens)
        {
            if (!t.IsDone && ReferenceEquals(t.Target, target) && t.Kind == kind)
            {
                return t;
            }
        }

        return null;
    }

    internal void CancelAll(SceneObject target)
    {
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.IsDone = true;
            }
        }
    }

    internal void ForgetScene(Scene scene)
    {
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.Target.Scene, scene))
            {
                t.IsDone = true;
            }
        }
    }

    internal void Run(float dt)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsDone)
            {
                continue;
            }

            if (t.Target.IsDestroyed)
            {
                t.IsDone = true;
                continue;
            }

            var step = dt;
            if (t.DelayLeft > 0f)
            {
                t.DelayLeft -= step;
                if (t.DelayLeft > 0f)
                {
                    continue;
                }

                // Time left over from the delay goes to the motion: with 0.01 left and a step of
                // 0.016, DelayLeft becomes -0.006 and the tween advances by 0.006.
                step = -t.DelayLeft;
                t.DelayLeft = 0f;
            }

            if (!t.Started)
            {
                Begin(t);
            }

            t.Elapsed += step;
            var duration = t.Args.time;
            // A zero or negative duration completes at once and avoids the division. Halfway
            // through, easeOutCubic gives 0.875, so a move from 0 to 100 writes 87.5.
            var p = duration <= 0f ? 1f : Math.Min(1f, t.Elapsed / duration);
            var e = Easing.Apply(t.Args.easetype, p);
            Apply(t, Vector3.Lerp(t.From, t.To, e));
            if (p >= 1f)
            {
                Apply(t, t.To);
                t.IsDone = true;
            }
        }

        // Tweens return to the pool only here, as they leave the list. One pushed while still
        // listed could be popped by Add and listed twice.
        var w = 0;
        for (var r = 0; r < _tweens.Count; r++)
        {
            var t = _tweens[r];
            if (t.IsDone)
            {
                _free.Push(t);
            }
            else
            {
                _tweens[w++] = t;
            }
        }

        _tweens.RemoveRange(w, _tweens.Count - w);
    }

    private void Add(SceneObject target, TweenKind kind, TweenArgs args)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(args);
        // The old tween stops short of its target; the new one starts from wherever the object is
        // once its own delay has run out.
        Find(target, kind)?.Stop();
        var tween = _free.Count > 0 ? _free.Pop() : new Tween();
        tween.Reset(target, kind, args);
        _tweens.Add(tween);
    }

    private static void Begin(Tween t)
    {
        t.Started = true;
        var from = Current(t);
        t.From = from;
        // An axis left null gets equal ends, so the tween holds it at its starting value and
        // rewrites it at each step.
        t.To = new Vector3(t.Args.x ?? from.X, t.Args.y ?? from.Y, t.Args.z ?? from.Z);
    }

    /// <summary>
    /// Must read the same property that Apply writes for a given kind and islocal, or the start
    /// would be in another space than the target.
    /// </summary>
    private static Vector3 Current(Tween t) => t.Kind switch
    {
        TweenKind.Scale => t.Target.Transform.LocalScale,
        _ => t.Args.islocal ? t.Target.Transform.LocalPosition : t.Target.Transform.Position,
    };

    private static void Apply(Tween t, Vector3 v)
    {
        var tr = t.Target.Transform;
        switch (t.Kind)
        {
            case TweenKind.Scale:
                tr.LocalScale = v;
                break;
            case TweenKind.Move when t.Args.islocal:
                tr.LocalPosition = v;
                break;
            default:
                tr.Position = v;
                break;
        }
    }
}
