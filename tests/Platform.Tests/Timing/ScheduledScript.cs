/*
 * Gives the scheduler tests something to schedule: its calls and its routine append a label and
 * the engine's time to Ran, so tests read order and timing from one list.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Timing;

namespace Shiftpoint.Platform.Tests.Timing;

/// <summary>A script whose deferred calls and routines note the engine time at which they ran.</summary>
internal sealed class ScheduledScript : Behaviour
{
    public List<(string What, double At)> Ran { get; } = new();

    public void Once() => Ran.Add(("once", Engine.Time.TimeAsDouble));

    public void Repeat() => Ran.Add(("repeat", Engine.Time.TimeAsDouble));

    /// <summary>
    /// Has one wait in seconds and one of a single frame, with a note on either side of each.
    /// </summary>
    public IEnumerator Countdown()
    {
        Ran.Add(("begin", Engine.Time.TimeAsDouble));
        yield return Wait.Seconds(1f);
        Ran.Add(("after 1 s", Engine.Time.TimeAsDouble));
        yield return null;
        Ran.Add(("next frame", Engine.Time.TimeAsDouble));
    }

    public Action? OnStart { get; set; }

    protected internal override void OnSceneStart() => OnStart?.Invoke();
}
