using System.Collections;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Timing;

/// <summary>A running stepped routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    /// <summary>The script that started it.</summary>
    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal object? Waiting { get; set; }

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
