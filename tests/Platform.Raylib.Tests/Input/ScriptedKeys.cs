/*
 * Presses and held keys are kept apart: queued codes come out once each in the order given, while
 * a held code reads as down for as long as the test leaves it in the set.
 */
using System.Collections.Generic;
using Shiftpoint.Platform.Raylib.Input;

namespace Shiftpoint.Platform.Raylib.Tests.Input;

/// <summary>A keyboard whose press queue and held keys the test sets.</summary>
internal sealed class ScriptedKeys : IKeySource
{
    private readonly Queue<int> _queue = new();

    public HashSet<int> Held { get; } = new();

    public void Queue(params int[] codes)
    {
        foreach (var c in codes)
        {
            _queue.Enqueue(c);
        }
    }

    /// <summary>
    /// Returns 0 once the queue has run dry, so a loop over presses can end there.
    /// </summary>
    public int NextPressed() => _queue.Count > 0 ? _queue.Dequeue() : 0;

    public bool IsDown(int code) => Held.Contains(code);
}
