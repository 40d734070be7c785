/*
 * Drives iterators across frames from a single list. Start runs a new routine at once to its first
 * yield, and later calls of Run resume those whose wait is over: Step records what the body
 * yielded and IsReady tests it. Stopping a routine only sets IsDone; the entry stays listed until
 * Run compacts the list at its end, so indexes hold while bodies run.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Platform.Timing;

/// <summary>Resumes stepped routines once per frame, after the frame pass.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(Engine engine) => _engine = engine;

    /// <summary>Number of routines still running.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        // The refusal applies only in a live scene; in one that is not live, an inactive owner's
        // routine starts all the same. The caller gets a finished routine rather than null.
        if (!owner.IsActiveAndEnabled && owner.Object.Scene.IsLive)
        {
            _engine.Log.Warning($"Routine of {owner.GetType().Name} on inactive '{owner.Object.Name}' was not started.");
            routine.IsDone = true;
            return routine;
        }

        // Listed before its first step, so a StopAll made by the body during that step reaches it
        // too.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (ReferenceEquals(_routines[i].Owner, owner))
            {
                _routines[i].IsDone = true;
            }
        }
    }

    internal void ForgetScene(Scene scene)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (ReferenceEquals(_routines[i].Owner.Object.Scene, scene))
            {
                _routines[i].IsDone = true;
            }
        }
    }

    internal void Run()
    {
        var now = _engine.Time.TimeAsDouble;
        var count = _routines.Count; // routines started this frame already ran to their first wait
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !IsReady(r, now))
            {
                continue;
            }

            Step(r);
        }

        var w = 0;
        for (var k = 0; k < _routines.Count; k++)
        {
            if (!_routines[k].IsDone)
            {
                _routines[w++] = _routines[k];
            }
        }

        _routines.RemoveRange(w, _routines.Count - w);
    }

    /// <summary>
    /// The 1e-9 absorbs rounding in the summed clock. A yielded value of any other type, or null,
    /// is ready at the next Run.
    /// </summary>
    private static bool IsReady(Routine r, double now) => r.Waiting switch
    {
        WaitSeconds => now + 1e-9 >= r.ResumeAt,
        SceneLoadOperation load => load.IsDone,
        _ => true,
    };

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex) when (!_engine.Options.RethrowScriptErrors)
        {
            _engine.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Object.Name}' failed: {ex}");
            more = false;
        }

        if (!more)
        {
            r.IsDone = true;
            return;
        }

        var current = r.Body.Current;
        r.Waiting = current;
        if (current is WaitSeconds wait)
        {
            // Counted from this frame's time, not from the previous ResumeAt: 0.5 yielded at 2.0
            // resumes in the first Run at about 2.5 or later.
            r.ResumeAt = _engine.Time.TimeAsDouble + wait.Seconds;
        }
    }
}
