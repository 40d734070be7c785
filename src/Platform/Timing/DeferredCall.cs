using System;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Timing;

/// <summary>A call scheduled for later; cancel it through <see cref="Cancel"/> or the owner's CancelInvoke.</summary>
public sealed class DeferredCall
{
    internal DeferredCall(Behaviour owner, Action action, double due, float period)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Period = period;
    }

    /// <summary>The script that scheduled the call.</summary>
    public Behaviour Owner { get; }

    /// <summary>What is called.</summary>
    public Action Action { get; }

    /// <summary>Scaled time at which the call is next due.</summary>
    public double Due { get; internal set; }

    /// <summary>Seconds between repeats; negative for a single call.</summary>
    public float Period { get; }

    /// <summary>True once cancelled or, for a single call, once it has run.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the call from running (again).</summary>
    public void Cancel() => IsDone = true;
}
