namespace Shiftpoint.Platform.Timing;

/// <summary>A handle to a scheduled call: cancel it, or ask whether it is still pending.</summary>
public readonly struct DeferredCallHandle
{
    private readonly DeferredCall? _call;
    private readonly int _generation;

    internal DeferredCallHandle(DeferredCall call)
    {
        _call = call;
        _generation = call.Generation;
    }

    /// <summary>True while the call has yet to run (or, repeating, has not been cancelled).</summary>
    public bool IsPending => _call is not null && _call.Generation == _generation && !_call.IsDone;

    /// <summary>Stops the call from running (again). Does nothing once it is done.</summary>
    public void Cancel()
    {
        if (IsPending)
        {
            _call!.IsDone = true;
        }
    }
}
