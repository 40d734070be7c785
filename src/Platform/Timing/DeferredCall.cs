using System;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Timing;

/// <summary>
/// A call scheduled for later. The scheduler reuses these objects once a call is done, so code outside the
/// engine holds a <see cref="DeferredCallHandle"/> instead.
/// </summary>
internal sealed class DeferredCall
{
    public Behaviour Owner { get; private set; } = null!;

    public Action Action { get; private set; } = null!;

    public double Due { get; set; }

    public float Period { get; private set; }

    public bool IsDone { get; set; }

    /// <summary>Bumped each time the object is reused, so old handles stop matching.</summary>
    public int Generation { get; private set; }

    public void Reset(Behaviour owner, Action action, double due, float period)
    {
        Generation++;
        Owner = owner;
        Action = action;
        Due = due;
        Period = period;
        IsDone = false;
    }
}
