using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Timing;

/// <summary>
/// Deferred calls on the scaled clock. A call is due in the first frame whose time has reached its due time; a
/// repeating call then moves its due time on by its period and runs at most once per frame.
/// </summary>
public sealed class Scheduler
{
    private readonly Engine _engine;
    private readonly List<DeferredCall> _calls = new();
    private readonly Stack<DeferredCall> _free = new();

    internal Scheduler(Engine engine)
    {
        _engine = engine;
        for (var i = 0; i < 32; i++)
        {
            _free.Push(new DeferredCall()); // made up front, so that scheduling during a race allocates nothing
        }
    }

    /// <summary>Number of calls waiting (cancelled ones are dropped at the end of the next pass).</summary>
    public int PendingCount => _calls.Count;

    internal DeferredCallHandle Schedule(Behaviour owner, Action action, float delay, float period)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = _free.Count > 0 ? _free.Pop() : new DeferredCall();
        call.Reset(owner, action, _engine.Time.TimeAsDouble + Math.Max(0f, delay), period);
        _calls.Add(call);
        return new DeferredCallHandle(call);
    }

    internal void Cancel(Behaviour owner, Action action)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (ReferenceEquals(c.Owner, owner) && c.Action.Equals(action))
            {
                c.IsDone = true;
            }
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (ReferenceEquals(_calls[i].Owner, owner))
            {
                _calls[i].IsDone = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, Action action)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (!c.IsDone && ReferenceEquals(c.Owner, owner) && c.Action.Equals(action))
            {
                return true;
            }
        }

        return false;
    }

    internal void Run()
    {
        var now = _engine.Time.TimeAsDouble;
        var count = _calls.Count; // calls scheduled while running wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.IsDone || c.Due > now + 1e-9)
            {
                continue;
            }

            if (c.Owner.IsDestroyed)
            {
                c.IsDone = true;
                continue;
            }

            if (c.Period >= 0f)
            {
                c.Due += Math.Max(c.Period, 1e-6);
            }
            else
            {
                c.IsDone = true;
            }

            _engine.Lifecycle.Guard(c.Owner, c.Action, static (_, a) => a());
        }

        var w = 0;
        for (var r = 0; r < _calls.Count; r++)
        {
            var c = _calls[r];
            if (!c.IsDone)
            {
                _calls[w++] = c;
            }
            else
            {
                _free.Push(c);
            }
        }

        _calls.RemoveRange(w, _calls.Count - w);
    }

    internal void ForgetScene(Scene scene)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            if (ReferenceEquals(_calls[i].Owner.Object.Scene, scene))
            {
                _calls[i].IsDone = true;
            }
        }
    }
}
