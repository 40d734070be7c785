using Shiftpoint.Platform.Core;

namespace Shiftpoint.Game.Services;

/// <summary>
/// Marks a panel as a dialog: the rating prompt, the promotional cards, the pause menu, the result panel. Only
/// one dialog shows at a time. Whoever opens a dialog just activates its object as before; when another dialog
/// is up, this script puts it back to wait, and <see cref="DialogQueue"/> brings it out once the other one has
/// closed. It must be the first component on the dialog's root object, so that it runs before anything below.
/// </summary>
public sealed class Dialog : Behaviour
{
    private DialogQueue? _queue;

    /// <summary>True while the dialog has been opened but waits for another one to close.</summary>
    public bool IsWaiting { get; internal set; }

    /// <summary>True while the dialog shows or waits to show.</summary>
    public bool IsOpenOrWaiting => IsWaiting || Object.ActiveInHierarchy;

    /// <summary>Closes the dialog, or takes it out of the queue if it was still waiting.</summary>
    public void Dismiss()
    {
        if (IsWaiting)
        {
            IsWaiting = false;
            _queue?.Forget(this);
            return;
        }

        Object.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _queue = DialogQueue.Live;
        if (_queue is null || _queue.TryOpen(this))
        {
            return;
        }

        IsWaiting = true;
        Object.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        IsWaiting = false;
        _queue?.Forget(this);
    }
}
